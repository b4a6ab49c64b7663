using System.Numerics;
using Skybreak.Game.Effects;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Moves;

/// <summary>
/// The energy beam's object tree: the root with the beam, its settings and its line; the impact effect
/// (kept off while the beam runs), the side-streak emitter and the pulsing root flash.
/// </summary>
public static class BeamTemplate
{
    /// <summary>The beam component's own base width; the look's width comes from the settings' scale.</summary>
    private const float BaseWidth = 10f;

    /// <summary>Flash scale at creation: the beam pulses it at this × base width × 5 = 1.</summary>
    private const float FlashStart = 1f / (BaseWidth * 5f);

    /// <summary>Seconds a beam takes to narrow away once told to end (its drawn width falls to 4 %).</summary>
    public const float FadeTime = 0.25f;

    /// <summary>How long <paramref name="beam"/> holds before it starts to fade, so that it has faded when the move that switches it on switches it off.</summary>
    public static float Hold(IEnumerable<MoveEntry> moves, string beam)
    {
        foreach (var move in moves)
        {
            float window = move.Script.Window(beam);
            if (window > 0f) return MathF.Max(0f, window - FadeTime);
        }
        return 0f;
    }

    /// <summary>
    /// A beam of <paramref name="length"/> units and <paramref name="width"/> units in
    /// <paramref name="look"/>'s colours, at <paramref name="at"/> under <paramref name="parent"/>.
    /// <paramref name="reused"/>: it stays on its owner and starts afresh at each switch-on.
    /// </summary>
    public static SceneObject Build(SceneObject parent, string name, Vector3 at, MoveLook look, float length, float width, bool reused)
    {
        var root = MoveObject.Child(parent, name, at);
        root.Add<BeamParam>(p =>
        {
            p.BeamColor = look.Core;
            p.Scale = width / BaseWidth;
            p.MaxLength = length;
            p.bPell = true;
        });
        root.Add<PellBeam>(b =>
        {
            b.Width = BaseWidth;
            b.KeepAfterFade = reused;
        });
        root.Add<LineRenderer>(l =>
        {
            l.Positions = new Vector3[PellBeam.Points];
            var material = new Material(name, Color.White, BlendMode.Additive) { Outline = false };
            material.SetFloat(LineRenderer.ScrollKey, 0f);
            material.SetFloat(LineRenderer.RevealKey, 0f);
            material.SetFloat(LineRenderer.TilesKey, MathF.Max(1f, length / 3f));
            l.Material = material;
        });

        var hit = MoveObject.Child(root, PellBeam.HitName, new Vector3(0f, 0f, length));
        hit.Add<PellBeamHit>();
        MoveEffects.Sparks(MoveObject.Child(hit, PellBeamHit.ParticleAName, Vector3.Zero), look, width, burst: 0, rate: 40f);
        MoveEffects.Sparks(MoveObject.Child(hit, PellBeamHit.ParticleBName, Vector3.Zero), look, width * 1.6f, burst: 0, rate: 20f, speed: 1.5f);
        MoveEffects.Surface(MoveObject.Child(hit, PellBeamHit.FlashName, Vector3.Zero), look.Material(name + " hit flash"), width * 1.4f);

        var emitter = MoveObject.Child(root, PellBeam.EmitterName, Vector3.Zero);
        emitter.Add<ShotParticleEmitter>(e =>
        {
            e.ShotParticle = Streak(name + " streak", length, width);
            e.Disturbance = 14f;
        });

        var flash = MoveObject.Child(root, PellBeam.FlashName, Vector3.Zero);
        flash.Transform.LocalScale = new Vector3(FlashStart);
        flash.Add<ScaleWiggle>(w => w.MaxWiggle = 0.6f);
        MoveEffects.Surface(flash, look.Material(name + " flash", 0.8f), width * 0.6f);
        var halo = MoveObject.Child(flash, name + " halo", Vector3.Zero);
        halo.Add<BillBoard>(b => b.RandomRotate = 90f);
        halo.Add<MeshRenderer>(r =>
        {
            r.Mesh = MoveMeshes.Star;
            r.Material = look.Haze(name + " halo", 0.55f);
        });
        halo.Transform.LocalScale = new Vector3(width * 2.1f);
        return root;
    }

    /// <summary>A side streak: a short tapered line that races out along the beam and fades.</summary>
    private static SceneObject Streak(string name, float beamLength, float beamWidth)
    {
        var streak = new SceneObject(name);
        float length = MathF.Max(0.6f, beamLength * 0.12f);
        streak.Add<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.Positions = [Vector3.Zero, new Vector3(0f, 0f, -length)];
            l.StartWidth = beamWidth * 0.35f;
            l.EndWidth = beamWidth * 0.05f;
            l.Material = new Material(name, Color.White, BlendMode.Additive) { Outline = false };
        });
        streak.Add<ShotStreak>(s =>
        {
            s.Life = 0.3f;
            s.Speed = beamLength / 0.3f * 0.85f;
        });
        return streak;
    }
}
