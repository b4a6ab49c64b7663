using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Physics;

/// <summary>Adds its force to the body on the same object every physics step.</summary>
public sealed class ConstantForce : Component
{
    /// <summary>Force in mass units times units per second squared.</summary>
    public Vector3 Force;

    // The body looks its force up once; tell it when this one comes or goes.
    protected internal override void Activated() => World.Physics.MarkAttachmentsDirty();

    protected internal override void Deactivated() => World.Physics.MarkAttachmentsDirty();

    protected internal override void Removed() => Object.World?.Physics.MarkAttachmentsDirty();
}
