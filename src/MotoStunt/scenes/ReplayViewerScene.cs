/*
 * Builds the screen that plays a recorded ride back on its own course. Build loads the recording
 * named in the store, sets up sky, scenery and camera for its world, then builds the course and a
 * puppet bike that takes the recorded poses. The viewer is given the course's rings, coins and
 * moving objects, then its controls, and is started last with Play. If the recording, the level
 * plan, the bike index or the puppet fails, Build shows a refusal panel with a BACK button and
 * returns before any controls are made.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Persistence;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.Course;
using MotoStunt.Menus;
using MotoStunt.Session;
using MotoStunt.Builders.Bikes;
using MotoStunt.Builders.Levels;
using MotoStunt.Builders.Scenery;
using MotoStunt.Course.Layout;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

/// <summary>
/// "ReplayViewer": the recorded ride (the store's "replay_file") on its level's course, with the player's controls
/// along the bottom: back and forward five seconds, play and pause, slower and faster, the camera, the seek bar.
/// A recording of another version, of a changed level or a damaged file is refused on screen.
/// </summary>
public static class ReplayViewerScene
{
    public static void Build()
    {
        string path = PlayerPrefs.GetString(RunKeys.ReplayFile);
        string problem = "no ride was chosen to watch";
        // An empty path skips the load and keeps the message set above; otherwise Load supplies
        // the message through its out parameter.
        var ride = path.Length > 0 ? RecordingStarts.Load(path, out problem) : null;
        // The recording decides the world. Without one, the last chosen mode does, and anything
        // but snow counts as green, so the refusal panel still has scenery behind it and a level
        // selection to go back to.
        string world = ride?.World ?? (PlayerPrefs.GetString(ProgressKeys.Mode) == ProgressKeys.Snow ? ProgressKeys.Snow : ProgressKeys.Green);
        var look = world == ProgressKeys.Snow ? WorldLook.Snow : WorldLook.Green;
        new GameObject("Sky").AddComponent<Sky>().ApplyPreset(world == ProgressKeys.Snow ? SkyPreset.Snow : SkyPreset.Green);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Transform.Rotation = Euler.ToQuaternion(50f, -30f, 0f);
        GamePlayScene.BuildWorld(look);
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().FarClip = 1500f;
        cameraObject.Transform.SetPositionAndRotation(new Vector3(0f, 4f, -10f), Quaternion.Identity);

        var viewer = new GameObject("ReplayViewer").AddComponent<ReplayViewer>();
        viewer.BackScene = world == ProgressKeys.Snow ? SceneNames.LevelSelectionSnow : SceneNames.LevelSelectionGreen;
        // The viewer gets the camera's transform, so it can move the view itself.
        viewer.ViewCamera = cameraObject.Transform;
        var canvas = MenuKit.Canvas("Replay Canvas").Transform;

        var plan = ride != null ? LevelFiles.Load(world).Level(ride.Level, out _) : null;
        PosePuppet? puppet = null;
        // The index comes from the recording, so it is checked against the bike list before it is
        // used there. If any condition fails, puppet stays null and the refusal below is taken.
        if (ride != null && plan != null && ride.Bike >= 0 && ride.Bike < BikeModel.All.Length)
        {
            // The builder wants a manager and a controller to link the course to; here both are
            // bare objects with no behaviours added.
            var links = new CourseLinks(new GameObject("Replay Course Manager"), new GameObject("Replay Course Controller"));
            var course = new GameObject("Replay Course");
            LevelBuilder.Build(plan, course.Transform, look.Road, look.Ground, look.GroundTag, links);
            // These three searches walk the children of the course, so they have to follow
            // LevelBuilder.Build.
            viewer.Rings = RingsInOrder(course.Transform);
            viewer.Coins = Coins(course.Transform);
            viewer.Movers = Movers(course.Transform, ride);
            // The bike it was ridden on, built once to copy its meshes from, then put away.
            var source = BikeBuilder.Build(BikeModel.All[ride.Bike], "Replay Source", new Vector3(0f, -400f, 0f), Quaternion.Identity);
            // Gives null when the recorded poses do not fit the bike. The source is switched off
            // only after this call, as the meshes are copied from it.
            puppet = PosePuppet.Build("Replay Bike", ride, source.Transform, null);
            source.SetActive(false);
            if (puppet == null) problem = "its poses do not fit the bike it names";
        }
        // The viewer, its back scene and the canvas already exist at this point, which is what
        // lets the panel's BACK button work without a ride.
        if (ride == null || puppet == null)
        {
            Log.Error("the ride cannot be watched: " + problem);
            var panel = MenuKit.ModalPanel(canvas, "ReplayRefused", "RIDE CANNOT BE WATCHED", new Vector2(900, 360), shown: true);
            Ui.CreateText("Refusal Text", panel.Transform, MenuKit.Center, new Vector2(840, 150), new Vector2(0, 20), "This recording " + problem + ".", 26, MenuKit.Caption);
            MenuKit.Button(panel.Transform, viewer, nameof(ReplayViewer.Back_OnClickListener), "BACK", MenuKit.Bottom, new Vector2(0, 36), new Vector2(240, 64));
            return;
        }
        // Controls comes first because it fills in the viewer's seek bar and labels; Play then
        // starts with all of them set.
        Controls(canvas, viewer, ride);
        viewer.Play(ride, puppet);
    }

    /// <summary>The course's counted rings, in the order the ride meets them (along the course).</summary>
    static GameObject?[] RingsInOrder(Transform course)
    {
        var rings = new List<GameObject>();
        // Passing true includes rings that are inactive when the course is built.
        foreach (var ring in course.GameObject.GetComponentsInChildren<LevelObjectives>(true)) rings.Add(ring.GameObject);
        // Ascending world Z, the direction of the course: rings at 40, 12 and 25 come out as 12,
        // 25, 40. The sort is not stable, so rings at the same Z may come in either order.
        rings.Sort((a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        return rings.ToArray();
    }

    /// <summary>
    /// The course objects the recording moves, found by their paths; their own behaviours and bodies are stilled so
    /// only the recording moves them.
    /// </summary>
    static Transform?[] Movers(Transform course, RideRecording ride)
    {
        // Keeps the recording's length and order, with null where a path is not found, so entry i
        // still belongs to the recording's mover i.
        var movers = new Transform?[ride.Movers.Length];
        for (int i = 0; i < movers.Length; i++)
        {
            var mover = PosePuppet.Find(course, ride.Movers[i]);
            movers[i] = mover;
            if (mover == null) continue;
            // A kinematic body is no longer pushed by forces or gravity, which would pull it away
            // from the recorded pose.
            if (mover.GameObject.GetComponent<Engine.Physics.Rigidbody>() is { } body) body.IsKinematic = true;
            foreach (var b in mover.GameObject.GetComponents<Behaviour>()) b.Enabled = false;
        }
        return movers;
    }

    /// <summary>
    /// Inactive coins are included. They stay in the order the search finds them, unlike the rings,
    /// which are sorted.
    /// </summary>
    static GameObject?[] Coins(Transform course)
    {
        var coins = new List<GameObject?>();
        foreach (var coin in course.GameObject.GetComponentsInChildren<Coin_Script>(true)) coins.Add(coin.GameObject);
        return coins.ToArray();
    }

    /// <summary>
    /// Creates the title, the control bar and the key hints, and stores in the viewer the parts it
    /// has to update: seek bar, time, play caption, speed and view name.
    /// </summary>
    static void Controls(Transform canvas, ReplayViewer viewer, RideRecording ride)
    {
        var title = Ui.CreatePanel("Replay Title", canvas, MenuKit.TopLeft, new Vector2(460, 64), new Vector2(24, -24));
        Ui.CreateText("Replay Title Text", title.Transform, MenuKit.Center, new Vector2(440, 56), Vector2.Zero,
            string.Create(CultureInfo.InvariantCulture, $"REPLAY  {ride.World.ToUpperInvariant()} {ride.Level}  {RunTime.Format(ride.Steps)}"), 28, MenuKit.Title);
        MenuKit.Button(canvas, viewer, nameof(ReplayViewer.Back_OnClickListener), "BACK", MenuKit.TopRight, new Vector2(-24, -24), new Vector2(150, 60), 24).Colored(MenuKit.SecondaryButton);

        var bar = Ui.CreatePanel("Replay Controls", canvas, MenuKit.Bottom, new Vector2(1180, 150), new Vector2(0, 16));
        var b = bar.Transform;
        var seek = Ui.CreateScrollbar("SeekBar", b, MenuKit.Top, new Vector2(1120, 22), new Vector2(0, -18));
        // The handle covers 3 % of the bar, about 34 of its 1120 width.
        seek.Size = 0.03f;
        seek.Dragged.Bind(viewer, nameof(ReplayViewer.SeekBarDragged));
        viewer.SeekBar = seek;
        viewer.Time_text = Ui.CreateText("Replay Time_text", b, MenuKit.BottomLeft, new Vector2(240, 50), new Vector2(30, 22), "", 22, MenuKit.Caption, TextAlignment.MiddleLeft);

        // The seek buttons sit right of the time, which takes "0:00.00 / 0:00.00" at its full length.
        var size = new Vector2(96, 56);
        MenuKit.Button(b, viewer, nameof(ReplayViewer.Restart), "|<", MenuKit.Bottom, new Vector2(-315, 20), size, 26).Colored(MenuKit.SecondaryButton);
        MenuKit.Button(b, viewer, nameof(ReplayViewer.SeekBack), "<<", MenuKit.Bottom, new Vector2(-210, 20), size, 26).Colored(MenuKit.SecondaryButton);
        var play = MenuKit.Button(b, viewer, nameof(ReplayViewer.PlayPause), "PAUSE", MenuKit.Bottom, new Vector2(-65, 20), new Vector2(170, 56), 26);
        // The caption is kept so the viewer can change it. It begins as PAUSE because Build calls
        // Play right after this method.
        viewer.PlayPause_text = play.GetComponentInChildren<TextLabel>();
        MenuKit.Button(b, viewer, nameof(ReplayViewer.SeekForward), ">>", MenuKit.Bottom, new Vector2(80, 20), size, 26).Colored(MenuKit.SecondaryButton);

        // This group is measured from the bar's right edge. The view button takes 30 to 220 from
        // that edge, so the plus button at 250 stays clear of it.
        MenuKit.Button(b, viewer, nameof(ReplayViewer.Slower), "-", MenuKit.BottomRight, new Vector2(-390, 20), new Vector2(56, 56), 30).Colored(MenuKit.SecondaryButton);
        viewer.Speed_text = Ui.CreateText("Replay Speed_text", b, MenuKit.BottomRight, new Vector2(80, 56), new Vector2(-310, 20), "1x", 26, MenuKit.Caption);
        MenuKit.Button(b, viewer, nameof(ReplayViewer.Faster), "+", MenuKit.BottomRight, new Vector2(-250, 20), new Vector2(56, 56), 30).Colored(MenuKit.SecondaryButton);
        var view = MenuKit.Button(b, viewer, nameof(ReplayViewer.NextView), "CHASE", MenuKit.BottomRight, new Vector2(-30, 20), new Vector2(190, 56), 24);
        viewer.View_text = view.GetComponentInChildren<TextLabel>();
        // The viewer's keys and pad buttons as bound, a line each.
        var keys = Ui.CreateText("Replay Keys", canvas, MenuKit.Bottom, new Vector2(1180, 24), new Vector2(0, 194), "", 16, MenuKit.Caption);
        keys.Shadow = true;
        // The label is created empty since KeyHint supplies its text, with the names in braces
        // replaced by their bindings. The pad line below uses the same names with ".pad" added.
        KeyHint.On(keys, "{ReplayPlay} play / pause    {ReplayBack} / {ReplayForward} 5 s    {ReplaySlower} / {ReplayFaster} speed    {ReplayCamera} camera    {ReplayStart} start    {ReplayExit} back");
        // The bar reaches from 16 to 166 above the screen's bottom, so this line at 172 sits just
        // over it and the key line at 194 above that.
        var pad = Ui.CreateText("Replay Pad", canvas, MenuKit.Bottom, new Vector2(1180, 24), new Vector2(0, 172), "", 16, MenuKit.Caption);
        pad.Shadow = true;
        KeyHint.On(pad, "Pad:  {ReplayPlay.pad} play / pause    {ReplayBack.pad} / {ReplayForward.pad} 5 s    {ReplaySlower.pad} / {ReplayFaster.pad} speed    {ReplayCamera.pad} camera    {ReplayStart.pad} start    {ReplayExit.pad} back");
    }
}
