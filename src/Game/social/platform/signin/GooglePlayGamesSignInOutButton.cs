namespace Kestrune.Social;

/// <summary>The sign-in button of the phone's games service; this desktop build stands in for it with the local games service.</summary>
public sealed class GooglePlayGamesSignInOutButton : SocialPlatformSignInOutButton
{
    public new const string ID = "GooglePlayGamesSignInOutButton";
    public const string SERVICE_NAME = "GooglePlayGames";

    public override string GetID() => ID;

    public override string GetServiceHumanReadableName() => SERVICE_NAME;
}
