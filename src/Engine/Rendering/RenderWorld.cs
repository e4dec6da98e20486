using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// What the 3D view and the canvases draw: the active cameras, renderers, lights, skies and particle emitters,
/// kept as they come and go. It also moves the particles once a frame, so particles live headless too.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    /// <summary>The render world of the run on this thread.</summary>
    public static RenderWorld Current => Runtime.Current.GetSystem<RenderWorld>();

    /// <summary>The render world of the run a component belongs to.</summary>
    internal static RenderWorld Of(Component c) => c.Runtime.GetSystem<RenderWorld>();

    /// <summary>Active cameras in activation order.</summary>
    public List<Camera> Cameras { get; } = new();

    /// <summary>Active renderers.</summary>
    public List<Renderer> Renderers { get; } = new();

    /// <summary>Active lights.</summary>
    public List<Light> Lights { get; } = new();

    /// <summary>Active skies.</summary>
    public List<Sky> Skies { get; } = new();

    /// <summary>Active particle emitters.</summary>
    public List<ParticleEmitter> Emitters { get; } = new();

    /// <summary>How much the 3D view draws and at what size (kept across scene loads).</summary>
    public PictureSettings Picture { get; } = new();

    /// <summary>The window the player asked for (kept across scene loads).</summary>
    public DisplaySettings Display { get; } = new();

    /// <summary>Scenes loaded so far: the draw pass lets go of what the last scene left behind when it moves.</summary>
    public int SceneLoads { get; private set; }

    /// <inheritdoc/>
    public override int Order => 100;

    /// <inheritdoc/>
    protected internal override void SceneLoaded(string name) => SceneLoads++;

    /// <summary>After the after-frame hooks, so emitters see where their objects ended up this frame.</summary>
    protected internal override void PostLateUpdate()
    {
        float dt = Runtime.Clock.DeltaTime;
        for (int i = 0; i < Emitters.Count; i++) Emitters[i].Simulate(dt);
    }
}
