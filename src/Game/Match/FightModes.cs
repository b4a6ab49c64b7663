using Skybreak.Game.Content.Scenes;

namespace Skybreak.Game.Match;

/// <summary>
/// The match modes stored under "FightMode" and the one rule record of each, read by the director, the
/// menus, the pause menu and the command-line fight start. Any value without a record plays as versus.
/// </summary>
public static class FightModes
{
    public const int Training = 0;
    public const int Versus = 1;
    /// <summary>Versus whose selection stores no opponents.</summary>
    public const int OpenVersus = 2;
    public const int Challenge = 3;
    public const int TeamUp = 4;
    public const int Battle = 5;
    public const int Stage = 6;

    /// <summary>Rule records by mode value; the main menu shows the captioned ones in this order.</summary>
    public static readonly ModeRules[] All =
    [
        new()
        {
            Mode = Training, Name = "training", Caption = "Training", Hint = "Practise freely", Scene = FightScene.ChallengeName,
            Training = true, StartBanner = ModeRules.Banner.None,
        },
        new()
        {
            Mode = Versus, Name = "versus", Caption = "Versus", Hint = "Pick both sides", Scene = FightScene.VersusName,
            PicksOpponents = true, Sides = true,
        },
        new() { Mode = OpenVersus, Name = "versus without opponents", Scene = FightScene.ChallengeName, Sides = true },
        new()
        {
            Mode = Challenge, Name = "challenge", Caption = "Challenge", Hint = "Three bosses, rising rounds", Scene = FightScene.ChallengeName,
            Sides = true, Stadium = true, PickedOpponents = false, Foes = ModeRules.Extra.ChallengeBosses,
            StartBanner = ModeRules.Banner.Round, WinGold = 5000, LoseGold = 1000,
        },
        new()
        {
            Mode = TeamUp, Name = "team-up", Caption = "Team-up", Hint = "Hold out against waves", Scene = FightScene.ChallengeName,
            Sides = true, Foes = ModeRules.Extra.Waves, LosePaysBounty = true,
        },
        new()
        {
            Mode = Battle, Name = "battle", Caption = "Battle", Hint = "Last fighter standing", Scene = FightScene.ChallengeName,
            Stadium = true, TeamMates = false, Foes = ModeRules.Extra.BattleBosses, WinGold = 3000, LoseGold = 1000,
        },
        new()
        {
            Mode = Stage, Name = "stage", Caption = "Stage mode", Hint = "Climb the ladder", Scene = FightScene.ChallengeName,
            ViaStageList = true, Sides = true, Stadium = true, TeamMates = false, PickedOpponents = false,
            Foes = ModeRules.Extra.StageBosses, StartBanner = ModeRules.Banner.Stage, WinGold = 5000, ReplayWinGold = 2000,
        },
    ];

    /// <summary>The rules of <paramref name="mode"/>; a value without a record gets versus without opponent picks.</summary>
    public static ModeRules Of(int mode) => (uint)mode < (uint)All.Length ? All[mode] : All[OpenVersus];
}
