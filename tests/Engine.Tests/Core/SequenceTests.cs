/*
 * Checks coroutines and invokes by name against simulated time: they wait in scaled seconds, end
 * with their object and can be cancelled. Frames last 1/60 s, so the frame counts are chosen to
 * stop just before or just after a call is due. Stepper notes when each stage ran.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class SequenceTests
{
    public SequenceTests()
    {
        Runtime.Reset();
    }

    sealed class Stepper : Behaviour
    {
        public readonly List<(string step, float at)> Steps = new();
        public int Crushed;

        public IEnumerator TwoWaits()
        {
            Steps.Add(("begin", Time.TimeSinceLevelLoad));
            yield return new WaitForSeconds(1f);
            Steps.Add(("after 1", Time.TimeSinceLevelLoad));
            yield return new WaitForSeconds(0.5f);
            Steps.Add(("after 1.5", Time.TimeSinceLevelLoad));
        }

        /// <summary>
        /// Reached only through its name as a string, so a rename must be made in the Invoke calls
        /// too.
        /// </summary>
        public void Crushing() => Crushed++;
    }

    static Stepper Make() => new GameObject("s").AddComponent<Stepper>();

    [Fact]
    public void Waits_are_in_scaled_seconds_and_stand_still_while_paused()
    {
        var s = Make();
        s.StartCoroutine(s.TwoWaits());
        Assert.Single(s.Steps); // the first step runs at once

        // 30 frames are half of the first wait. The 600 paused frames would be 10 s of real time
        // and must not count; 31 more make 61 running frames, just over 1 s.
        Runtime.Current.RunFrames(30);
        Time.TimeScale = 0;
        Runtime.Current.RunFrames(600);
        Assert.Single(s.Steps);

        Time.TimeScale = 1;
        Runtime.Current.RunFrames(31);
        Assert.Equal(2, s.Steps.Count);
        // A wait ends on a frame boundary, so it may be late by up to one frame, plus a little for
        // rounding.
        Assert.InRange(s.Steps[1].at, 1f, 1f + 1f / 60f + 1e-4f);
        Runtime.Current.RunFrames(30);
        Assert.Equal(3, s.Steps.Count);
        Assert.Equal(0, Runtime.Current.RunningSequenceCount);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    public void A_sequence_ends_with_its_object(string how)
    {
        var s = Make();
        s.StartCoroutine(s.TwoWaits());
        if (how == "destroy") GameObject.Destroy(s.GameObject);
        else s.GameObject.SetActive(false);
        // 120 frames are 2 s, longer than both waits together, so a sequence still alive would
        // have added its steps.
        Runtime.Current.RunFrames(120);
        Assert.Single(s.Steps);
        Assert.Equal(0, Runtime.Current.RunningSequenceCount);
    }

    [Fact]
    public void Invoke_by_name_runs_after_the_delay_and_not_once_the_object_is_gone()
    {
        var kept = Make();
        var gone = Make();
        kept.Invoke("Crushing", 2f);
        gone.Invoke("Crushing", 2f);
        Assert.True(kept.IsInvoking("Crushing"));
        Runtime.Current.RunFrames(60);
        GameObject.Destroy(gone.GameObject);
        // That makes 119 frames, just short of the 120 that 2 s take; the two after it carry the
        // run past the due time.
        Runtime.Current.RunFrames(59);
        Assert.Equal(0, kept.Crushed);
        Runtime.Current.RunFrames(2);
        Assert.Equal(1, kept.Crushed);
        Assert.Equal(0, gone.Crushed);
        Assert.False(Log.Contains(LogLevel.Error, "Crushing"));
    }

    [Fact]
    public void Invoking_an_operation_that_does_not_exist_is_logged()
    {
        Make().Invoke("NoSuchThing", 1f);
        // No frame has run, so the error comes from the Invoke call itself and not when the delay
        // is over.
        Assert.True(Log.Contains(LogLevel.Error, "NoSuchThing"));
    }

    [Fact]
    public void Cancel_invoke_stops_a_pending_call()
    {
        var s = Make();
        s.InvokeRepeating("Crushing", 0.1f, 0.1f);
        Runtime.Current.RunFrames(20); // 0.33 s: 3 calls
        s.CancelInvoke("Crushing");
        // Another second would bring about ten more calls if the cancel had not worked.
        Runtime.Current.RunFrames(60);
        Assert.Equal(3, s.Crushed);
    }
}
