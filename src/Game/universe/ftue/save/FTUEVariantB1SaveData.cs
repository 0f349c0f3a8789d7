using System.Text.Json.Serialization;

namespace Kestrune.FTUE;

/// <summary>A narrative variant's record: the last step it completed, by name.</summary>
public sealed class FTUEVariantB1SaveData
{
    [JsonInclude]
    public string m_lastCompletedStep = string.Empty;
}
