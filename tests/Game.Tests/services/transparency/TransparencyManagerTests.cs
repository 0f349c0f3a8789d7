/*
 * Opens a fresh headless runtime for each test and drives the consent manager through it, with no
 * prompt ever answered by a user. The tests reach the manager either through the
 * ITransparencyManager seam or as a component added to a GameObject. Init reports to the listener,
 * CheckStatus compares the device's status with the one in SaveData and passes on a difference,
 * and UpdateStats records a run of the flow. CheckStatus and UpdateStats are called only after
 * SaveData has been assigned, as both work on that record.
 */
using CorvaneShared.Ads;
using CorvaneShared.AppAttribution.IOS;
using CorvaneShared.Transparency;
using Engine;
using Game.Tests.Core.Root;
using Game.Tests.Services.Ads;

namespace Game.Tests.Services.Transparency;

/// <summary>
/// The tracking-consent manager of a desktop, which has no tracking prompt: it is the runtime's answer
/// to the consent seam, ends a flow at once, reads the device's status, passes a changed status on to
/// the ad manager and analytics once, and keeps its record in a scrambled file.
/// </summary>
public sealed class TransparencyManagerTests
{
    private const long KEY = 0x1234_5678_9ABC_DEF0;

    [Fact]
    public void The_seam_answers_with_the_runtimes_manager_which_tells_its_listener_before_answering_that_nothing_was_shown()
    {
        var log = new RecordingLogSink();
        using var host = Headless.Open(log);
        var consent = ITransparencyManager.Get;
        var listener = new Listener();

        var bShown = consent.Init(listener);
        // Set only once Init has returned, so a callback made inside Init still finds it false and
        // CalledAfterReturn stays false.
        listener.Returned = true;

        Assert.Same(TransparencyManager.Get(), consent);
        Assert.Same(consent, ITransparencyManager.Get);
        Assert.Equal((false, 1, false), (bShown, listener.Calls, listener.CalledAfterReturn));
        Assert.False(consent.IsTransparencyFeatureAvailable());
        // Init with no popup does not count as a flow: the count stays 0, and with no flow on
        // record the time since the last one reads as double.MaxValue.
        Assert.Equal(("Authorized", 0, double.MaxValue), (consent.GetAdTrackingStatus(), consent.GetFlowCount(), consent.GetTimeSinceLastPopupInSeconds()));
    }

    [Fact]
    public void A_second_manager_says_so_and_removes_itself()
    {
        using var host = Headless.Open();
        var first = new GameObject(host.Runtime, "First").AddComponent<TransparencyManager>();
        // The error is expected before the second component is added, because adding it is what
        // brings the error about.
        host.ExpectError(TransparencyManager.DUPLICATE_ERROR);

        var second = new GameObject(host.Runtime, "Second").AddComponent<TransparencyManager>();
        host.RunFrame();

        Assert.False(EngineObject.IsAlive(second));
        Assert.Same(first, ITransparencyManager.Get);
    }

    /// <summary>A status seen again changes nothing; a new one is recorded and passed on, allowed only when authorised.</summary>
    [Fact]
    public void A_changed_status_is_passed_on_once_to_the_ad_manager_and_analytics()
    {
        using var stage = new GubAdStage();
        var manager = new GameObject(stage.Runtime, "Consent").AddComponent<TransparencyManager>();
        manager.SaveData = new TransparencySaveData();
        // A delegate rather than a value, so that each assertion asks the adapter again.
        var tracking = () => stage.Adapter.GetCurrentConsentSetting(EConsentType.ADVERTISER_TRACKING);
        Assert.False(tracking());

        // The first check moves the record to Authorized and marks it dirty; the second finds the
        // same status and must pass nothing on.
        manager.CheckStatus();
        manager.CheckStatus();
        Assert.True(tracking());
        Assert.Equal(("Authorized", true), (manager.SaveData.TransparencyState, manager.SaveData.IsDirty));

        IOSAppTransparency.SetAppTransparencyStatus(stage.Runtime, IOSAppTransparency.AppTransparencyStatus.Denied);
        manager.CheckStatus();

        Assert.False(tracking());
        // Three checks but two entries: the repeated Authorized adds none. Only this property is
        // compared, so others sent to analytics do not matter.
        Assert.Equal([("adTrackingOn", "true"), ("adTrackingOn", "false")], stage.Analytics.UserProperties.Where(static i_p => i_p.Name == "adTrackingOn"));
    }

    [Fact]
    public void The_flows_record_counts_its_runs_and_is_read_back_from_its_scrambled_file()
    {
        using var host = Headless.Open();
        var manager = new GameObject(host.Runtime, "Consent").AddComponent<TransparencyManager>();
        manager.SaveData = new TransparencySaveData();
        manager.UpdateStats();
        // The device clock is moved on after the flow was recorded, so the time since the last
        // popup comes to exactly 90 seconds without waiting.
        host.DeviceClock.UtcNow = host.DeviceClock.UtcNow.AddSeconds(90);
        var path = Path.Combine(host.Runtime.Folders.DataFolder, TransparencySaveData.SAVE_FILE_SUB_PATH);

        Assert.True(manager.SaveData.Save(path, KEY));
        // Nothing has changed since the save above, so this one returns false and the caller can
        // tell that no write was needed.
        Assert.False(manager.SaveData.Save(path, KEY));
        var read = TransparencySaveData.Load(path, KEY)!;

        Assert.Equal((1, 90.0), (manager.GetFlowCount(), manager.GetTimeSinceLastPopupInSeconds()));
        Assert.Equal((1, manager.SaveData.TimeOfLastFlow, "NotDetermined"), (read.FlowCount, read.TimeOfLastFlow, read.TransparencyState));
        // A missing file gives null, not an exception or an empty record.
        Assert.Null(TransparencySaveData.Load(path + ".missing", KEY));
    }

    private sealed class Listener : ITransparencyPopupListener
    {
        public int Calls { get; private set; }

        public bool Returned { get; set; }

        public bool CalledAfterReturn { get; private set; }

        public void OnTransparencyPopupFinished()
        {
            Calls++;
            // Or-ing keeps the flag once it is set, so a later call cannot hide one that came too
            // late.
            CalledAfterReturn |= Returned;
        }
    }
}
