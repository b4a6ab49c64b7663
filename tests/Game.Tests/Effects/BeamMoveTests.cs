/*
 * Plays the flare beam special on a fighter from MovesFixture and checks the beam together with
 * its damage capsule. FlareBeam finds both on the model and starts the move by setting the
 * animator parameters; the tests then advance time and sample the state. The waits are tied to the
 * timing of the move, so changing that timing means revisiting them.
 */
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Moves;
using Skybreak.Game.Effects;
using Skybreak.Game.Tests.Content;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Effects;

/// <summary>The beam moves on a real fighter: the volume on the beam as drawn, the fade inside the move's window, reuse.</summary>
public class BeamMoveTests
{
    private static (MovesFixture F, PellBeam Beam, CapsuleCollider Volume) FlareBeam()
    {
        var f = MovesFixture.Create();
        var beam = f.Model.FindDescendant(SpecialObjects.BeamRay)!.GetComponent<PellBeam>()!;
        var volume = f.Model.FindDescendant(SpecialObjects.BeamRay + " volume")!.GetComponent<CapsuleCollider>()!;
        // The special is selected before the flag that starts the move is raised, so the move
        // begins with the right index.
        f.Anim.SetFloat(FighterAnimation.ChonS2, 3);
        f.Anim.SetBool(FighterAnimation.Skil2, true);
        return (f, beam, volume);
    }

    [Fact]
    public void The_volume_reaches_as_far_as_the_beam_has_grown_and_stops_hurting_once_it_has_narrowed()
    {
        var (f, beam, volume) = FlareBeam();
        f.Host.RunSeconds(0.45f);
        f.Host.Run(3);
        Assert.True(beam.NowLength is > 0f and < 1f);
        Assert.True(volume.Enabled);
        float reach = (BeamReach.RevealedEnd(beam) - beam.Point(0)).Length();
        // Height includes both round caps, so subtracting two radii leaves the straight part,
        // which should match the revealed length of the beam.
        Assert.Equal(reach, volume.Height - 2f * volume.Radius, 2);
        Assert.True(reach < SpecialObjects.BeamLength * 0.5f);

        f.Host.RunSeconds(0.5f);
        Assert.Equal(1f, beam.NowLength);
        Assert.Equal(SpecialObjects.BeamLength * 15f / 16f, volume.Height - 2f * volume.Radius, 1);

        // Told to end inside the move's window, it has narrowed away before the move switches it off.
        f.Host.RunSeconds(0.45f);
        // The beam object is still active here, so the disabled volume comes from the narrowing
        // and not from the move being switched off.
        Assert.True(beam.Object.ActiveInHierarchy);
        Assert.True(beam.Param!.bEnd);
        Assert.False(volume.Enabled);
        Assert.True(beam.DrawnWidth < 0.05f);
    }

    [Fact]
    public void A_second_use_starts_a_fresh_beam()
    {
        var (f, beam, _) = FlareBeam();
        f.Host.RunSeconds(MoveTable.SpecialTime + 0.1f);
        f.Anim.SetBool(FighterAnimation.Skil2, false);
        f.Host.RunSeconds(0.3f);
        Assert.False(beam.Object.ActiveInHierarchy);
        // The beam is only deactivated after the move, which lets the second use find the same
        // object.
        Assert.False(beam.Object.IsDestroyed);

        f.Anim.SetBool(FighterAnimation.Skil2, true);
        f.Host.RunSeconds(0.45f);
        f.Host.Run(2);
        Assert.True(beam.Object.ActiveInHierarchy);
        Assert.False(beam.Param!.bEnd);
        // The same instance had grown to full length and been told to end, so a short length, a
        // cleared bEnd and full width show that its state was reset.
        Assert.True(beam.NowLength < 0.5f);
        Assert.Equal(0.55f, beam.DrawnWidth, 3);
    }
}
