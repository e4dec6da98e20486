namespace Engine.Core;

/// <summary>A component with an enabled flag and the engine's lifecycle hooks; the game's scripts derive from it.</summary>
public abstract partial class Behaviour : Component
{
    bool enabled = true;
    internal bool Started;
    internal bool IsEnabledActive;
    internal readonly HookSet Hooks;

    /// <summary>Creates the behaviour; the engine attaches it through <see cref="GameObject.AddComponent{T}()"/>.</summary>
    protected Behaviour() => Hooks = HookSet.For(GetType());

    /// <summary>Whether the behaviour runs its per-step and per-frame hooks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Awoken) GameObject.Runtime.RefreshEnabled(this);
        }
    }

    /// <inheritdoc/>
    public override bool IsActiveAndEnabled => enabled && GameObject.ActiveInHierarchy && !IsDestroyed;

    /// <summary>Once, when the object first becomes active (after its scene or template finished building).</summary>
    protected virtual void Awake() { }

    /// <summary>Each time the behaviour becomes enabled and active.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, before the behaviour's first step or frame.</summary>
    protected virtual void Start() { }

    /// <summary>Every fixed physics step, before the physics world steps.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Every frame.</summary>
    protected virtual void Update() { }

    /// <summary>Every frame, after all <see cref="Update"/> hooks, sequences and animators.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Each time the behaviour becomes disabled or inactive.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Once, when the behaviour is destroyed.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>When the window gains (true) or loses (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();

    /// <summary>Marks an object for destruction at the end of the frame, or after a delay in scaled seconds.</summary>
    protected static void Destroy(GameObject? target, float delay = 0f) => GameObject.Destroy(target, delay);

    /// <summary>Marks a component for removal at the end of the frame.</summary>
    protected static void Destroy(Component? target, float delay = 0f) => GameObject.Destroy(target, delay);

    /// <summary>Keeps a root object alive across scene loads.</summary>
    protected static void DontDestroyOnLoad(GameObject target) => GameObject.DontDestroyOnLoad(target);

    /// <summary>Makes a new object tree from a template at a pose.</summary>
    protected static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        template.Instantiate(position, rotation);

    /// <summary>Makes a new object tree from the template an existing object was built from, at a pose.</summary>
    protected static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        GameObject.Instantiate(original, position, rotation);

    /// <summary>Makes a new object tree from the template an existing object was built from, at the original's pose.</summary>
    protected static GameObject Instantiate(GameObject original) => GameObject.Instantiate(original);
}
