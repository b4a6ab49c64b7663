using System.Collections;
using System.Numerics;
using Skybreak.Game.Content.Sounds;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Timing;

namespace Skybreak.Game.Combat;

/// <summary>A fixed lifetime, optionally ended by a blast that strikes everything inside the volume once.</summary>
public sealed class TuDie : Component
{
    /// <summary>Lifetime, seconds.</summary>
    public float t;
    /// <summary>End the lifetime with a blast.</summary>
    public bool DeathBB;
    /// <summary>Explosion spawned by the blast.</summary>
    public SceneObject? expo;

    protected override void Create() => StartRoutine(Diee());

    public IEnumerator Diee()
    {
        yield return new Wait(t);
        if (!DeathBB)
        {
            World.Destroy(Object);
            yield break;
        }
        // Off and on again: everything already inside begins a new contact, now with a blast.
        var volume = GetComponent<Collider>();
        if (volume is not null) volume.Enabled = false;
        Tag = Tags.Kik;
        Services.Sound.PlayAt(SoundNames.Blast, Transform.Position);
        // The explosion strikes the side this object strikes, as a projectile's explosion does.
        if (expo.Exists()) Level.SetLayerTree(World.Spawn(expo, Transform.Position, Quaternion.Identity), Object.Layer);
        if (volume is not null) volume.Enabled = true;
        yield return new Wait(0.1f);
        World.Destroy(Object);
    }
}
