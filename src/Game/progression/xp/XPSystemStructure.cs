namespace Kestrune.XPSystem;

/// <summary>The XP levels as the XP system's structure lists them.</summary>
public sealed class XPSystemStructure
{
    public List<XPLevel?> m_xpLevelList = new();

    public XPLevel? GetXPLevelByID(string? i_id) => i_id is null ? null : m_xpLevelList.FirstOrDefault(i_level => i_level?.m_ID == i_id);

    /// <summary>The level one position above the given one; none past the last level or for an unknown id.</summary>
    public XPLevel? GetNextXPLevel(string? i_id) =>
        GetXPLevelByID(i_id) is { } level ? m_xpLevelList.FirstOrDefault(i_next => i_next?.m_positionIndex == level.m_positionIndex + 1) : null;
}
