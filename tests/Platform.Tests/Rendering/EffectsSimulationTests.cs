/*
 * Runs particle systems in a headless host, and checks line renderers and icon bitmaps directly,
 * without a world. The particle tests set the emitter up in the Add callback, advance whole frames
 * and then read the live particles back. Expected counts follow from rate, lifetime, cap and frame
 * time, so changing one of those numbers means working out the others again.
 */
using System.Numerics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Platform.Tests.Rendering;

public class EffectsSimulationTests
{
    [Fact]
    public void Particles_are_emitted_at_the_rate_live_their_lifetime_and_fly_out_of_the_cone()
    {
        var host = new HeadlessHost();
        var obj = host.World.CreateObject("Aura");
        obj.Transform.Position = new Vector3(1, 2, 3);
        var ps = obj.Add<ParticleSystem>(p =>
        {
            p.EmissionRate = 30f;
            p.StartLifetime = 0.5f;
            p.StartSpeed = 4f;
            p.ConeAngle = 10f;
            p.StartColor = Color.Red;
        });
        host.FrameTime = 0.1f;
        host.Run(10); // one second: steady state holds rate x lifetime particles
        // 30 per second times 0.5 s of life leaves about 15 alive; one either way allows for where
        // births and deaths fall within a frame.
        Assert.InRange(ps.ParticleCount, 14, 16);
        foreach (var p in ps.Particles)
        {
            Assert.True(p.Age < 0.5f);
            var dir = Vector3.Normalize(p.Velocity);
            // The cone opens around +Z, and its angle is measured from that axis to the edge. The
            // small slack absorbs float rounding.
            Assert.True(Vector3.Dot(dir, Vector3.UnitZ) >= MathF.Cos(10f * MathF.PI / 180f) - 1e-4f);
            Assert.True(p.Color.A <= 1f && p.Color.R == 1f);
        }

        ps.Stop();
        // Six frames of 0.1 s outlast the 0.5 s lifetime, so even the youngest particle has
        // expired.
        host.Run(6);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_full_system_waits_and_a_paused_game_freezes_it()
    {
        var host = new HeadlessHost();
        // The 5 s lifetime outlasts the first run, so no slot frees up and the count must sit
        // exactly at the cap.
        var ps = host.World.CreateObject("Burst").Add<ParticleSystem>(p => { p.EmissionRate = 1000f; p.MaxParticles = 8; p.StartLifetime = 5f; });
        host.Run(10);
        Assert.Equal(8, ps.ParticleCount);
        host.World.Time.TimeScale = 0f;
        var before = ps.Particles[0].Age;
        host.Run(10);
        Assert.Equal(before, ps.Particles[0].Age);
    }

    [Fact]
    public void Line_widths_and_colours_come_per_point_or_from_the_ends()
    {
        var line = new LineRenderer
        {
            Positions = [Vector3.Zero, Vector3.UnitX, 2 * Vector3.UnitX],
            StartWidth = 1f,
            EndWidth = 0f,
            StartColor = Color.White,
            EndColor = Color.Black,
        };
        // Point 1 of 3 lies halfway, so the width is 1 + (0 - 1) * 0.5 = 0.5.
        Assert.Equal(0.5f, line.WidthAt(1));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), line.ColorAt(1));
        line.Widths = [3f, 2f, 1f];
        line.Colors = [Color.Red, Color.Green, Color.Blue];
        line.Material = new Material("beam", new Color(1f, 1f, 1f, 0.5f), BlendMode.Additive);
        Assert.Equal(2f, line.WidthAt(1));
        // The per-point colour is multiplied by the material's: green times (1, 1, 1, 0.5) keeps
        // green and halves the alpha.
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), line.ColorAt(1));
    }

    [Theory]
    [InlineData(IconShape.Circle)]
    [InlineData(IconShape.RoundedSquare)]
    [InlineData(IconShape.Star)]
    [InlineData(IconShape.Ring)]
    [InlineData(IconShape.Triangle)]
    public void Icons_are_white_shapes_solid_inside_and_clear_in_the_corners(IconShape shape)
    {
        const int size = 32;
        var pixels = IconRaster.Render(shape, size);
        Assert.Equal(size * size * 4, pixels.Length);
        byte Alpha(int x, int y) => pixels[(y * size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        int solid = 0;
        for (int i = 3; i < pixels.Length; i += 4) if (pixels[i] == 255) solid++;
        // For 1024 pixels this means 102 to 1020 fully opaque ones, which rules out both an empty
        // icon and a filled square.
        Assert.InRange(solid, size * size / 10, size * size - 4);
        Assert.All(Enumerable.Range(0, size * size), i => Assert.Equal(255, pixels[i * 4]));
    }
}
