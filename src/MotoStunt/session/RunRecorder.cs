using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Persistence;
using Engine.Physics;
using Engine.Rendering;

namespace MotoStunt.Session;

/// <summary>
/// Records the attempt while it is ridden: each frame's input (from the scene's load), a hash of the bike's body and
/// wheels every few steps, and from the start light the poses of the bike and its rider every few steps. A finish
/// with the rings saves the run as the level's last completed run. In a check of a recorded run, it compares the
/// hashes with the recorded ones instead and reports the first step where they part.
/// </summary>
public sealed partial class RunRecorder : Behaviour
{
    public RunClock? Clock;
    public GameObject? Bike;

    /// <summary>What the recording says about the run before it is saved (world, level, bike, prefs, seed, version).</summary>
    public RideRecording Header = new();

    /// <summary>Where the finished run is saved, or null to keep it in memory only.</summary>
    public string? SavePath;

    /// <summary>A recorded run this attempt re-runs from its input and checks against; null in normal play.</summary>
    public RideRecording? Checking;

    InputTrace? trace;
    PoseTrack? poses;
    Transform[] parts = [];
    Vector3[] partPos = [];
    Quaternion[] partRot = [];
    readonly List<ulong> hashes = new(4096);
    readonly List<WheelCollider> wheels = new();
    Rigidbody? body;
    int stepsSinceLoad;
    int rideStep = -1;
    bool done;

    /// <summary>The run as recorded so far (complete once the finish was reached).</summary>
    public RideRecording? Recorded { get; private set; }

    /// <summary>Bytes of pose per second of ride so far.</summary>
    public float PoseBytesPerSecond => poses == null || rideStep <= 0 ? 0f : poses.ByteCount * RunTime.StepsPerSecond / (float)rideStep;

    protected override void Awake()
    {
        if (Checking == null)
        {
            trace = new InputTrace();
            InputFeed.Recording = trace;
        }
    }

    protected override void Start()
    {
        if (Bike == null) return;
        body = Bike.GetComponent<Rigidbody>();
        Bike.GetComponentsInChildren(wheels, includeInactive: true);
        var renderers = Bike.GetComponentsInChildren<MeshRenderer>();
        var found = new List<Transform>();
        foreach (var r in renderers)
            if (!found.Contains(r.Transform)) found.Add(r.Transform);
        parts = found.ToArray();
        partPos = new Vector3[parts.Length];
        partRot = new Quaternion[parts.Length];
        poses = new PoseTrack(parts.Length);
        Header.Parts = new string[parts.Length];
        for (int i = 0; i < parts.Length; i++) Header.Parts[i] = PathBelow(Bike.Transform, parts[i]);
    }

    protected override void OnDestroy()
    {
        if (InputFeed.Recording == trace) InputFeed.Recording = null;
    }

    protected override void FixedUpdate()
    {
        if (done || Bike == null || Bike.IsDestroyed) return;
        if (stepsSinceLoad % Header.HashEvery == 0)
        {
            ulong hash = StateHash();
            if (Checking != null) Check(stepsSinceLoad / Header.HashEvery, hash);
            else hashes.Add(hash);
        }
        stepsSinceLoad++;
        if (Clock == null || !Clock.Started) return;
        rideStep++;
        if (rideStep == 0) Header.StartStep = stepsSinceLoad - 1;
        if (Clock.Finished)
        {
            Finish();
            return;
        }
        if (rideStep % Header.SampleEvery == 0 && Checking == null) Sample();
    }

    void Sample()
    {
        var root = Bike!.Transform;
        Vector3 at = root.Position;
        Quaternion turn = root.Rotation, back = Quaternion.Inverse(turn);
        for (int i = 0; i < parts.Length; i++)
        {
            var t = parts[i];
            partPos[i] = Vector3.Transform(t.Position - at, back);
            partRot[i] = back * t.Rotation;
        }
        var cam = Camera.Main?.Transform;
        poses!.Write(at, turn, cam?.Position ?? at, cam?.Rotation ?? turn, partPos, partRot);
    }

    /// <summary>The finish: the run becomes a recording, saved as the level's last completed run.</summary>
    void Finish()
    {
        done = true;
        if (Checking != null)
        {
            Verified(Clock!.Steps);
            return;
        }
        if (InputFeed.Recording == trace) InputFeed.Recording = null;
        var rec = Header;
        rec.Steps = Clock!.Steps;
        rec.Checkpoint = Clock.CheckpointUsed;
        rec.RingSteps = new int[Math.Min(Clock.RingsPassed, RunClock.MaxRings)];
        for (int i = 0; i < rec.RingSteps.Length; i++) rec.RingSteps[i] = Clock.RingStep(i);
        rec.SampleCount = poses!.SampleCount;
        rec.Poses = poses.ToBytes();
        rec.Input = trace!.ToBytes();
        rec.StateHashes = hashes.ToArray();
        Recorded = rec;
        if (SavePath != null && rec.Save(SavePath))
            Log.Info("ride recorded: " + Path.GetFileName(SavePath) + ", " + RunTime.Format(rec.Steps) + ", "
                + PoseBytesPerSecond.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " pose bytes a second");
    }

    /// <summary>A hash of the bike's body (pose and motion) and its wheels (spin and steer), bit for bit.</summary>
    ulong StateHash()
    {
        ulong h = 14695981039346656037UL;
        if (body != null)
        {
            h = Mix(h, body.Position);
            var q = body.Rotation;
            h = Mix(Mix(Mix(Mix(h, q.X), q.Y), q.Z), q.W);
            h = Mix(h, body.Velocity);
            h = Mix(h, body.AngularVelocity);
        }
        for (int i = 0; i < wheels.Count; i++)
            h = Mix(Mix(h, wheels[i].Rpm), wheels[i].SteerAngle);
        return h;
    }

    static ulong Mix(ulong h, Vector3 v) => Mix(Mix(Mix(h, v.X), v.Y), v.Z);

    static ulong Mix(ulong h, float f)
    {
        uint bits = BitConverter.SingleToUInt32Bits(f);
        for (int i = 0; i < 4; i++)
        {
            h ^= (bits >> (i * 8)) & 0xFF;
            h *= 1099511628211UL;
        }
        return h;
    }

    static string PathBelow(Transform root, Transform t)
    {
        var names = new List<string>();
        for (var at = t; at != null && at != root; at = at.Parent)
            names.Add(at.GameObject.Name + "#" + at.GetSiblingIndex().ToString(System.Globalization.CultureInfo.InvariantCulture));
        names.Reverse();
        return string.Join("/", names);
    }
}
