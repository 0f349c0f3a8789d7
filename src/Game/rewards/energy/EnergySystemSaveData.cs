using Engine.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>
/// The energy system's save, kept inside the player state and written with it. A new record has
/// version 1, no bar data and no modifier set; <see cref="SafetyChecks"/> gives it the bar data.
/// </summary>
public sealed class EnergySystemSaveData : INrbfRecord
{
    public const int CURRENT_VERSION = 1;

    private EnergyBarData? m_energyBar;
    private bool m_bPlayerWasIntroducedToTheEnergyBar;
    private HashSet<string>? m_mods;
    private int m_version = CURRENT_VERSION;

    public EnergyBarData? EnergyBar => m_energyBar;

    public int Version => m_version;

    public bool PlayerWasIntroducedToTheEnergyBar
    {
        get => m_bPlayerWasIntroducedToTheEnergyBar;
        set => m_bPlayerWasIntroducedToTheEnergyBar = value;
    }

    /// <summary>Gives a record without bar data an empty bar of 0 to the maximum.</summary>
    public void SafetyChecks(int i_maxEnergyValue) => m_energyBar ??= new EnergyBarData(0, 0, i_maxEnergyValue);

    public bool HasMod(EEnergySystemMod i_mod) => m_mods is not null && m_mods.Contains(i_mod.ToString());

    public void AddMod(EEnergySystemMod i_mod) => (m_mods ??= new HashSet<string>()).Add(i_mod.ToString());

    public void RemoveMod(EEnergySystemMod i_mod) => m_mods?.Remove(i_mod.ToString());

    /// <summary>The saved modifiers that are still members; blank and unknown names are skipped.</summary>
    public HashSet<EEnergySystemMod> GetAllModsAsEnumVals()
    {
        var mods = new HashSet<EEnergySystemMod>();
        foreach (var name in m_mods ?? Enumerable.Empty<string>())
        {
            if (!string.IsNullOrWhiteSpace(name) && Enum.TryParse<EEnergySystemMod>(name, false, out var mod) && Enum.IsDefined(mod) && !int.TryParse(name, out _))
            {
                mods.Add(mod);
            }
        }

        return mods;
    }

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
