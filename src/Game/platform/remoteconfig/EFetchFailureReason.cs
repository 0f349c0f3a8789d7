namespace CorvaneShared.Platform.RemoteConfig;

/// <summary>Why the latest fetch failed; <see cref="Invalid"/> while none has failed.</summary>
public enum EFetchFailureReason
{
    Invalid = 0,
    Throttled = 1,
    Error = 2,
}
