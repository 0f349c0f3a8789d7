using Engine.Serialization;

namespace Kestrune.XPSystem;

/// <summary>The player state's copy of the XP progress: lifetime XP and the XP level's position index. The XP save is checked against it at start-up.</summary>
public sealed class XPSystemSaveDataSummary : INrbfRecord
{
    private long m_lifetimeXPPoints;
    private int m_xpLevelPosIndex;

    public long GetLifetimeXPPoints() => m_lifetimeXPPoints;

    public int GetXPLevelPosIndex() => m_xpLevelPosIndex;

    /// <summary>Takes the XP save's lifetime XP and current position index.</summary>
    public void Update(long i_lifetimeXPPoints, int i_xpLevelPosIndex)
    {
        m_lifetimeXPPoints = i_lifetimeXPPoints;
        m_xpLevelPosIndex = i_xpLevelPosIndex;
    }

    /// <summary>A negative lifetime XP or level index becomes 0.</summary>
    public void SafetyChecks()
    {
        m_lifetimeXPPoints = Math.Max(m_lifetimeXPPoints, 0);
        m_xpLevelPosIndex = Math.Max(m_xpLevelPosIndex, 0);
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_lifetimeXPPoints), m_lifetimeXPPoints);
        i_writer.Write(nameof(m_xpLevelPosIndex), m_xpLevelPosIndex);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_lifetimeXPPoints = i_reader.Read(nameof(m_lifetimeXPPoints), m_lifetimeXPPoints);
        m_xpLevelPosIndex = i_reader.Read(nameof(m_xpLevelPosIndex), m_xpLevelPosIndex);
    }
}
