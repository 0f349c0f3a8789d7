using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.Localisation;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Rules;
using Kestrune.RewardSystem;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// The universe's offer popups chosen by rules: it loads the popups file from the store data, picks
/// the last due popup in file order that is off its cooldown, shows it as an offer, a direct purchase
/// or a notification, and keeps minimised reminders of time-limited offers that are on cooldown. After
/// the first popup of a visit it shows no more by itself.
/// </summary>
public sealed class RuleOfferPopupController : TavrineBehaviour, IPopup, IBackButtonListener
{
    public const string ID = "RuleOfferPopupController";
    public const string BUNDLE_NAME = "storedata";
    public const string LOG_COMPONENT = "Kestrune.Store.RuleOfferPopupController";
    public const string NO_ICON = "none";
    public const string FAVOURITES_ACTION = "Favourite_Gimbols";
    public const string TRIBES_UNLOCKED_RULE = "TribesButtonUnlocked";
    public const string OFFLINE_STRING_ID = "OFFLINE";
    public const string CLOSE_STRING_ID = "CLOSE";
    public const string OFFER_SOURCE_PREFIX = "OfferPopup_";
    public const string UI_NAME = "OFFER_POPUP";
    public const string ACTION_GO_TO_STORE = "GO_TO_STORE";

    private readonly Dictionary<string, RuleBasedPopup> m_tPopupCache = new(StringComparer.Ordinal);
    private bool m_bIsInitialised;
    private bool m_bSurpressPopups;
    private bool m_bManuallyOpened;
    private string m_sCurrentPopupID = string.Empty;
    private RuleBasedPopup? m_tCurrentPopup;
    private RewardBundle? m_tCurrentRewardBundle;

    public GameObject? m_PopupRoot { get; set; }

    public GameObject? m_NonOfferPopupRoot { get; set; }

    public OfferPopupUI? OfferUI { get; set; }

    public NonOfferPopupUI? NotificationUI { get; set; }

    /// <summary>The minimised reminders of time-limited offers; a hidden one is a free slot.</summary>
    public OfferButtonController[] m_OfferButtons { get; set; } = [];

    /// <summary>The scene's piggy bank, which a notification's link may open.</summary>
    public PiggyBank.UniversePiggyBankPopup? PiggyBankPopup { get; set; }

    /// <summary>The cause-marketing menu button, which a notification's link may press.</summary>
    public CorvaneShared.Kindrel.KindrelMenuButton? KindrelMenuButton { get; set; }

    /// <summary>The rule engine; the game's own unless a test gives one.</summary>
    public IRuleManager? Rules { get; set; }

    /// <summary>Finds the store data bundle; the bundle database's unless a test gives one.</summary>
    public Func<ContentBundle?> FindBundle { get; set; } = static () => BundleDatabase.Existing?.GetBundleByName(BUNDLE_NAME);

    public bool IsInitialised => m_bIsInitialised;

    public bool IsSuppressed => m_bSurpressPopups;

    public RuleBasedPopup? CurrentPopup => m_tCurrentPopup;

    /// <summary>The reminders showing, in slot order.</summary>
    public IEnumerable<OfferButtonController> ShownReminders => m_OfferButtons.Where(static i_b => i_b.GameObject.ActiveSelf);

    private IRuleManager RuleEngine => Rules ?? Game.Get?.Managers.Rules ?? NoRuleManager.Instance;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public string GetID() => ID;

    public bool IPopup_IsActive() => m_PopupRoot is { ActiveSelf: true } || m_NonOfferPopupRoot is { ActiveSelf: true };

    /// <summary>Due when set up and a popup waits; in the universe only while the scene still owes its offer check.</summary>
    public bool IPopup_ShouldShow()
    {
        if (!m_bIsInitialised)
        {
            return false;
        }

        var bDue = ShouldShowPopup(false).Length > 0;
        return SceneManagers.UniverseManager.Get is { } universe ? bDue && universe.IsPendingRuleBasedPopupCheck() : bDue;
    }

    /// <summary>Loads the popups file once: the first popup of a name wins; without a readable list it stays unloaded and a later check tries again.</summary>
    public void Init(ContentBundle? i_bundle)
    {
        if (m_bIsInitialised || i_bundle is null)
        {
            return;
        }

        var database = ConfigFileLoader.LoadDataFromXMLFile<PopupDatabase>(i_bundle, PopupDatabase.FILE_NAME, true, string.Empty, false);
        if (database?.m_PopupList is not { } list)
        {
            Log.Warning("[RuleOfferPopupController] : WARNING! Failed to load popup database!");
            return;
        }

        foreach (var popup in list)
        {
            m_tPopupCache.TryAdd(popup.sPopupName, popup);
        }

        m_bIsInitialised = true;
    }

    /// <summary>The universe's once-a-visit check; icons only after a free-ad reward offer, which opens no popup.</summary>
    public void CheckForOfferPopups(bool i_bOnlyShowIcons)
    {
        if (m_bSurpressPopups)
        {
            return;
        }

        if (!m_bIsInitialised)
        {
            if (FindBundle() is not { } bundle)
            {
                return;
            }

            Init(bundle);
        }

        if (ShouldShowPopup(i_bOnlyShowIcons) is { Length: > 0 } name)
        {
            ShowPopup(name, false);
        }
    }

    /// <summary>Visits every popup: the last due one off cooldown is the answer; time-limited ones on cooldown get a reminder.</summary>
    public string ShouldShowPopup(bool i_bOnlyShowIcons)
    {
        if (m_bSurpressPopups)
        {
            return string.Empty;
        }

        var rules = RuleEngine;
        var answer = string.Empty;
        foreach (var (name, popup) in m_tPopupCache)
        {
            if (!rules.CheckRule(popup.sRuleName, 0))
            {
                continue;
            }

            if (!HasShownPopupRecently(name))
            {
                if (!i_bOnlyShowIcons)
                {
                    answer = name;
                }
            }
            else if (rules.IsRuleTimeLimited(popup.sRuleName))
            {
                AddReminderIcon(name);
            }
        }

        return answer;
    }

    /// <summary>Shown within its cooldown by the popup log; a popup never shown is off cooldown.</summary>
    public bool HasShownPopupRecently(string i_popupID)
    {
        if (!m_tPopupCache.TryGetValue(i_popupID, out var popup) || Metagame.Instance?.GetPopupLog() is not { } log || !log.HasEverShown(i_popupID))
        {
            return false;
        }

        return log.TimeSinceLastShown(i_popupID) < popup.GetCooldownPeriod();
    }

    /// <summary>Opens the popup (also from a reminder); whatever happens, no more popups open by themselves this visit.</summary>
    public void ShowPopup(string i_popupID, bool i_bManualOpen)
    {
        if (m_tPopupCache.TryGetValue(i_popupID, out var popup))
        {
            m_bManuallyOpened = i_bManualOpen;
            m_sCurrentPopupID = i_popupID;
            m_tCurrentPopup = popup;
            m_tCurrentRewardBundle = popup.sRewardBundleID.Length > 0 ? RewardManager.Get()?.GetRewardBundle(popup.sRewardBundleID) : null;
            var type = popup.GetPopupType();
            if (type == RuleBasedPopup.EPopupType.Invalid)
            {
                m_bSurpressPopups = true;
                return;
            }

            if (type == RuleBasedPopup.EPopupType.Notification)
            {
                NotificationUI?.Fill(popup, Translate, FindSprite, Log);
                m_NonOfferPopupRoot?.SetActive(true);
            }
            else
            {
                OfferUI?.Fill(popup, m_tCurrentRewardBundle, RuleEngine, Translate, FindSprite, Log);
                m_PopupRoot?.SetActive(true);
                if (type == RuleBasedPopup.EPopupType.DirectPurchaseOffer)
                {
                    UpdateIAPButton(popup);
                    StartRoutine(RefreshPriceWhileOpen());
                }
            }

            BackButtonManager.Get?.RegisterListener(this);
            PopupAnalyticsUtil.OnPopupOpened(i_popupID, AnalyticsType(type));
            SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Enum.TryParse<Sound>(popup.sSound, false, out var sound) && Enum.IsDefined(sound) ? sound : Sound.SFX_Map_GotoUniverse);
            Metagame.Instance?.GetPopupLog()?.LogPopupShown(i_popupID);
            Metagame.SaveMetagame();
            RemoveReminderIcon(i_popupID);
        }

        m_bSurpressPopups = true;
    }

    /// <summary>The price while online with the store ready, else the upper-cased "OFFLINE", not pressable.</summary>
    public void UpdateIAPButton(RuleBasedPopup i_popup)
    {
        if (OfferUI?.CashButton is not { } button)
        {
            return;
        }

        var price = DeviceNetworkReachability.Current != ENetworkReachability.NotReachable && Purchasing.Instance is { } purchasing && purchasing.IsInitialized()
            ? purchasing.LocalizedPriceStringForProductID(i_popup.sStoreItem)
            : null;
        var bSpinning = OfferUI.Spinner is { ActiveSelf: true };
        OfferUI.CashButtonText!.Value = price ?? Translate(OFFLINE_STRING_ID).ToUpperInvariant();
        button.Interactable = price is not null && !bSpinning;
    }

    public void OnClosePopup()
    {
        SendOfferAnalytics(OfferPopupAnalytics.RESPONSE_DECLINE);
        CloseOfferPopup();
    }

    public void HandleBackButton()
    {
        if (m_NonOfferPopupRoot is { ActiveSelf: true })
        {
            OnCloseNotificationPopup(false);
            return;
        }

        if (OfferUI?.CloseButton is not { Interactable: false })
        {
            OnClosePopup();
        }
    }

    /// <summary>Closes the offer; a time-limited one whose rule still holds leaves a reminder behind.</summary>
    public void CloseOfferPopup()
    {
        if (m_PopupRoot is null)
        {
            return;
        }

        PopupAnalyticsUtil.OnPopupClosed(m_sCurrentPopupID, PopupAnalyticsUtil.EPopupType.OFFERS_POPUP, false);
        BackButtonManager.Get?.UnregisterListener(this);
        m_PopupRoot.SetActive(false);
        if (m_tCurrentPopup is { } popup && RuleEngine.CheckRule(popup.sRuleName, 0) && RuleEngine.IsRuleTimeLimited(popup.sRuleName))
        {
            AddReminderIcon(m_sCurrentPopupID);
        }
        else
        {
            RemoveReminderIcon(m_sCurrentPopupID);
        }

        PopupAnalyticsUtil.OnPopupClosed(m_sCurrentPopupID, PopupAnalyticsUtil.EPopupType.OFFERS_POPUP, true);
        Forget();
    }

    /// <summary>Online with the store ready, opens the store on the popup's category, else on the bundles.</summary>
    public void OnGoToStorePressed()
    {
        if (m_tCurrentPopup is { } popup && DeviceNetworkReachability.Current != ENetworkReachability.NotReachable && Purchasing.Instance is { } purchasing && purchasing.IsInitialized())
        {
            StoreManager.CategoryIntent = Enum.TryParse<StoreCategory>(popup.sStoreTab, false, out var category) && Enum.IsDefined(category) ? category : StoreCategory.Bundle;
            Game.TriggerNextScene(SceneHelpers.Scene.Store, 0f);
            PopupAnalyticsUtil.OnPopupClosed(m_sCurrentPopupID, PopupAnalyticsUtil.EPopupType.OFFERS_POPUP, false);
        }

        PopupAnalyticsUtil.SendInteraction(UI_NAME, m_sCurrentPopupID, ACTION_GO_TO_STORE);
    }

    /// <summary>Buys the offer's product; the receipt grants its bundle and the offer closes, a failure leaves it open.</summary>
    public void OnPurchasePressed()
    {
        if (OfferUI?.CashButton is not { Interactable: true } button || !button.GameObject.ActiveInHierarchy || m_tCurrentPopup is not { } popup || m_tCurrentRewardBundle is null)
        {
            return;
        }

        SendOfferAnalytics(OfferPopupAnalytics.RESPONSE_PURCHASE);
        if (DeviceNetworkReachability.Current == ENetworkReachability.NotReachable || Purchasing.Instance is not { } purchasing || !purchasing.IsInitialized())
        {
            return;
        }

        OfferUI.Spinner?.SetActive(true);
        SetInteractable(OfferUI.CloseButton, false);
        button.Interactable = false;
        var bundleID = popup.sRewardBundleID;
        purchasing.PurchaseItem(popup.sStoreItem, _ =>
        {
            OfferUI.Spinner?.SetActive(false);
            SetInteractable(OfferUI.CloseButton, true);
            PurchaseReceiptManager.Get().ShowRewardReceipt(bundleID, OFFER_SOURCE_PREFIX + bundleID, false);
            CloseOfferPopup();
        }, () =>
        {
            OfferUI.Spinner?.SetActive(false);
            SetInteractable(OfferUI.CloseButton, true);
            UpdateIAPButton(popup);
            PurchaseReceiptManager.Get().ShowPurchaseFailedPopup();
        });
    }

    /// <summary>Closes the notification, then follows its link: the part before the colon names where, the part after what.</summary>
    public void OnNotificationPopupCTAButtonClicked()
    {
        var link = m_tCurrentPopup?.CTALink ?? string.Empty;
        SendNotificationAnalytics(OfferPopupAnalytics.RESPONSE_ACCEPT);
        CloseNotificationPopup();
        if (link.Length == 0)
        {
            return;
        }

        var parts = link.Split(':', 2);
        if (!Enum.TryParse<CTALinkType>(parts[0], false, out var type) || !Enum.IsDefined(type) || int.TryParse(parts[0], out _))
        {
            Log.Error("Could not parse CTA Link: " + parts[0]);
            return;
        }

        var argument = parts.Length > 1 ? parts[1] : string.Empty;
        switch (type)
        {
            case CTALinkType.TribesScene when RuleEngine.CheckRule(TRIBES_UNLOCKED_RULE, 0):
                if (TribeSeasonPage(argument) is { } page)
                {
                    RequestTribesPage(page);
                }

                Game.TriggerNextScene(SceneHelpers.Scene.Tribes, 0f);
                break;
            case CTALinkType.ShopScene:
                if (Enum.TryParse<StoreCategory>(argument, false, out var category) && Enum.IsDefined(category))
                {
                    StoreManager.CategoryIntent = category;
                }

                Game.TriggerNextScene(SceneHelpers.Scene.Store, 0f);
                break;
            case CTALinkType.SettingsScene:
                Game.TriggerNextScene(SceneHelpers.Scene.Options, 0f);
                break;
            case CTALinkType.TournamentsScene when Social.ITournamentModeManager.Get.ShouldShowTournamentModeButton():
                Game.TriggerNextScene(SceneHelpers.Scene.Tournament, 0f);
                break;
            case CTALinkType.XPScreen:
                SceneManagers.UniverseManager.Get?.TryShowXPBar();
                break;
            case CTALinkType.KindrelPopup when KindrelMenuButton is { } kindrel && kindrel.GameObject.ActiveInHierarchy && kindrel.GetComponent<Button>() is not { Interactable: false }:
                kindrel.OnKindrelMenuClicked();
                CorvaneShared.Kindrel.KindrelManager.Instance?.ForceDialogInUniverse();
                CorvaneShared.Kindrel.KindrelManager.Instance?.ClearPriorities();
                break;
            case CTALinkType.PiggybankPopup:
                PiggyBankPopup?.Init();
                break;
        }
    }

    /// <summary>The notification's close: with its action asked for, the favourites action opens the tribes scene on the favourites.</summary>
    public void OnCloseNotificationPopup(bool i_bExecuteAction)
    {
        var bAct = i_bExecuteAction && m_tCurrentPopup?.sNotificationAction == FAVOURITES_ACTION;
        if (bAct)
        {
            RequestTribesPage(NeoTribesSceneManager.m_kFavouriteIndex);
            Game.TriggerNextScene(SceneHelpers.Scene.Tribes, 0f);
            SetInteractable(NotificationUI?.CloseButton, false);
        }

        SendNotificationAnalytics(bAct ? OfferPopupAnalytics.RESPONSE_ACCEPT : OfferPopupAnalytics.RESPONSE_DECLINE);
        CloseNotificationPopup();
    }

    public void SurpressPopups() => m_bSurpressPopups = true;

    public void AllowPopups() => m_bSurpressPopups = false;

    /// <summary>Into the first free button, once per popup; with every button in use it gets none.</summary>
    public void AddReminderIcon(string i_popupID)
    {
        if (IsShowingReminderIcon(i_popupID) || !m_tPopupCache.TryGetValue(i_popupID, out var popup) || FindFreeReminderIconSlot() is not { } button)
        {
            return;
        }

        var rules = RuleEngine;
        var countdown = rules.IsRuleTimeLimited(popup.sRuleName) ? rules.TimeRemaining(popup.sRuleName) : TimeSpan.MinValue;
        button.GameObject.SetActive(true);
        button.Setup(this, i_popupID, popup.sOfferTitle.Length > 0 ? Translate(popup.sOfferTitle) : string.Empty, popup.sBadgeText, FindSprite(popup.sOfferImage), FindSprite(popup.sBadgeImage), countdown, popup.sGlowType);
    }

    public void RemoveReminderIcon(string i_popupName) => Array.Find(m_OfferButtons, i_b => i_b.GameObject.ActiveSelf && i_b.GetPopupID() == i_popupName)?.GameObject.SetActive(false);

    public bool IsShowingReminderIcon(string i_popupName) => Array.Exists(m_OfferButtons, i_b => i_b.GameObject.ActiveSelf && i_b.GetPopupID() == i_popupName);

    public OfferButtonController? FindFreeReminderIconSlot() => Array.Find(m_OfferButtons, static i_b => !i_b.GameObject.ActiveSelf);

    private void CloseNotificationPopup()
    {
        BackButtonManager.Get?.UnregisterListener(this);
        m_NonOfferPopupRoot?.SetActive(false);
        PopupAnalyticsUtil.OnPopupClosed(m_sCurrentPopupID, PopupAnalyticsUtil.EPopupType.NOTIFICATION_POPUP, true);
        Forget();
    }

    private void SendOfferAnalytics(string i_response)
    {
        if (m_tCurrentPopup is { } popup)
        {
            OfferPopupAnalytics.SendOffer(m_sCurrentPopupID, popup, i_response, m_bManuallyOpened);
        }
    }

    private void SendNotificationAnalytics(string i_response)
    {
        if (m_tCurrentPopup is { } popup)
        {
            OfferPopupAnalytics.SendNotification(m_sCurrentPopupID, popup, i_response);
        }
    }

    /// <summary>The page of the tribe season with the id: its place in the tribe seasons' order; none for an id they do not hold.</summary>
    private static int? TribeSeasonPage(string i_tribeSeasonID)
    {
        var seasons = ICollectionsManager.Get.GetAllTribeSeasonData()?.TribeSeasons ?? [];
        var index = seasons.FindIndex(i_s => i_s is not null && i_s.m_id == i_tribeSeasonID);
        return index >= 0 ? index : null;
    }

    /// <summary>The tribes scene opens on this page the next time it loads.</summary>
    private static void RequestTribesPage(int i_page)
    {
        NeoTribesSceneManager.TribeToShowOnSceneLoad = i_page;
        NeoTribesSceneManager.OverrideSelectedTribe = true;
    }

    private static PopupAnalyticsUtil.EPopupType AnalyticsType(RuleBasedPopup.EPopupType i_type) =>
        i_type == RuleBasedPopup.EPopupType.Notification ? PopupAnalyticsUtil.EPopupType.NOTIFICATION_POPUP : PopupAnalyticsUtil.EPopupType.OFFERS_POPUP;

    /// <summary>A picture the popups file names, from the offers' art.</summary>
    private Sprite? FindSprite(string i_name) => i_name.Length == 0 ? null : OfferArt.Get(Runtime).Find(i_name);

    private void Forget()
    {
        m_tCurrentPopup = null;
        m_tCurrentRewardBundle = null;
        m_sCurrentPopupID = string.Empty;
    }

    /// <summary>The store may finish starting up, or the network come back, while the offer is open.</summary>
    private System.Collections.IEnumerator RefreshPriceWhileOpen()
    {
        yield return new WaitForEndOfFrame();
        while (m_tCurrentPopup is { } popup)
        {
            UpdateIAPButton(popup);
            yield return new WaitForSeconds(0.5f);
        }
    }

    private static void SetInteractable(Button? i_button, bool i_bOn)
    {
        if (i_button is not null)
        {
            i_button.Interactable = i_bOn;
        }
    }

    private static string Translate(string i_id) => i_id.Length == 0 ? string.Empty : Wordvane.Get()?.GetTranslation(i_id) ?? i_id;
}
