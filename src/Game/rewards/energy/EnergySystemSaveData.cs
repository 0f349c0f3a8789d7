using Engine.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>
/// The energy system's save, kept inside the player state and written with it. A new record has
/// version 1, no bar data and no modifier set; the energy system creates the bar data itself.
/// </summary>
public sealed class EnergySystemSaveData : INrbfRecord
{
    public const int CURRENT_VERSION = 1;

    private EnergyBarData? m_energyBar;
    private bool m_bPlayerWasIntroducedToTheEnergyBar;
    private HashSet<string>? m_mods;
    private int m_version = CURRENT_VERSION;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_energyBar), m_energyBar);
        i_writer.Write(nameof(m_bPlayerWasIntroducedToTheEnergyBar), m_bPlayerWasIntroducedToTheEnergyBar);
        i_writer.Write(nameof(m_mods), m_mods);
        i_writer.Write(nameof(m_version), m_version);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_energyBar = i_reader.Read(nameof(m_energyBar), m_energyBar);
        m_bPlayerWasIntroducedToTheEnergyBar = i_reader.Read(nameof(m_bPlayerWasIntroducedToTheEnergyBar), m_bPlayerWasIntroducedToTheEnergyBar);
        m_mods = i_reader.Read(nameof(m_mods), m_mods);
        m_version = i_reader.Read(nameof(m_version), m_version);
    }
}
