using Engine.Rendering;

namespace MotoStunt.Builders.Roads;

public sealed partial class RoadLook
{
    /// <summary>
    /// A loop piece's riding face, one tile a piece: the road's asphalt between kerb bands, white edge lines and a
    /// centre dash, so that the pieces in a row read as the road going round.
    /// </summary>
    internal static Material LoopDeckMaterial(string name, uint dark, uint light, uint paint, uint centre, uint kerbA, uint kerbB, int seed)
    {
        const int w = 64, h = 32;
        var noise = Texture.Noise(64, Color.FromHex(dark), Color.FromHex(light), 16, seed);
        var t = new Texture(w, h) { Name = name };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = noise.GetPixel(x, y);
                int edge = Math.Min(x, w - 1 - x);
                if (edge < 5) c = Color.FromHex(y < h / 2 ? kerbA : kerbB);
                else if (edge is 6 or 7) c = Color.Lerp(c, Color.FromHex(paint), 0.9f);
                else if (edge >= w / 2 - 1 && y >= h / 4 && y < h * 3 / 4) c = Color.Lerp(c, Color.FromHex(centre), 0.9f);
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return new Material(name) { Texture = t };
    }

    /// <summary>
    /// A loop piece's outside, what the bike sees of the loop's far half from behind: light concrete with a dark seam
    /// at each joint and kerb-coloured rims, so the curve reads as pieces of road bending over.
    /// </summary>
    internal static Material LoopOutsideMaterial(string name, uint dark, uint light, uint kerbA, uint kerbB, int seed)
    {
        const int w = 64, h = 32;
        var noise = Texture.Noise(64, Color.FromHex(dark), Color.FromHex(light), 8, seed);
        var t = new Texture(w, h) { Name = name };
        var seam = Color.FromHex(0x2A2C30);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = noise.GetPixel(x, y);
                int edge = Math.Min(x, w - 1 - x);
                // Wide kerb rims, so from behind the loop the road's kerbs are seen going up and over.
                if (edge < 8) c = Color.FromHex(y < h / 2 ? kerbA : kerbB);
                else if (y < 2) c = Color.Lerp(c, seam, 0.4f);
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return new Material(name) { Texture = t };
    }
}
