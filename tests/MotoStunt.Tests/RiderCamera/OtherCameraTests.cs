/*
 * Checks three camera set-ups apart from the bike camera: an orbit camera worked by mouse and
 * keys, a follow rig with its boom and view switcher, and a rear-view camera. The constructor
 * loads an empty scene, and each test builds only the objects it needs. Frame feeds mouse input
 * and advances the scene by 1/60 s. Tests of eased motion run many frames before reading the
 * settled value, while limits and instant reactions are read after one or two.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using MotoStunt.Platform;
using MotoStunt.RiderCamera;

namespace MotoStunt.Tests.RiderCamera;

/// <summary>The orbit camera, the follow rig with its view switcher, and the rear-view camera.</summary>
public class OtherCameraTests : GameTest
{
    public OtherCameraTests()
    {
        // xUnit makes a new instance for every case, so each one begins in its own empty scene.
        Runtime.Current.LoadSceneNow(Runtime.Current.RegisterScene("Cameras", () => { }));
    }

    /// <summary>
    /// Motion is set before BeginFrame so that it belongs to this frame. The defaults send zero
    /// motion, so an earlier drag or wheel turn is not repeated.
    /// </summary>
    static void Frame(Vector2 mouse = default, float wheelNotches = 0f)
    {
        InputFeed.SetDeviceMouseMotion(mouse, wheelNotches);
        InputFeed.BeginFrame(1f / 60f);
        Runtime.Current.Frame(1f / 60f);
    }

    /// <summary>
    /// The camera starts sqrt(10), about 3.16 units, from the target and already faces it. The
    /// single frame lets the component start, so tests can then change its fields. Without a target
    /// the object still exists but is not assigned.
    /// </summary>
    static OrbitCamera Orbit(bool withTarget = true)
    {
        var target = new GameObject("Bike");
        target.Transform.Position = new Vector3(0f, 1f, 0f);
        var cam = new GameObject("Orbit");
        cam.Transform.Position = new Vector3(0f, 2f, -3f);
        cam.Transform.LookAt(target.Transform.Position);
        var orbit = cam.AddComponent<OrbitCamera>();
        if (withTarget) orbit.target = target.Transform;
        Frame();
        return orbit;
    }

    [Theory]
    [InlineData(1000f, 80f)]
    [InlineData(-1000f, -20f)]
    public void Dragging_the_elevation_stops_at_its_limits(float mouseDown, float limit)
    {
        var orbit = Orbit();
        InputFeed.SetScriptPointer(new Vector2(640, 360), true);
        // The pointer is held down, which makes the motion a drag; 30 frames of 1000 push well
        // past either limit.
        for (int i = 0; i < 30; i++) Frame(new Vector2(0f, mouseDown));
        InputFeed.SetScriptPointer(new Vector2(640, 360), false);
        Frame();
        Assert.Equal(limit, orbit.rotationXAxis, 3);
        // The transform reports -20 as 340, so DeltaAngle brings it back to a signed angle.
        Assert.Equal(limit, Mathf.DeltaAngle(0f, orbit.Transform.EulerAngles.X), 2);
    }

    /// <summary>
    /// A notch forward takes 0.5 off the distance: 2 becomes 1.5. Ten notches would be 5 units, so
    /// the other rows end at the limits, 1 and 3.
    /// </summary>
    [Theory]
    [InlineData(3f, 10f, 1f)]
    [InlineData(1f, -10f, 3f)]
    [InlineData(2f, 1f, 1.5f)]
    public void The_wheel_zooms_within_the_distance_limits(float from, float notches, float to)
    {
        var orbit = Orbit();
        // Set after the first frame, so starting up cannot replace the row's value.
        orbit.distance = from;
        Frame(wheelNotches: notches);
        Assert.Equal(to, orbit.distance, 4);
        Assert.Equal(to, Vector3.Distance(orbit.Transform.Position, orbit.target!.Position), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Left_shift_circles_fast_while_held_and_then_returns_to_what_R_chose(bool circlingByR)
    {
        var orbit = Orbit();
        if (circlingByR)
        {
            // R is a toggle: pressed and let go, it leaves the circling on, which is the state the
            // shift key has to give back.
            InputFeed.SetScriptKey(Key.R, true); Frame();
            InputFeed.SetScriptKey(Key.R, false); Frame();
            Assert.True(orbit.autoRotateOn && orbit.rkeyActive);
        }
        InputFeed.SetScriptKey(Key.LeftShift, true);
        Frame();
        Assert.Equal((true, true, 5f), (orbit.faster, orbit.autoRotateOn, orbit.autoRotateSpeed));
        float yaw = orbit.rotationYAxis;
        for (int i = 0; i < 30; i++) Frame();
        Assert.True(orbit.rotationYAxis > yaw + 1f, "not circling");

        InputFeed.SetScriptKey(Key.LeftShift, false);
        Frame();
        // Releasing shift restores speed 1 and the earlier circling choice, not simply off.
        Assert.Equal((false, circlingByR, 1f), (orbit.faster, orbit.autoRotateOn, orbit.autoRotateSpeed));
        float spin = orbit.velocityX;
        for (int i = 0; i < 120; i++) Frame();
        // Two seconds on, a camera circling by R must still be turning, while one set going only
        // by shift must have lost over 95% of its spin.
        if (circlingByR) Assert.True(orbit.velocityX > 0.001f, "stopped circling");
        else Assert.True(orbit.velocityX < spin * 0.05f, $"still turning at {orbit.velocityX} from {spin}");
    }

    [Fact]
    public void Without_a_target_the_orbit_camera_only_warns_each_frame()
    {
        var orbit = Orbit(withTarget: false);
        var at = orbit.Transform.Position;
        // Orbit has already run one frame without a target, so the log is cleared to count only
        // the five frames below.
        Log.Clear();
        InputFeed.SetScriptPointer(new Vector2(640, 360), true);
        // Drag and wheel are both fed in, so an unchanged position shows that input is ignored
        // without a target.
        for (int i = 0; i < 5; i++) Frame(new Vector2(40f, 0f), 3f);
        Assert.Equal(5, Log.Lines().Count(l => l.Level == LogLevel.Warning && l.Text == OrbitCamera.NoTargetWarning));
        Assert.Equal(at, orbit.Transform.Position);
    }

    [Fact]
    public void Switching_three_views_goes_1_2_0_and_the_internal_view_turns_the_rig_fast_and_hides_the_side_mirror()
    {
        var rigObject = new GameObject("CameraRig");
        var rig = rigObject.AddComponent<AutoFollowCamera>();
        var views = new[] { "ExternalView", ViewSwitcher.InternalView, "HighView" }.Select(n => new GameObject(n, rigObject.Transform).Transform).ToArray();
        // Only the first view starts active, matching index 0.
        views[1].GameObject.SetActive(false);
        views[2].GameObject.SetActive(false);
        var switcher = rigObject.AddComponent<ViewSwitcher>();
        switcher.cameraSwitchView = views;
        switcher.SideMirror = new GameObject("SideMirror").AddComponent<Camera>();
        Frame();

        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // No frame runs between switches, so the index, active view, turn speed and mirror
            // must all change within the call.
            switcher.SwitchCameraViews();
            string active = string.Concat(views.Select(v => v.GameObject.ActiveSelf ? "1" : "0"));
            // One flag per view in list order: "1 010 15 -" means index 1, only the second view
            // active, turn speed 15 and the mirror off.
            seen.Add($"{switcher.Switch} {active} {rig.TurnSpeed} {(switcher.SideMirror.Enabled ? "mirror" : "-")}");
        }
        Assert.Equal(new[] { "1 010 15 -", "2 001 2 mirror", "0 100 2 mirror" }, seen.ToArray());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rig_with_no_target_or_an_inactive_one_follows_the_object_tagged_View(bool inactiveTarget)
    {
        var rig = new GameObject("CameraRig").AddComponent<AutoFollowCamera>();
        if (inactiveTarget)
        {
            var gone = new GameObject("Bike");
            gone.SetActive(false);
            rig.Target = gone.Transform;
        }
        var view = new GameObject("Look Here") { Tag = "View" };
        view.Transform.SetPositionAndRotation(new Vector3(12f, 0f, 30f), Euler.ToQuaternion(0f, 90f, 0f));
        // The rig eases towards its target, so it gets two seconds to cover the distance and the
        // 90 degree turn.
        for (int i = 0; i < 120; i++) Frame();
        // The rig replaces its own Target, whether that was null or an inactive object.
        Assert.Same(view.Transform, rig.Target);
        Assert.True(Vector3.Distance(rig.Transform.Position, view.Transform.Position) < 0.01f);
        Assert.Equal(90f, rig.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void A_wall_between_pivot_and_camera_pulls_the_boom_in_at_once_and_it_eases_back_out_when_clear()
    {
        var bike = new GameObject("Bike");
        bike.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1f, 2f); // its own body never pulls the boom in
        var rigObject = new GameObject("CameraRig");
        var rig = rigObject.AddComponent<AutoFollowCamera>();
        rig.Target = bike.Transform;
        rig.Pivot = new GameObject("Pivot", rigObject.Transform).Transform;
        rig.Boom = new GameObject("Boom", rig.Pivot).Transform;
        // The boom's rest place, 6 behind the pivot, is the length it has to return to at the end.
        rig.Boom.LocalPosition = new Vector3(0f, 0f, -6f);
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, -3f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.2f);
        Frame();
        Frame();
        // The wall is centred at -3 and 0.2 thick, so its near face is 2.9 from the pivot;
        // ClipMargin keeps the camera that much short of it.
        Assert.Equal(2.9f - rig.ClipMargin, rig.BoomDistance, 3);
        Assert.True(rig.Boom.Position.Z > -2.9f, "the camera is behind the wall");

        wall.SetActive(false);
        Frame();
        // Pulling in is immediate but letting out is gradual: after one clear frame the boom is
        // still under 3, and two seconds later it is back at 6.
        Assert.True(rig.BoomDistance < 3f, "jumped straight back out");
        for (int i = 0; i < 120; i++) Frame();
        Assert.Equal(6f, rig.BoomDistance, 2);
    }

    [Fact]
    public void The_rear_camera_looks_from_its_target_through_itself_in_its_parents_space()
    {
        var bike = new GameObject("Bike");
        bike.Transform.Rotation = Euler.ToQuaternion(0f, 90f, 0f);
        var aim = new GameObject("Aim", bike.Transform);
        aim.Transform.LocalPosition = new Vector3(0f, 1f, 1f);
        var eye = new GameObject("Mirror", bike.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var look = eye.AddComponent<RearLookAt>();
        look.target = aim.Transform;
        look.position = new Vector3(0f, 1f, 0f);
        Frame();
        // The numbers agree with eye minus aim plus position: (0, 1, 0) - (0, 1, 1) + (0, 1, 0) =
        // (0, 1, -1), then normalised.
        var expected = Vector3.Normalize(new Vector3(0f, 1f, -1f));
        Assert.True(Vector3.Dot(expected, Vector3.Transform(Vector3.UnitZ, eye.Transform.LocalRotation)) > 0.9999f);
        // Along the bike's frame: the bike faces +X, so the mirror looks back along −X and up.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(-1f, 1f, 0f)), eye.Transform.Forward) > 0.9999f);
    }
}
