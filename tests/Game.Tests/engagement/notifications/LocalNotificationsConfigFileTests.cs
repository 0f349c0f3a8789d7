/*
 * Checks how the notification configuration file is read: duplicate ids, vibration patterns that
 * refer to other patterns, and the file shipped with the game. Small helpers assemble XML text,
 * NotificationHost turns it into a bundle, and the manager is initialised with that bundle. The
 * results are then read through the manager's lookups and the records it builds.
 */
using CorvaneShared.LocalNotifications;
using Kestrune.LocalNotifications;

namespace Game.Tests.Engagement.Notifications;

public sealed class LocalNotificationsConfigFileTests
{
    /// <summary>
    /// The parts are inserted as they are, without escaping, so callers must pass well-formed XML.
    /// Patterns keep the order in which they are given, which the pattern cases depend on.
    /// </summary>
    private static string File(string i_groups, string i_patterns = "") => $"""
        <LocalNotificationsConfigFile>
          <LocalNotifGroupList>{i_groups}</LocalNotifGroupList>
          <VibrationPatternList>{i_patterns}</VibrationPatternList>
        </LocalNotificationsConfigFile>
        """;

    private static string Group(string i_id, params string[] i_entries) =>
        $"""<LocalNotifGroup ID="{i_id}"><LocalNotifList>{string.Concat(i_entries)}</LocalNotifList></LocalNotifGroup>""";

    private static string Entry(string i_id, int i_numericID) =>
        $"""<LocalNotification ID="{i_id}" Enabled="true"><General NumericID="{i_numericID}" /><Message Title="T" Message="M" /></LocalNotification>""";

    /// <summary>
    /// An item may be a duration or the id of another pattern; both are written as the same
    /// element, so the reader has to tell them apart.
    /// </summary>
    private static string Pattern(string i_id, params string[] i_items) =>
        $"""<VibrationPattern ID="{i_id}"><VibPauseSequence>{string.Concat(i_items.Select(i_i => $"<i>{i_i}</i>"))}</VibPauseSequence></VibrationPattern>""";

    [Fact]
    public void An_id_in_two_groups_resolves_to_the_later_entry_and_is_listed_once_where_it_first_appears()
    {
        using var host = new NotificationHost();
        var manager = host.Manager<LocalNotificationManager>();
        // EnergyRefill appears as number 1 in the first group and number 4 in the second. The
        // later entry wins the lookup, while the id keeps its first place in the list.
        manager.InitManager(host.Configuration(File(
            Group("Energy", Entry("EnergyRefill", 1), Entry("ReminderShort", 2)) +
            Group("Later", Entry("ReminderLong", 3), Entry("EnergyRefill", 4)))), false);

        Assert.Equal(["EnergyRefill", "ReminderShort", "ReminderLong"], manager.GetAllLocalNotifConfigIDs());
        Assert.Equal(4, manager.GetLocalNotificationConfig("EnergyRefill")!.GetNumericID());
    }

    /// <summary>
    /// Patterns are filled in file order, and a reference copies what its target holds at that
    /// moment. With B as "100", "B", the second item copies the 100 read so far and gives [100,
    /// 100]. An id wins over a number: "300" stands for [50, 75] when that pattern comes first, and
    /// adds nothing when it comes later, rather than counting as 300 milliseconds. Text that is
    /// neither is skipped.
    /// </summary>
    public static TheoryData<string, string, long[]> Patterns() => new()
    {
        { "a pattern listed before", Pattern("A", "500", "250") + Pattern("B", "A", "1000"), [500, 250, 1000] },
        { "a pattern listed after", Pattern("B", "A", "1000") + Pattern("A", "500", "250"), [1000] },
        { "the pattern itself", Pattern("B", "100", "B"), [100, 100] },
        { "a pattern named 300", Pattern("300", "50", "75") + Pattern("B", "300", "300"), [50, 75, 50, 75] },
        { "a pattern named 300 listed after", Pattern("B", "300", "20") + Pattern("300", "50"), [20] },
        { "a text that is neither", Pattern("B", "soft", "40"), [40] },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void A_vibration_item_names_an_earlier_pattern_before_it_counts_as_milliseconds(string i_case, string i_patterns, long[] i_expected)
    {
        using var host = new NotificationHost();
        var manager = host.Manager<LocalNotificationManager>();
        var entry = """<LocalNotification ID="EnergyRefill" Enabled="true"><General NumericID="1" /><Message Title="T" Message="M" /><Vibration PatternID="B" /></LocalNotification>""";
        manager.InitManager(host.Configuration(File(Group("G", entry), i_patterns)), false);

        var record = manager.BuildLocalNotificationFromConfig("EnergyRefill", false)!;

        // The case text serves purely as the failure message, to tell which row broke.
        Assert.True(record.DoesNotifUseVibration(), i_case);
        Assert.Equal(i_expected, record.GetVibrationPattern()!.GetPlayPauseSequenceInMilliSec());
    }

    [Fact]
    public void The_shipped_file_has_an_entry_for_every_game_notification_with_its_parts_resolved()
    {
        using var host = new NotificationHost();
        var manager = host.Manager<LocalNotificationManager>();
        manager.InitManager(NotificationHost.ShippedGameData(), false);

        // Invalid is an enum member without a notification of its own, so the file is not expected
        // to have an entry for it.
        var names = Enum.GetNames<ELocalNotificationID>().Where(i_n => i_n != nameof(ELocalNotificationID.Invalid)).ToList();
        Assert.Equal(names.Order(), manager.GetAllLocalNotifConfigIDs().Order());
        // StorePurchaseExpiring is the one entry expected to be disabled; the loop below still
        // requires a record to be built for it.
        Assert.Equal([nameof(ELocalNotificationID.StorePurchaseExpiring)], names.Where(i_n => !manager.IsThisNotificationEnabled(i_n)));
        foreach (var name in names)
        {
            var entry = manager.GetLocalNotificationConfig(name)!;
            var record = manager.BuildLocalNotificationFromConfig(entry, true)!;
            Assert.NotEqual(-1, record.GetID());
            // Sound, vibration and lights are optional sections, so a missing one passes; one that
            // is present must resolve to something usable.
            Assert.True(entry.GetSoundSettings() is null || record.GetSoundResName().Length > 0, $"{name}'s sound names no resource");
            Assert.True(entry.GetVibrationSettings() is null || record.GetVibrationPattern()!.GetPlayPauseSequenceInMilliSec().Length > 0, $"{name}'s pattern is empty");
            Assert.True(entry.GetLightSettings() is null || record.DoesNotifUseLights(), $"{name}'s light names no colour");
        }

        // Cancelling goes by numeric id, so two entries with the same number could not be
        // cancelled separately.
        Assert.Equal(names.Count, names.Select(i_n => manager.GetLocalNotificationConfig(i_n)!.GetNumericID()).Distinct().Count());
        var day = manager.GetLocalNotificationConfig(nameof(ELocalNotificationID.ReminderShort))!.GetGeneralSettings()!.GetScheduledTimeOffsetInSec();
        var week = manager.GetLocalNotificationConfig(nameof(ELocalNotificationID.ReminderLong))!.GetGeneralSettings()!.GetScheduledTimeOffsetInSec();
        // The offsets are in seconds: 43,200 to 172,800 for the short reminder and 432,000 to
        // 864,000 for the long one.
        Assert.InRange(day, TimeSpan.FromHours(12).TotalSeconds, TimeSpan.FromDays(2).TotalSeconds);
        Assert.InRange(week, TimeSpan.FromDays(5).TotalSeconds, TimeSpan.FromDays(10).TotalSeconds);
        // Checked last so that warnings raised while building the records count as well as those
        // from loading.
        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= Engine.Logging.LogLevel.Warning);
    }
}
