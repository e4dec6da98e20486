namespace Engine.Core;

/// <summary>One run's application flags: quitting, focus, and whether a window exists (read through <see cref="Application"/>).</summary>
public sealed class ApplicationState
{
    readonly Runtime runtime;

    internal ApplicationState(Runtime runtime) => this.runtime = runtime;

    /// <summary>Whether the run has no window, no audio device and a fixed frame time.</summary>
    public bool IsHeadless { get; set; } = true;

    /// <summary>Whether the window has the keyboard focus (always true headless).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Whether a quit was asked for.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The exit code the run ends with.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Whether the player asked the game to follow its content files and reload what is saved (--watch).</summary>
    public bool WatchFiles { get; set; }

    /// <summary>Whether a fullscreen switch waits for the window; the window clears it when it switches.</summary>
    public bool FullscreenToggleRequested { get; set; }

    /// <summary>Ends the run at the end of this frame with an exit code (0 normal).</summary>
    public void Quit(int exitCode)
    {
        if (QuitRequested) return;
        QuitRequested = true;
        ExitCode = exitCode;
        runtime.Log.Write(LogLevel.Info, "quit requested");
    }

    /// <summary>Tells every behaviour of the run that the window gained or lost focus.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        runtime.BroadcastFocus(hasFocus);
    }
}
