using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Physics;

/// <summary>
/// A collision shape that follows its object. Solid colliders keep bodies apart; triggers only
/// report contacts. It belongs to the body of its nearest ancestor that has one; without one it is static.
/// </summary>
public abstract class Collider : Component, IOrderedMember
{
    /// <summary>A trigger reports contacts and pushes nothing.</summary>
    public bool IsTrigger;

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center;

    // Physics-world state; reset on every spawned copy.
    internal bool Registered;
    internal bool Listed;
    internal bool InBroadPhase;
    internal Rigidbody? Body;
    internal SceneObject? CachedParent;
    internal ShapeData Shape;
    internal Vector3 SweptMin;
    internal Vector3 SweptMax;
    internal bool Valid;
    internal bool Mover;
    internal int LayerIndex;
    internal int BucketLayer;
    internal int BucketIndex = -1;
    internal bool ContactsEnding;

    // What the cached shape was built from: the transform versions up the parent chain and the
    // shape's own fields. -1 forces a rebuild.
    internal long ShapeVersion = -1;
    internal Vector3 ShapeCenter;
    internal Vector4 ShapeSize;

    /// <summary>The body this collider moves with, or null for static geometry.</summary>
    public Rigidbody? AttachedBody
    {
        get
        {
            if (Object.IsDestroyed) return null;
            var physics = Object.World?.Physics;
            if (Registered && physics is not null && physics.AttachmentsCurrent && Object.Parent == CachedParent
                && (Body is null || !Body.Destroyed))
            {
                return Body;
            }
            return Object.GetComponentInParent<Rigidbody>();
        }
    }

    bool IOrderedMember.Registered => Registered;

    bool IOrderedMember.Listed
    {
        get => Listed;
        set => Listed = value;
    }

    /// <summary>This collider's shape in world space for the given local-to-world matrix.</summary>
    internal abstract ShapeData BuildShape(in Matrix4x4 world);

    /// <summary>The shape's own size fields, packed so that a change can be seen.</summary>
    internal abstract Vector4 SizeFields { get; }

    /// <summary>Sum of the transform versions from this object up to the root: it grows with every move of any of them.</summary>
    internal long ChainVersion()
    {
        long sum = 0;
        for (var o = Object; o is not null; o = o.Parent) sum += o.Transform.Version;
        return sum;
    }

    /// <summary>Brings the cached world shape up to date; cheap when nothing it depends on changed.</summary>
    internal void RefreshShape(bool force)
    {
        long version = ChainVersion();
        var size = SizeFields;
        if (!force && version == ShapeVersion && Center == ShapeCenter && size == ShapeSize) return;
        Shape = BuildShape(Transform.WorldMatrix);
        ShapeVersion = version;
        ShapeCenter = Center;
        ShapeSize = size;
    }

    protected internal sealed override void Activated() => World.Physics.AddCollider(this);

    protected internal sealed override void Deactivated() => World.Physics.RemoveCollider(this);

    protected internal sealed override void Removed() => Object.World?.Physics.RemoveCollider(this);

    protected internal override void Cloned(CloneMap map)
    {
        Registered = false;
        ContactsEnding = false;
        Listed = false;
        InBroadPhase = false;
        Body = null;
        CachedParent = null;
        ShapeVersion = -1;
    }

    /// <summary>The world centre and the three scaled local axes of the matrix.</summary>
    internal static void Decompose(in Matrix4x4 m, Vector3 center, out Vector3 origin, out Vector3 x, out Vector3 y, out Vector3 z)
    {
        origin = Vector3.Transform(center, m);
        x = new Vector3(m.M11, m.M12, m.M13);
        y = new Vector3(m.M21, m.M22, m.M23);
        z = new Vector3(m.M31, m.M32, m.M33);
    }

    /// <summary>Unit direction of a scaled axis, or the fallback when the scale flattened it.</summary>
    internal static Vector3 UnitOr(Vector3 axis, float length, Vector3 fallback) =>
        length > 1e-6f && float.IsFinite(length) ? axis / length : fallback;

    /// <summary>Negative or broken sizes count as zero.</summary>
    internal static float NonNegative(float value) => float.IsFinite(value) && value > 0f ? value : 0f;
}
