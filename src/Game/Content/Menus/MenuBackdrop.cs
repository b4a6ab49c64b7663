using System.Numerics;
using Skybreak.Game.Content.Arenas;
using Skybreak.Game.Content.Roster;
using Skybreak.Game.Content.Scenes;
using Skybreak.Game.Match;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Menus;

/// <summary>
/// The 3D scene behind the main menu: the stadium in the afternoon, two roster fighters sparring in
/// the ring, and a camera drifting slowly round them.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>Roster indices of the two sparring fighters.</summary>
    public static readonly int[] Sparring = [0, 3];

    /// <summary>Half the distance between the two fighters, units.</summary>
    public const float Apart = 1.3f;

    public static void Build(World world)
    {
        var stadium = FightSceneArenas.BuildStadium(world);
        var mood = stadium.GetComponent<ArenaMood>()!;
        // Every mode shows the afternoon look (0).
        mood.lookByMode = new int[FightModes.All.Length];
        stadium.SetActive(true);

        var roster = FightTemplates.Shared.Roster;
        var animators = new Animator?[Sparring.Length];
        for (int i = 0; i < Sparring.Length; i++)
        {
            float side = i == 0 ? -1f : 1f;
            // The model alone: the look, rig and animation of the fighter without its controller.
            var model = world.Spawn(roster[Sparring[i]].GetChild(0), new Vector3(side * Apart, 0f, 0f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * -MathF.PI / 2f));
            animators[i] = model.GetComponent<Animator>();
        }
        world.CreateObject("Sparring").Add<MenuSparring>(s => s.fighters = animators);

        var camera = world.CreateObject("MenuCamera");
        camera.Tag = Camera.MainTag;
        camera.Add<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.Far = 300f;
        });
        camera.Add<MenuCameraDrift>();
    }
}
