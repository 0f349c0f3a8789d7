using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.UI;
using Kestrune.EnergySystem;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.RewardSystem;
using Kestrune.Rules;
using Kestrune.Store;

namespace Kestrune.Simulation;

/// <summary>
/// The resurrection offer of a lost level: its layouts, its buttons, the bundle purchase, and bringing
/// the creatures back as angels to continue the level in the heaven look. The countdown it shows is
/// the level's own; the host runs it.
/// </summary>
public sealed class ResurrectionOfferFlow(IResurrectionOfferHost i_host)
{
    public const string kIAPFriendlyName_ResurrectBundleCore = "Resurrect Gimbols Bundle";
    public const string m_ksResurrectUsageMistakePreventionRule = "PreventResurrectUsageMistake";
    public const string EXTENDED_FREE_RESURRECT_RULE = "ExtendedFreeResurrect";
    public const string DAILY_FREE_RESURRECT_KEY = "DailyFreeResurrectTaken";
    public const string POPUP_ON_TRIGGER = "popon";
    public const string POPUP_OFF_TRIGGER = "popoff";
    public const string CORE_RESURRECT_BUNDLE_SOURCE = "CORE_RESURRECT_BUNDLE";

    /// <summary>The offer shows five seconds; it starts two over, so it shows 5 and a full ring for its first 2 s.</summary>
    public const float OFFER_SECONDS = ReleaseManager.DESTRUCTION_TIME + 2f;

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

    private readonly IResurrectionOfferHost m_host = i_host;
    private readonly List<GameObject> m_resurrectBundleItemList = new();
    private RewardBundle? m_currentResurrectRewardBundle;
    private bool m_bFreeResurrectPopupShowing;
    private bool m_resurrectOver;
    private bool m_bResurrectPopupVisible;
    private bool m_bHasShownResurrectionPopup;
    private string? m_requestedProductID;

    /// <summary>The popup's parts, filled in by its builder.</summary>
    public ResurrectionOfferView View { get; } = new();

    /// <summary>The rule engine asked about the offer; the start-up's when not set.</summary>
    public IRuleManager? Rules { get; set; }

    /// <summary>The purchase front-end; the start-up's when not set.</summary>
    public IPurchasing? Purchasing { get; set; }

    /// <summary>The offer is on screen (the back button declines it).</summary>
    public bool IsResurrectPopupShown => View.ResurectionPopup is { ActiveSelf: true } && !m_resurrectOver;

    /// <summary>The offer is open in the scene, whatever its closing animation is doing.</summary>
    public bool IsOpenInHierarchy => View.ResurectionPopup is { ActiveInHierarchy: true };

    public bool IsFreeResurrectOnOffer => m_bFreeResurrectPopupShowing;

    public bool IsResurrectPopupVisible => m_bResurrectPopupVisible;

    /// <summary>The offer was opened in this attempt, so the level counts as lost unless it was taken.</summary>
    public bool HasBeenShown => m_bHasShownResurrectionPopup;

    private IRuleManager RuleEngine => Rules ?? Kestrune.Game.Get?.Managers.Rules ?? NoRuleManager.Instance;

    private IPurchasing PurchaseFrontEnd => Purchasing ?? Kestrune.Game.Get?.Managers.Purchasing ?? PurchasingStartup.Instance;

    private EngineRuntime Runtime => m_host.Runtime;

    /// <summary>Opens the offer on a lost level, in the first layout that applies: the daily free one, the rule-granted free one, an owned one, else the bundle.</summary>
    public void ShowResurrectPopup()
    {
        var view = View;
        m_resurrectOver = false;
        m_host.PurchaseInProgress = false;
        view.PurchaseSuccessfulResurectPopup?.SetActive(false);
        view.PurchaseFailResurectPopup?.SetActive(false);
        view.ResurectionPopup?.SetActive(true);
        m_bHasShownResurrectionPopup = true;

        var relay = view.ResurrectPoupupAnimationEvents;
        if (ShouldPreventResurrectUsageMistakes() && view.ResurrectionPopupInteractableArea is not null)
        {
            EnableResurrectionPopupInteractableArea(false);
            if (relay is not null)
            {
                relay.OnPopupAppearedEvent -= OnResurrectPopupAppearedUnlockInteraction;
                relay.OnPopupAppearedEvent += OnResurrectPopupAppearedUnlockInteraction;
            }

            m_host.StartRoutine(EnableResurrectionPopupInteractableAreaAfterDelay(true, USAGE_MISTAKE_LOCK_SECONDS));
        }

        if (relay is not null)
        {
            relay.OnPopupAppearedEvent -= OnResurrectPopupAppeared;
            relay.OnPopupAppearedEvent += OnResurrectPopupAppeared;
            relay.OnPopupDisappearedEvent -= OnResurrectPopupDisappeared;
            relay.OnPopupDisappearedEvent += OnResurrectPopupDisappeared;
        }

        view.SkipButton?.GameObject.SetActive(true);
        m_host.SetDestructClock(OFFER_SECONDS);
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

        var view = View;
        SetInteractable(view.ResurrectFreeButton, false);
        view.ResurectPurchaseButton?.SetActive(false);
        view.ResurectPurchaseInactiveButton?.SetActive(false);
        view.ResurectionAvailable?.SetActive(false);
        view.ResurectionIAP?.SetActive(false);
        m_resurrectOver = true;
        view.ResurrectPoupupAnimationEvents?.SetTrigger(POPUP_OFF_TRIGGER);
    }

    /// <summary>The offer leaves the screen at once, without its closing.</summary>
    public void Close() => View.ResurectionPopup?.SetActive(false);

    /// <summary>The offer is declined: the creatures blow up within a split second, and the level ends as lost.</summary>
    public void OnPressSkipResurect()
    {
        var view = View;
        SetInteractable(view.ResurrectUseButton, false);
        SetInteractable(view.ResurectPurchaseButton?.GetComponent<Button>(), false);
        SetInteractable(view.ResurrectFreeButton, false);
        if (view.ResurectionAvailable is { ActiveSelf: true })
        {
            m_host.LevelAnalytics.SendAnalyticsEvent_popupLevelFailResurrect(LevelAnalytics.RESPONSE_DECLINE);
        }
        else
        {
            m_host.LevelAnalytics.SendAnalyticsEvent_popupLevelFailResurrectBundle(LevelAnalytics.RESPONSE_DECLINE, null);
        }

        var free = view.ResurectionFree is { ActiveSelf: true };
        HideResurectPopup();
        EndOfferAsDeclined(i_sendSkip: !free);
        if (free)
        {
            m_host.LoseLevel();
        }
    }

    /// <summary>
    /// Uses an owned resurrection (the first two worlds give it without spending one), or takes the
    /// rule-granted free one, which spends nothing: the free button answers here too.
    /// </summary>
    public void OnPressedUseResurect()
    {
        m_host.LevelAnalytics.SendAnalyticsEvent_popupLevelFailResurrect(LevelAnalytics.RESPONSE_ACCEPT);
        SetInteractable(View.SkipButton, false);
        var free = m_bFreeResurrectPopupShowing;
        m_bFreeResurrectPopupShowing = false;
        if (m_host.IsReviving)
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
        SetInteractable(View.SkipButton, false);
        SetInteractable(View.ResurrectVIPButton, false);
        if (m_host.IsReviving)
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
        SetInteractable(View.SkipButton, false);
        if (m_host.PurchaseInProgress)
        {
            return;
        }

        var product = CurrencyData.GetIAPUsingFriendlyName(kIAPFriendlyName_ResurrectBundleCore);
        if (product is null || !PurchaseFrontEnd.IsProductAvailable(product.ProductID))
        {
            return;
        }

        m_host.PurchaseInProgress = true;
        View.ResurectPurchaseButton?.SetActive(false);
        View.ResurectPurchaseInactiveButton?.SetActive(true);
        m_requestedProductID = product.ProductID;
        PurchaseFrontEnd.PurchaseItemAndSave(product.ProductID, PurchaseSuccessCB, PurchaseFailCB);
    }

    /// <summary>
    /// The bundle was bought: it is granted whole; when it holds a resurrection, that one is spent at
    /// once and the creatures come back, otherwise the offer ends as if declined. A success reported
    /// for any product but the one asked for is no purchase of this offer: it counts as a failure.
    /// </summary>
    public void PurchaseSuccessCB([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID)
    {
        var requested = m_requestedProductID;
        m_requestedProductID = null;
        if (requested is null || !string.Equals(requested, i_ID, StringComparison.Ordinal))
        {
            m_host.Log.Error($"The store reported a purchase of {i_ID} while {requested ?? "nothing"} was bought; handled as a failed purchase");
            PurchaseFailCB();
            return;
        }

        View.ResurectPurchaseButton?.SetActive(false);
        View.ResurectPurchaseInactiveButton?.SetActive(false);
        View.PurchaseSuccessfulResurectPopup?.SetActive(true);
        m_host.PurchaseInProgress = false;
        m_resurrectOver = false;

        var known = m_currentResurrectRewardBundle?.m_rewardBundleID is { } id ? RewardBundleCatalogue.Of(Runtime).GetRewardBundle(id) : null;
        var rewards = known?.GetRewardList() is { } list ? new List<CorvaneShared.RewardSystem.Reward>(list) : null;
        HideResurectPopup();
        m_host.StopDestructFXs();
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

        m_host.BeginReviving(i_haltReleasing: false);
        Metagame.Instance?.SpendResurect();
        CountResurrectionUsed();
        m_host.LevelAnalytics.SendAnalyticsEvent_popupLevelFailResurrectBundle(LevelAnalytics.RESPONSE_PURCHASE, true);
        ResurrectAllGimbols();
    }

    /// <summary>The purchase did not go through: its popup shows for half a second, then the offer and its countdown go on.</summary>
    public void PurchaseFailCB()
    {
        m_requestedProductID = null;
        SetInteractable(View.SkipButton, true);
        View.ResurectPurchaseButton?.SetActive(false);
        View.ResurectPurchaseInactiveButton?.SetActive(false);
        View.PurchaseFailResurectPopup?.SetActive(true);
        m_host.LevelAnalytics.SendAnalyticsEvent_popupLevelFailResurrectBundle(LevelAnalytics.RESPONSE_PURCHASE, false);
        m_host.StartRoutine(FailResurectPurchaseAfterDelay());
    }

    public void FailResurectPurchase()
    {
        m_host.PurchaseInProgress = false;
        View.ResurectPurchaseButton?.SetActive(true);
        View.ResurectPurchaseInactiveButton?.SetActive(false);
        View.PurchaseFailResurectPopup?.SetActive(false);
    }

    /// <summary>Closes the offer, back to normal time, and brings the creatures back.</summary>
    public void DoResurrect()
    {
        SetInteractable(View.ResurrectUseButton, false);
        SetInteractable(View.ResurrectFreeButton, false);
        m_resurrectOver = false;
        HideResurectPopup();
        m_host.StopDestructFXs();
        m_host.BeginReviving(i_haltReleasing: true);
        CountResurrectionUsed();
        ResurrectAllGimbols();
    }

    /// <summary>Every creature on screen is disarmed and, a moment apart, becomes an angel; 1.5 s later the level goes on.</summary>
    public void ResurrectAllGimbols()
    {
        foreach (var gimbol in m_host.Gimbols)
        {
            gimbol.DisarmSelfDestructSequence();
            m_host.StartRoutine(GubReviveRandomizer(gimbol));
        }

        m_host.StartRoutine(ReviveBroadcaster(REVIVE_BROADCAST_DELAY));
    }

    public IEnumerator GubReviveRandomizer(Gimbol i_gimbol)
    {
        yield return new WaitForSeconds(Runtime.Random.Range(REVIVE_MIN_DELAY, REVIVE_MAX_DELAY));
        AngelThisGimbol(i_gimbol);
    }

    public IEnumerator ReviveBroadcaster(float i_delay)
    {
        yield return new WaitForSeconds(i_delay);
        Close();
        m_host.ContinueAfterReviving();
    }

    /// <summary>The creature leaves with an angel in its place.</summary>
    public void AngelThisGimbol(Gimbol i_gimbol)
    {
        if (i_gimbol.GameObject is not { } body || body.IsDestroyed)
        {
            return;
        }

        i_gimbol.AngelThisGimbol();
        if (View.AngelGimbol is { } template)
        {
            var angel = Runtime.Instantiate(template, m_host.LevelHolder);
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
        if (View.ResurrectionPopupInteractableArea is { } area)
        {
            area.Interactable = i_bEnable;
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

        if (View.ResurrectPoupupAnimationEvents is { } relay)
        {
            relay.OnPopupAppearedEvent -= OnResurrectPopupAppearedUnlockInteraction;
        }
    }

    public void OnResurrectPopupAppeared() => m_bResurrectPopupVisible = true;

    public void OnResurrectPopupDisappeared() => m_bResurrectPopupVisible = false;

    /// <summary>The seconds and the rings of the countdown, on both layouts.</summary>
    public void ShowCountdown(int i_seconds, float i_fill)
    {
        var seconds = i_seconds.ToString(CultureInfo.InvariantCulture);
        if (View.ResurrectionCountdownText is { } text)
        {
            text.Value = seconds;
        }

        if (View.ResurrectionIAPCountdownText is { } iapText)
        {
            iapText.Value = seconds;
        }

        if (View.ResurectTimerImage is { } ring)
        {
            ring.FillAmount = i_fill;
        }

        if (View.ResurectTimerIAPImage is { } iapRing)
        {
            iapRing.FillAmount = i_fill;
        }
    }

    /// <summary>The timeout's event: the challenge one, else the event of the offer's layout.</summary>
    public void SendCountdownTimeoutAnalytics()
    {
        if (LevelConfigurationManager.Get.IsChallengeLevel())
        {
            m_host.LevelAnalytics.SendAnalyticsEvent_popupLevelFailChallengeMayhem(LevelAnalytics.RESPONSE_TIMEOUT, null);
        }
        else if (View.ResurectionAvailable is { ActiveSelf: true })
        {
            m_host.LevelAnalytics.SendAnalyticsEvent_popupLevelFailResurrect(LevelAnalytics.RESPONSE_TIMEOUT);
        }
        else if (View.ResurectionIAP is { ActiveSelf: true })
        {
            m_host.LevelAnalytics.SendAnalyticsEvent_popupLevelFailResurrectBundle(LevelAnalytics.RESPONSE_TIMEOUT, null);
        }
    }

    /// <summary>Releasing starts again: the offer has not been shown in this attempt.</summary>
    public void ForgetShown() => m_bHasShownResurrectionPopup = false;

    /// <summary>A replay lets the offer's buttons be pressed again.</summary>
    public void ResetResurrectButtons()
    {
        SetInteractable(View.SkipButton, true);
        SetInteractable(View.ResurrectUseButton, true);
        SetInteractable(View.ResurrectVIPButton, true);
        SetInteractable(View.ResurectPurchaseButton?.GetComponent<Button>(), true);
    }

    /// <summary>The level starts again from scratch: the gold award goes.</summary>
    public void HideGoldAward() => View.ResurectionGoldAwardPopup?.SetActive(false);

    /// <summary>The price and the purchase button, online; the offline notice and the greyed button otherwise.</summary>
    private void ShowPurchaseAvailability()
    {
        var view = View;
        var product = CurrencyData.GetIAPUsingFriendlyName(kIAPFriendlyName_ResurrectBundleCore);
        var online = product is not null && DeviceNetworkReachability.Current != ENetworkReachability.NotReachable && NTPTime.Instance is not { Dirty: true };
        view.ResurectionOffline?.SetActive(!online);
        view.ResurectPurchaseButton?.SetActive(online);
        view.ResurectPurchaseInactiveButton?.SetActive(!online);
        var label = online ? view.ResurrectionIAPCostText : product is not null ? view.ResurrectionIAPCostInactiveText : null;
        if (product is not null && label is not null && PurchaseFrontEnd.IsProductAvailable(product.ProductID)
            && PurchaseFrontEnd.LocalizedPriceStringForProductID(product.ProductID) is { } price)
        {
            label.Value = price;
        }
    }

    private void ChooseResurrectLayout()
    {
        var view = View;
        var player = Metagame.Instance;
        var owned = player?.Resurects() ?? 0;
        if (!(player?.GetShortTermDataSave()?.IsDataSaved(DAILY_FREE_RESURRECT_KEY) ?? true))
        {
            ShowResurrectLayout(i_available: true, i_vip: true, i_use: false, i_iap: false, i_free: false);
            view.ResurectionOffForFree?.SetActive(false);
            ShowOwned(view.ResurrectionTotalText, owned);
            return;
        }

        if (RuleEngine.CheckRule(EXTENDED_FREE_RESURRECT_RULE))
        {
            ShowResurrectLayout(i_available: false, i_vip: false, i_use: true, i_iap: false, i_free: true);
            view.SkipButton?.GameObject.SetActive(false);
            SetInteractable(view.ResurrectFreeButton, true);
            m_bFreeResurrectPopupShowing = true;
            return;
        }

        if (owned > 0)
        {
            ShowResurrectLayout(i_available: true, i_vip: false, i_use: true, i_iap: false, i_free: false);
            ShowOwned(view.ResurrectionTotalText, owned);
            return;
        }

        BuildBundleCells();
        ShowResurrectLayout(i_available: false, i_vip: false, i_use: true, i_iap: true, i_free: false);
        ShowOwned(view.ResurrectionIAPTotalText, owned);
    }

    /// <summary>The layout's panels; the use button itself only where an owned resurrection is offered.</summary>
    private void ShowResurrectLayout(bool i_available, bool i_vip, bool i_use, bool i_iap, bool i_free)
    {
        var view = View;
        view.ResurectionAvailable?.SetActive(i_available);
        view.ResurectionVIP?.SetActive(i_vip);
        view.ResurectionUse?.SetActive(i_use);
        view.ResurectionIAP?.SetActive(i_iap);
        view.ResurectionFree?.SetActive(i_free);
        view.ResurrectUseButton?.GameObject.SetActive(i_available && i_use);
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
        var view = View;
        if (m_currentResurrectRewardBundle is not { } bundle || view.ResurrectBundleGrid is not { } grid || view.ResurrectBundleItemPrefab is not { } prefab)
        {
            return;
        }

        var rewards = bundle.GetRewardList();
        foreach (var reward in rewards)
        {
            var cell = Runtime.Instantiate(prefab, grid.Transform);
            cell.GetComponent<StoreBundleItemController>()?.SetupItem(reward);
            cell.SetActive(true);
            m_resurrectBundleItemList.Add(cell);
        }

        grid.Padding = rewards.Count < m_resurrectSingleLineItemLimit ? view.ResurrectSingleLinePadding : view.ResurrectMultiLinePadding;
    }

    /// <summary>Ends the offer as a decline does: the countdown is over and the creatures go off within a split second.</summary>
    private void EndOfferAsDeclined(bool i_sendSkip)
    {
        m_host.SetDestructClock(0f);
        DestructCountdown.BlowUp(m_host.Gimbols, Runtime.Random);

        if (i_sendSkip)
        {
            m_host.SendDelayedMessage(MessageInfo.Group.UI, MessageInfo.Type.PressedSkipResurrect, null, SKIP_MESSAGE_DELAY);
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
        m_host.LevelAnalytics.SetMeasure(LevelAnalytics.MEASURE_RESURRECT_USED, true);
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
