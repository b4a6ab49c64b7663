using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Content.Moves;
using Skybreak.Platform.Scenes;

namespace Skybreak.Bench.Scenarios;

/// <summary>
/// The worst case of energy attacks: 64 blast-bursting balls of each side released into one spot at
/// once, every frame of 1,000 a new wave meeting the last one's blasts. Reports the most objects alive.
/// </summary>
public static class ClashScenario
{
    private const int PerSide = 64;
    private const int Frames = 1_000;

    public static BenchResult Run()
    {
        var ball = MoveEffects.Ball("Clash", MoveLooks.KiShot, 0.5f, MoveEffects.KikBlast("Clash Blast", MoveLooks.KiShot, 2f), rank: 2, stray: 3f);
        int peak = 0;
        HeadlessHost? host = null;
        var result = Measure.Run("clash64", "frames", Frames, i =>
        {
            if (i % Frames == 0)
            {
                host = new HeadlessHost { FailOnError = false };
                Layers.Configure(host.World.Physics.Layers);
            }
            var world = host!.World;
            if (i % 120 == 0) Release(world, ball);
            host.Frame(1f / 60f);
            peak = Math.Max(peak, world.Objects.Count);
        });
        result.Extra.Add(("peak_objects", peak.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return result;
    }

    // Both sides' balls in one place: every ball touches every ball of the other side at once.
    private static void Release(World world, SceneObject ball)
    {
        for (int side = 0; side < 2; side++)
        {
            var owner = world.CreateObject(side == 0 ? "pla owner" : "ene owner");
            for (int k = 0; k < PerSide; k++)
            {
                var at = new Vector3(k % 8 * 0.05f, 1f, k / 8 * 0.05f);
                var copy = world.Spawn(ball, at, Quaternion.Identity);
                Level.SetLayerTree(copy, side == 0 ? Layers.AttackPla : Layers.AttackEne);
                copy.GetComponent<ChamNo>()!.bo = owner;
            }
        }
    }
}
