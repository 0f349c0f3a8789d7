using Engine.Serialization;

namespace CorvaneShared.Utils;

/// <summary>
/// A 32-bit counter with an optional lower and upper bound; its five fields are its whole saved
/// state. Increments respect only the upper bound and decrements only the lower one. On a side with
/// no bound the value stops at the end of the 32-bit range instead of wrapping round. Save records
/// hold it with those five fields as its members.
/// </summary>
public sealed class GenericCounter : INrbfRecord
{
    private int m_counterVal;
    private int m_minVal;
    private int m_maxVal;
    private bool m_hasMinVal;
    private bool m_hasMaxVal;

    public GenericCounter()
    {
        InitDefaults();
    }

    /// <summary>Both bounds in force (swapped when given in reverse), the start value clamped into them.</summary>
    public GenericCounter(int i_startValue, int i_minValue, int i_maxValue)
    {
        m_counterVal = i_startValue;
        SetMinMax(i_minValue, i_maxValue);
    }

    public void InitDefaults()
    {
        m_counterVal = 0;
        m_minVal = 0;
        m_maxVal = int.MaxValue;
        m_hasMinVal = false;
        m_hasMaxVal = false;
    }

    public void SetMinMax(int i_min, int i_max)
    {
        m_minVal = Math.Min(i_min, i_max);
        m_maxVal = Math.Max(i_min, i_max);
        m_hasMinVal = true;
        m_hasMaxVal = true;
        m_counterVal = ClampMinMax(m_counterVal, m_minVal, m_maxVal);
    }

    /// <summary>Stores the value clamped to the bounds in force; with the upper bound below the lower one, the upper bound.</summary>
    public void SetValue(int i_val)
    {
        var value = i_val;
        if (m_hasMinVal)
        {
            value = ClampMin(value, m_minVal);
        }

        if (m_hasMaxVal)
        {
            value = ClampMax(value, m_maxVal);
        }

        m_counterVal = value;
    }

    public void Increment() => Increment(1u);

    public void Increment(uint i_incrementOffset)
    {
        var value = Math.Min((long)m_counterVal + i_incrementOffset, int.MaxValue);
        m_counterVal = m_hasMaxVal ? (int)Math.Min(value, m_maxVal) : (int)value;
    }

    public void Decrement() => Decrement(1u);

    public void Decrement(uint i_decrementOffset)
    {
        var value = Math.Max((long)m_counterVal - i_decrementOffset, int.MinValue);
        m_counterVal = m_hasMinVal ? (int)Math.Max(value, m_minVal) : (int)value;
    }

    public void MaxOut() => m_counterVal = m_hasMaxVal ? m_maxVal : int.MaxValue;

    public void ResetToMin() => m_counterVal = m_hasMinVal ? m_minVal : 0;

    public bool IsMaxedOut() => m_hasMaxVal && m_counterVal >= m_maxVal;

    public bool IsSetToMinValue() => m_hasMinVal && m_counterVal <= m_minVal;

    /// <summary>Both bounds in force, equal to these exactly (not swapped), with the value inside them.</summary>
    public bool DoesCounterUseThisRange(int i_min, int i_max) =>
        m_hasMinVal && m_hasMaxVal && m_minVal == i_min && m_maxVal == i_max && m_counterVal >= i_min && m_counterVal <= i_max;

    public int GetCurrentValue() => m_counterVal;

    public int GetMinValue() => m_minVal;

    public int GetMaxValue() => m_maxVal;

    public bool HasMinLimit() => m_hasMinVal;

    public bool HasMaxLimit() => m_hasMaxVal;

    public static int ClampMin(int i_item, int i_minVal) => Math.Max(i_item, i_minVal);

    public static int ClampMax(int i_item, int i_maxVal) => Math.Min(i_item, i_maxVal);

    /// <summary>The item clamped between the two; the maximum when the maximum is below the minimum.</summary>
    public static int ClampMinMax(int i_item, int i_minVal, int i_maxVal) =>
        i_maxVal < i_minVal ? i_maxVal : Math.Clamp(i_item, i_minVal, i_maxVal);

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_counterVal), m_counterVal);
        i_writer.Write(nameof(m_minVal), m_minVal);
        i_writer.Write(nameof(m_maxVal), m_maxVal);
        i_writer.Write(nameof(m_hasMinVal), m_hasMinVal);
        i_writer.Write(nameof(m_hasMaxVal), m_hasMaxVal);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_counterVal = i_reader.Read(nameof(m_counterVal), m_counterVal);
        m_minVal = i_reader.Read(nameof(m_minVal), m_minVal);
        m_maxVal = i_reader.Read(nameof(m_maxVal), m_maxVal);
        m_hasMinVal = i_reader.Read(nameof(m_hasMinVal), m_hasMinVal);
        m_hasMaxVal = i_reader.Read(nameof(m_hasMaxVal), m_hasMaxVal);
    }
}
