/*
 * Checks that a guided shot launched by a soldier, a giant or a flyer already carries its target
 * and attack layer when it is created. The launcher hangs under the enemy's model, and the shot
 * template carries a LauncherProbe that records both values at creation, so values assigned later
 * would not pass. The enemy must first have found its target by its own search, which is why time
 * runs before Launch.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Enemies;
using Skybreak.Game.Fighter;
using Skybreak.Game.Tests.Combat;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Enemies;

public class EnemyLauncherTests
{
    [Theory]
    [InlineData("soldier")]
    [InlineData("giant")]
    [InlineData("flyer")]
    public void A_guided_shot_of_any_enemy_homes_on_its_target_on_the_enemy_attack_layer(string kind)
    {
        TestEnemy? e = null;
        SceneObject? target = null;
        phongra? launcher = null;
        var host = new HeadlessHost().Build(w =>
        {
            e = kind switch
            {
                "soldier" => TestEnemy.Soldier(w, Vector3.Zero),
                "giant" => TestEnemy.Giant(w, Vector3.Zero),
                _ => TestEnemy.Flyer(w, Vector3.Zero),
            };
            target = TestEnemy.Target(w, new Vector3(0f, 0f, 20f));
            var holder = w.CreateObject("launcher", e.Model);
            holder.Layer = Layers.AttackEne;
            launcher = holder.Add<phongra>(p =>
            {
                p.bo = e.Model;
                p.vong = true;
                p.speed = 1f;
            });
        });
        // Which of these components exists depends on the kind of enemy, so each is set only where
        // found.
        if (e!.Root.GetComponent<Brakan>() is { } brain) brain.laySkil = Layers.AttackEne;
        if (e.Root.GetComponent<GiantE>() is { } giant) giant.laySkil = Layers.AttackEne;
        host.Run(2);
        var shot = new SceneObject("shot") { Tag = "cau" };
        shot.Add<Rigidbody>(b => b.UseGravity = false);
        shot.Add<ChamNo>();
        shot.Add<LauncherProbe>();
        launcher!.skil1 = shot;

        // The enemy's own search (a second late) picks the target; the soldier hands it on.
        host.RunSeconds(1.2f);
        launcher.Launch();
        host.Run(1);
        // The template was constructed outside the world, so the probe found here belongs to the
        // launched copy.
        var probe = host.World.FindFirst<LauncherProbe>()!;
        Assert.Same(target, probe.TargetAtCreation);
        Assert.Equal(Layers.AttackEne, probe.LayerAtCreation);
    }
}
