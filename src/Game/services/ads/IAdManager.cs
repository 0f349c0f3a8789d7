using CorvaneShared.Utils;

namespace CorvaneShared.Ads;

/// <summary>
/// The advertising manager as scene changes see it. No transition advert is ever shown: a change
/// that would have one only lets the manager refresh its unlock states and drops a scheduled advert.
/// The manager registers itself for its runtime; without it scene changes skip these calls.
/// </summary>
public interface IAdManager
{
    static IAdManager? Instance => RuntimeSlot<IAdManager>.Current;

    void HideBannerAd(EAdService i_service);

    /// <summary>True when an advert is scheduled for the next scene change.</summary>
    bool HasScheduledSceneTransitionAd();

    void ClearScheduledSceneTransitionAdID();

    /// <summary>Re-evaluates which adverts are unlocked.</summary>
    void UpdateAllUnlockStates();
}
