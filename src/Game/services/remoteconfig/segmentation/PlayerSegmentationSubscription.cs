namespace CorvaneShared.PlayerSegmentation;

/// <summary>Who subscribes under which tag, to which source, and the category key its segment is looked up by; equal when every field is.</summary>
public readonly record struct PlayerSegmentationSubscription(IPlayerSegmentationSubscriber Subscriber, string SubscriberTag, SegmentProvider SubscriberInterest, string DefaultSegment);
