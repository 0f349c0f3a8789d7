/*
 * Checks the achievement records without any online service: how a percent becomes whole steps,
 * how type ids compare with each other, with bare numbers and with null, what the service's data
 * answers for unusable entries, and whether a collection survives being saved and read back. The
 * first three work on objects in memory. The last fills a collection through a test host, writes
 * it to a file in the host's data folder and compares the copy read from it with the one in
 * memory.
 */
using CorvaneShared.AchievementsSystem;
using CorvaneShared.LeaderboardsSystem;
using CorvaneShared.Serialization;
using Kestrune.Social;

namespace Game.Tests.Social.Achievements;

/// <summary>The achievement records on their own: progress from a percent, type id equality, the service's data, and the collection file.</summary>
public sealed class AchievementRecordsTests
{
    /// <summary>
    /// With the flag off the value is a percent: 37.5 of 8 steps is 3. With it on the value is a
    /// fraction: 0.5 of 300 is 150. Values beyond either end are held there, so 150 gives all 5
    /// steps and -20 gives none.
    /// </summary>
    [Theory]
    [InlineData(37.5f, false, 8, 3, AchievementProgressTypeID.InProgress)]
    [InlineData(100f, false, 5, 5, AchievementProgressTypeID.Unlocked)]
    [InlineData(0f, false, 5, 0, AchievementProgressTypeID.NotStarted)]
    [InlineData(0.5f, true, 300, 150, AchievementProgressTypeID.InProgress)]
    [InlineData(150f, false, 5, 5, AchievementProgressTypeID.Unlocked)]
    [InlineData(-20f, false, 5, 0, AchievementProgressTypeID.NotStarted)]
    public void Progress_from_a_percent_is_truncated_to_whole_steps_within_none_and_all(float i_percent, bool i_bNormalised, int i_steps, int i_expectedSteps, AchievementProgressTypeID i_expectedState)
    {
        // Totals of 5 and 300 use real achievements with that many steps; other totals use the
        // test's own class.
        var achievement = i_steps switch
        {
            5 => (GenericAchievement)new TheLuckyFirstBunch(),
            300 => new Sadistic(),
            _ => new StepsAchievement(i_steps),
        };

        achievement.SetProgressPerc(i_percent, i_bNormalised);

        Assert.Equal((i_expectedSteps, i_expectedState), (achievement.GetNumStepsCompleted(), achievement.GetProgressState()));
    }

    [Fact]
    public void Type_ids_of_one_value_are_equal_hash_alike_and_equal_the_bare_value_and_a_missing_one_equals_no_number()
    {
        AchievementTypeID? none = null;
        LeaderboardTypeID? noBoard = null;
        var fireworks = Gimbols_AchievementTypeIDs.Fireworks;
        // A second object with the same number, so the equality below cannot come from sharing a
        // reference.
        var again = new AchievementTypeID(fireworks.GetIDValue());

        Assert.True(fireworks == again);
        Assert.Equal(fireworks.GetHashCode(), again.GetHashCode());
        Assert.True(fireworks == fireworks.GetIDValue());
        Assert.True(fireworks.Equals((object)fireworks.GetIDValue()));
        // A missing id must not pass for the number zero, though it does equal another missing id.
        Assert.False(none == 0UL);
        // The cast selects the comparison between two ids, where a bare null would not say which
        // type is meant.
        Assert.True(none == (AchievementTypeID?)null);
        Assert.True(new LeaderboardTypeID(7) == new LeaderboardTypeID(7));
        Assert.False(MyGame_LeaderboardTypeIDs.DummyLeaderboard == noBoard);
        Assert.False(noBoard == 0UL);
        Assert.False(new MyGame_LeaderboardTypeIDs().DoesCodeSupportLeaderboard(null!));
    }

    [Fact]
    public void The_services_data_answers_minus_one_for_a_key_it_lacks_or_a_percent_out_of_range()
    {
        var data = new OnlineAchievementsData(AchievementsServiceTypeID.GooglePlayGames);
        data.AddAchievementData("half", 50f);
        // Adding a key again keeps the first value, which is why 0.5 is expected below and not
        // 0.1.
        data.AddAchievementData("half", 10f);
        data.AddAchievementData("over", 150f);
        data.SetAchievementDataIfExists("absent", 20f);

        Assert.Equal(0.5f, data.GetProgressPerc_NormZeroToOne("half"));
        Assert.Equal(-1f, data.GetProgressPerc_NormZeroToOne("absent"));
        Assert.Equal(-1f, data.GetProgressPerc_RangeZeroToHundred("absent"));
        // The value 150 is stored, but answered as -1 because it lies outside 0 to 100.
        Assert.Equal(-1f, data.GetProgressPerc_NormZeroToOne("over"));
        // The two entries are "half" and "over"; setting "absent" created nothing.
        Assert.Equal(2, data.GetAllData().Count);
    }

    [Fact]
    public void A_collection_reads_back_through_the_save_allow_list_with_every_kind_and_its_progress()
    {
        using var host = new AchievementsHost();
        var collection = new AchievementCollection("Robin");
        // Progress and flags are set by type id afterwards, so the achievements have to be in the
        // collection first.
        foreach (var type in new Gimbols_AchievementTypeIDs().GetAllAchievementTypes())
        {
            collection.AddAchievement(host.Manager.CreateAchievementStub(type));
        }

        collection.SetAchievementProgress(Gimbols_AchievementTypeIDs.GimbolsSaviour, 37.5f, false);
        collection.GetAchievement(Gimbols_AchievementTypeIDs.Fireworks)!.Unlock();
        // Only this one is flagged. The progress set on the other achievement must not show up
        // among the flags read back.
        collection.SetDirtyFlag(Gimbols_AchievementTypeIDs.Fireworks);
        var path = Path.Combine(host.Host.DataFolder, "collection.ser");
        MyGameFileSystem.Get().SerialiseToBinFile(path, collection);

        var read = AchievementsHost.ReadCollection(path)!;

        Assert.Equal("Robin", read.GetUserName());
        // Compares in stored order and includes the concrete class, so an achievement that came
        // back as another kind or in another place would fail.
        Assert.Equal(
            collection.GetAllAchievementsData().Values.Select(static i_a => (i_a.GetType(), i_a.GetTitleStr(), i_a.GetNumStepsCompleted(), i_a.GetProgressState())),
            read.GetAllAchievementsData().Values.Select(static i_a => (i_a.GetType(), i_a.GetTitleStr(), i_a.GetNumStepsCompleted(), i_a.GetProgressState())));
        Assert.Equal([Gimbols_AchievementTypeIDs.Fireworks], read.GetAllAchievementsWithDirtyFlags());
        Assert.True(read.GetAchievement(Gimbols_AchievementTypeIDs.Fireworks)!.IsUnlocked());
    }

    /// <summary>An achievement of any number of steps, for the truncation cases.</summary>
    private sealed class StepsAchievement(int i_steps) : GenericAchievement(new AchievementTypeID(1), "steps", AchievementVisibilityTypeID.Revealed, "Steps", "Locked", "Unlocked", i_steps)
    {
        /// <summary>
        /// Builds a new object from the step total alone, so the clone carries none of the progress
        /// made.
        /// </summary>
        public override GenericAchievement CreateDeepCopyClone() => new StepsAchievement(m_totalStepsRequired);
    }
}
