using Engine.Audio;
using Engine.Input;
using Engine.Rendering;

namespace MotoStunt.Platform;

/// <summary>The picture's quality presets: how far things are drawn, the bike's shadow, particles and how full the roadside is.</summary>
public enum Quality { Low, Medium, High }

/// <summary>
/// The player's settings: controls, pad, picture and sound. They live in the run's engine systems (the input
/// bindings, the picture and window settings, the mixer's volumes) and in the settings file, which this writes
/// on every change; the game reads them where they act.
/// </summary>
public sealed partial class PlayerSettings
{
    /// <summary>Frame caps the player can pick (0: no cap).</summary>
    public static readonly int[] FrameCaps = { 30, 60, 120, 144, 0 };

    /// <summary>Window sizes the player can pick.</summary>
    public static readonly (int Width, int Height)[] Resolutions =
        { (960, 540), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160) };

    Quality quality = Quality.High;

    /// <summary>The controls: every action's keys and pad input, the stick response and the steering ramp.</summary>
    public InputBindings Controls => GameActions.Bindings;

    /// <summary>Render scale and draw distance.</summary>
    public PictureSettings Picture => RenderWorld.Current.Picture;

    /// <summary>Window mode, size, frame cap and vsync.</summary>
    public DisplaySettings Display => RenderWorld.Current.Display;

    /// <summary>Master, music and effects volumes.</summary>
    public AudioSettings Sound => AudioSystem.Settings;

    /// <summary>The quality preset; setting it sets the draw distance and the picture's other parts.</summary>
    public Quality Quality
    {
        get => quality;
        set
        {
            quality = value;
            Picture.DrawDistance = DrawDistanceOf(value);
            Picture.Shadows = value != Quality.Low;
            Picture.ParticleShare = value switch { Quality.Low => 0.35f, Quality.Medium => 0.7f, _ => 1f };
            Picture.Detail = (int)value;
        }
    }

    static float DrawDistanceOf(Quality q) => q switch { Quality.Low => 0.55f, Quality.Medium => 0.8f, _ => 1f };

    /// <summary>Everything back to the game's first values (the controls too), then saved.</summary>
    public void ResetAll()
    {
        Controls.ResetDefaults();
        Quality = Quality.High;
        Picture.RenderScale = 1f;
        Display.Mode = WindowMode.Windowed;
        Display.Width = 1280;
        Display.Height = 720;
        Display.FrameCap = 60;
        Display.VSync = true;
        Sound.MasterVolume = Sound.MusicVolume = Sound.EffectsVolume = AudioSettings.DefaultVolume;
        ApplySound();
        Save();
    }

    /// <summary>Passes the volumes to the mixer at once.</summary>
    public void ApplySound() => AudioSystem.Mixer.Apply(Sound);

    /// <summary>The render scale a software renderer starts at: its time goes into the pixels it lights.</summary>
    public const float SoftwareRenderScale = 0.75f;

    /// <summary>
    /// The picture for the machine on the first start: a software renderer gets Low at a reduced render scale,
    /// a graphics card High at the window's full size.
    /// </summary>
    public void PickFirstPicture(bool softwareRenderer)
    {
        Quality = softwareRenderer ? Quality.Low : Quality.High;
        Picture.RenderScale = softwareRenderer ? SoftwareRenderScale : 1f;
    }

    /// <summary>
    /// Before the run's first scene: reads the settings (the controls, picture and sound take effect) and, on the
    /// first start in a window, picks the picture for the machine and saves it.
    /// </summary>
    public static void Prepare()
    {
        var run = Engine.Core.Runtime.Current.Service<OfRun>();
        if (run.Prepared) return;
        run.Prepared = true;
        var s = Current;
        s.ApplySound();
        if (!s.FirstStart || Engine.Core.Application.IsHeadless) return;
        bool software = GraphicsDevice.IsSoftware;
        s.PickFirstPicture(software);
        Engine.Core.Log.Info($"first start: picture {s.Quality} at {s.Picture.RenderScale * 100:0} % for the renderer '{GraphicsDevice.RendererName}'");
        s.Save();
    }

    /// <summary>One run's settings, read on first use, and whether they were prepared for its first scene.</summary>
    sealed class OfRun
    {
        public PlayerSettings? Settings;
        public bool Prepared;
    }
}
