namespace Kestrune.Social;

/// <summary>The social platform sign-in as the start-up uses it.</summary>
public interface ISocialManager
{
    /// <summary>Asks the social platform to sign the player in.</summary>
    void LogIn();
}
