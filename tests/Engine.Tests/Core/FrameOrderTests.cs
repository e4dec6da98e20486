/*
 * Drives the runtime frame by frame and checks when hooks, fixed steps, drawing, destroys and
 * scene loads happen relative to each other. Recorder components write their hooks into a journal,
 * and the tests compare its exact order or look for single entries. Time is simulated: a test
 * chooses the frame length and the time scale, so the expected step counts can be worked out by
 * hand.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class FrameOrderTests
{
    /// <summary>
    /// Runs before each test case, since xUnit makes a new instance for each. The journal is static
    /// per thread and would otherwise still hold entries of an earlier test; clearing it after the
    /// reset also drops whatever the reset itself might record.
    /// </summary>
    public FrameOrderTests()
    {
        Runtime.Reset();
        Recorder.Journal.Clear();
    }

    [Fact]
    public void Hooks_run_in_frame_order_and_start_comes_before_the_first_step()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Recorder.Journal);
        Recorder.Journal.Clear();

        // One frame of 0.02 s is exactly one fixed step at the default step length, hence a single
        // FixedUpdate between Start and Update.
        Runtime.Current.Frame(0.02f);
        Assert.Equal(new[] { "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void A_frame_is_drawn_after_its_destroys_and_a_scene_it_loads_is_first_drawn_after_its_start_and_update()
    {
        var rt = Runtime.Current;
        rt.RegisterScene("first", () => new GameObject("doomed"));
        rt.RegisterScene("second", () => new GameObject("b").AddComponent<Recorder>().Label = "b");
        rt.LoadSceneNow(0);
        // Stands in the journal as the moment of drawing. The suffix \"+doomed\" would appear if
        // the frame were drawn before its destroys took effect.
        void Render() => Recorder.Journal.Add("drawn:" + rt.ActiveSceneName + (GameObject.Find("doomed") != null ? "+doomed" : ""));

        GameObject.Destroy(GameObject.Find("doomed")!);
        rt.RequestSceneLoad(1);
        rt.Frame(1f / 60f, Render);
        // The old scene is still drawn in the frame that requested the load; the new one is built
        // and woken only after that.
        Assert.Equal(new[] { "drawn:first", "b.Awake", "b.OnEnable" }, Recorder.Journal);
        rt.Frame(1f / 60f, Render);
        // No b.FixedUpdate is expected: 1/60 s is shorter than the 0.02 s step, and the first
        // frame's time must not carry over into the new scene, as 2/60 s would be enough for a
        // step.
        Assert.Equal(new[] { "drawn:first", "b.Awake", "b.OnEnable", "b.Start", "b.Update", "b.LateUpdate", "drawn:second" }, Recorder.Journal);
    }

    [Fact]
    public void Fields_set_while_a_scene_is_built_are_in_place_before_awake()
    {
        string? seen = null;
        Runtime.Current.RegisterScene("s", () =>
        {
            // Outside a scene builder AddComponent runs Awake at once; inside one the hooks wait
            // until the builder returns, which is what lets Label be set first.
            var r = new GameObject("a").AddComponent<Recorder>();
            r.Label = "set-by-builder";
            seen = Recorder.Journal.Count == 0 ? "no hooks during build" : "hooks ran early";
        });
        Runtime.Current.LoadSceneNow(0);
        Assert.Equal("no hooks during build", seen);
        Assert.Equal("set-by-builder.Awake", Recorder.Journal[0]);
    }

    /// <summary>
    /// Expected steps are frames × frame time × time scale / 0.02, rounded down: 60 frames of 1/60
    /// s at half speed give 0.5 / 0.02 = 25. The stalled frame of 0.5 s is cut to 0.25 s, so 12.5
    /// becomes 12.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(0.02f, 1f, 10, 10)]
    [InlineData(0.5f, 1f, 1, 12)]     // a stall counts as 0.25 s at most
    [InlineData(1f / 60f, 0.5f, 60, 25)]
    [InlineData(1f / 60f, 2f, 60, 100)]
    [InlineData(1f / 60f, 0f, 60, 0)] // paused: no steps
    public void Fixed_steps_follow_scaled_time(float frameTime, float timeScale, int frames, int expectedSteps)
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        Time.TimeScale = timeScale;
        Runtime.Current.RunFrames(frames, frameTime);
        Assert.Equal(expectedSteps, r.Steps);
        Assert.Equal(frames, r.Frames); // per-frame hooks run even while paused
    }

    [Fact]
    public void While_paused_frame_time_is_zero_but_unscaled_time_runs()
    {
        new GameObject("a").AddComponent<Recorder>();
        Time.TimeScale = 0;
        Runtime.Current.RunFrames(30);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0f, Time.TimeSinceLevelLoad);
        // RunFrames without a frame time uses 1/60 s, so 30 frames add up to 0.5 s.
        Assert.Equal(0.5f, Time.UnscaledTime, 3);
        Assert.Equal(30, Time.FrameCount);
    }

    [Fact]
    public void A_disabled_behaviour_is_skipped_and_starts_only_when_enabled()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        r.Enabled = false;
        Runtime.Current.RunFrames(3);
        Assert.Equal(0, r.Frames);
        Assert.DoesNotContain("r.Start", Recorder.Journal);

        r.Enabled = true;
        Runtime.Current.Frame(1f / 60f);
        Assert.Equal(1, r.Frames);
        Assert.Contains("r.Start", Recorder.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_awake_waits_for_activation()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c", parent.Transform).AddComponent<Recorder>();
        Assert.Empty(Recorder.Journal); // inactive: no Awake yet
        // Only the parent was switched off; the child is inactive through its ancestor.
        Assert.False(child.GameObject.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Recorder.Journal);
        parent.SetActive(false);
        Assert.Equal("r.OnDisable", Recorder.Journal[^1]);
        Assert.Null(GameObject.Find("c"));
        Assert.NotNull(GameObject.FindIncludingInactive("c"));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_the_children()
    {
        var d = new GameObject("doomer").AddComponent<DestroyInUpdate>();
        var victim = new GameObject("victim");
        new GameObject("child", victim.Transform).AddComponent<Recorder>();
        d.Target = victim;

        Runtime.Current.Frame(1f / 60f);
        // Destroy merely marks the object during Update; the removal, children included, comes
        // later in the same frame.
        Assert.True(d.StillFoundAfterDestroy);
        Assert.True(victim.IsDestroyed);
        Assert.Null(GameObject.FindIncludingInactive("child"));
        Assert.Contains("r.OnDestroy", Recorder.Journal);
    }

    [Fact]
    public void Delayed_destroy_waits_in_scaled_time()
    {
        var go = new GameObject("x");
        GameObject.Destroy(go, 1f);
        // 30 frames use up 0.5 s of the delay. The 120 paused frames would be 2 s of real time but
        // add nothing, and 31 more bring the total to 61 frames, one beyond the full second to
        // allow for rounding.
        Runtime.Current.RunFrames(30);
        Assert.False(go.IsDestroyed);
        Time.TimeScale = 0;
        Runtime.Current.RunFrames(120);
        Assert.False(go.IsDestroyed);
        Time.TimeScale = 1;
        Runtime.Current.RunFrames(31);
        Assert.True(go.IsDestroyed);
    }

    sealed class DestroyInUpdate : Behaviour
    {
        public GameObject? Target;
        public bool StillFoundAfterDestroy;

        protected override void Update()
        {
            // Returns early once the destroy is requested, so the flag below keeps the answer
            // taken right after the request.
            if (Target == null || Target.IsDestroyRequested) return;
            Destroy(Target);
            StillFoundAfterDestroy = GameObject.Find("child") != null;
        }
    }
}
