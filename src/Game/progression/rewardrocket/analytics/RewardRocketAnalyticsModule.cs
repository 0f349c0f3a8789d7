/*
 * Reports the reward rocket's milestones to the game's analytics manager. The public send methods
 * hand Send an event id and, where the event has details, a callback that writes parameters onto
 * the manager; its answer decides whether the event goes out. The started, viewed and finished
 * events share one fill, which takes a snapshot of the running rocket and then writes it into
 * numbered stage slots. The stage and offer events write their own parameters instead. The class
 * holds no fields of its own: values are read from the managers at the moment of sending.
 */
using System.Globalization;
using System.Text;
using CorvaneShared.Analytics;
using CorvaneShared.RewardSystem;
using Engine;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using Kestrune.RewardSystem;

namespace Kestrune.RewardRocket;

/// <summary>
/// The rocket's analytics events, each describing the running rocket through the shared parameters and
/// flushed at once. A send that fails is logged and dropped: analytics never stops the rocket's screens.
/// </summary>
public sealed partial class RewardRocketAnalyticsModule
{
    public const string EVENT_FEATURE_INTRODUCED = "EventId_RewardRocketFeatureIntroduced";
    public const string EVENT_STARTED = "EventId_RewardRocketStarted";
    public const string EVENT_VIEWED = "EventId_RewardRocketViewed";
    public const string EVENT_FINISHED = "EventId_RewardRocketFinished";
    public const string EVENT_STAGE_COMPLETED = "EventId_RewardRocketStageCompleted";
    public const string EVENT_NEW_DAY_OFFER = "EventId_RewardRocketNewDayLoginIAPOffer";
    public const string EVENT_NEW_DAY_FLOW_COMPLETED = "EventId_RewardRocketNewDayLoginFlowCompleted";
    public const string MEASURE_ROCKET_NUMBER = "MeasureId_REWARD_ROCKET_NUMBER";
    public const string MEASURE_LEVELS_COMPLETED = "MeasureId_LEVELS_COMPLETED";
    public const string MEASURE_TIME_REMAINING = "MeasureId_TIME_REMAINING_IN_SEC";
    /// <summary>
    /// The placeholder takes the stage number counted from 1, not the list position.
    /// </summary>
    public const string MEASURE_STAGE_TARGET_FORMAT = "MeasureId_TARGET_RR_STAGE_{0}";
    public const string MEASURE_STAGE_PRIZE_FORMAT = "MeasureId_PRIZE_RR_STAGE_{0}";
    public const string MEASURE_STAGE_BONUS_PRIZE_FORMAT = "MeasureId_BONUS_PRIZE_RR_STAGE_{0}";
    public const string MEASURE_STAGE = "MeasureId_RR_STAGE";
    public const string MEASURE_STAGE_PRIZE = "MeasureId_PRIZE_RR_STAGE";
    public const string MEASURE_RESPONSE = "MeasureId_RESPONSE";
    public const string MEASURE_PURCHASE_VALIDATED = "MeasureId_PURCHASE_VALIDATED";
    public const string RESPONSE_PURCHASE = "purchase";
    public const string RESPONSE_DECLINE = "decline";

    /// <summary>The stage slots every event clears, whatever the rocket's own stage count.</summary>
    public const int MAX_REPORTED_STAGES = 10;

    /// <summary>
    /// Without a fill callback the event goes out even when no rocket runs.
    /// </summary>
    public void SendAnalyticsEvent_PlayerWasIntroducedToTheRewardRocketFeature() => Send(EVENT_FEATURE_INTRODUCED, null);

    /// <summary>
    /// The callback ignores its argument because the shared fill looks up the analytics manager
    /// itself. Its false, given when no rocket runs, stops the event.
    /// </summary>
    public void SendAnalyticsEvent_NewRewardRocketStarted() => Send(EVENT_STARTED, _ => SetRelevantAnalyticsParamsWithInfoAboutCurrentRewardRocket());

    public void SendAnalyticsEvent_RewardRocketViewed() => Send(EVENT_VIEWED, _ => SetRelevantAnalyticsParamsWithInfoAboutCurrentRewardRocket());

    /// <summary>A finished rocket has no time left, whatever the clock says.</summary>
    public void SendAnalyticsEvent_RewardRocketFinished() => Send(EVENT_FINISHED, i_analytics =>
    {
        if (!SetRelevantAnalyticsParamsWithInfoAboutCurrentRewardRocket())
        {
            return false;
        }

        // Must follow the shared fill, which writes the clock's remaining time to this same
        // parameter; set earlier, the 0 would be overwritten.
        i_analytics.SetIntegerParameter(MEASURE_TIME_REMAINING, 0);
        return true;
    });

    public void SendAnalyticsEvent_RewardRocketStageCompleted(int i_stagePosIndex) => Send(EVENT_STAGE_COMPLETED, i_analytics =>
    {
        // The position must have both a specification and progress in the active rocket; a
        // position lacking either sends nothing.
        if (RewardRocketManager.Get() is not { } manager
            || manager.GetActiveRRProgress() is not { } progress
            || progress.GetRewardRocketStageSpecForStageAtPositionIndex(i_stagePosIndex) is null
            || progress.GetRewardRocketStageProgressForStageAtPositionIndex(i_stagePosIndex) is null)
        {
            return false;
        }

        i_analytics.SetIntegerParameter(MEASURE_ROCKET_NUMBER, manager.GetRocketNumberForCurrentRewardRocket());
        // Positions count from 0 and reported stages from 1, so position 0 is sent as stage 1.
        i_analytics.SetIntegerParameter(MEASURE_STAGE, i_stagePosIndex + 1);
        // A stage without a chosen prize list reports empty text, and the event still goes out.
        i_analytics.SetStringParameter(MEASURE_STAGE_PRIZE, ConvertRewardListIntoAnalyticsCSVString(manager.GetChosenPrizeListForRewardRocketStageAtPosIndex(i_stagePosIndex, EPrizeListType.BASE_PRIZES)?.GetRewardList()));
        return true;
    });

    /// <summary>The next day's offer of the missed prizes ended: declined, bought, or bought but not validated.</summary>
    public void SendAnalyticsEvent_PlayerRespondedToRewardRocketNewDayLoginIAPOffer(
        IReadOnlyList<IReadOnlyList<Reward?>?>? i_basePrizesPerStage,
        IReadOnlyList<IReadOnlyList<Reward?>?>? i_bonusPrizesPerStage,
        bool i_bAccepted,
        bool i_bValidated) => Send(EVENT_NEW_DAY_OFFER, i_analytics =>
    {
        // The two lists are parallel, one entry per stage, so a missing list or unequal counts
        // drops the event. Two empty lists pass.
        if (i_basePrizesPerStage is null || i_bonusPrizesPerStage is null || i_basePrizesPerStage.Count != i_bonusPrizesPerStage.Count)
        {
            return false;
        }

        // The offer can be reported without a rocket manager; the rocket number is then 1.
        i_analytics.SetIntegerParameter(MEASURE_ROCKET_NUMBER, RewardRocketManager.Get()?.GetRocketNumberForCurrentRewardRocket() ?? 1);
        for (var n = 1; n <= MAX_REPORTED_STAGES; n++)
        {
            i_analytics.SetIntegerParameter(StageID(MEASURE_STAGE_PRIZE_FORMAT, n), 0);
            i_analytics.SetStringParameter(StageID(MEASURE_STAGE_PRIZE_FORMAT, n), string.Empty);
        }

        // These writes come after the clearing loop, so they replace the blanks: entry 0 fills
        // slot 1. A null entry becomes empty text.
        for (var i = 0; i < i_basePrizesPerStage.Count; i++)
        {
            i_analytics.SetStringParameter(StageID(MEASURE_STAGE_PRIZE_FORMAT, i + 1), ConvertRewardListIntoAnalyticsCSVString(i_basePrizesPerStage[i]));
        }

        for (var i = 0; i < i_bonusPrizesPerStage.Count; i++)
        {
            i_analytics.SetStringParameter(StageID(MEASURE_STAGE_BONUS_PRIZE_FORMAT, i + 1), ConvertRewardListIntoAnalyticsCSVString(i_bonusPrizesPerStage[i]));
        }

        i_analytics.SetStringParameter(MEASURE_RESPONSE, i_bAccepted ? RESPONSE_PURCHASE : RESPONSE_DECLINE);
        // Sent separately from the response: a purchase that failed validation reports "purchase"
        // with 0 here.
        i_analytics.SetIntegerParameter(MEASURE_PURCHASE_VALIDATED, i_bValidated ? 1 : 0);
        return true;
    });

    public void SendAnalyticsEvent_RewardRocketNewDayLoginFlowCompleted() => Send(EVENT_NEW_DAY_FLOW_COMPLETED, null);

    /// <summary>None without an operable manager and a running rocket.</summary>
    public CommonAnalyticsInfoAboutCurrentRewardRocket? BuildCommonAnalyticsInfoForCurrentRewardRocket()
    {
        if (RewardRocketManager.Get() is not { } manager || !manager.IsSafeToOperate() || manager.GetActiveRRProgress() is not { } progress)
        {
            return null;
        }

        // When the time is not known, the longest time span stands in for it. That is about 922
        // billion seconds, so WholeSeconds caps the reported value at 2147483647.
        var timeLeft = manager.CalcTimeRemainingForActiveRewardRocket(out var bTimeKnown);
        var info = new CommonAnalyticsInfoAboutCurrentRewardRocket
        {
            RewardRocketNumber = manager.GetRocketNumberForCurrentRewardRocket(),
            GameLevelsCompletedForRR = manager.GetNumLevelsCompletedForActiveRewardRocket(),
            TimeRemainingInSec = CommonAnalyticsInfoAboutCurrentRewardRocket.WholeSeconds(bTimeKnown ? timeLeft : TimeSpan.MaxValue),
        };

        var stageCount = progress.GetNumStagesInCurrentRR(out var bCounted);
        // If the stages could not be counted, the loop does not run and both lists stay empty,
        // while the rocket's other figures are still reported.
        for (var i = 0; bCounted && i < stageCount; i++)
        {
            // A stage lacking its specification or its progress is left out of both lists, so they
            // stay equally long, as the fill requires.
            if (progress.GetRewardRocketStageSpecForStageAtPositionIndex(i) is not { } stage || progress.GetRewardRocketStageProgressForStageAtPositionIndex(i) is null)
            {
                continue;
            }

            // A missing objective or target adds 0 rather than nothing, which keeps this list in
            // step with the prizes.
            info.LevelTargetsForEachRRStage!.Add(stage.GetObjective()?.m_targetInfo?.GetNumLevelsToComplete() ?? 0);
            info.PrizesForEachRRStage!.Add(ConvertRewardListIntoAnalyticsCSVString(manager.GetChosenPrizeListForRewardRocketStageAtPosIndex(i, EPrizeListType.BASE_PRIZES)?.GetRewardList()));
        }

        return info;
    }

    /// <summary>Sets the rocket's number, levels, time left and every stage slot; false, setting nothing, without a running rocket.</summary>
    public bool SetRelevantAnalyticsParamsWithInfoAboutCurrentRewardRocket()
    {
        // Both lookups come before the first write, so a false answer leaves the parameters
        // untouched.
        if (AnalyticsManager.Get() is not { } analytics || BuildCommonAnalyticsInfoForCurrentRewardRocket() is not { } info)
        {
            return false;
        }

        info.SafetyChecks();
        analytics.SetIntegerParameter(MEASURE_ROCKET_NUMBER, info.RewardRocketNumber);
        analytics.SetIntegerParameter(MEASURE_LEVELS_COMPLETED, info.GameLevelsCompletedForRR);
        analytics.SetIntegerParameter(MEASURE_TIME_REMAINING, info.TimeRemainingInSec);
        // Blanking comes first so that unused slots carry no earlier stage's values: a rocket with
        // 3 stages fills slots 1 to 3 and leaves 4 to 10 at 0 and empty text.
        for (var n = 1; n <= MAX_REPORTED_STAGES; n++)
        {
            analytics.SetIntegerParameter(StageID(MEASURE_STAGE_TARGET_FORMAT, n), 0);
            analytics.SetStringParameter(StageID(MEASURE_STAGE_PRIZE_FORMAT, n), string.Empty);
        }

        var targets = info.LevelTargetsForEachRRStage!;
        var prizes = info.PrizesForEachRRStage!;
        // With no stages or unequal lists the slots stay blank, yet the method still answers true
        // and the event is sent.
        if (targets.Count > 0 && targets.Count == prizes.Count)
        {
            for (var i = 0; i < targets.Count; i++)
            {
                analytics.SetIntegerParameter(StageID(MEASURE_STAGE_TARGET_FORMAT, i + 1), targets[i]);
                analytics.SetStringParameter(StageID(MEASURE_STAGE_PRIZE_FORMAT, i + 1), prizes[i]);
            }
        }

        return true;
    }

    /// <summary>The rewards' product ids in list order, comma-separated without spaces; absent rewards are skipped.</summary>
    public static string ConvertRewardListIntoAnalyticsCSVString(IReadOnlyList<Reward?>? i_rewards)
    {
        if (i_rewards is null)
        {
            return string.Empty;
        }

        var text = new StringBuilder();
        // Tracks whether an id has been written: null, A, null, B gives "A,B", and a list of nulls
        // gives empty text.
        var bFirst = true;
        foreach (var reward in i_rewards)
        {
            if (reward is null)
            {
                continue;
            }

            // Counted from the first present reward, so a missing first entry leaves no leading comma.
            if (!bFirst)
            {
                text.Append(',');
            }

            text.Append(RewardManager.GetTransactionProductIDForReward(reward));
            bFirst = false;
        }

        return text.ToString();
    }

    /// <summary>
    /// For example, the target format with stage 3 gives "MeasureId_TARGET_RR_STAGE_3".
    /// </summary>
    private static string StageID(string i_format, int i_stageNumber) => string.Format(CultureInfo.InvariantCulture, i_format, i_stageNumber);

    /// <summary>Fills the parameters, then sends and flushes; a fill that answers false sends nothing.</summary>
    private static void Send(string i_eventID, Func<IAnalyticsManager, bool>? i_setParameters)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        // The fill runs inside the try as well, so an exception while reading the rocket's state
        // drops the event instead of reaching the calling screen.
        try
        {
            if (i_setParameters is not null && !i_setParameters(analytics))
            {
                return;
            }

            analytics.SendEvent(i_eventID);
            analytics.Flush();
        }
        catch (Exception ex)
        {
            // With no current runtime there is no log to write to, and the failure passes
            // silently.
            EngineRuntime.CurrentOrNull?.Log.ForComponent(nameof(RewardRocketAnalyticsModule)).Warning($"{i_eventID} was not sent: {ex.Message}");
        }
    }
}
