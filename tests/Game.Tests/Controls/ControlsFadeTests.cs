/*
 * Checks when the on-screen control pictures show and hide, and that hiding them leaves the panel
 * working. Each test builds a ControlsFixture, plays scripted touches and keys, and runs the host
 * long enough for the fade to settle. Visibility is read from the fade component, and the attack
 * button's alpha shows that the value reaches a real picture.
 */
using System.Numerics;
using Skybreak.Game.Fighter;
using Skybreak.Game.Save;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Tests.Controls;

public class ControlsFadeTests
{
    private static ControlsFade Fade(ControlsFixture f) => f.Demo.Object.GetComponent<ControlsFade>()!;

    private static float AttackAlpha(ControlsFixture f) =>
        f.Demo.Chan!.FindChild("Attack")!.GetComponent<UIImage>()!.Color.A;

    [Fact]
    public void PicturesFollowTheLastInputDevice()
    {
        var f = ControlsFixture.Create();
        Assert.Equal(0f, Fade(f).Visibility); // a fight starts without the pictures
        f.Touch(PointerPhase.Down, new Vector2(640f, 200f));
        f.Touch(PointerPhase.Up, new Vector2(640f, 200f));
        f.Host.RunSeconds(0.5f);
        Assert.Equal(1f, Fade(f).Visibility);
        // A fully shown picture may have an alpha below 1, so the value is kept and compared with
        // itself at the end.
        float shownAlpha = AttackAlpha(f);
        Assert.True(shownAlpha > 0f);

        // Input is scheduled for the next frame because the current one has already run. The key
        // stays down through the next four seconds, which is why the direction checked below is
        // not zero.
        f.Input.At(f.NextFrame, i => i.Press(Key.W));
        f.Host.RunSeconds(1f);
        Assert.Equal(1f, Fade(f).Visibility); // a few seconds' grace first
        f.Host.RunSeconds(3f);
        Assert.Equal(0f, Fade(f).Visibility);
        Assert.Equal(0f, AttackAlpha(f));
        // Faded, the panel still steers: the keys walked the fighter all along.
        Assert.NotEqual(Vector2.Zero, new Vector2(f.Demo.Direction.X, f.Demo.Direction.Z));
        f.Input.At(f.NextFrame, i => i.Release(Key.W));

        // A click on the (invisible) attack button still attacks and brings the pictures back.
        var attack = f.Demo.Chan!.FindChild("Attack")!.GetComponent<UIRect>()!;
        var centre = attack.LocalToScreen(Vector2.Zero);
        f.Touch(PointerPhase.Down, centre);
        // Checked between press and release: Touch runs a single frame, so the attack must start
        // on the press.
        Assert.True(f.Player.Controller.att);
        f.Touch(PointerPhase.Up, centre);
        f.Host.RunSeconds(1f);
        Assert.Equal(1f, Fade(f).Visibility);
        Assert.Equal(shownAlpha, AttackAlpha(f));
    }

    [Theory]
    [InlineData(TouchControlsMode.Always, 1f)]
    [InlineData(TouchControlsMode.Never, 0f)]
    public void TheOptionFixesThePictures(TouchControlsMode mode, float visibility)
    {
        var f = ControlsFixture.Create(settings: s => GameOptions.SetTouchControls(s, mode));
        // A key press and then a touch are what hide and show the pictures when they follow the
        // device. Neither may move the visibility from the value the option sets.
        f.Input.At(f.NextFrame, i => i.Press(Key.J));
        f.Host.RunSeconds(5f);
        Assert.Equal(visibility, Fade(f).Visibility);
        f.Touch(PointerPhase.Down, new Vector2(5f, 5f));
        f.Host.RunSeconds(1f);
        Assert.Equal(visibility, Fade(f).Visibility);
    }

    [Fact]
    public void TheKeyLegendNeverFades()
    {
        var f = ControlsFixture.Create(settings: s => GameOptions.SetTouchControls(s, TouchControlsMode.Never));
        var keys = f.Demo.Object.GetComponent<DKkeys>()!;
        // Never hides the touch pictures, but the key legend must keep an alpha above zero.
        Assert.True(keys.hint!.GetComponent<UIImage>()!.Color.A > 0f);
    }
}
