/*
 * Checks the meshes that MeshFactory builds: winding against normals, extents, sharing by
 * parameters, and the combining and replacing of geometry. Shapes feeds names to the theory, and
 * Make turns each name into a small mesh whose index triples are walked one by one. The remaining
 * tests call the factory directly and compare positions, colours or object identity. No window or
 * scene is needed, since the checks read plain vertex and index arrays.
 */
using System.Numerics;
using Skybreak.Platform.Rendering;

namespace Skybreak.Platform.Tests.Rendering;

public class MeshFactoryTests
{
    public static TheoryData<string> Shapes => new() { "box", "sphere", "ico", "capsule", "tapered", "cylinder", "cone", "plane", "quad" };

    /// <summary>
    /// The last arm catches "quad" and also any name without an arm of its own, so a name added to
    /// Shapes needs an arm here or the theory tests the quad again under that name.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshFactory.Box(new Vector3(1, 2, 3)),
        "sphere" => MeshFactory.Sphere(0.5f, 10, 6),
        "ico" => MeshFactory.IcoSphere(0.5f, 1),
        "capsule" => MeshFactory.Capsule(0.2f, 1f),
        "tapered" => MeshFactory.TaperedCapsule(0.1f, 0.3f, 1.2f),
        "cylinder" => MeshFactory.Cylinder(0.4f, 1f, 10),
        "cone" => MeshFactory.Cone(0.4f, 1f, 10),
        "plane" => MeshFactory.Plane(2f, 3f, 3),
        _ => MeshFactory.Quad(1f, 1f),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_the_way_its_normals_point(string shape)
    {
        var mesh = Make(shape);
        Assert.True(mesh.TriangleCount > 0);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            Assert.All(new[] { a, b, c }, k => Assert.InRange(k, 0, mesh.Positions.Length - 1));
            // The cross product of two edges follows the index order, so swapping two indices
            // flips its sign; the dot product with the normals below then turns negative.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // A triangle with coinciding corners has a near-zero cross product and no direction to
            // compare, so it is passed over.
            if (face.LengthSquared() < 1e-12f) continue;
            // Summing the corner normals gives one direction per triangle even where smooth
            // shading makes the three differ.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{shape}: triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Same_parameters_share_one_mesh_and_other_parameters_do_not()
    {
        Assert.Same(MeshFactory.Capsule(0.25f, 1.5f), MeshFactory.Capsule(0.25f, 1.5f));
        // A height of 1.6 instead of 1.5 is enough to need a mesh of its own.
        Assert.NotSame(MeshFactory.Capsule(0.25f, 1.5f), MeshFactory.Capsule(0.25f, 1.6f));
        Assert.Same(MeshFactory.Sphere(1f), MeshFactory.Sphere(1f));
    }

    [Fact]
    public void Capsule_spans_its_height_and_radius_and_sphere_lies_on_its_radius()
    {
        var capsule = MeshFactory.TaperedCapsule(0.1f, 0.3f, 2f);
        // The capsule stands on y = 0 instead of being centred, and its widest x is the larger of
        // its two radii, 0.3.
        Assert.Equal(0f, capsule.Positions.Min(p => p.Y), 4);
        Assert.Equal(2f, capsule.Positions.Max(p => p.Y), 4);
        Assert.Equal(0.3f, capsule.Positions.Max(p => p.X), 3);
        Assert.All(MeshFactory.IcoSphere(0.7f, 2).Positions, p => Assert.Equal(0.7f, p.Length(), 4));
        Assert.All(MeshFactory.Sphere(0.7f).Positions, p => Assert.Equal(0.7f, p.Length(), 4));
    }

    [Fact]
    public void Combine_moves_parts_keeps_them_facing_out_and_colours_them()
    {
        var box = MeshFactory.Box(Vector3.One);
        // The scale applies first, then the move: x becomes 5 - x, so the unit box lands on 4.5 to
        // 5.5. Mirroring reverses the winding, so Combine has to turn the triangles round for the
        // loop below to pass.
        var mirrored = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0);
        var mesh = MeshFactory.Combine("two", [new MeshPart(box, Matrix4x4.Identity), new MeshPart(box, mirrored, Color.Red)]);
        Assert.Equal(24, mesh.TriangleCount);
        Assert.Equal(5.5f, mesh.Positions.Max(p => p.X), 4);
        // A part given no colour comes out white, and vertices keep the order of the parts, so the
        // last one belongs to the red box.
        Assert.Equal(Color.White, mesh.Colors![0]);
        Assert.Equal(Color.Red, mesh.Colors![^1]);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(Vector3.Dot(face, mesh.Normals[a]) > 0);
        }
    }

    [Fact]
    public void Replacing_a_mesh_drops_the_hull_made_for_its_old_shape()
    {
        var mesh = MeshFactory.Combine("m", [new MeshPart(MeshFactory.Sphere(1f, 6, 4), Matrix4x4.Identity)]);
        mesh.Hull = MeshFactory.Combine("m hull", [new MeshPart(MeshFactory.Sphere(1f, 6, 4), Matrix4x4.Identity)]);
        var box = MeshFactory.Box(Vector3.One);
        // The hull describes the sphere, so keeping it after the positions become a box's would
        // leave shape and hull disagreeing.
        mesh.Replace(box.Positions, box.Normals, box.Indices);
        Assert.Null(mesh.Hull);
    }
}
