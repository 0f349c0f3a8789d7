/*
 * Checks the saved rocket record: what survives a save and load, how bad values are repaired, and
 * where counters stop. Most round trips go through SavedAndLoaded, which writes to a
 * MetagameHost's data folder and reads the file back, so assertions see loaded objects and not the
 * ones that were built. ThreeStageRocket supplies a healthy record, while other tests build broken
 * or empty ones by hand. Cases that need no file call the record's methods directly.
 */
using System.Text;
using Game.Tests.PlayerState;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using Kestrune.RewardRocket.RewardRocketSaveData;

namespace Game.Tests.Progression.RewardRocket;

public class RewardRocketSaveDataTests
{
    private static readonly DateTime s_start = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>Stages of 3, 6 and 10 levels, their progress listed out of order; stage 0 fully claimed, stage 1 claimed only in part.</summary>
    private static RewardRocketProgress ThreeStageRocket()
    {
        // The level numbers are running totals, and the base prize is 100 coins times the
        // one-based stage number, so a coin amount tells which stage was read: 200 means stage 1.
        var stages = new[] { 3, 6, 10 }.Select((i_levels, i_i) =>
            new CachedRewardRocketStageSpec(i_i, new(new(1, i_levels)), [new(10, [new("Coins", 100 * (i_i + 1), null, null)])], [new(5, [new("Energy", 10, null, null)])])).ToList();
        // Stages 0 and 1 differ only in their first flag, so that flag decides which of the two
        // the search for an unclaimed stage returns.
        List<RewardRocketStageProgress> progress = [new(2, false, 0, false, 0, false), new(0, true, 0, true, 0, false), new(1, false, 0, true, 0, false)];
        return new RewardRocketProgress(0, s_start, s_start.AddHours(24), true, progress, new CachedRewardRocketSpec(0, stages));
    }

    private static RewardRocketManagerSaveData SavedAndLoaded(MetagameHost i_host, RewardRocketManagerSaveData i_data)
    {
        // Load is static and takes no runtime, so the host's runtime has to be made current before
        // saving and loading.
        i_host.Runtime.MakeCurrent();
        Assert.True(i_data.Save());
        return RewardRocketManagerSaveData.Load();
    }

    [Fact]
    public void A_rocket_read_back_from_its_unscrambled_file_tells_its_stages_and_claims()
    {
        using var host = new MetagameHost();
        var data = new RewardRocketManagerSaveData();
        data.MarkRevealedRRFeatureToPlayer(true);
        data.IncrementNumRewardRocketsSeen();
        data.SetNewRewardRocketProgress(ThreeStageRocket());
        // Six levels meet the totals 3 and 6 but not 10, which makes stage 2 the current one.
        for (var level = 0; level < 6; level++)
        {
            data.IncrementNumOfGameLevelsCompletedForActiveRR();
        }

        var loaded = SavedAndLoaded(host, data);

        var bytes = Encoding.UTF8.GetString(File.ReadAllBytes(Path.Combine(host.DataFolder, RewardRocketManagerSaveData.SAVE_FILE_SUBPATH)));
        // The type and field names must be readable as plain UTF-8 in the file, which shows that
        // the content is stored unscrambled.
        Assert.Contains("Kestrune.RewardRocket.RewardRocketSaveData.RewardRocketManagerSaveData", bytes, StringComparison.Ordinal);
        Assert.Contains("m_cachedActiveRewardRocketSpec", bytes, StringComparison.Ordinal);
        Assert.Equal((true, 1), (loaded.HasRevealedRRFeatureToPlayer(), loaded.GetNumRewardRocketsSeen()));
        var rocket = loaded.GetProgressForActiveRewardRocket()!;
        Assert.Equal((s_start, s_start.AddHours(24), 6), (rocket.GetStartTimestampUTC(), rocket.GetEndTimestampUTC(), rocket.GetNumGameLevelsCompletedForThisRocket()));
        // The progress entries went in as 2, 0, 1 and come back ordered by position.
        Assert.Equal([0, 1, 2], rocket.GetListOfRewardRocketStageProgress()!.Select(i_s => i_s.GetRewardRocketStagePositionIndex()));
        Assert.Equal(2, rocket.GetCurrentActiveRewardRocketStagePosIndex(out var bAnyStage));
        Assert.True(bAnyStage);
        // Completion follows the level count and not the stored flag: stage 1 was saved with its
        // first flag false, yet counts as completed at 6 levels.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(rocket.IsObjectiveForRewardRocketStageAtPosIndexCompleted));
        Assert.False(rocket.AreObjectivesForAllRewardRocketStagesComplete());
        Assert.Equal(1, rocket.GetIndexOfFirstFoundUnclaimedButCompletedRRStageInActiveRR());
        Assert.Equal(200, rocket.GetRewardRocketStageSpecForStageAtPositionIndex(1)!.GetBasePrizeListAtIndex(0)!.GetRewardList()[0].GetAmount());
        Assert.Equal((true, false, false), (rocket.IsStageClaimed(0, EPrizeListType.BASE_PRIZES), rocket.IsStageClaimed(0, EPrizeListType.BONUS_PRIZES), rocket.IsStageClaimed(0, EPrizeListType.INVALID)));
        Assert.Equal(3, rocket.GetNumStagesInCurrentRR(out var bOk));
        Assert.True(bOk);

        rocket.Cheat_SetNumGameLevelsCompletedForThisRocket(10);
        Assert.True(rocket.AreObjectivesForAllRewardRocketStagesComplete());
        // With all three stages met the current index is 3, one past the last stage, so callers
        // must not use it to look up a stage unchecked. Asking whether stage 3 or -1 is completed
        // answers false and does not throw.
        Assert.Equal(3, rocket.GetCurrentActiveRewardRocketStagePosIndex(out _));
        Assert.False(rocket.IsObjectiveForRewardRocketStageAtPosIndexCompleted(3));
        Assert.False(rocket.IsObjectiveForRewardRocketStageAtPosIndexCompleted(-1));
        // A negative count is raised to 0.
        rocket.Cheat_SetNumGameLevelsCompletedForThisRocket(-4);
        Assert.Equal(0, rocket.GetNumGameLevelsCompletedForThisRocket());
    }

    /// <summary>
    /// Each bad value has its own replacement: an end not after the start becomes start plus 24
    /// hours, a target of -3 levels becomes 50, and the negative XP level, preference, amount and
    /// seen count become 0. A target of 0 would count as met at once, so the fallback is a high
    /// number.
    /// </summary>
    [Fact]
    public void Loading_repairs_a_rocket_ending_at_its_start_negative_targets_preferences_amounts_and_counts()
    {
        using var host = new MetagameHost();
        var stage = new CachedRewardRocketStageSpec(0, new(new(-2, -3)), [new(-1, [new("Coins", -20, null, null)])], []);
        var data = new RewardRocketManagerSaveData
        {
            m_numRewardRocketsSeen = -5,
            m_currentRewardRocketProgress = new RewardRocketProgress(0, s_start, s_start, true, [new(0, false, 0, false, 0, false)], new CachedRewardRocketSpec(0, [stage])),
        };

        var rocket = SavedAndLoaded(host, data).GetProgressForActiveRewardRocket()!;

        Assert.Equal(0, RewardRocketManagerSaveData.Load().GetNumRewardRocketsSeen());
        Assert.Equal(s_start.AddHours(24), rocket.GetEndTimestampUTC());
        var loadedStage = rocket.GetRewardRocketStageSpecForStageAtPositionIndex(0)!;
        var target = loadedStage.GetObjective().GetTargetInfo();
        Assert.Equal((0, 50), (target.GetPlayerXPLevel(), target.GetNumLevelsToComplete()));
        var list = loadedStage.GetBasePrizeListAtIndex(0)!;
        Assert.Equal((0, 0), (list.GetPreferenceValue(), list.GetRewardList()[0].GetAmount()));

        // An hour before DateTime.MaxValue, adding 24 hours would overflow and throw, so the
        // repaired end is capped at the maximum.
        var late = new RewardRocketProgress(0, DateTime.MaxValue.AddHours(-1), DateTime.MinValue, true, null, null);
        late.SafetyChecks();
        Assert.Equal(DateTime.MaxValue, late.GetEndTimestampUTC());
    }

    [Fact]
    public void Counts_stop_at_the_largest_int_and_a_rocket_without_stages_has_no_current_stage()
    {
        // Starting at int.MaxValue shows that the counter stays there, where plain unchecked
        // addition would wrap to a negative number.
        var data = new RewardRocketManagerSaveData { m_numRewardRocketsSeen = int.MaxValue };
        data.IncrementNumRewardRocketsSeen();
        // No rocket has been assigned here, and counting a level must still neither throw nor
        // touch the seen count.
        data.IncrementNumOfGameLevelsCompletedForActiveRR();
        Assert.Equal(int.MaxValue, data.GetNumRewardRocketsSeen());

        var notStarted = new RewardRocketProgress();
        // Tuple elements are evaluated left to right, so the out variable is set by the call
        // before the second element reads it.
        Assert.Equal((-1, false), (notStarted.GetNumStagesInCurrentRR(out var bOk), bOk));
        Assert.Equal((-1, false), (notStarted.GetCurrentActiveRewardRocketStagePosIndex(out var bAny), bAny));
        Assert.False(notStarted.AreObjectivesForAllRewardRocketStagesComplete());
        Assert.Equal(-1, notStarted.GetIndexOfFirstFoundUnclaimedButCompletedRRStageInActiveRR());
        Assert.Null(notStarted.GetRewardRocketStageSpecForStageAtPositionIndex(0));

        // Three cases are kept apart: a rocket never started answers -1 and false, a started one
        // with an empty stage list answers 0 and true, and one with no list at all answers 0 and
        // false. For the empty list all objectives count as complete, since none is left open, yet
        // there is no current stage.
        var empty = new RewardRocketProgress(0, s_start, s_start.AddHours(24), true, [], new CachedRewardRocketSpec());
        Assert.Equal((0, true), (empty.GetNumStagesInCurrentRR(out bOk), bOk));
        Assert.Equal((-1, false), (empty.GetCurrentActiveRewardRocketStagePosIndex(out bAny), bAny));
        Assert.True(empty.AreObjectivesForAllRewardRocketStagesComplete());
        Assert.Equal((0, false), (new RewardRocketProgress(0, s_start, s_start, true, null, null).GetNumStagesInCurrentRR(out bOk), bOk));

        var atMax = new RewardRocketProgress();
        atMax.Cheat_SetNumGameLevelsCompletedForThisRocket(int.MaxValue);
        atMax.IncrementNumGameLevelsCompletedForThisRocket();
        Assert.Equal(int.MaxValue, atMax.GetNumGameLevelsCompletedForThisRocket());
    }

    /// <summary>
    /// A stage stores its chosen prize list as an index, so a changed order would hand out a
    /// different prize. Preferences cycle through 5, 0 and -1, and loading turns -1 into 0, so
    /// lists 1 and 2, which had different preferences, now tie. The order must be the same before
    /// and after.
    /// </summary>
    [Fact]
    public void A_chosen_prize_list_index_names_the_same_list_after_a_save_and_load_turns_unset_preferences_into_0()
    {
        using var host = new MetagameHost();
        int[] preferences = [5, 0, -1];
        // The coin amount is the list's own number, so comparing amounts compares which list
        // stands at each index.
        var lists = Enumerable.Range(0, 40).Select(i_i => new CachedPrizeList(preferences[i_i % 3], [new("Coins", i_i, null, null)])).ToList();
        var stage = new CachedRewardRocketStageSpec(0, new(), lists, []);
        var shown = stage.GetAllBasePrizeLists().Select(i_l => i_l.GetRewardList()[0].GetAmount()).ToList();
        var data = new RewardRocketManagerSaveData
        {
            m_currentRewardRocketProgress = new RewardRocketProgress(0, s_start, s_start.AddHours(24), true, [new(0, false, 0, false, 0, false)], new CachedRewardRocketSpec(0, [stage])),
        };

        var loaded = SavedAndLoaded(host, data).GetProgressForActiveRewardRocket()!.GetRewardRocketStageSpecForStageAtPositionIndex(0)!;

        Assert.Equal(shown, Enumerable.Range(0, 40).Select(i_i => loaded.GetBasePrizeListAtIndex(i_i)!.GetRewardList()[0].GetAmount()));
    }

    /// <summary>
    /// The amount must match as well: 251 coins differ from 250. The source is left out of the
    /// comparison, as "Other" still equals "RewardRocket", and null equals nothing.
    /// </summary>
    [Fact]
    public void Cached_rewards_compare_by_type_and_other_info_ignoring_case_and_print_as_type_and_amount()
    {
        var reward = new CachedReward("Coins", 250, "RewardRocket", "{}");

        Assert.True(reward.IsEqualTo(new CachedReward("coins", 250, "Other", "{}")));
        Assert.False(reward.IsEqualTo(new CachedReward("Coins", 251, "RewardRocket", "{}")));
        Assert.False(reward.IsEqualTo(null));
        Assert.Equal("\"Coins\":250", reward.GetRewardAsPrettyString());
        Assert.True(reward.IsOfRewardType(Kestrune.RewardSystem.ERewardType.Coins));
    }
}
