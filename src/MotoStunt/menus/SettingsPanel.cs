using Engine.Audio;
using Engine.Core;
using Engine.UI;

namespace MotoStunt.Menus;

/// <summary>The settings panel: master, music and effects volume, and fullscreen. Volumes are kept in the engine's settings.</summary>
public sealed class SettingsPanel : Behaviour
{
    public Scrollbar? Master;
    public Scrollbar? Music;
    public Scrollbar? Effects;

    protected override void OnEnable()
    {
        var s = AudioSystem.Settings;
        if (Master != null) Master.Value = s.MasterVolume;
        if (Music != null) Music.Value = s.MusicVolume;
        if (Effects != null) Effects.Value = s.EffectsVolume;
    }

    /// <summary>Takes the sliders' values into the mixer and the settings file.</summary>
    public void Apply()
    {
        var s = AudioSystem.Settings;
        if (Master != null) s.MasterVolume = Master.Value;
        if (Music != null) s.MusicVolume = Music.Value;
        if (Effects != null) s.EffectsVolume = Effects.Value;
        AudioSystem.Mixer.Apply(s);
    }

    public void ToggleFullscreen() => Application.RequestFullscreenToggle();

    public void Close() => GameObject.SetActive(false);
}
