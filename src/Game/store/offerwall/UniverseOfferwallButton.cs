using System.Globalization;
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Platform.Network;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.UI;
using Kestrune.DeferredRewards;
using Kestrune.Rules;

namespace Kestrune.Store;

/// <summary>
/// The universe's button that opens the offerwall once the first-time flow is over and its rule allows.
/// It shows an online or an offline face and, online, the banner of a running sale; while the offerwall
/// is open it takes no press. The offerwall counts as closed when it says so or, should that call never
/// come, 2 s after the press, on unscaled time. Credits go to the ad manager's handler, and the
/// deferred-rewards window then offers what is waiting.
/// </summary>
public sealed class UniverseOfferwallButton : TavrineBehaviour, IOfferwallListener
{
    public const string ID = "UniverseOfferwallButton";
    public const string RULE = "OfferwallIconActive";
    public const float REACTIVATE_SECONDS = 2f;

    private const string LOG_COMPONENT = "Kestrune.Store.UniverseOfferwallButton";
    private const string LOG_FORMAT = "UniverseOfferwallButton: {0}";

    private NTPBasedTimeProvider? m_serverTimeProvider;
    private bool m_bOfferWallOpened;
    private ENetworkReachability m_prevFrameNetworkReachability;
    private GenericTimer m_btnReactivateTimer = new();
    private bool m_bOfferwallSaleIsActive;

    /// <summary>The scene's lock over its buttons, kept apart from what the button itself needs.</summary>
    private bool m_bSceneAllowsPress = true;

    public Button? UIButton { get; set; }

    public GameObject? BtnOnlineState { get; set; }

    public GameObject? BtnOfflineState { get; set; }

    public Image? SaleBanner { get; set; }

    public DeferredRewardsPopup? DeferredRewardsWindow { get; set; }

    public bool IsOfferwallOpen => m_bOfferWallOpened;

    public bool IsSaleActive => m_bOfferwallSaleIsActive;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    private static IRuleManager Rules => RuleManager.Get() ?? Game.Get?.Managers.Rules ?? NoRuleManager.Instance;

    private static bool IsReachable => DeviceNetworkReachability.Current != ENetworkReachability.NotReachable;

    /// <summary>Only after the whole first-time flow, and then while the rule holds.</summary>
    public static bool ShouldShow() =>
        Metagame.Instance is { FTUELevel: FTUE_Level.FTUE_Complete, FTUEStep: FTUE_Step.FTUE_Finished } && Rules.CheckRule(RULE, 0);

    public void Show()
    {
        m_serverTimeProvider ??= new NTPBasedTimeProvider();
        m_btnReactivateTimer = new GenericTimer();
        if (!ShouldShow())
        {
            Hide();
            return;
        }

        m_bOfferwallSaleIsActive = IAdManager.Instance?.IsOfferwallSaleActive(Runtime.DeviceClock.UtcNow, out var sale) == true && sale is not null;
        UpdateSaleLook();
        m_prevFrameNetworkReachability = DeviceNetworkReachability.Current;
        ShowReachabilityLook();
        UIButton?.GameObject.SetActive(true);
    }

    public void Hide() => UIButton?.GameObject.SetActive(false);

    public void SetInteractable(bool i_bInteractable)
    {
        m_bSceneAllowsPress = i_bInteractable;
        if (UIButton is not null)
        {
            UIButton.Interactable = i_bInteractable && CanBePressed();
        }
    }

    /// <summary>Bound to the button.</summary>
    public void OnClicked()
    {
        if (m_bOfferWallOpened || IAdManager.Instance is not { } ads || !ads.IsOkToShowAD(EAdID.Offerwall_UniverseScene))
        {
            return;
        }

        m_btnReactivateTimer.Reset();
        m_btnReactivateTimer.StartTimer_WithTickDelay(REACTIVATE_SECONDS, -1f, -1);
        if (ads.ShowOfferwall(EAdID.Offerwall_UniverseScene, this))
        {
            m_bOfferWallOpened = true;
            if (UIButton is not null)
            {
                UIButton.Interactable = false;
            }
        }
    }

    public void OnOfferwallOpened()
    {
        Info("OnOfferwallOpened");
        m_bOfferWallOpened = true;
    }

    public void OnOfferwallClosed()
    {
        Info("OnOfferwallClosed");
        m_bOfferWallOpened = false;
    }

    public void OnOfferwallAwardedUserWithCredits(AdResult i_result, int i_numCreditsRewarded)
    {
        var handler = IAdManager.Instance?.GetOfferwallResultHandler();
        Info(string.Format(CultureInfo.InvariantCulture, "OnOfferwallAwardedUserWithCredits: AdResult:'{0}' Credits:'{1}'", i_result?.GetOutcome().ToString() ?? "NULL", i_numCreditsRewarded));
        Info("GubOfferwallResultHandler==null? " + (handler is null ? "True" : "False"));
        handler?.OnOfferwallAwardedUserWithCredits(i_result!, i_numCreditsRewarded);
        if (DeferredRewardsWindow is { } window && !window.IsDestroyed)
        {
            window.NukeRewardsCheckCache();
            if (window.ShouldShow())
            {
                window.Init();
            }
        }
    }

    protected override void Update()
    {
        if (UIButton is { } button && button.GameObject.ActiveSelf)
        {
            button.Interactable = m_bSceneAllowsPress && CanBePressed();
            var reachability = DeviceNetworkReachability.Current;
            if (reachability != m_prevFrameNetworkReachability)
            {
                ShowReachabilityLook();
                UpdateSaleLook();
            }

            m_prevFrameNetworkReachability = reachability;
        }

        // The fallback for a closing call that never comes; it runs while the button is hidden too.
        if (m_btnReactivateTimer.IsTimerOn())
        {
            m_btnReactivateTimer.Process(Time.UnscaledDeltaTime);
            if (m_btnReactivateTimer.IsTriggered())
            {
                m_bOfferWallOpened = false;
                m_btnReactivateTimer.Reset();
                m_btnReactivateTimer.SwitchTimerOff();
            }
        }
    }

    private bool CanBePressed() =>
        !m_bOfferWallOpened && IsReachable && m_serverTimeProvider is { } time && time.IsValid() && Purchasing.Instance?.IsInitialized() == true;

    private void ShowReachabilityLook()
    {
        var bReachable = IsReachable;
        BtnOnlineState?.SetActive(bReachable);
        BtnOfflineState?.SetActive(!bReachable);
    }

    private void UpdateSaleLook()
    {
        if (SaleBanner is not null)
        {
            var bShow = m_bOfferwallSaleIsActive && IsReachable;
            SaleBanner.Enabled = bShow;
            SaleBanner.GameObject.SetActive(bShow);
        }
    }

    private void Info(string i_text) => Log.Info(string.Format(CultureInfo.InvariantCulture, LOG_FORMAT, i_text));
}
