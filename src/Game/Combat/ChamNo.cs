using System.Collections;
using System.Numerics;
using Skybreak.Game.Content.Sounds;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Timing;

namespace Skybreak.Game.Combat;

/// <summary>
/// An energy projectile: optionally steered once after launch, and set off by anything but its owner
/// and its owner's other projectiles. Flags make it stop and stay, or survive its explosions.
/// </summary>
public sealed class ChamNo : Component
{
    /// <summary>Explosion spawned when the projectile goes off; none means no explosion.</summary>
    public SceneObject? expo;
    /// <summary>Contact-point marker: the explosion spawns at its position.</summary>
    public SceneObject? tiepxuc;
    /// <summary>Seconds from contact to going off.</summary>
    public float t;
    /// <summary>Seconds from going off to destruction.</summary>
    public float tdie;
    /// <summary>Rank: touching a projectile of lower rank does not set this one off.</summary>
    public int bac;
    /// <summary>The launching fighter's model object; identifies the owner.</summary>
    public SceneObject? bo;
    /// <summary>Preset flight velocity for a guided start without target, units per second.</summary>
    public Vector3 dii;
    /// <summary>Run the guided start at creation.</summary>
    public bool vong;
    /// <summary>Homing target.</summary>
    public SceneObject? coEne;
    /// <summary>Survives its contacts: neither stopped nor destroyed by them.</summary>
    public bool KoDie;
    /// <summary>Without a target the guided start drops the projectile straight down.</summary>
    public bool roi;
    /// <summary>On contact the projectile stops dead and stays.</summary>
    public bool DeathBa;

    /// <summary>Speed of a homing shot, units per second.</summary>
    public const float HomingSpeed = 15f * 3f;

    protected override void Create()
    {
        if (vong) StartRoutine(Di());
    }

    /// <summary>Guided start: one velocity change, toward the target, straight down, or the preset.</summary>
    public IEnumerator Di()
    {
        if (coEne.Exists())
        {
            yield return new Wait(0.3f);
            if (!coEne.Exists()) yield break;
            var aim = coEne.Transform.Position + new Vector3(0f, 1.3f, 0f);
            Transform.LookAt(aim);
            SetVelocity(Dir.Toward(Transform.Position, aim) * HomingSpeed);
        }
        else if (roi)
        {
            yield return new Wait(Services.Random.Range(0.1f, 0.4f));
            Transform.LookAt(Transform.Position - new Vector3(0f, 3f, 0f));
            SetVelocity(new Vector3(0f, -20f, 0f));
        }
        else
        {
            yield return new Wait(0.05f);
            SetVelocity(dii);
        }
    }

    protected override void ContactBegin(Collider other) => OnContactBegin(other);

    protected override void ContactLasting(Collider other) => OnContactLasting(other);

    internal void OnContactBegin(Collider other)
    {
        if (CountsAgainst(other)) StartRoutine(Noo());
    }

    /// <summary>Hold step: a stop-and-stay projectile stays pinned while it touches its target.</summary>
    internal void OnContactLasting(Collider other)
    {
        if (CountsAgainst(other) && !KoDie && DeathBa) SetVelocity(Vector3.Zero);
    }

    /// <summary>
    /// The go-off test: level geometry and melee hit boxes never count, nor lower-ranked projectiles,
    /// nor anything that belongs to this projectile's owner.
    /// </summary>
    internal bool CountsAgainst(Collider other)
    {
        if (!other.Exists()) return false;
        var tag = other.Object.Tag;
        if (Level.IsLevel(tag) || tag == Tags.Danh) return false;
        SceneObject? owner;
        var projectile = other.Object.GetComponent<ChamNo>();
        if (projectile is not null)
        {
            if (projectile.bac < bac) return false;
            owner = projectile.bo;
        }
        else
        {
            owner = other.Object;
        }
        return bo != owner;
    }

    /// <summary>Going off: after <see cref="t"/> explode at the contact point, then go after <see cref="tdie"/>.</summary>
    public IEnumerator Noo()
    {
        if (!KoDie && DeathBa) SetVelocity(Vector3.Zero);
        yield return new Wait(t);
        if (DeathBa) yield break;
        if (expo.Exists())
        {
            var at = tiepxuc.Exists() ? tiepxuc.Transform.Position : Transform.Position;
            var blast = World.Spawn(expo, at, Quaternion.Identity);
            Level.SetLayerTree(blast, Object.Layer);
            Services.Sound.PlayAt(SoundNames.Explosion, at);
        }
        if (!KoDie) World.Destroy(Object, tdie);
    }

    private void SetVelocity(Vector3 v)
    {
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.Velocity = v;
    }
}
