using System.Collections;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Timing;

namespace Skybreak.Game.Fighter;

/// <summary>
/// Delayed calls of one computer-controlled body, kept by wake time and run by one long-lived routine.
/// </summary>
/// <remarks>
/// PERF: computer control starts a delayed search and a delayed decision on nearly every frame. Instead
/// of a routine each (iterator, wait and handle, many a second per body), the calls wait here and one
/// routine per owner resumes them each frame, in wake order as the scheduler would. Searches all wait the
/// same delay, so most calls go through the wake queue's plain line rather than its heap.
/// </remarks>
public sealed class DelayedCalls<T> where T : struct
{
    private readonly Component owner;
    private readonly Action<T> run;
    // A computer fighter keeps about a second of searches waiting, one a frame.
    private readonly WakeQueue<T> pending = new(capacity: 96);
    private Routine? pump;

    public DelayedCalls(Component owner, Action<T> run)
    {
        this.owner = owner;
        this.run = run;
    }

    /// <summary>Calls waiting to run.</summary>
    public int Count => pending.Count;

    /// <summary>Runs <paramref name="call"/> once <paramref name="delay"/> game seconds have passed.</summary>
    public void Schedule(T call, float delay)
    {
        pending.Enqueue(call, owner.Time.Now + delay);
        if (pump is null || pump.IsDone) pump = owner.StartRoutine(Pump());
    }

    /// <summary>Drops every waiting call, as waiting routines end with their object's activity.</summary>
    public void Clear()
    {
        pending.Clear();
        pump?.Stop();
        pump = null;
    }

    private IEnumerator Pump()
    {
        while (true)
        {
            // The same tolerance as the scheduler's: summed frame times drift by a hair.
            double now = owner.Time.Now + 1e-5;
            while (pending.TryTakeDue(now, out var call)) run(call);
            yield return null;
        }
    }
}
