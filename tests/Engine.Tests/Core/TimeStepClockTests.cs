using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Inside a physics step the clocks read the step's own time, so a wait timed there is the same at any frame rate.</summary>
public class TimeStepClockTests
{
    sealed class StepClock : Behaviour
    {
        public readonly List<float> SinceLoad = new();
        protected override void FixedUpdate() => SinceLoad.Add(Time.TimeSinceLevelLoad);
    }

    [Theory]
    [InlineData(1f / 144f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void Time_since_the_scene_loaded_reads_the_step_clock_in_a_step(float frame)
    {
        var rt = Runtime.Reset();
        StepClock? clock = null;
        rt.LoadSceneNow(rt.RegisterScene("Clock", () => clock = new GameObject("Clock").AddComponent<StepClock>()));
        for (int i = 0, n = (int)MathF.Round(1f / frame); i < n; i++) rt.Frame(frame);
        Assert.Equal(50, clock!.SinceLoad.Count);
        for (int i = 0; i < clock.SinceLoad.Count; i++) Assert.Equal(0.02f * (i + 1), clock.SinceLoad[i], 0.0001f);
    }
}
