/*
 * Builds the key/value event sent to the SDK from a transaction dictionary, guided by the JSON map
 * given to the constructor. Convert chooses by transaction type: a purchase goes to Purchase and
 * needs no entry in the map, while a debit or credit needs an entry under its own type name and
 * goes to Item. Item tries the remap rules, then the whitelist, then the redirect switch, and only
 * the first that applies fills the event. A path marks success by setting the kind key, which
 * Convert checks at the end.
 */
using System.Text.Json.Nodes;
using CorvaneShared.Platform.Kindrel;
using static CorvaneShared.Kindrel.KindrelTransactionDictionary;

namespace CorvaneShared.Kindrel;

/// <summary>
/// Turns a transaction into the SDK event the remote purchase map asks for: purchases always become
/// "shopPurchaseMonetary"; debits and credits follow their type's rules, whitelist and redirect.
/// </summary>
public sealed class KindrelTransactionConverter(JsonObject i_purchaseMap)
{
    public const string TYPE_PURCHASE = "PURCHASE";
    public const string TYPE_DEBIT = "DEBIT";
    public const string TYPE_CREDIT = "CREDIT";
    public const string KIND_MONETARY = "shopPurchaseMonetary";
    public const string KIND_NON_MONETARY = "shopPurchaseNonMonetary";
    public const string KIND_UNHANDLED = "unhandledNonMonetaryTransaction";
    public const string KEY_SOURCE_TRANSACTION = "sourceTransaction";
    public const string CURRENCY_GOLD = "GOLD";

    /// <summary>The event for this transaction dictionary; none when nothing is to be sent. Raises on a type entry that is not an object.</summary>
    public Dictionary<string, object?>? Convert(IReadOnlyDictionary<string, object?> i_transaction)
    {
        // The indexer raises when the key is absent, so the dictionary must carry a transaction
        // type; a value that is not text becomes null and gives no event.
        var type = i_transaction[KEY_TRANSACTION_TYPE] as string;
        // A debit or credit whose type has no entry in the map ends in the last arm, so it yields
        // nothing even when "redirectUnhandledToEvent" is on.
        var outgoing = type switch
        {
            TYPE_PURCHASE => Purchase(i_transaction),
            TYPE_DEBIT or TYPE_CREDIT when i_purchaseMap[type] is { } map => Item(type, map.AsObject(), i_transaction),
            _ => null,
        };
        // Item hands back an empty dictionary when no rule, whitelist entry or redirect applied;
        // the missing kind is what turns that into null here.
        return outgoing is not null && outgoing.ContainsKey(KindrelEvent.KEY_KIND) ? outgoing : null;
    }

    private Dictionary<string, object?> Purchase(IReadOnlyDictionary<string, object?> i_transaction)
    {
        var outgoing = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            [KindrelEvent.KEY_KIND] = KIND_MONETARY,
            ["platform"] = i_transaction["TransactionServerTypeAsString"],
        };
        // Absent or null values leave their key out of the event, whereas "platform" above is
        // written even when its value is null.
        CopyPresent(i_transaction, outgoing, KEY_PRODUCT_ID, "itemId");
        CopyPresent(i_transaction, outgoing, KEY_MAJOR_VALUE, "priceAmount");
        CopyPresent(i_transaction, outgoing, KEY_CURRENCY, "priceCurrency");
        CopyPresent(i_transaction, outgoing, KEY_RECEIPT, "receipt");
        CopyPresent(i_transaction, outgoing, KEY_TRANSACTION_ID, "purchaseId");
        if (KindrelJson.IsOn(i_purchaseMap, "appendDataToPurchases"))
        {
            // This stores a reference to the caller's dictionary, so a later change to it would
            // show in the event too.
            outgoing[KEY_SOURCE_TRANSACTION] = i_transaction;
        }

        return outgoing;
    }

    private Dictionary<string, object?> Item(string i_type, JsonObject i_map, IReadOnlyDictionary<string, object?> i_transaction)
    {
        var outgoing = new Dictionary<string, object?>(StringComparer.Ordinal);
        // Without a transactor id neither a rule nor the whitelist can match, and only the
        // redirect remains.
        var transactor = i_transaction[KEY_TRANSACTOR_ID] as string;
        if (FirstMatchingRule(i_map["remap"], transactor) is { } rule)
        {
            // FirstMatchingRule accepts only rules with a "destEvent", so the kind set here is not
            // null.
            outgoing[KindrelEvent.KEY_KIND] = KindrelJson.Text(rule["destEvent"]);
            foreach (var (source, destination) in KindrelJson.ParameterRules(rule["parameterRemapping"]))
            {
                // A source the transaction lacks is written as null rather than left out. With src
                // "ProductID" and dest "sku" the product id lands under "sku"; when two rules
                // share a destination, the later one wins.
                outgoing[destination] = i_transaction.GetValueOrDefault(source);
            }

            if (KindrelJson.IsOn(rule, "appendData"))
            {
                outgoing[KEY_SOURCE_TRANSACTION] = i_transaction;
            }

            // Written after the rules, so it replaces anything they put under this name.
            outgoing["transactionType"] = i_type;
        }
        else if (i_map["whitelist"] is JsonArray whitelist && transactor is not null && whitelist.Any(i_entry => KindrelJson.Text(i_entry) == transactor))
        {
            NonMonetary(i_transaction, outgoing);
            if (KindrelJson.IsOn(i_map, "appendDataToWhitelisted"))
            {
                outgoing[KEY_SOURCE_TRANSACTION] = i_transaction;
            }
        }
        else if (KindrelJson.IsOn(i_purchaseMap, "redirectUnhandledToEvent"))
        {
            // The switch is read from the whole map, not from the type's entry, so debits and
            // credits share it.
            outgoing[KindrelEvent.KEY_KIND] = KIND_UNHANDLED;
            outgoing[KEY_SOURCE_TRANSACTION] = i_transaction;
        }

        return outgoing;
    }

    /// <summary>The first rule, in list order, with a "destEvent" whose "source" equals the transactor id, or is contained in it when "substring" is true.</summary>
    private static JsonObject? FirstMatchingRule(JsonNode? i_rules, string? i_transactor) =>
        i_transactor is null ? null : (i_rules as JsonArray ?? []).OfType<JsonObject>().FirstOrDefault(i_rule =>
            KindrelJson.Text(i_rule["destEvent"]) is not null
            && KindrelJson.Text(i_rule["source"]) is { } source
            && (source == i_transactor || (KindrelJson.IsOn(i_rule, "substring") && i_transactor.Contains(source, StringComparison.Ordinal))));

    private static void NonMonetary(IReadOnlyDictionary<string, object?> i_transaction, Dictionary<string, object?> i_outgoing)
    {
        i_outgoing[KindrelEvent.KEY_KIND] = KIND_NON_MONETARY;
        CopyPresent(i_transaction, i_outgoing, KEY_PRODUCT_ID, "itemId");
        CopyPresent(i_transaction, i_outgoing, KEY_TRANSACTION_NAME, "itemName");
        // Walks ProductsSpent, VirtualCurrency, GOLD, and stops without a price when a level is
        // missing. Gold spent with "amt" 50 gives a "priceAmount" of 50; a spend in another
        // currency gives no price.
        if (i_transaction[KEY_PRODUCTS_SPENT] is Dictionary<string, object?> spent
            && spent.GetValueOrDefault(KEY_VIRTUAL_CURRENCY) is Dictionary<string, object?> currencies
            && currencies.GetValueOrDefault(CURRENCY_GOLD) is Dictionary<string, object?> gold)
        {
            i_outgoing["priceAmount"] = gold["amt"];
            i_outgoing["priceCurrency"] = gold["type"];
        }

        CopyPresent(i_transaction, i_outgoing, KEY_TRANSACTION_TYPE, "transactionType");
        CopyPresent(i_transaction, i_outgoing, KEY_TRANSACTOR_ID, "transactorId");
    }

    private static void CopyPresent(IReadOnlyDictionary<string, object?> i_transaction, Dictionary<string, object?> i_outgoing, string i_source, string i_destination)
    {
        if (i_transaction.GetValueOrDefault(i_source) is { } value)
        {
            i_outgoing[i_destination] = value;
        }
    }
}
