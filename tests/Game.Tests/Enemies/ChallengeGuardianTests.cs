/*
 * Loads the real fight scene for each mode through the scene registry and looks for a BrakanE
 * after five seconds. The launch settings must be written first, since Write also returns what
 * Load takes.
 */
using Skybreak.Game.Content;
using Skybreak.Game.Enemies;
using Skybreak.Game.Match;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Enemies;

public class ChallengeGuardianTests
{
    [Theory]
    [InlineData(FightModes.Challenge, true)]
    [InlineData(FightModes.TeamUp, false)]
    [InlineData(FightModes.Battle, false)]
    [InlineData(FightModes.Stage, false)]
    public void The_challenge_ring_has_an_enemy_fighter_on_foot_and_the_other_modes_do_not(int mode, bool present)
    {
        var launch = new FightLaunch { Mode = mode, Pick = [0, -1, -1], Stage = 3 };
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        host.Load(launch.Write(host.Settings!));
        host.RunSeconds(5f);
        var guardian = host.World.FindFirst<BrakanE>();
        if (!present)
        {
            // Team-up's flying bosses are enemy fighters too: none may stay on foot.
            Assert.True(guardian is null || guardian.Survi == 1);
            return;
        }
        // Five seconds are enough for the guardian to have found an opponent. Survi 0 together
        // with BB false shows that it walks and has not taken off.
        Assert.NotNull(guardian);
        Assert.Equal(0, guardian.Survi);
        Assert.False(guardian.BB);
        Assert.Equal("ene", guardian.Tag);
        Assert.True(guardian.enemy.Exists());
        Assert.Empty(host.World.Errors);
    }
}
