using Engine.Core;
using Engine.Rendering;

namespace MotoStunt.Bike;

/// <summary>An editor-only marker (a ray along the object's forward axis and a cube of size GSize); it does nothing in play.</summary>
public sealed class GizmoObject : Behaviour
{
    public Color GColor = Color.White;
    public float GSize = 1f;
}
