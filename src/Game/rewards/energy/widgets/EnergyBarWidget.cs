/*
 * Keeps a top bar's energy display in step with the energy bar that EnergySystemManager holds.
 * Init registers the widget, draws the first values and picks a state; later the bar's callbacks
 * feed HandleEnergyBarValueChange, which queues an animated count or redraws at once. GoToState
 * cleans up after the state being left, while ProcessState, run from Update, does the entry work
 * and the per-frame work of the current state. Manager, bar and data are looked up at each use and
 * may be null, in which case the display falls back to 0 of 1.
 */
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using CorvaneShared.Platform.Network;
using CorvaneShared.RewardSystem;
using Kestrune.RewardSystem;

namespace Kestrune.EnergySystem;

/// <summary>
/// The energy widget of a top bar: value and maximum, the fill, the time to the next step or the time
/// left of an unlimited period, a low-energy warning and a store button. Changes that come from the
/// bar are counted in one after another on real time, so they go on while the game is paused; during
/// an unlimited period the display follows at once. The panels of timers show only in the front-end
/// scenes that have room for them.
/// </summary>
public sealed partial class EnergyBarWidget : Behaviour, IEnergySystemManagerListener, IEnergyBarListener, IEnergyStoreUniversePopupListener
{
    public const string ID = "EnergyBarWidget";
    public const string SOURCE_FTUE_FIRST_REFILL = "METAGAME_FTUE-FIRST_ENERGY_REFILL";
    public const string SOURCE_BUY_ENERGY_CORE_POPUP = "BUY_ENERGY_CORE_POPUP";
    public const string SOURCE_BUY_ENERGY_BUNDLE_CORE_POPUP = "BUY_ENERGY_BUNDLE_CORE_POPUP";
    public const string SOURCE_REWARD_WHEEL = "REWARD_WHEEL";
    public const string SUBSCRIPTION_SOURCE_ID = "Subscription";
    public const float SUBSCRIPTION_CHECK_SECONDS = 60f;

    private static readonly string[] s_scenesWithPanels = ["Universe", "TournamentScene", "StoreScene"];

    /// <summary>
    /// Holds changes still waiting; the one being played has already been dequeued into
    /// m_currentAction, so QueuedActions does not count it.
    /// </summary>
    private readonly Queue<IEnergyBarWidgetAction> m_actionsQueue = new();
    private readonly StepMachine<EEnergyBarWidgetState> m_machine = new(EEnergyBarWidgetState.INVALID);
    private DateTime m_timestampToNextIncrement;
    private TimeSpan m_timeLeftToNextInterval;
    private bool m_bIsInitialised;
    private IEnergyBarWidgetAction? m_currentAction;
    /// <summary>
    /// The bar that Init registered on, kept so that OnDestroy unregisters from that same object
    /// whatever the manager returns by then.
    /// </summary>
    private EnergyBar? m_registeredBar;
    private float m_subscriptionTimer;
    private bool m_bStoreButtonInteractable = true;

    public EEnergyBarWidgetState State => m_machine.State;

    public IEnergyBarWidgetAction? CurrentAction => m_currentAction;

    public int QueuedActions => m_actionsQueue.Count;

    public TimeSpan TimeLeftToNextInterval => m_timeLeftToNextInterval;

    /// <summary>The parts the builder made; any left unset is skipped.</summary>
    public EnergyBarWidgetParts Parts { get; set; } = new();

    /// <summary>The fill shown, 0 to 1.</summary>
    public float Fill { get; private set; }

    public bool IsLowEnergyWarningOn { get; private set; }

    public bool IsStoreButtonInteractable => m_bStoreButtonInteractable;

    /// <summary>The bar's maximum now; 1 before the bar exists.</summary>
    public int MaxValue => Data?.GetMaxValue() is > 0 and var max ? max : 1;

    private static EnergySystemManager? Manager => EnergySystemManager.Get();

    private static EnergyBar? Bar => Manager?.GetEnergyBar();

    private static EnergyBarData? Data => Bar?.GetData();

    private IReliableTimeProvider? TimeProvider => Manager?.ReliableTime;

    /// <summary>
    /// False as well when there is no manager or time provider, which is why code behind this test
    /// may use TimeProvider with "!".
    /// </summary>
    private bool IsTimeValid => TimeProvider?.IsValid() == true;

    private static bool IsNetworkReachable => DeviceNetworkReachability.Current != ENetworkReachability.NotReachable;

    /// <summary>
    /// Comparing with true turns a missing bar into "not active".
    /// </summary>
    private static bool IsUnlimitedActive => Bar?.HasActiveUnlimitedEnergyReward() == true;

    private static bool IsBarFull => Data?.IsMaxedOut() == true;

    private bool SceneHasPanels => s_scenesWithPanels.Contains(Runtime.Scenes.ActiveScene.Name, StringComparer.Ordinal);

    public string GetID() => ID;

    public void Init()
    {
        // A second call must stop here, or the queue would be cleared in mid-play and the
        // listeners registered again.
        if (m_bIsInitialised)
        {
            return;
        }

        m_timeLeftToNextInterval = TimeSpan.Zero;
        m_actionsQueue.Clear();
        m_currentAction = null;
        Manager?.RegisterListener(this);
        m_registeredBar = Bar;
        m_registeredBar?.RegisterListener(this);

        var value = Data?.GetCurrentValue() ?? 0;
        // Old and new are equal and the mode is INSTANT, so this draws the first values without
        // queueing a count from zero.
        HandleEnergyBarValueChange(value, value, string.Empty, EEnergyBarUpdateMode.INSTANT);
        if (IsNetworkReachable)
        {
            OnAcquiredInternetConnection();
        }
        else
        {
            // An unlimited period outranks being offline; the online branch gives it the same
            // precedence.
            GoToState(IsUnlimitedActive ? EEnergyBarWidgetState.UNLIMITED_ENERGY_REWARD : EEnergyBarWidgetState.OFFLINE);
        }

        CheckForLowWarningDisplay();
        GameObject.SetActive(true);
        // Set before the refreshes below: Refresh calls Init while this is false, so the two would
        // otherwise call each other without end.
        m_bIsInitialised = true;
        foreach (var _ in Manager?.GetAllSavedEnergyMods() ?? [])
        {
            Refresh();
        }

        Refresh();
    }

    public void Refresh()
    {
        if (!m_bIsInitialised)
        {
            Init();
            return;
        }

        // The old value is read back from the fill on screen before the redraw replaces it. It
        // matters for leaving FULL: with a fill of 1, a maximum of 30 and a current value of 25,
        // old is 30 and new is 25, so the state goes to IDLE_NOT_FULL.
        HandleEnergyBarValueChange((int)(Fill * MaxValue), Data?.GetCurrentValue() ?? 0, ID, EEnergyBarUpdateMode.INSTANT);
    }

    public void GoToState(EEnergyBarWidgetState i_eState)
    {
        // Asking for the current state does nothing, so callers may repeat a request without
        // running the entry work again.
        if (i_eState == m_machine.State)
        {
            return;
        }

        // While an unlimited period runs and is not halted until the player returns, its state
        // cannot be left; requests for FULL, OFFLINE or IDLE_NOT_FULL are dropped.
        if (m_machine.State == EEnergyBarWidgetState.UNLIMITED_ENERGY_REWARD && IsUnlimitedActive && Bar?.HasHaltedUnlimitedEnergyUntilPlayerReturns() != true)
        {
            return;
        }

        // Exit work runs here, before the switch. The entry work of the new state follows at the
        // next ProcessState, which for FULL hides the increment panel again.
        if (m_machine.State == EEnergyBarWidgetState.OFFLINE)
        {
            ShowIncrementPanel(true);
            ShowOfflineItems(false);
        }
        else if (m_machine.State == EEnergyBarWidgetState.UNLIMITED_ENERGY_REWARD)
        {
            ShowUnlimitedEnergyDisplay(false);
        }

        m_machine.GoToState(i_eState);
    }

    public void HandleEnergyBarValueChange(int i_old, int i_new, string? i_src, EEnergyBarUpdateMode i_eMode)
    {
        if (Data is { } data)
        {
            m_timestampToNextIncrement = data.GetUTCTimestampToNextIncrement();
            if (IsTimeValid)
            {
                // May be negative if the step is already due; UpdateNextStepCountdown floors it at
                // zero.
                m_timeLeftToNextInterval = m_timestampToNextIncrement - TimeProvider!.GetUTCNow();
            }
        }

        var unlimited = IsUnlimitedActive;
        if (i_eMode == EEnergyBarUpdateMode.ANIMATED && !unlimited)
        {
            var seconds = AnimationSecondsFor(i_src);
            // The last argument is a signed difference: 10 to 7 queues a decrement from 10 by -3.
            // An unchanged value queues an increment by 0.
            m_actionsQueue.Enqueue(i_new >= i_old ? new EnergyBarIncrement(this, seconds, i_old, i_new - i_old) : new EnergyBarDecrement(this, seconds, i_old, i_new - i_old));
        }
        else
        {
            UpdateEntireDisplay();
        }

        if (!unlimited)
        {
            // IsBarFull reads the bar's data and not the number on screen, so the state can turn
            // FULL while the count is still queued or playing.
            if (m_machine.State != EEnergyBarWidgetState.FULL && IsBarFull)
            {
                GoToState(EEnergyBarWidgetState.FULL);
            }
            else if (m_machine.State == EEnergyBarWidgetState.FULL && i_new < i_old)
            {
                GoToState(EEnergyBarWidgetState.IDLE_NOT_FULL);
            }
        }
    }

    /// <summary>How long a change from that source counts in.</summary>
    public static float AnimationSecondsFor(string? i_src) => i_src switch
    {
        SOURCE_FTUE_FIRST_REFILL => 4f,
        SOURCE_BUY_ENERGY_CORE_POPUP or SOURCE_BUY_ENERGY_BUNDLE_CORE_POPUP => 2f,
        SOURCE_REWARD_WHEEL => 1.5f,
        _ => 0.2f,
    };

    public void UpdateEntireDisplay()
    {
        UpdateValueDisplay();
        UpdateNextStepCountdown();
        CheckForLowWarningDisplay();
    }

    public void EnergyBarValueChanged(int i_oldValue, int i_newValue, string? i_sourceId) =>
        HandleEnergyBarValueChange(i_oldValue, i_newValue, i_sourceId, EEnergyBarUpdateMode.ANIMATED);

    public void EnergyBarAutoIncrementOccurred()
    {
    }

    /// <summary>
    /// Nothing to do: the move to FULL is made from the bar's own data in
    /// HandleEnergyBarValueChange and UpdateValueDisplay.
    /// </summary>
    public void EnergyBarBecameFull()
    {
    }

    public void UnlimitedEnergyRewardStarted() => GoToState(EEnergyBarWidgetState.UNLIMITED_ENERGY_REWARD);

    /// <summary>
    /// Expects the bar to report the period as inactive by now. If it were still active and not
    /// halted, GoToState would refuse to leave and the widget would stay in the unlimited state.
    /// </summary>
    public void UnlimitedEnergyRewardFinished()
    {
        if (m_machine.State != EEnergyBarWidgetState.UNLIMITED_ENERGY_REWARD)
        {
            return;
        }

        if (IsNetworkReachable)
        {
            OnAcquiredInternetConnection();
        }
        else
        {
            GoToState(EEnergyBarWidgetState.OFFLINE);
        }
    }

    public void OnEnergyModApplied(EEnergySystemMod i_mod) => Refresh();

    public void OnEnergyModRemoved(EEnergySystemMod i_mod) => Refresh();

    public void ApplyEnergyModVFX(EEnergySystemMod i_mod, bool i_bAnimate) => Refresh();

    public void RemoveEnergyModVFX(EEnergySystemMod i_mod) => Refresh();

    /// <summary>
    /// The popup calls this from Dismiss, after hiding itself. The widget takes itself off the
    /// listeners, so it hears of a later close only after registering again.
    /// </summary>
    public void OnEnergyStoreUniversePopupClosed()
    {
        SetStoreButtonInteractability(true);
        Parts.UniversePopup?.UnregisterListener(this);
    }

    /// <summary>The subscription's modifier is kept applied: held already, or the bar borrowed by a level, nothing to do.</summary>
    public void UpdateSubscriptionEffect()
    {
        if (Manager is not { } manager || manager.IsEnergyBarTemporarilyOverridden() || manager.HasEnergyMod(EEnergySystemMod.EnergySubscriptionIAP))
        {
            return;
        }

        // Tried again at each check until HasEnergyMod answers true, which then stops it above.
        new NoEffectsRewardApplier(SUBSCRIPTION_SOURCE_ID).Init(SUBSCRIPTION_SOURCE_ID,
            new Reward(nameof(ERewardType.EnergyModEnergySubscriptionIAP), 1, nameof(EGubRewardSource.Store), null), ERewardApplierAction.ADD);
    }

    /// <summary>
    /// Starting at zero makes the first Update after enabling run the subscription check at once
    /// instead of a minute later.
    /// </summary>
    protected override void OnEnable() => m_subscriptionTimer = 0f;

    protected override void Start() => Init();

    protected override void Update()
    {
        var delta = Time.UnscaledDeltaTime;
        RunSubscriptionRoutine(delta);
        // Runs before WatchConnection, so an OFFLINE state set there gets its entry work in the
        // next frame.
        ProcessState();
        WatchConnection();
        ProcessAnimations(delta);
        AnimateLooks(delta);
    }

    protected override void OnDestroy()
    {
        // Without this the bar and the manager would go on calling a destroyed widget.
        m_registeredBar?.UnregisterListener(this);
        Manager?.UnregisterListener(this);
    }

    private void RunSubscriptionRoutine(float i_delta)
    {
        m_subscriptionTimer -= i_delta;
        if (m_subscriptionTimer <= 0f)
        {
            // Restarts from the full 60 seconds and drops any overshoot, so one long frame causes
            // a single check, not several.
            m_subscriptionTimer = SUBSCRIPTION_CHECK_SECONDS;
            UpdateSubscriptionEffect();
        }
    }

    /// <summary>
    /// Picks the state by precedence: an unlimited period first, then a full bar, then the
    /// countdown.
    /// </summary>
    private void OnAcquiredInternetConnection() =>
        GoToState(IsUnlimitedActive ? EEnergyBarWidgetState.UNLIMITED_ENERGY_REWARD : IsBarFull ? EEnergyBarWidgetState.FULL : EEnergyBarWidgetState.IDLE_NOT_FULL);

    private void ProcessState()
    {
        // Taken once, ahead of the switch. A state change made inside a case therefore has its
        // entry work done at the next call, not in this one.
        var entered = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case EEnergyBarWidgetState.FULL:
                if (entered)
                {
                    ShowIncrementPanel(false);
                }

                break;
            case EEnergyBarWidgetState.IDLE_NOT_FULL:
                if (entered)
                {
                    ShowIncrementPanel(true);
                }

                UpdateNextStepCountdown();
                break;
            case EEnergyBarWidgetState.OFFLINE:
                if (entered)
                {
                    ShowIncrementPanel(false);
                    ShowOfflineItems(true);
                }

                // A valid clock is enough to run the countdown without a network, so a bar that is
                // not full leaves OFFLINE. WatchConnection tests the reverse, which keeps the two
                // from switching back and forth.
                if (IsTimeValid && !IsBarFull)
                {
                    GoToState(EEnergyBarWidgetState.IDLE_NOT_FULL);
                }
                else if (IsNetworkReachable)
                {
                    OnAcquiredInternetConnection();
                }

                break;
            case EEnergyBarWidgetState.UNLIMITED_ENERGY_REWARD:
                if (entered)
                {
                    ShowIncrementPanel(false);
                    ShowUnlimitedEnergyDisplay(true);
                    // Redraws at once on entry; if the period has already ended and the bar is
                    // full, this moves the state on to FULL.
                    Refresh();
                }

                UpdateUnlimitedCountdown();
                break;
        }
    }

    private void WatchConnection()
    {
        // Losing the network leads to OFFLINE just when there is no countdown to show, because the
        // clock is invalid or the bar is full. Without offline items there would be nothing to
        // display, so the state is left alone.
        if (Parts.OfflineItems is not null && m_machine.State is not (EEnergyBarWidgetState.OFFLINE or EEnergyBarWidgetState.UNLIMITED_ENERGY_REWARD)
            && !IsNetworkReachable && (!IsTimeValid || IsBarFull))
        {
            GoToState(EEnergyBarWidgetState.OFFLINE);
        }
    }

    /// <summary>
    /// Plays one action at a time. When one is done, the next is dequeued in the same frame but
    /// gets its first Process call in the following one.
    /// </summary>
    private void ProcessAnimations(float i_delta)
    {
        if (m_currentAction is not null)
        {
            if (!m_currentAction.IsDone())
            {
                m_currentAction.Process(i_delta);
                return;
            }

            m_currentAction = null;
            // Animated changes skip UpdateEntireDisplay, so the warning is brought up to date here
            // once the count has finished.
            CheckForLowWarningDisplay();
        }

        if (m_actionsQueue.Count > 0)
        {
            m_currentAction = m_actionsQueue.Dequeue();
        }
    }

    private void UpdateNextStepCountdown()
    {
        if (Parts.IncrementPanel is null)
        {
            return;
        }

        if (m_machine.State != EEnergyBarWidgetState.UNLIMITED_ENERGY_REWARD && IsTimeValid)
        {
            var now = TimeProvider!.GetUTCNow();
            // Floors at zero: with the step due at 12:05 it gives two minutes at 12:03 and zero at
            // 12:06, until the bar reports a new timestamp.
            m_timeLeftToNextInterval = now < m_timestampToNextIncrement ? m_timestampToNextIncrement - now : TimeSpan.Zero;
            SetText(Parts.NextIncrementTime, TimeFormatter.CreateTimeFormatString(m_timeLeftToNextInterval, ETimeFormat.TWO_ASPECT));
            if (m_timeLeftToNextInterval > TimeSpan.Zero && !Parts.IncrementPanel.ActiveSelf && !IsBarFull)
            {
                ShowIncrementPanel(true);
            }
        }
        else if (Parts.IncrementPanel.ActiveSelf)
        {
            // An unlimited period or an invalid clock leaves no time worth showing.
            ShowIncrementPanel(false);
        }
    }

    private void UpdateUnlimitedCountdown()
    {
        if (Parts.UnlimitedPanel is null)
        {
            return;
        }

        var shown = Parts.UnlimitedPanel.ActiveSelf;
        // ProcessState calls this after Refresh, which may already have moved the state to FULL,
        // so the state is tested again.
        if (m_machine.State != EEnergyBarWidgetState.UNLIMITED_ENERGY_REWARD)
        {
            if (shown)
            {
                ShowUnlimitedEnergyDisplay(false);
            }

            return;
        }

        var seconds = IsUnlimitedActive ? Data!.UnlimitedEnergyModeData.GetCurrentTimeRemainingInSec() : 0f;
        SetText(Parts.UnlimitedTimeRemaining, TimeFormatter.CreateTimeFormatString(TimeSpan.FromSeconds(seconds), ETimeFormat.TWO_ASPECT));
        if (seconds > 0f && !shown)
        {
            ShowUnlimitedEnergyDisplay(true);
        }
        else if (seconds <= 0f && shown)
        {
            ShowUnlimitedEnergyDisplay(false);
        }
    }

    private void UpdateValueDisplay()
    {
        var value = Data?.GetCurrentValue() ?? 0;
        ShowValue(value);
        SetText(Parts.MaxEnergy, MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(Parts.NextIncrementAmount, "+" + (Manager?.GetEnergyBarConfig().GetIncrementAmount() ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // MaxValue is at least 1, so this cannot divide by zero; the cast keeps the fraction, so
        // 15 of 30 gives 0.5 and not 0.
        SetFill((float)value / MaxValue);
        if (IsBarFull && !IsUnlimitedActive)
        {
            GoToState(EEnergyBarWidgetState.FULL);
        }
    }

    private void CheckForLowWarningDisplay()
    {
        // Strictly below the threshold: with a threshold of 5, a value of 4 warns and 5 does not.
        // Without a manager both sides are 0 and the warning stays off.
        IsLowEnergyWarningOn = (Data?.GetCurrentValue() ?? 0) < (Manager?.GetEnergyBarLowValueThreshold() ?? 0) && !IsUnlimitedActive;
    }

    private static void SetText(Text? i_label, string i_value)
    {
        if (i_label is not null)
        {
            i_label.Value = i_value;
        }
    }
}
