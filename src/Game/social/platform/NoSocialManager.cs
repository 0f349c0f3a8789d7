namespace Kestrune.Social;

/// <summary>No social platform: there is nothing to sign in to.</summary>
public sealed class NoSocialManager : ISocialManager
{
    public static readonly NoSocialManager Instance = new();

    private NoSocialManager()
    {
    }

    public void LogIn()
    {
    }
}
