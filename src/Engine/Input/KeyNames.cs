namespace Engine.Input;

/// <summary>Keys as a player reads them on screen ("UP", "SPACE", "L-SHIFT", "1").</summary>
public static class KeyNames
{
    /// <summary>A key's on-screen name.</summary>
    public static string Caption(Key key) => key switch
    {
        Key.None => "-",
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.LeftShift => "L-SHIFT",
        Key.RightShift => "R-SHIFT",
        Key.LeftControl => "L-CTRL",
        Key.RightControl => "R-CTRL",
        Key.LeftAlt => "L-ALT",
        Key.RightAlt => "R-ALT",
        Key.PageUp => "PAGE UP",
        Key.PageDown => "PAGE DOWN",
        Key.Escape => "ESC",
        _ => key.ToString().ToUpperInvariant(),
    };
}
