using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.Platform.Network;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.UI;
using Kestrune.Controls;
using Kestrune.EnergySystem;
using Kestrune.GameData;
using Kestrune.RewardSystem;
using Kestrune.Simulation;
using Kestrune.Store;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// The level's energy bundle for real money, opened by the top bar over the paused level when the
/// player's gold cannot buy energy. It shows the bundle the energy tuning names, one cell per reward,
/// and sells its store product while the device is online. A bought bundle is granted whole with the
/// store's answer, and saved; the result shown afterwards only tells it, then the instruction the
/// player pressed is placed. A bundle that cannot be found is shown as unavailable and
/// never sold, since the purchase would grant nothing.
/// </summary>
public sealed class BuyEnergyBundleCorePopup : TavrineBehaviour
{
    public const string m_kSrcID = "BuyEnergyBundleCorePopup";
    public const string kIAPFriendlyName_EnergyBundleCore = "Energy Bundle Core";
    public const string PRICE_ID = "BUY_FOR_X_PRICE";
    public const float RESULT_SECONDS = 2f;

    private const string LOG_COMPONENT = "Kestrune.LevelUI.BuyEnergyBundleCorePopup";

    private readonly List<GameObject> m_itemList = new();
    private readonly StepMachine<EStep> m_machine = new(EStep.INVALID, EReentry.Ignore);
    private bool m_bPurchaseSuccess;
    private bool m_bInteractable;
    private bool m_bProductIsAvailable;
    private bool m_bIsOnline;
    private GenericTimer? m_timer;
    private RewardBundle? m_currentBundle;
    private string? m_requestedProductID;

    public enum EStep
    {
        INVALID = -1,
        IDLE = 0,
        MAIN_POPUP = 1,
        PROCESS_PURCHASE = 2,
        DISPLAY_PURCHASE_RESULT = 3,
        APPLY_BUNDLE = 4,
        ALL_DONE = 5,
    }

    public ReleaseManager? ReleaseManager { get; set; }

    /// <summary>The purchase front end; the start-up's when not set.</summary>
    public IPurchasing? Purchasing { get; set; }

    public PopupTransition? Transition { get; set; }

    public int m_singleLineItemLimit { get; set; } = 4;

    public Padding SingleLinePadding { get; set; }

    public Padding MultiLinePadding { get; set; }

    public GridLayoutGroup? m_itemGrid { get; set; }

    /// <summary>One bundle cell; carries a <see cref="StoreBundleItemController"/>.</summary>
    public Template? m_itemTemplate { get; set; }

    public Text? m_lblPrice { get; set; }

    public GameObject? m_lblOffline { get; set; }

    public GameObject? m_lblProductUnavailable { get; set; }

    public Button? m_btnBuy { get; set; }

    public Button? m_btnQuit { get; set; }

    public Button? m_btnClose { get; set; }

    public GameObject? m_pending { get; set; }

    public GameObject? m_success { get; set; }

    public GameObject? m_failure { get; set; }

    public EStep Step => m_machine.State;

    public bool IsShowing => Step != EStep.INVALID;

    public bool IsProductAvailable => m_bProductIsAvailable;

    public bool IsOnline => m_bIsOnline;

    /// <summary>The bundle on show; none when the tuning names none that exists.</summary>
    public RewardBundle? CurrentBundle => m_currentBundle;

    public IReadOnlyList<GameObject> Items => m_itemList;

    /// <summary>Bought or being bought: the offer cannot be left until it closes itself.</summary>
    public bool IsPurchaseUnderWay => Step > EStep.MAIN_POPUP;

    private IPurchasing PurchaseFrontEnd => Purchasing ?? Kestrune.Game.Get?.Managers.Purchasing ?? PurchasingStartup.Instance;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    private static string BundleID => EnergySystemManager.Get()?.GetStructure()?.GetCoreEnergyBundle().m_bundleID ?? new CoreEnergyBundle().m_bundleID;

    public void Init()
    {
        if (IsShowing)
        {
            return;
        }

        m_timer ??= new GenericTimer();
        m_timer.Reset();
        m_timer.SwitchTimerOff();
        m_currentBundle = null;
        GameObject.SetActive(true);
        Transition?.Show();
        GoToState(EStep.MAIN_POPUP);
    }

    public void OnBuyEnergyBundleIAPPressed()
    {
        if (!m_bInteractable || !m_bProductIsAvailable || !m_bIsOnline)
        {
            return;
        }

        SetInteractable(false);
        GoToState(EStep.PROCESS_PURCHASE);
    }

    public void OnCloseButtonPressed()
    {
        if (!IsShowing || IsPurchaseUnderWay)
        {
            return;
        }

        Dismiss();
        ReleaseManager?.SendAnalyticsEvent_popupLevelFailEnergyBundle(BuyEnergyCorePopup.RESPONSE_CLOSE, null);
    }

    public void HandleBackButton() => OnCloseButtonPressed();

    public void OnQuitLevelButtonPressed()
    {
        if (!IsShowing || IsPurchaseUnderWay)
        {
            return;
        }

        SetInteractable(false);
        Dismiss();
        ReleaseManager?.SendAnalyticsEvent_popupLevelFailEnergyBundle(BuyEnergyCorePopup.RESPONSE_QUIT, null);
        ReleaseManager?.OnPressQuitLevel();
    }

    /// <summary>
    /// The store's answer. A success for another product than the one asked for is no purchase of this
    /// offer and counts as a failure; an answer while no purchase is waiting changes nothing.
    /// </summary>
    public void OnPurchaseSuccess(string i_productId)
    {
        if (Step != EStep.PROCESS_PURCHASE)
        {
            Log.Warning($"The store reported a purchase of {i_productId} while no energy bundle was being bought; ignored");
            return;
        }

        if (!string.Equals(m_requestedProductID, i_productId, StringComparison.Ordinal))
        {
            Log.Error($"The store reported a purchase of {i_productId} while {m_requestedProductID ?? "nothing"} was bought; handled as a failed purchase");
            OnPurchaseFailed();
            return;
        }

        ApplyBundle();
        ShowResult(true);
    }

    public void OnPurchaseFailed()
    {
        if (Step == EStep.PROCESS_PURCHASE)
        {
            ShowResult(false);
        }
    }

    /// <summary>Closes the offer, resumes the level and forgets the instruction the player could not pay for.</summary>
    public void Dismiss()
    {
        if (!IsShowing)
        {
            return;
        }

        m_machine.Reset(EStep.INVALID);
        m_requestedProductID = null;
        ReleaseManager?.UnpauseGame();
        LevelPopupHiding.Hide(Transition, GameObject);

        ControlsManager.Get?.ClearStoredInstruction();
    }

    public void SetInteractable(bool i_bOn)
    {
        m_bInteractable = i_bOn;
        SetButtons(i_bOn);
    }

    public bool IsInteractable() => m_bInteractable;

    public void GoToState(EStep i_step) => m_machine.GoToState(i_step);

    protected override void Update()
    {
        if (m_machine.TakeStateStart())
        {
            EnterStep();
            return;
        }

        switch (Step)
        {
            case EStep.MAIN_POPUP when IsDeviceOnline() != m_bIsOnline:
                m_bIsOnline = !m_bIsOnline;
                ApplyOnlineState();
                break;
            case EStep.DISPLAY_PURCHASE_RESULT:
                m_timer!.Process(Time.UnscaledDeltaTime);
                if (m_timer.IsTriggered())
                {
                    m_timer.SwitchTimerOff();
                    SetInteractable(!m_bPurchaseSuccess);
                    GoToState(m_bPurchaseSuccess ? EStep.APPLY_BUNDLE : EStep.MAIN_POPUP);
                }

                break;
        }
    }

    private void EnterStep()
    {
        switch (Step)
        {
            case EStep.MAIN_POPUP:
                m_bPurchaseSuccess = false;
                SetInteractable(true);
                ShowOutcome(i_bButtons: true, null);
                BuildItems();
                ShowAvailability();
                m_bIsOnline = IsDeviceOnline();
                ApplyOnlineState();
                break;
            case EStep.PROCESS_PURCHASE:
                m_bPurchaseSuccess = false;
                SetInteractable(false);
                ShowOutcome(i_bButtons: false, m_pending);
                StartPurchase();
                break;
            case EStep.DISPLAY_PURCHASE_RESULT:
                SetInteractable(false);
                ShowOutcome(i_bButtons: false, m_bPurchaseSuccess ? m_success : m_failure);
                m_timer!.StartTimer_WithTickDelay(RESULT_SECONDS, -1f, -1);
                break;
            case EStep.APPLY_BUNDLE:
                // The bundle came with the store's answer; what it paid for is placed now.
                ControlsManager.Get?.PlaceStoredInstruction();
                GoToState(EStep.ALL_DONE);
                break;
            case EStep.ALL_DONE:
                Dismiss();
                break;
        }
    }

    /// <summary>The tuning's bundle, one cell per reward, on one line or several.</summary>
    private void BuildItems()
    {
        if (BundleID is { Length: > 0 } id)
        {
            m_currentBundle = RewardBundleCatalogue.Of(Runtime).GetRewardBundle(id);
        }

        foreach (var item in m_itemList)
        {
            EngineObject.Destroy(item);
        }

        m_itemList.Clear();
        if (m_currentBundle is not { } bundle || m_itemGrid is null || m_itemTemplate is null)
        {
            return;
        }

        var rewards = bundle.GetRewardList();
        foreach (var reward in rewards)
        {
            var item = Runtime.Instantiate(m_itemTemplate, m_itemGrid.Transform);
            item.GetComponent<StoreBundleItemController>()?.SetupItem(reward);
            item.SetActive(true);
            m_itemList.Add(item);
        }

        m_itemGrid.Padding = rewards.Count < m_singleLineItemLimit ? SingleLinePadding : MultiLinePadding;
    }

    /// <summary>Sold only when the store sells the product and the bundle it grants exists with something in it.</summary>
    private void ShowAvailability()
    {
        var product = CurrencyData.GetIAPUsingFriendlyName(kIAPFriendlyName_EnergyBundleCore)?.ProductID;
        var hasRewards = m_currentBundle?.GetRewardList() is { Count: > 0 };
        if (!hasRewards)
        {
            Log.Warning($"The energy bundle {BundleID} is not in the reward bundles; it is not sold");
        }

        m_bProductIsAvailable = hasRewards && product is not null && PurchaseFrontEnd.IsProductAvailable(product);
        m_lblProductUnavailable?.SetActive(!m_bProductIsAvailable);
        m_lblPrice?.GameObject.SetActive(m_bProductIsAvailable);
        if (m_bProductIsAvailable && m_lblPrice is not null)
        {
            LocaliseText.TranslateFormattedText(m_lblPrice, PRICE_ID, PurchaseFrontEnd.LocalizedPriceStringForProductID(product!) ?? string.Empty);
        }

        if (!m_bProductIsAvailable && m_btnBuy is not null)
        {
            m_btnBuy.Interactable = false;
        }
    }

    private void ApplyOnlineState()
    {
        if (!m_bProductIsAvailable)
        {
            return;
        }

        if (m_btnBuy is not null)
        {
            m_btnBuy.Interactable = m_bIsOnline && m_bInteractable;
        }

        m_lblOffline?.SetActive(!m_bIsOnline);
    }

    private void StartPurchase()
    {
        var product = m_bProductIsAvailable ? CurrencyData.GetIAPUsingFriendlyName(kIAPFriendlyName_EnergyBundleCore)?.ProductID : null;
        if (product is null)
        {
            Log.Warning("The energy bundle's product is gone; nothing bought");
            ShowResult(false);
            return;
        }

        m_requestedProductID = product;
        PurchaseFrontEnd.PurchaseItemAndSave(product, OnPurchaseSuccess, OnPurchaseFailed);
    }

    private void ShowResult(bool i_bSuccess)
    {
        m_requestedProductID = null;
        m_bPurchaseSuccess = i_bSuccess;
        GoToState(EStep.DISPLAY_PURCHASE_RESULT);
        ReleaseManager?.SendAnalyticsEvent_popupLevelFailEnergyBundle(LevelAnalytics.RESPONSE_PURCHASE, i_bSuccess);
    }

    /// <summary>The bundle as it is now, granted whole; one that has gone grants nothing.</summary>
    private void ApplyBundle()
    {
        if (m_currentBundle?.m_rewardBundleID is not { } id || RewardBundleCatalogue.Of(Runtime).GetRewardBundle(id)?.GetRewardList() is not { } rewards)
        {
            Log.Warning("The bought energy bundle is not in the reward bundles; nothing granted");
            return;
        }

        new NoEffectsRewardApplier(m_kSrcID).Init(m_kSrcID, new List<Reward>(rewards), ERewardApplierAction.ADD);
    }

    /// <summary>The quit and buy buttons, or instead one outcome (pending, success or failure).</summary>
    private void ShowOutcome(bool i_bButtons, GameObject? i_outcome)
    {
        m_btnQuit?.GameObject.SetActive(i_bButtons);
        m_btnBuy?.GameObject.SetActive(i_bButtons);
        foreach (var outcome in new[] { m_pending, m_success, m_failure })
        {
            outcome?.SetActive(outcome == i_outcome);
        }
    }

    private void SetButtons(bool i_bOn)
    {
        foreach (var button in new[] { m_btnBuy, m_btnQuit, m_btnClose })
        {
            if (button is not null)
            {
                button.Interactable = i_bOn && (button != m_btnBuy || (m_bProductIsAvailable && m_bIsOnline));
            }
        }
    }

    private static bool IsDeviceOnline() => ConnectivityUtils.NetworkReachability != ENetworkReachability.NotReachable;
}
