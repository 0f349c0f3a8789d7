namespace Kestrune.Social;

/// <summary>Why a platform object's sign-in or sign-out ended as it did.</summary>
public enum ESocialPlatformOpResult
{
    OK = 0,
    ErrorUnknown = 1,
    ErrorPlatformIsNotInitialised = 2,
    ErrorPlatformIsBusy = 3,
}
