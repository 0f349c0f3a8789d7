using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.PlayerState;
using Kestrune;
using Kestrune.RewardSystem;
using System.Diagnostics.CodeAnalysis;

namespace Game.Tests.Rewards.Wheel.Game;

/// <summary>
/// A headless reward wheel built as the screens build it, on a loaded player state, with its
/// better-luck popup, a recording applier and the audio requests it sends.
/// </summary>
internal sealed class WheelFixture : IDisposable
{
    public WheelFixture(string i_kind, SpinnerPlayerProgress? i_progress = null, IRewardWheelFacebookQuerier? i_querier = null)
    {
        Player = new MetagameHost();
        Metagame.LoadMetagame(false);
        BundleDatabase.Get();
        Audio = BusRecorder.On(Runtime, MessageInfo.Group.Audio, i_delivers: true);
        var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        Wheel = RewardWheelBuilder.Build(canvas.Transform);
        Popup = RewardWheelBetterLuckNextTimePopupBuilder.Build(canvas.Transform);
        Wheel.m_rewardWheelBetterLuckNextTimePopupManager = Popup;
        Wheel.SetRewardApplier(Applier);
        Progress = i_progress ?? new SpinnerPlayerProgress();
        Wheel.Init(i_kind, Progress, true, false, i_querier);
    }

    public MetagameHost Player { get; }

    public EngineRuntime Runtime => Player.Runtime;

    public BusRecorder Audio { get; }

    public RewardWheel Wheel { get; }

    public RewardWheelBetterLuckNextTimePopupManager Popup { get; }

    public RecordingApplier Applier { get; } = new();

    public SpinnerPlayerProgress Progress { get; }

    public RewardWheel.ERewardWheelSpinResultHandlingState State => Wheel.GetResultState();

    /// <summary>Spins with every other segment excluded from the draw, and skips to the result.</summary>
    public void SpinOnto(int i_segment)
    {
        var others = Enumerable.Range(0, Wheel.GetSpinnerSpec()!.GetNumSegments()).Where(i_i => i_i != i_segment).ToHashSet();
        Wheel.SpinTheWheel(others);
        Wheel.OnSkipWheelSpinButtonPressed();
        Assert.Equal(i_segment, Wheel.GetCurrentSelectedSegmentIndex());
    }

    /// <summary>Runs frames for at least that much game time.</summary>
    public void RunFor(double i_seconds)
    {
        var end = Runtime.Clock.Time + i_seconds;
        while (Runtime.Clock.Time < end)
        {
            Player.Host.RunFrame();
        }
    }

    public void Dispose() => Player.Dispose();

    /// <summary>A social log-in the test switches, counting the log-ins asked for.</summary>
    internal sealed class SwitchedLogin : IRewardWheelFacebookQuerier
    {
        public bool LoggedIn { get; set; }

        public int LoginsAsked { get; private set; }

        public bool IsLoggedIntoFacebook() => LoggedIn;

        public void LoginToFacebook() => LoginsAsked++;
    }

    /// <summary>An applier that records what it is asked to show, and whether only to show it, and is done at once.</summary>
    internal sealed class RecordingApplier : IRewardApplier
    {
        private string m_sourceID = string.Empty;
        private bool m_bDone;
        private bool m_bShowOnly;

        public List<(string Source, Reward Reward, ERewardApplierAction Action, bool ShowOnly)> Grants { get; } = new();

        public void Init(string i_callerSourceID, Reward i_rewardToApply, ERewardApplierAction i_eAction, GameObject? i_itemToAnimate)
        {
            Grants.Add((i_callerSourceID, i_rewardToApply, i_eAction, m_bShowOnly));
            m_bDone = true;
        }

        public void SetShowOnly(bool i_bShowOnly) => m_bShowOnly = i_bShowOnly;

        public void Process(float i_deltaTime)
        {
        }

        public bool IsDone() => m_bDone;

        public void ResetToIdle() => m_bDone = false;

        public bool IsIdle() => !m_bDone;

        public string GetSourceID() => m_sourceID;

        public void SetSourceID([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string sNewSourceID) => m_sourceID = sNewSourceID;
    }
}
