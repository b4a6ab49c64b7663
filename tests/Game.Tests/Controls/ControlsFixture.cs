using System.Numerics;
using Skybreak.Game.Content.Controls;
using Skybreak.Game.Fighter;
using Skybreak.Game.Tests.Fighter;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Tests.Controls;

/// <summary>The player's fighter, a still main camera at the origin looking along +Z, and the control panel.</summary>
public sealed class ControlsFixture
{
    public required HeadlessHost Host { get; init; }
    public required TestFighter Player { get; init; }
    public required DKdemo Demo { get; init; }
    public required SceneObject CameraObject { get; init; }

    public ScriptedInput Input => Host.Input!;
    public World World => Host.World;
    public UIRect StickRect => Demo.bgIm!.GetComponent<UIRect>()!;
    public UIRect KnobRect => Demo.bgIm!.GetChild(0).GetComponent<UIRect>()!;
    public long NextFrame => World.Time.FrameCount + 1;

    public static ControlsFixture Create(Vector3? playerAt = null, float cameraYaw = 0f, Action<ISettingsStore>? settings = null)
    {
        TestFighter? player = null;
        DKdemo? demo = null;
        SceneObject? cam = null;
        var host = new HeadlessHost().Build(w =>
        {
            settings?.Invoke(w.Services.Settings);
            player = TestFighter.Create(w, playerAt ?? new Vector3(0f, 0f, 3f));
            player.Force.Force = Vector3.Zero;
            player.Stats.kk = 1;
            player.Stats.spi = "Kestra";
            cam = w.CreateObject("camera");
            cam.Tag = Skybreak.Platform.Rendering.Camera.MainTag;
            cam.Transform.EulerAngles = new Vector3(0f, cameraYaw, 0f);
            cam.Add<Skybreak.Platform.Rendering.Camera>();
            demo = Controll.Spawn(w, player.Root);
        });
        host.Run(1);
        return new ControlsFixture { Host = host, Player = player!, Demo = demo!, CameraObject = cam! };
    }

    /// <summary>Screen pixels of a point given in the stick area's local units (from its centre, y up).</summary>
    public Vector2 StickPoint(float localX, float localY) => StickRect.LocalToScreen(new Vector2(localX, localY));

    /// <summary>Plays one pointer event on the next frame and runs it.</summary>
    public void Touch(PointerPhase phase, Vector2 screen)
    {
        Input.At(NextFrame, i => i.Touch(0, phase, screen));
        Host.Run(1);
    }

    /// <summary>An opponent the lock finds: a plain object tagged "ene", with the given stats component set up by <paramref name="setup"/>.</summary>
    public SceneObject Opponent(Vector3 at, Action<SceneObject>? setup = null)
    {
        var target = World.CreateObject("opponent");
        target.Tag = "ene";
        target.Transform.Position = at;
        setup?.Invoke(target);
        Player.Controller.see = true;
        return target;
    }
}
