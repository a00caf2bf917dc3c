/*
 * Keeps a symmetric bit matrix, one 32-bit row per layer, which ContactFilter reads through
 * Collide to drop pairs.
 */
using Ravonel.Engine.Logging;

namespace Ravonel.Engine.Physics;

/// <summary>Which of the 32 object layers collide with which; every pair collides until switched off.</summary>
internal sealed class CollisionLayers
{
    public const int Count = 32;

    private readonly uint[] _rows = new uint[Count];

    public CollisionLayers() => Array.Fill(_rows, uint.MaxValue);

    /// <summary>
    /// Masks rather than checks its arguments, so layer 33 reads as layer 1; Get returns false for
    /// it instead.
    /// </summary>
    public bool Collide(int a, int b) => (_rows[a & (Count - 1)] & (1u << (b & (Count - 1)))) != 0;

    public bool Get(int a, int b) => IsLayer(a) && IsLayer(b) && Collide(a, b);

    public void Set(int a, int b, bool collide)
    {
        if (!IsLayer(a) || !IsLayer(b))
        {
            Log.Warn($"physics: layer pair ({a}, {b}) is outside 0..{Count - 1}; collision matrix unchanged");
            return;
        }
        if (collide)
        {
            // Collide reads row a only, so both rows must change: for (2, 5), bit 5 of row 2 and
            // bit 2 of row 5.
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
    }

    private static bool IsLayer(int layer) => layer is >= 0 and < Count;
}
