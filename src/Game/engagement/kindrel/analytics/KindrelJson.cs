using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace CorvaneShared.Kindrel;

/// <summary>Reading the remote-configured maps: switches compared as text, values turned into plain objects for the SDK.</summary>
public static class KindrelJson
{
    /// <summary>The object the text holds; none when the text is missing, not JSON or not an object.</summary>
    public static JsonObject? ParseObject(string? i_text)
    {
        if (string.IsNullOrEmpty(i_text))
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(i_text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A switch's value as text: a JSON text as it is, anything else as its JSON form (true → "true").</summary>
    public static string? Text(JsonNode? i_node) => i_node switch
    {
        null => null,
        JsonValue value when value.TryGetValue<string>(out var text) => text,
        _ => i_node.ToJsonString(),
    };

    /// <summary>True when the key holds "true" in any letter case, as a JSON boolean or a text.</summary>
    public static bool IsOn(JsonObject? i_map, string i_key) =>
        string.Equals(Text(i_map?[i_key]), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>A data-set value as text, the way the filter lists compare it.</summary>
    public static string? ValueText(object? i_value) => i_value switch
    {
        null => null,
        string text => text,
        bool flag => flag ? "True" : "False",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => i_value.ToString(),
    };

    /// <summary>A JSON value as the plain object the SDK's event carries.</summary>
    public static object? ToPlain(JsonNode? i_node) => i_node switch
    {
        null => null,
        JsonObject map => map.ToDictionary(static i_pair => i_pair.Key, static i_pair => ToPlain(i_pair.Value)),
        JsonArray list => list.Select(ToPlain).ToList(),
        JsonValue value => value.GetValueKind() switch
        {
            JsonValueKind.String => value.GetValue<string>(),
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.Number when value.TryGetValue<long>(out var whole) => whole,
            JsonValueKind.Number => value.GetValue<double>(),
            _ => null,
        },
        _ => null,
    };

    /// <summary>Each {"src", "dest"} rule of a list: the source key and where it goes ("src" when "dest" is absent or empty).</summary>
    public static IEnumerable<(string Source, string Destination)> ParameterRules(JsonNode? i_rules)
    {
        foreach (var rule in (i_rules as JsonArray ?? []).OfType<JsonObject>())
        {
            if (Text(rule["src"]) is not { } source)
            {
                continue;
            }

            var destination = Text(rule["dest"]);
            yield return (source, string.IsNullOrEmpty(destination) ? source : destination);
        }
    }
}
