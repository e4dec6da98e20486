/*
 * Checks that run state such as objects, preferences, time and log belongs to a Runtime and not to
 * the process. The static entry points act on the thread's current runtime: Enter swaps that for
 * the length of a scope, Dispose releases it, and Reset installs a fresh one. The tests leave
 * marks in one runtime and look for them in the other.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Persistence;

namespace Engine.Tests.Core;

/// <summary>A runtime owns what its run made: entering one lends it to the thread, disposing one releases it.</summary>
public sealed class RuntimeLifetimeTests
{
    /// <summary>
    /// Counts Dispose calls, so that a second release of the output would show.
    /// </summary>
    sealed class CountingOutput : IAudioOutput
    {
        public int Disposed;
        public string Name => "counting";
        public bool IsAudible => true;
        public void Update(float unscaledDeltaSeconds) { }
        public void Dispose() => Disposed++;
    }

    [Fact]
    public void Entering_a_runtime_lends_it_to_the_thread_and_the_scope_gives_the_old_one_back()
    {
        var own = Runtime.Reset();
        PlayerPrefs.SetInt("whose", 1);
        var other = new Runtime();
        using (other.Enter())
        {
            Assert.Same(other, Runtime.Current);
            var made = new GameObject("made inside");
            Assert.Same(other, made.Runtime);
            Assert.False(PlayerPrefs.HasKey("whose"));
            PlayerPrefs.SetInt("whose", 2);
            // Changed inside the scope only; the outer runtime must still read 1 afterwards.
            Time.TimeScale = 0.5f;
        }
        Assert.Same(own, Runtime.Current);
        Assert.Equal(1, PlayerPrefs.GetInt("whose"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(GameObject.Find("made inside"));
        // Leaving the scope does not dispose the runtime: its preferences can still be read, and
        // it needs its own Dispose.
        Assert.Equal(2, other.Service<PreferenceSlot>().Store.GetInt("whose"));
        other.Dispose();
    }

    [Fact]
    public void Disposing_a_runtime_shuts_its_systems_and_output_down_and_the_thread_gets_a_fresh_one()
    {
        var runtime = Runtime.Reset();
        var output = new CountingOutput();
        AudioSystem.Start(output, AudioSettings.InMemory());
        new GameObject("speaker").AddComponent<AudioSource>();

        runtime.Dispose();
        // The second call is deliberate: disposing again must do nothing, so the output's count
        // stays at 1.
        runtime.Dispose();

        Assert.Equal(1, output.Disposed);
        Assert.True(runtime.IsDisposed);
        Assert.NotSame(runtime, Runtime.Current);
        Assert.Empty(Runtime.Current.Objects);
        Assert.NotSame(output, AudioSystem.Output);
    }

    [Fact]
    public void A_reset_starts_every_piece_of_run_state_afresh_but_keeps_the_echo_choice()
    {
        Runtime.Reset();
        // The one setting that must outlive the reset; what follows makes the other pieces of
        // state differ from their defaults.
        Log.EchoToConsole = false;
        Log.Info("old run");
        Time.FixedDeltaTime = 0.01f;
        Application.Quit(3);
        GameRandom.Seed(5);
        int fromSeed = GameRandom.Range(0, 1000);
        PlayerPrefs.SetString("Mode", "Snow");
        Engine.Input.InputFeed.SetScriptKey(Engine.Input.Key.Space, true);
        Engine.Input.InputFeed.BeginFrame(1f / 60f);
        Engine.Rendering.Screen.SetWindowSize(640, 480);
        Runtime.Current.RunFrames(3);

        Runtime.Reset();
        // Seeding again must give the same first draw as before the reset, whatever was drawn in
        // between.
        GameRandom.Seed(5);
        Assert.Equal((false, 0, 0.02f, false, 0), (Log.EchoToConsole, Log.Lines().Length, Time.FixedDeltaTime, Application.QuitRequested, Time.FrameCount));
        Assert.Equal(fromSeed, GameRandom.Range(0, 1000));
        Assert.False(PlayerPrefs.HasKey("Mode"));
        Assert.False(Engine.Input.Input.GetKey(Engine.Input.Key.Space));
        Assert.Equal(1280, Engine.Rendering.Screen.Width);
    }
}
