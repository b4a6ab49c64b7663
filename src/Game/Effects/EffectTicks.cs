namespace Skybreak.Game.Effects;

/// <summary>
/// Whole 1/60 s steps of game time owed to an effect whose look is tuned per frame at 60 frames per
/// second: one step per frame at 60, two every other frame at 30 fps, one every other frame at 120,
/// none while the game is paused.
/// </summary>
public struct EffectTicks
{
    /// <summary>Steps per second of game time.</summary>
    public const float Rate = 60f;

    /// <summary>Most steps one frame may take; the rest of a long stall is dropped.</summary>
    public const int MaxPerFrame = 5;

    private float owed;

    /// <summary>The steps owed after <paramref name="delta"/> more seconds of game time.</summary>
    public int Take(float delta)
    {
        if (!(delta > 0f)) return 0;
        owed += delta * Rate;
        // A frame of exactly 1/60 s is one step, whatever the rounding of delta × 60.
        int steps = (int)(owed + 1e-3f);
        owed = Math.Max(0f, owed - steps);
        if (steps > MaxPerFrame)
        {
            steps = MaxPerFrame;
            owed = 0f;
        }
        return steps;
    }

    public void Reset() => owed = 0f;
}
