/*
 * Holds one motorbike's tuning and running state in public fields that neighbouring behaviours use
 * directly. BikeSwitch sets activeControl and takes the camera views and rider from bikeSetting
 * when a bike is chosen. BikeRecovery polls wheels, crash, speed and accel each physics step to
 * decide whether the bike is caught, so those must be current for it to judge rightly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace MotoStunt.Bike;

/// <summary>
/// The rideable motorbike: owns the rigid body and the two wheel colliders, holds the tuning, and keeps the ride's
/// state. The physics step, gearbox, attitude and effects live in the other partial files.
/// </summary>
public sealed partial class BikeControl : Behaviour
{
    /// <summary>
    /// ControlMode starts at 1, so without this initial value the field would hold 0, which names
    /// no mode.
    /// </summary>
    public ControlMode controlMode = ControlMode.simple;
    /// <summary>
    /// Starts off; BikeSwitch sets it on the bike at the chosen index and clears it on the others
    /// in its list.
    /// </summary>
    public bool activeControl = false;
    public BikeWheels bikeWheels = new();
    public BikeLights bikeLights = new();
    public BikeSounds bikeSounds = new();
    public BikeParticles bikeParticles = new();
    /// <summary>
    /// Four slots that start empty, so a reader must check an entry for null.
    /// </summary>
    public GameObject?[] Particle = new GameObject?[4];
    public BikeSetting bikeSetting = new();

    /// <summary>
    /// Set to identity because a default Quaternion is all zeros, which is not a rotation.
    /// </summary>
    [HideInEditor] public Quaternion SteerRotation = Quaternion.Identity;
    [HideInEditor] public bool grounded = true;
    [HideInEditor] public float MotorRotation = 0f;
    /// <summary>
    /// While this is set, BikeRecovery zeroes its caught time and neither records places nor puts
    /// the bike back.
    /// </summary>
    [HideInEditor] public bool crash = false;
    [HideInEditor] public float steer = 0f;
    [HideInEditor] public bool brake = false;
    [HideInEditor] public float slip = 0f;
    [HideInEditor] public bool Backward = false;
    [HideInEditor] public float steer2 = 0f;
    /// <summary>
    /// BikeRecovery puts a caught bike back by itself only while this is above 0.1.
    /// </summary>
    [HideInEditor] public float accel = 0f;
    [HideInEditor] public bool shifmotor = false;
    [HideInEditor] public float curTorque = 100f;
    [HideInEditor] public float powerShift = 100f;
    [HideInEditor] public bool shift = false;
    [HideInEditor] public float flipRotate = 0f;
    /// <summary>
    /// BikeRecovery compares this with its StuckSpeed of 3: above it a place may be recorded, below
    /// it a bike off its wheels counts as caught.
    /// </summary>
    [HideInEditor] public float speed = 0f;

    /// <summary>
    /// Twenty-two factors that climb from 0.6 to 1.0 at indexes 7 and 8, then fall to 0.05 at index
    /// 21; an index worked out from a running value must be kept within 0 to 21.
    /// </summary>
    [HideInEditor] public float[] efficiencyTable =
    {
        0.6f, 0.65f, 0.7f, 0.75f, 0.8f, 0.85f, 0.9f, 1.0f, 1.0f, 0.95f, 0.8f,
        0.7f, 0.6f, 0.5f, 0.45f, 0.4f, 0.36f, 0.33f, 0.3f, 0.2f, 0.1f, 0.05f,
    };

    [HideInEditor] public float efficiencyTableStep = 250f;
    [HideInEditor] public float shiftDelay = 0f;
    [HideInEditor] public float Pitch = 0f;
    [HideInEditor] public float PitchDelay = 0f;
    [HideInEditor] public float shiftTime = 0f;
    [HideInEditor] public int currentGear = 0;
    [HideInEditor] public bool NeutralGear = true;
    [HideInEditor] public float motorRPM = 0f;
    [HideInEditor] public float wantedRPM = 0f;
    [HideInEditor] public float w_rotate = 0f;
    [HideInEditor] public Rigidbody myRigidbody = null!;
    [HideInEditor] public bool shifting = false;
    [HideInEditor] public float Wheelie = 0f;
    [HideInEditor] public Quaternion deltaRotation1 = Quaternion.Identity;
    [HideInEditor] public Quaternion deltaRotation2 = Quaternion.Identity;
    [HideInEditor] public float accelFwd = 0f;
    [HideInEditor] public float accelBack = 0f;
    [HideInEditor] public float steerAmount = 0f;
    /// <summary>
    /// Null until assigned, and BikeRecovery waits while it is. It then calls each entry's collider
    /// without a null check, so fill the entries before setting the array.
    /// </summary>
    [HideInEditor] public WheelComponent[] wheels = null!;

    /// <summary>All tuning of a bike, set by the level designer.</summary>
    public sealed class BikeSetting
    {
        public bool showNormalGizmos = false;
        public HitGround[] hitGround = Array.Empty<HitGround>();
        public Transform bikerMan = null!;
        public List<Transform> cameraSwitchView = new();
        public Transform MainBody = null!;
        public Transform bikeSteer = null!;
        public float maxWheelie = 40f;
        public float speedWheelie = 30f;
        public float slipBrake = 3f;
        public float springs = 35000f;
        public float dampers = 4000f;
        public float bikePower = 120f;
        public float shiftPower = 150f;
        public float brakePower = 8000f;
        public Vector3 shiftCentre = new(0f, -0.6f, 0f);
        public float maxSteerAngle = 30f;
        public float maxTurn = 1.5f;
        public float shiftDownRPM = 1500f;
        public float shiftUpRPM = 4000f;
        public float idleRPM = 700f;
        public float stiffness = 1f;
        public bool automaticGear = true;
        /// <summary>
        /// Order matters: index 0 holds the only negative ratio, and the positive ones fall from 9
        /// at index 1 to 2.5 at index 5.
        /// </summary>
        public float[] gears = { -10f, 9f, 6f, 4.5f, 3f, 2.5f };
        public float LimitBackwardSpeed = 60f;
        public float LimitForwardSpeed = 220f;
    }

    /// <summary>One wheel as the step sees it: visual wheel, axle, physics collider and spin state.</summary>
    public sealed class WheelComponent
    {
        public Transform wheel = null!;
        public Transform axle = null!;
        public WheelCollider collider = null!;
        public Vector3 startPos;
        public float rotation;
        public float maxSteer;
        public bool drive;
        public float pos_y;
    }
}

/// <summary>Marks run-time state: public so the HUD, camera and rider can read it, but never set by a scene builder.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HideInEditorAttribute : Attribute { }
