using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace MotoStunt.Menus;

/// <summary>
/// A carousel of thumbnail slides in a horizontal scroll view: settles on the nearest slide when let go,
/// moves one slide per arrow press and grows the current slide.
/// </summary>
public sealed class SliderMenu : Behaviour
{
    public Canvas? YourCanvas;
    public int SlidesInView;
    public bool Enable_Show_ScrollBar;
    public Scrollbar? HorizontalScrollBar;
    public bool ShowButtons;
    public Texture? ButtonSprite;
    float k;
    bool ButtonClicked;
    public Texture? Background;
    public RectTransform? ScrollContent;
    public List<GameObject> LevelThumbnails = new();
    public string SlidesNamePrefix = "Button 0";
    public float Element_Width;
    public float Element_Height;
    public float Element_Margin;
    public float Element_Scale;

    /// <summary>How much of the way to its size a slide grows (in) or shrinks back (out) each 1/60 s.</summary>
    public float Transition_In;
    public float Transition_Out;

    /// <summary>How much of the way to its slide the carousel eases each 1/60 s.</summary>
    public const float Settle = 0.1f;
    public Color PreviousSlideColor = new(1, 1, 1, 255);
    public Color ActiveSlideColor = new(1, 1, 1, 255);
    public Color NextSlideColor = new(1, 1, 1, 255);
    public bool DesktopPlatform;
    float n;
    float ScrollSteps;

    /// <summary>The target position the buttons and drags set.</summary>
    public float Target => k;

    /// <summary>Whether the scroll position follows the buttons' target.</summary>
    public bool FollowingButtons => ButtonClicked;

    protected override void Start()
    {
        int count = LevelThumbnails.Count;
        for (int i = 0; i < count; i++)
        {
            var rt = LevelThumbnails[i].GetComponent<RectTransform>();
            if (rt == null) continue;
            float m = 2 * i + 3;
            rt.SizeDelta = new Vector2(Element_Width, Element_Height);
            rt.Transform.LocalPosition = new Vector3(m * Element_Width * 0.5f + m * Element_Margin, 0, 10);
        }
        if (ScrollContent != null)
            ScrollContent.SizeDelta = new Vector2((Element_Width + 2 * Element_Margin) * (count + 2), Element_Height);
        n = count - 1;
        // One slide (or none) has no step between slides: treat the whole bar as its band.
        ScrollSteps = count > 1 ? 1f / (count - 1) : 1f;
        _ = n;
    }

    /// <summary>Whether x lies in slide i's band: s·(i − 0.5) &lt; x ≤ min(max(s·(i + 0.5), 0), 1).</summary>
    public static bool InBand(float x, int i, float s) => s * (i - 0.5f) < x && x <= MathF.Min(MathF.Max(s * (i + 0.5f), 0f), 1f);

    protected override void Update()
    {
        if (HorizontalScrollBar == null) return;
        HorizontalScrollBar.GameObject.SetActive(Enable_Show_ScrollBar);
        float s = ScrollSteps;
        int count = LevelThumbnails.Count;
        // The eases are by time, not by frame: the same glide at any frame rate.
        float dt = Time.UnscaledDeltaTime;
        float settle = Eased(Settle, dt), grow = Eased(Transition_In, dt), shrink = Eased(Transition_Out, dt);

        if (!DesktopPlatform && Input.TouchCount == 0)
        {
            for (int i = 0; i < count; i++)
            {
                float v = HorizontalScrollBar.Value;
                if (InBand(v, i, s)) HorizontalScrollBar.Value = Mathf.Lerp(v, s * i, settle);
            }
        }

        for (int i = 0; i < count; i++)
            if (InBand(k, i, s)) k = Mathf.Lerp(k, s * i, settle);

        float value = HorizontalScrollBar.Value;
        for (int i = 0; i < count; i++)
        {
            var t = LevelThumbnails[i].Transform;
            var scale = t.LocalScale;
            if (InBand(value, i, s))
            {
                t.LocalScale = new Vector3(Mathf.Lerp(scale.X, Element_Scale, grow), Mathf.Lerp(scale.Y, Element_Scale, grow), 0);
                t.SetAsLastSibling();
            }
            else
            {
                t.LocalScale = new Vector3(Mathf.Lerp(scale.X, 1, shrink), Mathf.Lerp(scale.Y, 1, shrink), 0);
            }
        }

        if (ButtonClicked) HorizontalScrollBar.Value = Mathf.Lerp(HorizontalScrollBar.Value, k, settle);
    }

    /// <summary>
    /// The share of the way an ease covers in a frame of dt seconds when it covers <paramref name="perSixtieth"/>
    /// of it each 1/60 s: what is left shrinks exponentially with time, so a frame twice as long covers what two would.
    /// </summary>
    public static float Eased(float perSixtieth, float dt)
    {
        float keep = 1f - Math.Clamp(perSixtieth, 0f, 1f);
        return dt <= 0f ? 0f : 1f - MathF.Pow(keep, dt * 60f);
    }

    /// <summary>Eases the carousel to one slide, as its buttons do (the garage follows the bike on show with it).</summary>
    public void GoTo(int slide)
    {
        k = Mathf.Clamp(slide * ScrollSteps, 0, 1);
        ButtonClicked = true;
    }

    public void NextButton()
    {
        k = Mathf.Clamp(k + ScrollSteps, 0, 1);
        ButtonClicked = true;
    }

    public void PreviousButton()
    {
        k = Mathf.Clamp(k - ScrollSteps, 0, 1);
        ButtonClicked = true;
    }

    public void ContentDrag()
    {
        ButtonClicked = false;
        k = Mathf.Clamp(HorizontalScrollBar?.Value ?? 0f, 0, 1);
    }
}
