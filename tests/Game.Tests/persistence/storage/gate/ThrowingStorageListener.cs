using CorvaneShared.DeviceStorage;

namespace Game.Tests.Persistence.Storage.Gate;

/// <summary>A storage listener that fails on every report it hears.</summary>
public sealed class ThrowingStorageListener : IDeviceStorageManagerListener
{
    public const string ID = "ThrowingStorageListener";

    public string GetID() => ID;

    public void OnDeviceStorageUsed(IDeviceStorageUser i_user, EStorageOperationType i_opType, string? i_reason, string? i_fileName) =>
        throw new InvalidOperationException($"{ID} fails on the {i_opType} of {i_user.GetID()}");
}
