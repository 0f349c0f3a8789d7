/*
 * Carries an error's text and numeric code; a missing code reads as null, not 0.
 */
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>An error body.</summary>
public sealed class GenericError : V1Model
{
    [JsonPropertyName("message")]
    public string? Message { get; set; }

    [JsonPropertyName("code")]
    public int? Code { get; set; }
}
