using CorvaneShared.RetentionSpinner;
using Engine;

namespace Kestrune.RewardSystem;

/// <summary>
/// The wheel a won level offers: the platform grows, the level's creatures dance around the wheel while
/// it spins, the prize is shown and applied, then one free respin or the end.
/// </summary>
public sealed class RewardWheelScenarioManager : Behaviour
{
    /// <summary>Prepares the scenario; a later call prepares a respin.</summary>
    public void Init(bool b_freeSpin, SpinnerPlayerProgress i_progress, bool i_isWheelInteractable, bool i_isManualBrakeStartRequired, bool i_bSpawnPlatformGimbols, TopBarRewardApplier? i_rewardApplier, IRewardWheelProgressSaver? i_saver, IRewardWheelFacebookQuerier? i_facebookQuerier, IRewardWheelScenarioManagerListener? i_listener)
    {
    }

    public void TriggerSequence_StartAtGrowWheel()
    {
    }

    public void TriggerSequence_StartAtSpinWheel()
    {
    }

    public void TriggerSpinWheel()
    {
    }

    public void TriggerPlatformGrow()
    {
    }

    public void TurnWheelHighlightsOn()
    {
    }

    public void TurnWheelHighlightsOff()
    {
    }

    public void InitiateManualBrakeStart()
    {
    }

    public void MuteWheelSounds(bool i_mute)
    {
    }

    public void SetInteractable(bool i_interactable)
    {
    }

    public bool IsWheelInteractable() => false;

    public void MarkAsOffline()
    {
    }

    public void MarkAsOnline(bool i_interactable)
    {
    }

    public bool IsInitialised() => false;

    public bool HasStarted() => false;

    public bool IsAllDone() => false;
}
