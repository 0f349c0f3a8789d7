namespace CorvaneShared.DeviceStorage;

/// <summary>What a storage user does. <see cref="All"/> is a value of its own, not a mask: a ban of it bans every type.</summary>
public enum EStorageOperationType
{
    Unknown = -1,
    Read = 0,
    Write = 1,
    Create = 2,
    Delete = 3,
    All = 4,
}
