namespace Kestrune.Tournaments;

/// <summary>Where a data source stands in fetching its data.</summary>
public enum EDataStoreState
{
    Invalid = -1,
    Uninitialised = 0,
    Initialised = 1,
    LoadingData = 2,
    FakeLoadingData = 3,
    DataAcquired = 4,
}
