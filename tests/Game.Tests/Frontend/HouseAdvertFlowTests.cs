/*
 * Runs the advert components against the house advert service with a view that draws nothing,
 * which tests payout, log and timing apart from the card. The constructor puts the service into
 * the host, builds the wallet and both components and runs a first frame. xUnit creates the class
 * anew for each test, so clock, gold and counter start fresh.
 */
using Skybreak.Game.Content;
using Skybreak.Game.Frontend;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Frontend;

/// <summary>The advert components against the shipped offline service, as the desktop game runs them.</summary>
public class HouseAdvertFlowTests
{
    private sealed class CountingView : IHouseAdvertView
    {
        public int Opened;
        /// <summary>
        /// Counts the call and reports success at once: after the increment the counter is at least
        /// 1, so the result is true.
        /// </summary>
        public bool Open(HouseAdvertShowing showing) => ++Opened > 0;
        public void Close(HouseAdvertShowing showing) { }
    }

    private readonly HeadlessHost host = new();
    private readonly CountingView view = new();
    private readonly HouseAdvertService ads;
    private Goldd wallet = null!;
    private RewardAd reward = null!;
    private QCfull interstitial = null!;

    public HouseAdvertFlowTests()
    {
        ads = new HouseAdvertService(() => host.World.Time.UnscaledNow, host.Services.Log,
            HouseAdverts.Options(), HouseAdverts.Cards, view);
        // Must come before the build, so that the components initialise this service; the GameId
        // checked below comes from there.
        host.Services.Adverts = ads;
        host.Build(w =>
        {
            var menu = w.CreateObject("menu");
            wallet = menu.AddComponent<Goldd>();
            reward = menu.AddComponent<RewardAd>();
            interstitial = menu.AddComponent<QCfull>();
        });
        Step(1);
    }

    /// <summary>
    /// Goes frame by frame, so the service is updated after each one with the clock as that frame
    /// left it.
    /// </summary>
    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Run(1);
            ads.Update();
        }
    }

    [Theory]
    [InlineData(6.0, 43000, "The ad was successfully shown.")]
    [InlineData(2.0, 40000, "The ad was skipped before reaching the end.")]
    public void RewardedVideoPaysWhenWatchedThrough(double watchSeconds, int gold, string line)
    {
        Assert.Equal("skybreak-arena-android", ads.GameId);
        reward.ShowRewardedAd();
        Assert.Equal(1, view.Opened);

        // At 60 frames a second, 6.0 gives 360 frames, past the five seconds needed, and 2.0 gives
        // 120, which is too few. The test then closes the advert itself, as this view has no
        // button to tap.
        Step((int)(watchSeconds * 60));
        ads.Close();

        Assert.True(host.Log!.Contains(line));
        Assert.Equal(gold, host.Settings!.GetInt("goldd"));
        Assert.Equal(Goldd.LabelFor(gold), wallet.Text);
    }

    [Fact]
    public void RewardedWithoutAnyUiFails()
    {
        // With no view the showing fails inside the call, so no frame has to run before the log is
        // read.
        ads.View = null;
        reward.ShowRewardedAd();
        Assert.True(host.Log!.Contains("The ad failed to be shown."));
        Assert.Equal(40000, host.Settings!.GetInt("goldd"));
    }

    [Fact]
    public void InterstitialComesOnlyAfterEnoughPlay()
    {
        interstitial.Show();
        Step(1);
        Assert.Equal(0, view.Opened);
        Assert.True(host.Log!.Contains("QC show"));

        // 5400 frames make the ninety seconds after which an interstitial is due.
        Step(90 * 60);
        interstitial.Show();
        Step(1);
        Assert.Equal(1, view.Opened);
    }

    [Fact]
    public void NoAdsSwitchKeepsEveryPlacementUnready()
    {
        ads.Enabled = false;
        // A hundred seconds are more than the interval, so only the switch can still hold the
        // interstitial back.
        Step(100 * 60);
        interstitial.Show();
        reward.ShowRewardedAd();
        Step(1);
        Assert.Equal(0, view.Opened);
        Assert.Equal(40000, wallet.Gold);
    }
}
