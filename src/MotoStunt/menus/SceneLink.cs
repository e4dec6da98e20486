using Engine.Core;

namespace MotoStunt.Menus;

/// <summary>A button's way to another screen that no menu operation covers (the garage, a back arrow).</summary>
public sealed class SceneLink : Behaviour
{
    /// <summary>The overlay shown while the next screen loads, if any.</summary>
    public GameObject? Loading_;

    public void Load(string scene)
    {
        if (Loading_ != null) Loading_.SetActive(true);
        Time.TimeScale = 1;
        SceneManager.LoadScene(scene);
    }
}
