using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Sounds;
using Skybreak.Platform.Audio;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Fighters;

/// <summary>A thrown energy ball ("cau"): flies until it touches something of another owner, then bursts into <c>burst</c>.</summary>
public static class EnergyBall
{
    /// <summary>Radius of the ball's volume, units.</summary>
    public const float Radius = 0.45f;

    /// <summary>A ball that touches nothing fades after this many seconds.</summary>
    public const float StrayLifetime = 4f;

    public static SceneObject Build(SceneObject burst)
    {
        var ball = new SceneObject("EnergyBall") { Tag = Tags.Cau };
        ball.Add<Rigidbody>(b =>
        {
            b.UseGravity = false;
            b.Mass = 0.2f;
        });
        ball.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = Radius;
        });
        var contact = FighterTemplates.Child(ball, "tiepxuc", new Vector3(0f, 0f, Radius));
        ball.Add<ChamNo>(n =>
        {
            n.expo = burst;
            n.tiepxuc = contact;
            n.t = 0.05f;
            n.tdie = 0.05f;
            n.bac = 1;
        });
        ball.Add<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.IcoSphere(Radius, 2);
            r.Material = new Material("ki ball", Color.FromHex("#bff4ff"), BlendMode.Additive) { Emission = Color.FromHex("#35c8ff") };
        });
        ball.Add<TuDie>(d => d.t = StrayLifetime);
        ball.Add<SoundEmitter>(e => e.Sound = SoundNames.EnergyBall);
        return ball;
    }
}
