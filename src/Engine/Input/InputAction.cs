namespace Engine.Input;

/// <summary>One thing the player can do, with up to two keys and one pad input; actions of one group never share a control.</summary>
public sealed class InputAction
{
    /// <summary>Keys an action can hold.</summary>
    public const int KeySlots = 2;

    readonly Key[] keys = new Key[KeySlots];
    readonly Key[] defaultKeys = new Key[KeySlots];

    internal InputAction(string name, string caption, string group, Key key, Key altKey, PadInput pad)
    {
        Name = name;
        Caption = caption;
        Group = group;
        defaultKeys[0] = keys[0] = key;
        defaultKeys[1] = keys[1] = altKey;
        DefaultPad = Pad = pad;
    }

    /// <summary>The name code and the settings file use ("Throttle").</summary>
    public string Name { get; }

    /// <summary>What the settings screen calls it ("THROTTLE").</summary>
    public string Caption { get; }

    /// <summary>Actions that are used at the same time, so must not share a key or pad input ("ride", "menu").</summary>
    public string Group { get; }

    /// <summary>The pad input, or <see cref="PadInput.None"/>.</summary>
    public PadInput Pad { get; internal set; }

    /// <summary>The pad input the game starts with.</summary>
    public PadInput DefaultPad { get; }

    /// <summary>The key in a slot (0 or 1), or <see cref="Key.None"/>.</summary>
    public Key KeyAt(int slot) => keys[slot];

    /// <summary>The key the game starts with in a slot.</summary>
    public Key DefaultKeyAt(int slot) => defaultKeys[slot];

    internal void SetKey(int slot, Key key) => keys[slot] = key;

    /// <summary>Whether one of its keys is this key.</summary>
    public bool HasKey(Key key) => key != Key.None && (keys[0] == key || keys[1] == key);

    /// <summary>Whether one of its keys or its pad input is held.</summary>
    public bool Held => KeyHeld || PadValue > 0.5f;

    /// <summary>Whether one of its keys is held.</summary>
    public bool KeyHeld => (keys[0] != Key.None && Input.GetKey(keys[0])) || (keys[1] != Key.None && Input.GetKey(keys[1]));

    /// <summary>Whether it was taken up this frame: a key or the pad input went down while nothing else of it was held.</summary>
    public bool Pressed
    {
        get
        {
            bool keyDown = (keys[0] != Key.None && Input.GetKeyDown(keys[0])) || (keys[1] != Key.None && Input.GetKeyDown(keys[1]));
            bool keyBefore = (keys[0] != Key.None && Input.State.KeysBefore[(int)keys[0]]) || (keys[1] != Key.None && Input.State.KeysBefore[(int)keys[1]]);
            bool padNow = PadValue > 0.5f, padBefore = PadValueBefore > 0.5f;
            return (keyDown || (padNow && !padBefore)) && !keyBefore && !padBefore;
        }
    }

    /// <summary>Whether one of its keys went down this frame.</summary>
    public bool KeyPressed => (keys[0] != Key.None && Input.GetKeyDown(keys[0])) || (keys[1] != Key.None && Input.GetKeyDown(keys[1]));

    /// <summary>How far it is pressed, 0..1: 1 for a held key, the trigger's or shaped stick's travel for the pad.</summary>
    public float Value => KeyHeld ? 1f : PadValue;

    /// <summary>The pad input's travel this frame, 0..1.</summary>
    public float PadValue => Input.State.PadInputValue(Pad, now: true);

    float PadValueBefore => Input.State.PadInputValue(Pad, now: false);

    /// <summary>Its keys as a hint shows them ("W / UP"); "-" when it has none.</summary>
    public string KeyCaption
    {
        get
        {
            if (keys[0] == Key.None && keys[1] == Key.None) return "-";
            if (keys[1] == Key.None) return KeyNames.Caption(keys[0]);
            if (keys[0] == Key.None) return KeyNames.Caption(keys[1]);
            return KeyNames.Caption(keys[0]) + " / " + KeyNames.Caption(keys[1]);
        }
    }
}
