using Skybreak.Game.Content.Roster;
using Skybreak.Game.Match;
using Skybreak.Game.Save;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Match;

public class FightLaunchTests
{
    [Fact]
    public void Writes_the_hand_over_keys_and_leaves_other_flags_to_the_host()
    {
        var args = new List<string> { "--seed", "4", "--mode", "6", "--pick", "2,-", "--vs", "Kestra Vane,,5", "--stage", "9", "--no-ads" };
        Assert.True(FightLaunch.TryTake(args, out var launch, out _));
        Assert.Equal(["--seed", "4", "--no-ads"], args);
        var store = new MemorySettingsStore();
        store.SetInt(SaveKeys.ChonP2, 7);
        Assert.Equal("Challenge", launch!.Write(store));
        Assert.Equal(6, store.GetInt(SaveKeys.FightMode));
        Assert.Equal([3, 0, 0], new[] { store.GetInt(SaveKeys.ChonP0), store.GetInt(SaveKeys.ChonP1), store.GetInt(SaveKeys.ChonP2) });
        Assert.Equal([1, 0, 6], new[] { store.GetInt(SaveKeys.ChonE0), store.GetInt(SaveKeys.ChonE1), store.GetInt(SaveKeys.ChonE2) });
        Assert.Equal(9, store.GetInt(SaveKeys.StageChon));
    }

    [Fact]
    public void Values_may_follow_an_equals_sign()
    {
        var args = new List<string> { "--mode=3", "--pick=4", "--frames", "10" };
        Assert.True(FightLaunch.TryTake(args, out var launch, out _));
        Assert.Equal(["--frames", "10"], args);
        Assert.Equal(3, launch!.Mode);
        Assert.Equal([4, -1, -1], launch.Pick);
    }

    [Fact]
    public void No_fight_flags_means_no_launch()
    {
        var args = new List<string> { "--scene", "MainMenu" };
        Assert.True(FightLaunch.TryTake(args, out var launch, out _));
        Assert.Null(launch);
        Assert.Equal(2, args.Count);
    }

    [Theory]
    [InlineData(1, "Fight")]
    [InlineData(0, "Challenge")]
    [InlineData(3, "Challenge")]
    [InlineData(7, "Challenge")]
    public void Versus_has_its_own_scene(int mode, string scene) => Assert.Equal(scene, FightLaunch.SceneFor(mode));

    [Theory]
    [InlineData("--mode", "x")]
    [InlineData("--mode")]
    [InlineData("--mode", "7")]
    [InlineData("--mode", "-1")]
    [InlineData("--pick", "0,1,2,3")]
    [InlineData("--pick", "s")] // several names start with it
    [InlineData("--pick", "nobody at all")]
    [InlineData("--vs", "9999")]
    [InlineData("--stage", "0")]
    [InlineData("--round", "-1")]
    public void Bad_values_are_refused_with_a_message(params string[] args)
    {
        Assert.False(FightLaunch.TryTake(args.ToList(), out _, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void Names_are_matched_without_case_or_spaces()
    {
        Assert.Equal(0, FightLaunch.Fighter("kestravane"));
        Assert.Equal(RosterTable.Count - 1, FightLaunch.Fighter(RosterTable.Entries[^1].Name.ToUpperInvariant()));
        Assert.Equal(-1, FightLaunch.Fighter("-"));
    }

    [Theory]
    [InlineData("Kestra", 0)]     // a first name
    [InlineData("oska", 1)]       // a unique prefix
    [InlineData("Vossk", 16)]
    [InlineData("mirelle s", 2)]
    [InlineData("ilsa bright", 11)]
    public void First_names_and_unique_prefixes_pick_the_fighter(string token, int index)
    {
        Assert.Equal(RosterTable.Entries[index].Name.Trim(), RosterTable.Entries[FightLaunch.Fighter(token)].Name.Trim());
        var args = new List<string> { "--pick", token, "--vs", token };
        Assert.True(FightLaunch.TryTake(args, out var launch, out var error), error);
        Assert.Equal(index, launch!.Pick[0]);
        Assert.Equal(index, launch.Vs[0]);
    }
}
