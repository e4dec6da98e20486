/*
 * Builds a fixed scene and translates its world positions into window pixels, so that a picture of
 * it can be checked at known points. Build creates everything between BeginBuild and EndBuild of
 * the current runtime, which must therefore be reset beforehand, and keeps the few objects a
 * caller needs later. Solid is its helper for anything with a mesh. WindowPoint then goes through
 * the kept camera, so its answers follow that camera's position and field of view.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace WindowedProbe;

/// <summary>A small scene with every kind of thing the renderer draws, at places the windowed test knows.</summary>
public sealed class ProbeScene
{
    /// <summary>
    /// Build fills these in; an instance made with new alone leaves them null, and WindowPoint
    /// needs Camera.
    /// </summary>
    public Camera Camera = null!;
    public Light Blinker = null!;
    public GameObject RedBox = null!, Overlay = null!, Flame = null!;

    public static ProbeScene Build(SkyPreset preset)
    {
        var s = new ProbeScene();
        var rt = Runtime.Current;
        rt.BeginBuild();
        var sky = new GameObject("Sky").AddComponent<Sky>();
        sky.ApplyPreset(preset);

        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        s.Camera = camGo.AddComponent<Camera>();
        s.Camera.FieldOfView = 50;
        camGo.Transform.Position = new Vector3(0, 3, -10);
        camGo.Transform.LookAt(new Vector3(0, 1.2f, 0));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Transform.Rotation = Euler.ToQuaternion(50, -30, 0);

        var ground = Solid("Ground", Primitives.Plane(200, 200, 4, 4), new Material("grass") { Texture = Texture.Noise(128, Color.FromHex(0x3E7A2C), Color.FromHex(0x5C9E3A), 8), TextureScale = new Vector2(12, 12) }, Vector3.Zero);
        _ = ground;
        // Sits on the ground: the centre is at 0.8, half of the 1.6 edge, so the top face is at
        // 1.6, the height Program.cs probes for the box.
        s.RedBox = Solid("RedBox", Primitives.Box(1.6f), new Material("red", Color.FromHex(0xD8322B)), new Vector3(-3, 0.8f, 0));
        s.RedBox.Transform.Rotation = Euler.ToQuaternion(0, 25, 0);
        Solid("BlueSphere", Primitives.Sphere(0.9f), new Material("blue", Color.FromHex(0x2F6FE0)), new Vector3(0, 0.9f, 0));
        Solid("YellowCylinder", Primitives.Cylinder(1.8f, 0.6f), new Material("yellow", Color.FromHex(0xF0C020)), new Vector3(3, 0.9f, 0));
        Solid("Ring", Primitives.Torus(0.7f, 0.18f), new Material("ring", Color.FromHex(0xE0E0E8)), new Vector3(1.5f, 2.6f, 1)).Transform.Rotation = Euler.ToQuaternion(90, 0, 0);
        Solid("Cone", Primitives.Cone(1.2f, 0.5f), new Material("cone", Color.FromHex(0xF26B1D)), new Vector3(-1.4f, 0.6f, -2));
        Solid("Capsule", Primitives.Capsule(1.6f, 0.35f), new Material("capsule", Color.FromHex(0x8B5CF6)), new Vector3(1.6f, 0.8f, -2.5f));

        // Stands between the camera at z -10 and the red box at z 0, so its half transparent green
        // is blended over red. Turned by 25 degrees, the box reaches only to about z -1.1 and does
        // not cut the pane at -1.4.
        s.Overlay = Solid("GlassPane", Primitives.Box(new Vector3(1.2f, 1.2f, 0.05f)), new Material("glass", new Color(0, 1, 0, 0.5f)) { Unlit = true }, new Vector3(-3, 0.9f, -1.4f));

        var blinkGo = new GameObject("Blinker");
        // Low over the ground so that its light shows there: the probed point (3, 0.02, -1.9) is
        // about 0.66 away, well within the range of 4.
        blinkGo.Transform.Position = new Vector3(3, 0.3f, -1.3f);
        s.Blinker = blinkGo.AddComponent<Light>();
        s.Blinker.Color = Color.Red;
        s.Blinker.Range = 4f;
        s.Blinker.Intensity = 8f;

        s.Flame = new GameObject("Flame");
        s.Flame.Transform.Position = new Vector3(4.8f, 4.4f, 3);
        s.Flame.Transform.Rotation = Euler.ToQuaternion(-90, 0, 0);
        var em = s.Flame.AddComponent<ParticleEmitter>();
        em.Rate = 120;
        em.Lifetime = 1.2f;
        em.Speed = 1.2f;
        em.StartSize = 0.5f;
        em.EndSize = 0.9f;
        em.StartColor = new Color(1f, 0.5f, 0.1f, 0.35f);
        em.EndColor = new Color(1f, 0.2f, 0.05f, 0f);
        em.Additive = true;

        var canvas = Ui.CreateCanvas("Hud");
        var panel = Ui.CreatePanel("Panel", canvas.Transform, new Vector2(0, 1), new Vector2(360, 200), new Vector2(24, -24));
        Ui.CreateText("Title", panel.Transform, new Vector2(0.5f, 1), new Vector2(320, 60), new Vector2(0, -14), "MotoStunt", 40, Color.White);
        Ui.CreateText("Speed", panel.Transform, new Vector2(0.5f, 1), new Vector2(320, 40), new Vector2(0, -70), "49 km/h  gear 2", 26, new Color(0.8f, 0.86f, 0.95f));
        Ui.CreateButton("PlayButton", panel.Transform, new Vector2(0.5f, 0), new Vector2(220, 56), new Vector2(0, 18), "PLAY", 30);
        var needle = Ui.CreateImage("Needle", canvas.Transform, new Vector2(1, 0), new Vector2(8, 90), new Vector2(-120, 40), Color.FromHex(0xFF3B30));
        // The pivot at the middle of the bottom edge makes the needle turn about its foot, not its
        // centre.
        needle.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        needle.Transform.LocalRotation = Euler.ToQuaternion(0, 0, 40);
        rt.EndBuild();
        return s;
    }

    static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    /// <summary>Where a world point shows in window pixels.</summary>
    public Vector2 WindowPoint(Vector3 world)
    {
        // Two steps: the camera gives a point on the virtual screen, and Screen scales that to the
        // real window. The depth is dropped and nothing tests whether another object hides the
        // point.
        var p = Camera.WorldToScreenPoint(world);
        return Screen.VirtualToWindow(new Vector2(p.X, p.Y));
    }
}
