using System.Collections;
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;

namespace Kestrune.Social;

/// <summary>
/// The options screen's sign-in button for the local test platform: a press holds the button and its
/// host screen still until the platform answers, then signs in or out and shows the new state.
/// </summary>
public sealed class LocalTestSocialPlatformSignInOutButton : Behaviour
{
    public const string SIGN_IN_STRING_ID = "OPTIONS_SIGN_IN";
    public const string SIGN_OUT_STRING_ID = "OPTIONS_SIGN_OUT";
    public const string SIGNED_IN_STRING_ID = "OPTIONS_SIGNED_IN_LOCAL";
    public const string SIGNED_OUT_STRING_ID = "OPTIONS_SIGNED_OUT_LOCAL";

    /// <summary>The button's own text: sign in or sign out.</summary>
    public Text? LblButtonTmp;

    /// <summary>Beside the button: whether the player is signed in.</summary>
    public Text? LblStateTmp;

    private IInteractable? m_parentUI;
    private Button? m_uiButton;
    private bool m_bWaiting;

    public bool IsWaitingForPlatform => m_bWaiting;

    public void SetParentUI(IInteractable? i_host) => m_parentUI = i_host;

    /// <summary>Bound to the button: signs in when signed out, else out, once the platform answers.</summary>
    public void OnButtonPressed()
    {
        if (m_bWaiting)
        {
            return;
        }

        SetInteractable(false);
        StartRoutine(AwaitPlatform());
    }

    /// <summary>Shows the state again in the current language.</summary>
    public void UpdateTranslation() => OnStateChange();

    protected override void Awake() => m_uiButton = GetComponent<Button>();

    protected override void Start() => OnStateChange();

    private IEnumerator AwaitPlatform()
    {
        m_bWaiting = true;
        yield return new WaitForSecondsRealtime(LocalTestSocialPlatform.ANSWER_SECONDS);
        var platform = LocalTestSocialPlatform.Of(Runtime);
        if (platform.IsLoggedIn)
        {
            platform.LogOut();
        }
        else
        {
            platform.LogIn();
        }

        m_bWaiting = false;
        SetInteractable(true);
        OnStateChange();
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
        var signed = LocalTestSocialPlatform.Of(Runtime).IsLoggedIn;
        if (LblButtonTmp is not null)
        {
            LocaliseText.TranslateText(LblButtonTmp, signed ? SIGN_OUT_STRING_ID : SIGN_IN_STRING_ID);
        }

        if (LblStateTmp is not null)
        {
            LocaliseText.TranslateText(LblStateTmp, signed ? SIGNED_IN_STRING_ID : SIGNED_OUT_STRING_ID);
        }
    }
}
