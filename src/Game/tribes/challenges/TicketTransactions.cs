using CorvaneShared.Analytics;

namespace Kestrune.Tribes;

/// <summary>The analytics records of tickets, ticket caps and challenge stars: each names its source as transaction, id and transactor.</summary>
internal static class TicketTransactions
{
    public const string TICKET = "TICKET";
    public const string TICKET_CAP = "TICKET_CAP";
    public const string CAP_SETTER = "TICKET_CAP_SETTER";
    public const string CAP_INCREMENT = "TICKET_CAP_INCREMENT";
    public const string CAP_DECREMENT = "TICKET_CAP_DECREMENT";

    private const string CREDIT = "CREDIT";
    private const string DEBIT = "DEBIT";

    /// <summary>Tickets received (credit) or spent (debit).</summary>
    public static void SendTickets(string i_source, bool i_bReceived, int i_amount)
    {
        var record = Record(i_source, TICKET, i_bReceived ? CREDIT : DEBIT);
        var item = new Product_GameItem(TICKET, TICKET, i_amount);
        if (i_bReceived)
        {
            record.AddProductReceived(item);
        }
        else
        {
            record.AddProductSpent(item);
        }

        AnalyticsManager.Get()?.SendTransactionInfo(record);
    }

    /// <summary>A change of the cap, recorded as a credit whichever way it goes.</summary>
    public static void SendCap(string i_source, string i_item, int i_amount) => SendCredit(i_source, TICKET_CAP, i_item, TICKET_CAP, i_amount);

    public static void SendCredit(string i_source, string i_productID, string i_item, string i_kind, int i_amount)
    {
        var record = Record(i_source, i_productID, CREDIT);
        record.AddProductReceived(new Product_GameItem(i_item, i_kind, i_amount));
        AnalyticsManager.Get()?.SendTransactionInfo(record);
    }

    private static TransactionEvent Record(string i_source, string i_productID, string i_type) =>
        new(i_source, i_source, i_source, i_productID, TransactionServerType.APP, string.Empty, i_type, string.Empty);
}
