using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;

namespace MotoStunt.RiderCamera;

/// <summary>
/// Circles a target at a short distance: drag with the mouse or a finger to turn, the wheel to zoom, R to circle by
/// itself, Left Shift to circle fast while held. A drag keeps turning briefly after it ends.
/// </summary>
public sealed class OrbitCamera : Behaviour
{
    public Transform? target;
    public bool autoRotateOn = false;
    public bool autoRotateReverse = false;
    public float autoRotateSpeed = 1f;
    public float originalAutoRotateSpeed;
    public float autoRotateSpeedFast = 5f;
    public float autoRotateValue = 1f;
    public float distance = 1.5f;
    public float distanceMin = 1f;
    public float distanceMax = 3f;
    public float speed = 1f;
    public float xSpeed = 1f;
    public float ySpeed = 1f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float smoothTime = 2f;
    public float autoTimer = 5f;
    public float rotationYAxis;
    public float rotationXAxis;
    public float velocityX = 0f;
    public float velocityY = 0f;
    public bool faster = false;
    public bool rkeyActive = false;
    public bool collision = false;

    /// <summary>The warning written each frame while there is nothing to circle.</summary>
    public const string NoTargetWarning = "Orbit Camera - No Target Set";

    protected override void Start()
    {
        rkeyActive = autoRotateOn;
        autoRotateValue = 1f;
        var angles = Transform.EulerAngles;
        rotationYAxis = angles.Y;
        // Read back in 0..360: a camera tilted up starts just below its upper limit, not clamped to it.
        rotationXAxis = angles.X > 180f ? angles.X - 360f : angles.X;
        originalAutoRotateSpeed = autoRotateSpeed;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.Constraints |= RigidbodyConstraints.FreezeRotation;
    }

    protected override void Update()
    {
        if (autoRotateOn) velocityX += autoRotateSpeed * autoRotateValue * Time.DeltaTime;
        if (Input.GetKeyUp(Key.R))
        {
            autoRotateOn = !autoRotateOn;
            rkeyActive = autoRotateOn;
        }
        if (Input.GetKeyDown(Key.LeftShift) && !faster)
        {
            faster = true;
            autoRotateOn = true;
            autoRotateSpeed = autoRotateSpeedFast;
        }
        if (Input.GetKeyUp(Key.LeftShift) && faster)
        {
            faster = false;
            autoRotateSpeed = originalAutoRotateSpeed;
            if (!rkeyActive) autoRotateOn = false;
        }
        autoRotateValue = autoRotateReverse ? -1f : 1f;
    }

    protected override void LateUpdate()
    {
        if (target == null || target.IsDestroyed)
        {
            Log.Warning(NoTargetWarning);
            return;
        }
        if (Input.GetMouseButton(0))
        {
            velocityX += xSpeed * Input.GetAxis("Mouse X") * speed * 0.02f;
            velocityY += ySpeed * Input.GetAxis("Mouse Y") * 0.02f;
        }
        else if (Input.TouchCount > 0)
        {
            var d = Input.GetTouch(0).DeltaPosition;
            velocityX += xSpeed * d.X * speed * 0.02f;
            velocityY += ySpeed * d.Y * 0.02f;
        }

        rotationYAxis += velocityX;
        rotationXAxis -= velocityY;
        rotationXAxis = ClampAngle(rotationXAxis, yMinLimit, yMaxLimit);
        var rotation = Euler.ToQuaternion(rotationXAxis, rotationYAxis, 0f);

        distance = Mathf.Clamp(distance - Input.GetAxis("Mouse ScrollWheel") * 5f, distanceMin, distanceMax);
        if (collision && Physics.Linecast(target.Position, Transform.Position, out var hit))
            distance -= hit.Distance;

        var position = Vector3.Transform(new Vector3(0f, 0f, -distance), rotation) + target.Position;
        Transform.Rotation = rotation;
        Transform.Position = position;

        float decay = Mathf.Clamp01(Time.DeltaTime * smoothTime);
        velocityX = Mathf.Lerp(velocityX, 0f, decay);
        velocityY = Mathf.Lerp(velocityY, 0f, decay);
    }

    /// <summary>An angle brought once toward −360..360, then clamped to the limits.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }
}
