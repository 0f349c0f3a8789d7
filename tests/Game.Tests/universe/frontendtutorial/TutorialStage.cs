/*
 * Sets up the smallest world in which the universe tutorial can run without a window, and gives
 * tests the means to drive and observe it. The constructor writes the player's state first and
 * builds the tutorial over it last, so the first frame already sees the wanted world, level and
 * step. Tests then advance time through Frames, RunFor and Tap. What the tutorial does in return
 * ends up in the recorders for analytics, services, scene and top bar, or is read from the buttons
 * and the dialog.
 */
using CorvaneShared.Analytics;
using CorvaneShared.Attribution;
using CorvaneShared.Localisation;
using Engine;
using Engine.Content;
using Engine.Input;
using Engine.UI;
using Game.Tests.PlayerState;
using Kestrune;
using Kestrune.FrontEndTutorial;
using Kestrune.LevelUI;
using Kestrune.Notifications;
using Kestrune.RewardSystem;

namespace Game.Tests.Universe.FrontEndTutorial;

/// <summary>
/// A loaded player on a world with some levels completed, the tutorial's canvas over a play, a tribes
/// and a store button, a scene that answers as told, and the game's root holding services that write
/// down what they are asked, stepped frame by frame with taps scripted.
/// </summary>
internal sealed class TutorialStage : IDisposable
{
    /// <summary>
    /// RunFor turns seconds into frames by this length, so it must agree with the step by which the
    /// host advances its clock.
    /// </summary>
    public const float FRAME = 1f / 30f;

    public TutorialStage(int i_world, FTUE_Level i_stage, FTUE_Step i_step, int i_levelsCompleted)
    {
        // Input can be passed on here because property initialisers run before the constructor's
        // body.
        Host = new MetagameHost(Input);
        Host.Universe.SetPlanets(4);
        Host.Load();
        // Installed after the load, so the recorder holds only what is sent from here on.
        AnalyticsManager.Install(Runtime, Analytics);
        var root = new GameObject(Runtime, "Root");
        var game = root.AddComponent<Kestrune.Game>();
        root.SetActive(false);
        // The same object fills all three slots, which puts calls to different services into one
        // ordered list.
        game.Managers.AppAttribution = Services;
        game.Managers.LocalNotifications = Services;
        game.Managers.PushNotifications = Services;

        var data = Host.Data;
        data.WorldsOwned!.Clear();
        // Owns every world up to the current one, with the completed levels on the last only:
        // world 2 with 3 levels gives 0, 0, 3.
        for (var world = 0; world <= i_world; world++)
        {
            data.WorldsOwned.Add(new Metagame.WorldSaveData(world) { LevelsCompleted = world == i_world ? i_levelsCompleted : 0 });
        }

        data.CurrentWorld = i_world;
        data.FTUELevel = i_stage;
        // Placing the player on a step sends no event, which is why tests can expect an empty
        // analytics list after setting up.
        Player.FTUEStep = i_step;

        var canvas = new GameObject(Runtime, "Buttons").AddComponent<Canvas>();
        Play = Button(canvas, "Play");
        Tribes = Button(canvas, "Tribes");
        Store = Button(canvas, "Store");
        Tutorial = MetagameFTUEBuilder.Build(Runtime, Play, Scene);
        // The builder takes only the play button; the other two are attached by hand before any
        // frame runs.
        Tutorial.m_buttonTribes = Tribes;
        Tutorial.m_buttonStore = Store;
    }

    public ScriptedInputSource Input { get; } = new();

    public MetagameHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public Metagame Player => Host.Metagame;

    public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

    public RecordingServices Services { get; } = new();

    public SceneAnswers Scene { get; } = new();

    public MetagameFTUEManager Tutorial { get; }

    public Button Play { get; }

    public Button Tribes { get; }

    public Button Store { get; }

    /// <summary>The names of the steps sent to analytics, in order.</summary>
    public List<string> StepsSent => Analytics.EventParameters.Select(static i_p => (string)i_p[MetagameFTUEManager.MEASURE_META_FTUE_NAME]).ToList();

    /// <summary>
    /// Needs the tutorial's dialog widget to exist; a missing one fails the test here.
    /// </summary>
    public string DialogTerm => Tutorial.m_DialogWidget!.Term;

    public bool TapToContinueShown => Tutorial.m_tapToContinueText!.ActiveSelf;

    /// <summary>
    /// The order is play, tribes, store, so (true, false, false) means that only play can be
    /// pressed.
    /// </summary>
    public (bool Play, bool Tribes, bool Store) Usable => (Play.Interactable, Tribes.Interactable, Store.Interactable);

    public void Frames(int i_count) => Host.Host.RunFrames(i_count);

    /// <summary>
    /// Rounds up so that at least the asked time passes: 0.5 seconds is 15 frames, and 0.04 seconds
    /// is 2.
    /// </summary>
    public void RunFor(float i_seconds) => Frames((int)MathF.Ceiling(i_seconds / FRAME));

    /// <summary>A tap on the screen, and the frames that let the steps it sets off settle.</summary>
    public void Tap()
    {
        // The spot itself doesn't matter to the dialog tests: they tap to move a line on, not to
        // hit a button.
        Input.Tap(new System.Numerics.Vector2(100f, 100f));
        Frames(5);
    }

    /// <summary>The revealed line, waited out: four seconds and its pauses.</summary>
    public void WaitForTheLine() => RunFor(6f);

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// The image gives the button its size of 200 by 100, and both sit on the same object under the
    /// canvas.
    /// </summary>
    private Button Button(Canvas i_canvas, string i_name)
    {
        var image = new GameObject(Runtime, i_name, i_canvas.Transform).AddComponent<Image>();
        image.RectTransform.SizeDelta = new System.Numerics.Vector2(200f, 100f);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>The scene's answers, as the test sets them.</summary>
    public sealed class SceneAnswers : IMetagameFTUEScene
    {
        public bool MissionProgressPlaying { get; set; }

        /// <summary>
        /// Starts as true, so a test that finds false knows the tutorial has released the scene.
        /// </summary>
        public bool Paused { get; set; } = true;

        public int FadeIns { get; private set; }

        public RecordingTopBar TopBar { get; } = new();

        public bool IsMissionProgressUpdatingOrWaiting() => MissionProgressPlaying;

        public void SetIsPausedDueToFTUESequence(bool i_bPaused) => Paused = i_bPaused;

        public void FadeInUniverseSceneUI() => FadeIns++;

        public ITopBar? GetTopBar() => TopBar;
    }

    /// <summary>A top bar that keeps what was shown and switched.</summary>
    public sealed class RecordingTopBar : ITopBar
    {
        /// <summary>
        /// Keeps only the last switch of each widget; one that was never switched has no entry, and
        /// reading it throws.
        /// </summary>
        public Dictionary<EWidgetType, bool> Interactable { get; } = [];

        /// <summary>
        /// Only ever grows, since hiding a widget is not recorded: an entry means it was shown at
        /// some time, not that it still is.
        /// </summary>
        public List<EWidgetType> Shown { get; } = [];

        public WidgetInfo? GetWidgetInfo(EWidgetType i_type) => null;

        public WidgetInfo? GetWidgetInfoByRewardType(ERewardType i_rewardType) => null;

        public void HideWidget(EWidgetType i_type)
        {
        }

        public void ShowWidget(EWidgetType i_type) => Shown.Add(i_type);

        public void InteractableWidget(EWidgetType i_type, bool i_activate) => Interactable[i_type] = i_activate;

        public void RefreshWidget(EWidgetType i_type)
        {
        }

        public void SetWidgetAutoRefresh(bool i_bOnOff)
        {
        }

        public void EnableTopBar()
        {
        }

        public void DisableTopBar()
        {
        }

        public void RefreshTopBar()
        {
        }
    }

    /// <summary>Attribution and notifications that write down each call, in order.</summary>
    public sealed class RecordingServices : IGubAppAttributionManager, IGubLocalNotificationManager, IGimbolsPushNotificationManager
    {
        public List<string> Calls { get; } = [];

        public void Init(ContentBundle? i_bundle, bool i_bIsReload) => Calls.Add("attribution init");

        public void SendEvent_FTUEFinished() => Calls.Add("tutorial finished");

        /// <summary>
        /// Both notification interfaces have an InitManager, told apart by their parameters; the
        /// texts "local" and "push" keep the two distinct in the list.
        /// </summary>
        public void InitManager(ContentBundle? i_bundle, bool i_bIsReload) => Calls.Add($"local init reload={i_bIsReload}");

        public void RegisterUserForLocalNotifications() => Calls.Add("local permission");

        public void SetupLocalNotifications() => Calls.Add("local schedule");

        public void CancelAllNotifications() => Calls.Add("local cancel");

        public void InitManager(bool i_bIsReload) => Calls.Add($"push init reload={i_bIsReload}");

        public void InitSpecifiedPushNotifServices() => Calls.Add("push start");
    }
}
