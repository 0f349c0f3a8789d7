namespace Kestrune.Social;

/// <summary>The sign-in button of the local test platform; no screen shows it, as each shows its platform's own.</summary>
public sealed class LocalTestSocialPlatformSignInOutButton : SocialPlatformSignInOutButton
{
    public new const string ID = "LocalTestSocialPlatformSignInOutButton";
    public const string SERVICE_NAME = "LocalTestSocialPlatform";

    public override string GetID() => ID;

    public override string GetServiceHumanReadableName() => SERVICE_NAME;
}
