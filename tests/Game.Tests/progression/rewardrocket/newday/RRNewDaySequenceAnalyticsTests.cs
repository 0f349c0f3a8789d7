/*
 * Records the analytics events while the next-day flow runs and checks their content and order.
 * Each test installs a recording manager before the flow opens, brings the flow to its offer,
 * answers it and then reads the recorded lists. Events and EventParameters run in parallel: the
 * same index in both belongs to one report.
 */
using CorvaneShared.Analytics;
using Kestrune.Platform.Store;
using Kestrune.RewardRocket;
using Kestrune.RewardRocket.RewardRocketConfigStructure;

namespace Game.Tests.Progression.RewardRocket.Newday;

/// <summary>What the next-day flow reports: the answer to its offer of the missed prizes, and its end before the next rocket.</summary>
public sealed class RRNewDaySequenceAnalyticsTests
{
    /// <summary>
    /// The response tells what the player chose and the validated flag what the store did, so a
    /// purchase cancelled in the store still reports "purchase", but with 0.
    /// </summary>
    [Theory]
    [InlineData(EStoreAnswer.Buy, true, "purchase", 1)]
    [InlineData(EStoreAnswer.Cancel, true, "purchase", 0)]
    [InlineData(EStoreAnswer.Cancel, false, "decline", 0)]
    public void The_offer_s_answer_reports_the_unfinished_stages_prizes_and_a_completed_stage_empty(EStoreAnswer i_answer, bool i_bAccepted, string i_response, int i_validated)
    {
        using var day = new NewDayFixture();
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(day.Runtime, analytics);
        // One level completes only stage 1, whose base prize is already claimed. OnPrizeClaim then
        // collects its bonus, which leaves stages 2 and 3 for the offer.
        day.Play(1, 0);
        day.Open();
        day.Flow.OnPrizeClaim();
        day.RunFrames(30);
        // Read before the answer, while the finished rocket is still the active one, because
        // declining moves the flow on to the next. Positions count from zero, so 1 is stage 2.
        var stage2Bonus = day.Manager.GetChosenPrizeListForRewardRocketStageAtPosIndex(1, EPrizeListType.BONUS_PRIZES)!.GetRewardList();
        var stage3Base = day.Manager.GetChosenPrizeListForRewardRocketStageAtPosIndex(2, EPrizeListType.BASE_PRIZES)!.GetRewardList();

        if (i_bAccepted)
        {
            day.Store.ScriptedAnswer = i_answer;
            day.Flow.OnIAPPress();
        }
        else
        {
            day.Flow.OnIAPReject();
        }

        day.RunFrames(3);
        // Each event is paired with its index, so the single match also gives the place of its
        // parameters.
        var offer = Assert.Single(analytics.Events.Select((i_e, i_i) => (e: i_e, i: i_i)), i_s => i_s.e == RewardRocketAnalyticsModule.EVENT_NEW_DAY_OFFER);
        var parameters = analytics.EventParameters[offer.i];
        Assert.Equal((i_response, i_validated), ((string)parameters[RewardRocketAnalyticsModule.MEASURE_RESPONSE], (int)parameters[RewardRocketAnalyticsModule.MEASURE_PURCHASE_VALIDATED]));
        Assert.Equal(string.Empty, parameters["MeasureId_PRIZE_RR_STAGE_1"]);
        Assert.Equal(string.Empty, parameters["MeasureId_BONUS_PRIZE_RR_STAGE_1"]);
        Assert.Equal(RewardRocketAnalyticsModule.ConvertRewardListIntoAnalyticsCSVString(stage2Bonus), parameters["MeasureId_BONUS_PRIZE_RR_STAGE_2"]);
        Assert.Equal(RewardRocketAnalyticsModule.ConvertRewardListIntoAnalyticsCSVString(stage3Base), parameters["MeasureId_PRIZE_RR_STAGE_3"]);
        // Two empty strings would satisfy the comparison above, so this makes sure that prizes
        // were really listed.
        Assert.NotEmpty((string)parameters["MeasureId_PRIZE_RR_STAGE_3"]);
    }

    [Fact]
    public void The_flow_reports_its_end_just_before_the_next_rocket_starts()
    {
        using var day = new NewDayFixture();
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(day.Runtime, analytics);
        // With no level played there is nothing to claim, so the flow opens on the offer and can
        // be declined at once.
        day.Open();
        day.Flow.OnIAPReject();
        day.RunFrame();

        var completed = analytics.Events.ToList().IndexOf(RewardRocketAnalyticsModule.EVENT_NEW_DAY_FLOW_COMPLETED);
        // IndexOf gives -1 for a missing event, and the Skip below would then start at the first
        // event and fail with a misleading message.
        Assert.True(completed >= 0, "the flow's end was not reported");
        Assert.Equal([RewardRocketAnalyticsModule.EVENT_FINISHED, RewardRocketAnalyticsModule.EVENT_STARTED], analytics.Events.Skip(completed + 1).Take(2));
    }
}
