using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Physics;

/// <summary>Integrates bodies, resolves solid contacts and reports trigger contacts, once per physics step.</summary>
public sealed class PhysicsWorld
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>Which layers meet: bit b of entry a says whether layer a meets layer b.</summary>
    public LayerMatrix Layers { get; } = new();

    internal void Step(float dt)
    {
    }

    internal void Clear()
    {
    }

    /// <summary>Colliders whose shape overlaps the sphere, on layers in <paramref name="layerMask"/>, into <paramref name="results"/>.</summary>
    public void OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
    {
        results.Clear();
    }

    /// <summary>True when any collider on the masked layers overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask) => false;
}
