/*
 * Checks how animals die, roam, charge, cross the road and react to the bike, each built by
 * CourseKit on a flat navigable ground. The constructor lays that ground, the player point and the
 * AnimalDeathCry listener, and Animal passes the last two on to every animal. Tests either call
 * the death methods directly, with health set through SetHealth, or place a body named Collider
 * near an animal and let physics steps trigger its senses. Results are read from the current clip,
 * the tag, the enabled components and the last name the listener received. CrossingZebra prepares
 * the separate road-crossing scene.
 */
using System.Numerics;
using Engine.Animation.Clips;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using MotoStunt.Course;
using MotoStunt.Builders.CoursePieces;

namespace MotoStunt.Tests.Course;

public sealed class WildlifeTests : CourseTest
{
    /// <summary>
    /// Where a charge ends: the buffalo tests rely on its place at z 10.
    /// </summary>
    readonly Transform playerPoint;
    readonly AnimalDeathCry cries;

    public WildlifeTests()
    {
        // The listener sits on the manager's object because that is the object Animal names as
        // receiver of an animal's notices; elsewhere LastAnimal would not be filled.
        cries = Manager.GameObject.AddComponent<AnimalDeathCry>();
        var ground = new GameObject("Ground");
        // The box is one unit thick, so its top is at y 0, level with the navigation area and the
        // animals.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        CourseKit.NavArea(null, Vector3.Zero, new Vector2(60f, 60f));
        playerPoint = new GameObject("PlayerPoint").Transform;
        playerPoint.Position = new Vector3(0f, 0f, 10f);
    }

    GameObject Animal(string name, Vector3 at, params Transform[] points) =>
        CourseKit.Animal(null, name, at, 0f, playerPoint, points, Manager.GameObject);

    static void SetHealth(GameObject animal, float h)
    {
        // Health is the bar's horizontal scale, so writing the scale sets it; 0.5 is a half-full
        // bar.
        var bar = animal.GetComponent<Health_Bar_Decreas>()!.bar!;
        bar.Transform.LocalScale = new Vector3(h, 1f, 1f);
    }

    static string Clip(GameObject animal) => animal.GetComponent<PoseClipPlayer>()!.CurrentClip;

    static bool Dead(GameObject animal) => animal.Tag == Health_Bar_Decreas.DeadTag;

    /// <summary>
    /// Columns are name, health, then the expected clip, roaming, death and collider state. Lions
    /// depend on health: at 0.5 one roars and lives, at 0.2 or 0.05 it dies and loses its collider.
    /// Gazelle and zebra die even at 0.9 and 1, and keep theirs.
    /// </summary>
    [Theory]
    [InlineData("LionSV", 0.5f, "Roaring44", true, false, true)]
    [InlineData("LionSV", 0.2f, "Death", false, true, false)]  // roars, and at once dies
    [InlineData("LionSV", 0.05f, "Death", false, true, false)]
    [InlineData("Tiger", 0.5f, "Idle", false, false, true)]
    [InlineData("lioness", 0.5f, "Idle", false, false, true)]
    [InlineData("Buffalo", 0.5f, "Mastticate", true, false, true)]
    [InlineData("Elephant", 0.5f, "Idle", true, false, true)]
    [InlineData("Hippo", 0.5f, "Walk", true, false, true)]
    [InlineData("Gazelle", 0.9f, "Death", false, true, true)]  // dies at once and keeps its collider
    [InlineData("Zebra", 1f, "Death", false, true, true)]
    public void Death_of_all_follows_the_table(string name, float health, string clip, bool roaming, bool dead, bool colliderOn)
    {
        var animal = Animal(name, new Vector3(5f, 0f, 0f));
        Frames(2);
        SetHealth(animal, health);
        animal.GetComponent<Health_Bar_Decreas>()!.Death_Of_All();
        Assert.Equal(clip, Clip(animal));
        Assert.Equal(roaming, animal.GetComponent<Rendom_NevMesh>()!.Enabled);
        Assert.Equal(roaming, animal.GetComponent<NavMeshAgent>()!.Enabled);
        Assert.Equal(dead, Dead(animal));
        Assert.Equal(colliderOn, animal.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(name, cries.LastAnimal);   // the death cry's notice reached the objectives' object
        // Overwrites the recorded name, so an animal's name found after the wait can only come
        // from a second notice, the one sent as a dead animal leaves.
        cries.Check_LevelComplition("");
        // Long enough for a dead animal to be switched off; a living one must still be active.
        Seconds(4.1f);
        Assert.Equal(!dead, animal.ActiveSelf);
        Assert.Equal(dead ? name : "", cries.LastAnimal);   // and so did the leaving notice of a dead one
        Assert.DoesNotContain(Log.Lines(), l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void An_unknown_animal_only_sends_the_death_sound()
    {
        var animal = Animal("Giraffe", new Vector3(5f, 0f, 0f));
        Frames(2);
        animal.GetComponent<Health_Bar_Decreas>()!.Death_Of_All();
        Assert.False(Dead(animal));
        Assert.True(animal.GetComponent<Rendom_NevMesh>()!.Enabled);
        Assert.Equal("Giraffe", cries.LastAnimal);
        Assert.DoesNotContain(Log.Lines(), l => l.Level == LogLevel.Error);
        // Longer than the 4.1 s after which dead animals are gone elsewhere, so a late removal
        // would show.
        Seconds(5f);
        Assert.True(animal.ActiveSelf);
    }

    [Theory]
    [InlineData("Buffalo", false)]
    [InlineData("Zebra", true)]
    [InlineData("LionSV", true)]
    public void Death_of_another_animal_spares_only_the_buffalo(string name, bool dies)
    {
        var animal = Animal(name, new Vector3(5f, 0f, 0f));
        Frames(2);
        // No health is set, so these deaths do not depend on it. Unlike Death_Of_All, this path
        // also turns the zebra's collider off.
        animal.GetComponent<Health_Bar_Decreas>()!.Death_Of_OtherAnimal();
        Assert.Equal(dies, Dead(animal));
        Assert.Equal(dies ? "Death" : "Idle", Clip(animal));
        Assert.Equal(!dies, animal.GetComponent<BoxCollider>()!.Enabled);
        Seconds(4.1f);
        Assert.Equal(!dies, animal.ActiveSelf);
        Assert.False(Log.Contains(LogLevel.Error, "Check_LevelComplition"));
    }

    [Fact]
    public void An_animal_without_roaming_points_moves_only_when_charging_and_the_charge_ends_at_the_player_point()
    {
        var buffalo = Animal("Buffalo", new Vector3(8f, 0f, -6f));
        // Without points there is nowhere to roam, so the position must match exactly, not just
        // closely.
        Seconds(3f);
        Assert.Equal(new Vector3(8f, 0f, -6f), buffalo.Transform.Position);
        // Something enters its senses.
        Mover("Collider", new Vector3(8f, 0.5f, -12f), Vector3.Zero);
        Steps(2);
        Assert.Equal("Run Attack", Clip(buffalo));
        var agent = buffalo.GetComponent<NavMeshAgent>()!;
        // Runs at most 600 frames and stops once the path is ready and the distance left is under
        // Arrived. PathPending is tested first so that the distance is read only from a finished
        // path. If the frames run out, the check below fails and prints where the animal stood.
        for (int i = 0; i < 60 * 10 && (agent.PathPending || agent.RemainingDistance >= Rendom_NevMesh.Arrived); i++) Frames(1);
        var at = buffalo.Transform.Position;
        // Height is dropped, since the player point lies at y 0 and only the distance along the
        // ground matters.
        Assert.True(Vector3.Distance(new Vector3(at.X, 0f, at.Z), playerPoint.Position) < Rendom_NevMesh.Arrived, at.ToString());
    }

    [Fact]
    public void A_lion_left_alone_stops_and_roars_and_goes_again_when_something_comes()
    {
        var points = new[] { new GameObject("P1").Transform, new GameObject("P2").Transform };
        points[0].Position = new Vector3(-20f, 0f, -20f);
        points[1].Position = new Vector3(20f, 0f, -20f);
        var lion = Animal("LionSV", new Vector3(0f, 0f, -6f), points);
        Frames(2);
        var visitor = Mover("Collider", new Vector3(0f, 0.5f, -8f), Vector3.Zero);
        // The visitor stands 2 m from the lion, inside its senses, so it walks.
        Steps(2);
        Assert.Equal("Walk", Clip(lion));
        // Moved 36 m or so away, the visitor leaves the senses; the steps that follow let physics
        // notice it.
        visitor.Transform.Position = new Vector3(0f, 0.5f, 30f);
        Steps(3);
        Assert.Equal("Roaring44", Clip(lion));
        Assert.False(lion.GetComponent<Rendom_NevMesh>()!.Enabled);
        var stood = lion.Transform.Position;
        Seconds(2f);
        Assert.Equal(stood, lion.Transform.Position);
        // Placed relative to the lion, because it has walked away from its starting point by now.
        visitor.Transform.Position = lion.Transform.Position + new Vector3(0f, 0.5f, -2f);
        Steps(3);
        Assert.True(lion.GetComponent<Rendom_NevMesh>()!.Enabled);
        Assert.Equal("Walk", Clip(lion));
    }

    [Theory]
    [InlineData(false, "loop Idle")]
    [InlineData(true, "Run Attack")]
    public void A_buffalo_left_keeps_its_clip_when_it_roams_and_idles_when_it_does_not(bool roams, string clip)
    {
        // A single point is enough to make the buffalo roam; an empty array leaves it standing
        // once the visitor has gone.
        var points = roams ? new[] { new GameObject("P").Transform } : Array.Empty<Transform>();
        if (roams) points[0].Position = new Vector3(20f, 0f, 20f);
        var buffalo = Animal("Buffalo", new Vector3(0f, 0f, -6f), points);
        Frames(2);
        var visitor = Mover("Collider", new Vector3(0f, 0.5f, -8f), Vector3.Zero);
        Steps(2);
        visitor.Transform.Position = new Vector3(0f, 0.5f, 30f);
        Steps(3);
        Assert.Equal(clip, Clip(buffalo));
    }

    [Fact]
    public void The_bike_riding_into_an_animal_lowers_its_health_and_a_charging_buffalo_tramples_what_it_meets()
    {
        var lion = Animal("LionSV", new Vector3(-10f, 0f, 0f));
        Frames(2);
        var bar = lion.GetComponent<Health_Bar_Decreas>()!.bar!;
        Mover("Collider", new Vector3(-10f, 0.5f, -4f), new Vector3(0f, 0f, 12f));
        Steps(60);
        // One collision leaves the bar at 0.6. That is above the 0.2 at which a lion dies, so it
        // roars instead.
        Assert.Equal(0.6f, bar.Transform.LocalScale.X, 0.001f);
        Assert.Equal("Roaring44", Clip(lion));

        var buffalo = Animal("Buffalo", new Vector3(8f, 0f, 0f));
        // The zebra stands halfway along the straight line from the buffalo at (8, 0) to the
        // player point at (0, 10), so the charge must run through it.
        var zebra = Animal("Zebra", new Vector3(4f, 0f, 5f));
        Frames(2);
        // This body stands still and only sets off the charge; the zebra's death is the buffalo's
        // doing.
        Mover("Collider", new Vector3(8f, 0.5f, -4f), Vector3.Zero);
        Seconds(4f);
        Assert.True(Dead(zebra));
        Assert.False(Dead(buffalo));
    }

    /// <summary>A zebra set to cross the road at z 0 from x 8 to -8 at 4 m/s once the bike is 50 m off, and a stand-in bike.</summary>
    (AnimalCrossing Crossing, GameObject Bike) CrossingZebra(bool back)
    {
        var zebra = Animal("Zebra", new Vector3(8f, 0f, 0f));
        var crossing = zebra.AddComponent<AnimalCrossing>();
        (crossing.from, crossing.to, crossing.speed, crossing.sense, crossing.back, crossing.pause) =
            (new Vector3(8f, 0f, 0f), new Vector3(-8f, 0f, 0f), 4f, 50f, back, 1f);
        var bike = new GameObject("Bike") { Tag = MotoStunt.Session.GameController.VehicleTag };
        // At z -80 the bike is beyond the 50 m sense. The test later moves it to z -45, about 45.7
        // m from the zebra, which is inside.
        bike.Transform.Position = new Vector3(0f, 0f, -80f);
        return (crossing, bike);
    }

    [Theory]
    [InlineData(1f / 60f, false, 1.5f, 2f)]
    [InlineData(1f / 20f, false, 1.5f, 2f)]
    [InlineData(1f / 144f, false, 6f, -8f)]   // across, and it stays there
    [InlineData(1f / 60f, true, 6f, -4f)]     // 4 s across, 1 s rest, 1 s back
    [InlineData(1f / 20f, true, 6f, -4f)]
    public void A_crossing_animal_waits_for_the_bike_then_crosses_at_its_pace_at_any_frame_rate(float frame, bool back, float after, float x)
    {
        var (crossing, bike) = CrossingZebra(back);
        for (int i = 0; i < 60; i++) Runtime.Current.Frame(frame);
        Assert.False(crossing.Crossing);
        Assert.Equal(8f, crossing.Transform.Position.X, 0.01f);

        // It sets off at the first physics step with the bike near, and is then where its path has it, step by step.
        bike.Transform.Position = new Vector3(0f, 0f, -45f);
        // Counts the frames needed to fill one physics step, at least one. The small subtraction
        // stops a ratio that rounding has pushed just above a whole number, such as 1.00001, from
        // costing an extra frame.
        int first = (int)MathF.Ceiling(Time.FixedDeltaTime / frame - 1e-4f);
        for (int i = 0; i < first; i++) Runtime.Current.Frame(frame);
        Assert.True(crossing.Crossing);
        // The time is counted from the bike's arrival, so the frames already run are taken off.
        // For 1.5 s at 1/60 s that is 90 frames less the first ones.
        int frames = (int)MathF.Round(after / frame) - first;
        for (int i = 0; i < frames; i++) Runtime.Current.Frame(frame);
        // After 1.5 s at 4 m/s the zebra has covered 6 m, from x 8 to 2. The 0.1 m tolerance
        // equals 25 ms of travel, half of a 1/20 s frame, so a start one such frame late would
        // fail.
        Assert.Equal(x, crossing.Transform.Position.X, 0.1f);
    }

    [Theory]
    [InlineData("Buffalo", true)]
    [InlineData("Zebra", false)]
    public void Riding_into_a_heavy_animal_throws_the_rider_a_light_one_only_falls(string name, bool throws)
    {
        // The flag is already set when the animal is built, so no frame has to run.
        Assert.Equal(throws, Animal(name, new Vector3(0f, 0f, 0f)).GetComponentInChildren<AnimalHitBox>()!.throwsRider);
    }
}
