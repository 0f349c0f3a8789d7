/*
 * Holds a single Tenjin record, null while none is set, and stores it as a nested member under the
 * field's name.
 */
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace CorvaneShared.AppAttribution;

/// <summary>The attribution a service found, kept in "AppAttribution/appAttributionSaveInfo.dat" for later runs.</summary>
public sealed class GubAppAttributionStoredInfo : INrbfRecord
{
    private TenjinAppAttributionStoredInfo? m_tenjinStoredInfo;

    /// <summary>
    /// Both types are registered before the first instance exists, since this record carries the
    /// other inside it.
    /// </summary>
    static GubAppAttributionStoredInfo()
    {
        SaveRecordTypes.Registry.Register<GubAppAttributionStoredInfo>();
        SaveRecordTypes.Registry.Register<TenjinAppAttributionStoredInfo>();
    }

    public TenjinAppAttributionStoredInfo? GetTenjinStoredInfo() => m_tenjinStoredInfo;

    public void SetTenjinStoredInfo(TenjinAppAttributionStoredInfo? i_info) => m_tenjinStoredInfo = i_info;

    public void SafetyChecks()
    {
    }

    /// <summary>
    /// Renaming the field would also rename the stored member.
    /// </summary>
    public void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_tenjinStoredInfo), m_tenjinStoredInfo);

    public void ReadMembers(NrbfRecordReader i_reader) => m_tenjinStoredInfo = i_reader.Read(nameof(m_tenjinStoredInfo), m_tenjinStoredInfo);
}
