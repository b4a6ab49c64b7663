/*
 * Exercises the copying of materials, particle systems and line renderers when a template is
 * spawned or a material is cloned. Each test makes several copies from one source, changes one of
 * them, and reads the others to see that nothing leaked. The renderer tests rely on two views of a
 * material: the shared one, which shows what is drawn now, and the object's own one, through which
 * a tint is written. The particle test also needs frames to run, because bursts and destruction
 * take effect there.
 */
using System.Numerics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Tests.Rendering;

/// <summary>Spawned effects share what they have not changed, yet never change one another.</summary>
public class SharedEffectDataTests
{
    [Fact]
    public void Copies_of_a_material_and_their_source_never_see_each_others_writes()
    {
        var source = new Material("m", Color.White);
        source.SetFloat("_AddTex", 1f);
        var a = source.Clone();
        // A copy of a copy, taken before any write, so all three start from the same values and
        // each write below hits a different link of the chain.
        var b = a.Clone();

        a.Color = new Color(1, 0, 0);
        a.SetFloat("_AddTex", 2f);
        source.SetColor("_Glow", new Color(0, 1, 0));
        b.SetFloat("_BeamLength", 3f);

        // _AddTex was 1 when the copies were made, so only a reads 2 afterwards. Values set later
        // under new names, such as _Glow on the source, must be absent elsewhere, not merely
        // different.
        Assert.Equal(Color.White, source.Color);
        Assert.Equal(1f, source.GetFloat("_AddTex"));
        Assert.False(source.HasFloat("_BeamLength"));
        Assert.Equal(new Color(1, 0, 0), a.Color);
        Assert.Equal(2f, a.GetFloat("_AddTex"));
        Assert.False(a.HasColor("_Glow"));
        Assert.Equal(Color.White, b.Color);
        Assert.Equal(1f, b.GetFloat("_AddTex"));
        Assert.Equal(3f, b.GetFloat("_BeamLength"));
    }

    [Fact]
    public void A_spawned_effect_keeps_its_particles_to_itself_and_gives_its_buffer_back()
    {
        var host = new HeadlessHost();
        var template = new SceneObject("burst");
        // With no steady emission and a lifetime of 5 seconds, which outlasts the few frames run
        // here, the counts change only through the burst, Emit and destruction.
        template.Add<ParticleSystem>(p => { p.Burst = 30; p.MaxParticles = 40; p.StartLifetime = 5f; p.EmissionRate = 0f; p.Material = new Material("p", Color.White); });
        var first = host.World.Spawn(template, Vector3.Zero, Quaternion.Identity).GetComponent<ParticleSystem>()!;
        host.Run(2);
        var second = host.World.Spawn(template, Vector3.One, Quaternion.Identity).GetComponent<ParticleSystem>()!;
        host.Run(2);
        Assert.Equal(30, first.ParticleCount);
        Assert.Equal(30, second.ParticleCount);
        // Only 10 of the 100 fit, since 30 are alive and the cap is 40; the second effect must
        // stay at 30.
        first.Emit(100);
        Assert.Equal(40, first.ParticleCount);
        Assert.Equal(30, second.ParticleCount);

        host.World.Destroy(first.Object);
        // Destruction lands when a frame ends, so the count drops to 0 only after this run.
        host.Run(1);
        Assert.Equal(0, first.ParticleCount);
        var third = host.World.Spawn(template, Vector3.Zero, Quaternion.Identity).GetComponent<ParticleSystem>()!;
        host.Run(2);
        // The destroyed effect held 40 particles. A count of exactly 30 shows that none of them
        // carry over into an effect spawned after it.
        Assert.Equal(30, third.ParticleCount);
        Assert.Equal(30, second.ParticleCount);
    }

    [Fact]
    public void Spawned_renderers_draw_their_templates_materials_until_tinted_and_never_tint_each_other()
    {
        var host = new HeadlessHost();
        var template = new SceneObject("part");
        var original = new Material("skin", Color.White);
        // Both slots hold the same material on purpose: tinting slot 1 later must not colour slot
        // 0 as well.
        template.Add<MeshRenderer>(r => r.Materials = [original, original]);
        var a = host.World.Spawn(template).GetComponent<MeshRenderer>()!;
        var b = host.World.Spawn(template).GetComponent<MeshRenderer>()!;
        // Reading through SharedMaterials makes no copy, so the spawned renderer still shows the
        // template's very object.
        Assert.Same(original, a.SharedMaterials[0]);

        a.Materials[1].Color = new Color(1, 0, 0);
        Assert.NotSame(a.Materials[0], a.Materials[1]);
        Assert.Equal(Color.White, a.SharedMaterials[0].Color);
        Assert.Equal(Color.White, original.Color);
        Assert.Equal(Color.White, b.Material!.Color);

        // A copy of a live, tinted part takes the tint with it, and the part's later tints stay its own.
        var c = host.World.Spawn(a.Object).GetComponent<MeshRenderer>()!;
        Assert.Equal(new Color(1, 0, 0), c.SharedMaterials[1].Color);
        a.Materials[1].Color = new Color(0, 0, 1);
        Assert.Equal(new Color(1, 0, 0), c.Materials[1].Color);
        // A copy of a live part that never tinted shares on: tinting the part later leaves the copy alone.
        var d = host.World.Spawn(b.Object).GetComponent<MeshRenderer>()!;
        b.Material!.Color = new Color(0, 1, 0);
        Assert.Equal(Color.White, d.SharedMaterials[0].Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Spawned_sparks_and_streaks_draw_their_templates_material_until_tinted_and_never_tint_each_other(bool line)
    {
        // The object carries either a particle system or a line renderer, so the missing one
        // yields null and the other answers. Checks go through this view, so that looking at a
        // material does not give the object its own copy.
        static Material? Shared(SceneObject o) => o.GetComponent<ParticleSystem>()?.SharedMaterial ?? o.GetComponent<LineRenderer>()?.SharedMaterial;
        static Material Own(SceneObject o) => (o.GetComponent<ParticleSystem>()?.Material ?? o.GetComponent<LineRenderer>()?.Material)!;
        var host = new HeadlessHost();
        var template = new SceneObject("effect");
        var original = new Material("glow", Color.White);
        if (line) template.Add<LineRenderer>(l => l.Material = original);
        else template.Add<ParticleSystem>(p => p.Material = original);
        var a = host.World.Spawn(template);
        var b = host.World.Spawn(template);
        Assert.Same(original, Shared(a));

        // Own is the writing side: the tint goes to a's own material, which its shared view then
        // shows, while the template's and b's stay white.
        Own(a).Color = new Color(1, 0, 0);
        Assert.Equal(Color.White, original.Color);
        Assert.Equal(Color.White, Shared(b)!.Color);
        Assert.Equal(new Color(1, 0, 0), Shared(a)!.Color);

        // A copy of a live, tinted effect takes the tint with it, and the effect's later tints stay its own.
        var c = host.World.Spawn(a);
        Assert.Equal(new Color(1, 0, 0), Shared(c)!.Color);
        Own(a).Color = new Color(0, 0, 1);
        Assert.Equal(new Color(1, 0, 0), Own(c).Color);
        // A copy of a live effect that never tinted shares on: tinting the effect later leaves the copy alone.
        var d = host.World.Spawn(b);
        Own(b).Color = new Color(0, 1, 0);
        Assert.Equal(Color.White, Shared(d)!.Color);
    }
}
