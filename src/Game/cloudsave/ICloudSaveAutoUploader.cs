using CorvaneShared.DeviceStorage;

namespace CorvaneShared.CloudSave;

/// <summary>
/// The cloud save's automatic uploader as the storage gate meets it: the one listener the game
/// registers with the gate. A reported write, creation or deletion marks the local game state dirty,
/// so that the next upload carries it; a read does not.
/// </summary>
public interface ICloudSaveAutoUploader : IDeviceStorageManagerListener
{
    bool IsLocalGameStateDirty { get; }
}
