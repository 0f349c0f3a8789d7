namespace Kestrune.Social;

/// <summary>Hears how the platform answered a sign-in or sign-out, whoever asked for it.</summary>
public interface ISocialManagerListener
{
    /// <summary>The key in the manager's listener store.</summary>
    string GetID();

    void Social_OnLoginReturned(bool i_bSuccess);

    void Social_OnLogoutReturned(bool i_bSuccess);
}
