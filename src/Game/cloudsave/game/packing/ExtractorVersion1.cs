using CorvaneShared.CloudSaving;

namespace Kestrune.CloudSaving;

/// <summary>The metadata block of a version 1 blob as a record of this game; the archive is not read.</summary>
public sealed class ExtractorVersion1 : MetadataExtractor
{
    public override CloudSaveMetaData? ExtractMetaDataFromCloudSaveFile(BinaryReader i_reader)
    {
        var dictionary = SaveMetaDataBlock.Read(i_reader);
        var meta = new CloudSaveMetaData(GubCloudSavingConstants.METADATA_VERSION, string.Empty, string.Empty, GubCloudSavingConstants.GAME_NAME, GubCloudSavingConstants.GAME_PUBLISHER);
        meta.FromDictionary(dictionary);
        return meta;
    }
}
