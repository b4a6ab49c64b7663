/*
 * Sets up a single beam in its own headless world so that tests can step it at a chosen frame
 * time. Create turns the source, builds the beam under it from the template and returns without
 * running a frame, so the caller decides when the beam starts to move.
 */
using System.Numerics;
using Skybreak.Game.Content.Moves;
using Skybreak.Game.Effects;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Effects;

/// <summary>A beam from the template on a bare source object, facing +X.</summary>
public sealed class BeamFixture
{
    public required HeadlessHost Host { get; init; }
    public required SceneObject Source { get; init; }
    public required PellBeam Beam { get; init; }

    public BeamParam Param => Beam.GetComponent<BeamParam>()!;
    public Material Material => Beam.GetComponent<LineRenderer>()!.Material!;

    public static BeamFixture Create(float length = 32f, bool reused = false, float? topLength = null, float frameTime = 1f / 60f)
    {
        var host = new HeadlessHost { FrameTime = frameTime };
        var source = host.World.CreateObject("source");
        source.Transform.Rotation = Euler.ToQuaternion(0f, 90f, 0f);
        // Without a topLength the source gets no BeamParam at all, so tests can cover both cases.
        if (topLength is { } l) source.Add<BeamParam>(p => p.MaxLength = l);
        var root = BeamTemplate.Build(source, "beam", new Vector3(0f, 1f, 0f), MoveLooks.FlareBeam, length, 1f, reused);
        return new BeamFixture { Host = host, Source = source, Beam = root.GetComponent<PellBeam>()! };
    }

    /// <summary>Side streaks of this beam in flight.</summary>
    public int Streaks()
    {
        int n = 0;
        foreach (var o in Host.World.Objects)
        {
            // Inactive streaks are skipped, as are those under an inactive parent.
            if (o.Name == "beam streak" && o.ActiveInHierarchy) n++;
        }
        return n;
    }

    /// <summary>
    /// Needs points k and k + 1 to exist and to differ, since normalising a zero vector gives NaN.
    /// </summary>
    public Vector3 SegmentDirection(int k) => Vector3.Normalize(Beam.Point(k + 1) - Beam.Point(k));
}
