namespace Skybreak.Platform.Physics;

/// <summary>Which of the 32 layers meet each other; by default every pair meets.</summary>
public sealed class LayerMatrix
{
    private readonly uint[] rows = new uint[32];

    public LayerMatrix() => Reset();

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

    /// <summary>Bit b of the result says whether layer <paramref name="a"/> meets layer b.</summary>
    public int Mask(int a) => unchecked((int)rows[a & 31]);

    public void Reset() => Array.Fill(rows, uint.MaxValue);
}
