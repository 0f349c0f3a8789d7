namespace CorvaneShared.Utils;

public static class DictionaryExtensions
{
    /// <summary>The value stored under the key, or the value type's default when the key is absent.</summary>
    public static TValue? GetValueOrDefault<TKey, TValue>(this Dictionary<TKey, TValue> i_dict, TKey i_key)
        where TKey : notnull => i_dict.TryGetValue(i_key, out var value) ? value : default;
}
