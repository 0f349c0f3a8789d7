/*
 * Pins down which rewards a RewardGroupCollection hands out and when it counts as unlocked. The
 * group tests build a collection in memory, call UpdateUnlockState with a Scripted requirement
 * checker, and only then read the results, because that call settles which groups are open.
 * Scripted decides by the requirement's type text alone, so the word passed to the Group helper
 * sets a group's fate. The remaining tests read collections from XML and try the text and lookup
 * methods of RewardTier.
 */
using CorvaneShared.RewardSystem;
using CorvaneShared.Serialization;

namespace Game.Tests.Rewards.Records;

public class RewardGroupCollectionTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_every_group_locked_only_the_catch_all_applies(bool i_bBreakOnFirst)
    {
        // The catch-all made by the Collection helper carries a "Shut" requirement too, yet its
        // reward is expected, so its own requirement does not hold it back.
        var collection = Collection(i_bBreakOnFirst, Group(0, "Shut", "A"), Group(1, "Shut", "B"));

        collection.UpdateUnlockState(new Scripted());

        Assert.Equal(["CatchAll"], Types(collection.GetRelevantUnlockedRewards()));
        Assert.False(collection.IsUnlocked());
    }

    [Theory]
    [InlineData(true, new[] { "Low", "High" })]
    [InlineData(false, new[] { "Low", "High", "CatchAll" })]
    public void Unlocked_groups_apply_in_evaluation_order_and_breaking_on_one_shuts_the_catch_all_out(bool i_bBreakOnFirst, string[] i_expected)
    {
        var util = new Scripted();
        // Given out of order and with a null entry, so that sorting and null handling both show:
        // 7, null, 3, -2 must end as -2, 3, 7, null.
        var collection = Collection(i_bBreakOnFirst, Group(7, "Open", "High"), null, Group(3, "Shut", "Locked"), Group(-2, "Open", "Low"));

        collection.UpdateUnlockState(util);

        // Low and High both come back even with the flag true: breaking does not stop at the first
        // open group, it only leaves out the catch-all.
        Assert.Equal(i_expected, Types(collection.GetRelevantUnlockedRewards()));
        Assert.True(collection.IsUnlocked());
        // The three groups that are not null account for the three lists asked about; the null
        // entry and the catch-all add none.
        Assert.Equal(3, util.Asked);
        Assert.Equal([-2, 3, 7], collection.GetAllConditionalGroups()!.OfType<RewardGroup>().Select(i_g => i_g.GetEvalOrderIndex()));
        Assert.Null(collection.GetAllConditionalGroups()![^1]);
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData(null, "Shut", false)]
    [InlineData(null, "Open", true)]
    [InlineData("Open", "Shut", true)]
    [InlineData("Shut", "Open", false)]
    public void The_collection_is_unlocked_by_its_base_requirements_alone_or_without_them_by_its_groups(string? i_base, string? i_group, bool i_expected)
    {
        var collection = Collection(true, i_group is null ? [] : [Group(0, i_group, "A")]);
        // An empty base list leaves the decision to the groups. Base "Open" with group "Shut"
        // gives true and the reverse gives false; with neither, nothing holds the collection back.
        collection.m_baseUnlockRequirementList = i_base is null ? [] : [new UnlockRequirement { m_type = i_base }];

        collection.UpdateUnlockState(new Scripted());

        Assert.Equal(i_expected, collection.IsUnlocked());
    }

    [Fact]
    public void A_collection_reads_its_groups_and_breaks_on_the_first_valid_group_unless_told_not_to()
    {
        var collection = XmlRecordSerializer.Deserialise<RewardGroupCollection>("""
            <RewardGroupCollection CombineAllValidGroups="true">
              <UnlockRequirementList><UnlockRequirement Type="Open" /></UnlockRequirementList>
              <ConditionalGroupList>
                <ConditionalGroup EvalOrderIndex="2"><RewardList><Reward Type="Tickets" Amount="2" /></RewardList></ConditionalGroup>
              </ConditionalGroupList>
              <CatchAllGroup><RewardList><Reward Type="Coins" Amount="100" /></RewardList></CatchAllGroup>
            </RewardGroupCollection>
            """)!;

        // The XML leaves BreakOnFirstValidGroup out, so true is the default here; the last
        // assertion turns it off explicitly.
        Assert.True(collection.ShouldBreakOnFirstValidGroup());
        Assert.True(collection.ShouldCombineAllValidGroups());
        Assert.Equal("Open", Assert.Single(collection.GetBaseUnlockRequirementList()!).GetReqTypeAsString());
        Assert.Equal(2, Assert.Single(collection.GetAllConditionalGroups()!)!.GetEvalOrderIndex());
        Assert.Equal(100, Assert.Single(collection.GetCatchAllGroup()!.GetRewardList()).GetAmount());
        Assert.False(XmlRecordSerializer.Deserialise<RewardGroupCollection>("""<RewardGroupCollection BreakOnFirstValidGroup="false" />""")!.ShouldBreakOnFirstValidGroup());
    }

    [Fact]
    public void A_tier_lists_its_rewards_as_pretty_strings_and_finds_a_type_in_any_case()
    {
        var tier = new RewardTier { m_rewardList = [new Reward("Coins", 100, null, null), new Reward("Tickets", 2, null, null)] };

        Assert.Equal("\"Coins\":100,\"Tickets\":2", tier.GetRewardListAsString());
        Assert.True(tier.HasRewardOfType("tickets"));
        Assert.False(tier.HasRewardOfType("Energy"));
        // A fresh tier has index -1, and a null reward list reads as empty text and as no match
        // instead of throwing.
        Assert.Equal((-1, string.Empty, false), (new RewardTier().GetRewardTierIndex(), new RewardTier { m_rewardList = null }.GetRewardListAsString(), new RewardTier { m_rewardList = null }.HasRewardOfType("Coins")));
    }

    private static RewardGroupCollection Collection(bool i_bBreakOnFirst, params RewardGroup?[] i_groups) => new()
    {
        m_bBreakOnFirstValidGroup = i_bBreakOnFirst,
        m_conditionalGroups = [.. i_groups],
        m_catchAllGroup = Group(0, "Shut", "CatchAll"),
    };

    /// <summary>A group of one requirement whose type says whether it holds, giving one reward named <paramref name="i_reward"/>.</summary>
    private static RewardGroup Group(int i_order, string i_requirement, string i_reward) => new()
    {
        m_evalOrderIndex = i_order,
        m_unlockRequirementList = [new UnlockRequirement { m_type = i_requirement }],
        m_rewardList = [new Reward(i_reward, 1, null, null)],
    };

    private static List<string?> Types(List<Reward> i_rewards) => i_rewards.Select(i_r => i_r.GetRewardTypeAsString()).ToList();

    /// <summary>A requirement of type "Open" holds; any other does not. Counts the group lists it is asked about.</summary>
    private sealed class Scripted : UnlockRequirementUtil
    {
        public int Asked { get; private set; }

        public override bool AreUnlockRequirementsSatisfied(IReadOnlyList<UnlockRequirement?>? i_reqList)
        {
            Asked++;
            // All is true for an empty list, so a group without requirements would hold, while a
            // null list does not.
            return i_reqList is not null && i_reqList.All(IsUnlockRequirementSatisfied);
        }

        public override bool IsUnlockRequirementSatisfied(UnlockRequirement? i_req) => i_req?.GetReqTypeAsString() == "Open";
    }
}
