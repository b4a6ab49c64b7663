using System.Numerics;
using Skybreak.Game.Content.Scenes;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Desktop.Scenes;

/// <summary>
/// What the desktop adds to the game's showroom: buttons bound to its stepper's operations (next
/// and previous state, change of outfit), portraits of its models, and light whose ground is the
/// stage top so that the blob shadows lie on it.
/// </summary>
internal static class ShowroomDressing
{
    /// <summary>Height in units of the showroom's stage top.</summary>
    public const float StageTop = 0.06f;

    public static void Wrap(SceneRegistry registry)
    {
        if (!registry.TryGet(ShowroomScene.Name, out var build)) return;
        registry.Add(ShowroomScene.Name, world =>
        {
            build(world);
            Dress(world);
        });
    }

    public static void Dress(World world)
    {
        if (world.FindFirst<SceneLighting>() is null)
            world.CreateObject("Lighting").Add<SceneLighting>(l => l.GroundHeight = StageTop);
        var stepper = world.FindFirst<ShowroomStepper>();
        if (stepper is null) return;
        var models = new List<SceneObject>();
        foreach (var o in world.Objects)
        {
            if (o.Parent is null && o.Name.StartsWith("Fighter", StringComparison.Ordinal)) models.Add(o);
        }
        ShowroomOverlay.Build(world, stepper.NextState, stepper.PreviousState, stepper.ToggleMaterial, () => stepper.CurrentState, models);
    }
}
