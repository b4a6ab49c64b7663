using System.Collections;
using Skybreak.Game.Content.Sounds;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Timing;

namespace Skybreak.Game.Combat;

/// <summary>Dashes a body each time its object is switched on: after <see cref="nem"/>, along the two markers.</summary>
public sealed class Luot : Component
{
    /// <summary>Dash speed factor: the dash runs at 10 × this, units per second (0 stops the body).</summary>
    public float speed;
    /// <summary>The object whose physics body is dashed.</summary>
    public SceneObject? bo;
    /// <summary>First direction marker.</summary>
    public SceneObject? ban1;
    /// <summary>Second direction marker: the dash runs from <see cref="ban1"/> towards it.</summary>
    public SceneObject? ban2;
    /// <summary>Delay from activation to the dash, seconds.</summary>
    public float nem;

    protected override void Activated() => StartRoutine(Bann());

    public IEnumerator Bann()
    {
        yield return new Wait(nem);
        var body = bo.Exists() ? bo.GetComponent<Rigidbody>() : null;
        if (body is null) yield break;
        var from = ban1.Exists() ? ban1.Transform.Position : Transform.Position;
        var to = ban2.Exists() ? ban2.Transform.Position : from + Transform.Forward;
        body.Velocity = Dir.Toward(from, to) * 10f * speed;
        if (speed != 0f) Services.Sound.PlayAt(SoundNames.Dash, body.Transform.Position);
    }
}
