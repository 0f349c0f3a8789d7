using CorvaneShared;
using CorvaneShared.Connectivity;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.SceneManagers;

namespace Kestrune.RewardRocket;

/// <summary>
/// The rocket's button in the universe: the current stage's levels and the time left, a highlighted
/// look when the stage is nearly done or the day nearly over, a short effect for levels completed
/// since the button last showed them, and the offline look, deaf to presses, without the internet or
/// the time server. Pressing it opens the rocket popup. The builder sets every part.
/// </summary>
public sealed class RewardRocketUniverseButton : TavrineBehaviour, IRewardRocketManagerListener, IGubConnectivityManagerListener, IGenericConnectivityManagerListener<EConnResource>
{
    public const string ID = "RewardRocketUniverseButton";
    public const string m_kAnimTriggerShowLevelProgressFX = "RewardRocketProgressAnim_on";

    /// <summary>How long the scene must have been calm before the progress effect plays.</summary>
    public const float LEVEL_PROGRESS_FX_DELAY_SEC = 1.5f;

    private RewardRocketPopup? m_rewardRocketPopupRef;
    private bool m_bShouldShowLevelProgressAnimationFX;
    private float m_startDelayInSecForLevelProgressAnimationFX;
    private readonly StepMachine<EState> m_machine = new(EState.INVALID, EReentry.Ignore);
    private bool m_bInitialised;

    public enum EState
    {
        INVALID = 0,
        NO_REWARD_ROCKET_IN_PROGRESS = 1,
        REWARD_ROCKET_IN_PROGRESS = 2,
        REWARD_ROCKET_COMPLETED = 3,
        OFFLINE = 4,
    }

    public Button? BtnMainButton { get; set; }

    public RewardRocketStageProgressWidget? TargetProgressDisplay { get; set; }

    public RewardRocketTimerWidget? TimeRemainingDisplay { get; set; }

    public GameObject? StateDefaultGObj { get; set; }

    public GameObject? StateHighlightedGObj { get; set; }

    public GameObject? StateOfflineGObj { get; set; }

    /// <summary>The call-to-action mark, on while a met stage's base prize waits to be claimed.</summary>
    public GameObject? CTAWidget { get; set; }

    /// <summary>Only ever hidden here.</summary>
    public GameObject? ClaimRewardsBanner { get; set; }

    public Animator? LevelProgressAnimator { get; set; }

    public EState State => m_machine.State;

    public bool IsInitialised => m_bInitialised;

    public bool IsLevelProgressEffectDue => m_bShouldShowLevelProgressAnimationFX;

    private static RewardRocketManager? Manager => RewardRocketManager.Get();

    public string GetID() => ID;

    /// <summary>
    /// Close to the next stage (three quarters of its levels, or one level short) or with less than 90
    /// minutes left when the time is known.
    /// </summary>
    public static bool IsHighlighted(int i_done, int i_target, TimeSpan? i_timeLeft) =>
        (float)i_done / Math.Max(1, i_target) >= RewardRocketConstants.PERC_VAL_NORMALISED_RR_CLOSE_TO_FINISHING
        || i_done == i_target - 1
        || i_timeLeft?.TotalSeconds < RewardRocketConstants.SECONDS_THRESHOLD_RR_ALMOST_OUT_OF_TIME;

    public static bool ShouldShowRewardRocketUniverseButton() => Manager?.IsRewardRocketInProgress() == true;

    /// <summary>Starts the button once a rocket runs; nothing when it already runs or no rocket does.</summary>
    public void Init(RewardRocketPopup? i_rewardRocketPopupRef)
    {
        if (m_bInitialised || !ShouldShowRewardRocketUniverseButton())
        {
            return;
        }

        m_rewardRocketPopupRef = i_rewardRocketPopupRef;
        m_bShouldShowLevelProgressAnimationFX = false;
        m_startDelayInSecForLevelProgressAnimationFX = 0f;
        m_bInitialised = true;
        Manager!.RegisterListener(this);
        RewardRocketConnectivityListening.Listen(this, true);
        Refresh();
        GameObject.SetActive(true);
        CTAWidget?.SetActive(Manager.HasUnclaimedCompletedRRStageInCurrentRR());
    }

    /// <summary>Everything hidden and the state chosen afresh; its look follows on the next frame.</summary>
    public void Refresh()
    {
        if (!m_bInitialised)
        {
            return;
        }

        HideAllWidgetPieces();
        SetMainButton(false);
        m_machine.Reset(EState.INVALID);
        GoToState(ChooseState());
    }

    public void GoToState(EState i_eState) => m_machine.GoToState(i_eState);

    /// <summary>The scene's switch for its whole interface.</summary>
    public void SetInteractable(bool i_bInteractable)
    {
        if (BtnMainButton is not null)
        {
            BtnMainButton.Interactable = i_bInteractable;
        }
    }

    public void OnButtonPressed()
    {
        if (State == EState.OFFLINE)
        {
            return;
        }

        m_rewardRocketPopupRef?.Init(RewardRocketPopup.ERocketAnimationType.IDLE);
        CTAWidget?.SetActive(false);
    }

    public void OnRewardRocketManager_NewRewardRocketStarted()
    {
        if (m_bInitialised)
        {
            CTAWidget?.SetActive(false);
            Refresh();
        }
    }

    public void OnGubConnectivityLevelUpdated(EConnectivityLevel i_eLevel)
    {
        if (i_eLevel != EConnectivityLevel.Unknown)
        {
            Refresh();
        }
    }

    public void OnConnectableResourceRefreshReturned(EConnResource i_resID, bool i_bIsConnected)
    {
    }

    public void Hide()
    {
        m_bInitialised = false;
        GameObject.SetActive(false);
    }

    public void HideAllWidgetPieces()
    {
        StateDefaultGObj?.SetActive(false);
        StateHighlightedGObj?.SetActive(false);
        StateOfflineGObj?.SetActive(false);
        TargetProgressDisplay?.Hide();
        TimeRemainingDisplay?.SetVisibility(false);
        ClaimRewardsBanner?.SetActive(false);
    }

    protected override void Awake()
    {
        if (!m_bInitialised)
        {
            HideAllWidgetPieces();
            GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!m_bInitialised)
        {
            return;
        }

        var bEntered = m_machine.TakeStateStart();
        switch (State)
        {
            case EState.NO_REWARD_ROCKET_IN_PROGRESS when bEntered:
                SetMainButton(false);
                Hide();
                break;
            case EState.REWARD_ROCKET_IN_PROGRESS when bEntered:
                EnterInProgress();
                break;
            case EState.REWARD_ROCKET_IN_PROGRESS:
                CountDownToLevelProgressEffect();
                break;
            case EState.REWARD_ROCKET_COMPLETED when bEntered:
                EnterCompleted();
                break;
            case EState.OFFLINE when bEntered:
                HideAllWidgetPieces();
                StateOfflineGObj?.SetActive(true);
                SetMainButton(false);
                break;
        }
    }

    protected override void OnDestroy()
    {
        Manager?.UnregisterListener(this);
        RewardRocketConnectivityListening.Listen(this, false);
    }

    private static EState ChooseState()
    {
        if (!ConnectivityManager.CanAccessInternetAndTimeServer())
        {
            return EState.OFFLINE;
        }

        if (Manager is not { } manager || !manager.IsRewardRocketInProgress())
        {
            return EState.NO_REWARD_ROCKET_IN_PROGRESS;
        }

        return manager.IsCurrentRRCompleted() ? EState.REWARD_ROCKET_COMPLETED : EState.REWARD_ROCKET_IN_PROGRESS;
    }

    private void EnterInProgress()
    {
        HideAllWidgetPieces();
        if (Manager is not { } manager)
        {
            return;
        }

        var done = manager.GetNumLevelsCompletedForActiveRewardRocket();
        var target = manager.GetTargetNumLevelsForCurrentStageInActiveRewardRocket();
        var timeLeft = manager.CalcTimeRemainingForActiveRewardRocket(out var bTimeKnown);
        var bHighlighted = IsHighlighted(done, target, bTimeKnown ? timeLeft : null);
        TargetProgressDisplay?.Hide();
        TargetProgressDisplay?.Init((uint)Math.Clamp(done, 0, target), (uint)target);
        SetUpRewardRocketExpireCountdownDisplay(manager, false);
        if (bHighlighted)
        {
            StateHighlightedGObj?.SetActive(true);
            if ((float)done / target >= 1f)
            {
                TargetProgressDisplay?.Hide();
            }
        }
        else
        {
            StateDefaultGObj?.SetActive(true);
        }

        SetMainButton(true);

        // Only levels the button has not shown yet, and not while a met stage waits: its claim comes first.
        m_bShouldShowLevelProgressAnimationFX = LevelProgressAnimator is not null
            && done > manager.GetLatestRRLevelsProgressValueSeenOnTheUniverseScene()
            && SceneHelpers.StringToScene(Runtime.Scenes.ActiveScene.Name) == SceneHelpers.Scene.Universe
            && !manager.HasUnclaimedCompletedRRStageInCurrentRR();
        m_startDelayInSecForLevelProgressAnimationFX = m_bShouldShowLevelProgressAnimationFX ? LEVEL_PROGRESS_FX_DELAY_SEC : 0f;
        manager.SetLatestRRLevelsProgressValueSeenOnTheUniverseScene(done);
    }

    /// <summary>The delay runs only while the scene is calm: nothing busy, nothing about to be, no popup up.</summary>
    private void CountDownToLevelProgressEffect()
    {
        if (!m_bShouldShowLevelProgressAnimationFX
            || UniverseManager.Get is not { } universe
            || universe.IsBusyOrWillBeBusySoon()
            || universe.IsPopupActive())
        {
            return;
        }

        m_startDelayInSecForLevelProgressAnimationFX -= Time.UnscaledDeltaTime;
        if (m_startDelayInSecForLevelProgressAnimationFX <= 0f)
        {
            LevelProgressAnimator?.SetTrigger(m_kAnimTriggerShowLevelProgressFX);
            m_bShouldShowLevelProgressAnimationFX = false;
            m_startDelayInSecForLevelProgressAnimationFX = 0f;
        }
    }

    private void EnterCompleted()
    {
        HideAllWidgetPieces();
        if (Manager is not { } manager)
        {
            return;
        }

        var target = manager.GetTargetNumLevelsForActiveRewardRocket();
        TargetProgressDisplay?.Init((uint)Math.Clamp(manager.GetNumLevelsCompletedForActiveRewardRocket(), 0, target), (uint)target);
        SetUpRewardRocketExpireCountdownDisplay(manager, true);
        StateDefaultGObj?.SetActive(true);
        SetMainButton(true);
    }

    /// <summary>Shown only for a known time above zero; with every stage done it never turns red. Nobody listens for zero here.</summary>
    private void SetUpRewardRocketExpireCountdownDisplay(RewardRocketManager i_manager, bool i_bIgnoreAlmostOutOfTime)
    {
        if (TimeRemainingDisplay is not { } timer)
        {
            return;
        }

        var timeLeft = i_manager.CalcTimeRemainingForActiveRewardRocket(out var bKnown);
        timer.CommonInit(timeLeft);
        timer.SetSettingsforAlmostOutOfTimeState(TimeSpan.FromSeconds(RewardRocketConstants.SECONDS_THRESHOLD_RR_ALMOST_OUT_OF_TIME), i_bIgnoreAlmostOutOfTime);
        timer.SetVisibility(bKnown && timeLeft > TimeSpan.Zero);
    }

    /// <summary>On makes it interactive and enabled; off only takes the presses away.</summary>
    private void SetMainButton(bool i_bOn)
    {
        if (BtnMainButton is null)
        {
            return;
        }

        BtnMainButton.Interactable = i_bOn;
        if (i_bOn)
        {
            BtnMainButton.Enabled = true;
        }
    }
}
