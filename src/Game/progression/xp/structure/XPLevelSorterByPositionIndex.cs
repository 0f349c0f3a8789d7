using System.Diagnostics.CodeAnalysis;

namespace Kestrune.XPSystem;

/// <summary>Levels by position index, lowest first; an absent level sorts before a present one.</summary>
public sealed class XPLevelSorterByPositionIndex : IComparer<XPLevel?>
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly XPLevelSorterByPositionIndex Instance = new();

    public int Compare(XPLevel? i_a, XPLevel? i_b) => (i_a, i_b) switch
    {
        (null, null) => 0,
        (null, _) => -1,
        (_, null) => 1,
        _ => i_a.m_positionIndex.CompareTo(i_b.m_positionIndex),
    };
}
