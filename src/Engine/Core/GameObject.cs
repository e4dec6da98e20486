namespace Engine.Core;

/// <summary>A named object in the scene: a transform, a tag, a layer, an active flag and attached components.</summary>
public sealed partial class GameObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;

    /// <summary>The object's name; compared as an exact string.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag ("Untagged" unless set); compared as an exact string.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's layer, 0..31 (see <see cref="Layers"/>).</summary>
    public int Layer { get; set; }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The run this object belongs to: the thread's current one when it was made.</summary>
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>The template this object tree was built from, if any (so it can be copied).</summary>
    public Template? SourceTemplate { get; internal set; }

    /// <summary>Creation order in the run; the frame loop visits objects in this order.</summary>
    internal long Serial;

    /// <summary>True once Destroy was called on this object or an ancestor.</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>True once the object was removed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the object survives scene loads (set on its root).</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>Whether the object is active and all its ancestors are.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Creates an empty object at the scene root of the running scene.</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform { GameObject = this };
        components.Add(Transform);
        Transform.Awoken = true;
        Runtime.Current.Register(this);
    }

    /// <summary>Creates an empty object under a parent, at the parent's origin.</summary>
    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent != null) Transform.SetParent(parent, false);
    }

    /// <summary>Whether the object is tagged with exactly this tag.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Sets the object's own active flag; children follow in <see cref="ActiveInHierarchy"/>.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Re-evaluates the hierarchy active state after the parent changed.</summary>
    internal void ParentChanged() => RefreshActive();

    void RefreshActive()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        Runtime.ActiveChanged(this, now);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshActive();
    }

    /// <summary>This root object's index among the scene's root objects.</summary>
    internal int RootIndex() => Runtime.RootIndexOf(this);

    /// <summary>The object's components, Transform first, in the order they were added.</summary>
    internal List<Component> Components => components;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
