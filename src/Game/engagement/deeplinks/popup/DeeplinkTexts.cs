using CorvaneShared.Localisation;

namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>The keys of the deeplink popup's and the gift chest's texts, and their translation.</summary>
public static class DeeplinkTexts
{
    public const string POPUP_TITLE = "DEEPLINK_POPUP_TITLE";
    public const string FETCHING_GIFTS = "DEEPLINK_FETCHING_GIFTS";
    public const string GIFT_CHEST_TITLE = "DEEPLINK_GIFT_CHEST_TITLE";
    public const string FAILED = "DEEPLINK_FAILED";
    public const string ERROR_UNAUTHORISED = "DEEPLINK_ERROR_UNAUTHORISED";
    public const string ERROR_LINK_EXPIRED = "DEEPLINK_ERROR_LINK_EXPIRED";
    public const string ERROR_CONNECTION_LOST = "DEEPLINK_ERROR_CONNECTION_LOST";
    public const string CONNECTION_LOST = "CONNECTION_LOST";
    public const string CHEST_ITEMS_INVALIDATED = "DEEPLINK_CHEST_ITEMS_INVALIDATED";
    public const string PLEASE_CONNECT_AND_TRY_AGAIN = "DEEPLINK_PLEASE_CONNECT_AND_TRY_AGAIN";
    public const string AN_ERROR_OCCURRED = "AN_ERROR_OCCURRED";
    public const string AN_UNKNOWN_ERROR_OCCURRED = "AN_UNKNOWN_ERROR_OCCURRED";
    public const string TAP_TO_CONTINUE = "TAP_TO_CONTINUE";
    public const string TAP_TO_OPEN = "TAP_TO_OPEN";
    public const string TAP_TO_COLLECT = "TAP_TO_COLLECT";
    public const string CONFIRMING_CLAIM = "CONFIRMING_CLAIM";
    public const string APPLYING_REWARDS = "APPLYING_REWARDS";

    /// <summary>The three parts of a refused claim, each translated, joined so.</summary>
    public const string CLAIM_FAILED_FORMAT = "{0}.\n{1}.{2}.";

    /// <summary>The text of a key in the player's language; the key itself while no texts are loaded.</summary>
    public static string Translate(string i_key) => Wordvane.Get()?.GetTranslation(i_key) ?? i_key;
}
