/*
 * Runs whole frames in a headless host to check what an open modal canvas does to key bindings and
 * what a scene load does to the list of canvases. The first test binds buttons on two canvases to
 * the same operation and counts clicks after one key press. The second loads a scene with a modal
 * canvas over itself.
 */
using System.Numerics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

using Skybreak.Platform.Tests.Services;

namespace Skybreak.Platform.Tests.UI;

/// <summary>A modal canvas takes the keyboard and gamepad bindings from every canvas beneath it.</summary>
public class ModalCanvasTests
{
    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 0, 1)]
    public void BoundKeysPressOnlyTheModalCanvasButtons(bool modal, int beneathClicks, int topClicks)
    {
        var ui = new UIFixture();
        int beneath = 0, top = 0;
        ui.Box("Beneath", new Vector2(0.5f), Vector2.Zero, new Vector2(100f)).Object
            .Add<UIButton>(b => { b.Operation = SampleBindings.Confirm; b.OnClick = () => beneath++; });
        var card = ui.World.CreateObject("Card");
        // Without Modal the higher sort order alone blocks nothing: one Enter clicks both buttons.
        card.Add<Canvas>(c => { c.SortOrder = 10; c.Modal = modal; });
        var button = ui.World.CreateObject("Button", card);
        button.Add<UIImage>();
        button.Add<UIRect>().Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(50f));
        button.Add<UIButton>(b => { b.Operation = SampleBindings.Confirm; b.OnClick = () => top++; });
        ui.Host.Run();
        Assert.Equal(modal, ui.World.UI.ModalOpen);

        // Scripted input is keyed by frame number, so the press goes to the next frame to run and
        // the release to the one after; Run(2) plays both.
        long next = ui.World.Time.FrameCount + 1;
        ui.Input.At(next, i => i.Press(Key.Enter)).At(next + 1, i => i.Release(Key.Enter));
        ui.Host.Run(2);

        Assert.Equal(beneathClicks, beneath);
        Assert.Equal(topClicks, top);
    }

    [Fact]
    public void SceneLoadLeavesNoCanvasOfTheOldSceneBehind()
    {
        var registry = new SceneRegistry().Add("Plain", w => w.CreateObject("Canvas").Add<Canvas>(c => c.Modal = true));
        var host = new HeadlessHost(registry).Load("Plain");
        host.Run();
        host.World.LoadScene("Plain");
        host.Run(2);

        // ModalOpen would also be true with the old canvas still listed, so the count is what
        // proves it went.
        Assert.Single(host.World.UI.Canvases);
        Assert.True(host.World.UI.ModalOpen);
    }
}
