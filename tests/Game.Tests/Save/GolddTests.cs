/*
 * Checks the gold wallet component: how it formats amounts, seeds a first run, and keeps its
 * amount, label and stored value in step. The `Wallet` helper writes the starting value, builds
 * the component in a headless host and runs one frame; the tests then spend or add gold and
 * compare all three.
 */
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Save;

public class GolddTests
{
    private static (HeadlessHost Host, Goldd Wallet) Wallet(int? stored)
    {
        var host = new HeadlessHost();
        // Null leaves the key missing, which counts as a first run; a stored 0 is a real balance.
        // The value must be written before the wallet is built, since a later write is not picked
        // up.
        if (stored is int s) host.Settings!.SetInt("goldd", s);
        Goldd wallet = null!;
        host.Build(w => wallet = w.CreateObject("wallet").AddComponent<Goldd>());
        host.Run(1);
        return (host, wallet);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(40000, "40,000")]
    [InlineData(999999, "999,999")]
    [InlineData(1000000, "1,000,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(123456789, "123,456,789")]
    [InlineData(2147483647, "2,147,483,647")]
    [InlineData(-123, "-123")] // debts never occur; if one does, the sign stays outside the groups
    [InlineData(-1234, "-1,234")]
    [InlineData(int.MinValue, "-2,147,483,648")]
    public void GoldToStringGroupsInThrees(int gold, string expected) =>
        Assert.Equal(expected, Goldd.GoldToString(gold));

    /// <summary>
    /// The opening amount is also written to the store, not just shown.
    /// </summary>
    [Fact]
    public void FirstRunGivesFortyThousand()
    {
        var (host, wallet) = Wallet(null);
        Assert.Equal(40000, wallet.Gold);
        Assert.Equal("$ 40,000", wallet.Text);
        Assert.Equal(40000, host.Settings!.GetInt("goldd"));
    }

    [Fact]
    public void StoredZeroIsNotReseeded()
    {
        var (host, wallet) = Wallet(0);
        Assert.Equal("$ 0", wallet.Text);
        Assert.Equal(0, host.Settings!.GetInt("goldd"));
    }

    [Theory]
    [InlineData(60000, -50000, 10000, "$ 10,000")] // negative delta = TruGold
    [InlineData(0, 3000, 3000, "$ 3,000")]
    [InlineData(999000, 1000, 1000000, "$ 1,000,000")]
    [InlineData(2147480000, 50000, int.MaxValue, "$ 2,147,483,647")] // saturates instead of wrapping
    public void SpendAndAddUpdateStoreAndLabel(int start, int delta, int expected, string label)
    {
        // `TruGold` takes a positive amount to subtract, so the sign is flipped: -50000 becomes
        // `TruGold(50000)` and 60000 drops to 10000. In the last case 2147480000 + 50000 passes
        // `int.MaxValue` by 46353, so the sum stops at the maximum.
        var (host, wallet) = Wallet(start);
        if (delta < 0) wallet.TruGold(-delta);
        else wallet.SetGold(delta);

        Assert.Equal(expected, wallet.Gold);
        Assert.Equal(expected, host.Settings!.GetInt("goldd"));
        Assert.Equal(label, wallet.Text);
    }

    [Fact]
    public void OperationsWorkFromTheWalletsOwnAmount()
    {
        var (host, wallet) = Wallet(60000);
        host.Settings!.SetInt("goldd", 5); // a write from elsewhere, after the wallet loaded

        Assert.Equal("$ 60,000", wallet.Text);
        wallet.SetGold(1000);
        // 60000 + 1000: the wallet adds to the amount it holds and overwrites the 5, which would
        // otherwise have given 1005.
        Assert.Equal(61000, host.Settings.GetInt("goldd"));
    }

    [Fact]
    public void EraseAllThenNewWalletShowsFirstRunGold()
    {
        var (host, _) = Wallet(123);
        SaveKeys.EraseAll(host.Settings!);

        Goldd next = null!;
        // A second wallet is needed because the first still works from the amount it loaded before
        // the erase.
        host.Build(w => next = w.CreateObject("wallet2").AddComponent<Goldd>());
        host.Run(1);

        Assert.Equal("$ 40,000", next.Text);
        Assert.Equal(40000, host.Settings!.GetInt("goldd"));
    }
}
