using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Content;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.PlayerState;
using Kestrune;
using Kestrune.Rules;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.Universe;

namespace Game.Tests.Universe.Locks;

/// <summary>
/// A loaded player who has finished the tutorial, rules that hold as the test says, and the UI bus
/// recorded and delivered; each <see cref="Enter"/> is one visit of a stand-in universe scene holding
/// the two lockable buttons as the game builds them and a feature locker.
/// </summary>
public sealed class FeatureLocksFixture : IDisposable
{
    public FeatureLocksFixture()
    {
        Host.Load();
        Host.Data.FTUELevel = FTUE_Level.FTUE_Complete;
        Host.Data.SeenWelcomePopup = true;
        Host.Metagame.FTUEStep = FTUE_Step.FTUE_Finished;
        Bus = BusRecorder.On(Host.Runtime, MessageInfo.Group.UI, i_delivers: true);
    }

    public MetagameHost Host { get; } = new();

    public BusRecorder Bus { get; }

    /// <summary>The names of the rules that hold.</summary>
    public HashSet<string> HeldRules => Rules.Held;

    public LockScene? Scene { get; private set; }

    public string SavePath => Path.Combine(Host.DataFolder, UniverseFeatureLocker.m_kSaveFile);

    private HoldingRules Rules { get; } = new();

    /// <summary>The stages on the disk once the writes handed to the worker are done; none without a readable file.</summary>
    public (int Tribes, int Tournaments)? SavedStages
    {
        get
        {
            Scene?.Locker.FinishSaveWrites();
            return LockSaveData.Load(SavePath, out _) is { } saved ? (saved.TribesStatus, saved.TournamentStatus) : null;
        }
    }

    /// <summary>Leaves the visit under way, if any, and enters the scene again; the locker is set up as the scene sets it up.</summary>
    public LockScene Enter(Action<LockScene>? i_beforeInit = null)
    {
        Leave();
        var root = new GameObject(Host.Runtime, "Universe");
        var canvas = root.AddComponent<Canvas>();
        var scene = root.AddComponent<LockScene>();
        scene.Tribes = UniverseButtonBuilder.Build(canvas.Transform, LockButtonSetting.ButtonType.Tribes, new Vector2(-150f, 0f));
        scene.Tournaments = UniverseButtonBuilder.Build(canvas.Transform, LockButtonSetting.ButtonType.Tournaments, new Vector2(150f, 0f));

        // The scene may pad a rule's name: it still names the rule.
        scene.m_lockSettings =
        [
            new LockButtonSetting(scene.Tribes, " " + UniverseLockSettings.TRIBES_RULE + "\t"),
            new LockButtonSetting(scene.Tournaments, UniverseLockSettings.TOURNAMENTS_RULE + " "),
        ];
        scene.Locker = root.AddComponent<UniverseFeatureLocker>();
        scene.Locker.Rules = Rules;
        i_beforeInit?.Invoke(scene);
        scene.Locker.Init(scene);
        Scene = scene;
        return scene;
    }

    public void Leave()
    {
        if (Scene is not null)
        {
            EngineObject.Destroy(Scene.GameObject);
            Scene = null;
            Frames(1);
        }
    }

    /// <summary>Runs frames, each ending once the lock file writes it handed to the worker are done, as on a disk that keeps up.</summary>
    public void Frames(int i_count)
    {
        for (var i = 0; i < i_count; i++)
        {
            Host.Host.RunFrames(1);
            Scene?.Locker.FinishSaveWrites();
        }
    }

    public void RunUntil(string i_what, Func<bool> i_condition) => Host.Host.RunUntil(i_what, () =>
    {
        Scene?.Locker.FinishSaveWrites();
        return i_condition();
    }, 300);

    public void Send(MessageInfo.Type i_type, object? i_payload)
    {
        Message.SendMessage(MessageInfo.Group.UI, i_type, i_payload, null, null);
        Frames(1);
    }

    public void Dispose() => Host.Dispose();

    public enum Busy
    {
        Popup,
        WorldCompleteSequence,
        WorldSwitch,
        MissionUpdate,
    }

    /// <summary>The universe scene as the locker sees it: its lockable buttons and what keeps it busy; it steps the locker each frame as the manager does.</summary>
    public sealed class LockScene : Behaviour, IUniverseFeatureLockerHost
    {
        public UniverseButtonController Tribes { get; set; } = null!;

        public UniverseButtonController Tournaments { get; set; } = null!;

        public UniverseFeatureLocker Locker { get; set; } = null!;

        public LockButtonSetting[] m_lockSettings { get; set; } = [];

        /// <summary>What keeps the scene busy; none while it is calm.</summary>
        public Busy? BusyWith { get; set; }

        public bool IsPopupActive() => BusyWith == Busy.Popup;

        public bool IsCurrentlyPerformingWorldCompletesSequence() => BusyWith == Busy.WorldCompleteSequence;

        public bool IsCurrentlySwitchingWorlds() => BusyWith == Busy.WorldSwitch;

        public bool IsMissionProgressUpdatingOrWaiting() => BusyWith == Busy.MissionUpdate;

        protected override void Update() => Locker.ProcessFrame();
    }

    private sealed class HoldingRules : IRuleManager
    {
        public HashSet<string> Held { get; } = new(StringComparer.Ordinal);

        public void Init(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public bool DoesRuleExist(string i_name) => Held.Contains(i_name);

        public bool CheckRule(string i_name, int i_depth = 0) => Held.Contains(i_name);
    }
}
