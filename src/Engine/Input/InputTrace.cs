using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Every frame's input as the frame saw it, and the frame's length: recorded while a run is being kept, played back
/// in place of the devices to run the same frames again. Each frame stores only what changed since the frame before
/// (keys, mouse buttons, pointer, wheel, gamepad) and the UI controls a script pressed by name, with the physics
/// step the frame's events reach the game at; a playback that reaches a frame at another step has parted from it.
/// </summary>
public sealed class InputTrace
{
    enum Change : byte { Key = 1, Button, Pointer, MouseDelta, Wheel, PadConnected, PadAxis, PadButton, Control, FrameEnd }

    readonly List<byte> bytes;
    readonly List<int> frameStarts = new();
    readonly List<float> frameTimes = new();
    readonly List<int> frameSteps = new();
    long stepBase = -1;

    // The state as of the last frame written or read; changes are taken against it.
    readonly bool[] keys = new bool[InputState.KeyCount];
    readonly bool[] buttons = new bool[InputState.MouseButtonCount];
    readonly float[] axes = new float[InputState.GamepadAxisCount];
    readonly bool[] pad = new bool[InputState.GamepadButtonCount];
    Vector2 pointer, mouseDelta;
    float wheel;
    bool padConnected;
    int playCursor;

    /// <summary>An empty trace, ready to record.</summary>
    public InputTrace(int capacity = 64 * 1024) => bytes = new List<byte>(capacity);

    /// <summary>Frames held.</summary>
    public int FrameCount => frameTimes.Count;

    /// <summary>The real seconds frame <paramref name="frame"/> lasted.</summary>
    public float FrameTime(int frame) => frameTimes[frame];

    /// <summary>The physics step (counted from the trace's first frame) at which frame <paramref name="frame"/> began.</summary>
    public int FrameStep(int frame) => frameSteps[frame];

    /// <summary>The first frame a playback reached at another step than recorded, or -1.</summary>
    public int PartedAtFrame { get; private set; } = -1;

    /// <summary>The trace's bytes, to keep in a file; <see cref="FromBytes"/> reads them back.</summary>
    public byte[] ToBytes() => bytes.ToArray();

    /// <summary>A trace from its bytes; null when they are not a whole trace.</summary>
    public static InputTrace? FromBytes(byte[] data)
    {
        var trace = new InputTrace(data.Length);
        trace.bytes.AddRange(data);
        return trace.Index() ? trace : null;
    }

    /// <summary>A UI control a script pressed or released, named by its object; played back through <see cref="Controls"/>.</summary>
    public readonly record struct ControlEvent(string Name, bool Press, bool Release);

    /// <summary>Runs a control event during playback (pressing the control the way the script player does).</summary>
    public Action<ControlEvent>? Controls { get; set; }

    readonly List<ControlEvent> pendingControls = new();

    /// <summary>Notes a control a script pressed, for the frame about to begin.</summary>
    public void NoteControl(ControlEvent e) => pendingControls.Add(e);

    /// <summary>Writes the frame just sampled: its length and what changed in <see cref="Input"/> since the last frame written.</summary>
    internal void Capture(InputState input, float frameTime)
    {
        frameStarts.Add(bytes.Count);
        frameTimes.Add(frameTime);
        if (stepBase < 0) stepBase = Core.Time.FixedStepCount;
        int step = (int)(Core.Time.FixedStepCount - stepBase);
        frameSteps.Add(step);
        WriteFloat(frameTime);
        WriteInt(step);
        for (int i = 0; i < InputState.KeyCount; i++)
            if (input.KeysNow[i] != keys[i]) { keys[i] = input.KeysNow[i]; bytes.Add((byte)Change.Key); WriteShort(i); bytes.Add(keys[i] ? (byte)1 : (byte)0); }
        for (int i = 0; i < InputState.MouseButtonCount; i++)
            if (input.ButtonsNow[i] != buttons[i]) { buttons[i] = input.ButtonsNow[i]; bytes.Add((byte)Change.Button); bytes.Add((byte)i); bytes.Add(buttons[i] ? (byte)1 : (byte)0); }
        if (input.PointerPosition != pointer) { pointer = input.PointerPosition; bytes.Add((byte)Change.Pointer); WriteFloat(pointer.X); WriteFloat(pointer.Y); }
        if (input.MouseDelta != mouseDelta) { mouseDelta = input.MouseDelta; bytes.Add((byte)Change.MouseDelta); WriteFloat(mouseDelta.X); WriteFloat(mouseDelta.Y); }
        if (input.Wheel != wheel) { wheel = input.Wheel; bytes.Add((byte)Change.Wheel); WriteFloat(wheel); }
        if (input.GamepadConnected != padConnected) { padConnected = input.GamepadConnected; bytes.Add((byte)Change.PadConnected); bytes.Add(padConnected ? (byte)1 : (byte)0); }
        for (int i = 0; i < InputState.GamepadAxisCount; i++)
            if (input.GamepadAxes[i] != axes[i]) { axes[i] = input.GamepadAxes[i]; bytes.Add((byte)Change.PadAxis); bytes.Add((byte)i); WriteFloat(axes[i]); }
        for (int i = 0; i < InputState.GamepadButtonCount; i++)
            if (input.PadNow[i] != pad[i]) { pad[i] = input.PadNow[i]; bytes.Add((byte)Change.PadButton); bytes.Add((byte)i); bytes.Add(pad[i] ? (byte)1 : (byte)0); }
        for (int i = 0; i < pendingControls.Count; i++)
        {
            var c = pendingControls[i];
            bytes.Add((byte)Change.Control);
            bytes.Add((byte)((c.Press ? 1 : 0) | (c.Release ? 2 : 0)));
            var name = System.Text.Encoding.UTF8.GetBytes(c.Name);
            WriteShort(name.Length);
            bytes.AddRange(name);
        }
        pendingControls.Clear();
        bytes.Add((byte)Change.FrameEnd);
    }

    /// <summary>Whether playback has frames left.</summary>
    public bool HasNextFrame => playCursor < frameStarts.Count;

    /// <summary>Frames played back so far.</summary>
    public int FramesPlayed => playCursor;

    /// <summary>Puts the next frame's input in place of what the devices gave: the state it recorded, and its control presses.</summary>
    internal void PlayNext(InputState input)
    {
        if (!HasNextFrame) return;
        if (stepBase < 0) stepBase = Core.Time.FixedStepCount;
        if (PartedAtFrame < 0 && Core.Time.FixedStepCount - stepBase != frameSteps[playCursor]) PartedAtFrame = playCursor;
        int at = frameStarts[playCursor++] + 8;
        while (true)
        {
            var change = (Change)bytes[at++];
            switch (change)
            {
                case Change.Key: keys[ReadShort(ref at)] = bytes[at++] == 1; break;
                case Change.Button: buttons[bytes[at++]] = bytes[at++] == 1; break;
                case Change.Pointer: pointer = new Vector2(ReadFloat(ref at), ReadFloat(ref at)); break;
                case Change.MouseDelta: mouseDelta = new Vector2(ReadFloat(ref at), ReadFloat(ref at)); break;
                case Change.Wheel: wheel = ReadFloat(ref at); break;
                case Change.PadConnected: padConnected = bytes[at++] == 1; break;
                case Change.PadAxis: axes[bytes[at++]] = ReadFloat(ref at); break;
                case Change.PadButton: pad[bytes[at++]] = bytes[at++] == 1; break;
                case Change.Control:
                {
                    byte flags = bytes[at++];
                    int length = ReadShort(ref at);
                    var name = System.Text.Encoding.UTF8.GetString(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(bytes).Slice(at, length));
                    at += length;
                    Controls?.Invoke(new ControlEvent(name, (flags & 1) != 0, (flags & 2) != 0));
                    break;
                }
                case Change.FrameEnd:
                    Array.Copy(keys, input.KeysNow, keys.Length);
                    Array.Copy(buttons, input.ButtonsNow, buttons.Length);
                    input.PointerPosition = pointer;
                    input.MouseDelta = mouseDelta;
                    input.Wheel = wheel;
                    input.GamepadConnected = padConnected;
                    Array.Copy(axes, input.GamepadAxes, axes.Length);
                    Array.Copy(pad, input.PadNow, pad.Length);
                    return;
                default: throw new InvalidDataException("input trace: unknown change " + (byte)change);
            }
        }
    }

    /// <summary>Finds where each frame starts; false when the bytes end inside a frame or hold an unknown change.</summary>
    bool Index()
    {
        int at = 0;
        try
        {
            while (at < bytes.Count)
            {
                frameStarts.Add(at);
                frameTimes.Add(ReadFloat(ref at));
                frameSteps.Add(ReadInt(ref at));
                while (true)
                {
                    var change = (Change)bytes[at++];
                    if (change == Change.FrameEnd) break;
                    at += change switch
                    {
                        Change.Key => 3,
                        Change.Button or Change.PadButton => 2,
                        Change.Pointer or Change.MouseDelta => 8,
                        Change.Wheel => 4,
                        Change.PadConnected => 1,
                        Change.PadAxis => 5,
                        Change.Control => 3 + (bytes[at + 1] | bytes[at + 2] << 8),
                        _ => throw new InvalidDataException(),
                    };
                }
            }
            return at == bytes.Count;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidDataException)
        {
            return false;
        }
    }

    void WriteShort(int v)
    {
        bytes.Add((byte)v);
        bytes.Add((byte)(v >> 8));
    }

    void WriteFloat(float v) => WriteInt(BitConverter.SingleToInt32Bits(v));

    int ReadShort(ref int at)
    {
        int v = bytes[at] | bytes[at + 1] << 8;
        at += 2;
        return v;
    }

    float ReadFloat(ref int at) => BitConverter.Int32BitsToSingle(ReadInt(ref at));

    int ReadInt(ref int at)
    {
        int v = bytes[at] | bytes[at + 1] << 8 | bytes[at + 2] << 16 | bytes[at + 3] << 24;
        at += 4;
        return v;
    }

    void WriteInt(int v)
    {
        bytes.Add((byte)v);
        bytes.Add((byte)(v >> 8));
        bytes.Add((byte)(v >> 16));
        bytes.Add((byte)(v >> 24));
    }
}
