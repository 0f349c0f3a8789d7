using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Values a process keeps across the runtimes it opens, for values that come out the same in every
/// runtime (a picture painted from constants, a synthesised sound): each is made once for its key,
/// whoever asks first, however many ask at once, and every later caller gets that one value. A making
/// that fails is kept too: every caller gets the same exception, so each runtime reports it as the first did.
/// <para>The key must hold everything the value is made from. Only a process that turns keeping on
/// asks one of these (a test process does); the game, which runs one runtime, just makes each value.</para>
/// </summary>
public sealed class KeptAcrossRuntimes<TKey, TValue>
    where TKey : notnull
{
    private readonly ConcurrentDictionary<TKey, Lazy<TValue>> _kept;

    public KeptAcrossRuntimes(IEqualityComparer<TKey>? comparer = null)
    {
        _kept = new ConcurrentDictionary<TKey, Lazy<TValue>>(comparer);
    }

    /// <summary>The value kept for the key, made from it by <paramref name="make"/> the first time it is asked for.</summary>
    public TValue Get(TKey key, Func<TKey, TValue> make) =>
        _kept.GetOrAdd(key, static (k, maker) => new Lazy<TValue>(() => maker(k)), make).Value;
}
