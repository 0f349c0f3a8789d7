/*
 * Drives the rocket manager through a rocket's life: start, level counting, expiry at local
 * midnight, prize claims, saving and restart. Tests build a RewardRocketFixture, bring the manager
 * up from a configuration text, then move the fixture's server clock or end levels and read the
 * manager's answers. The manager must be initialised before a rocket can start, and setting
 * ServerNow also makes the time server count as reachable again after LoseTimeServer. Saving
 * happens on a frame, so tests that care about the file run frames explicitly.
 */
using CorvaneShared.DeviceStorage;
using Kestrune.RewardRocket;
using Kestrune.RewardRocket.RewardRocketConfigStructure;

namespace Game.Tests.Progression.RewardRocket;

public class RewardRocketManagerTests
{
    /// <summary>One rocket of one stage whose only prize list holds two guaranteed-new rare creatures.</summary>
    private const string TWO_NEW_CREATURES = """
        <RewardRocketManagerStructure><RewardRocketList><RewardRocket PositionIndex="0"><RewardRocketStageList>
          <RewardRocketStage PositionIndex="0"><PrizeLists><PrizeList Preference="1"><RewardList>
            <Reward Type="GimbolTribeMemberRareNonDup" Amount="1" SourceID="RewardRocket" />
            <Reward Type="GimbolTribeMemberRareNonDup" Amount="1" SourceID="RewardRocket" />
          </RewardList></PrizeList></PrizeLists></RewardRocketStage>
        </RewardRocketStageList></RewardRocket></RewardRocketList></RewardRocketManagerStructure>
        """;

    /// <summary>
    /// The fixture's configuration lists position 1 before position 0, so the expected 0, 1, 0
    /// follows PositionIndex and not file order. With two rockets the third start wraps to position
    /// 0, while the rocket number goes on counting to 3.
    /// </summary>
    [Fact]
    public void Rockets_are_offered_in_turn_from_position_0_and_wrap_after_the_last()
    {
        using var rocket = new RewardRocketFixture();
        rocket.Init();
        var positions = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            Assert.True(rocket.Manager.StartNewRewardRocket());
            positions.Add(rocket.Rocket.GetRewardRocketSpecPosIndex());
            Assert.False(rocket.Manager.StartNewRewardRocket(), "a running rocket was replaced before its end");
            // Setting the clock to exactly the end time is enough for the next pass to start a
            // rocket, so the end itself already counts as expired.
            rocket.ServerNow = rocket.Rocket.GetEndTimestampUTC();
        }

        Assert.Equal([0, 1, 0], positions);
        Assert.Equal(3, rocket.Manager.GetRocketNumberForCurrentRewardRocket());
    }

    /// <summary>
    /// The end is the first device-local midnight strictly after the start, given in UTC. At offset
    /// +2, 21:30 UTC is 23:30 local and leaves half an hour, while 22:00 UTC is already local
    /// midnight and so gets a full 24 hours. At offset -5, 03:00 UTC is 22:00 local on the day
    /// before, and midnight falls at 05:00 UTC.
    /// </summary>
    [Theory]
    [InlineData(2, "2026-06-10T21:30:00", "2026-06-10T22:00:00")]
    [InlineData(2, "2026-06-10T22:00:00", "2026-06-11T22:00:00")]
    [InlineData(0, "2026-06-10T12:00:00", "2026-06-11T00:00:00")]
    [InlineData(-5, "2026-06-10T03:00:00", "2026-06-10T05:00:00")]
    public void A_rocket_runs_from_server_now_to_the_next_local_midnight(int i_offsetHours, string i_startUtc, string i_expectedEndUtc)
    {
        using var rocket = new RewardRocketFixture();
        rocket.Player.Host.DeviceClock.UtcOffset = TimeSpan.FromHours(i_offsetHours);
        rocket.ServerNow = DateTime.SpecifyKind(DateTime.Parse(i_startUtc, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        rocket.StartFirstRocket();

        Assert.Equal(rocket.ServerNow, rocket.Rocket.GetStartTimestampUTC());
        Assert.Equal(DateTime.Parse(i_expectedEndUtc, System.Globalization.CultureInfo.InvariantCulture), rocket.Rocket.GetEndTimestampUTC());
        Assert.Equal(DateTimeKind.Utc, rocket.Rocket.GetEndTimestampUTC().Kind);
    }

    [Fact]
    public void Completed_levels_count_only_with_the_time_server_reachable_and_also_after_the_end()
    {
        using var rocket = new RewardRocketFixture();
        rocket.StartFirstRocket();

        // Neither call may count: the first level was not completed, and the second was completed
        // while the clock was stale.
        rocket.Manager.OnLevelEnded(false);
        rocket.LoseTimeServer();
        rocket.Manager.OnLevelEnded(true);
        Assert.Equal(0, rocket.Manager.GetNumLevelsCompletedForActiveRewardRocket());
        // The negated "or" demands two things at once: the remaining time is TimeSpan.MaxValue and
        // the ok flag is false. A caller that ignores the flag therefore sees endless time and not
        // an expired rocket.
        Assert.False(rocket.Manager.CalcTimeRemainingForActiveRewardRocket(out var ok) < TimeSpan.MaxValue || ok);

        rocket.ServerNow = RewardRocketFixture.m_noon.AddHours(1);
        rocket.Manager.OnLevelEnded(true);
        // The rocket started at noon UTC and ends at midnight, so at 13:00 there are 11 hours
        // left.
        Assert.Equal(TimeSpan.FromHours(11), rocket.Manager.CalcTimeRemainingForActiveRewardRocket(out ok));
        Assert.True(ok);

        // Three hours past the end the level still counts, bringing the total to 2, and the
        // remaining time stops at zero instead of going negative.
        rocket.ServerNow = rocket.Rocket.GetEndTimestampUTC().AddHours(3);
        rocket.Manager.OnLevelEnded(true);
        Assert.Equal(2, rocket.Manager.GetNumLevelsCompletedForActiveRewardRocket());
        Assert.True(rocket.Manager.IsItTimeToExpireTheCurrentRewardRocket());
        Assert.Equal(TimeSpan.Zero, rocket.Manager.CalcTimeRemainingForActiveRewardRocket(out ok));
    }

    /// <summary>
    /// A start needs server time, because start and end are both taken from it. With no rocket
    /// running the level target answers 1 and not 0.
    /// </summary>
    [Fact]
    public void Without_the_time_server_no_rocket_starts()
    {
        using var rocket = new RewardRocketFixture();
        rocket.LoseTimeServer();
        rocket.Init();

        Assert.False(rocket.Manager.StartNewRewardRocket());
        Assert.False(rocket.Manager.IsRewardRocketInProgress());
        Assert.Equal(1, rocket.Manager.GetTargetNumLevelsForActiveRewardRocket());
    }

    [Fact]
    public void Stage_targets_follow_the_count_and_answer_1_once_every_stage_is_met()
    {
        using var rocket = new RewardRocketFixture();
        // The position index is zero-based, so 4 means XP level 5 and selects the preset entry
        // with targets 4, 8 and 12.
        rocket.XP.LevelPosIndex = 4;
        rocket.StartFirstRocket();
        var targets = new List<int>();
        // Targets are totals for the whole rocket, not per stage: 5 levels meet the 4 of the first
        // stage, so the target becomes 8, and 11 levels still fall short of 12. At 12 no stage is
        // left and the answer is 1.
        foreach (var levels in new[] { 0, 5, 11, 12 })
        {
            rocket.Manager.Cheat_SetTotalLevelsCompletedForActiveRewardRocket(levels);
            targets.Add(rocket.Manager.GetTargetNumLevelsForCurrentStageInActiveRewardRocket());
        }

        Assert.Equal([4, 8, 12, 1], targets);
        Assert.Equal(12, rocket.Manager.GetTargetNumLevelsForActiveRewardRocket());
        Assert.True(rocket.Manager.IsCurrentRRCompleted());
        Assert.True(rocket.Manager.HasUnclaimedCompletedRRStageInCurrentRR());

        // Once stage 0 is marked completed and its base prizes claimed, the search for an
        // unclaimed stage moves on to 1, although the bonus prizes of stage 0 are still unclaimed.
        // Base and bonus claims are kept apart.
        rocket.Manager.MarkRewardRocketStageObjectiveAsCompleted(0);
        rocket.Manager.MarkRewardRocketStageRewardsAsClaimed(0, EPrizeListType.BASE_PRIZES);
        Assert.Equal(1, rocket.Manager.GetPosIndexOfFirstFoundUnclaimedButCompletedRRStageInActiveRR());
        Assert.True(rocket.Manager.IsStageClaimedAt(0, EPrizeListType.BASE_PRIZES));
        Assert.False(rocket.Manager.IsStageClaimedAt(0, EPrizeListType.BONUS_PRIZES));
        // The ticket list has preference 9 and the coin list 1, so the tickets come first even
        // though the file lists them second.
        Assert.Equal("Tickets", rocket.Manager.GetChosenPrizeListForRewardRocketStageAtPosIndex(0, EPrizeListType.BASE_PRIZES)!.GetRewardList()[0].GetRewardTypeAsString());
        Assert.Null(rocket.Manager.GetChosenPrizeListForRewardRocketStageAtPosIndex(0, EPrizeListType.INVALID));
    }

    /// <summary>
    /// The creatures are settled when the rocket starts. With creature 1 collected, the first
    /// reward takes 2, and the second must leave out that pick and take 3, although neither has
    /// been collected yet.
    /// </summary>
    [Fact]
    public void Guaranteed_new_creatures_differ_while_enough_are_left_and_one_without_its_season_bundle_becomes_40_gold()
    {
        using var rocket = new RewardRocketFixture();
        rocket.Collections.Collected.Add(1);
        rocket.StartFirstRocket(TWO_NEW_CREATURES);
        var rewards = rocket.Rocket.GetCachedRewardRocketSpec()!.GetRocketStageAtPositionIndex(0)!.GetBasePrizeListAtIndex(0)!.GetRewardList();
        // The cached reward keeps its type and carries the chosen creature in its other info, so
        // rebuilding the reward from the cached fields must give back the same ID.
        var ids = rewards.Select(i_r => new Kestrune.RewardSystem.RewardUnknownGimbolTribeMemberWithProperties(
            new CorvaneShared.RewardSystem.Reward(i_r.GetRewardTypeAsString(), i_r.GetAmount(), i_r.GetSourceID(), i_r.GetOtherInfo()),
            Kestrune.RewardSystem.ERewardType.GimbolTribeMemberRareNonDup).GetGimbolID()).ToList();
        Assert.Equal([2, 3], ids);
        Assert.All(rewards, i_r => Assert.Equal("GimbolTribeMemberRareNonDup", i_r.GetRewardTypeAsString()));

        using var missing = new RewardRocketFixture();
        // Here nothing is collected, so creature 1 is picked first; its season bundle is missing
        // and the reward turns into 40 coins. The source stays and the other info is emptied, so
        // no creature ID is left on a coin reward.
        missing.Tribes.Missing.Add(1);
        missing.StartFirstRocket(TWO_NEW_CREATURES);
        var gold = missing.Rocket.GetCachedRewardRocketSpec()!.GetRocketStageAtPositionIndex(0)!.GetBasePrizeListAtIndex(0)!.GetRewardList()[0];
        Assert.Equal(("Coins", 40, "RewardRocket", string.Empty), (gold.GetRewardTypeAsString(), gold.GetAmount(), gold.GetSourceID(), gold.GetOtherInfo()));
    }

    [Fact]
    public void An_override_update_keeps_levels_counted_since_the_last_write()
    {
        using var rocket = new RewardRocketFixture();
        rocket.StartFirstRocket();
        // Writes are banned before any frame runs, so even the rocket's start never reaches the
        // disk. The counted level lives only in memory, and an update that reloaded the save would
        // lose it.
        rocket.Player.Gate.BanOps("CLOUDSAVE", [EStorageOperationType.Write]);
        rocket.Player.Host.RunFrame();
        rocket.Manager.OnLevelEnded(true);

        rocket.Manager.OnXMLOverrideUpdated();

        Assert.Equal(1, rocket.Manager.GetNumLevelsCompletedForActiveRewardRocket());
        // The record must stay dirty, so that the pending change is not forgotten while writing is
        // impossible.
        Assert.True(rocket.Manager.IsDirty());
        Assert.False(File.Exists(rocket.SavePath));
    }

    [Fact]
    public void The_record_is_written_the_frame_after_a_change_and_an_introduced_player_gets_a_rocket_at_start_up()
    {
        using var rocket = new RewardRocketFixture();
        rocket.Init();
        rocket.Manager.MarkRRFeatureAsRevealedToThePlayer();
        // One frame is enough to write the change and clear the dirty flag. Revealing the feature
        // does not start a rocket by itself; that happens when the next manager is initialised.
        rocket.Player.Host.RunFrame();
        Assert.False(rocket.Manager.IsDirty());
        Assert.False(rocket.Manager.IsRewardRocketInProgress());

        var next = rocket.Restart();
        Assert.True(next.WasPlayerIntroducedToTheRRFeature());
        Assert.True(next.IsRewardRocketInProgress());
        next.OnLevelEnded(true);
        // Without this frame the completed level would not yet be in the file that the next
        // manager reads.
        rocket.Player.Host.RunFrame();

        var third = rocket.Restart();
        Assert.Equal(1, third.GetNumLevelsCompletedForActiveRewardRocket());
        // The number is still 1, so start-up resumed the saved rocket and did not start a second
        // one.
        Assert.Equal(1, third.GetRocketNumberForCurrentRewardRocket());
    }

    [Fact]
    public void Listeners_hear_a_new_rocket_and_one_may_leave_while_told()
    {
        using var rocket = new RewardRocketFixture();
        rocket.Init();
        var heard = new List<string>();
        // Listener "a" unregisters itself inside its callback, so the manager must cope with its
        // listeners changing while it notifies them, and "b" must still be told.
        var leaving = new Listener("a", heard, rocket.Manager);
        rocket.Manager.RegisterListener(leaving);
        rocket.Manager.RegisterListener(new Listener("b", heard, null));

        Assert.True(rocket.Manager.StartNewRewardRocket());

        // Sorted before comparing, so the order in which listeners are told is left open.
        Assert.Equal(["a", "b"], heard.Order());
        Assert.True(rocket.Manager.HasListeners());
        // A new object with the same ID removes the registered "b": listeners are matched by
        // GetID, not by reference.
        rocket.Manager.UnregisterListener(new Listener("b", heard, null));
        Assert.False(rocket.Manager.HasListeners());
    }

    /// <summary>
    /// Records its ID when told of a new rocket and, if given a manager, leaves it during that same
    /// call.
    /// </summary>
    private sealed class Listener(string i_id, List<string> i_heard, RewardRocketManager? i_leaveFrom) : IRewardRocketManagerListener
    {
        public string GetID() => i_id;

        public void OnRewardRocketManager_NewRewardRocketStarted()
        {
            i_heard.Add(i_id);
            i_leaveFrom?.UnregisterListener(this);
        }
    }
}
