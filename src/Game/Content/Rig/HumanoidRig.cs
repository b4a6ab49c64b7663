using System.Numerics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Rig;

/// <summary>
/// Builds the jointed humanoid under a model object: joints as child objects (names in
/// <see cref="RigJoints"/>), body parts as shared meshes on "&lt;joint&gt;_mesh" children, and empty
/// attachment points. The model's origin is between the feet, facing +Z. Works for templates and
/// for live objects alike. About 1,550 triangles in 15 draws; dressed fighters stay within 2,500 and 20.
/// </summary>
public static class HumanoidRig
{
    /// <summary>Suffix of the objects that carry a joint's body-part renderer.</summary>
    public const string MeshSuffix = "_mesh";

    /// <summary>Builds the rig under <paramref name="model"/> and returns the hips joint.</summary>
    public static SceneObject Build(SceneObject model, RigProportions p)
    {
        var l = RigMeshes.Measure(p);
        float s = p.Scale;
        var skin = new Material("skin", p.Skin);
        var outfit = new Material("outfit", p.Outfit);
        var trousers = new Material("trousers", p.Trousers);
        var shoes = new Material("shoes", p.Shoes);

        var hips = Joint(model, RigJoints.Hips, new Vector3(0, l.HipY, 0));
        Body(hips, RigMeshes.Hips(p), trousers).CastsBlobShadow = true;
        var spine = Joint(hips, RigJoints.Spine, new Vector3(0, l.SpineOffset, 0));
        Body(spine, RigMeshes.Belly(p), outfit);
        var chest = Joint(spine, RigJoints.Chest, new Vector3(0, l.SpineLength, 0));
        Body(chest, RigMeshes.Chest(p), outfit);
        Attachment(chest, RigJoints.Armour, new Vector3(0, l.ChestLength * 0.5f, 0));
        var neck = Joint(chest, RigJoints.Neck, new Vector3(0, l.ChestLength, 0));
        var head = Joint(neck, RigJoints.Head, new Vector3(0, l.NeckLength, 0));
        Body(head, RigMeshes.Head(p), skin);
        var hair = Attachment(head, RigJoints.Hair, new Vector3(0, l.HeadRadius, 0.01f * s));
        var hairMesh = RigMeshes.Hair(p);
        if (hairMesh is not null) Renderer(Child(hair, "hair" + MeshSuffix), hairMesh, new Material("hair", p.HairColor));
        Attachment(head, RigJoints.EarL, new Vector3(-l.HeadRadius * 0.94f, l.HeadRadius * 0.95f, 0));
        Attachment(head, RigJoints.EarR, new Vector3(l.HeadRadius * 0.94f, l.HeadRadius * 0.95f, 0));

        for (int side = -1; side <= 1; side += 2)
        {
            bool left = side < 0;
            string S(string lName, string rName) => left ? lName : rName;
            var shoulder = Joint(chest, S(RigJoints.ShoulderL, RigJoints.ShoulderR), new Vector3(side * l.ShoulderInset, l.ChestLength * 0.84f, 0));
            var upper = Joint(shoulder, S(RigJoints.UpperArmL, RigJoints.UpperArmR), new Vector3(side * (p.ShoulderWidth / 2 * s - l.ShoulderInset), -0.015f * s, 0));
            Body(upper, RigMeshes.UpperArm(p), skin);
            var fore = Joint(upper, S(RigJoints.ForearmL, RigJoints.ForearmR), new Vector3(0, -l.UpperArm, 0));
            Body(fore, RigMeshes.Forearm(p), skin);
            var hand = Joint(fore, S(RigJoints.HandL, RigJoints.HandR), new Vector3(0, -l.Forearm, 0));
            var fist = new Vector3(0, -0.05f * s, 0.01f * s);
            Attachment(hand, S(RigJoints.HitBoxHandL, RigJoints.HitBoxHandR), fist);
            Attachment(hand, S(RigJoints.SkillHandL, RigJoints.SkillHandR), fist + new Vector3(0, 0, 0.04f * s));
            if (!left) Attachment(hand, RigJoints.Weapon, fist);

            var thigh = Joint(hips, S(RigJoints.ThighL, RigJoints.ThighR), new Vector3(side * p.HipWidth / 2 * s, -l.HipOffset, 0));
            Body(thigh, RigMeshes.Thigh(p), trousers);
            var shin = Joint(thigh, S(RigJoints.ShinL, RigJoints.ShinR), new Vector3(0, -l.Thigh, 0));
            Body(shin, RigMeshes.Shin(p), trousers);
            var foot = Joint(shin, S(RigJoints.FootL, RigJoints.FootR), new Vector3(0, -l.Shin, 0));
            Body(foot, RigMeshes.Foot(p), shoes);
            Attachment(foot, S(RigJoints.HitBoxFootL, RigJoints.HitBoxFootR), new Vector3(0, -l.Ankle * 0.5f, 0.08f * s));
        }

        // Skill objects hang off the model, not a bone: beams and blasts keep a steady aim.
        Attachment(model, RigJoints.Skills, new Vector3(0, l.HipY + l.SpineLength + l.ChestLength * 0.6f, 0.3f * s));
        return hips;
    }

    /// <summary>Triangles and renderers under <paramref name="root"/> (for budgets and tests).</summary>
    public static (int Triangles, int Draws) Count(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        int triangles = 0;
        foreach (var r in renderers) triangles += r.Mesh?.TriangleCount ?? 0;
        return (triangles, renderers.Count);
    }

    private static SceneObject Joint(SceneObject parent, string name, Vector3 position)
    {
        var joint = Child(parent, name);
        joint.Transform.LocalPosition = position;
        return joint;
    }

    private static SceneObject Attachment(SceneObject parent, string name, Vector3 position) => Joint(parent, name, position);

    private static MeshRenderer Body(SceneObject joint, Mesh mesh, Material material) =>
        Renderer(Child(joint, joint.Name + MeshSuffix), mesh, material);

    private static MeshRenderer Renderer(SceneObject obj, Mesh mesh, Material material) =>
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });

    /// <summary>A child in the parent's world, or a template child when the parent is a template.</summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        if (parent.World is { } world) return world.CreateObject(name, parent);
        var child = new SceneObject(name);
        child.SetParent(parent, keepWorld: false);
        return child;
    }
}
