using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>How a deletion request stands: "None", "Pending", "InProgress" or "Complete", and until when it can be cancelled.</summary>
public sealed class GdprDeleteStatus : V1Model
{
    [JsonPropertyName("state")]
    public string? State { get; set; }

    /// <summary>An ISO 8601 date and time with its zone.</summary>
    [JsonPropertyName("cancellationDeadline")]
    public string? CancellationDeadline { get; set; }
}
