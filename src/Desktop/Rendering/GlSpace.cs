using System.Numerics;
using Skybreak.Platform.Rendering;

namespace Skybreak.Desktop.Rendering;

/// <summary>
/// The one place where our left-handed world (X right, Y up, Z forward) meets the graphics
/// library's right-handed clip space. The view matrix keeps our axes (camera looks along +Z); the
/// projection mirrors Z as it maps depth, so clip space comes out the way the library expects.
/// Matrices are System.Numerics row-vector matrices; <see cref="ToGl"/> turns one into what a
/// shader multiplies column vectors with.
/// </summary>
public static class GlSpace
{
    /// <summary>World to camera space for a camera at a position and rotation (scale ignored).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation)) * Matrix4x4.CreateTranslation(position);
        return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
    }

    /// <summary>
    /// Camera space (x right, y up, z forward) to clip space: depth Near..Far maps to -1..1 after the
    /// divide, which is the mirror of Z into the library's frame.
    /// </summary>
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        near = Math.Max(1e-4f, near);
        far = Math.Max(near * 1.001f, far);
        float f = 1f / MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            f / Math.Max(1e-4f, aspect), 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    public static Matrix4x4 ViewProjection(Camera camera, float screenWidth, float screenHeight) =>
        View(camera.ViewPosition, camera.Transform.Rotation) *
        Projection(camera.FieldOfView, screenWidth / Math.Max(1f, screenHeight), camera.Near, camera.Far);

    /// <summary>The matrix a GLSL shader multiplies column vectors with.</summary>
    public static Matrix4x4 ToGl(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>
    /// Screen pixels (origin top left, y down) of a world point through a view-projection matrix,
    /// with the clip w (the depth in front of the camera) in Z.
    /// </summary>
    public static Vector3 ToScreen(Matrix4x4 viewProjection, Vector3 world, float screenWidth, float screenHeight)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        float w = MathF.Abs(clip.W) < 1e-5f ? 1e-5f : MathF.Abs(clip.W);
        return new Vector3((clip.X / w + 1f) * 0.5f * screenWidth, (1f - clip.Y / w) * 0.5f * screenHeight, clip.W);
    }

    /// <summary>
    /// True when triangles of the mesh wind so that cross(b - a, c - a) points along the outward
    /// normal; such faces come out clockwise on screen in our projection, so culling must keep them.
    /// </summary>
    public static bool WindsAlongNormals(Mesh mesh)
    {
        double sum = 0;
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            var a = p[idx[i]];
            var cross = Vector3.Cross(p[idx[i + 1]] - a, p[idx[i + 2]] - a);
            sum += Vector3.Dot(cross, n[idx[i]] + n[idx[i + 1]] + n[idx[i + 2]]);
        }
        return sum >= 0;
    }
}
