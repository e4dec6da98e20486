namespace Engine.Rendering.Gpu;

/// <summary>Engine colours to raylib colours.</summary>
internal static class Convert
{
    public static Raylib_cs.Color ToRl(this Color c) =>
        new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
}
