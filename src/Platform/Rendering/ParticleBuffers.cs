namespace Skybreak.Platform.Rendering;

/// <summary>
/// Particle buffers handed back by effects that ended, kept per thread and per size for the next effect.
/// Unlike the shared array pool this one never trims itself on a collection, so a steady fight that has
/// seen its busiest moment allocates no buffer again.
/// </summary>
internal static class ParticleBuffers
{
    [ThreadStatic]
    private static Dictionary<int, Stack<Particle[]>>? free;

    public static Particle[] Rent(int size)
    {
        if (free is not null && free.TryGetValue(size, out var stack) && stack.Count > 0) return stack.Pop();
        return new Particle[size];
    }

    public static void Return(Particle[] buffer)
    {
        free ??= new Dictionary<int, Stack<Particle[]>>();
        if (!free.TryGetValue(buffer.Length, out var stack))
        {
            stack = new Stack<Particle[]>();
            free[buffer.Length] = stack;
        }
        stack.Push(buffer);
    }
}
