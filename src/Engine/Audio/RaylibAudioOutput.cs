using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;
using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// The sound device through raylib: one 48 kHz stereo float stream that raylib's audio thread fills by calling
/// back into the mixer. Only this class touches raylib's audio, so a headless run never loads the native library.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    // raylib's callback carries no context and the process has one sound device, so the mixer it feeds is kept here:
    // the first run to open the device claims it atomically, others (runs side by side) play silent.
    static Mixer? feeding;

    AudioStream stream;
    bool disposed;

    RaylibAudioOutput(AudioStream stream) => this.stream = stream;

    /// <summary>
    /// Opens the sound device and starts feeding it from the mixer; without a usable device logs one warning
    /// and returns a <see cref="NullAudioOutput"/> instead.
    /// </summary>
    public static IAudioOutput Open(Mixer mixer)
    {
        if (Interlocked.CompareExchange(ref feeding, mixer, null) != null)
        {
            Log.Warning("audio: the sound device is already open; this mixer runs silent");
            return new NullAudioOutput(mixer);
        }
        OpenDeviceQuietly();
        if (!Raylib.IsAudioDeviceReady())
        {
            Volatile.Write(ref feeding, null);
            Log.Warning("audio: no sound device could be opened; running silent");
            return new NullAudioOutput(mixer);
        }
        var stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, Mixer.Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            Volatile.Write(ref feeding, null);
            Log.Warning("audio: the sound device refused a stereo float stream; running silent");
            return new NullAudioOutput(mixer);
        }
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        Log.Info("audio: sound device open");
        return new RaylibAudioOutput(stream);
    }

    /// <summary>Opens the device with raylib's and the sound libraries' own messages held back: the game says what matters.</summary>
    static void OpenDeviceQuietly()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        int saved = NativeErrorOutput.Silence();
        try { Raylib.InitAudioDevice(); }
        finally
        {
            NativeErrorOutput.Restore(saved);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    /// <inheritdoc/>
    public string Name => "raylib";

    /// <inheritdoc/>
    public bool IsAudible => !disposed;

    /// <summary>Nothing to do: the device pulls sound on its own thread.</summary>
    public void Update(float unscaledDeltaSeconds) { }

    /// <summary>Stops the stream and closes the device.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        Volatile.Write(ref feeding, null);
    }

    /// <summary>raylib's audio thread asks for frames of interleaved stereo floats: no allocation, no raylib calls.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * Mixer.Channels);
        var mixer = Volatile.Read(ref feeding);
        try
        {
            if (mixer != null) mixer.Render(output, (int)frames);
            else output.Clear();
        }
        catch (Exception)
        {
            // An exception must not cross into native code: that would end the process.
            output.Clear();
        }
    }
}
