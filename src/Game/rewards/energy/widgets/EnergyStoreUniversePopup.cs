using System.Collections;
using System.Globalization;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;

namespace Kestrune.EnergySystem;

/// <summary>
/// The universe's offer of a fixed amount of energy for gold. Both amounts are worked out from the
/// energy tuning when the popup opens and kept, so the labels only show them. Buying is refused on a
/// full bar, which would take the gold and add nothing; without the gold the gold store is asked for.
/// With a top bar the gold leaves through it, coins flying from its counter, and the energy follows.
/// </summary>
public sealed class EnergyStoreUniversePopup : Behaviour, IRoutineStarter
{
    public const string m_kSrcID = "EnergyStoreUniversePopup";
    public const string GOLD_CURRENCY = "Coins";
    public const float POST_DELAY_SECONDS = 0.5f;
    public const string LOG_COMPONENT = "Kestrune.EnergySystem.EnergyStoreUniversePopup";
    public const string NOTICE_FULL = "ENERGY_STORE_BAR_FULL";
    public const string NOTICE_GOLD = "ENERGY_STORE_NOT_ENOUGH_GOLD";

    public enum EStep
    {
        INVALID = -1,
        SHOW_POPUP = 0,
        PROCESS_PURCHASE = 1,
        POST_DELAY = 2,
        ALL_DONE = 3,
    }

    private readonly ListenerCollection<IEnergyStoreUniversePopupListener> m_listeners = new();
    private readonly StepMachine<EStep> m_machine = new(EStep.INVALID, EReentry.RunEntryAgain);
    private float m_postDelayTimer;
    private TopBarRewardApplier? m_goldApplier;

    public EStep Step => m_machine.State;

    /// <summary>The energy the offer adds, from the tuning.</summary>
    public int EnergyAmount { get; private set; }

    /// <summary>What the offer costs in gold: the energy times the price of one.</summary>
    public int GoldPrice { get; private set; }

    public Text? OfferLabel { get; set; }

    public Text? GoldLabel { get; set; }

    /// <summary>Says why nothing was bought: the bar is full, or the gold is short.</summary>
    public Text? NoticeLabel { get; set; }

    public Button? BtnBuyEnergyWithGold { get; set; }

    public Button? BtnQuit { get; set; }

    public Button? BtnClose { get; set; }

    /// <summary>The scene's top bar the gold is taken through; without one it is taken at once.</summary>
    public ITopBar? TopBar { get; set; }

    /// <summary>Where the coins taken from the top bar fly to, hidden between purchases.</summary>
    public GameObject? m_goldBezierItemToAnimate { get; set; }

    /// <summary>Asked when the gold is short: the gold store, until its popup is built a log.</summary>
    public Action? OpenGoldStore { get; set; }

    public bool IsShown => GameObject.ActiveSelf && m_machine.State != EStep.INVALID;

    public string? Notice { get; private set; }

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public void Init()
    {
        var structure = EnergySystemManager.Get()?.GetStructure();
        EnergyAmount = Math.Max(0, structure?.GetBuyEnergyUniverseSceneSettings().m_energyAmount ?? new BuyEnergyUniverseScene().m_energyAmount);
        GoldPrice = (int)Math.Min(int.MaxValue, (long)EnergyAmount * (structure?.GetPriceOfOneEnergyInCurrency(GOLD_CURRENCY) ?? 1u));
        GoToState(EStep.SHOW_POPUP);
        GameObject.SetActive(true);
        ProcessStep();
    }

    public void GoToState(EStep i_eStep) => m_machine.GoToState(i_eStep);

    public void OnBuyEnergyWithGoldPressed()
    {
        if (m_machine.State != EStep.SHOW_POPUP)
        {
            return;
        }

        if (EnergySystemManager.Get()?.GetEnergyBar()?.GetData() is not { } data || data.IsMaxedOut())
        {
            ShowNotice(NOTICE_FULL);
            Log.Info("The energy bar is full: nothing bought");
            return;
        }

        if ((Metagame.Instance?.Gold ?? 0) < GoldPrice)
        {
            ShowNotice(NOTICE_GOLD);
            if (OpenGoldStore is { } open)
            {
                open();
            }
            else
            {
                Log.Info("Not enough gold for the energy offer; the gold store is not open in this build");
            }

            return;
        }

        GoToState(EStep.PROCESS_PURCHASE);
    }

    public void OnQuitButtonPressed()
    {
        if (m_machine.State == EStep.SHOW_POPUP)
        {
            Dismiss();
        }
    }

    public void Dismiss()
    {
        m_machine.Reset(EStep.INVALID);
        GameObject.SetActive(false);
        NotifyAll_PopupClosed();
    }

    public void SetInteractable(bool i_bInteractable)
    {
        foreach (var button in new[] { BtnBuyEnergyWithGold, BtnQuit, BtnClose })
        {
            if (button is not null)
            {
                button.Interactable = i_bInteractable;
            }
        }
    }

    public void RegisterListener(IEnergyStoreUniversePopupListener? i_listener) => m_listeners.RegisterListener(i_listener?.GetID() ?? string.Empty, i_listener);

    public void UnregisterListener(IEnergyStoreUniversePopupListener? i_listener) => m_listeners.UnregisterListener(i_listener?.GetID() ?? string.Empty, i_listener);

    public void NotifyAll_PopupClosed() => m_listeners.NotifyAll(i_l => i_l.OnEnergyStoreUniversePopupClosed());

    public void StartThisRoutine(IEnumerator i_routine) => StartRoutine(i_routine);

    protected override void Update()
    {
        if (m_machine.State == EStep.PROCESS_PURCHASE && !m_machine.IsStateStartDue && m_goldApplier is { } applier)
        {
            applier.Process(Time.UnscaledDeltaTime);
            if (applier.IsDone())
            {
                m_goldApplier = null;
                AddEnergyIfPaid(applier.Applied);
            }
        }

        if (m_machine.State == EStep.POST_DELAY && !m_machine.IsStateStartDue)
        {
            m_postDelayTimer -= Time.UnscaledDeltaTime;
            if (m_postDelayTimer <= 0f)
            {
                GoToState(EStep.ALL_DONE);
            }
        }

        ProcessStep();
    }

    private void ProcessStep()
    {
        if (!m_machine.TakeStateStart())
        {
            return;
        }

        switch (m_machine.State)
        {
            case EStep.SHOW_POPUP:
                Notice = null;
                NoticeLabel?.GameObject.SetActive(false);
                SetText(OfferLabel, EnergyAmount);
                SetText(GoldLabel, GoldPrice);
                SetInteractable(true);
                break;
            case EStep.PROCESS_PURCHASE:
                SetInteractable(false);
                if (TopBar is null)
                {
                    var metagame = Metagame.Instance!;
                    metagame.SpendGold((uint)GoldPrice, m_kSrcID);
                    metagame.SetDirty();
                    AddEnergyIfPaid(true);
                }
                else
                {
                    StartGoldFlight(TopBar);
                }

                break;
            case EStep.POST_DELAY:
                m_postDelayTimer = POST_DELAY_SECONDS;
                break;
            case EStep.ALL_DONE:
                Dismiss();
                break;
        }
    }

    /// <summary>The gold taken back through the top bar, its counter counting down as the coins fly to the offer.</summary>
    private void StartGoldFlight(ITopBar i_topBar)
    {
        m_goldApplier = new TopBarRewardApplier(m_kSrcID, i_topBar, this, true);
        m_goldApplier.SetInitWithAllWidgetsHidden(false);
        m_goldApplier.SetUseBezierAnimation(true);
        m_goldApplier.SetUseCustomBezItemStartPosition(false);
        m_goldApplier.Init(m_kSrcID, new Reward(nameof(ERewardType.Coins), GoldPrice, nameof(EGubRewardSource.Store), null), ERewardApplierAction.REVERT, m_goldBezierItemToAnimate);
    }

    /// <summary>Adds the energy once the gold is taken, and records the purchase with what the bar really gained; gold not taken buys nothing.</summary>
    private void AddEnergyIfPaid(bool i_bPaid)
    {
        if (i_bPaid)
        {
            var manager = EnergySystemManager.Get()!;
            var data = manager.GetEnergyBar()!.GetData()!;
            var previous = data.GetCurrentValue();
            manager.GetEnergyBar()!.AddEnergy((uint)EnergyAmount, m_kSrcID);
            EnergyGoldPurchaseRecord.Send(m_kSrcID, EnergyAmount, GoldPrice, previous, data.GetCurrentValue(), data.GetMaxValue());
        }
        else
        {
            Log.Warning("The gold for the energy offer was not taken; no energy added");
        }

        GoToState(EStep.POST_DELAY);
    }

    private void ShowNotice(string i_noticeID)
    {
        Notice = i_noticeID;
        if (NoticeLabel is { } label)
        {
            label.GameObject.SetActive(true);
            LocaliseText.TranslateText(label, i_noticeID);
        }
    }

    private static void SetText(Text? i_label, int i_value)
    {
        if (i_label is not null)
        {
            i_label.Value = i_value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
