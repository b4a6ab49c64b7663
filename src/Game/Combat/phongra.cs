using System.Collections;
using System.Numerics;
using Skybreak.Game.Enemies;
using Skybreak.Game.Fighter;
using Skybreak.Game.Content.Sounds;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Timing;

namespace Skybreak.Game.Combat;

#pragma warning disable CS8981 // the game's own lower-case name
/// <summary>
/// Launches one energy projectile each time its object is switched on: spawns it at <see cref="ban"/>,
/// ties it to its owner, optionally guides it, and after <see cref="nem"/> throws it from
/// <see cref="ban1"/> towards <see cref="ban2"/>.
/// </summary>
public sealed class phongra : Component
{
    /// <summary>Launch speed factor: the throw flies at 10 × this, a preset guided start at 15 × this, units per second.</summary>
    public float speed;
    /// <summary>The projectile to spawn.</summary>
    public SceneObject? skil1;
    /// <summary>The owner's model; the projectile takes its rotation and its parent carries the owner's controller.</summary>
    public SceneObject? bo;
    /// <summary>Spawn point of the projectile.</summary>
    public SceneObject? ban;
    /// <summary>First direction marker.</summary>
    public SceneObject? ban1;
    /// <summary>Second direction marker: the throw runs from <see cref="ban1"/> towards it.</summary>
    public SceneObject? ban2;
    /// <summary>Delay from spawn to the throw, seconds.</summary>
    public float nem;
    /// <summary>Guided launch: the projectile homes on the owner's target, or flies the preset from <see cref="goc"/> to <see cref="ban"/>.</summary>
    public bool vong;
    /// <summary>Origin marker of the preset guided velocity.</summary>
    public SceneObject? goc;

    protected override void Activated() => Launch();

    /// <summary>Spawns and configures one projectile; its own creation step runs after this, next frame.</summary>
    public void Launch()
    {
        if (!skil1.Exists()) return;
        var at = ban.Exists() ? ban.Transform.Position : Transform.Position;
        var facing = bo.Exists() ? bo.Transform.Rotation : Transform.Rotation;
        var BanClone = World.Spawn(skil1, at, facing);
        Services.Sound.PlayAt(SoundNames.KiShot, at);

        var shot = BanClone.GetComponent<ChamNo>();
        if (shot is not null)
        {
            shot.bo = bo;
            bool owned = OwnerAim(out var target, out int layer);
            if (owned) Level.SetLayerTree(BanClone, layer);
            if (vong)
            {
                if (target.Exists())
                {
                    shot.coEne = target;
                }
                else
                {
                    var from = goc.Exists() ? goc.Transform.Position : Transform.Position;
                    shot.dii = Dir.Toward(from, at) * 15f * speed;
                }
                shot.vong = true;
            }
        }
        StartRoutine(Bann(BanClone));
    }

    /// <summary>The throw: after <see cref="nem"/>, velocity along the markers (read now) × 10 × <see cref="speed"/>.</summary>
    public IEnumerator Bann(SceneObject BanClone)
    {
        yield return new Wait(nem);
        if (!BanClone.Exists()) yield break;
        var body = BanClone.GetComponent<Rigidbody>();
        if (body is null) yield break;
        var from = ban1.Exists() ? ban1.Transform.Position : Transform.Position;
        var to = ban2.Exists() ? ban2.Transform.Position : from + Transform.Forward;
        body.Velocity = Dir.Toward(from, to) * 10f * speed;
    }

    /// <summary>
    /// The owner's target and attack layer. Fighters and soldiers (through their disabled fighter
    /// controller) and giants carry both; the enemy fighter has no layer of its own, so its shots take
    /// the launcher's, which its side set.
    /// </summary>
    private bool OwnerAim(out SceneObject? target, out int layer)
    {
        target = null;
        layer = Object.Layer;
        var owner = bo.Exists() ? bo.Parent : null;
        if (!owner.Exists()) return false;
        if (owner.GetComponent<Brakan>() is { } fighter)
        {
            target = fighter.enemy;
            layer = fighter.laySkil;
            return true;
        }
        if (owner.GetComponent<GiantE>() is { } giant)
        {
            target = giant.enemy;
            layer = giant.laySkil;
            return true;
        }
        if (owner.GetComponent<BrakanE>() is { } flyer)
        {
            target = flyer.enemy;
            return true;
        }
        return false;
    }
}
