/*
 * Runs a real fight with the card-drawing advert service in place of the host's own, restarts it
 * from the pause menu and checks that the card opens over the new fight, stops time and closes on
 * Escape. Service and view need each other, so the service is built first, the view receives it,
 * and the service is then given the view, all before the fight loads.
 */
using Skybreak.Game.Content;
using Skybreak.Game.Frontend;
using Skybreak.Game.Match;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Frontend;

/// <summary>The interstitial card in a real fight: restarting opens it over the fresh fight scene.</summary>
public class HouseAdvertCardFightTests
{
    [Fact]
    public void RestartShowsTheCardOverTheNewFightAndEscapeDoesNotPauseIt()
    {
        var launch = new FightLaunch { Mode = 1, Vs = [3, -1, -1] };
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        var ads = new HouseAdvertService(() => host.World.Time.UnscaledNow, host.Services.Log,
            new HouseAdvertOptions { InterstitialInterval = 3, RewardedPlacements = [RewardAd.Placement] },
            HouseAdverts.Cards);
        var view = new HouseAdvertCardView(host.World, ads, HouseAdverts.IconFor);
        ads.View = view;
        host.Services.Adverts = ads;
        host.Load(launch.Write(host.Settings!));
        void Step(int frames) => host.Run(frames);
        Step(4 * 60);

        host.World.FindFirst<PauMenu>()!.ChoiLai();
        Step(1);

        Assert.NotNull(view.Card);
        Assert.Equal(0f, host.World.Time.TimeScale);
        // 150 frames are 2.5 seconds, enough for the card to accept a close.
        Step(150);
        var input = host.Input!;
        // Press and release fall on separate frames, and the three frames run next cover both.
        input.At(host.World.Time.FrameCount + 1, i => i.Press(Key.Escape));
        input.At(host.World.Time.FrameCount + 2, i => i.Release(Key.Escape));
        Step(3);

        Assert.Null(view.Card);
        Assert.Equal(1f, host.World.Time.TimeScale);
        // The fight's pause button is bound to Escape too; the card took the key.
        Assert.False(host.World.FindFirst<PauMenu>()!.pauM!.ActiveSelf);
        Assert.Empty(host.World.Errors);
    }
}
