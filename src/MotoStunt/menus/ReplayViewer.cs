using System.Numerics;
using Engine.Core;
using Engine.UI;
using MotoStunt.Platform;
using MotoStunt.Session;

namespace MotoStunt.Menus;

/// <summary>
/// Plays a recorded ride back: the bike and rider on their recorded poses, paused or running at a chosen speed,
/// sought with the bar or by five seconds, seen through the chase, side, trackside or as-ridden camera. The rings and
/// coins go as the ride takes them and come back when it is sought back before them.
/// </summary>
public sealed class ReplayViewer : Behaviour
{
    public Transform? ViewCamera;
    public Scrollbar? SeekBar;
    public ITextLabel? Time_text;
    public ITextLabel? Speed_text;
    public ITextLabel? View_text;
    public ITextLabel? PlayPause_text;
    public GameObject?[] Rings = [];

    /// <summary>The course's coins; each goes at the step the ride's bike first came within reach of it.</summary>
    public GameObject?[] Coins = [];

    /// <summary>How near the bike's root comes to a coin to take it, in metres.</summary>
    public float coinReach = 1.8f;

    int[] coinSteps = [];

    /// <summary>The course's moving objects the recording names, each placed on its recorded world pose.</summary>
    public Transform?[] Movers = [];

    DecodedPoses? moverPoses;

    /// <summary>The level selection "Back" returns to.</summary>
    public string BackScene = SceneNames.LevelSelectionGreen;

    /// <summary>Seconds a seek button moves.</summary>
    public float seekSeconds = 5f;

    static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];
    static readonly string[] SpeedNames = ["0.25x", "0.5x", "1x", "2x", "4x"];
    static readonly string[] ViewNames = ["CHASE", "SIDE", "TRACKSIDE", "AS RIDDEN"];

    PosePuppet? puppet;
    RideRecording? ride;
    float step;
    int speed = 2;
    int view;
    bool paused;
    int shownHundredths = -1;
    Vector3 cameraAt;
    bool cameraPlaced;

    /// <summary>The ride step shown now (0 at the start light).</summary>
    public float Step => step;

    /// <summary>Whether playback stands still.</summary>
    public bool Paused => paused;

    /// <summary>How fast it plays, 1 being as ridden.</summary>
    public float Speed => Speeds[speed];

    /// <summary>The camera it is seen through: 0 chase, 1 side, 2 trackside, 3 as ridden.</summary>
    public int View => view;

    /// <summary>The puppet and the ride it plays.</summary>
    public void Play(RideRecording recording, PosePuppet body)
    {
        ride = recording;
        puppet = body;
        moverPoses = Movers.Length == 0 ? null : PoseTrack.Decode(recording.MoverPoses, Movers.Length, recording.SampleCount, wide: true);
        coinSteps = new int[Coins.Length];
        var path = body.Poses.AnchorPos;
        for (int c = 0; c < Coins.Length; c++)
        {
            coinSteps[c] = int.MaxValue;
            if (Coins[c] is not { } coin) continue;
            var at = coin.Transform.Position;
            for (int s = 0; s < path.Length; s++)
                if (Vector3.DistanceSquared(path[s], at) < coinReach * coinReach)
                {
                    coinSteps[c] = s * recording.SampleEvery;
                    break;
                }
        }
        Show();
    }

    /// <summary>The ride's last step the poses reach.</summary>
    public float LastStep => ride == null || puppet == null ? 0f : (puppet.Samples - 1) * ride.SampleEvery;

    protected override void Update()
    {
        // The viewer's own actions, rebindable as the ride's are; leaving works on a refused ride too.
        if (GameActions.ReplayExit.Pressed)
        {
            Back_OnClickListener();
            return;
        }
        if (ride == null || puppet == null) return;
        if (GameActions.ReplayPlay.Pressed) PlayPause();
        if (GameActions.ReplayBack.Pressed) SeekBack();
        if (GameActions.ReplayForward.Pressed) SeekForward();
        if (GameActions.ReplayFaster.Pressed) Faster();
        if (GameActions.ReplaySlower.Pressed) Slower();
        if (GameActions.ReplayCamera.Pressed) NextView();
        if (GameActions.ReplayStart.Pressed) Restart();
        if (!paused)
        {
            step += Time.UnscaledDeltaTime * RunTime.StepsPerSecond * Speeds[speed];
            if (step >= LastStep)
            {
                step = LastStep;
                SetPaused(true);
            }
        }
        Show();
    }

    public void PlayPause()
    {
        if (paused && step >= LastStep) step = 0f;
        SetPaused(!paused);
    }

    public void SeekBack() => SeekTo(step - seekSeconds * RunTime.StepsPerSecond);

    public void SeekForward() => SeekTo(step + seekSeconds * RunTime.StepsPerSecond);

    public void Restart() => SeekTo(0f);

    public void Faster() => SetSpeed(speed + 1);

    public void Slower() => SetSpeed(speed - 1);

    public void NextView()
    {
        view = (view + 1) % ViewNames.Length;
        cameraPlaced = false;
        if (View_text != null) View_text.Text = ViewNames[view];
    }

    /// <summary>The seek bar was moved by the pointer: the ride jumps there.</summary>
    public void SeekBarDragged()
    {
        if (SeekBar != null) SeekTo(SeekBar.Value * LastStep);
    }

    public void Back_OnClickListener() => SceneManager.LoadScene(BackScene);

    /// <summary>Shows the ride at a step (clamped to the recording).</summary>
    public void SeekTo(float rideStep)
    {
        step = Math.Clamp(rideStep, 0f, LastStep);
        cameraPlaced = false;
        Show();
    }

    void SetSpeed(int index)
    {
        speed = Math.Clamp(index, 0, Speeds.Length - 1);
        if (Speed_text != null) Speed_text.Text = SpeedNames[speed];
    }

    void SetPaused(bool value)
    {
        paused = value;
        if (PlayPause_text != null) PlayPause_text.Text = paused ? "PLAY" : "PAUSE";
    }

    void Show()
    {
        if (ride == null || puppet == null) return;
        puppet.Show(step / ride.SampleEvery);
        for (int i = 0; i < Rings.Length; i++)
            if (Rings[i] is { } ring) ring.SetActive(i >= ride.RingSteps.Length || step < ride.RingSteps[i]);
        for (int i = 0; i < Coins.Length; i++)
            if (Coins[i] is { } coin) coin.SetActive(step < coinSteps[i]);
        PlaceMovers();
        if (SeekBar != null && LastStep > 0f) SeekBar.Value = step / LastStep;
        int hundredths = (int)(step * RunTime.HundredthsPerStep);
        if (hundredths != shownHundredths && Time_text != null)
        {
            shownHundredths = hundredths;
            Time_text.Text = RunTime.Format(hundredths / RunTime.HundredthsPerStep) + " / " + RunTime.Format(ride.Steps);
        }
        PlaceCamera();
    }

    void PlaceMovers()
    {
        if (moverPoses == null || ride == null || moverPoses.SampleCount == 0) return;
        float at = Math.Clamp(step / ride.SampleEvery, 0f, moverPoses.SampleCount - 1);
        int a = (int)at, b = Math.Min(a + 1, moverPoses.SampleCount - 1);
        float t = at - a;
        int n = moverPoses.PartCount;
        for (int i = 0; i < Movers.Length; i++)
        {
            if (Movers[i] is not { } mover || mover.IsDestroyed) continue;
            mover.SetPositionAndRotation(Vector3.Lerp(moverPoses.PartPos[a * n + i], moverPoses.PartPos[b * n + i], t),
                Quaternion.Slerp(moverPoses.PartRot[a * n + i], moverPoses.PartRot[b * n + i], t));
        }
    }

    void PlaceCamera()
    {
        if (ViewCamera == null || puppet == null || ride == null) return;
        var bike = puppet.Root.Transform;
        Vector3 at = bike.Position, look = at + new Vector3(0f, 0.9f, 0f);
        Vector3 want;
        switch (view)
        {
            case 3:
                var (p, r) = puppet.CameraAt(step / ride.SampleEvery);
                ViewCamera.SetPositionAndRotation(p, r);
                return;
            case 1:
                want = at + new Vector3(7f, 1.6f, 1.5f);
                break;
            case 2:
                // Posts every 60 m along the course, beside it; the one just ahead of the bike films it coming.
                float post = MathF.Floor(at.Z / 60f) * 60f + 60f;
                want = new Vector3(-12f, at.Y * 0.5f + 5f, post);
                cameraPlaced = false;
                break;
            default:
                want = at + new Vector3(0f, 2.4f, -6.5f);
                break;
        }
        // The chase and side views trail the bike a little; a seek or a change of view puts them in place at once.
        float follow = cameraPlaced ? 1f - MathF.Exp(-Time.UnscaledDeltaTime * 6f) : 1f;
        cameraAt = Vector3.Lerp(cameraAt, want, follow);
        cameraPlaced = true;
        ViewCamera.Position = cameraAt;
        ViewCamera.LookAt(look);
    }
}
