namespace CorvaneShared.DeviceStorage;

/// <summary>Hears every use of device storage that is reported to the gate.</summary>
public interface IDeviceStorageManagerListener
{
    /// <summary>The key under which the listener is registered.</summary>
    string GetID();

    void OnDeviceStorageUsed(IDeviceStorageUser i_user, EStorageOperationType i_opType, string? i_reason, string? i_fileName);
}
