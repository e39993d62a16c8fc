/*
 * Keeps a symmetric bit table: Set writes both directions of a pair, so Ignores reads a single bit
 * in either order.
 */
namespace Velocade.Engine;

/// <summary>Which pairs of layers never touch each other (queries ignore this).</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] ignored = new uint[32];

    public void Set(int a, int b, bool ignore)
    {
        // Wraps into 0 to 31, the array's range: 33 becomes 1, -1 becomes 31.
        a &= 31;
        b &= 31;
        if (ignore)
        {
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }
    }

    public bool Ignores(int a, int b) => (ignored[a & 31] & (1u << (b & 31))) != 0;
}
