namespace MotoStunt.Content;

/// <summary>Where the worlds' layout files are read from: "Green.level" and "Snow.level" in the game's Levels folder.</summary>
public static class LevelFiles
{
    /// <summary>The folder holding the layout files; next to the game unless a test points elsewhere.</summary>
    public static string Folder { get; set; } = DefaultFolder;

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Levels");

    /// <summary>The file name of a world's layout ("Green" gives "Green.level").</summary>
    public static string FileName(string world) => world + ".level";

    /// <summary>Reads and parses a world's layout; a missing or unreadable file is a fault of the layout, not a crash.</summary>
    public static WorldLayout Load(string world)
    {
        string name = FileName(world);
        string path = Path.Combine(Folder, name);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var broken = new WorldLayout(name);
            broken.Fail(0, new LayoutError(name, 0, "file", "cannot be read: " + e.Message));
            return broken;
        }
        return LayoutParser.Parse(name, text);
    }
}
