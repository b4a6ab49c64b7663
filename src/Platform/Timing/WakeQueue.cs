namespace Skybreak.Platform.Timing;

/// <summary>
/// Calls waiting for a game time, taken out in wake order and, for equal wakes, in the order they
/// came. PERF: most callers wait the same delay every time, so their wakes arrive in order: those
/// go in a plain first-in-first-out line, and only out-of-order arrivals pay for the heap.
/// </summary>
public sealed class WakeQueue<T>
{
    private readonly Queue<(T Item, double Wake, long Order)> inOrder;
    private readonly PriorityQueue<T, (double Wake, long Order)> outOfOrder;
    private double lastInOrderWake = double.NegativeInfinity;
    private long order;

    /// <param name="capacity">Room made up front, so a queue that fills to its usual size never grows mid-fight.</param>
    public WakeQueue(int capacity = 0)
    {
        inOrder = new Queue<(T Item, double Wake, long Order)>(capacity);
        outOfOrder = new PriorityQueue<T, (double Wake, long Order)>(capacity / 2, WakeOrder.Instance);
    }

    public int Count => inOrder.Count + outOfOrder.Count;

    public void Enqueue(T item, double wake)
    {
        order++;
        if (wake >= lastInOrderWake)
        {
            inOrder.Enqueue((item, wake, order));
            lastInOrderWake = wake;
        }
        else outOfOrder.Enqueue(item, (wake, order));
    }

    /// <summary>Takes the earliest call whose wake is at or before <paramref name="now"/>.</summary>
    public bool TryTakeDue(double now, out T item)
    {
        bool hasLine = inOrder.TryPeek(out var head);
        bool hasHeap = outOfOrder.TryPeek(out var heapItem, out var heapKey);
        bool fromLine = hasLine && (!hasHeap || Earlier(head.Wake, head.Order, heapKey.Wake, heapKey.Order));
        if (fromLine && head.Wake <= now)
        {
            inOrder.Dequeue();
            if (inOrder.Count == 0) lastInOrderWake = double.NegativeInfinity;
            item = head.Item;
            return true;
        }
        if (!fromLine && hasHeap && heapKey.Wake <= now)
        {
            outOfOrder.Dequeue();
            item = heapItem!;
            return true;
        }
        item = default!;
        return false;
    }

    public void Clear()
    {
        inOrder.Clear();
        outOfOrder.Clear();
        lastInOrderWake = double.NegativeInfinity;
    }

    private static bool Earlier(double wakeA, long orderA, double wakeB, long orderB) =>
        wakeA < wakeB || (wakeA == wakeB && orderA < orderB);
}
