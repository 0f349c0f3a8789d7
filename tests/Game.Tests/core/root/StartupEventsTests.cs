using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;
using Engine;
using Kestrune;
using Group = CorvaneShared.MessageInfo.Group;
using MsgType = CorvaneShared.MessageInfo.Type;

namespace Game.Tests.Core.Root;

public class StartupEventsTests
{
    /// <summary>
    /// Given without parentheses because StartupHost.Count adds the "(" itself, which matches the
    /// call with whatever arguments it had.
    /// </summary>
    private const string NOTIFIED = "TribesFeature.OnNonEssentialBundlesDownloaded";

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_download_result_waits_for_the_start_up_and_for_the_player_to_leave_the_level(bool i_bSuccess, int i_popupsHidden)
    {
        using var host = new StartupHost();
        host.Analytics.IsInitialised = true;
        host.LoadScene("Level");
        host.Root.NonEssentialDownloadInProgress = true;
        // The result comes in while neither condition is met: the start-up has not run and the
        // active scene is "Level". StartUp then meets the first one only.
        host.Root.OnAssetBundleDownloaderThreadWorkerFinished(i_bSuccess);
        host.Host.RunFrames(3);
        host.StartUp();
        host.Host.RunFrames(3);

        // The start-up is over but the level is still active, so the result stays held and the
        // download still counts as in progress.
        Assert.Equal(0, host.Count(NOTIFIED));
        Assert.True(host.Root.NonEssentialDownloadInProgress);

        host.LoadScene("Universe");
        host.Host.RunFrames(3);

        Assert.Equal(1, host.Count(NOTIFIED));
        Assert.Equal(1, host.Count("Seasons.ValidateLatestSeasons"));
        Assert.Equal(1, host.Count("FestiveEvents.OnNonEssentialBundlesDownloaded"));
        Assert.False(host.Root.NonEssentialDownloadInProgress);
        // Only a successful download hides the popup (1 for true, 0 for false); the notifications
        // above and the event below come in both cases.
        Assert.Equal(i_popupsHidden, host.PopupsHidden);
        Assert.Equal(1, host.Analytics.Events.Count(i_e => i_e == "EventId_BundleDownloadFinished"));
    }

    [Fact]
    public void The_background_download_starts_once_per_process()
    {
        using var host = new StartupHost();
        host.Analytics.IsInitialised = true;
        var settings = new AssetBundleDownloaderSettings(new AssetServerPointer("http://127.0.0.1:1/", 1, 0, "A"), false, false, false, null, null);

        host.Root.InitBackgroundDownloadOfNonEssentialBundles(settings);
        host.Root.InitBackgroundDownloadOfNonEssentialBundles(settings);

        Assert.True(host.Root.NonEssentialDownloadInProgress);
        // Events and EventParameters run in parallel, so the index picks the parameters of the
        // matching event. Single fails if the second call had sent the event again.
        var started = Assert.Single(host.Analytics.EventParameters.Where((_, i_i) => host.Analytics.Events[i_i] == "EventId_BundleDownloadStarted"));
        Assert.Equal(NonEssentialBundleDownload.BUNDLE_TYPE_NON_ESSENTIAL, started["MeasureId_BUNDLE_TYPE"]);
    }

    [Fact]
    public void Battery_saving_and_vibration_toggle_save_at_once_and_show_on_their_buttons()
    {
        using var host = new StartupHost();
        host.Analytics.IsInitialised = true;
        host.StartUp();
        var battery = new GameObject(host.Runtime, OptionToggles.BATTERY_BUTTON_NAME);
        var on = new GameObject(host.Runtime, "Button_Battery_On", battery.Transform);
        var off = new GameObject(host.Runtime, "Button_Battery_Off", battery.Transform);
        var metagame = Metagame.Instance!;
        Assert.False(metagame.BatterySaveMode);

        Message.SendMessage(Group.Game, MsgType.BatterySaveMode, null, null, null);
        Message.SendMessage(Group.Game, MsgType.VibrationToggle, null, null, null);
        host.Host.RunFrames(2);
        // Loading again before the assertions makes them check what was saved, not only what the
        // toggles left in memory.
        Metagame.LoadMetagame(false);

        Assert.True(metagame.BatterySaveMode);
        Assert.True(metagame.VibrationEnabled);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        Assert.Equal(1, host.Count("Vibration.Vibrate"));

        host.Root.ToggleVibration();
        host.Root.SetBatterySavingMode();

        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);
        // Still one call in total: switching vibration on made it, and switching it off adds none.
        Assert.Equal(1, host.Count("Vibration.Vibrate"));
        // One more event makes its own parameters the last entry, where the "OFF" left by the
        // toggles can be read.
        host.Analytics.SendEvent("probe");
        Assert.Equal("OFF", host.Analytics.EventParameters[^1]["MeasureId_UI_ACTION"]);
    }

    [Fact]
    public void Application_events_send_their_analytics_and_reschedule_notifications_once_the_tables_are_there()
    {
        using var host = new StartupHost();
        host.Analytics.IsInitialised = true;
        host.Host.RunFrame();
        host.Runtime.NotifyApplicationFocus(false);
        Assert.Equal(0, host.Count("LocalNotifications.SetupLocalNotifications"));

        host.StartUp();
        // Drops the cancel and setup calls that the start-up itself makes in step 46, so the list
        // below holds only what the application events cause.
        host.Recorder.Clear();
        host.Runtime.NotifyApplicationFocus(true);
        host.Runtime.NotifyApplicationFocus(false);
        host.Runtime.NotifyApplicationPause(true);
        host.Runtime.NotifyApplicationPause(false);
        host.Runtime.NotifyApplicationQuit();

        // Five application events give five calls: a lone cancel, then two pairs. In each pair the
        // cancel comes before the setup, so old notifications are gone before new ones are
        // scheduled.
        Assert.Equal(
            new[]
            {
                "LocalNotifications.CancelAllNotifications()",
                "LocalNotifications.CancelAllNotifications()", "LocalNotifications.SetupLocalNotifications()",
                "LocalNotifications.CancelAllNotifications()", "LocalNotifications.SetupLocalNotifications()",
            },
            host.Recorder.Calls);
        // Clearing the recorder did not touch the analytics list, so EventId_GameStarted has to be
        // filtered out here.
        Assert.Equal(new[] { "EventId_GameSuspended", "EventId_GameRestarted", "EventId_GameEnded" }, host.Analytics.Events.Where(i_e => i_e.StartsWith("EventId_Game", StringComparison.Ordinal) && i_e != "EventId_GameStarted"));
    }
}
