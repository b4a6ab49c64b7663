using Skybreak.Game.Combat;
using Skybreak.Game.Content.Appearance;
using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Content.Moves;
using Skybreak.Game.Custom;
using Skybreak.Game.Enemies;
using Skybreak.Game.Fighter;
using Skybreak.Game.Match;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Enemies;

/// <summary>
/// Turns enemy table entries into templates on the opposing side: tagged "ene", bodies on the
/// opposing body layer, hit boxes and skill objects on the opposing attack layer, looking for "pla".
/// Soldiers are fighter bodies whose fighter controller is switched off (it only carries the target
/// and the loadout to the launchers); giants and enemy fighters carry their own controllers.
/// </summary>
public static class EnemyTemplates
{
    public const string Side = Tags.Ene;
    public const string Opponents = Tags.Pla;

    public static SceneObject Build(EnemyEntry e, SceneObject hitSpark)
    {
        var root = e.Kind switch
        {
            EnemyKind.Soldier => Soldier(e, hitSpark),
            EnemyKind.Giant => Giant(e, hitSpark),
            _ => EnemyFighter(e, hitSpark),
        };
        root.Tag = Side;
        root.Layer = Layers.BodyEne;
        root.GetChild(0).Layer = Layers.BodyEne;
        if (e.IsBoss) root.Add<bossM>();
        // Space is the fight camera's key: an enemy never takes a fresh random look from it.
        if (root.GetComponent<CharCustom>() is { } look) look.spaceAid = false;
        return root;
    }

    private static SceneObject Soldier(EnemyEntry e, SceneObject hitSpark)
    {
        var f = e.Fighter;
        var root = FighterTemplates.Build(f.Tuning, hitSpark);
        var brain = root.GetComponent<Brakan>()!;
        // Off: it only hands the target and the loadout to the launchers.
        brain.Enabled = false;
        FighterTemplates.AssignSide(root, Side, Opponents);
        brain.isAuto = true;
        brain.max1 = f.Costs.Max1;
        root.Add<KormArmy>(k =>
        {
            Fill(k, brain.Chil!, brain.Goo!, brain.ce!, f);
            k.isBoss = f.IsBoss;
            k.giap = e.Armours;
            k.s1 = brain.s1;
            k.k1 = brain.k1;
            k.laySkil = brain.laySkil;
        });
        // The soldier fights with its own loadout, never the player's saved one.
        var loadout = root.GetComponent<SkillCustom>()!;
        loadout.isKoPla = true;
        loadout.ApplyKi(f.Moves.Ki);
        return root;
    }

    private static SceneObject Giant(EnemyEntry e, SceneObject hitSpark)
    {
        var f = e.Fighter;
        var t = f.Tuning with { HitBoxRadius = f.Tuning.HitBoxRadius * f.Tuning.Look.Scale };
        var body = FighterTemplates.BuildBody(t, hitSpark);
        var root = body.Root;
        SetAttackLayers(body);
        root.Add<GiantE>(g =>
        {
            Fill(g, body.Model, body.Goal, body.Feet, f);
            g.s1 = false;
            g.k1 = MoveTable.Skill1Time;
            g.laySkil = Layers.AttackEne;
        });
        root.Add<ChiSoE>(s =>
        {
            s.speed = t.KnockBack;
            s.jumpH = t.JumpH;
            s.Chil = body.Model;
            s.hu1 = e.HurtWindow;
            s.MauMax = t.Health;
            s.Mana = t.Ki;
            s.ManaMax = t.KiMax;
        });
        Dress(root, body.Model, f);
        return root;
    }

    private static SceneObject EnemyFighter(EnemyEntry e, SceneObject hitSpark)
    {
        var f = e.Fighter;
        var t = f.Tuning;
        var body = FighterTemplates.BuildBody(t, hitSpark);
        var root = body.Root;
        SetAttackLayers(body);
        root.Add<BrakanE>(b =>
        {
            b.Survi = e.Kind == EnemyKind.Flyer ? 1 : 0;
            b.Chil = body.Model;
            b.Goo = body.Goal;
            b.speed = t.Speed;
            b.jumpH = t.JumpH;
            b.ce = body.Feet;
            b.las = Layers.GroundMask;
            b.MaxAttTimer = t.MaxAttTimer;
            b.TR = f.TR;
            // No loadout: the first variant of each attack.
            b.s1 = false;
            b.s2 = MoveTable.SpecialKinematic[0];
            b.s3 = false;
            b.gan2 = MoveTable.SpecialCloseRange[0];
            b.gan3 = MoveTable.UltimateCloseRange[0];
            b.k1 = MoveTable.Skill1Time;
            b.k2 = MoveTable.SpecialTime;
            b.k3 = MoveTable.UltimateT[0];
            b.max1 = f.Costs.Max1;
            b.max2 = f.Costs.Max2;
            b.max3 = f.Costs.Max3;
            b.doiThu = Opponents;
        });
        FighterTemplates.AddStats(root, body.Model, t);
        var dressed = Dress(root, body.Model, f);
        // Without a loadout nobody picks the ki style: the template shows its own.
        ShowOnly(dressed.Bayy, f.Moves.Ki);
        ShowOnly(dressed.Hoii, f.Moves.Ki);
        return root;
    }

    private static void Fill(FootEnemy k, SceneObject model, SceneObject goal, SceneObject feet, Roster.RosterEntry f)
    {
        k.isAuto = true;
        k.Chil = model;
        k.Goo = goal;
        k.speed = f.Tuning.Speed;
        k.jumpH = f.Tuning.JumpH;
        k.ce = feet;
        k.las = Layers.GroundMask;
        k.MaxAttTimer = f.Tuning.MaxAttTimer;
        k.max1 = f.Costs.Max1;
        k.doiThu = Opponents;
        k.Tienn = f.Bounty;
    }

    /// <summary>Hit boxes and every move's objects on the opposing attack layer.</summary>
    private static void SetAttackLayers(FighterTemplates.Body body)
    {
        foreach (var box in body.HitBoxes) box.Layer = Layers.AttackEne;
        FighterMoves.AttachObjects(body.Model, body.Root);
        FighterMoves.SetSkillLayers(body.Model, Layers.AttackEne);
    }

    private static Wardrobe.Dressed Dress(SceneObject root, SceneObject model, Roster.RosterEntry f) =>
        Wardrobe.Dress(root, model, f.Tuning.Look, f.Look);

    private static void ShowOnly(SceneObject container, int index)
    {
        for (int i = 0; i < container.ChildCount; i++) container.GetChild(i).SetActive(i == index);
    }
}
