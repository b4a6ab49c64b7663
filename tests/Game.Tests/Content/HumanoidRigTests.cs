/*
 * Builds humanoid rigs from three proportion presets and checks their named joints, drawing cost,
 * head ink hull, size, mesh sharing and animation. The joint and hull tests inspect objects or
 * meshes straight after building, with no world running. Head height is measured on a model inside
 * a HeadlessHost world, and the animation test spawns two copies of one template there and steps
 * frames to see them move apart.
 */
using System.Numerics;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Moves;
using Skybreak.Game.Content.Rig;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Content;

public class HumanoidRigTests
{
    public static TheoryData<string> Presets => new() { "standard", "brute", "slim" };

    /// <summary>
    /// Every name without its own arm gets Standard, "standard" included, so a new entry in Presets
    /// needs an arm here or its case would just test Standard again.
    /// </summary>
    private static RigProportions Preset(string name) => name switch
    {
        "brute" => RigPresets.Brute,
        "slim" => RigPresets.Slim,
        _ => RigPresets.Standard,
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void Rig_has_every_joint_and_attachment_and_stays_in_its_draw_budget(string preset)
    {
        var model = new SceneObject("Model");
        HumanoidRig.Build(model, Preset(preset));
        foreach (var name in RigJoints.All.Concat(RigJoints.Attachments)) Assert.NotNull(model.FindDescendant(name));
        var (triangles, draws) = HumanoidRig.Count(model);
        // The lower bounds count too: a rig that lost parts could drop under 12 draws or 800
        // triangles.
        Assert.InRange(draws, 12, 16);
        Assert.InRange(triangles, 800, 1800);
    }

    [Theory]
    [MemberData(nameof(Presets))]
    public void Head_ink_hull_is_the_head_without_its_painted_face(string preset)
    {
        var head = RigMeshes.Head(Preset(preset));
        var hull = head.Hull;
        Assert.NotNull(hull);
        // Paint is marked by vertex alpha, and a mesh without colours counts as wholly unpainted.
        bool Painted(Mesh m, int v) => m.Colors is { } c && c[v].A == Color.PaintedAlpha;
        // Filtering keeps the head's vertex order, so the hull must list the remaining positions
        // in that same order.
        var kept = Enumerable.Range(0, head.Positions.Length).Where(v => !Painted(head, v)).Select(v => head.Positions[v]).ToArray();
        Assert.Equal(kept, hull!.Positions);
        Assert.DoesNotContain(Enumerable.Range(0, hull.Positions.Length), v => Painted(hull, v));
        // Only the first corner is looked at, so triangle 5 is judged by Indices[15]; this relies
        // on a triangle's corners being all painted or all unpainted.
        int unpaintedTriangles = Enumerable.Range(0, head.TriangleCount).Count(t => !Painted(head, head.Indices[t * 3]));
        Assert.Equal(unpaintedTriangles, hull.TriangleCount);
        // Strictly fewer triangles proves the head had a painted face to remove.
        Assert.True(hull.TriangleCount < head.TriangleCount);
    }

    [Fact]
    public void Proportions_change_the_figure_and_rigs_of_one_build_share_meshes()
    {
        float HeadTop(RigProportions p)
        {
            var host = new HeadlessHost();
            var model = host.World.CreateObject("Model");
            HumanoidRig.Build(model, p);
            var renderer = model.FindDescendant(RigJoints.Head + HumanoidRig.MeshSuffix)!.GetComponent<MeshRenderer>()!;
            var m = renderer.Object.Transform.WorldMatrix;
            // Vertices go through the renderer's world matrix, so joint offsets and scales count
            // towards the height.
            return renderer.Mesh!.Positions.Max(v => Vector3.Transform(v, m).Y);
        }
        // Both heights are rounded to one decimal before comparing.
        Assert.Equal(RigPresets.Standard.Height, HeadTop(RigPresets.Standard), 1);
        Assert.True(HeadTop(RigPresets.Brute) > HeadTop(RigPresets.Standard));
        Assert.True(HeadTop(RigPresets.Slim) < HeadTop(RigPresets.Standard));

        var a = new SceneObject("a");
        var b = new SceneObject("b");
        HumanoidRig.Build(a, RigPresets.Brute);
        // Only the outfit colour differs, so sharing must not depend on it.
        HumanoidRig.Build(b, RigPresets.Brute with { Outfit = Color.Red });
        Mesh? MeshOf(SceneObject root) => root.FindDescendant("chest" + HumanoidRig.MeshSuffix)!.GetComponent<MeshRenderer>()!.Mesh;
        Assert.Same(MeshOf(a), MeshOf(b));
    }

    [Fact]
    public void Spawned_fighter_models_animate_on_their_own_without_warnings()
    {
        var host = new HeadlessHost();
        var template = new SceneObject("fighter");
        var model = new SceneObject("Model");
        model.SetParent(template, keepWorld: false);
        HumanoidRig.Build(model, RigPresets.Slim);
        FighterMoves.AttachObjects(model);
        FighterController.AddAnimator(model, RigPresets.Slim);
        var first = host.World.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var second = host.World.Spawn(template, new Vector3(3, 0, 0), Quaternion.Identity);
        host.Run(1);
        // Only the first copy gets speed; the second must stay idle, which shows that copies don't
        // share animator parameters.
        first.FindChild("Model")!.GetComponent<Platform.Animation.Animator>()!.SetFloat(FighterAnimation.Speed, 8f);
        host.RunSeconds(0.5f);
        Assert.Equal(FighterAnimation.Run, first.FindChild("Model")!.GetComponent<Platform.Animation.Animator>()!.CurrentStateName);
        Assert.Equal(FighterAnimation.Idle, second.FindChild("Model")!.GetComponent<Platform.Animation.Animator>()!.CurrentStateName);
        Assert.NotEqual(first.FindDescendant(RigJoints.ThighL)!.Transform.LocalRotation, second.FindDescendant(RigJoints.ThighL)!.Transform.LocalRotation);
        // The template's own thigh must stay unturned, or later spawns would start from a bent
        // pose.
        Assert.Equal(Quaternion.Identity, model.FindDescendant(RigJoints.ThighL)!.Transform.LocalRotation);
        Assert.DoesNotContain(host.Log!.Lines, l => l.StartsWith("WARN", StringComparison.Ordinal) || l.StartsWith("ERROR", StringComparison.Ordinal));
    }
}
