/*
 * Checks the rewarded and interstitial advert components against a scripted advert service, whose
 * readiness and outcome a test sets before it triggers an advert. The nested Scene builds the
 * objects in a headless host and runs one frame; the tests then read the recorded service calls,
 * the log, the stored gold and the wallet label. Tests that call HandleShowResult directly go past
 * the service and check the payout alone.
 */
using Skybreak.Game.Frontend;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Frontend;

public class AdvertComponentTests
{
    private sealed class Scene
    {
        public readonly HeadlessHost Host = new();
        public Goldd? Wallet;
        public RewardAd Reward = null!;
        public QCfull Interstitial = null!;

        /// <summary>
        /// Gold is stored before the world is built, so the wallet starts from it; with null the
        /// key is left unset and the balance starts at 40000. The setup action runs after the
        /// component is added but before the first frame, in time to change the ids used at
        /// initialisation.
        /// </summary>
        public Scene(bool withWallet = true, int? gold = null, Action<RewardAd>? setup = null)
        {
            if (gold is int g) Host.Settings!.SetInt("goldd", g);
            Host.Build(w =>
            {
                // The advert objects come first so that the wallet must still be found at creation.
                var menu = w.CreateObject("menu");
                Reward = menu.AddComponent<RewardAd>();
                setup?.Invoke(Reward);
                Interstitial = menu.AddComponent<QCfull>();
                if (withWallet) Wallet = w.CreateObject("wallet").AddComponent<Goldd>();
            });
            Host.Run(1);
        }

        /// <summary>
        /// The cast holds as long as no test replaces the host's own advert service.
        /// </summary>
        public ScriptedAdvertService Adverts => (ScriptedAdvertService)Host.Services.Adverts;
        public MemoryLog Log => Host.Log!;
    }

    /// <summary>
    /// Starting from 40000, a finished video adds 3000 and gives 43000; the other two outcomes
    /// leave the balance alone and differ only in the log line.
    /// </summary>
    [Theory]
    [InlineData(AdOutcome.Finished, 43000, "INFO The ad was successfully shown.")]
    [InlineData(AdOutcome.Skipped, 40000, "INFO The ad was skipped before reaching the end.")]
    [InlineData(AdOutcome.Failed, 40000, "ERROR The ad failed to be shown.")]
    public void RewardedOutcomePaysOnlyWhenFinished(AdOutcome outcome, int gold, string logLine)
    {
        var scene = new Scene();
        scene.Adverts.ReadyPlacements.Add("rewardedVideo");
        scene.Adverts.NextOutcome = outcome;

        scene.Reward.ShowRewardedAd();

        Assert.Contains("show rewardedVideo", scene.Adverts.Calls);
        Assert.Contains(logLine, scene.Log.Lines);
        Assert.Same(scene.Wallet, scene.Reward.gol);
        Assert.Equal(gold, scene.Host.Settings!.GetInt("goldd"));
        Assert.Equal(Goldd.LabelFor(gold), scene.Wallet!.Text);
    }

    [Fact]
    public void FinishedAtFortyThousandShowsFortyThreeThousand()
    {
        var scene = new Scene();
        scene.Reward.HandleShowResult(AdOutcome.Finished);
        Assert.Equal("$ 43,000", scene.Wallet!.Text);
        Assert.Equal(43000, scene.Host.Settings!.GetInt("goldd"));
    }

    [Fact]
    public void EveryFinishedVideoPaysAgain()
    {
        // A stored zero counts as a real balance and is not replaced by the starting 40000: 0 +
        // 3000 + 3000 = 6000.
        var scene = new Scene(gold: 0);
        scene.Adverts.ReadyPlacements.Add("rewardedVideo");
        scene.Reward.ShowRewardedAd();
        scene.Reward.ShowRewardedAd();
        Assert.Equal("$ 6,000", scene.Wallet!.Text);
    }

    [Fact]
    public void RewardedNotReadyDoesNothing()
    {
        var scene = new Scene();
        scene.Adverts.DefaultReady = true; // only the named placement counts

        scene.Reward.ShowRewardedAd();

        Assert.DoesNotContain(scene.Adverts.Calls, c => c.StartsWith("show", StringComparison.Ordinal));
        Assert.Empty(scene.Log.Lines);
        Assert.Equal(40000, scene.Host.Settings!.GetInt("goldd"));
    }

    [Fact]
    public void FinishedWithoutWalletStillCreditsTheStore()
    {
        var scene = new Scene(withWallet: false, gold: 100);
        Assert.False(scene.Reward.gol.Exists());
        scene.Reward.HandleShowResult(AdOutcome.Finished);
        // The payout goes to the settings even with no wallet object to show it: 100 + 3000 =
        // 3100.
        Assert.Equal(3100, scene.Host.Settings!.GetInt("goldd"));
    }

    [Fact]
    public void BothComponentsInitialiseWithTheAndroidId()
    {
        var scene = new Scene(setup: r =>
        {
            r.AndroId_Id = "droid-7";
            r.IOS_id = "other-7";
            r.testMode = true;
        });

        // The calls come in the order the components were added. The setup changed the rewarded
        // one only, so the interstitial still passes its own id and test mode.
        Assert.Equal(["init droid-7 True", "init skybreak-arena-android False"], scene.Adverts.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InterstitialLogsWhetherOrNotReady(bool ready)
    {
        var scene = new Scene();
        scene.Adverts.DefaultReady = ready;

        scene.Interstitial.Show();

        // An interstitial is requested without a placement name, hence the bare "show". The log
        // line appears in both cases, so it is no proof that an advert was shown.
        Assert.Equal(ready, scene.Adverts.Calls.Contains("show"));
        Assert.Equal(["INFO QC show"], scene.Log.Lines);
    }
}
