namespace Engine.Input;

public sealed partial class InputState
{
    /// <summary>How fast a key axis moves toward a held key's target, per second.</summary>
    public const float AxisSensitivity = 3f;

    /// <summary>How fast a key axis falls back to 0 once released, per second.</summary>
    public const float AxisGravity = 3f;

    /// <summary>Stick values nearer 0 than this count as 0 until the player sets the inner dead zone.</summary>
    public const float StickDeadZone = StickResponse.DefaultInner;

    float horizontalKeys, verticalKeys;

    /// <summary>
    /// A named axis: "Horizontal" and "Vertical" (arrows, WASD smoothed toward the held keys, or the left stick),
    /// "Mouse X" and "Mouse Y" (mouse motion, up positive), "Mouse ScrollWheel" (0.1 per notch).
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Larger(horizontalKeys, Stick(GamepadAxis.LeftX)),
        "Vertical" => Larger(verticalKeys, Stick(GamepadAxis.LeftY)),
        "Mouse X" => MouseDelta.X * 0.1f,
        "Mouse Y" => -MouseDelta.Y * 0.1f,
        "Mouse ScrollWheel" => Wheel * 0.1f,
        _ => throw new ArgumentException("unknown input axis '" + name + "'", nameof(name)),
    };

    /// <summary>A named axis without smoothing: −1, 0 or 1 from the keys, or the stick's value.</summary>
    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => Larger(KeyTarget(Key.Left, Key.A, Key.Right, Key.D), Stick(GamepadAxis.LeftX)),
        "Vertical" => Larger(KeyTarget(Key.Down, Key.S, Key.Up, Key.W), Stick(GamepadAxis.LeftY)),
        _ => GetAxis(name),
    };

    /// <summary>Whether a named button is held: "Jump" (space, gamepad south).</summary>
    public bool GetButton(string name) => name switch
    {
        "Jump" => GetKey(Key.Space) || GetGamepadButton(GamepadButton.South),
        _ => throw new ArgumentException("unknown input button '" + name + "'", nameof(name)),
    };

    /// <summary>Whether a named button went down this frame.</summary>
    public bool GetButtonDown(string name) => name switch
    {
        "Jump" => (GetKeyDown(Key.Space) && !GetGamepadButton(GamepadButton.South)) || (GetGamepadButtonDown(GamepadButton.South) && !GetKey(Key.Space)),
        _ => throw new ArgumentException("unknown input button '" + name + "'", nameof(name)),
    };

    /// <summary>Whether a named button came up this frame (no source holds it any more).</summary>
    public bool GetButtonUp(string name) => name switch
    {
        "Jump" => (GetKeyUp(Key.Space) || GetGamepadButtonUp(GamepadButton.South)) && !GetButton("Jump"),
        _ => throw new ArgumentException("unknown input button '" + name + "'", nameof(name)),
    };

    void AfterSample(float unscaledDeltaTime)
    {
        horizontalKeys = Smooth(horizontalKeys, KeyTarget(Key.Left, Key.A, Key.Right, Key.D), unscaledDeltaTime);
        verticalKeys = Smooth(verticalKeys, KeyTarget(Key.Down, Key.S, Key.Up, Key.W), unscaledDeltaTime);
    }

    void ResetDerived()
    {
        horizontalKeys = 0;
        verticalKeys = 0;
        MouseDelta = default;
        Wheel = 0;
        GamepadConnected = false;
        Array.Clear(GamepadAxes);
        Array.Clear(GamepadAxesBefore);
        Array.Clear(PadNow);
        Array.Clear(PadBefore);
        ResetTouches();
    }

    float KeyTarget(Key negative, Key negativeAlt, Key positive, Key positiveAlt)
    {
        float v = 0;
        if (GetKey(positive) || GetKey(positiveAlt)) v += 1;
        if (GetKey(negative) || GetKey(negativeAlt)) v -= 1;
        return v;
    }

    /// <summary>Moves toward the target; a reversal snaps through 0 first, as a player pressing the other way expects.</summary>
    static float Smooth(float value, float target, float dt)
    {
        if (target != 0 && MathF.Sign(target) != MathF.Sign(value) && value != 0) value = 0;
        float rate = target == 0 ? AxisGravity : AxisSensitivity;
        float step = rate * dt;
        return MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
    }

    float Stick(GamepadAxis axis) => Bindings.Stick.Shape(GamepadAxes[(int)axis]);

    static float Larger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
