/*
 * Fixes how single reward and requirement records read their type text, compare with one another
 * and load from XML. A reward's type has two readers: GetRewardTypeAsEnum throws on text it cannot
 * match, while GetRewardTypeOrUnknown turns such text into Unknown. Requirements differ from
 * rewards in matching enum names without regard to case and in leaving the other info out of
 * equality.
 */
using CorvaneShared.RewardSystem;
using CorvaneShared.Serialization;
using Kestrune.GameData;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Records;

public class RewardRecordTests
{
    /// <summary>
    /// Surrounding spaces are ignored, and a number is taken as the enum's underlying value, which
    /// is how "-1" becomes Unknown without an error.
    /// </summary>
    [Theory]
    [InlineData("Coins", ERewardType.Coins)]
    [InlineData(" GimbolEggRare ", ERewardType.GimbolEggRare)]
    [InlineData("20", ERewardType.Energy)]
    [InlineData("-1", ERewardType.Unknown)]
    public void A_reward_type_reads_by_exact_name_or_decimal_value(string i_type, ERewardType i_expected) =>
        Assert.Equal(i_expected, new Reward(i_type, 1, null, null).GetRewardTypeAsEnum<ERewardType>());

    /// <summary>
    /// ThrowsAny accepts derived exceptions, which matters for null: that case may raise
    /// ArgumentNullException, a subclass of ArgumentException.
    /// </summary>
    [Theory]
    [InlineData("coins")]
    [InlineData("NoSuchReward")]
    [InlineData(null)]
    public void Any_other_reward_type_text_is_an_error_for_the_caller(string? i_type) =>
        Assert.ThrowsAny<ArgumentException>(() => new Reward(i_type, 1, null, null).GetRewardTypeAsEnum<ERewardType>());

    /// <summary>
    /// The last rows are text that Enum parsing would accept: a comma list is combined into one
    /// value and 9999 becomes an undefined one. Both must come out as Unknown, as must a name in
    /// the wrong case.
    /// </summary>
    [Theory]
    [InlineData("Coins", ERewardType.Coins)]
    [InlineData("20", ERewardType.Energy)]
    [InlineData("coins", ERewardType.Unknown)]
    [InlineData("NoSuchReward", ERewardType.Unknown)]
    [InlineData("Coins,Gimbols", ERewardType.Unknown)]
    [InlineData("9999", ERewardType.Unknown)]
    [InlineData(null, ERewardType.Unknown)]
    public void A_reward_type_read_from_data_is_Unknown_unless_it_names_one_type(string? i_type, ERewardType i_expected) =>
        Assert.Equal(i_expected, new Reward(i_type, 1, null, null).GetRewardTypeOrUnknown());

    [Fact]
    public void Rewards_compare_type_and_other_info_without_case_and_ignore_the_source()
    {
        var reward = new Reward("Coins", 250, "Store", "{}");

        Assert.True(reward.IsOfRewardType(ERewardType.Coins));
        Assert.True(new Reward("coins", 1, null, null).IsOfRewardType(ERewardType.Coins));
        // The sources differ ("Store" and "Level") and so does the case, yet the two are equal;
        // one coin more, 251 against 250, is enough to part them.
        Assert.True(reward.IsEqualTo(new Reward("COINS", 250, "Level", "{}")));
        Assert.False(reward.IsEqualTo(new Reward("Coins", 251, "Store", "{}")));
        Assert.False(reward.IsEqualTo(null));
        Assert.Equal("\"Coins\":250", reward.GetRewardAsPrettyString());
        reward.SetSourceID("Level");
        Assert.Equal("Level", reward.GetSourceID());
    }

    [Fact]
    public void Requirements_read_their_type_without_case_and_compare_type_and_amount_only()
    {
        var requirement = new UnlockRequirement { m_type = "wallet_gold", m_amountNeeded = 100, m_otherInfo = "GTE" };

        Assert.Equal(DayOfWeek.Monday, new UnlockRequirement { m_type = "monday" }.GetReqTypeAsEnum<DayOfWeek>());
        Assert.True(requirement.IsOfReqType("WALLET_GOLD"));
        // "GTE" and "LT" are opposite conditions but do not count, so equal requirements may still
        // test different things.
        Assert.True(requirement.IsEqualTo(new UnlockRequirement { m_type = "WALLET_GOLD", m_amountNeeded = 100, m_otherInfo = "LT" }));
        Assert.False(requirement.IsEqualTo(new UnlockRequirement { m_type = "WALLET_GOLD", m_amountNeeded = 99 }));
        // No day has the name "wallet_gold", so ignoring case does not make the strict reader
        // tolerant.
        Assert.Throws<ArgumentException>(() => requirement.GetReqTypeAsEnum<DayOfWeek>());
    }

    [Fact]
    public void A_reward_group_reads_its_order_requirements_and_rewards_and_starts_locked()
    {
        var prizes = XmlRecordSerializer.Deserialise<EggDuplicatePrizeConsolationPrizes>("""
            <EggDuplicatePrizeConsolationPrizes>
              <RareEggRewardGroup EvalOrderIndex="4">
                <UnlockRequirementList><UnlockRequirement Type="WALLET_GOLD" AmountNeeded="10" OtherInfo="GT" /></UnlockRequirementList>
                <RewardList><Reward Type="Coins" Amount="75" SourceID="EggTribeMemberDuplicatePrize" /></RewardList>
              </RareEggRewardGroup>
            </EggDuplicatePrizeConsolationPrizes>
            """)!;
        var group = prizes.GetRareEggRewardGroup();

        Assert.Equal(4, group.GetEvalOrderIndex());
        Assert.Equal(10, Assert.Single(group.GetUnlockRequirementsList()).GetAmountNeeded());
        var reward = Assert.Single(group.GetRewardList());
        Assert.Equal(("Coins", 75, "EggTribeMemberDuplicatePrize"), (reward.GetRewardTypeAsString(), reward.GetAmount(), reward.GetSourceID()));
        Assert.Null(reward.GetOtherInfo());
        // Loading only fills in the data; no unlock update has run on the group yet.
        Assert.False(group.IsUnlocked());
        // The XML has no epic group, and the getter still gives a usable empty one with order 0,
        // not null.
        Assert.Empty(prizes.GetEpicEggRewardGroup().GetRewardList());
        Assert.Equal(0, prizes.GetEpicEggRewardGroup().GetEvalOrderIndex());
    }
}
