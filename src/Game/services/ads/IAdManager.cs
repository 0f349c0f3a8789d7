using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Ads.ModelLayer;
using CorvaneShared.Utils;
using Engine.Rendering;

namespace CorvaneShared.Ads;

/// <summary>
/// The advertising manager as scene changes and levels see it. No transition advert is ever shown: a
/// change that would have one only lets the manager refresh its unlock states and drops a scheduled
/// advert. The manager registers itself for its runtime; without it scene changes and levels skip
/// these calls. Until the advert services exist, no advert is ever ready, so none is shown.
/// </summary>
public interface IAdManager
{
    static IAdManager? Instance => RuntimeSlot<IAdManager>.Current;

    /// <summary>The advert to show at the next scene change; <see cref="EAdID.Invalid"/> for none.</summary>
    EAdID m_eScheduledSceneTransitionAdID
    {
        get => EAdID.Invalid;
        set { }
    }

    void HideBannerAd(EAdService i_service);

    /// <summary>Where the banner on show lies on screen, in pixels (y down), for a scene to keep clear; none while none shows.</summary>
    RectF? GetBannerScreenArea() => null;

    /// <summary>True when an advert is scheduled for the next scene change.</summary>
    bool HasScheduledSceneTransitionAd();

    void ClearScheduledSceneTransitionAdID();

    /// <summary>Re-evaluates which adverts are unlocked.</summary>
    void UpdateAllUnlockStates();

    /// <summary>A level scene has opened.</summary>
    void OnLevelEntered()
    {
    }

    /// <summary>The level just played has used the reward wheel's advert or its free spin.</summary>
    void MarkLevelAsHavingUsedRewardWheelAd()
    {
    }

    /// <summary>Whether the advert may be shown now.</summary>
    bool IsOkToShowAD(EAdID i_ad) => false;

    /// <summary>Shows the advert and calls back when it has closed; false when none is shown (and no call comes).</summary>
    bool ShowAd(EAdID i_ad, Action? i_onClosed) => false;

    /// <summary>
    /// Plays the interstitial now and reports how it ended once it has closed; false when none is shown,
    /// and then no report comes, so the caller goes on by itself.
    /// </summary>
    bool PlayInterstitialAdNow(EAdID i_ad, Action<AdResult> i_onClosed) => false;

    /// <summary>Shows a rewarded advert and reports how it ended; false when none is shown (and no report comes).</summary>
    bool ShowRewardedAd(EAdID i_ad, Action<AdResult> i_onResult) => false;

    /// <summary>The advert's entry in the advert configuration; null when it has none.</summary>
    AdInfo? GetAdInfo(EAdID i_ad) => null;

    /// <summary>The offerwall rewards waiting to be handed out, oldest first; none without an advertising save.</summary>
    IReadOnlyList<OfferwallOfferRewards?>? GetAllQueuedOfferwallRewards() => null;

    /// <summary>Empties the offerwall queue once its rewards are handed out.</summary>
    void ClearQueuedOfferwallRewards()
    {
    }

    /// <summary>Shows the offerwall of the advert's placement and tells the listener what happens on it; false when none is shown.</summary>
    bool ShowOfferwall(EAdID i_ad, IOfferwallListener? i_listener) => false;

    /// <summary>Whether an offerwall sale's window holds the time, with that sale; no sale without an advertising configuration.</summary>
    bool IsOfferwallSaleActive(DateTime i_utcNow, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out OfferwallSale? o_sale)
    {
        o_sale = null;
        return false;
    }

    /// <summary>The handler that turns offerwall credits into queued gold; none without the game's ad manager.</summary>
    IOfferwallListener? GetOfferwallResultHandler() => null;
}
