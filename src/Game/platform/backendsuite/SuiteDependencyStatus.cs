namespace CorvaneShared.Platform.BackendSuite;

/// <summary>The suite's answer to its dependency check; only <see cref="Available"/> lets its services start.</summary>
public enum SuiteDependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableInvalid = 2,
    UnavailableMissing = 3,
    UnavailablePermission = 4,
    UnavailableUpdating = 5,
    UnavailableUpdaterequired = 6,
    UnavailableOther = 7,
}
