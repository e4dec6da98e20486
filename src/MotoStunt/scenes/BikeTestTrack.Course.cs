using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using MotoStunt.Builders.Bikes;

namespace MotoStunt.Scenes;

public static partial class BikeTestTrackScene
{
    static readonly Material Asphalt = new("asphalt", Color.FromHex(0x3A3C40)) { Texture = Texture.Noise(128, Color.FromHex(0x34363A), Color.FromHex(0x46484C), 16), TextureScale = new Vector2(2, 200) };
    static readonly Material Grass = new("grass", Color.FromHex(0x4A8A34)) { Texture = Texture.Noise(128, Color.FromHex(0x3E7A2C), Color.FromHex(0x5C9E3A), 8), TextureScale = new Vector2(40, 400) };
    static readonly Material SnowField = new("snow", Color.FromHex(0xE8EEF4)) { Texture = Texture.Noise(128, Color.FromHex(0xDCE4EC), Color.FromHex(0xFFFFFF), 8), TextureScale = new Vector2(40, 400) };
    static readonly Material Concrete = new("concrete", Color.FromHex(0xB9B4A8));
    static readonly Material Stripe = new("stripe", Color.FromHex(0xF0F0E8));

    /// <summary>The whole ride: road with the ramp, the gap and the loop; the fields beside it are grass, or snow in the snow world.</summary>
    internal static void BuildCourse(bool snow)
    {
        BuildRoad(snow);
        BuildJump();
        BuildLoop();
        BuildEndWall();
    }

    static readonly Material WallPaint = new("end wall", Color.FromHex(0xD23A2E)) { Texture = Texture.Checker(64, 4, Color.FromHex(0xD23A2E), Color.FromHex(0xF0F0E8)), TextureScale = new Vector2(24, 1) };

    /// <summary>A solid wall across the road and both fields where the road ends, so a ride ends against it, not off the edge.</summary>
    static void BuildEndWall() =>
        Solid("EndWall", new Vector3(0f, 2f, RoadEnd + 1f), new Vector3(220f, 5f, 2f), Quaternion.Identity, Surfaces.Street, WallPaint);

    /// <summary>Road from behind the start to the end, split where the gap is; grass (or snow) on both sides.</summary>
    static void BuildRoad(bool snow = false)
    {
        float gapFrom = RampStart + RampLength, gapTo = gapFrom + GapLength;
        Slab("Road", -60f, gapFrom, Surfaces.Street, Asphalt);
        Slab("Road", gapTo, RoadEnd, Surfaces.Street, Asphalt);
        Solid("Pit", new Vector3(0f, -6.5f, (gapFrom + gapTo) / 2f), new Vector3(12f, 1f, GapLength), Quaternion.Identity, Surfaces.Dirt, Concrete);
        for (int side = -1; side <= 1; side += 2)
            Solid(snow ? "Snow" : "Grass", new Vector3(side * 56f, -0.52f, RoadEnd / 2f - 30f), new Vector3(100f, 1f, RoadEnd + 60f), Quaternion.Identity,
                snow ? Surfaces.Snow : Surfaces.Grass, snow ? SnowField : Grass);
        for (float z = 0f; z < RoadEnd; z += 12f)
        {
            if (z > gapFrom - 30f && z < gapTo + LandingLength) continue;
            var s = new GameObject("Stripe");
            s.Transform.Position = new Vector3(0f, 0.005f, z);
            s.Transform.LocalScale = new Vector3(0.18f, 0.01f, 4f);
            s.AddComponent<MeshRenderer>().Mesh = Primitives.Box(1f);
            s.GetComponent<MeshRenderer>()!.Material = Stripe;
        }
    }

    /// <summary>A take-off ramp ending at the gap and a landing slope after it.</summary>
    static void BuildJump()
    {
        float gapFrom = RampStart + RampLength, gapTo = gapFrom + GapLength;
        Wedge("Ramp", RampStart, gapFrom, 0f, RampHeight);
        Wedge("Landing", gapTo, gapTo + LandingLength, RampHeight * 0.8f, 0f);
        // A block under the landing's high end so it reads as a solid mound.
        Solid("LandingBlock", new Vector3(0f, RampHeight * 0.4f - 0.5f, gapTo + 1f), new Vector3(10f, RampHeight * 0.8f, 2f), Quaternion.Identity, Surfaces.Street, Concrete);
    }

    /// <summary>A road slab whose top is at y = 0 from z0 to z1.</summary>
    static void Slab(string name, float z0, float z1, string tag, Material material) =>
        Solid(name, new Vector3(0f, -0.5f, (z0 + z1) / 2f), new Vector3(10f, 1f, z1 - z0), Quaternion.Identity, tag, material);

    /// <summary>A slope along +Z whose top surface goes from height h0 at z0 to h1 at z1.</summary>
    static void Wedge(string name, float z0, float z1, float h0, float h1)
    {
        const float thick = 1f;
        float run = z1 - z0, rise = h1 - h0;
        float len = MathF.Sqrt(run * run + rise * rise);
        float pitch = -MathF.Atan2(rise, run) * Mathf.Rad2Deg;
        var rot = Euler.ToQuaternion(pitch, 0f, 0f);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var mid = new Vector3(0f, (h0 + h1) / 2f, (z0 + z1) / 2f) - up * (thick / 2f);
        Solid(name, mid, new Vector3(10f, thick, len), rot, Surfaces.Street, Concrete);
    }

    internal static GameObject Solid(string name, Vector3 position, Vector3 size, Quaternion rotation, string tag, Material material)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.SetPositionAndRotation(position, rotation);
        go.AddComponent<BoxCollider>().Size = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Box(size);
        r.Material = material;
        return go;
    }
}
