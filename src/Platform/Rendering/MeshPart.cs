using System.Numerics;

namespace Skybreak.Platform.Rendering;

/// <summary>One piece of a combined mesh: a shared mesh, where it sits, and an optional vertex colour.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color? Color = null);
