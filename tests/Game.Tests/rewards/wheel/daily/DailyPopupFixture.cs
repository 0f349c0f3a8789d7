using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.PlayerState;
using Kestrune;
using Kestrune.Localisation;
using Kestrune.RewardSystem;
using Kestrune.Store;
using RecordingApplier = global::Game.Tests.Rewards.Wheel.Game.WheelFixture.RecordingApplier;

namespace Game.Tests.Rewards.Wheel.Daily;

/// <summary>
/// The daily wheel popup built as the game builds it, on a loaded player state with the English texts,
/// wheels that skip straight to their result, a recording applier, saver and listener, and a daily
/// window that opens an hour after the device clock's start.
/// </summary>
internal sealed class DailyPopupFixture : IDisposable
{
    public DailyPopupFixture()
    {
        Player = new MetagameHost(Input);
        Metagame.LoadMetagame(false);
        new GameObject(Runtime, "BackButton").AddComponent<BackButtonManager>();
        BundleDatabase.Get();
        var words = ShippedContent.AddStrings(Runtime);
        RewardWheelExternalSettings.bInstantRewardWheelSpinResult = true;
        var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        Popup = RewardWheelDailyPopupBuilder.Build(canvas.Transform);
        Popup.Purchasing = Store;
        Popup.TimeProvider = new DeviceTime(Player.Host.DeviceClock);
        WindowStart = Now.AddHours(1);
        Progress = new SpinnerPlayerProgress();
        Progress.SetWindow(WindowStart, WindowStart.AddDays(1));
        Player.Host.RunFrame();
    }

    public MetagameHost Player { get; }

    public ScriptedInputSource Input { get; } = new();

    public EngineRuntime Runtime => Player.Runtime;

    public RewardWheelDailyPopupManager Popup { get; }

    public SpinnerPlayerProgress Progress { get; }

    public DateTime WindowStart { get; }

    public DateTime Now => Player.Host.DeviceClock.UtcNow;

    public RecordingApplier Applier { get; } = new();

    public RecordingSaver Saver { get; } = new();

    public ClosingListener Listener { get; } = new();

    public ScriptedStore Store { get; } = new();

    public void MoveClockTo(DateTime i_utc) => Player.Host.DeviceClock.Advance(i_utc - Now);

    public void Open(IRewardApplier? i_applier = null) => Popup.Init(Progress, i_applier ?? Applier, Saver, null, Listener);

    /// <summary>Opens with the free spin due: the clock a minute into the window.</summary>
    public void OpenWithFreeSpinDue(IRewardApplier? i_applier = null)
    {
        MoveClockTo(WindowStart.AddMinutes(1));
        Open(i_applier);
        RunFrames(2);
    }

    public void RunFrames(int i_frames) => Player.Host.RunFrames(i_frames);

    /// <summary>Runs frames for at least that much game time.</summary>
    public void RunFor(double i_seconds)
    {
        var end = Runtime.Clock.Time + i_seconds;
        while (Runtime.Clock.Time < end)
        {
            Player.Host.RunFrame();
        }
    }

    /// <summary>Runs until the popup reaches the step, failing after a minute of game time.</summary>
    public void RunUntil(RewardWheelDailyPopupManager.ESequenceStepType i_step)
    {
        var end = Runtime.Clock.Time + 60.0;
        while (Popup.CurrentStep != i_step)
        {
            Assert.True(Runtime.Clock.Time < end, $"The popup stayed in {Popup.CurrentStep} instead of reaching {i_step}");
            Player.Host.RunFrame();
        }
    }

    public void PressBack()
    {
        Input.Press(Key.Escape).Release(Key.Escape);
        RunFrames(2);
    }

    public static bool Shown(Button? i_button) => i_button is not null && i_button.GameObject.ActiveInHierarchy;

    public static bool Shown(GameObject? i_object) => i_object is not null && i_object.ActiveInHierarchy;

    public void Dispose() => Player.Dispose();

    /// <summary>A reliable time that follows the test's device clock.</summary>
    private sealed class DeviceTime(Engine.ManualDeviceClock i_clock) : IReliableTimeProvider
    {
        public bool IsValid() => true;

        public DateTime GetUTCNow() => i_clock.UtcNow;
    }

    /// <summary>Starts the top-bar applier's routines on a scene object.</summary>
    internal sealed class RoutineHost : Behaviour, IRoutineStarter
    {
        public void StartThisRoutine(System.Collections.IEnumerator i_routine) => StartRoutine(i_routine);
    }

    internal sealed class RecordingSaver : IRewardWheelProgressSaver
    {
        public List<SpinnerPlayerProgress> Saves { get; } = new();

        public void OverwriteSaveFileDataWithThis(SpinnerPlayerProgress i_progress) => Saves.Add(i_progress.CreateDeepCopy());

        public SpinnerPlayerProgress GetProgressFromSaveFile() => Saves.LastOrDefault() ?? new SpinnerPlayerProgress();
    }

    internal sealed class ClosingListener : IRewardWheelDailyPopupManagerListener
    {
        public int Closed { get; private set; }

        public void OnRewardWheelDailyPopupClosed() => Closed++;
    }

    /// <summary>A store whose purchases the test answers at once, succeeding or failing.</summary>
    internal sealed class ScriptedStore : IPurchasing
    {
        public bool Sells { get; set; } = true;

        public bool Succeeds { get; set; } = true;

        public List<string> Bought { get; } = new();

        public void LoadCorrectPurchasingInstanceForPlatform(GameObject i_root)
        {
        }

        public void Initialise()
        {
        }

        public bool IsProductAvailable(string i_productId) => Sells;

        public string? LocalizedPriceStringForProductID(string i_productId) => Sells ? "£0.99" : null;

        public void PurchaseItem(string i_productId, Action<string> i_onSuccess, Action i_onFailure)
        {
            if (Succeeds)
            {
                Bought.Add(i_productId);
                i_onSuccess(i_productId);
            }
            else
            {
                i_onFailure();
            }
        }
    }
}
