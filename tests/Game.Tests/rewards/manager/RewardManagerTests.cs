/*
 * Covers RewardManager in three groups: static lookups that turn names, types and sources into
 * rewards and back, icons and durations worked out from a reward, and the reward bundles read by
 * Init. Tests that need icons, logs or bundle files create a RewardHost first, since sprites, the
 * catalogue and the captured warnings belong to it. Rewards are built either by the factory, which
 * checks the type name, or directly with the Reward constructor, which accepts any string and so
 * lets the unknown cases be tested.
 */
using CorvaneShared.RetentionSpinner;
using CorvaneShared.RewardSystem;
using Game.Tests.Core.Root;
using Kestrune;
using Kestrune.RewardSystem;
using static Kestrune.RewardSystem.RewardIconNames;

namespace Game.Tests.Rewards.Manager;

public class RewardManagerTests
{
    /// <summary>
    /// Warnings are fetched by the logger that wrote them, so the manager's and the catalogue's can
    /// be checked apart.
    /// </summary>
    private const string MANAGER_LOG = "Kestrune.RewardSystem.RewardManager";
    private const string CATALOGUE_LOG = "Kestrune.RewardSystem.RewardBundleCatalogue";

    /// <summary>
    /// Names match by exact case, so "coins" gives nothing, but a number in text form is read as
    /// the member's value: "20" is Energy and "0" is None. "Unknown" is a member of the enum and is
    /// still refused.
    /// </summary>
    [Theory]
    [InlineData("Gold", "Coins")]
    [InlineData("Egg", "GimbolEgg")]
    [InlineData("Coins", "Coins")]
    [InlineData("20", "Energy")]
    [InlineData("None", "None")]
    [InlineData("0", "None")]
    [InlineData("coins", null)]
    [InlineData("Unknown", null)]
    [InlineData("NoSuchReward", null)]
    [InlineData(null, null)]
    public void The_factory_reads_exact_type_names_and_the_old_gold_and_egg_names(string? i_typeName, string? i_expectedType)
    {
        var reward = RewardManager.TryCreateReward(i_typeName, 100, EGubRewardSource.Store);

        // An expected null stands for no reward at all, as the null-conditional call then gives
        // null.
        Assert.Equal(i_expectedType, reward?.GetRewardTypeAsString());
        if (reward is not null)
        {
            Assert.Equal(100, reward.GetAmount());
            Assert.Equal("Store", reward.GetSourceID());
            Assert.Equal(string.Empty, reward.GetOtherInfo());
        }
    }

    [Fact]
    public void A_created_reward_names_a_value_that_is_no_member_as_nothing_and_an_unknown_source_as_Unknown()
    {
        // Unlike TryCreateReward, CreateReward takes the enum value as it is, so a value outside
        // the members still yields a reward, only one whose type name is null. The source 99 below
        // behaves the same way, while Unknown is a real member with a name.
        var reward = RewardManager.CreateReward((ERewardType)500, 3, EGubRewardSource.Unknown, "{}");

        Assert.Null(reward.GetRewardTypeAsString());
        Assert.Equal("Unknown", reward.GetSourceID());
        Assert.Null(RewardManager.CreateReward(ERewardType.Coins, 1, (EGubRewardSource)99).GetSourceID());
    }

    [Theory]
    [InlineData(ERewardType.None, ERewardPermanenceType.Unknown)]
    [InlineData(ERewardType.Unknown, ERewardPermanenceType.Unknown)]
    [InlineData(ERewardType.Coins, ERewardPermanenceType.Consumable)]
    [InlineData(ERewardType.InstructionSlot, ERewardPermanenceType.NonConsumable)]
    [InlineData(ERewardType.GimbolInstructionDynamite, ERewardPermanenceType.NonConsumable)]
    [InlineData(ERewardType.FavouriteGimbolCapDecrease, ERewardPermanenceType.NonConsumable)]
    [InlineData(ERewardType.VIPToken, ERewardPermanenceType.Consumable)]
    public void Permanent_modifiers_instructions_slots_and_caps_stay_and_the_rest_is_used_up(ERewardType i_type, ERewardPermanenceType i_expected)
    {
        Assert.Equal(i_expected, RewardManager.GetRewardPermanenceType(i_type));
        // The overload that takes a reward must agree with the one that takes a type.
        Assert.Equal(i_expected, RewardManager.GetRewardPermanenceType(RewardManager.CreateReward(i_type, 1, EGubRewardSource.Level)));
    }

    [Fact]
    public void A_reward_of_no_known_type_or_none_at_all_is_of_no_kind()
    {
        // The constructor accepts a type name that matches no member, so every query has to answer
        // for such a reward without throwing.
        var unknown = new Reward("NoSuchReward", 5, null, null);

        // The cast picks the overload for a reward; a bare null would not say which one is meant.
        Assert.Equal(ERewardPermanenceType.Unknown, RewardManager.GetRewardPermanenceType((Reward?)null));
        Assert.Equal(ERewardPermanenceType.Unknown, RewardManager.GetRewardPermanenceType(unknown));
        Assert.False(RewardManager.IsRewardAnEggReward(unknown));
        Assert.False(RewardManager.IsRewardRelatedToEnergy((Reward?)null));
        Assert.Equal(EInstructionRewardType.Invalid, RewardManager.GetInstructionRewardTypeEnumValFromInstructionReward(unknown));
    }

    /// <summary>
    /// AdOfferwall and PiggyBank are real sources and still read "Unknown", because the friendly
    /// names stop at the tribe scene chest. The capitals in "CHEST" are part of the expected text.
    /// </summary>
    [Theory]
    [InlineData(EGubRewardSource.FreeAdReward, "Free Ad Reward")]
    [InlineData(EGubRewardSource.TribeSceneChest, "Tribe Scene CHEST")]
    [InlineData(EGubRewardSource.AdOfferwall, "Unknown")]
    [InlineData(EGubRewardSource.PiggyBank, "Unknown")]
    [InlineData(EGubRewardSource.Unknown, "Unknown")]
    public void Only_the_sources_up_to_the_tribe_scene_chest_have_friendly_names(EGubRewardSource i_source, string i_expected) =>
        Assert.Equal(i_expected, RewardManager.GetRewardSourceFriendlyName(i_source));

    [Fact]
    public void An_instruction_kind_reward_shows_its_kind_as_its_full_icon_and_the_generic_sign_as_its_icon()
    {
        using var host = new RewardHost();
        var manager = new RewardManager();
        var icons = RewardIcons.Of(host.Runtime);
        var rocket = InstructionReward("Rocket");
        var dynamite = InstructionReward("Dynamite");

        // Rocket has a picture of its own, which serves as both icons. Dynamite has none, so its
        // full icon is null and its icon falls back to the generic sign. Coins are no instruction
        // and get a null full icon beside their ordinary one.
        Assert.Same(icons.Get(INSTRUCTION_ROCKET_ICON), manager.GetRewardFullIcon(rocket));
        Assert.Same(icons.Get(INSTRUCTION_ROCKET_ICON), manager.GetRewardIcon(rocket));
        Assert.Null(manager.GetRewardFullIcon(dynamite));
        Assert.Same(icons.Get(INSTRUCTION_TYPE_REWARD_ICON), manager.GetRewardIcon(dynamite));
        Assert.Null(manager.GetRewardFullIcon(RewardManager.CreateReward(ERewardType.Coins, 5, EGubRewardSource.Store)));
        Assert.Same(icons.Get(COINS_ICON), manager.GetRewardIcon(RewardManager.CreateReward(ERewardType.Coins, 5, EGubRewardSource.Store)));
    }

    [Fact]
    public void An_unknown_tribe_member_shows_the_icon_of_the_egg_it_turns_into()
    {
        using var host = new RewardHost();
        var manager = new RewardManager();
        var icons = RewardIcons.Of(host.Runtime);

        // The member's type name decides the egg: RareNonDup gives the guaranteed non-duplicate
        // one, LegacyEpicNonDup the vintage one and UnknownGimbolTribeMemberWithProperties the
        // plain one.
        Assert.Same(icons.Get(GIMBOL_EGG_NON_DUPLICATE_GUARANTEED_ICON), manager.GetRewardIcon(new Reward("GimbolTribeMemberRareNonDup", 1, "Store", null)));
        Assert.Same(icons.Get(GIMBOL_EGG_VINTAGE_FULL_ICON), manager.GetRewardFullIcon(new Reward("GimbolTribeMemberLegacyEpicNonDup", 1, "Store", null)));
        Assert.Same(icons.Get(GIMBOL_EGG_ICON), manager.GetRewardIcon(new Reward("UnknownGimbolTribeMemberWithProperties", 1, "Store", null)));
        // No tribe data is loaded, so a member's portrait is missing.
        Assert.Null(manager.GetRewardIcon(new Reward("GimbolTribeMember", 1, "Store", "{\"GimbolID\":4}")));
        Assert.Null(manager.GetRewardIcon(new Reward("NoSuchReward", 1, "Store", null)));
    }

    [Fact]
    public void The_shipped_bundles_are_read_once_and_hold_the_resurrection_and_the_in_level_energy_bundles()
    {
        using var host = new RewardHost();
        var manager = new RewardManager();
        // Before Init a lookup answers null and doesn't throw.
        Assert.Null(manager.GetRewardBundle("CoreResurrectBundle"));

        manager.Init(RewardHost.ShippedGameData(), false);
        // The second Init is handed text that can't be parsed. Reading it would log a problem and
        // break the check for warnings at the end, so passing shows that the first result was
        // kept.
        manager.Init(host.Bundle("RewardBundles.bytes", "not xml"), true);

        Assert.Same(manager, RewardManager.Get());
        Assert.True(manager.GetRewardBundle("CoreResurrectBundle")!.IsBundle());
        var energy = manager.GetRewardBundle("CoreEnergyBundle")!.GetRewardList();
        Assert.All(energy, i_r => Assert.True(RewardManager.IsRewardRelatedToEnergy(i_r), i_r.GetRewardTypeAsString()));
        // Bundle ids are matched by exact case.
        Assert.Null(manager.GetRewardBundle("coreenergybundle"));
        // The level's resurrection offer reads the same bundles.
        Assert.Same(manager.GetRewardBundle("CoreResurrectBundle"), RewardBundleCatalogue.Of(host.Runtime).GetRewardBundle("CoreResurrectBundle"));
        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= Engine.Logging.LogLevel.Warning);
    }

    [Fact]
    public void An_unreadable_bundles_file_leaves_an_empty_catalogue_and_the_start_up_goes_on()
    {
        using var host = new RewardHost();
        // The loader reports the broken file as an error, so the host must be told to expect it
        // before Init runs.
        host.Host.ExpectError("ConfigFileLoader", "'RewardBundles' cannot be read as RewardBundlesList");
        var manager = new RewardManager();

        // Both elements are left open, which makes the file malformed XML and not merely an empty
        // list.
        manager.Init(host.Bundle("RewardBundles.bytes", "<RewardBundles><RewardBundlesList>"), false);

        // A failed read still counts as initialised; the only signs of it are null lookups and the
        // manager's warning.
        Assert.True(manager.IsInitialised);
        Assert.Null(manager.GetRewardBundle("CoreResurrectBundle"));
        Assert.Contains("RewardBundles.bytes could not be read; the game runs with no reward bundles", host.Warnings(MANAGER_LOG));
    }

    [Fact]
    public void A_second_bundle_with_an_id_already_read_and_rewards_of_no_known_type_are_dropped_with_a_warning()
    {
        using var host = new RewardHost();
        var manager = new RewardManager();

        // The two bundles share an id but hold different rewards, so the list read below shows
        // which one was kept: the first. In it "coins" fails the exact-case match and is dropped
        // alone, leaving the rewards on either side in their order.
        manager.Init(host.Bundle("RewardBundles.bytes", """
            <RewardBundles>
              <RewardBundlesList>
                <RewardBundle RewardBundleID="Offer">
                  <RewardList>
                    <Reward Type="Coins" Amount="50" SourceID="Store" />
                    <Reward Type="coins" Amount="60" SourceID="Store" />
                    <Reward Type="Tickets" Amount="2" SourceID="Store" />
                  </RewardList>
                </RewardBundle>
                <RewardBundle RewardBundleID="Offer">
                  <RewardList><Reward Type="Energy" Amount="5" SourceID="Store" /></RewardList>
                </RewardBundle>
              </RewardBundlesList>
            </RewardBundles>
            """), false);

        var rewards = manager.GetRewardBundle("Offer")!.GetRewardList();
        Assert.Equal(["Coins", "Tickets"], rewards.Select(i_r => i_r.GetRewardTypeAsString()));
        // The whole list is compared, so the order counts as well: the first bundle's bad reward
        // is reported before the repeated id.
        Assert.Equal(
            ["Reward bundle \"Offer\" names 1 reward(s) of no known type; passed over", "Reward bundle \"Offer\" has no id or one already read; passed over"],
            host.Warnings(CATALOGUE_LOG));
    }

    [Fact]
    public void A_wheel_reward_of_no_known_type_becomes_an_Unknown_reward_with_a_warning()
    {
        using var host = new RewardHost();

        var known = RewardManager.ConvertSpinnerRewardClassToRewardClass(new SpinnerSegmentReward { m_rewardType = "Energy", m_amount = 3, m_sourceID = "DailySpinner", m_otherInfo = "x" })!;
        // The type differs from a known one only by case. Where TryCreateReward would answer null,
        // the conversion keeps the amount and names the type "Unknown".
        var unknown = RewardManager.ConvertSpinnerRewardClassToRewardClass(new SpinnerSegmentReward { m_rewardType = "energy", m_amount = 4 })!;

        Assert.Equal(("Energy", 3, "DailySpinner", "x"), (known.GetRewardTypeAsString(), known.GetAmount(), known.GetSourceID(), known.GetOtherInfo()));
        Assert.Equal(("Unknown", 4), (unknown.GetRewardTypeAsString(), unknown.GetAmount()));
        // A null segment gives null without a warning, which is why the list below holds only the
        // one for "energy".
        Assert.Null(RewardManager.ConvertSpinnerRewardClassToRewardClass(null));
        Assert.Equal(["A wheel reward of type \"energy\" names no reward type"], host.Warnings(MANAGER_LOG));
    }

    [Fact]
    public void Time_based_rewards_last_their_tokens_length_per_unit()
    {
        using var host = new RewardHost();
        var manager = new RewardManager();

        // The amount of 3 isn't multiplied in: the answer is one hour, the length of a single
        // token, and likewise 15 minutes for the amount of 2 below.
        Assert.Equal(TimeSpan.FromHours(1), manager.GetTimeSpanForTimeBasedReward(new Reward("UnlimitedEnergy1HourToken", 3, null, null)));
        Assert.Equal(TimeSpan.FromMinutes(15), manager.GetTimeSpanForTimeBasedReward(new Reward("UnlimitedEnergy15MinToken", 2, null, null)));
        // For the VIP token the amount is itself the length in seconds, so 90 gives a minute and a
        // half.
        Assert.Equal(TimeSpan.FromSeconds(90), manager.GetTimeSpanForTimeBasedReward(new Reward("VIPToken", 90, null, null)));
        Assert.Equal(TimeSpan.FromMinutes(45), manager.GetTimeSpanForTimeBasedReward(new Reward("UnlimitedEnergyCustomToken", 1, null, "{\"TIMESPAN_MINUTES_COMPONENT\":45}")));
        // The custom token takes its minutes from the reward's JSON, and a negative number gives
        // zero and not a negative span.
        Assert.Equal(TimeSpan.Zero, manager.GetTimeSpanForTimeBasedReward(new Reward("UnlimitedEnergyCustomToken", 1, null, "{\"TIMESPAN_MINUTES_COMPONENT\":-45}")));
        Assert.Equal(TimeSpan.Zero, manager.GetTimeSpanForTimeBasedReward(new Reward("Coins", 9, null, null)));
        Assert.Equal(TimeSpan.Zero, manager.GetTimeSpanForTimeBasedReward(null));
        // This length comes from the energy system's settings, and none are loaded here, so it is
        // zero.
        Assert.Equal(TimeSpan.Zero, manager.GetTimeSpanForTimeBasedReward(new Reward("UnlimitedEnergyReward", 1, null, null)));
    }

    [Fact]
    public void The_unlimited_energy_reward_lasts_what_the_energy_system_configures()
    {
        using var energy = new Game.Tests.Rewards.Energy.EnergyFixture();
        // The settings are slipped in before the closing tag of the fixture's tuning. Were the tag
        // not found, Replace would change nothing and the 45 minutes would be missing.
        energy.Init(Game.Tests.Rewards.Energy.EnergyFixture.TUNING.Replace("</EnergySystemStructure>", "<UnlimitedEnergyRewardSettings UnlimitedEnergyDurationInMinutes=\"45\" /></EnergySystemStructure>", StringComparison.Ordinal));

        // The amount of 2 doesn't double the 45 minutes, and the manager needs no Init of its own
        // for this.
        Assert.Equal(TimeSpan.FromMinutes(45), new RewardManager().GetTimeSpanForTimeBasedReward(new Reward("UnlimitedEnergyReward", 2, null, null)));
    }

    [Fact]
    public void Concrete_instruction_rewards_turn_into_the_generic_reward_of_their_kind()
    {
        using var host = new RewardHost();
        var manager = new RewardManager();
        var bridge = new Reward("GimbolInstructionBridge", 2, "Level", null);

        var generic = RewardManager.ConvertConcreteGimbolInstructionRewardIntoGenericReward(bridge)!;

        // The amount and source carry over, and the kind moves from the type name into what
        // GetInstructionType reads.
        Assert.Equal(("InstructionType", 2, "Level", EInstructionRewardType.Bridge), (generic.GetRewardTypeAsString(), generic.GetAmount(), generic.GetSourceID(), generic.GetInstructionType()));
        Assert.Null(RewardManager.ConvertConcreteGimbolInstructionRewardIntoGenericReward(new Reward("Coins", 1, null, null)));
        // The list mixes concrete and generic rewards: both bridges count as one kind, and the
        // null and the coins add nothing. The set has no order of its own, so it is sorted by enum
        // value before comparing.
        var kinds = manager.GetInstructionTypesPresentInThisRewardList([bridge, null, InstructionReward("Rocket"), new Reward("Coins", 1, null, null), generic]);
        Assert.Equal([EInstructionRewardType.Rocket, EInstructionRewardType.Bridge], kinds.Order());
        // The kind "rocket" is read without regard to case, unlike the names of reward types.
        Assert.True(manager.IsThisInstructionRewardIncludedInThisInstructionTypeHashSet(InstructionReward("rocket"), kinds));
        Assert.False(manager.IsThisInstructionRewardIncludedInThisInstructionTypeHashSet(new Reward("GimbolInstructionDynamite", 1, null, null), kinds));
    }

    /// <summary>
    /// "Gold" is found by name as well but gives Coins, which is no booster, so a successful lookup
    /// doesn't by itself prove that a reward is one.
    /// </summary>
    [Theory]
    [InlineData("Free Umbrellas", ERewardType.BoosterFreeUmbrellas)]
    [InlineData("Lights On", ERewardType.BoosterLightsOn)]
    [InlineData("Gold", ERewardType.Coins)]
    [InlineData("free umbrellas", ERewardType.Unknown)]
    public void Boosters_are_found_by_their_exact_names(string i_name, ERewardType i_expected)
    {
        Assert.Equal(i_expected, RewardManager.GetRewardTypeFromBoosterNameString(i_name));
        // The pattern reads as neither Coins nor Unknown, so true is expected just for the two
        // booster rows.
        Assert.Equal(i_expected is not ERewardType.Coins and not ERewardType.Unknown, RewardManager.IsRewardABoosterReward(i_expected));
    }

    [Fact]
    public void The_start_up_brings_up_the_reward_manager_with_the_shipped_bundles()
    {
        using var host = new StartupHost();
        // The managers have to be in place before StartUp, which then fills in Rewards and loads
        // the shipped bundles.
        host.Root.Managers = new StartupManagers();
        host.StartUp();

        Assert.IsType<RewardManager>(host.Root.Managers.Rewards);
        Assert.Same(host.Root.Managers.Rewards, RewardManager.Get());
        Assert.NotNull(RewardManager.Get()!.GetRewardBundle("CoreEnergyBundle"));
    }

    /// <summary>
    /// The kind is joined into the JSON unescaped, so pass plain names only; its case is kept,
    /// which the "rocket" check relies on.
    /// </summary>
    private static Reward InstructionReward(string i_kind) => new("InstructionType", 1, "Level", "{\"InstructionType\":\"" + i_kind + "\"}");
}
