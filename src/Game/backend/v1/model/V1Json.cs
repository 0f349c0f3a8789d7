using System.Text.Json;
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>How the signed API's bodies are written: members by their declared names, null members left out.</summary>
internal static class V1Json
{
    public static readonly JsonSerializerOptions m_wire = new() { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    public static readonly JsonSerializerOptions m_indented = new(m_wire) { WriteIndented = true };
}
