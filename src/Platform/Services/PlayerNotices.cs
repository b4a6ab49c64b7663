namespace Skybreak.Platform.Services;

/// <summary>
/// Messages the player must read (a save that could not be read or kept), posted by services and shown
/// on screen by the game. The same text is posted at most once per run.
/// </summary>
public sealed class PlayerNotices
{
    private readonly Queue<string> waiting = new();
    private readonly HashSet<string> posted = new(StringComparer.Ordinal);
    // The settings store may post from a worker thread while the game starts.
    private readonly Lock gate = new();

    public bool HasWaiting
    {
        get { lock (gate) return waiting.Count > 0; }
    }

    /// <summary>Queues <paramref name="text"/> unless it was posted before in this run.</summary>
    public void Post(string text)
    {
        lock (gate)
        {
            if (posted.Add(text)) waiting.Enqueue(text);
        }
    }

    /// <summary>The oldest notice not yet shown, taken off the queue.</summary>
    public bool TryTake(out string text)
    {
        lock (gate) return waiting.TryDequeue(out text!);
    }
}
