using Engine.Input;
using MotoStunt.Platform;

namespace MotoStunt.Menus;

/// <summary>What each page of the settings screen lists: the ride's and the menus' controls, the pad, the picture and the sound.</summary>
public static class SettingsPages
{
    public const int RideKeys = 0, MenuKeys = 1, Pad = 2, Picture = 3, Sound = 4, Count = 5;

    /// <summary>The tabs' captions, by page.</summary>
    public static readonly string[] Titles = { "RIDE KEYS", "MENU KEYS", "PAD", "PICTURE", "SOUND" };

    /// <summary>The actions a controls page lists, group by group (empty for the other pages): the menu keys page has the replay viewer's too.</summary>
    public static List<InputAction> Actions(int page)
    {
        var list = new List<InputAction>();
        if (page is not (RideKeys or MenuKeys)) return list;
        foreach (var group in page == RideKeys ? RideGroups : MenuGroups)
            foreach (var a in GameActions.Bindings.Actions)
                if (a.Group == group) list.Add(a);
        return list;
    }

    static readonly string[] RideGroups = { GameActions.Ride }, MenuGroups = { GameActions.Menu, GameActions.Replay };

    /// <summary>The heading over a group's rows after the page's first group, or null.</summary>
    public static string? GroupHeading(string group) => group == GameActions.Replay ? "REPLAY VIEWER" : null;

    /// <summary>The values a page lists (empty for the controls pages).</summary>
    public static SettingsValue[] Values(int page) => page switch
    {
        Pad => new[] { SettingsValue.InnerDeadZone, SettingsValue.OuterDeadZone, SettingsValue.Curve, SettingsValue.SteerRamp },
        Picture => new[] { SettingsValue.WindowMode, SettingsValue.Resolution, SettingsValue.FrameCap, SettingsValue.VSync, SettingsValue.RenderScale, SettingsValue.Quality, SettingsValue.Ghost },
        Sound => new[] { SettingsValue.Master, SettingsValue.Music, SettingsValue.Effects },
        _ => Array.Empty<SettingsValue>(),
    };

    /// <summary>What a value's row is called.</summary>
    public static string Caption(SettingsValue v) => v switch
    {
        SettingsValue.InnerDeadZone => "INNER DEAD ZONE",
        SettingsValue.OuterDeadZone => "OUTER DEAD ZONE",
        SettingsValue.Curve => "RESPONSE CURVE",
        SettingsValue.SteerRamp => "KEYBOARD STEERING RAMP",
        SettingsValue.WindowMode => "WINDOW MODE",
        SettingsValue.Resolution => "RESOLUTION",
        SettingsValue.FrameCap => "FRAME CAP",
        SettingsValue.VSync => "VSYNC",
        SettingsValue.RenderScale => "RENDER SCALE",
        SettingsValue.Quality => "QUALITY",
        SettingsValue.Master => "MASTER VOLUME",
        SettingsValue.Music => "MUSIC VOLUME",
        SettingsValue.Ghost => "GHOST OF THE BEST RUN",
        _ => "EFFECTS VOLUME",
    };
}
