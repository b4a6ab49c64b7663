/*
 * Plays a trial match twice with the same fighters, seed and difficulty and requires equal
 * results, so unseeded randomness or state left over from the first run shows up.
 */
using Skybreak.Game.Match;
using Skybreak.Game.Save;

namespace Skybreak.Game.Tests.Match;

public class MatchTrialTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASeededMatchPlaysTheSameEveryTime(bool newcomer)
    {
        var first = MatchTrial.Play(0, 1, seed: 11, Difficulty.Normal, newcomer);
        var again = MatchTrial.Play(0, 1, seed: 11, Difficulty.Normal, newcomer);
        Assert.Equal(first, again);
        // Rules out two results that are equal only because the match ended at once.
        Assert.True(first.Seconds > 2f);
    }
}
