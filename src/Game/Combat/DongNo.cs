using System.Collections;
using System.Numerics;
using Skybreak.Game.Content.Sounds;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Timing;

namespace Skybreak.Game.Combat;

/// <summary>Leaves an explosion at whatever it touches, after a delay, and carries on.</summary>
public sealed class DongNo : Component
{
    /// <summary>Explosion spawned at the touched object.</summary>
    public SceneObject? expo;
    /// <summary>Marker whose height sets the explosion's height.</summary>
    public SceneObject? tiepXuc;
    /// <summary>Seconds from contact to the explosion.</summary>
    public float t;

    protected override void ContactBegin(Collider other) => OnContactBegin(other);

    internal void OnContactBegin(Collider other)
    {
        if (!other.Exists()) return;
        var tag = other.Object.Tag;
        if (Level.IsLevel(tag) || tag == Tags.Da) return;
        StartRoutine(Noo(other.Object));
    }

    public IEnumerator Noo(SceneObject coll)
    {
        yield return new Wait(t);
        if (!coll.Exists() || !expo.Exists()) yield break;
        var at = coll.Transform.Position;
        float y = tiepXuc.Exists() ? tiepXuc.Transform.Position.Y : Transform.Position.Y;
        var point = new Vector3(at.X, y, at.Z);
        var blast = World.Spawn(expo, point, Quaternion.Identity);
        Level.SetLayerTree(blast, Object.Layer);
        Services.Sound.PlayAt(SoundNames.Explosion, point);
    }
}
