namespace Engine.Randomness;

/// <summary>
/// A deterministic xorshift128 generator. The same seed gives the same sequence on every machine and
/// every run, so anything generated from a seed (layouts, cached levels) stays the same. Not thread-safe:
/// a separate stream is simply another instance.
/// </summary>
public sealed class RandomGenerator
{
    private const double UIntRange = uint.MaxValue;

    private uint _x;
    private uint _y;
    private uint _z;
    private uint _w;

    public RandomGenerator(int seed)
    {
        Seed(seed);
    }

    public RandomState State
    {
        get => new(_x, _y, _z, _w);
        set
        {
            if (!value.IsValid)
            {
                throw new ArgumentException("A random state of four zero words would only ever produce zeros.", nameof(value));
            }

            (_x, _y, _z, _w) = (value.X, value.Y, value.Z, value.W);
        }
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => Range(0f, 1f);

    /// <summary>
    /// Spreads a 32-bit seed over the four words with the Mersenne Twister's initialisation step.
    /// The second word is 1 when the first is 0 and the third is never 0 when the second is, so the
    /// state is never all zeros.
    /// </summary>
    public void Seed(int seed)
    {
        _x = (uint)seed;
        _y = unchecked((1812433253u * (_x ^ (_x >> 30))) + 1u);
        _z = unchecked((1812433253u * (_y ^ (_y >> 30))) + 2u);
        _w = unchecked((1812433253u * (_z ^ (_z >> 30))) + 3u);
    }

    public uint NextUInt()
    {
        uint t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    /// <summary>
    /// An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>). Equal bounds give that
    /// value. When the first bound is the larger, the range runs downwards: the first bound is still included
    /// and the second excluded, so Range(5, 2) gives 5, 4 or 3.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (minInclusive == maxExclusive)
        {
            return minInclusive;
        }

        if (minInclusive < maxExclusive)
        {
            return (int)(minInclusive + (long)Below((uint)((long)maxExclusive - minInclusive)));
        }

        return (int)(minInclusive - (long)Below((uint)((long)minInclusive - maxExclusive)));
    }

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both ends included.</summary>
    public float Range(float min, float max)
    {
        double t = NextUInt() / UIntRange;
        return (float)((min * (1.0 - t)) + (max * t));
    }

    /// <summary>An unbiased integer in [0, <paramref name="bound"/>) by multiply-and-shift with rejection.</summary>
    private uint Below(uint bound)
    {
        ulong product = (ulong)NextUInt() * bound;
        uint low = (uint)product;
        if (low < bound)
        {
            uint threshold = unchecked(0u - bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * bound;
                low = (uint)product;
            }
        }

        return (uint)(product >> 32);
    }
}
