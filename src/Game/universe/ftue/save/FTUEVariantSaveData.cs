using Engine.Serialization;

namespace Kestrune.FTUE;

/// <summary>One variant's entry in the onboarding save: its name and its own record as text in a named format.</summary>
public sealed class FTUEVariantSaveData : INrbfRecord
{
    public string m_ftueVariantID = string.Empty;
    public string m_saveDataFormat = string.Empty;
    public string m_saveDataAsString = string.Empty;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_ftueVariantID), m_ftueVariantID);
        i_writer.Write(nameof(m_saveDataFormat), m_saveDataFormat);
        i_writer.Write(nameof(m_saveDataAsString), m_saveDataAsString);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_ftueVariantID = i_reader.Read<string?>(nameof(m_ftueVariantID)) ?? string.Empty;
        m_saveDataFormat = i_reader.Read<string?>(nameof(m_saveDataFormat)) ?? string.Empty;
        m_saveDataAsString = i_reader.Read<string?>(nameof(m_saveDataAsString)) ?? string.Empty;
    }
}
