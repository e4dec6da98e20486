using Engine.Core;

namespace Engine.Physics;

public sealed partial class PhysicsWorld : IPointerRaycaster
{
    /// <summary>The object whose collider a pointer ray meets first (triggers and "Ignore Raycast" skipped), for presses on 3D objects.</summary>
    public GameObject? Raycast(Ray ray, float maxDistance) =>
        Physics.Raycast(ray.Origin, ray.Direction, out var hit, maxDistance) ? hit.Collider.GameObject : null;
}
