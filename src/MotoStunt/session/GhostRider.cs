using Engine.Core;
using Engine.Rendering;
using MotoStunt.Platform;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Session;

/// <summary>
/// The ghost of the level's best run: a translucent bike and rider that ride the recorded poses step for step from
/// the start light, and the time against it at every ring and at the finish ("-0.42" ahead, "+0.42" behind).
/// It only reads the run's clock; it has no collider and no body.
/// </summary>
public sealed class GhostRider : Behaviour
{
    public RunClock? Clock;
    public ITextLabel? Difference_text;
    public GameObject? DifferenceCard;

    /// <summary>How long a time difference stays up, in seconds.</summary>
    public float showFor = 2.5f;

    /// <summary>Seconds the ghost stays at the finish before it fades.</summary>
    public float lingerFor = 1.5f;

    /// <summary>Text colours of the difference: ahead of the ghost, behind it.</summary>
    public Color ahead = Color.FromHex(0x45C46B), behind = Color.FromHex(0xE0453A);

    PosePuppet? puppet;
    RideRecording? ride;
    int ringsSeen;
    bool finishShown;
    float hideAt = -1f;

    /// <summary>The best run the ghost rides.</summary>
    public RideRecording? Ride => ride;

    /// <summary>The translucent bike and rider.</summary>
    public PosePuppet? Puppet => puppet;

    /// <summary>Gives the ghost its recording and its puppet.</summary>
    public void Ride_(RideRecording recording, PosePuppet body)
    {
        ride = recording;
        puppet = body;
    }

    /// <summary>The ghost's ride step now: the steps since the start light, blended into the frame.</summary>
    public float RideStep => Clock == null || !Clock.Started ? 0f : Time.FixedStepCount - Clock.StartFixedStep + Time.StepFraction - 1f;

    protected override void Start() => SceneUi.Show(DifferenceCard, false);

    protected override void Update()
    {
        if (puppet == null || ride == null || Clock == null) return;
        float sample = RideStep / ride.SampleEvery;
        puppet.Show(sample);
        if (sample >= puppet.Samples - 1 + lingerFor * RunTime.StepsPerSecond / ride.SampleEvery) puppet.Root.SetActive(false);

        while (ringsSeen < Clock.RingsPassed)
        {
            if (ringsSeen < ride.RingSteps.Length) ShowDifference(Clock.RingStep(ringsSeen) - ride.RingSteps[ringsSeen]);
            ringsSeen++;
        }
        if (Clock.Finished && !finishShown)
        {
            finishShown = true;
            ShowDifference(Clock.Steps - ride.Steps);
        }
        if (hideAt >= 0f && Time.TimeSinceLevelLoad >= hideAt)
        {
            hideAt = -1f;
            SceneUi.Show(DifferenceCard, false);
        }
    }

    void ShowDifference(int steps)
    {
        if (Difference_text == null) return;
        Difference_text.Text = RunTime.FormatDifference(steps);
        if (Difference_text is Engine.UI.TextLabel label) label.Color = steps <= 0 ? ahead : behind;
        SceneUi.Show(DifferenceCard, true);
        hideAt = Time.TimeSinceLevelLoad + showFor;
    }

    /// <summary>The ghost's look: a pale blue, see-through, lit a little from within.</summary>
    public static Material GhostMaterial() => new("ghost", new Color(0.62f, 0.82f, 1f, 0.38f))
    {
        Transparent = true,
        Emission = new Color(0.08f, 0.14f, 0.22f, 1f),
    };
}
