using System.Numerics;
using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Content.Rig;
using Skybreak.Game.Custom;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Roster;

/// <summary>
/// Turns roster entries into fighter templates: the fighter's body, controller and stats, its model
/// dressed with the humanoid rig, hair and armour, and its tuning and energy attacks. Every template
/// is computer-controlled, carries the tag "pla" and looks for "pla", and sits on the layers that meet
/// everybody: battle mode keeps these, and the side modes re-tag both sides when the controls arrive.
/// </summary>
public static class RosterTemplates
{
    /// <summary>Tag every template carries (the side the battle result counts).</summary>
    public const string TemplateTag = "pla";

    /// <summary>Builds every roster template by roster index.</summary>
    public static SceneObject[] BuildRoster(SceneObject hitSpark)
    {
        var entries = RosterTable.Entries;
        var templates = new SceneObject[entries.Count];
        for (int i = 0; i < templates.Length; i++) templates[i] = Build(entries[i], hitSpark);
        return templates;
    }

    /// <summary>The challenge and battle boss template.</summary>
    public static SceneObject BuildBoss(SceneObject hitSpark) => Build(SpecialFighters.Boss, hitSpark);

    public static SceneObject Build(RosterEntry entry, SceneObject hitSpark)
    {
        var root = FighterTemplates.Build(entry.Tuning, hitSpark);
        root.Tag = TemplateTag;
        var controller = root.GetComponent<Brakan>()!;
        var model = controller.Chil!;
        model.Layer = Layers.Default;
        foreach (var box in controller.atkk) box.Layer = Layers.Default;

        controller.isAuto = true;
        controller.isBoss = entry.IsBoss;
        controller.TR = entry.TR;
        controller.doiThu = TemplateTag;
        controller.laySkil = Layers.Default;
        var set = RosterMoves.EnergySets[entry.EnergySet];
        controller.k1 = set.K1;
        controller.max1 = set.Max1;
        controller.k2 = set.K2;
        controller.max2 = set.Max2;
        controller.k3 = set.K3;
        controller.max3 = set.Max3;
        controller.gan2 = set.Near2;
        controller.gan3 = set.Near3;
        // Energy attacks hold the body still while they run, except close-range ones, which travel.
        controller.s1 = true;
        controller.s2 = !set.Near2;
        controller.s3 = !set.Near3;

        Armour(model, entry);
        // Roster fighters fight with their own loadout, never the player's saved one.
        var moves = entry.Moves;
        root.Add<SkillCustom>(k =>
        {
            k.PlaCon = model;
            k.isKoPla = true;
            k.ki = moves.Ki;
            k.combo = moves.Combo;
            k.special = moves.Special;
            k.special2 = moves.Special2;
            k.ultimate = moves.Ultimate;
            k.ultimate2 = moves.Ultimate2;
        });
        return root;
    }

    /// <summary>Armour plates on the chest and shoulders by the entry's armour style.</summary>
    private static void Armour(SceneObject model, RosterEntry entry)
    {
        if (entry.Armour <= 0) return;
        var p = entry.Body;
        float s = p.Scale;
        float b = p.Bulk;
        var material = new Material("armour", entry.ArmourColour);
        var chest = model.FindDescendant(RigJoints.Armour);
        if (chest is not null && (entry.Armour == 1 || entry.Armour >= 3))
        {
            Piece(chest, "armour_chest", MeshFactory.Box(new Vector3(0.34f * b * s + p.ShoulderWidth * 0.3f * s, 0.26f * s, 0.08f * s)),
                new Vector3(0f, 0f, 0.12f * s * MathF.Sqrt(b)), material);
        }
        if (entry.Armour >= 2)
        {
            foreach (var joint in new[] { RigJoints.ShoulderL, RigJoints.ShoulderR })
            {
                var shoulder = model.FindDescendant(joint);
                if (shoulder is null) continue;
                float side = joint == RigJoints.ShoulderL ? -1f : 1f;
                Piece(shoulder, "armour_" + joint, MeshFactory.Sphere(0.09f * b * s, 8, 5),
                    new Vector3(side * 0.1f * s, 0.03f * s, 0f), material);
            }
        }
        if (entry.Armour >= 4)
        {
            foreach (var joint in new[] { RigJoints.ForearmL, RigJoints.ForearmR })
            {
                var forearm = model.FindDescendant(joint);
                if (forearm is null) continue;
                Piece(forearm, "armour_" + joint, MeshFactory.Cylinder(0.055f * b * s, 0.14f * s, 8),
                    new Vector3(0f, -0.2f * s, 0f), material);
            }
        }
    }

    private static void Piece(SceneObject parent, string name, Mesh mesh, Vector3 at, Material material)
    {
        var piece = new SceneObject(name);
        piece.SetParent(parent, keepWorld: false);
        piece.Transform.LocalPosition = at;
        piece.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }
}
