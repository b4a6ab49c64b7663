/*
 * Covers how SpawnFight decides a fight and what the result pays. Most tests start a fight with
 * 100 gold, remove fighters to force an outcome, run two frames so the director notices, and wait
 * about three seconds for the result panel. The decision sets isEnd, and a challenge or stage win
 * moves the saved progress at that same moment; the word and the reward are read once the panel is
 * up.
 */
using Skybreak.Game.Save;

namespace Skybreak.Game.Tests.Match;

public class SpawnFightResultTests
{
    private const int StartGold = 100;

    /// <summary>
    /// The closing Run plays the first frame, so callers receive a fight whose fighters already
    /// stand in their slots. In battle, spots counts the player's place too: 4 spots means three
    /// bosses.
    /// </summary>
    private static FightFixture Fight(int mode, int[] players, int[] opponents, Action<Platform.Services.ISettingsStore>? more = null, int spots = 9) =>
        new FightFixture(mode, spots, FightFixture.Picks(players, opponents, s =>
        {
            s.SetInt(SaveKeys.Gold, StartGold);
            more?.Invoke(s);
        })).Run();

    [Fact]
    public void Versus_without_opponents_is_won_on_the_first_frame_for_nothing()
    {
        var f = Fight(1, [0], []);
        Assert.True(f.Director.isEnd);
        // The log carries thang for a win and thua for a loss; battle writes the latter as Thua,
        // and the tests match that spelling.
        Assert.True(f.Host.Log!.Contains("thang"));
        f.Seconds(3.1f);
        Assert.Equal("Win", f.ResultWord);
        Assert.Equal("+ $0", f.RewardText);
        Assert.Equal(StartGold, f.Gold);
    }

    [Fact]
    public void Versus_goes_on_while_a_team_mate_lives_and_is_lost_when_all_are_out()
    {
        var f = Fight(1, [0, 1], [2]);
        var d = f.Director;
        // Losing the player's own fighter does not end a versus fight while slot 1 is still
        // filled.
        f.Remove(d.Plae[0]).Run(2);
        Assert.False(d.isEnd);
        f.Remove(d.Plae[1]).Run(2);
        Assert.True(d.isEnd);
        Assert.True(f.Host.Log!.Contains("thua"));
        f.Seconds(3f);
        Assert.Equal("Lose", f.ResultWord);
        Assert.Equal("+ $0", f.RewardText);
    }

    [Theory]
    [InlineData(1, "Lose", 0)]
    [InlineData(3, "Lose", 1000)]
    [InlineData(6, "Lose", 0)]
    public void Both_sides_out_in_one_frame_is_a_loss(int mode, string word, int reward)
    {
        // Stage 99 lies off the ladder, so mode 6 fights the stored opponent instead of a boss
        // pair.
        var f = Fight(mode, [0], [1], s => s.SetInt(SaveKeys.StageChon, 99));
        var d = f.Director;
        // Everyone goes between two frames, so the director finds both sides empty at once and the
        // loss has to take precedence. Slots that are empty in some modes are passed along as
        // well.
        f.Remove(d.Plae[0], d.EneE[0], d.EneE[1], d.EneE[2]).Run(2).Seconds(3f);
        Assert.Equal(word, f.ResultWord);
        Assert.Equal(StartGold + reward, f.Gold);
        Assert.Equal(0, f.Store.GetInt(SaveKeys.RoundFight));
    }

    [Theory]
    [InlineData(4, 5)]
    [InlineData(int.MaxValue, int.MaxValue)] // stops at the top instead of wrapping
    public void Challenge_win_advances_the_round_at_the_decision_and_pays_5000(int round, int next)
    {
        var f = Fight(3, [0], [], s => s.SetInt(SaveKeys.RoundFight, round));
        var d = f.Director;
        f.Remove(d.EneE).Run(2);
        // The round is saved at the decision, before the panel appears, so the win counts even if
        // the fight is left during the wait.
        Assert.Equal(next, f.Store.GetInt(SaveKeys.RoundFight));
        Assert.Equal(next, d.Round);
        Assert.False(f.ResultShown);
        f.Seconds(3f);
        Assert.Equal("Win", f.ResultWord);
        Assert.Equal("+ $5000", f.RewardText);
        Assert.Equal(StartGold + 5000, f.Gold);
    }

    [Fact]
    public void Challenge_loss_pays_1000_and_keeps_the_round()
    {
        var f = Fight(3, [0], [], s => s.SetInt(SaveKeys.RoundFight, 2));
        f.Remove(f.Director.Plae[0]).Run(2).Seconds(3f);
        Assert.Equal("Lose", f.ResultWord);
        Assert.Equal(StartGold + 1000, f.Gold);
        Assert.Equal(2, f.Store.GetInt(SaveKeys.RoundFight));
    }

    /// <summary>
    /// Beating the newest stage, 3 of 3, unlocks stage 4 and pays 5000; replaying stage 2 with 3
    /// unlocked changes nothing and pays 2000. Stage 20 of 20 still moves on to 21, one past the
    /// ladder, and the largest int stays where it is instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, 5000)]
    [InlineData(2, 3, 3, 2000)]
    [InlineData(20, 20, 21, 5000)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, 5000)]
    public void Stage_win_pays_by_whether_it_was_the_newest_stage(int fought, int unlocked, int after, int reward)
    {
        var f = Fight(6, [0], [], s =>
        {
            s.SetInt(SaveKeys.StageChon, fought);
            s.SetInt(SaveKeys.Stage, unlocked);
        });
        f.Remove(f.Director.EneE).Run(2);
        Assert.Equal(after, f.Store.GetInt(SaveKeys.Stage));
        f.Seconds(3f);
        Assert.Equal("Win", f.ResultWord);
        Assert.Equal(StartGold + reward, f.Gold);
    }

    [Fact]
    public void Stage_loss_pays_nothing_and_unlocks_nothing()
    {
        var f = Fight(6, [0], [], s =>
        {
            s.SetInt(SaveKeys.StageChon, 3);
            s.SetInt(SaveKeys.Stage, 3);
        });
        f.Remove(f.Director.Plae[0]).Run(2).Seconds(3f);
        Assert.Equal("Lose", f.ResultWord);
        Assert.Equal(StartGold, f.Gold);
        Assert.Equal(3, f.Store.GetInt(SaveKeys.Stage));
    }

    [Fact]
    public void Team_up_is_never_won_and_pays_the_money_held_when_the_team_falls()
    {
        var f = Fight(4, [0], [5]);
        var d = f.Director;
        // An empty opponent side does not end a team-up; only the fall of the team does.
        f.Remove(d.EneE[0]).Run(2);
        Assert.False(d.isEnd);
        // Setting addTien directly takes the place of earned bounties, and the menu label follows
        // on the next frame.
        d.addTien = 700;
        f.Run();
        Assert.Equal("+ $700", FightFixture.Label(f.Menu.ChuaT));
        f.Remove(d.Plae[0]).Run(2);
        Assert.True(d.isEnd);
        // Money that arrives during the wait is not paid.
        d.addTien = 900;
        // The reward is fixed when the team falls, so the panel shows 700 although addTien has
        // since become 900.
        f.Seconds(3f);
        Assert.Equal("Lose", f.ResultWord);
        Assert.Equal("+ $700", f.RewardText);
        Assert.Equal(StartGold + 700, f.Gold);
        Assert.False(f.Menu.ChuaT!.ActiveSelf);
    }

    [Fact]
    public void Battle_won_when_the_player_is_the_last_one_standing()
    {
        var f = Fight(5, [0], [], spots: 4);
        // The array is a copy, so the world's own list can change while the bosses are being
        // removed.
        var bosses = f.World.Objects.Where(o => o.Name == "boss").ToArray();
        f.Remove(bosses).Run(2);
        Assert.True(f.Host.Log!.Contains("thang"));
        f.Seconds(3f);
        Assert.Equal("Win", f.ResultWord);
        Assert.Equal(StartGold + 3000, f.Gold);
        Assert.True(f.Director.isEnd);
    }

    [Fact]
    public void Battle_lost_when_a_boss_is_last()
    {
        var f = Fight(5, [0], [], spots: 3);
        var bosses = f.World.Objects.Where(o => o.Name == "boss").ToArray();
        // Three spots hold the player and two bosses. With the player and one boss gone, a single
        // fighter is left, which decides the battle against the player.
        f.Remove(f.Director.Plae[0], bosses[0]).Run(2).Seconds(3f);
        Assert.Equal("Lose", f.ResultWord);
        Assert.Equal(StartGold + 1000, f.Gold);
    }

    [Fact]
    public void Battle_counts_a_dying_fighter_out_at_once_by_its_tag()
    {
        var f = Fight(5, [0], [], spots: 2);
        var boss = f.World.Objects.First(o => o.Name == "boss");
        // Death drops the tag at once; the object itself goes a second later.
        boss.Tag = "Untagged";
        f.Run(2);
        Assert.True(f.Host.Log!.Contains("thang"));
    }

    [Fact]
    public void Battle_with_nobody_left_is_a_loss()
    {
        var f = Fight(5, [0], [], spots: 2);
        var boss = f.World.Objects.First(o => o.Name == "boss");
        // No fighter is left to be the last one standing, so this case needs its own outcome and
        // is paid like any battle loss.
        f.Remove(f.Director.Plae[0], boss).Run(2);
        Assert.True(f.Director.isEnd);
        Assert.True(f.Host.Log!.Contains("Thua"));
        f.Seconds(3f);
        Assert.Equal("Lose", f.ResultWord);
        Assert.Equal(StartGold + 1000, f.Gold);
    }

    [Fact]
    public void Training_is_never_decided()
    {
        var f = Fight(0, [0], [1]);
        // Ten seconds is far beyond the usual three-second wait, so a late decision would show as
        // well.
        f.Remove(f.Director.CauT).Seconds(10f);
        Assert.False(f.Director.isEnd);
        Assert.False(f.ResultShown);
        Assert.Equal(0, f.Menu.DaEnd);
    }

    [Fact]
    public void Timeline_camera_view_at_two_seconds_and_panel_at_three()
    {
        var f = Fight(1, [0], [1]);
        var d = f.Director;
        f.Seconds(2.5f);
        f.Remove(d.EneE[0]).Run(2);
        Assert.True(d.isEnd);
        Assert.NotEqual(6f, d.cam!.distance);
        // Times count from the decision: 1.95 seconds is before the camera change and 2.05 after
        // it, 2.85 is before the panel and 3.0 after it. The frames already run above add a little
        // to each sum, which is what carries the last step over the three-second mark.
        f.Seconds(1.95f);
        Assert.NotEqual(6f, d.cam.distance);
        f.Seconds(0.1f);
        Assert.Equal(6f, d.cam.distance);
        f.Seconds(0.8f);
        Assert.False(f.ResultShown);
        f.Seconds(0.15f);
        Assert.True(f.ResultShown);
        Assert.Equal(1, f.Menu.DaEnd);
    }

    [Fact]
    public void A_pause_during_the_wait_delays_the_panel_by_its_length()
    {
        var f = Fight(3, [0], []);
        f.Remove(f.Director.EneE).Run(2);
        f.Seconds(1f);
        f.Menu.DungGame();
        // The wait counts only unpaused time: 1 second before the pause and 1.9 after it make 2.9,
        // still too early, and the final 0.2 makes 3.1.
        f.Seconds(5f);
        Assert.False(f.ResultShown);
        f.Menu.TiepGame();
        f.Seconds(1.9f);
        Assert.False(f.ResultShown);
        f.Seconds(0.2f);
        Assert.True(f.ResultShown);
        Assert.Equal(StartGold + 5000, f.Gold);
    }

    [Fact]
    public void Only_the_first_result_is_paid_even_when_battle_repeats_its_decision()
    {
        var f = Fight(5, [0], [], spots: 2);
        // Six seconds leaves room for a repeated decision to reach its own payout. Gold rising by
        // 3000 once, with DaEnd at 1, shows that it was ignored.
        f.Remove(f.World.Objects.First(o => o.Name == "boss")).Seconds(6f);
        Assert.Equal(StartGold + 3000, f.Gold);
        Assert.Equal(1, f.Menu.DaEnd);
    }
}
