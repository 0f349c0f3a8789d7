/*
 * Runs the sign-in reminder from opening to close. Init registers for social and sign-in button
 * events, and m_bInitialised marks the popup as open for the methods that depend on it. A
 * completed cloud-save start or the decline button leads to DismissPopup, which reports the
 * answer, drops the registrations and tells the listener. The social login alone only records
 * acceptance and leaves the popup up.
 */
using CorvaneShared;
using CorvaneShared.Analytics;
using Engine;
using Engine.UI;
using Kestrune.Rules;
using Kestrune.Social;
using Kestrune.UI;

namespace Kestrune.CloudSaving;

/// <summary>
/// Reminds a player who is not signed in to cloud saving that the progress lives on this device only,
/// and offers the sign-in or a way to decline. Its rule spaces the reminders; closing it points the
/// player to the options, where signing in stays possible.
/// </summary>
public sealed class AccountAtRiskPopup : TavrineBehaviour, IPopup, IInteractable, ISocialManagerListener, ICloudSaveSignInOutButtonListener
{
    public const string ID = "AccountAtRiskPopup";
    public const string ANALYTICS_POPUP_ID = "AccountAtRiskPopup";
    public const string RULE_NAME = "AccountAtRiskPopup";
    public const string REMINDER_EVENT_ID = "EventId_PopupCloudSaveReminder";
    public const string RESPONSE_PARAMETER = "MeasureId_RESPONSE";

    public enum EOutcome
    {
        Invalid = 0,
        CloudSaveSuccess = 1,
        PlayerChoseNotToUseCloudSave = 2,
    }

    private IAccountAtRiskPopupListener? m_listener;
    /// <summary>
    /// Acceptance can be noticed twice, at the social login and again at the dismissal with
    /// success; this flag lets one opening send it once.
    /// </summary>
    private bool m_bHasSentCloudSaveSignInAnalyticsEvent;
    private bool m_bInitialised;

    public CanvasGroup? CanvasGroupForThisPopup { get; set; }

    /// <summary>The games service's sign-in: the phone's, which this desktop build stands in for.</summary>
    public GameObject? GroupGooglePlayGames { get; set; }

    public GooglePlayGamesSignInOutButton? BtnGooglePlayGames { get; set; }

    public Button? BtnDoNotProtectMyProgress { get; set; }

    public GoToSettingsToolTip? ToolTipGoToSettings { get; set; }

    public string GetID() => ID;

    public bool IPopup_IsActive() => m_bInitialised;

    /// <summary>
    /// All three must hold: the rule allows a reminder, the feature is supported, and at least one
    /// of the two logins is missing. Without a game root the rule question goes to NoRuleManager.
    /// </summary>
    public bool IPopup_ShouldShow() =>
        (Game.Get?.Managers.Rules ?? NoRuleManager.Instance).CheckRule(RULE_NAME, 0) && GubCloudSaveManager.IsCloudSaveFeatureSupported() && !IsFullyLoggedIn();

    /// <summary>
    /// Needs both the cloud-save and the social login; a missing manager counts as not logged in.
    /// </summary>
    public static bool IsFullyLoggedIn() => GubCloudSaveManager.GetInstance()?.IsLoggedIn() == true && SocialManager.Instance?.IsLoggedIn() == true;

    /// <summary>False when it is open already.</summary>
    public bool Init(IAccountAtRiskPopupListener? i_listener)
    {
        if (m_bInitialised)
        {
            return false;
        }

        m_listener = i_listener;
        SetUpPopup();
        m_bHasSentCloudSaveSignInAnalyticsEvent = false;
        SocialManager.Instance?.RegisterListener(this);
        GubCloudSaveManager.GetInstance()?.OnAccountAtRiskPopupShown();
        PopupAnalyticsUtil.OnPopupOpened(ANALYTICS_POPUP_ID, PopupAnalyticsUtil.EPopupType.CLOUDSAVING_POPUP);
        // Set before SetInteractable, which ignores calls while the popup is not open and would
        // leave the buttons as they were.
        m_bInitialised = true;
        GameObject.SetActive(true);
        SetInteractable(true);
        return true;
    }

    /// <summary>Should the popup end with its scene, the mark shows the tooltip at the universe's next start.</summary>
    public void SetUpPopup()
    {
        GroupGooglePlayGames?.SetActive(true);
        if (BtnGooglePlayGames is { } button)
        {
            button.SetParentUI(this);
            button.RegisterCloudSaveSignInOutButtonListener(this);
        }

        GubCloudSaveManager.GetInstance()?.ScheduleUniverseSceneGoToSettingsTooltip(true);
    }

    public void OnBtnDoNotProtectMyProgressPressed() => DismissPopup(EOutcome.PlayerChoseNotToUseCloudSave);

    public void DismissPopup(EOutcome i_eOutcome)
    {
        // A repeated dismissal, or one before Init, does nothing, so no second answer is sent.
        if (!m_bInitialised)
        {
            return;
        }

        // Only these two outcomes send an answer; Invalid closes the popup without one.
        if (i_eOutcome == EOutcome.PlayerChoseNotToUseCloudSave)
        {
            SendResponse("decline");
        }
        else if (i_eOutcome == EOutcome.CloudSaveSuccess)
        {
            SendAcceptOnce();
        }

        SocialManager.Instance?.UnregisterListener(this);
        BtnGooglePlayGames?.UnregisterCloudSaveSignInOutButtonListener(this);
        ToolTipGoToSettings?.Init();
        GubCloudSaveManager.GetInstance()?.OnAccountAtRiskPopupDismissed();
        // The field is cleared before the call, so the listener hears of one closing only once and
        // is not held afterwards.
        var listener = m_listener;
        m_listener = null;
        listener?.OnAccountAtRiskPopupClosed();
        m_bInitialised = false;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Has an effect only while the popup is open; at other times the group keeps its last setting.
    /// </summary>
    public void SetInteractable(bool i_bYesNo)
    {
        if (m_bInitialised && CanvasGroupForThisPopup is { } group)
        {
            group.Interactable = i_bYesNo;
        }
    }

    public void Social_OnLoginReturned(bool i_bSuccess)
    {
        // Asks the social manager for its present state rather than relying on the reported
        // result, so acceptance is sent only if the player is really logged in.
        if (m_bInitialised && SocialManager.Instance?.IsLoggedIn() == true)
        {
            SendAcceptOnce();
        }
    }

    public void Social_OnLogoutReturned(bool i_bSuccess)
    {
    }

    public void OnCloudSaveSignInOutButton_LogInStarted() => GubCloudSaveManager.GetInstance()?.OnPlayerStartedManualLogIn();

    /// <summary>
    /// Finding the player already logged in is passed on just like a login that starts, so the
    /// manager hears of the manual attempt either way.
    /// </summary>
    public void OnCloudSaveSignInOutButton_LogInReturnedAlreadyLoggedIn() => GubCloudSaveManager.GetInstance()?.OnPlayerStartedManualLogIn();

    /// <summary>A failed start leaves the popup up: the player may try again or decline.</summary>
    public void OnCloudSaveSignInOutButton_StartupReturned(bool i_bSuccess)
    {
        if (i_bSuccess)
        {
            DismissPopup(EOutcome.CloudSaveSuccess);
        }
    }

    /// <summary>
    /// Covers a popup destroyed with its scene while still open, which never passes through
    /// DismissPopup; otherwise the social manager would go on calling a destroyed object.
    /// </summary>
    protected override void OnDestroy()
    {
        SocialManager.Instance?.UnregisterListener(this);
        BtnGooglePlayGames?.UnregisterCloudSaveSignInOutButtonListener(this);
    }

    private void SendAcceptOnce()
    {
        if (m_bHasSentCloudSaveSignInAnalyticsEvent)
        {
            return;
        }

        m_bHasSentCloudSaveSignInAnalyticsEvent = true;
        SendResponse("accept");
    }

    private static void SendResponse(string i_response)
    {
        // Without analytics the answer is dropped. The parameter is set before the event is sent,
        // so that the answer, "accept" or "decline", is in place for it.
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetStringParameter(RESPONSE_PARAMETER, i_response);
        analytics.SendEvent(REMINDER_EVENT_ID);
    }
}
