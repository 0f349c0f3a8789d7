namespace CorvaneShared.Platform.RemoteConfig;

/// <summary>How the service's latest fetch ended.</summary>
public enum ELastFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}
