/*
 * Forms the body CreateProfile posts; the attributes fix the JSON names, so renaming a property
 * does not change what is sent.
 */
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>The body of a profile creation.</summary>
public sealed class CreateProfileInput : V1Model
{
    [JsonPropertyName("kv")]
    public Dictionary<string, string>? Kv { get; set; }

    [JsonPropertyName("token_params")]
    public VerificationParams? TokenParams { get; set; }

    [JsonPropertyName("clientid")]
    public string? Clientid { get; set; }
}
