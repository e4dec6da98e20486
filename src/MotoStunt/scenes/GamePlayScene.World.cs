using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using MotoStunt.Builders.Scenery;
using MotoStunt.Session;
using MotoStunt.Bike;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

public static partial class GamePlayScene
{
    /// <summary>How far along the world's scenery reaches, behind the start and past the longest course.</summary>
    const float WorldFrom = -700f, WorldTo = 3200f;

    /// <summary>The world around the courses: fields, fence, trees, rocks, hills and mountains, the same for all ten levels.</summary>
    internal static void BuildWorld(WorldLook look) => SceneryBuilder.Build(look, WorldFrom, WorldTo, look.MusicSeed);

    static readonly Dictionary<(int, MusicMood), AudioClip> Music = new();

    /// <summary>
    /// A silent loop for a run without a window: no one hears it, and composing a tune takes a tenth of a second. It
    /// is long enough that the mixer moving it on wraps it seldom (a loop of a few samples wraps hundreds of times a frame).
    /// </summary>
    static readonly AudioClip Unheard = new("music (unheard)", new float[4096], loopable: true);

    /// <summary>
    /// The world's music, made once: every attempt at a level rebuilds the scene, the tune stays the same. A clip
    /// never changes, so runs on other threads share it, and the cache is locked.
    /// </summary>
    static AudioClip LevelMusic(int seed, MusicMood mood)
    {
        if (Application.IsHeadless) return Unheard;
        lock (Music)
        {
            if (!Music.TryGetValue((seed, mood), out var clip)) Music[(seed, mood)] = clip = Synth.MusicBed(seed, mood);
            return clip;
        }
    }

    /// <summary>The sun's shadow of the bike and rider on the ground below them.</summary>
    static void CastShadow(Transform bike, Light sun)
    {
        var shadow = new GameObject("BikeShadow").AddComponent<BikeShadow>();
        shadow.Target = bike;
        shadow.Sun = sun;
    }

    /// <summary>Snow falling round the camera wherever it goes (the flakes stay where they fall).</summary>
    static void Snowfall(GameObject camera)
    {
        var cloud = new GameObject("Snowfall", camera.Transform);
        cloud.Transform.LocalPosition = new Vector3(0f, 14f, 22f);
        cloud.Transform.Rotation = Euler.ToQuaternion(90f, 0f, 0f);
        var snow = cloud.AddComponent<ParticleEmitter>();
        snow.MaxParticles = 900;
        snow.Rate = 170f;
        snow.Lifetime = 5f;
        snow.Speed = 1.2f;
        snow.SpreadAngle = 35f;
        snow.Radius = 30f;
        snow.StartSize = 0.14f;
        snow.EndSize = 0.12f;
        snow.Gravity = new Vector3(0.3f, -0.6f, 0f);
        snow.StartColor = new Color(1f, 1f, 1f, 0.95f);
        snow.EndColor = new Color(1f, 1f, 1f, 0.5f);
        snow.Seed(77);
    }

    /// <summary>A bike that leaves the course and falls far below it fails the level at once.</summary>
    static void WatchForFalls(GameController controller, GameObject bike)
    {
        var watch = controller.GameObject.AddComponent<OutOfWorld>();
        watch.Vehicle = bike.Transform;
        watch.LowestGround = BikeTestTrackScene.LowestGround;
        watch.Controller = controller;
    }
}
