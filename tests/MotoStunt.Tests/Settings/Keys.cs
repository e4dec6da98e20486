using Engine.Core;
using Engine.Input;

namespace MotoStunt.Tests.Settings;

/// <summary>Headless frames of 1/60 s with the input sampled first, and key presses over them, as a player's would be.</summary>
static class Keys
{
    public static void Frame()
    {
        InputFeed.BeginFrame(1f / 60f);
        Runtime.Current.Frame(1f / 60f);
    }

    /// <summary>A key down for one frame and up the next.</summary>
    public static void Press(Key key)
    {
        InputFeed.SetScriptKey(key, true);
        Frame();
        InputFeed.SetScriptKey(key, false);
        Frame();
    }
}
