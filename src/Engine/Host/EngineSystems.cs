using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Host;

/// <summary>The engine systems a run starts with, set up in their frame order before the first scene.</summary>
public static class EngineSystems
{
    /// <summary>Creates the UI (pointer presses on canvases and on colliders alike), physics and render systems.</summary>
    public static void Install(Runtime runtime)
    {
        runtime.AddSystem<UISystem>();
        runtime.AddSystem<PhysicsWorld>();
        runtime.AddSystem<RenderWorld>();
    }
}
