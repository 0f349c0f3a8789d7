using System.Text.Json;
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>How the signed API's bodies are written: members by their declared names, null members left out.</summary>
internal static class V1Json
{
    public static readonly JsonSerializerOptions Wire = new() { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    public static readonly JsonSerializerOptions Indented = new(Wire) { WriteIndented = true };
}
