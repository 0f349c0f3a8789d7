using CorvaneShared.Localisation;
using CorvaneShared.Platform.Network;
using Engine;
using Kestrune.CloudSaving;

namespace Kestrune.Social;

/// <summary>
/// The sign-in button of the tablet's games service. That service shows its own sign-in once a run only, so
/// the button asks once, needs the internet to, and otherwise opens the error box at once; a tick or a cross
/// says whether the player is in, and a spinner shows while the service answers. The prompt follows language
/// changes, and the state is read again on coming back from the background.
/// </summary>
public sealed class GameCenterSignInOutButton : SocialPlatformSignInOutButton
{
    public new const string ID = "GameCenterSignInOutButton";
    public const string SERVICE_NAME = "GameCenter";

    public GameObject? m_objTick;
    public GameObject? m_objCross;
    public GameObject? m_loadingSymbol;

    private Wordvane? m_followedDatabase;

    public override string GetID() => ID;

    public override string GetServiceHumanReadableName() => SERVICE_NAME;

    /// <summary>This build has no iCloud.</summary>
    public static bool IsSignedInToICloud() => false;

    /// <summary>Without a cloud-save manager no attempt is on record. The spinner shows only while a sign-in is asked for, so it never spins on for a player already in.</summary>
    public override void OnButtonPressed()
    {
        var cloud = GubCloudSaveManager.GetInstance();
        if (DeviceNetworkReachability.Current == ENetworkReachability.NotReachable || cloud?.HasAttemptedGameCenterLogin == true)
        {
            PopupLoginFailed?.Init(null, m_numLogInFailures);
            return;
        }

        cloud?.SetGameCenterLoginAttempt();
        if (SocialManager.Instance?.IsLoggedIn() != true)
        {
            m_loadingSymbol?.SetActive(true);
            SetInteractable(false, true);
            DoLogin();
        }
    }

    public override void Social_OnLoginReturned(bool i_bSuccess)
    {
        m_loadingSymbol?.SetActive(false);
        base.Social_OnLoginReturned(i_bSuccess);
        if (i_bSuccess)
        {
            ShowTick(true);
            SetInteractable(false, false);
        }
    }

    public override void ShowWarningLabel(string? i_text)
    {
        base.ShowWarningLabel(i_text);
        ShowTick(!(string.IsNullOrWhiteSpace(i_text) && LblPlatformWarningTmp is not null));
    }

    protected override void Start()
    {
        base.Start();
        if (SocialManager.Instance?.IsLoggedIn() == true)
        {
            SetInteractable(false, false);
            ShowTick(true);
        }
    }

    protected override void OnEnable()
    {
        m_followedDatabase = Wordvane.Get();
        if (m_followedDatabase is not null)
        {
            m_followedDatabase.OnLanguageChangedViaGame += OnLanguageChanged;
        }
    }

    protected override void OnDisable() => StopFollowingLanguage();

    protected override void OnDestroy()
    {
        StopFollowingLanguage();
        base.OnDestroy();
    }

    protected override void OnApplicationPause(bool i_bPaused)
    {
        if (!i_bPaused)
        {
            OnStateChange();
        }
    }

    protected override void OnStateChange()
    {
        base.OnStateChange();
        RefreshPlatformPrompt();
    }

    private void OnLanguageChanged(object? i_sender, EventArgs i_args) => RefreshPlatformPrompt();

    private void RefreshPlatformPrompt()
    {
        if (LblUsePlatformPromptTmp is not null && GubCloudSaveManager.IsCloudSaveFeatureSupported())
        {
            LocaliseText.TranslateFormattedText(LblUsePlatformPromptTmp, SIGN_IN_TO_SAVE_PROGRESS_STRING_ID, SERVICE_NAME);
        }
    }

    private void StopFollowingLanguage()
    {
        if (m_followedDatabase is not null)
        {
            m_followedDatabase.OnLanguageChangedViaGame -= OnLanguageChanged;
            m_followedDatabase = null;
        }
    }

    private void ShowTick(bool i_bTick)
    {
        m_objTick?.SetActive(i_bTick);
        m_objCross?.SetActive(!i_bTick);
    }
}
