/*
 * Keeps the attribution's progress in three fields that the setters change in memory only; nothing
 * here writes the file. WriteMembers and ReadMembers carry the same three fields to and from the
 * record, each under its field's name. The static constructor registers the type with the save
 * registry before the first instance is made.
 */
using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace CorvaneShared.AppAttribution;

/// <summary>The attribution's save as it is written to "AppAttribution/appAttributionMang.dat"; the minimum date means no first launch yet.</summary>
public sealed class BasicAppAttributionManagerSaveData : AppAttributionManagerSaveData, INrbfRecord
{
    private DateTime m_firstLaunchTimestampUTC = DateTime.MinValue;
    private bool m_bHasReportedAppAttribution;
    /// <summary>
    /// Null until a first milestone is reported; HasReportedMilestone answers false for that.
    /// </summary>
    private HashSet<string>? m_reportedMilestones;

    static BasicAppAttributionManagerSaveData() => SaveRecordTypes.Registry.Register<BasicAppAttributionManagerSaveData>();

    public override bool HasRecordedFirstLaunchTimestamp() => m_firstLaunchTimestampUTC != DateTime.MinValue;

    public override DateTime GetFirstLaunchTimestamp([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
    {
        o_bSuccess = HasRecordedFirstLaunchTimestamp();
        return m_firstLaunchTimestampUTC;
    }

    /// <summary>
    /// SpecifyKind relabels the time without converting it: a local 10:00 becomes 10:00 UTC, so
    /// callers must pass UTC. Passing the minimum date makes the launch count as unrecorded again.
    /// </summary>
    public override void SetFirstLaunchTimestamp(DateTime i_timestampUTC) => m_firstLaunchTimestampUTC = DateTime.SpecifyKind(i_timestampUTC, DateTimeKind.Utc);

    public override bool HasReportedAppAttribution() => m_bHasReportedAppAttribution;

    public override void SetHasReportedAppAttribution(bool i_bReported) => m_bHasReportedAppAttribution = i_bReported;

    public override bool HasReportedMilestone(string i_id) => m_reportedMilestones is not null && m_reportedMilestones.Contains(i_id);

    /// <summary>
    /// A set made here tells ids apart by case; reporting the same id twice changes nothing.
    /// </summary>
    public override void SetMilestoneAsReported(string i_id) => (m_reportedMilestones ??= new HashSet<string>(StringComparer.Ordinal)).Add(i_id);

    public override void SafetyChecks()
    {
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        // The field names are the stored names: renaming a field changes what ReadMembers looks
        // for in existing saves.
        i_writer.Write(nameof(m_firstLaunchTimestampUTC), m_firstLaunchTimestampUTC);
        i_writer.Write(nameof(m_bHasReportedAppAttribution), m_bHasReportedAppAttribution);
        i_writer.Write(nameof(m_reportedMilestones), m_reportedMilestones);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_firstLaunchTimestampUTC = i_reader.Read(nameof(m_firstLaunchTimestampUTC), m_firstLaunchTimestampUTC);
        m_bHasReportedAppAttribution = i_reader.Read(nameof(m_bHasReportedAppAttribution), m_bHasReportedAppAttribution);
        m_reportedMilestones = i_reader.Read(nameof(m_reportedMilestones), m_reportedMilestones);
    }
}
