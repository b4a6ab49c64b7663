/*
 * Fires one variant at a time, mostly at a dummy placed straight ahead on the Z axis, and checks
 * what it does. ChonS2 or ChonS3 picks the variant, and it is set before Skil2 or Skil3 starts the
 * move. Results that may last only a few frames are polled each frame and latched, while the beam
 * and the grip are read at fixed moments.
 */
using System.Numerics;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Moves;

namespace Skybreak.Game.Tests.Content;

/// <summary>The moves landing on a dummy in the arena: volumes, blasts and projectiles on the right layers and owners.</summary>
public class MovesHitTests
{
    private static MovesFixture Facing(float distance) => MovesFixture.Create(new Vector3(0f, 0f, distance));

    [Fact]
    public void Short_beam_holds_the_dummy_in_a_heavy_hurt_and_spares_its_owner()
    {
        var f = Facing(5f);
        f.Anim.SetFloat(FighterAnimation.ChonS2, 3);
        f.Anim.SetBool(FighterAnimation.Skil2, true);
        f.Host.RunSeconds(0.9f);
        var dummy = f.Dummy(0);
        Assert.True(dummy.hurt2);
        Assert.True(dummy.Mau < dummy.MauMax);
        var own = f.Fighter.GetComponent<Skybreak.Game.Combat.ChiSo>()!;
        Assert.False(own.hurt);
        Assert.Equal(own.MauMax, own.Mau);
    }

    [Fact]
    public void Rush_carries_the_fighter_forward_and_ends_in_a_blast_that_knocks_the_dummy_down()
    {
        var f = Facing(6f);
        f.Anim.SetFloat(FighterAnimation.ChonS2, 0);
        f.Anim.SetBool(FighterAnimation.Skil2, true);
        bool knocked = false;
        // The latch matters because die may have cleared again by the time the loop ends.
        for (float t = 0f; t < 1.3f; t += f.Host.FrameTime)
        {
            f.Host.Run(1);
            knocked |= f.Dummy(0).die;
        }
        // The fighter starts at the origin and the dummy stands at 6, so passing 3 means more than
        // half the gap was covered.
        Assert.True(f.Fighter.Transform.Position.Z > 3f, $"rushed to {f.Fighter.Transform.Position}");
        Assert.True(knocked);
        Assert.False(f.Fighter.GetComponent<Skybreak.Game.Combat.ChiSo>()!.hurt);
    }

    [Fact]
    public void Grip_stops_the_dummy_then_throws_it()
    {
        var f = Facing(2.2f);
        f.Anim.SetFloat(FighterAnimation.ChonS2, 2);
        f.Anim.SetBool(FighterAnimation.Skil2, true);
        f.Host.RunSeconds(0.8f);
        var dummy = f.Dummy(0);
        Assert.True(dummy.hurt2);
        Assert.False(dummy.die);
        // Makes 1.35 s in all: held but not down at 0.8 s, thrown by now.
        f.Host.RunSeconds(0.55f);
        Assert.True(dummy.die);
    }

    [Fact]
    public void Giant_ball_homes_onto_the_target_and_explodes()
    {
        var f = Facing(9f);
        f.Anim.SetFloat(FighterAnimation.ChonS3, 0);
        f.Anim.SetBool(FighterAnimation.Skil3, true);
        bool knocked = false;
        for (float t = 0f; t < 2.6f; t += f.Host.FrameTime)
        {
            f.Host.Run(1);
            knocked |= f.Dummy(0).die;
        }
        Assert.True(knocked);
        // No ball may be left flying once it has hit.
        Assert.Equal(0, f.Count("Sky Hammer"));
    }

    [Fact]
    public void Giant_ball_without_a_target_bursts_on_landing_ahead()
    {
        var f = MovesFixture.Create();
        f.Anim.SetFloat(FighterAnimation.ChonS3, 0);
        f.Anim.SetBool(FighterAnimation.Skil3, true);
        // Stays null until a blast appears. A live one ends the loop, so the position is taken in
        // the frame where it is first seen.
        Vector3? landed = null;
        for (float t = 0f; t < 3f && landed is null; t += f.Host.FrameTime)
        {
            f.Host.Run(1);
            foreach (var o in f.World.Objects)
            {
                if (o.Name == "Hammer Blast" && !o.IsDestroyed) landed = o.Transform.Position;
            }
        }
        Assert.NotNull(landed);
        // Near the height the fighter was spawned at, and 5 to 10 units ahead of it.
        Assert.InRange(landed!.Value.Y, -1f, 1.5f);
        Assert.InRange(landed.Value.Z, 5f, 10f);
    }

    [Fact]
    public void Volley_stars_home_onto_the_dummy()
    {
        var f = Facing(10f);
        f.Anim.SetFloat(FighterAnimation.ChonS2, 1);
        f.Anim.SetBool(FighterAnimation.Skil2, true);
        bool hit = false;
        for (float t = 0f; t < 2f; t += f.Host.FrameTime)
        {
            f.Host.Run(1);
            hit |= f.Dummy(0).hurt2;
        }
        Assert.True(hit);
    }
}
