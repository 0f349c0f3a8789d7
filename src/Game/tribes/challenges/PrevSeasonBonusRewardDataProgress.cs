using Engine.Serialization;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Tribes;

/// <summary>The chest progress of the season before the current one, as it stood when the season changed.</summary>
public sealed class PrevSeasonBonusRewardDataProgress : INrbfRecord
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public string seasonID = string.Empty;

    public ChestProgressData? m_chestProgress;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(seasonID), seasonID);
        i_writer.Write(nameof(m_chestProgress), m_chestProgress);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        seasonID = i_reader.Read(nameof(seasonID), seasonID) ?? string.Empty;
        m_chestProgress = i_reader.Read(nameof(m_chestProgress), m_chestProgress);
    }
}
