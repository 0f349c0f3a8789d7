namespace CorvaneShared.CloudSaving;

/// <summary>Describes the local game state as a metadata record.</summary>
public interface ICloudSaveMetaDataBuilder
{
    /// <summary>A fresh record each call.</summary>
    CloudSaveMetaData BuildCloudSaveMetaDataFromLocalGameState();

    void AddInfoFromCurrentGameStateToCloudSaveMetaData(CloudSaveMetaData? i_meta);
}
