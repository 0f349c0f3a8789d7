using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace CorvaneShared.Utils;

/// <summary>
/// A version text such as "2.8.1": two to four non-negative decimal integers separated by dots,
/// blanks allowed around each. Versions compare component by component from the left, and a
/// missing component is smaller than any present one, so 2.8 &lt; 2.8.0 and 2.9 &lt; 2.10.
/// </summary>
public readonly struct VersionText : IComparable<VersionText>, IEquatable<VersionText>
{
    private const int MIN_COMPONENTS = 2;
    private const int MAX_COMPONENTS = 4;

    private readonly int[] m_components;

    private VersionText(int[] i_components) => m_components = i_components;

    /// <summary>False for none, a single number, more than four components, an empty, signed or non-decimal component, or one past the 32-bit range.</summary>
    public static bool TryParse(string? i_text, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out VersionText o_version)
    {
        o_version = default;
        if (i_text is null)
        {
            return false;
        }

        var pieces = i_text.Split('.');
        if (pieces.Length < MIN_COMPONENTS || pieces.Length > MAX_COMPONENTS)
        {
            return false;
        }

        var components = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out components[i]))
            {
                return false;
            }
        }

        o_version = new VersionText(components);
        return true;
    }

    public static bool operator <(VersionText i_left, VersionText i_right) => i_left.CompareTo(i_right) < 0;

    public static bool operator >(VersionText i_left, VersionText i_right) => i_left.CompareTo(i_right) > 0;

    public static bool operator <=(VersionText i_left, VersionText i_right) => i_left.CompareTo(i_right) <= 0;

    public static bool operator >=(VersionText i_left, VersionText i_right) => i_left.CompareTo(i_right) >= 0;

    public static bool operator ==(VersionText i_left, VersionText i_right) => i_left.Equals(i_right);

    public static bool operator !=(VersionText i_left, VersionText i_right) => !i_left.Equals(i_right);

    public int CompareTo(VersionText i_other)
    {
        var mine = m_components ?? [];
        var theirs = i_other.m_components ?? [];
        for (var i = 0; i < Math.Min(mine.Length, theirs.Length); i++)
        {
            if (mine[i] != theirs[i])
            {
                return mine[i].CompareTo(theirs[i]);
            }
        }

        return mine.Length.CompareTo(theirs.Length);
    }

    public bool Equals(VersionText i_other) => CompareTo(i_other) == 0;

    public override bool Equals(object? i_obj) => i_obj is VersionText other && Equals(other);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (var component in m_components ?? [])
        {
            hash.Add(component);
        }

        return hash.ToHashCode();
    }

    public override string ToString() => string.Join('.', m_components ?? []);
}
