using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A pressable control: press, release and click events bound to public operations, a tint on its graphic for
/// hover, press and disabled, and a switch that makes it refuse presses. A release over the pressed button is a click.
/// </summary>
public sealed class Button : Behaviour, IScriptControl, IPointerHandler
{
    bool hovered, pressed;

    /// <summary>Whether it can be pressed.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic it tints (its own object's image unless set).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tint at rest.</summary>
    public Color NormalTint { get; set; } = Color.White;

    /// <summary>Tint under the pointer.</summary>
    public Color HoverTint { get; set; } = new(0.93f, 0.95f, 1f);

    /// <summary>Tint while held.</summary>
    public Color PressedTint { get; set; } = new(0.75f, 0.77f, 0.82f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.55f);

    /// <summary>Called when the button goes down.</summary>
    public UIEvent Pressed { get; } = new();

    /// <summary>Called when a press on the button ends, wherever the pointer is.</summary>
    public UIEvent Released { get; } = new();

    /// <summary>Called when a press ends over the button.</summary>
    public UIEvent Clicked { get; } = new();

    /// <summary>Whether it is held down now.</summary>
    public bool IsPressed => pressed;

    bool IPointerHandler.AcceptsPointer => Interactable && IsActiveAndEnabled;

    /// <inheritdoc/>
    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <inheritdoc/>
    public bool ScriptPress()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        var rt = GetComponent<RectTransform>();
        if (rt != null && UISystem.Of(this).IsBlockedByModal(rt)) return false;
        Press();
        return true;
    }

    /// <inheritdoc/>
    public void ScriptRelease()
    {
        if (pressed) Release(true);
    }

    void IPointerHandler.PointerEnter() => hovered = true;

    void IPointerHandler.PointerExit() => hovered = false;

    void IPointerHandler.PointerDown(Vector2 point) => Press();

    void IPointerHandler.PointerUp(bool over, bool cancelled)
    {
        if (pressed) Release(over && !cancelled);
    }

    void Press()
    {
        pressed = true;
        Pressed.Invoke();
    }

    void Release(bool click)
    {
        pressed = false;
        Released.Invoke();
        if (click && Interactable) Clicked.Invoke();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        hovered = false;
        if (pressed) Release(false);
    }

    /// <summary>Sets the graphic's tint from the state (the UI system calls it before drawing).</summary>
    internal void ApplyTint()
    {
        if (TargetGraphic == null) return;
        TargetGraphic.Tint = !Interactable ? DisabledTint : pressed ? PressedTint : hovered ? HoverTint : NormalTint;
    }
}
