/*
 * Turns a parsed layout item into scene objects parented to the given group, choosing by the
 * item's kind. Numbers are read by field name, so the names here must match those declared in
 * LayoutKinds.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace MotoStunt.Content;

/// <summary>The course objects of a layout (rings, coins, the finish and the rest), placed under a level's group.</summary>
public static class CourseObjects
{
    static readonly Material RingPaint = new("ring", Color.FromHex(0xF2B818)) { Emission = new Color(0.25f, 0.18f, 0f) };
    static readonly Material FinishPaint = new("finish") { Texture = Texture.Checker(64, 8, Color.White, Color.FromHex(0x202020)), TextureScale = new Vector2(4, 0.5f) };
    static readonly Mesh RingMesh = Primitives.Torus(2.2f, 0.22f, 40, 10);

    public static void Place(LayoutItem item, Transform group)
    {
        switch (item.Kind)
        {
            case "ring":
                var ring = new GameObject("Ring", group);
                // The quarter turn about x stands the ring upright, so its hole faces along z, the
                // way the bike rides.
                ring.Transform.SetPositionAndRotation(new Vector3(item.Number("x"), item.Number("y"), item.Number("z")), Euler.ToQuaternion(90f, 0f, 0f));
                var r = ring.AddComponent<MeshRenderer>();
                r.Mesh = RingMesh;
                r.Material = RingPaint;
                break;
            case "finish":
                var line = new GameObject("FinishLine", group);
                // The box is 0.02 thick and centred 0.012 above y, so its underside sits 0.002
                // clear of a road top at y.
                line.Transform.Position = new Vector3(0f, item.Number("y") + 0.012f, item.Number("z"));
                var f = line.AddComponent<MeshRenderer>();
                f.Mesh = Primitives.Box(new Vector3(8f, 0.02f, 1.5f));
                f.Material = FinishPaint;
                break;
        }
    }
}
