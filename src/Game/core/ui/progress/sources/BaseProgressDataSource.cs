/*
 * Holds a progress source's listeners and passes its bound and value changes on to them. A
 * subclass stores the change first, then calls one of the three typed notify methods; these tag it
 * with an ENotifyType and meet in NotifyAll_TChangeEvent, which turns the tag back into the
 * matching listener callback. Old and new values are not compared here, so the caller decides
 * whether a change is worth reporting.
 */
using CorvaneShared.Utils;

namespace CorvaneShared.Progress;

/// <summary>
/// A progress source's listener bookkeeping; the value type's arithmetic is left to the subclasses.
/// Notifications walk a copy of the listeners, so a listener may unregister itself or another while
/// it is being told: whoever was registered when the pass began is called in it.
/// </summary>
public abstract class BaseProgressDataSource<T> : IProgressDataSource<T>
{
    public enum ENotifyType
    {
        Invalid = 0,
        MinChanged = 1,
        MaxChanged = 2,
        CurrentValChanged = 3,
    }

    /// <summary>
    /// Stays null until the first non-null listener registers, so unregistering and notifying both
    /// have to allow for null.
    /// </summary>
    private ListenerCollection<IProgressDataSourceListener<T>>? m_listenerStore;

    public abstract string GetID();

    public abstract bool IsInitialised();

    public abstract bool IsValid();

    public abstract T GetMinVal();

    public abstract T GetMaxVal();

    public abstract T GetCurrentVal();

    /// <summary>
    /// The flag limits nothing: in an int source with a maximum of 100, the value 150 gives 1.5
    /// with true and 150 with false.
    /// </summary>
    public abstract float GetPercOfMaxForVal(T i_val, bool i_bClamp01);

    /// <summary>
    /// In NumericProgressDataSource the share is held to 0..1 and laid over the range from the
    /// minimum: bounds 50 and 150 with 0.5 give 100.
    /// </summary>
    public abstract T GetValForPercOfMax(float i_percVal, bool i_bValIsClamped01);

    public abstract bool UsesMin();

    public abstract bool UsesMax();

    public abstract bool IsFull();

    public abstract bool IsEmpty();

    public abstract void SetMinVal(T i_nwVal);

    public abstract void SetMaxVal(T i_nwVal);

    public abstract void SetCurrentVal(T i_nwVal);

    public abstract float GetPercComplete(bool i_bClamp01);

    public abstract void SetPercComplete(float i_nwPercVal, bool i_bValIsClamped01);

    public abstract void Increment(T i_offset);

    public abstract void Increment();

    public abstract void Decrement(T i_offset);

    public abstract void Decrement();

    public abstract T AddVals(T i_a, T i_b);

    public abstract T SubtractVal(T i_a, T i_b);

    public abstract T MultiplyVals(T i_a, T i_b);

    public abstract T DivideVal(T i_a, T i_b);

    public abstract float ConvertValToFloat(T i_val);

    public abstract int ConvertValToInt(T i_val);

    /// <summary>
    /// A negative value comes back unchanged, so 5 and -5 both give -5; ActionDecrement relies on
    /// this.
    /// </summary>
    public abstract T ConvertValToNegative(T i_val);

    /// <summary>Where subclasses drop outside subscriptions; the listeners stay registered.</summary>
    public virtual void Destroy()
    {
    }

    public void RegisterListener(IProgressDataSourceListener<T>? i_listener)
    {
        if (i_listener is null)
        {
            return;
        }

        (m_listenerStore ??= new ListenerCollection<IProgressDataSourceListener<T>>()).RegisterListener(i_listener.GetID(), i_listener);
    }

    /// <summary>
    /// The ID is read from the listener again rather than remembered, so a listener should keep the
    /// same ID while registered.
    /// </summary>
    public void UnregisterListener(IProgressDataSourceListener<T>? i_listener)
    {
        if (i_listener is not null)
        {
            m_listenerStore?.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    protected void NotifyAll_MinChanged(T i_oldVal, T i_newVal) => NotifyAll_TChangeEvent(ENotifyType.MinChanged, i_oldVal, i_newVal);

    protected void NotifyAll_MaxChanged(T i_oldVal, T i_newVal) => NotifyAll_TChangeEvent(ENotifyType.MaxChanged, i_oldVal, i_newVal);

    protected void NotifyAll_CurrentValChanged(T i_oldVal, T i_newVal) => NotifyAll_TChangeEvent(ENotifyType.CurrentValChanged, i_oldVal, i_newVal);

    protected void NotifyAll_TChangeEvent(ENotifyType i_eType, T i_oldVal, T i_newVal)
    {
        if (m_listenerStore is null || !m_listenerStore.HasListeners())
        {
            return;
        }

        // Read once before the pass, so each listener is told the same ID.
        var sourceID = GetID();
        m_listenerStore.NotifyAll(i_listener =>
        {
            // Invalid has no case, so a notification tagged with it calls nobody back.
            switch (i_eType)
            {
                case ENotifyType.MinChanged:
                    i_listener.OnProgressDSMinChanged(sourceID, i_oldVal, i_newVal);
                    break;
                case ENotifyType.MaxChanged:
                    i_listener.OnProgressDSMaxChanged(sourceID, i_oldVal, i_newVal);
                    break;
                case ENotifyType.CurrentValChanged:
                    i_listener.OnProgressDSCurrentValChanged(sourceID, i_oldVal, i_newVal);
                    break;
            }
        });
    }
}
