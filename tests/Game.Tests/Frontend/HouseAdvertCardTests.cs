/*
 * Drives the advert card through the fixture's headless game: a test triggers an advert, runs
 * frames or seconds, sends taps and keys, and reads the card's parts, the log and the stored gold.
 * A rewarded card pays after five seconds and can be skipped before that, while an interstitial
 * refuses to close for its first two seconds and needs ninety seconds of play before it shows.
 * Several tests also watch the full-screen button beneath, whose click count reveals input that
 * got past the card.
 */
using Skybreak.Game.Content;
using Skybreak.Game.Save;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;
using static Skybreak.Game.Tests.Frontend.HouseAdvertCardFixture;

namespace Skybreak.Game.Tests.Frontend;

/// <summary>The house advert card as the player meets it: drawn, counted down, closed, lost.</summary>
public class HouseAdvertCardTests
{
    [Fact]
    public void WithoutAnyCanvasTheRewardedVideoFails()
    {
        // The bare scene has no canvas to draw on, so the showing fails and must leave neither a
        // card nor a stopped clock.
        var game = new HouseAdvertCardFixture(Bare);

        game.Reward.ShowRewardedAd();
        game.Step(1);

        Assert.True(game.Log.Contains("The ad failed to be shown."));
        Assert.Null(game.Ads.Current);
        Assert.Null(game.View.Card);
        Assert.Equal(1f, game.Host.World.Time.TimeScale);
        Assert.Equal(40000, game.StoredGold);
    }

    [Fact]
    public void RewardedCardCountsDownAndPaysOnlyAtTheEnd()
    {
        var game = new HouseAdvertCardFixture();
        game.Reward.ShowRewardedAd();
        game.Step(1);

        Assert.Equal("Reward in 5", game.Text("Status"));
        Assert.Equal("Skip", game.CloseCaption);
        Assert.Equal(HouseAdverts.Cards[0].Title, game.Text("Title"));

        // With the frame already run, about 2.52 of 5 seconds have passed; the 2.48 left are
        // rounded up to 3. The next step reaches about 4.82, leaving 0.18, shown as 1, and the
        // last one passes 5.
        game.StepSeconds(2.5);
        Assert.Equal("Reward in 3", game.Text("Status"));
        game.StepSeconds(2.3);
        Assert.Equal("Reward in 1", game.Text("Status"));
        Assert.Equal(40000, game.StoredGold);

        game.StepSeconds(0.3);
        Assert.Equal("Reward earned", game.Text("Status"));
        Assert.Equal("Close", game.CloseCaption);
        Assert.Equal(1f, game.Part("Bar").GetComponent<UIImage>()!.FillAmount);

        // Left alone, a finished card closes by itself and pays once.
        game.StepSeconds(3.2);
        Assert.Null(game.View.Card);
        Assert.True(game.Log.Contains("The ad was successfully shown."));
        Assert.Equal(43000, game.StoredGold);
        Assert.Equal("$ 43,000", game.Wallet.Text);
        // Five more seconds would bring out a second payout.
        game.StepSeconds(5);
        Assert.Equal(43000, game.StoredGold);
    }

    /// <summary>
    /// The reward needs five seconds: 2.0 falls short and counts as a skip, while 5.5 has earned it
    /// but comes before the card closes by itself. Were the card already gone, the tap would throw
    /// for want of a Close part.
    /// </summary>
    [Theory]
    [InlineData(2.0, "The ad was skipped before reaching the end.", 40000)]
    [InlineData(5.5, "The ad was successfully shown.", 43000)]
    public void TappingCloseEndsTheRewardedCard(double watched, string line, int gold)
    {
        var game = new HouseAdvertCardFixture();
        game.Reward.ShowRewardedAd();
        game.StepSeconds(watched);

        game.Tap("Close");

        Assert.True(game.Log.Contains(line));
        Assert.Equal(gold, game.StoredGold);
        Assert.Null(game.View.Card);
        // The tap that closes the card must not also count as a click on the button beneath or as
        // a touch in the world.
        Assert.Equal(0, game.ClicksBeneath);
        Assert.Empty(game.Host.World.UI.WorldPointers);
    }

    [Fact]
    public void InterstitialCloseButtonWaitsForItsDelay()
    {
        var game = new HouseAdvertCardFixture();
        // An interstitial is not due until ninety seconds have been played; without this step no
        // card would open.
        game.StepSeconds(90);
        game.Interstitial.Show();
        game.Step(1);
        Assert.NotNull(game.View.Card);
        Assert.Equal("", game.Text("Status"));
        Assert.Equal("Close in 2", game.CloseCaption);
        Assert.False(game.CloseButton.Interactable);

        // The tap and the key take three frames together, well inside the two-second delay, so
        // both must be ignored.
        game.Tap("Close");
        game.PressAndRelease(Key.Escape);
        Assert.NotNull(game.View.Card);

        game.StepSeconds(2);
        Assert.Equal("Close", game.CloseCaption);
        Assert.True(game.CloseButton.Interactable);
        game.Tap("Close");

        Assert.Null(game.View.Card);
        Assert.True(game.Log.Contains("House advert closed: Finished."));
        Assert.Equal(0, game.ClicksBeneath);
    }

    [Theory]
    [InlineData(1280, 720, CanvasScaleMode.Expand)]
    [InlineData(1920, 720, CanvasScaleMode.Letterbox)]
    [InlineData(1024, 768, CanvasScaleMode.Expand)]
    public void TouchesBeneathTheCardReachNeitherTheUiNorTheWorld(int width, int height, CanvasScaleMode sceneScale)
    {
        var game = new HouseAdvertCardFixture(sceneScale: sceneScale);
        ((HeadlessApplication)game.Host.Services.Application).SetResolution(width, height, false);
        // The card opens after the window has its new size, so it is laid out for the size under
        // test.
        game.Reward.ShowRewardedAd();
        game.Step(1);

        // A corner of the window, outside the panel (and in the bar of a letterboxed scene): the dim layer takes it.
        game.TapAt(new System.Numerics.Vector2(5f, 5f));

        Assert.Equal(0, game.ClicksBeneath);
        Assert.Empty(game.Host.World.UI.WorldPointers);
        // A touch on the dim layer is swallowed but does not close the card.
        Assert.NotNull(game.View.Card);
        Assert.True(game.Host.World.UI.ModalOpen);
    }

    /// <summary>
    /// Keys and pad buttons are different enum types, so they travel as objects and Press sorts
    /// them out again.
    /// </summary>
    public static TheoryData<object> CloseInputs => new() { Key.Escape, Key.Enter, PadButton.FaceDown, PadButton.FaceRight };

    [Theory]
    [MemberData(nameof(CloseInputs))]
    public void KeysAndPadCloseTheCardOnlyOnceAllowed(object input)
    {
        var game = new HouseAdvertCardFixture();
        game.StepSeconds(90);
        game.Interstitial.Show();
        game.Step(1);
        // This press comes inside the two-second delay and must do nothing.
        Press(game, input);
        Assert.NotNull(game.View.Card);

        game.StepSeconds(2);
        Press(game, input);

        Assert.Null(game.View.Card);
        // Enter and pad A also confirm: the bound button beneath must not have been pressed.
        Assert.Equal(0, game.ClicksBeneath);
        // With the card gone the same input goes through: Enter and FaceDown confirm and click the
        // button once, Escape and FaceRight do not. This shows that the zero above was the card's
        // doing.
        Press(game, input);
        Assert.Equal(input is Key.Enter or PadButton.FaceDown ? 1 : 0, game.ClicksBeneath);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LoadingASceneUnderTheCardCountsAsSkipped(bool sameFrame)
    {
        var game = new HouseAdvertCardFixture();
        if (sameFrame)
        {
            // Opened and unloaded inside one frame: the card never ran a hook of its own.
            game.OnBeneath = () =>
            {
                // Cleared first, so that a later click beneath does not open and unload again.
                game.OnBeneath = null;
                game.Reward.ShowRewardedAd();
                game.Host.World.LoadScene(Menu);
            };
            // The middle of the 1280 by 720 screen, where the tap hits the full-screen button and
            // so runs the action above inside the frame.
            game.TapAt(new System.Numerics.Vector2(640f, 360f));
        }
        else
        {
            game.Reward.ShowRewardedAd();
            game.StepSeconds(1);
            // Here the card has been up for a second; the load takes effect in the frame run next.
            game.Host.World.LoadScene(Menu);
            game.Step(1);
        }

        Assert.True(game.Log.Contains("The ad was skipped before reaching the end."));
        Assert.Null(game.Ads.Current);
        Assert.Null(game.View.Card);
        Assert.Equal(1f, game.Host.World.Time.TimeScale);

        // Nothing is left behind: no late payout, and the next video can show on the new scene.
        game.StepSeconds(10);
        Assert.Equal(40000, game.StoredGold);
        // Reward is now the new scene's component, because building the scene assigns the
        // fixture's fields again.
        game.Reward.ShowRewardedAd();
        game.Step(1);
        Assert.NotNull(game.View.Card);
    }

    /// <summary>
    /// The scale of 0.5 shows that closing restores the earlier value and does not just set 1.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void GameIsPausedWhileTheCardIsUp(float scale)
    {
        var game = new HouseAdvertCardFixture();
        var time = game.Host.World.Time;
        time.TimeScale = scale;
        game.Reward.ShowRewardedAd();
        game.Step(1);
        // Taken once the card is up. Game time must stand still from here, while the card goes on
        // counting in unscaled time.
        double before = time.Now;

        game.StepSeconds(2);

        Assert.Equal(0f, time.TimeScale);
        Assert.Equal(before, time.Now);
        game.Tap("Close");
        Assert.Equal(scale, time.TimeScale);
    }

    [Fact]
    public void InterstitialShowsAtMostOncePerNinetySecondsOfPlay()
    {
        var game = new HouseAdvertCardFixture();
        game.Interstitial.Show();
        game.Step(1);
        Assert.Equal(0, game.Shown);
        // The component logs its line even though no card was shown.
        Assert.True(game.Log.Contains("QC show"));

        game.StepSeconds(90);
        game.Interstitial.Show();
        game.Step(1);
        Assert.Equal(1, game.Shown);
        game.StepSeconds(2);
        game.PressAndRelease(Key.Escape);
        Assert.Null(game.View.Card);

        // Restarting straight away, and again just short of the interval: nothing.
        game.Interstitial.Show();
        game.Step(1);
        // The interval runs from the close, not from the opening: the card's 2 seconds and these
        // 88, with the frames between, already exceed 90, yet nothing may show. Two more seconds
        // then make it due.
        game.StepSeconds(88);
        game.Interstitial.Show();
        game.Step(1);
        Assert.Equal(1, game.Shown);

        game.StepSeconds(2);
        game.Interstitial.Show();
        game.Step(1);
        Assert.Equal(2, game.Shown);
        Assert.NotNull(game.View.Card);
    }

    [Theory]
    [InlineData(false, "AD")]
    [InlineData(true, "TEST AD")]
    public void CardCarriesItsBadgeAndFitsTheScreen(bool testMode, string badge)
    {
        var game = new HouseAdvertCardFixture(testMode: testMode);
        game.Reward.ShowRewardedAd();
        game.Step(1);

        Assert.Equal(badge, game.Part("Badge").FindChild("Caption")!.GetComponent<UILabel>()!.Text);
        Assert.True(game.Part("Frame").GetComponent<UIRect>()!.TryGetScreenRect(out var topLeft, out var size));
        // Both the top left and the bottom right corner must lie within the 1280 by 720 screen.
        Assert.InRange(topLeft.X, 0f, 1280f);
        Assert.InRange(topLeft.Y, 0f, 720f);
        Assert.InRange(topLeft.X + size.X, 0f, 1280f);
        Assert.InRange(topLeft.Y + size.Y, 0f, 720f);
        Assert.Equal(HouseAdverts.Cards[0].Background, game.Part("Panel").GetComponent<UIImage>()!.Color);
    }

    private static void Press(HouseAdvertCardFixture game, object input)
    {
        // Anything that is not a Key has to be a PadButton, or the cast throws.
        if (input is Key key) game.PressAndRelease(key);
        else game.PressAndRelease((PadButton)input);
    }
}
