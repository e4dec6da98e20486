using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A list of calls made when a control does something: each names a public operation of a behaviour and a fixed
/// argument, boxed once when bound (int, float, bool, string or any object), like a button's click in the scene.
/// </summary>
public sealed class UIEvent
{
    readonly List<Binding> bindings = new();

    readonly record struct Binding(Behaviour? Target, Action<Behaviour, object?>? Call, object? Argument, Action? Listener);

    /// <summary>How many calls are bound.</summary>
    public int Count => bindings.Count;

    /// <summary>Binds a public operation taking no argument (or ignoring a default one).</summary>
    public void Bind(Behaviour target, string operation) => Add(target, operation, null);

    /// <summary>Binds a public operation with an int argument.</summary>
    public void Bind(Behaviour target, string operation, int argument) => Add(target, operation, argument);

    /// <summary>Binds a public operation with a float argument.</summary>
    public void Bind(Behaviour target, string operation, float argument) => Add(target, operation, argument);

    /// <summary>Binds a public operation with a bool argument.</summary>
    public void Bind(Behaviour target, string operation, bool argument) => Add(target, operation, argument);

    /// <summary>Binds a public operation with a string argument.</summary>
    public void Bind(Behaviour target, string operation, string argument) => Add(target, operation, argument);

    /// <summary>Binds a public operation with an object argument (a scene object, a material ...).</summary>
    public void Bind(Behaviour target, string operation, object? argument) => Add(target, operation, argument);

    /// <summary>Adds an engine-side listener (tests, engine widgets).</summary>
    public void AddListener(Action listener) => bindings.Add(new Binding(null, null, null, listener));

    /// <summary>Removes every binding and listener.</summary>
    public void Clear() => bindings.Clear();

    void Add(Behaviour target, string operation, object? argument)
    {
        var call = Messages.Find(target.GetType(), operation)
            ?? throw new ArgumentException($"{target.GetType().Name} has no public operation '{operation}'", nameof(operation));
        bindings.Add(new Binding(target, call, argument, null));
    }

    /// <summary>Makes every bound call in order; a target that is destroyed is skipped, a throwing call is logged.</summary>
    public void Invoke()
    {
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            try
            {
                if (b.Listener != null) b.Listener();
                else if (b.Target != null && !b.Target.IsDestroyed) b.Call!(b.Target, b.Argument);
            }
            catch (Exception e) { Runtime.ReportException(e); }
        }
    }
}
