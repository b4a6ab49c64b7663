namespace Skybreak.Game.Match;

/// <summary>The two bosses of each ladder stage, as roster indices (0-based).</summary>
public static class StageBosses
{
    public const int FirstStage = 1;
    public const int LastStage = 20;

    private static readonly int[,] Table =
    {
        { 18, 19 }, { 19, 21 }, { 32, 34 }, { 20, 30 }, { 20, 22 },
        { 17, 21 }, { 23, 24 }, { 23, 25 }, { 16, 19 }, { 16, 20 },
        { 16, 35 }, { 17, 20 }, { 16, 17 }, { 29, 36 }, { 16, 26 },
        { 21, 26 }, { 27, 28 }, { 27, 33 }, { 16, 29 }, { 24, 29 },
    };

    /// <summary>Highest roster index the table names: the roster must be longer than this.</summary>
    public const int HighestIndex = 36;

    /// <summary>The pair of stage <paramref name="stage"/>; false for stages outside the ladder.</summary>
    public static bool TryGet(int stage, out int first, out int second)
    {
        if (stage < FirstStage || stage > LastStage)
        {
            first = -1;
            second = -1;
            return false;
        }
        first = Table[stage - 1, 0];
        second = Table[stage - 1, 1];
        return true;
    }
}
