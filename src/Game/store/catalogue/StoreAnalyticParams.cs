using System.Xml.Serialization;

namespace Kestrune.Store;

/// <summary>The analytics transaction an external-link element reports; <see cref="Filled"/> gives the values it sends.</summary>
public sealed class StoreAnalyticParams
{
    public const string DEFAULT_TRANSACTOR_ID = "STORE_EXTERNAL_LINK_ELEMENT";

    [XmlAttribute]
    public string TransactorID { get; set; } = string.Empty;

    [XmlAttribute]
    public string TransactionID { get; set; } = string.Empty;

    [XmlAttribute]
    public string TransactionType { get; set; } = string.Empty;

    [XmlAttribute]
    public string ProductID { get; set; } = string.Empty;

    /// <summary>A copy of the element's values with each blank filled: the transactor first, then the other three from it.</summary>
    public static StoreAnalyticParams Filled(StoreAnalyticParams? i_given)
    {
        var transactor = Or(i_given?.TransactorID, DEFAULT_TRANSACTOR_ID);
        return new StoreAnalyticParams
        {
            TransactorID = transactor,
            TransactionID = Or(i_given?.TransactionID, transactor),
            TransactionType = Or(i_given?.TransactionType, transactor),
            ProductID = Or(i_given?.ProductID, transactor),
        };
    }

    private static string Or(string? i_value, string i_blank) => string.IsNullOrWhiteSpace(i_value) ? i_blank : i_value;
}
