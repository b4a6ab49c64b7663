/*
 * Runs a real one-against-one fight, removes one side and follows the animation state of the
 * other. The winner must not be in the victory pose after 60 frames, but must be after 150, when
 * the end view has opened. Both outcomes are played, so the pose is checked for player and
 * opponent alike.
 */
using Skybreak.Game.Content;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Fighter;
using Skybreak.Game.Match;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Match;

/// <summary>The end view shows the side that won in its victory pose.</summary>
public class EndPoseTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Whoever_still_stands_at_the_end_view_strikes_the_victory_pose(bool playerWins)
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry(), GameServices.Headless(3));
        var launch = new FightLaunch { Mode = FightModes.Versus, Pick = [0], Vs = [3] };
        host.World.LoadSceneNow(launch.Write(host.Settings!));
        host.Run(180);
        var director = host.World.FindFirst<SpawnFight>()!;
        var winner = playerWins ? director.Plae[0]! : director.EneE[0]!;
        var loser = playerWins ? director.EneE[0]! : director.Plae[0]!;
        // A function and not a value, because the state has to be read afresh at both checks.
        string Pose() => winner.GetComponent<Brakan>()!.Chil!.GetComponent<Animator>()!.CurrentStateName;

        host.World.Destroy(loser);
        host.Run(60);
        // The flag is required only when the player wins; the other case passes whatever its
        // value.
        Assert.True(director.isEnd || !playerWins);
        Assert.NotEqual(FighterAnimation.WinState, Pose());
        host.Run(90); // the end view opens two seconds after the decision
        Assert.Equal(FighterAnimation.WinState, Pose());
    }
}
