namespace Skybreak.Platform.Services;

/// <summary>Gamepad buttons, named by position so that any pad layout maps onto them.</summary>
public enum PadButton
{
    None,
    FaceDown, FaceRight, FaceLeft, FaceUp,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    Start, Select, LeftStick, RightStick,
}
