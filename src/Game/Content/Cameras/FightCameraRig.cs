using System.Numerics;
using Skybreak.Game.Effects;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Cameras;

/// <summary>The fight scene's main camera: a perspective camera driven by the follow controller.</summary>
public static class FightCameraRig
{
    public const string Name = "FightCamera";

    /// <summary>Units behind the fighter: far enough to see a lunge and a target a few steps away.</summary>
    public const float Distance = 7f;

    /// <summary>Units above the fighter's feet.</summary>
    public const float Height = 3.2f;

    /// <summary>Look point above the fighter's feet with no target: about chest height.</summary>
    public const float LookHeight = 1.4f;

    /// <summary>Look point above the two fighters' mean height with a target.</summary>
    public const float LookHeightTwo = 1f;

    /// <summary>A template; spawn it into a fight scene.</summary>
    public static SceneObject Create()
    {
        var rig = new SceneObject(Name) { Tag = Camera.MainTag };
        rig.Transform.Position = new Vector3(0f, Height, -Distance);
        rig.Add<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.Near = 0.1f;
            c.Far = 300f;
        });
        rig.Add<CameraShake>();
        rig.Add<CamThu>(c =>
        {
            c.distance = Distance;
            c.height = Height;
            c.lookk = LookHeight;
            c.lookk2 = LookHeightTwo;
            c.defaultFOV = 55f;
        });
        return rig;
    }

    /// <summary>Spawns the rig into <paramref name="world"/> and returns its follow controller.</summary>
    public static CamThu Spawn(World world) =>
        world.Spawn(Create()).GetComponent<CamThu>()!;
}
