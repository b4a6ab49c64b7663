using System.Numerics;
using Raylib_cs;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;
using BlendMode = Skybreak.Platform.Rendering.BlendMode;
using Color = Skybreak.Platform.Rendering.Color;
using Material = Skybreak.Platform.Rendering.Material;
using Mesh = Skybreak.Platform.Rendering.Mesh;

namespace Skybreak.Desktop.Rendering;

/// <summary>
/// A small scene with one of every kind of thing the renderer draws (inked and plain bodies, ground,
/// see-through and glowing meshes, a blob shadow, a strip, particles, a picture and text), drawn once
/// and wiped before the window shows it. A software driver builds each drawing path the first time it
/// is used; done here, while the game's templates are still being built, that cost leaves the first
/// frame of the first scene.
/// </summary>
internal static class RendererWarmUp
{
    public static void Run(DesktopHost host)
    {
        var world = Build();
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        Raylib.BeginDrawing();
        host.Draw(world);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    private static World Build()
    {
        var world = new World(GameServices.Headless(1));
        world.CreateObject("Light").Add<SceneLighting>();
        var camera = world.CreateObject("Camera");
        camera.Tag = Camera.MainTag;
        camera.Add<Camera>();
        camera.Transform.Position = new Vector3(0f, 1.5f, -5f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 0f));

        Body(world, "Ground", MeshFactory.Plane(10f, 10f), new Material("ground", Color.White) { Outline = false }, Vector3.Zero);
        var body = Body(world, "Body", MeshFactory.Sphere(0.5f), new Material("body", Color.White), new Vector3(0f, 0.5f, 0f));
        body.CastsBlobShadow = true;
        body.BlobShadowRadius = 0.5f;
        Body(world, "Clear", MeshFactory.Sphere(0.4f), new Material("clear", Color.White.WithAlpha(0.5f), BlendMode.Alpha), new Vector3(-1f, 0.5f, 0f));
        Body(world, "Glow", MeshFactory.Sphere(0.4f), new Material("glow", Color.White, BlendMode.Additive) { Outline = false }, new Vector3(1f, 0.5f, 0f));

        world.CreateObject("Strip").Add<LineRenderer>(l =>
        {
            l.Positions = [new Vector3(-1f, 1f, 0f), new Vector3(1f, 1f, 0f)];
            l.Material = new Material("strip", Color.White, BlendMode.Additive) { Outline = false };
        });
        world.CreateObject("Sparks").Add<ParticleSystem>(p =>
        {
            p.Burst = 8;
            p.Material = new Material("sparks", Color.White, BlendMode.Additive) { Outline = false };
        });

        var canvas = world.CreateObject("Canvas");
        canvas.Add<Canvas>();
        var image = world.CreateObject("Image", canvas);
        image.Add<UIRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(20f, 20f), new Vector2(64f, 64f));
        image.Add<UIImage>(i => i.Picture = Picture.Icon("warm-up", IconShape.RoundedSquare, 32));
        var label = world.CreateObject("Label", canvas);
        label.Add<UIRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(100f, 20f), new Vector2(300f, 40f));
        label.Add<UILabel>(l =>
        {
            l.Text = "Skybreak";
            l.Shadow = true;
        });
        return world;
    }

    private static MeshRenderer Body(World world, string name, Mesh mesh, Material material, Vector3 at)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = at;
        return obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }
}
