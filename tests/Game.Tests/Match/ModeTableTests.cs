/*
 * Ties the FightModes table to what a fight really does. Each mode is played in a FightFixture,
 * and the director, the start banner and the payout are compared with the fields of that mode's
 * record.
 */
using Skybreak.Game.Fighter;
using Skybreak.Game.Match;
using Skybreak.Game.Save;

namespace Skybreak.Game.Tests.Match;

public class ModeTableTests
{
    public static TheoryData<int> Modes()
    {
        // One value below the table and one just past it join the real modes, so the versus
        // fallback goes through the same checks.
        var data = new TheoryData<int> { -1, FightModes.All.Length };
        foreach (var rules in FightModes.All) data.Add(rules.Mode);
        return data;
    }

    [Fact]
    public void Each_record_sits_at_its_own_value_and_unknown_values_play_as_versus()
    {
        // Position and Mode must agree, so a record cannot be moved or inserted without
        // renumbering.
        for (int i = 0; i < FightModes.All.Length; i++) Assert.Equal(i, FightModes.All[i].Mode);
        Assert.True(FightModes.Of(99).Sides);
        Assert.False(FightModes.Of(-3).PicksOpponents);
        Assert.Equal(FightModes.Of(FightModes.Versus).Foes, FightModes.Of(7).Foes);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Director_does_what_the_record_says(int mode)
    {
        var rules = FightModes.Of(mode);
        var f = new FightFixture(mode, store: FightFixture.Picks([0, 1, 2], [3, 4, 5], s =>
        {
            s.SetInt(SaveKeys.StageChon, 1);
            // Fighting the newest unlocked stage earns the full stage reward; an older stage would
            // pay less.
            s.SetInt(SaveKeys.Stage, 1);
        })).Run();
        var d = f.Director;
        Assert.Same(rules, d.Rules);
        Assert.Equal(rules.Stadium, d.stadim!.ActiveSelf);
        Assert.Equal(rules.Training, d.CauT is not null);
        if (!rules.Training)
        {
            Assert.Equal(rules.TeamMates, d.Plae[1] is not null);
            // Fighter 5 is the third stored opponent, so it appears in this slot only where the
            // mode uses the stored picks.
            Assert.Equal(rules.PickedOpponents, d.EneE[2]?.Name == "fighter 5");
            Assert.Equal(rules.Stadium ? 1 : 0, d.Plae[0]!.GetComponent<Brakan>()!.battle);
        }

        f.Seconds(1.5f);
        var m = f.Menu;
        Assert.Equal(rules.StartBanner == ModeRules.Banner.Fight, m.FightMN!.ActiveSelf);
        Assert.Equal(rules.StartBanner == ModeRules.Banner.Round, m.RoundMN!.ActiveSelf);
        Assert.Equal(rules.StartBanner == ModeRules.Banner.Stage, m.StageMN!.ActiveSelf);

        // Without sides, or with waves of opponents, emptying the opponent slots does not win the
        // fight, so there is no payout to compare.
        if (!rules.Sides || rules.Foes == ModeRules.Extra.Waves) return;
        f.Remove(d.EneE).Run(2).Seconds(3.2f);
        Assert.Equal("Win", f.ResultWord);
        Assert.Equal($"+ ${rules.WinGold}", f.RewardText);
    }
}
