using Skybreak.Platform.Services;

namespace Skybreak.Game.Content.Scenes;

/// <summary>
/// The sandbox's own keys beside the fight panel's bindings (and the move keys of
/// <see cref="SandboxMoveKeys"/>): the special and ultimate pairs, the ki style, computer control,
/// healing, coming back, and the rival's debug throws.
/// </summary>
public static class SandboxBindings
{
    public const string NextSpecial = "NextSpecial";
    public const string NextUltimate = "NextUltimate";
    public const string NextKi = "NextKi";
    public const string AutoToggle = "AutoToggle";
    public const string Heal = "Heal";
    public const string Respawn = "Respawn";
    public const string Ball = "Ball";
    public const string Swing = "Swing";
    public const string Blast = "Blast";

    public static InputBindings Create() => new InputBindings()
        .Bind(NextSpecial, "next special pair", [Key.M])
        .Bind(NextUltimate, "next ultimate pair", [Key.Digit9])
        .Bind(NextKi, "next ki style", [Key.Digit0])
        .Bind(AutoToggle, "computer plays / hand back", [Key.F1])
        .Bind(Heal, "heal both", [Key.Y])
        .Bind(Respawn, "back after a fall", [Key.Enter])
        .Bind(Ball, "rival throws a ball", [Key.B])
        .Bind(Swing, "rival swings", [Key.G])
        .Bind(Blast, "blast under you", [Key.Q]);
}
