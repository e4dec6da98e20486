using Engine.Core;

namespace MotoStunt.Platform;

/// <summary>
/// The game's own ad service: a "house ad" promoting the other world, loaded in-process (no network).
/// Readiness is reported a moment after initialising, from another thread, like a real ad network would.
/// </summary>
public static class AdService
{
    static readonly object Gate = new();
    static bool initialised, ready, loaded, requestPending;
    static event Action? readyHandlers;

    /// <summary>How long the service takes to become ready and to load a requested ad.</summary>
    public static TimeSpan ReadyDelay { get; set; } = TimeSpan.FromMilliseconds(200);

    /// <summary>How long loading a requested ad takes.</summary>
    public static TimeSpan LoadDelay { get; set; } = TimeSpan.FromMilliseconds(300);

    /// <summary>Called on the frame thread when an ad is to be shown; the scene's ad panel listens.</summary>
    public static event Action? ShowRequested;

    /// <summary>Raised once the service is ready (may arrive on another thread).</summary>
    public static event Action? Ready
    {
        add { lock (Gate) readyHandlers += value; }
        remove { lock (Gate) readyHandlers -= value; }
    }

    /// <summary>Starts the service; later calls do nothing.</summary>
    public static void Initialise()
    {
        lock (Gate)
        {
            if (initialised) return;
            initialised = true;
        }
        Task.Delay(ReadyDelay).ContinueWith(static _ =>
        {
            Action? handlers;
            lock (Gate)
            {
                ready = true;
                loaded = true; // the house ad is there from the start
                handlers = readyHandlers;
            }
            handlers?.Invoke();
        });
    }

    /// <summary>Whether the service is ready.</summary>
    public static bool IsReady { get { lock (Gate) return ready; } }

    /// <summary>Whether an ad is loaded and can be shown.</summary>
    public static bool IsAdLoaded { get { lock (Gate) return ready && loaded; } }

    /// <summary>Asks for a new ad; it loads after a short delay. Does nothing before the service is ready.</summary>
    public static void Request()
    {
        lock (Gate)
        {
            if (!ready || loaded || requestPending) return;
            requestPending = true;
        }
        Task.Delay(LoadDelay).ContinueWith(static _ =>
        {
            lock (Gate)
            {
                loaded = true;
                requestPending = false;
            }
        });
    }

    /// <summary>Shows the loaded ad (the panel is full-screen and closable); does nothing when none is loaded.</summary>
    public static void Show()
    {
        lock (Gate)
        {
            if (!ready || !loaded) return;
            loaded = false;
        }
        Log.Info("house ad shown");
        ShowRequested?.Invoke();
    }

    /// <summary>Back to a fresh, uninitialised service (tests).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            initialised = ready = loaded = requestPending = false;
            readyHandlers = null;
        }
        ShowRequested = null;
    }
}
