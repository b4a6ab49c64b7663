/*
 * Pins the names of the save keys and the rules for reading, seeding and erasing them. The tests
 * separate calls that write a default for a missing key (`LoadFighterState`, `LoadArmourState`,
 * `EnsureFirstRun`, `EnsureZeros`) from checks that leave the store untouched. Each test that
 * needs a store creates its own, so the order of calls matters only within a test.
 */
using Skybreak.Game.Save;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Save;

public class SaveKeysTests
{
    [Theory]
    [InlineData(0, "MuaPla0", "MuaGiap0")]
    [InlineData(6, "MuaPla6", "MuaGiap6")]
    [InlineData(36, "MuaPla36", "MuaGiap36")]
    [InlineData(250, "MuaPla250", "MuaGiap250")] // beyond the cached range
    public void FamilyKeysAppendPlainDecimal(int n, string pla, string giap)
    {
        Assert.Equal(pla, SaveKeys.MuaPla(n));
        Assert.Equal(giap, SaveKeys.MuaGiap(n));
    }

    [Fact]
    public void KeysAreSpelledExactly()
    {
        // Compared element by element, so order counts as well as spelling. The two spreads at the
        // end of `actual` must together give the eleven names from "toc" to "ultimate2".
        string[] expected =
        [
            "FightMode", "chonP0", "chonP1", "chonP2", "chonE0", "chonE1", "chonE2", "stage", "stageChon",
            "Round-Fight", "goldd", "Am_Volume", "toc", "mautoc", "Giap", "skin", "CoK",
            "ki", "combo", "special", "special2", "ultimate", "ultimate2",
        ];
        string[] actual =
        [
            SaveKeys.FightMode, SaveKeys.ChonP(0), SaveKeys.ChonP(1), SaveKeys.ChonP(2),
            SaveKeys.ChonE(0), SaveKeys.ChonE(1), SaveKeys.ChonE(2), SaveKeys.Stage, SaveKeys.StageChon,
            SaveKeys.RoundFight, SaveKeys.Gold, SaveKeys.AmVolume, .. SaveKeys.OutfitKeys, .. SaveKeys.LoadoutKeys,
        ];
        Assert.Equal(expected, actual);
    }

    // stored: null = key missing.
    [Theory]
    [InlineData(0, null, 1, 1)]
    [InlineData(5, null, 1, 1)]
    [InlineData(3, 0, 1, 0)] // a free fighter cannot be locked; the stored 0 is left alone
    [InlineData(6, null, 0, 0)]
    [InlineData(6, 0, 0, 0)]
    [InlineData(6, 1, 1, 1)]
    [InlineData(9, 2, 2, 2)] // out-of-range values are kept as they are
    public void FighterUnlockRule(int n, int? stored, int expectedState, int expectedStored)
    {
        var store = new MemorySettingsStore();
        if (stored is int s) store.SetInt(SaveKeys.MuaPla(n), s);

        // This has to run first, because it writes the default for a missing key and the next two
        // checks look for it. Fighter 5 with no key gives state 1 and stores 1; fighter 3 with a
        // stored 0 also gives 1, but the 0 stays.
        Assert.Equal(expectedState, SaveKeys.LoadFighterState(store, n));
        Assert.Equal(expectedStored, store.GetInt(SaveKeys.MuaPla(n)));
        Assert.True(store.HasKey(SaveKeys.MuaPla(n)));
        // Only state 1 counts as unlocked: fighter 9 with a stored 2 keeps that 2 and is still
        // locked.
        Assert.Equal(expectedState == 1, SaveKeys.FighterUnlocked(store, n));
    }

    [Theory]
    [InlineData(0, null, 1, 1)]
    [InlineData(2, 0, 1, 0)]
    [InlineData(3, null, 0, 0)]
    [InlineData(3, 1, 1, 1)]
    [InlineData(4, 7, 7, 7)] // any non-zero value counts as owned
    public void ArmourOwnershipRule(int n, int? stored, int expectedState, int expectedStored)
    {
        var store = new MemorySettingsStore();
        if (stored is int s) store.SetInt(SaveKeys.MuaGiap(n), s);

        // Follows the fighter pattern with a different boundary: armour 2 is free even with a
        // stored 0, while armour 3 without a key is written as 0 and not owned.
        Assert.Equal(expectedState, SaveKeys.LoadArmourState(store, n));
        Assert.Equal(expectedStored, store.GetInt(SaveKeys.MuaGiap(n)));
        // Unlike fighters, any state but 0 will do, so a stored 7 means owned.
        Assert.Equal(expectedState != 0, SaveKeys.ArmourOwned(store, n));
    }

    [Fact]
    public void ReadOnlyChecksDoNotCreateKeys()
    {
        var store = new MemorySettingsStore();
        // Numbers on both sides of the free range are asked for, with no keys present. The answers
        // must come from the rule alone, without the write that the load calls make.
        Assert.True(SaveKeys.FighterUnlocked(store, 4));
        Assert.False(SaveKeys.FighterUnlocked(store, 6));
        Assert.True(SaveKeys.ArmourOwned(store, 2));
        Assert.False(SaveKeys.ArmourOwned(store, 3));
        Assert.Empty(store.Values);
    }

    [Fact]
    public void FirstRunWritesOnlyMissingKeys()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SaveKeys.Stage, 7);
        store.SetInt(SaveKeys.Combo, 3);

        SaveKeys.EnsureFirstRun(store, SaveKeys.Stage, SaveKeys.FirstStage);
        SaveKeys.EnsureFirstRun(store, SaveKeys.AmVolume, SaveKeys.FirstVolume);
        SaveKeys.EnsureZeros(store, SaveKeys.LoadoutKeys);

        // The 7 and the 3 were there beforehand and survive; only the missing volume and loadout
        // keys are filled in.
        Assert.Equal(7, store.GetInt(SaveKeys.Stage));
        Assert.Equal(1, store.GetInt(SaveKeys.AmVolume));
        Assert.Equal(3, store.GetInt(SaveKeys.Combo));
        foreach (var key in SaveKeys.LoadoutKeys) Assert.True(store.HasKey(key), key);
    }

    [Fact]
    public void EraseAllRestoresFreshInstallBehaviour()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SaveKeys.MuaPla(6), 1);
        store.SetInt(SaveKeys.MuaGiap(5), 1);
        store.SetInt(SaveKeys.Stage, 12);
        store.SetInt(SaveKeys.AmVolume, 0);

        SaveKeys.EraseAll(store);

        // Must be checked before the load calls below, since those write keys again.
        Assert.Empty(store.Values);
        Assert.Equal(0, SaveKeys.LoadFighterState(store, 6));
        Assert.Equal(1, SaveKeys.LoadFighterState(store, 5));
        Assert.Equal(0, SaveKeys.LoadArmourState(store, 5));
        // Erasing leaves no defaults behind, so the first-run seeding has to be repeated before
        // stage and volume read 1.
        SaveKeys.EnsureFirstRun(store, SaveKeys.Stage, SaveKeys.FirstStage);
        SaveKeys.EnsureFirstRun(store, SaveKeys.AmVolume, SaveKeys.FirstVolume);
        Assert.Equal(1, store.GetInt(SaveKeys.Stage));
        Assert.Equal(1, store.GetInt(SaveKeys.AmVolume));
        Assert.Equal(0, store.GetInt(SaveKeys.RoundFight));
    }
}
