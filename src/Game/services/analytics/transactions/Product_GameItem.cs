namespace CorvaneShared.Analytics;

/// <summary>A number of one game item, named and typed by the game, received or spent in a transaction.</summary>
public sealed class Product_GameItem
{
    public Product_GameItem(string i_name, string i_type, int i_amount)
    {
        Name = i_name;
        ItemType = i_type;
        Amount = i_amount;
    }

    public string Name { get; }

    public string ItemType { get; }

    public int Amount { get; }
}
