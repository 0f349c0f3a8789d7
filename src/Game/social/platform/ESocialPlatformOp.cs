namespace Kestrune.Social;

/// <summary>What a platform object is doing.</summary>
public enum ESocialPlatformOp
{
    Unknown = -1,
    Idle = 0,
    LoggingIn = 1,
    LoggingOut = 2,
}
