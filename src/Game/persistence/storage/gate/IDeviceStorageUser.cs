namespace CorvaneShared.DeviceStorage;

/// <summary>Anything that reads or writes device storage and reports it to the gate.</summary>
public interface IDeviceStorageUser
{
    /// <summary>A fixed identifier, by which listeners tell users apart.</summary>
    string GetID();
}
