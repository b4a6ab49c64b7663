/*
 * A service shows house adverts of two kinds: interstitials, limited by a time window, and
 * rewarded cards, which pay only when watched long enough. The tests run it on a clock they set by
 * hand, with a fake view that records opens and closes and a list that collects outcomes. Time
 * passes for the service only when its Update is called, which Rig.At does after moving the clock.
 * A rewarded card opens inside Show, while an interstitial waits for the next Update.
 */
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Platform.Tests.Services;

public class HouseAdvertServiceTests
{
    private sealed class FakeView : IHouseAdvertView
    {
        /// <summary>
        /// Set to false to act as a view that has nowhere to draw. The attempt is still recorded in
        /// Calls.
        /// </summary>
        public bool CanOpen = true;
        public readonly List<string> Calls = new();

        public bool Open(HouseAdvertShowing showing)
        {
            Calls.Add("open " + showing.Card.Title);
            return CanOpen;
        }

        public void Close(HouseAdvertShowing showing) => Calls.Add("close " + showing.Card.Title);
    }

    /// <summary>
    /// Bundles the service with its clock, log, view and collected outcomes. Each test makes its
    /// own, so windows, cooldowns and card turns start afresh.
    /// </summary>
    private sealed class Rig
    {
        public double T;
        public readonly MemoryLog Log = new();
        public readonly FakeView View = new();
        public readonly List<AdOutcome> Outcomes = new();
        public readonly HouseAdvertService Ads;

        public Rig(bool initialise = true)
        {
            HouseAdvertCard[] cards =
            [
                new("First", "one", Color.Black, Color.Red, Color.White),
                new("Second", "two", Color.Black, Color.Blue, Color.White),
            ];
            // The lambda reads T at every call, so assigning the field is enough to move the
            // service's clock.
            Ads = new HouseAdvertService(() => T, Log, new HouseAdvertOptions(), cards, View);
            if (initialise) Ads.Initialize("house-id", false);
        }

        public void ShowRewarded() => Ads.Show("rewardedVideo", Outcomes.Add);

        /// <summary>
        /// The order matters: the clock moves first, so that Update sees the new time and can open,
        /// finish or close a card due at that moment.
        /// </summary>
        public void At(double t)
        {
            T = t;
            Ads.Update();
        }
    }

    [Fact]
    public void InterstitialIsReadyAtMostOncePerInterval()
    {
        var rig = new Rig();
        Assert.False(rig.Ads.IsReady());
        // The first window opens 90 seconds after the start, and the boundary counts: 89.9 is too
        // early and 90 is ready.
        rig.At(89.9);
        Assert.False(rig.Ads.IsReady());
        rig.At(90);
        Assert.True(rig.Ads.IsReady());

        rig.Ads.Show();
        Assert.Empty(rig.View.Calls); // waits for the frame after the scene change
        // A request that has not opened yet already uses up the readiness, so a second one cannot
        // be made in between.
        Assert.False(rig.Ads.IsReady());
        rig.At(90.1);
        Assert.Equal(["open First"], rig.View.Calls);
        Assert.False(rig.Ads.IsReady());

        rig.At(93);
        rig.Ads.Close();
        Assert.Null(rig.Ads.Current);
        // The card closed at 93, so the next window opens at 93 + 90 = 183. Counting from the
        // opening at 90.1 would have made 182.9 ready.
        rig.At(182.9); // counted from the close, not from the previous window
        Assert.False(rig.Ads.IsReady());
        rig.At(183);
        Assert.True(rig.Ads.IsReady());
    }

    [Fact]
    public void InterstitialCloseWaitsForItsDelayAndThenClosesItself()
    {
        var rig = new Rig();
        rig.At(100);
        rig.Ads.Show();
        // The clock stands still, but this second Update is what opens the requested card, so its
        // time starts at 100.
        rig.At(100);
        var card = rig.Ads.Current!;

        rig.At(101.5);
        // At 1.5 seconds the close button is still counting down, so the call is ignored and the
        // same card stays up.
        rig.Ads.Close();
        Assert.Same(card, rig.Ads.Current);
        Assert.Equal("Close in 1", card.CloseText(rig.T));

        rig.At(107.9);
        Assert.Same(card, rig.Ads.Current);
        // Left alone, the card closes itself 8 seconds after opening, at 108, and its outcome is
        // Finished.
        rig.At(108);
        Assert.Null(rig.Ads.Current);
        Assert.Equal(AdOutcome.Finished, card.Outcome);
        Assert.Equal(["open First", "close First"], rig.View.Calls);
    }

    [Theory]
    [InlineData(1.0, false, AdOutcome.Skipped)]
    [InlineData(4.99, false, AdOutcome.Skipped)]
    [InlineData(5.0, false, AdOutcome.Finished)]
    [InlineData(6.0, false, AdOutcome.Finished)]
    [InlineData(2.0, true, AdOutcome.Skipped)] // its scene went away under it
    [InlineData(5.5, true, AdOutcome.Finished)]
    public void RewardedPaysOnlyWhenWatchedToTheEnd(double closeAfter, bool viewLost, AdOutcome expected)
    {
        var rig = new Rig();
        rig.At(10);
        Assert.True(rig.Ads.IsReady("rewardedVideo"));
        rig.ShowRewarded();
        var card = rig.Ads.Current!;
        Assert.True(card.IsRewarded);

        rig.At(10 + closeAfter);
        if (viewLost) rig.Ads.ViewLost(card);
        else rig.Ads.Close();

        Assert.Equal([expected], rig.Outcomes);
        Assert.Null(rig.Ads.Current);
        // When the view reports that it is lost, the service does not call Close on it, as there
        // is nothing left to close.
        Assert.Equal(viewLost ? ["open First"] : ["open First", "close First"], rig.View.Calls);
    }

    [Fact]
    public void FinishedRewardedCardClosesItselfAfterLingering()
    {
        var rig = new Rig();
        rig.ShowRewarded();
        rig.At(7.9);
        Assert.Empty(rig.Outcomes);
        // Five seconds of watching plus three of lingering put the automatic close at 8. The
        // outcome is reported at that close and not when the reward is earned at 5.
        rig.At(8);
        Assert.Equal([AdOutcome.Finished], rig.Outcomes);

        rig.At(9); // late calls change nothing
        rig.Ads.Close();
        Assert.Single(rig.Outcomes);
    }

    [Theory]
    [InlineData(true)] // cooldown after a paid card
    [InlineData(false)]
    public void RewardedReadinessAfterACard(bool watched)
    {
        var rig = new Rig();
        rig.ShowRewarded();
        Assert.False(rig.Ads.IsReady("rewardedVideo"));
        rig.At(watched ? 5 : 1);
        rig.Ads.Close();

        // A card watched to the end at 5 blocks the next until 35. One skipped at 1 brings no
        // wait, so readiness returns at the same moment.
        double readyAt = rig.T + (watched ? 30 : 0);
        if (watched)
        {
            rig.At(readyAt - 0.1);
            Assert.False(rig.Ads.IsReady("rewardedVideo"));
        }
        rig.At(readyAt);
        Assert.True(rig.Ads.IsReady("rewardedVideo"));
    }

    [Fact]
    public void ShowFailsWhenThereIsNowhereToDraw()
    {
        var rig = new Rig();
        rig.View.CanOpen = false;
        // The two attempts fail for different reasons: first the view refuses to open, then there
        // is no view at all. Both must report Failed to the caller.
        rig.ShowRewarded();
        rig.Ads.View = null;
        rig.ShowRewarded();

        Assert.Equal([AdOutcome.Failed, AdOutcome.Failed], rig.Outcomes);
        Assert.Null(rig.Ads.Current);
        Assert.True(rig.Ads.IsReady("rewardedVideo")); // nothing was shown, so nothing cools down

        rig.At(95);
        rig.Ads.Show();
        // The interstitial is requested at 95 and dropped by this Update, since the view is null.
        // The window is not used up.
        rig.At(96);
        Assert.Null(rig.Ads.Current);
        Assert.True(rig.Ads.IsReady()); // a dropped interstitial leaves the window open
    }

    [Fact]
    public void SwitchedOffOrUninitialisedNothingIsReady()
    {
        var off = new Rig();
        off.Ads.Enabled = false;
        var raw = new Rig(initialise: false);
        // Both a disabled service and one that was never initialised must behave alike, even at
        // 500 seconds, long after the first window would have opened.
        foreach (var rig in new[] { off, raw })
        {
            rig.At(500);
            Assert.False(rig.Ads.IsReady());
            Assert.False(rig.Ads.IsReady("rewardedVideo"));
            Assert.False(rig.Ads.IsReady("somethingElse"));
            rig.ShowRewarded();
            rig.Ads.Show();
            rig.At(501);
            // The single outcome comes from the rewarded request, which still answers its caller.
            // The interstitial request is dropped without one.
            Assert.Equal([AdOutcome.Failed], rig.Outcomes);
            Assert.Empty(rig.View.Calls);
        }
    }

    [Fact]
    public void InterstitialAskedForThenSwitchedOffNeverOpens()
    {
        var rig = new Rig();
        rig.At(90);
        rig.Ads.Show();
        // The request was valid when made, so the switch has to be checked again when the card is
        // about to open.
        rig.Ads.Enabled = false;
        rig.At(91);
        Assert.Empty(rig.View.Calls);
        Assert.Null(rig.Ads.Current);
    }

    /// <summary>
    /// The seconds left are rounded up: 0.5 elapsed leaves 4.5 and shows 5, while 4.01 leaves 0.99
    /// and shows 1. The count therefore never shows 0 before the reward is earned.
    /// </summary>
    [Theory]
    [InlineData(0.0, "Reward in 5", "Skip")]
    [InlineData(0.5, "Reward in 5", "Skip")]
    [InlineData(1.0, "Reward in 4", "Skip")]
    [InlineData(4.01, "Reward in 1", "Skip")]
    [InlineData(5.0, "Reward earned", "Close")]
    public void RewardedCountdownTexts(double elapsed, string status, string close)
    {
        var rig = new Rig();
        rig.ShowRewarded();
        var card = rig.Ads.Current!;
        // The card opened at time 0, so the elapsed value can be passed directly as the clock
        // time.
        Assert.Equal(status, card.StatusText(elapsed));
        Assert.Equal(close, card.CloseText(elapsed));
    }

    [Fact]
    public void CardsTakeTurnsAndHandlerFaultsAreContained()
    {
        var rig = new Rig();
        rig.Ads.Show("rewardedVideo", _ => throw new InvalidOperationException("boom"));
        // Closing at once runs the handler that throws. The exception must end up in the log and
        // not here, and the service must stay usable for the next card. The early close also means
        // there is no cooldown in the way.
        rig.Ads.Close();
        rig.ShowRewarded();
        Assert.Equal("Second", rig.Ads.Current!.Card.Title);
        Assert.Contains(rig.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains("boom"));
    }

    [Fact]
    public void ClockRunningBackwardsOrBrokenDoesNotReopenTheWindow()
    {
        var rig = new Rig();
        rig.At(50);
        rig.At(-1000);
        rig.At(double.NaN);
        // Of the 90 seconds, 50 had passed before the clock went wrong, so 40 remain. Neither the
        // jump back to -1000 nor NaN may add to or take from that.
        Assert.Equal(40, rig.Ads.InterstitialWait, 6);
    }

    [Fact]
    public void CountdownRunsOnRealTimeWhileTheGameIsPaused()
    {
        var host = new HeadlessHost();
        var ads = new HouseAdvertService(() => host.World.Time.UnscaledNow, new MemoryLog(), view: new FakeView());
        ads.Initialize("house-id", true);
        var outcomes = new List<AdOutcome>();
        // Scaled time stands still from here on, so only the unscaled clock given to the service
        // can finish the countdown.
        host.World.Time.TimeScale = 0;

        ads.Show("rewardedVideo", outcomes.Add);
        Assert.True(ads.Current!.TestMode);
        // These 300 frames have to add up to the five seconds a reward needs. Update is called
        // after each one because the host does not know this service.
        for (int i = 0; i < 5 * 60; i++)
        {
            host.Run(1);
            ads.Update();
        }
        ads.Close();

        Assert.Equal([AdOutcome.Finished], outcomes);
        Assert.Equal(0, host.World.Time.Now);
    }
}
