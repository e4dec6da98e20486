namespace Engine.Core;

/// <summary>The running application: quitting, focus, and whether a window exists.</summary>
public static class Application
{
    /// <summary>Whether the run has no window, no audio device and a fixed frame time.</summary>
    public static bool IsHeadless { get; set; } = true;

    /// <summary>Whether the window has the keyboard focus (always true headless).</summary>
    public static bool HasFocus { get; internal set; } = true;

    /// <summary>Whether a quit was asked for.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>The exit code the run ends with.</summary>
    public static int ExitCode { get; private set; }

    /// <summary>Ends the run at the end of this frame with an exit code (0 normal).</summary>
    public static void Quit(int exitCode = 0)
    {
        if (QuitRequested) return;
        QuitRequested = true;
        ExitCode = exitCode;
        Log.Info("quit requested");
    }

    /// <summary>Asks the window to switch between windowed and borderless fullscreen at the next frame.</summary>
    public static void RequestFullscreenToggle() => FullscreenToggleRequested = true;

    /// <summary>Whether the player asked the game to follow its content files and reload what is saved (--watch).</summary>
    public static bool WatchFiles { get; set; }

    /// <summary>Whether a fullscreen switch waits for the window; the window clears it when it switches.</summary>
    public static bool FullscreenToggleRequested { get; set; }

    /// <summary>Tells every behaviour that the window gained or lost focus.</summary>
    public static void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        Runtime.Current.BroadcastFocus(hasFocus);
    }

    internal static void Reset()
    {
        QuitRequested = false;
        ExitCode = 0;
        HasFocus = true;
        FullscreenToggleRequested = false;
    }
}
