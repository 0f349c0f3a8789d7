using System.Numerics;
using CorvaneShared;
using CorvaneShared.Connectivity;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.CloudSaving;
using Kestrune.CRM;
using Kestrune.DeferredRewards;
using Kestrune.DevTools;
using Kestrune.FestiveEvents;
using Kestrune.FreeAdRewards;
using Kestrune.FrontEnd;
using Kestrune.FrontEndTutorial;
using Kestrune.Loading;
using Kestrune.RewardRocket;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers.MissionUpdate;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.Store;
using Kestrune.Seasons;
using Kestrune.UI;
using Kestrune.Universe;
using Kestrune.Universe.Milestones;
using Kestrune.XPSystem;

namespace Kestrune.SceneManagers;

/// <summary>
/// Builds the universe scene: the camera over deep space with the path between the planets, the
/// canvas the planets' name plates and the mission bar hang on, the top bar with its popups, the
/// scene's buttons, and the manager that drives it all, handed every reference it reads.
/// </summary>
public static class UniverseSceneBuilder
{
    public const string PLAY_BUTTON_NAME = "PlayButton";
    public const string OPTIONS_BUTTON_NAME = "OptionsButton";
    public const string TASK_BUTTON_NAME = "TaskButton";
    public const string MANAGER_NAME = "UniverseManager";
    public const string DOWNLOADING_STRING_ID = "UNIVERSE_DOWNLOADING_PLANETS";

    /// <summary>Under the popups, over the top bar and the planet info; the task popup it holds dims the top bar too.</summary>
    public const int MAIN_UI_SORT_ORDER = 5;
    public const int PLANET_INFO_SORT_ORDER = 2;

    /// <summary>The map's scroll surface: over the planet info, under the top bar and the scene's buttons.</summary>
    public const int SCROLL_SURFACE_SORT_ORDER = 3;

    /// <summary>Half the view's height in world units: the map's zoom, by which its canvas widgets measure in world units.</summary>
    public const float CAMERA_ZOOM = 17f;

    /// <summary>
    /// The shipped planets' radii run from 3 to 7.25 units, and neighbours stand apart by both radii,
    /// a name plate and a reward badge: the view spans the current planet with its plate and mission
    /// bar, and planets come to life a planet's height off screen.
    /// </summary>
    private const float HALF_VIEW_HEIGHT = 30f;

    /// <summary>
    /// The current planet rests high enough that the largest one's mission bar, under its name plate,
    /// clears the band of buttons; the first planets too, where the camera rests on the map's bottom.
    /// </summary>
    private const float CAMERA_CENTRE_DROP = 4.5f;

    /// <summary>How far above the last planet the camera rests once the game's end is reached.</summary>
    private const float NEBULA_Y_OFFSET = 12f;

    private const string PLAY_STRING_ID = "PLAY_CURRENT_LEVEL";
    private const string OPTIONS_STRING_ID = "UNIVERSE_BUTTON_OPTIONS";
    private const string TASKS_STRING_ID = "UNIVERSE_BUTTON_TASKS";
    private const float PLAY_WIDTH = 440f;
    private const float PLAY_HEIGHT = 170f;
    private const float SIDE_BUTTON_SIZE = 190f;
    private const float SIDE_BUTTON_X = 380f;
    private const float BOTTOM_MARGIN = 70f;

    /// <summary>Canvas units between the rows of the band and above its top row.</summary>
    private const float ROW_GAP = 20f;

    /// <summary>The feature row's height: the rocket's button, the tallest in it, standing on the bottom row's round buttons.</summary>
    private const float FEATURE_ROW_HEIGHT = RewardRocketUniverseButtonBuilder.HEIGHT;

    /// <summary>The backdrop's side in view heights: wide enough for a landscape window too.</summary>
    private const float BACKDROP_COVER = 1.5f;
    /// <summary>The marker's width in world units: about a planet's radius, so it reads at the scene's zoom.</summary>
    private const float YOU_ARE_HERE_SIZE = 4f;
    /// <summary>Canvas units between a planet's name plate (or an asteroid's rim) and the mission bar hanging below it.</summary>
    private const float MISSION_BAR_GAP = 16f;

    /// <summary>Canvas units: the camera centres on the nebula at the game end, so the bar reads mid-screen, above the last planet.</summary>
    private const float EOP_BAR_BELOW_NEBULA = -60f;
    private const int BACKDROP_SORT_ORDER = -100;
    /// <summary>Below the top bar and the XP bar under its right end.</summary>
    private const float SEASON_BANNER_TOP = 290f;

    /// <summary>Below the season banner, at the screen's right edge.</summary>
    private const float OFFERWALL_BUTTON_TOP = 420f;

    /// <summary>Below the offerwall button, at the screen's right edge.</summary>
    private const float KINDREL_BUTTON_TOP = OFFERWALL_BUTTON_TOP + Store.UniverseOfferwallButtonBuilder.HEIGHT + ROW_GAP;

    /// <summary>Below the connectivity level and its reconnect button, at the screen's left edge.</summary>
    private const float REFERRAL_BUTTON_TOP = 620f;

    /// <summary>The options button's middle from the screen's left edge (the canvas is 1080 units wide).</summary>
    private const float OPTIONS_BUTTON_FROM_LEFT = 540f - SIDE_BUTTON_X;

    /// <summary>Above the options button, from the screen's lower left corner, pointing down at it.</summary>
    private static readonly Vector2 s_goToSettingsToolTipPosition = new(40f, BOTTOM_MARGIN + PLAY_HEIGHT + ROW_GAP + 40f);

    /// <summary>Opened without the game's root (from a tool), the scene goes back to the splash, which makes it.</summary>
    public static void Register(EngineRuntime i_runtime)
    {
        i_runtime.Scenes.Register(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), _ =>
        {
            new GameObject(i_runtime, "SceneInit").AddComponent<SceneInit>();
            Build(i_runtime);
        });
        ScenePicturesAhead.Register(i_runtime, SceneHelpers.Scene.Universe, PaintAhead);
        ScenePicturesAhead.RegisterFrameStep(i_runtime, SceneHelpers.Scene.Universe, [.. UniversePopupsWarmUp.Steps, CollectYoungGarbage]);
    }

    /// <summary>
    /// The last step before the build: the young garbage of the scene being left and of the warm-up is
    /// collected in a frame of its own, so the build, which allocates much, does not collect in its frame.
    /// </summary>
    private static void CollectYoungGarbage(EngineRuntime i_runtime) => GC.Collect(1, GCCollectionMode.Forced, blocking: true);

    /// <summary>
    /// Starts painting, on the thread pool, the pictures the universe's first frame shows or builds
    /// hidden (the map's backdrop, the planets and section around the player's, the top bar's widgets,
    /// the popups' frames and rewards, the offers' and receipts' art, the crowd with its portal, the
    /// save cards, the tribes' icons, the planets' info), for the loading to call when the universe may
    /// come next: the scene's first opening then paints none of them.
    /// </summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => Task.WhenAll(
        PaintFirstViewAhead(i_runtime),
        UI.UiTheme.PaintAhead(i_runtime),
        UniverseSceneLooks.PaintAhead(i_runtime),
        Universe.Milestones.CelebrationLooks.PaintAhead(i_runtime),
        WorldInfoIcons.PaintAhead(i_runtime),
        XPSystem.XPScreenLooks.PaintAhead(i_runtime),
        EnergySystem.EnergyWidgetArt.PaintAhead(i_runtime),
        RewardSystem.SpinnerButtonArt.PaintAhead(i_runtime),
        RewardSystem.RewardPictures.PaintAhead(i_runtime),
        RewardRocket.RewardRocketPopupLooks.PaintAhead(i_runtime),
        CRM.CRMAppRatingFlowLooks.PaintAhead(i_runtime),
        TaskButtonBuilder.PaintAhead(i_runtime),
        UniverseButtonBuilder.PaintAhead(i_runtime),
        Seasons.SeasonStartedPopupBuilder.PaintAhead(),
        CorvaneShared.PushNotifications.InGamePushNotifPermissionPopupBuilder.PaintAhead(),
        FEGimbolTemplate.PaintAhead(i_runtime),
        FrontEnd.FEGimbolArt.PaintAhead(i_runtime),
        Tribes.TribesSceneIcons.PaintAhead(i_runtime),
        Store.ReceiptArt.PaintAhead(i_runtime),
        Store.OfferArt.PaintAhead(i_runtime),
        CloudSaving.CloudSaveLooks.PaintAhead(i_runtime));

    /// <summary>The planets and section backgrounds the map opens on, around the player's planet: the camera rests by it, shifted by at most the larger of its two offsets.</summary>
    private static Task PaintFirstViewAhead(EngineRuntime i_runtime)
    {
        if (UniverseData.Instance is not { } universe || universe.NumPlanets() == 0)
        {
            return Task.CompletedTask;
        }

        var planetY = universe.GetPlanetY(Math.Clamp(Metagame.Instance?.CurrentWorld ?? 0, 0, universe.NumPlanets() - 1));
        var halfHeight = HALF_VIEW_HEIGHT + Math.Max(CAMERA_CENTRE_DROP, NEBULA_Y_OFFSET);
        return Task.WhenAll(
            UniverseScenePlanetVisuals.PaintAheadAround(i_runtime, planetY, halfHeight),
            UniverseSceneSectionVisuals.PaintAheadAround(i_runtime, planetY, halfHeight));
    }

    public static UniverseManager Build(EngineRuntime i_runtime)
    {
        // Components wake once the whole scene exists, so the manager finds every reference set.
        using var batch = i_runtime.Lifecycle.BeginBatch();

        new GameObject(i_runtime, "Tasks").AddComponent<TaskManager>();

        // Taps reach the popups that wait on them (the egg popup, the season and milestone popups) as bus messages.
        new GameObject(i_runtime, "TapDetection").AddComponent<Kestrune.Universe.Camera.TapDetection>();
        var holder = new GameObject(i_runtime, MANAGER_NAME);
        holder.AddComponent<UniverseSceneMissionProgressionSequenceDesignerTweakables>();
        if (DeveloperTools.IsOn)
        {
            holder.AddComponent<UniverseSceneEditorCheats>();
        }

        var widgets = holder.AddComponent<UniverseSceneUIWidgets>();
        var manager = holder.AddComponent<UniverseManager>();

        manager.DefaultCameraZoom = CAMERA_ZOOM;
        manager.HalfViewHeight = HALF_VIEW_HEIGHT;
        manager.PlanetOffset = 2f;
        manager.CameraCentreDrop = CAMERA_CENTRE_DROP;
        manager.NebulaYOffset = NEBULA_Y_OFFSET;
        BuildWorld(i_runtime, manager);
        BuildPlanetInfo(i_runtime, manager);
        BuildTopBar(i_runtime, manager, widgets);
        BuildMainUI(i_runtime, manager, widgets);
        FreeAdRewardBuilder.Build(manager.TopBarObject!.GetComponent<UniverseTopBar>()!.PopupLayer!, manager, widgets.TopBar);
        MetagameFTUEBuilder.Build(i_runtime, manager, widgets);
        UniverseCompletionBuilder.Build(i_runtime, manager);
        manager.FadePanel = FadePanel.Create(i_runtime);
        return manager;
    }

    /// <summary>The camera on the current planet over the backdrop, and the path leading there.</summary>
    private static void BuildWorld(EngineRuntime i_runtime, UniverseManager i_manager)
    {
        var looks = UniverseSceneLooks.Get(i_runtime);
        var camera = new GameObject(i_runtime, "MainCamera").AddComponent<Camera2D>();
        camera.BackgroundColor = UniverseSceneLooks.m_spaceTop;
        camera.OrthographicSize = i_manager.DefaultCameraZoom;
        i_manager.MainCamera = camera;

        // The backdrop rides with the camera, so the sky stays put while the map scrolls.
        var backdrop = new GameObject(i_runtime, "UniverseBackground", camera.Transform).AddComponent<SpriteRenderer>();
        backdrop.Sprite = looks.Backdrop;
        backdrop.SortingOrder = BACKDROP_SORT_ORDER;
        var scale = BACKDROP_COVER * 2f * i_manager.DefaultCameraZoom / (UniverseSceneLooks.BACKDROP_PIXELS / UniverseSceneLooks.BACKDROP_PIXELS_PER_UNIT);
        backdrop.Transform.LocalScale = new Vector2(scale, scale);
        FestiveEventAssetSwap.AddTo(backdrop);

        var worldPanel = new GameObject(i_runtime, "WorldPanel");
        i_manager.WorldPanel = worldPanel;
        var path = UniversePathBuilder.Build(i_runtime, worldPanel.Transform);
        path.RequestPathUpdate();
        i_manager.m_tUniversePath = path;

        var target = new GameObject(i_runtime, "CameraTarget", worldPanel.Transform);
        var current = Metagame.Instance?.CurrentWorld ?? 0;
        var planet = path.GetPlanetPosition(current);
        target.Transform.Position = new Vector3(planet.X, planet.Y, 0f);
        camera.Transform.Position = new Vector3(planet.X, planet.Y - i_manager.PlanetOffset, 0f);
        i_manager.m_cameraTarget = target;
        BuildCrowd(i_runtime, i_manager, worldPanel.Transform, backdrop.Transform);

        i_manager.YouAreHereTemplate = new Template("YouAreHere", static i_root =>
        {
            var ring = i_root.AddComponent<SpriteRenderer>();
            ring.Sprite = UniverseSceneLooks.Get(i_root.Runtime).YouAreHere;
            ring.SortingOrder = 2;
            FestiveEventAssetSwap.AddTo(ring);
            i_root.Transform.LocalScale = new Vector2(YOU_ARE_HERE_SIZE, YOU_ARE_HERE_SIZE);
        });
    }

    /// <summary>The crowd round its portal at the current planet, with the backdrop's tilt; developers get the crowd's ripple key.</summary>
    private static void BuildCrowd(EngineRuntime i_runtime, UniverseManager i_manager, Transform i_worldPanel, Transform i_backdrop)
    {
        var crowd = FEGimbolCrowdBuilder.Build(i_runtime, i_worldPanel);
        var host = crowd.GameObject.AddComponent<UniverseSceneFrontEndCrowd>();
        host.m_crowd = crowd;
        crowd.GameObject.AddComponent<FETiltEffect>().m_bg = i_backdrop;
        if (DeveloperTools.IsOn)
        {
            crowd.GameObject.AddComponent<gimbol_fe_dance>();
        }

        i_manager.FrontEndCrowd = host;
    }

    /// <summary>
    /// The canvas the planet visuals hang each live planet's name plate on, the current planet's
    /// mission bar and the end-of-progression nebula with its bar; the visuals and the view set-up
    /// place them on the map.
    /// </summary>
    private static void BuildPlanetInfo(EngineRuntime i_runtime, UniverseManager i_manager)
    {
        var canvas = new GameObject(i_runtime, "PlanetInfoCanvas").AddComponent<Canvas>();
        canvas.SortOrder = PLANET_INFO_SORT_ORDER;
        i_manager.PlanetInfoCanvas = canvas.GameObject;
        var parent = new GameObject(i_runtime, "WorldInfoParent", canvas.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(parent);
        i_manager.WorldInfoParent = parent.GameObject;
        i_manager.WorldInfoTemplate = UniverseSceneTemplates.m_worldInfo;
        i_manager.RewardWidgetTemplate = UniverseSceneTemplates.RewardWidget;

        var bar = MissionProgressionWidgetBuilder.Build<UniverseSceneCurrentPlanetMissionProgressionWidget>(parent.Transform);
        bar.WorldInfoParent = parent.Transform;
        // Right under a planet's name plate, which is centred on its rim; an asteroid has none. The
        // offsets reach the bar's middle, in the world units a canvas unit spans at the scene's zoom.
        var worldPerCanvas = 2f * i_manager.DefaultCameraZoom / canvas.ReferenceResolution.Y;
        var barHalf = MissionProgressionWidgetBuilder.HEIGHT / 2f;
        bar.SpawnYDistanceOffsetPlanet = ((UniverseSceneTemplates.WORLD_INFO_HEIGHT / 2f) + MISSION_BAR_GAP + barHalf) * worldPerCanvas;
        bar.SpawnYDistanceOffsetAsteroid = (MISSION_BAR_GAP + barHalf) * worldPerCanvas;
        i_manager.CurrentPlanetMissionProgressionWidget = bar;

        var nebula = new GameObject(i_runtime, "NebulaEndWidget", parent.Transform).AddComponent<RectTransform>();
        i_manager.NebulaEndWidget = nebula.GameObject;
        var endBar = MissionProgressionWidgetBuilder.Build<UniverseSceneEOPMissionProgressionWidget>(parent.Transform);
        endBar.EOPNebula = nebula.Transform;
        endBar.widgetSpawnYDistanceFromNebula = EOP_BAR_BELOW_NEBULA;
        endBar.GameObject.SetActive(false);
        i_manager.EOPMissionProgressionWidget = endBar;
    }

    /// <summary>The top bar with the popups it leads to, the XP bar under it, and the downloading notice.</summary>
    private static void BuildTopBar(EngineRuntime i_runtime, UniverseManager i_manager, UniverseSceneUIWidgets i_widgets)
    {
        var topBar = UniverseTopBar.Build(i_runtime);
        i_manager.TopBarObject = topBar.GameObject;
        i_manager.EnergyBarWidget = topBar.EnergyWidget;
        i_manager.DailySpinnerButton = topBar.SpinButton?.GetComponent<Button>();
        i_widgets.TopBar = topBar.Bar;
        i_widgets.EnergyBarUnlockedPopup = topBar.EnergyBarUnlocked;
        i_widgets.RewardWheelDailyPopup = topBar.DailyWheel;
        i_widgets.PiggyBankButton = topBar.PiggyBankButton;
        i_widgets.PiggyBankPopup = topBar.PiggyBankPopup;
        i_widgets.EggcellentOfferPopup = Store.EggcellentOfferPopupBuilder.Build(topBar.PopupLayer!, topBar.Bar);
        i_widgets.RewardWheelOfflinePopup = RewardWheelPopupsBuilder.BuildOffline(topBar.PopupLayer!);
        i_widgets.DeferredRewardsPopup = DeferredRewardsPopupBuilder.BuildInUniverse(i_runtime);
        i_manager.m_xpScreen = XPScreenBuilder.Build(topBar.PopupLayer!);
        i_widgets.XPLevelUpSequence = XPLevelPopupsBuilder.BuildLevelUpSequence(topBar.PopupLayer!);
        i_widgets.XPRewardsUnlockedSequence = XPLevelPopupsBuilder.BuildRewardsUnlockedSequence(topBar.PopupLayer!);
        i_widgets.BacklogEggOpeningHandler = Tribes.EggOpeningSceneBuilder.Build(topBar.PopupLayer!);
        i_widgets.TournamentModeUnlockedPopup = Tournaments.TournamentModeUnlockedPopupBuilder.Build(topBar.PopupLayer!);
        i_widgets.TournamentFinishedPopup = Tournaments.TournamentFinishedPopupBuilder.Build(topBar.PopupLayer!);
        i_widgets.TournamentAbandonedPopup = Tournaments.TournamentAbandonedPopupBuilder.Build(topBar.PopupLayer!);
        i_widgets.TournamentLevelResetPopup = Tournaments.TournamentLevelResetPopupBuilder.Build(topBar.PopupLayer!);
        RewardRocketUniverseSceneBuilder.BuildPopups(i_manager, i_widgets, topBar.PopupLayer!);
        i_manager.m_newSeasonPopup = SeasonStartedPopupBuilder.Build(topBar.PopupLayer!);
        UniverseSceneMissionUpdateBuilder.Build(i_manager, topBar.PopupLayer!);
        MilestonePopupsBuilder.Build(i_manager, topBar);
        i_manager.m_crmAppRatingFlowManagerRef = CRMAppRatingFlowBuilder.Build(topBar.PopupLayer!);
        i_manager.m_ruleOfferPopupRef = Store.RuleOfferPopupBuilder.Build(topBar.PopupLayer!);
        i_manager.m_ruleOfferPopupRef.PiggyBankPopup = topBar.PiggyBankPopup;
        i_manager.m_fixedOfferPopupRef = Store.FixedOfferPopupBuilder.Build(topBar.PopupLayer!);
        i_manager.m_downloadRequiredPopupRef = DownloadRequiredPopupControllerBuilder.Build(topBar.PopupLayer!);
        i_widgets.WelcomePopup = Store.WelcomePopupBuilder.Build(topBar.PopupLayer!);
        i_widgets.StarInfoPopup = Store.InfoPopupBuilder.BuildStars(topBar.PopupLayer!);
        Store.SharePopupBuilder.Build(topBar.PopupLayer!);
        i_widgets.ReferralPopup = Referral.ReferralPopupBuilder.Build(topBar.PopupLayer!);
        BuildCloudSavePopups(topBar.PopupLayer!, i_widgets);
        i_widgets.DeeplinkPopup = CRM.DeeplinkTickets.DeeplinkPopupBuilder.Build(topBar.PopupLayer!);
        i_manager.PushPermissionPopup = CorvaneShared.PushNotifications.InGamePushNotifPermissionPopupBuilder.Build(topBar.PopupLayer!);

        var xpBar = XPBarBuilder.BuildMinimal(TopBarBuilder.AddXPHolder(topBar.Bar!));
        var xpRect = xpBar.GetComponent<RectTransform>()!;
        xpRect.AnchorMin = xpRect.AnchorMax = new Vector2(1f, 0f);
        xpRect.Pivot = new Vector2(1f, 1f);
        xpRect.AnchoredPosition = new Vector2(-12f - XPBarBuilder.BADGE_ROOM, -16f);
        xpBar.GameObject.SetActive(false);
        xpBar.WidgetMainButton!.OnClick += i_manager.OnXPBarPressed;
        i_manager.m_xpBarMinimalWidget = xpBar;

        var notice = UiTheme.Label(topBar.Transform, "DownloadingNonEssentialAssetsMessage", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted);
        notice.GameObject.AddComponent<LocaliseText>().Term = DOWNLOADING_STRING_ID;
        notice.RectTransform.AnchorMin = notice.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        notice.RectTransform.Pivot = new Vector2(0.5f, 1f);
        notice.RectTransform.SizeDelta = new Vector2(700f, 60f);
        notice.RectTransform.AnchoredPosition = new Vector2(0f, -130f);
        notice.GameObject.SetActive(false);
        i_manager.DownloadingNonEssentialAssetsMessage = notice.GameObject;
    }

    /// <summary>The reminder to sign in, with its sign-out confirmation, the tooltip that points at the options, just above their button, and the choice between this device's save and a cloud save.</summary>
    private static void BuildCloudSavePopups(Transform i_layer, UniverseSceneUIWidgets i_widgets)
    {
        var toolTip = CloudSaveSignInPopupsBuilder.BuildToolTip<GoToSettingsToolTip>(i_layer, GoToSettingsToolTip.ID, CloudSaveSignInPopupsBuilder.GO_TO_SETTINGS_STRING_ID, s_goToSettingsToolTipPosition, OPTIONS_BUTTON_FROM_LEFT - s_goToSettingsToolTipPosition.X);
        var accountAtRisk = CloudSaveSignInPopupsBuilder.BuildAccountAtRisk(i_layer, toolTip);
        i_widgets.AccountAtRiskPopup = accountAtRisk;
        i_widgets.CloudSaveSignOutConfirmationPopup = accountAtRisk.BtnGooglePlayGames?.PopupCloudSaveSignOutConfirmation;
        i_widgets.GoToSettingsToolTip = toolTip;
        i_widgets.CloudSaveManualConflictResolutionPopup = CloudSaveComparisonBuilder.BuildManualChoice(i_layer);
    }

    /// <summary>
    /// The band along the bottom with two rows on it: play in the middle with options and tasks beside
    /// it, and above them the feature row of tribes, tournaments and the reward rocket's button; and
    /// under the top bar's left end the connectivity level with its reconnect button.
    /// </summary>
    private static void BuildMainUI(EngineRuntime i_runtime, UniverseManager i_manager, UniverseSceneUIWidgets i_widgets)
    {
        var canvas = new GameObject(i_runtime, "UniverseUI").AddComponent<Canvas>();
        canvas.SortOrder = MAIN_UI_SORT_ORDER;
        i_manager.UIContrainerGroup = canvas.GameObject.AddComponent<CanvasGroup>();
        var main = new GameObject(i_runtime, "MainUIWidgets", canvas.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(main);
        i_manager.MainUIWidgetGroup = main.GameObject.AddComponent<CanvasGroup>();
        var focus = new GameObject(i_runtime, "ForegroundFocusPanel", canvas.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(focus);
        i_manager.ForegroundFocusPanel = focus.GameObject;

        var looks = UniverseSceneLooks.Get(i_runtime);
        var sideY = BOTTOM_MARGIN + ((PLAY_HEIGHT - SIDE_BUTTON_SIZE) / 2f);
        var featureRowY = sideY + UniverseSceneButtons.RoundHeight(SIDE_BUTTON_SIZE) + ROW_GAP;
        i_manager.BottomBand = UniverseSceneButtons.Band(main, featureRowY + FEATURE_ROW_HEIGHT + ROW_GAP);

        var buttons = canvas.GameObject.AddComponent<ButtonHandler>();
        if (DeveloperTools.IsOn)
        {
            UniverseDeveloperRow.Build(main, buttons);
        }

        var play = UniverseSceneButtons.Wide(main, PLAY_BUTTON_NAME, PLAY_STRING_ID, new Vector2(PLAY_WIDTH, PLAY_HEIGHT), new Vector2(0f, BOTTOM_MARGIN));
        play.OnClick += buttons.OnPressedGotoLevel;
        i_manager.PlayButton = play;

        var options = UniverseSceneButtons.Round(main, OPTIONS_BUTTON_NAME, OPTIONS_STRING_ID, looks.Gear, SIDE_BUTTON_SIZE, new Vector2(-SIDE_BUTTON_X, sideY));
        options.OnClick += buttons.OnPressedOptions;
        i_manager.OptionsButton = options;
        if (i_manager.TopBarObject?.GetComponent<TopBarWidgetController>() is { } topBar)
        {
            TopBarBuilder.UseOptions(topBar, options);
        }

        // The task popup makes this button its toggle once the rest of the canvas is built.
        i_manager.TaskButton = UniverseSceneButtons.Round(main, TASK_BUTTON_NAME, TASKS_STRING_ID, looks.Scroll, SIDE_BUTTON_SIZE, new Vector2(SIDE_BUTTON_X, sideY));

        // The feature row: tribes at the band's left end, tournaments in its middle and the rocket at its
        // right end, the lockable buttons in the middle of the row's height.
        var tribes = UniverseButtonBuilder.Build(main.Transform, LockButtonSetting.ButtonType.Tribes, Vector2.Zero);
        var tournaments = UniverseButtonBuilder.Build(main.Transform, LockButtonSetting.ButtonType.Tournaments, Vector2.Zero);
        var lockableY = featureRowY + ((FEATURE_ROW_HEIGHT - UniverseButtonBuilder.HEIGHT) / 2f);
        UniverseSceneButtons.PinToBandEnd(tribes.GetComponent<RectTransform>()!, -1, lockableY);
        UniverseSceneButtons.PinToBottom(tournaments.GetComponent<RectTransform>()!, new Vector2(0f, lockableY));
        i_manager.m_lockSettings = UniverseLockSettings.Create(tribes, tournaments);
        i_manager.TribesButton = tribes;

        // Once unlocked, and not while its unlock plays, the tribes button leads to the tribes scene.
        tribes.MainButton!.OnClick += () =>
        {
            if (tribes.State == UniverseButtonState.UNLOCKED)
            {
                buttons.onPressedTribes();
            }
        };
        i_manager.m_tribeBtnCTA = tribes.CTA;
        i_widgets.TournamentModeButton = Tournaments.TournamentModeButtonBuilder.Attach(tournaments);
        i_widgets.TournamentModeButton.TournamentLevelResetPopupMang = i_widgets.TournamentLevelResetPopup;
        i_manager.TournamentModeButton = tournaments.MainButton;
        i_manager.FEUIElements = [tribes.MainButton!, options];

        // Above the tasks button; the reward rocket shows its button once a rocket runs.
        var rocket = RewardRocketUniverseSceneBuilder.BuildButton(i_widgets, main);
        UniverseSceneButtons.PinToBandEnd(rocket.GetComponent<RectTransform>()!, 1, featureRowY);
        i_manager.m_rewardRocketButtons = [rocket.BtnMainButton!];
        i_manager.m_seasonInfoBannerWidget = SeasonInfoBannerBuilder.Build(main.Transform, new Vector2(-24f, -SEASON_BANNER_TOP));
        if (i_manager.TopBarObject?.GetComponent<UniverseTopBar>()?.PopupLayer is { } popupLayer)
        {
            UniverseConnectivityWidgets.Build(main, popupLayer);
        }

        i_widgets.OfferwallButton = Store.UniverseOfferwallButtonBuilder.Build(main.Transform, new Vector2(-24f, -OFFERWALL_BUTTON_TOP), i_widgets.DeferredRewardsPopup);

        // Under the offerwall button; the cause-marketing manager shows it only where its SDK runs for the player.
        i_manager.KindrelButton = CorvaneShared.Kindrel.KindrelMenuButtonBuilder.Build(main, new Vector2(-24f, -KINDREL_BUTTON_TOP));
        i_manager.m_ruleOfferPopupRef!.KindrelMenuButton = i_manager.KindrelButton;

        // At the left edge under the connectivity widgets, which it shows with: only as the scene starts offline.
        var referral = Referral.ReferralUniverseButtonBuilder.Build(main, i_widgets.ReferralPopup).GetComponent<RectTransform>()!;
        referral.AnchorMin = referral.AnchorMax = referral.Pivot = new Vector2(0f, 1f);
        referral.AnchoredPosition = new Vector2(24f, -REFERRAL_BUTTON_TOP);
        i_widgets.ReferralButton = referral.GetComponent<Referral.ReferralUniverseButton>();

        // Last, so the task popup draws over every widget of the canvas.
        i_manager.BindTaskPopup();
    }
}
