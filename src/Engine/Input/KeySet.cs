namespace Schoolhouse.Engine;

/// <summary>A fixed-size set of <see cref="Key"/> values, stored as bits: copying it allocates nothing.</summary>
public struct KeySet
{
    private ulong _low, _high;

    public bool Contains(Key key)
    {
        int k = (int)key;
        return k < 64 ? (_low & (1UL << k)) != 0 : (_high & (1UL << (k - 64))) != 0;
    }

    public void Add(Key key)
    {
        int k = (int)key;
        if (k < 64) _low |= 1UL << k; else _high |= 1UL << (k - 64);
    }

    public void Remove(Key key)
    {
        int k = (int)key;
        if (k < 64) _low &= ~(1UL << k); else _high &= ~(1UL << (k - 64));
    }

    /// <summary>Adds every key of <paramref name="other"/>.</summary>
    public void UnionWith(in KeySet other)
    {
        _low |= other._low;
        _high |= other._high;
    }

    public void Clear() { _low = 0; _high = 0; }

    public bool IsEmpty => _low == 0 && _high == 0;

    /// <summary>True when every key of this set is also in <paramref name="other"/>.</summary>
    public readonly bool IsSubsetOf(in KeySet other) => (_low & ~other._low) == 0 && (_high & ~other._high) == 0;
}
