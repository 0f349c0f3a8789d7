using CorvaneShared.RestApiUtils.DataStructures;

namespace CorvaneShared.RestApiUtils.Http;

/// <summary>What a request and an answer both carry: headers in insertion order.</summary>
public abstract class HttpMessage
{
    private protected readonly DictionaryPP<string, string> m_headers = new();

    public bool HasHeaders() => m_headers.HasItems();

    public bool HasHeader(string i_key) => m_headers.HasItem(i_key);

    public string? GetHeader(string i_key) => m_headers.Read(i_key);

    public OrderedDictionary<string, string>? GetAllHeaders() => m_headers.GetRawDict();

    public bool AddHeader(string i_key, string i_value) => m_headers.Create(i_key, i_value);

    public bool SetHeader(string i_key, string i_value) => m_headers.Update(i_key, i_value);

    public bool RemoveHeader(string i_key) => m_headers.Delete(i_key);

    public bool RemoveAllHeaders() => m_headers.DeleteAll();
}
