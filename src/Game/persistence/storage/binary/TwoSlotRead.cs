namespace CorvaneShared.Serialization;

/// <summary>What one slot file of a two-slot save gave: its name, its record (none when it did not read) and what was wrong with it.</summary>
public readonly record struct TwoSlotRead<T>(string Name, SaveFileRead<T> Read)
{
    public T? Data => Read.bRead ? Read.Record : default;

    public bool IsWhole => Read.IsWhole;
}
