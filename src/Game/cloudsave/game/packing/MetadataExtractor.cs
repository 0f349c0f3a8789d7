using CorvaneShared.CloudSaving;

namespace Kestrune.CloudSaving;

/// <summary>Reads only the metadata of one version of the save blob, after its version number.</summary>
public abstract class MetadataExtractor
{
    public abstract CloudSaveMetaData? ExtractMetaDataFromCloudSaveFile(BinaryReader i_reader);
}
