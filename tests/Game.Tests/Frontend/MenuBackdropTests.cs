/*
 * Loads the real main menu scene from the game's registry and checks what surrounds its buttons.
 * One test samples the sparring fighters and the camera frame by frame and then reads the log and
 * the world's errors. The other moves the highlight through MenuFocus and looks at which button
 * has its frame object switched on.
 */
using Skybreak.Game.Content;
using Skybreak.Game.Content.Menus;
using Skybreak.Game.Frontend;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Tests.Frontend;

/// <summary>The main menu's 3D backdrop and the focus look its buttons share with every screen.</summary>
public class MenuBackdropTests
{
    [Fact]
    public void Backdrop_loads_without_warnings_and_its_fighters_spar_under_a_drifting_camera()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        host.Load(MainMenuScene.Name);
        host.Run(2);
        var camera = Camera.FindMain(host.World);
        Assert.NotNull(camera);
        var start = camera.Transform.Position;
        var lighting = host.World.FindFirst<SceneLighting>();
        Assert.Equal("look afternoon", lighting!.Object.Name);

        var fighters = host.World.FindFirst<MenuSparring>()!.fighters;
        Assert.Equal(2, fighters.Length);
        var seen = new HashSet<string>();
        // The state names are collected after each of the 360 frames, because a short flinch would
        // be missed by looking only at the end.
        for (int i = 0; i < 60 * 6; i++)
        {
            host.Run(1);
            foreach (var f in fighters) seen.Add(f!.CurrentStateName);
        }
        // Blows and flinches, not two statues.
        Assert.Contains("hurt", seen);
        // Both fighters feed the same set, so three names means three different states between
        // them; the message lists those seen.
        Assert.True(seen.Count >= 3, string.Join(",", seen));
        Assert.NotEqual(start, camera.Transform.Position);
        Assert.DoesNotContain(host.Log!.Lines, l => l.StartsWith("WARN", StringComparison.Ordinal) || l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.Empty(host.World.Errors);
    }

    [Fact]
    public void Only_the_highlighted_button_shows_its_focus_frame()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        host.Load(MainMenuScene.Name);
        host.Run(2);
        var focus = host.World.FindFirst<MenuFocus>()!;
        // The frame is a child object found by name, and a button without one makes the test fail
        // here.
        bool Framed(UIButton b) => b.Object.FindChild(MenuFocus.FrameName)!.ActiveSelf;
        // Nothing is highlighted until the first move, so no frame may show yet.
        Assert.All(focus.buttons, b => Assert.False(Framed(b!)));
        focus.Move(1);
        // The second step makes the highlight leave a button, so the single frame found below also
        // proves that the earlier one was switched off.
        focus.Move(1);
        host.Run(1);
        var framed = focus.buttons.Where(b => Framed(b!)).ToList();
        Assert.Single(framed);
        Assert.Same(focus.buttons[focus.current], framed[0]);
    }
}
