using Engine.Serialization;

namespace Kestrune.Tribes;

/// <summary>One unopened egg: its type (a rarity, or one of the special egg types) and the reward source that gave it.</summary>
public sealed class EggInfo : INrbfRecord
{
    private string m_rarity = string.Empty;
    private string m_eggSourceID = string.Empty;

    public EggInfo()
    {
    }

    /// <param name="i_eggSourceID">The name of the reward source, "" when none was recorded.</param>
    public EggInfo(string i_rarity, string i_eggSourceID)
    {
        m_rarity = i_rarity;
        m_eggSourceID = i_eggSourceID;
    }

    public string GetRarity() => m_rarity;

    public string GetEggSourceID() => m_eggSourceID;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_rarity), m_rarity);
        i_writer.Write(nameof(m_eggSourceID), m_eggSourceID);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_rarity = i_reader.Read<string?>(nameof(m_rarity)) ?? string.Empty;
        m_eggSourceID = i_reader.Read<string?>(nameof(m_eggSourceID)) ?? string.Empty;
    }
}
