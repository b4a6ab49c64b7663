/*
 * Poses a bare model by hand, without a world or an animator, and measures how the part meshes
 * overlap at each joint. The test applies sampled poses of each clip through Pose, then asks
 * Clearance for the signed depth of the pivot in the child part and in the parent part. Clearance
 * casts the shared Rays through Hits to tell inside from outside and takes the distance from
 * ClosestOnTriangle. Failures are collected over a whole body type and reported together.
 */
using System.Numerics;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Rig;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Content;

/// <summary>
/// The rig's body parts meet at every joint in every pose of the animation set: the joint's pivot lies
/// inside both parts it joins (deep inside the limb that turns about it), so no gap opens when it bends.
/// </summary>
public class RigJointTests
{
    private static readonly Vector3[] Rays = BuildRays();

    public static TheoryData<string> Bodies => new() { "standard", "brute", "slim", "giant" };

    private static RigProportions Body(string name) => name switch
    {
        "brute" => RigPresets.Brute,
        "slim" => RigPresets.Slim,
        // Giants are the standard build at two and a half times the height.
        "giant" => RigPresets.Standard with { Height = RigProportions.ReferenceHeight * 2.5f },
        _ => RigPresets.Standard,
    };

    /// <summary>Parent part, child part, the joint the child turns about, its ball radius, and whether the parent must hold the ball too.</summary>
    private static readonly (string Parent, string Child, string Pivot, float Ball, bool Deep)[] Joints =
    [
        (RigJoints.ThighL, RigJoints.ShinL, RigJoints.ShinL, RigMeshes.KneeBall, true),
        (RigJoints.ThighR, RigJoints.ShinR, RigJoints.ShinR, RigMeshes.KneeBall, true),
        (RigJoints.UpperArmL, RigJoints.ForearmL, RigJoints.ForearmL, RigMeshes.ElbowBall, true),
        (RigJoints.UpperArmR, RigJoints.ForearmR, RigJoints.ForearmR, RigMeshes.ElbowBall, true),
        (RigJoints.Hips, RigJoints.ThighL, RigJoints.ThighL, RigMeshes.HipBall, false),
        (RigJoints.Hips, RigJoints.ThighR, RigJoints.ThighR, RigMeshes.HipBall, false),
        (RigJoints.Chest, RigJoints.UpperArmL, RigJoints.UpperArmL, RigMeshes.ShoulderBall, false),
        (RigJoints.Chest, RigJoints.UpperArmR, RigJoints.UpperArmR, RigMeshes.ShoulderBall, false),
        (RigJoints.Spine, RigJoints.Chest, RigJoints.Chest, 0.08f, true),
    ];

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Parts_overlap_at_every_joint_through_every_clip(string body)
    {
        var p = Body(body);
        var model = new SceneObject("Model");
        HumanoidRig.Build(model, p);
        var rest = RigJoints.All.ToDictionary(j => j, j => (model.FindDescendant(j)!.Transform.LocalRotation, model.FindDescendant(j)!.Transform.LocalPosition));
        var clips = FighterController.Controller.States.Select(s => s.Clip).OfType<AnimationClip>().Distinct().ToList();
        // Guards against a pass with few or no clips to look at.
        Assert.True(clips.Count > 20);
        var failures = new List<string>();
        foreach (var clip in clips)
        {
            // Thirteen evenly spaced samples with both ends included: a 2.4 s clip is sampled
            // every 0.2 s.
            for (int k = 0; k <= 12; k++)
            {
                float t = clip.Length * k / 12f;
                Pose(model, clip, t, rest, p.Scale);
                foreach (var (parent, child, pivot, ball, deep) in Joints)
                {
                    var at = model.FindDescendant(pivot)!.Transform.Position;
                    float radius = ball * p.Bulk * p.Scale;
                    // The turning part holds a ball round the pivot; the part it hangs from holds it too (a hinge),
                    // or at least reaches well into that ball (a socket at the hip or shoulder).
                    float inChild = Clearance(Part(model, child), at);
                    float inParent = Clearance(Part(model, parent), at);
                    // For a radius of 0.08 a hinge needs both parts to hold the pivot at least
                    // 0.056 deep. At a socket the parent may instead miss it by up to 0.068, as a
                    // negative clearance means outside.
                    bool ok = inChild >= 0.7f * radius && (deep ? inParent >= 0.7f * radius : inParent >= -0.85f * radius);
                    if (!ok) failures.Add($"{clip.Name} @{t:0.00}: {child} on {parent} (child {inChild / radius:0.00}, parent {inParent / radius:0.00} of the ball)");
                }
            }
        }
        // Each message is cut to the text between its first colon and the bracket, which names the
        // child and parent, so up to eight different pairs are shown instead of one pair many
        // times.
        Assert.True(failures.Count == 0, $"{body}: {failures.Count} gaps, e.g. " + string.Join("; ", failures.DistinctBy(f => f.Split(':')[1].Split('(')[0]).Take(8)));
    }

    /// <summary>
    /// Starts from the rest values, because tracks are offsets from them. This also resets joints
    /// the clip leaves alone, which would otherwise keep the previous pose.
    /// </summary>
    private static void Pose(SceneObject model, AnimationClip clip, float t, Dictionary<string, (Quaternion Rotation, Vector3 Position)> rest, float scale)
    {
        foreach (var (joint, (rotation, position)) in rest)
        {
            var tr = model.FindDescendant(joint)!.Transform;
            tr.LocalRotation = rotation;
            tr.LocalPosition = position;
        }
        foreach (var track in clip.Rotations)
        {
            // The sampled turn is multiplied on the right, so it acts in the joint's own rest
            // frame. A track for a joint that the model or the rest table lacks is skipped.
            if (model.FindDescendant(track.Joint) is { } j && rest.TryGetValue(track.Joint, out var r)) j.Transform.LocalRotation = r.Rotation * track.Sample(t);
        }
        foreach (var track in clip.Positions)
        {
            // Offsets are scaled by the figure's size; unscaled, a giant would shift no further
            // than a standard body.
            if (model.FindDescendant(track.Joint) is { } j && rest.TryGetValue(track.Joint, out var r)) j.Transform.LocalPosition = r.Position + track.Sample(t) * scale;
        }
    }

    private static MeshRenderer Part(SceneObject model, string joint) =>
        model.FindDescendant(joint + HumanoidRig.MeshSuffix)!.GetComponent<MeshRenderer>()!;

    /// <summary>
    /// How deep <paramref name="point"/> lies inside the part: the distance to its surface when rays
    /// in every direction meet the surface (inside), minus that distance when some ray escapes (outside).
    /// </summary>
    private static float Clearance(MeshRenderer part, Vector3 point)
    {
        Matrix4x4.Invert(part.Transform.WorldMatrix, out var toLocal);
        var local = Vector3.Transform(point, toLocal);
        var mesh = part.Mesh!;
        // Squared length of the matrix's first row, whose root is the scale along local X. This
        // one factor turns local distances into world ones as long as the part is scaled evenly.
        float scale = part.Transform.WorldMatrix.M11 * part.Transform.WorldMatrix.M11 + part.Transform.WorldMatrix.M12 * part.Transform.WorldMatrix.M12 + part.Transform.WorldMatrix.M13 * part.Transform.WorldMatrix.M13;
        scale = MathF.Sqrt(scale);
        bool enclosed = true;
        foreach (var dir in Rays)
        {
            // One escaping ray is enough to call the point outside, so the remaining rays need not
            // be cast.
            if (!Hits(mesh, local, dir)) { enclosed = false; break; }
        }
        float nearest = float.MaxValue;
        var v = mesh.Positions;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
            nearest = MathF.Min(nearest, Vector3.Distance(local, ClosestOnTriangle(local, v[idx[i]], v[idx[i + 1]], v[idx[i + 2]])));
        nearest *= scale;
        return enclosed ? nearest : -nearest;
    }

    /// <summary>
    /// Möller–Trumbore ray and triangle test that takes hits from either side of a face. The
    /// weights of the second and third corners are u and w: 0.7 and 0.5 add up to 1.2, which is a
    /// miss.
    /// </summary>
    private static bool Hits(Mesh mesh, Vector3 origin, Vector3 dir)
    {
        var v = mesh.Positions;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var a = v[idx[i]];
            var e1 = v[idx[i + 1]] - a;
            var e2 = v[idx[i + 2]] - a;
            var h = Vector3.Cross(dir, e2);
            float det = Vector3.Dot(e1, h);
            // The ray runs almost parallel to the triangle, and dividing by det would blow up.
            if (MathF.Abs(det) < 1e-12f) continue;
            float f = 1f / det;
            var s = origin - a;
            float u = f * Vector3.Dot(s, h);
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(s, e1);
            float w = f * Vector3.Dot(dir, q);
            if (w < 0f || u + w > 1f) continue;
            // This product is the distance along the ray; hits behind the origin do not count.
            if (f * Vector3.Dot(e2, q) > 0f) return true;
        }
        return false;
    }

    /// <summary>
    /// Rules out corners and edges in turn and uses the face only when none of them is nearest, so
    /// the order of the tests matters. With a (0,0,0), b (1,0,0), c (0,1,0) and p (0.5,-1,0), d1 is
    /// 0.5, d3 is -0.5 and vc is -1, so the edge from a to b gives (0.5,0,0).
    /// </summary>
    private static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + d5 - d6));
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>
    /// The 26 directions from a cube's centre to its corners, edges and faces. The small offsets
    /// tilt them, (1,0,0) becoming (1.013,0.007,0.003) before normalising, so that rays do not run
    /// exactly along axis-aligned faces or edges.
    /// </summary>
    private static Vector3[] BuildRays()
    {
        var rays = new List<Vector3>();
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                for (int z = -1; z <= 1; z++)
                    if (x != 0 || y != 0 || z != 0) rays.Add(Vector3.Normalize(new Vector3(x + 0.013f, y + 0.007f, z + 0.003f)));
        return [.. rays];
    }
}
