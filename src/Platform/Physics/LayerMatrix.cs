namespace Skybreak.Platform.Physics;

/// <summary>Which of the 32 layers meet each other; by default every pair meets.</summary>
public sealed class LayerMatrix
{
    private readonly uint[] rows = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    public bool Meet(int a, int b) => (rows[a & 31] & (1u << (b & 31))) != 0;

    public void Set(int a, int b, bool meet)
    {
        a &= 31;
        b &= 31;
        if (meet)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
    }

    public void Reset() => Array.Fill(rows, uint.MaxValue);
}
