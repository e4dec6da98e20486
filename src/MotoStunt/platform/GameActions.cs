/*
 * Defines the game's actions and hands them out by name from the bindings in Input.Bindings. Each
 * property passes its name to Get, which indexes Bindings, and Bindings fills an empty set from
 * the Defaults table before returning it. Nothing is cached here, so a rebinding, or a different
 * set in Input.Bindings, shows at the next read. The name string is the only link between a table
 * row and its property, so the two have to be changed together.
 */
using Engine.Input;

namespace MotoStunt.Platform;

/// <summary>
/// Everything the player can do on a bike and in the menus, with the keys and pad inputs the game starts with.
/// Behaviours read the controls through these; hints ask them for the key names, so both follow a rebinding.
/// </summary>
public static partial class GameActions
{
    /// <summary>
    /// Group labels, passed to Define with each row of the table. Within a group no default key or
    /// pad input repeats, but across groups they do: Key.Up starts on Throttle, MenuUp and
    /// ReplayFaster.
    /// </summary>
    public const string Ride = "ride", Menu = "menu", Replay = "replay";

    /// <summary>Every action with its defaults, in the order the settings screen lists them.</summary>
    static readonly (string Name, string Caption, string Group, Key Key, Key Alt, PadInput Pad)[] Defaults =
    {
        ("Throttle", "THROTTLE", Ride, Key.Up, Key.W, PadInput.RightTrigger),
        ("Brake", "BRAKE / REVERSE", Ride, Key.Down, Key.S, PadInput.LeftTrigger),
        ("SteerLeft", "STEER LEFT", Ride, Key.Left, Key.A, PadInput.LeftStickLeft),
        ("SteerRight", "STEER RIGHT", Ride, Key.Right, Key.D, PadInput.LeftStickRight),
        ("HandBrake", "HAND-BRAKE", Ride, Key.Space, Key.None, PadInput.South),
        ("Boost", "NITRO BOOST", Ride, Key.LeftShift, Key.RightShift, PadInput.West),
        ("NoseDown", "NOSE DOWN IN THE AIR", Ride, Key.None, Key.None, PadInput.DPadUp),
        ("NoseUp", "NOSE UP IN THE AIR", Ride, Key.None, Key.None, PadInput.DPadDown),
        ("ResetBike", "PUT BIKE UPRIGHT", Ride, Key.G, Key.None, PadInput.East),
        ("CameraView", "CAMERA VIEW", Ride, Key.C, Key.None, PadInput.North),
        ("PoliceLights", "POLICE LIGHTS", Ride, Key.E, Key.None, PadInput.LeftShoulder),
        ("Restart", "RESTART LEVEL", Ride, Key.R, Key.None, PadInput.None),
        ("RingRestart", "BACK TO THE LAST RING", Ride, Key.T, Key.None, PadInput.Back),
        ("GearUp", "GEAR UP (MANUAL)", Ride, Key.PageUp, Key.None, PadInput.RightShoulder),
        ("GearDown", "GEAR DOWN (MANUAL)", Ride, Key.PageDown, Key.None, PadInput.None),
        ("Pause", "PAUSE (ALSO ESC)", Ride, Key.P, Key.None, PadInput.Start),
        ("MenuUp", "MENU UP", Menu, Key.Up, Key.W, PadInput.DPadUp),
        ("MenuDown", "MENU DOWN", Menu, Key.Down, Key.S, PadInput.DPadDown),
        ("MenuLeft", "MENU LEFT / LESS", Menu, Key.Left, Key.A, PadInput.DPadLeft),
        ("MenuRight", "MENU RIGHT / MORE", Menu, Key.Right, Key.D, PadInput.DPadRight),
        ("Confirm", "CONFIRM", Menu, Key.Enter, Key.Space, PadInput.South),
        ("Back", "BACK (ALSO ESC)", Menu, Key.Backspace, Key.None, PadInput.East),
        ("ReplayPlay", "PLAY / PAUSE", Replay, Key.Space, Key.None, PadInput.South),
        ("ReplayBack", "5 SECONDS BACK", Replay, Key.Left, Key.None, PadInput.DPadLeft),
        ("ReplayForward", "5 SECONDS ON", Replay, Key.Right, Key.None, PadInput.DPadRight),
        ("ReplayFaster", "FASTER", Replay, Key.Up, Key.None, PadInput.DPadUp),
        ("ReplaySlower", "SLOWER", Replay, Key.Down, Key.None, PadInput.DPadDown),
        ("ReplayCamera", "CAMERA", Replay, Key.C, Key.None, PadInput.North),
        ("ReplayStart", "TO THE START", Replay, Key.Home, Key.None, PadInput.West),
        ("ReplayExit", "LEAVE THE REPLAY", Replay, Key.Escape, Key.Backspace, PadInput.East),
    };

    /// <summary>
    /// Looked up on each read, so callers may keep the property's name but need not hold on to the
    /// action.
    /// </summary>
    public static InputAction Throttle => Get("Throttle");
    public static InputAction Brake => Get("Brake");
    public static InputAction SteerLeft => Get("SteerLeft");
    public static InputAction SteerRight => Get("SteerRight");
    public static InputAction HandBrake => Get("HandBrake");
    public static InputAction Boost => Get("Boost");
    /// <summary>
    /// The two nose actions start without a key, only on the pad, so HintOf gives "[D-Pad Up]" for
    /// this one and KeysOf gives "unbound".
    /// </summary>
    public static InputAction NoseDown => Get("NoseDown");
    public static InputAction NoseUp => Get("NoseUp");
    public static InputAction ResetBike => Get("ResetBike");
    public static InputAction CameraView => Get("CameraView");
    public static InputAction PoliceLights => Get("PoliceLights");
    /// <summary>
    /// Starts without a pad input, so its hint is just "R", with no brackets.
    /// </summary>
    public static InputAction Restart => Get("Restart");
    public static InputAction RingRestart => Get("RingRestart");
    public static InputAction GearUp => Get("GearUp");
    /// <summary>
    /// Unlike GearUp, which starts on the right shoulder, this has only a key: its hint reads "Page
    /// Down".
    /// </summary>
    public static InputAction GearDown => Get("GearDown");
    public static InputAction Pause => Get("Pause");
    /// <summary>
    /// Starts on the same keys as Throttle but is an action of its own, so rebinding one leaves the
    /// other as it was.
    /// </summary>
    public static InputAction MenuUp => Get("MenuUp");
    public static InputAction MenuDown => Get("MenuDown");
    public static InputAction MenuLeft => Get("MenuLeft");
    public static InputAction MenuRight => Get("MenuRight");
    /// <summary>
    /// Starts with two keys, which KeysOf joins as "Enter / Space"; FirstKeyOf and HintOf show only
    /// the first.
    /// </summary>
    public static InputAction Confirm => Get("Confirm");
    public static InputAction Back => Get("Back");
    public static InputAction ReplayPlay => Get("ReplayPlay");
    public static InputAction ReplayBack => Get("ReplayBack");
    public static InputAction ReplayForward => Get("ReplayForward");
    public static InputAction ReplayFaster => Get("ReplayFaster");
    public static InputAction ReplaySlower => Get("ReplaySlower");
    public static InputAction ReplayCamera => Get("ReplayCamera");
    public static InputAction ReplayStart => Get("ReplayStart");
    /// <summary>
    /// The one action whose first key is Escape by default; KeysOf shows it as "Esc / Backspace".
    /// </summary>
    public static InputAction ReplayExit => Get("ReplayExit");

    /// <summary>The run's bindings with every game action defined.</summary>
    public static InputBindings Bindings
    {
        get
        {
            // Fetched anew each time rather than kept in a static field, so a run never reads
            // bindings left over from another set.
            var b = Input.Bindings;
            // An empty set is the sign that the game's actions are still to be defined. Later
            // reads skip the loop, which keeps the player's rebindings. Anything defined in this
            // set beforehand would make the count non-zero and leave the whole table out, and Get
            // would then look for names that were not added.
            if (b.Actions.Count == 0)
                foreach (var d in Defaults) b.Define(d.Name, d.Caption, d.Group, d.Key, d.Alt, d.Pad);
            return b;
        }
    }

    /// <summary>An action by name (the hints ask for key captions this way).</summary>
    public static InputAction Get(string name) => Bindings[name];
}
