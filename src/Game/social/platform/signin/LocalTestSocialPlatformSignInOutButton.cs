using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.CloudSaving;

namespace Kestrune.Social;

/// <summary>
/// The sign-in button for the local test platform: a press asks the social sign-in to sign in when
/// signed out, else out (with cloud saving on, once the player confirms), and holds the button and its
/// host screen still until it answers. The answer is remembered in the player's save, so the next start
/// signs in again. The state beside the button follows every answer, also those to requests made
/// elsewhere. Its cloud-save side signs cloud saving in and out with it.
/// </summary>
public sealed class LocalTestSocialPlatformSignInOutButton : Behaviour, ISocialManagerListener, ICloudSaveSignOutConfirmationPopupListener
{
    public const string ID = "LocalTestSocialPlatformSignInOutButton";
    public const string SIGN_IN_STRING_ID = "OPTIONS_SIGN_IN";
    public const string SIGN_OUT_STRING_ID = "OPTIONS_SIGN_OUT";
    public const string SIGNED_IN_STRING_ID = "OPTIONS_SIGNED_IN_LOCAL";
    public const string SIGNED_OUT_STRING_ID = "OPTIONS_SIGNED_OUT_LOCAL";

    /// <summary>The button's own text: sign in or sign out.</summary>
    public Text? m_lblButtonTmp;

    /// <summary>Beside the button: whether the player is signed in, and as whom.</summary>
    public Text? m_lblStateTmp;

    private IInteractable? m_parentUI;
    private Button? m_uiButton;
    private bool m_bWaiting;

    public bool IsWaitingForPlatform => m_bWaiting;

    public CloudSaveSignInOutButton? BtnCloudSaveSignInOut { get; set; }

    public CloudSaveSignOutConfirmationPopup? PopupCloudSaveSignOutConfirmation { get; set; }

    public string GetID() => ID;

    public void SetParentUI(IInteractable? i_host) => m_parentUI = i_host;

    /// <summary>Bound to the button: signs in when signed out, else out.</summary>
    public void OnButtonPressed()
    {
        if (m_bWaiting || SocialManager.Instance is not { } social)
        {
            return;
        }

        m_bWaiting = true;
        SetInteractable(false);
        if (!social.IsLoggedIn())
        {
            social.LogIn();
        }
        else if (GubCloudSaveManager.IsCloudSaveFeatureSupported() && PopupCloudSaveSignOutConfirmation is { } confirmation)
        {
            confirmation.Init(this);
        }
        else
        {
            social.LogOut();
        }
    }

    /// <summary>A cloud sign-out that worked ends with the social one; otherwise the player stays signed in.</summary>
    public void OnCloudSaveSignOutConfirmationPopupClosed(bool i_bCloudLogOutRequested, bool i_bCloudLogoutSuccess)
    {
        if (i_bCloudLogOutRequested && i_bCloudLogoutSuccess && SocialManager.Instance is { } social && social.IsLoggedIn())
        {
            social.LogOut();
            return;
        }

        if (i_bCloudLogOutRequested && i_bCloudLogoutSuccess)
        {
            OnPlatformAnswered();
            return;
        }

        m_bWaiting = false;
        SetInteractable(true);
    }

    public void RegisterCloudSaveSignInOutButtonListener(ICloudSaveSignInOutButtonListener? i_listener) => BtnCloudSaveSignInOut?.RegisterListener(i_listener);

    public void UnregisterCloudSaveSignInOutButtonListener(ICloudSaveSignInOutButtonListener? i_listener) => BtnCloudSaveSignInOut?.UnregisterListener(i_listener);

    /// <summary>Shows the state again in the current language.</summary>
    public void UpdateTranslation() => OnStateChange();

    public void Social_OnLoginReturned(bool i_bSuccess) => OnPlatformAnswered();

    public void Social_OnLogoutReturned(bool i_bSuccess) => OnPlatformAnswered();

    protected override void Awake() => m_uiButton = GetComponent<Button>();

    protected override void Start()
    {
        SocialManager.Instance?.RegisterListener(this);
        if (GubCloudSaveManager.IsCloudSaveFeatureSupported())
        {
            BtnCloudSaveSignInOut?.Init();
        }

        OnStateChange();
    }

    protected override void OnDestroy()
    {
        SocialManager.Instance?.UnregisterListener(this);
        BtnCloudSaveSignInOut?.Remove();
    }

    private void OnPlatformAnswered()
    {
        if (m_bWaiting)
        {
            m_bWaiting = false;
            SetInteractable(true);
            RememberSignIn();
        }

        OnStateChange();
    }

    /// <summary>The start-up signs in again when the save says the player was signed in.</summary>
    private static void RememberSignIn()
    {
        if (Metagame.Instance is { } player)
        {
            player.SocialLogged = SocialManager.Instance?.IsLoggedIn() ?? false;
            Metagame.SaveMetagame();
        }
    }

    private void SetInteractable(bool i_bYesNo)
    {
        if (m_uiButton is not null)
        {
            m_uiButton.Interactable = i_bYesNo;
        }

        m_parentUI?.SetInteractable(i_bYesNo);
    }

    private void OnStateChange()
    {
        var name = SocialManager.Instance?.GetLoggedInLocalUsername();
        if (m_lblButtonTmp is not null)
        {
            LocaliseText.TranslateText(m_lblButtonTmp, name is null ? SIGN_IN_STRING_ID : SIGN_OUT_STRING_ID);
        }

        if (m_lblStateTmp is null)
        {
            return;
        }

        if (name is null)
        {
            LocaliseText.TranslateText(m_lblStateTmp, SIGNED_OUT_STRING_ID);
        }
        else
        {
            LocaliseText.TranslateFormattedText(m_lblStateTmp, SIGNED_IN_STRING_ID, name);
        }
    }
}
