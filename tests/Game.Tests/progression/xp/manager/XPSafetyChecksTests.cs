/*
 * Each test builds an XP system over a generated ladder of levels, reaches and claims some of
 * them, and then calls Restart, which destroys the manager and initialises a new one over the same
 * data folder. Between the two, a test puts the player state, the structure or the collections out
 * of step with the XP save, and the assertions read how Init settled the difference. The player
 * host outlives the restart, so its gold, slots and preferences can be compared across it. Levels
 * have to be reached before they are claimed, and the disagreement has to be in place before
 * Restart.
 */
using Engine;
using Engine.Content;
using Game.Tests.Tribes.Collections;
using Kestrune.Instructions;
using Kestrune.Tribes;
using Kestrune.XPSystem;

namespace Game.Tests.Progression.Xp.Manager;

/// <summary>
/// The start-up's reconciliation, each case met on the next start of the game over the files the
/// previous run left: the player state's summary, a changed structure and the permanent rewards.
/// </summary>
public sealed class XPSafetyChecksTests
{
    private const string COINS = "<Reward Type=\"Coins\" Amount=\"10\" />";
    /// <summary>
    /// A permanent reward: standing first on a track, it makes CheckForPermanentRewards claim the
    /// whole track, the coins behind it included.
    /// </summary>
    private const string SLOT = "<Reward Type=\"InstructionSlot\" Amount=\"1\" />";
    private const string LOG = "Kestrune.XPSystem.XPSystemManager";

    // One instruction per level, each permanent: what is taken back shows level by level.
    private static readonly PowerCodes[] s_instructions = [PowerCodes.Invalid, PowerCodes.Rocket, PowerCodes.Musician, PowerCodes.Glider, PowerCodes.Climb, PowerCodes.Balloon, PowerCodes.Bridge, PowerCodes.Climb];

    [Fact]
    public void A_player_state_ahead_of_the_XP_save_brings_the_XP_and_the_reached_levels_back_and_keeps_the_claims()
    {
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(10));
        xp.ReachLevel(4);
        xp.Manager.ApplyRelaventRewardsFromTrack(xp.Level(4), EXPTrackID.Free);
        // The summary now says 700 XP and level 7 while the XP save still holds 400 XP and level
        // 4. The pair is consistent, since the ladder unlocks level 7 at 7 × 100 XP.
        xp.Player.Metagame.GetXPSystemSaveDataSummary()!.Update(700, 7);

        var manager = xp.Restart();

        Assert.True(manager.GetPlayerLifetimeXPPoints() >= 700);
        Assert.Equal(7, manager.GetPlayerCurrentXPLevelPosIndex());
        // Levels 5, 6 and 7 were not marked by ReachLevel, so their presence shows that the
        // restart filled the history up to the summary's level rather than just moving the current
        // one.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], manager.GetSaveData()!.XPHistory_GetPositionIndexesOfXPLevelsUnlockedInHistory());
        Assert.True(manager.HasClaimedRewardAt("4", EXPTrackID.Free));
        Assert.Equal(7, xp.Player.Metagame.GetXPSystemSaveDataSummary()!.GetXPLevelPosIndex());
    }

    [Theory]
    [InlineData(true, 3, 300)]
    [InlineData(false, 5, 500)]
    public void An_XP_save_ahead_of_the_player_state_is_set_back_only_after_a_cloud_save_was_applied(bool i_bAfterCloudSave, int i_level, long i_xp)
    {
        // Three collected creatures at 100 XP each give 300 XP, the threshold of level 3: the least the progress allows.
        var structure = XPSystemManagerFixture.Ladder(8, i_vip: COINS, i_freeAt: i_position => $"<Reward Type=\"GimbolInstruction{s_instructions[i_position]}\" Amount=\"1\" />")
            .Replace("ID=\"CollectUncommonGimbol\" XPPoints=\"20\"", "ID=\"CollectUncommonGimbol\" XPPoints=\"100\"");
        // Ladder(8) asks for the rewards of positions 1 to 7, so the array needs eight entries.
        // Climb stands at 4 and at 7: taking level 4 back has to lock it although the unreached
        // level 7 lists it too.
        using var xp = new XPSystemManagerFixture(structure);
        // The collections must exist before the restart, because the minimum XP for the player's
        // progress is worked out from the collected creatures.
        var collections = AddCollections(xp.Player);
        foreach (var creature in new[] { 1, 2, 5 })
        {
            collections.CollectGimbol(creature, 0f, false);
        }

        xp.ReachLevel(5);
        for (var position = 1; position <= 5; position++)
        {
            // The Free track holds a single permanent instruction, so this call claims it and
            // unlocks that instruction for the level.
            xp.Manager.CheckForPermanentRewards(xp.Level(position), EXPTrackID.Free);
        }

        // The summary's 200 XP and level 2 lie below both the save (500 XP, level 5) and the
        // minimum from the creatures (300 XP, level 3). After a cloud save the result is therefore
        // level 3 and not level 2; without one the save's 500 XP stand.
        xp.Player.Metagame.GetXPSystemSaveDataSummary()!.Update(200, 2);

        var manager = xp.Restart(null, i_bAfterCloudSave);

        Assert.Equal((i_level, i_xp), (manager.GetPlayerCurrentXPLevelPosIndex(), manager.GetPlayerLifetimeXPPoints()));
        var preference = xp.Player.Metagame.GetInstructionSetPreference()!;
        // The slice 1..6 covers positions 1 to 5. For level 3 the expected sequence is true, true,
        // true, false, false: going back also locks what levels 4 and 5 had given.
        Assert.Equal(Enumerable.Range(1, 5).Select(i_position => i_position <= i_level), s_instructions[1..6].Select(preference.IsInstructionUnlocked));
        Assert.Equal(Enumerable.Range(1, i_level), manager.GetSaveData()!.XPHistory_GetPositionIndexesOfXPLevelsUnlockedInHistory());
        var summary = xp.Player.Metagame.GetXPSystemSaveDataSummary()!;
        // The summary is brought to the outcome in both cases, up from 200 XP and level 2 to
        // either 300 and 3 or 500 and 5.
        Assert.Equal((i_xp, i_level), (summary.GetLifetimeXPPoints(), summary.GetXPLevelPosIndex()));
    }

    [Fact]
    public void A_claimed_level_whose_instruction_changed_locks_the_old_one_and_unlocks_the_new_one_and_leaves_one_still_given_alone()
    {
        // Level 1 gives Rocket in either structure and level 2 gives the argument, so the two
        // structures differ in one reward.
        string Structure(PowerCodes i_second) =>
            XPSystemManagerFixture.Ladder(3, i_vip: COINS, i_freeAt: i_level => i_level == 1 ? "<Reward Type=\"GimbolInstructionRocket\" Amount=\"1\" />" : $"<Reward Type=\"GimbolInstruction{i_second}\" Amount=\"1\" />");
        using var xp = new XPSystemManagerFixture(Structure(PowerCodes.Glider));
        xp.ReachLevel(2);
        xp.Manager.CheckForPermanentRewards(xp.Level(1), EXPTrackID.Free);
        xp.Manager.CheckForPermanentRewards(xp.Level(2), EXPTrackID.Free);

        var manager = xp.Restart(Structure(PowerCodes.Balloon));

        var preference = xp.Player.Metagame.GetInstructionSetPreference()!;
        Assert.Equal((true, false, true), (preference.IsInstructionUnlocked(PowerCodes.Rocket), preference.IsInstructionUnlocked(PowerCodes.Glider), preference.IsInstructionUnlocked(PowerCodes.Balloon)));
        // Restart has replaced the manager, so xp.Level(2) comes from the new structure. The
        // record of the claim must hold Balloon in place of Glider, not beside it.
        var recorded = manager.GetSaveData()!.XPHistory_GetClaimedRewardsAtXPLevelForXPTrack(xp.Level(2), xp.Level(2).GetXPLevelTrackByID(EXPTrackID.Free))!;
        Assert.Equal(["GimbolInstructionBalloon"], recorded.Select(i_reward => i_reward.GetRewardTypeAsString()));
    }

    [Fact]
    public void Favourite_slots_above_what_the_claimed_increases_give_are_taken_back_and_logged()
    {
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(4, i_vip: COINS, i_freeAt: i_level => i_level <= 2 ? "<Reward Type=\"FavouriteGimbolCapIncrease\" Amount=\"2\" />" : COINS));
        xp.ReachLevel(2);
        xp.Manager.ApplyRelaventRewardsFromTrack(xp.Level(1), EXPTrackID.Free);
        xp.Manager.ApplyRelaventRewardsFromTrack(xp.Level(2), EXPTrackID.Free);
        // The slots are written straight into the settings, past any claim. The 4 standing slots
        // and two claimed increases of 2 account for 8, so 1 of the 9 is excess.
        var settings = xp.Player.Metagame.GetFavouriteGimbolSettings()!;
        (settings.AlwaysAvailableSlots, settings.ExtraFavouriteSlots) = (4, 9);

        xp.Restart();

        Assert.Equal(8, xp.Player.Metagame.GetFavouriteGimbolSettings()!.ExtraFavouriteSlots);
        Assert.Contains(xp.Player.Log.From(LOG), i_entry => i_entry.Message == "New XPSystemSafetyCheck: Removing excessive FavouriteGimbolCapIncrements: 1");
    }

    [Fact]
    public void Claimed_mythic_eggs_the_player_no_longer_holds_are_given_again()
    {
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(5, i_vip: COINS, i_freeAt: i_level => i_level <= 3 ? "<Reward Type=\"GimbolEggMythic\" Amount=\"1\" />" : COINS));
        xp.ReachLevel(3);
        for (var position = 1; position <= 3; position++)
        {
            xp.Manager.ApplyRelaventRewardsFromTrack(xp.Level(position), EXPTrackID.Free);
        }

        // The collections come now, so the three claimed eggs were lost; the player holds one mythic creature and one egg.
        var collections = AddCollections(xp.Player);
        collections.CollectGimbol(90, 0f, false);
        collections.WinEgg(TribeConstants.EGG_RARITY_MYTHIC, Kestrune.RewardSystem.EGubRewardSource.Unknown);

        xp.Restart();

        // Three eggs were claimed; one mythic creature and one egg account for two of them, so 3 −
        // 2 = 1 is given again and the inventory goes from 1 to 2. The same collections object can
        // be asked, since Restart destroys the XP manager's object alone.
        Assert.Equal(2, collections.GetNumEggsInInventoryOfEggType(TribeConstants.EGG_RARITY_MYTHIC));
        Assert.Contains(xp.Player.Log.From(LOG), i_entry => i_entry.Message == "New XPSystemSafetyCheck: Awarding missing Mythic Eggs: 1");
    }

    [Fact]
    public void A_restart_gives_no_used_up_reward_again_and_claims_a_permanent_track_left_waiting_once()
    {
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(4, i_free: SLOT + COINS, i_vip: SLOT + COINS));
        var player = xp.Player.Metagame;
        xp.ReachLevel(3);
        for (var position = 1; position <= 2; position++)
        {
            xp.Manager.ApplyRelaventRewardsFromTrack(xp.Level(position), EXPTrackID.Free);
            xp.Manager.ApplyRelaventRewardsFromTrack(xp.Level(position), EXPTrackID.VIP);
        }

        // Taken after levels 1 and 2 were claimed, so any later gain comes from the restarts.
        var gold = player.Gold;

        // Level 3 was reached but not shown yet: its tracks, both opening with a permanent reward, are claimed on the first restart only.
        xp.Restart();
        xp.Restart();

        // Level 3 pays 10 coins on the Free track and 10 on the VIP track. A second claim by the
        // second restart would make it 40, and a repeat of levels 1 and 2 would add more.
        Assert.Equal(gold + 20, player.Gold);
        Assert.All(new[] { "1", "2", "3" }, i_level => Assert.True(xp.Manager.HasClaimedRewardAt(i_level, EXPTrackID.VIP) && xp.Manager.HasClaimedRewardAt(i_level, EXPTrackID.Free)));
        var save = xp.Manager.GetSaveData()!;
        // Two records are one slot and one coin reward. Level 1 was claimed by the test and level
        // 3 by the restart, and both must be recorded once.
        Assert.All(new[] { 1, 3 }, i_position => Assert.Equal(2, save.XPHistory_GetClaimedRewardsAtXPLevelForXPTrack(xp.Level(i_position), xp.Level(i_position).GetXPLevelTrackByID(EXPTrackID.Free))!.Count));
    }

    /// <summary>
    /// Gives the player a collections manager loaded from the fixture text. It is called separately
    /// so that a test can choose whether it exists while rewards are claimed.
    /// </summary>
    private static CollectionsManager AddCollections(Game.Tests.PlayerState.MetagameHost i_player)
    {
        var folder = Directory.CreateDirectory(Path.Combine(i_player.DataFolder, "tribes")).FullName;
        // The file must be on disk before LoadFolder reads the folder into a bundle.
        File.WriteAllText(Path.Combine(folder, TribesStructure.FILE_NAME), CollectionsHost.FIXTURE);
        var collections = new GameObject(i_player.Runtime, "Collections").AddComponent<CollectionsManager>();
        collections.Load(ContentBundleLoader.LoadFolder(folder), false);
        return collections;
    }
}
