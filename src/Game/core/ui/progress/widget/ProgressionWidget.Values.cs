/*
 * Lets the widget's actions and visual helper read, change and calculate with T while the source
 * alone knows the number type. Nothing is cached here, so each query gives the source's state at
 * that moment, and clamping and change notifications happen inside the source when a setter
 * reaches it.
 */
namespace CorvaneShared.Progress;

/// <summary>The source's values and arithmetic, forwarded while the source is valid; without one queries answer 0 or false and setters do nothing.</summary>
public abstract partial class ProgressionWidget<T>
{
    /// <summary>
    /// The null-forgiving access here and below rests on IsDataSourceValid being false when there
    /// is no source.
    /// </summary>
    public T GetMinVal() => IsDataSourceValid() ? m_dataSource!.GetMinVal() : default!;

    public T GetMaxVal() => IsDataSourceValid() ? m_dataSource!.GetMaxVal() : default!;

    public T GetValue() => IsDataSourceValid() ? m_dataSource!.GetCurrentVal() : default!;

    public float GetPercComplete(bool i_bClamp01) => IsDataSourceValid() ? m_dataSource!.GetPercComplete(i_bClamp01) : 0f;

    /// <summary>
    /// Can differ from GetPercComplete for the same value: a long source with bounds 100 and 300
    /// gives 0.5 for 200 here, but about 0.67 there.
    /// </summary>
    public float GetPercOfMaxForVal(T i_val, bool i_bClamp01) => IsDataSourceValid() ? m_dataSource!.GetPercOfMaxForVal(i_val, i_bClamp01) : 0f;

    /// <summary>Asked of any source present, valid or not.</summary>
    public T GetValForPercOfMax(float i_percVal, bool i_bValIsClamped01) =>
        m_dataSource is { } source ? source.GetValForPercOfMax(i_percVal, i_bValIsClamped01) : default!;

    public bool UsesMin() => IsDataSourceValid() && m_dataSource!.UsesMin();

    public bool UsesMax() => IsDataSourceValid() && m_dataSource!.UsesMax();

    public bool IsFull() => IsDataSourceValid() && m_dataSource!.IsFull();

    public bool IsEmpty() => IsDataSourceValid() && m_dataSource!.IsEmpty();

    public void SetMinVal(T i_nwVal)
    {
        if (IsDataSourceValid())
        {
            m_dataSource!.SetMinVal(i_nwVal);
        }
    }

    public void SetMaxVal(T i_nwVal)
    {
        if (IsDataSourceValid())
        {
            m_dataSource!.SetMaxVal(i_nwVal);
        }
    }

    public void SetValue(T i_nwVal)
    {
        if (IsDataSourceValid())
        {
            m_dataSource!.SetCurrentVal(i_nwVal);
        }
    }

    /// <summary>
    /// With a used maximum of 200, 0.25 with true and 25 with false both set 50.
    /// </summary>
    public void SetPercComplete(float i_nwPercVal, bool i_bValIsClamped01)
    {
        if (IsDataSourceValid())
        {
            m_dataSource!.SetPercComplete(i_nwPercVal, i_bValIsClamped01);
        }
    }

    /// <summary>
    /// The source clamps the sum: 95 plus 10 under a used maximum of 100 stores 100.
    /// </summary>
    public void Increment(T i_offset)
    {
        if (IsDataSourceValid())
        {
            m_dataSource!.Increment(i_offset);
        }
    }

    public void Increment()
    {
        if (IsDataSourceValid())
        {
            m_dataSource!.Increment();
        }
    }

    /// <summary>
    /// The offset is subtracted as given, so a negative one raises the value, unlike in
    /// ActionDecrement.
    /// </summary>
    public void Decrement(T i_offset)
    {
        if (IsDataSourceValid())
        {
            m_dataSource!.Decrement(i_offset);
        }
    }

    public void Decrement()
    {
        if (IsDataSourceValid())
        {
            m_dataSource!.Decrement();
        }
    }

    /// <summary>
    /// ActionIncOrDec gets its final value from this, once on construction and again in its first
    /// step.
    /// </summary>
    public T AddVals(T i_a, T i_b) => IsDataSourceValid() ? m_dataSource!.AddVals(i_a, i_b) : default!;

    public T SubtractVal(T i_a, T i_b) => IsDataSourceValid() ? m_dataSource!.SubtractVal(i_a, i_b) : default!;

    public T MultiplyVals(T i_a, T i_b) => IsDataSourceValid() ? m_dataSource!.MultiplyVals(i_a, i_b) : default!;

    public T DivideVal(T i_a, T i_b) => IsDataSourceValid() ? m_dataSource!.DivideVal(i_a, i_b) : default!;

    /// <summary>
    /// The 0 given without a valid source makes ActionIncOrDec see no offset in its first step and
    /// finish there, without a fill.
    /// </summary>
    public float ConvertValToFloat(T i_val) => IsDataSourceValid() ? m_dataSource!.ConvertValToFloat(i_val) : 0f;

    public int ConvertValToInt(T i_val) => IsDataSourceValid() ? m_dataSource!.ConvertValToInt(i_val) : 0;

    /// <summary>The argument itself without a valid source.</summary>
    public T ConvertValToNegative(T i_val) => IsDataSourceValid() ? m_dataSource!.ConvertValToNegative(i_val) : i_val;
}
