namespace Skybreak.Game.Combat;

/// <summary>
/// The side and combat tags on scene objects: every comparison and assignment of one of these strings
/// goes through this table.
/// </summary>
public static class Tags
{
    /// <summary>"pla": the player's side; the camera follows the first object with it, the battle result counts it.</summary>
    public const string Pla = "pla";

    /// <summary>"ene": the opposing side; the wave spawner counts it.</summary>
    public const string Ene = "ene";

    /// <summary>"danh": melee hit box: light hurt, small push, counts toward a knock-down.</summary>
    public const string Danh = "danh";

    /// <summary>"da": pushing body: light hurt, push along its travel.</summary>
    public const string Da = "da";

    /// <summary>"cau": energy ball or beam: heavy hurt and a push, counts toward a knock-down, hurts while in contact.</summary>
    public const string Cau = "cau";

    /// <summary>"box": holding volume: heavy hurt, target stopped, also while in contact.</summary>
    public const string Box = "box";

    /// <summary>"kik": blast: heavy hurt, target thrown up into its fall.</summary>
    public const string Kik = "kik";

    /// <summary>"dan": bullet: light hurt and a push, no animation.</summary>
    public const string Dan = "dan";

    /// <summary>"bay": pushing volume acting only while in contact.</summary>
    public const string Bay = "bay";

    /// <summary>"ground": the arena floor; attack objects ignore it.</summary>
    public const string Ground = "ground";

    /// <summary>"wall": the arena walls; attack objects ignore them.</summary>
    public const string Wall = "wall";

}
