using Engine.Rendering;

namespace MotoStunt.Builders.Bikes;

/// <summary>The body colours a bike can wear, as shared materials named after the colour.</summary>
public static class BikeColours
{
    /// <summary>Colour names in the order the selection screen offers them.</summary>
    public static readonly string[] Names = { "black", "red", "blue", "green", "white", "orange", "yellow" };

    static readonly Dictionary<string, Material> materials = new()
    {
        ["black"] = new Material("black", Color.FromHex(0x1C1C20)),
        ["red"] = new Material("red", Color.FromHex(0xC8202A)),
        ["blue"] = new Material("blue", Color.FromHex(0x1F54C8)),
        ["green"] = new Material("green", Color.FromHex(0x2E9E3E)),
        ["white"] = new Material("white", Color.FromHex(0xE8EAEE)),
        ["orange"] = new Material("orange", Color.FromHex(0xF07018)),
        ["yellow"] = new Material("yellow", Color.FromHex(0xF2C618)),
    };

    /// <summary>
    /// The paints a bike can be dressed in, as the garage numbers them: 0 is the model's own colour, then every named
    /// colour in order.
    /// </summary>
    public static Material[] ChoicesFor(BikeModel model)
    {
        var list = new Material[Names.Length + 1];
        list[0] = Get(model.Colour);
        for (int i = 0; i < Names.Length; i++) list[i + 1] = Get(Names[i]);
        return list;
    }

    /// <summary>The body material of a colour (black for an unknown name).</summary>
    public static Material Get(string name) => materials.TryGetValue(name, out var m) ? m : materials["black"];

    /// <summary>The unpainted pieces: white, so each piece shows the colour it was made in.</summary>
    public static readonly Material Parts = new("bike parts", Color.White);

    /// <summary>A smoked windscreen.</summary>
    public static readonly Material Screen = new("screen", new Color(0.55f, 0.68f, 0.8f, 0.45f));

    public static readonly Material Metal = new("metal", Color.FromHex(0x55585E));
    public static readonly Material TailLamp = new("taillamp", Color.FromHex(0x8A0C0C)) { Emission = new Color(0.6f, 0.05f, 0.05f) };
    public static readonly Material HeadLamp = new("headlamp", Color.FromHex(0xFFF6D8)) { Emission = new Color(0.9f, 0.85f, 0.7f) };
    public static readonly Material PoliceRed = new("police-red", Color.FromHex(0xFF2020)) { Emission = new Color(0.8f, 0.1f, 0.1f) };
    public static readonly Material PoliceBlue = new("police-blue", Color.FromHex(0x2050FF)) { Emission = new Color(0.1f, 0.2f, 0.9f) };
}
