/*
 * Fills a world with a whole scene for exercising the renderer: light, camera, floor, pillars,
 * rows of figures, particles, a beam and a glowing ball. TestFigure.Build makes each figure, and
 * the FigurePose components it returns go to a RenderTestDirector, which poses them together. The
 * optional overlay comes last, since it needs the figures for its portraits and the director's
 * methods for its buttons. The director is returned, so a caller can change poses without the
 * overlay.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Desktop.Scenes;

/// <summary>
/// The host's own test scene: toon figures made of primitives on a floor under the sky, with an
/// aura of particles, a beam line and a glowing ball. It stands in for the game's showroom when
/// that is not registered, and with many figures it is the renderer benchmark.
/// </summary>
internal static class RenderTestScene
{
    public const string Name = "RenderTest";

    public static RenderTestDirector Build(World world, int figures, bool withOverlay = true)
    {
        var light = world.CreateObject("Lighting").Add<SceneLighting>();
        var camera = world.CreateObject("Camera");
        camera.Tag = Camera.MainTag;
        camera.Add<Camera>(c => c.FieldOfView = 50f);
        float spread = Math.Max(3, figures) * 0.9f;
        // Backs away as the crowd grows: 0.81 per figure but at least 6.5, so the distance first
        // changes at 9 figures (7.29) and is 8.1 at 10.
        camera.Transform.Position = new Vector3(0f, 2.6f, Math.Max(6.5f, spread * 0.9f));
        camera.Transform.LookAt(new Vector3(0f, 1.1f, 0f));

        var floor = world.CreateObject("Floor");
        floor.Tag = Tags.Ground;
        floor.Transform.LocalScale = new Vector3(60f, 0.2f, 60f);
        // Half the 0.2 thickness below zero, which puts the floor's top at y = 0, where the
        // figures are placed.
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.Add<MeshRenderer>(r => { r.Mesh = MeshFactory.Box(Vector3.One); r.Material = new Material("floor", new Color(0.42f, 0.55f, 0.4f)) { Outline = false }; });
        for (int i = 0; i < 6; i++)
        {
            var pillar = world.CreateObject("Pillar");
            float a = i * MathF.Tau / 6f;
            // A ring of radius 14 around z = -4, one pillar every 60 degrees; y = 2 is half the
            // pillar's height, so its foot meets the floor.
            pillar.Transform.Position = new Vector3(MathF.Sin(a) * 14f, 2f, MathF.Cos(a) * 14f - 4f);
            pillar.Transform.LocalScale = new Vector3(1.2f, 4f, 1.2f);
            pillar.Add<MeshRenderer>(r => { r.Mesh = MeshFactory.Box(Vector3.One); r.Material = new Material("stone", new Color(0.7f, 0.66f, 0.6f)); });
        }

        var director = world.CreateObject("Director").Add<RenderTestDirector>();
        var poses = new List<FigurePose>();
        int columns = Math.Min(figures, 10);
        for (int i = 0; i < figures; i++)
        {
            // Full rows are centred on x = 0: three figures stand at -1.8, 0 and 1.8. With no
            // figures columns is 0, but then the loop body never runs and nothing is divided by
            // it.
            int row = i / columns, col = i % columns;
            float x = (col - (columns - 1) * 0.5f) * 1.8f;
            var pose = TestFigure.Build(world, new Vector3(x, 0f, -row * 2.2f), i);
            poses.Add(pose);
        }
        director.Figures = poses.ToArray();

        var aura = world.CreateObject("Aura");
        // Without figures there is no first one to stand at, so the aura goes to the origin.
        aura.Transform.Position = poses.Count > 0 ? poses[0].Transform.Position + new Vector3(0f, 0.1f, 0f) : Vector3.Zero;
        aura.Transform.LookAt(aura.Transform.Position + Vector3.UnitY);
        aura.Add<ParticleSystem>(p =>
        {
            p.EmissionRate = 40f;
            p.StartColor = new Color(1f, 0.8f, 0.25f, 0.8f);
            p.StartLifetime = 1.1f;
            p.StartSpeed = 1.6f;
            p.StartSize = 0.35f;
            p.ConeAngle = 18f;
            p.Radius = 0.35f;
            p.Material = new Material("aura", Color.White, BlendMode.Additive);
        });

        var beam = world.CreateObject("Beam");
        beam.Add<LineRenderer>(l =>
        {
            l.Positions = [new Vector3(-4f, 1.6f, -2.5f), new Vector3(-1.5f, 1.9f, -3f), new Vector3(1.5f, 1.7f, -3f), new Vector3(4f, 1.5f, -2.5f)];
            l.Widths = [0.15f, 0.45f, 0.45f, 0.2f];
            l.StartColor = new Color(0.4f, 0.8f, 1f);
            l.EndColor = new Color(0.9f, 0.5f, 1f);
            l.Material = new Material("beam", Color.White, BlendMode.Additive);
            l.Material.SetFloat(LineRenderer.ScrollKey, 0.25f);
            l.Material.SetFloat(LineRenderer.TilesKey, 3f);
        });
        var ball = world.CreateObject("EnergyBall");
        ball.Transform.Position = new Vector3(4.2f, 1.5f, -2.5f);
        ball.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        ball.Add<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Sphere(0.5f, 10, 6);
            r.Material = new Material("glow", new Color(0.6f, 0.3f, 1f, 0.55f), BlendMode.Additive) { Emission = new Color(0.3f, 0.1f, 0.5f) };
        });
        _ = light;
        if (withOverlay)
        {
            var subjects = new List<SceneObject>();
            foreach (var f in poses) subjects.Add(f.Object);
            // The caption goes in as a function because the overlay reads it again each frame; the
            // director returns the same string until the pose changes.
            ShowroomOverlay.Build(world, director.NextState, director.PreviousState, director.ToggleLook, () => director.Caption, subjects);
        }
        return director;
    }
}
