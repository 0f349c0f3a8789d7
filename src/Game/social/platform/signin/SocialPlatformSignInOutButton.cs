using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.CloudSaving;

namespace Kestrune.Social;

/// <summary>
/// The button that signs the player in to the platform's games service, or out of it, through the social
/// manager. It shows the state (the sign-in or sign-out face, whom the player is signed in as, and with cloud
/// saving on, that signing in keeps the progress safe), asks the cloud-save sign-out confirmation before a
/// sign-out, and holds itself and its host screen still from a press until the answer. Every answer is
/// remembered in the player's save at once, so the next start signs in again exactly when the player was
/// signed in; the answer to its own sign-in opens the success or the error box. The variants differ in
/// their id and the service name they show.
/// </summary>
public class SocialPlatformSignInOutButton : Behaviour, ISocialManagerListener, ICloudSaveSignOutConfirmationPopupListener
{
    public const string ID = "SocialPlatformSignInOutButton";
    public const string SIGNED_IN_AS_STRING_ID = "SIGNED_IN_AS_X";
    public const string SIGN_IN_TO_SAVE_PROGRESS_STRING_ID = "SIGN_IN_TO_SAVE_PROGRESS";

    /// <summary>Shown while signed out.</summary>
    public GameObject? LoginPrompt { get; set; }

    /// <summary>Shown while signed in.</summary>
    public GameObject? LogoutPrompt { get; set; }

    public Text? LblLoggedInAsTmp { get; set; }

    public Text? LblUsePlatformPromptTmp { get; set; }

    public Text? LblPlatformWarningTmp { get; set; }

    public SocialPlatformLoginSuccessPopup? PopupLoginSuccess { get; set; }

    public SocialPlatformLoginErrorPopup? PopupLoginFailed { get; set; }

    public CloudSaveSignInOutButton? BtnCloudSaveSignInOut { get; set; }

    public CloudSaveSignOutConfirmationPopup? PopupCloudSaveSignOutConfirmation { get; set; }

    protected IInteractable? m_parentUI;
    protected Button? m_uiButton;
    protected int m_numLogInFailures;
    private bool m_bLogInAskedHere;

    public virtual string GetID() => ID;

    /// <summary>
    /// Every answer shows the state and is remembered; only the answer to this button's own sign-in opens a
    /// box, so the start-up's sign-in of a returning player does not pop one over a screen that never asked.
    /// </summary>
    public virtual void Social_OnLoginReturned(bool i_bSuccess)
    {
        SetInteractable(true, true);
        OnStateChange();
        RememberSignIn();
        if (!m_bLogInAskedHere)
        {
            return;
        }

        m_bLogInAskedHere = false;
        if (!i_bSuccess)
        {
            m_numLogInFailures++;
            PopupLoginFailed?.Init(null, m_numLogInFailures);
        }
        else
        {
            PopupLoginSuccess?.Init(null);
        }
    }

    public virtual void Social_OnLogoutReturned(bool i_bSuccess)
    {
        RememberSignIn();
        SetInteractable(true, true);
        OnStateChange();
    }

    /// <summary>Only a cloud sign-out that was asked for and worked goes on to the platform's sign-out.</summary>
    public virtual void OnCloudSaveSignOutConfirmationPopupClosed(bool i_bCloudLogOutRequested, bool i_bCloudLogoutSuccess)
    {
        if (i_bCloudLogOutRequested && i_bCloudLogoutSuccess)
        {
            DoLogout();
        }
        else
        {
            SetInteractable(true, true);
        }
    }

    /// <summary>Bound to the button: signs in when signed out, else out (with cloud saving on, once the player confirms).</summary>
    public virtual void OnButtonPressed()
    {
        if (SocialManager.Instance is not { } social)
        {
            return;
        }

        SetInteractable(false, true);
        if (!social.IsLoggedIn())
        {
            DoLogin();
        }
        else if (GubCloudSaveManager.IsCloudSaveFeatureSupported() && PopupCloudSaveSignOutConfirmation is { } confirmation)
        {
            confirmation.Init(this);
        }
        else
        {
            DoLogout();
        }
    }

    /// <summary>The service's name as the texts show it.</summary>
    public virtual string GetServiceHumanReadableName() => string.Empty;

    /// <summary>A blank text does nothing; otherwise the warning replaces the platform prompt, shown as it is.</summary>
    public virtual void ShowWarningLabel(string? i_text)
    {
        if (string.IsNullOrWhiteSpace(i_text))
        {
            return;
        }

        if (LblUsePlatformPromptTmp is not null)
        {
            LblUsePlatformPromptTmp.Enabled = false;
            LblUsePlatformPromptTmp.GameObject.SetActive(false);
        }

        if (LblPlatformWarningTmp is not null)
        {
            LblPlatformWarningTmp.Value = i_text;
            LblPlatformWarningTmp.Enabled = true;
            LblPlatformWarningTmp.GameObject.SetActive(true);
        }
    }

    public bool IsShowingWarningLabel() => LblPlatformWarningTmp is { Enabled: true };

    /// <summary>The button itself, and with <paramref name="i_bIncludeParentUI"/> its host screen too.</summary>
    public void SetInteractable(bool i_bYesNo, bool i_bIncludeParentUI)
    {
        if (m_uiButton is not null)
        {
            m_uiButton.Interactable = i_bYesNo;
        }

        if (i_bIncludeParentUI)
        {
            m_parentUI?.SetInteractable(i_bYesNo);
        }
    }

    public void SetParentUI(IInteractable? i_host) => m_parentUI = i_host;

    public void RegisterCloudSaveSignInOutButtonListener(ICloudSaveSignInOutButtonListener? i_listener) => BtnCloudSaveSignInOut?.RegisterListener(i_listener);

    public void UnregisterCloudSaveSignInOutButtonListener(ICloudSaveSignInOutButtonListener? i_listener) => BtnCloudSaveSignInOut?.UnregisterListener(i_listener);

    /// <summary>Shows the state again in the current language.</summary>
    public void UpdateTranslation() => OnStateChange();

    protected override void Start()
    {
        m_uiButton = GetComponent<Button>();
        m_numLogInFailures = 0;
        SocialManager.Instance?.RegisterListener(this);
        if (BtnCloudSaveSignInOut is not null && GubCloudSaveManager.IsCloudSaveFeatureSupported())
        {
            BtnCloudSaveSignInOut.Init();
        }

        OnStateChange();
    }

    protected override void OnDestroy()
    {
        SocialManager.Instance?.UnregisterListener(this);
        if (BtnCloudSaveSignInOut is not null && GubCloudSaveManager.IsCloudSaveFeatureSupported())
        {
            BtnCloudSaveSignInOut.Remove();
        }
    }

    /// <summary>Already signed in (the platform got there first), the press is answered at once rather than left waiting.</summary>
    protected void DoLogin()
    {
        if (SocialManager.Instance is { } social && !social.IsLoggedIn())
        {
            m_bLogInAskedHere = true;
            social.LogIn();
            return;
        }

        SetInteractable(true, true);
        OnStateChange();
    }

    /// <summary>Already signed out, the press is answered at once rather than left waiting.</summary>
    protected void DoLogout()
    {
        if (SocialManager.Instance is { } social && social.IsLoggedIn())
        {
            social.LogOut();
            return;
        }

        Social_OnLogoutReturned(true);
    }

    protected virtual void OnStateChange()
    {
        var bSigned = SocialManager.Instance?.IsLoggedIn() == true;
        LoginPrompt?.SetActive(!bSigned);
        LogoutPrompt?.SetActive(bSigned);

        if (LblLoggedInAsTmp is not null)
        {
            var name = SocialManager.Instance?.GetLoggedInLocalUsername();
            if (string.IsNullOrWhiteSpace(name))
            {
                // A blank name keeps the old text, hidden.
                LblLoggedInAsTmp.GameObject.SetActive(false);
            }
            else
            {
                LocaliseText.TranslateFormattedText(LblLoggedInAsTmp, SIGNED_IN_AS_STRING_ID, name);
                LblLoggedInAsTmp.GameObject.SetActive(bSigned);
            }
        }

        if (LblUsePlatformPromptTmp is not null)
        {
            if (GubCloudSaveManager.IsCloudSaveFeatureSupported())
            {
                LblUsePlatformPromptTmp.GameObject.SetActive(!bSigned);
                LocaliseText.TranslateFormattedText(LblUsePlatformPromptTmp, SIGN_IN_TO_SAVE_PROGRESS_STRING_ID, GetServiceHumanReadableName());
            }
            else
            {
                LblUsePlatformPromptTmp.Value = string.Empty;
            }
        }

        if (LblPlatformWarningTmp is not null)
        {
            LblPlatformWarningTmp.Enabled = false;
            LblPlatformWarningTmp.GameObject.SetActive(false);
        }
    }

    /// <summary>The start-up signs in again when the save says the player was signed in; saved at once, as an answer may be the last thing before the game is closed.</summary>
    private static void RememberSignIn()
    {
        if (Metagame.Instance is { } player)
        {
            player.SocialLogged = SocialManager.Instance?.IsLoggedIn() ?? false;
            Metagame.SaveMetagame();
        }
    }
}
