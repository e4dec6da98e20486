namespace Engine.Core;

/// <summary>Finds the object whose collider a ray meets first; the physics world implements it so pointer presses reach colliders.</summary>
public interface IPointerRaycaster
{
    /// <summary>The object carrying the nearest collider the ray meets within a distance, or null.</summary>
    GameObject? Raycast(Ray ray, float maxDistance);
}
