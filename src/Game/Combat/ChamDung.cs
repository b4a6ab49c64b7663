using System.Numerics;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Combat;

/// <summary>Halts its body as soon as it touches anything but level geometry.</summary>
public sealed class ChamDung : Component
{
    protected override void ContactBegin(Collider other) => OnContactBegin(other);

    internal void OnContactBegin(Collider other)
    {
        if (!other.Exists() || Level.IsLevel(other.Object.Tag)) return;
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.Velocity = Vector3.Zero;
    }
}
