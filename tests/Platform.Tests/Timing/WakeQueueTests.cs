/*
 * Checks WakeQueue against a PriorityQueue by feeding both the same calls on a simulated clock of
 * 60 steps a second. Each step enqueues two calls, drains what is due from both queues and
 * compares how many still wait. The two drained sequences are compared once, at the end.
 */
using Skybreak.Platform.Timing;

namespace Skybreak.Platform.Tests.Timing;

public class WakeQueueTests
{
    [Fact]
    public void Calls_come_out_in_wake_order_then_arrival_order_like_a_heap_would_give_them()
    {
        var random = new Random(5);
        var queue = new WakeQueue<int>();
        // The call number in the key settles ties, because PriorityQueue promises no order among
        // equal priorities.
        var reference = new PriorityQueue<int, (double, int)>();
        var taken = new List<int>();
        var expected = new List<int>();
        int n = 0;
        for (double now = 0; now < 20; now += 1 / 60.0)
        {
            // Mostly a fixed delay (arrives in order), sometimes a short random one, sometimes a tie.
            for (int k = 0; k < 2; k++)
            {
                double delay = random.Next(4) switch { 0 => 0.1 + random.NextDouble() * 0.2, 1 => 0.5, _ => 1.0 };
                queue.Enqueue(n, now + delay);
                reference.Enqueue(n, (now + delay, n));
                n++;
            }
            while (queue.TryTakeDue(now, out int item)) taken.Add(item);
            while (reference.TryPeek(out int item, out var key) && key.Item1 <= now)
            {
                reference.Dequeue();
                expected.Add(item);
            }
            Assert.Equal(reference.Count, queue.Count);
        }
        Assert.Equal(expected, taken);
        // The last step's calls still wait here and would be due by 100, so only Clear explains
        // the false.
        queue.Clear();
        Assert.False(queue.TryTakeDue(100, out _));
    }
}
