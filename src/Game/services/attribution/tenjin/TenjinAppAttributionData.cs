/*
 * Holds one install's attribution result, fixed at construction: the constructor tags the record
 * as Tenjin, copies the two flags and passes the four texts through CleanData, and the getters
 * only hand the fields back. TenjinAppAttributionStoredInfo copies from it and can build one
 * again.
 */
namespace CorvaneShared.AppAttribution;

/// <summary>What Tenjin found of the install; the texts are kept without surrounding blanks.</summary>
public sealed class TenjinAppAttributionData : AppAttributionData
{
    private readonly bool m_bClickedOnTenjinLink;
    private readonly bool m_bIsFirstSession;
    private readonly string m_adNetwork;
    private readonly string m_campaignID;
    private readonly string m_advertisingID;
    private readonly string m_deferredDeeplinkURL;

    public TenjinAppAttributionData(bool i_bClickedOnTenjinLink, bool i_bIsFirstSession, string? i_adNetwork, string? i_campaignID, string? i_advertisingID, string? i_deferredDeeplinkURL)
    {
        ServiceType = EAppAttributionServiceTypeID.Tenjin;
        m_bClickedOnTenjinLink = i_bClickedOnTenjinLink;
        m_bIsFirstSession = i_bIsFirstSession;
        m_adNetwork = CleanData(i_adNetwork);
        m_campaignID = CleanData(i_campaignID);
        m_advertisingID = CleanData(i_advertisingID);
        m_deferredDeeplinkURL = CleanData(i_deferredDeeplinkURL);
    }

    public bool DidClickOnTenjinLink() => m_bClickedOnTenjinLink;

    public bool IsUserFirstSession() => m_bIsFirstSession;

    public string GetAdNetwork() => m_adNetwork;

    public string GetCampaignID() => m_campaignID;

    public string GetAdvertisingID() => m_advertisingID;

    public string GetDeferredDeeplinkURL() => m_deferredDeeplinkURL;

    /// <summary>
    /// A null text becomes the empty string, so the getters do not return null and an absent
    /// campaign looks the same as a blank one: null and "  " both give "", while " abc " gives
    /// "abc".
    /// </summary>
    private static string CleanData(string? i_text) => i_text?.Trim() ?? string.Empty;
}
