namespace CorvaneShared.Platform.Kindrel;

/// <summary>An SDK event: its "kind" and the rest of its data.</summary>
public sealed class KindrelEvent(Dictionary<string, object?> i_data)
{
    public const string KEY_KIND = "kind";

    public Dictionary<string, object?> Data { get; } = i_data;

    public string Kind => Data.GetValueOrDefault(KEY_KIND) as string ?? string.Empty;
}
