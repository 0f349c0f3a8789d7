namespace Kestrune.CRM.GDPR;

/// <summary>A heading of the stored-data notice and the items under it, in order.</summary>
public sealed class GDPRStoredItemCategory
{
    private readonly string m_name;
    private readonly List<GDPRStoredItem> m_items = new();

    public GDPRStoredItemCategory(string i_name) => m_name = i_name;

    public void AddItem(GDPRStoredItem? i_item)
    {
        if (i_item is not null)
        {
            m_items.Add(i_item);
        }
    }

    public string GetCategoryName() => m_name;

    public IReadOnlyList<GDPRStoredItem> GetAllItems() => m_items;
}
