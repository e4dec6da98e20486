using Engine.Core;

namespace Engine.Audio;

/// <summary>The frame loop's audio step: once a frame, after the after-frame hooks, pushes source changes to the mixer and advances the output.</summary>
internal sealed class AudioSourceSystem : EngineSystem
{
    readonly List<AudioSource> sources = new();

    /// <summary>Late in the frame, so every change the game made this frame goes out together.</summary>
    public override int Order => 1000;

    public void Add(AudioSource source) => sources.Add(source);

    public void Remove(AudioSource source) => sources.Remove(source);

    protected internal override void PostLateUpdate()
    {
        Runtime.Profile.End(FramePhase.LateUpdates);
        for (int i = 0; i < sources.Count; i++) sources[i].PushParameters();
        Runtime.Service<AudioService>().Update(Runtime.Clock.UnscaledDeltaTime, Runtime.Application.HasFocus);
    }

    protected internal override void Shutdown()
    {
        for (int i = 0; i < sources.Count; i++) sources[i].Stop();
        sources.Clear();
    }
}
