using CorvaneShared;
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.UI;
using Kestrune.Controls;
using Kestrune.EnergySystem;
using Kestrune.RewardSystem;
using Kestrune.Simulation;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// The level's offer of a fixed amount of energy for gold, opened by the top bar over the paused level
/// when an instruction costs more than the bar holds. Both amounts are worked out from the energy
/// tuning when it opens and kept, so the labels only show them. Once bought the gold leaves through the
/// top bar, the energy is added and the instruction the player pressed is placed; closing it resumes
/// the level without that instruction.
/// </summary>
public sealed class BuyEnergyCorePopup : TavrineBehaviour, IRoutineStarter
{
    public const string m_kSrcID = "BuyEnergyCorePopup";
    public const string GOLD_CURRENCY = "Coins";
    public const string PRODUCT_ID = EnergyGoldPurchaseRecord.PRODUCT_ID;
    public const float POST_DELAY_SECONDS = 0.8f;
    public const float ADD_ENERGY_SECONDS = 0.1f;
    public const float HIDE_GOLD_WIDGET_SECONDS = 0.7f;
    public const string RESPONSE_CLOSE = "close";
    public const string RESPONSE_QUIT = "quit";

    private const string LOG_COMPONENT = "Kestrune.LevelUI.BuyEnergyCorePopup";

    private readonly StepMachine<EStep> m_machine = new(EStep.INVALID, EReentry.Ignore);
    private GenericTimer m_timer = new();
    private TopBarRewardApplier? m_goldApplier;
    private int m_energyAmount;
    private int m_goldPrice;

    public enum EStep
    {
        INVALID = -1,
        SHOW_POPUP = 0,
        PROCESS_PURCHASE_SPEND_GOLD = 1,
        POST_PURCHASE_ADD_ENERGY = 2,
        POST_PURCHASE_HIDE_GOLD_WIDGET = 3,
        ALL_DONE = 4,
    }

    public ReleaseManager? ReleaseManager { get; set; }

    /// <summary>The level's top bar the gold is taken through.</summary>
    public ITopBar? TopBar { get; set; }

    /// <summary>The level's gold counter, shown while the offer is open; the scene's when not set.</summary>
    public GoldWidgetCore? GoldWidget { get; set; }

    /// <summary>Where the coins taken from the top bar fly to, hidden between purchases.</summary>
    public GameObject? m_goldBezierItemToAnimate { get; set; }

    public PopupTransition? Transition { get; set; }

    public Text? m_lblEnergyAmount { get; set; }

    public Text? m_lblGoldPrice { get; set; }

    public Button? m_btnBuy { get; set; }

    public Button? m_btnQuit { get; set; }

    public Button? m_btnClose { get; set; }

    public EStep Step => m_machine.State;

    public bool IsShowing => Step != EStep.INVALID;

    /// <summary>Open, and not yet bought: its buttons (and the back button) answer.</summary>
    public bool IsInteractable => Step == EStep.SHOW_POPUP;

    /// <summary>The energy the offer adds, from the tuning.</summary>
    public int EnergyAmount => m_energyAmount;

    /// <summary>What the offer costs in gold: the energy times the gold price of one.</summary>
    public int GoldPrice => m_goldPrice;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    private GoldWidgetCore? Gold => GoldWidget ??= GameObject.FindObjectOfType<GoldWidgetCore>(true);

    /// <summary>The price the top bar tests the player's gold against: the level's energy offer at the tuning's gold price of one.</summary>
    public static int GoldPriceOf(EnergySystemStructure? i_structure, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_energyAmount)
    {
        o_energyAmount = Math.Max(0, i_structure?.GetBuyEnergyCoreSceneSettings().m_energyAmount ?? new BuyEnergyCoreScene().m_energyAmount);
        return (int)Math.Min(int.MaxValue, (long)o_energyAmount * (i_structure?.GetPriceOfOneEnergyInCurrency(GOLD_CURRENCY) ?? 1u));
    }

    public void Init()
    {
        if (IsShowing)
        {
            return;
        }

        m_timer = new GenericTimer();
        m_goldPrice = GoldPriceOf(EnergySystemManager.Get()?.GetStructure(), out m_energyAmount);
        GameObject.SetActive(true);
        GoToState(EStep.SHOW_POPUP);
    }

    public void OnBuyEnergyWithGoldPressed()
    {
        if (!IsInteractable)
        {
            return;
        }

        GoToState(EStep.PROCESS_PURCHASE_SPEND_GOLD);
        ReleaseManager?.SendAnalyticsEvent_popupLevelFailEnergyGold(LevelAnalytics.RESPONSE_ACCEPT);
    }

    public void OnCloseButtonPressed()
    {
        if (!IsInteractable)
        {
            return;
        }

        Dismiss();
        ReleaseManager?.SendAnalyticsEvent_popupLevelFailEnergyGold(RESPONSE_CLOSE);
    }

    /// <summary>The back button closes the offer as its close button does; once bought it waits for the purchase to finish.</summary>
    public void HandleBackButton() => OnCloseButtonPressed();

    public void OnQuitLevelButtonPressed()
    {
        if (!IsInteractable)
        {
            return;
        }

        Dismiss();
        ReleaseManager?.SendAnalyticsEvent_popupLevelFailEnergyGold(RESPONSE_QUIT);
        ReleaseManager?.OnPressQuitLevel();
    }

    /// <summary>Hides the gold counter and the offer, resumes the level and forgets the instruction the player could not pay for.</summary>
    public void Dismiss()
    {
        if (!IsShowing)
        {
            return;
        }

        Gold?.Hide();
        m_machine.Reset(EStep.INVALID);
        ReleaseManager?.UnpauseGame();
        LevelPopupHiding.Hide(Transition, GameObject);

        ControlsManager.Get?.ClearStoredInstruction();
    }

    public void SetInteractable(bool i_bOn)
    {
        foreach (var button in new[] { m_btnBuy, m_btnQuit, m_btnClose })
        {
            if (button is not null)
            {
                button.Interactable = i_bOn;
            }
        }
    }

    public void GoToState(EStep i_step) => m_machine.GoToState(i_step);

    public void StartThisRoutine(IEnumerator i_routine) => StartRoutine(i_routine);

    protected override void Update()
    {
        if (m_machine.TakeStateStart())
        {
            EnterStep();
            return;
        }

        var unscaled = Time.UnscaledDeltaTime;
        switch (Step)
        {
            case EStep.PROCESS_PURCHASE_SPEND_GOLD when m_goldApplier is { } applier:
                applier.Process(unscaled);
                if (applier.IsDone())
                {
                    m_goldApplier = null;
                    OnGoldTaken(applier.Applied);
                }

                break;
            case EStep.POST_PURCHASE_ADD_ENERGY:
                AfterTick(unscaled, EStep.POST_PURCHASE_HIDE_GOLD_WIDGET);
                break;
            case EStep.POST_PURCHASE_HIDE_GOLD_WIDGET:
                AfterTick(unscaled, EStep.ALL_DONE);
                break;
        }
    }

    private void EnterStep()
    {
        switch (Step)
        {
            case EStep.SHOW_POPUP:
                Write(m_lblEnergyAmount, m_energyAmount);
                Write(m_lblGoldPrice, m_goldPrice);
                SetInteractable(true);
                Transition?.Show();
                Gold?.ForceRefreshValueDisplay();
                Gold?.Show();
                break;
            case EStep.PROCESS_PURCHASE_SPEND_GOLD:
                SetInteractable(false);
                StartGoldFlight();
                break;
            case EStep.POST_PURCHASE_ADD_ENERGY:
                AddEnergy();
                m_timer.StartTimer_WithTickDelay(ADD_ENERGY_SECONDS, -1f, -1);
                ControlsManager.Get?.PlaceStoredInstruction();
                break;
            case EStep.POST_PURCHASE_HIDE_GOLD_WIDGET:
                Gold?.Hide();
                m_timer.StartTimer_WithTickDelay(HIDE_GOLD_WIDGET_SECONDS, -1f, -1);
                break;
            case EStep.ALL_DONE:
                Dismiss();
                break;
        }
    }

    /// <summary>The gold taken back through the top bar, its counter counting down as the coins fly to the offer.</summary>
    private void StartGoldFlight()
    {
        var reward = RewardManager.CreateReward(ERewardType.Coins, m_goldPrice, EGubRewardSource.Level);
        m_goldApplier = new TopBarRewardApplier(m_kSrcID, TopBar, this, false);
        m_goldApplier.SetInitWithAllWidgetsHidden(false);
        m_goldApplier.SetUseBezierAnimation(false);
        m_goldApplier.SetPostDelaySec(POST_DELAY_SECONDS);
        m_goldApplier.SetUseCustomBezItemStartPosition(false);
        m_goldApplier.Init(m_kSrcID, reward, ERewardApplierAction.REVERT, m_goldBezierItemToAnimate);
    }

    /// <summary>Gold not taken buys nothing: the offer closes with the bar as it was.</summary>
    private void OnGoldTaken(bool i_bPaid)
    {
        if (i_bPaid)
        {
            GoToState(EStep.POST_PURCHASE_ADD_ENERGY);
            return;
        }

        Log.Warning("The gold for the energy offer was not taken; no energy added");
        GoToState(EStep.POST_PURCHASE_HIDE_GOLD_WIDGET);
    }

    /// <summary>Adds the energy (up to the bar's cap) and records the purchase with what the bar really gained.</summary>
    private void AddEnergy()
    {
        if (EnergySystemManager.Get()?.GetEnergyBar() is not { } bar || bar.GetData() is not { } data)
        {
            Log.Warning("No energy bar to add the bought energy to");
            return;
        }

        var previous = data.GetCurrentValue();
        bar.AddEnergy((uint)m_energyAmount, m_kSrcID);
        EnergyGoldPurchaseRecord.Send(m_kSrcID, m_energyAmount, m_goldPrice, previous, data.GetCurrentValue(), data.GetMaxValue());
    }

    private void AfterTick(float i_unscaled, EStep i_next)
    {
        m_timer.Process(i_unscaled);
        if (m_timer.IsTriggered())
        {
            m_timer.SwitchTimerOff();
            GoToState(i_next);
        }
    }

    private static void Write(Text? i_label, int i_value)
    {
        if (i_label is not null)
        {
            i_label.Value = i_value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
