using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// One run of the game: every object, the frame loop, the scene list, sequences, engine systems and the run's state
/// (clock, log, random numbers, application flags, and the services other folders keep per run). A thread works on
/// one runtime at a time, its current one, which the static facades (<see cref="Time"/>, <see cref="Log"/> …) read.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] static Runtime? current;

    readonly List<GameObject> objects = new();
    readonly List<EngineSystem> systems = new();
    long nextSerial;
    int exceptionCount;

    /// <summary>A fresh, empty run; it is not current on any thread until made so.</summary>
    public Runtime()
    {
        Application = new ApplicationState(this);
    }

    /// <summary>The runtime of this thread (one is made on first use).</summary>
    public static Runtime Current => current ?? MakeFirst();

    [MethodImpl(MethodImplOptions.NoInlining)]
    static Runtime MakeFirst() => current = new Runtime();

    /// <summary>Makes a runtime the one this thread works on (null: none until next used); returns the one it replaces.</summary>
    public static Runtime? MakeCurrent(Runtime? runtime)
    {
        var previous = current;
        current = runtime;
        return previous;
    }

    /// <summary>Makes this runtime current on the calling thread until the scope ends, then puts the previous one back.</summary>
    public CurrentScope Enter() => new(MakeCurrent(this));

    /// <summary>The scope of <see cref="Enter"/>: ending it puts the thread's previous runtime back.</summary>
    public readonly struct CurrentScope(Runtime? previous) : IDisposable
    {
        /// <inheritdoc/>
        public void Dispose() => current = previous;
    }

    /// <summary>
    /// Throws this thread's run away and makes a fresh, empty one current (clock, scenes, objects, systems, input,
    /// preferences, audio). Whether the log is echoed to standard output is the caller's choice, not the run's, so
    /// the fresh run echoes as the old one did.
    /// </summary>
    public static Runtime Reset()
    {
        var old = current;
        old?.Dispose();
        current = new Runtime();
        if (old != null) current.Log.EchoToConsole = old.Log.EchoToConsole;
        return current;
    }

    /// <summary>The run's clock (read through <see cref="Time"/>).</summary>
    public GameClock Clock { get; } = new();

    /// <summary>The run's log (written through <see cref="Core.Log"/>).</summary>
    public LogBook Log { get; } = new();

    /// <summary>The run's application flags (read through <see cref="Core.Application"/>).</summary>
    public ApplicationState Application { get; }

    /// <summary>The run's random numbers (drawn through <see cref="GameRandom"/>).</summary>
    public System.Random Random { get; internal set; } = new();

    /// <summary>The run's frame phase times (read through <see cref="FrameProfiler"/>).</summary>
    public FrameProfile Profile { get; } = new();

    /// <summary>Whether the run was thrown away.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Ends the run: its systems shut down and the services it made are released; a thread it was current on gets a fresh one on next use.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Shutdown();
        ReleaseServices();
        if (current == this) current = null;
    }

    /// <summary>Every object alive, in creation order (active or not).</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    internal void Register(GameObject go)
    {
        go.Runtime = this;
        go.Serial = nextSerial++;
        objects.Add(go);
    }

    /// <summary>Creates the engine system of a type now, unless it runs already (the host sets its systems up before the first scene).</summary>
    public T AddSystem<T>() where T : EngineSystem, new() => GetSystem<T>();

    /// <summary>The engine system of a type; a component of that system's own kind may create it on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        for (int i = 0; i < systems.Count; i++)
            if (systems[i] is T found) return found;
        var made = new T();
        made.Runtime = this;
        int at = systems.Count;
        while (at > 0 && systems[at - 1].Order > made.Order) at--;
        systems.Insert(at, made);
        return made;
    }

    /// <summary>The engine system of a type if one exists.</summary>
    public T? FindSystem<T>() where T : EngineSystem
    {
        for (int i = 0; i < systems.Count; i++)
            if (systems[i] is T found) return found;
        return null;
    }

    /// <summary>The first engine system that offers a service (an interface), or null.</summary>
    public T? FindService<T>() where T : class
    {
        for (int i = 0; i < systems.Count; i++)
            if (systems[i] is T found) return found;
        return null;
    }

    void Shutdown()
    {
        for (int i = 0; i < systems.Count; i++) Guard(systems[i], static s => s.Shutdown());
    }

    internal GameObject? FindByName(string name, bool includeInactive)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || go.Name != name) continue;
            if (includeInactive || go.ActiveInHierarchy) return go;
        }
        return null;
    }

    internal GameObject? FindByTag(string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) return go;
        }
        return null;
    }

    internal GameObject[] FindAllByTag(string tag)
    {
        var found = new List<GameObject>();
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) found.Add(go);
        }
        return found.ToArray();
    }

    internal T? FindOfType<T>() where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal T[] FindAllOfType<T>() where T : class
    {
        var found = new List<T>();
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.IsDestroyed && go.ActiveInHierarchy) go.GetComponents(found);
        }
        return found.ToArray();
    }

    internal int RootIndexOf(GameObject go)
    {
        int index = 0;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || o.Transform.Parent != null) continue;
            if (o == go) return index;
            index++;
        }
        return -1;
    }

    /// <summary>Every active root object in creation order (the order canvases and scenes are drawn).</summary>
    public void GetRootObjects(List<GameObject> results)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed && o.Transform.Parent == null) results.Add(o);
        }
    }

    void Guard<T>(T target, Action<T> action)
    {
        try { action(target); }
        catch (Exception e) { Report(e); }
    }

    /// <summary>Logs an exception thrown by a hook; the frame goes on, as a game engine does.</summary>
    internal void Report(Exception e)
    {
        exceptionCount++;
        Log.Write(LogLevel.Error, e.GetType().Name + ": " + e.Message + Environment.NewLine + e.StackTrace);
    }

    /// <summary>Logs an exception thrown by a hook into the run on this thread.</summary>
    internal static void ReportException(Exception e) => Current.Report(e);

    /// <summary>How many exceptions hooks have thrown in the run on this thread (tests assert it stays put).</summary>
    public static int ExceptionCount => Current.exceptionCount;
}
