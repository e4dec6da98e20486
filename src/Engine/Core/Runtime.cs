namespace Engine.Core;

/// <summary>The running game: every object, the frame loop, the scene list, sequences and engine systems.</summary>
public sealed partial class Runtime
{
    static Runtime? current;

    readonly List<GameObject> objects = new();
    readonly List<EngineSystem> systems = new();
    long nextSerial;

    /// <summary>The runtime every object belongs to.</summary>
    public static Runtime Current => current ??= new Runtime();

    /// <summary>Throws the running game away and starts a fresh, empty one (clock, scenes, objects, systems).</summary>
    public static Runtime Reset()
    {
        current?.Shutdown();
        Time.Reset();
        Application.Reset();
        current = new Runtime();
        return current;
    }

    /// <summary>Every object alive, in creation order (active or not).</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    internal void Register(GameObject go)
    {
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

    static void Guard<T>(T target, Action<T> action)
    {
        try { action(target); }
        catch (Exception e) { ReportException(e); }
    }

    /// <summary>Logs an exception thrown by a hook; the frame goes on, as a game engine does.</summary>
    internal static void ReportException(Exception e)
    {
        ExceptionCount++;
        Log.Error(e.GetType().Name + ": " + e.Message + Environment.NewLine + e.StackTrace);
    }

    /// <summary>How many exceptions hooks have thrown in this process (tests assert it stays put).</summary>
    public static int ExceptionCount { get; private set; }
}
