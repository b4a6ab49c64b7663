namespace Skybreak.Game.Content.Moves;

/// <summary>Each move's own colours.</summary>
public static class MoveLooks
{
    private static MoveLook Hex(string core, string glow) => MoveLook.Hex(core, glow);

    public static readonly MoveLook KiShot = Hex("#7fe4ff", "#0f9bff");
    public static readonly MoveLook CometRush = Hex("#ffb04a", "#ff5a00");
    public static readonly MoveLook SparkVolley = Hex("#c8ff5a", "#5cc400");
    public static readonly MoveLook IronGrip = Hex("#c890ff", "#7a1fd6");
    public static readonly MoveLook FlareBeam = Hex("#ffe070", "#ff9a00");
    public static readonly MoveLook SkyHammer = Hex("#ff7a6a", "#e0101e");
    public static readonly MoveLook Starfall = Hex("#a8c8ff", "#3f66ff");
    public static readonly MoveLook AbyssLance = Hex("#ff7ade", "#c0007c");
    public static readonly MoveLook Thunder = Hex("#7affe6", "#00b898");
    /// <summary>The swing trails of the melee strings, indexed by "chonAtt".</summary>
    public static readonly MoveLook[] Strings =
    [
        Hex("#ffc27a", "#ff6a1a"), // Ember Jabs
        Hex("#d8fbff", "#6fd8ff"), // Gale Kicks
        Hex("#ffe6a8", "#c89a3c"), // Stone Fists
        Hex("#e2c4ff", "#8a4dff"), // Storm Flurry
    ];

    /// <summary>The flash of a landed blow.</summary>
    public static readonly MoveLook Impact = Hex("#fff2a8", "#ffd23f");
}
