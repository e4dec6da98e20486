using System.Numerics;
using Engine.Core;

namespace MotoStunt.RiderCamera;

/// <summary>
/// Keeps an orbit camera's target beside the object it shows, to the camera's right, so the object sits left of
/// the screen's centre (clear of panels on the right) from every side the camera circles to.
/// </summary>
public sealed class OrbitFraming : Behaviour
{
    public Transform? shown;
    public Transform? view;
    public float sideways = 0.8f;

    protected override void Update()
    {
        if (shown == null || view == null) return;
        var right = view.Right;
        right.Y = 0f;
        if (right.LengthSquared() > 1e-6f) right = Vector3.Normalize(right);
        Transform.Position = shown.Position + right * sideways;
    }
}
