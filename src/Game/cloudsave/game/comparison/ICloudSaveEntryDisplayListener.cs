/*
 * Lets a save card report its selection, together with the metadata it shows.
 */
using CorvaneShared.CloudSaving;

namespace Kestrune.CloudSaving;

public interface ICloudSaveEntryDisplayListener
{
    string GetID();

    void OnCloudSaveEntrySelected(CloudSaveEntryDisplay i_src, CloudSaveMetaData i_associatedMetaData, bool i_bIsLocalSaveData);
}
