namespace Skybreak.Game.Content.Moves;

/// <summary>Each move's own colours.</summary>
public static class MoveLooks
{
    public static readonly MoveLook KiShot = MoveLook.Hex("#c8f6ff", "#1fb6ff");
    public static readonly MoveLook CometRush = MoveLook.Hex("#ffd08a", "#ff6a00");
    public static readonly MoveLook SparkVolley = MoveLook.Hex("#efffa8", "#7ad400");
    public static readonly MoveLook IronGrip = MoveLook.Hex("#e7c4ff", "#8a2be2");
    public static readonly MoveLook FlareBeam = MoveLook.Hex("#fff6c0", "#ffb000");
    public static readonly MoveLook SkyHammer = MoveLook.Hex("#ffb4a8", "#ff2030");
    public static readonly MoveLook Starfall = MoveLook.Hex("#eef6ff", "#4f7cff");
    public static readonly MoveLook AbyssLance = MoveLook.Hex("#ffc4f4", "#d6008f");
    public static readonly MoveLook Thunder = MoveLook.Hex("#d0fff6", "#00d4b0");
    /// <summary>The flash of a landed blow.</summary>
    public static readonly MoveLook Impact = MoveLook.Hex("#fff2a8", "#ffd23f");
}
