using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using MotoStunt.Bike;
using MotoStunt.Session;

namespace MotoStunt.RiderCamera;

/// <summary>
/// The rider on the bike: feeds the rider's animator with the bike's speed, lean and ground contact, pins hands and
/// feet to the bike in the IK pass, and throws the rider off as a ragdoll when the probe ahead of the bike meets
/// something at speed; the level fails 2 s later and the rider is put back after the rest time.
/// </summary>
public sealed partial class BikeAnimation : Behaviour
{
    public GameObject? GameControler_;
    [HideInEditor] public Animator? animator;
    public bool ikActive = false;
    public float RestTime = 5f;
    public IKPointsClass IKPoints = new();
    public Transform myBike = null!;
    public Transform player = null!;
    public Transform eventPoint = null!;
    public AudioSource? crashSound;
    [HideInEditor] public Rigidbody? bikeRigidbody;
    [HideInEditor] public BikeControl BikeScript = null!;
    [HideInEditor] public Vector3 myPosition;
    [HideInEditor] public Quaternion myRotation = Quaternion.Identity;
    [HideInEditor] public float timer = 0f;
    [HideInEditor] public float steer = 0f;
    [HideInEditor] public float speed = 0f;
    [HideInEditor] public float groundedTime = 0f;
    [HideInEditor] public bool grounded = true;

    /// <summary>The points on the bike the rider's hands and feet are pinned to; any may be absent.</summary>
    public sealed class IKPointsClass
    {
        public Transform? rightHand;
        public Transform? leftHand;
        public Transform? rightFoot;
        public Transform? leftFoot;
    }

    /// <summary>The probe's direction in the air: about 14° below the probe point's forward axis.</summary>
    static readonly Vector3 AirborneProbe = Vector3.Normalize(new Vector3(0f, -0.25f, 1f));

    const string SpeedParameter = "speed", RightParameter = "right", GroundedParameter = "grounded", RingTag = "Ring";

    readonly List<Rigidbody> ragdollBodies = new();
    readonly List<Collider> ragdollColliders = new();

    /// <summary>Creation step: the bike's state and animator, the seat pose, the ragdoll switched on (the first frame seats the rider).</summary>
    protected override void Awake()
    {
        BikeScript = myBike.GetComponent<BikeControl>()!;
        animator = player.GetComponent<Animator>();
        myPosition = player.LocalPosition;
        myRotation = player.LocalRotation;
        DisableRagdoll(true);
        bikeRigidbody = myBike.GetComponent<Rigidbody>();
        animator?.AddIKReceiver(this);
        FindSuit();
    }

    /// <summary>True switches the ragdoll on (bodies simulated, colliders on); false hands the rider back to the animator.</summary>
    public void DisableRagdoll(bool active)
    {
        ragdollBodies.Clear();
        player.GameObject.GetComponentsInChildren(ragdollBodies);
        for (int i = 0; i < ragdollBodies.Count; i++) ragdollBodies[i].IsKinematic = !active;
        ragdollColliders.Clear();
        player.GameObject.GetComponentsInChildren(ragdollColliders);
        for (int i = 0; i < ragdollColliders.Count; i++) ragdollColliders[i].Enabled = active;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (timer != 0f) timer = MathF.Max(0f, timer - dt);
        if (timer == 0f) Recover();
        if (animator != null && animator.Enabled) FeedAnimator(dt);
    }

    /// <summary>
    /// The crash probe looks ahead once per physics step, from the bike's true pose: at a low frame rate a probe per
    /// frame would look from points a metre or more apart and miss a wall between them, or meet a different piece.
    /// </summary>
    protected override void FixedUpdate() => Probe();

    internal void Probe()
    {
        NoteLoop();
        var direction = BikeScript.grounded ? eventPoint.Forward : eventPoint.TransformDirection(AirborneProbe);
        direction = Vector3.Normalize(direction);
        if (!Physics.Raycast(eventPoint.Position, direction, out var hit, 1f)) return;
        if (BikeScript.speed <= 50f || hit.Collider.CompareTag(RingTag)) return;
        if (hit.Collider.Transform.Root == Transform.Root) return;
        if (RoadCarriesOn(hit) || LoopCarriesOn(hit)) return;
        Crash();
    }

    /// <summary>Throws the rider off and fails the level 2 s later, as a hit at speed does (a charging buffalo calls it too).</summary>
    public void Crash()
    {
        bool thrown = player.Parent != null;
        if (thrown)
        {
            crashSound?.Play();
            player.SetParent(null, true);
        }
        DisableRagdoll(true);
        if (thrown) ThrowRider();
        if (animator != null) animator.Enabled = false;
        BikeScript.crash = true;
        timer = RestTime;
        StartCoroutine(DelayForLevelFaild());
        Log.Info("Crasss");
    }

    /// <summary>Each part of the rider leaves with the bike's motion at that part, so the rider flies on over the bars.</summary>
    void ThrowRider()
    {
        if (bikeRigidbody == null) return;
        var spin = bikeRigidbody.AngularVelocity;
        for (int i = 0; i < ragdollBodies.Count; i++)
        {
            var part = ragdollBodies[i];
            part.Velocity = bikeRigidbody.GetPointVelocity(part.Transform.Position);
            part.AngularVelocity = spin;
        }
    }

    void Recover()
    {
        if (animator != null) animator.Enabled = true;
        DisableRagdoll(false);
        player.SetParent(BikeScript.bikeSetting.MainBody, true);
        player.LocalPosition = myPosition;
        player.LocalRotation = myRotation;
        if (!BikeScript.crash) return;
        if (bikeRigidbody != null)
        {
            bikeRigidbody.AddForce(Vector3.UnitY * 10000f, ForceMode.Force);
            bikeRigidbody.MoveRotation(Euler.ToQuaternion(0f, Transform.EulerAngles.Y, 0f));
        }
        BikeScript.crash = false;
    }

    void FeedAnimator(float dt)
    {
        if (BikeScript.speed > 50f && grounded) steer = BikeScript.steer;
        else steer = Mathf.MoveTowards(steer, 0f, 10f * dt);

        if (BikeScript.grounded)
        {
            grounded = true;
            groundedTime = 2f;
        }
        else
        {
            groundedTime = Mathf.MoveTowards(groundedTime, 0f, 10f * dt);
            if (groundedTime == 0f) grounded = false;
        }

        speed = BikeScript.currentGear <= 0 && BikeScript.Backward ? -BikeScript.speed : BikeScript.speed;

        animator!.SetFloat(SpeedParameter, speed);
        animator.SetFloat(RightParameter, steer);
        animator.SetBool(GroundedParameter, grounded);
    }

    /// <summary>Waits 2 s of game time, then fails the level.</summary>
    public IEnumerator DelayForLevelFaild()
    {
        yield return new WaitForSeconds(2f);
        // The test track has no session controller; a level scene always does.
        var controller = GameControler_ != null ? GameControler_.GetComponent<GameController>() : null;
        controller?.LevelFailed();
    }
}
