namespace CorvaneShared.Progress;

/// <summary>
/// The value behind a progress bar: a current value between an optional minimum and maximum, the
/// conversions between values and fractions, and the arithmetic generic bar code needs on the value
/// type. The flag of the percentage operations picks the unit: true a fraction (1 is full), false a
/// percentage (100 is full); it never clamps a result.
/// </summary>
public interface IProgressDataSource<T>
{
    string GetID();

    bool IsInitialised();

    bool IsValid();

    T GetMinVal();

    T GetMaxVal();

    T GetCurrentVal();

    float GetPercComplete(bool i_bClamp01);

    float GetPercOfMaxForVal(T i_val, bool i_bClamp01);

    T GetValForPercOfMax(float i_percVal, bool i_bValIsClamped01);

    bool UsesMin();

    bool UsesMax();

    bool IsFull();

    bool IsEmpty();

    void SetMinVal(T i_nwVal);

    void SetMaxVal(T i_nwVal);

    void SetCurrentVal(T i_nwVal);

    void SetPercComplete(float i_nwPercVal, bool i_bValIsClamped01);

    void Increment(T i_offset);

    void Increment();

    void Decrement(T i_offset);

    void Decrement();

    T AddVals(T i_a, T i_b);

    T SubtractVal(T i_a, T i_b);

    T MultiplyVals(T i_a, T i_b);

    T DivideVal(T i_a, T i_b);

    float ConvertValToFloat(T i_val);

    int ConvertValToInt(T i_val);

    T ConvertValToNegative(T i_val);

    void Destroy();

    void RegisterListener(IProgressDataSourceListener<T>? i_listener);

    void UnregisterListener(IProgressDataSourceListener<T>? i_listener);
}
