using System.Globalization;
using CorvaneShared;
using Kestrune.RewardSystem;
using CorvaneShared.UI;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.UI;
using Kestrune.EnergySystem;
using Kestrune.Rules;
using Kestrune.Simulation;
using Kestrune.Store;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// The level's top bar: the player's gold with its store button, the stars count and the energy
/// counter with its step timer. Gold is shown in the short form, so a large amount keeps to its pill,
/// and follows every change of the player's gold. Rewards fly to its widgets through <see cref="ITopBar"/>;
/// while a flight counts a number, the bar leaves its numbers alone. Its gold store, its energy popups
/// and the gold spent are collaborators; while one of their popups is open the bar answers the back
/// button above the level's pause.
/// </summary>
public sealed class CoreTopBar : TavrineBehaviour, ITopBar, IRoutineStarter, IBackButtonListener
{
    public const string MEASURE_UI_NAME = "MeasureId_UI_NAME";
    public const string MEASURE_UI_ACTION = "MeasureId_UI_ACTION";
    public const string MEASURE_UI_TYPE = "MeasureId_UI_TYPE";
    public const string EVENT_UI_INTERACTION = "EventId_UiInteraction";
    public const string INFINITY = "∞";

    private const string LOG_COMPONENT = "Kestrune.LevelUI.CoreTopBar";

    private readonly TopBarGoldStore m_goldStore;
    private readonly TopBarEnergyPopups m_energyPopups;
    private readonly GoldSpendDisplay m_goldSpend;
    private bool m_bAutoRefresh = true;
    private readonly BackButtonListening m_backButton;
    private int m_shownEnergy = int.MinValue;
    private int? m_shownGold;
    private string m_shownTimer = string.Empty;

    public CoreTopBar()
    {
        m_goldStore = new TopBarGoldStore(this);
        m_energyPopups = new TopBarEnergyPopups(this);
        m_goldSpend = new GoldSpendDisplay(this);
        m_backButton = new BackButtonListening(this);
    }

    public ReleaseManager? ReleaseManager { get; set; }

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public GameObject? m_goldWidget { get; set; }

    public GameObject? m_goldWidgetIcon { get; set; }

    public Text? m_goldCount { get; set; }

    /// <summary>Writes the gold into <see cref="m_goldCount"/> and counts a flight's gold in.</summary>
    public NumericCounter? GoldCounter { get; set; }

    public GameObject? m_gubWidget { get; set; }

    public GameObject? m_gubWidgetIcon { get; set; }

    public Text? m_gubWidgetAmount { get; set; }

    public GameObject? m_energyBarWidget { get; set; }

    public GameObject? m_energyBarWidgetIcon { get; set; }

    public Text? m_energyCount { get; set; }

    public Text? m_energyTimer { get; set; }

    public GameObject? m_goldShopPopup
    {
        get => m_goldStore.GoldShopPopup;
        set => m_goldStore.GoldShopPopup = value;
    }

    public GameObject? m_purchaseSuccessPopup
    {
        get => m_goldStore.PurchaseSuccessPopup;
        set => m_goldStore.PurchaseSuccessPopup = value;
    }

    public GameObject? m_purchaseFailPopup
    {
        get => m_goldStore.PurchaseFailPopup;
        set => m_goldStore.PurchaseFailPopup = value;
    }

    public GameObject? m_noConnectionPopup
    {
        get => m_goldStore.NoConnectionPopup;
        set => m_goldStore.NoConnectionPopup = value;
    }

    public GameObject? m_StillInitializingPopup
    {
        get => m_goldStore.StillInitializingPopup;
        set => m_goldStore.StillInitializingPopup = value;
    }

    public bool IsGoldStoreShowing => m_goldStore.IsGoldStoreShowing;

    public bool IsNoConnectionShowing => m_goldStore.IsNoConnectionShowing;

    public bool IsStillInitializingShowing => m_goldStore.IsStillInitializingShowing;

    /// <summary>The purchase front end the gold store sells through.</summary>
    public IPurchasing? Purchasing
    {
        get => m_goldStore.Purchasing;
        set => m_goldStore.Purchasing = value;
    }

    public FreeEnergyCorePopup? m_freeCoreEnergyPopup
    {
        get => m_energyPopups.FreePopup;
        set => m_energyPopups.FreePopup = value;
    }

    public BuyEnergyCorePopup? m_buyEnergyCorePopup
    {
        get => m_energyPopups.GoldPopup;
        set => m_energyPopups.GoldPopup = value;
    }

    public BuyEnergyBundleCorePopup? m_buyEnergyBundleCorePopup
    {
        get => m_energyPopups.BundlePopup;
        set => m_energyPopups.BundlePopup = value;
    }

    /// <summary>The rules the energy popups' choice asks; the start-up's when not set.</summary>
    public IRuleManager? Rules
    {
        get => m_energyPopups.Rules;
        set => m_energyPopups.Rules = value;
    }

    /// <summary>The spent number's look; a copy stands over the world point where the gold went.</summary>
    public Template? m_spendNotification
    {
        get => m_goldSpend.SpendNotification;
        set => m_goldSpend.SpendNotification = value;
    }

    public bool IsGoldBouncing => m_goldSpend.IsGoldBouncing;

    public bool AutoRefresh => m_bAutoRefresh;

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.ShopOpen:
                OnGoldStoreButtonPressed();
                break;
            case MessageInfo.Type.DisplayNewGoldAmount:
                DisplayNewGoldAmount();
                break;
            case MessageInfo.Type.RefreshTopBar:
                RefreshDisplay();
                break;
        }
    }

    protected override void Awake()
    {
        MessageGroup = MessageInfo.Group.UI | MessageInfo.Group.MetaGame;
        StartListening();
    }

    /// <summary>The numbers are first written here: the builder hands the bar its labels after it is created.</summary>
    protected override void Start() => RefreshDisplay();

    protected override void OnDestroy()
    {
        StopListening();
        ListenForBackButton(false);
    }

    protected override void Update()
    {
        if (m_bAutoRefresh)
        {
            RefreshEnergyBar();
            if (m_shownGold != (Metagame.Instance?.Gold ?? 0))
            {
                DisplayNewGoldAmount();
            }
        }

        ListenForBackButton(IsPopupActive());
    }

    public void DisplayNewGoldAmount()
    {
        var gold = Metagame.Instance?.Gold ?? 0;
        m_shownGold = gold;
        if (GoldCounter is not null)
        {
            GoldCounter.Show(gold);
        }
        else
        {
            Write(m_goldCount, gold);
        }
    }

    /// <summary>Shows the new gold and swells the gold pill, on real time so it still plays over a paused level.</summary>
    public void SpendGoldAnim()
    {
        DisplayNewGoldAmount();
        m_goldSpend.Bounce(m_goldWidget);
    }

    /// <summary>A copy of the spent-number template at the world point, the cost in its texts, gone after 1.5 s of game time.</summary>
    public void SpendOnActionAt(uint i_cost, float i_x, float i_y) => m_goldSpend.SpendOnActionAt(i_cost, i_x, i_y);

    public void OnGoldStoreButtonPressed() => m_goldStore.OnGoldStoreButtonPressed();

    public void DisplayNoConnectionPopup() => m_goldStore.DisplayNoConnectionPopup();

    public void DisplayStillInitializingPopup() => m_goldStore.DisplayStillInitializingPopup();

    public void ClosePurchaseSuccess() => m_goldStore.ClosePurchaseSuccess();

    public void ClosePurchaseFailed() => m_goldStore.ClosePurchaseFailed();

    /// <summary>A claimed pack shows the success notice over the store; a failed one the failure notice in its place.</summary>
    public void ShowPurchaseResult(bool i_bSuccess) => m_goldStore.ShowPurchaseResult(i_bSuccess);

    /// <summary>Pauses the level under the energy popup that the rules and the player's gold choose.</summary>
    public void ShowNotEnoughEnergyPopup() => m_energyPopups.ShowNotEnoughEnergyPopup();

    public bool IsPopupActive() => m_goldStore.IsShowing || m_energyPopups.IsShowing;

    /// <summary>Closes every store popup over the level and resumes it; answers whether there was one to close.</summary>
    public bool BackButtonPressed()
    {
        if (!IsPopupActive())
        {
            return false;
        }

        if (m_energyPopups.IsPurchaseUnderWay)
        {
            return true;
        }

        // The energy popups close themselves, resuming the level; left open, the level would run behind them.
        m_energyPopups.Dismiss();

        ReleaseManager?.UnpauseGame();
        m_goldStore.HideAll();
        return true;
    }

    public void HandleBackButton() => BackButtonPressed();

    public void DisplayNewGimbolsAmount() => Write(m_gubWidgetAmount, Metagame.Instance?.Stars ?? 0);

    /// <summary>The bar's value, or the infinity mark while unlimited energy runs, and the time to the next step.</summary>
    public void RefreshEnergyBar()
    {
        var bar = IEnergySystemManager.Get.EnergyBar;
        var data = (bar as EnergyBar)?.GetData();
        var unlimited = bar?.HasActiveUnlimitedEnergyReward() ?? false;
        var value = unlimited ? int.MaxValue : data?.GetCurrentValue() ?? 0;
        if (value != m_shownEnergy && m_energyCount is not null)
        {
            m_shownEnergy = value;
            m_energyCount.Value = unlimited ? INFINITY : value.ToString(CultureInfo.InvariantCulture);
        }

        var timer = StepTimer(data, unlimited);
        if (timer != m_shownTimer && m_energyTimer is not null)
        {
            m_shownTimer = timer;
            m_energyTimer.Value = timer;
        }
    }

    public void RefreshDisplay()
    {
        DisplayNewGoldAmount();
        DisplayNewGimbolsAmount();
        m_shownEnergy = int.MinValue;
        RefreshEnergyBar();
    }

    public void ShowAllWidgets()
    {
        for (var type = EWidgetType.Gold; type <= EWidgetType.XP; type++)
        {
            ShowWidget(type);
        }
    }

    public void HideAllWidgets()
    {
        for (var type = EWidgetType.Gold; type <= EWidgetType.XP; type++)
        {
            HideWidget(type);
        }
    }

    public WidgetInfo? GetWidgetInfo(EWidgetType i_type) => i_type switch
    {
        EWidgetType.Gold => new WidgetInfo(m_goldWidget, m_goldWidgetIcon),
        EWidgetType.Gimbols => new WidgetInfo(m_gubWidget, m_gubWidgetIcon),
        EWidgetType.EnergyBar => new WidgetInfo(m_energyBarWidget, m_energyBarWidgetIcon),
        _ => null,
    };

    public WidgetInfo? GetWidgetInfoByRewardType(ERewardType i_rewardType) => GetWidgetInfo(WidgetTypeOf(i_rewardType));

    public static EWidgetType WidgetTypeOf(ERewardType i_rewardType) => i_rewardType switch
    {
        ERewardType.Coins => EWidgetType.Gold,
        ERewardType.Gimbols => EWidgetType.Gimbols,
        ERewardType.GimbolEgg => EWidgetType.Eggs,
        ERewardType.Energy or ERewardType.EnergyBarFullRefill or ERewardType.UnlimitedEnergyReward => EWidgetType.EnergyBar,
        _ => EWidgetType.Invalid,
    };

    public void HideWidget(EWidgetType i_type) => GetWidgetInfo(i_type)?.widgetGObj?.SetActive(false);

    public void ShowWidget(EWidgetType i_type) => GetWidgetInfo(i_type)?.widgetGObj?.SetActive(true);

    public void InteractableWidget(EWidgetType i_type, bool i_activate)
    {
    }

    public void RefreshWidget(EWidgetType i_type)
    {
        switch (i_type)
        {
            case EWidgetType.Gold:
                DisplayNewGoldAmount();
                break;
            case EWidgetType.Gimbols:
                DisplayNewGimbolsAmount();
                break;
            case EWidgetType.EnergyBar:
                m_shownEnergy = int.MinValue;
                RefreshEnergyBar();
                break;
        }
    }

    public void StartThisRoutine(System.Collections.IEnumerator i_routine) => StartRoutine(i_routine);

    /// <summary>Turned back on after a flight, the bar shows the player state's numbers again, whatever a count left on them.</summary>
    public void SetWidgetAutoRefresh(bool i_bOnOff)
    {
        var resumed = i_bOnOff && !m_bAutoRefresh;
        m_bAutoRefresh = i_bOnOff;
        if (resumed)
        {
            RefreshDisplay();
        }
    }

    public void EnableTopBar() => Enabled = true;

    public void DisableTopBar() => Enabled = false;

    public void RefreshTopBar() => RefreshDisplay();

    /// <summary>While one of its popups is open the bar is the back button's topmost listener, above the level's pause.</summary>
    private void ListenForBackButton(bool i_bOn) => m_backButton.Set(i_bOn);

    private string StepTimer(EnergyBarData? i_data, bool i_bUnlimited)
    {
        if (i_data is null || i_bUnlimited || i_data.IsMaxedOut() || !i_data.HasValidTimestamps())
        {
            return string.Empty;
        }

        var left = i_data.GetUTCTimestampToNextIncrement() - Now();
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        return string.Create(CultureInfo.InvariantCulture, $"{(int)left.TotalMinutes}:{left.Seconds:00}");
    }

    private DateTime Now() =>
        (IEnergySystemManager.Get as EnergySystemManager)?.ReliableTime is { } time && time.IsValid() ? time.GetUTCNow() : Runtime.DeviceClock.UtcNow;

    private static void Write(Text? i_label, int i_value)
    {
        if (i_label is not null)
        {
            i_label.Value = i_value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
