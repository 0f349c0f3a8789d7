/*
 * Checks which local notifications the device holds when the player leaves the game, and after how
 * many seconds each is due. Most tests put one game state in place (energy bar, tournament, rocket
 * or season), build a NotificationSchedule whose server clock stands at a chosen distance from
 * that state's end, and compare what Leave returns. The state has to be ready before Leave,
 * because that call does the scheduling. The last tests leave the schedule aside: one follows an
 * early click into the analytics events, the other maps configuration ids to enum members.
 */
using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Game.Tests.Progression.Seasons;
using Game.Tests.Progression.RewardRocket;
using Game.Tests.Rewards.Energy;
using Game.Tests.Social.Tournaments.Manager;
using Kestrune.LocalNotifications;
using Kestrune.Seasons;
using static Kestrune.LocalNotifications.ELocalNotificationID;

namespace Game.Tests.Engagement.Notifications.Schedule;

public sealed class NotificationScheduleTests
{
    /// <summary>
    /// Both reminders keep the offsets of the shipped configuration, 24 hours and 7 days. Leave
    /// schedules them beside whatever a test is about, so a test that compares the whole dictionary
    /// must list them too.
    /// </summary>
    private const long REMINDER_SHORT = 86_400;
    private const long REMINDER_LONG = 604_800;

    /// <summary>
    /// Both signs must give the same 2400 seconds: 1800 until the bar is full plus the 600 of the
    /// offset's size.
    /// </summary>
    [Theory]
    [InlineData(-600)]
    [InlineData(600)]
    public void A_bar_full_in_half_an_hour_is_announced_forty_minutes_after_the_player_leaves_either_sign_of_the_offset(long i_offset)
    {
        using var energy = new EnergyFixture();
        // At 18 seconds a unit, 1800 seconds refill 100 units. Replace changes nothing when the
        // tuning text no longer matches, and the bar would then fill at the old pace and miss the
        // expected 2400.
        energy.Init(EnergyFixture.TUNING.Replace("IncrementTimeInSec=\"10\" IncrementAmount=\"1\" /></EnergyBarSettings>", "IncrementTimeInSec=\"18\" IncrementAmount=\"1\" /></EnergyBarSettings>", StringComparison.Ordinal));
        energy.Manager.Mark_PlayerWasIntroducedToTheEnergyBar(true);
        energy.Bar.UseAllEnergy("test");

        // The bar times its refill on its next frame, on the clock that stands still here.
        energy.Player.Host.RunFrame();
        var schedule = new NotificationSchedule(energy.Player.Runtime, energy.Clock, (EnergyRefill, i_offset));

        var pending = schedule.Leave();

        Assert.Equal(new Dictionary<string, long> { ["EnergyRefill"] = 2400, ["ReminderShort"] = REMINDER_SHORT, ["ReminderLong"] = REMINDER_LONG }, pending);
        var note = schedule.Pending(EnergyRefill);
        Assert.Equal(("Energy is full!", 100), (note.GetTitle(), note.GetID()));
        // Assert.Single also fails on a second action button, so this holds the number of actions
        // as well as the title.
        Assert.Equal("Let's go!", Assert.Single(note.GetActionsConfig()!.GetActionsAsList()).GetTitle());
    }

    [Fact]
    public void Without_server_time_only_the_reminders_are_scheduled()
    {
        using var energy = new EnergyFixture();
        energy.Init();
        energy.Manager.Mark_PlayerWasIntroducedToTheEnergyBar(true);
        energy.Bar.UseAllEnergy("test");
        // From here the server clock gives no valid time. The reminders count from the moment of
        // leaving and need none.
        energy.Clock.Valid = false;
        var schedule = new NotificationSchedule(energy.Player.Runtime, energy.Clock);

        Assert.Equal(new Dictionary<string, long> { ["ReminderShort"] = REMINDER_SHORT, ["ReminderLong"] = REMINDER_LONG }, schedule.Leave());
        // Leave cancels everything before it schedules again, so leaving twice must give the same
        // two entries. A reminder left over from the first call would repeat a key and make
        // ToDictionary throw.
        Assert.Equal(new Dictionary<string, long> { ["ReminderShort"] = REMINDER_SHORT, ["ReminderLong"] = REMINDER_LONG }, schedule.Leave());
    }

    /// <summary>
    /// The clock stands 7200 seconds before the end. An offset of 3600 leaves 7200 - 3600 = 3600 to
    /// wait; one of 10800 would fall 3600 seconds in the past, so nothing is scheduled and null is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(3600, 3600L)]
    [InlineData(10800, null)]
    public void A_tournament_ending_in_two_hours_is_announced_before_its_end_only_while_that_is_still_ahead(long i_finishingOffset, long? i_finishingDelay)
    {
        using var tournament = new TournamentHost().Loaded().Started();
        var end = tournament.Run.GetTournamentTimeWindow().GetTournamentEndUTC();
        var schedule = new NotificationSchedule(tournament.Runtime, new FakeReliableClock(end.AddHours(-2)), (TournamentFinishing, i_finishingOffset), (TournamentFinished, 3600));

        var pending = schedule.Leave();

        // The finished notice lies after the end: 7200 + 3600 = 10800, whatever the other offset
        // is.
        Assert.Equal(10_800, pending["TournamentFinished"]);
        Assert.Equal(i_finishingDelay, pending.TryGetValue("TournamentFinishing", out var delay) ? delay : null);
        if (i_finishingDelay is not null)
        {
            var leader = tournament.Profiles.GetFakeNameAndSurnameDisplayStringFromProfile(tournament.Manager.GetCurrentTopOpponent()).Trim();
            // Guards the next check, which an empty name on both sides would otherwise pass.
            Assert.NotEmpty(leader);
            Assert.Equal($"One hour left! Can you catch up with {leader} before the tournament ends?", schedule.Pending(TournamentFinishing).GetMessage());
        }
    }

    /// <summary>
    /// Five hours left give 5 - 3 = 2 hours until the early notice. With exactly three hours left
    /// that wait would be zero, and it is left out. Half a second left still gives 60 seconds for
    /// the end notice, not 0.5.
    /// </summary>
    [Theory]
    [InlineData(5 * 3600.0, 5 * 3600L, 2 * 3600L)]
    [InlineData(3 * 3600.0, 3 * 3600L, null)]
    [InlineData(0.5, 60L, null)]
    public void A_reward_rocket_is_announced_at_its_end_and_three_hours_before_when_it_has_longer(double i_secondsLeft, long i_finishedDelay, long? i_nearlyOverDelay)
    {
        using var rocket = new RewardRocketFixture();
        rocket.StartFirstRocket();
        // The rocket and the notification manager must read the same moment, so this time goes to
        // the fixture and to the schedule's clock.
        rocket.ServerNow = rocket.Rocket.GetEndTimestampUTC().AddSeconds(-i_secondsLeft);
        var schedule = new NotificationSchedule(rocket.Player.Runtime, new FakeReliableClock(rocket.ServerNow));

        var pending = schedule.Leave();

        Assert.Equal(i_finishedDelay, pending["RewardRocketFinished"]);
        Assert.Equal(i_nearlyOverDelay, pending.TryGetValue("RewardRocketNearlyOver", out var delay) ? delay : null);
        Assert.DoesNotContain("RewardRocketBonusRewardsNowAvailable", pending.Keys);
    }

    /// <summary>
    /// With 48 hours left, 172800 seconds, the early notice waits 172800 - 86400 = 86400 and the
    /// new season 172800 + 60 = 172860. With 12 hours left the early notice is already past, and
    /// the new season waits 43200 + 60 = 43260.
    /// </summary>
    [Theory]
    [InlineData(48.0, 86_400L, 172_860L)]
    [InlineData(12.0, null, 43_260L)]
    public void A_season_is_announced_a_day_before_its_end_and_the_next_one_a_minute_after_it(double i_hoursLeft, long? i_finishingDelay, long i_newSeasonDelay)
    {
        using var player = new PlayerState.MetagameHost();
        var seasons = new FixtureSeasons();
        seasons.Current!.m_nameStrID = "SEASON_NAME_2";
        seasons.Current.m_endTimeUTCAsString = "2026-09-30 23:59:59";
        seasons.Next!.m_nameStrID = "SEASON_NAME_3";
        RuntimeSlot<ISeasonManager>.Set(player.Runtime, seasons);
        // The clock is set back from this parsed end, so the delays do not depend on the date
        // chosen above.
        var end = seasons.Current.GetEndTimeUTC();
        var schedule = new NotificationSchedule(player.Runtime, new FakeReliableClock(end.AddHours(-i_hoursLeft)));

        var pending = schedule.Leave();

        Assert.Equal(i_finishingDelay, pending.TryGetValue("SeasonFinishing", out var delay) ? delay : null);
        Assert.Equal(i_newSeasonDelay, pending["NewSeason"]);
        var next = ((ISeasonManager)seasons).GetLocalisedSeasonName(seasons.Next);
        Assert.Equal($"{next} has begun, with new tribes to collect.", schedule.Pending(NewSeason).GetMessage());
    }

    [Fact]
    public void A_notification_whose_text_has_no_translation_is_dropped_and_the_others_go_out()
    {
        using var player = new PlayerState.MetagameHost();
        // The changed key has no string behind it. Should the Replace find nothing, ReminderShort
        // would still be scheduled and the comparison below would fail.
        var configuration = NotificationSchedule.ShippedConfiguration().Replace("Title=\"NOTIF_REMINDER_SHORT_TITLE\"", "Title=\"NOTIF_REMINDER_SHORT_TITEL\"", StringComparison.Ordinal);
        var schedule = new NotificationSchedule(player.Runtime, new FakeReliableClock(player.Host.DeviceClock.UtcNow), configuration);

        Assert.Equal(new Dictionary<string, long> { ["ReminderLong"] = REMINDER_LONG }, schedule.Leave());
    }

    [Fact]
    public void A_click_before_initialisation_is_counted_once_on_the_first_frame_after_it()
    {
        using var player = new PlayerState.MetagameHost();
        var analytics = new RecordingAnalytics();
        AnalyticsManager.Install(player.Runtime, analytics);
        // Built by hand because NotificationSchedule initialises its manager in the constructor,
        // and the click has to come before that.
        var manager = new Engine.GameObject(player.Runtime, "LocalNotifications").AddComponent<NotificationSchedule.RecordingManager>();
        manager.OnLocalNotificationClicked("ReminderLong");
        player.Host.RunFrames(2);
        Assert.Empty(analytics.Sent);

        manager.InitManager(NotificationHost.ShippedGameData(), false);
        player.Host.RunFrames(3);

        // Comparing the full list over three frames shows that the click is sent once, with each
        // event's parameters set before the event itself.
        Assert.Equal(
            [
                "MeasureId_UI_ACTION=NOTIFICATION_CLICKED", "MeasureId_UI_NAME=NOTIF_REMINDER_LONG", "MeasureId_UI_TYPE=LOCAL", "EventId_UiInteraction",
                "MeasureId_NOTIFICATION_ALERT_ACTION=ReminderLong", "EventId_LocalNotificationSelect",
            ],
            analytics.Sent);
    }

    /// <summary>
    /// Enum parsing in .NET accepts numbers such as "0", and other letter cases on request; both
    /// must end as Invalid here.
    /// </summary>
    [Theory]
    [InlineData("EnergyRefill", EnergyRefill)]
    [InlineData("energyrefill", Invalid)]
    [InlineData("0", Invalid)]
    [InlineData("RewardRocketNearlyOver", RewardRocketNearlyOver)]
    public void A_configuration_id_names_a_notification_only_when_it_is_the_members_name_exactly(string i_text, ELocalNotificationID i_id) =>
        Assert.Equal(i_id, GubLocalNotificationManager.GetNotifConfigIDAsEnum(i_text));

    /// <summary>
    /// Keeps events and string parameters in one list, in call order. The other parameter types,
    /// transactions and flushes leave no trace, so a test cannot see them in Sent.
    /// </summary>
    private sealed class RecordingAnalytics : IAnalyticsManager
    {
        public List<string> Sent { get; } = new();

        public bool IsInitialised => true;

        public bool SendEvent(string i_eventId)
        {
            Sent.Add(i_eventId);
            return true;
        }

        public void SetStringParameter(string i_parameterId, string i_value) => Sent.Add(i_parameterId + "=" + i_value);

        public void SetIntegerParameter(string i_parameterId, int i_value)
        {
        }

        public void SetFloatParameter(string i_parameterId, float i_value)
        {
        }

        public void SetBooleanParameter(string i_parameterId, bool i_value)
        {
        }

        public void SendTransactionInfo(TransactionEvent i_transaction)
        {
        }

        public void Flush()
        {
        }
    }
}
