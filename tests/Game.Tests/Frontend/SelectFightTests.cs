/*
 * Checks the fighter selection: who may be picked, how slots fill, buying locked fighters, and
 * what is handed to the fight. SelectionScene builds a small selection screen for a mode and
 * offers Pick and Continue, while SelectFight holds the picks and the unlocks. Roster indices
 * count from 0, but slots and stored picks hold index plus one, so 0 means empty. Purchases and
 * resets reload the scene, so tests run frames afterwards and fetch SelectFight again to see the
 * new one.
 */
using Skybreak.Game.Frontend;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Frontend;

public class SelectFightTests
{
    // Picks by roster index; -1 presses the continue button.
    public static TheoryData<int, int[], int[], int[], bool> PickingCases => new()
    {
        // mode, presses, player slots, opponent slots, fight button shown
        { 3, [0, 1, 0], [1, 2, 0], [0, 0, 0], true },          // a fighter of the first two slots is refused
        { 3, [0, 1, 2, 3], [1, 2, 4], [0, 0, 0], true },       // the third slot takes the last pick
        { 3, [0, 1, 2, 1], [1, 2, 3], [0, 0, 0], true },       // ...but never one of the first two
        { 3, [4], [5, 0, 0], [0, 0, 0], true },
        { 6, [0, -1, 1], [1, 2, 0], [0, 0, 0], true },          // no continue button outside versus
        { 1, [0, 0, 0], [1, 1, 1], [0, 0, 0], false },         // versus: the same fighter fills every slot
        { 1, [0, 1, 2, 3], [1, 2, 4], [0, 0, 0], false },
        { 1, [0, -1], [1, 0, 0], [0, 0, 0], false },           // the fight needs an opponent
        { 1, [0, -1, 5], [1, 0, 0], [6, 0, 0], true },
        { 1, [2, -1, 1, 1, 0, 3], [3, 0, 0], [2, 2, 4], true },  // the last opponent slot takes the last pick
        { 1, [-1, 0], [1, 0, 0], [0, 0, 0], false },           // continue before any pick does nothing
    };

    /// <summary>
    /// In the row with presses [2, -1, 1, 1, 0, 3], fighter 2 fills a player slot as 3 and -1 moves
    /// on to the opponents. The two 1s fill two slots as 2, 0 takes the last as 1, and 3 replaces
    /// it with 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(PickingCases))]
    public void PickingRules(int mode, int[] presses, int[] player, int[] opponents, bool fightShown)
    {
        var scene = new SelectionScene(mode);
        foreach (var press in presses)
        {
            if (press < 0) scene.Continue();
            else scene.Pick(press);
        }

        var select = scene.Select;
        Assert.Equal(player, select.chonPla);
        Assert.Equal(opponents, select.chonEne);
        Assert.Equal(fightShown, select.Nexttt!.ActiveSelf);
        for (int i = 0; i < 3; i++)
        {
            // A filled slot shows the face of its own fighter, and an empty one has no picture.
            string? expected = player[i] > 0 ? SelectionScene.Face(player[i] - 1) : null;
            Assert.Equal(expected, MenuUi.Picture(select.chonP[i])?.Name);
        }
    }

    [Fact]
    public void ContinueMovesToOpponentsAndHidesItself()
    {
        var scene = new SelectionScene(1).Pick(0);
        Assert.True(scene.Select.tiepp!.ActiveSelf);

        scene.Continue();

        // Luot starts at 0 and jumps to 3, the first opponent turn, although only one of the three
        // player slots was filled.
        Assert.Equal(3, scene.Select.Luot);
        Assert.False(scene.Select.tiepp!.ActiveSelf);
        Assert.True(scene.Select.chonE[0]!.ActiveSelf);
    }

    /// <summary>
    /// The opponent slots and the continue button appear together, and only mode 1 has them.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(6, false)]
    [InlineData(1, true)]
    public void OpponentSlotsOnlyInVersus(int mode, bool versus)
    {
        var select = new SelectionScene(mode).Select;
        Assert.Equal(versus, select.isVS);
        Assert.Equal(versus, select.tiepp!.ActiveSelf);
        foreach (var slot in select.chonE) Assert.Equal(versus, slot!.ActiveSelf);
    }

    [Fact]
    public void FreshInstallUnlocksTheFirstSixOnly()
    {
        var scene = new SelectionScene(0);
        var select = scene.Select;
        var store = scene.Host.Settings!;

        for (int n = 0; n < 9; n++)
        {
            // Indices 0 to 5 are free. Their unlock is also written to the store, not just held in
            // PlaMua, and the button's tint follows it.
            bool free = n <= 5;
            Assert.Equal(free ? 1 : 0, select.PlaMua[n]);
            Assert.Equal(free ? 1 : 0, store.GetInt("MuaPla" + n));
            Assert.Equal(free ? select.mauMua : select.mauChua, MenuUi.Tint(select.ChonMN!.GetChild(n)));
            Assert.Equal(SelectionScene.Face(n), MenuUi.Picture(select.ChonMN.GetChild(n))?.Name);
        }
    }

    [Fact]
    public void FreeFightersStayUnlockedWhateverIsStored()
    {
        var host = new SelectionScene(0).Host;
        host.Settings!.SetInt("MuaPla3", 0);
        host.Settings.SetInt("MuaPla7", 1);
        // The scene is loaded again so that a new SelectFight reads the changed store. The stored
        // 0 for fighter 3 is overruled, while the stored 1 for fighter 7 counts.
        host.World.LoadScene(SelectionScene.Name);
        host.Run(2);

        var select = host.World.FindFirst<SelectFight>()!;
        Assert.Equal([1, 1, 1, 1, 1, 1, 0, 1, 0], select.PlaMua);
    }

    [Fact]
    public void GridHidesButtonsBeyondTheOfferedFighters()
    {
        var select = new SelectionScene(0, rosterSize: 6, gridSize: 9, offered: 4).Select;
        // The number offered decides: buttons 4 and 5 stay hidden although the roster has fighters
        // for them.
        for (int n = 0; n < 9; n++) Assert.Equal(n < 4, select.ChonMN!.GetChild(n).ActiveSelf);
    }

    [Fact]
    public void LockedFighterOpensThePurchaseDialog()
    {
        var scene = new SelectionScene(0).Pick(7);
        var select = scene.Select;

        Assert.True(select.MuaMenu!.ActiveSelf);
        // The dialog remembers which fighter it is about in chonmm, and the press must not fill a
        // slot.
        Assert.Equal(7, select.chonmm);
        Assert.Equal(SelectionScene.Face(7), MenuUi.Picture(select.MuaMenu.GetChild(0).GetChild(3))?.Name);
        Assert.Equal([0, 0, 0], select.chonPla);
    }

    /// <summary>
    /// The price is 50000: exactly that much is enough and leaves 0, one less is refused, and
    /// 120000 leaves 70000.
    /// </summary>
    [Theory]
    [InlineData(50000, true, 0)]
    [InlineData(49999, false, 49999)]
    [InlineData(120000, true, 70000)]
    public void BuyingNeedsTheFullPrice(int gold, bool bought, int goldAfter)
    {
        // Fighter 0 is picked first, so the test can tell whether the picks outlive the purchase;
        // 7 is locked and opens the dialog.
        var scene = new SelectionScene(0, gold: gold).Pick(0, 7);
        var before = scene.Select;

        before.MuaYes();
        scene.Host.Run(2);

        var store = scene.Host.Settings!;
        Assert.Equal(goldAfter, store.GetInt("goldd"));
        Assert.Equal(bought ? 1 : 0, store.GetInt("MuaPla7"));
        if (bought)
        {
            // The scene reloads: the new unlock shows and the picks are gone.
            Assert.NotSame(before, scene.Select);
            Assert.Equal(1, scene.Select.PlaMua[7]);
            Assert.Equal(scene.Select.mauMua, MenuUi.Tint(scene.Select.ChonMN!.GetChild(7)));
            Assert.Equal([0, 0, 0], scene.Select.chonPla);
            Assert.Equal(Goldd(goldAfter), scene.Wallet.Text);
        }
        else
        {
            Assert.Same(before, scene.Select);
            Assert.True(before.KoDuMN!.ActiveSelf);
            // Without a reload the earlier pick is still in its slot.
            Assert.Equal([1, 0, 0], before.chonPla);
        }
    }

    [Fact]
    public void APurchaseAndItsUnlockReachTheSaveFileTogether()
    {
        var dir = Directory.CreateTempSubdirectory("skybreak-buy-");
        string path = Path.Combine(dir.FullName, "settings.db");
        try
        {
            // Declared inside the try block, so the store is closed before the finally block
            // deletes its folder.
            using var file = new SqliteSettingsStore(path, new MemoryLog());
            var scene = new SelectionScene(0, gold: 60000, store: file).Pick(0, 7);
            // The disk fails on the second write: a purchase written in two goes would be paid and not unlocked.
            int writes = 0;
            file.WriteFault = () =>
            {
                if (++writes == 2) throw new Microsoft.Data.Sqlite.SqliteException("disk I/O error", 10);
            };
            scene.Select.MuaYes();
            // A second store on the same path sees only what has reached the file, not what the
            // first still holds in memory.
            using (var saved = new SqliteSettingsStore(path, new MemoryLog()))
            {
                // Passes when both values are saved or neither is; gold taken without the unlock,
                // or the reverse, fails.
                Assert.Equal(saved.GetInt("goldd") == 10000, saved.GetInt("MuaPla7") == 1);
            }
            // The fault strikes only when the count is exactly 2. After the flush both values must
            // be in the file: 60000 - 50000 = 10000 and the unlock.
            file.Flush();
            using (var saved = new SqliteSettingsStore(path, new MemoryLog()))
            {
                Assert.Equal(10000, saved.GetInt("goldd"));
                Assert.Equal(1, saved.GetInt("MuaPla7"));
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void SecondConfirmBeforeTheReloadChargesOnce()
    {
        var scene = new SelectionScene(0, gold: 200000).Pick(8);

        scene.Select.MuaYes();
        // No frame runs between the two calls, so the old dialog is still there to be confirmed
        // again; a second charge would leave 100000.
        scene.Select.MuaYes();
        scene.Host.Run(2);

        Assert.Equal(150000, scene.Host.Settings!.GetInt("goldd"));
    }

    /// <summary>
    /// With nothing picked there is nothing to undo, so the same SelectFight must still be there
    /// afterwards; one pick is enough for a reload.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 2 }, true)]
    public void ResetReloadsOnlyOncePicked(int[] picks, bool reloads)
    {
        var scene = new SelectionScene(1).Pick(picks);
        var before = scene.Select;

        before.Reset();
        scene.Host.Run(2);

        Assert.Equal(reloads, !ReferenceEquals(before, scene.Select));
        Assert.Equal([0, 0, 0], scene.Select.chonPla);
        Assert.Equal(0, scene.Select.Luot);
    }

    [Theory]
    [InlineData(1, "Fight")]
    [InlineData(0, "Challenge")]
    [InlineData(3, "Challenge")]
    [InlineData(6, "Challenge")]
    public void FightStoresPicksAndModeThenLoadsTheFightScene(int mode, string fightScene)
    {
        // Fighters 4 and 2 are stored as 5 and 3. In versus, opponent 5 is added and stored as 6.
        var scene = new SelectionScene(mode).Pick(4, 2);
        if (mode == 1) scene.Continue().Pick(5);
        var store = scene.Host.Settings!;
        store.SetInt("FightMode", 99);   // whatever happened meanwhile, the mode read at creation counts
        store.SetInt("chonE2", 7);       // left over from an earlier fight

        scene.Select.LuuSelectFight();
        scene.Host.Run(1);

        Assert.Equal(fightScene, scene.Scene);
        Assert.Equal(mode, store.GetInt("FightMode"));
        Assert.Equal((5, 3, 0), (store.GetInt("chonP0"), store.GetInt("chonP1"), store.GetInt("chonP2")));
        int e0 = mode == 1 ? 6 : 0;
        // Empty slots are written as 0 too, which clears the old chonE2; otherwise a past opponent
        // would join this fight.
        Assert.Equal((e0, 0, 0), (store.GetInt("chonE0"), store.GetInt("chonE1"), store.GetInt("chonE2")));
    }

    /// <summary>
    /// The roster has nine fighters, so 9 is the first index past its end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    [InlineData(1000)]
    public void PickOutsideTheRosterDoesNothing(int chon)
    {
        var scene = new SelectionScene(0).Pick(chon);
        // No slot may fill, and the purchase dialog must stay shut, since there is no fighter to
        // sell.
        Assert.Equal([0, 0, 0], scene.Select.chonPla);
        Assert.False(scene.Select.MuaMenu!.ActiveSelf);
    }

    /// <summary>
    /// Takes the wallet's own formatting, so the test does not repeat it. The method has the same
    /// name as the type, which is therefore written with its namespace.
    /// </summary>
    private static string Goldd(int gold) => Skybreak.Game.Save.Goldd.LabelFor(gold);
}
