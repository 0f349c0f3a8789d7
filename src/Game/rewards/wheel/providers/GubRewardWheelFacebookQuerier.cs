using CorvaneShared.SocialFeature;

namespace Kestrune.RewardSystem;

/// <summary>The wheel's view of the social-network log-in; without the log-in service the player counts as logged out.</summary>
public sealed class GubRewardWheelFacebookQuerier : IRewardWheelFacebookQuerier
{
    private const int LOG_IN_PERMISSIONS = 0;

    public bool IsLoggedIntoFacebook() => FacebookManager.m_instance?.IsLoggedIn ?? false;

    public void LoginToFacebook()
    {
        if (FacebookManager.m_instance is { IsLoggedIn: false } facebook)
        {
            facebook.LogIn(LOG_IN_PERMISSIONS);
        }
    }
}
