using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Sounds;
using Skybreak.Platform.Audio;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Effects;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Moves;

/// <summary>Templates the moves spawn: energy balls, blasts, bursts and the pieces of their looks.</summary>
public static class MoveEffects
{
    /// <summary>A flash with no volume: a swelling, fading sphere and a spray of sparks.</summary>
    public static SceneObject Burst(string name, MoveLook look, float radius, float life = 0.35f)
    {
        var burst = new SceneObject(name);
        Surface(burst, look.Haze(name, 0.6f), radius);
        burst.Add<EffectGrow>(g =>
        {
            g.GrowTo = 2.2f;
            g.Life = life;
        });
        Sparks(burst, look, radius, burst: 28, rate: 0f);
        Flare(MoveObject.Child(burst, name + " flare", Vector3.Zero), look, radius * 2.2f, life * 0.7f);
        burst.Add<TuDie>(d => d.t = life + 0.35f);
        return burst;
    }

    /// <summary>A burst with the weight of a knock-down: a shock ring along the ground and a kick of the camera.</summary>
    public static SceneObject HeavyBurst(string name, MoveLook look, float radius)
    {
        var burst = Burst(name, look, radius, 0.4f);
        ShockRing(burst, name, look, radius, 0.45f);
        burst.Add<ShakeKick>(k => k.Strength = Math.Clamp(radius * 0.25f, 0.25f, 0.7f));
        return burst;
    }

    /// <summary>An explosion that throws everything inside it up ("kik") for a moment.</summary>
    public static SceneObject KikBlast(string name, MoveLook look, float radius, float life = 0.3f)
    {
        var blast = new SceneObject(name) { Tag = Tags.Kik };
        blast.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = radius;
        });
        Surface(blast, look.Haze(name, 0.5f), radius * 0.6f);
        blast.Add<EffectGrow>(g =>
        {
            g.GrowTo = 1.8f;
            g.Life = life;
        });
        Sparks(blast, look, radius, burst: 40, rate: 0f);
        Flare(MoveObject.Child(blast, name + " flare", Vector3.Zero), look, radius * 0.8f, life);
        ShockRing(blast, name, look, radius, life);
        blast.Add<ShakeKick>(k => k.Strength = Math.Clamp(radius * 0.2f, 0.3f, 0.8f));
        blast.Add<TuDie>(d => d.t = life);
        return blast;
    }

    /// <summary>
    /// A star flare that always faces the camera at its own random tilt, swelling and fading over
    /// <paramref name="life"/> seconds: the bright instant of an impact.
    /// </summary>
    public static void Flare(SceneObject obj, MoveLook look, float size, float life)
    {
        obj.Transform.LocalScale = new Vector3(size);
        obj.Add<BillBoard>(b => b.RandomRotate = 60f);
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = MoveMeshes.Star;
            r.Material = look.Material(obj.Name, 0.7f);
        });
        obj.Add<EffectGrow>(g =>
        {
            g.GrowTo = 1.6f;
            g.Life = life;
        });
    }

    /// <summary>A flat ring that races out along the ground from a heavy impact and thins away.</summary>
    public static void ShockRing(SceneObject parent, string name, MoveLook look, float radius, float life)
    {
        var ring = MoveObject.Child(parent, name + " ring", Vector3.Zero);
        ring.Transform.LocalRotation = Euler.ToQuaternion(90f, 0f, 0f);
        ring.Transform.LocalScale = new Vector3(radius * 0.8f);
        ring.Add<MeshRenderer>(r =>
        {
            r.Mesh = MoveMeshes.Ring;
            r.Material = look.Haze(name + " ring", 0.8f);
        });
        ring.Add<EffectGrow>(g =>
        {
            g.GrowTo = 3f;
            g.Life = life;
        });
    }

    /// <summary>
    /// A volume left at a point that, a moment later, turns itself into a blast against whatever is
    /// inside it. It carries an inert explosive part so that it belongs to its launcher's owner and layer.
    /// </summary>
    public static SceneObject DelayedBlast(string name, MoveLook look, float radius, float delay = 0.04f)
    {
        var blast = new SceneObject(name);
        blast.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = radius;
        });
        blast.Add<ChamNo>(Inert);
        blast.Add<TuDie>(d =>
        {
            d.t = delay;
            d.DeathBB = true;
            d.expo = HeavyBurst(name + " burst", look, radius * 0.7f);
        });
        return blast;
    }

    /// <summary>An energy ball ("cau"): set off by anything of another owner, bursting into <paramref name="expo"/>.</summary>
    public static SceneObject Ball(string name, MoveLook look, float radius, SceneObject expo, int rank, float stray)
    {
        var ball = new SceneObject(name) { Tag = Tags.Cau };
        ball.Add<Rigidbody>(b =>
        {
            b.UseGravity = false;
            b.Mass = 0.2f;
        });
        ball.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = radius;
        });
        var contact = MoveObject.Child(ball, name + " tip", new Vector3(0f, 0f, radius));
        ball.Add<ChamNo>(n =>
        {
            n.expo = expo;
            n.tiepxuc = contact;
            n.t = 0.02f;
            n.tdie = 0.03f;
            n.bac = rank;
        });
        Surface(ball, look.Material(name), radius * 0.75f);
        var shell = MoveObject.Child(ball, name + " shell", Vector3.Zero);
        Surface(shell, look.Haze(name + " shell"), radius);
        var trail = MoveObject.Child(ball, name + " trail", Vector3.Zero);
        // The ball flies along its forward axis; the trail streams out behind it.
        trail.Transform.LocalRotation = Euler.ToQuaternion(0f, 180f, 0f);
        Sparks(trail, look, radius * 0.8f, burst: 0, rate: 40f, cone: 14f, speed: 2.5f);
        ball.Add<TuDie>(d => d.t = stray);
        ball.Add<SoundEmitter>(e => e.Sound = SoundNames.EnergyBall);
        return ball;
    }

    /// <summary>A glowing sphere, optionally with sparks drifting off it: charge orbs and hand glows.</summary>
    public static SceneObject Glow(SceneObject parent, string name, Vector3 at, MoveLook look, float radius, float sparkRate = 0f)
    {
        var glow = MoveObject.Child(parent, name, at);
        Surface(glow, look.Material(name, 0.6f), radius * 0.45f);
        var haze = MoveObject.Child(glow, name + " haze", Vector3.Zero);
        Surface(haze, look.Haze(name + " haze", 0.3f), radius);
        // A gathering charge throbs.
        haze.Add<ScaleWiggle>(w => w.MaxWiggle = 0.35f);
        if (sparkRate > 0f) Sparks(glow, look, radius, burst: 0, rate: sparkRate, cone: 180f, speed: 1.2f);
        glow.SetActive(false);
        return glow;
    }

    /// <summary>A stream of sparks off the back of the fighter while it charges forward.</summary>
    public static SceneObject Trail(SceneObject parent, string name, Vector3 at, MoveLook look, float width)
    {
        var trail = MoveObject.Child(parent, name, at);
        trail.Transform.LocalRotation = Euler.ToQuaternion(0f, 180f, 0f);
        var system = Sparks(trail, look, width, burst: 12, rate: 90f, cone: 22f, speed: 4f);
        system.StartLifetime = 0.45f;
        system.StartSize = 0.35f;
        Surface(MoveObject.Child(trail, name + " haze", Vector3.Zero), look.Haze(name + " haze", 0.3f), width);
        trail.SetActive(false);
        return trail;
    }

    /// <summary>
    /// A ribbon that shows the path of a hit box's strikes in the colour of the string played. It rides
    /// beside the hit box on the same limb, and the string's clip switches it on from each blow's
    /// wind-up, so a strike shows where it came from.
    /// </summary>
    public static void SwingTrail(SceneObject hitBox, float width)
    {
        var trail = MoveObject.Child(hitBox.Parent ?? hitBox, MeleeStrings.Swing(hitBox.Name), hitBox.Transform.LocalPosition);
        trail.Add<LineRenderer>(l =>
        {
            l.Positions = new Vector3[8];
            l.Material = new Material(trail.Name, Color.White, BlendMode.Additive) { Outline = false };
        });
        var colors = new Color[MoveLooks.Strings.Length];
        for (int i = 0; i < colors.Length; i++) colors[i] = MoveLooks.Strings[i].Core.WithAlpha(0.85f);
        trail.Add<SwingTrail>(s =>
        {
            s.strike = hitBox;
            s.Colors = colors;
            s.Choice = FighterAnimation.ChonAtt;
            s.Width = width;
        });
        trail.SetActive(false);
    }

    /// <summary>The explosive part of objects that only need an owner and a layer: it never stops, explodes or dies.</summary>
    public static void Inert(ChamNo n)
    {
        n.KoDie = true;
        n.DeathBa = true;
    }

    internal static MeshRenderer Surface(SceneObject obj, Material material, float radius) =>
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.IcoSphere(radius, 2);
            r.Material = material;
        });

    internal static ParticleSystem Sparks(SceneObject obj, MoveLook look, float radius, int burst, float rate,
        float cone = 180f, float speed = 3f) =>
        obj.Add<ParticleSystem>(p =>
        {
            p.StartColor = look.Core;
            p.EmissionRate = rate;
            p.Burst = burst;
            p.ConeAngle = cone;
            p.Radius = radius * 0.5f;
            p.StartSpeed = speed;
            p.StartLifetime = 0.4f;
            p.StartSize = Math.Max(0.08f, radius * 0.35f);
            p.EndSizeFactor = 0.2f;
            p.MaxParticles = 64;
            p.Material = look.Material("sparks", 0.9f);
        });
}
