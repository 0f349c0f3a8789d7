namespace Kestrune.Social;

/// <summary>What the social manager tells its listeners about.</summary>
public enum ESocialManagerOp
{
    Unknown = -1,
    LoginReturned = 0,
    LogoutReturned = 1,
}
