using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>The key the backend verifies one player's signatures with.</summary>
public sealed class VerificationParams : V1Model
{
    /// <summary>The digest of the signing scheme, "SHA1".</summary>
    [JsonPropertyName("hash")]
    public string? Hash { get; set; }

    /// <summary>The key algorithm, "RSA".</summary>
    [JsonPropertyName("key_type")]
    public string? KeyType { get; set; }

    /// <summary>The device's RSA public key, DER SubjectPublicKeyInfo; base64 in the JSON.</summary>
    [JsonPropertyName("public_key")]
    public byte[]? PublicKey { get; set; }
}
