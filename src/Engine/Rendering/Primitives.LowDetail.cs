namespace Engine.Rendering;

public static partial class Primitives
{
    // Coarse copies: enough for a shape only tens of pixels across (see Mesh.LowDetail).
    const int CoarseRings = 6, CoarseCapRings = 3, CoarseSlices = 8, CoarseSegments = 12, CoarseSides = 6;

    /// <summary>Gives a round mesh a coarse copy built with fewer divisions, when that saves anything.</summary>
    static Mesh WithLowDetail(Mesh full, int a, int b, int coarseA, int coarseB, Func<int, int, Mesh> build)
    {
        int ca = Math.Min(a, coarseA), cb = Math.Min(b, coarseB);
        if (ca == a && cb == b) return full;
        var low = build(ca, cb);
        low.Name = full.Name + " (low detail)";
        full.LowDetail = low;
        return full;
    }
}
