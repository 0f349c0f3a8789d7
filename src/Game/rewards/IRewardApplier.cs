using CorvaneShared.RewardSystem;
using Engine;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardSystem;

/// <summary>
/// Applies one reward: presenting appliers animate first and then hand the reward to a
/// <see cref="NoEffectsRewardApplier"/>, so a reward's effect is always the same. The caller polls
/// <see cref="IsDone"/>.
/// </summary>
public interface IRewardApplier
{
    /// <summary>Starts applying the reward; <paramref name="i_itemToAnimate"/> is what a presenting applier flies to the top bar.</summary>
    void Init(string i_callerSourceID, Reward i_rewardToApply, ERewardApplierAction i_eAction, GameObject? i_itemToAnimate);

    void Process(float i_deltaTime);

    bool IsDone();

    void ResetToIdle();

    bool IsIdle();

    string GetSourceID();

    void SetSourceID([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string sNewSourceID);

    /// <summary>On for a reward the caller has granted already: the applier shows it and changes nothing.</summary>
    void SetShowOnly(bool i_bShowOnly);
}
