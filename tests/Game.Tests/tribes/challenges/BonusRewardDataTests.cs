using CorvaneShared.Utils;
using Game.Tests.Progression.Xp;
using Kestrune.RewardSystem;
using Kestrune.Tribes;
using Kestrune.XPSystem;

namespace Game.Tests.Tribes.Challenges;

public sealed class BonusRewardDataTests
{
    /// <summary>Chests needing 3, 6 and 10 stars, opened in order as the stars come, and the progress read back by the next run.</summary>
    [Fact]
    public void Chests_open_in_order_as_the_season_s_stars_reach_each_target_and_the_progress_survives_a_restart()
    {
        using var host = new ChestsHost(3, 6, 10);
        var chests = host.Start();
        host.Stars.BySeasonID["SEASON-1"] = 5;

        Assert.True(chests.NewTierAvailable());
        Assert.Equal(30, Assert.Single(chests.CurrentChestRewards)!.amount);
        chests.NextTier();
        Assert.Equal(1, chests.CurrentTier);
        Assert.False(chests.NewTierAvailable());

        host.Stars.BySeasonID["SEASON-1"] = 6;
        Assert.True(chests.NewTierAvailable());
        chests.NextTier();
        host.Stars.BySeasonID["SEASON-1"] = 10;
        chests.NextTier();

        Assert.True(chests.IsProgressCompleted());
        Assert.Equal(2, chests.CurrentTier);
        Assert.Equal(3, chests.GetNumChestsOpenedInCurrentSeason());
        Assert.False(chests.NewTierAvailable());
        Assert.Equal((0, 3, 10), (chests.GetTargetAtTier(-1), chests.GetTargetAtTier(0), chests.GetLastTarget()));

        using var next = host.Restart();
        var reloaded = next.Start();
        Assert.Equal((2, true, "SEASON-1"), (reloaded.CurrentTier, reloaded.IsProgressCompleted(), reloaded.ProgressData.currentSeason));
    }

    /// <summary>
    /// A saved progress at the third chest (targets 3, 6, 10) with only 4 stars (a cloud save from another
    /// device, say) goes back to the second: its 6 stars are not met, the first chest's 3 are.
    /// </summary>
    [Fact]
    public void The_safety_check_moves_the_chest_worked_towards_back_until_the_stars_pay_for_the_one_before_it()
    {
        using var host = new ChestsHost(3, 6, 10);
        host.Stars.BySeasonID["SEASON-1"] = 10;
        var chests = host.Start();
        chests.NextTier();
        chests.NextTier();
        chests.NextTier();

        using var next = host.Restart();
        next.Stars.BySeasonID["SEASON-1"] = 4;
        var checkedChests = next.Start();
        Assert.Equal((1, false), (checkedChests.CurrentTier, checkedChests.IsProgressCompleted()));
        next.Host.RunFrame();
        Assert.False(checkedChests.IsDirty);

        // The repaired progress is the one on the disk.
        using var third = next.Restart();
        Assert.Equal(1, third.Start().CurrentTier);
    }

    /// <summary>The challenge levels load a frame after the chests: the progress is checked once they are ready.</summary>
    [Fact]
    public void The_safety_check_waits_for_the_challenge_levels_to_be_ready()
    {
        using var host = new ChestsHost(3, 6, 10);
        host.Stars.BySeasonID["SEASON-1"] = 10;
        host.Start().NextTier();

        using var next = host.Restart();
        next.Stars.BySeasonID["SEASON-1"] = 0;
        next.Stars.Ready = false;
        var chests = next.Start();
        next.Host.RunFrame();
        Assert.Equal(1, chests.CurrentTier);

        next.Stars.Ready = true;
        next.Host.RunFrames(2);
        Assert.Equal(0, chests.CurrentTier);
        Assert.Empty(next.Warnings());
        using var third = next.Restart();
        Assert.Equal(0, third.Start().CurrentTier);
    }

    /// <summary>Two seasons entered without opening anything: only the latest previous season is kept, in its file as in memory.</summary>
    [Fact]
    public void Entering_two_new_seasons_keeps_only_the_latest_previous_season_s_progress()
    {
        using var host = new ChestsHost(3, 6, 10);
        host.Stars.BySeasonID["SEASON-1"] = 3;
        var chests = host.Start();
        chests.NextTier();

        host.EnterSeason("SEASON-2");
        Assert.Equal(("SEASON-1", 1), (chests.GetPrevSeasonBonusRewardDataProgress()!.seasonID, chests.GetPrevSeasonBonusRewardDataProgress()!.m_chestProgress!.currentTier));
        host.EnterSeason("SEASON-3");
        host.EnterSeason("SEASON-3");

        using var next = host.Restart();
        var reloaded = next.Start();
        var previous = reloaded.GetPrevSeasonBonusRewardDataProgress();
        Assert.Equal(("SEASON-2", "SEASON-2", 0), (previous!.seasonID, previous.m_chestProgress!.currentSeason, previous.m_chestProgress.currentTier));
        Assert.Equal(("SEASON-3", 0, false), (reloaded.ProgressData.currentSeason, reloaded.CurrentTier, reloaded.IsProgressCompleted()));
    }

    /// <summary>The game starts in a later season than the saved progress: that progress is parked as the previous season's.</summary>
    [Fact]
    public void A_progress_saved_in_another_season_is_parked_when_the_game_starts_in_a_new_one()
    {
        using var host = new ChestsHost(3, 6, 10);
        host.Stars.BySeasonID["SEASON-1"] = 6;
        var chests = host.Start();
        chests.NextTier();

        using var next = host.Restart();
        next.Seasons.CurrentID = "SEASON-2";
        var reloaded = next.Start();

        Assert.Equal(("SEASON-1", 1), (reloaded.GetPrevSeasonBonusRewardDataProgress()!.seasonID, reloaded.GetPrevSeasonBonusRewardDataProgress()!.m_chestProgress!.currentTier));
        Assert.Equal(("SEASON-2", 0), (reloaded.ProgressData.currentSeason, reloaded.CurrentTier));
        Assert.True(File.Exists(Path.Combine(next.SaveFolder, BonusRewardData.m_ksPrevSeasonProgressFileName)));
    }

    [Fact]
    public void Deleting_the_previous_season_s_progress_removes_its_file_so_the_next_run_has_none()
    {
        using var host = new ChestsHost(3, 6, 10);
        var chests = host.Start();
        host.EnterSeason("SEASON-2");
        var file = Path.Combine(host.SaveFolder, BonusRewardData.m_ksPrevSeasonProgressFileName);
        Assert.True(File.Exists(file));

        chests.DeletePrevSeasonBonusRewardDataProgress();

        Assert.Null(chests.GetPrevSeasonBonusRewardDataProgress());
        Assert.False(File.Exists(file));
        using var next = host.Restart();
        Assert.Null(next.Start().GetPrevSeasonBonusRewardDataProgress());
    }

    /// <summary>
    /// Nine chests, the third listing XP in the file: each of the first eight gains the XP its earning place
    /// pays right behind its first reward, the third keeps its own, the ninth has no place and gains none,
    /// and asking again adds nothing. With the chest feature off nothing is added.
    /// </summary>
    [Fact]
    public void The_xp_system_s_chest_xp_goes_behind_each_chest_s_first_reward_once_and_only_on_the_first_eight()
    {
        var file = ChestsHost.File(1, 2, 3, 4, 5, 6, 7, 8, 9).Replace("""{ "type": "Coins", "amount": 30 }""", """{ "type": "Coins", "amount": 30 }, { "type": "XP", "amount": 99 }""");
        using var host = ChestsHost.WithFile(file);
        var xp = new FixtureXPSystem();
        for (var place = 0; place < 8; place++)
        {
            xp.LocationXP[EXPEarningLocationID.SeasonChest1 + place] = 100 + place;
        }

        xp.LocationXP[EXPEarningLocationID.Invalid] = xp.LocationXP[EXPEarningLocationID.OneTimeRetrospectiveXP] = 500;
        RuntimeSlot<IXPSystemManager>.Set(host.Runtime, xp);
        var chests = host.Start();

        chests.InjectXPRewardsIntoSpec();
        Assert.Equal(1, chests.GetAllChestTierSpecs().Sum(i_t => i_t!.rewards.Count(i_r => i_r!.reward == ERewardType.XP)));

        xp.EnabledFeatures.Add(EXPSystemFeature.XPEarningForOpeningSeasonChest);
        chests.InjectXPRewardsIntoSpec();
        chests.InjectXPRewardsIntoSpec();

        string Rewards(int i_place) => string.Join(" ", chests.GetAllChestTierSpecs()[i_place]!.rewards.Select(i_r => $"{i_r!.reward}:{i_r.amount}"));
        Assert.Equal("Coins:10 XP:100", Rewards(0));
        Assert.Equal("Coins:30 XP:99", Rewards(2));
        Assert.Equal("Coins:80 XP:107", Rewards(7));
        Assert.Equal("Coins:90", Rewards(8));
    }
}
