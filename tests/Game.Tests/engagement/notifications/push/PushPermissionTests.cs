/*
 * Checks the rules by which each permission strategy becomes clear to ask, what of that state
 * survives a restart, and how the manager and the popup act on it. A test opens a PushHost, starts
 * a manager with one strategy, then feeds it analytics events, asks and clock moves and reads the
 * outcome from the strategy. Restart destroys the manager without a clean quit and starts another
 * on the same data folder, so whatever still holds afterwards was saved earlier. The host's
 * Strategy is looked up from the current manager on each read, so it stays valid across restarts.
 */
using CorvaneShared.Backend;
using CorvaneShared.PushNotifications;
using CorvaneShared.Serialization;
using Engine;
using Engine.UI;
using static CorvaneShared.PushNotifications.EPushNotificationPermissionRequestType;
using Deferred = CorvaneShared.PushNotifications.PushNotifPermissionRequestMethod_DeferredMode_DayOneDayFourDayEight;

namespace Game.Tests.Engagement.Notifications.Push;

public sealed class PushPermissionTests
{
    /// <summary>
    /// A session start clears the session strategy, while the deferred one is checked after a main
    /// scene load. The programmer-triggered strategy reacts to neither.
    /// </summary>
    private const string SESSION_START = "SessionStart";
    private const string MAIN_SCENE_LOADED = "MainSceneLoaded";

    /// <summary>
    /// The two flags are whether the strategy is clear to ask and whether initialising alone has
    /// started the service, which only the immediate strategy does.
    /// </summary>
    [Theory]
    [InlineData(IMMEDIATE, typeof(PushNotifPermissionRequestMethod_Immediate), true, true)]
    [InlineData(ON_SESSION_START, typeof(PushNotifPermissionRequestMethod_OnSessionStart), false, false)]
    [InlineData(DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT, typeof(Deferred), false, false)]
    [InlineData(PROGRAMMER_TRIGGERED, typeof(PushNotifPermissionRequestMethod_ProgrammerTriggered), true, false)]
    public void A_fresh_install_gets_the_configured_strategy_written_at_once(EPushNotificationPermissionRequestType i_type, Type i_class, bool i_bClear, bool i_bServiceStarted)
    {
        using var push = new PushHost();
        var manager = push.Start(i_type);

        Assert.IsType(i_class, push.Strategy);
        Assert.Equal((i_bClear, 0), (push.Strategy.IsClearToAskUserForPermission(), push.Strategy.GetNumTimesUserWasAskedToGivePermission()));
        Assert.Equal(i_bServiceStarted, manager.IsPushNotifServiceStarted());
        Assert.Equal(i_bServiceStarted, BackendServices.GetInstance().GetAllPushNotifServices().ContainsKey(PushNotifServiceTypeID.Firebase));
        // The manager also requires that the service has not started. Immediate is clear but
        // started, giving false; programmer triggered is clear and not started, giving true.
        Assert.Equal(i_bClear && !i_bServiceStarted, manager.IsClearToAskUserForPushNotificationPermission());
        // No quit has happened yet, so the file can only come from the start itself.
        Assert.True(File.Exists(push.SaveFile), "a fresh strategy waited for the quit to be written");
    }

    [Fact]
    public void The_programmer_triggered_strategy_is_clear_until_one_ask_which_outlives_a_run_that_ends_without_a_quit()
    {
        using var push = new PushHost();
        push.Start(PROGRAMMER_TRIGGERED);
        push.Asked();
        Assert.False(push.Strategy.IsClearToAskUserForPermission());

        // The restart skips the clean quit, so the ask is remembered only if it was saved when it
        // was made.
        push.Restart(PROGRAMMER_TRIGGERED);
        push.Built(SESSION_START);
        push.Built(MAIN_SCENE_LOADED);

        Assert.Equal((false, 1), (push.Strategy.IsClearToAskUserForPermission(), push.Strategy.GetNumTimesUserWasAskedToGivePermission()));
    }

    [Fact]
    public void The_session_start_strategy_is_clear_from_the_next_session_start_after_each_ask_also_across_runs()
    {
        using var push = new PushHost();
        push.Start(ON_SESSION_START);
        // A main scene load is not enough for this strategy; it needs the session start.
        push.Built(MAIN_SCENE_LOADED);
        Assert.False(push.Strategy.IsClearToAskUserForPermission());

        push.Built(SESSION_START);
        // The new run gets no session start of its own, so being clear here comes from the saved
        // state.
        push.Restart(ON_SESSION_START);
        Assert.True(push.Strategy.IsClearToAskUserForPermission());

        push.Asked();
        push.Restart(ON_SESSION_START);
        // The used-up ask is saved too, and the strategy stays closed until the next session
        // start.
        Assert.Equal((false, 1), (push.Strategy.IsClearToAskUserForPermission(), push.Strategy.GetNumTimesUserWasAskedToGivePermission()));
        push.Built(SESSION_START);
        Assert.True(push.Strategy.IsClearToAskUserForPermission());
    }

    [Fact]
    public void The_deferred_strategy_waits_a_day_from_first_seen_then_three_and_four_days_from_each_ask_and_stops_after_three()
    {
        using var push = new PushHost();
        push.Start(DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT);
        push.Built(SESSION_START);

        // One day is 86,400 seconds: at 86,399 the strategy is still closed, and one second more
        // opens it.
        AssertAfterWait(push, 86_399, false);
        AssertAfterWait(push, 1, true);
        push.Restart(DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT);
        Assert.True(push.Strategy.IsClearToAskUserForPermission(), "the satisfied first step was lost with the run");

        push.Asked();
        Assert.Equal(Deferred.STEPS.SECOND_ASK_PERM_ATTEMPT____AFTER_THREE_DAYS_SINCE_FIRST_REQUEST, DeferredOf(push).GetCurrentStep());
        // Three days are 259,200 seconds, counted from the ask just made and not from first seen.
        AssertAfterWait(push, 259_199, false);
        AssertAfterWait(push, 1, true);
        push.Built(SESSION_START);
        Assert.True(push.Strategy.IsClearToAskUserForPermission());

        push.Asked();
        // Four days are 345,600 seconds, again counted from the latest ask.
        AssertAfterWait(push, 345_599, false);
        AssertAfterWait(push, 1, true);
        push.Asked();
        Assert.Equal(Deferred.STEPS.TRIED_ALL_ATTEMPTS, DeferredOf(push).GetCurrentStep());

        // After the third ask the strategy stays closed, even thirty days on. A further ask still
        // raises the count to four but leaves the step where it is.
        AssertAfterWait(push, 30 * 86_400, false);
        push.Asked();
        push.Restart(DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT);
        Assert.Equal((Deferred.STEPS.TRIED_ALL_ATTEMPTS, 4), (DeferredOf(push).GetCurrentStep(), push.Strategy.GetNumTimesUserWasAskedToGivePermission()));
    }

    [Fact]
    public void A_saved_strategy_of_another_type_is_replaced_by_a_fresh_one_with_no_asks()
    {
        using var push = new PushHost();
        push.Start(ON_SESSION_START);
        push.Built(SESSION_START);
        push.Asked();

        // The saved file holds the session strategy with one ask. As the configured type differs,
        // that count is dropped rather than carried over, and the log tells of the replacement.
        push.Restart(PROGRAMMER_TRIGGERED);
        Assert.IsType<PushNotifPermissionRequestMethod_ProgrammerTriggered>(push.Strategy);
        Assert.Equal((true, 0), (push.Strategy.IsClearToAskUserForPermission(), push.Strategy.GetNumTimesUserWasAskedToGivePermission()));
        Assert.Contains(push.Log.From(PushNotificationsManager.LOG_COMPONENT), static i_e => i_e.Message.Contains("saved ON_SESSION_START permission request is replaced by a fresh PROGRAMMER_TRIGGERED one", StringComparison.Ordinal));

        push.Restart(PROGRAMMER_TRIGGERED);
        Assert.IsType<PushNotifPermissionRequestMethod_ProgrammerTriggered>(push.Strategy);
    }

    [Fact]
    public void A_file_naming_a_class_other_than_the_four_strategies_reads_as_none_and_a_fresh_strategy_is_made()
    {
        using var push = new PushHost();
        // No manager has run yet, so the folder has to be made before the file can be put in it.
        Directory.CreateDirectory(Path.GetDirectoryName(push.SaveFile)!);
        // The file is written through the game's own serialiser, so what is wrong with it is the
        // class it names.
        MyGameFileSystem.Get().SerialiseToBinFile(push.SaveFile, new SlotStorageIndex());
        // Announced before the start, because that is when the file is read and the error logged.
        push.Host.ExpectError("Error during de-serialization of " + PushNotificationsManager.FILE_NAME);

        push.Start(PROGRAMMER_TRIGGERED);

        Assert.IsType<PushNotifPermissionRequestMethod_ProgrammerTriggered>(push.Strategy);
        Assert.Equal((true, 0), (push.Strategy.IsClearToAskUserForPermission(), push.Strategy.GetNumTimesUserWasAskedToGivePermission()));
        Assert.Contains(push.Log.From(PushNotificationsManager.LOG_COMPONENT), static i_e => i_e.Message == "PushNotificationsManager: PermissionRequestData.ser could not be read; the permission request starts afresh");
        push.Restart(PROGRAMMER_TRIGGERED);
        Assert.IsType<PushNotifPermissionRequestMethod_ProgrammerTriggered>(push.Strategy);
    }

    [Fact]
    public void The_push_service_starts_once_per_run_and_the_player_is_not_asked_after_it()
    {
        using var push = new PushHost();
        var manager = push.Start(PROGRAMMER_TRIGGERED);
        Assert.True(manager.IsClearToAskUserForPushNotificationPermission());

        // Only the first call starts the service and returns true. Later calls return false, and
        // initialising the manager again with true does not reset that.
        Assert.True(manager.InitSpecifiedPushNotifServices());
        Assert.False(manager.InitSpecifiedPushNotifServices());
        manager.InitManager(true);
        Assert.False(manager.InitSpecifiedPushNotifServices());

        Assert.False(manager.IsClearToAskUserForPushNotificationPermission());
        Assert.Single(BackendServices.GetInstance().GetAllPushNotifServices());
    }

    [Fact]
    public void A_configured_type_outside_the_four_is_never_clear_to_ask_and_writes_nothing()
    {
        using var push = new PushHost();
        push.Host.ExpectError(PushNotificationsManager.INVALID_TYPE_ERROR);

        // Initialising still completes, but there is no strategy, so saving reports success
        // without creating a file.
        var manager = push.Start((EPushNotificationPermissionRequestType)9);

        Assert.True(manager.IsManagerInitialised());
        Assert.Null(manager.GetPermissionRequestMethod());
        Assert.False(manager.IsClearToAskUserForPushNotificationPermission());
        Assert.True(manager.SaveDataToLocalFile());
        Assert.False(File.Exists(push.SaveFile));
    }

    /// <summary>
    /// Letter case is ignored but the underscores count: "On_Session_Start" is recognised, while
    /// "ON SESSION START" falls back to immediate, as do empty and null.
    /// </summary>
    [Theory]
    [InlineData("PROGRAMMER_TRIGGERED", PROGRAMMER_TRIGGERED)]
    [InlineData("programmer_triggered", PROGRAMMER_TRIGGERED)]
    [InlineData("On_Session_Start", ON_SESSION_START)]
    [InlineData("deferred_mode__dayone_dayfour_dayeight", DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT)]
    [InlineData("ON SESSION START", IMMEDIATE)]
    [InlineData("", IMMEDIATE)]
    [InlineData(null, IMMEDIATE)]
    public void A_mode_id_reads_as_its_type_in_any_letter_case_and_any_other_text_as_immediate(string? i_text, EPushNotificationPermissionRequestType i_type)
    {
        Assert.Equal(i_type, PushNotifPermissionRequestMethod.RequestTypeStringToEnum(i_text));
        // The other direction has no fallback type: a value without a name gives an empty string.
        Assert.Equal(string.Empty, PushNotifPermissionRequestMethod.RequestTypeEnumToString((EPushNotificationPermissionRequestType)4));
    }

    [Fact]
    public void The_popup_tells_each_listener_the_one_answer_in_order_then_forgets_them_and_closes()
    {
        using var push = new PushHost();
        var manager = push.Start(PROGRAMMER_TRIGGERED);
        var popup = InGamePushNotifPermissionPopupBuilder.Build(new GameObject(push.Host.Runtime, "Canvas").AddComponent<Canvas>().Transform);
        var heard = new List<string>();
        popup.Register_PushNotifPermissionInGamePopupListener("first", new Listener("replaced", heard));
        popup.Register_PushNotifPermissionInGamePopupListener("second", new Listener("second", heard));
        // Registering an id again replaces its listener but keeps its place, so "first" is still
        // told before "second" and "replaced" hears nothing. The two registrations after it, one
        // without an id and one without a listener, are ignored.
        popup.Register_PushNotifPermissionInGamePopupListener("first", new Listener("first", heard));
        popup.Register_PushNotifPermissionInGamePopupListener(null, new Listener("no id", heard));
        popup.Register_PushNotifPermissionInGamePopupListener("none", null);

        popup.ShowPopup();
        popup.ButtonWasPressed_Later();
        Assert.Equal(["first: later", "second: later"], heard);
        Assert.Empty(popup.RegisteredListenerIDs);

        // The manager is registered anew for each showing, since an answer empties the list.
        // Cancel leaves the service stopped, and allow starts it.
        popup.Register_PushNotifPermissionInGamePopupListener(PushNotificationsManager.ID, manager);
        popup.ShowPopup();
        popup.ButtonWasPressed_Cancel();
        Assert.False(manager.IsPushNotifServiceStarted());

        popup.Register_PushNotifPermissionInGamePopupListener(PushNotificationsManager.ID, manager);
        popup.ShowPopup();
        popup.ButtonWasPressed_Allow();
        Assert.True(manager.IsPushNotifServiceStarted());
        Assert.Empty(popup.RegisteredListenerIDs);
    }

    private static Deferred DeferredOf(PushHost i_push) => Assert.IsType<Deferred>(i_push.Strategy);

    /// <summary>The device clock moves on and the main scene loads.</summary>
    private static void AssertAfterWait(PushHost i_push, double i_seconds, bool i_bClear)
    {
        // The clock moves first, so the event reaches the strategy at the new time. Successive
        // waits add up: 86,399 seconds and then 1 make a full day.
        i_push.Wait(i_seconds);
        i_push.Built(MAIN_SCENE_LOADED);
        Assert.Equal(i_bClear, i_push.Strategy.IsClearToAskUserForPermission());
    }

    private sealed class Listener(string i_name, List<string> i_heard) : IInGamePushNotifPermissionPopupListener
    {
        /// <summary>
        /// The name in front shows which registration was told, and an outcome that is neither
        /// allow nor later is noted as cancel.
        /// </summary>
        public void GameSpecificAllowPushNotifPopup_ReturnedWithOutcome(bool i_allow, bool i_later, bool i_cancel) =>
            i_heard.Add(i_name + ": " + (i_allow ? "allow" : i_later ? "later" : "cancel"));
    }
}
