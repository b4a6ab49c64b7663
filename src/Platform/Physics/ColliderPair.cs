namespace Skybreak.Platform.Physics;

/// <summary>Two colliders whose bounds overlap; A is the earlier-created one (or the moving one for obstacles).</summary>
internal readonly record struct ColliderPair(Collider A, Collider B);
