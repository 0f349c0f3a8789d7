namespace Kestrune.Social;

/// <summary>How the games-service sign-in is set up.</summary>
public sealed class AndroidSocialPlatformSettings
{
    /// <summary>Signs in to the saved-games service too, which the cloud save needs.</summary>
    public bool EnableSavedGamesService { get; set; }

    public void ResetToDefaults() => EnableSavedGamesService = false;
}
