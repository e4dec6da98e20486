using System.Numerics;
using Engine.Core;
using Engine.Input;
using MotoStunt.Bike;
using MotoStunt.Course;
using MotoStunt.Session;

namespace RideCheck;

/// <summary>
/// Watches a gameplay scene frame by frame: when the bike first moves and when it crosses the finish, the fuel left
/// then, the rings and coins, and which of the course's moving and breakable objects the ride brought into play.
/// </summary>
sealed class RideWatch
{
    sealed class Tracked
    {
        public required GameObject Root;
        public required string Kind;
        public required Vector3[] Start;
        public required Engine.Physics.Rigidbody[] Bodies;
        public bool InPlay;
    }

    readonly List<Tracked> tracked = new();
    LevelObjectivesManager? manager;
    GameObject? bike;
    Vector3 bikeStart;
    float fuelAtStart = -1f;
    double clock, nextTrace;

    /// <summary>Seconds between trace lines of the bike's place, speed and fuel (RIDECHECK_TRACE; 0: none).</summary>
    static readonly double TraceEvery = double.TryParse(Environment.GetEnvironmentVariable("RIDECHECK_TRACE"),
        System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var every) ? every : 0;

    public double? MovedAt { get; private set; }
    public double? FinishedAt { get; private set; }
    public float FuelLeftAtFinish { get; private set; } = -1f;
    public float FuelLeftAtEnd { get; private set; } = -1f;
    public float FinishZ { get; private set; } = float.NaN;
    public float MaxZ { get; private set; } = float.MinValue;
    public int Level { get; private set; }
    public string Rings { get; private set; } = "0";
    StepTrace? trace;
    BikeControl? control;
    bool upBefore;
    bool letGo, braked, tilted, boosted;

    /// <summary>The ride's controls beyond the throttle, before the finish: "letgo+brake+tilt+boost" or a part of it.</summary>
    public string Controls
    {
        get
        {
            var used = new List<string>();
            if (letGo) used.Add("letgo");
            if (braked) used.Add("brake");
            if (tilted) used.Add("tilt");
            if (boosted) used.Add("boost");
            return used.Count == 0 ? "throttle" : string.Join("+", used);
        }
    }

    /// <summary>The bike's body z/y every 5 s of physics steps since the gameplay scene loaded.</summary>
    public string Trace => trace?.Text ?? "";

    public void AfterFrame(Runtime runtime)
    {
        clock += Time.UnscaledDeltaTime;
        if (manager == null || manager.GameObject.IsDestroyed)
        {
            manager = GameObject.FindObjectOfType<LevelObjectivesManager>();
            if (manager == null) return;
            Begin();
        }
        if (bike == null || bike.IsDestroyed) return;
        var at = bike.Transform.Position;
        MaxZ = MathF.Max(MaxZ, at.Z);
        if (MovedAt == null && Vector3.Distance(at, bikeStart) > 0.3f) MovedAt = clock;
        if (manager.RingCounter_text != null && manager.RingCounter_text.Text.Length > 0) Rings = manager.RingCounter_text.Text;
        float fuel = Fuel();
        FuelLeftAtEnd = fuel;
        if (FinishedAt == null && !float.IsNaN(FinishZ) && at.Z >= FinishZ)
        {
            FinishedAt = clock;
            FuelLeftAtFinish = fuel;
        }
        for (int i = 0; i < tracked.Count; i++) Check(tracked[i], at);
        if (TraceEvery > 0 && clock >= nextTrace)
        {
            nextTrace = clock + TraceEvery;
            Console.Out.WriteLine(System.FormattableString.Invariant(
                $"  t={clock:0.00} z={at.Z:0.0} y={at.Y:0.00} kmh={control?.speed ?? 0:0} gear={control?.currentGear ?? 0} air={(control != null && !control.grounded ? 1 : 0)} fuel={fuel:0.000} rings={Rings}"));
        }
        NoteControls();
    }

    /// <summary>
    /// What the player did besides holding the throttle, as the keys and the bike tell it: the throttle let go while
    /// rolling, the brake (or reverse) on the ground or the hand-brake, the nose tipped in the air (up, or the throttle
    /// pressed again there), the boost.
    /// </summary>
    void NoteControls()
    {
        if (control == null || FinishedAt != null) return;
        bool up = Input.GetKey(Key.Up) || Input.GetKey(Key.W), down = Input.GetKey(Key.Down) || Input.GetKey(Key.S);
        bool air = !control.grounded;
        if (upBefore && !up && control.speed > 5f) letGo = true;
        if (Input.GetKey(Key.Space) || (down && !air && control.speed > 1f)) braked = true;
        if (air && (down || (up && !upBefore))) tilted = true;
        if (Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift)) boosted = true;
        upBefore = up;
    }

    float Fuel()
    {
        var bar = manager?.FuelBar_Decreaser;
        if (bar == null || fuelAtStart <= 0f) return -1f;
        return bar.Transform.LocalScale.X / fuelAtStart;
    }

    void Begin()
    {
        bike = GameObject.FindWithTag(GameController.VehicleTag);
        if (bike != null)
        {
            bikeStart = bike.Transform.Position;
            trace = new GameObject("RideCheckTrace").AddComponent<StepTrace>();
            trace.Bike = bike.GetComponent<Engine.Physics.Rigidbody>();
            control = bike.GetComponent<BikeControl>();
        }
        Level = manager!.levelsint;
        if (manager.FuelBar_Decreaser != null) fuelAtStart = manager.FuelBar_Decreaser.Transform.LocalScale.X;
        var finish = GameObject.Find("FinishLine");
        if (finish != null) FinishZ = finish.Transform.Position.Z;
        if (Level < 1 || Level > manager.Level_Objectives.Length) return;
        var group = manager.Level_Objectives[Level - 1].Transform;
        for (int i = 0; i < group.ChildCount; i++)
        {
            var root = group.GetChild(i).GameObject;
            string? kind = KindOf(root);
            if (kind == null) continue;
            var bodies = root.GetComponentsInChildren<Engine.Physics.Rigidbody>(true);
            var start = new Vector3[kind == "crumble" ? root.GetComponentsInChildren<LoopDetection>(true).Length : bodies.Length];
            for (int b = 0; b < bodies.Length && b < start.Length; b++) start[b] = bodies[b].Transform.Position;
            tracked.Add(new Tracked { Root = root, Kind = kind, Start = start, Bodies = bodies });
        }
    }

    /// <summary>What the table calls an object that can come into play, or null for the rest of the course.</summary>
    static string? KindOf(GameObject root)
    {
        if (root.Transform.Find("HitBox") != null) return "animal";
        if (root.GetComponentInChildren<Cube>(true) != null || root.GetComponentInChildren<destruction>(true) != null) return "prop";
        switch (root.Name)
        {
            case "Plank": return "plank";
            case "Avalanche": return "avalanche";
            case "Loop":
                var piece = root.GetComponentInChildren<LoopDetection>(true);
                return piece != null && piece.GameObject.Tag == VehicleParts.BreakAbleTag ? "crumble" : null;
        }
        if (root.Name.Contains("Push", StringComparison.OrdinalIgnoreCase) || root.Name.Contains("GateBoard", StringComparison.Ordinal)) return "gate";
        return null;
    }

    /// <summary>How near along the course an animal out on the road counts as met: under 4 s off at full speed; riders stopping for it on the slower bikes (or on a slow machine) wait this far off.</summary>
    const float AnimalReach = 160f;

    /// <summary>Half the road's width to the outer edge of its kerbs.</summary>
    const float RoadHalfWidth = 4.7f;

    static void Check(Tracked t, Vector3 bikeAt)
    {
        if (t.InPlay) return;
        if (t.Root.IsDestroyed || !t.Root.ActiveSelf) { t.InPlay = true; return; }
        if (t.Kind == "animal")
        {
            var p = t.Root.Transform.Position;
            // Close to the bike, or out on the road (kerb to kerb) while the bike is near enough to have to answer it.
            if (MathF.Abs(p.X - bikeAt.X) < 3f && MathF.Abs(p.Z - bikeAt.Z) < 5f) t.InPlay = true;
            if (MathF.Abs(p.X) < RoadHalfWidth && MathF.Abs(p.Z - bikeAt.Z) < AnimalReach) t.InPlay = true;
            return;
        }
        switch (t.Kind)
        {
            case "gate":
                // A gate works by turning its board: the pad's pusher turns it, the board itself stands turned.
                var board = t.Root.GetComponent<PushPad>()?.pusher?.Player?.Transform ?? t.Root.Transform;
                if (MathF.Abs(Quaternion.Dot(board.Rotation, Quaternion.Identity)) < 0.9999f) t.InPlay = true;
                return;
            case "prop":
                // Crushed: its intact look is hidden.
                var cube = t.Root.GetComponentInChildren<Cube>(true);
                var knock = t.Root.GetComponentInChildren<destruction>(true);
                var hiding = cube?.HidingObjs ?? knock?.HidingObjs;
                if (hiding != null && hiding.Length > 0 && hiding[0] != null && !hiding[0].ActiveSelf) t.InPlay = true;
                return;
            case "avalanche":
                if (t.Root.GetComponent<Avalanche>() is { Started: true }) t.InPlay = true;
                return;
            case "crumble":
                // A piece gone or falling.
                var pieces = t.Root.GetComponentsInChildren<LoopDetection>(true);
                if (pieces.Length < t.Start.Length) t.InPlay = true;
                return;
        }
        for (int b = 0; b < t.Bodies.Length; b++)
        {
            var body = t.Bodies[b];
            if (body.GameObject.IsDestroyed || !body.GameObject.ActiveInHierarchy
                || Vector3.DistanceSquared(body.Transform.Position, t.Start[b]) > 0.09f)
            {
                t.InPlay = true;
                return;
            }
        }
    }

    /// <summary>"kind in play/placed" for each kind, sorted: "animal 2/3 prop 4/4".</summary>
    public string InPlay()
    {
        var kinds = new SortedDictionary<string, (int inPlay, int placed)>();
        foreach (var t in tracked)
        {
            kinds.TryGetValue(t.Kind, out var c);
            kinds[t.Kind] = (c.inPlay + (t.InPlay ? 1 : 0), c.placed + 1);
        }
        return string.Join(" ", kinds.Select(k => $"{k.Key}={k.Value.inPlay}/{k.Value.placed}"));
    }
}
