using System.Numerics;
using Skybreak.Game.Content.Rig;
using Skybreak.Platform.Animation;

namespace Skybreak.Game.Content.Animation;

/// <summary>
/// A key pose for authoring clips: joint rotations as Euler degrees from the rest pose and a root
/// offset in reference units. Conventions on this rig: a hanging limb swings forward with negative
/// pitch and back with positive pitch; a positive shin pitch bends the knee; a positive foot pitch
/// points the toes; "outward" lifts an arm or leg away from the body on either side; the spine,
/// chest and head bow forward with positive pitch. Poses are values: every change returns a copy.
/// </summary>
public sealed class Pose
{
    private readonly Dictionary<string, Vector3> rotations;

    public Pose() => rotations = new Dictionary<string, Vector3>(StringComparer.Ordinal);

    private Pose(Dictionary<string, Vector3> rotations, Vector3 root)
    {
        this.rotations = new Dictionary<string, Vector3>(rotations, StringComparer.Ordinal);
        RootOffset = root;
    }

    /// <summary>Offset of the hips from where the rig stands them, in reference units (scaled per rig).</summary>
    public Vector3 RootOffset { get; private init; }

    public IReadOnlyDictionary<string, Vector3> Rotations => rotations;

    /// <summary>Sets a joint's rotation as it is (pitch X, yaw Y, roll Z).</summary>
    public Pose Set(string joint, float pitch, float yaw = 0f, float roll = 0f)
    {
        var copy = new Pose(rotations, RootOffset);
        copy.rotations[joint] = new Vector3(pitch, yaw, roll);
        return copy;
    }

    /// <summary>
    /// Sets one side's limb joint, given by its base name ("upperarm", "thigh"), with "outward" and
    /// "twist" meaning the same on either side.
    /// </summary>
    public Pose Side(string baseName, bool left, float pitch, float outward = 0f, float twist = 0f)
    {
        float sign = left ? -1f : 1f;
        return Set(baseName + (left ? "_l" : "_r"), pitch, twist * sign, outward * sign);
    }

    /// <summary>The same limb pose on both sides.</summary>
    public Pose Both(string baseName, float pitch, float outward = 0f, float twist = 0f) =>
        Side(baseName, true, pitch, outward, twist).Side(baseName, false, pitch, outward, twist);

    public Pose Root(float x, float y, float z) => new(rotations, new Vector3(x, y, z));

    /// <summary>The pose with left and right swapped (a walk's second half).</summary>
    public Pose Mirrored()
    {
        var result = new Dictionary<string, Vector3>(StringComparer.Ordinal);
        foreach (var (joint, e) in rotations) result[RigJoints.Mirror(joint)] = new Vector3(e.X, -e.Y, -e.Z);
        return new Pose(result, new Vector3(-RootOffset.X, RootOffset.Y, RootOffset.Z));
    }

    /// <summary>This pose with every joint rotation of <paramref name="other"/> laid over it (the root stays).</summary>
    public Pose With(Pose other)
    {
        var copy = new Pose(rotations, RootOffset);
        foreach (var (joint, e) in other.rotations) copy.rotations[joint] = e;
        return copy;
    }

    /// <summary>Adds keys for every joint of the pose (and the root) at <paramref name="time"/>.</summary>
    public void KeyInto(AnimationClipBuilder clip, float time)
    {
        foreach (var (joint, e) in rotations) clip.Rotate(joint, time, e.X, e.Y, e.Z);
        clip.Offset(RigJoints.Hips, time, RootOffset);
    }
}
