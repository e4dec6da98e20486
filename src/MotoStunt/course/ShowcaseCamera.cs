/*
 * Places the camera once per frame, either at a fixed viewpoint or behind the bike. The field
 * station selects the mode: an index from 0 up is a viewpoint, and -1 means follow.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace MotoStunt.Course;

/// <summary>A camera for looking round a course: keys 1..9 jump to fixed viewpoints, 0 follows the bike from behind.</summary>
public sealed class ShowcaseCamera : Behaviour
{
    public Vector3[] stations = Array.Empty<Vector3>();
    public Vector3[] looks = Array.Empty<Vector3>();
    public Transform? bike;
    public float distance = 7f, height = 2.8f;
    int station;

    protected override void Start() => Place(0);

    protected override void LateUpdate()
    {
        // Keys past the last viewpoint pick the last one: with 3 stations, key 7 gives min(6, 2) =
        // 2. With none, keys 1 to 9 give -1 and so follow the bike.
        for (int i = 0; i <= 9; i++)
            if (Input.GetKeyDown(Key.Alpha0 + i)) station = i == 0 ? -1 : Math.Min(i - 1, stations.Length - 1);
        if (station >= 0) { Place(station); return; }
        if (bike == null || bike.GameObject.IsDestroyed) return;
        var fwd = bike.Forward;
        fwd.Y = 0f;
        fwd = fwd.LengthSquared() > 1e-4f ? Vector3.Normalize(fwd) : Vector3.UnitZ;
        var wanted = bike.Position - fwd * distance + Vector3.UnitY * height;
        // The exponential keeps the easing independent of frame rate: at 1/60 s the camera covers
        // about 9.5% of the remaining gap. Unscaled time keeps it moving while the game is paused.
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, 1f - MathF.Exp(-6f * Time.UnscaledDeltaTime));
        Transform.LookAt(bike.Position + Vector3.UnitY);
    }

    void Place(int i)
    {
        // Only stations is checked, so looks must hold a point for each station.
        if (i < 0 || i >= stations.Length) return;
        Transform.Position = stations[i];
        Transform.LookAt(looks[i]);
    }
}
