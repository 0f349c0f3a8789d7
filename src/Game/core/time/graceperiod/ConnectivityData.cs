using Engine.Serialization;

namespace Kestrune.TimeUtils;

/// <summary>The connectivity part of the player state: the offline grace period's record.</summary>
public sealed class ConnectivityData : INrbfRecord
{
    private OfflineGracePeriodData m_offlineGracePeriodData = new();

    public OfflineGracePeriodData GetOfflineGracePeriodData() => m_offlineGracePeriodData;

    public void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_offlineGracePeriodData), m_offlineGracePeriodData);

    /// <summary>A save without the record, or with none in it, gets a fresh one.</summary>
    public void ReadMembers(NrbfRecordReader i_reader) =>
        m_offlineGracePeriodData = i_reader.Read<OfflineGracePeriodData?>(nameof(m_offlineGracePeriodData), null) ?? new OfflineGracePeriodData();
}
