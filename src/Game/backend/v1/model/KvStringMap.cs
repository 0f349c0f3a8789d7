using System.Text;
using System.Text.Json;

namespace GimbolsHalcyra.V1.Model;

/// <summary>Text key-values, written as a JSON object of strings; it has no members of its own.</summary>
public sealed class KvStringMap : Dictionary<string, string>
{
    public string ToJson() => JsonSerializer.Serialize(this, V1Json.m_indented);

    /// <summary>As the models' dump, with one "  key: value" line per entry.</summary>
    public override string ToString()
    {
        var text = new StringBuilder("class ").Append(nameof(KvStringMap)).Append(" {\n");
        foreach (var (key, value) in this)
        {
            text.Append("  ").Append(key).Append(": ").Append(value).Append('\n');
        }

        return text.Append("}\n").ToString();
    }
}
