/*
 * Lists the configured local notifications in a dropdown and schedules the selected one as a test,
 * with a row for each test that is scheduled. Build has to run first, because it fills the option
 * list, the dropdown and the row holder that the other methods read. A press leads from the
 * dropdown's index to an ID text, then to its enum value, the notification manager and a new row.
 * The manager keeps the scheduled tests, so a rebuilt section gets its rows back from there.
 */
using System.Globalization;
using CorvaneShared.Utils;
using Engine.UI;
using Kestrune.LocalNotifications;

namespace Kestrune.DevTools.Cheats.LiveOps;

/// <summary>
/// Test notifications: a chosen notification fires <see cref="CheatManager.kTestLocalNotificationScheduleTimeInSec"/>
/// seconds after the game goes to the background; each one scheduled has a row until it is taken back.
/// </summary>
public sealed class TestNotificationCheats : ICheatSection
{
    public const string NOTICE_FORMAT = "A scheduled test notification arrives {0} after the game goes to the background.";

    /// <summary>
    /// Holds the IDs in the order of the dropdown's entries, so the selected index looks up its ID
    /// here.
    /// </summary>
    private readonly List<string> m_optionsForLocalNotificationIDDropdown = new();
    private RectTransform? m_scheduledLocalNotifRowHolder;
    private Dropdown? m_localNotificationIDDropdown;

    public string Title => "Test notifications";

    public void Build(CheatSectionBuilder i_builder)
    {
        var notifications = GubLocalNotificationManager.GetInstance();
        m_optionsForLocalNotificationIDDropdown.Clear();
        // Blank IDs are dropped before the dropdown is made, so both count the same entries; with
        // no manager the list is empty.
        m_optionsForLocalNotificationIDDropdown.AddRange((notifications?.GetAllLocalNotifConfigIDs() ?? []).Where(static i_id => !string.IsNullOrWhiteSpace(i_id)));
        i_builder.Label("LocalNotifNotice", string.Format(CultureInfo.InvariantCulture, NOTICE_FORMAT, TimeFormatter.CreateTimeFormatString(TimeSpan.FromSeconds(CheatManager.kTestLocalNotificationScheduleTimeInSec), ETimeFormat.TWO_ASPECT)));
        m_localNotificationIDDropdown = i_builder.Dropdown("LocalNotificationIDDropdown", null, m_optionsForLocalNotificationIDDropdown);
        i_builder.Button("ScheduleTestLocalNotificationButton", "Schedule test notification", OnScheduleTestLocalNotification);
        m_scheduledLocalNotifRowHolder = i_builder.Group("ScheduledLocalNotifRowHolder");
        foreach (var id in notifications?.GetScheduledTestNotificationIDs() ?? [])
        {
            CreateScheduledTestLocalNotificationRow(id);
        }
    }

    public void Refresh()
    {
    }

    /// <summary>A notification that already has a test delay keeps it and its one row.</summary>
    public void OnScheduleTestLocalNotification()
    {
        // A missing dropdown gives -1, which the range check below turns away.
        var index = m_localNotificationIDDropdown?.Value ?? -1;
        if (GubLocalNotificationManager.GetInstance() is not { } notifications || index < 0 || index >= m_optionsForLocalNotificationIDDropdown.Count)
        {
            return;
        }

        var id = GubLocalNotificationManager.GetNotifConfigIDAsEnum(m_optionsForLocalNotificationIDDropdown[index]);
        if (id == ELocalNotificationID.Invalid || notifications.HasTestNotification(id))
        {
            return;
        }

        // Scheduling comes first, because the row method asks the manager for the test and adds
        // nothing when there is none.
        notifications.ScheduleTestNotification(id, CheatManager.kTestLocalNotificationScheduleTimeInSec);
        CreateScheduledTestLocalNotificationRow(id);
    }

    public void CreateScheduledTestLocalNotificationRow(ELocalNotificationID i_id)
    {
        if (m_scheduledLocalNotifRowHolder is not { } holder || GubLocalNotificationManager.GetInstance()?.HasTestNotification(i_id) != true)
        {
            return;
        }

        var builder = new CheatSectionBuilder(holder, null);
        // Declared before the button so that its handler can capture it; the component is assigned
        // further down, and a press reads it then.
        LocalNotifScheduledCheatRow? row = null;
        Text label;
        using (builder.Row())
        {
            label = builder.Label("ScheduledLocalNotif" + i_id, string.Empty);
            builder.Button("UnscheduleLocalNotif" + i_id, "Take back", () => row?.OnUnscheduleLocalNotification());
        }

        row = label.Transform.Parent!.GameObject.AddComponent<LocalNotifScheduledCheatRow>();
        row.Init(i_id, label);
    }
}
