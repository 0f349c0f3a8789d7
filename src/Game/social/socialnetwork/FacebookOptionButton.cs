/*
 * Keeps one button in step with the login state that FacebookManager reports. Awake caches the
 * button, its text and the manager, then reuses LoginResult to choose the first label. A press
 * disables the button and either runs the LogOut routine or passes on to the inherited LogIn;
 * LoginResult or the end of the routine enables it again.
 */
using System.Collections;
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;

namespace CorvaneShared.SocialFeature;

/// <summary>
/// The options' social-network button: it logs in or out and says which it will do next; while a
/// log-in or log-out is under way it cannot be pressed.
/// </summary>
public sealed class FacebookOptionButton : AbsFacebookLoginButton
{
    public const string LOGIN_STRING_ID = "LOGIN";
    public const string LOG_OUT_STRING_ID = "LOG_OUT";
    public const string LOGGING_IN_STRING_ID = "LOGGING_IN";
    public const string LOGGING_OUT_STRING_ID = "LOGGING_OUT";
    public const string SETUP_REASON = "Setup button";
    public const float LOG_OUT_SECONDS = 1f;

    private Button? m_button;
    private LocaliseText? m_text;
    private FacebookManager? m_fbManager;

    public Button? Button => m_button;

    public LocaliseText? Text => m_text;

    /// <summary>Bound to the button.</summary>
    public void OnPressedLogin()
    {
        SetInteractable(m_button, false);
        // A missing manager fails this pattern too, so the press takes the log-in path and LogIn
        // receives null.
        if (m_fbManager is { IsLoggedIn: true } manager)
        {
            StartRoutine(LogOut(manager));
            return;
        }

        SetTerm(LOGGING_IN_STRING_ID);
        LogIn(m_fbManager);
    }

    public override void LoginResult(bool i_bSuccess, string i_sError)
    {
        SetInteractable(m_button, true);
        if (i_bSuccess)
        {
            SetTerm(LOG_OUT_STRING_ID);
            return;
        }

        LogFailure(i_sError);
        SetTerm(LOGIN_STRING_ID);
    }

    protected override void Awake()
    {
        base.Awake();
        m_button = GetComponent<Button>();
        m_text = GetComponentInChildren<LocaliseText>(true);
        m_fbManager = FacebookManager.m_instance;
        // Without a manager or a login this takes the failure branch, which shows LOGIN and passes
        // SETUP_REASON on as the error text.
        LoginResult(m_fbManager?.IsLoggedIn ?? false, SETUP_REASON);
    }

    private IEnumerator LogOut(FacebookManager i_manager)
    {
        SetTerm(LOGGING_OUT_STRING_ID);
        i_manager.LogOut();
        // The wait is a fixed second, not an answer from LogOut, so LOGIN returns after it
        // whatever the manager has done.
        yield return new WaitForSecondsRealtime(LOG_OUT_SECONDS);
        SetTerm(LOGIN_STRING_ID);
        SetInteractable(m_button, true);
    }

    private void SetTerm(string i_stringID)
    {
        if (m_text is not null)
        {
            m_text.Term = i_stringID;
        }
    }
}
