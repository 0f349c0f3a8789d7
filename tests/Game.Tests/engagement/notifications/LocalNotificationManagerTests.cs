/*
 * Checks the notification manager's life cycle: the choice of service at first initialisation,
 * clicks that arrive too early, and the defaults of a notification sent without configuration. Two
 * small subclasses open the manager up for this, one noting the clicks it handles and the other
 * supplying a service that stores records. NotificationHost provides the platform, the frames and
 * the log that the asserts read.
 */
using CorvaneShared.LocalNotifications;
using Engine;
using Engine.Platform;
using Engine.Rendering;

namespace Game.Tests.Engagement.Notifications;

public sealed class LocalNotificationManagerTests
{
    /// <summary>
    /// The library setting matters on Android alone, and Custom ends up with the same service as
    /// the plain library.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatformKind.Headless, EAndroidImplType.PlainOstrandLib, "DummyLocalNotificationsService")]
    [InlineData(RuntimePlatformKind.Linux, EAndroidImplType.ModV1OstrandLib, "DummyLocalNotificationsService")]
    [InlineData(RuntimePlatformKind.IOS, EAndroidImplType.PlainOstrandLib, "IOSLocalNotificationsService")]
    [InlineData(RuntimePlatformKind.Android, EAndroidImplType.PlainOstrandLib, "AndroidLocalNotificationsService-OstrandNotificationsAndroidLib")]
    [InlineData(RuntimePlatformKind.Android, EAndroidImplType.ModV1OstrandLib, "AndroidLocalNotificationsService-ModV1OstrandNotificationsAndroidLib")]
    [InlineData(RuntimePlatformKind.Android, EAndroidImplType.Custom, "AndroidLocalNotificationsService-OstrandNotificationsAndroidLib")]
    public void The_first_initialisation_picks_the_platforms_service_for_the_whole_run(RuntimePlatformKind i_platform, EAndroidImplType i_library, string i_service)
    {
        using var host = new NotificationHost(i_platform);
        var manager = host.Manager<LocalNotificationManager>(i_m => i_m.androidNotifImplType = i_library);
        // Static calls made before initialisation must be harmless: they neither throw nor reach
        // the bridge, and the exact log comparison below shows that they log nothing either.
        LocalNotificationManager.SendNotification(1, TimeSpan.FromMinutes(5), "Before", "Nothing is sent yet");
        LocalNotificationManager.CancelAllNotifications();
        Assert.Empty(host.Bridge.Calls);

        manager.InitManager(false);
        var service = manager.GetProvider();
        // Changes the library and initialises again with a real configuration. The second call
        // must have no effect: the service object stays the same, no configuration ids appear and
        // the log does not grow.
        manager.androidNotifImplType = EAndroidImplType.ModV1OstrandLib;
        // ManagerLog is evaluated anew on each read, so the count has to be taken before the
        // second initialisation.
        var logged = host.ManagerLog.Count();
        manager.InitManager(NotificationHost.ShippedGameData(), true);

        Assert.Equal(i_service, service!.LocalNotifService_GetID());
        Assert.Same(service, manager.GetProvider());
        Assert.Empty(manager.GetAllLocalNotifConfigIDs());
        Assert.Equal(["ConfigFileStructure loaded: 'False'", "Initialised."], host.ManagerLog);
        Assert.Equal(logged, host.ManagerLog.Count());
    }

    [Fact]
    public void A_click_before_initialisation_is_handled_once_on_the_first_frame_after_it()
    {
        using var host = new NotificationHost();
        var manager = host.Manager<ClickHandlingManager>();
        // The override passes this click to the base class, which holds it. After initialisation
        // the base raises it again through the same override, which now records it.
        manager.OnLocalNotificationClicked("ReminderShort");
        host.Host.RunFrames(3);
        Assert.Empty(manager.Handled);

        manager.InitManager(false);
        // Running three frames rather than one would reveal a click that is replayed more than
        // once.
        host.Host.RunFrames(3);
        Assert.Equal(["ReminderShort"], manager.Handled);

        manager.OnLocalNotificationClicked("EnergyRefill");
        host.Host.RunFrames(3);
        Assert.Equal(["ReminderShort", "EnergyRefill"], manager.Handled);
    }

    [Fact]
    public void A_notification_sent_without_configuration_is_white_green_lit_and_shows_after_the_spans_whole_seconds()
    {
        using var host = new NotificationHost();
        // The blanks around the sound name must be gone in the record, which is expected to hold
        // "chime".
        var manager = host.Manager<RecordingServiceManager>(i_m => i_m.defaultNotifSoundResName = "  chime ");
        manager.InitManager(false);

        // 90 minutes and 900 milliseconds make 5400.9 seconds; the fraction is cut off, not
        // rounded up, giving 5400 and "1h 30m" in the log.
        LocalNotificationManager.SendNotification(7, TimeSpan.FromMinutes(90) + TimeSpan.FromMilliseconds(900), "Come back", "The Gimbols miss you");

        var record = Assert.Single(manager.Service.Sent);
        Assert.Equal(5400, record.GetDelayInSec());
        Assert.Equal("LocalNotifID-7", record.GetNotifConfigID());
        Assert.Equal(new Rgba32(255, 255, 255, 255), record.GetBGColour());
        Assert.Equal(new Rgba32(0, 255, 0, 255), record.GetLightsColour());
        Assert.Equal(("The Gimbols miss you", "chime", LocalNotificationManager.KDefaultChannelID), (record.GetHeadsUpText(), record.GetSoundResName(), record.GetChannelID()));
        Assert.Equal([1000L, 1000L], record.GetVibrationPattern()!.GetPlayPauseSequenceInMilliSec());
        // Without actions the record still carries a configuration object, with an empty list
        // rather than null.
        Assert.Empty(record.GetActionsConfig()!.GetActionsAsList());
        Assert.Contains("SendLocalNotification. Scheduling: (ID: 7) 'Come back'. Revealed in 1h 30m. LightsColour RGB(0,255,0). SoundFile 'chime'.", host.ManagerLog);
    }

    /// <summary>Handles a click as the game's manager does: kept before initialisation, at once after it.</summary>
    private sealed class ClickHandlingManager : LocalNotificationManager
    {
        public List<string> Handled { get; } = new();

        /// <summary>
        /// Goes by IsInitialised at the time of the call, so a click held by the base is added to
        /// Handled when it is raised again, not when it first arrives.
        /// </summary>
        public override void OnLocalNotificationClicked(string i_configID)
        {
            if (IsInitialised())
            {
                Handled.Add(i_configID);
            }
            else
            {
                base.OnLocalNotificationClicked(i_configID);
            }
        }
    }

    /// <summary>A manager whose service keeps what it is given, to read the records themselves.</summary>
    private sealed class RecordingServiceManager : LocalNotificationManager
    {
        public RecordingLocalNotificationService Service { get; } = new();

        /// <summary>
        /// The property is filled when the manager is constructed, so the service already exists
        /// when initialisation asks for it, and a test can read the very instance the manager uses.
        /// </summary>
        protected override ILocalNotificationService CreateService(RuntimePlatformKind i_platform) => Service;
    }
}
