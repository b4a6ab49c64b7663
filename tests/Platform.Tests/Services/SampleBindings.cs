using Skybreak.Platform.Services;

namespace Skybreak.Platform.Tests.Services;

/// <summary>A key table shaped like a game's: a move axis on two key sets and the stick, buttons on keys and pad.</summary>
internal static class SampleBindings
{
    public const string Move = "Move";
    public const string Attack = "Attack";
    public const string Pause = "Pause";
    public const string Next = "Next";
    public const string Confirm = "Confirm";

    public static InputBindings Create() => new InputBindings()
        .Add(new AxisBinding(Move, "move",
            [new AxisKeys(Key.A, Key.D, Key.S, Key.W), new AxisKeys(Key.Left, Key.Right, Key.Down, Key.Up)], Stick: 0))
        .Bind(Attack, "attack", [Key.J], [PadButton.FaceLeft])
        .Bind(Pause, "pause", [Key.Escape, Key.P], [PadButton.Start])
        .Bind(Next, "next", [Key.Right], [PadButton.DpadRight])
        .Bind(Confirm, "confirm", [Key.Enter], [PadButton.FaceDown]);
}
