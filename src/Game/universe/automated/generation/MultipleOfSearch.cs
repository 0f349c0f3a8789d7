using System.Diagnostics.CodeAnalysis;

namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>Whole numbers divisible by every one of a list of divisors, searched in steps of the largest divisor.</summary>
public static class MultipleOfSearch
{
    /// <summary>True when the value is at least 1 and every divisor of at least 1 divides it; false for no divisors.</summary>
    public static bool PerformMultipleOfCheck(int i_srcVal, List<int>? i_divisibleByItems)
    {
        if (i_srcVal < 1 || i_divisibleByItems is not { Count: > 0 } divisors)
        {
            return false;
        }

        return divisors.TrueForAll(i_d => i_d < 1 || i_srcVal % i_d == 0);
    }

    /// <summary>The first passing value above the start's step below the maximum (exclusive); -1, failed, when none is.</summary>
    public static int FindNextMultipleOf(List<int>? i_divisibleByItems, int i_startingPoint, int i_maxRangeVal, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess) =>
        Search(i_divisibleByItems, i_startingPoint, i_startingPoint >= i_maxRangeVal, +1, i_candidate => i_candidate < i_maxRangeVal, out o_bSuccess);

    /// <summary>The first passing value below the start's step above the minimum (exclusive); -1, failed, when none is.</summary>
    public static int FindPreviousMultipleOf(List<int>? i_divisibleByItems, int i_startingPoint, int i_minRangeVal, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess) =>
        Search(i_divisibleByItems, i_startingPoint, i_startingPoint <= i_minRangeVal, -1, i_candidate => i_candidate > i_minRangeVal, out o_bSuccess);

    /// <summary>
    /// From the start rounded down to a multiple of the largest divisor, steps of that divisor in the direction
    /// while the bound holds; the rounded start itself is never tried. Without a divisor of at least 1 there is
    /// no step, so the search fails.
    /// </summary>
    private static int Search(List<int>? i_divisors, int i_start, bool i_bOutOfRange, int i_direction, Func<long, bool> i_withinBound, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
    {
        o_bSuccess = false;
        if (i_divisors is not { Count: > 0 } divisors || i_bOutOfRange || divisors.Max() is var step && step < 1)
        {
            return -1;
        }

        long rounded = i_start - (i_start % step);
        for (var candidate = rounded + (i_direction * step); i_withinBound(candidate); candidate += i_direction * step)
        {
            if (PerformMultipleOfCheck((int)candidate, divisors))
            {
                o_bSuccess = true;
                return (int)candidate;
            }
        }

        return -1;
    }
}
