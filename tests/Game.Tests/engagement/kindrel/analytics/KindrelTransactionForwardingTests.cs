/*
 * Follows transactions from the host's analytics manager to the events the SDK receives, under
 * purchase maps given as JSON. Real-currency purchases become monetary events, while debits go
 * through remap rules, a whitelist and an optional redirect for what is left. The dictionary form
 * of a transaction is tested on its own, since events may carry it under KEY_SOURCE_TRANSACTION.
 * Debit and Send supply the input, and Sorted makes a sent event comparable with the expected JSON
 * text.
 */
using System.Text.Json.Nodes;
using CorvaneShared.Analytics;
using CorvaneShared.Kindrel;

namespace Game.Tests.Engagement.Kindrel.Analytics;

/// <summary>
/// Transactions sent through the game's analytics hub reach the SDK as purchases, as the debit and credit
/// rules of the remote purchase map say, or not at all.
/// </summary>
public sealed class KindrelTransactionForwardingTests
{
    /// <summary>
    /// The order of the rules is part of the test: the substring rule for "shop" stands before the
    /// exact rule for "shop_boosters" and so takes its transactions. The wheel_spin rule has no
    /// destEvent, and its source is also whitelisted.
    /// </summary>
    private const string DEBIT_RULES = """
        {"DEBIT": {"remap": [{"source": "shop", "substring": true, "destEvent": "shopSpend"},
                             {"source": "shop_boosters", "destEvent": "boosterSpend"},
                             {"source": "gacha", "destEvent": "eggSpend", "parameterRemapping": [{"src": "TransactionName", "dest": "name"}]},
                             {"source": "wheel_spin", "substring": true}],
                   "whitelist": ["wheel_spin"]}}
        """;

    /// <summary>
    /// The switch is given once as the text "True" and once as a JSON boolean, so both forms have
    /// to be understood.
    /// </summary>
    [Theory]
    [InlineData("""{"appendDataToPurchases": "True"}""", true)]
    [InlineData("""{"appendDataToPurchases": false}""", false)]
    public void A_purchase_is_a_monetary_purchase_carrying_the_transaction_only_when_asked(string i_purchaseMap, bool i_bCarried)
    {
        using var host = new KindrelForwardingHost(i_purchaseMap: i_purchaseMap);
        var purchase = new TransactionEvent("Gold pack", "GPA.1234", "store", "gold_pack_2", TransactionServerType.GOOGLE, "receipt-1", "PURCHASE", "sig");
        purchase.AddProductSpent(new Product_RealCurrency("USD", 19.99));
        purchase.AddProductReceived(new Product_VirtualCurrency("GOLD", VirtualCurrencyType.HARD, 500));
        Send(host, purchase);

        var sent = Assert.Single(host.SdkEvents());
        // The price stays in currency units, 19.99, unlike the dictionary form, which counts in
        // cents.
        Assert.Equal(("shopPurchaseMonetary", "GOOGLE", "gold_pack_2", 19.99, "USD", "receipt-1", "GPA.1234"), (
            (string?)sent["kind"], (string?)sent["platform"], (string?)sent["itemId"], (double)sent["priceAmount"]!,
            (string?)sent["priceCurrency"], (string?)sent["receipt"], (string?)sent["purchaseId"]));
        Assert.Equal(i_bCarried, sent.ContainsKey(KindrelTransactionConverter.KEY_SOURCE_TRANSACTION));
    }

    [Fact]
    public void The_transaction_dictionary_holds_each_product_list_that_exists()
    {
        var purchase = new TransactionEvent("Gold pack", "GPA.1234", "store", "gold_pack_2", TransactionServerType.GOOGLE, "receipt-1", "PURCHASE", "sig");
        purchase.AddProductSpent(new Product_RealCurrency("USD", 19.99));
        purchase.AddProductReceived(new Product_VirtualCurrency("GOLD", VirtualCurrencyType.HARD, 500));
        // 7 is cast in as a currency type without a name of its own in the output, which has to
        // become "UNKNOWN" while the amount of 2 is kept.
        purchase.AddProductReceived(new Product_VirtualCurrency("STARS", (VirtualCurrencyType)7, 2));
        purchase.AddProductReceived(new Product_GameItem("hat_red", "HAT", 1));

        // Serialising and parsing again lets the lists be compared as JSON text, so the order of
        // the keys and the absence of empty groups count too: ProductsSpent has no VirtualCurrency
        // or GameItems entry.
        var source = JsonNode.Parse(System.Text.Json.JsonSerializer.Serialize(KindrelTransactionDictionary.From(purchase)))!;

        // 19.99 in cents is 1999, not the 1998 a plain cut of the double gives.
        Assert.Equal("""{"RealCurrency":{"USD":1999}}""", source["ProductsSpent"]!.ToJsonString());
        Assert.Equal(
            """{"VirtualCurrency":{"GOLD":{"type":"HARD","amt":500},"STARS":{"type":"UNKNOWN","amt":2}},"GameItems":{"hat_red":{"itemType":"HAT","amount":1}}}""",
            source["ProductsReceived"]!.ToJsonString());
        Assert.Equal(("GOOGLE", true, true), ((string?)source["TransactionServerTypeAsString"], (bool)source["HasRecievedItems"]!, (bool)source["HasSpentItems"]!));
    }

    /// <summary>
    /// The redirect switch alone sends nothing; the map must also have a DEBIT section, even one
    /// with empty lists. A DEBIT section without the switch drops the unmatched debit as well.
    /// </summary>
    [Theory]
    [InlineData("{}", null)]
    [InlineData("""{"redirectUnhandledToEvent": "true"}""", null)]
    [InlineData("""{"redirectUnhandledToEvent": "true", "DEBIT": {"remap": [], "whitelist": []}}""", "unhandledNonMonetaryTransaction")]
    [InlineData("""{"DEBIT": {"remap": []}}""", null)]
    public void An_unmatched_debit_is_sent_only_when_redirected(string i_purchaseMap, string? i_kind)
    {
        using var host = new KindrelForwardingHost(i_purchaseMap: i_purchaseMap);
        Send(host, Debit("daily_chest"));

        var sent = host.SdkEvents();
        // SingleOrDefault throws on two or more events, so this also proves that one debit never
        // yields several. With nothing sent the kind is null, as the null rows expect.
        Assert.Equal(i_kind, (string?)sent.SingleOrDefault()?["kind"]);
        // A redirected debit carries its source transaction although the map has no
        // appendDataToPurchases.
        Assert.Equal(i_kind is not null, sent.SingleOrDefault()?.ContainsKey(KindrelTransactionConverter.KEY_SOURCE_TRANSACTION) == true);
    }

    /// <summary>
    /// "myshop_hats" matches because it contains "shop", while "gacha_gold" gets nothing because
    /// the gacha rule wants equality and the name is not whitelisted. For "gacha" the parameter
    /// remapping copies TransactionName, "Spend", into name. "wheel_spin" keeps the standard
    /// non-monetary purchase, whose priceCurrency is the currency's type, SOFT, and not its id,
    /// GOLD.
    /// </summary>
    [Theory]
    [InlineData("shop_boosters", """{"kind":"shopSpend","transactionType":"DEBIT"}""")]
    [InlineData("myshop_hats", """{"kind":"shopSpend","transactionType":"DEBIT"}""")]
    [InlineData("gacha", """{"kind":"eggSpend","name":"Spend","transactionType":"DEBIT"}""")]
    [InlineData("gacha_gold", null)]
    [InlineData("wheel_spin", """{"kind":"shopPurchaseNonMonetary","itemId":"item","itemName":"Spend","priceAmount":40,"priceCurrency":"SOFT","transactionType":"DEBIT","transactorId":"wheel_spin"}""")]
    public void Debit_rules_match_by_equality_or_substring_and_the_first_match_wins(string i_transactor, string? i_expected)
    {
        using var host = new KindrelForwardingHost(i_purchaseMap: DEBIT_RULES);
        Send(host, Debit(i_transactor));

        var sent = host.SdkEvents();
        Assert.Equal(i_expected, sent.SingleOrDefault() is { } e ? Sorted(e, i_expected!).ToJsonString() : null);
    }

    [Theory]
    [InlineData("once", 1)]
    [InlineData("always", 3)]
    public void A_transaction_type_whose_map_is_not_an_object_fails_and_is_reported_as_switched(string i_switch, int i_reports)
    {
        // With two dollar signs single braces are plain JSON and only the doubled ones insert the
        // switch. The DEBIT entry is an array where an object is needed, which makes the
        // conversion fail.
        using var host = new KindrelForwardingHost(i_purchaseMap: """{"DEBIT": ["not", "a", "map"]}""", i_behaviour: $$"""{"logTransactionEventException": "{{i_switch}}"}""");
        for (int i = 0; i < 3; i++)
        {
            Send(host, Debit("shop"));
        }

        var reports = host.GenericLogs("kindrelTransactionEventException");
        // Three equal failures give one report under "once" and three under "always".
        Assert.Equal(i_reports, reports.Count);
        Assert.EndsWith(" | DEBIT | Spend", reports[0], StringComparison.Ordinal);
        // The SDK holds as many events as there were reports, so under "once" the second and third
        // failures add nothing.
        Assert.Equal(i_reports, host.SdkEvents().Count);
    }

    private static TransactionEvent Debit(string i_transactor)
    {
        // The rules match on the transactor, so it alone varies; the name "Spend", the item and
        // the 40 SOFT are the values the expected rows repeat.
        var debit = new TransactionEvent("Spend", "t-1", i_transactor, "item", TransactionServerType.APP, string.Empty, "DEBIT", string.Empty);
        debit.AddProductSpent(new Product_VirtualCurrency("GOLD", VirtualCurrencyType.SOFT, 40));
        return debit;
    }

    private static void Send(KindrelForwardingHost i_host, TransactionEvent i_transaction) => i_host.Manager.SendTransactionInfo(i_transaction);

    /// <summary>The sent event keeping only the expected keys, in the expected order, so rows compare as JSON text.</summary>
    private static JsonObject Sorted(JsonObject i_sent, string i_expected)
    {
        // Rebuilt in the expected key order because ToJsonString keeps insertion order. A key
        // missing from the sent event becomes null and so breaks the comparison.
        var result = new JsonObject();
        foreach (var (key, _) in JsonNode.Parse(i_expected)!.AsObject())
        {
            result[key] = i_sent[key]?.DeepClone();
        }

        // Copying only the expected keys would hide extra ones, so the counts are compared too,
        // leaving out the source transaction.
        Assert.Equal(JsonNode.Parse(i_expected)!.AsObject().Count, i_sent.Count(static i_p => i_p.Key != KindrelTransactionConverter.KEY_SOURCE_TRANSACTION));
        return result;
    }
}
