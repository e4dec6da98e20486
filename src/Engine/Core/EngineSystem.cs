namespace Engine.Core;

/// <summary>An engine service stepped by the frame loop (physics, UI events, animation, audio); the game never derives from it.</summary>
public abstract class EngineSystem
{
    /// <summary>The run this system belongs to (set when the run makes it).</summary>
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>Systems run in ascending order at each hook.</summary>
    public virtual int Order => 0;

    /// <summary>At the start of the frame, after input was sampled and before pending starts.</summary>
    protected internal virtual void FrameStart() { }

    /// <summary>Each fixed step, after every behaviour's per-step hook.</summary>
    protected internal virtual void FixedStep(float dt) { }

    /// <summary>After the frame's fixed steps (none, one or several), before <see cref="PreUpdate"/> (bodies are shown between steps here).</summary>
    protected internal virtual void AfterFixedSteps() { }

    /// <summary>After the fixed steps, before the per-frame hooks (pointer events are delivered here).</summary>
    protected internal virtual void PreUpdate() { }

    /// <summary>After the per-frame hooks and timed sequences, before the after-frame hooks (animators).</summary>
    protected internal virtual void PostUpdate() { }

    /// <summary>After the after-frame hooks.</summary>
    protected internal virtual void PostLateUpdate() { }

    /// <summary>At the end of the frame, after destroyed objects are gone, before the frame is drawn and a scene load.</summary>
    protected internal virtual void EndOfFrame() { }

    /// <summary>After a scene was built.</summary>
    protected internal virtual void SceneLoaded(string name) { }

    /// <summary>When the run ends.</summary>
    protected internal virtual void Shutdown() { }
}
