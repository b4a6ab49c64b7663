using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Sounds;
using Skybreak.Platform.Audio;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Moves;

/// <summary>
/// The skill objects a move is made of, built switched off under a holder on the model: launchers,
/// dashes, holding volumes and beams. Markers are children named after their object, so every name
/// the clips switch stays unique on the model.
/// </summary>
public static class SkillParts
{
    /// <summary>
    /// A launcher at <paramref name="at"/> (holder space): throws along <paramref name="throwDir"/>;
    /// a guided one without target flies <paramref name="presetDir"/>.
    /// </summary>
    public static phongra Launcher(SceneObject holder, string name, Vector3 at, SceneObject model, SceneObject projectile,
        float speed, float nem, Vector3 throwDir, bool guided = false, Vector3? presetDir = null)
    {
        var obj = MoveObject.Child(holder, name, at);
        var ban = MoveObject.Child(obj, name + " ban", Vector3.Zero);
        var ban1 = MoveObject.Child(obj, name + " ban1", Vector3.Zero);
        var ban2 = MoveObject.Child(obj, name + " ban2", Dir.Normalized(throwDir));
        var goc = MoveObject.Child(obj, name + " goc", -Dir.Normalized(presetDir ?? throwDir));
        var launcher = obj.Add<phongra>(p =>
        {
            p.speed = speed;
            p.skil1 = projectile;
            p.bo = model;
            p.ban = ban;
            p.ban1 = ban1;
            p.ban2 = ban2;
            p.nem = nem;
            p.vong = guided;
            p.goc = goc;
        });
        obj.SetActive(false);
        return launcher;
    }

    /// <summary>A dash of the fighter's body along <paramref name="dir"/> (holder space); speed 0 stops it dead.</summary>
    public static Luot Dash(SceneObject holder, string name, SceneObject? fighterRoot, float speed, float nem, Vector3 dir)
    {
        var obj = MoveObject.Child(holder, name, Vector3.Zero);
        var from = MoveObject.Child(obj, name + " ban1", Vector3.Zero);
        var to = MoveObject.Child(obj, name + " ban2", Dir.Normalized(dir));
        var dash = obj.Add<Luot>(l =>
        {
            l.speed = speed;
            l.bo = fighterRoot;
            l.ban1 = from;
            l.ban2 = to;
            l.nem = nem;
        });
        obj.SetActive(false);
        return dash;
    }

    /// <summary>A holding volume ("box") ahead of the fighter: a target inside is stopped and hurt.</summary>
    public static SceneObject Grip(SceneObject holder, string name, Vector3 at, SceneObject model, MoveLook look, float radius)
    {
        var grip = MoveObject.Child(holder, name, at);
        grip.Tag = Tags.Box;
        Volume(grip, model);
        grip.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = radius;
        });
        MoveEffects.Surface(grip, look.Haze(name, 0.3f), radius);
        MoveEffects.Surface(MoveObject.Child(grip, name + " core", Vector3.Zero), look.Material(name + " core", 0.5f), radius * 0.45f);
        MoveEffects.Sparks(grip, look, radius, burst: 16, rate: 50f, cone: 180f, speed: 1.5f);
        grip.SetActive(false);
        return grip;
    }

    /// <summary>
    /// A held beam from <paramref name="at"/> straight ahead, switched on for each use: it grows in, bends
    /// as its source turns and, <paramref name="hold"/> seconds after each switch-on, narrows away. Its
    /// volume ("cau") follows the beam as drawn.
    /// </summary>
    public static SceneObject Beam(SceneObject holder, string name, Vector3 at, SceneObject model, MoveLook look,
        float length, float width, float hold)
    {
        var beam = BeamTemplate.Build(holder, name, at, look, length, width, reused: true);
        beam.Add<BeamFuse>(f => f.Hold = hold);
        var volume = MoveObject.Child(beam, name + " volume", Vector3.Zero);
        volume.Tag = Tags.Cau;
        Volume(volume, model, rank: 3);
        volume.Add<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Direction = 2;
            c.Radius = width * 0.5f;
            c.Height = width;
            c.Enabled = false;
        });
        var tip = MoveEffects.Glow(beam, name + " tip", Vector3.Zero, look, width * 1.2f, sparkRate: 40f);
        tip.SetActive(true);
        var impact = MoveEffects.Burst(name + " impact", look, width * 0.9f, 0.25f);
        volume.Add<BeamReach>(r =>
        {
            r.tip = tip;
            r.impact = impact;
        });
        beam.Add<SoundEmitter>(e =>
        {
            e.Sound = SoundNames.BeamStart;
            e.Loop = SoundNames.BeamHum;
        });
        beam.SetActive(false);
        return beam;
    }

    /// <summary>
    /// An attack volume on the model gets its own fixed body, so its contacts go to it and not to the
    /// fighter carrying it, and an inert explosive part naming its owner.
    /// </summary>
    private static void Volume(SceneObject obj, SceneObject model, int rank = 2)
    {
        obj.Add<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        obj.Add<ChamNo>(n =>
        {
            MoveEffects.Inert(n);
            n.bo = model;
            n.bac = rank;
        });
    }
}
