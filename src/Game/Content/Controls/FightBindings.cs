using Skybreak.Platform.Services;

namespace Skybreak.Game.Content.Controls;

/// <summary>
/// Keyboard and gamepad bindings of a fight. The right hand rests on J K L for the common actions with
/// the energy attacks on the row above; the left hand steers with WASD, with charge, fly and lock
/// around it. P and Escape are left to the pause menu;
/// F2 folds the key legend away.
/// </summary>
public static class FightBindings
{
    public const string Face = "Face";
    public const string Stop = "Stop";
    public const string Keys = "Keys";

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
        .Bind(Stop, "stop", [Key.X], [PadButton.DpadDown])
        // F2, not F1: the practice duel already hands the fighter to the computer on F1.
        .Bind(Keys, "hide these keys", [Key.F2], [PadButton.LeftStick]);

    /// <summary>The folded legend's one line: how to open it.</summary>
    public const string Hint = "F2 / pad LeftStick: show keys";

    /// <summary>The legend line of the camera keys the camera reads itself.</summary>
    public const string ViewsLine = "Space / N: behind / front view";

    /// <summary>The on-screen legend: every binding, then the camera keys the camera reads itself.</summary>
    public static string Legend(InputBindings bindings) => bindings.Legend() + "\n" + ViewsLine;

    /// <summary>What a legend line adds while its key would do nothing visible.</summary>
    public static string Unavailable(string operation) => operation switch
    {
        InputOperations.Skill1 or InputOperations.Skill2 or InputOperations.Skill3 => "  (needs more ki)",
        InputOperations.FlyUp => "  (not in this arena)",
        InputOperations.FlyDown => "  (in the air only)",
        Face => "  (no target)",
        Stop => "  (while moving)",
        ViewsOperation => "  (behind: lock off only)",
        _ => "  (not now)",
    };

    /// <summary>Stands for the camera's own view keys in the legend's availability.</summary>
    public const string ViewsOperation = "Views";
}
