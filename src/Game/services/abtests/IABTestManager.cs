namespace CorvaneShared.ABTesting;

/// <summary>The A/B-test store as the start-up loads it and the loading scene waits for it.</summary>
public interface IABTestManager
{
    bool IsInitialised { get; }

    /// <summary>Loads the stored A/B parameters.</summary>
    void Load(bool i_bIsReload);

    /// <summary>True once the first automatic requests to the A/B services have answered.</summary>
    bool HasCompletedInitialAutoRequests();
}
