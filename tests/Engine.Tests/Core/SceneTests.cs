/*
 * Checks when a requested scene load takes place, what survives it, and what happens to a request
 * that cannot be met. The constructor registers three scenes whose builders note their names in a
 * list, so the tests can see which were built and in what order. Requests go through SceneManager
 * and take effect only when a frame is run.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class SceneTests
{
    readonly List<string> built = new();

    /// <summary>
    /// The registration order gives the indices 0 to 2. Scene 0 is loaded here, so the build lists
    /// the tests expect begin with \"first\".
    /// </summary>
    public SceneTests()
    {
        Runtime.Reset();
        Runtime.Current.RegisterScene("first", () => { built.Add("first"); new GameObject("in-first"); });
        Runtime.Current.RegisterScene("second", () => { built.Add("second"); new GameObject("in-second"); });
        Runtime.Current.RegisterScene("third", () => built.Add("third"));
        Runtime.Current.LoadSceneNow(0);
    }

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_and_the_first_request_wins()
    {
        var asker = new GameObject("asker").AddComponent<LoadTwice>();
        Runtime.Current.Frame(1f / 60f);
        Assert.True(asker.SawOldSceneAfterRequest);
        Assert.Equal("second", SceneManager.ActiveSceneName);
        Assert.Equal(new[] { "first", "second" }, built);
        Assert.Null(GameObject.Find("in-first"));
        Assert.NotNull(GameObject.Find("in-second"));
        Assert.True(Log.Contains(LogLevel.Info, "scene loaded: second"));
    }

    [Fact]
    public void Objects_marked_to_survive_are_kept_and_time_scale_is_left_alone()
    {
        var keeper = new GameObject("keeper");
        new GameObject("keeper-child", keeper.Transform);
        // Only the parent is marked; its child must survive with it.
        GameObject.DontDestroyOnLoad(keeper);
        Time.TimeScale = 0.25f;
        Runtime.Current.RunFrames(10);

        SceneManager.LoadScene(2);
        Runtime.Current.Frame(1f / 60f);
        Assert.Equal("third", SceneManager.ActiveSceneName);
        Assert.NotNull(GameObject.Find("keeper-child"));
        Assert.Equal(0.25f, Time.TimeScale);
        // The ten frames before had moved this clock on. The load comes at the end of the frame,
        // so nothing has been added since it went back to zero.
        Assert.Equal(0f, Time.TimeSinceLevelLoad);

        SceneManager.ReloadScene();
        Runtime.Current.Frame(1f / 60f);
        // Reloading runs the active scene's builder again instead of keeping what was built.
        Assert.Equal(new[] { "first", "third", "third" }, built);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_changes()
    {
        SceneManager.LoadScene("nowhere");
        // An index out of range must be as harmless as an unknown name: neither throws nor leaves
        // a load pending.
        SceneManager.LoadScene(99);
        Runtime.Current.Frame(1f / 60f);
        Assert.Equal("first", SceneManager.ActiveSceneName);
        Assert.True(Log.Contains(LogLevel.Error, "scene 'nowhere' is not in the build list"));
    }

    sealed class LoadTwice : Behaviour
    {
        public bool SawOldSceneAfterRequest;

        protected override void Update()
        {
            // The second request in the same frame must be ignored. The old scene's object is
            // looked up afterwards to show that a request does not unload at once.
            SceneManager.LoadScene("second");
            SceneManager.LoadScene("third");
            SawOldSceneAfterRequest = GameObject.Find("in-first") != null;
        }
    }
}
