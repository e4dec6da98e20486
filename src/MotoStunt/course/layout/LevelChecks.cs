using System.Globalization;

namespace MotoStunt.Course.Layout;

/// <summary>
/// What a level must be as a whole, beyond each line's own fields: one start and one finish, the finish ahead on the
/// road, rings and coins over the ground, nothing deadly on the start pad, nothing off the course, its ring count,
/// and no more objects than a level may hold. Each fault names the line and field that break it.
/// </summary>
public static class LevelChecks
{
    /// <summary>Most objects one level may place (each coin and prop of a row counts).</summary>
    public const int MaxObjects = 1500;

    /// <summary>How far off the road's height an object standing on it may be written.</summary>
    public const float GroundTolerance = 0.5f;

    /// <summary>The start pad, behind and ahead of where the bike waits, which nothing deadly may touch.</summary>
    public const float PadBehind = 5f, PadAhead = 12f;

    /// <summary>How far ahead of the start the finish must lie at least.</summary>
    public const float ShortestRun = 20f;

    /// <summary>
    /// Where a ring that counts can be ridden through: on the road, its bottom at most <see cref="RingFloor"/> over
    /// the road and its top at least <see cref="RingHeadroom"/> over it; or in the air within <see cref="JumpLength"/>
    /// after a ramp's lip, its bottom at most <see cref="JumpLift"/> over the lip and its top not below it.
    /// </summary>
    public const float RingFloor = 0.5f, RingHeadroom = 2f, JumpLength = 60f, JumpLift = 6f;

    /// <summary>How far apart, or over each other, two pieces that meet may be written; and how much higher a piece may start than the road before it.</summary>
    public const float JoinTolerance = 0.05f, StepTolerance = 0.25f;

    /// <summary>How far a deck's top (a plank's) lies over its y, the middle of its 0.25 m board.</summary>
    public const float DeckHalfThickness = 0.125f;

    /// <summary>Counts a line's objects against the cap; false (the fault noted once) when the level is full.</summary>
    internal static bool Room(WorldLayout layout, LevelPlan level, LayoutKind kind, Dictionary<string, string> values, int lineNo)
    {
        int objects = kind.Find("count") != null && values.TryGetValue("count", out var c) ? (int)LayoutParser.ParseNumber(c) : 1;
        bool wasFull = level.ObjectCount > MaxObjects;
        level.ObjectCount += objects;
        if (level.ObjectCount <= MaxObjects) return true;
        if (!wasFull)
            layout.Fail(level.Number, new LayoutError(layout.File, lineNo, kind.Name,
                Invariant($"level {level.Number} places more than {MaxObjects} objects from here on")));
        return false;
    }

    /// <summary>Checks a level once its section has been read.</summary>
    internal static void Check(WorldLayout layout, LevelPlan level)
    {
        var fail = (int line, string field, string message) => layout.Fail(level.Number, new LayoutError(layout.File, line, field, message));
        Rings(level, fail);
        var once = OnlyOnes(level, fail);
        if (!Course(level, out float first, out float last))
        {
            fail(level.Line, "road", Invariant($"level {level.Number} has no road to ride on"));
            return;
        }
        Joined(level, fail);
        foreach (var item in level.Items)
        {
            var kind = LayoutKinds.Find(item.Kind)!;
            OnTheCourse(item, kind, first, last, fail);
            if (kind.Shape == CourseShape.None) Placed(level, item, kind, fail);
        }
        if (once.TryGetValue("start", out var start))
        {
            if (once.TryGetValue("finish", out var finish))
            {
                if (finish.Number("z") < start.Number("z") + ShortestRun)
                    fail(finish.Line, "z", Invariant($"must lie at least {ShortestRun} m ahead of the start (z={start.Number("z")})"));
                else RingsOnTheWay(level, start.Number("z"), finish.Number("z"), fail);
                RingsInReach(level, fail);
            }
            PadClear(level, start, fail);
        }
    }

    /// <summary>The rings that count lie between the start and the finish: a ring past the finish can never be passed in time.</summary>
    static void RingsOnTheWay(LevelPlan level, float start, float finish, Action<int, string, string> fail)
    {
        foreach (var ring in level.OfKind("ring"))
            if (!ring.Flag("decoy") && (ring.Number("z") <= start || ring.Number("z") >= finish))
                fail(ring.Line, "z", Invariant($"a ring that counts must lie between the start (z={start}) and the finish (z={finish})"));
    }

    /// <summary>The rings on a level's line must be exactly the number its objective asks for.</summary>
    static void Rings(LevelPlan level, Action<int, string, string> fail)
    {
        int count = 0;
        foreach (var ring in level.OfKind("ring"))
            if (!ring.Flag("decoy")) count++;
        int want = LayoutKinds.RingsRequired(level.Number);
        if (count != want)
            fail(level.Line, "ring", Invariant($"level {level.Number} asks for {want} rings on its line, the layout has {count}"));
    }

    /// <summary>Kinds a level holds exactly one of; returns the one of each that is there.</summary>
    static Dictionary<string, LayoutItem> OnlyOnes(LevelPlan level, Action<int, string, string> fail)
    {
        var found = new Dictionary<string, LayoutItem>();
        foreach (var item in level.Items)
        {
            if (!LayoutKinds.Find(item.Kind)!.ExactlyOne) continue;
            if (found.TryGetValue(item.Kind, out var first))
                fail(item.Line, item.Kind, Invariant($"level {level.Number} has a second {item.Kind} (the first is on line {first.Line})"));
            else found.Add(item.Kind, item);
        }
        foreach (var kind in LayoutKinds.All)
            if (kind.ExactlyOne && !found.ContainsKey(kind.Name))
                fail(level.Line, kind.Name, Invariant($"level {level.Number} has no {kind.Name}"));
        return found;
    }

    /// <summary>Where the course's road runs, from the first surface piece's start to the last one's end.</summary>
    static bool Course(LevelPlan level, out float first, out float last)
    {
        first = float.MaxValue;
        last = float.MinValue;
        foreach (var item in level.Items)
        {
            if (LayoutKinds.Find(item.Kind)!.Shape != CourseShape.Surface) continue;
            first = MathF.Min(first, item.Number("from"));
            last = MathF.Max(last, item.Number("to"));
        }
        return first <= last;
    }

    /// <summary>
    /// The road and its pits cover the course without a hole, no pit lies under the road, and no piece starts higher
    /// than the road it follows (a wall): a missing piece or one laid in the wrong place makes no course. A piece may
    /// lie on the road (a kicker ramp) and may end above what follows (a jump).
    /// </summary>
    static void Joined(LevelPlan level, Action<int, string, string> fail)
    {
        var pieces = new List<LayoutItem>();
        foreach (var item in level.Items)
            if (LayoutKinds.Find(item.Kind)!.Shape != CourseShape.None) pieces.Add(item);
        pieces.Sort((a, b) => a.Number("from").CompareTo(b.Number("from")));
        LayoutItem? reach = null;   // the piece reaching furthest so far
        for (int i = 0; i < pieces.Count; i++)
        {
            var next = pieces[i];
            float from = next.Number("from");
            if (reach != null && from > reach.Number("to") + JoinTolerance)
                fail(next.Line, "from", Invariant($"leaves a hole in the road after the {reach.Kind} of line {reach.Line}, which ends at {reach.Number("to")}"));
            for (int j = 0; j < i; j++)
            {
                var other = pieces[j];
                bool pit = IsPit(next) || IsPit(other);
                if (pit && from < other.Number("to") - JoinTolerance)
                    fail(next.Line, "from", Invariant($"lies over the {other.Kind} of line {other.Line}, which runs to {other.Number("to")}"));
            }
            if (Top(next, atEnd: false) is float top && Ground(level, from - JoinTolerance, out float before) && top > before + StepTolerance)
                fail(next.Line, "y", Invariant($"starts at height {Round(top)}, a wall where the road before it is at {Round(before)}"));
            if (reach == null || next.Number("to") > reach.Number("to")) reach = next;
        }
    }

    static bool IsPit(LayoutItem piece) => LayoutKinds.Find(piece.Kind)!.Shape == CourseShape.Pit;

    /// <summary>A surface piece's height at one of its ends; null for a pit.</summary>
    static float? Top(LayoutItem piece, bool atEnd)
    {
        var kind = LayoutKinds.Find(piece.Kind)!;
        if (kind.Shape != CourseShape.Surface) return null;
        float rise = kind.Find("height") != null ? piece.Number("height") * kind.Profile!(atEnd ? 1f : 0f) : 0f;
        return piece.Number("y") + rise;
    }

    /// <summary>Every place along the course a line names (a row's last object too) lies on the course's road.</summary>
    static void OnTheCourse(LayoutItem item, LayoutKind kind, float first, float last, Action<int, string, string> fail)
    {
        foreach (var field in kind.Fields)
        {
            if (!field.Range.Along) continue;
            float z = item.Number(field.Name);
            float end = field.Name == "z" ? RowEnd(item, kind) : z;
            if (z < first || end > last)
            {
                fail(item.Line, field.Name, Invariant($"lies outside the course, whose road runs from {first} to {last}"));
                return;
            }
        }
    }

    /// <summary>A row's last object: rows place count objects spacing metres apart from z.</summary>
    static float RowEnd(LayoutItem item, LayoutKind kind) =>
        kind.Find("count") != null && kind.Find("spacing") != null
            ? item.Number("z") + (item.Number("count") - 1f) * item.Number("spacing")
            : item.Number("z");

    /// <summary>An object's height against the ground where it stands (each object of a row).</summary>
    static void Placed(LevelPlan level, LayoutItem item, LayoutKind kind, Action<int, string, string> fail)
    {
        if (kind.Placement == Placement.Free || kind.Find("y") == null) return;
        int count = kind.Find("count") != null ? (int)item.Number("count") : 1;
        float spacing = kind.Find("spacing") != null ? item.Number("spacing") : 0f;
        float y = item.Number("y");
        for (int i = 0; i < count; i++)
        {
            float z = item.Number("z") + i * spacing;
            bool onRoad = Ground(level, z, out float ground);
            if (kind.Placement == Placement.OnGround && !onRoad)
            {
                fail(item.Line, "z", Invariant($"{item.Kind} stands where there is no road (z={z})"));
                return;
            }
            if (kind.Placement == Placement.OnGround && MathF.Abs(y - ground) > GroundTolerance)
            {
                fail(item.Line, "y", Invariant($"must be the road's height there, {Round(ground)}, got {y}"));
                return;
            }
            if (kind.Placement == Placement.AboveGround && y <= ground)
            {
                fail(item.Line, "y", Invariant($"must lie above the ground under it ({Round(ground)} at z={z}), got {y}"));
                return;
            }
        }
    }

    /// <summary>Each ring that counts can be ridden through, on the road or in a jump's flight.</summary>
    static void RingsInReach(LevelPlan level, Action<int, string, string> fail)
    {
        foreach (var ring in level.OfKind("ring"))
        {
            if (ring.Flag("decoy")) continue;
            float z = ring.Number("z"), bottom = ring.Number("y") - ring.Number("radius"), top = ring.Number("y") + ring.Number("radius");
            bool reached = Ground(level, z, out float road) && bottom <= road + RingFloor && top >= road + RingHeadroom;
            foreach (var ramp in level.OfKind("ramp"))
            {
                float lip = ramp.Number("to"), lipHeight = ramp.Number("y") + ramp.Number("height");
                if (lip <= z && lip >= z - JumpLength && bottom <= lipHeight + JumpLift && top >= lipHeight) reached = true;
            }
            if (!reached)
                fail(ring.Line, "y", Invariant($"a ring that counts is out of reach: neither on the road (bottom within {RingFloor} m of it, top {RingHeadroom} m over it) nor within {JumpLength} m after a ramp's lip (bottom at most {JumpLift} m over the lip, top not below it)"));
        }
    }

    /// <summary>Nothing that ends the ride lies on the start pad.</summary>
    static void PadClear(LevelPlan level, LayoutItem start, Action<int, string, string> fail)
    {
        float from = start.Number("z") - PadBehind, to = start.Number("z") + PadAhead;
        foreach (var item in level.Items)
        {
            var kind = LayoutKinds.Find(item.Kind)!;
            if (!kind.Deadly) continue;
            bool piece = kind.Find("from") != null;
            float a = piece ? item.Number("from") : item.Number("z"), b = piece ? item.Number("to") : item.Number("z");
            if (b >= from && a <= to)
                fail(item.Line, piece ? "from" : "z", Invariant($"a {item.Kind} on the start pad (z={from} to {to}) ends the ride before it begins"));
        }
    }

    /// <summary>
    /// The ground's height at z: the highest road surface there (true), else a pit's floor or, with neither, nothing
    /// to stand on (false either way).
    /// </summary>
    public static bool Ground(LevelPlan level, float z, out float height)
    {
        bool road = false;
        height = float.NegativeInfinity;
        foreach (var item in level.Items)
        {
            var kind = LayoutKinds.Find(item.Kind)!;
            if (kind.Deck && MathF.Abs(z - item.Number("z")) <= item.Number("length") / 2f)
            {
                float deck = item.Number("y") + DeckHalfThickness;
                height = road ? MathF.Max(height, deck) : deck;
                road = true;
                continue;
            }
            if (kind.Shape == CourseShape.None) continue;
            float from = item.Number("from"), to = item.Number("to");
            if (z < from || z > to) continue;
            if (kind.Shape == CourseShape.Pit)
            {
                if (!road) height = MathF.Max(height, -item.Number("depth"));
                continue;
            }
            float rise = kind.Find("height") != null ? item.Number("height") * kind.Profile!((z - from) / (to - from)) : 0f;
            float top = item.Number("y") + rise;
            height = road ? MathF.Max(height, top) : top;
            road = true;
        }
        return road;
    }

    static float Round(float v) => MathF.Round(v, 2);

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
