/*
 * Keeps a session count, a lifetime count and the time of the latest trigger, and copies them into
 * an event's dictionary under short keys. RecordTriggered advances all three, while OnSessionStart
 * clears the session count alone. PushDataToDict copies the values as they stand, so a trigger has
 * to be recorded first to be counted in the push. WriteMembers and ReadMembers carry the three
 * fields through a saved record, which lets the lifetime count go on across runs.
 */
using Engine.Serialization;

namespace CorvaneShared.Analytics;

/// <summary>The trigger counts every event shares: when the latest was built, and how many were.</summary>
public sealed class AnalyticEventMetadata : MeasureSet
{
    public const string NAME = "AnalyticEventMetaData_MeasureSet";
    public const string MeasureId_MEASURE_DATE = "d";
    public const string MeasureId_EVENT_COUNT_THIS_SESSION = "e";
    public const string MeasureId_EVENT_COUNT_FOR_ENTIRE_LIFETIME = "e_cnt";

    /// <summary>
    /// Stays -1 until RecordTriggered or the setter runs; a push before then sends -1.
    /// </summary>
    private double m_lastTriggered_unixTimestamp = -1;
    private int m_numTriggeredThisSession;
    private int m_numTriggeredLifetime;

    public AnalyticEventMetadata()
        : base(NAME)
    {
    }

    public double GetTimestampForLastTriggered() => m_lastTriggered_unixTimestamp;

    public int GetNumTriggeredThisSession() => m_numTriggeredThisSession;

    public int GetNumTriggeredLifetime() => m_numTriggeredLifetime;

    public void SetTimestampForLastTriggered(double i_timestamp) => m_lastTriggered_unixTimestamp = i_timestamp;

    public void RecordTriggered()
    {
        IncrementNumTriggeredThisSession();
        IncrementNumTriggeredLifetime();
        m_lastTriggered_unixTimestamp = HelperUtils.UnixTimeStamp();
    }

    /// <summary>
    /// A negative count is lifted to zero before the addition, so -3 becomes 1, just as 0 does.
    /// </summary>
    public void IncrementNumTriggeredThisSession() => m_numTriggeredThisSession = Math.Max(0, m_numTriggeredThisSession) + 1;

    public void IncrementNumTriggeredLifetime() => m_numTriggeredLifetime = Math.Max(0, m_numTriggeredLifetime) + 1;

    public void OnSessionStart() => m_numTriggeredThisSession = 0;

    public override void PushDataToDict(Dictionary<string, object?> i_dict)
    {
        i_dict[MeasureId_MEASURE_DATE] = m_lastTriggered_unixTimestamp;
        i_dict[MeasureId_EVENT_COUNT_THIS_SESSION] = m_numTriggeredThisSession;
        i_dict[MeasureId_EVENT_COUNT_FOR_ENTIRE_LIFETIME] = m_numTriggeredLifetime;
    }

    /// <summary>
    /// Takes out the same three keys that PushDataToDict writes; a null dictionary or an absent key
    /// is passed over.
    /// </summary>
    public static void RemoveFromDict(Dictionary<string, object?>? i_dict)
    {
        i_dict?.Remove(MeasureId_MEASURE_DATE);
        i_dict?.Remove(MeasureId_EVENT_COUNT_THIS_SESSION);
        i_dict?.Remove(MeasureId_EVENT_COUNT_FOR_ENTIRE_LIFETIME);
    }

    public override void WriteMembers(NrbfRecordWriter i_writer)
    {
        base.WriteMembers(i_writer);
        i_writer.Write(nameof(m_lastTriggered_unixTimestamp), m_lastTriggered_unixTimestamp);
        i_writer.Write(nameof(m_numTriggeredThisSession), m_numTriggeredThisSession);
        i_writer.Write(nameof(m_numTriggeredLifetime), m_numTriggeredLifetime);
    }

    /// <summary>
    /// Members are matched by field name, so renaming a field also changes the name looked for in
    /// records already saved.
    /// </summary>
    public override void ReadMembers(NrbfRecordReader i_reader)
    {
        base.ReadMembers(i_reader);
        m_lastTriggered_unixTimestamp = i_reader.Read(nameof(m_lastTriggered_unixTimestamp), m_lastTriggered_unixTimestamp);
        m_numTriggeredThisSession = i_reader.Read(nameof(m_numTriggeredThisSession), m_numTriggeredThisSession);
        m_numTriggeredLifetime = i_reader.Read(nameof(m_numTriggeredLifetime), m_numTriggeredLifetime);
    }
}
