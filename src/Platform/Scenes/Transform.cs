using System.Numerics;
using System.Runtime.CompilerServices;

namespace Skybreak.Platform.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, with the world values
/// derived on demand. X right, Y up, Z forward; a positive yaw turns +Z towards +X.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // PERF: world values are cached and rebuilt only after a change up the parent chain. The cache is
    // made the first time they are read: most objects of a fighter are hidden effects nobody places.
    // No cache, or a stale one, is a dirty transform: the flag lives in the cache, which keeps a
    // transform at 80 bytes.
    private WorldPose? world;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    // PERF: writing back the value already held (an animator holding a joint at rest) leaves the
    // cached world values and the physics shapes alone. Compared bit for bit, so -0 still replaces 0.
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (SameBits(value, localPosition)) return;
            localPosition = value;
            LocalVersion++;
            MarkDirty();
            if (Object.Parent is null && Object.World is { } w) w.RootMoves++;
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (SameBits(q, localRotation)) return;
            localRotation = q;
            LocalVersion++;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local Euler angles in degrees, yaw (Y), pitch (X), roll (Z); read back in 0..360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return world!.Matrix.Translation; }
        set
        {
            var parent = Object.Parent;
            if (parent is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(parent.Transform.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return world!.Rotation; }
        set
        {
            var parent = Object.Parent;
            LocalRotation = parent is null
                ? value
                : Quaternion.Inverse(parent.Transform.Rotation) * value;
        }
    }

    /// <summary>World Euler angles in degrees; read back in 0..360.</summary>
    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return world!.Scale; }
    }

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics uses).</summary>
    public Matrix4x4 WorldMatrix
    {
        get { Refresh(); return world!.Matrix; }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the forward axis to <paramref name="target"/> with world up kept up.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Euler.LookRotation(direction);
    }

    public void LookAt(SceneObject target) => LookAt(target.Transform.Position);

    /// <summary>Moves by <paramref name="delta"/> in world space.</summary>
    public void Translate(Vector3 delta) => Position += delta;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool SameBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    /// <summary>Bumped by every change of this transform (not of its parents); physics skips rebuilding unchanged shapes.</summary>
    internal int Version { get; private set; }

    /// <summary>Bumped when the local position or rotation changes; an animator holding a joint still skips it while nobody else moved it.</summary>
    internal int LocalVersion { get; private set; }

    internal void MarkDirty()
    {
        Version++;
        // A clean transform always has a clean parent, so a dirty one already has dirty descendants.
        var w = world;
        if (w is null || w.Stale) return;
        w.Stale = true;
        foreach (var child in Object.ChildSpan) child.Transform.MarkDirty();
    }

    /// <summary>
    /// Gives the world-value cache back for another transform to use. Only for a destroyed object whose
    /// whole tree gives its caches back and whose parent chain stands as it was: a stale reader then
    /// works out the very same values again.
    /// </summary>
    internal void ReleasePose(World into)
    {
        if (world is null) return;
        into.GivePose(world);
        world = null;
    }

    // PERF: the clean case is a flag test at the caller; only a change up the chain pays for the call.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Refresh()
    {
        if (world is not { Stale: false }) Recompute();
    }

    private void Recompute()
    {
        var local = Matrix4x4.CreateScale(localScale)
            * Matrix4x4.CreateFromQuaternion(localRotation)
            * Matrix4x4.CreateTranslation(localPosition);
        var parent = Object.Parent;
        var w = world ??= Object.World?.TakePose() ?? new WorldPose();
        if (parent is null)
        {
            w.Matrix = local;
            w.Rotation = localRotation;
            w.Scale = localScale;
        }
        else
        {
            var p = parent.Transform;
            w.Matrix = local * p.WorldMatrix;
            w.Rotation = Quaternion.Normalize(p.Rotation * localRotation);
            w.Scale = p.LossyScale * localScale;
        }
        w.Stale = false;
    }
}
