using System.Numerics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Effects;

/// <summary>Keeps a flat effect turned to the camera about the vertical axis, with a fixed random roll of its own.</summary>
public sealed class BillBoard : Component
{
    /// <summary>Largest random roll, degrees.</summary>
    public float RandomRotate;

    private float RndRotate;
    private Quaternion roll = Quaternion.Identity;
    private Transform this_t_ = null!;

    /// <summary>This object's roll, degrees.</summary>
    public float Roll => RndRotate;

    protected override void Create()
    {
        this_t_ = Transform;
        RndRotate = Services.Random.Range(0f, 1f) * RandomRotate;
        roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RndRotate * MathF.PI / 180f);
    }

    protected override void Frame()
    {
        var camera = Camera.FindMain(World);
        if (camera is null) return;
        var position = this_t_.Position;
        var target = camera.Transform.Position;
        var flat = new Vector3(target.X - position.X, 0f, target.Z - position.Z);
        // Right above or below: no way to face, keep the last turn.
        if (flat.LengthSquared() < 1e-10f) return;
        this_t_.Rotation = Euler.LookRotation(flat) * roll;
    }
}
