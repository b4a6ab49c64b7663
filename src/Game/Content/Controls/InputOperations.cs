/*
 * Gives the binding tables and the code that looks operations up one spelling for each name; as
 * constants the names also work as switch patterns, as in FightBindings.Unavailable.
 */
namespace Skybreak.Game.Content.Controls;

/// <summary>Names of the game's input operations, shared by its binding tables and the buttons that name them.</summary>
public static class InputOperations
{
    /// <summary>
    /// Bound through an AxisBinding in both tables, since it needs four directions and a stick.
    /// </summary>
    public const string Move = "Move";
    public const string Attack = "Attack";
    public const string Jump = "Jump";
    public const string Dash = "Dash";
    public const string Charge = "Charge";
    public const string Target = "Target";
    public const string FlyUp = "FlyUp";
    public const string FlyDown = "FlyDown";
    public const string Skill1 = "Skill1";
    public const string Skill2 = "Skill2";
    public const string Skill3 = "Skill3";
    public const string Camera = "Camera";
    public const string Pause = "Pause";
    public const string Faster = "Faster";
    /// <summary>
    /// MenuBindings puts this on the right arrow, which also steers Move there.
    /// </summary>
    public const string Next = "Next";
    public const string Previous = "Previous";
    public const string Toggle = "Toggle";
    public const string Confirm = "Confirm";
    public const string Back = "Back";
}
