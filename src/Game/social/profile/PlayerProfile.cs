namespace Kestrune.PlayerProfileCore;

/// <summary>A player's public profile: who they are at the backend, how far they have come and where
/// they stand in tournaments.</summary>
public sealed class PlayerProfile
{
    public string m_halcyraID = string.Empty;
    public string m_avatarID = string.Empty;
    public string m_fakeNameID = string.Empty;
    public string m_fakeSurnameID = string.Empty;
    public string m_country = string.Empty;
    public PlayerProfileStats m_statsInfo = new();
    public string m_userType = string.Empty;
    public string m_platformType = string.Empty;
    public string m_buildID = string.Empty;
    public bool m_bCheaterFlag;

    /// <summary>The version of this profile, UTC.</summary>
    public DateTime m_versionTimestampUTC;

    /// <summary>Changed since it was last saved and sent.</summary>
    public bool m_bDirty;

    public void SetVersionTimestampUTC(DateTime i_timestampUTC)
    {
        m_versionTimestampUTC = i_timestampUTC;
        m_bDirty = true;
    }
}
