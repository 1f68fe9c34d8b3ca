namespace Brontix.Platform.Physics;

/// <summary>Which of the 32 layers touch which. Every pair touches until it is turned off; the matrix is symmetric.</summary>
public sealed class LayerMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] rows = new uint[LayerCount];

    public LayerMatrix()
    {
        Array.Fill(rows, uint.MaxValue);
    }

    /// <summary>Told of every change, so that the world can look again at pairs it kept apart.</summary>
    internal event Action? Changed;

    public bool Interact(int a, int b) => (rows[Check(a)] & (1u << Check(b))) != 0;

    public void Set(int a, int b, bool interact)
    {
        Check(a);
        Check(b);
        if (interact)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
        Changed?.Invoke();
    }

    /// <summary>The layers that <paramref name="layer"/> touches, as a mask (bit n for layer n).</summary>
    public int MaskOf(int layer) => (int)rows[Check(layer)];

    private static int Check(int layer) => (uint)layer < LayerCount
        ? layer
        : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
}
