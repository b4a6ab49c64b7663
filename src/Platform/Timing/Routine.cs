using System.Collections;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Timing;

/// <summary>
/// A pending routine or repeating call. It ends by itself when its iterator finishes, or when its
/// object is destroyed or made inactive.
/// </summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator? body, Action? call, float period)
    {
        Owner = owner;
        Body = body;
        Call = call;
        Period = period;
        Epoch = owner.Object.ActivationEpoch;
    }

    public Component Owner { get; }
    internal IEnumerator? Body { get; }
    internal Action? Call { get; }

    /// <summary>Seconds between repeated calls; negative for a single delayed call.</summary>
    internal float Period { get; }

    internal int Epoch { get; }
    internal long Sequence { get; set; }

    /// <summary>Frame on which a routine that yielded null may resume.</summary>
    internal long ResumeFrame { get; set; }

    public bool IsDone { get; internal set; }

    /// <summary>Ends the routine; it will not be resumed again.</summary>
    public void Stop() => IsDone = true;

    internal bool OwnerAlive =>
        !Owner.Destroyed && !Owner.Object.IsDestroyed && Owner.Object.ActiveInHierarchy
        && Owner.Object.ActivationEpoch == Epoch;
}
