namespace Engine.Animation;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterType
{
    /// <summary>A number.</summary>
    Float,
    /// <summary>A true/false flag.</summary>
    Bool,
}

/// <summary>One layer of a controller: a blend tree, and whether the inverse-kinematics pass runs for it.</summary>
public sealed class AnimatorLayer(string name, Motion motion, bool ikPass)
{
    /// <summary>The layer's name.</summary>
    public string Name { get; } = name;

    /// <summary>The blend tree that gives the layer's pose.</summary>
    public Motion Motion { get; } = motion;

    /// <summary>Whether the animator calls the IK hooks for this layer.</summary>
    public bool IKPass { get; } = ikPass;

    /// <summary>How much of the pose below this layer's pose replaces (the first layer always counts fully).</summary>
    public float Weight { get; set; } = 1f;
}

/// <summary>
/// An authored animation controller: named float and bool parameters with defaults, and layers of blend trees.
/// Shared by every animator that plays it; each animator keeps its own parameter values.
/// </summary>
public sealed class AnimatorController
{
    readonly List<string> names = new();
    readonly List<AnimatorParameterType> types = new();
    readonly List<float> defaults = new();
    readonly List<AnimatorLayer> layers = new();
    readonly List<Motion> slotOwners = new();
    readonly List<int> slotParameters = new();
    bool bound;

    /// <summary>The layers, bottom first.</summary>
    public IReadOnlyList<AnimatorLayer> Layers => layers;

    /// <summary>How many parameters the controller has.</summary>
    public int ParameterCount => names.Count;

    /// <summary>How many per-animator state values the blend trees use.</summary>
    internal int SlotCount => slotOwners.Count;

    /// <summary>Declares a float parameter with its starting value.</summary>
    public AnimatorController AddFloat(string name, float value = 0f) => Add(name, AnimatorParameterType.Float, value);

    /// <summary>Declares a bool parameter with its starting value.</summary>
    public AnimatorController AddBool(string name, bool value = false) => Add(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Adds a layer on top of the others.</summary>
    public AnimatorController AddLayer(AnimatorLayer layer)
    {
        if (bound) throw new InvalidOperationException("The controller is already in use; add layers before giving it to an animator.");
        layers.Add(layer);
        return this;
    }

    AnimatorController Add(string name, AnimatorParameterType type, float value)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"The controller already has a parameter \"{name}\".", nameof(name));
        if (bound) throw new InvalidOperationException("The controller is already in use; declare parameters before giving it to an animator.");
        names.Add(name);
        types.Add(type);
        defaults.Add(value);
        return this;
    }

    /// <summary>The index of a parameter by name, or −1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < names.Count; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>A parameter's name.</summary>
    public string NameOf(int index) => names[index];

    /// <summary>A parameter's kind.</summary>
    public AnimatorParameterType TypeOf(int index) => types[index];

    /// <summary>A parameter's starting value (bools as 0 or 1).</summary>
    public float DefaultOf(int index) => defaults[index];

    internal int RequireParameter(string name)
    {
        int i = IndexOf(name);
        if (i < 0) throw new InvalidOperationException($"The blend tree uses the parameter \"{name}\", which the controller does not declare.");
        return i;
    }

    internal int ClaimSlot(Motion owner, int parameter)
    {
        slotOwners.Add(owner);
        slotParameters.Add(parameter);
        return slotOwners.Count - 1;
    }

    /// <summary>A fade slot's starting value: settled on its parameter's default.</summary>
    internal float SlotStart(int slot) => defaults[slotParameters[slot]] != 0f ? 1f : 0f;

    /// <summary>Binds the blend trees to the parameters the first time an animator takes the controller.</summary>
    internal void EnsureBound()
    {
        if (bound) return;
        for (int i = 0; i < layers.Count; i++) layers[i].Motion.Bind(this);
        bound = true;
    }
}
