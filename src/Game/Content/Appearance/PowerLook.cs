using System.Numerics;
using Skybreak.Game.Content.Rig;
using Skybreak.Game.Custom;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using static Skybreak.Game.Content.Appearance.PartShapes;

namespace Skybreak.Game.Content.Appearance;

/// <summary>
/// The powered-up look: the hair turns to a glowing copy of every style (following the worn one), an
/// aura flickers round the body and sparks circle it, all in the fighter's own ki style colours once
/// the form shows (gold as built, for fighters without a loadout).
/// </summary>
public static class PowerLook
{
    public static readonly Color HairGold = Color.FromHex("#ffd84a");
    public static readonly Color HairGlow = Color.FromHex("#ff9d00");
    public static readonly Color AuraGold = Color.FromHex("#ffcf3a");
    public static readonly Color Spark = Color.FromHex("#fff6c8");

    /// <summary>Size of the powered hair against the normal one: it stands up a little.</summary>
    public const float HairFlare = 1.08f;

    /// <summary>
    /// The powered hair under the hair point (one child per style mesh, hidden) and the aura under the
    /// model (hidden). Returns the objects to show in the powered form.
    /// </summary>
    public static SceneObject[] Build(SceneObject model, SceneObject hairPoint, IReadOnlyList<Mesh> styleMeshes, RigProportions p, CharCustom? look, int style)
    {
        var hair = Child(hairPoint, "hair_powered");
        hair.Transform.LocalScale = new Vector3(HairFlare);
        var material = new Material("hair/powered", HairGold) { Emission = HairGlow * 0.55f };
        var hairParts = new MeshRenderer[styleMeshes.Count];
        for (int i = 0; i < styleMeshes.Count; i++)
        {
            var copy = Renderer(hair, "powered_" + i, styleMeshes[i], material);
            hairParts[i] = copy.GetComponent<MeshRenderer>()!;
            copy.SetActive(false);
        }
        hair.Add<PoweredHair>(h =>
        {
            h.look = look;
            h.style = style;
        });
        hair.SetActive(false);

        var aura = Child(model, "powered_aura");
        // Denser than the charge aura: the form must read from across the arena.
        var flames = Renderer(aura, "flames", KiStyles.Flames(p), Glow("power/flames", AuraGold.WithAlpha(0.22f)));
        flames.Add<AuraPulse>(a => { a.spin = 80f; a.pulse = 0.09f; a.rate = 5f; });
        var glow = Renderer(aura, "glow", KiStyles.Shell(p), Glow("power/glow", AuraGold.WithAlpha(0.06f)));
        glow.Transform.LocalPosition = new Vector3(0, p.Height * 0.52f, 0);
        glow.Add<AuraPulse>(a => { a.spin = 0f; a.pulse = 0.05f; a.rate = 3f; });
        var sparks = Renderer(aura, "sparks", Sparks(p), Glow("power/sparks", Spark.WithAlpha(0.7f)));
        sparks.Add<AuraPulse>(a => { a.spin = -260f; a.pulse = 0.2f; a.rate = 7f; });
        var motes = KiStyles.Motes(aura, "motes", Spark.WithAlpha(0.8f), p, 16f);
        aura.Add<PowerTint>(t =>
        {
            t.loadout = model.Parent?.GetComponent<SkillCustom>();
            t.glows = KiStyles.Swatches();
            t.cores = KiStyles.Cores();
            t.hair = hairParts;
            t.aura = [flames.GetComponent<MeshRenderer>()!, glow.GetComponent<MeshRenderer>()!];
            t.sparks = [sparks.GetComponent<MeshRenderer>()!];
            t.motes = motes;
        });
        aura.SetActive(false);
        return [hair, aura];
    }

    /// <summary>Small bright motes scattered on a loose spiral round the body.</summary>
    private static Mesh Sparks(RigProportions p) => CachedByScale("power/sparks", p.Scale, () =>
    {
        var parts = new List<MeshPart>();
        for (int i = 0; i < 9; i++)
        {
            float a = i * 2.4f;
            float radius = 0.42f + 0.08f * (i % 3);
            var at = new Vector3(MathF.Sin(a) * radius, 0.2f + i * 0.17f, MathF.Cos(a) * radius);
            float size = 0.025f + 0.01f * (i % 2);
            parts.Add(Part(SmallBall, new Vector3(size, size * 2.2f, size), new Vector3(0, 0, 20f * (i % 3 - 1)), at));
        }
        return parts;
    });
}
