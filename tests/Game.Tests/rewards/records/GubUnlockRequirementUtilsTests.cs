/*
 * Checks how unlock requirements, each a type name with an amount and a free text, are judged
 * against a player's gold, world, wheel prizes, tasks and collection. Player builds a loaded host
 * and makes its runtime current, because the object under test is handed no player of its own.
 * Tribe and season tests also put small fakes in that runtime's slots. Text that cannot be read
 * must refuse the requirement, and two tests check that it is logged as well.
 */
using CorvaneShared.RetentionSpinner;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine.Content;
using Engine.Logging;
using Game.Tests.PlayerState.Progress;
using Kestrune.RewardSystem;
using Kestrune.Seasons;
using Kestrune.Tribes;
using Kestrune.Universe;

namespace Game.Tests.Rewards.Records;

public class GubUnlockRequirementUtilsTests
{
    /// <summary>
    /// Log source that the warning checks filter on; it must match the name the warnings are logged
    /// under, or those checks find nothing.
    /// </summary>
    private const string LOG = "Kestrune.RewardSystem.GubUnlockRequirementUtils";

    private readonly GubUnlockRequirementUtils m_util = new();

    /// <summary>
    /// The columns are type, amount needed, free text, player's world, player's gold, wheel prizes
    /// and expected answer. For gold the text is an operator: empty means equal, so 500 passes and
    /// 501 does not. Type names are matched in any case, but operators are not, so "gte" fails even
    /// at exactly 500, as does the unknown "ABOUT".
    /// </summary>
    [Theory]
    [InlineData("WALLET_GOLD", 500, "", 0, 500, null, true)]
    [InlineData("WALLET_GOLD", 500, "", 0, 501, null, false)]
    [InlineData("WALLET_GOLD", 500, "GTE", 0, 500, null, true)]
    [InlineData("WALLET_GOLD", 500, "GTE", 0, 900, null, true)]
    [InlineData("WALLET_GOLD", 500, "GTE", 0, 499, null, false)]
    [InlineData("WALLET_GOLD", 500, "gte", 0, 900, null, false)]
    [InlineData("WALLET_GOLD", 500, "gte", 0, 500, null, false)]
    [InlineData("wallet_gold", 500, "LT", 0, 499, null, true)]
    [InlineData("Wallet_Gold", 500, "NEQ", 0, 500, null, false)]
    [InlineData("WALLET_GOLD", 500, "LTE", 0, 500, null, true)]
    [InlineData("WALLET_GOLD", 500, "GT", 0, 500, null, false)]
    [InlineData("WALLET_GOLD", 500, "ABOUT", 0, 500, null, false)]
    [InlineData("PLAYER_IS_IN_WORLD_INDEX_RANGE_LRINCLUSIVE", 0, "3-5", 2, 0, null, false)]
    [InlineData("PLAYER_IS_IN_WORLD_INDEX_RANGE_LRINCLUSIVE", 0, "3-5", 3, 0, null, true)]
    [InlineData("PLAYER_IS_IN_WORLD_INDEX_RANGE_LRINCLUSIVE", 0, "3-5", 4, 0, null, true)]
    [InlineData("PLAYER_IS_IN_WORLD_INDEX_RANGE_LRINCLUSIVE", 0, "3-5", 5, 0, null, true)]
    [InlineData("PLAYER_IS_IN_WORLD_INDEX_RANGE_LRINCLUSIVE", 0, "3-5", 6, 0, null, false)]
    [InlineData("PLAYER_IS_IN_WORLD_INDEX_RANGE_LRINCLUSIVE", 0, "3", 3, 0, null, false)]
    [InlineData("PLAYER_IS_IN_WORLD_INDEX_RANGE_LRINCLUSIVE", 0, "3-4-5", 4, 0, null, false)]
    [InlineData("PLAYER_IS_IN_WORLD_INDEX_RANGE_LRINCLUSIVE", 0, "3-x", 4, 0, null, false)]
    [InlineData("UNLOCK_WORLD_AT_INDEX", 0, "3", 3, 0, null, true)]
    [InlineData("UNLOCK_WORLD_AT_INDEX", 0, "4", 3, 0, null, false)]
    [InlineData("UNLOCK_WORLD_AT_INDEX", 0, "three", 3, 0, null, false)]
    [InlineData("FINISH_WORLD_AT_INDEX", 0, "2", 3, 0, null, true)]
    [InlineData("FINISH_WORLD_AT_INDEX", 0, "3", 3, 0, null, false)]
    [InlineData("FINISH_WORLD_AT_INDEX", 0, "", 3, 0, null, false)]
    [InlineData("PREVIOUS_REWARD_WHEEL_PRIZETYPE_NEQ", 0, "AnyGimbolEgg", 0, 0, "GimbolEgg,GimbolEggRare,gimboleggmythic", false)]
    [InlineData("PREVIOUS_REWARD_WHEEL_PRIZETYPE_NEQ", 0, "AnyGimbolEgg", 0, 0, "GimbolEggVintage,Coins", true)]
    [InlineData("PREVIOUS_REWARD_WHEEL_PRIZETYPE_NEQ", 0, "AnyGimbolEgg", 0, 0, "GimbolEgg,NONE", true)]
    [InlineData("PREVIOUS_REWARD_WHEEL_PRIZETYPE_NEQ", 0, "AnyGimbolEgg", 0, 0, "", false)]
    [InlineData("PREVIOUS_REWARD_WHEEL_PRIZETYPE_NEQ", 0, "AnyGimbolEgg", 0, 0, null, false)]
    [InlineData("PREVIOUS_REWARD_WHEEL_PRIZETYPE_NEQ", 0, "Coins", 0, 0, "coins,Coins", false)]
    [InlineData("PREVIOUS_REWARD_WHEEL_PRIZETYPE_NEQ", 0, "Coins", 0, 0, "Coins,Tickets", true)]
    [InlineData("PLAYER_IS_REGISTERED_IN_TOURNAMENT", 0, "", 0, 0, null, false)]
    [InlineData("HAS_CURRENT_SEASON_LOCKED_TRIBEMEMBERS_OF_TYPE", 0, "Rare", 0, 0, null, false)]
    [InlineData("SAVE_X_TOTAL_GIMBOLS", 0, "", 0, 0, null, false)]
    [InlineData("FINISH_WORLD", 0, "", 5, 0, null, false)]
    [InlineData("NO_SUCH_REQUIREMENT", 0, "", 0, 0, null, false)]
    public void Each_requirement_is_answered_from_the_players_state(string i_type, int i_need, string i_otherInfo, int i_world, int i_gold, string? i_spin, bool i_expected)
    {
        using var host = Player(i_world, i_gold);
        // Null leaves no spin recorded, while an empty string records a spin without prizes, since
        // empty entries are removed. Both must refuse. Among the recorded spins, the passing rows
        // each hold a prize other than the one named, and the failing rows hold none.
        if (i_spin is not null)
        {
            host.Metagame.SetLatestRewardWheelSpinRewards(i_spin.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(i_t => new SpinnerSegmentReward { m_rewardType = i_t, m_amount = 1 }));
        }

        // For world types the text is an index or a range. In world 3, unlocking 3 passes because
        // reaching it is enough, but finishing 3 fails because the player must be past it. The
        // range "3-5" includes both ends, and a text that is not two numbers is refused.
        var requirement = new UnlockRequirement { m_type = i_type, m_amountNeeded = i_need, m_otherInfo = i_otherInfo };

        Assert.Equal(i_expected, m_util.IsUnlockRequirementSatisfied(requirement));
    }

    [Fact]
    public void An_empty_list_is_satisfied_an_absent_one_is_not_and_the_first_failure_decides()
    {
        using var host = Player(0, 500);
        var rich = new UnlockRequirement { m_type = "WALLET_GOLD", m_amountNeeded = 100, m_otherInfo = "GTE" };
        var richer = new UnlockRequirement { m_type = "WALLET_GOLD", m_amountNeeded = 1000, m_otherInfo = "GTE" };

        Assert.True(m_util.AreUnlockRequirementsSatisfied([]));
        Assert.False(m_util.AreUnlockRequirementsSatisfied(null));
        // A null entry counts as satisfied, just as a null requirement does when asked about
        // alone, so it cannot block the rest of the list.
        Assert.True(m_util.AreUnlockRequirementsSatisfied([null, rich]));
        // With 500 gold the first entry, 100, passes and the second, 1000, fails, which refuses
        // the whole list.
        Assert.False(m_util.AreUnlockRequirementsSatisfied([rich, richer]));
        Assert.True(m_util.IsUnlockRequirementSatisfied(null));
        // The group is given the object under test through UpdateUnlockedStatus, which has to run
        // before IsUnlocked is read.
        var group = new RewardGroup { m_unlockRequirementList = [] };
        group.UpdateUnlockedStatus(m_util);
        Assert.True(group.IsUnlocked());
        // The dummy refuses even an empty list, the opposite of the real one.
        Assert.False(new DummyUnlockRequirementUtils().AreUnlockRequirementsSatisfied([]));
    }

    [Fact]
    public void A_world_index_that_does_not_read_is_no_world_rather_than_one_every_player_is_past()
    {
        using var host = Player(2, 0);

        foreach (var type in new[] { "UNLOCK_WORLD_AT_INDEX", "FINISH_WORLD_AT_INDEX" })
        {
            var requirement = new UnlockRequirement { m_type = type, m_otherInfo = "first" };
            // The player is in world 2, so a plain comparison with -1 would pass both types. The
            // unreadable index has to be refused before it is compared.
            Assert.Equal(-1, new GubUnlockRequirementUtils.UnlockWorldAtIndex_UnlockRequirement(requirement).GetWorldIndex());
            Assert.False(m_util.IsUnlockRequirementSatisfied(requirement));
        }

        Assert.Contains(host.Inner.Log.From(LOG), i_e => i_e.Level == LogLevel.Warning && i_e.Message.Contains("\"first\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_spin_prize_whose_type_names_nothing_is_logged_and_left_out()
    {
        using var host = Player(0, 0);
        // Counted as a prize, "Sparkles" would be something other than an egg and satisfy the
        // requirement. With it and the null left out, only the egg remains and the answer is
        // false.
        host.Metagame.SetLatestRewardWheelSpinRewards([new() { m_rewardType = "GimbolEgg" }, new() { m_rewardType = "Sparkles" }, null]);

        Assert.False(m_util.IsUnlockRequirementSatisfied(new UnlockRequirement { m_type = "PREVIOUS_REWARD_WHEEL_PRIZETYPE_NEQ", m_otherInfo = "AnyGimbolEgg" }));
        Assert.Contains(host.Inner.Log.From(LOG), i_e => i_e.Level == LogLevel.Warning && i_e.Message.Contains("\"Sparkles\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Rows match when some task fits. With 15 stars the task of 20 has 5 remaining, so a need of 5
    /// passes; with 5 stars the tasks have 5 and 15 remaining, so 10 fails. With 20 stars both are
    /// paid for and even "at least 0" fails, because paid tasks are passed over. The cost type
    /// ignores stars: 20 matches the second task at 0 or 25 stars, and no task costs 25 or more.
    /// </summary>
    [Theory]
    [InlineData("NUM_GIMBOLS_REMAINING_TO_COMPLETE_NEXT_TASK", 5, "", 15, true)]
    [InlineData("NUM_GIMBOLS_REMAINING_TO_COMPLETE_NEXT_TASK", 10, "", 5, false)]
    [InlineData("NUM_GIMBOLS_REMAINING_TO_COMPLETE_NEXT_TASK", 0, "GTE", 20, false)]
    [InlineData("NEXT_TASK_COST_GIMBOLS", 20, "", 0, true)]
    [InlineData("NEXT_TASK_COST_GIMBOLS", 20, "", 25, true)]
    [InlineData("NEXT_TASK_COST_GIMBOLS", 25, "GTE", 0, false)]
    public void Task_requirements_walk_the_current_tasks_against_their_star_cost(string i_type, int i_need, string i_op, int i_stars, bool i_expected)
    {
        // Tasks of 10 and 20 stars; a task already paid for leaves nothing remaining.
        using var host = Player(0, 0);
        var world = host.Metagame.GetCurrentWorldData()!;
        world.ClearTasks();
        // A null task comes first to show that the walk steps over it. The multipliers below scale
        // the base cost of 10 stars to 10 and 20.
        world.AddNewTask(null);
        world.AddNewTask(new StoryTask { m_costMultiplier = 1f });
        world.AddNewTask(new StoryTask { m_costMultiplier = 2f });
        host.Metagame.AddStars((uint)i_stars);

        Assert.Equal(i_expected, m_util.IsUnlockRequirementSatisfied(new UnlockRequirement { m_type = i_type, m_amountNeeded = i_need, m_otherInfo = i_op }));
    }

    [Fact]
    public void Tribe_requirements_look_for_an_uncollected_member_of_the_rarity()
    {
        using var host = Player(0, 0);
        var collections = new Collections();
        // Only the collections are installed at first, so the season requirement can be tried
        // while there is no season manager.
        RuntimeSlot<ICollectionsManager>.Set(host.Inner.Runtime, collections);
        var locked = (string i_rarity) => m_util.IsUnlockRequirementSatisfied(new UnlockRequirement { m_type = "HAS_LOCKED_TRIBEMEMBERS_OF_TYPE", m_otherInfo = i_rarity });
        // The type is written in lower case here, which must still be recognised, whereas the
        // rarity "rare" below is not taken for "Rare".
        var lockedThisSeason = (string i_rarity) => m_util.IsUnlockRequirementSatisfied(new UnlockRequirement { m_type = "has_current_season_locked_tribemembers_of_type", m_otherInfo = i_rarity });

        // Rare passes through member 2, who is uncollected, and Epic fails because its only member
        // is collected.
        Assert.Equal((true, false, false), (locked("Rare"), locked("Epic"), locked("rare")));
        // The collections already list member 2 for the season, so this refusal comes from the
        // missing season and not from the missing member.
        Assert.False(lockedThisSeason("Rare"));

        RuntimeSlot<ISeasonManager>.Set(host.Inner.Runtime, new Season());
        Assert.Equal((true, false), (lockedThisSeason("Rare"), lockedThisSeason("Epic")));
    }

    /// <summary>A loaded player on world <paramref name="i_world"/> of seven, holding exactly <paramref name="i_gold"/>; planets' tasks cost 10 stars.</summary>
    private static ProgressHost Player(int i_world, int i_gold)
    {
        // The caller owns the host and disposes it. The gold is spent to nothing before the wanted
        // amount is added, because the equality rows need the exact total and a loaded player may
        // already hold some.
        var host = new ProgressHost(7).Loaded();
        host.Inner.Runtime.MakeCurrent();
        host.Metagame.CurrentWorld = i_world;
        host.Metagame.SpendGold((uint)host.Metagame.Gold, string.Empty);
        host.Metagame.AddGold((uint)i_gold);
        return host;
    }

    /// <summary>Tribe 1 holds a collected epic (1) and an uncollected rare (2); the current game season leaves member 2 uncollected.</summary>
    private sealed class Collections : ICollectionsManager
    {
        /// <summary>
        /// The null member and the null tribe in GetTribes stand for gaps in the data that a search
        /// has to step over.
        /// </summary>
        private readonly TribeData m_tribe = new()
        {
            m_id = 1,
            m_vipGimbols = [null, new() { m_id = 1, m_rarity = "Epic" }, new() { m_id = 2, m_rarity = "Rare" }],
        };

        public void Load(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public bool HasFavouriteGimbols() => false;

        public IReadOnlyList<int> GetFavouriteGimbols() => [];

        public List<int> GetNonFavouriteGimbolsFromCurrentGameSeason() => [];

        public List<int> GetCollectedGimbolIDsForCurrentGameSeason() => [1];

        public List<int> GetCollectedMythicGimbolIDs(bool i_includeFavourites) => [];

        public VIPGimbolData? GetVIP(int i_id) => GetTribeMemberByID(i_id);

        public IReadOnlyList<TribeData?> GetTribes() => [null, m_tribe];

        public bool IsGimbolCollected(int i_id) => i_id == 1;

        /// <summary>
        /// No member has the ID 99, so looking it up gives null, and the season search must carry
        /// on to reach member 2.
        /// </summary>
        public List<int>? GetUncollectedTribeMemberIDsFromCurrentGameSeason(IReadOnlySet<int>? i_idsToIgnore) => [99, 2];

        /// <summary>
        /// The null-conditional access lets the search pass the null first entry; an unknown ID
        /// gives null.
        /// </summary>
        public VIPGimbolData? GetTribeMemberByID(int i_id) => m_tribe.m_vipGimbols!.Find(i_m => i_m?.m_id == i_id);
    }

    private sealed class Season : ISeasonManager
    {
        public void Init(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public void ValidateLatestSeasons()
        {
        }

        /// <summary>
        /// A spec that is not null is what makes a season current; with this manager installed the
        /// season requirement can pass.
        /// </summary>
        public SeasonData? GetCurrentSeasonSpec() => new() { m_positionIndex = 0 };
    }
}
