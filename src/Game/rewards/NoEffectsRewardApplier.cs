using CorvaneShared.RewardSystem;
using Engine;

namespace Kestrune.RewardSystem;

/// <summary>
/// Adds a list of rewards to the player state at once, with no animation. It knows the rewards the
/// level's offers sell (gold and resurrections); any other kind is logged and not granted.
/// </summary>
public class NoEffectsRewardApplier(string i_sourceID) : IRewardApplier
{
    private const string LOG_COMPONENT = "Kestrune.RewardSystem.NoEffectsRewardApplier";

    private bool m_bIsIdle;
    private bool m_bIsDone;
    private bool m_bIsInitialised;

    public string SourceID { get; private set; } = i_sourceID;

    public void Init(string i_callerSourceID, Reward i_rewardToApply, ERewardApplierAction i_eAction, GameObject? i_itemToAnimate) =>
        Init(i_callerSourceID, i_rewardToApply, i_eAction);

    /// <summary>Applies the reward once; a second call does nothing.</summary>
    public virtual void Init(string i_callerSourceID, Reward i_rewardToApply, ERewardApplierAction i_eAction)
    {
        if (m_bIsInitialised)
        {
            return;
        }

        SourceID = i_callerSourceID;
        if (i_eAction == ERewardApplierAction.ADD)
        {
            Apply([i_rewardToApply]);
        }

        m_bIsInitialised = true;
        m_bIsIdle = false;
        m_bIsDone = true;
    }

    public virtual void Process(float i_deltaTime)
    {
    }

    public virtual bool IsDone() => m_bIsDone;

    public virtual void ResetToIdle() => m_bIsIdle = true;

    public virtual bool IsIdle() => m_bIsIdle;

    public virtual string GetSourceID() => SourceID;

    public virtual void SetSourceID(string sNewSourceID) => SourceID = sNewSourceID;

    public void Apply(IReadOnlyList<Reward> i_rewards)
    {
        var player = Metagame.Instance;
        foreach (var reward in i_rewards)
        {
            var amount = (uint)Math.Max(0, reward.GetAmount());
            if (player is not null && reward.IsOfRewardType(ERewardType.Coins))
            {
                player.AddGold(amount);
            }
            else if (player is not null && reward.IsOfRewardType(ERewardType.GimbolResurrect))
            {
                player.AddResurects(amount);
            }
            else
            {
                EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT).Warning($"A {reward.GetRewardTypeAsString()} reward from {SourceID} cannot be granted here; passed over");
            }
        }

        player?.SetDirty();
    }
}
