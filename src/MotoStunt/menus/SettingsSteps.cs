/*
 * Turns a left or right press on a value row into a changed setting, and turns the setting back
 * into the row's text. SettingsMenu calls Step for the press, then calls Text for the page's rows
 * as it refreshes. Numbers move by a fixed amount and are rounded to hundredths, while lists and
 * enums go round in a circle through Wrap. Nothing is cached here: both methods work on the
 * PlayerSettings passed in, except for the ghost switch, which lives in PlayerPrefs.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.Persistence;
using MotoStunt.Platform;
using MotoStunt.Session;

namespace MotoStunt.Menus;

/// <summary>How each value of the settings screen steps left and right, and how it reads on screen.</summary>
public static class SettingsSteps
{
    /// <summary>
    /// Keeps the decimal point a point on systems whose own culture writes a comma.
    /// </summary>
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Moves a value one step (direction −1 or 1) and saves the settings.</summary>
    public static void Step(PlayerSettings s, SettingsValue v, int direction)
    {
        var stick = s.Controls.Stick;
        var d = s.Display;
        switch (v)
        {
            // The sum is rounded, not just the step, so a stored 0.123 stepped right becomes 0.133
            // and lands on 0.13.
            case SettingsValue.InnerDeadZone: stick.InnerDeadZone = Round(stick.InnerDeadZone + 0.01f * direction); break;
            case SettingsValue.OuterDeadZone: stick.OuterDeadZone = Round(stick.OuterDeadZone + 0.01f * direction); break;
            // Rounding also lets Text compare exactly: 0.9 + 0.1 comes out as 100 / 100, which is
            // 1f and reads as STRAIGHT.
            case SettingsValue.Curve: stick.Curve = Round(stick.Curve + 0.1f * direction); break;
            case SettingsValue.SteerRamp: s.Controls.KeySteerRamp = Round(s.Controls.KeySteerRamp + 0.05f * direction); break;
            case SettingsValue.WindowMode: d.Mode = Cycle(d.Mode, direction); break;
            case SettingsValue.Resolution:
                var sizes = PlayerSettings.Resolutions;
                // A size missing from the list gives -1; either direction then goes to index 1
                // instead of stepping from a position that does not exist.
                int at = Array.IndexOf(sizes, (d.Width, d.Height));
                var next = sizes[Wrap(at < 0 ? 1 : at + direction, sizes.Length)];
                d.Width = next.Width;
                d.Height = next.Height;
                break;
            case SettingsValue.FrameCap:
                var caps = PlayerSettings.FrameCaps;
                d.FrameCap = caps[Wrap(Array.IndexOf(caps, d.FrameCap) + direction, caps.Length)];
                break;
            // With two states, left and right do the same, so the direction is not used.
            case SettingsValue.VSync: d.VSync = !d.VSync; break;
            case SettingsValue.RenderScale: s.Picture.RenderScale = Round(s.Picture.RenderScale + 0.05f * direction); break;
            case SettingsValue.Quality: s.Quality = Cycle(s.Quality, direction); break;
            case SettingsValue.Master: s.Sound.MasterVolume = Round(s.Sound.MasterVolume + 0.05f * direction); break;
            case SettingsValue.Music: s.Sound.MusicVolume = Round(s.Sound.MusicVolume + 0.05f * direction); break;
            case SettingsValue.Effects: s.Sound.EffectsVolume = Round(s.Sound.EffectsVolume + 0.05f * direction); break;
            case SettingsValue.Ghost:
                // The ghost's switch is a preference of the player's progress, read where a level starts.
                PlayerPrefs.SetInt(RunKeys.GhostHidden, GhostShown ? 1 : 0);
                // The flag is not part of s, so the s.Save() below is not relied on to store it.
                PlayerPrefs.Save();
                break;
        }
        if (v is SettingsValue.Master or SettingsValue.Music or SettingsValue.Effects) s.ApplySound();
        s.Save();
    }

    /// <summary>A value as the screen shows it.</summary>
    public static string Text(PlayerSettings s, SettingsValue v)
    {
        var stick = s.Controls.Stick;
        var d = s.Display;
        // Effects has no arm of its own and takes the last one, so a new SettingsValue without an
        // arm would show the effects volume.
        return v switch
        {
            SettingsValue.InnerDeadZone => Percent(stick.InnerDeadZone),
            SettingsValue.OuterDeadZone => Percent(stick.OuterDeadZone),
            SettingsValue.Curve => stick.Curve == 1f ? "STRAIGHT" : "POWER " + stick.Curve.ToString("0.0", Inv),
            SettingsValue.SteerRamp => s.Controls.KeySteerRamp == 0f ? "AT ONCE" : s.Controls.KeySteerRamp.ToString("0.00", Inv) + " S",
            SettingsValue.WindowMode => d.Mode.ToString().ToUpperInvariant(),
            SettingsValue.Resolution => d.Width.ToString(Inv) + " x " + d.Height.ToString(Inv),
            SettingsValue.FrameCap => d.FrameCap == 0 ? "UNLIMITED" : d.FrameCap.ToString(Inv) + " FPS",
            SettingsValue.VSync => d.VSync ? "ON" : "OFF",
            SettingsValue.RenderScale => Percent(s.Picture.RenderScale),
            SettingsValue.Quality => s.Quality.ToString().ToUpperInvariant(),
            SettingsValue.Master => Percent(s.Sound.MasterVolume),
            SettingsValue.Music => Percent(s.Sound.MusicVolume),
            SettingsValue.Ghost => GhostShown ? "SHOWN" : "HIDDEN",
            _ => Percent(s.Sound.EffectsVolume),
        };
    }

    /// <summary>
    /// The stored flag means hidden, so 1 hides the ghost and any other number, 0 included, shows
    /// it.
    /// </summary>
    static bool GhostShown => PlayerPrefs.GetInt(RunKeys.GhostHidden) != 1;

    static string Percent(float v) => MathF.Round(v * 100f).ToString("0", Inv) + " %";

    /// <summary>Steps land on round values, whatever the file held before.</summary>
    static float Round(float v) => MathF.Round(v * 100f) / 100f;

    /// <summary>
    /// Enum.GetValues sorts by numeric value, so that sets the stepping order, not the order of
    /// declaration.
    /// </summary>
    static T Cycle<T>(T value, int direction) where T : struct, Enum
    {
        var all = Enum.GetValues<T>();
        return all[Wrap(Array.IndexOf(all, value) + direction, all.Length)];
    }

    /// <summary>
    /// The remainder in C# keeps the sign of i, hence the second pass: with n = 5, -1 gives -1,
    /// then 4, and 5 gives 0. n must not be zero.
    /// </summary>
    static int Wrap(int i, int n) => ((i % n) + n) % n;
}
