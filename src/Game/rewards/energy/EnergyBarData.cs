using CorvaneShared.Utils;
using Engine;
using Engine.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>The saved state of the energy bar: the energy counter, when it is due full and when the next step comes, and the unlimited-energy periods.</summary>
public sealed class EnergyBarData : INrbfRecord
{
    private GenericCounter? m_counter = new();
    private DateTime m_utcTimestampToCompletion;
    private DateTime m_utcTimestampToNextIncrement;
    private bool m_bHasValidTimestamps;
    private UnlimitedEnergyModeData? m_unlimitedEnergyModeData = new();

    /// <summary>Value 0 with no bounds set, both timestamps at the device's now and not valid, no unlimited periods.</summary>
    public EnergyBarData()
    {
        var now = EngineRuntime.Current.DeviceClock.UtcNow;
        m_utcTimestampToCompletion = now;
        m_utcTimestampToNextIncrement = now;
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_counter), m_counter);
        i_writer.Write(nameof(m_utcTimestampToCompletion), m_utcTimestampToCompletion);
        i_writer.Write(nameof(m_utcTimestampToNextIncrement), m_utcTimestampToNextIncrement);
        i_writer.Write(nameof(m_bHasValidTimestamps), m_bHasValidTimestamps);
        i_writer.Write(nameof(m_unlimitedEnergyModeData), m_unlimitedEnergyModeData);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_counter = i_reader.Read(nameof(m_counter), m_counter);
        m_utcTimestampToCompletion = i_reader.Read(nameof(m_utcTimestampToCompletion), m_utcTimestampToCompletion);
        m_utcTimestampToNextIncrement = i_reader.Read(nameof(m_utcTimestampToNextIncrement), m_utcTimestampToNextIncrement);
        m_bHasValidTimestamps = i_reader.Read(nameof(m_bHasValidTimestamps), m_bHasValidTimestamps);
        m_unlimitedEnergyModeData = i_reader.Read(nameof(m_unlimitedEnergyModeData), m_unlimitedEnergyModeData);
    }
}
