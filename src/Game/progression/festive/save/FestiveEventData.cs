using Engine.Serialization;

namespace Kestrune.FestiveEvents;

/// <summary>A coming festive event as the loading screen keeps it: its window in UTC and its loading picture as PNG bytes.</summary>
public sealed class FestiveEventData : INrbfRecord
{
    public DateTime m_startTime;
    public DateTime m_endTime;
    public byte[]? m_splashData;

    public FestiveEventData()
    {
    }

    public FestiveEventData(DateTime i_startTime, DateTime i_endTime)
    {
        m_startTime = i_startTime;
        m_endTime = i_endTime;
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_startTime), m_startTime);
        i_writer.Write(nameof(m_endTime), m_endTime);
        i_writer.Write(nameof(m_splashData), m_splashData);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_startTime = i_reader.Read(nameof(m_startTime), m_startTime);
        m_endTime = i_reader.Read(nameof(m_endTime), m_endTime);
        m_splashData = i_reader.Read(nameof(m_splashData), m_splashData);
    }
}
