using CorvaneShared;
using CorvaneShared.Utils;
using Kestrune.FTUE;
using Kestrune.SceneManagers;
using Kestrune.UI;

namespace Kestrune.RewardRocket;

/// <summary>
/// The player's first meeting with the rocket, once the onboarding is done: it starts the first rocket,
/// marks the feature as introduced and opens the rocket popup, and ends when the player closes it. A
/// first rocket that cannot start ends it at once with the player not introduced, to ask again later.
/// It opens through the universe's popup queue and adds nothing to the screen of its own.
/// </summary>
public sealed class RewardRocketFeatureIntroSequence : TavrineBehaviour, IPopup, IRewardRocketPopupListener
{
    public const string POPUP_ID = "RewardRocketFeatureIntroSequence";

    private bool m_bShouldShow;
    private bool m_bOutcomeSuccess;
    private IRewardRocketFeatureIntroSequenceListener? m_listener;
    private readonly StepMachine<EState> m_machine = new(EState.INVALID, EReentry.Ignore);
    private bool m_bInitialised;

    public enum EState
    {
        INVALID = 0,
        START = 1,
        SHOWING_REWARD_ROCKET_POPUP_WITH_FIRST_ROCKET = 2,
        ALL_DONE = 3,
    }

    public RewardRocketPopup? RRPopup { get; set; }

    public EState State => m_machine.State;

    private static RewardRocketManager? Manager => RewardRocketManager.Get();

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => m_bInitialised;

    /// <summary>Asked afresh each time, so a player who finishes the onboarding or comes online meets it in the same visit.</summary>
    public bool IPopup_ShouldShow()
    {
        if (Manager?.WasPlayerIntroducedToTheRRFeature() != false)
        {
            return false;
        }

        PerformShouldShowCalc();
        return m_bShouldShow;
    }

    /// <summary>The queue's opening; false when it runs already or should not show now.</summary>
    public bool Init(IRewardRocketFeatureIntroSequenceListener? i_listener)
    {
        if (m_bInitialised)
        {
            return false;
        }

        PerformShouldShowCalc();
        if (!m_bShouldShow)
        {
            return false;
        }

        m_bShouldShow = false;
        m_bOutcomeSuccess = false;
        m_listener = i_listener;
        GoToState(EState.START);
        m_bInitialised = true;
        Enabled = true;
        GameObject.SetActive(true);
        return true;
    }

    /// <summary>The universe is free, the player finished the onboarding and has not met the rocket, and a rocket can start.</summary>
    public void PerformShouldShowCalc()
    {
        var manager = Manager;
        m_bShouldShow = UniverseManager.Get is { } universe
            && !universe.IsBusyOrWillBeBusySoon()
            && manager is not null
            && !manager.WasPlayerIntroducedToTheRRFeature()
            && FTUEManager.Get()?.IsFTUEDone() == true
            && SceneHelpers.StringToScene(Runtime.Scenes.ActiveScene.Name) == SceneHelpers.Scene.Universe
            && manager.CanStartNewRewardRocket();
    }

    public void OnUniverseSceneLoaded() => PerformShouldShowCalc();

    public void OnUniverseSceneFinishedMissionProgressUpdate() => PerformShouldShowCalc();

    public void OnRewardRocketPopupClosed()
    {
        if (State == EState.SHOWING_REWARD_ROCKET_POPUP_WITH_FIRST_ROCKET)
        {
            m_bOutcomeSuccess = true;
            GoToState(EState.ALL_DONE);
        }
    }

    public void GoToState(EState i_eState) => m_machine.GoToState(i_eState);

    protected override void Update()
    {
        if (!m_bInitialised)
        {
            return;
        }

        var bEntered = m_machine.TakeStateStart();
        switch (State)
        {
            case EState.START:
                m_bOutcomeSuccess = false;
                GoToState(EState.SHOWING_REWARD_ROCKET_POPUP_WITH_FIRST_ROCKET);
                break;
            case EState.SHOWING_REWARD_ROCKET_POPUP_WITH_FIRST_ROCKET when bEntered:
                ShowFirstRocket();
                break;
            case EState.SHOWING_REWARD_ROCKET_POPUP_WITH_FIRST_ROCKET:
                WatchPopup();
                break;
            case EState.ALL_DONE when bEntered:
                Finish();
                break;
        }
    }

    private void ShowFirstRocket()
    {
        if (Manager is not { } manager || !manager.CanStartNewRewardRocket() || !manager.StartNewRewardRocket())
        {
            m_bOutcomeSuccess = false;
            GoToState(EState.ALL_DONE);
            return;
        }

        manager.MarkRRFeatureAsRevealedToThePlayer();
        m_bShouldShow = false;
        RRPopup?.Init(RewardRocketPopup.ERocketAnimationType.IDLE);
    }

    /// <summary>The popup tells nobody it closed, so its closing is watched for; without a popup there is nothing to wait for.</summary>
    private void WatchPopup()
    {
        if (RRPopup is null)
        {
            GoToState(EState.ALL_DONE);
        }
        else if (!RRPopup.IPopup_IsActive())
        {
            OnRewardRocketPopupClosed();
        }
    }

    private void Finish()
    {
        if (m_listener is { } listener)
        {
            m_listener = null;
            listener.OnRewardRocketFeatureIntroSequenceFinished(m_bOutcomeSuccess);
        }

        m_bInitialised = false;
        Enabled = false;
    }
}
