namespace MotoStunt.Menus;

/// <summary>The settings that are a value stepped left and right on the settings screen.</summary>
public enum SettingsValue
{
    InnerDeadZone, OuterDeadZone, Curve, SteerRamp,
    WindowMode, Resolution, FrameCap, VSync, RenderScale, Quality,
    Master, Music, Effects,
    Ghost,
}
