namespace Kestrune.Store;

/// <summary>One catalogue category: its title id, its "Type" word and its rows.</summary>
public sealed class StoreCategoryData
{
    public string CategoryTitle { get; set; } = string.Empty;

    public string Type { get; set; } = string.Empty;

    public List<StoreRowData> StoreRows { get; set; } = new();
}
