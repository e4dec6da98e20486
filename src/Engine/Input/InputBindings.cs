namespace Engine.Input;

/// <summary>
/// The game's actions and the keys and pad inputs bound to them. The game defines its actions once with their
/// defaults; the player rebinds them, and a control taken from another action of the same group is handed over,
/// never kept twice: the other action gets the control this one gave up.
/// </summary>
public sealed class InputBindings
{
    readonly List<InputAction> actions = new();
    readonly Dictionary<string, InputAction> byName = new(StringComparer.Ordinal);

    /// <summary>Every action in the order it was defined.</summary>
    public IReadOnlyList<InputAction> Actions => actions;

    /// <summary>Seconds a held steering key takes to reach full steer (0: at once).</summary>
    public float KeySteerRamp
    {
        get => keySteerRamp;
        set => keySteerRamp = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }
    float keySteerRamp;

    /// <summary>How the sticks' travel is read.</summary>
    public StickResponse Stick { get; } = new();

    /// <summary>Defines an action with its default controls, or returns it as it is when it was defined before.</summary>
    public InputAction Define(string name, string caption, string group, Key key, Key altKey = Key.None, PadInput pad = PadInput.None)
    {
        if (byName.TryGetValue(name, out var known)) return known;
        var action = new InputAction(name, caption, group, key, altKey, pad);
        actions.Add(action);
        byName.Add(name, action);
        return action;
    }

    /// <summary>The action of a name, or null.</summary>
    public InputAction? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>The action of a name; a name never defined is a fault in the game.</summary>
    public InputAction this[string name] =>
        byName.TryGetValue(name, out var a) ? a : throw new ArgumentException("no input action '" + name + "'", nameof(name));

    /// <summary>The keys of an action as a hint shows them ("W / UP"), or "-" for an action not defined.</summary>
    public string KeyCaption(string name) => Find(name)?.KeyCaption ?? "-";

    /// <summary>The pad input of an action as a hint shows it ("RT").</summary>
    public string PadCaption(string name) => PadInputs.Caption(Find(name)?.Pad ?? PadInput.None);

    /// <summary>The other action of the same group that holds a key, and its slot; null when the key is free.</summary>
    public (InputAction Action, int Slot)? KeyHolder(InputAction of, Key key)
    {
        if (key == Key.None) return null;
        foreach (var a in actions)
        {
            if (ReferenceEquals(a, of) || a.Group != of.Group) continue;
            for (int s = 0; s < InputAction.KeySlots; s++) if (a.KeyAt(s) == key) return (a, s);
        }
        return null;
    }

    /// <summary>The other action of the same group that holds a pad input; null when it is free.</summary>
    public InputAction? PadHolder(InputAction of, PadInput pad)
    {
        if (pad == PadInput.None) return null;
        foreach (var a in actions)
            if (!ReferenceEquals(a, of) && a.Group == of.Group && a.Pad == pad) return a;
        return null;
    }

    /// <summary>
    /// Puts a key in an action's slot. An action of the same group that held it gets the key this slot gave up
    /// (and this action's other slot lets go of it); returns that action so the screen can say what moved, or null.
    /// </summary>
    public InputAction? BindKey(InputAction action, int slot, Key key)
    {
        Key old = action.KeyAt(slot);
        var holder = KeyHolder(action, key);
        int other = 1 - slot;
        // The key moves between the action's own slots; clearing a slot leaves the other as it is.
        if (key != Key.None && action.KeyAt(other) == key) action.SetKey(other, old);
        action.SetKey(slot, key);
        if (holder is var (taken, takenSlot))
        {
            taken.SetKey(takenSlot, taken.HasKey(old) ? Key.None : old);
            return taken;
        }
        return null;
    }

    /// <summary>Puts a pad input on an action; an action of the same group that held it gets this one's old input. Returns that action, or null.</summary>
    public InputAction? BindPad(InputAction action, PadInput pad)
    {
        var old = action.Pad;
        var holder = PadHolder(action, pad);
        action.Pad = pad;
        if (holder != null) holder.Pad = old;
        return holder;
    }

    /// <summary>Every action back to its default controls, the stick response and steering ramp too.</summary>
    public void ResetDefaults()
    {
        foreach (var a in actions)
        {
            for (int s = 0; s < InputAction.KeySlots; s++) a.SetKey(s, a.DefaultKeyAt(s));
            a.Pad = a.DefaultPad;
        }
        Stick.Reset();
        keySteerRamp = 0f;
    }

    /// <summary>Sets an action's controls as a settings file stored them (no hand-over: the file is checked as a whole).</summary>
    public void Restore(InputAction action, Key key, Key altKey, PadInput pad)
    {
        action.SetKey(0, key);
        action.SetKey(1, altKey);
        action.Pad = pad;
    }

    /// <summary>The first two actions of one group that share a control, or null when none do.</summary>
    public (InputAction A, InputAction B)? FirstClash()
    {
        for (int i = 0; i < actions.Count; i++)
            for (int j = i + 1; j < actions.Count; j++)
            {
                var a = actions[i];
                var b = actions[j];
                if (a.Group != b.Group) continue;
                if (b.HasKey(a.KeyAt(0)) || b.HasKey(a.KeyAt(1)) || (a.Pad != PadInput.None && a.Pad == b.Pad)) return (a, b);
            }
        return null;
    }
}
