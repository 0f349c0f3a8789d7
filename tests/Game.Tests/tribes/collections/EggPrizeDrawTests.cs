/*
 * Draws prizes many times from a seeded generator and compares the distinct creatures found with
 * those the rules permit, so it tests which creatures can be reached, not how often. The
 * constructor seeds the generator and loads the economy; a test then picks the season with
 * StartIn, sets what is owned with CollectAll, and hands its draw to Draws. Season selectors are
 * measured from the season given to StartIn, so it has to come before such a draw. The remaining
 * tests win or open eggs, using a seed chosen for a known roll or a recording analytics manager to
 * see the result.
 */
using CorvaneShared.Analytics;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.Randomness;
using Kestrune.GameData;
using Kestrune.RewardSystem;
using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Collections;

/// <summary>
/// Seeded egg draws on the collections fixture (season 1: creatures 1 to 8, 8 a legendary opening in world 1;
/// season 2: 9 to 12; mythic 90), with the shipped economy and a calendar whose device season the test saves.
/// </summary>
public sealed class EggPrizeDrawTests : IDisposable
{
    /// <summary>Each game season holds the fixture's tribe season of its number.</summary>
    public const string SEASONS = """
        <SeasonsStructure><SeasonList>
          <SeasonData ID="SEASON-1" PositionIndex="0"><TribeSeasonMetaDataList><TribeSeasonMetaData ID="GAME-SEASON-1" /></TribeSeasonMetaDataList></SeasonData>
          <SeasonData ID="SEASON-2" PositionIndex="1"><TribeSeasonMetaDataList><TribeSeasonMetaData ID="GAME-SEASON-2" /></TribeSeasonMetaDataList></SeasonData>
        </SeasonList></SeasonsStructure>
        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory case, so ownership,
    /// economy and seed never carry over from one to another. Dispose releases the host.
    /// </summary>
    private readonly CollectionsHost m_host = new();

    public EggPrizeDrawTests()
    {
        // The fixed seed makes the sets repeatable. An expected set passes only if every one of
        // its creatures turns up within the hundred draws, so a different seed or an extra draw
        // can matter.
        Runtime.Random.Seed(52);
        LoadEconomy(File.ReadAllText(ShippedContent.PathOf("gamedata", CurrencyData.CURRENCY_STRUCTURE_FILE_ASSET_NAME)));
    }

    private EngineRuntime Runtime => m_host.Runtime;

    private CollectionsManager Collections => m_host.Collections;

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void A_plain_draw_falls_back_from_the_rolled_rarity_to_the_eggs_then_to_any_and_never_reaches_past_the_current_world()
    {
        StartIn("SEASON-1");

        // A legendary egg always rolls legendary; the only legendary is locked, so any unlocked creature of the season.
        var legendary = Draws(() => Collections.FindPrize(TribeConstants.EGG_RARITY_LEGENDARY, ESeasonRangeSelector.CURRENT));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], legendary);

        // An epic egg rolls epic or, now and then, legendary: either way its own rarity's one creature.
        Assert.Equal([4], Draws(() => Collections.FindPrize(TribeConstants.EGG_RARITY_EPIC, ESeasonRangeSelector.CURRENT)));

        // Creature 8 opens in world 1. Moving the player there gives the same legendary draw its
        // one exact match, so the fallback to any creature of the season no longer happens.
        m_host.Player.Metagame.CurrentWorld = 1;
        Assert.Equal([8], Draws(() => Collections.FindPrize(TribeConstants.EGG_RARITY_LEGENDARY, ESeasonRangeSelector.CURRENT)));

        // Duplicates are allowed in play: owning everything still draws a creature.
        CollectAll(1, 2, 3, 4, 5, 6, 7, 8);
        Assert.Equal([8], Draws(() => Collections.FindPrize(TribeConstants.EGG_RARITY_LEGENDARY, ESeasonRangeSelector.CURRENT)));
    }

    [Theory]
    [InlineData(" Epic ", new[] { 4 })]
    [InlineData("epic", new[] { 1, 2, 3, 4, 5, 6, 7 })] // not a rarity name: no filter
    [InlineData("", new[] { 1, 2, 3, 4, 5, 6, 7 })]
    public void A_non_duplicate_draw_filters_only_by_a_valid_rarity_name(string i_rarity, int[] i_expected)
    {
        // Nothing is owned, so the rarity text alone shapes the result. Spaces around a name are
        // ignored, which lets " Epic " find creature 4, but case counts, so "epic" filters
        // nothing. Creature 8 is absent because it is locked.
        StartIn("SEASON-1");
        Assert.Equal(i_expected, Draws(() => Collections.FindPrizeNoDuplicate(ESeasonRangeSelector.PAST_OR_CURRENT, null, false, i_rarity)));
    }

    [Fact]
    public void A_non_duplicate_draw_with_everything_owned_falls_back_to_a_duplicate_only_when_asked()
    {
        StartIn("SEASON-2");
        // Seen from season 2, PAST reaches season 1 only, so creatures 9 to 12 are out of range
        // whatever the set holds.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], Draws(() => Collections.FindPrizeNoDuplicate(ESeasonRangeSelector.PAST, new HashSet<int> { 9 }, false, null)));

        // Creature 8 is deliberately not collected. It is missing but locked, so it cannot be
        // drawn, and the draw without the duplicate fallback still has to return null.
        CollectAll(1, 2, 3, 4, 5, 6, 7, 9, 10, 11, 12);
        Assert.Null(Collections.FindPrizeNoDuplicate(ESeasonRangeSelector.PAST_OR_CURRENT, null, false, null));
        // The flag now allows a duplicate. Draws dereferences each result, so this also proves
        // that none of the hundred draws came back null.
        Assert.NotEmpty(Draws(() => Collections.FindPrizeNoDuplicate(ESeasonRangeSelector.PAST_OR_CURRENT, null, true, null)));
    }

    [Fact]
    public void A_mythic_draw_with_every_mythic_owned_gives_a_missing_creature_of_a_past_or_the_current_season()
    {
        StartIn("SEASON-1");
        Assert.Equal(90, Collections.FindMythicPrize(null)?.m_id);

        // Owning 90 leaves no mythic to give, so the draw turns to ordinary creatures. With 1, 2
        // and 3 owned and 8 locked, only 4 to 7 remain.
        CollectAll(90, 1, 2, 3);
        Assert.Equal([4, 5, 6, 7], Draws(() => Collections.FindMythicPrize(null)));
    }

    /// <summary>
    /// The chances add up in order from legendary: 10, then 10 + 50 = 60, then 60 + 200 = 260.
    /// Rolls 0 to 9 are legendary, 10 to 59 epic, 60 to 259 rare, and from 260 on uncommon. The
    /// cases sit on both sides of each bound.
    /// </summary>
    [Theory]
    [InlineData(9, TribeConstants.EGG_RARITY_LEGENDARY)]
    [InlineData(10, TribeConstants.EGG_RARITY_EPIC)]
    [InlineData(59, TribeConstants.EGG_RARITY_EPIC)]
    [InlineData(60, TribeConstants.EGG_RARITY_RARE)]
    [InlineData(259, TribeConstants.EGG_RARITY_RARE)]
    [InlineData(260, TribeConstants.EGG_RARITY_UNCOMMON)]
    public void A_random_egg_takes_its_rarity_from_the_per_thousand_chances(int i_roll, string i_expected)
    {
        var economy = File.ReadAllText(ShippedContent.PathOf("gamedata", CurrencyData.CURRENCY_STRUCTURE_FILE_ASSET_NAME));
        // Replace leaves the text alone when it finds no match. If the shipped chances stop being
        // 2, 8 and 20, these replacements no longer apply and the bounds above shift.
        LoadEconomy(economy.Replace("<LegendaryChance>2<", "<LegendaryChance>10<", StringComparison.Ordinal)
            .Replace("<EpicChance>8<", "<EpicChance>50<", StringComparison.Ordinal)
            .Replace("<RareChance>20<", "<RareChance>200<", StringComparison.Ordinal));
        // Seeded last, directly before the egg is won: the seed is chosen for its first draw, so
        // any draw in between would use up the wanted roll.
        Runtime.Random.Seed(SeedRolling(i_roll));

        Assert.Equal(i_expected, Collections.WinRandomEgg(EGubRewardSource.DailySpinner));
        Assert.Equal([i_expected], Collections.GetEggsAsTypeList());
    }

    [Fact]
    public void A_random_egg_reward_holds_a_drawn_egg_with_its_credit()
    {
        StartIn("SEASON-1");
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(Runtime, analytics);

        new NoEffectsRewardApplier("Wheel").Init("Wheel", new Reward(RewardTypeName(3), 2, "DailySpinner", null), ERewardApplierAction.ADD);

        Assert.Equal(2, Collections.GetNumEggsInInventory());
        // An amount of 2 gives two eggs and one transaction for each, in the order the eggs are
        // held. A Rare egg, for example, is credited as GACHA_RARE.
        Assert.Equal(Collections.GetEggsAsTypeList().Select(i_t => "GACHA_" + i_t.ToUpperInvariant()), analytics.Transactions.Select(i_t => i_t.ProductId));
    }

    [Fact]
    public void Opening_an_egg_hatches_only_when_one_of_that_type_was_held()
    {
        StartIn("SEASON-1");
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(Runtime, analytics);

        // No egg is held yet, so the call must neither hatch a creature nor record a transaction.
        Collections.OpenEgg(TribeConstants.EGG_RARITY_EPIC, 0f);
        Assert.DoesNotContain(Enumerable.Range(1, 12), Collections.IsGimbolCollected);
        Assert.Empty(analytics.Transactions);

        Collections.WinEgg(TribeConstants.EGG_RARITY_EPIC, EGubRewardSource.DailySpinner);
        Collections.OpenEgg(TribeConstants.EGG_RARITY_EPIC, 0f);
        // The creature is certain whatever the roll: 4 is the only epic, and a legendary roll
        // finds 8 locked and falls back to the egg's own rarity.
        Assert.True(Collections.IsGimbolCollected(4));
        Assert.Equal(0, Collections.GetNumEggsInInventory());
        // Single also shows that winning the egg through WinEgg recorded nothing; only the opening
        // did, with the egg as spent and the creature as received.
        var opened = Assert.Single(analytics.Transactions);
        Assert.Equal(("EPIC_GACHA_OPENED", "GIMBOL_TRIBE_EPIC", "GACHA_OPENED"), (opened.TransactionName, opened.ProductId, opened.TransactionType));
        Assert.Equal("EPIC_GACHA:1 -> 4:1", $"{opened.ItemsSpent[0].Name}:{opened.ItemsSpent[0].Amount} -> {opened.ItemsReceived[0].Name}:{opened.ItemsReceived[0].Amount}");
    }

    /// <summary>The distinct creatures of a hundred draws, in id order; a null draw fails.</summary>
    private static List<int> Draws(Func<VIPGimbolData?> i_draw) =>
        Enumerable.Range(0, 100).Select(_ => i_draw()!.m_id).Distinct().Order().ToList();

    private void CollectAll(params int[] i_ids)
    {
        foreach (var id in i_ids)
        {
            // Passing false settles the prize of a tribe completed here at once, so no prize is
            // left pending.
            Collections.CollectGimbol(id, 0f, false);
        }
    }

    private void StartIn(string i_seasonID) => m_host.StartCalendar(SEASONS, i_seasonID);

    private void LoadEconomy(string i_text)
    {
        // A second load within one test reuses the component already there and replaces its
        // economy, which lets a test override the one the constructor loaded.
        var currency = CurrencyData.Instance ?? new GameObject(Runtime, "Currency").AddComponent<CurrencyData>();
        currency.Load(m_host.BundleOf(CurrencyData.CURRENCY_STRUCTURE_FILE_ASSET_NAME, i_text), true);
    }

    /// <summary>A seed whose first draw from 0 to 999 is the roll.</summary>
    private static int SeedRolling(int i_roll) => Enumerable.Range(0, 1_000_000).First(i_s => new RandomGenerator(i_s).Range(0, 1000) == i_roll);

    /// <summary>
    /// A reward names its type as text, so the number is turned into the enum member's name. A
    /// number without a member would come out as its digits.
    /// </summary>
    private static string RewardTypeName(int i_type) => ((ERewardType)i_type).ToString();
}
