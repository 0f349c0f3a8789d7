using System.Globalization;
using System.Text.RegularExpressions;
using CorvaneShared.Localisation;
using CorvaneShared.LocalNotifications;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Platform;
using Game.Tests.Rewards.Energy;
using Kestrune.LocalNotifications;

namespace Game.Tests.Engagement.Notifications.Schedule;

/// <summary>
/// The game's notification manager added to a runtime that a neighbour's fixture set up, with the
/// shipped strings and the shipped notification configuration (some offsets changed by the test),
/// on a server clock the test holds, and a device service that keeps what is pending.
/// </summary>
internal sealed class NotificationSchedule
{
    private static int s_bundles;

    public NotificationSchedule(EngineRuntime i_runtime, FakeReliableClock i_serverClock, params (ELocalNotificationID Id, long Offset)[] i_offsets)
        : this(i_runtime, i_serverClock, WithOffsets(ShippedConfiguration(), i_offsets))
    {
    }

    public NotificationSchedule(EngineRuntime i_runtime, FakeReliableClock i_serverClock, string i_configuration)
    {
        if (Wordvane.Get() is null)
        {
            ShippedContent.AddStrings(i_runtime);
        }

        Manager = new GameObject(i_runtime, "LocalNotifications").AddComponent<RecordingManager>();
        Manager.ServerTime = i_serverClock;
        Manager.InitManager(Bundle(i_runtime, i_configuration), false);
    }

    public RecordingManager Manager { get; }

    public RecordingLocalNotificationService Device => Manager.Service;

    public static string ShippedConfiguration() => ShippedContent.Text("gamedata", LocalNotificationsConfigFile.FILE_NAME);

    /// <summary>The shipped configuration with those entries' <c>ScheduledTimeOffsetInSec</c> changed.</summary>
    public static string WithOffsets(string i_configuration, params (ELocalNotificationID Id, long Offset)[] i_offsets)
    {
        foreach (var (id, offset) in i_offsets)
        {
            var entry = new Regex("(<LocalNotification ID=\"" + id + "\"[^>]*>\\s*<General [^>]*ScheduledTimeOffsetInSec=\")-?\\d+\"");
            Assert.Matches(entry, i_configuration);
            i_configuration = entry.Replace(i_configuration, "${1}" + offset.ToString(CultureInfo.InvariantCulture) + "\"");
        }

        return i_configuration;
    }

    /// <summary>The player leaves the game: what the device then holds, as seconds to wait by notification.</summary>
    public Dictionary<string, long> Leave()
    {
        LocalNotificationManager.CancelAllNotifications();
        Manager.SetupLocalNotifications();
        return Device.Pending.Values.ToDictionary(static i_n => i_n.GetNotifConfigID(), static i_n => i_n.GetDelayInSec());
    }

    public LocalNotification Pending(ELocalNotificationID i_id) => Device.Pending.Values.Single(i_n => i_n.GetNotifConfigID() == i_id.ToString());

    private static ContentBundle Bundle(EngineRuntime i_runtime, string i_configuration)
    {
        var folder = Path.Combine(i_runtime.Folders.DataFolder, "bundles", "notifications" + Interlocked.Increment(ref s_bundles));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, LocalNotificationsConfigFile.FILE_NAME), i_configuration);
        return ContentBundleLoader.LoadFolder(folder);
    }

    /// <summary>The game's manager over the recording device service.</summary>
    public sealed class RecordingManager : GubLocalNotificationManager
    {
        public RecordingLocalNotificationService Service { get; } = new();

        protected override ILocalNotificationService CreateService(RuntimePlatformKind i_platform) => Service;
    }
}
