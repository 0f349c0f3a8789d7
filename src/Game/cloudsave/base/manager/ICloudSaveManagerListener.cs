namespace CorvaneShared.CloudSaving;

/// <summary>Hears how each step of a cloud operation ended; a listener writes only the steps it acts on.</summary>
public interface ICloudSaveManagerListener
{
    /// <summary>The key in the manager's listener store.</summary>
    string GetID();

    void OnCloudSaveLogInReturned(bool i_bSuccess)
    {
    }

    void OnCloudSaveLogOutReturned(bool i_bSuccess)
    {
    }

    void OnCloudSaveSaveToCloudReturned(bool i_bSuccess)
    {
    }

    void OnCloudSaveLoadFromCloudReturned(bool i_bSuccess)
    {
    }

    void OnCloudSaveUploadReturned(bool i_bSuccess)
    {
    }

    void OnCloudSaveDownloadReturned(bool i_bSuccess)
    {
    }

    void OnCloudSaveAppliedReturned(bool i_bSuccess)
    {
    }

    void OnGetMetaDataListForAllCloudSavesReturned(List<CloudSaveMetaData?>? i_list)
    {
    }

    void OnCloudSave_LocalGameStateFreshnessQueryReturned(EGameStateFreshness i_freshness)
    {
    }
}
