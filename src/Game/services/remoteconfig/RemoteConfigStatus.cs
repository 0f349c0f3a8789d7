namespace CorvaneShared.Backend.Veldspar.RemoteConfig;

/// <summary>The outcome of this run's remote-configuration fetch.</summary>
public enum RemoteConfigStatus
{
    Uninitialised = 0,
    Failure = 1,
    Pending = 2,
    Success = 3,
}
