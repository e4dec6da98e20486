/*
 * Drives buttons, modal panels, key shortcuts and collider presses with scripted input and
 * compares the calls that reach a Recorder. Most tests start from ButtonScene, which resets the
 * runtime and puts one button in the middle of the canvas. Input is set first, then
 * InputFeed.BeginFrame and the runtime's Frame run in that order, which Pointer.Frame does for the
 * pointer and the key tests do by hand. Recorder.Calls keeps the order of calls, so the assertions
 * check sequence as well as content.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ControlTests
{
    /// <summary>
    /// The middle of the 1280x720 canvas, where ButtonScene puts its button.
    /// </summary>
    static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// The button is 200x60 about the centre, so it covers x 540 to 740 and y 330 to 390. Tests
    /// that want to miss it use pixels near the corner.
    /// </summary>
    static (Recorder, Button) ButtonScene()
    {
        Pointer.Fresh();
        var recorder = new GameObject("Controller").AddComponent<Recorder>();
        var canvas = Ui.CreateCanvas("Canvas");
        var button = Ui.CreateButton("Ping", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(200, 60), Vector2.Zero, "PING");
        return (recorder, button);
    }

    [Fact]
    public void Click_calls_bound_operations_with_their_fixed_arguments_in_order()
    {
        var (r, button) = ButtonScene();
        var other = new GameObject("Bike");
        button.Clicked.Bind(r, "Ping");
        button.Clicked.Bind(r, "TakeInt", 3);
        button.Clicked.Bind(r, "TakeFloat", 0.5f);
        button.Clicked.Bind(r, "TakeBool", true);
        button.Clicked.Bind(r, "TakeString", "Green");
        button.Clicked.Bind(r, "TakeObject", (object)other);
        Pointer.Click(Centre);
        // The calls come in the order they were bound. Recorder writes floats in the invariant
        // culture, so "float 0.5" reads the same on every machine.
        Assert.Equal(new[] { "Ping", "int 3", "float 0.5", "bool True", "string Green", "object Bike" }, r.Calls);
    }

    [Fact]
    public void Press_and_release_fire_separately_and_a_release_off_the_button_is_no_click()
    {
        var (r, button) = ButtonScene();
        button.Pressed.Bind(r, "TakeFloat", 1f);
        button.Released.Bind(r, "TakeFloat", 0f);
        button.Clicked.Bind(r, "Ping");
        // A frame with the pointer up comes first, so the next one is a fresh press.
        Pointer.Frame(Centre, false);
        Pointer.Frame(Centre, true);
        // While the button is held only Pressed has fired; Released and Clicked wait for the
        // pointer to go up.
        Assert.Equal(new[] { "float 1" }, r.Calls);
        Assert.True(button.IsPressed);
        // The pointer leaves the button while still down, so letting go calls Released but not
        // Clicked, and no "Ping" is recorded.
        Pointer.Frame(new Vector2(10, 10), true);
        Pointer.Frame(new Vector2(10, 10), false);
        Assert.Equal(new[] { "float 1", "float 0" }, r.Calls);
    }

    [Fact]
    public void Binding_an_operation_that_does_not_exist_fails_at_bind_time()
    {
        var (r, button) = ButtonScene();
        // The name is looked up while binding, so a misspelt operation throws here and not at the
        // first click.
        Assert.Throws<ArgumentException>(() => button.Clicked.Bind(r, "NoSuchOperation"));
    }

    [Fact]
    public void A_button_that_is_not_interactable_refuses_pointer_and_script_presses()
    {
        var (r, button) = ButtonScene();
        button.Clicked.Bind(r, "Ping");
        button.Interactable = false;
        Pointer.Click(Centre);
        // ScriptPress reports a refusal by returning false, so a caller can tell that nothing was
        // pressed.
        Assert.False(button.ScriptPress());
        Assert.Empty(r.Calls);
    }

    [Fact]
    public void A_modal_panel_blocks_the_buttons_behind_it_but_not_its_own()
    {
        var (r, button) = ButtonScene();
        button.Clicked.Bind(r, "Ping");
        var canvas = button.Transform.Parent!;
        // The dialog is 10x10 and 300 above the centre, so it does not cover the button. Only the
        // ModalPanel can be what stops the click.
        var dialog = Ui.CreateRect("Dialog", canvas, new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(0, 300));
        dialog.GameObject.AddComponent<ModalPanel>();
        var yes = Ui.CreateButton("Yes", dialog.Transform, new Vector2(0.5f, 0.5f), new Vector2(100, 40), Vector2.Zero, "YES");
        yes.Clicked.Bind(r, "TakeString", "yes");
        // The dialog has no backdrop of its own: the button behind stays visible but cannot be pressed.
        Pointer.Click(Centre);
        Assert.False(button.ScriptPress());
        Assert.True(yes.ScriptPress());
        // A script press becomes a click on its release, so "string yes" is recorded only after
        // this call.
        yes.ScriptRelease();
        Assert.Equal(new[] { "string yes" }, r.Calls);
        // Hiding the dialog lifts the block, and the same click now reaches the button.
        dialog.GameObject.SetActive(false);
        Pointer.Click(Centre);
        Assert.Equal(new[] { "string yes", "Ping" }, r.Calls);
    }

    [Fact]
    public void Key_shortcuts_call_their_operation_once_per_press()
    {
        Pointer.Fresh();
        var r = new GameObject("Controller").AddComponent<Recorder>();
        var keys = r.GameObject.AddComponent<KeyShortcuts>();
        keys.Bind(Key.Escape, r, "TakeString", "pause");
        // A frame with the key up comes before the press.
        Runtime.Current.Frame(1f / 60f);
        InputFeed.SetScriptKey(Key.Escape, true);
        // The key stays down for all three frames, but only the first is a new press, so one call
        // is expected. BeginFrame has to run before each Frame to move the input on.
        for (int i = 0; i < 3; i++) { InputFeed.BeginFrame(1f / 60f); Runtime.Current.Frame(1f / 60f); }
        Assert.Equal(new[] { "string pause" }, r.Calls);
    }

    [Fact]
    public void A_shortcut_set_that_a_key_press_shows_waits_for_the_next_press()
    {
        Pointer.Fresh();
        var r = new GameObject("Controller").AddComponent<Recorder>();
        var second = new GameObject("Second Dialog");
        second.AddComponent<KeyShortcuts>().Bind(Key.Enter, r, "TakeString", "second");
        // Hidden until the first dialog's shortcut opens it, though it already has its own Enter
        // binding.
        second.SetActive(false);
        var first = new GameObject("First Dialog");
        var keys = first.AddComponent<KeyShortcuts>();
        keys.Bind(Key.Enter, r, "TakeString", "first");
        // Open uses this field without a null check, so it is set before any key is pressed.
        r.Opens = second;
        keys.Bind(Key.Enter, r, "Open");
        Runtime.Current.Frame(1f / 60f);
        // The first press records "first" and shows the second dialog, which must not answer that
        // same press. The second press reaches both, giving "first" and then "second".
        for (int press = 0; press < 2; press++)
        {
            InputFeed.SetScriptKey(Key.Enter, true);
            InputFeed.BeginFrame(1f / 60f);
            Runtime.Current.Frame(1f / 60f);
            InputFeed.SetScriptKey(Key.Enter, false);
            InputFeed.BeginFrame(1f / 60f);
            Runtime.Current.Frame(1f / 60f);
        }
        Assert.Equal(new[] { "string first", "string first", "string second" }, r.Calls);
    }

    [Fact]
    public void Pointer_presses_past_the_ui_reach_the_collider_under_the_ray()
    {
        var (r, button) = ButtonScene();
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var prop = new GameObject("Crate").AddComponent<Recorder>();
        // Returns the crate for any ray, so whatever gets past the UI counts as a hit.
        var ray = new RecordingRaycaster(prop.GameObject);
        UISystem.Current.ColliderRaycaster = ray;
        Pointer.Click(new Vector2(100, 100));
        Assert.Equal(new[] { "mouse down", "mouse click" }, prop.Calls);
        // The first ray went through the pixel: up and to the left of the view's centre.
        Assert.True(ray.Rays[0].Direction.X < 0 && ray.Rays[0].Direction.Y > 0 && ray.Rays[0].Direction.Z > 0);
        // A press on the button stays in the UI.
        Pointer.Click(Centre);
        // The count stays at the two calls from the first click.
        Assert.Equal(2, prop.Calls.Count);
        _ = cam;
        _ = button;
        _ = r;
    }

    /// <summary>
    /// Stands in for the physics world and keeps each ray in order, so a test can check where the
    /// pointer was aimed. It ignores the distance limit.
    /// </summary>
    sealed class RecordingRaycaster(GameObject target) : IPointerRaycaster
    {
        public readonly List<Ray> Rays = new();
        public GameObject? Raycast(Ray ray, float maxDistance)
        {
            Rays.Add(ray);
            return target;
        }
    }
}
