using Skybreak.Platform.Services;

namespace Skybreak.Game.Content.Controls;

/// <summary>
/// The table the UI layer reads in every scene: moving the menu focus, confirm and back, the pause
/// button and the showroom's buttons. The fight's own controls are <see cref="FightBindings"/>.
/// </summary>
public static class MenuBindings
{
    public static InputBindings Create() => new InputBindings()
        .Add(new AxisBinding(InputOperations.Move, "move",
            [new AxisKeys(Key.A, Key.D, Key.S, Key.W), new AxisKeys(Key.Left, Key.Right, Key.Down, Key.Up)], Stick: 0))
        .Bind(InputOperations.Pause, "pause", [Key.Escape, Key.P], [PadButton.Start])
        .Bind(InputOperations.Faster, "speed up", [Key.B], [PadButton.RightShoulder])
        .Bind(InputOperations.Next, "next", [Key.Right], [PadButton.DpadRight])
        .Bind(InputOperations.Previous, "previous", [Key.Left], [PadButton.DpadLeft])
        .Bind(InputOperations.Toggle, "change look", [Key.M], [PadButton.FaceUp])
        .Bind(InputOperations.Confirm, "confirm", [Key.Enter], [PadButton.FaceDown])
        .Bind(InputOperations.Back, "back", [Key.Backspace], [PadButton.Select]);
}
