using System.Globalization;
using System.Text;

namespace CorvaneShared.UI;

/// <summary>
/// A non-negative number far beyond a machine integer, kept as base-1000 groups (group g counts
/// 1000^g). After every operation the groups are normalised: each lies in 0 to 999 (the units
/// group may keep a fraction) and they run from <see cref="Multiplier.U"/> upward without gaps.
/// A result below zero is zero. A new number has no groups and reads as zero.
/// </summary>
public sealed class BigNumber
{
    /// <summary>Group index and its short-text suffix.</summary>
    public enum Multiplier
    {
        U = 0, K, M, B, T,
        AA, BB, CC, DD, EE, FF, GG, HH, II, JJ, KK, LL, MM, NN, OO, PP, QQ, RR, SS, TT, UU, VV, WW, XX, YY, ZZ,
        AAA, BBB, CCC, DDD, EEE, FFF, GGG, HHH, III, JJJ, KKK, LLL, MMM, NNN, OOO, PPP, QQQ, RRR, SSS, TTT, UUU, VVV, WWW, XXX, YYY, ZZZ,
        Limit,
        Noof,
    }

    private const int GROUP_BASE = 1000;
    private const int TOP_GROUP = (int)Multiplier.Limit;
    private const int GROUP_COUNT = (int)Multiplier.Noof;

    private readonly Dictionary<Multiplier, float> m_number = new();

    public void CreateFromNumber(BigNumber i_other)
    {
        ArgumentNullException.ThrowIfNull(i_other);
        if (ReferenceEquals(i_other, this))
        {
            return;
        }

        m_number.Clear();
        foreach (var (group, value) in i_other.m_number)
        {
            m_number[group] = value;
        }
    }

    /// <summary>Reads a decimal number written in digits only; an empty text is zero. Any other
    /// character is refused and the number is left as it was.</summary>
    public void CreateFromString(string i_digits)
    {
        ArgumentNullException.ThrowIfNull(i_digits);
        foreach (var c in i_digits)
        {
            if (c is < '0' or > '9')
            {
                throw new FormatException($"A big number is written in digits only, not \"{i_digits}\"");
            }
        }

        var groupCount = (i_digits.Length + 2) / 3;
        if (groupCount > GROUP_COUNT - 1)
        {
            throw new OverflowException($"A big number holds at most {(GROUP_COUNT - 1) * 3} digits, not {i_digits.Length}");
        }

        m_number.Clear();
        for (var group = 0; group < groupCount; group++)
        {
            var end = i_digits.Length - (group * 3);
            var start = Math.Max(0, end - 3);
            m_number[(Multiplier)group] = int.Parse(i_digits.AsSpan(start, end - start), NumberStyles.None, CultureInfo.InvariantCulture);
        }
    }

    public void ResetNumber() => m_number.Clear();

    public void Add(BigNumber i_other) => Combine(i_other, 1f);

    public void Substract(BigNumber i_other) => Combine(i_other, -1f);

    /// <summary>Multiplies every group; the fraction a group above the units gets moves down into
    /// the group below as thousandths.</summary>
    public void Multiply(float i_factor)
    {
        for (var group = 0; group < TOP_GROUP + 1 && m_number.ContainsKey((Multiplier)group); group++)
        {
            var key = (Multiplier)group;
            var value = m_number[key] * i_factor;
            if (group > 0)
            {
                var whole = MathF.Truncate(value);
                m_number[key - 1] += (value - whole) * GROUP_BASE;
                value = whole;
            }

            m_number[key] = value;
        }

        UpdateNumber();
    }

    /// <summary>
    /// Carries every group of 1000 or more into the group above and borrows for every negative
    /// group from the groups above, through groups at zero. A borrow with nothing left above means
    /// the number fell below zero, and it becomes zero. The top group has nothing above to carry
    /// into, so it keeps its whole value.
    /// </summary>
    public void UpdateNumber()
    {
        for (var group = 0; group < GROUP_COUNT - 1 && m_number.TryGetValue((Multiplier)group, out var value); group++)
        {
            if (value >= 0f && value < GROUP_BASE)
            {
                continue;
            }

            var key = (Multiplier)group;
            if (group == TOP_GROUP)
            {
                if (value < 0f)
                {
                    m_number.Clear();
                }

                return;
            }

            var next = key + 1;
            var hasNext = m_number.TryGetValue(next, out var nextValue);
            if (value >= GROUP_BASE)
            {
                var carry = Math.Floor(Math.Floor((double)value) / GROUP_BASE);
                m_number[next] = nextValue + (float)carry;
                m_number[key] = (float)(value - (carry * GROUP_BASE));
            }
            else if (!hasNext)
            {
                // Nothing above to borrow from: the number is below zero.
                m_number.Clear();
                return;
            }
            else
            {
                var borrow = Math.Ceiling(-(double)value / GROUP_BASE);
                m_number[next] = nextValue - (float)borrow;
                m_number[key] = (float)(value + (borrow * GROUP_BASE));
            }
        }
    }

    /// <summary>Strictly less than <paramref name="i_other"/>, decided by the highest group that differs.</summary>
    public bool IsInferior(BigNumber i_other)
    {
        ArgumentNullException.ThrowIfNull(i_other);
        for (var group = TOP_GROUP; group >= 0; group--)
        {
            var key = (Multiplier)group;
            var mine = m_number.TryGetValue(key, out var value) ? value : 0f;
            var theirs = i_other.m_number.TryGetValue(key, out var otherValue) ? otherValue : 0f;
            if (mine != theirs)
            {
                return mine < theirs;
            }
        }

        return false;
    }

    /// <summary>Equal when both write the same full digits.</summary>
    public bool IsEqual(BigNumber? i_other) => i_other is not null && FormatToString() == i_other.FormatToString();

    public static bool operator >(BigNumber i_a, BigNumber i_b) => i_b.IsInferior(i_a) && !i_a.IsEqual(i_b);

    public static bool operator <(BigNumber i_a, BigNumber i_b) => i_a.IsInferior(i_b) && !i_a.IsEqual(i_b);

    public static bool operator >=(BigNumber i_a, BigNumber i_b) => i_b.IsInferior(i_a) || i_a.IsEqual(i_b);

    public static bool operator <=(BigNumber i_a, BigNumber i_b) => i_a.IsInferior(i_b) || i_a.IsEqual(i_b);

    /// <summary>Every digit, no separators: 1005030. The units are rounded to a whole number
    /// (halves away from zero), carrying into the thousands when they round up to 1000.</summary>
    public string FormatToString()
    {
        var top = HighestPresentGroup();
        if (top < 0)
        {
            return "0";
        }

        var wholeGroups = new long[top + 1];
        long carry = 0;
        for (var group = 0; group <= top; group++)
        {
            var value = m_number.TryGetValue((Multiplier)group, out var stored) ? stored : 0f;
            var whole = (long)Math.Round((double)value, MidpointRounding.AwayFromZero) + carry;
            carry = group < top ? whole / GROUP_BASE : 0;
            wholeGroups[group] = group < top ? whole % GROUP_BASE : whole;
        }

        var text = new StringBuilder();
        for (var group = top; group >= 0; group--)
        {
            var whole = wholeGroups[group];
            if (text.Length == 0)
            {
                if (whole != 0)
                {
                    text.Append(whole.ToString(CultureInfo.InvariantCulture));
                }
            }
            else
            {
                text.Append(whole.ToString("D3", CultureInfo.InvariantCulture));
            }
        }

        return text.Length == 0 ? "0" : text.ToString();
    }

    /// <summary>The short form: the units with at most one decimal (12.5), else the leading group,
    /// two decimals from the group below when they are not both zero, and the group's suffix
    /// (1K, 1.05K, 1.23M, 5AA).</summary>
    public string FormatToUI()
    {
        var group = HighestNonZeroGroup();
        if (group < 0)
        {
            return "0";
        }

        var value = m_number[(Multiplier)group];
        if (group == 0)
        {
            return value.ToString("0.#", CultureInfo.CurrentCulture);
        }

        var lead = (long)MathF.Floor(value);
        var below = m_number.TryGetValue((Multiplier)(group - 1), out var belowValue) ? belowValue : 0f;
        var decimals = (long)MathF.Floor(below) / 10;
        var suffix = ((Multiplier)group).ToString();
        return decimals == 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}{1}", lead, suffix)
            : string.Format(CultureInfo.InvariantCulture, "{0}.{1}{2}", lead, decimals.ToString("D2", CultureInfo.InvariantCulture), suffix);
    }

    /// <summary>All digits while the number is below the <paramref name="i_limit"/> group, else the short form.</summary>
    public string FormatToUI(Multiplier i_limit) => HighestNonZeroGroup() < (int)i_limit ? FormatToString() : FormatToUI();

    /// <summary>The group values from the highest present group down to the units.</summary>
    public List<float> ToList()
    {
        var values = new List<float>();
        for (var group = 0; group < GROUP_COUNT - 1 && m_number.TryGetValue((Multiplier)group, out var value); group++)
        {
            values.Add(value);
        }

        values.Reverse();
        return values;
    }

    private void Combine(BigNumber i_other, float i_sign)
    {
        ArgumentNullException.ThrowIfNull(i_other);
        foreach (var (group, value) in i_other.m_number)
        {
            m_number[group] = (m_number.TryGetValue(group, out var mine) ? mine : 0f) + (i_sign * value);
        }

        UpdateNumber();
    }

    private int HighestPresentGroup()
    {
        for (var group = TOP_GROUP; group >= 0; group--)
        {
            if (m_number.ContainsKey((Multiplier)group))
            {
                return group;
            }
        }

        return -1;
    }

    private int HighestNonZeroGroup()
    {
        for (var group = TOP_GROUP; group >= 0; group--)
        {
            if (m_number.TryGetValue((Multiplier)group, out var value) && value != 0f)
            {
                return group;
            }
        }

        return -1;
    }
}
