namespace CorvaneShared.Analytics;

/// <summary>A number of one game item, named and typed by the game, received or spent in a transaction.</summary>
public sealed class Product_GameItem : TransactionProduct
{
    private readonly string m_itemName;
    private readonly string m_itemType;
    private readonly int m_itemAmount;

    public Product_GameItem(string i_name, string i_type, int i_amount)
    {
        m_itemName = i_name;
        m_itemType = i_type;
        m_itemAmount = i_amount;
    }

    public string GetGameItemName() => m_itemName;

    public string GetGameItemType() => m_itemType;

    public int GetGameItemAmount() => m_itemAmount;
}
