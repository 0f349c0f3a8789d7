/*
 * Checks what RewardManager's text, rarity and transaction-product methods return, by building
 * rewards with CreateReward and comparing exact strings and tuples. Tests that need localised
 * names hold the host from ShippedLocalisation in a using, and tests about energy hold an
 * EnergyFixture, so that state lasts for one test. The private Item helpers boil a created product
 * down to a tuple, or to null when there is nothing to compare. Expected names come from the
 * shipped string database, so rewording a shipped string can fail a test here without any code
 * change.
 */
using CorvaneShared.Analytics;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Game.Tests.Localisation;
using Game.Tests.Rewards.Energy;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Manager;

public class RewardTextsTests
{
    /// <summary>
    /// The maximum of 20 drives the expected product names: 10 is exactly half of it, 20 is all of
    /// it, and 7 is neither.
    /// </summary>
    private const string EMPTY_BAR_OF_20 = """
        <EnergySystemStructure>
          <EnergyBarSettings MaxValue="20" LowValueThreshold="2"><IncrementRate IncrementTimeInSec="10" IncrementAmount="1" /></EnergyBarSettings>
        </EnergySystemStructure>
        """;

    [Fact]
    public void Amount_texts_show_durations_weeks_numbers_counts_and_world_levels()
    {
        using var loc = ShippedLocalisation();
        // The 2 and the -1 feed the expected text "W3 - L-1": the world is shown counted from one,
        // so 2 becomes 3, while the level is printed as given.
        var setter = new RewardUniverseProgressSetter(RewardManager.CreateReward(ERewardType.UniverseProgressSetter, 1, EGubRewardSource.Level), 2, -1, false, false);

        // Three two-hour tokens make 6 hours. The expected text is built with the same formatter,
        // so this pins the duration and the chosen format, not the wording.
        Assert.Equal(TimeFormatter.CreateTimeFormatString(TimeSpan.FromHours(6), ETimeFormat.TWO_ASPECT),
            RewardManager.GetFormattedRewardAmountString(ERewardType.UnlimitedEnergy2HourToken, 3));
        // Forty days are 5 weeks and 5 days; the text keeps the whole weeks and drops the rest.
        Assert.Equal("5w", RewardManager.GetFormattedRewardAmountString(ERewardType.UnlimitedEnergy24HourToken, 40));
        // Tickets are counted with an "x" in front, while the coins below are a bare number.
        Assert.Equal("x4", RewardManager.GetFormattedRewardAmountString(ERewardType.Tickets, 4));
        Assert.Equal("120", RewardManager.GetFormattedRewardAmountString(ERewardType.Coins, 120));
        // An instruction has no amount text at all, which is reported as an empty string and not
        // as "x1".
        Assert.Equal(string.Empty, RewardManager.GetFormattedRewardAmountString(ERewardType.GimbolInstructionRocket, 1));
        Assert.Equal("W3 - L-1", RewardManager.GetFormattedRewardAmountString(setter));
        Assert.Equal("ERR", RewardManager.GetFormattedRewardAmountString(null));

        // A zero time span leaves the ref argument as it was, so a caller can set its own text
        // first and have it survive.
        var text = "kept";
        RewardManager.GetFormattedShorthandTimeString(TimeSpan.Zero, ref text);
        Assert.Equal("kept", text);
    }

    [Fact]
    public void Names_come_from_the_booster_table_the_type_or_the_instruction_and_a_type_of_none_is_blank()
    {
        using var loc = ShippedLocalisation();

        Assert.Equal("Free Resurrect", RewardManager.GetLocalisedRewardName(RewardManager.CreateReward(ERewardType.GimbolResurrect, 1, EGubRewardSource.Store)));
        Assert.Equal("Gold", RewardManager.GetLocalisedRewardName(RewardManager.CreateReward(ERewardType.Coins, 1, EGubRewardSource.Store)));
        Assert.Equal("Rocket", RewardManager.GetLocalisedRewardName(RewardManager.CreateReward(ERewardType.GimbolInstructionRocket, 1, EGubRewardSource.Store)));
        // The tribe member is wrapped in its own reward class, as its name is asked for on the
        // specialised object and not on the plain reward.
        Assert.Equal("Tribe Gimbol", RewardManager.GetLocalisedRewardName(new RewardGimbolTribeMember(RewardManager.CreateReward(ERewardType.GimbolTribeMember, 1, EGubRewardSource.Store), 7, false)));
        // A reward type without a name gives an empty string, the same answer as a null reward, so
        // callers need no null check on the result.
        Assert.Equal(string.Empty, RewardManager.GetLocalisedRewardName(RewardManager.CreateReward(ERewardType.FavouriteGimbolCapDecrease, 1, EGubRewardSource.Store)));
        Assert.Equal(string.Empty, RewardManager.GetLocalisedRewardName(null));
    }

    /// <summary>
    /// The rarity is found inside longer type names too, as in GimbolTribeMemberLegacyEpicNonDup.
    /// GimbolEggMythic still counts as not found, although "Mythic" is a rarity the translation
    /// method knows, so the two sets of accepted names differ.
    /// </summary>
    [Theory]
    [InlineData(ERewardType.GimbolEggMythic, "Unknown", false)]
    [InlineData(ERewardType.GimbolTribeMemberLegacyEpicNonDup, "Epic", true)]
    [InlineData(ERewardType.GimbolEggRare, "Rare", true)]
    [InlineData(ERewardType.Coins, "Unknown", false)]
    public void The_rarity_of_a_reward_is_read_from_its_type(ERewardType i_type, string i_expected, bool i_bFound)
    {
        // The text and the out flag are checked apart because "Unknown" is a returned string; the
        // flag is what tells a caller that no rarity was read.
        Assert.Equal(i_expected, RewardManager.DeduceRarityFromThisReward(RewardManager.CreateReward(i_type, 1, EGubRewardSource.Store), out var found));
        Assert.Equal(i_bFound, found);
    }

    [Fact]
    public void An_unknown_member_gives_its_own_rarity_and_rarities_have_exact_names_and_colours()
    {
        using var loc = ShippedLocalisation();
        // This type's name contains no rarity word, so "Legendary" can come only from the value
        // handed to the constructor.
        var unknown = new RewardUnknownGimbolTribeMemberWithProperties(RewardManager.CreateReward(ERewardType.UnknownGimbolTribeMemberWithProperties, 1, EGubRewardSource.Store), -1, "Legendary", false, false);

        Assert.Equal("Legendary", RewardManager.DeduceRarityFromThisReward(unknown, out var found));
        Assert.True(found);
        // Colour channels run from 0 to 1, so the byte 0xE4 (228) becomes about 0.894. The
        // comparison is exact.
        Assert.Equal(new Engine.Rendering.Color(0xE4 / 255f, 0f, 1f, 1f), RewardManager.GetColourForRarity("Epic"));
        // Rarity names are matched with their case: "epic" is not "Epic" and falls back to white.
        Assert.Equal(Engine.Rendering.Color.White, RewardManager.GetColourForRarity("epic"));
        Assert.Equal("Mythic", RewardManager.GetTranslatedStringForRarity("Mythic"));
        Assert.Equal(string.Empty, RewardManager.GetTranslatedStringForRarity("Vintage"));
    }

    [Fact]
    public void Energy_products_read_the_bar_when_called()
    {
        using var energy = new EnergyFixture();
        // The bar has not been set up yet, so an energy reward gives no product, and the call
        // returns null instead of throwing.
        Assert.Null(RewardManager.CreateTransactionProductForRewardInfo(RewardManager.CreateReward(ERewardType.Energy, 10, EGubRewardSource.Store)));
        energy.Init(EMPTY_BAR_OF_20);
        energy.Bar.SetEnergy(0, "test");

        // Ten is half of the maximum of 20, so the product is one HALF_REFILL. Seven matches no
        // named refill, so the amount goes into both the name and the count.
        Assert.Equal(("HALF_REFILL", "ENERGY", 1), Item(ERewardType.Energy, 10));
        Assert.Equal(("ENERGY_7", "ENERGY", 7), Item(ERewardType.Energy, 7));
        // The bar is filled before the full-refill checks, and the product is still one
        // FULL_REFILL with the reward's 20 left out of the count.
        energy.Bar.PerformFullRefill("test");
        Assert.Equal(("FULL_REFILL", "ENERGY", 1), Item(ERewardType.EnergyBarFullRefill, 20));
        // The product id carries the item type in front of the name, which the item's own name,
        // FULL_REFILL, does not.
        Assert.Equal("ENERGY_FULL_REFILL", RewardManager.GetTransactionProductIDForReward(RewardManager.CreateReward(ERewardType.EnergyBarFullRefill, 20, EGubRewardSource.Store)));
    }

    [Fact]
    public void Product_ids_and_products_added_to_a_record_skip_what_has_none()
    {
        using var energy = new EnergyFixture();
        var record = new TransactionEvent("t", "t", "t", "p", TransactionServerType.APP, string.Empty, "CREDIT", string.Empty);
        // The list mixes a currency, a null, a type without a product and a booster, so exactly
        // two of the four entries may reach the record.
        var rewards = new List<Reward?>
        {
            RewardManager.CreateReward(ERewardType.Coins, 5, EGubRewardSource.Store),
            null,
            RewardManager.CreateReward(ERewardType.FavouriteGimbolCapDecrease, 1, EGubRewardSource.Store),
            RewardManager.CreateReward(ERewardType.BoosterFreeDigging, 2, EGubRewardSource.Store),
        };

        // The method fills and returns the record it was given, not a copy.
        Assert.Same(record, RewardManager.AddProductsReceivedToTransactionEvent(rewards, record));
        RewardManager.AddProductsSpentToTransactionEvent(rewards[0], record);
        // A null record is accepted and ignored; the call is here to show that it does not throw.
        RewardManager.AddProductsSpentToTransactionEvent(rewards, null);

        // Currencies and items land in separate lists: coins are written as hard currency named
        // GOLD, the booster as an item with its amount.
        Assert.Equal([("GOLD", VirtualCurrencyType.HARD, 5)], record.ProductsReceived.Select(i_p => (i_p.Name, i_p.CurrencyType, i_p.Amount)));
        Assert.Equal([("BOOSTER_FREE_DIGGING", "BOOSTER", 2)], record.ItemsReceived.Select(i_p => (i_p.Name, i_p.ItemType, i_p.Amount)));
        Assert.Single(record.ProductsSpent);
        Assert.Equal("PIGGYBANK_TIER", RewardManager.GetTransactionProductIDForReward(RewardManager.CreateReward(ERewardType.PiggyBankTier, 1, EGubRewardSource.Store)));
        Assert.Equal("SLOT_EXTRA_0", RewardManager.GetTransactionProductIDForReward(RewardManager.CreateReward(ERewardType.InstructionSlot, 1, EGubRewardSource.Store)));
        Assert.Equal("INSTRUCTION_ROCKET", RewardManager.GetTransactionProductIDForReward(RewardManager.CreateReward(ERewardType.GimbolInstructionRocket, 1, EGubRewardSource.Store)));
        // A null reward and a type without a product both give "UNKNOWN", so the id is never null
        // in these cases.
        Assert.Equal("UNKNOWN", RewardManager.GetTransactionProductIDForReward(null));
        Assert.Equal("UNKNOWN", RewardManager.GetTransactionProductIDForReward(RewardManager.CreateReward(ERewardType.VIPToken, 1, EGubRewardSource.Store)));
    }

    [Fact]
    public void A_piggy_bank_tier_reward_is_named_and_recorded_by_its_tier_s_position_and_generically_without_that_tier()
    {
        using var loc = ShippedLocalisation();
        var second = TierReward("PiggyBank_Tier2");
        // No piggy bank manager exists at this point, so the tier cannot be looked up: the id
        // stays generic and the name is blank.
        Assert.Equal(("PIGGYBANK_TIER", string.Empty), (RewardManager.GetTransactionProductIDForReward(second), RewardManager.GetLocalisedRewardName(second)));

        // Adding the component and initialising it with the shipped data is enough for the same
        // reward object to get a numbered id, since the tier is looked up at each call.
        new Engine.GameObject(loc.Runtime, "PiggyBank").AddComponent<Kestrune.PiggyBank.PiggyBankFeatureManager>().Init(RewardHost.ShippedGameData(), false);
        Assert.Equal(("PIGGYBANK_TIER_2", "Piggy Bank Tier 2"), (RewardManager.GetTransactionProductIDForReward(second), RewardManager.GetLocalisedRewardName(second)));
        Assert.Equal(("PIGGYBANK_TIER_2", "PIGGYBANK"), Item(second));
        // With the tiers loaded, an ID that is not among them falls back to the same generic
        // answer as having no manager.
        var unknown = TierReward("NoSuchTier");
        Assert.Equal(("PIGGYBANK_TIER", string.Empty), (RewardManager.GetTransactionProductIDForReward(unknown), RewardManager.GetLocalisedRewardName(unknown)));
    }

    private static RewardPiggyBankTier TierReward(string i_tierID) => new(RewardManager.CreateReward(ERewardType.PiggyBankTier, 1, EGubRewardSource.Store), i_tierID);

    /// <summary>
    /// The pattern gives null both when no product is created and when the product has no item,
    /// such as a currency.
    /// </summary>
    private static (string, string)? Item(Reward i_reward) =>
        RewardManager.CreateTransactionProductForRewardInfo(i_reward)?.Item is { } item ? (item.Name, item.ItemType) : null;

    private static (string, string, int)? Item(ERewardType i_type, int i_amount) =>
        RewardManager.CreateTransactionProductForRewardInfo(RewardManager.CreateReward(i_type, i_amount, EGubRewardSource.Store))?.Item is { } item
            ? (item.Name, item.ItemType, item.Amount)
            : null;

    /// <summary>A game whose strings are the shipped ones.</summary>
    internal static LocalisationHost ShippedLocalisation()
    {
        // The caller owns the returned host and must dispose it. The database is started here so
        // that names can be read straight away.
        var loc = new LocalisationHost(ShippedContent.Text("localisation", "Localisation/wordvanestructure.xml"), ShippedContent.Text("localisation", "Localisation/LocDB_Global.xml"));
        loc.StartDatabase();
        return loc;
    }
}
