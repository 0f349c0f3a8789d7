using System.Collections;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using CorvaneShared.Ads;
using Kestrune.CloudSaving;
using Kestrune.CRM;
using Kestrune.EnergySystem;
using Kestrune.FrontEndTutorial;
using Kestrune.FTUE;
using Kestrune.GameData;
using Kestrune.LevelUI;
using Kestrune.RewardRocket;
using Kestrune.RewardSystem;
using Kestrune.Rules;
using Kestrune.SceneManagers.MissionUpdate;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.Seasons;
using Kestrune.Social;
using Kestrune.Store;
using Kestrune.Universe;
using Kestrune.Universe.Milestones;
using Kestrune.XPSystem;

namespace Kestrune.SceneManagers;

/// <summary>
/// Drives the universe scene. It does little itself: it creates the scene's feature components on its
/// own object, wires them together, and each frame decides which of them may run. The references are
/// set by the scene's builder; any the scene lacks stays unset and is treated as absent. Lifting widgets
/// above the dimmed UI and the busy mask for the cause-marketing overlay are classes of their own.
/// </summary>
public sealed class UniverseManager : TavrineBehaviour, IUniverseManager, IRoutineStarter, IUniverseScenePopupsHost, IUniverseFeatureLockerHost, IMetagameFTUEScene
{
    /// <summary>What <see cref="HideUI"/> hides.</summary>
    public enum EUITarget
    {
        AllUI = 0,
        ForegroundUI = 1,
        PlanetInfo = 2,
    }

    public const float DEFAULT_CAMERA_ZOOM = 1.7f;
    public const float DEFAULT_PLANET_OFFSET = 0.2f;
    public const float DEFAULT_HALF_VIEW_HEIGHT = 3f;
    public const float DEFAULT_NEBULA_Y_OFFSET = 0.25f;
    public const string STAT_OFFERWALLS_AVAILABLE = "NumOfferwallsAvailable";

    /// <summary>A sequence begun this soon after the scene opened finds the interface not yet shown.</summary>
    public const float JUST_LOADED_SECONDS = 2f;

    private readonly UniverseSceneWidgetFocus m_widgetFocus;
    private readonly UniverseSceneBusyMask m_busyMask;
    private UniverseScenePlanetVisuals? m_universePlanetVisuals;
    private UniverseSceneSectionVisuals? m_universeSectionVisuals;
    private UniverseSceneCameraUtils? m_universeCameraUtils;
    private UniverseSceneTaskActions? m_universeTaskActions;
    private UniverseSceneUniverseViewSetup? m_universeViewSetup;
    private UniverseSceneMilestoneCompletedSequence? m_universeMilestoneSequence;
    private UniverseScenePopups? m_universePopups;
    private UniverseSceneSceneTransitions? m_universeSceneTransitions;
    private UniverseSceneUIWidgets? m_universeUIWidgets;
    private UniverseFeatureLocker? m_universeLockManager;
    private UniverseSceneMissionProgressUpdateChecker? m_missionProgressUpdateChecker;

    private PlanetManager? m_currentPlanetManager;
    private bool m_bIsPerformingWorldCompleteSequence;
    private bool m_bHasPerformedWorldSequence;
    private bool m_bIsPausedDueToFTUESequence;
    private bool m_bUiIsInteractable = true;
    private bool m_bInitialised;
    private float m_fSceneOpenedAt;

    public UniverseManager()
    {
        m_widgetFocus = new UniverseSceneWidgetFocus(this);
        m_busyMask = new UniverseSceneBusyMask(this);
    }

    /// <summary>The scene's manager while the universe scene exists.</summary>
    public static UniverseManager? Get => RuntimeSlot<UniverseManager>.Current;

    /// <summary>The scene camera; its orthographic size is the zoom.</summary>
    public Camera2D? MainCamera { get; set; }

    /// <summary>The object the follow camera tracks.</summary>
    public GameObject? m_cameraTarget { get; set; }

    /// <summary>The orthographic size on entry.</summary>
    public float DefaultCameraZoom { get; set; } = DEFAULT_CAMERA_ZOOM;

    /// <summary>The path drawn between the planets.</summary>
    public UniversePath? m_tUniversePath { get; set; }

    /// <summary>The crowd standing at the current planet.</summary>
    public UniverseSceneFrontEndCrowd? FrontEndCrowd { get; set; }

    /// <summary>The world map root, switched on at start.</summary>
    public GameObject? WorldPanel { get; set; }

    /// <summary>The camera's vertical offset below a planet when an offset is asked for.</summary>
    public float PlanetOffset { get; set; } = DEFAULT_PLANET_OFFSET;

    /// <summary>How far the camera centre for a planet lies below the planet, so the planet sits above the view's middle.</summary>
    public float CameraCentreDrop { get; set; } = UniverseScenePlanetVisuals.CAMERA_CENTRE_DROP;

    /// <summary>Half the height of the band in which planets are kept live.</summary>
    public float HalfViewHeight { get; set; } = DEFAULT_HALF_VIEW_HEIGHT;

    /// <summary>The player-location marker.</summary>
    public Template? YouAreHereTemplate { get; set; }

    /// <summary>The per-planet info widget.</summary>
    public Template? WorldInfoTemplate { get; set; }

    /// <summary>The parent of the info and reward widgets.</summary>
    public GameObject? WorldInfoParent { get; set; }

    /// <summary>The per-planet reward widget.</summary>
    public Template? RewardWidgetTemplate { get; set; }

    /// <summary>The marker above the last available planet.</summary>
    public GameObject? NebulaEndWidget { get; set; }

    /// <summary>The height of the end marker (and of the camera) above the last planet at the end of progression.</summary>
    public float NebulaYOffset { get; set; } = DEFAULT_NEBULA_Y_OFFSET;

    public UniverseSceneCurrentPlanetMissionProgressionWidget? CurrentPlanetMissionProgressionWidget { get; set; }

    public UniverseSceneEOPMissionProgressionWidget? EOPMissionProgressionWidget { get; set; }

    /// <summary>Tinted with the current section's colour.</summary>
    public Image[] UIImagesToColour { get; set; } = [];

    public Text[] UITextToColour { get; set; } = [];

    public Text[] UITextToColourTmp { get; set; } = [];

    /// <summary>Tinted with the current section's second colour.</summary>
    public Image[] UIImagesToSecondaryColour { get; set; } = [];

    public Text[] UITextToSecondaryColour { get; set; } = [];

    public Text[] UITextToSecondaryColourTmp { get; set; } = [];

    /// <summary>The weight of the section colour in a text's tint.</summary>
    public float UITextColourWeight { get; set; }

    /// <summary>Added to every channel of a text's tint.</summary>
    public float UITextWhiteWeight { get; set; } = 1f;

    /// <summary>The notice shown while non-essential content is still downloading.</summary>
    public GameObject? DownloadingNonEssentialAssetsMessage { get; set; }

    /// <summary>The scene's fade panel; its animator plays the entry fade.</summary>
    public GameObject? FadePanel { get; set; }

    public Button? DailySpinnerButton { get; set; }

    public Button? SuperSpinnerButton { get; set; }

    public Button? SuperSpinnerOfflineButton { get; set; }

    public XPBarMinimalWidget? m_xpBarMinimalWidget { get; set; }

    /// <summary>Opened from the minimal XP bar through the popups.</summary>
    public XPScreen? m_xpScreen { get; set; }

    /// <summary>The shared top bar's energy widget.</summary>
    public EnergyBarWidget? EnergyBarWidget { get; set; }

    /// <summary>The call-to-action marker on the tribes button.</summary>
    public GameObject? m_tribeBtnCTA { get; set; }

    /// <summary>Passes or blocks all input of the scene's UI.</summary>
    public CanvasGroup? UIContrainerGroup { get; set; }

    /// <summary>Opens the task popup.</summary>
    public Button? TaskButton { get; set; }

    public Button? PlayButton { get; set; }

    public Button? OptionsButton { get; set; }

    /// <summary>The strip the bottom buttons stand on, drawn over the map.</summary>
    public RectTransform? BottomBand { get; set; }

    public Button? TournamentModeButton { get; set; }

    /// <summary>The lockable tribes button.</summary>
    public UniverseButtonController? TribesButton { get; set; }

    /// <summary>The reward rocket's buttons, which its popup reads.</summary>
    public Button[] m_rewardRocketButtons { get; set; } = [];

    public Button? CheatMenuButton { get; set; }

    /// <summary>The parent that lifts a widget above the dimmed UI.</summary>
    public GameObject? ForegroundFocusPanel { get; set; }

    /// <summary>The front-end controls switched by <see cref="SetUIInteractableState"/>.</summary>
    public List<Selectable>? FEUIElements { get; set; }

    /// <summary>The main widgets; alpha 0 hides them.</summary>
    public CanvasGroup? MainUIWidgetGroup { get; set; }

    /// <summary>The parent used to lift the mission bar.</summary>
    public GameObject? PlanetInfoCanvas { get; set; }

    /// <summary>The you-are-here marker instance, set by the view set-up.</summary>
    public GameObject? PlayerLocationWidget { get; set; }

    /// <summary>The shared top bar's object, lifted into focus by <see cref="BringTopBarInFocus"/>.</summary>
    public GameObject? TopBarObject { get; set; }

    /// <summary>The scene's cause-marketing menu button, which the SDK's popup gate makes pressable once the scene is free; none without one.</summary>
    public CorvaneShared.Kindrel.KindrelMenuButton? KindrelButton { get; set; }

    /// <summary>The in-game push permission popup the push manager offers as the scene loads; none in a scene built without it.</summary>
    public CorvaneShared.PushNotifications.InGamePushNotifPermissionPopup? PushPermissionPopup { get; set; }

    /// <summary>The tutorial's director, set by the scene's builder.</summary>
    public MetagameFTUEManager? m_metagameFTUEManager { get; set; }

    /// <summary>The lockable buttons and their unlock rules, set by the scene's builder.</summary>
    public LockButtonSetting[] m_lockSettings { get; set; } = [];

    /// <summary>The task popup; whether it is open is read.</summary>
    public TaskPopupManager? TaskPopup { get; set; }

    /// <summary>The task button's toggle, on the <see cref="TaskButton"/>'s object.</summary>
    public TaskButtonController? TaskButtonController { get; set; }

    /// <summary>The app-rating flow, which the scene's popups open when the rules offer it.</summary>
    public CRMAppRatingFlowManager? m_crmAppRatingFlowManagerRef { get; set; }

    /// <summary>The popup shown instead of a scene still downloading; the scene's popups wait while it is up.</summary>
    public DownloadRequiredPopupController? m_downloadRequiredPopupRef { get; set; }

    /// <summary>The offer popups chosen by rules; the scene's popups ask it once a visit.</summary>
    public RuleOfferPopupController? m_ruleOfferPopupRef { get; set; }

    /// <summary>The two fixed offers; the scene's popups run its check once a visit.</summary>
    public FixedOfferPopupController? m_fixedOfferPopupRef { get; set; }

    /// <summary>Announces a new season; opened by the scene's popups.</summary>
    public SeasonStartedPopup? m_newSeasonPopup { get; set; }

    /// <summary>The current season's name and time left.</summary>
    public SeasonInfoBannerWidget? m_seasonInfoBannerWidget { get; set; }

    /// <summary>The popup that celebrates a finished story or planet.</summary>
    public MilestoneCompletedPopup? MilestonePopup { get; set; }

    /// <summary>The popup that shows a finished planet's reward during the travel to the next.</summary>
    public PlanetRewardPopupController? PlanetRewardPopup { get; set; }

    /// <summary>The popup that greets an updated game with gifts.</summary>
    public NewVersionPopup? NewVersionPopup { get; set; }

    /// <summary>The panel shown as the camera rises to the end marker once the last planet is completed.</summary>
    public GameObject? m_worldTravelEnd { get; set; }

    /// <summary>Shows the XP a completed world earns, before the travel to the next planet.</summary>
    public WorldCompletedXPEarnedSequence? m_xpWorldCompletedXPEarnedSequence { get; set; }

    /// <summary>Shows the XP a completed mission earns.</summary>
    public WorldMissionCompletedXPEarnedSequence? m_xpWorldMissionCompletedXPEarnedSequence { get; set; }

    /// <summary>Celebrates a completed end-of-progression tier's rewards.</summary>
    public RewardFanfareObject? RewardFanfareObject { get; set; }

    /// <summary>The designer's delay before a completed mission's task is carried out.</summary>
    public float PlanetTaskCompletedAnimStartDelayInSec { get; set; }

    public UniverseScenePlanetVisuals? PlanetVisuals => m_universePlanetVisuals;

    public UniverseSceneSectionVisuals? SectionVisuals => m_universeSectionVisuals;

    public UniverseSceneCameraUtils? CameraUtils => m_universeCameraUtils;

    public UniverseSceneTaskActions? TaskActions => m_universeTaskActions;

    public UniverseSceneUniverseViewSetup? ViewSetup => m_universeViewSetup;

    public UniverseSceneMilestoneCompletedSequence? MilestoneSequence => m_universeMilestoneSequence;

    public UniverseScenePopups? Popups => m_universePopups;

    public UniverseSceneSceneTransitions? SceneTransitions => m_universeSceneTransitions;

    public UniverseSceneUIWidgets? UIWidgets => m_universeUIWidgets;

    public UniverseFeatureLocker? FeatureLocker => m_universeLockManager;

    /// <summary>True from the first frame on.</summary>
    public bool IsInitialised => m_bInitialised;

    /// <summary>The component of type T on the manager's object, added when missing.</summary>
    public T GetOrCreateComponent<T>()
        where T : Component, new() => GameObject.GetComponent<T>() ?? GameObject.AddComponent<T>();

    public PlanetManager? GetCurrentPlanetManager() => m_currentPlanetManager;

    public void SetCurrentPlanetManager(PlanetManager? i_planetManager) => m_currentPlanetManager = i_planetManager;

    public GameObject? GetPlayerLocationWidget() => PlayerLocationWidget;

    public void SetPlayerLocationWidget(GameObject? i_widget) => PlayerLocationWidget = i_widget;

    public bool IsPlanetLive(int i_planetIndex) => m_universePlanetVisuals?.IsPlanetLive(i_planetIndex) ?? false;

    public Vector3 GetPlanetPosition(int i_planetIndex) => m_universePlanetVisuals?.GetPlanetPosition(i_planetIndex) ?? Vector3.Zero;

    public void FreezeUniverseScrolling() => m_universeCameraUtils?.FreezeScrolling();

    public void AllowUniverseScrolling() => m_universeCameraUtils?.AllowScrolling();

    public void FocusOnCurrentPlanet() => m_universeCameraUtils?.FocusOnCurrentPlanet();

    public void OnTravelToWorldButtonPressed() => m_universeMilestoneSequence?.OnTravelToWorldButtonPressed();

    public void FadeOutUniverseSceneUI() => m_universeUIWidgets?.FadeOutUniverseSceneUI();

    public void FadeInUniverseSceneUI() => m_universeUIWidgets?.FadeInUniverseSceneUI();

    /// <summary>Opens the daily reward wheel; bound to the wheel button.</summary>
    public void OnRewardWheelButtonPressed() => m_universePopups?.ShowRewardWheelPopup();

    /// <summary>Asks the popups to open the daily reward wheel at the next free moment.</summary>
    public void RequestSpinnerKickback() => m_universePopups?.RequestSpinnerKickback();

    public GameObject? GetAllowPushNotificationsPopup() => PushPermissionPopup?.GameObject;

    /// <summary>Created on the scene's first frame.</summary>
    public UniverseSceneMissionProgressUpdateChecker? MissionProgressUpdateChecker => m_missionProgressUpdateChecker;

    public bool HasJustLoadedUniverseScene() => Time.UnscaledTime - m_fSceneOpenedAt < JUST_LOADED_SECONDS;

    public CRMAppRatingFlowManager? GetCRMAppRatingFlowManager() => m_crmAppRatingFlowManagerRef;

    public DownloadRequiredPopupController? GetDownloadRequiredPopup() => m_downloadRequiredPopupRef;

    public RuleOfferPopupController? GetRuleOfferPopupController() => m_ruleOfferPopupRef;

    public FixedOfferPopupController? GetFixedOfferPopupController() => m_fixedOfferPopupRef;

    public SeasonStartedPopup? GetNewSeasonPopup() => m_newSeasonPopup;

    public void RefreshSeasonBanner() => m_seasonInfoBannerWidget?.Refresh();

    public NewVersionPopup? GetNewVersionPopup() => NewVersionPopup;

    public MilestoneCompletedPopup? GetMilestonePopup() => MilestonePopup;

    public ITopBar? GetTopBar() => m_universeUIWidgets?.TopBar;

    public XPScreen? GetXPScreen() => m_xpScreen;

    public void BringTopBarInFocus() => m_widgetFocus.BringTopBarInFocus();

    public void ResetTopBarFocus() => m_widgetFocus.ResetTopBarFocus();

    public void BringXPBarInFocus() => m_widgetFocus.BringXPBarInFocus();

    public void ResetXPBarFocus() => m_widgetFocus.ResetXPBarFocus();

    public void BringMissionProgressionWidgetInFocus() => m_widgetFocus.BringMissionProgressionWidgetInFocus();

    public void ResetMissionProgressionWidgetFocus() => m_widgetFocus.ResetMissionProgressionWidgetFocus();

    /// <summary>The busy bit mask the cause-marketing overlay waits on; 0 means the scene is free.</summary>
    public int IsOkToProcessKindrel(bool i_bForceRefresh) => m_busyMask.Compute(i_bForceRefresh);

    /// <summary>The button stays hidden until the introduction has started the first rocket.</summary>
    public void OnRewardRocketFeatureIntroSequenceFinished() => m_universeUIWidgets?.RewardRocketButton?.Init(m_universeUIWidgets.RewardRocketPopup);

    /// <summary>A first rocket waits for the stars to be counted in before it is introduced.</summary>
    internal void TellRewardRocketTheMissionUpdateFinished() => m_universeUIWidgets?.RewardRocketFeatureIntro?.OnUniverseSceneFinishedMissionProgressUpdate();

    internal bool IsPausedDueToFTUESequence => m_bIsPausedDueToFTUESequence;

    public bool IsCurrentlyPerformingWorldCompletesSequence() => m_bIsPerformingWorldCompleteSequence;

    /// <summary>Once a world-complete sequence has started, ordinary popups wait for the rest of the visit.</summary>
    public void SetIsPerformingWorldCompleteSequence(bool i_bPerforming)
    {
        m_bIsPerformingWorldCompleteSequence = i_bPerforming;
        if (i_bPerforming)
        {
            m_bHasPerformedWorldSequence = true;
        }

        UpdateTopBarXPBarWidgetInteractability();
    }

    public bool IsCurrentlySwitchingWorlds() => m_universeMilestoneSequence?.IsSwitchingWorlds ?? false;

    public void SetIsPausedDueToFTUESequence(bool i_bPaused) => m_bIsPausedDueToFTUESequence = i_bPaused;

    /// <summary>A mission bar is counting saved creatures in; none before the scene's first frame.</summary>
    public bool IsUpdatingMissionProgress() => m_missionProgressUpdateChecker?.IsBusy() ?? false;

    /// <summary>A mission bar is counting, or has saved creatures waiting to count.</summary>
    public bool HasPendingMissionProgressUpdate() => m_missionProgressUpdateChecker?.HasPendingMissionProgressUpdate() ?? false;

    public bool IsMissionProgressUpdatingOrWaiting() => IsUpdatingMissionProgress() || HasPendingMissionProgressUpdate();

    public bool IsPendingRuleBasedPopupCheck() => m_universePopups?.IsPendingRuleBasedPopupCheck() ?? false;

    public bool IsBusyOrWillBeBusySoon() =>
        m_bIsPerformingWorldCompleteSequence || IsMissionProgressUpdatingOrWaiting() || IsCurrentlySwitchingWorlds();

    public bool IsPopupActive() => m_universePopups?.IsPopupActive() ?? false;

    /// <summary>
    /// Not before the first frame, nor while the push permission popup waits for its answer. After a
    /// world-complete sequence in this visit only the sequences that belong to it may open: the XP level
    /// walk-throughs the world's XP may have made due, and the energy bar's and the reward rocket's
    /// introductions.
    /// </summary>
    public bool IsOkToProcessPopups()
    {
        if (!m_bInitialised || PushPermissionPopup?.IsShown() == true)
        {
            return false;
        }

        if (m_bHasPerformedWorldSequence)
        {
            return m_universeUIWidgets?.XPLevelUpSequence?.IPopup_ShouldShow() == true
                || m_universeUIWidgets?.XPRewardsUnlockedSequence?.IPopup_ShouldShow() == true
                || m_universeUIWidgets?.EnergyBarUnlockedPopup?.IPopup_ShouldShow() == true
                || m_universeUIWidgets?.RewardRocketFeatureIntro?.IPopup_ShouldShow() == true;
        }

        return !IsUpdatingMissionProgress();
    }

    /// <summary>Only after the whole tutorial, with no world switch nor popup, and a push manager ready to ask.</summary>
    public bool IsOkToAskUserForPushNotificationPermission()
    {
        if (Metagame.Instance is not { FTUELevel: FTUE_Level.FTUE_Complete, FTUEStep: FTUE_Step.FTUE_Finished }
            || IsCurrentlySwitchingWorlds()
            || IsPopupActive())
        {
            return false;
        }

        var push = Game.Get?.Managers.PushNotifications;
        return push is not null && push.IsInitialised() && push.IsClearToAskForPermission();
    }

    public bool GetUIInteractableState() => m_bUiIsInteractable;

    /// <summary>Acts only on a change, so the popups may ask for it on every frame.</summary>
    public void SetUIInteractableState(bool i_bInteractable)
    {
        if (m_bUiIsInteractable == i_bInteractable)
        {
            return;
        }

        foreach (var control in FEUIElements ?? [])
        {
            if (control is not null)
            {
                control.Interactable = i_bInteractable && control.GetComponent<UniverseButtonController>() is not { IsLocked: true };
            }
        }

        SetWidgetsInteractable(i_bInteractable);
        if (i_bInteractable)
        {
            if (IsFTUEFinished() && PlayButton is { } play)
            {
                play.Interactable = Metagame.Instance?.Stars != CurrencyData.GetMetaGimbolLimit;
            }

            AllowUniverseScrolling();
        }
        else
        {
            FreezeUniverseScrolling();
        }

        m_bUiIsInteractable = i_bInteractable;
    }

    /// <summary>Whether the scene's UI passes input at all.</summary>
    public void AllowInput(bool i_bAllow)
    {
        if (UIContrainerGroup is { } group)
        {
            group.Interactable = i_bAllow;
            group.BlocksRaycasts = i_bAllow;
        }
    }

    public void HideUI(EUITarget i_target)
    {
        if (i_target is EUITarget.AllUI or EUITarget.ForegroundUI && MainUIWidgetGroup is { } group)
        {
            group.Alpha = 0f;
        }

        if (i_target is EUITarget.AllUI or EUITarget.PlanetInfo)
        {
            WorldInfoParent?.SetActive(false);
            PlayerLocationWidget?.SetActive(false);
        }
    }

    public void ShowUI()
    {
        if (MainUIWidgetGroup is { } group)
        {
            group.Alpha = 1f;
        }

        WorldInfoParent?.SetActive(true);
        PlayerLocationWidget?.SetActive(Metagame.Instance?.ReachedGameEnd() != true);
    }

    /// <summary>The minimal XP bar's press.</summary>
    public void OnXPBarPressed() => TryShowXPBar();

    /// <summary>Opens the XP screen through the popups, unless the scene has none or a world-complete sequence, a world switch or a mission update is under way.</summary>
    public bool TryShowXPBar()
    {
        if (m_xpScreen is null
            || m_bIsPerformingWorldCompleteSequence || IsCurrentlySwitchingWorlds() || IsMissionProgressUpdatingOrWaiting())
        {
            return false;
        }

        return m_universePopups?.ShowXPScreen() ?? false;
    }

    /// <summary>The XP bar opens the XP screen only from world 1 on.</summary>
    public void UpdateTopBarXPBarWidgetInteractability() => m_xpBarMinimalWidget?.SetInteractable((Metagame.Instance?.CurrentWorld ?? 0) > 0);

    /// <summary>
    /// Builds the task popup on the canvas of the scene's task button, over everything built there so
    /// far, and makes that button its toggle. Nothing without a task button.
    /// </summary>
    public void BindTaskPopup()
    {
        if (TaskButton?.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }

        TaskPopup = TaskPopupBuilder.Build(canvas.Transform);
        TaskButtonController = TaskButtonBuilder.Attach(TaskButton, TaskPopup);
        if (TaskActions is { } taskActions)
        {
            taskActions.TaskPopup = TaskPopup;
        }
    }

    public void OnNonEssentialBundlesDownloaded()
    {
        m_universeViewSetup?.OnNonEssentialBundlesDownloaded();
        DownloadingNonEssentialAssetsMessage?.SetActive(false);
    }

    /// <summary>Runs the routine on the manager, so it stops with the scene.</summary>
    public void StartThisRoutine(IEnumerator? i_routine)
    {
        if (i_routine != null)
        {
            StartRoutine(i_routine);
        }
    }

    protected override void Awake()
    {
        RuntimeSlot<UniverseManager>.Set(Runtime, this);
        RuntimeSlot<IUniverseManager>.Set(Runtime, this);
        EnableLog = false;
        CreateFeatures();
        InitFeatures();
        if (Game.Get is { } root)
        {
            root.GameState = Game.EGameState.FrontEnd;
        }

        m_bHasPerformedWorldSequence = false;
        DownloadingNonEssentialAssetsMessage?.SetActive(UniverseData.IsAdditionalPlanetBundleStillDownloading());
    }

    /// <summary>The first frame, once every object of the scene is awake.</summary>
    protected override void Start()
    {
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlayTrack, Track.TitleTrack);
        AppendFrontEndControls();

        var player = Metagame.Instance;
        IPlayerProfileManager.Get.OnUniverseSceneEnter();
        if (player is not null)
        {
            player.SeenTaskNotification = true;
        }

        CountOfferwallAvailability(player);
        m_universeUIWidgets!.OfferwallButton?.Show();
        m_universeUIWidgets!.RefreshTribeCTA();
        Game.Get?.Managers.CloudSave.FireAndForget_SaveToCloudIfNewer();
        if (GubCloudSaveManager.GetInstance()?.HasScheduledUniverseSceneGoToSettingsTooltip() == true)
        {
            m_universeUIWidgets.GoToSettingsToolTip?.Init();
        }

        m_universeViewSetup!.SwitchToUniverseView();

        if (!IsFTUEFinished())
        {
            FTUEManager.Get()?.OnEnteredUniverseScene();
            m_bIsPausedDueToFTUESequence = true;
        }

        if (IXPSystemManager.Registered is { } xp)
        {
            xp.OnUniverseSceneLoaded();
        }

        if (m_xpBarMinimalWidget is { } xpBar)
        {
            xpBar.Init();
            UpdateTopBarXPBarWidgetInteractability();
        }

        TellRewardRocketTheSceneLoaded();
        CurrentPlanetMissionProgressionWidget?.Init();
        EOPMissionProgressionWidget?.Init();
        StartMissionProgressUpdates();
        if (!m_bIsPausedDueToFTUESequence && !IsBusyOrWillBeBusySoon())
        {
            m_universeSceneTransitions!.PassTapsThroughFadeIn();
        }
    }

    protected override void Update()
    {
        if (m_universeSceneTransitions!.HasTriggeredLevelSceneChange)
        {
            return;
        }

        m_bInitialised = true;
        m_universePlanetVisuals!.ProcessFrame();
        m_universeSectionVisuals!.ProcessFrame();
        m_universeCameraUtils!.ProcessFrame();
        m_universeTaskActions!.ProcessFrame();
        m_universeViewSetup!.ProcessFrame();
        m_universeMilestoneSequence!.ProcessFrame();
        m_universeSceneTransitions.ProcessFrame();
        m_universeUIWidgets!.ProcessFrame();
        m_universeLockManager!.ProcessFrame();

        ProcessMissionProgressUpdates();
        if (IsOkToProcessPopups())
        {
            m_universePopups!.Process(Time.UnscaledDeltaTime);
        }
    }

    /// <summary>Leaving the universe frees what its planets and popups held.</summary>
    protected override void OnDestroy()
    {
        RuntimeSlot<UniverseManager>.Clear(Runtime, this);
        RuntimeSlot<IUniverseManager>.Clear(Runtime, this);
        GC.Collect();
    }

    /// <summary>The scene's own buttons join the controls set in the builder, so switching the UI reaches them too.</summary>
    private void AppendFrontEndControls()
    {
        var controls = FEUIElements ??= [];
        foreach (var control in new Selectable?[] { PlayButton, TournamentModeButton, DailySpinnerButton, SuperSpinnerButton, SuperSpinnerOfflineButton })
        {
            if (control is not null)
            {
                controls.Add(control);
            }
        }
    }

    /// <summary>Counts the visits on which the offerwall could have been offered, for the offer rules; a first count lets the offerwall button show on this visit.</summary>
    private static void CountOfferwallAvailability(Metagame? i_player)
    {
        var ads = IAdManager.Instance;
        ads?.UpdateAllUnlockStates();
        IStatManager.Get.AdjustIntStat(STAT_OFFERWALLS_AVAILABLE, ads?.IsOkToShowAD(EAdID.Offerwall) == true ? 1 : 0);
        i_player?.SetDirty();
    }

    private void TellRewardRocketTheSceneLoaded()
    {
        if (RewardRocketManager.Get() is { } rocket)
        {
            rocket.OnUniverseSceneLoaded();
            m_universeUIWidgets?.RewardRocketFeatureIntro?.OnUniverseSceneLoaded();
        }
    }

    /// <summary>
    /// The first frame's part: the checker starts, and when its first update will complete a mission the
    /// interface starts hidden (during the tutorial only its foreground, which the tutorial leads through).
    /// </summary>
    private void StartMissionProgressUpdates()
    {
        m_fSceneOpenedAt = Time.UnscaledTime;
        m_missionProgressUpdateChecker = new UniverseSceneMissionProgressUpdateChecker(this);
        if (m_missionProgressUpdateChecker.ShouldStartSceneWithHiddenUI())
        {
            HideUI(IsFTUEFinished() ? EUITarget.AllUI : EUITarget.ForegroundUI);
        }
    }

    /// <summary>Held while the tutorial pauses the scene, the camera travels between worlds or a popup is up.</summary>
    private void ProcessMissionProgressUpdates()
    {
        if (!m_bIsPausedDueToFTUESequence && !IsCurrentlySwitchingWorlds() && !IsPopupActive())
        {
            m_missionProgressUpdateChecker?.Process(Time.UnscaledDeltaTime);
        }
    }

    /// <summary>The task, piggy-bank, offerwall and energy widgets and the top bar follow the scene's UI; the main widget group keeps its input.</summary>
    private void SetWidgetsInteractable(bool i_bInteractable)
    {
        // Through the toggle: it turns the button back on itself once the popup has finished moving.
        TaskButtonController?.EnableButton(i_bInteractable);

        m_universeUIWidgets?.PiggyBankButton?.SetInteractable(i_bInteractable);
        m_universeUIWidgets?.OfferwallButton?.SetInteractable(i_bInteractable);
        m_universeUIWidgets?.RewardRocketButton?.SetInteractable(i_bInteractable);
        m_universeUIWidgets?.ReferralButton?.SetInteractable(i_bInteractable);
        EnergyBarWidget?.SetInteractability(i_bInteractable);
        if (m_universeUIWidgets?.TopBar is { } topBar)
        {
            topBar.InteractableWidget(EWidgetType.Gold, i_bInteractable);
            topBar.InteractableWidget(EWidgetType.EnergyBar, i_bInteractable);
        }
    }

    private static bool IsFTUEFinished() => (Metagame.Instance?.FTUEStep ?? FTUE_Step.FTUE_Finished) == FTUE_Step.FTUE_Finished;

    private void CreateFeatures()
    {
        m_universePlanetVisuals = GetOrCreateComponent<UniverseScenePlanetVisuals>();
        m_universeSectionVisuals = GetOrCreateComponent<UniverseSceneSectionVisuals>();
        m_universeCameraUtils = GetOrCreateComponent<UniverseSceneCameraUtils>();
        m_universeTaskActions = GetOrCreateComponent<UniverseSceneTaskActions>();
        m_universeViewSetup = GetOrCreateComponent<UniverseSceneUniverseViewSetup>();
        m_universeMilestoneSequence = GetOrCreateComponent<UniverseSceneMilestoneCompletedSequence>();
        m_universePopups = GetOrCreateComponent<UniverseScenePopups>();
        m_universeSceneTransitions = GetOrCreateComponent<UniverseSceneSceneTransitions>();
        m_universeUIWidgets = GetOrCreateComponent<UniverseSceneUIWidgets>();
        m_universeLockManager = GetOrCreateComponent<UniverseFeatureLocker>();
    }

    private void InitFeatures()
    {
        m_universePlanetVisuals!.Init(this);
        m_universeSectionVisuals!.Init(this);
        m_universeCameraUtils!.Init(this, m_universePlanetVisuals);
        m_universeTaskActions!.Init(this, m_universeCameraUtils);
        m_universeViewSetup!.Init(this, m_universePlanetVisuals, m_universeCameraUtils);
        m_universeMilestoneSequence!.Init(this, m_universePlanetVisuals, m_universeCameraUtils);
        m_universePopups!.Init(this, m_universeUIWidgets!);
        m_universeSceneTransitions!.Init(this, m_universeCameraUtils);
        m_universeLockManager!.Init(this);
        m_universeUIWidgets!.Init(this, m_universePopups, m_universeLockManager);

        // With the interface widgets: the banner reads the season and starts its countdown.
        m_seasonInfoBannerWidget?.Init();
    }
}
