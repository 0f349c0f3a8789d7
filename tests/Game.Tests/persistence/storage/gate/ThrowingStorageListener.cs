using CorvaneShared.DeviceStorage;

namespace Game.Tests.Persistence.Storage.Gate;

/// <summary>A storage listener that fails on every report it hears.</summary>
public sealed class ThrowingStorageListener : IDeviceStorageManagerListener
{
    public const string ID = "ThrowingStorageListener";

    /// <summary>The component the gate logs a failing listener under.</summary>
    public const string GATE_LOG = "CorvaneShared.DeviceStorage.DeviceStorageManager";

    /// <summary>The start of the error the gate logs when this listener fails on a report.</summary>
    public static string Failure(EStorageOperationType i_opType, string i_user) => $"Storage listener {ID} failed on the {i_opType} of {i_user}";

    public string GetID() => ID;

    public void OnDeviceStorageUsed(IDeviceStorageUser i_user, EStorageOperationType i_opType, string? i_reason, string? i_fileName) =>
        throw new InvalidOperationException($"{ID} fails on the {i_opType} of {i_user.GetID()}");
}
