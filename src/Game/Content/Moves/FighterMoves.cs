using Skybreak.Game.Combat;
using Skybreak.Game.Content.Rig;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Moves;

/// <summary>
/// Puts every move's skill objects on a fighter template and fills the controller fields that go with
/// them. The objects start switched off; the attack clips of the shared controller switch them on by name.
/// </summary>
public static class FighterMoves
{
    /// <summary>Width of a strike's swing ribbon at the limb, units.</summary>
    public const float SwingWidth = 0.38f;

    /// <summary>Holder of the quick throw's launcher (in front of the chest).</summary>
    public const string ThrowHolder = "ski1k1";
    /// <summary>Holder of the quick throw's hand glow.</summary>
    public const string ThrowHandHolder = "ski1k2";
    public const string SpecialHolder1 = "ski2k1";
    public const string SpecialHolder2 = "ski2k2";
    public const string UltimateHolder1 = "ski3k1";
    public const string UltimateHolder2 = "ski3k2";

    /// <summary>
    /// Builds the holders and variant objects under <paramref name="model"/> and sets on
    /// <paramref name="brakan"/>: the four holders, the durations <c>k1</c>-<c>k3</c>, the pinning flags
    /// <c>s1</c>-<c>s3</c>, the close-range flags, the ki costs, and the layer of the holders' children.
    /// <paramref name="choice"/> picks the special and ultimate whose pinning and duration the template starts with.
    /// </summary>
    public static void Attach(SceneObject model, Brakan brakan, MoveLoadout choice)
    {
        var holders = AttachObjects(model, brakan.Object);

        int special = MoveTable.Wrap(choice.Special, MoveTable.SpecialCount);
        int ultimate = MoveTable.Wrap(choice.Ultimate, MoveTable.UltimateCount);
        brakan.ski2k1 = holders.Special.Body;
        brakan.ski2k2 = holders.Special.Hand;
        brakan.ski3k1 = holders.Ultimate.Body;
        brakan.ski3k2 = holders.Ultimate.Hand;
        brakan.k1 = MoveTable.Skill1Time;
        brakan.k2 = MoveTable.SpecialTime;
        brakan.k3 = MoveTable.UltimateT[ultimate];
        brakan.s1 = false;
        brakan.s2 = MoveTable.SpecialKinematic[special];
        // Ultimates share one pinning flag: those that must stand still stop the body themselves.
        brakan.s3 = false;
        brakan.gan2 = MoveTable.SpecialCloseRange[special];
        brakan.gan3 = MoveTable.UltimateCloseRange[ultimate];
        brakan.max1 = MoveTable.Skill1Cost;
        brakan.max2 = MoveTable.SpecialCost;
        brakan.max3 = MoveTable.UltimateCost;
        SetSkillLayers(brakan, brakan.laySkil);
    }

    /// <summary>
    /// Builds the holders and every move's objects on a model built by the rig. <paramref name="fighter"/>
    /// is the object whose body the dashes move (none on a display model: its dashes do nothing).
    /// </summary>
    public static (SkillHolders Throw, SkillHolders Special, SkillHolders Ultimate) AttachObjects(SceneObject model, SceneObject? fighter = null)
    {
        var chest = model.FindDescendant(RigJoints.Skills) ?? model;
        var hand = model.FindDescendant(RigJoints.SkillHandR) ?? chest;
        var owner = fighter ?? model.Parent;
        var throwing = new SkillHolders(Holder(chest, ThrowHolder), Holder(hand, ThrowHandHolder), model, owner);
        EnergyThrow.Build(throwing);
        var special = new SkillHolders(Holder(chest, SpecialHolder1), Holder(hand, SpecialHolder2), model, owner);
        SpecialObjects.Build(special);
        var ultimate = new SkillHolders(Holder(chest, UltimateHolder1), Holder(hand, UltimateHolder2), model, owner);
        UltimateObjects.Build(ultimate);
        foreach (var box in MeleeStrings.Boxes)
        {
            if (model.FindDescendant(box) is { } spot) MoveEffects.SwingTrail(spot, SwingWidth);
        }
        return (throwing, special, ultimate);
    }

    /// <summary>Puts everything under every skill holder on <paramref name="layer"/> (a side's attack layer).</summary>
    public static void SetSkillLayers(Brakan brakan, int layer)
    {
        SetChildren(brakan.ski2k1, layer);
        SetChildren(brakan.ski2k2, layer);
        SetChildren(brakan.ski3k1, layer);
        SetChildren(brakan.ski3k2, layer);
        var model = brakan.Chil;
        if (!model.Exists()) return;
        SetChildren(model.FindDescendant(ThrowHolder), layer);
        SetChildren(model.FindDescendant(ThrowHandHolder), layer);
    }

    private static readonly string[] HolderNames =
        [ThrowHolder, ThrowHandHolder, SpecialHolder1, SpecialHolder2, UltimateHolder1, UltimateHolder2];

    /// <summary>The same for a model that no fighter controller points into: the holders are found by name.</summary>
    public static void SetSkillLayers(SceneObject model, int layer)
    {
        foreach (var name in HolderNames) SetChildren(model.FindDescendant(name), layer);
    }

    private static void SetChildren(SceneObject? holder, int layer)
    {
        if (!holder.Exists()) return;
        // Whole trees: a beam's volume sits below the beam itself.
        var children = holder.Children;
        for (int i = 0; i < children.Count; i++) Level.SetLayerTree(children[i], layer);
    }

    private static SceneObject Holder(SceneObject parent, string name) => MoveObject.Child(parent, name, System.Numerics.Vector3.Zero);
}
