/*
 * Drives a fixture rocket through starts, views, offers and time changes and reads what its
 * analytics module hands to a recording manager. The recorder is installed on the player's runtime
 * in the constructor, before any test starts a rocket, so events from the start itself are caught
 * as well. Event names and their parameters are kept in two parallel lists, and the tests use one
 * index for both. A test must initialise the manager or start the first rocket before it uses the
 * module.
 */
using CorvaneShared.Analytics;
using CorvaneShared.Platform.Network;
using CorvaneShared.RewardSystem;
using Kestrune.RewardRocket;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using Kestrune.RewardSystem;

namespace Game.Tests.Progression.RewardRocket.Analytics;

/// <summary>The rocket's events as the recording hub receives them; the fixture's first rocket has stage targets 1, 2 and 3.</summary>
public sealed class RewardRocketAnalyticsModuleTests : IDisposable
{
    private readonly RewardRocketFixture m_rocket = new();
    /// <summary>
    /// Marked as initialised from the outset, so that it counts as ready when the first event is
    /// sent.
    /// </summary>
    private readonly RecordingAnalyticsManager m_analytics = new() { IsInitialised = true };

    /// <summary>
    /// xUnit creates a new instance for each test case, so recorder, rocket and network override
    /// start afresh every time. The device is made reachable here, leaving the server clock as the
    /// thing a test takes away.
    /// </summary>
    public RewardRocketAnalyticsModuleTests()
    {
        DeviceNetworkReachability.SetOverride(m_rocket.Player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        AnalyticsManager.Install(m_rocket.Player.Runtime, m_analytics);
    }

    /// <summary>
    /// Fetched from the manager at each use, because the tests initialise the manager only after
    /// this object has been constructed.
    /// </summary>
    private RewardRocketAnalyticsModule Module => m_rocket.Manager.GetAnalyticsModule()!;

    public void Dispose() => m_rocket.Dispose();

    /// <summary>
    /// The clock is moved three hours past the first rocket's end, so starting the next one has to
    /// close the old one first. The time left is reported as 0 and not as minus three hours.
    /// </summary>
    [Fact]
    public void Starting_the_next_rocket_reports_the_old_one_finished_with_no_time_left_then_the_new_one_started()
    {
        m_rocket.StartFirstRocket();
        m_rocket.Manager.Cheat_SetTotalLevelsCompletedForActiveRewardRocket(2);
        m_rocket.ServerNow = m_rocket.Rocket.GetEndTimestampUTC().AddHours(3);
        Assert.True(m_rocket.Manager.StartNewRewardRocket());

        var finished = m_analytics.Events.ToList().IndexOf(RewardRocketAnalyticsModule.EVENT_FINISHED);
        Assert.True(finished >= 0, "no finished event");
        // The started event must follow directly, with nothing recorded between the two.
        Assert.Equal(RewardRocketAnalyticsModule.EVENT_STARTED, m_analytics.Events[finished + 1]);
        var parameters = m_analytics.EventParameters[finished];
        Assert.Equal(0, parameters[RewardRocketAnalyticsModule.MEASURE_TIME_REMAINING]);
        Assert.Equal(2, parameters[RewardRocketAnalyticsModule.MEASURE_LEVELS_COMPLETED]);
        // Rocket numbers in the events count from one: the rocket at position 0 reports 1 and its
        // successor 2.
        Assert.Equal(1, parameters[RewardRocketAnalyticsModule.MEASURE_ROCKET_NUMBER]);
        Assert.Equal(2, m_analytics.EventParameters[finished + 1][RewardRocketAnalyticsModule.MEASURE_ROCKET_NUMBER]);
        // As many flushes as events have been recorded by now.
        Assert.Equal(m_analytics.Events.Count, m_analytics.FlushCount);
    }

    /// <summary>
    /// Ten stage slots are sent whatever the rocket's length. With three stages, slots 4 to 10 hold
    /// 0 as target and an empty text as prize, so the parameters are present and not missing.
    /// </summary>
    [Fact]
    public void A_view_without_server_time_reports_the_largest_time_and_every_stage_slot_past_the_third_empty()
    {
        m_rocket.StartFirstRocket();
        m_rocket.LoseTimeServer();
        Module.SendAnalyticsEvent_RewardRocketViewed();

        var parameters = LastSent(RewardRocketAnalyticsModule.EVENT_VIEWED);
        Assert.Equal(int.MaxValue, parameters[RewardRocketAnalyticsModule.MEASURE_TIME_REMAINING]);
        Assert.Equal([1, 2, 3, 0, 0, 0, 0, 0, 0, 0], Enumerable.Range(1, 10).Select(i_n => parameters[$"MeasureId_TARGET_RR_STAGE_{i_n}"]));
        var prizes = Enumerable.Range(1, 10).Select(i_n => (string)parameters[$"MeasureId_PRIZE_RR_STAGE_{i_n}"]).ToList();
        for (var i = 0; i < 3; i++)
        {
            // The expected text goes through the same converter, so this compares which list was
            // chosen; the NotEmpty check keeps two empty texts from passing as a match.
            var chosen = m_rocket.Manager.GetChosenPrizeListForRewardRocketStageAtPosIndex(i, EPrizeListType.BASE_PRIZES)!.GetRewardList();
            Assert.Equal(RewardRocketAnalyticsModule.ConvertRewardListIntoAnalyticsCSVString(chosen), prizes[i]);
            Assert.NotEmpty(prizes[i]);
        }

        Assert.All(prizes.Skip(3), i_p => Assert.Equal(string.Empty, i_p));
    }

    /// <summary>
    /// With 90.7 seconds left the event says 90: the fraction is dropped, and rounding to 91 would
    /// fail.
    /// </summary>
    [Fact]
    public void A_view_with_server_time_reports_whole_seconds_left()
    {
        m_rocket.StartFirstRocket();
        m_rocket.ServerNow = m_rocket.Rocket.GetEndTimestampUTC().AddSeconds(-90.7);
        Module.SendAnalyticsEvent_RewardRocketViewed();
        Assert.Equal(90, LastSent(RewardRocketAnalyticsModule.EVENT_VIEWED)[RewardRocketAnalyticsModule.MEASURE_TIME_REMAINING]);
    }

    /// <summary>
    /// Init alone starts no rocket. The send methods must then return quietly, and the empty event
    /// list shows that Init reports nothing either.
    /// </summary>
    [Fact]
    public void Without_a_running_rocket_no_rocket_event_is_sent()
    {
        m_rocket.Init();
        Module.SendAnalyticsEvent_RewardRocketViewed();
        Module.SendAnalyticsEvent_RewardRocketFinished();
        Module.SendAnalyticsEvent_RewardRocketStageCompleted(0);
        Assert.Null(Module.BuildCommonAnalyticsInfoForCurrentRewardRocket());
        Assert.Empty(m_analytics.Events);
    }

    /// <summary>
    /// GOLD and TICKETS are placeholders for the real product ids. Null rewards are skipped
    /// together with their comma, wherever they stand, and a null array gives the same empty text
    /// as an empty one.
    /// </summary>
    public static TheoryData<Reward?[]?, string> PrizeTexts => new()
    {
        { [Coins(100), Tickets(5)], "GOLD,TICKETS" },
        { [null, Coins(100)], "GOLD" },
        { [Coins(100), null, Tickets(5)], "GOLD,TICKETS" },
        { [], string.Empty },
        { null, string.Empty },
    };

    [Theory]
    [MemberData(nameof(PrizeTexts))]
    public void A_prize_text_joins_the_product_ids_with_single_commas(Reward?[]? i_rewards, string i_expectedShape)
    {
        // The ids are taken from rewards of amount 1 while the cases hold 100 and 5, so the text
        // must not depend on the amount.
        var expected = i_expectedShape.Replace("GOLD", RewardManager.GetTransactionProductIDForReward(Coins(1)), StringComparison.Ordinal)
            .Replace("TICKETS", RewardManager.GetTransactionProductIDForReward(Tickets(1)), StringComparison.Ordinal);
        Assert.Equal(expected, RewardRocketAnalyticsModule.ConvertRewardListIntoAnalyticsCSVString(i_rewards));
        Assert.DoesNotContain(" ", expected);
    }

    /// <summary>
    /// Two offers are made but only one event is added. The first has two base and two bonus lists
    /// and is sent; the second, with one base list and no bonus list, sends nothing, so the last
    /// event still carries the first offer's prizes.
    /// </summary>
    [Fact]
    public void A_purchase_offer_reports_each_stage_base_and_bonus_prizes_and_the_response()
    {
        m_rocket.StartFirstRocket();
        var sent = m_analytics.Events.Count;
        Module.SendAnalyticsEvent_PlayerRespondedToRewardRocketNewDayLoginIAPOffer([[Coins(100)], [Tickets(5)]], [[Tickets(1)], []], true, false);
        Module.SendAnalyticsEvent_PlayerRespondedToRewardRocketNewDayLoginIAPOffer([[Coins(100)]], [], false, false);

        Assert.Equal(sent + 1, m_analytics.Events.Count);
        var parameters = LastSent(RewardRocketAnalyticsModule.EVENT_NEW_DAY_OFFER);
        Assert.Equal(RewardRocketAnalyticsModule.ConvertRewardListIntoAnalyticsCSVString([Tickets(5)]), parameters["MeasureId_PRIZE_RR_STAGE_2"]);
        Assert.Equal(RewardRocketAnalyticsModule.ConvertRewardListIntoAnalyticsCSVString([Tickets(1)]), parameters["MeasureId_BONUS_PRIZE_RR_STAGE_1"]);
        Assert.Equal(string.Empty, parameters["MeasureId_PRIZE_RR_STAGE_3"]);
        // The two flags arrive in different forms: the response as a text, the validation result
        // as a number, where false is 0.
        Assert.Equal((RewardRocketAnalyticsModule.RESPONSE_PURCHASE, 0), ((string)parameters[RewardRocketAnalyticsModule.MEASURE_RESPONSE], (int)parameters[RewardRocketAnalyticsModule.MEASURE_PURCHASE_VALIDATED]));
    }

    /// <summary>
    /// No check for an earlier report is made when marking: two calls give two events.
    /// </summary>
    [Fact]
    public void Meeting_the_feature_is_reported_each_time_it_is_marked()
    {
        m_rocket.Init();
        m_rocket.Manager.MarkRRFeatureAsRevealedToThePlayer();
        m_rocket.Manager.MarkRRFeatureAsRevealedToThePlayer();
        Assert.Equal([RewardRocketAnalyticsModule.EVENT_FEATURE_INTRODUCED, RewardRocketAnalyticsModule.EVENT_FEATURE_INTRODUCED], m_analytics.Events.Where(i_e => i_e == RewardRocketAnalyticsModule.EVENT_FEATURE_INTRODUCED));
    }

    /// <summary>The parameters of the last event sent, which must be this one.</summary>
    private IReadOnlyDictionary<string, object> LastSent(string i_eventID)
    {
        // Both lists are read from their end, so this only works right after the call under test,
        // before another event is recorded.
        Assert.Equal(i_eventID, m_analytics.Events[^1]);
        return m_analytics.EventParameters[^1];
    }

    /// <summary>
    /// The type is passed as the enum member's name, because a reward keeps its type as text.
    /// </summary>
    private static Reward Coins(int i_amount) => new(nameof(ERewardType.Coins), i_amount, "RewardRocket", null);

    private static Reward Tickets(int i_amount) => new(nameof(ERewardType.Tickets), i_amount, "RewardRocket", null);
}
