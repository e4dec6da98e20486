using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using MotoStunt.Platform;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Menus;

/// <summary>A level button's look: dimmed while its level is locked, and a short shake with a dull sound when a locked one is pressed.</summary>
public sealed class LevelTile : Behaviour
{
    public AudioClip? lockedSound;
    public float shakeTime = 0.35f;
    public float shakeDistance = 9f;

    static readonly Color Dimmed = new(0.45f, 0.47f, 0.52f, 1f);
    static readonly Color DimmedText = new(0.55f, 0.58f, 0.64f, 1f);
    static readonly Color Lit = Color.White;

    RectTransform? rect;
    Vector2 home;
    float shakeLeft;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        if (rect != null) home = rect.AnchoredPosition;
    }

    /// <summary>Dims the tile (and its number) while its level is locked, lights it once open.</summary>
    public void ShowLocked(bool locked)
    {
        var button = GetComponent<Button>();
        if (button != null)
        {
            button.NormalTint = locked ? Dimmed : Lit;
            button.HoverTint = locked ? Dimmed : new Color(0.93f, 0.95f, 1f);
        }
        var label = GetComponentInChildren<TextLabel>(true);
        if (label != null) label.Tint = locked ? DimmedText : Lit;
    }

    /// <summary>The answer to a press on a locked level.</summary>
    public void Refuse()
    {
        shakeLeft = shakeTime;
        SceneUi.ClickOnMainCamera(lockedSound);
    }

    protected override void Update()
    {
        if (shakeLeft <= 0f || rect == null) return;
        shakeLeft -= Time.UnscaledDeltaTime;
        float fade = MathF.Max(shakeLeft, 0f) / shakeTime;
        float offset = MathF.Sin((shakeTime - shakeLeft) * 55f) * shakeDistance * fade;
        rect.AnchoredPosition = shakeLeft > 0f ? home + new Vector2(offset, 0f) : home;
    }
}
