namespace CorvaneShared.CloudSaving;

/// <summary>The game's and publisher's names, which name the cloud slot, and the metadata kept inside a save file.</summary>
public interface ICloudSaveMetaDataExtractor
{
    string GetGameName();

    string GetGameDevPublisherName();

    CloudSaveMetaData? ExtractMetaDataFromCloudSaveFile(CloudSaveDataSource i_source);
}
