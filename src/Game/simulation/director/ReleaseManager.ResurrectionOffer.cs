using System.Collections;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.UI;
using Kestrune.EnergySystem;
using Kestrune.GameData;
using Kestrune.LevelUI;
using Kestrune.Levels;
using Kestrune.RewardSystem;
using Kestrune.Rules;
using Kestrune.Store;

namespace Kestrune.Simulation;

// The resurrection offer of a lost level: its layouts, its buttons, the bundle purchase, and bringing
// the creatures back as angels to continue the level in the heaven look. Its countdown is the end of
// the level's (its read-outs live beside that).
public sealed partial class ReleaseManager
{
    public const string kIAPFriendlyName_ResurrectBundleCore = "Resurrect Gimbols Bundle";
    public const string m_ksResurrectUsageMistakePreventionRule = "PreventResurrectUsageMistake";
    public const string EXTENDED_FREE_RESURRECT_RULE = "ExtendedFreeResurrect";
    public const string DAILY_FREE_RESURRECT_KEY = "DailyFreeResurrectTaken";
    public const string POPUP_ON_TRIGGER = "popon";
    public const string POPUP_OFF_TRIGGER = "popoff";
    public const string CORE_RESURRECT_BUNDLE_SOURCE = "CORE_RESURRECT_BUNDLE";

    private const float USAGE_MISTAKE_LOCK_SECONDS = 3f;
    private const float FAILED_PURCHASE_POPUP_SECONDS = 0.5f;
    private const float SKIP_MESSAGE_DELAY = 0.5f;
    private const float REVIVE_MIN_DELAY = 0.1f;
    private const float REVIVE_MAX_DELAY = 0.5f;
    private const float REVIVE_BROADCAST_DELAY = 1.5f;
    private const float ANGEL_LIFE = 3.5f;
    private const float RESURRECTED_BODY_LIFE = 0.25f;
    private const int m_resurrectSingleLineItemLimit = 4;
    private const string RESURRECTS_USED_STAT = "LastLevelNumResurrectsUsed";

    private readonly List<GameObject> m_resurrectBundleItemList = new();
    private RewardBundle? m_currentResurrectRewardBundle;
    private bool m_bFreeResurrectPopupShowing;
    private bool m_resurrectOver;
    private bool m_bResurrectPopupVisible;
    private bool m_bHasShownResurrectionPopup;
    private string? m_requestedProductID;

    /// <summary>The offer; its animation relay opens and closes it.</summary>
    public GameObject? ResurectionPopup { get; set; }

    /// <summary>The part of the offer that can be locked against hasty taps; optional.</summary>
    public CanvasGroup? ResurrectionPopupInteractableArea { get; set; }

    public ResurrectGimbolsPopupAnimationEvents? ResurrectPoupupAnimationEvents { get; set; }

    public GameObject? ResurectionOffline { get; set; }

    public GameObject? ResurectionAvailable { get; set; }

    public GameObject? ResurectionVIP { get; set; }

    public GameObject? ResurectionUse { get; set; }

    public GameObject? ResurectionIAP { get; set; }

    public GameObject? ResurectionFree { get; set; }

    public GameObject? ResurectionOffForFree { get; set; }

    /// <summary>Hidden when the level starts again from scratch.</summary>
    public GameObject? ResurectionGoldAwardPopup { get; set; }

    /// <summary>Resurrections owned, on the use layout and on the purchase layout; each optional.</summary>
    public Text? ResurrectionTotalText { get; set; }

    public Text? ResurrectionIAPTotalText { get; set; }

    /// <summary>The bundle's price on the purchase button and on its greyed twin; each optional.</summary>
    public Text? ResurrectionIAPCostText { get; set; }

    public Text? ResurrectionIAPCostInactiveText { get; set; }

    public GameObject? PurchaseSuccessfulResurectPopup { get; set; }

    public GameObject? PurchaseFailResurectPopup { get; set; }

    public Button? ResurrectFreeButton { get; set; }

    public GameObject? ResurectPurchaseButton { get; set; }

    public GameObject? ResurectPurchaseInactiveButton { get; set; }

    public Button? ResurrectUseButton { get; set; }

    public Button? ResurrectVIPButton { get; set; }

    /// <summary>Declines the offer.</summary>
    public Button? SkipButton { get; set; }

    public GridLayoutGroup? ResurrectBundleGrid { get; set; }

    /// <summary>One bundle cell; carries a <see cref="StoreBundleItemController"/>.</summary>
    public Template? ResurrectBundleItemPrefab { get; set; }

    public Padding ResurrectSingleLinePadding { get; set; }

    public Padding ResurrectMultiLinePadding { get; set; }

    /// <summary>The angel that takes a resurrected creature's place.</summary>
    public Template? AngelGimbol { get; set; }

    /// <summary>The rule engine asked about the offer; the start-up's when not set.</summary>
    public IRuleManager? Rules { get; set; }

    /// <summary>The purchase front-end; the start-up's when not set.</summary>
    public IPurchasing? Purchasing { get; set; }

    /// <summary>The offer is on screen (the back button declines it).</summary>
    public bool IsResurrectPopupShown => ResurectionPopup is { ActiveSelf: true } && !m_resurrectOver;

    public bool IsFreeResurrectOnOffer => m_bFreeResurrectPopupShowing;

    public bool IsResurrectPopupVisible => m_bResurrectPopupVisible;

    private IRuleManager RuleEngine => Rules ?? Kestrune.Game.Get?.Managers.Rules ?? NoRuleManager.Instance;

    private IPurchasing PurchaseFrontEnd => Purchasing ?? Kestrune.Game.Get?.Managers.Purchasing ?? NoPurchasing.Instance;

    /// <summary>Opens the offer on a lost level, in the first layout that applies: the daily free one, the rule-granted free one, an owned one, else the bundle.</summary>
    public void ShowResurrectPopup()
    {
        m_resurrectOver = false;
        m_bPurchaseIsInProgress = false;
        PurchaseSuccessfulResurectPopup?.SetActive(false);
        PurchaseFailResurectPopup?.SetActive(false);
        ResurectionPopup?.SetActive(true);
        m_bHasShownResurrectionPopup = true;

        var relay = ResurrectPoupupAnimationEvents;
        if (ShouldPreventResurrectUsageMistakes() && ResurrectionPopupInteractableArea is not null)
        {
            EnableResurrectionPopupInteractableArea(false);
            if (relay is not null)
            {
                relay.OnPopupAppearedEvent -= OnResurrectPopupAppearedUnlockInteraction;
                relay.OnPopupAppearedEvent += OnResurrectPopupAppearedUnlockInteraction;
            }

            StartRoutine(EnableResurrectionPopupInteractableAreaAfterDelay(true, USAGE_MISTAKE_LOCK_SECONDS));
        }

        if (relay is not null)
        {
            relay.OnPopupAppearedEvent -= OnResurrectPopupAppeared;
            relay.OnPopupAppearedEvent += OnResurrectPopupAppeared;
            relay.OnPopupDisappearedEvent -= OnResurrectPopupDisappeared;
            relay.OnPopupDisappearedEvent += OnResurrectPopupDisappeared;
        }

        SkipButton?.GameObject.SetActive(true);

        // Two seconds over the five shown, so the offer shows 5 and a full ring for its first 2 s.
        m_destructClock = DESTRUCTION_TIME + 2f;
        ShowPurchaseAvailability();
        relay?.SetTrigger(POPUP_ON_TRIGGER);
        ChooseResurrectLayout();
    }

    /// <summary>Closes the offer once: its buttons go dead and it plays its closing.</summary>
    public void HideResurectPopup()
    {
        if (m_resurrectOver)
        {
            return;
        }

        SetInteractable(ResurrectFreeButton, false);
        ResurectPurchaseButton?.SetActive(false);
        ResurectPurchaseInactiveButton?.SetActive(false);
        ResurectionAvailable?.SetActive(false);
        ResurectionIAP?.SetActive(false);
        m_resurrectOver = true;
        ResurrectPoupupAnimationEvents?.SetTrigger(POPUP_OFF_TRIGGER);
    }

    /// <summary>The offer is declined: the creatures blow up within a split second, and the level ends as lost.</summary>
    public void OnPressSkipResurect()
    {
        SetInteractable(ResurrectUseButton, false);
        SetInteractable(ResurectPurchaseButton?.GetComponent<Button>(), false);
        SetInteractable(ResurrectFreeButton, false);
        if (ResurectionAvailable is { ActiveSelf: true })
        {
            SendAnalyticsEvent_popupLevelFailResurrect(RESPONSE_DECLINE);
        }
        else
        {
            SendAnalyticsEvent_popupLevelFailResurrectBundle(RESPONSE_DECLINE, null);
        }

        var free = ResurectionFree is { ActiveSelf: true };
        HideResurectPopup();
        EndOfferAsDeclined(i_sendSkip: !free);
        if (free)
        {
            LevelComplete(false);
        }
    }

    /// <summary>
    /// Uses an owned resurrection (the first two worlds give it without spending one), or takes the
    /// rule-granted free one, which spends nothing: the free button answers here too.
    /// </summary>
    public void OnPressedUseResurect()
    {
        SendAnalyticsEvent_popupLevelFailResurrect(RESPONSE_ACCEPT);
        SetInteractable(SkipButton, false);
        var free = m_bFreeResurrectPopupShowing;
        m_bFreeResurrectPopupShowing = false;
        if (m_bResurrectingIsInProgress)
        {
            return;
        }

        if (!free && (Metagame.Instance?.CurrentWorld ?? 0) > 1)
        {
            Metagame.Instance!.SpendResurect();
        }

        DoResurrect();
    }

    /// <summary>Takes the daily free resurrection and marks it taken until the next midnight, UTC.</summary>
    public void OnPressedVIPRessurect()
    {
        SetInteractable(SkipButton, false);
        SetInteractable(ResurrectVIPButton, false);
        if (m_bResurrectingIsInProgress)
        {
            return;
        }

        DoResurrect();
        var now = UtcNow();
        Metagame.Instance?.GetShortTermDataSave()?.SaveData(DAILY_FREE_RESURRECT_KEY, "1", now.Date.AddDays(1) - now);
    }

    /// <summary>Buys the resurrection bundle; the countdown waits for the store's answer.</summary>
    public void OnPressIAPResurect()
    {
        SetInteractable(SkipButton, false);
        if (m_bPurchaseIsInProgress)
        {
            return;
        }

        var product = CurrencyData.GetIAPUsingFriendlyName(kIAPFriendlyName_ResurrectBundleCore);
        if (product is null || !PurchaseFrontEnd.IsProductAvailable(product.ProductID))
        {
            return;
        }

        m_bPurchaseIsInProgress = true;
        ResurectPurchaseButton?.SetActive(false);
        ResurectPurchaseInactiveButton?.SetActive(true);
        m_requestedProductID = product.ProductID;
        PurchaseFrontEnd.PurchaseItemAndSave(product.ProductID, PurchaseSuccessCB, PurchaseFailCB);
    }

    /// <summary>
    /// The bundle was bought: it is granted whole; when it holds a resurrection, that one is spent at
    /// once and the creatures come back, otherwise the offer ends as if declined. A success reported
    /// for any product but the one asked for is no purchase of this offer: it counts as a failure.
    /// </summary>
    public void PurchaseSuccessCB(string i_ID)
    {
        var requested = m_requestedProductID;
        m_requestedProductID = null;
        if (requested is null || !string.Equals(requested, i_ID, StringComparison.Ordinal))
        {
            Log.Error($"The store reported a purchase of {i_ID} while {requested ?? "nothing"} was bought; handled as a failed purchase");
            PurchaseFailCB();
            return;
        }

        ResurectPurchaseButton?.SetActive(false);
        ResurectPurchaseInactiveButton?.SetActive(false);
        PurchaseSuccessfulResurectPopup?.SetActive(true);
        m_bPurchaseIsInProgress = false;
        m_resurrectOver = false;

        var known = m_currentResurrectRewardBundle?.m_rewardBundleID is { } id ? RewardBundleCatalogue.Of(Runtime).GetRewardBundle(id) : null;
        var rewards = known?.GetRewardList() is { } list ? new List<CorvaneShared.RewardSystem.Reward>(list) : null;
        HideResurectPopup();
        StopDestructFXs();
        if (rewards is null)
        {
            EndOfferAsDeclined(i_sendSkip: true);
            return;
        }

        var holdsResurrection = rewards.Exists(static i_reward => i_reward.IsOfRewardType(ERewardType.GimbolResurrect));
        new NoEffectsRewardApplier(CORE_RESURRECT_BUNDLE_SOURCE).Init(CORE_RESURRECT_BUNDLE_SOURCE, rewards, ERewardApplierAction.ADD);
        if (!holdsResurrection)
        {
            EndOfferAsDeclined(i_sendSkip: true);
            return;
        }

        m_bResurrectingIsInProgress = true;
        Metagame.Instance?.SpendResurect();
        CountResurrectionUsed();
        SendAnalyticsEvent_popupLevelFailResurrectBundle(RESPONSE_PURCHASE, true);
        ResurrectAllGimbols();
    }

    /// <summary>The purchase did not go through: its popup shows for half a second, then the offer and its countdown go on.</summary>
    public void PurchaseFailCB()
    {
        m_requestedProductID = null;
        SetInteractable(SkipButton, true);
        ResurectPurchaseButton?.SetActive(false);
        ResurectPurchaseInactiveButton?.SetActive(false);
        PurchaseFailResurectPopup?.SetActive(true);
        SendAnalyticsEvent_popupLevelFailResurrectBundle(RESPONSE_PURCHASE, false);
        StartRoutine(FailResurectPurchaseAfterDelay());
    }

    public void FailResurectPurchase()
    {
        m_bPurchaseIsInProgress = false;
        ResurectPurchaseButton?.SetActive(true);
        ResurectPurchaseInactiveButton?.SetActive(false);
        PurchaseFailResurectPopup?.SetActive(false);
    }

    /// <summary>Closes the offer, back to normal time, and brings the creatures back.</summary>
    public void DoResurrect()
    {
        SetInteractable(ResurrectUseButton, false);
        SetInteractable(ResurrectFreeButton, false);
        m_bHaltReleasing = true;
        m_resurrectOver = false;
        HideResurectPopup();
        StopDestructFXs();
        m_bResurrectingIsInProgress = true;
        CountResurrectionUsed();
        ResurrectAllGimbols();
    }

    /// <summary>Every creature on screen is disarmed and, a moment apart, becomes an angel; 1.5 s later the level goes on.</summary>
    public void ResurrectAllGimbols()
    {
        m_killingAllGimbols = false;
        m_destructActive = false;
        m_release = Release.Resurecting;
        foreach (var gimbol in m_gimbols)
        {
            gimbol.DisarmSelfDestructSequence();
            StartRoutine(GubReviveRandomizer(gimbol));
        }

        StartRoutine(ReviveBroadcaster(REVIVE_BROADCAST_DELAY));
    }

    public IEnumerator GubReviveRandomizer(Gimbol i_gimbol)
    {
        yield return new WaitForSeconds(Runtime.Random.Range(REVIVE_MIN_DELAY, REVIVE_MAX_DELAY));
        AngelThisGimbol(i_gimbol);
    }

    public IEnumerator ReviveBroadcaster(float i_delay)
    {
        yield return new WaitForSeconds(i_delay);
        ResurectionPopup?.SetActive(false);
        Replay(true);
        StaticsOf(Runtime).GimbolsRevived?.Invoke();
    }

    /// <summary>The creature leaves with an angel in its place.</summary>
    public void AngelThisGimbol(Gimbol i_gimbol)
    {
        if (i_gimbol.GameObject is not { } body || body.IsDestroyed)
        {
            return;
        }

        i_gimbol.AngelThisGimbol();
        if (AngelGimbol is not null)
        {
            var angel = Runtime.Instantiate(AngelGimbol, m_level?.Holder);
            angel.Transform.Position = body.Transform.Position;
            EngineObject.Destroy(angel, ANGEL_LIFE);
        }

        EngineObject.Destroy(body, RESURRECTED_BODY_LIFE);
    }

    public bool ShouldPreventResurrectUsageMistakes()
    {
        var rules = RuleEngine;
        return rules.DoesRuleExist(m_ksResurrectUsageMistakePreventionRule) && rules.CheckRule(m_ksResurrectUsageMistakePreventionRule);
    }

    public void EnableResurrectionPopupInteractableArea(bool i_bEnable)
    {
        if (ResurrectionPopupInteractableArea is not null)
        {
            ResurrectionPopupInteractableArea.Interactable = i_bEnable;
        }
    }

    /// <summary>Counts real seconds while the game runs in slow motion, then sets the area.</summary>
    public IEnumerator EnableResurrectionPopupInteractableAreaAfterDelay(bool i_bEnable, float i_fDelay)
    {
        while (i_fDelay > 0f)
        {
            yield return null;
            i_fDelay -= Runtime.Clock.DeltaTime / Kestrune.Game.GetTimeScale(Kestrune.Game.TimeScale.SlowMotion);
        }

        EnableResurrectionPopupInteractableArea(i_bEnable);
    }

    public void OnResurrectPopupAppearedUnlockInteraction()
    {
        if (ShouldPreventResurrectUsageMistakes())
        {
            EnableResurrectionPopupInteractableArea(true);
        }

        if (ResurrectPoupupAnimationEvents is { } relay)
        {
            relay.OnPopupAppearedEvent -= OnResurrectPopupAppearedUnlockInteraction;
        }
    }

    public void OnResurrectPopupAppeared() => m_bResurrectPopupVisible = true;

    public void OnResurrectPopupDisappeared() => m_bResurrectPopupVisible = false;

    /// <summary>The price and the purchase button, online; the offline notice and the greyed button otherwise.</summary>
    private void ShowPurchaseAvailability()
    {
        var product = CurrencyData.GetIAPUsingFriendlyName(kIAPFriendlyName_ResurrectBundleCore);
        var online = product is not null && DeviceNetworkReachability.Current != ENetworkReachability.NotReachable && NTPTime.Instance is not { Dirty: true };
        ResurectionOffline?.SetActive(!online);
        ResurectPurchaseButton?.SetActive(online);
        ResurectPurchaseInactiveButton?.SetActive(!online);
        var label = online ? ResurrectionIAPCostText : product is not null ? ResurrectionIAPCostInactiveText : null;
        if (product is not null && label is not null && PurchaseFrontEnd.IsProductAvailable(product.ProductID)
            && PurchaseFrontEnd.LocalizedPriceStringForProductID(product.ProductID) is { } price)
        {
            label.Value = price;
        }
    }

    private void ChooseResurrectLayout()
    {
        var player = Metagame.Instance;
        var owned = player?.Resurects() ?? 0;
        if (!(player?.GetShortTermDataSave()?.IsDataSaved(DAILY_FREE_RESURRECT_KEY) ?? true))
        {
            ShowResurrectLayout(i_available: true, i_vip: true, i_use: false, i_iap: false, i_free: false);
            ResurectionOffForFree?.SetActive(false);
            ShowOwned(ResurrectionTotalText, owned);
            return;
        }

        if (RuleEngine.CheckRule(EXTENDED_FREE_RESURRECT_RULE))
        {
            ShowResurrectLayout(i_available: false, i_vip: false, i_use: true, i_iap: false, i_free: true);
            SkipButton?.GameObject.SetActive(false);
            SetInteractable(ResurrectFreeButton, true);
            m_bFreeResurrectPopupShowing = true;
            return;
        }

        if (owned > 0)
        {
            ShowResurrectLayout(i_available: true, i_vip: false, i_use: true, i_iap: false, i_free: false);
            ShowOwned(ResurrectionTotalText, owned);
            return;
        }

        BuildBundleCells();
        ShowResurrectLayout(i_available: false, i_vip: false, i_use: true, i_iap: true, i_free: false);
        ShowOwned(ResurrectionIAPTotalText, owned);
    }

    /// <summary>The layout's panels; the use button itself only where an owned resurrection is offered.</summary>
    private void ShowResurrectLayout(bool i_available, bool i_vip, bool i_use, bool i_iap, bool i_free)
    {
        ResurectionAvailable?.SetActive(i_available);
        ResurectionVIP?.SetActive(i_vip);
        ResurectionUse?.SetActive(i_use);
        ResurectionIAP?.SetActive(i_iap);
        ResurectionFree?.SetActive(i_free);
        ResurrectUseButton?.GameObject.SetActive(i_available && i_use);
    }

    /// <summary>One cell per reward of the core resurrection bundle, on one line or several.</summary>
    private void BuildBundleCells()
    {
        if (IEnergySystemManager.Get.CoreResurrectBundleID is { Length: > 0 } bundleID)
        {
            m_currentResurrectRewardBundle = RewardBundleCatalogue.Of(Runtime).GetRewardBundle(bundleID);
        }

        foreach (var cell in m_resurrectBundleItemList)
        {
            EngineObject.Destroy(cell);
        }

        m_resurrectBundleItemList.Clear();
        if (m_currentResurrectRewardBundle is not { } bundle || ResurrectBundleGrid is null || ResurrectBundleItemPrefab is null)
        {
            return;
        }

        var rewards = bundle.GetRewardList();
        foreach (var reward in rewards)
        {
            var cell = Runtime.Instantiate(ResurrectBundleItemPrefab, ResurrectBundleGrid.Transform);
            cell.GetComponent<StoreBundleItemController>()?.SetupItem(reward);
            cell.SetActive(true);
            m_resurrectBundleItemList.Add(cell);
        }

        ResurrectBundleGrid.Padding = rewards.Count < m_resurrectSingleLineItemLimit ? ResurrectSingleLinePadding : ResurrectMultiLinePadding;
    }

    /// <summary>Ends the offer as a decline does: the countdown is over and the creatures go off within a split second.</summary>
    private void EndOfferAsDeclined(bool i_sendSkip)
    {
        m_destructClock = 0f;
        foreach (var gimbol in m_gimbols)
        {
            gimbol.SelfDestructSequence(Runtime.Random.Range(QUIT_COUNTDOWN_MIN, QUIT_COUNTDOWN_MAX), true);
        }

        if (i_sendSkip)
        {
            SendDelayedMessage(MessageInfo.Group.UI, MessageInfo.Type.PressedSkipResurrect, null, SKIP_MESSAGE_DELAY);
        }
    }

    private IEnumerator FailResurectPurchaseAfterDelay()
    {
        yield return new WaitForSeconds(FAILED_PURCHASE_POPUP_SECONDS);
        FailResurectPurchase();
    }

    private void CountResurrectionUsed()
    {
        IStatManager.Get.AdjustIntStat(RESURRECTS_USED_STAT, 1);
        Analytics?.SetBooleanParameter(MEASURE_RESURRECT_USED, true);
    }

    /// <summary>The timeout's event: the challenge one, else the event of the offer's layout.</summary>
    private void SendCountdownTimeoutAnalytics()
    {
        if (LevelConfigurationManager.Get.IsChallengeLevel())
        {
            SendAnalyticsEvent_popupLevelFailChallengeMayhem(RESPONSE_TIMEOUT, null);
        }
        else if (ResurectionAvailable is { ActiveSelf: true })
        {
            SendAnalyticsEvent_popupLevelFailResurrect(RESPONSE_TIMEOUT);
        }
        else if (ResurectionIAP is { ActiveSelf: true })
        {
            SendAnalyticsEvent_popupLevelFailResurrectBundle(RESPONSE_TIMEOUT, null);
        }
    }

    /// <summary>A replay lets the offer's buttons be pressed again.</summary>
    private void ResetResurrectButtons()
    {
        SetInteractable(SkipButton, true);
        SetInteractable(ResurrectUseButton, true);
        SetInteractable(ResurrectVIPButton, true);
        SetInteractable(ResurectPurchaseButton?.GetComponent<Button>(), true);
    }

    /// <summary>The daily flag runs by the network time when it is trusted, else by the device's clock.</summary>
    private DateTime UtcNow() =>
        NTPTime.Instance is { } ntp && ntp.IsValid() ? ntp.NetworkDateTimeUTC : Runtime.DeviceClock.UtcNow;

    private static void ShowOwned(Text? i_label, int i_owned)
    {
        if (i_label is not null)
        {
            i_label.Value = i_owned.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void SetInteractable(Selectable? i_control, bool i_interactable)
    {
        if (i_control is not null)
        {
            i_control.Interactable = i_interactable;
        }
    }
}
