using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Kestrune.LevelUI;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardSystem;

/// <summary>
/// Shows a list of rewards on a plaque and pours them into the top bar one after the other, in list order,
/// each with its own flight, count and a short pause. A reward the plaque has no slot for (more rewards
/// than layouts, or a slot without an icon) is granted at once, so nothing shown as won is lost.
/// </summary>
public sealed class RewardPlaqueToTopBarRewardApplier : IRewardApplier
{
    public enum EStep
    {
        Idle = 0,
        HandlingRewardSlot_Start = 1,
        HandlignRewardSlot_Processing = 2,
        AllDone = 3,
    }

    public const float SLOT_POST_DELAY_SECONDS = 0.8f;

    private readonly GameObject? m_rewardPlaqueGObj;
    private readonly Dictionary<ERewardType, GameObject>? m_bezierAnimTargetObjectsByRewardType;
    private readonly RewardSlotToTopBarRewardApplier m_rewardSlotToTopBarRewardApplier;
    private string m_sourceID;
    private List<Reward?>? m_rewardList;
    private Reward? m_currentReward;
    private int m_currentRewardIndex = -1;
    private ERewardApplierAction m_eAction = ERewardApplierAction.ADD;
    private readonly StepMachine<EStep> m_machine = new(EStep.Idle);
    private bool m_bShowOnly;

    public RewardPlaqueToTopBarRewardApplier(
        string i_sourceID,
        ITopBar? i_topBar,
        GameObject? i_rewardPlaqueGObj,
        Dictionary<ERewardType, GameObject>? i_bezierAnimTargetObjectsByRewardType,
        IRoutineStarter? i_routineStarter)
    {
        m_sourceID = i_sourceID;
        m_rewardPlaqueGObj = i_rewardPlaqueGObj;
        m_bezierAnimTargetObjectsByRewardType = i_bezierAnimTargetObjectsByRewardType;
        m_rewardSlotToTopBarRewardApplier = new RewardSlotToTopBarRewardApplier(i_sourceID, i_topBar, null, null, i_routineStarter);
    }

    public EStep CurrentState => m_machine.State;

    /// <summary>Fills the plaque with the rewards and starts pouring them from the first.</summary>
    public void Init(string i_callerSourceID, List<Reward?>? i_rewards, ERewardApplierAction i_eAction)
    {
        m_sourceID = i_callerSourceID;
        m_rewardList = i_rewards;
        m_eAction = i_eAction;
        m_currentRewardIndex = -1;
        RewardManager.Get()?.InitRewardPlaque(m_rewardPlaqueGObj, i_rewards);
        GoToState(EStep.HandlingRewardSlot_Start, true);
    }

    /// <summary>One reward on the plaque; the item is not used, the plaque's slots fly instead.</summary>
    public void Init(string i_callerSourceID, Reward i_rewardToApply, ERewardApplierAction i_eAction, GameObject? i_itemToAnimate) =>
        Init(i_callerSourceID, [i_rewardToApply], i_eAction);

    public void Process(float i_deltaTime)
    {
        var bFirstFrame = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case EStep.HandlingRewardSlot_Start:
                NextReward();
                break;
            case EStep.HandlignRewardSlot_Processing when bFirstFrame:
                StartSlot(m_currentReward!);
                break;
            case EStep.HandlignRewardSlot_Processing:
                m_rewardSlotToTopBarRewardApplier.Process(i_deltaTime);
                if (m_rewardSlotToTopBarRewardApplier.IsDone())
                {
                    GoToState(EStep.HandlingRewardSlot_Start);
                }

                break;
        }
    }

    public bool IsDone() => m_machine.State == EStep.AllDone;

    public void ResetToIdle() => GoToState(EStep.Idle);

    public bool IsIdle() => m_machine.State == EStep.Idle;

    public string GetSourceID() => m_sourceID;

    public void SetSourceID([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string sNewSourceID) => m_sourceID = sNewSourceID;

    public void SetShowOnly(bool i_bShowOnly)
    {
        m_bShowOnly = i_bShowOnly;
        m_rewardSlotToTopBarRewardApplier.SetShowOnly(i_bShowOnly);
    }

    public void GoToState(EStep i_step) => GoToState(i_step, false);

    /// <summary>Enters the step when it differs from the current one, or always with <paramref name="i_bRestart"/>.</summary>
    public void GoToState(EStep i_step, bool i_bRestart) => m_machine.GoToState(i_step, i_bRestart ? EReentry.RunEntryAgain : EReentry.Ignore);

    private void NextReward()
    {
        m_currentRewardIndex++;
        m_currentReward = null;
        if (m_rewardList is null || m_currentRewardIndex >= m_rewardList.Count)
        {
            GoToState(EStep.AllDone);
            return;
        }

        // An empty entry is passed over on the next frame.
        if (m_rewardList[m_currentRewardIndex] is not { } reward)
        {
            GoToState(EStep.HandlingRewardSlot_Start, true);
            return;
        }

        m_currentReward = reward;
        GoToState(EStep.HandlignRewardSlot_Processing);
    }

    private void StartSlot(Reward i_reward)
    {
        var count = m_rewardList!.Count;
        var manager = RewardManager.Get();
        if (manager?.GetRewardPlaqueSlot(m_rewardPlaqueGObj, count, m_currentRewardIndex) is not { } slot)
        {
            var applier = new NoEffectsRewardApplier(m_sourceID);
            applier.SetShowOnly(m_bShowOnly);
            applier.Init(m_sourceID, i_reward, m_eAction);
            GoToState(EStep.HandlingRewardSlot_Start);
            return;
        }

        var flying = m_bezierAnimTargetObjectsByRewardType?.GetValueOrDefault(i_reward.GetRewardTypeOrUnknown());
        m_rewardSlotToTopBarRewardApplier.SetRewardSlotGObj(slot, manager.GetNumericCounterForSlot(m_rewardPlaqueGObj, count, m_currentRewardIndex));
        m_rewardSlotToTopBarRewardApplier.SetPostDelaySeconds(SLOT_POST_DELAY_SECONDS);
        m_rewardSlotToTopBarRewardApplier.Init(m_sourceID, i_reward, m_eAction, flying);
    }
}
