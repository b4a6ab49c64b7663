using Skybreak.Platform.Services;

namespace Skybreak.Game.Content.Controls;

/// <summary>
/// Keyboard and gamepad bindings of a fight. The right hand rests on J K L for the common actions with
/// the energy attacks on the row above; the left hand steers with WASD, with charge, fly and lock
/// around it. P and Escape are left to the pause menu.
/// </summary>
public static class FightBindings
{
    public const string Face = "Face";
    public const string Stop = "Stop";

    public static InputBindings Create() => new InputBindings()
        .Add(new AxisBinding(InputOperations.Move, "move", [new AxisKeys(Key.A, Key.D, Key.S, Key.W)], Stick: 0))
        .Bind(InputOperations.Attack, "attack", [Key.J], [PadButton.FaceLeft])
        .Bind(InputOperations.Jump, "jump / air dash", [Key.K], [PadButton.FaceDown])
        .Bind(InputOperations.Dash, "dash (hold)", [Key.L], [PadButton.RightShoulder])
        .Bind(InputOperations.Charge, "charge ki (hold)", [Key.H], [PadButton.LeftShoulder])
        .Bind(InputOperations.Skill1, "energy attack 1", [Key.U], [PadButton.DpadLeft])
        .Bind(InputOperations.Skill2, "energy attack 2", [Key.I], [PadButton.DpadUp])
        .Bind(InputOperations.Skill3, "energy attack 3", [Key.O], [PadButton.DpadRight])
        .Bind(InputOperations.Target, "target lock", [Key.Tab], [PadButton.FaceRight])
        .Bind(InputOperations.Camera, "camera / next target", [Key.C], [PadButton.FaceUp])
        .Bind(InputOperations.FlyUp, "fly up", [Key.R], [PadButton.RightTrigger])
        .Bind(InputOperations.FlyDown, "fly down", [Key.F], [PadButton.LeftTrigger])
        .Bind(Face, "face target", [Key.T], [PadButton.RightStick])
        .Bind(Stop, "stop", [Key.X], [PadButton.DpadDown]);

    /// <summary>The on-screen legend: every binding, then the camera keys the camera reads itself.</summary>
    public static string Legend(InputBindings bindings) =>
        bindings.Legend() + "\nSpace / N: behind / front view";
}
