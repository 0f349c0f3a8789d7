namespace Kestrune.XPSystem;

/// <summary>One XP level: reached once the player's lifetime XP comes to its threshold, with its reward tracks.</summary>
public sealed class XPLevel
{
    public string? m_ID;

    /// <summary>The level's place in the ladder, from 0; its number shown to the player is one more.</summary>
    public int m_positionIndex;

    /// <summary>The lifetime XP at which the level is reached.</summary>
    public long m_unlockedAtXPVal;

    public List<XPLevelTrack?> m_trackList = new();

    public XPLevelTrack? GetXPLevelTrackByID(EXPTrackID i_eTrackID) => m_trackList.FirstOrDefault(i_track => i_track?.GetIDAsEnum() == i_eTrackID && i_eTrackID != EXPTrackID.Invalid);
}
