using CorvaneShared.Utils;
using Engine;
using Engine.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>
/// The saved state of the energy bar: the energy counter, when it is due full and when the next step
/// comes, and the unlimited-energy periods. The timestamp setters keep completion at or after the next
/// step, as a bar is never full before its next step.
/// </summary>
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

    /// <summary>Both bounds set and the start value clamped into them.</summary>
    public EnergyBarData(int i_startValue, int i_minValue, int i_maxValue)
        : this()
    {
        m_counter = new GenericCounter(i_startValue, i_minValue, i_maxValue);
    }

    /// <summary>The counter; a record read without one gets a new counter at 0.</summary>
    public GenericCounter Counter => m_counter ??= new GenericCounter();

    /// <summary>The unlimited-energy periods; a record read without them gets none.</summary>
    public UnlimitedEnergyModeData UnlimitedEnergyModeData => m_unlimitedEnergyModeData ??= new UnlimitedEnergyModeData();

    public int GetCurrentValue() => Counter.GetCurrentValue();

    public int GetMaxValue() => Counter.GetMaxValue();

    public int GetMinValue() => Counter.GetMinValue();

    public bool HasMaxLimit() => Counter.HasMaxLimit();

    public bool HasMinLimit() => Counter.HasMinLimit();

    public void Increment(uint i_amount) => Counter.Increment(i_amount);

    public void Decrement(uint i_amount) => Counter.Decrement(i_amount);

    public void SetValue(int i_value) => Counter.SetValue(i_value);

    public void SetMinMax(int i_min, int i_max) => Counter.SetMinMax(i_min, i_max);

    public void MaxOut() => Counter.MaxOut();

    public void ResetToMin() => Counter.ResetToMin();

    public bool IsMaxedOut() => Counter.IsMaxedOut();

    public bool IsSetToMinValue() => Counter.IsSetToMinValue();

    public bool DoesCounterUseThisRange(int i_min, int i_max) => Counter.DoesCounterUseThisRange(i_min, i_max);

    public DateTime GetUTCTimestampToCompletion() => m_utcTimestampToCompletion;

    public DateTime GetUTCTimestampToNextIncrement() => m_utcTimestampToNextIncrement;

    public bool HasValidTimestamps() => m_bHasValidTimestamps;

    /// <summary>A completion before the next step stores the next step instead.</summary>
    public void SetUTCTimestampToCompletion(DateTime i_utc) =>
        m_utcTimestampToCompletion = i_utc < m_utcTimestampToNextIncrement ? m_utcTimestampToNextIncrement : i_utc;

    /// <summary>Raises completion to the next step when it was earlier.</summary>
    public void SetUTCTimestampToNextIncrement(DateTime i_utc)
    {
        m_utcTimestampToNextIncrement = i_utc;
        if (m_utcTimestampToCompletion < i_utc)
        {
            m_utcTimestampToCompletion = i_utc;
        }
    }

    /// <summary>Sets both as given, without the ordering rule, and marks them valid.</summary>
    public void SetRelevantTimestamps(DateTime i_utcCompletion, DateTime i_utcNextIncrement)
    {
        m_utcTimestampToCompletion = i_utcCompletion;
        m_utcTimestampToNextIncrement = i_utcNextIncrement;
        m_bHasValidTimestamps = true;
    }

    public void AddUnlimitedEnergyRewardToInventory(int i_durationInSec) => UnlimitedEnergyModeData.AddUnlimitedEnergyRewardToInventory(i_durationInSec);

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
