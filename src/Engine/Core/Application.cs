namespace Engine.Core;

/// <summary>The application the run on this thread belongs to: quitting, focus, and whether a window exists.</summary>
public static class Application
{
    static ApplicationState State => Runtime.Current.Application;

    /// <summary>Whether the run has no window, no audio device and a fixed frame time.</summary>
    public static bool IsHeadless { get => State.IsHeadless; set => State.IsHeadless = value; }

    /// <summary>Whether the window has the keyboard focus (always true headless).</summary>
    public static bool HasFocus => State.HasFocus;

    /// <summary>Whether a quit was asked for.</summary>
    public static bool QuitRequested => State.QuitRequested;

    /// <summary>The exit code the run ends with.</summary>
    public static int ExitCode => State.ExitCode;

    /// <summary>Ends the run at the end of this frame with an exit code (0 normal).</summary>
    public static void Quit(int exitCode = 0) => State.Quit(exitCode);

    /// <summary>Asks the window to switch between windowed and borderless fullscreen at the next frame.</summary>
    public static void RequestFullscreenToggle() => State.FullscreenToggleRequested = true;

    /// <summary>Whether the player asked the game to follow its content files and reload what is saved (--watch).</summary>
    public static bool WatchFiles { get => State.WatchFiles; set => State.WatchFiles = value; }

    /// <summary>Whether a fullscreen switch waits for the window; the window clears it when it switches.</summary>
    public static bool FullscreenToggleRequested { get => State.FullscreenToggleRequested; set => State.FullscreenToggleRequested = value; }

    /// <summary>Tells every behaviour that the window gained or lost focus.</summary>
    public static void SetFocus(bool hasFocus) => State.SetFocus(hasFocus);
}
