using Skybreak.Game.Combat;
using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Content.Moves;
using Skybreak.Game.Custom;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Roster;

/// <summary>
/// Turns roster entries into fighter templates: the fighter's body, controller and stats, its model
/// dressed by the wardrobe (hair, armour, skin, weapon, ki auras, powered-up look), its tuning, its
/// ki costs and its own attack loadout. Every template is computer-controlled, carries the tag "pla"
/// and looks for "pla", and sits on the layers that meet everybody: battle mode keeps these, and the
/// side modes re-tag both sides when the controls arrive.
/// </summary>
public static class RosterTemplates
{
    /// <summary>Tag every template carries (the side the battle result counts).</summary>
    public const string TemplateTag = Tags.Pla;

    /// <summary>Builds every roster template by roster index.</summary>
    public static SceneObject[] BuildRoster(SceneObject hitSpark)
    {
        var entries = RosterTable.Entries;
        var templates = new SceneObject[entries.Count];
        // PERF: forty rigged fighters are most of the game's start; each is built on its own.
        Parallel.For(0, templates.Length, i => templates[i] = Build(entries[i], hitSpark));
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
        controller.doiThu = TemplateTag;
        controller.laySkil = Layers.Default;
        FighterMoves.SetSkillLayers(controller, Layers.Default);

        // Durations, pinning and reach follow the template's own moves (set while it was built);
        // only the costs are the fighter's own.
        controller.max1 = entry.Costs.Max1;
        controller.max2 = entry.Costs.Max2;
        controller.max3 = entry.Costs.Max3;

        // Roster fighters fight with their own loadout; only the player's own fighter loads the saved one.
        var loadout = root.GetComponent<SkillCustom>()!;
        loadout.isKoPla = !entry.IsCustom;
        loadout.ki = entry.Moves.Ki;
        // A template loadout is not applied at creation (only the combo is), so the template shows its
        // own ki style and starts on its own special and ultimate variants.
        loadout.ApplyKi(entry.Moves.Ki);
        loadout.ApplySepcial(loadout.special);
        loadout.ApplyUlti(loadout.ultimate);
        return root;
    }
}
