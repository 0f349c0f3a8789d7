using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Store;

/// <summary>
/// The listeners of every completed purchase, once per runtime. Adding and removing replace the whole
/// set by compare and exchange, so a listener may join from any thread while the main thread raises.
/// </summary>
internal sealed class PurchaseCompletedListeners
{
    private Action<string, bool>? m_listeners;

    public static PurchaseCompletedListeners Of(EngineRuntime i_runtime) =>
        RuntimeSlot<PurchaseCompletedListeners>.GetOrCreate(i_runtime, static _ => new PurchaseCompletedListeners());

    public void Add(Action<string, bool>? i_listener) => Replace(i_current => (Action<string, bool>?)Delegate.Combine(i_current, i_listener));

    public void Remove(Action<string, bool>? i_listener) => Replace(i_current => (Action<string, bool>?)Delegate.Remove(i_current, i_listener));

    public void Raise(string i_productID, bool i_bSuccess) => Volatile.Read(ref m_listeners)?.Invoke(i_productID, i_bSuccess);

    private void Replace(Func<Action<string, bool>?, Action<string, bool>?> i_change)
    {
        Action<string, bool>? seen;
        do
        {
            seen = Volatile.Read(ref m_listeners);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref m_listeners, i_change(seen), seen), seen));
    }
}
