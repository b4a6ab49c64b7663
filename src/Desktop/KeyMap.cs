/*
 * Translates the game's own key and pad-button values into the codes Raylib's input calls take.
 * Both overloads are plain lookups without state, picked by the argument's type, and a value with
 * no entry gives Null or Unknown instead of throwing. On the pad, Raylib counts shoulders and
 * triggers together, so shoulders become Trigger1 and triggers Trigger2, while its "left face" is
 * the D-pad.
 */
using Raylib_cs;
using Skybreak.Platform.Services;

namespace Skybreak.Desktop;

/// <summary>Our key and pad-button names to the library's codes.</summary>
public static class KeyMap
{
    /// <summary>
    /// Letters, digits and function keys are mapped by their distance from the first of their run:
    /// Key.C is 2 past Key.A, so it becomes KeyboardKey.A + 2, which is C. This holds only while
    /// each run in Key stays unbroken and in Raylib's order; a member inserted inside one would
    /// shift those after it. Other keys need an arm of their own.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => (KeyboardKey)((int)KeyboardKey.A + (key - Key.A)),
        >= Key.Digit0 and <= Key.Digit9 => (KeyboardKey)((int)KeyboardKey.Zero + (key - Key.Digit0)),
        >= Key.F1 and <= Key.F12 => (KeyboardKey)((int)KeyboardKey.F1 + (key - Key.F1)),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        _ => KeyboardKey.Null,
    };

    /// <summary>Pad buttons by position: "face down" is the bottom face button on any layout.</summary>
    public static GamepadButton ToRaylib(PadButton button) => button switch
    {
        PadButton.FaceDown => GamepadButton.RightFaceDown,
        PadButton.FaceRight => GamepadButton.RightFaceRight,
        PadButton.FaceLeft => GamepadButton.RightFaceLeft,
        PadButton.FaceUp => GamepadButton.RightFaceUp,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        PadButton.LeftTrigger => GamepadButton.LeftTrigger2,
        PadButton.RightTrigger => GamepadButton.RightTrigger2,
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DpadRight => GamepadButton.LeftFaceRight,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.Select => GamepadButton.MiddleLeft,
        PadButton.LeftStick => GamepadButton.LeftThumb,
        PadButton.RightStick => GamepadButton.RightThumb,
        _ => GamepadButton.Unknown,
    };
}
