using System.Numerics;
using Skybreak.Game.Content.Sounds;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Combat;

#pragma warning disable CS8981 // the game's own lower-case name
/// <summary>A melee hit box: leaves a hit effect where it strikes. Damage comes from its tag.</summary>
public sealed class atk : Component
{
    /// <summary>Hit effect spawned on contact.</summary>
    public SceneObject? expo;

    /// <summary>Each blow of a string brings the hit box into play: that is the swing heard.</summary>
    protected override void Activated() => Services.Sound.PlayAt(SoundNames.Whoosh, Transform.Position);

    protected override void ContactBegin(Collider other) => OnContactBegin(other);

    internal void OnContactBegin(Collider other)
    {
        if (!other.Exists() || Level.IsLevel(other.Object.Tag) || !expo.Exists()) return;
        var at = other.Transform.Position;
        World.Spawn(expo, new Vector3(at.X, Transform.Position.Y, at.Z), Quaternion.Identity);
    }
}
