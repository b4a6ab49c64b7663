/*
 * Checks the matrices that carry world points to the screen for OpenGL. GlSpace.View and
 * GlSpace.Projection are multiplied in that order, as System.Numerics row vectors require, and
 * ToScreen applies the product. The tests compare this with the camera's own WorldToScreen, pin
 * down the axes and depth range, and check the transposed form meant for column vectors. The last
 * one covers how triangle winding is judged against the normals.
 */
using System.Numerics;
using Skybreak.Desktop.Rendering;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Desktop.Tests;

public class GlSpaceTests
{
    public static TheoryData<float, float, float, float> Poses => new()
    {
        // camera yaw, pitch, field of view, aspect (width / 720)
        { 0f, 0f, 60f, 1280f },
        { 90f, 10f, 45f, 1280f },
        { 200f, -35f, 70f, 960f },
        { 315f, 60f, 30f, 2560f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_renderer_projects_points_where_the_camera_says_they_are(float yaw, float pitch, float fov, float width)
    {
        var world = new HeadlessHost().World;
        var obj = world.CreateObject("Cam");
        var camera = obj.Add<Camera>(c => { c.FieldOfView = fov; c.Near = 0.3f; c.Far = 300f; });
        obj.Transform.Position = new Vector3(3f, 2f, -5f);
        obj.Transform.Rotation = Euler.ToQuaternion(pitch, yaw, 0f);
        var viewProj = GlSpace.ViewProjection(camera, width, 720f);
        // The fixed seed gives the same points on each run, so a failure can be repeated.
        var random = new Random(7);
        for (int i = 0; i < 50; i++)
        {
            // Local depth runs from 1 to 41, in front of the camera and between its near plane at
            // 0.3 and far plane at 300. Sideways the points may fall outside the view, and both
            // projections must still agree there.
            var local = new Vector3(random.NextSingle() * 10f - 5f, random.NextSingle() * 6f - 3f, random.NextSingle() * 40f + 1f);
            var point = obj.Transform.TransformPoint(local);
            var expected = camera.WorldToScreen(point, width, 720f);
            var actual = GlSpace.ToScreen(viewProj, point, width, 720f);
            Assert.Equal(expected.X, actual.X, 1);
            Assert.Equal(expected.Y, actual.Y, 1);
            Assert.Equal(expected.Z, actual.Z, 2);
        }
    }

    [Fact]
    public void Our_axes_come_out_right_up_and_into_the_screen()
    {
        // Camera at the origin looking along +Z: +X is to the right, +Y up, and depth grows with Z.
        var viewProj = GlSpace.View(Vector3.Zero, Quaternion.Identity) * GlSpace.Projection(60f, 1f, 0.1f, 100f);
        // The centre of a 100x100 target is 50,50. With a 60 degree view, a point 1 aside at depth
        // 5 lands 50 / (5 * tan 30°), about 17 pixels, from it: right at x 67, up at y 33, since
        // screen y points down.
        var right = GlSpace.ToScreen(viewProj, new Vector3(1, 0, 5), 100, 100);
        var up = GlSpace.ToScreen(viewProj, new Vector3(0, 1, 5), 100, 100);
        Assert.True(right.X > 50f && MathF.Abs(right.Y - 50f) < 1e-3f);
        Assert.True(up.Y < 50f);
        // Near and far planes land on the ends of the depth range after the divide.
        var near = Vector4.Transform(new Vector4(0, 0, 0.1f, 1), viewProj);
        var far = Vector4.Transform(new Vector4(0, 0, 100f, 1), viewProj);
        Assert.Equal(-1f, near.Z / near.W, 3);
        Assert.Equal(1f, far.Z / far.W, 3);
        // Turning the camera by a positive yaw brings +X in front of it.
        var turned = GlSpace.View(Vector3.Zero, Euler.ToQuaternion(0f, 90f, 0f));
        // A point 5 to the right ends up 5 ahead, which also shows that view space keeps +Z as
        // forward.
        Assert.Equal(5f, Vector3.Transform(new Vector3(5, 0, 0), turned).Z, 3);
    }

    [Fact]
    public void The_shader_matrix_is_the_transpose_so_column_vectors_give_the_same_point()
    {
        var m = GlSpace.View(new Vector3(1, 2, 3), Euler.ToQuaternion(10, 20, 30)) * GlSpace.Projection(50f, 1.5f, 0.2f, 80f);
        var gl = GlSpace.ToGl(m);
        var v = new Vector4(0.5f, -2f, 7f, 1f);
        var rowResult = Vector4.Transform(v, m);
        // Written out by hand as matrix times column vector, since Vector4.Transform only does row
        // vector times matrix. Without the transpose the translation would sit in the wrong cells.
        var columnResult = new Vector4(
            gl.M11 * v.X + gl.M12 * v.Y + gl.M13 * v.Z + gl.M14 * v.W,
            gl.M21 * v.X + gl.M22 * v.Y + gl.M23 * v.Z + gl.M24 * v.W,
            gl.M31 * v.X + gl.M32 * v.Y + gl.M33 * v.Z + gl.M34 * v.W,
            gl.M41 * v.X + gl.M42 * v.Y + gl.M43 * v.Z + gl.M44 * v.W);
        Assert.True(Vector4.Distance(rowResult, columnResult) < 1e-4f);
    }

    [Fact]
    public void Winding_is_read_from_the_mesh_so_either_convention_shows_its_outside()
    {
        // The corners 0, 1, 2 turn from +X to +Y, so their cross product points along +Z like the
        // normals. Swapping the last two indices flips it to -Z.
        var p = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0) };
        var towardZ = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        Assert.True(GlSpace.WindsAlongNormals(new Mesh("a", p, towardZ, [0, 1, 2])));
        Assert.False(GlSpace.WindsAlongNormals(new Mesh("b", p, towardZ, [0, 2, 1])));
    }
}
