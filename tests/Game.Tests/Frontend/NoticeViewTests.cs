/*
 * Checks how posted notices appear over a scene, one after another. Notices are posted to the
 * host's service, and a NoticeView built on the same world shows them in its own panel while
 * frames run. The tests only advance the host and read the panel, which is null when there is
 * nothing to show.
 */
using Skybreak.Game.Content;
using Skybreak.Game.Frontend;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Tests.Frontend;

public class NoticeViewTests
{
    [Fact]
    public void A_notice_is_shown_over_every_scene_until_its_time_is_up_then_never_again()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry()).Load(GameScenes.Default);
        var view = new NoticeView(host.World);
        host.Services.Notices.Post("Saved progress could not be read.");
        // The same text is posted twice on purpose: a second copy would still be showing or
        // waiting at the end, where the panel and the queue must both be empty.
        host.Services.Notices.Post("Saved progress could not be read.");
        Step(host, view, 1f);
        Assert.Equal("Saved progress could not be read.  (click to close)", Text(view));

        host.World.LoadScene(GameScenes.Default); // a scene load takes the panel; it comes back
        Step(host, view, 1f);
        Assert.NotNull(view.Panel);

        Step(host, view, NoticeView.ShowSeconds);
        Assert.Null(view.Panel);
        Assert.Null(view.Text);
        Assert.False(host.Services.Notices.HasWaiting);
    }

    [Fact]
    public void A_click_closes_it_and_the_next_notice_follows()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry()).Load(GameScenes.Default);
        var view = new NoticeView(host.World);
        host.Services.Notices.Post("first");
        host.Services.Notices.Post("second");
        Step(host, view, 0.1f);
        // Calls the button's handler directly, so no pointer position is involved.
        view.Panel!.GetChild(0).GetComponent<UIButton>()!.OnClick!();
        Step(host, view, 0.1f);
        Assert.Equal("second  (click to close)", Text(view));
    }

    /// <summary>
    /// Runs whole frames until the time is covered, so it may overshoot by part of a frame. The
    /// view gets its time from the host's frames alone.
    /// </summary>
    private static void Step(HeadlessHost host, NoticeView view, float seconds)
    {
        for (float t = 0; t < seconds; t += host.FrameTime) host.Run();
    }

    /// <summary>
    /// Follows the first child three levels down from the panel to the label, and gives null when
    /// no panel is up.
    /// </summary>
    private static string? Text(NoticeView view) =>
        view.Panel?.GetChild(0).GetChild(0).GetChild(0).GetComponent<UILabel>()?.Text;
}
