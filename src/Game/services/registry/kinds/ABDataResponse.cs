/*
 * Copies a service's answer into one flat table of texts, tied to its request and stamped at
 * construction. Two constructors feed it: AddParamDictionary takes texts as they are, and
 * AddObjectDictionary converts values and calls itself for nested maps. Both end in AddParam,
 * which a subclass can also use for its own entries, as ABDataResponse_Error does with its
 * message.
 */
using System.Collections;
using System.Globalization;
using CorvaneShared.Utils;

namespace CorvaneShared.ABTesting;

/// <summary>A service's answer to an A/B request: the values received, flat, by name.</summary>
public class ABDataResponse
{
    private readonly ABDataRequest m_originalRequest;
    private readonly double m_responseUnixTimestamp;
    private readonly Dictionary<string, string> m_responseParams = new(StringComparer.Ordinal);

    public ABDataResponse(ABDataRequest i_originalRequest, IReadOnlyDictionary<string, string>? i_params)
    {
        m_originalRequest = i_originalRequest;
        m_responseUnixTimestamp = HelperUtils.UnixTimeStamp();
        AddParamDictionary(i_params);
    }

    /// <summary>Nested maps are flattened: their keys land at the top level, a later key replacing an earlier one.</summary>
    public ABDataResponse(ABDataRequest i_originalRequest, IReadOnlyDictionary<string, object?>? i_params)
    {
        m_originalRequest = i_originalRequest;
        m_responseUnixTimestamp = HelperUtils.UnixTimeStamp();
        // With a = 1 followed by a map "group" holding a = 2 and b = 1.5, the result is a = "2"
        // and b = "1.5"; "group" itself gets no entry.
        AddObjectDictionary(i_params);
    }

    public ABDataRequest GetOriginalRequest() => m_originalRequest;

    public double GetResponseUnixTimestamp() => m_responseUnixTimestamp;

    public IReadOnlyDictionary<string, string> GetAllParams() => m_responseParams;

    public bool HasParam(string i_key) => m_responseParams.ContainsKey(i_key);

    public string? GetParam(string i_key) => m_responseParams.GetValueOrDefault(i_key);

    protected void AddParam(string i_key, string i_value) => m_responseParams[i_key] = i_value;

    private void AddParamDictionary(IReadOnlyDictionary<string, string>? i_params)
    {
        // A null map adds nothing. An empty key or a null value is passed over, while an empty
        // text is kept and HasParam reports it.
        foreach (var (key, value) in i_params ?? new Dictionary<string, string>())
        {
            if (!string.IsNullOrEmpty(key) && value is not null)
            {
                AddParam(key, value);
            }
        }
    }

    /// <summary>A null value carries nothing and is skipped, as a missing one would be.</summary>
    private void AddObjectDictionary(IEnumerable? i_params)
    {
        if (i_params is null)
        {
            return;
        }

        foreach (var entry in i_params)
        {
            // Both pair types need a case of their own, because a boxed pair with a string value
            // does not match the pair type with an object value. Another entry type gives a null
            // key and is skipped below.
            var (key, value) = entry switch
            {
                KeyValuePair<string, object?> pair => (pair.Key, pair.Value),
                KeyValuePair<string, string?> pair => (pair.Key, (object?)pair.Value),
                _ => (null, null),
            };
            // An empty key drops the whole entry, a nested map included.
            if (string.IsNullOrEmpty(key) || value is null)
            {
                continue;
            }

            if (value is IEnumerable<KeyValuePair<string, object?>> or IEnumerable<KeyValuePair<string, string?>>)
            {
                AddObjectDictionary((IEnumerable)value);
            }
            else
            {
                // The invariant culture keeps numbers the same whatever the device's language: 1.5
                // becomes "1.5", not "1,5".
                AddParam(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
            }
        }
    }
}
