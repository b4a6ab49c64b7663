using System.Collections;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Timing;

/// <summary>
/// Keeps pending routines and repeating calls. Timed waits sit in a priority queue by wake time, so
/// a frame touches only the routines that are due, however many thousands are pending.
/// </summary>
public sealed class RoutineScheduler
{
    // A wait shorter than this resumes next frame; it also absorbs float drift in summed frame times.
    private const double Epsilon = 1e-5;

    private readonly World world;
    // PERF: room for a busy fight up front, so steady frames never grow the queues.
    private readonly PriorityQueue<Routine, (double Wake, long Sequence)> timed = new(512, WakeOrder.Instance);
    private readonly PriorityQueue<Routine, (double Wake, long Sequence)> unscaled = new(64, WakeOrder.Instance);
    private List<Routine> nextFrame = new(128);
    private List<Routine> resuming = new(128);
    private long sequence;

    internal RoutineScheduler(World world) => this.world = world;

    /// <summary>Routines and calls waiting to resume.</summary>
    public int PendingCount => timed.Count + unscaled.Count + nextFrame.Count;

    /// <summary>Routines started so far.</summary>
    public long StartedCount { get; private set; }

    public Routine Start(Component owner, IEnumerator body)
    {
        StartedCount++;
        var routine = new Routine(owner, body, null, 0f) { Sequence = ++sequence };
        if (!routine.OwnerAlive)
        {
            routine.IsDone = true;
            return routine;
        }
        Advance(routine);
        return routine;
    }

    public Routine Repeat(Component owner, Action call, float first, float period)
    {
        var routine = new Routine(owner, null, call, period) { Sequence = ++sequence };
        Schedule(routine, Math.Max(0f, first));
        return routine;
    }

    internal void Clear()
    {
        timed.Clear();
        unscaled.Clear();
        nextFrame.Clear();
        resuming.Clear();
    }

    /// <summary>Resumes every routine whose wait is over. Runs once per frame.</summary>
    internal void RunDue()
    {
        long frame = world.Time.FrameCount;
        // Swap so that routines yielding null while we resume wait for the next frame.
        (resuming, nextFrame) = (nextFrame, resuming);
        for (int i = 0; i < resuming.Count; i++)
        {
            var routine = resuming[i];
            if (routine.ResumeFrame > frame) nextFrame.Add(routine);
            else Resume(routine);
        }
        resuming.Clear();

        double now = world.Time.Now + Epsilon;
        while (timed.TryPeek(out _, out var key) && key.Wake <= now)
        {
            Resume(timed.Dequeue());
        }
        double real = world.Time.UnscaledNow + Epsilon;
        while (unscaled.TryPeek(out _, out var key) && key.Wake <= real)
        {
            Resume(unscaled.Dequeue());
        }
    }

    private void Resume(Routine routine)
    {
        if (routine.IsDone) return;
        if (!routine.OwnerAlive)
        {
            routine.IsDone = true;
            return;
        }
        if (routine.Call is not null)
        {
            try
            {
                routine.Call();
            }
            catch (Exception e)
            {
                world.ReportError(routine.Owner, "repeating call", e);
                routine.IsDone = true;
                return;
            }
            if (routine.Period < 0f || routine.IsDone) routine.IsDone = true;
            else Schedule(routine, routine.Period);
            return;
        }
        Advance(routine);
    }

    private void Advance(Routine routine)
    {
        object? yielded;
        try
        {
            if (!routine.Body!.MoveNext())
            {
                routine.IsDone = true;
                return;
            }
            yielded = routine.Body.Current;
        }
        catch (Exception e)
        {
            world.ReportError(routine.Owner, "routine", e);
            routine.IsDone = true;
            return;
        }
        if (routine.IsDone) return;
        switch (yielded)
        {
            case Wait wait:
                Schedule(routine, wait.Seconds);
                break;
            case WaitUnscaled wait when wait.Seconds > Epsilon:
                unscaled.Enqueue(routine, (world.Time.UnscaledNow + wait.Seconds, routine.Sequence));
                break;
            case float seconds:
                Schedule(routine, seconds);
                break;
            case double seconds:
                Schedule(routine, (float)seconds);
                break;
            case int seconds:
                Schedule(routine, seconds);
                break;
            default:
                NextFrame(routine);
                break;
        }
    }

    private void Schedule(Routine routine, float seconds)
    {
        if (!(seconds > Epsilon))
        {
            NextFrame(routine);
            return;
        }
        timed.Enqueue(routine, (world.Time.Now + seconds, routine.Sequence));
    }

    private void NextFrame(Routine routine)
    {
        routine.ResumeFrame = world.Time.FrameCount + 1;
        nextFrame.Add(routine);
    }
}
