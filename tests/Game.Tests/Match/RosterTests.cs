/*
 * Guards the roster data and the fighter templates built from it. The table checks tie the boss
 * indices of the stage ladder to entries marked as bosses, and the template checks walk templates
 * and entries side by side, because template i has to describe entry i. A set of broken lines then
 * goes through the parser, which must refuse each with an error that helps to find it.
 */
using Skybreak.Game.Content.Roster;
using Skybreak.Game.Fighter;
using Skybreak.Game.Match;

namespace Skybreak.Game.Tests.Match;

public class RosterTests
{
    [Fact]
    public void Roster_covers_the_stage_ladder_with_unique_names()
    {
        var entries = RosterTable.Entries;
        // Strictly greater, because an index is compared with a count: a highest index of 36 needs
        // at least 37 entries.
        Assert.True(entries.Count > StageBosses.HighestIndex);
        // Case is ignored here because the command line also matches names without case; two names
        // differing only in case could not be told apart there.
        Assert.Equal(entries.Count, entries.Select(e => e.Name).Distinct(StringComparer.OrdinalIgnoreCase).Count());
        for (int stage = StageBosses.FirstStage; stage <= StageBosses.LastStage; stage++)
        {
            // The loop visits each stage from first to last, so a gap in the ladder fails too.
            Assert.True(StageBosses.TryGet(stage, out int a, out int b));
            Assert.True(entries[a].IsBoss, $"stage {stage}: {entries[a].Name}");
            Assert.True(entries[b].IsBoss, $"stage {stage}: {entries[b].Name}");
        }
        // Both values of TR have to occur, so a column that came out the same for the whole roster
        // would be noticed.
        Assert.Contains(entries, e => e.TR);
        Assert.Contains(entries, e => !e.TR);
        Assert.All(entries.Take(6), e => Assert.False(e.IsBoss));
    }

    [Fact]
    public void Templates_are_computer_controlled_and_search_their_own_tag_for_battle_mode()
    {
        var templates = FightTemplates.Shared;
        Assert.Equal(RosterTable.Count, templates.Roster.Length);
        for (int i = 0; i < templates.Roster.Length; i++)
        {
            var t = templates.Roster[i];
            var c = t.GetComponent<Brakan>()!;
            Assert.Equal("pla", t.Tag);
            // A template hunts the same tag it carries. Battle mode leaves these tags alone, so
            // everyone there is an opponent of everyone else; in modes with two sides they are
            // replaced two seconds into the fight.
            Assert.Equal("pla", c.doiThu);
            Assert.True(c.isAuto);
            Assert.Equal(RosterTable.Entries[i].IsBoss, c.isBoss);
            Assert.Equal(RosterTable.Entries[i].TR, c.TR);
            // Templates stay on layer 0, as the side layers are given to spawned fighters and not
            // to the shared templates.
            Assert.Equal(0, c.Chil!.Layer);
            Assert.All(c.atkk, a => Assert.Equal(0, a.Layer));
            var loadout = t.GetComponent<Skybreak.Game.Custom.SkillCustom>()!;
            // The flag is false for the one entry at CustomFighter and true for the others.
            Assert.Equal(i != RosterTable.CustomFighter, loadout.isKoPla);
            Assert.Equal(RosterTable.Entries[i].Moves.Combo, loadout.combo);
            Assert.Equal(RosterTable.Entries[i].Moves.Ultimate2, loadout.ultimate2);
        }
        var boss = templates.Boss.GetComponent<Brakan>()!;
        Assert.True(boss.isBoss);
        Assert.Equal("pla", templates.Boss.Tag);
    }

    /// <summary>
    /// The lines differ in one spot each: three move numbers instead of seven, an unknown word such
    /// as huge or plaid, a line that stops after seven columns, or a move number of 9. The last
    /// four vary the 1/3/6 group so that it repeats a number, reaches 9, starts at 0 or falls from
    /// 3 to 2.
    /// </summary>
    [Theory]
    [InlineData("Kestra Vane | std | 1.8 | 1 | 1.2 | spikes | ink | honey | #ffffff | #ffffff | sash | - | 6 | 9 | 20 | 0.6 | 1/3/6 | azure | 0/0/0 | y | n | 0")]
    [InlineData("Kestra Vane | huge | 1.8 | 1 | 1.2 | spikes | ink | honey | #ffffff | #ffffff | sash | - | 6 | 9 | 20 | 0.6 | 1/3/6 | azure | 0/0/0/0/0/0/0 | y | n | 0")]
    [InlineData("Kestra Vane | std | 1.8 | 1 | 1.2 | spikes | ink")]
    [InlineData("Kestra Vane | std | 1.8 | 1 | 1.2 | mohawk | ink | honey | #ffffff | #ffffff | sash | - | 6 | 9 | 20 | 0.6 | 1/3/6 | azure | 0/0/0/0/0/0/0 | y | n | 0")]
    [InlineData("Kestra Vane | std | 1.8 | 1 | 1.2 | spikes | ink | honey | #ffffff | #ffffff | cape | - | 6 | 9 | 20 | 0.6 | 1/3/6 | azure | 0/0/0/0/0/0/0 | y | n | 0")]
    [InlineData("Kestra Vane | std | 1.8 | 1 | 1.2 | spikes | ink | honey | #ffffff | #ffffff | sash | axe | 6 | 9 | 20 | 0.6 | 1/3/6 | azure | 0/0/0/0/0/0/0 | y | n | 0")]
    [InlineData("Kestra Vane | std | 1.8 | 1 | 1.2 | spikes | ink | honey | #ffffff | #ffffff | sash | - | 6 | 9 | 20 | 0.6 | 1/3/6 | plaid | 0/0/0/0/0/0/0 | y | n | 0")]
    [InlineData("Kestra Vane | std | 1.8 | 1 | 1.2 | spikes | ink | honey | #ffffff | #ffffff | sash | - | 6 | 9 | 20 | 0.6 | 1/3/6 | azure | 0/0/9/0/0/0/0 | y | n | 0")]
    [InlineData("Kestra Vane | std | 1.8 | 1 | 1.2 | spikes | ink | honey | #ffffff | #ffffff | sash | - | 6 | 9 | 20 | 0.6 | 1/8/8 | azure | 0/0/0/0/0/0/0 | y | n | 0")]
    [InlineData("Kestra Vane | std | 1.8 | 1 | 1.2 | spikes | ink | honey | #ffffff | #ffffff | sash | - | 6 | 9 | 20 | 0.6 | 1/3/9 | azure | 0/0/0/0/0/0/0 | y | n | 0")]
    [InlineData("Kestra Vane | std | 1.8 | 1 | 1.2 | spikes | ink | honey | #ffffff | #ffffff | sash | - | 6 | 9 | 20 | 0.6 | 0/3/6 | azure | 0/0/0/0/0/0/0 | y | n | 0")]
    [InlineData("Kestra Vane | std | 1.8 | 1 | 1.2 | spikes | ink | honey | #ffffff | #ffffff | sash | - | 6 | 9 | 20 | 0.6 | 3/2/6 | azure | 0/0/0/0/0/0/0 | y | n | 0")]
    public void A_malformed_table_line_is_reported_with_its_text(string line)
    {
        var e = Assert.Throws<FormatException>(() => RosterTable.Parse([line]));
        // The message must quote the line's text, so that a bad entry can be found in a long
        // table.
        Assert.Contains("Kestra Vane", e.Message);
    }
}
