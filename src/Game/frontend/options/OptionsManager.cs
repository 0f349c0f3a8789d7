using CorvaneShared;
using CorvaneShared.CloudSaving;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.CloudSaving;
using Kestrune.Social;
using Kestrune.UI;

namespace Kestrune.FrontEnd;

/// <summary>
/// Drives the options scene: the four settings' faces, the version, the levels played, the sign-in
/// and support entries, the language list and the outside links. It follows language changes and
/// support messages, and holds the screen still (the input-blocker pane) while a sign-in is under way.
/// A sign-in made here counts as the player's own for cloud saving, and the sign-out waits for the sync
/// it started to complete.
/// </summary>
public class OptionsManager : TavrineBehaviour, IBackButtonListener, IDropdownWidgetListener, IInteractable, ICloudSaveSignInOutButtonListener, ICloudSaveManagerListener
{
    public const string ID = "OptionsManager";
    public const string LEVELS_PLAYED_STRING_ID = "LABEL_LEVELS_PLAYED";
    public const string kLangSelectDropdownID = LanguageSelectorDropdown.WIDGET_ID;

    private const string VERSION_SEPARATOR = "    ";

    /// <summary>A full-screen pane that swallows input while a deferred button waits.</summary>
    public GameObject? m_inputBlockerGlassPane;

    /// <summary>The games service's sign-in: the phone's, which this desktop build stands in for.</summary>
    public GooglePlayGamesSignInOutButton? m_btnGooglePlayGames;
    public Text? m_lblGameVersionTmp;
    public Text? m_lblNumLevelsPlayedTmp;

    /// <summary>The link list the scene carries; the game data's replaces it when the bundle is there.</summary>
    public SocialAssets? m_socialAsset;

    public GameObject? m_btnSaveViewer;

    /// <summary>Registered with the cloud-save manager, which asks the player with it during a sign-in from this screen.</summary>
    public CloudSaveManualConflictResolutionPopup? m_cloudSaveManualConflictResolutionPopup;

    public GameObject? m_btnMusicOn;
    public GameObject? m_btnMusicOff;
    public GameObject? m_btnSfxOn;
    public GameObject? m_btnSfxOff;
    public GameObject? m_btnBatteryOn;
    public GameObject? m_btnBatteryOff;
    public GameObject? m_btnVibrationOn;
    public GameObject? m_btnVibrationOff;

    /// <summary>The unread-messages badge of the support button.</summary>
    public GameObject? m_btnSupportCTA;

    /// <summary>Gives the support address when no mail program took the support mail.</summary>
    public MessageBox? m_supportAddressBox;

    /// <summary>Makes one link button under the parent it is given.</summary>
    public Func<Transform, OptionsSocialButton>? m_externalLinkTemplate;
    public Transform? m_externalLinkParent;

    public LanguageSelectorDropdown? m_reqLangSelectorDropdown;

    private bool m_bIsInteractable = true;

    public bool IsInteractable => m_bIsInteractable;

    public string GetID() => ID;

    public void SetInputShield(bool i_bEnabled) => m_inputBlockerGlassPane?.SetActive(i_bEnabled);

    /// <summary>The support mail could not be handed to a mail program: the player still learns where to write.</summary>
    public void ShowSupportAddress(string i_address)
    {
        if (m_supportAddressBox is not { } box)
        {
            return;
        }

        box.SetSubMessage(i_address);
        box.Init(box.GameObject.Name, EMessageBoxType.OK, null);
    }

    /// <summary>The pane is up exactly while the screen is not interactable.</summary>
    public void SetInteractable(bool i_bYesNo)
    {
        m_bIsInteractable = i_bYesNo;
        SetInputShield(!i_bYesNo);
    }

    public void HandleBackButton()
    {
        if (m_bIsInteractable)
        {
            Game.TriggerNextScene(SceneHelpers.Scene.Universe, 0f);
        }
    }

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.HelpshiftMessageCallback when i_msg.Data is bool bPending:
                UpdateSupportButtonCTA(bPending);
                break;
            case MessageInfo.Type.Retranslate_Strings:
                TranslateProgrammerStrings();
                break;
        }
    }

    public void OnDropdownWidget_Select(string i_widgetID)
    {
        if (i_widgetID == kLangSelectDropdownID && m_reqLangSelectorDropdown is { } dropdown && dropdown.IsInitialised())
        {
            TranslateProgrammerStrings();
        }
    }

    public void OnDropdownWidget_Clicked(string i_widgetID)
    {
    }

    public void OnCloudSaveSignInOutButton_LogInStarted() => GubCloudSaveManager.GetInstance()?.OnPlayerStartedManualLogIn();

    public void OnCloudSaveSignInOutButton_LogInReturnedAlreadyLoggedIn() => GubCloudSaveManager.GetInstance()?.OnPlayerStartedManualLogIn();

    public void OnCloudSaveSignInOutButton_StartupReturned(bool i_bSuccess) => GubCloudSaveManager.GetInstance()?.OnCloudSyncCompleted();

    public void OnCloudSaveLogInReturned(bool i_bSuccess) => UpdateCloudSaveViewerButton();

    public void OnCloudSaveLogOutReturned(bool i_bSuccess) => UpdateCloudSaveViewerButton();

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.UI;
        StartListening();
        GubCloudSaveManager.GetInstance()?.RegisterListener(this);
        ShowToggleFaces();
        InitSupportButtonCTA();
        if (m_lblGameVersionTmp is not null)
        {
            m_lblGameVersionTmp.Value = (Metagame.Instance?.GameVersion ?? string.Empty) + VERSION_SEPARATOR + (Game.Get?.GetAssetDataVersionString() ?? string.Empty);
        }

        m_btnGooglePlayGames?.SetParentUI(this);
        GubCloudSaveManager.GetInstance()?.RegisterManualConflictResolutionPopup(m_cloudSaveManualConflictResolutionPopup);
        m_btnGooglePlayGames?.RegisterCloudSaveSignInOutButtonListener(this);
        UpdateCloudSaveViewerButton();
        InitLanguageDropdown();
        TranslateProgrammerStrings();
        CreateExternalLinkButtons();
    }

    protected override void OnEnable() => BackButtonManager.Get?.RegisterListener(this);

    protected override void OnDisable() => BackButtonManager.Get?.UnregisterListener(this);

    protected override void OnDestroy()
    {
        StopListening();
        m_reqLangSelectorDropdown?.UnregisterListener(this);
        m_btnGooglePlayGames?.UnregisterCloudSaveSignInOutButtonListener(this);
        GubCloudSaveManager.GetInstance()?.UnregisterListener(this);
    }

    private void ShowToggleFaces()
    {
        var player = Metagame.Instance;
        ShowFaces(m_btnMusicOn, m_btnMusicOff, player?.MusicEnabled ?? true);
        ShowFaces(m_btnSfxOn, m_btnSfxOff, player?.SFXEnabled ?? true);
        ShowFaces(m_btnBatteryOn, m_btnBatteryOff, player?.BatterySaveMode ?? false);
        ShowFaces(m_btnVibrationOn, m_btnVibrationOff, player?.VibrationEnabled ?? true);
    }

    private static void ShowFaces(GameObject? i_on, GameObject? i_off, bool i_bOn)
    {
        i_on?.SetActive(i_bOn);
        i_off?.SetActive(!i_bOn);
    }

    /// <summary>Without a support manager the badge stays as the scene has it; a disabled service hides it.</summary>
    private void InitSupportButtonCTA()
    {
        if (Game.Get?.Managers.Helpshift is not { } support)
        {
            return;
        }

        if (!support.IsHelpshiftEnabled)
        {
            UpdateSupportButtonCTA(false);
            return;
        }

        UpdateSupportButtonCTA(support.PendingMessage);
        support.RequestMessageCount();
    }

    private void UpdateSupportButtonCTA(bool i_bShow) => m_btnSupportCTA?.SetActive(i_bShow);

    private void UpdateCloudSaveViewerButton() => m_btnSaveViewer?.SetActive(Game.Get?.Managers.CloudSave.IsLoggedIn() == true);

    private void InitLanguageDropdown()
    {
        if (m_reqLangSelectorDropdown is not { } dropdown)
        {
            return;
        }

        dropdown.GameObject.SetActive(true);
        dropdown.SetDropdownWidgetID(kLangSelectDropdownID);
        dropdown.SetListener(this);
        dropdown.Populate();
    }

    private void TranslateProgrammerStrings()
    {
        if (m_lblNumLevelsPlayedTmp is not null)
        {
            var levels = (Metagame.Instance?.Level ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            LocaliseText.TranslateFormattedText(m_lblNumLevelsPlayedTmp, LEVELS_PLAYED_STRING_ID, levels);
        }

        m_btnGooglePlayGames?.UpdateTranslation();
    }

    /// <summary>The game data's list when the bundle is there, else the scene's; one button per entry, in order.</summary>
    private void CreateExternalLinkButtons()
    {
        if (SocialAssets.LoadFromGameData() is { } loaded)
        {
            m_socialAsset = loaded;
        }

        if (m_socialAsset is null || m_externalLinkTemplate is null || m_externalLinkParent is null)
        {
            return;
        }

        foreach (var definition in m_socialAsset.m_socialAssets)
        {
            m_externalLinkTemplate(m_externalLinkParent).SetButton(definition);
        }
    }
}
