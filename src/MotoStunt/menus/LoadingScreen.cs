/*
 * Runs a timed bar on unscaled time, not on real loading progress: Update turns elapsed time into
 * a 0 to 1 fraction that drives the bar, the percentage and, at 1, a single scene load.
 */
using Engine.Core;
using Engine.UI;

namespace MotoStunt.Menus;

/// <summary>The short loading screen: fills its progress bar, then goes on to the next screen.</summary>
public sealed class LoadingScreen : Behaviour
{
    public RectTransform? Fill;
    public TextLabel? Percent;
    public float Duration = 1.2f;
    public string NextScene = "Home";

    float elapsed;
    /// <summary>
    /// Starts at -1, which no percentage equals, so "0 %" is written too.
    /// </summary>
    int shownPercent = -1;
    bool loading;

    static readonly string[] PercentTexts = BuildPercentTexts();

    static string[] BuildPercentTexts()
    {
        // 101 entries, since both 0 and 100 are shown.
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
        return texts;
    }

    protected override void Start() => Time.TimeScale = 1;

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        float t = Mathf.Clamp01(elapsed / Duration);
        if (Fill != null) Fill.Transform.LocalScale = new System.Numerics.Vector3(MathF.Max(t, 0.001f), 1, 1);
        // With Duration 1.2, 0.6 s gives t = 0.5 and entry 50.
        int p = (int)(t * 100);
        if (Percent != null && p != shownPercent) { shownPercent = p; Percent.Text = PercentTexts[p]; }
        if (t >= 1f && !loading)
        {
            // Set first, so later frames at t = 1 do not load again.
            loading = true;
            SceneManager.LoadScene(NextScene);
        }
    }
}
