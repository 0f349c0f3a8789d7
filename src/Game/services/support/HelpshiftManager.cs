using System.Globalization;
using CorvaneShared.Analytics;
using CorvaneShared.Localisation;
using CorvaneShared.Platform.Support;
using CorvaneShared.Utils;
using Engine.Content;
using Kestrune;

namespace CorvaneShared.Support;

/// <summary>
/// Customer support: installs the support service as the root wakes (when an app id and a domain are
/// configured), reads "HelpshiftManagerStructure.xml", describes the player to the service (tags, ids,
/// language, progress), opens its FAQ or one entry of it in the player's language, and keeps the flag
/// of unread support messages, announced on the UI group of the bus.
/// </summary>
public sealed class HelpshiftManager : TavrineBehaviour, IHelpshiftManager
{
    public const string HELPSHIFTTAG_SPENDER = "spender";
    public const string HELPSHIFTTAG_VIP = "vip";
    public const string HELPSHIFTTAG_AD_WATCHER = "ad watcher";
    public const string HELPSHIFTTAG_INTERSTITIAL_ONLY_WATCHER = "interstitial only watcher";

    public const string PLAYERINFOCODE_SPENDER = "C0000";
    public const string PLAYERINFOCODE_VIP = "C0001";
    public const string PLAYERINFOCODE_AD_WATCHER = "C0002";
    public const string PLAYERINFOCODE_INTERSTITIAL_ONLY_WATCHER = "C0003";

    public const string HELPSHIFT_STRUCTURE_FILE_ASSET_NAME = "HelpshiftManagerStructure.xml";

    public const string NOT_WATCHING_ADS_RULE = "NotWatchingAds";
    public const string REWARDED_ADS_WATCHED_STAT = "RewardedAdsWatched";
    public const string CONVERSATION_UNREAD_EVENT = "EventId_Helpshift_Conversation_Unread";
    public const string NOTES_FORMAT = "World Number: {0}\nLevel Number: {1}\nGold: {2}\nTickets: {3}";

    private const string LOG_COMPONENT = "CorvaneShared.Support.HelpshiftManager";

    private static readonly Dictionary<string, string> s_languageCodes = new(StringComparer.Ordinal)
    {
        [WordvaneLanguageKeys.GERMAN] = "de",
        [WordvaneLanguageKeys.CHINESE_SIMPLIFIED] = "zh-Hans",
        [WordvaneLanguageKeys.RUSSIAN] = "ru",
        [WordvaneLanguageKeys.PORTUGUESE_BR] = "pt",
        [WordvaneLanguageKeys.FRENCH] = "fr",
        [WordvaneLanguageKeys.JAPANESE] = "ja",
        [WordvaneLanguageKeys.KOREAN] = "ko",
        [WordvaneLanguageKeys.SPANISH] = "es",
        [WordvaneLanguageKeys.ARABIC] = "ar",
        [WordvaneLanguageKeys.ITALIAN] = "it",
    };

    private LocalSupportService? m_helpshiftInstance;
    private HelpshiftManagerStructure? m_structure;
    private bool m_bInitialised;
    private bool m_pendingMessage;
    private Dictionary<string, object> m_playerInfoConfig = new(StringComparer.Ordinal);

    /// <summary>Initialised, with the support service installed.</summary>
    public bool IsInitialised => m_bInitialised && m_helpshiftInstance is not null;

    /// <summary>Support opens its own screens: the configuration switches it on and the service is there to show them.</summary>
    public bool IsHelpshiftEnabled => IsInitialised && GetStructure().m_bHelpshiftEnabled;

    public bool PendingMessage => m_pendingMessage;

    public static HelpshiftManager? Get() => RuntimeSlot<HelpshiftManager>.Current;

    /// <summary>The configuration; support off and no entries until one is read.</summary>
    public HelpshiftManagerStructure GetStructure() => m_structure ??= new HelpshiftManagerStructure();

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (m_bInitialised && !i_bIsReload)
        {
            return;
        }

        Load(i_bundle);
        m_helpshiftInstance?.SetEventListener(new HelpshiftEventManager());
        m_playerInfoConfig = new Dictionary<string, object>(StringComparer.Ordinal);
        RefreshHelpshiftConfigMap();
        m_bInitialised = true;
        m_helpshiftInstance?.RequestUnreadMessagesCount(true);
    }

    /// <summary>
    /// Reads the configuration from the bundle, else the built-in copy. One that does not read keeps the
    /// last one read (the loader has logged why); before any, support stays off.
    /// </summary>
    public bool Load(ContentBundle? i_bundle)
    {
        var read = ConfigFileLoader.LoadDataFromXMLFile<HelpshiftManagerStructure>(i_bundle, HELPSHIFT_STRUCTURE_FILE_ASSET_NAME, true, string.Empty, false);
        if (read is not null)
        {
            m_structure = read;
            return true;
        }

        Runtime.Log.ForComponent(LOG_COMPONENT).Warning(m_structure is null
            ? $"{HELPSHIFT_STRUCTURE_FILE_ASSET_NAME} could not be read: support opens the mail"
            : $"{HELPSHIFT_STRUCTURE_FILE_ASSET_NAME} could not be read: the configuration read before is kept");
        m_structure ??= new HelpshiftManagerStructure();
        return true;
    }

    public void RequestMessageCount()
    {
        if (IsInitialised)
        {
            m_helpshiftInstance!.RequestUnreadMessagesCount(true);
        }
    }

    public void ShowHelpshift()
    {
        if (!IsInitialised)
        {
            return;
        }

        m_helpshiftInstance!.SetLanguage(GetHelpshiftLanguageCode());
        RefreshHelpshiftConfigMap();
        HelpshiftEventManager.SendHelpshiftToggleEvent(true);
        m_helpshiftInstance.ShowFAQs(m_playerInfoConfig);
    }

    /// <summary>Opens one FAQ entry; false when there is no service, the page has no id, or the FAQ lacks that entry.</summary>
    public bool ShowSingleFAQ(eHelpshiftFAQPage i_page)
    {
        if (!IsInitialised)
        {
            return false;
        }

        var id = GetIDHelpshiftFAQ(i_page);
        Runtime.Log.ForComponent(LOG_COMPONENT).Info("Helpshift Section ID: " + id);
        if (id.Length == 0)
        {
            return false;
        }

        m_helpshiftInstance!.SetLanguage(GetHelpshiftLanguageCode());
        return m_helpshiftInstance.ShowSingleFAQ(id, m_playerInfoConfig);
    }

    public string GetIDHelpshiftFAQ(eHelpshiftFAQPage i_page) => i_page switch
    {
        eHelpshiftFAQPage.DropRates => GetStructure().m_dropRatesFAQ?.GetPageID() ?? string.Empty,
        _ => string.Empty,
    };

    public string GetHelpshiftLanguageCode() => LanguageCodeFor(Wordvane.Get()?.GetCurrentLanguage());

    /// <summary>The support service's code for a language of the game; English for any it has no code for.</summary>
    public static string LanguageCodeFor(string? i_languageID) =>
        i_languageID is not null && s_languageCodes.TryGetValue(i_languageID, out var code) ? code : "en";

    /// <summary>
    /// The player's tags: always "vip" and "spender"; then, without the rule "NotWatchingAds", "ad watcher"
    /// after a rewarded advert was watched, else "interstitial only watcher"; with the rule, "ad watcher"
    /// unless it holds. Encoded, each as its code.
    /// </summary>
    public static List<string> GenerateInfoCodes(bool i_bEncode)
    {
        var tags = new List<string> { GetInfoCode(HELPSHIFTTAG_VIP, i_bEncode), GetInfoCode(HELPSHIFTTAG_SPENDER, i_bEncode) };
        var rules = Game.Get?.Managers.Rules;
        if (rules is null || !rules.DoesRuleExist(NOT_WATCHING_ADS_RULE))
        {
            if ((Metagame.Instance?.GetStatManager()?.GetIntStat(REWARDED_ADS_WATCHED_STAT) ?? 0) < 1)
            {
                var interstitialOnly = GetInfoCode(HELPSHIFTTAG_INTERSTITIAL_ONLY_WATCHER, i_bEncode);
                if (!tags.Contains(interstitialOnly))
                {
                    tags.Add(interstitialOnly);
                }

                return tags;
            }

            tags.Add(GetInfoCode(HELPSHIFTTAG_AD_WATCHER, i_bEncode));
            return tags;
        }

        if (!rules.CheckRule(NOT_WATCHING_ADS_RULE))
        {
            tags.Add(GetInfoCode(HELPSHIFTTAG_AD_WATCHER, i_bEncode));
        }

        return tags;
    }

    /// <summary>The tag itself, or encoded its code; a text that is no tag is kept as it is.</summary>
    public static string GetInfoCode(string i_tag, bool i_bEncode) => !i_bEncode ? i_tag : i_tag switch
    {
        HELPSHIFTTAG_VIP => PLAYERINFOCODE_VIP,
        HELPSHIFTTAG_SPENDER => PLAYERINFOCODE_SPENDER,
        HELPSHIFTTAG_AD_WATCHER => PLAYERINFOCODE_AD_WATCHER,
        HELPSHIFTTAG_INTERSTITIAL_ONLY_WATCHER => PLAYERINFOCODE_INTERSTITIAL_ONLY_WATCHER,
        _ => i_tag,
    };

    IReadOnlyList<string>? IHelpshiftManager.GenerateInfoCodes(bool i_bEncode) => GenerateInfoCodes(i_bEncode);

    /// <summary>Any unread message raises the flag (and is reported each time a count arrives); the flag goes to the UI group.</summary>
    public void SetPendingMessageCount(int i_count)
    {
        m_pendingMessage = i_count >= 1;
        if (m_pendingMessage)
        {
            AnalyticsManager.Get()?.SendEvent(CONVERSATION_UNREAD_EVENT);
        }

        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.HelpshiftMessageCallback, m_pendingMessage);
    }

    /// <summary>Installs the service once, as the root wakes, when an app id and a domain are configured.</summary>
    protected override void Awake()
    {
        RuntimeSlot<HelpshiftManager>.Set(Runtime, this);
        var settings = HelpshiftSettings.Of(Runtime);
        if (string.IsNullOrEmpty(settings.AndroidPlatformId) || string.IsNullOrEmpty(settings.AndroidDomainName))
        {
            return;
        }

        var options = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["screenOrientation"] = 1,
            ["enableInAppNotification"] = true,
        };
        var service = LocalSupportService.For(Runtime);
        m_helpshiftInstance = service.Install(settings.AndroidPlatformId, settings.AndroidDomainName, options) ? service : null;
    }

    /// <summary>The player as support sees them: the plain tags and the issue fields.</summary>
    private void RefreshHelpshiftConfigMap()
    {
        var tags = GenerateInfoCodes(false);
        var player = Metagame.Instance;
        var notes = string.Format(CultureInfo.InvariantCulture, NOTES_FORMAT, player?.CurrentWorld ?? 0, player?.Level ?? 0, player?.Gold ?? 0, player?.Tickets ?? 0);
        m_playerInfoConfig["tags"] = tags.ToArray();
        m_playerInfoConfig["customIssueFields"] = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["halcyra_id"] = Field("singleline", player?.HalcyraID ?? string.Empty),
            ["analytics_id"] = Field("singleline", AnalyticsManager.Get()?.GetAnalyticsUserIDFromDefaultService() ?? string.Empty),
            ["language_code"] = Field("singleline", GetHelpshiftLanguageCode()),
            ["vip_active"] = Field("boolean", tags.Contains(HELPSHIFTTAG_VIP) ? "true" : "false"),
            ["server_data_id"] = Field("singleline", Game.Get?.GetAssetDataVersionString() ?? string.Empty),
            ["notes"] = Field("multiline", notes),
        };
    }

    private static Dictionary<string, string> Field(string i_type, string i_value) => new(StringComparer.Ordinal) { ["type"] = i_type, ["value"] = i_value };
}
