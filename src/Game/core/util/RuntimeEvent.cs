using Engine;

namespace CorvaneShared.Utils;

/// <summary>
/// The subscribers of a class's static event, one list per running game, so that the scenes of
/// two runtimes side by side never hear each other. <typeparamref name="TOwner"/> names the event's
/// class: each class has one such event per delegate type.
/// </summary>
internal static class RuntimeEvent<TOwner, TDelegate>
    where TOwner : class
    where TDelegate : Delegate
{
    /// <summary>The subscribers of the runtime current on this thread; none before the first.</summary>
    public static TDelegate? Handlers => RuntimeSlot<Subscribers>.Current?.m_handlers;

    public static void Add(TDelegate? i_handler)
    {
        var subscribers = RuntimeSlot<Subscribers>.GetOrCreate(EngineRuntime.Current, static _ => new Subscribers());
        subscribers.m_handlers = (TDelegate?)Delegate.Combine(subscribers.m_handlers, i_handler);
    }

    public static void Remove(TDelegate? i_handler)
    {
        if (RuntimeSlot<Subscribers>.Current is { } subscribers)
        {
            subscribers.m_handlers = (TDelegate?)Delegate.Remove(subscribers.m_handlers, i_handler);
        }
    }

    private sealed class Subscribers
    {
        public TDelegate? m_handlers;
    }
}
