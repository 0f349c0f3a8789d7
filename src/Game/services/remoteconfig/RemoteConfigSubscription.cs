namespace CorvaneShared.Backend.Veldspar.RemoteConfig;

/// <summary>Who subscribes, under which unique tag, to which version of its parameters.</summary>
public readonly record struct RemoteConfigSubscription(IRemoteConfigSubscriber subscriber, string subscriberTag, int subscriberVersion);
