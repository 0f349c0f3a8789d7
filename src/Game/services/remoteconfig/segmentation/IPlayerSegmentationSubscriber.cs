namespace CorvaneShared.PlayerSegmentation;

/// <summary>Told the player's segment once the remote configuration and the install attribution both exist, and again whenever the segments are updated.</summary>
public interface IPlayerSegmentationSubscriber
{
    /// <summary>The subscriber subscribes itself here.</summary>
    void PlayerSegmentSubscriber_Init();

    void OnPlayerSegmentUpdated(PlayerSegment i_segment);
}
