using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace MotoStunt.Session;

/// <summary>
/// Watches for a vehicle that has left the course and fallen well below its lowest ground. In a level that fails the
/// mission at once through the session controller; on a practice track, without a controller, the vehicle is put back
/// at rest where it started.
/// </summary>
public sealed class OutOfWorld : Behaviour
{
    public Transform? Vehicle;
    public float LowestGround;
    public float FallDepth = 30f;
    public GameController? Controller;

    Vector3 startPosition;
    Quaternion startRotation;
    bool failed;

    protected override void Start()
    {
        if (Vehicle == null) return;
        startPosition = Vehicle.Position;
        startRotation = Vehicle.Rotation;
    }

    protected override void FixedUpdate()
    {
        if (Vehicle == null || Vehicle.GameObject.IsDestroyed || failed) return;
        if (Vehicle.Position.Y >= LowestGround - FallDepth) return;
        if (Controller != null)
        {
            // Once: the end dialog and its wait are the controller's; calling again would only restart them.
            failed = true;
            Controller.LevelFailed();
            return;
        }
        PutBack();
    }

    void PutBack()
    {
        var body = Vehicle!.GetComponent<Rigidbody>();
        if (body == null)
        {
            Vehicle.SetPositionAndRotation(startPosition, startRotation);
            return;
        }
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.Position = startPosition;
        body.Rotation = startRotation;
        Vehicle.SetPositionAndRotation(startPosition, startRotation);
        Log.Info("the bike left the course and was put back on the road");
    }
}
