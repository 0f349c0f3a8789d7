using CorvaneShared.RetentionSpinner;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.Logging;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardSystem;

/// <summary>
/// Applies a reward at once, with no presentation: every grant and take-back in the game ends in its
/// <see cref="ApplyChanges"/>. One <see cref="Init"/> applies; <see cref="ApplyReward(Reward?)"/> and
/// <see cref="DeductReward(Reward?)"/> may be called any number of times.
/// </summary>
public partial class NoEffectsRewardApplier(string i_sourceID) : IRewardApplier
{
    private const string LOG_COMPONENT = "Kestrune.RewardSystem.NoEffectsRewardApplier";

    private bool m_bIsIdle;
    private bool m_bIsDone;
    private bool m_bIsInitialised;
    private bool m_bShowOnly;
    private string m_sourceID = i_sourceID;

    public void Init(string i_callerSourceID, Reward i_rewardToApply, ERewardApplierAction i_eAction, GameObject? i_itemToAnimate) =>
        Init(i_callerSourceID, i_rewardToApply, i_eAction);

    public virtual void Process(float i_deltaTime)
    {
    }

    public virtual bool IsDone() => m_bIsDone;

    public virtual void ResetToIdle() => m_bIsIdle = true;

    public virtual bool IsIdle() => m_bIsIdle;

    public virtual string GetSourceID() => m_sourceID;

    public virtual void SetSourceID([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string sNewSourceID) => m_sourceID = sNewSourceID;

    /// <summary>With no presentation, showing a reward granted already is doing nothing: <see cref="Init(string, Reward?, ERewardApplierAction)"/> only completes.</summary>
    public void SetShowOnly(bool i_bShowOnly) => m_bShowOnly = i_bShowOnly;

    /// <summary>
    /// Applies the reward once; a second call does nothing. Without a player state nothing is applied and
    /// the applier stays undone, so no caller claims a prize that was never granted.
    /// </summary>
    public virtual void Init(string i_callerSourceID, Reward? i_rewardToApply, ERewardApplierAction i_eAction)
    {
        if (m_bIsInitialised)
        {
            return;
        }

        if (Metagame.Instance is null)
        {
            Log?.Warning($"No player state to grant {i_rewardToApply?.GetRewardAsPrettyString() ?? "a missing reward"} from {i_callerSourceID}; nothing applied");
            return;
        }

        m_sourceID = i_callerSourceID;
        if (!m_bShowOnly)
        {
            ApplyChanges(i_rewardToApply, i_eAction);
        }

        MarkApplied();
    }

    public virtual void Init(string i_callerSourceID, SpinnerSegmentReward? i_rewardToApply, ERewardApplierAction i_eAction) =>
        Init(i_callerSourceID, RewardManager.ConvertSpinnerRewardClassToRewardClass(i_rewardToApply), i_eAction);

    /// <summary>Applies every reward in list order, once; a missing list does nothing.</summary>
    public virtual void Init(string i_callerSourceID, List<Reward>? i_rewardsToApply, ERewardApplierAction i_eAction)
    {
        if (i_rewardsToApply is null || m_bIsInitialised)
        {
            return;
        }

        m_sourceID = i_callerSourceID;
        if (!m_bShowOnly)
        {
            foreach (var reward in i_rewardsToApply)
            {
                ApplyChanges(reward, i_eAction);
            }
        }

        MarkApplied();
    }

    public void ApplyReward(Reward? i_reward) => ApplyChanges(i_reward, ERewardApplierAction.ADD);

    public void DeductReward(Reward? i_reward) => ApplyChanges(i_reward, ERewardApplierAction.REVERT);

    public void ApplyReward(SpinnerSegmentReward? i_reward) => ApplyReward(RewardManager.ConvertSpinnerRewardClassToRewardClass(i_reward));

    public void DeductReward(SpinnerSegmentReward? i_reward) => DeductReward(RewardManager.ConvertSpinnerRewardClassToRewardClass(i_reward));

    private static ComponentLogger? Log => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);

    private void MarkApplied()
    {
        m_bIsInitialised = true;
        m_bIsIdle = false;
        m_bIsDone = true;
    }
}
