using Engine.UI;
using Kestrune;

namespace CorvaneShared.SocialFeature;

/// <summary>A social-network button that follows the log-in results while it is enabled, and is locked while it waits for one.</summary>
public abstract class AbsFacebookLoginButton : TavrineBehaviour
{
    public const string LOG_PREFIX = "Facebook button: ";
    public const string NO_MANAGER_ERROR = "no social network in this scene";

    /// <summary>The profile, the e-mail address and the friends.</summary>
    public const int ALL_PERMISSIONS = (int)(FacebookManager.Permissions.PublicProfile | FacebookManager.Permissions.Email | FacebookManager.Permissions.Friends);

    public abstract void LoginResult(bool i_bSuccess, string i_sError);

    /// <summary>Asks for a log-in; with no social network in the scene nothing would ever answer, so the request fails at once rather than leave the button locked.</summary>
    protected void LogIn(FacebookManager? i_manager)
    {
        if (i_manager is null)
        {
            LoginResult(false, NO_MANAGER_ERROR);
            return;
        }

        i_manager.LogIn(ALL_PERMISSIONS);
    }

    protected void LogFailure(string i_sError) => TavrineLog(LOG_PREFIX + i_sError);

    protected static void SetInteractable(Button? i_button, bool i_bInteractable)
    {
        if (i_button is not null)
        {
            i_button.Interactable = i_bInteractable;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        FacebookManager.OnLoginResult += LoginResult;
    }

    protected override void OnDisable()
    {
        FacebookManager.OnLoginResult -= LoginResult;
        base.OnDisable();
    }
}
