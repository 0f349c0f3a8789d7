using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.XPSystem;

/// <summary>One XP level: reached once the player's lifetime XP comes to its threshold, with its reward tracks.</summary>
public sealed class XPLevel
{
    /// <summary>A decimal number as text; a level with any other ID is found by position only.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("ID")]
    public string? m_ID = "-1";

    /// <summary>The level's place in the ladder, from 0; its number shown to the player is one more.</summary>
    [XmlAttribute("PositionIndex")]
    public int m_positionIndex = -1;

    /// <summary>The lifetime XP at which the level is reached.</summary>
    [XmlAttribute("UnlockedAtXP")]
    public long m_unlockedAtXPVal = 1000000;

    [XmlArray("XPLevelTrackList")]
    [XmlArrayItem("XPLevelTrack")]
    public List<XPLevelTrack?> m_xpLevelTrackList = new();

    public XPLevel()
    {
    }

    public XPLevel([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID, int i_positionIndex, int i_unlockedAtXPVal, List<XPLevelTrack?>? i_trackList)
    {
        m_ID = i_ID;
        m_positionIndex = i_positionIndex;
        m_unlockedAtXPVal = i_unlockedAtXPVal;
        m_xpLevelTrackList = i_trackList ?? new();
    }

    public string? GetID() => m_ID;

    public int GetPositionIndex() => m_positionIndex;

    public long GetUnlockedAtXPVal() => m_unlockedAtXPVal;

    /// <summary>The first track named exactly as the value ("Free", "VIP"); none when the level has no such track.</summary>
    public XPLevelTrack? GetXPLevelTrackByID(EXPTrackID i_eTrackID)
    {
        var name = i_eTrackID.ToString();
        return m_xpLevelTrackList?.FirstOrDefault(i_track => i_track is not null && string.Equals(i_track.m_ID, name, StringComparison.Ordinal));
    }

    /// <summary>The tracks that hold a reward, in file order; none, not an empty list, when no track does.</summary>
    public List<EXPTrackID>? GetAllTrackIDsWithRewardsInSpec()
    {
        var ids = m_xpLevelTrackList?.Where(i_track => i_track is not null && i_track.HasRewards()).Select(i_track => i_track!.GetIDAsEnum()).ToList();
        return ids is { Count: > 0 } ? ids : null;
    }
}
