using System.Collections;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using CorvaneShared.Ads;
using Kestrune.CloudSaving;
using Kestrune.EnergySystem;
using Kestrune.FTUE;
using Kestrune.RewardSystem;
using Kestrune.Rules;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.Social;
using Kestrune.Universe;
using Kestrune.XPSystem;

namespace Kestrune.SceneManagers;

/// <summary>
/// Drives the universe scene. It does little itself: it creates the scene's feature components on its
/// own object, wires them together, and each frame decides which of them may run. The references are
/// set by the scene's builder; any the scene lacks stays unset and is treated as absent.
/// </summary>
public sealed partial class UniverseManager : TavrineBehaviour, IUniverseManager, IRoutineStarter, IUniverseScenePopupsHost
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

    private PlanetManager? m_currentPlanetManager;
    private bool m_bIsPerformingWorldCompleteSequence;
    private bool m_bHasPerformedWorldSequence;
    private bool m_bIsPausedDueToFTUESequence;
    private bool m_bUiIsInteractable = true;
    private bool m_bInitialised;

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

    /// <summary>The in-game push permission popup the push manager offers as the scene loads; none in a scene built without it.</summary>
    public CorvaneShared.PushNotifications.InGamePushNotifPermissionPopup? PushPermissionPopup { get; set; }

    public GameObject? GetAllowPushNotificationsPopup() => PushPermissionPopup?.GameObject;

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
        InitSeasonBanner();
    }
}
