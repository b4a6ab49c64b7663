/*
 * Checks how a fight described on the command line becomes saved settings and a scene name. One
 * test writes a launch into an in-memory store and reads the keys back; the others call the static
 * scene and fighter lookups directly, without building a world. A fighter lookup gives either a
 * roster index or one of three special results.
 */
using Skybreak.Game.Content.Roster;
using Skybreak.Game.Match;
using Skybreak.Game.Save;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Match;

public class FightLaunchTests
{
    [Fact]
    public void Writes_the_hand_over_keys_and_names_the_scene()
    {
        var launch = new FightLaunch { Mode = 6, Pick = [2, -1, -1], Vs = [0, -1, 5], Stage = 9 };
        var store = new MemorySettingsStore();
        // A leftover pick is planted in the third slot, so the check below proves that an empty
        // pick overwrites it with 0 instead of leaving the 7 behind.
        store.SetInt(SaveKeys.ChonP2, 7);
        Assert.Equal("Challenge", launch.Write(store));
        Assert.Equal(6, store.GetInt(SaveKeys.FightMode));
        // Picks are stored as roster index plus one, which frees 0 to mean an empty slot: 2
        // becomes 3, -1 becomes 0 and opponent 5 becomes 6.
        Assert.Equal([3, 0, 0], new[] { store.GetInt(SaveKeys.ChonP0), store.GetInt(SaveKeys.ChonP1), store.GetInt(SaveKeys.ChonP2) });
        Assert.Equal([1, 0, 6], new[] { store.GetInt(SaveKeys.ChonE0), store.GetInt(SaveKeys.ChonE1), store.GetInt(SaveKeys.ChonE2) });
        Assert.Equal(9, store.GetInt(SaveKeys.StageChon));
    }

    [Theory]
    [InlineData(1, "Fight")]
    [InlineData(0, "Challenge")]
    [InlineData(3, "Challenge")]
    [InlineData(7, "Challenge")]
    public void Versus_has_its_own_scene(int mode, string scene) => Assert.Equal(scene, FightLaunch.SceneFor(mode));

    [Fact]
    public void Names_are_matched_without_case_or_spaces()
    {
        Assert.Equal(0, FightLaunch.Fighter("kestravane"));
        Assert.Equal(RosterTable.Count - 1, FightLaunch.Fighter(RosterTable.Entries[^1].Name.ToUpperInvariant()));
        Assert.Equal(FightLaunch.NoFighter, FightLaunch.Fighter("-"));
        Assert.Equal(FightLaunch.OutsideRoster, FightLaunch.Fighter("9999"));
        // A prefix shared by several names gets its own result rather than the first match.
        Assert.Equal(FightLaunch.SeveralFighters, FightLaunch.Fighter("s"));
    }

    [Theory]
    [InlineData("Kestra", 0)]     // a first name
    [InlineData("oska", 1)]       // a unique prefix
    [InlineData("Vossk", 16)]
    [InlineData("mirelle s", 2)]
    [InlineData("ilsa bright", 11)]
    public void First_names_and_unique_prefixes_pick_the_fighter(string token, int index) =>
        Assert.Equal(RosterTable.Entries[index].Name.Trim(), RosterTable.Entries[FightLaunch.Fighter(token)].Name.Trim());
}
