using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.PlayerState;
using Kestrune;
using Kestrune.Localisation;
using Kestrune.Platform.Store;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Wheel.Popups;

/// <summary>
/// The two wheel popups built as the game builds them, on a loaded player state with the English
/// texts and the local store of the shipped catalogue; the player's own wheel opens the upgrade popup.
/// </summary>
internal sealed class WheelPopupsFixture : IDisposable
{
    public WheelPopupsFixture()
    {
        Player = new MetagameHost(Input);
        Metagame.LoadMetagame(false);
        new GameObject(Runtime, "BackButton").AddComponent<BackButtonManager>();
        BundleDatabase.Get();
        var words = ShippedContent.AddStrings(Runtime);
        Bus = BusRecorder.On(Runtime, MessageInfo.Group.MetaGame, i_delivers: true);
        Store = new GameObject(Runtime, "Store").AddComponent<LocalStorePurchasing>().Store;
        TestStorePanel.Build(Runtime, Store);

        Canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        Wheel = RewardWheelBuilder.Build(Canvas.Transform);
        Upgrade = RewardWheelPopupsBuilder.BuildFullUpgrade(Canvas.Transform);
        Wheel.m_rewardWheelFullUpgradeIAPPopupManager = Upgrade;
        Wheel.RegisterListener(WheelListener);
        Offline = RewardWheelPopupsBuilder.BuildOffline(Canvas.Transform);
        Player.Host.RunFrame();
    }

    public MetagameHost Player { get; }

    public ScriptedInputSource Input { get; } = new();

    public EngineRuntime Runtime => Player.Runtime;

    public BusRecorder Bus { get; }

    public LocalStore Store { get; }

    public Canvas Canvas { get; }

    public RewardWheel Wheel { get; }

    public RewardWheelPermanentFullUpgradeIAPPopupManager Upgrade { get; }

    public RewardWheelOfflinePopupManager Offline { get; }

    public RecordingWheelListener WheelListener { get; } = new();

    public RewardWheelPermanentFulUpgradeIAPButton PurchaseButton => Upgrade.m_iapBtnScript!;

    /// <summary>The player's wheel on that progress, its upgrade popup opened as its hidden button would.</summary>
    public void OpenUpgradeFromWheel(SpinnerPlayerProgress i_progress)
    {
        Wheel.Init(i_progress, true, false, null);
        Wheel.OnPurchasePermanentFullUpgradeButtonPressed();
    }

    public void RunFrames(int i_frames) => Player.Host.RunFrames(i_frames);

    public void PressBack()
    {
        Input.Press(Key.Escape).Release(Key.Escape);
        RunFrames(3);
    }

    public void Dispose() => Player.Dispose();

    /// <summary>What the owning screen hears from the wheel about the upgrade, in order.</summary>
    internal sealed class RecordingWheelListener : IRewardWheelListener
    {
        public List<string> Heard { get; } = new();

        public void OnRewardWheelSpinResultObtained(SpinnerSegment? i_segment)
        {
        }

        public void OnSuspenseSecondsStarted()
        {
        }

        public void OnPlayerClickedOnReward(SpinnerSegment? i_segment)
        {
        }

        public void OnPurchasePermanentFullUpgrade_Success() => Heard.Add("success");

        public void OnPurchasePermanentFullUpgrade_Failed() => Heard.Add("failed");

        public void OnPurchasePermanentFullUpgrade_Cancelled() => Heard.Add("closed");
    }
}
