using Skybreak.Game.Save;

namespace Skybreak.Game.Content.Tuning;

/// <summary>
/// What each difficulty changes, and nothing else: how long the computer's opponents of the player
/// pause before each decision, and how much health the player's side loses to hits. Normal is 1 and 1,
/// the plain rules.
/// </summary>
public static class DifficultyTuning
{
    /// <summary>Factor on the pause before a decision roll of the player's computer opponents.</summary>
    public static float DecisionScale(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => 2f,
        Difficulty.Hard => 0.8f,
        _ => 1f,
    };

    /// <summary>Factor on the health the player's side loses in hurt windows.</summary>
    public static float HurtScale(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => 0.8f,
        Difficulty.Hard => 1.5f,
        _ => 1f,
    };

    public static string Name(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => "Easy",
        Difficulty.Hard => "Hard",
        _ => "Normal",
    };
}
