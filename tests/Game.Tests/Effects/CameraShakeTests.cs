/*
 * Checks the life of a camera shake: kicks add up, the view offset moves while the camera object
 * stays put, and the effect fades with game time. The steps build on each other, since the pause
 * and the recovery both continue from the earlier kicks.
 */
using System.Numerics;
using Skybreak.Game.Effects;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Effects;

public class CameraShakeTests
{
    [Fact]
    public void A_kick_shakes_the_view_but_not_the_camera_wears_off_and_holds_while_paused()
    {
        var host = new HeadlessHost();
        var obj = host.World.CreateObject("camera");
        obj.Tag = Camera.MainTag;
        obj.Transform.Position = new Vector3(1f, 2f, 3f);
        var camera = obj.Add<Camera>();
        var shake = obj.Add<CameraShake>();
        host.Run(1);
        Assert.Equal(Vector3.Zero, camera.ViewOffset);

        CameraShake.Kick(host.World, 0.6f);
        CameraShake.Kick(host.World, 0.6f);
        // Two kicks of 0.6 would make 1.2, so this shows the cap at 1.
        Assert.Equal(1f, shake.Trauma);
        host.Run(2);
        Assert.NotEqual(Vector3.Zero, camera.ViewOffset);
        Assert.InRange(camera.ViewOffset.Length(), 0f, shake.MaxOffset * 1.2f);
        Assert.Equal(new Vector3(1f, 2f, 3f), obj.Transform.Position);

        host.World.Time.TimeScale = 0f;
        float held = shake.Trauma;
        host.Run(20);
        Assert.Equal(held, shake.Trauma);

        host.World.Time.TimeScale = 1f;
        // Trauma is at most 1, so falling by Recovery per second it must reach zero within this
        // time.
        host.RunSeconds(1f / shake.Recovery);
        Assert.Equal(0f, shake.Trauma);
        Assert.Equal(Vector3.Zero, camera.ViewOffset);
    }
}
