namespace CorvaneShared.RestApiUtils.DataStructures;

/// <summary>
/// A dictionary that keeps its keys in insertion order and is made on the first write, so an
/// unused one costs nothing. Every write replaces: create and update are the same operation.
/// </summary>
public sealed class DictionaryPP<TKey, TVal> : ICRUD<TKey, TVal>
    where TKey : notnull
{
    private OrderedDictionary<TKey, TVal>? m_rawDict;

    public bool HasItems() => m_rawDict is { Count: > 0 };

    public bool HasItem(TKey i_key) => m_rawDict?.ContainsKey(i_key) == true;

    public bool Create(TKey i_key, TVal i_value)
    {
        (m_rawDict ??= new OrderedDictionary<TKey, TVal>())[i_key] = i_value;
        return true;
    }

    public bool Add(TKey i_key, TVal i_value) => Create(i_key, i_value);

    public TVal? Read(TKey i_key) => m_rawDict is not null && m_rawDict.TryGetValue(i_key, out var value) ? value : default;

    public TVal? Get(TKey i_key) => Read(i_key);

    public bool Update(TKey i_key, TVal i_value) => Create(i_key, i_value);

    public bool Set(TKey i_key, TVal i_value) => Create(i_key, i_value);

    public bool Delete(TKey i_key)
    {
        m_rawDict?.Remove(i_key);
        return true;
    }

    public bool DeleteAll()
    {
        m_rawDict?.Clear();
        return true;
    }

    public bool Clear() => DeleteAll();

    /// <summary>The inner dictionary itself; none before the first write.</summary>
    public OrderedDictionary<TKey, TVal>? GetRawDict() => m_rawDict;
}
