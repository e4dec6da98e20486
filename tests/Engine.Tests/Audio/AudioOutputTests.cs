using System.Reflection;
using System.Runtime.Loader;
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

/// <summary>The two outputs: the null output keeps the mixer in step with game time; the device output falls back when there is no device.</summary>
public sealed class AudioOutputTests
{
    static readonly AudioClip OneSecond = Synth.Tone("second", 300f, 1f, loopable: false);

    [Theory]
    [InlineData(59, true)]
    [InlineData(61, false)]
    public void TheNullOutputAdvancesTheMixerByTheFrameTime(int frames, bool stillPlaying)
    {
        var mixer = new Mixer();
        using var output = new NullAudioOutput(mixer);
        var voice = mixer.Play(OneSecond, AudioBus.Effects, VoiceParameters.Default);
        for (int i = 0; i < frames; i++) output.Update(1f / 60f);

        Assert.Equal(stillPlaying, mixer.IsActive(voice));
        if (stillPlaying) Assert.Equal(frames * 800, mixer.Time(voice) * Signal.Rate, 1.0);
        Assert.False(output.IsAudible);
    }

    [Fact]
    public void TheNullOutputDoesNotMakeUpForALongStall()
    {
        var mixer = new Mixer();
        using var output = new NullAudioOutput(mixer);
        var voice = mixer.Play(OneSecond, AudioBus.Effects, VoiceParameters.Default);
        output.Update(30f); // a breakpoint, not thirty seconds of play

        Assert.True(mixer.IsActive(voice));
        Assert.Equal(0.25f, mixer.Time(voice), 3);
    }

    [Fact]
    public void WithoutASoundDeviceTheDeviceOutputFallsBackWithOneWarning()
    {
        int before = DeviceWarnings();
        var mixer = new Mixer();
        using var output = RaylibAudioOutput.Open(mixer);

        if (output.IsAudible)
        {
            // This machine has a sound card: the stream is open and fed.
            Assert.Equal("raylib", output.Name);
            Assert.Equal(before, DeviceWarnings());
        }
        else
        {
            Assert.IsType<NullAudioOutput>(output);
            Assert.Equal(before + 1, DeviceWarnings());
        }
    }

    static int DeviceWarnings() => Log.Lines().Count(l => l.Level == LogLevel.Warning && l.Text.StartsWith("audio: ", StringComparison.Ordinal));

    [Fact]
    public void AHeadlessRunNeverLoadsRaylib()
    {
        // A private copy of the engine, so raylib loaded by other tests in this process does not count.
        var context = new EngineCopy();
        try
        {
            var engine = context.LoadFromAssemblyPath(typeof(Mixer).Assembly.Location);
            Type Find(string name) => engine.GetType(name, throwOnError: true)!;
            object? Call(string type, string method, params object?[] args) =>
                Find(type).GetMethod(method, BindingFlags.Public | BindingFlags.Static)!.Invoke(null, args);

            Call("Engine.Audio.AudioSystem", "StartHeadless", [null]);
            object mixer = Find("Engine.Audio.AudioSystem").GetProperty("Mixer")!.GetValue(null)!;
            object clip = Call("Engine.Audio.Synth", "Coin", ["coin"])!;
            object bus = Enum.ToObject(Find("Engine.Audio.AudioBus"), 0);
            object parameters = Activator.CreateInstance(Find("Engine.Audio.VoiceParameters"), 1f, 1f, false, false, false)!;
            mixer.GetType().GetMethod("Play")!.Invoke(mixer, [clip, bus, parameters]);
            Call("Engine.Audio.AudioSystem", "Update", [0.1f]);
            Call("Engine.Audio.AudioSystem", "Shutdown");

            Assert.DoesNotContain(context.Assemblies, a => a.GetName().Name == "Raylib-cs");
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>Loads the engine and everything it references from the test's output folder into a context of its own.</summary>
    sealed class EngineCopy() : AssemblyLoadContext("engine-copy", isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name)
        {
            string path = Path.Combine(AppContext.BaseDirectory, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
