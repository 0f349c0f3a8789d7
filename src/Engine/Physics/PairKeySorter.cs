namespace Engine.Physics;

/// <summary>
/// Sorts a step's contact keys, carrying each pair's found-order index along, by a radix sort: one
/// pass for each byte in which the keys differ, so the time grows with the number of pairs, where a
/// comparison sort grows faster than the crowd. Fewer keys are sorted
/// in place by comparison.
/// </summary>
internal sealed class PairKeySorter
{
    /// <summary>Below this many keys a comparison sort is quicker than the passes' fixed cost.</summary>
    internal const int RadixFrom = 1024;

    private const int Radix = 256;
    private const int DigitBits = 8;

    private readonly int[] _starts = new int[Radix];
    private long[] _spareKeys = [];
    private int[] _spareOrder = [];

    public void Sort(Span<long> keys, Span<int> order)
    {
        if (keys.Length < RadixFrom)
        {
            keys.Sort(order);
            return;
        }

        if (_spareKeys.Length < keys.Length)
        {
            _spareKeys = new long[keys.Length];
            _spareOrder = new int[keys.Length];
        }

        var varying = VaryingBits(keys);
        Span<long> fromKeys = keys, toKeys = _spareKeys.AsSpan(0, keys.Length);
        Span<int> fromOrder = order, toOrder = _spareOrder.AsSpan(0, keys.Length);
        for (var shift = 0; shift < 64; shift += DigitBits)
        {
            if (((varying >> shift) & (Radix - 1)) == 0)
            {
                continue;
            }

            Distribute(fromKeys, fromOrder, toKeys, toOrder, shift);
            var keysSwap = fromKeys;
            fromKeys = toKeys;
            toKeys = keysSwap;
            var orderSwap = fromOrder;
            fromOrder = toOrder;
            toOrder = orderSwap;
        }

        if (!fromKeys.Overlaps(keys))
        {
            fromKeys.CopyTo(keys);
            fromOrder.CopyTo(order);
        }
    }

    /// <summary>The bits in which at least two keys differ.</summary>
    private static ulong VaryingBits(ReadOnlySpan<long> keys)
    {
        var all = ulong.MaxValue;
        var any = 0UL;
        foreach (var key in keys)
        {
            all &= (ulong)key;
            any |= (ulong)key;
        }

        return all ^ any;
    }

    /// <summary>The byte of a key at <paramref name="shift"/>, the sign bit flipped in the top one
    /// so that negative keys come first, as they compare.</summary>
    private static int Digit(long key, int shift)
    {
        var digit = (int)(((ulong)key >> shift) & (Radix - 1));
        return shift == 64 - DigitBits ? digit ^ (Radix / 2) : digit;
    }

    private void Distribute(ReadOnlySpan<long> fromKeys, ReadOnlySpan<int> fromOrder, Span<long> toKeys, Span<int> toOrder, int shift)
    {
        var starts = _starts.AsSpan();
        starts.Clear();
        foreach (var key in fromKeys)
        {
            starts[Digit(key, shift)]++;
        }

        var next = 0;
        for (var digit = 0; digit < Radix; digit++)
        {
            var count = starts[digit];
            starts[digit] = next;
            next += count;
        }

        for (var i = 0; i < fromKeys.Length; i++)
        {
            var at = starts[Digit(fromKeys[i], shift)]++;
            toKeys[at] = fromKeys[i];
            toOrder[at] = fromOrder[i];
        }
    }
}
