using Skybreak.Game.Content.Controls;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Content.Scenes;

/// <summary>
/// The sandbox plays with the fight's bindings, except that V also strikes and the energy attacks sit
/// on I, O and P (the sandbox has no pause menu to claim P). Its own keys are read by <see cref="SandboxKeys"/>.
/// </summary>
public static class SandboxBindings
{
    public const string NextSpecial = "NextSpecial";
    public const string NextUltimate = "NextUltimate";
    public const string NextCombo = "NextCombo";
    public const string AutoToggle = "AutoToggle";
    public const string Heal = "Heal";
    public const string Respawn = "Respawn";
    public const string Ball = "Ball";
    public const string Swing = "Swing";
    public const string Blast = "Blast";

    public static InputBindings Create() => FightBindings.Create()
        .Add(new InputBinding(InputOperations.Attack, "attack", [Key.J, Key.V], [PadButton.FaceLeft]))
        .Add(new InputBinding(InputOperations.Skill1, "energy attack 1", [Key.I], [PadButton.DpadLeft]))
        .Add(new InputBinding(InputOperations.Skill2, "energy attack 2", [Key.O], [PadButton.DpadUp]))
        .Add(new InputBinding(InputOperations.Skill3, "energy attack 3", [Key.P], [PadButton.DpadRight]));

    /// <summary>The sandbox's own keys: loadout, computer control, healing and the rival's debug throws.</summary>
    public static InputBindings CreateExtras() => new InputBindings()
        .Bind(NextSpecial, "next special", [Key.M])
        .Bind(NextUltimate, "next ultimate", [Key.Digit9])
        .Bind(NextCombo, "next string and ki style", [Key.Digit0])
        .Bind(AutoToggle, "computer plays / hand back", [Key.F1])
        .Bind(Heal, "heal both", [Key.Y])
        .Bind(Respawn, "back after a fall", [Key.Enter])
        .Bind(Ball, "rival throws a ball", [Key.B])
        .Bind(Swing, "rival swings", [Key.G])
        .Bind(Blast, "blast under you", [Key.Z]);
}
