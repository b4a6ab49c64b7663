namespace Skybreak.Game.Match;

/// <summary>
/// What one match mode does: where it is fought, what the director spawns, how it ends and what it pays,
/// and how the menus offer it. One record per mode lives in <see cref="FightModes"/>.
/// </summary>
public sealed record ModeRules
{
    /// <summary>Who the director brings in beside (or instead of) the picked opponents.</summary>
    public enum Extra
    {
        None,
        /// <summary>Three copies of the boss template, health growing with the challenge round.</summary>
        ChallengeBosses,
        /// <summary>Whatever the team-up template brings in; the match is never won.</summary>
        Waves,
        /// <summary>One boss on every further battle position; the last fighter standing decides.</summary>
        BattleBosses,
        /// <summary>The chosen stage's two bosses, health growing with the stage.</summary>
        StageBosses,
    }

    /// <summary>The banner the pause menu shows a second after the start.</summary>
    public enum Banner
    {
        None,
        Fight,
        Round,
        Stage,
    }

    /// <summary>Value stored under "FightMode".</summary>
    public required int Mode { get; init; }

    /// <summary>What the mode is called where every mode is listed (the command line's help).</summary>
    public required string Name { get; init; }

    /// <summary>Main-menu button caption, or none when no button starts this mode.</summary>
    public string? Caption { get; init; }

    /// <summary>Main-menu line under the caption.</summary>
    public string Hint { get; init; } = "";

    /// <summary>The menu goes to the stage list instead of the fighter selection.</summary>
    public bool ViaStageList { get; init; }

    /// <summary>The selection screen picks opponents too.</summary>
    public bool PicksOpponents { get; init; }

    /// <summary>Fight scene the mode plays in.</summary>
    public required string Scene { get; init; }

    /// <summary>Training set-up: roster fighter 0 and the practice opponents, no result.</summary>
    public bool Training { get; init; }

    /// <summary>Side against side: the sides are tagged and the tracked fighters decide the match.</summary>
    public bool Sides { get; init; }

    /// <summary>Fought in the stadium, every fighter confined to the arena circle.</summary>
    public bool Stadium { get; init; }

    /// <summary>The second and third player-side picks come along.</summary>
    public bool TeamMates { get; init; } = true;

    /// <summary>The stored opponent picks are spawned.</summary>
    public bool PickedOpponents { get; init; } = true;

    /// <summary>Who else comes in.</summary>
    public Extra Foes { get; init; }

    /// <summary>Start banner.</summary>
    public Banner StartBanner { get; init; } = Banner.Fight;

    /// <summary>Gold for a win.</summary>
    public int WinGold { get; init; }

    /// <summary>Gold for winning a stage that was already beaten (stage mode).</summary>
    public int ReplayWinGold { get; init; }

    /// <summary>Gold for a loss.</summary>
    public int LoseGold { get; init; }

    /// <summary>A loss pays the bounty collected during the match instead of <see cref="LoseGold"/>.</summary>
    public bool LosePaysBounty { get; init; }
}
