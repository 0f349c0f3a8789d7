namespace CorvaneShared.Platform.RemoteConfig;

/// <summary>What the service says of its latest fetch; <paramref name="ThrottledEndTime"/> (UTC) matters only when throttled.</summary>
public readonly record struct RemoteConfigFetchInfo(ELastFetchStatus LastFetchStatus, EFetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime);
