/*
 * Translates engine input codes to raylib's by array index, so the window's sampling code needs no
 * lookup by name. The key table is built once by matching enum names; the gamepad table is written
 * out by hand.
 */
using Engine.Input;
using Raylib_cs;

namespace Engine.Host.Window;

/// <summary>The engine's keys and gamepad buttons as raylib's.</summary>
internal static class KeyMap
{
    public static readonly KeyboardKey[] Keys = Build();

    /// <summary>
    /// Position is the contract: entry i fills slot i of the button states handed to the input
    /// feed, so reordering entries remaps the pad.
    /// </summary>
    public static readonly Raylib_cs.GamepadButton[] PadButtons =
    {
        Raylib_cs.GamepadButton.RightFaceDown, Raylib_cs.GamepadButton.RightFaceRight, Raylib_cs.GamepadButton.RightFaceLeft,
        Raylib_cs.GamepadButton.RightFaceUp, Raylib_cs.GamepadButton.LeftTrigger1, Raylib_cs.GamepadButton.RightTrigger1,
        Raylib_cs.GamepadButton.LeftTrigger2, Raylib_cs.GamepadButton.RightTrigger2, Raylib_cs.GamepadButton.MiddleLeft,
        Raylib_cs.GamepadButton.MiddleRight, Raylib_cs.GamepadButton.LeftFaceUp, Raylib_cs.GamepadButton.LeftFaceDown,
        Raylib_cs.GamepadButton.LeftFaceLeft, Raylib_cs.GamepadButton.LeftFaceRight,
    };

    static KeyboardKey[] Build()
    {
        // Sized by the number of keys but indexed by their values, so those must run from 0
        // without gaps.
        var map = new KeyboardKey[Enum.GetValues<Key>().Length];
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            string name = key.ToString();
            // Raylib spells digits out: Alpha3 has '3' at index 5 and becomes "Three".
            if (name.StartsWith("Alpha", StringComparison.Ordinal))
                name = new[] { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" }[name[5] - '0'];
            // A key without a raylib namesake becomes Null, which sampling skips.
            map[(int)key] = Enum.TryParse<KeyboardKey>(name, out var k) ? k : KeyboardKey.Null;
        }
        return map;
    }
}
