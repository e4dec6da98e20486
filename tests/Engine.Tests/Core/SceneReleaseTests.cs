/*
 * Switches ten times between a scene full of engine resources and an almost empty one, counting
 * bodies, voices and renderers after each load. Exact counts on every round reveal both a leak
 * that grows and a resource that fails to come back.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Core;

/// <summary>A scene's physics bodies, sound voices and renderers go with it when the next scene loads, however often.</summary>
public sealed class SceneReleaseTests
{
    /// <summary>
    /// Looped by its source, the clip does not run out, so the voice count can drop to zero only
    /// because the scene is gone.
    /// </summary>
    static readonly AudioClip Hum = Synth.Tone("hum", 110f, 0.5f, loopable: true);

    static void Course()
    {
        var crate = new GameObject("Crate");
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        crate.AddComponent<MeshRenderer>().Mesh = Primitives.Box();
        var engine = crate.AddComponent<AudioSource>();
        engine.Clip = Hum;
        engine.Loop = true;
        engine.PlayOnAwake = true;
        var ground = new GameObject("Ground");
        // A collider without a Rigidbody: it adds a body to the physics engine's world but none to
        // Bodies, which is why the counts below are 2 and 1.
        ground.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(50f, 1f, 50f);
    }

    [Fact]
    public void Twenty_loads_back_and_forth_leave_nothing_of_the_course_behind()
    {
        var runtime = Runtime.Reset();
        runtime.RegisterScene("Course", Course);
        runtime.RegisterScene("Menu", () => new GameObject("Title"));
        AudioSystem.Mixer.StopAll();
        // Fetched once and used in every round, so the loads must clean up this same world.
        var physics = runtime.GetSystem<PhysicsWorld>();

        for (int round = 0; round < 10; round++)
        {
            runtime.LoadSceneNow(0);
            runtime.RunFrames(10);
            Assert.Single(physics.Bodies);
            Assert.Equal(2, physics.World.RigidBodies.Count - 1);   // the crate and the ground, beside Jitter2's own static body
            Assert.Equal(1, AudioSystem.Mixer.ActiveVoiceCount);
            Assert.Single(RenderWorld.Current.Renderers);

            runtime.LoadSceneNow(1);
            runtime.RunFrames(2);
            Assert.Empty(physics.Bodies);
            Assert.Equal(0, physics.World.RigidBodies.Count - 1);
            Assert.Equal(0, AudioSystem.Mixer.ActiveVoiceCount);
            Assert.Empty(RenderWorld.Current.Renderers);
        }
    }
}
