using Skybreak.Game.Combat;
using Skybreak.Platform.Physics;

namespace Skybreak.Game.Content;

/// <summary>
/// Physics layer numbers of the fight scenes and which of them meet. Each side has a body layer and an
/// attack layer, so a side's hit boxes and projectiles strike the other side only, and attack objects
/// never meet level geometry (they pass through it without reacting).
/// </summary>
public static class Layers
{
    /// <summary>Unsorted objects and dead fighters; meets everything.</summary>
    public const int Default = 0;
    public const int Ground = 8;
    public const int Wall = 9;
    public const int BodyPla = 10;
    public const int BodyEne = 11;
    public const int AttackPla = 12;
    public const int AttackEne = 13;

    /// <summary>The mask a fighter's ground test uses.</summary>
    public const int GroundMask = 1 << Ground;

    public static int BodyOf(string sideTag) => sideTag == Tags.Ene ? BodyEne : BodyPla;
    public static int AttackOf(string sideTag) => sideTag == Tags.Ene ? AttackEne : AttackPla;

    /// <summary>Sets the fight scenes' layer plan on a world's matrix.</summary>
    public static void Configure(LayerMatrix matrix)
    {
        matrix.Reset();
        int[] attacks = [AttackPla, AttackEne];
        foreach (int a in attacks)
        {
            matrix.Set(a, Ground, false);
            matrix.Set(a, Wall, false);
            // Team mates' attacks pass through each other and through their own side.
            matrix.Set(a, a, false);
        }
        matrix.Set(AttackPla, BodyPla, false);
        matrix.Set(AttackEne, BodyEne, false);
        matrix.Set(Ground, Wall, false);
        matrix.Set(Ground, Ground, false);
        matrix.Set(Wall, Wall, false);
    }
}
