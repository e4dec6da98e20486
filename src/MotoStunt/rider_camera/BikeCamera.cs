using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.Bike;
using MotoStunt.Platform;

namespace MotoStunt.RiderCamera;

/// <summary>
/// The gameplay camera's one behaviour: it takes the driving controls and writes them into the bike, refreshes the
/// bike gauges, and places the camera behind the bike, on one of the bike's view points, or toward the fallen rider.
/// The handlers, the gauges and the views live in the other partial files.
/// </summary>
public sealed partial class BikeCamera : Behaviour
{
    public Transform? target;
    public Transform? BikerMan;
    public float smooth = 0.3f;
    public float distance = 5.0f;
    public float height = 1.0f;
    public float Angle = 20.0f;
    public List<Transform> cameraSwitchView = new();
    public BikeUIClass BikeUI = new();
    public int lineOfSightMask = 0;
    public float yVelocity = 0f;
    public float xVelocity = 0f;
    public int Switch = 0;
    public int gearst = 0;
    public float thisAngle = -150f;
    public float restTime = 0f;
    public Rigidbody? myRigidbody;
    public BikeControl? bikeScript;
    public GameObject? levelManeger_;
    public int PLValue = 0;

    Camera? view;

    /// <summary>The four gauges of the bike HUD.</summary>
    public sealed class BikeUIClass
    {
        public Image? tachometerNeedle;
        public Image? barShiftGUI;
        public TextLabel? speedText;
        public TextLabel? GearText;
    }

    protected override void Start()
    {
        view = GetComponent<Camera>();
        if (target != null && !target.IsDestroyed)
        {
            LookUpBike();
            if (bikeScript != null)
            {
                cameraSwitchView = bikeScript.bikeSetting.cameraSwitchView;
                BikerMan = bikeScript.bikeSetting.bikerMan;
            }
        }
        Switch = 1;
        chasePitch = Angle;
        chaseYaw = chaseHeading = Transform.EulerAngles.Y;
        FindLoops();
    }

    protected override void Update()
    {
        if (target == null || target.IsDestroyed) return;
        LookUpBike();
        if (bikeScript == null) return;

        if (GameActions.ResetBike.KeyPressed) RestBike();
        if (GameActions.Restart.KeyPressed) SceneManager.LoadScene(SceneManager.ActiveSceneIndex);
        if (GameActions.PoliceLights.KeyPressed) PoliceLightSwitch();

        if (restTime != 0f) restTime = Mathf.MoveTowards(restTime, 0f, Time.DeltaTime);

        if (view != null) view.FieldOfView = FieldOfViewAt(bikeScript.speed);

        if (GameActions.CameraView.KeyPressed) CameraSwitch();

        if (bikeScript.crash) CrashView();
        else if (Switch == 0)
        {
            ChaseView();
            WatchLoops(true);
        }
        else WatchLoops(ViewPoint());

        ShowBikeUI();
    }

    /// <summary>60° at rest, widening by a degree per 10 speed units up to 90°.</summary>
    public static float FieldOfViewAt(float speed) => Mathf.Clamp(speed / 10f + 60f, 60f, 90f);

    /// <summary>The bike and its body that <see cref="target"/> names right now (a switch may have changed it).</summary>
    void LookUpBike()
    {
        var go = target!.GameObject;
        if (bikeScript == null || bikeScript.GameObject != go)
        {
            bikeScript = go.GetComponent<BikeControl>();
            myRigidbody = go.GetComponent<Rigidbody>();
        }
    }
}
