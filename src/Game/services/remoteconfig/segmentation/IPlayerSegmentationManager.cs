using CorvaneShared.Utils;

namespace CorvaneShared.PlayerSegmentation;

/// <summary>
/// Player segmentation as its subscribers reach it. The manager registers itself for its runtime; until
/// it exists there is none, a subscription is refused and a subscriber keeps its default segment.
/// </summary>
public interface IPlayerSegmentationManager
{
    static IPlayerSegmentationManager? Instance => RuntimeSlot<IPlayerSegmentationManager>.Current;

    /// <summary>Adds the subscription; false when segmentation has not started, and then no segment comes.</summary>
    bool Subscribe(PlayerSegmentationSubscription i_subscription);
}
