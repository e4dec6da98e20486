namespace Engine.Core;

public sealed partial class Runtime
{
    readonly List<(string name, Action build)> scenes = new();
    int pendingScene = -1;

    /// <summary>The scene being run, or "" before the first load.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>The build index of the scene being run, or −1.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>How many scenes are registered.</summary>
    public int SceneCount => scenes.Count;

    /// <summary>Adds a scene to the build list; its index is its place in the list.</summary>
    public int RegisterScene(string name, Action build)
    {
        if (SceneIndex(name) >= 0) throw new ArgumentException($"scene '{name}' is registered twice");
        scenes.Add((name, build));
        return scenes.Count - 1;
    }

    /// <summary>The build index of a scene, or −1.</summary>
    public int SceneIndex(string name)
    {
        for (int i = 0; i < scenes.Count; i++)
            if (scenes[i].name == name) return i;
        return -1;
    }

    /// <summary>The name of the scene at a build index, or null.</summary>
    public string? SceneName(int index) => index >= 0 && index < scenes.Count ? scenes[index].name : null;

    /// <summary>Whether a scene load waits for the end of the frame.</summary>
    public bool IsSceneLoadPending => pendingScene >= 0;

    /// <summary>Asks for a scene load at the end of the frame; the first request of a frame wins.</summary>
    public void RequestSceneLoad(int index)
    {
        if (index < 0 || index >= scenes.Count)
        {
            Log.Error($"scene index {index} is not in the build list");
            return;
        }
        if (pendingScene < 0) pendingScene = index;
    }

    /// <summary>Replaces the running scene at once: every object not kept across loads is destroyed, then the scene is built.</summary>
    public void LoadSceneNow(int index)
    {
        if (index < 0 || index >= scenes.Count) throw new ArgumentOutOfRangeException(nameof(index), $"scene index {index} is not in the build list");
        DestroyForSceneLoad();
        accumulator = 0;
        Clock.StepFraction = 0;
        var (name, build) = scenes[index];
        ActiveSceneName = name;
        ActiveSceneIndex = index;
        Clock.SceneLoadTime = Clock.ScaledTime;
        BeginBuild();
        try { build(); }
        finally { EndBuild(); }
        Log.Info("scene loaded: " + name);
        for (int i = 0; i < systems.Count; i++) systems[i].SceneLoaded(name);
    }
}
