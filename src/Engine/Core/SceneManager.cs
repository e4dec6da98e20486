namespace Engine.Core;

/// <summary>Loads scenes by name or build index; loads happen at the end of the frame and the first request wins.</summary>
public static class SceneManager
{
    /// <summary>The running scene's name.</summary>
    public static string ActiveSceneName => Runtime.Current.ActiveSceneName;

    /// <summary>The running scene's build index.</summary>
    public static int ActiveSceneIndex => Runtime.Current.ActiveSceneIndex;

    /// <summary>Asks for a scene by name; an unknown name logs an error and changes nothing.</summary>
    public static void LoadScene(string name)
    {
        int index = Runtime.Current.SceneIndex(name);
        if (index < 0)
        {
            Log.Error($"scene '{name}' is not in the build list");
            return;
        }
        Runtime.Current.RequestSceneLoad(index);
    }

    /// <summary>Asks for a scene by build index.</summary>
    public static void LoadScene(int buildIndex) => Runtime.Current.RequestSceneLoad(buildIndex);

    /// <summary>Asks for the running scene to be built afresh.</summary>
    public static void ReloadScene() => Runtime.Current.RequestSceneLoad(Runtime.Current.ActiveSceneIndex);
}
