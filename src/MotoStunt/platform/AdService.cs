using Engine.Core;

namespace MotoStunt.Platform;

/// <summary>
/// The game's own ad service: a "house ad" promoting the other world, loaded in-process (no network). It sits on
/// the ad-manager object, which survives every scene load, so it lasts as long as the run and each run has its own.
/// Readiness is reported a moment after initialising, from another thread, like a real ad network would.
/// </summary>
public sealed class AdService : Behaviour
{
    readonly object gate = new();
    bool initialised, ready, loaded, requestPending;
    Action? readyHandlers;

    /// <summary>How long the service takes to become ready after initialising.</summary>
    public TimeSpan ReadyDelay { get; set; } = TimeSpan.FromMilliseconds(200);

    /// <summary>How long loading a requested ad takes.</summary>
    public TimeSpan LoadDelay { get; set; } = TimeSpan.FromMilliseconds(300);

    /// <summary>Called on the frame thread when an ad is to be shown; the house-ad panel listens.</summary>
    public event Action? ShowRequested;

    /// <summary>Raised once the service is ready (may arrive on another thread).</summary>
    public event Action? Ready
    {
        add { lock (gate) readyHandlers += value; }
        remove { lock (gate) readyHandlers -= value; }
    }

    /// <summary>Starts the service; later calls do nothing.</summary>
    public void Initialise()
    {
        lock (gate)
        {
            if (initialised) return;
            initialised = true;
        }
        Task.Delay(ReadyDelay).ContinueWith(static (_, service) => ((AdService)service!).BecomeReady(), this);
    }

    void BecomeReady()
    {
        Action? handlers;
        lock (gate)
        {
            ready = true;
            loaded = true; // the house ad is there from the start
            handlers = readyHandlers;
        }
        handlers?.Invoke();
    }

    /// <summary>Whether the service is ready.</summary>
    public bool IsReady { get { lock (gate) return ready; } }

    /// <summary>Whether an ad is loaded and can be shown.</summary>
    public bool IsAdLoaded { get { lock (gate) return ready && loaded; } }

    /// <summary>Asks for a new ad; it loads after a short delay. Does nothing before the service is ready.</summary>
    public void Request()
    {
        lock (gate)
        {
            if (!ready || loaded || requestPending) return;
            requestPending = true;
        }
        Task.Delay(LoadDelay).ContinueWith(static (_, service) => ((AdService)service!).Loaded(), this);
    }

    void Loaded()
    {
        lock (gate)
        {
            loaded = true;
            requestPending = false;
        }
    }

    /// <summary>Shows the loaded ad (the panel is full-screen and closable); does nothing when none is loaded.</summary>
    public void Show()
    {
        lock (gate)
        {
            if (!ready || !loaded) return;
            loaded = false;
        }
        Log.Info("house ad shown");
        ShowRequested?.Invoke();
    }
}
