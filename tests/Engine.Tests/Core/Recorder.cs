using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it receives into a journal shared by the test's thread (tests run side by side).</summary>
public sealed class Recorder : Behaviour
{
    [ThreadStatic] static List<string>? journal;

    public static List<string> Journal => journal ??= new();
    public string Label = "r";
    public int Steps, Frames;

    void Note(string hook) => Journal.Add(Label + "." + hook);

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() { Steps++; Note("FixedUpdate"); }
    protected override void Update() { Frames++; Note("Update"); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");
    public void Ping(string what) => Note("Ping:" + what);
}

/// <summary>A second receiver type for messages.</summary>
public sealed class Listener : Behaviour
{
    public float Received = -1;
    public int Pings;
    public void Ping() => Pings++;
    public void Take(float value) => Received = value;
}
