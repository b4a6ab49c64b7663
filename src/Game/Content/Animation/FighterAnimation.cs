namespace Skybreak.Game.Content.Animation;

/// <summary>Parameter and state names of the fighter's animation controller, and the thresholds its transitions use.</summary>
public static class FighterAnimation
{
    // Bool parameters.
    public const string Ground = "ground";
    public const string Att = "att";
    public const string Skil1 = "skil1";
    public const string Skil2 = "skil2";
    public const string Skil3 = "skil3";
    public const string Hurt = "hurt";
    public const string Die = "die";
    public const string Hoi = "hoi";
    public const string Chet = "chet";
    public const string BB = "BB";
    public const string Fly = "fly";
    public const string Ov = "Ov";

    // Float parameters.
    public const string Speed = "speed";
    public const string ChonAtt = "chonAtt";
    public const string ChonS2 = "chonS2";
    public const string ChonS3 = "chonS3";

    // States.
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Jump = "jump";
    public const string Fall = "fall";
    public const string Hover = "hover";
    public const string FlyState = "fly";
    public const string HoiState = "hoi";
    public const string HurtState = "hurt";
    public const string DieState = "die";
    public const string ChetState = "chet";

    /// <summary>End-view poses of the result: played by name, held until something else plays.</summary>
    public const string WinState = "win";
    public const string LoseState = "lose";

    public static readonly string[] BoolParameters = [Ground, Att, Skil1, Skil2, Skil3, Hurt, Die, Hoi, Chet, BB, Fly, Ov];
    public static readonly string[] FloatParameters = [Speed, ChonAtt, ChonS2, ChonS3];

    /// <summary>Every state of the base controller, in the order the showroom steps through them.</summary>
    public static readonly string[] BaseStates = [Idle, Walk, Run, Jump, Fall, Hover, FlyState, HoiState, HurtState, DieState, ChetState];

    /// <summary>Standing states: walking and running are chosen from idle by "speed".</summary>
    public static readonly string[] GroundStates = [Idle, Walk, Run];

    /// <summary>Airborne states reached when "ground" goes false.</summary>
    public static readonly string[] AirStates = [Jump, Fall];

    /// <summary>States an action (attack, charge, dash) may start from: ground, air and flight.</summary>
    public static readonly string[] FreeStates = [Idle, Walk, Run, Jump, Fall, Hover, FlyState];

    /// <summary>"speed" above which idle turns into walking, units per second (|vx| + |vz|).</summary>
    public const float WalkThreshold = 0.4f;

    /// <summary>"speed" above which walking turns into running, units per second.</summary>
    public const float RunThreshold = 5.5f;

    /// <summary>Gap below a threshold before the change is undone, so speeds near it do not flicker, units per second.</summary>
    public const float Hysteresis = 0.3f;
}
