using System.Text.Json.Nodes;

namespace CorvaneShared.Kindrel;

/// <summary>
/// The remapping's "eventFilter": "blacklist" drops the events whose filter value is listed, "whitelist" those
/// whose value is not listed or absent, any other method nothing.
/// </summary>
public static class KindrelEventFilter
{
    public const string METHOD_BLACKLIST = "blacklist";
    public const string METHOD_WHITELIST = "whitelist";

    public static void Apply(JsonObject i_filter, IReadOnlyDictionary<string, object?> i_data, Dictionary<string, object?> i_outgoing)
    {
        var key = KindrelJson.Text(i_filter["filterKey"]) ?? string.Empty;
        var list = i_filter["filterList"] as JsonArray ?? [];
        var method = KindrelJson.Text(i_filter["filterMethod"]) ?? string.Empty;
        var listed = i_data.TryGetValue(key, out var value)
            && KindrelJson.ValueText(value) is { } text
            && list.Any(i_entry => i_entry is JsonValue entry && entry.TryGetValue<string>(out var listedText) && listedText == text);
        if (method == (listed ? METHOD_BLACKLIST : METHOD_WHITELIST))
        {
            i_outgoing.Clear();
        }
    }
}
