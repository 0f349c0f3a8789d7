/*
 * Checks which Java calls the notification manager makes on Android for scheduling, action buttons
 * and cancelling. A test opens a NotificationHost for Android, sets the manager up and initialises
 * it, then uses the manager's static methods; the host's bridge records the resulting calls and
 * the asserts read them back. Initialisation has to come before a send, because an uninitialised
 * manager passes nothing on. Most expectations are positional argument lists, so the order of the
 * values matters as much as the values.
 */
using CorvaneShared.LocalNotifications;
using Engine.Platform;
using Engine.Rendering;
using Kestrune.Platform.Android;
using static Kestrune.Platform.Android.RecordingAndroidClassBridge;

namespace Game.Tests.Engagement.Notifications;

/// <summary>What reaches the Android notification plug-in, call by call, over a bridge that records it.</summary>
public sealed class AndroidNotificationPluginTests
{
    /// <summary>
    /// Expected as the last argument of the ModV1 library's calls; the plain library's lists do not
    /// carry it.
    /// </summary>
    private const string MAIN_ACTIVITY = "com.quillmarsh.gimbols.MainActivity";
    private const string APPLICATION = DEFAULT_APPLICATION_IDENTIFIER;

    private static LocalNotificationManager AndroidManager(NotificationHost i_host, EAndroidImplType i_library)
    {
        var manager = i_host.Manager<LocalNotificationManager>(i_m =>
        {
            i_m.androidNotifImplType = i_library;
            // The blanks around the name are deliberate: the expected class handle has the bare
            // name, so the manager has to trim it.
            i_m.androidNotifManagerClassName = " com.example.Notifier ";
            i_m.androidMainActivityClassName = MAIN_ACTIVITY;
        });
        manager.InitManager(false);
        return manager;
    }

    /// <summary>
    /// Builds the same content as a one-off or a repeating record. Several values are chosen to
    /// change on the way: the blank text after "Body" arrives as "Body", the alpha of 77 is dropped
    /// from orange, which leaves 0xFF8000, and the disabled lights arrive as 0.
    /// </summary>
    private static LocalNotification Record(bool i_bRepeating, ActionsConfig? i_actions = null)
    {
        var sound = new SoundConfig(true, "chime");
        var vibration = new VibrationConfig(true, new VibrationPattern([300, 100]));
        var lights = new LightsConfig(false, new Rgba32(1, 2, 3, 4));
        var orange = new Rgba32(255, 128, 0, 77);
        return i_bRepeating
            ? new RepeatingLocalNotification(42, "ReminderShort", "events", "group", 90, 3600, "Title", "Body", " ", orange, "big", "small", sound, vibration, lights, i_actions)
            : new LocalNotification(42, "ReminderShort", "events", "group", 90, "Title", "Body", " ", orange, "big", "small", sound, vibration, lights, i_actions, NotificationExecuteMode.Exact);
    }

    /// <summary>
    /// Delays go in as seconds and come out as long milliseconds: 90 becomes 90_000L and the
    /// interval 3600 becomes 3_600_000L, placed right after the third text. The ModV1 rows add
    /// three values to the plain ones: the vibration pattern after its flag, the light colour
    /// 0x010203 after the lights flag, and the main activity at the end. The null stands where the
    /// action list goes when a record has no actions.
    /// </summary>
    public static TheoryData<EAndroidImplType, bool, string, object?[]> Schedules() => new()
    {
        { EAndroidImplType.PlainOstrandLib, false, "SetNotification", [42, 90_000L, "Title", "Body", "Body", 1, "chime", 1, 0, "big", "small", 0xFF8000, APPLICATION, "events", null] },
        { EAndroidImplType.ModV1OstrandLib, false, "SetNotification", [42, 90_000L, "Title", "Body", "Body", 1, "chime", 1, new long[] { 300, 100 }, 0, 0x010203, "big", "small", 0xFF8000, APPLICATION, "events", null, MAIN_ACTIVITY] },
        { EAndroidImplType.PlainOstrandLib, true, "SetRepeatingNotification", [42, 90_000L, "Title", "Body", "Body", 3_600_000L, 1, "chime", 1, 0, "big", "small", 0xFF8000, APPLICATION, "events", null] },
        { EAndroidImplType.ModV1OstrandLib, true, "SetRepeatingNotification", [42, 90_000L, "Title", "Body", "Body", 3_600_000L, 1, "chime", 1, new long[] { 300, 100 }, 0, 0x010203, "big", "small", 0xFF8000, APPLICATION, "events", null, MAIN_ACTIVITY] },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void A_schedule_reaches_the_plugin_with_its_librarys_argument_list(EAndroidImplType i_library, bool i_bRepeating, string i_method, object?[] i_arguments)
    {
        using var host = new NotificationHost(RuntimePlatformKind.Android);
        AndroidManager(host, i_library);

        // The record's runtime type picks the static method, since one-off and repeating
        // notifications are sent through different ones.
        if (Record(i_bRepeating) is RepeatingLocalNotification repeating)
        {
            LocalNotificationManager.SendRepeatingNotification(repeating);
        }
        else
        {
            LocalNotificationManager.SendNotification(Record(false));
        }

        // The whole call list is compared, so initialisation must not touch the bridge, and the
        // class handle must be looked up, used once and released within the send.
        var plugin = new AndroidHandle(1, "com.example.Notifier");
        Assert.Equal(
            [new BridgeCall(ECallKind.FindClass, plugin, string.Empty, []), new BridgeCall(ECallKind.CallStatic, plugin, i_method, i_arguments), new BridgeCall(ECallKind.Release, plugin, string.Empty, [])],
            host.Bridge.Calls,
            new CallComparer());
    }

    [Fact]
    public void Each_action_id_reaches_the_plugin_once_with_its_latest_title_as_an_action_that_opens_the_game()
    {
        using var host = new NotificationHost(RuntimePlatformKind.Android);
        AndroidManager(host, EAndroidImplType.PlainOstrandLib);
        var actions = new ActionsConfig([new LocalNotifAction("Open", "Open it", "Receiver", "OnClicked"), new LocalNotifAction("Later", "Later", "Receiver", "OnClicked")]);
        // Adding an id that is already present replaces its title but keeps its place, so "Open"
        // stays first and the list holds two actions, not three.
        actions.AddAction(new LocalNotifAction("Open", "Let's go!", "Receiver", "OnClicked"));

        LocalNotificationManager.SendNotification(Record(false, actions));

        // The Java objects are found through their constructor calls; their handles then tell
        // which later calls were made on the list and which on an action.
        var list = host.Bridge.Calls.Single(i_c => i_c.Kind == ECallKind.NewObject && i_c.Handle.ClassName == AbsOstrandNotificationsAndroidLib.JAVA_ARRAY_LIST_CLASS).Handle;
        var items = host.Bridge.Calls.Where(i_c => i_c.Kind == ECallKind.NewObject && i_c.Handle.ClassName == AbsOstrandNotificationsAndroidLib.ACTION_CLASS_NAME).Select(i_c => i_c.Handle).ToList();
        Assert.Equal(2, items.Count);
        Assert.Equal(
            [("setIdentifier", "Open"), ("setTitle", "Let's go!"), ("setReceiverObject", "Receiver"), ("setHandlerMethod", "OnClicked"), ("setForeground", true)],
            host.Bridge.Calls.Where(i_c => i_c.Kind == ECallKind.Call && i_c.Handle == items[0]).Select(i_c => (i_c.Method, i_c.Args[0])));
        Assert.Equal([items[0], items[1]], host.Bridge.Calls.Where(i_c => i_c.Handle == list && i_c.Method == "add").Select(i_c => (AndroidHandle)i_c.Args[0]!));
        // The action list is the last argument in the plain library's signature; with ModV1 the
        // main activity would be there instead.
        Assert.Equal(list, host.Bridge.StaticCalls(AbsOstrandNotificationsAndroidLib.SET_NOTIFICATION).Single().Args[^1]);
        // The list and the action objects are handles too, so they must have been released along
        // with the plug-in class.
        Assert.Empty(host.Bridge.Unreleased());
    }

    [Fact]
    public void A_configured_entry_reaches_the_plugin_with_its_colours_pattern_default_icons_sound_and_click_action()
    {
        using var host = new NotificationHost(RuntimePlatformKind.Android);
        // Sets up the manager directly instead of through AndroidManager, because the default
        // resource names must be in place before the entry is built.
        var manager = host.Manager<LocalNotificationManager>(i_m =>
        {
            i_m.androidNotifImplType = EAndroidImplType.ModV1OstrandLib;
            i_m.defaultLargeIconResName = "icon_large";
            i_m.defaultSmallIconResName = "icon_small";
            i_m.defaultNotifSoundResName = "default_sound";
        });
        // The entry names a background colour and a sound that the file does not define, and no
        // icons, so those values must come from fallbacks: white 0xFFFFFF, "default_sound" and the
        // two default icons. The light colour and vibration pattern do resolve.
        manager.InitManager(host.Configuration("""
            <LocalNotificationsConfigFile>
              <LocalNotifGroupList><LocalNotifGroup ID="G"><LocalNotifList>
                <LocalNotification ID="EnergyRefill" Enabled="true">
                  <General NumericID="100" ChannelID="energy" ScheduledTimeOffsetInSec="600" />
                  <Message Title="T" Message="M" BackgroundColourID="NoSuchColour" />
                  <Sound ResID="NoSuchSound" />
                  <Lights ColourID="Orange" />
                  <Vibration PatternID="Tap" />
                </LocalNotification>
              </LocalNotifList></LocalNotifGroup></LocalNotifGroupList>
              <ColourList><Colour ID="Orange" Hex="#FF8000" /></ColourList>
              <VibrationPatternList><VibrationPattern ID="Tap"><VibPauseSequence><i>200</i><i>150</i></VibPauseSequence></VibrationPattern></VibrationPatternList>
            </LocalNotificationsConfigFile>
            """), false);

        LocalNotificationManager.SendNotification(manager.BuildLocalNotificationFromConfig("EnergyRefill", true));

        var arguments = host.Bridge.StaticCalls(AbsOstrandNotificationsAndroidLib.SET_NOTIFICATION).Single().Args;
        // The pattern at index 8 is an array and is compared by itself, so the remaining arguments
        // are checked in two slices, 0 to 7 and 9 to 15.
        Assert.Equal<object?>([100, 600_000L, "T", "M", "M", 1, "default_sound", 1], arguments.Take(8));
        Assert.Equal(new long[] { 200, 150 }, arguments[8]);
        Assert.Equal<object?>([1, 0xFF8000, "icon_large", "icon_small", 0xFFFFFF, APPLICATION, "energy"], arguments.Skip(9).Take(7));
        // The "or" joins names inside the "is" pattern, so the check on the call kind applies to
        // all four setters.
        var action = host.Bridge.Calls.Where(i_c => i_c.Kind == ECallKind.Call && i_c.Method is "setIdentifier" or "setTitle" or "setReceiverObject" or "setHandlerMethod").Select(i_c => i_c.Args[0]);
        Assert.Equal<object?>(["EnergyRefill", "OK", "LocalNotifications", "OnLocalNotificationClicked"], action);
        // The same orange as 0xFF8000 above, written in the log as decimal parts.
        Assert.Contains(host.ManagerLog, i_l => i_l.Contains("LightsColour RGB(255,128,0)", StringComparison.Ordinal));
    }

    [Fact]
    public void Cancelling_reaches_the_plugin_by_numeric_id_or_clears_every_notification()
    {
        using var host = new NotificationHost(RuntimePlatformKind.Android);
        AndroidManager(host, EAndroidImplType.ModV1OstrandLib);

        // Nothing was scheduled under 42 here; the cancel is still forwarded, as the manager does
        // not first check for a pending notification.
        LocalNotificationManager.CancelNotification(42);
        LocalNotificationManager.CancelAllNotifications();

        Assert.Equal<object?>([42], host.Bridge.StaticCalls(AbsOstrandNotificationsAndroidLib.CANCEL_PENDING_NOTIFICATION).Single().Args);
        Assert.Empty(host.Bridge.StaticCalls(AbsOstrandNotificationsAndroidLib.CLEAR_SHOWING_NOTIFICATIONS).Single().Args);
        Assert.Empty(host.Bridge.Unreleased());
    }

    /// <summary>Calls compared by what they did, with their arguments item by item (a pattern by its durations).</summary>
    private sealed class CallComparer : IEqualityComparer<BridgeCall>
    {
        /// <summary>
        /// Arrays compare by reference under Equals, so patterns are compared by their durations.
        /// Other arguments are boxed, and a boxed int does not equal a boxed long: an expected
        /// 90_000 would not match an actual 90_000L.
        /// </summary>
        public bool Equals(BridgeCall? i_a, BridgeCall? i_b) =>
            i_a is not null && i_b is not null && i_a.Kind == i_b.Kind && i_a.Handle == i_b.Handle && i_a.Method == i_b.Method
            && i_a.Args.Count == i_b.Args.Count && i_a.Args.Zip(i_b.Args).All(i_p => i_p.First is long[] x && i_p.Second is long[] y ? x.SequenceEqual(y) : Equals(i_p.First, i_p.Second));

        /// <summary>
        /// Leaves the arguments out because equal patterns in different arrays have different hash
        /// codes, and calls that compare equal must share one.
        /// </summary>
        public int GetHashCode(BridgeCall i_call) => HashCode.Combine(i_call.Kind, i_call.Method);
    }
}
