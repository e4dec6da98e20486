/*
 * Supplies the scenes and fake controls that the host tests run. In Counting, a Counter tallies
 * frames and steps for one second, logs them and loads Arrived, while a FakeButton waits for a
 * script to tap it. Arrived holds only a label whose text a script can dump. Results leave through
 * the log and static counters, which outlive a run.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Host;

/// <summary>Two tiny scenes that prove the loop: a counter that starts a sequence which loads the next scene.</summary>
public static class SmokeScenes
{
    public static void Register(Runtime runtime)
    {
        runtime.RegisterScene("Counting", () =>
        {
            var counter = new GameObject("Counter").AddComponent<Counter>();
            counter.NextScene = "Arrived";
            new GameObject("Button").AddComponent<FakeButton>();
        });
        runtime.RegisterScene("Arrived", () => new GameObject("Welcome").AddComponent<FakeLabel>().Text = "arrived");
    }

    public sealed class Counter : Behaviour
    {
        public string NextScene = "";
        public static int Frames, Steps;

        protected override void Start()
        {
            // Zeroed here because static values would otherwise carry over from an earlier run in
            // the same process.
            Frames = Steps = 0;
            StartCoroutine(GoOn());
        }

        protected override void FixedUpdate() => Steps++;
        protected override void Update() => Frames++;

        IEnumerator GoOn()
        {
            yield return new WaitForSeconds(1f);
            Log.Info($"counted {Frames} frames and {Steps} steps");
            SceneManager.LoadScene(NextScene);
        }
    }

    public sealed class FakeButton : Behaviour, IScriptControl
    {
        public static int Clicks;
        bool pressed;
        public bool ScriptPress() { pressed = true; return true; }
        /// <summary>
        /// A release counts as a click only after a press, and clearing the flag stops a second
        /// release from counting again.
        /// </summary>
        public void ScriptRelease() { if (pressed) Clicks++; pressed = false; }
    }

    public sealed class FakeLabel : Behaviour, ITextLabel
    {
        public string Text { get; set; } = "";
    }
}
