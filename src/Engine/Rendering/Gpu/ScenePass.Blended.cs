/*
 * Draws the blended parts that DrawOpaque set aside for the current view, sorted by distance and
 * sent one at a time through DrawPart.
 */
using Raylib_cs;

namespace Engine.Rendering.Gpu;

internal sealed unsafe partial class ScenePass
{
    readonly record struct BlendedDraw(MeshRenderer Renderer, GpuMesh Gpu, int Part, Material Material, float Distance);

    sealed class BackToFront : IComparer<BlendedDraw>
    {
        /// <summary>
        /// The operands are swapped to sort downwards: 4 and 9 come out as 9, 4. Squared distances
        /// give the same order as plain ones.
        /// </summary>
        public int Compare(BlendedDraw a, BlendedDraw b) => b.Distance.CompareTo(a.Distance);
    }

    /// <summary>Blended surfaces after the opaque ones, farthest first, writing no depth so they do not hide each other.</summary>
    void DrawBlended()
    {
        if (blended.Count == 0) return;
        blended.Sort(order);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (int i = 0; i < blended.Count; i++)
        {
            var d = blended[i];
            DrawPart(d.Gpu, d.Part, d.Material, d.Renderer.Transform.LocalToWorldMatrix);
        }
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }
}
