/*
 * Folds one SoakPlay per Add call into running totals, so a play added twice counts twice.
 */
namespace Skybreak.Bench.Scenarios;

/// <summary>The soak run's counts over every match.</summary>
internal sealed class SoakTotals
{
    public long Frames;
    public long HookFailures;
    public long NanPositions;
    public long OutsideArena;
    public long Capped;
    /// <summary>
    /// Add leaves this count unchanged.
    /// </summary>
    public long Mismatches;

    public void Add(SoakPlay play)
    {
        Frames += play.Frames;
        HookFailures += play.HookFailures;
        NanPositions += play.NanPositions;
        OutsideArena += play.OutsideArena;
        // Capped is a yes or no per play, so this total counts plays, not frames.
        if (play.Capped) Capped++;
    }
}
