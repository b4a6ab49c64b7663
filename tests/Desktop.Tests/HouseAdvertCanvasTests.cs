/*
 * Checks the house advert card from showing to closing, with the service and its canvas joined on
 * a test UI. The test sets the clock and sends touches through Rig.Frame, then reads the labels
 * and the outcomes reported to the callback. A rewarded card ends as Finished once its time has
 * run out, or as Skipped when it is closed early or its scene goes away.
 */
using System.Numerics;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Desktop.Tests;

public class HouseAdvertCanvasTests
{
    private sealed class Rig
    {
        /// <summary>
        /// The service reads this through a closure, so time stands still until a test sets it.
        /// </summary>
        public double Now;
        public readonly UIFixture UI = new();
        public readonly HouseAdvertService Service;
        /// <summary>
        /// Collects each callback, so an outcome reported twice would show up as an extra entry.
        /// </summary>
        public readonly List<AdOutcome> Outcomes = new();

        public Rig()
        {
            Service = new HouseAdvertService(() => Now, new MemoryLog(), new HouseAdvertOptions { RewardedDuration = 5, RewardedLinger = 3 });
            // The canvas needs the service in its constructor, so the view can only be attached
            // once the service exists; it is in place before Initialize.
            Service.View = new HouseAdvertCanvas(UI.World, Service);
            Service.Initialize("test", testMode: true);
        }

        public UILabel Label(string name) => UI.World.FindByName(name)!.GetComponent<UILabel>()!;

        public void Frame(params (int, Skybreak.Platform.Services.PointerPhase, float, float)[] events)
        {
            // Touches are delivered first, so the update that follows already sees a press of the
            // button.
            UI.Frame(events);
            Service.Update();
        }
    }

    [Fact]
    public void A_rewarded_card_counts_down_over_the_scene_and_pays_when_watched_to_the_end()
    {
        var rig = new Rig();
        rig.Service.Show("rewardedVideo", rig.Outcomes.Add);
        rig.Frame();
        Assert.Equal("Reward in 5", rig.Label("Status").Text);
        Assert.Equal("Skip", rig.Label("Label").Text);
        Assert.Equal("TEST", rig.Label("Badge").Text);

        // The card covers the screen: a touch anywhere is the card's, not the scene's.
        rig.Frame((0, PointerPhase.Down, 300, 400), (0, PointerPhase.Up, 300, 400));
        Assert.Empty(rig.UI.World.UI.WorldPointers);

        // Just past the 5 second duration, so the same button now closes the card with the reward
        // earned.
        rig.Now = 5.2;
        rig.Frame();
        Assert.Equal("Reward earned", rig.Label("Status").Text);
        Assert.Equal("Close", rig.Label("Label").Text);
        // Close sits in the top-right corner of the 1280x720 window.
        rig.Frame((0, PointerPhase.Down, 1180, 54), (0, PointerPhase.Up, 1180, 54));
        rig.Frame();
        Assert.Equal([AdOutcome.Finished], rig.Outcomes);
        Assert.Null(rig.UI.World.FindByName("House advert"));
    }

    [Fact]
    public void Skipping_early_or_leaving_the_scene_ends_the_card_once_without_a_reward()
    {
        var rig = new Rig();
        rig.Service.Show("rewardedVideo", rig.Outcomes.Add);
        rig.Frame();
        rig.Now = 1;
        rig.Frame((0, PointerPhase.Down, 1180, 54), (0, PointerPhase.Up, 1180, 54));
        Assert.Equal([AdOutcome.Skipped], rig.Outcomes);

        rig.Now = 100;
        rig.Service.Show("rewardedVideo", rig.Outcomes.Add);
        rig.Frame();
        Assert.NotNull(rig.Service.Current);
        rig.UI.World.Scenes.Add("Next", _ => { });
        rig.UI.World.LoadSceneNow("Next"); // the card's objects go with the old scene
        Assert.Null(rig.Service.Current);
        // One entry per card shown: the first from the button, the second from the scene change.
        Assert.Equal([AdOutcome.Skipped, AdOutcome.Skipped], rig.Outcomes);
    }
}
