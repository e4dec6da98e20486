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

    // Each slider set below reports its change at once: taken as the player's, it would write the sliders not set
    // yet (still 0) over the stored volumes.
    bool filling;

    protected override void OnEnable()
    {
        var s = AudioSystem.Settings;
        float master = s.MasterVolume, music = s.MusicVolume, effects = s.EffectsVolume;
        filling = true;
        try
        {
            if (Master != null) Master.Value = master;
            if (Music != null) Music.Value = music;
            if (Effects != null) Effects.Value = effects;
        }
        finally
        {
            filling = false;
        }
    }

    /// <summary>Takes the sliders' values into the mixer and the settings file.</summary>
    public void Apply()
    {
        if (filling) return;
        var s = AudioSystem.Settings;
        if (Master != null) s.MasterVolume = Master.Value;
        if (Music != null) s.MusicVolume = Music.Value;
        if (Effects != null) s.EffectsVolume = Effects.Value;
        AudioSystem.Mixer.Apply(s);
    }

    public void ToggleFullscreen() => Application.RequestFullscreenToggle();

    public void Close() => GameObject.SetActive(false);
}
