/*
 * Builds a fixed scene of objects in the current runtime and changes its point lights frame by
 * frame, so that timed frames draw a repeatable load. Build creates everything in Runtime.Current
 * and returns an instance that holds only the blinking lights, so the runtime has to be reset
 * before the call and not again while the scene is in use. The caller then passes a frame number
 * to Blink before running each frame. Nothing here is random, and Blink depends on the frame
 * number alone.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Bench.Render;

/// <summary>The render benchmark's scene: 400 lit primitives, 8 blinking lights, 2 emitters of about 150 particles each and a 30-widget UI.</summary>
internal sealed class BenchScene
{
    /// <summary>
    /// Only the eight coloured lights go in here; the sun is left out, so Blink never changes it.
    /// </summary>
    public readonly List<Light> Lights = new();

    public static BenchScene Build()
    {
        var s = new BenchScene();
        var rt = Runtime.Current;
        rt.BeginBuild();
        new GameObject("Sky").AddComponent<Sky>().ApplyPreset(SkyPreset.Green);
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().FieldOfView = 60;
        cam.Transform.Position = new Vector3(0, 14, -30);
        cam.Transform.LookAt(new Vector3(0, 0, 10));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Transform.Rotation = Euler.ToQuaternion(50, -30, 0);

        Solid(Primitives.Plane(200, 200), new Material("ground", Color.FromHex(0x4F8F3A)), Vector3.Zero);
        var meshes = new[] { Primitives.Box(), Primitives.Sphere(0.5f, 12, 16), Primitives.Cylinder(1f, 0.4f, 16), Primitives.Cone(1f, 0.5f, 16) };
        var materials = new[] { new Material("a", Color.FromHex(0xD8322B)), new Material("b", Color.FromHex(0x2F6FE0)), new Material("c", Color.FromHex(0xF0C020)), new Material("d", Color.FromHex(0xE0E0E8)) };
        for (int i = 0; i < 400; i++)
        {
            // Twenty columns by rows of z. Twenty divides by four, so a column keeps one mesh
            // while the materials shift by one each row: i = 47 gives x = 7, z = 2, mesh 3,
            // material 3, at (-5, 0.5, 4).
            int x = i % 20, z = i / 20;
            Solid(meshes[i % 4], materials[(i / 4) % 4], new Vector3((x - 9.5f) * 2f, 0.5f, z * 2f));
        }
        for (int i = 0; i < 8; i++)
        {
            var l = new GameObject("Light " + i).AddComponent<Light>();
            l.Transform.Position = new Vector3((i - 3.5f) * 5f, 1.5f, 8 + (i % 2) * 12);
            l.Color = i % 2 == 0 ? Color.Red : Color.Blue;
            l.Range = 8;
            s.Lights.Add(l);
        }
        for (int e = 0; e < 2; e++)
        {
            var go = new GameObject("Emitter " + e);
            go.Transform.Position = new Vector3(e == 0 ? -6 : 6, 1, 4);
            go.Transform.Rotation = Euler.ToQuaternion(-90, 0, 0);
            var em = go.AddComponent<ParticleEmitter>();
            // 150 a second living 1 s levels off near 150 particles, so frames measured before the
            // first second has run would carry less.
            em.Rate = 150;
            em.Lifetime = 1f;
            em.SpreadAngle = 30;
            em.StartColor = new Color(0.8f, 0.7f, 0.55f, 0.6f);
            em.Additive = e == 1;
        }
        var canvas = Ui.CreateCanvas("Hud");
        var panel = Ui.CreatePanel("Panel", canvas.Transform, new Vector2(0, 1), new Vector2(300, 680), new Vector2(20, -20));
        for (int i = 0; i < 14; i++)
            Ui.CreateButton("Button " + i, panel.Transform, new Vector2(0.5f, 1), new Vector2(260, 40), new Vector2(0, -10 - i * 47), "BUTTON " + i, 22);
        Ui.CreateText("Speed", canvas.Transform, new Vector2(1, 0), new Vector2(300, 80), new Vector2(-20, 20), "123 km/h", 48, Color.White, TextAlignment.LowerRight);
        rt.EndBuild();
        return s;
    }

    static void Solid(Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject("Solid");
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    /// <summary>Police-light style blinking: each light on or off by frame.</summary>
    public void Blink(int frame)
    {
        // Integer division holds each state for three frames, and neighbours are opposite: frames
        // 0 to 2 brighten the even (red) lights, 3 to 5 the odd (blue) ones. Four are bright in
        // every frame, and the dim ones stay at 0.5, not zero.
        for (int i = 0; i < Lights.Count; i++) Lights[i].Intensity = ((frame / 3 + i) & 1) == 0 ? 6f : 0.5f;
    }
}
