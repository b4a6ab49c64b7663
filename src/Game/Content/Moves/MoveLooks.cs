namespace Skybreak.Game.Content.Moves;

/// <summary>Each move's own colours.</summary>
public static class MoveLooks
{
    public static readonly MoveLook KiShot = MoveLook.Hex("#7fe4ff", "#0f9bff");
    public static readonly MoveLook CometRush = MoveLook.Hex("#ffb04a", "#ff5a00");
    public static readonly MoveLook SparkVolley = MoveLook.Hex("#c8ff5a", "#5cc400");
    public static readonly MoveLook IronGrip = MoveLook.Hex("#c890ff", "#7a1fd6");
    public static readonly MoveLook FlareBeam = MoveLook.Hex("#ffe070", "#ff9a00");
    public static readonly MoveLook SkyHammer = MoveLook.Hex("#ff7a6a", "#e0101e");
    public static readonly MoveLook Starfall = MoveLook.Hex("#a8c8ff", "#3f66ff");
    public static readonly MoveLook AbyssLance = MoveLook.Hex("#ff7ade", "#c0007c");
    public static readonly MoveLook Thunder = MoveLook.Hex("#7affe6", "#00b898");
    /// <summary>The flash of a landed blow.</summary>
    public static readonly MoveLook Impact = MoveLook.Hex("#fff2a8", "#ffd23f");
}
