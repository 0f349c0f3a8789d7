namespace CorvaneShared.Ads;

/// <summary>A feature told the player's segment once segmentation knows it.</summary>
public interface IPlayerSegmentationSubscriber
{
    void PlayerSegmentSubscriber_Init();

    void OnPlayerSegmentUpdated(PlayerSegment i_segment);
}
