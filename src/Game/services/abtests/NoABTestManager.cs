namespace CorvaneShared.ABTesting;

/// <summary>No A/B tests: every player is in the default groups, so there is never a request to wait for.</summary>
public sealed class NoABTestManager : IABTestManager
{
    public static readonly NoABTestManager Instance = new();

    private NoABTestManager()
    {
    }

    public bool IsInitialised => true;

    public void Load(bool i_bIsReload)
    {
    }

    public bool HasCompletedInitialAutoRequests() => true;
}
