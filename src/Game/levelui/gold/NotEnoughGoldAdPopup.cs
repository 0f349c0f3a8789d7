using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.GameData;
using Kestrune.Simulation;
using Kestrune.UI;
using Kestrune.Store;

namespace Kestrune.LevelUI;

/// <summary>
/// Offered when the player lacks gold in a level: buy gold in the store, watch a rewarded advert for
/// a fixed amount of gold, or quit the level. It tests every 0.1 s of real time whether the advert
/// and the store can be used now, so it keeps working while the level is paused.
/// </summary>
public sealed class NotEnoughGoldAdPopup : TavrineBehaviour
{
    public const EAdID AD_ID = EAdID.NotEnoughGoldCoreAdPopup;
    public const string ANALYTIC_NAME = "NOT_ENOUGH_GOLD";
    public const string GOLD_CURRENCY = "GOLD";
    public const string QUIT_REASON = "NotEnoughGold";
    public const float FIRST_TEST_SECONDS = 0.2f;
    public const float RETEST_SECONDS = 0.1f;

    private bool m_bShowPopupWithAdOption;
    private float m_retestCount;
    private bool m_bPurchaseIsInProgress;
    private bool m_bStoreInitialising;

    public GameObject? m_shopItemGObj { get; set; }

    public GameObject? m_adItemGObj { get; set; }

    public ReleaseManager? ReleaseManager { get; set; }

    /// <summary>The object carrying the level's top bar.</summary>
    public GameObject? m_topBar { get; set; }

    public GameObject? m_noStoreConnectionText { get; set; }

    public GameObject? m_noAdAvailableText { get; set; }

    public Button? m_purchaseButton { get; set; }

    public Button? m_watchAdButton { get; set; }

    /// <summary>The store's front end; the start-up's when not set.</summary>
    public IPurchasing? Purchasing { get; set; }

    public bool IsShowingAdOption => m_bShowPopupWithAdOption;

    public bool IsPurchaseInProgress => m_bPurchaseIsInProgress;

    private IPurchasing PurchaseFrontEnd => Purchasing ?? Kestrune.Game.Get?.Managers.Purchasing ?? PurchasingStartup.Instance;

    public void OnGetMoreGold() => m_bPurchaseIsInProgress = true;

    public void PurchaseComplete() => m_bPurchaseIsInProgress = false;

    public void OnPlayAdPressed()
    {
        IAdManager.Instance?.ShowRewardedAd(AD_ID, RewardVideoCallback);
        LevelPopupHiding.Hide(Transition, GameObject);
    }

    /// <summary>Only an advert watched to the end pays; either way the level goes on.</summary>
    public void RewardVideoCallback(AdResult i_result)
    {
        if (i_result.Outcome == EAdResultOutcome.Finished)
        {
            var amount = CurrencyData.GetAdditionalGoldAdReward();
            var topBar = m_topBar?.GetComponent<CoreTopBar>();
            var player = Metagame.Instance;
            topBar?.SpendGoldAnim();
            player?.AddGold(amount);
            player?.InGameCurrencyReceivedAnalyticEvent(ANALYTIC_NAME, GOLD_CURRENCY, amount);
            topBar?.DisplayNewGoldAmount();
            player?.SetDirty();
        }
        else
        {
            i_result.Outcome = EAdResultOutcome.Failed;
        }

        ReleaseManager?.UnpauseGame();
    }

    public void OnQuitLevelPressed()
    {
        LevelPopupHiding.Hide(Transition, GameObject);
        SendMessage(MessageInfo.Group.Gimbol, MessageInfo.Type.PressQuitLevel, QUIT_REASON);
    }

    protected override void Start()
    {
        m_retestCount = FIRST_TEST_SECONDS;
        m_bPurchaseIsInProgress = false;
        m_bShowPopupWithAdOption = IAdManager.Instance?.GetAdInfo(AD_ID) is { Enabled: true };
        m_shopItemGObj?.SetActive(true);
        // Alone, the buy-gold offer sits in the middle of its centred row.
        if (!m_bShowPopupWithAdOption)
        {
            m_adItemGObj?.SetActive(false);
        }
    }

    protected override void Update()
    {
        m_retestCount -= Time.UnscaledDeltaTime;
        if (m_retestCount > 0f)
        {
            return;
        }

        m_retestCount = RETEST_SECONDS;
        if (m_bShowPopupWithAdOption)
        {
            var ready = IAdManager.Instance?.IsOkToShowAD(AD_ID) ?? false;
            m_noAdAvailableText?.SetActive(!ready);
            SetPressable(m_watchAdButton, ready);
        }

        TestStore();
    }

    private void TestStore()
    {
        if (ConnectivityUtils.NetworkReachability == ENetworkReachability.NotReachable || (NTPTime.Instance?.Dirty ?? false))
        {
            m_noStoreConnectionText?.SetActive(true);
            SetPressable(m_purchaseButton, false);
            return;
        }

        m_noStoreConnectionText?.SetActive(false);
        if (m_bPurchaseIsInProgress)
        {
            SetPressable(m_purchaseButton, false);
        }
        else if (m_bStoreInitialising)
        {
            // The front end answers no readiness question: once asked to start, it counts as ready.
            SetPressable(m_purchaseButton, true);
        }
        else
        {
            m_bStoreInitialising = true;
            PurchaseFrontEnd.Initialise();
            SetPressable(m_purchaseButton, false);
        }
    }

    private static void SetPressable(Button? i_button, bool i_bPressable)
    {
        if (i_button is not null)
        {
            i_button.Interactable = i_bPressable;
        }
    }

    /// <summary>The popup's opening and closing; without one it simply switches off.</summary>
    public PopupTransition? Transition { get; set; }
}
