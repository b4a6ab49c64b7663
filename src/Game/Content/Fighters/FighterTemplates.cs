using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Appearance;
using Skybreak.Game.Content.Moves;
using Skybreak.Game.Content.Rig;
using Skybreak.Game.Custom;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Fighters;

/// <summary>
/// Builds fighter templates. Layout: the root carries the body, the fighter's own gravity, the
/// controller and the stats; child 0 is the model "Chil" with the animation controller, the solid
/// body volume, the goal point "Goo" ahead of it and the hand and foot hit boxes; child 1 is the
/// camera pivot; "ce" marks the feet.
/// </summary>
public static class FighterTemplates
{
    public const string Model = "Chil";
    public const string Goal = "Goo";
    public const string CameraPivot = "CamPivot";
    public const string Feet = "ce";

    /// <summary>How far ahead of the model the goal point lies, units.</summary>
    public const float GoalDistance = 3f;

    /// <summary>The rig's attachment points that carry the hit boxes.</summary>
    public static readonly string[] HitBoxNames =
        [RigJoints.HitBoxHandL, RigJoints.HitBoxHandR, RigJoints.HitBoxFootL, RigJoints.HitBoxFootR];

    /// <summary>The parts of a fighter body that controllers and stats point at.</summary>
    public sealed record Body(SceneObject Root, SceneObject Model, SceneObject Goal, SceneObject Feet, SceneObject[] HitBoxes);

    public static SceneObject Build(FighterTuning t, SceneObject hitSpark)
    {
        var (root, model, goal, feet, hitBoxes) = BuildBody(t, hitSpark);
        var brakan = root.Add<Brakan>(b =>
        {
            b.Chil = model;
            b.Goo = goal;
            b.speed = t.Speed;
            b.jumpH = t.JumpH;
            b.ce = feet;
            b.las = Layers.GroundMask;
            b.MaxAttTimer = t.MaxAttTimer;
            b.doiThu = Tags.Ene;
            b.see = true;
            b.laySkil = Layers.AttackPla;
            b.atkk = hitBoxes;
            b.TR = t.PoweredUp;
        });
        FighterMoves.Attach(model, brakan, new MoveLoadout(t.Combo, t.Special, t.Ultimate));
        AddStats(root, model, t);
        if (t.WithLoadout) AddLoadout(root, model, t);
        if (t.Dress is { } look) Wardrobe.Dress(root, model, t.Look, look);
        return root;
    }

    /// <summary>The fighter stats, filled from the tuning.</summary>
    public static ChiSo AddStats(SceneObject root, SceneObject model, FighterTuning t) =>
        root.Add<ChiSo>(s =>
        {
            s.speed = t.KnockBack;
            s.jumpH = t.JumpH;
            s.Chil = model;
            s.MauMax = t.Health;
            s.Mana = t.Ki;
            s.ManaMax = t.KiMax;
            s.spi = t.Name;
        });

    /// <summary>
    /// The body without controller, stats, moves or clothes: physics body and gravity, the rigged model
    /// with its controller, solid volume, goal point and hit boxes, the camera pivot and the feet.
    /// </summary>
    public static Body BuildBody(FighterTuning t, SceneObject hitSpark)
    {
        var root = new SceneObject(t.Name);
        root.Add<Rigidbody>(b =>
        {
            b.Mass = t.Mass;
            b.Drag = t.Drag;
            b.UseGravity = false;
        });
        root.Add<ConstantForce>(f => f.Force = Brakan.OwnGravity);

        var model = Child(root, Model, Vector3.Zero);
        model.Layer = Layers.BodyPla;
        HumanoidRig.Build(model, t.Look);
        FighterController.AddAnimator(model, t.Look);
        model.Add<CapsuleCollider>(c =>
        {
            c.Radius = t.BodyRadius;
            c.Height = t.Height;
            c.Center = new Vector3(0f, t.Height * 0.5f, 0f);
        });
        var goal = Child(model, Goal, new Vector3(0f, 0f, GoalDistance));
        Child(root, CameraPivot, new Vector3(0f, t.Height * 0.9f, 0f));
        var feet = Child(root, Feet, new Vector3(0f, 0.05f, 0f));

        var hitBoxes = new SceneObject[HitBoxNames.Length];
        for (int i = 0; i < hitBoxes.Length; i++)
        {
            var spot = model.FindDescendant(HitBoxNames[i]) ?? Child(model, HitBoxNames[i], Vector3.Zero);
            hitBoxes[i] = HitBox(spot, t.HitBoxRadius, hitSpark);
        }

        root.Add<FighterSounds>(f =>
        {
            f.model = model;
            // Big bodies sound big: lower and longer in proportion to their size.
            f.pitch = 1f / MathF.Sqrt(Math.Max(0.25f, t.Look.Scale));
        });
        return new Body(root, model, goal, feet, hitBoxes);
    }

    /// <summary>Puts a spawned fighter on a side: its tag, opponents, body layer and attack layers.</summary>
    public static void AssignSide(SceneObject fighter, string side, string opponents)
    {
        fighter.Tag = side;
        var controller = fighter.GetComponent<Brakan>();
        if (controller is null) return;
        controller.doiThu = opponents;
        controller.laySkil = Layers.AttackOf(side);
        if (controller.Chil.Exists()) controller.Chil.Layer = Layers.BodyOf(side);
        foreach (var box in controller.atkk)
        {
            if (box.Exists()) box.Layer = Layers.AttackOf(side);
        }
        FighterMoves.SetSkillLayers(controller, Layers.AttackOf(side));
    }

    /// <summary>The attack loadout over the shared move catalogue.</summary>
    private static void AddLoadout(SceneObject root, SceneObject model, FighterTuning t)
    {
        root.Add<SkillCustom>(s =>
        {
            s.PlaCon = model;
            s.isKoPla = !t.SavedLoadout;
            s.kiIcon = KiStyles.Swatches();
            MoveLoadoutData.Fill(s);
            s.combo = MoveTable.Wrap(t.Combo, MoveTable.ComboCount);
            s.special = MoveTable.Wrap(t.Special, MoveTable.SpecialCount);
            s.special2 = MoveTable.Wrap(t.Special2, MoveTable.SpecialCount);
            s.ultimate = MoveTable.Wrap(t.Ultimate, MoveTable.UltimateCount);
            s.ultimate2 = MoveTable.Wrap(t.Ultimate2, MoveTable.UltimateCount);
            s.ultimateOv = MoveTable.Wrap(t.UltimateOv, MoveTable.UltimateCount);
            s.ultimateOv2 = MoveTable.Wrap(t.UltimateOv2, MoveTable.UltimateCount);
        });
    }

    private static SceneObject HitBox(SceneObject box, float radius, SceneObject hitSpark)
    {
        box.Tag = Tags.Danh;
        box.Layer = Layers.AttackPla;
        box.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = radius;
        });
        box.Add<atk>(a => a.expo = hitSpark);
        // Off until an attack animation brings it into play.
        box.SetActive(false);
        return box;
    }

    internal static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var child = new SceneObject(name);
        child.SetParent(parent, keepWorld: false);
        child.Transform.LocalPosition = at;
        return child;
    }
}
