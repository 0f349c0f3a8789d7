using System.Numerics;

namespace CorvaneShared.Progress;

/// <summary>
/// The bounded value shared by the int, long and float sources. With both bounds used the minimum
/// never exceeds the maximum (integer sources swap bounds given the wrong way round, float sources
/// raise the maximum to the minimum) and a used bound always holds the current value on its side.
/// Clamping never notifies: a value moved by a bound change is not reported as a value change.
/// </summary>
public abstract class NumericProgressDataSource<T> : BaseProgressDataSource<T>
    where T : struct, INumber<T>, IMinMaxValue<T>
{
    private const float PERCENT_OF_FULL = 100f;

    protected T m_min;
    protected T m_max;
    protected T m_current;
    protected bool m_bUsesMin;
    protected bool m_bUsesMax;

    protected NumericProgressDataSource(T i_min, T i_max, T i_initial)
    {
        m_min = i_min;
        m_max = i_max;
        m_current = i_initial;
        m_bUsesMin = true;
        m_bUsesMax = true;
        if (SwapsInvertedBounds)
        {
            SafetyCheckMinMax();
        }

        ClampCurrentValue();
    }

    protected NumericProgressDataSource(T i_initial)
    {
        m_min = T.Zero;
        m_max = T.MaxValue;
        m_current = i_initial;
    }

    protected NumericProgressDataSource()
        : this(T.Zero)
    {
    }

    /// <summary>Whether bounds given the wrong way round are swapped, rather than the maximum raised to the minimum.</summary>
    protected abstract bool SwapsInvertedBounds { get; }

    public override bool IsInitialised() => true;

    public override bool IsValid() => true;

    public override T GetMinVal() => m_bUsesMin ? m_min : T.Zero;

    public override T GetMaxVal() => m_bUsesMax ? m_max : T.MaxValue;

    public override T GetCurrentVal() => m_current;

    public override bool UsesMin() => m_bUsesMin;

    public override bool UsesMax() => m_bUsesMax;

    public override bool IsFull() => m_bUsesMax && m_current >= GetMaxVal();

    /// <summary>True at 0, whatever the minimum.</summary>
    public override bool IsEmpty() => m_current == T.Zero;

    public override void SetMinVal(T i_nwVal)
    {
        if (i_nwVal == m_min)
        {
            return;
        }

        var old = m_min;
        m_min = i_nwVal;
        m_bUsesMin = true;
        if (SwapsInvertedBounds)
        {
            SafetyCheckMinMax();
        }

        ClampCurrentValue();
        NotifyAll_MinChanged(old, m_min);
    }

    public override void SetMaxVal(T i_nwVal)
    {
        if (i_nwVal == m_max)
        {
            return;
        }

        var old = m_max;
        m_max = i_nwVal;
        m_bUsesMax = true;
        if (SwapsInvertedBounds)
        {
            SafetyCheckMinMax();
        }

        ClampCurrentValue();
        NotifyAll_MaxChanged(old, m_max);
    }

    /// <summary>Stores the value within the bounds and reports (old, stored), even when clamping kept the old value.</summary>
    public override void SetCurrentVal(T i_nwVal)
    {
        if (i_nwVal == m_current)
        {
            return;
        }

        var old = m_current;
        m_current = i_nwVal;
        ClampCurrentValue();
        NotifyAll_CurrentValChanged(old, m_current);
    }

    /// <summary>Current over maximum, the minimum not subtracted; 0 without a positive maximum in use.</summary>
    public override float GetPercComplete(bool i_bClamp01)
    {
        if (!m_bUsesMax || !(m_max > T.Zero))
        {
            return 0f;
        }

        return InUnit(ConvertValToFloat(m_current) / ConvertValToFloat(m_max), i_bClamp01);
    }

    /// <summary>Sets the value to that share of the maximum (integer values truncated); the minimum plays no part.</summary>
    public override void SetPercComplete(float i_nwPercVal, bool i_bValIsClamped01)
    {
        if (!m_bUsesMax)
        {
            return;
        }

        var fraction = ToFraction(i_nwPercVal, i_bValIsClamped01);
        SetCurrentVal(T.CreateTruncating(fraction * ConvertValToFloat(GetMaxVal())));
    }

    public override float GetPercOfMaxForVal(T i_val, bool i_bClamp01)
    {
        var max = GetMaxVal();
        if (max <= T.Zero)
        {
            return 0f;
        }

        return InUnit(ConvertValToFloat(i_val) / ConvertValToFloat(max), i_bClamp01);
    }

    public override T GetValForPercOfMax(float i_percVal, bool i_bValIsClamped01)
    {
        var fraction = ToFraction(i_percVal, i_bValIsClamped01);
        var min = GetMinVal();
        var range = MathF.Abs(ConvertValToFloat(T.Max(GetMaxVal(), T.Zero)) - ConvertValToFloat(min));
        return min + T.CreateTruncating(fraction * range);
    }

    public override void Increment(T i_offset) => SetCurrentVal(m_current + i_offset);

    public override void Increment() => Increment(T.One);

    public override void Decrement(T i_offset) => SetCurrentVal(m_current - i_offset);

    public override void Decrement() => Decrement(T.One);

    public override T AddVals(T i_a, T i_b) => i_a + i_b;

    public override T SubtractVal(T i_a, T i_b) => i_a - i_b;

    public override T MultiplyVals(T i_a, T i_b) => i_a * i_b;

    /// <summary>Integer division truncates toward zero; a divisor of 0 gives 0 rather than throwing.</summary>
    public override T DivideVal(T i_a, T i_b) => i_b == T.Zero ? T.Zero : i_a / i_b;

    public override float ConvertValToFloat(T i_val) => float.CreateTruncating(i_val);

    /// <summary>Long values keep their low 32 bits; float values are truncated toward zero.</summary>
    public override int ConvertValToInt(T i_val) => int.CreateTruncating(i_val);

    public override T ConvertValToNegative(T i_val) => i_val < T.Zero ? i_val : -i_val;

    protected static float InUnit(float i_fraction, bool i_bAsFraction) => i_bAsFraction ? i_fraction : i_fraction * PERCENT_OF_FULL;

    private static float ToFraction(float i_percVal, bool i_bValIsClamped01) =>
        Math.Clamp(i_bValIsClamped01 ? i_percVal : i_percVal / PERCENT_OF_FULL, 0f, 1f);

    private void SafetyCheckMinMax()
    {
        if (m_bUsesMin && m_bUsesMax && m_max < m_min)
        {
            (m_min, m_max) = (m_max, m_min);
            ClampCurrentValue();
        }
    }

    private void ClampCurrentValue()
    {
        if (m_bUsesMin)
        {
            if (m_bUsesMax && m_max < m_min)
            {
                m_max = m_min;
            }

            if (m_current < m_min)
            {
                m_current = m_min;
            }
        }

        if (m_bUsesMax && m_current > m_max)
        {
            m_current = m_max;
        }
    }
}
