using System.Collections;
using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.PlayerState;
using Kestrune;
using Kestrune.RewardSystem;
using Kestrune.Tribes;

namespace Game.Tests.Rewards.Wheel.Scenario;

/// <summary>
/// The end-of-level wheel as the shipped builder makes it, on a loaded player state, with a level's
/// creatures the test chooses, a recording listener and the respin messages it sends. Every segment
/// starts a tier up, so no spin lands on a locked one.
/// </summary>
internal sealed class ScenarioFixture : IDisposable
{
    /// <summary>Frames (at the host's 30 a second) that any spin, result and claim fit in.</summary>
    private const int FRAME_BOUND = 1200;

    public ScenarioFixture(int i_released = 10)
    {
        Player = new MetagameHost();
        Metagame.LoadMetagame(false);
        BundleDatabase.Get();
        new GameObject(Runtime, "BackButtons").AddComponent<BackButtonManager>();
        Controls = BusRecorder.On(Runtime, MessageInfo.Group.Controls, i_delivers: true);
        var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        Scenario = RewardWheelScenarioBuilder.Build(canvas.Transform);
        Crowd = new LevelCrowd(i_released);
        Scenario.m_releaseMang = Crowd;
        Routines = new GameObject(Runtime, "Routines").AddComponent<RoutineRunner>();
        Applier = new TopBarRewardApplier("REWARD_WHEEL", null, Routines, false);
        Progress = new SpinnerPlayerProgress(Enumerable.Repeat(1, 8).ToList());
    }

    public MetagameHost Player { get; }

    public EngineRuntime Runtime => Player.Runtime;

    public RewardWheelScenarioManager Scenario { get; }

    public RewardWheel Wheel => Scenario.m_rewardWheelRef!;

    public LevelCrowd Crowd { get; }

    public RoutineRunner Routines { get; }

    public TopBarRewardApplier Applier { get; }

    public SpinnerPlayerProgress Progress { get; }

    public RecordingListener Listener { get; } = new();

    public BusRecorder Controls { get; }

    public ERewardWheelScenarioStage Stage => Scenario.CurrentStage;

    public void Init(bool i_bSpawn = true, bool i_bFreeSpin = false) =>
        Scenario.Init(i_bFreeSpin, Progress, true, false, i_bSpawn, Applier, null, null, Listener);

    /// <summary>Starts the spin and runs until the prize is on show.</summary>
    public void SpinToResult()
    {
        Scenario.TriggerSequence_StartAtSpinWheel();
        RunUntil(ERewardWheelScenarioStage.WaitingForRewardToBeApplied);
    }

    /// <summary>Runs until the stage is reached and one frame more, in which the stage's entry work runs.</summary>
    public void RunUntil(ERewardWheelScenarioStage i_stage)
    {
        for (var frame = 0; frame < FRAME_BOUND && Stage != i_stage; frame++)
        {
            Player.Host.RunFrame();
        }

        Assert.Equal(i_stage, Stage);
        Player.Host.RunFrame();
    }

    public void RunFrames(int i_frames) => Player.Host.RunFrames(i_frames);

    public void Dispose() => Player.Dispose();

    internal sealed class LevelCrowd(int i_released) : IRewardWheelGimbolSource
    {
        public List<int> RescueOrder { get; } = new();

        public Dictionary<int, VIPGimbolData> Collectibles { get; } = new();

        public int GetNumGimbolsReleasedInCurrentLevelInstance() => i_released;

        public List<int> GetGimbolRescueOrder() => RescueOrder;

        public Dictionary<int, VIPGimbolData> GetSpawnedGimbolsVIPMap() => Collectibles;
    }

    internal sealed class RoutineRunner : Behaviour, IRoutineStarter
    {
        public void StartThisRoutine(IEnumerator i_routine) => StartRoutine(i_routine);
    }

    internal sealed class RecordingListener : IRewardWheelScenarioManagerListener
    {
        public List<Reward?> Claimed { get; } = new();

        public List<Reward?> Completed { get; } = new();

        public void OnRewardWheelScenarioSequencePrizeClaimed(Reward? i_prize) => Claimed.Add(i_prize);

        public void OnRewardWheelScenarioSequenceComplete(Reward? i_prize) => Completed.Add(i_prize);
    }

    internal sealed class ChallengeLevel(bool i_bMayhem) : IBonusLevelData
    {
        public bool IsChallengeLevel => true;

        public bool IsMayhemLevel => i_bMayhem;

        public MayhemLevelType MayhemLevelType => i_bMayhem ? MayhemLevelType.TimeAttack : MayhemLevelType.InvalidType;

        public int GetLevelSeed() => 1;
    }
}
