/*
 * Gives assertions property-style reads over a transaction event and over three kinds of product
 * it can carry, through C# extension blocks. Nothing is cached: a read calls the matching getter
 * on the wrapped object at that moment. The event block picks a side, received or spent, and a
 * product kind, and the product blocks then read the entries of the list it returns.
 */
using CorvaneShared.Analytics;

namespace Game.Tests.Services.Analytics.Transactions;

/// <summary>Short reads of a transaction record for assertions: each side's currencies, items and money as plain lists.</summary>
public static class TransactionEventReading
{
    extension(TransactionEvent i_event)
    {
        public string TransactionName => i_event.GetTransactionName();

        public string TransactionId => i_event.GetTransactionID();

        public string TransactorId => i_event.GetTransactorID();

        public string ProductId => i_event.GetProductID();

        public TransactionServerType ServerType => i_event.GetTransactionServerType();

        public string TransactionType => i_event.GetTransactionType();

        public string Receipt => i_event.GetTransactionReceipt();

        // The getter returns null while no product of this kind has been added, so the empty list
        // stands in and a test can count or compare without a null check.
        public IReadOnlyList<Product_VirtualCurrency> ProductsReceived => i_event.GetProductsReceived().GetVirtualCurrencyProducts() ?? [];

        public IReadOnlyList<Product_VirtualCurrency> ProductsSpent => i_event.GetProductsSpent().GetVirtualCurrencyProducts() ?? [];

        public IReadOnlyList<Product_GameItem> ItemsReceived => i_event.GetProductsReceived().GetGameItemProducts() ?? [];

        public IReadOnlyList<Product_GameItem> ItemsSpent => i_event.GetProductsSpent().GetGameItemProducts() ?? [];

        public IReadOnlyList<Product_RealCurrency> MoneySpent => i_event.GetProductsSpent().GetRealCurrencyProducts() ?? [];
    }

    extension(Product_VirtualCurrency i_product)
    {
        public string Name => i_product.GetVirtualCurrencyName();

        public VirtualCurrencyType CurrencyType => i_product.GetVirtualCurrencyType();

        public int Amount => i_product.GetVirtualCurrencyAmount();
    }

    extension(Product_GameItem i_product)
    {
        public string Name => i_product.GetGameItemName();

        public string ItemType => i_product.GetGameItemType();

        public int Amount => i_product.GetGameItemAmount();
    }

    extension(Product_RealCurrency i_product)
    {
        public string ISOCode => i_product.GetRealCurrencyISOCode();

        // A double, unlike the int amounts of the other two kinds, because money can have a
        // fraction, such as 1.5 KWD.
        public double Amount => i_product.GetRealCurrencyAmount();
    }
}
