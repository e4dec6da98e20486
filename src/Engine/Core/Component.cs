namespace Engine.Core;

/// <summary>Anything attached to a <see cref="GameObject"/>: transforms, behaviours, colliders, renderers, sources.</summary>
public abstract class Component
{
    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The run the component's object belongs to.</summary>
    internal Runtime Runtime => GameObject.Runtime;

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The name of the object this component is attached to.</summary>
    public string Name => GameObject.Name;

    /// <summary>The tag of the object this component is attached to.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>Whether the object is tagged with exactly this tag.</summary>
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>True once Awake ran (or the engine component registered itself).</summary>
    internal bool Awoken;

    /// <summary>True once the component was removed for good.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Called once, when the object is first active after the component was added (after a scene or template finished building).</summary>
    protected internal virtual void Attached() { }

    /// <summary>Called when the component starts taking part (object active in the hierarchy and, for behaviours, enabled).</summary>
    protected internal virtual void Activated() { }

    /// <summary>Called when the component stops taking part.</summary>
    protected internal virtual void Deactivated() { }

    /// <summary>Called once when the component is destroyed (end of frame).</summary>
    protected internal virtual void Removed() { }

    /// <summary>Whether the component currently takes part: object active in hierarchy and, for behaviours, enabled.</summary>
    public virtual bool IsActiveAndEnabled => GameObject.ActiveInHierarchy && !IsDestroyed;

    /// <summary>The first component of a type on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of a type on this object or below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of a type on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Sends a message by name to the object this component is on.</summary>
    public void SendMessage(string operation, object? argument = null) => GameObject.SendMessage(operation, argument);
}
