namespace Kestrune.Social;

/// <summary>Hears a platform object's sign-in and sign-out answers, with why they ended so.</summary>
public interface ISocialPlatformListener
{
    /// <summary>The key in the platform's listener store.</summary>
    string GetID();

    void Social_OnLoginReturned(bool i_bLoginSuccess, ESocialPlatformOpResult i_resultType);

    void Social_OnLogoutReturned(bool i_bLogoutSuccess, ESocialPlatformOpResult i_resultType);
}
