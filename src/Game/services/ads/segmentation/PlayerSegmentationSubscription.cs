namespace CorvaneShared.Ads;

/// <summary>One subscriber's interest: its tag, the provider it listens to and the category key its segment is looked up under.</summary>
public readonly record struct PlayerSegmentationSubscription(IPlayerSegmentationSubscriber Subscriber, string SubscriberTag, SegmentProvider SubscriberInterest, string DefaultSegment);
