using CorvaneShared;
using CorvaneShared.Progress;
using CorvaneShared.Utils;
using Kestrune.Universe;

namespace Kestrune.SceneManagers.MissionUpdate;

/// <summary>
/// What the current planet's and the end of progression's mission updates share: the creatures still
/// to count in and the stint being counted, the scene's interface put away while a bar fills, and the
/// bar's report that a stint's fill has played. Each state machine is the subclass's own.
/// </summary>
public abstract class MissionBarUpdateSequence<TState, TBar> : IMissionProgressionWidgetListener
    where TState : struct, Enum
    where TBar : MissionProgressionWidget
{
    private readonly TState m_eInvalid;
    private readonly TState m_eAllDone;
    private readonly TState m_ePartial;
    private readonly TState m_eComplete;

    protected readonly StepMachine<TState> m_machine;

    protected UniverseManager? m_universeSceneMang;

    protected TBar? m_missionWidget;

    protected int m_numRemainingSequenceGubsToInc;

    protected int m_gubAmountToIncrementForCurrentMission;

    protected bool m_bHasJustLoadedUniverseScene;

    protected bool m_bLatestGubStintWasAMissionCompleteAction;

    protected bool m_bBarIncrementDone;

    protected MissionBarUpdateSequence(TState i_eInvalid, TState i_eAllDone, TState i_ePartial, TState i_eComplete)
    {
        m_eInvalid = i_eInvalid;
        m_eAllDone = i_eAllDone;
        m_ePartial = i_ePartial;
        m_eComplete = i_eComplete;
        m_machine = new StepMachine<TState>(i_eInvalid);
    }

    public TState State => m_machine.State;

    /// <summary>Creatures still to count in.</summary>
    public int RemainingToCount => m_numRemainingSequenceGubsToInc;

    /// <summary>Creatures counted into the current mission in this stint.</summary>
    public int StintAmount => m_gubAmountToIncrementForCurrentMission;

    public abstract string GetID();

    public bool IsBusy() => !IsState(m_eInvalid) && !IsState(m_eAllDone);

    public bool IsInitialised() => IsBusy();

    public bool IsDone() => IsState(m_eAllDone);

    public bool ShouldTriggerSequence() => !IsBusy() && InternalShouldTriggerSequence();

    public abstract bool InternalShouldTriggerSequence();

    public void OnActionStarted(IProgressionWidgetAction i_action)
    {
    }

    /// <summary>The stint's fill has played: its creatures are counted in.</summary>
    public void OnActionFinished(IProgressionWidgetAction i_action)
    {
        if (!(IsState(m_ePartial) || IsState(m_eComplete))
            || i_action is not ActionIncOrDec<int> change || change.GetValOffset() != m_gubAmountToIncrementForCurrentMission)
        {
            return;
        }

        OnStintCounted();
        m_numRemainingSequenceGubsToInc -= m_gubAmountToIncrementForCurrentMission;
        m_missionWidget?.UnregisterListener(this);
        m_bBarIncrementDone = true;
    }

    /// <summary>Whether the stars hold creatures the bar has not shown, or the bar is full with its mission still to complete.</summary>
    protected static bool HasCreaturesToCount(TBar i_bar) =>
        MissionHelpers.GetCurrentMissionGimbolsSaved() > i_bar.GetValue() || (MissionHelpers.GetCurrentMissionGimbolsSaved() == i_bar.GetValue() && i_bar.IsFull());

    /// <summary>A stint's creatures have just been counted into the bar.</summary>
    protected virtual void OnStintCounted()
    {
    }

    /// <summary>
    /// The interface goes quiet and the map still, with the bar placed by <paramref name="i_attach"/> and
    /// lifted above the rest, redrawn as it stands; the creatures to count are the stars it does not show.
    /// </summary>
    protected void BeginCounting(UniverseManager i_mang, TBar i_bar, Action i_attach)
    {
        m_bHasJustLoadedUniverseScene = i_mang.HasJustLoadedUniverseScene();
        i_mang.SetUIInteractableState(false);
        i_mang.FocusOnCurrentPlanet();
        i_mang.FreezeUniverseScrolling();
        i_attach();
        i_mang.BringMissionProgressionWidgetInFocus();
        i_bar.SetShowIncrementOffsets(false);
        i_bar.Refresh();
        i_bar.SetShowIncrementOffsets(true);
        m_numRemainingSequenceGubsToInc = MissionHelpers.GetCurrentMissionGimbolsSaved() - i_bar.GetValue();
    }

    /// <summary>Just after the scene opened the interface is not there to fade: it is hidden at once, the bar lifted over it.</summary>
    protected void PutInterfaceAwayForCompletion(UniverseManager i_mang)
    {
        if (m_bHasJustLoadedUniverseScene)
        {
            i_mang.BringMissionProgressionWidgetInFocus();
            i_mang.HideUI(UniverseManager.EUITarget.AllUI);
        }
        else
        {
            i_mang.FadeOutUniverseSceneUI();
        }

        i_mang.SetUIInteractableState(false);
    }

    /// <summary>The bar listened to and set to animate the coming stint's fill.</summary>
    protected void ReadyBarForStint(TBar i_bar, bool i_bCompletesMission)
    {
        m_bLatestGubStintWasAMissionCompleteAction = i_bCompletesMission;
        m_bBarIncrementDone = false;
        i_bar.RegisterListener(this);
        i_bar.SetShowIncrementOffsets(true);
        i_bar.SetUpdateModeToGradual();
    }

    /// <summary>Queues the stint's fill, with the art animation for a fill or a fill to the full bar, and its sound.</summary>
    protected void PlayStintFill(TBar i_bar, bool i_bToFull)
    {
        if (m_gubAmountToIncrementForCurrentMission > 0 && i_bToFull)
        {
            i_bar.TriggerArtAnimation_IncrementToFull();
        }
        else if (m_gubAmountToIncrementForCurrentMission > 0)
        {
            i_bar.TriggerArtAnimation_IncrementFill();
        }

        i_bar.Increment(m_gubAmountToIncrementForCurrentMission);
        m_universeSceneMang?.SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_MAP_SpendStars);
    }

    private bool IsState(TState i_eState) => EqualityComparer<TState>.Default.Equals(State, i_eState);
}
