namespace Engine.Persistence;

/// <summary>Where an application keeps its per-user data by default.</summary>
public static class DataDirectory
{
    /// <summary>
    /// The application's directory under the user's local application data ($XDG_DATA_HOME or ~/.local/share on Linux,
    /// %LOCALAPPDATA% on Windows); relative to the working directory if the system names no such folder.
    /// </summary>
    public static string For(string applicationName) =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify), applicationName);
}
