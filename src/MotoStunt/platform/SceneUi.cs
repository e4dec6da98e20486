using Engine.Audio;
using Engine.Core;

namespace MotoStunt.Platform;

/// <summary>The small scene chores the game's behaviours share: labels on children, the main camera's sound.</summary>
public static class SceneUi
{
    /// <summary>Shows or hides an object if it is set.</summary>
    public static void Show(GameObject? go, bool visible)
    {
        if (go != null && !go.IsDestroyed) go.SetActive(visible);
    }

    /// <summary>Sets the text of the label on an object.</summary>
    public static void SetText(GameObject go, string text)
    {
        var label = go.GetComponent<ITextLabel>();
        if (label != null) label.Text = text;
    }

    /// <summary>Sets the text of the label on child <paramref name="index"/> of an object.</summary>
    public static void SetChildText(GameObject parent, int index, string text) =>
        SetText(parent.Transform.GetChild(index).GameObject, text);

    /// <summary>The audio source on the scene's main camera, or null.</summary>
    public static AudioSource? MainCameraAudio() => Engine.Rendering.Camera.Main?.GetComponent<AudioSource>();

    /// <summary>Plays a clip once on the main camera's audio source, if there is one.</summary>
    public static void ClickOnMainCamera(AudioClip? clip)
    {
        if (clip != null) MainCameraAudio()?.PlayOneShot(clip);
    }
}
