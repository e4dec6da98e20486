namespace Engine.Core;

public sealed partial class Runtime
{
    double accumulator;

    /// <summary>Most fixed steps one frame may run (a 0.25 s frame at 0.02 s needs 13).</summary>
    public const int MaxStepsPerFrame = 16;

    /// <summary>
    /// Runs one whole frame of <paramref name="unscaledDeltaTime"/> real seconds without drawing it (headless).
    /// Input must already be sampled for this frame.
    /// </summary>
    public void Frame(float unscaledDeltaTime) => Frame(unscaledDeltaTime, null);

    /// <summary>
    /// Runs one whole frame of <paramref name="unscaledDeltaTime"/> real seconds in the phases of the engine's frame table:
    /// starts, fixed steps, per-frame hooks, sequences, after-frame hooks and destroys, then <paramref name="render"/> draws it,
    /// and last a requested scene load replaces the scene (first drawn after its own starts and updates). Input must already be sampled.
    /// </summary>
    public void Frame(float unscaledDeltaTime, Action? render)
    {
        Clock.Advance(unscaledDeltaTime);

        for (int i = 0; i < systems.Count; i++) systems[i].FrameStart();
        Profile.End(FramePhase.Input);
        RunPendingStarts();
        RunFixedSteps(Clock.FrameDelta);
        for (int i = 0; i < systems.Count; i++) systems[i].AfterFixedSteps();
        Profile.End(FramePhase.FixedSteps);

        for (int i = 0; i < systems.Count; i++) systems[i].PreUpdate();
        RunPendingStarts();
        for (int i = 0, n = updateHooks.Count; i < n; i++)
        {
            var b = updateHooks[i];
            if (!b.Started || !b.IsEnabledActive) continue;
            try { b.RunUpdate(); }
            catch (Exception e) { Report(e); }
        }
        Profile.End(FramePhase.Updates);

        ResumeSequencesAndInvokes();
        Profile.End(FramePhase.Sequences);
        for (int i = 0; i < systems.Count; i++) systems[i].PostUpdate();

        for (int i = 0, n = lateHooks.Count; i < n; i++)
        {
            var b = lateHooks[i];
            if (!b.Started || !b.IsEnabledActive) continue;
            try { b.RunLateUpdate(); }
            catch (Exception e) { Report(e); }
        }
        for (int i = 0; i < systems.Count; i++) systems[i].PostLateUpdate();
        Profile.End(FramePhase.Audio);

        ProcessDestroys();
        for (int i = 0; i < systems.Count; i++) systems[i].EndOfFrame();
        Profile.End(FramePhase.EndOfFrame);
        if (render != null)
        {
            render();
            Profile.End(FramePhase.Render);
        }
        LoadRequestedScene();
    }

    void RunFixedSteps(float scaled)
    {
        if (scaled <= 0f) return;
        accumulator += scaled;
        double step = Clock.FixedDeltaTime;
        int steps = 0;
        // A hair of tolerance so 0.02 + 0.02 + ... lands on whole steps despite rounding.
        while (accumulator >= step - 1e-7 && steps < MaxStepsPerFrame)
        {
            accumulator -= step;
            steps++;
            Clock.InFixedStep = true;
            Clock.FixedTimeValue += step;
            Clock.FixedStepCount++;
            for (int i = 0, n = fixedHooks.Count; i < n; i++)
            {
                var b = fixedHooks[i];
                if (!b.Started || !b.IsEnabledActive) continue;
                try { b.RunFixedUpdate(); }
                catch (Exception e) { Report(e); }
            }
            for (int i = 0; i < systems.Count; i++)
            {
                try { systems[i].FixedStep(Clock.FixedDeltaTime); }
                catch (Exception e) { Report(e); }
            }
            Clock.InFixedStep = false;
            RunPendingStarts();
        }
        if (accumulator < 0) accumulator = 0;
        if (steps == MaxStepsPerFrame && accumulator > step) accumulator = 0;
        Clock.StepFraction = (float)Math.Clamp(accumulator / step, 0.0, 1.0);
    }

    void LoadRequestedScene()
    {
        if (pendingScene < 0) return;
        int index = pendingScene;
        pendingScene = -1;
        LoadSceneNow(index);
    }

    /// <summary>Runs frames of a fixed real duration (the headless frame is 1/60 s).</summary>
    public void RunFrames(int count, float unscaledDeltaTime = 1f / 60f)
    {
        for (int i = 0; i < count && !Application.QuitRequested; i++) Frame(unscaledDeltaTime);
    }

    /// <summary>Runs frames until a number of real seconds passed.</summary>
    public void RunSeconds(float seconds, float unscaledDeltaTime = 1f / 60f) =>
        RunFrames((int)MathF.Ceiling(seconds / unscaledDeltaTime - 1e-4f), unscaledDeltaTime);
}
