/*
 * Tests the currency table, which is loaded from XML and then queried through static methods.
 * Loaded wraps a fragment in the root element and loads it into a new CurrencyData component, and
 * Join places a player in the runtime for the queries that depend on worlds or collection time.
 * The tests cover the lookup rules, the defaults for absent data, the logging of problems and the
 * effect of failed or banned loads. Static queries go to the table added last, so a test may load
 * a second one to replace the first.
 */
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Game.Tests.Universe;
using Kestrune.GameData;
using Kestrune.RewardSystem;
using Kestrune.Universe;

namespace Game.Tests.Persistence.Tables;

public class CurrencyDataTests
{
    /// <summary>
    /// Filters the host's log, so that problems reported by other components do not affect the
    /// counts.
    /// </summary>
    private const string LOG_COMPONENT = "Kestrune.GameData.CurrencyData";

    /// <summary>
    /// The type Twice has two rows on purpose, to show whether the chances are added up across rows
    /// or start again in each one.
    /// </summary>
    private const string EGG_ROWS = """
        <EggContents>
          <EggContent Type="Uncommon" LegendaryChance="1" EpicChance="4" RareChance="15" />
          <EggContent Type="Twice" RareChance="5" />
          <EggContent Type="Twice" RareChance="50" />
        </EggContents>
        """;

    /// <summary>
    /// There is no epic group, and the rare one holds two rewards, so both a missing group and the
    /// order inside a list can be checked.
    /// </summary>
    private const string CONSOLATION = """
        <EggDuplicatePrizeConsolationPrizes>
          <UncommonEggRewardGroup><RewardList><Reward Type="Coins" Amount="25" /></RewardList></UncommonEggRewardGroup>
          <RareEggRewardGroup EvalOrderIndex="2"><RewardList><Reward Type="Coins" Amount="75" /><Reward Type="XP" Amount="10" /></RewardList></RareEggRewardGroup>
          <LegendaryEggRewardGroup><RewardList><Reward Type="Tickets" Amount="3" /></RewardList></LegendaryEggRewardGroup>
        </EggDuplicatePrizeConsolationPrizes>
        """;

    /// <summary>
    /// Stands in for the game's player with settable values, so a test can change worlds or
    /// collection time between two queries.
    /// </summary>
    private sealed class Player : ICurrencyPlayerState
    {
        public int CurrentWorld { get; set; }

        public int NumWorldsOwned { get; set; }

        public long SiloTime { get; set; }

        public long LastSiloCollectTime() => SiloTime;
    }

    /// <summary>
    /// Adds a fresh table on each call; the one returned is needed just by tests that load it
    /// again.
    /// </summary>
    private static CurrencyData Loaded(TableHost i_host, string i_body)
    {
        var table = i_host.Add<CurrencyData>();
        table.Load(i_host.Bundle((CurrencyData.CURRENCY_STRUCTURE_FILE_ASSET_NAME, $"<CurrencyStructure>{i_body}</CurrencyStructure>")), false);
        return table;
    }

    /// <summary>
    /// The player is returned so that later changes to it are seen by the next query without
    /// joining again.
    /// </summary>
    private static Player Join(TableHost i_host, int i_currentWorld, int i_worldsOwned)
    {
        var player = new Player { CurrentWorld = i_currentWorld, NumWorldsOwned = i_worldsOwned };
        RuntimeSlot<ICurrencyPlayerState>.Set(i_host.Runtime, player);
        return player;
    }

    /// <summary>
    /// For Uncommon the running sums are 1, 5 and 20, and the draw must be below one of them: 1 is
    /// not below 1, so it gives Epic, and 20 gives Uncommon. For Twice, a draw of 30 misses the
    /// first row's 5 but is below the second row's 50. A draw of 50 misses too, which shows that
    /// the sums restart per row, as 55 would have caught it. An unknown or differently cased type
    /// gives Uncommon.
    /// </summary>
    [Theory]
    [InlineData("Uncommon", 0.5f, "Legendary")]
    [InlineData("Uncommon", 1f, "Epic")]
    [InlineData("Uncommon", 19.99f, "Rare")]
    [InlineData("Uncommon", 20f, "Uncommon")]
    [InlineData("uncommon", 0.5f, "Uncommon")]
    [InlineData("Mythic", 0f, "Uncommon")]
    [InlineData("Twice", 4.9f, "Rare")]
    [InlineData("Twice", 30f, "Rare")]
    [InlineData("Twice", 50f, "Uncommon")]
    public void Egg_contents_compare_the_draw_strictly_with_the_running_sums_row_by_row(string i_eggType, float i_p, string i_expected)
    {
        using var host = new TableHost();
        Loaded(host, EGG_ROWS);

        Assert.Equal(i_expected, CurrencyData.GetEggContent(i_eggType, i_p));
    }

    /// <summary>
    /// Uncommon has no weight of its own and gives 0, the same as a name in the wrong case.
    /// </summary>
    [Theory]
    [InlineData("Legendary", 3u)]
    [InlineData("Epic", 9u)]
    [InlineData("Rare", 21u)]
    [InlineData("rare", 0u)]
    [InlineData("Uncommon", 0u)]
    public void Rarity_weights_are_found_by_exact_name(string i_rarity, uint i_expected)
    {
        using var host = new TableHost();
        Loaded(host, "<LegendaryChance>3</LegendaryChance><EpicChance>9</EpicChance><RareChance>21</RareChance>");

        Assert.Equal(i_expected, CurrencyData.GetEggChance(i_rarity));
    }

    /// <summary>
    /// World 1 is the second cost, 7, as worlds count from 0. Then 7 times 1.5 is 10.5 and gives
    /// 10, and 7 times 0.99 is 6.93 and gives 6, so the fraction is dropped, not rounded.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 10)]
    [InlineData(0.99f, 6)]
    [InlineData(1f, 7)]
    public void Task_star_costs_multiply_in_single_precision_and_truncate(float i_multiplier, int i_expected)
    {
        using var host = new TableHost();
        Loaded(host, string.Empty);
        host.Add<FixtureUniverseData>().SetPlanetTaskCosts(3, 7);

        Assert.Equal(i_expected, CurrencyData.GetTaskCostForWorld(1, i_multiplier));
    }

    /// <summary>
    /// The file asks for a gimbol limit of 500 but the answer stays 100000, whereas the gold supply
    /// of 750 does come from the file. The core currency chance is not in the file and gives its
    /// default of 0.5.
    /// </summary>
    [Fact]
    public void Fixed_answers_and_conversions_ignore_the_file()
    {
        using var host = new TableHost();
        Loaded(host, "<MetaGimbolLimit>500</MetaGimbolLimit><TaskSpeedupMinimumPrice>75</TaskSpeedupMinimumPrice><InitialGoldSupply>750</InitialGoldSupply>");

        Assert.Equal(100000u, CurrencyData.GetMetaGimbolLimit);
        Assert.True(CurrencyData.IsRefundAvailable);
        Assert.Equal(75f, CurrencyData.GetTaskSpeedupMinimumPrice);
        Assert.Equal(750u, CurrencyData.GetInitialGoldSupply);
        Assert.Equal(0.5f, CurrencyData.InCoreCurrencyChance);
        Assert.Equal("1000 Gold", CurrencyData.GetNotEnoughGoldCorePopupProductID);
        Assert.Equal(6u, CurrencyData.GetInterstitialAdsDelay());
    }

    /// <summary>
    /// The current world selects the row for the task multiplier and travel prices, counted from 0,
    /// while the extra gimbol queries take their row as an argument and also depend on the number
    /// of worlds owned.
    /// </summary>
    [Fact]
    public void World_dependent_prices_read_the_players_rows_and_give_0_past_the_lists()
    {
        using var host = new TableHost();
        Loaded(host, """
            <MultiplierList><TaskCostMultiplier Multiplier="1.25" /><TaskCostMultiplier /><TaskCostMultiplier Multiplier="2" /></MultiplierList>
            <Mining><PlanetMiningCosts /><PlanetMiningCosts TravelToPlanetCost="80" TravelToPlanetTime="600" CurrencyExtraGimbols="8" CurrencyExtraGimbolsCost="30" /></Mining>
            """);
        var player = Join(host, i_currentWorld: 1, i_worldsOwned: 0);

        // World 1 points at the multiplier without an attribute, which counts as 1, and at the
        // second mining row with 80 and 600.
        Assert.Equal(1.0f, CurrencyData.GetTaskCostMultiplier());
        Assert.Equal((80u, 600u), (CurrencyData.GetTravelToPlanetCost(), CurrencyData.GetTravelToPlanetTime()));
        // With no world owned both answers are 0, although the rows asked for exist.
        Assert.Equal((0u, 0u), (CurrencyData.GetExtraGimbolsBought(0), CurrencyData.GetExtraGimbolsCost(1)));

        player.NumWorldsOwned = 1;
        // With one world owned, row 0 gives the defaults of 5 and 5, row 1 gives its own 8 and 30,
        // and row 2 is past the end and gives 0.
        Assert.Equal((5u, 5u), (CurrencyData.GetExtraGimbolsBought(0), CurrencyData.GetExtraGimbolsCost(0)));
        Assert.Equal((8u, 30u), (CurrencyData.GetExtraGimbolsBought(1), CurrencyData.GetExtraGimbolsCost(1)));
        Assert.Equal(0u, CurrencyData.GetExtraGimbolsBought(2));

        // World 3 is past the three multipliers and the two mining rows. This gives 0 and not the
        // neutral 1, and is not logged as a problem.
        player.CurrentWorld = 3;
        Assert.Equal(0f, CurrencyData.GetTaskCostMultiplier());
        Assert.Equal(0u, CurrencyData.GetTravelToPlanetCost());
        Assert.Empty(host.Problems(LOG_COMPONENT));
    }

    /// <summary>
    /// Works on the deserialised structure directly, without a host, so the defaults seen here
    /// belong to the data classes and not to the query methods. Missing lists are empty, but the
    /// missing consolation section is null.
    /// </summary>
    [Fact]
    public void A_mining_row_without_attributes_and_missing_elements_read_as_the_defaults()
    {
        var table = XmlRecordSerializer.Deserialise<CurrencyStructure>("<CurrencyStructure><Mining><PlanetMiningCosts /></Mining></CurrencyStructure>")!;
        var row = Assert.Single(table.PlanetMiningCosts);

        Assert.Equal((5u, 48u, 50u, 3600u, 5u, 5u), (row.MineGoldPerHour, row.MineGoldPlanetLimit, row.TravelToPlanetCost, row.TravelToPlanetTime, row.CurrencyExtraGimbols, row.CurrencyExtraGimbolsCost));
        Assert.Equal((10000u, 0.5f, 2u, 8u, 20u), (table.InitialGoldSupply, table.InCoreCurrencyChance, table.LegendaryChance, table.EpicChance, table.RareChance));
        Assert.Empty(table.IAPList);
        Assert.Empty(table.TaskTimerBands);
        Assert.Null(table.EggDuplicatePrizeConsolationPrizesStruct);
    }

    /// <summary>
    /// Two hours are 7200 seconds, added to the last collection time of 1,700,000,000. Levels 0 and
    /// 42 give the same answer, so the argument has no influence.
    /// </summary>
    [Fact]
    public void The_silo_fills_two_hours_after_the_last_collection_whatever_the_level()
    {
        using var host = new TableHost();
        Loaded(host, string.Empty);
        Join(host, 0, 1).SiloTime = 1_700_000_000;

        Assert.Equal(1_700_007_200, CurrencyData.GetSiloFullTime(0));
        Assert.Equal(1_700_007_200, CurrencyData.GetSiloFullTime(42));
    }

    /// <summary>
    /// The identifiers 5 and 0 contradict the positions: asking for 0 returns the first band's 60,
    /// not the 900 of the band whose ID is 0.
    /// </summary>
    [Fact]
    public void Task_timers_are_read_by_band_position_not_id()
    {
        using var host = new TableHost();
        Loaded(host, """<TaskTimerBands><TaskTimerBand ID="5" Amount="60" /><TaskTimerBand ID="0" Amount="900" /></TaskTimerBands>""");

        Assert.Equal(60, CurrencyData.GetTaskTimer(0));
        Assert.Equal(900, CurrencyData.GetTaskTimer(1));
    }

    /// <summary>
    /// Two products share a name, and the first one wins. The second can still be reached by its
    /// identifier, and names are compared with case.
    /// </summary>
    [Fact]
    public void Products_are_found_by_name_or_identifier_and_a_missing_identifier_logs_and_gives_minus_1()
    {
        using var host = new TableHost();
        Loaded(host, """<IAPList><IAP Name="1000 Gold" ProductID="gold.1000" Amount="1000" /><IAP Name="1000 Gold" ProductID="gold.second" Amount="5" /></IAPList>""");

        Assert.Equal("gold.1000", CurrencyData.GetIAPUsingFriendlyName("1000 Gold")!.ProductID);
        Assert.Null(CurrencyData.GetIAPUsingFriendlyName("1000 gold"));
        Assert.Equal(5, CurrencyData.getGoldAmountForIAP("gold.second"));
        Assert.Equal(-1, CurrencyData.getGoldAmountForIAP("gold.none"));
        // Expecting a single entry also proves that the failed lookup by name above was not
        // logged; just the unknown identifier was.
        Assert.Equal("product ID not found in DB", Assert.Single(host.Problems(LOG_COMPONENT)).Message);
    }

    /// <summary>
    /// The plain GimbolEgg shares the uncommon group. Epic has no group in the file and gives an
    /// empty list, not the prizes of a neighbouring rarity.
    /// </summary>
    [Theory]
    [InlineData(ERewardType.GimbolEggUncommon, "Coins:25")]
    [InlineData(ERewardType.GimbolEgg, "Coins:25")]
    [InlineData(ERewardType.GimbolEggRare, "Coins:75,XP:10")]
    [InlineData(ERewardType.GimbolEggEpic, "")]
    [InlineData(ERewardType.GimbolEggLegendary, "Tickets:3")]
    public void Duplicate_prizes_follow_the_egg_rarity_and_a_group_left_out_gives_nothing(ERewardType i_egg, string i_expected)
    {
        using var host = new TableHost();
        Loaded(host, CONSOLATION);

        var prizes = CurrencyData.GetEggDuplicatePrizeConsolationPrizesForEggType(i_egg);
        Assert.Equal(i_expected, string.Join(",", prizes.Select(i_r => i_r.GetRewardTypeAsString() + ":" + i_r.GetAmount())));
    }

    [Fact]
    public void Duplicate_prizes_by_rarity_hand_out_the_stored_list_or_a_new_empty_one()
    {
        using var host = new TableHost();
        Loaded(host, CONSOLATION);

        // The same list object is handed out each time, so a caller that changes it changes the
        // table for later callers. An unknown rarity gets the uncommon group's list.
        Assert.Same(CurrencyData.GetEggDuplicatePrizeConsolationPrizesForEggRarity("Rare"), CurrencyData.GetEggDuplicatePrizeConsolationPrizesForEggRarity("Rare"));
        Assert.Same(CurrencyData.GetEggDuplicatePrizeConsolationPrizesForEggRarity("Unknown"), CurrencyData.GetEggDuplicatePrizeConsolationPrizesForEggRarity("Uncommon"));

        // A second table without the section replaces the first. There is no stored list to share
        // now, so two calls return two different empty lists.
        Loaded(host, string.Empty);
        Assert.Empty(CurrencyData.GetEggDuplicatePrizeConsolationPrizesForEggType(ERewardType.GimbolEggRare));
        Assert.NotSame(CurrencyData.GetEggDuplicatePrizeConsolationPrizesForEggRarity("Rare"), CurrencyData.GetEggDuplicatePrizeConsolationPrizesForEggRarity("Rare"));
    }

    /// <summary>
    /// Each query runs with something missing: the file, the player or the universe. It must return
    /// a default and log its problem the first time only, so the order of the calls here fixes the
    /// order of the messages expected below.
    /// </summary>
    [Fact]
    public void Before_any_load_and_without_player_or_universe_the_queries_answer_defaults_and_log_once_each()
    {
        using var host = new TableHost();
        var table = host.Add<CurrencyData>();

        // These first two answers are the structure's own defaults. Both fall under the one
        // message about queries made before a load.
        Assert.Equal(10000u, CurrencyData.GetInitialGoldSupply);
        Assert.Equal(50u, CurrencyData.GetLevelCompleteValue);
        Assert.Equal(0, CurrencyData.GetTaskTimer(2));
        Assert.Equal(0, CurrencyData.GetTaskTimer(-1));
        Assert.Equal(0, CurrencyData.GetTaskCostForWorld(0, 1f));
        Assert.Equal(0f, CurrencyData.GetTaskCostMultiplier());
        // Without a player the last collection time counts as 0, so just the two hours remain.
        Assert.Equal(7200, CurrencyData.GetSiloFullTime(0));
        Assert.Equal(0u, CurrencyData.GetExtraGimbolsBought(-1));

        // There is a universe now, but it has a single world, so world 1 is out of range. The
        // answer is still 0, and no second message appears for this query.
        host.Add<FixtureUniverseData>().SetPlanetTaskCosts(10);
        Assert.Equal(0, CurrencyData.GetTaskCostForWorld(1, 1f));

        var messages = host.Problems(LOG_COMPONENT).Select(i_e => i_e.Message).ToList();
        Assert.All(messages, i_message => Assert.StartsWith("CurrencyStructure.bytes: ", i_message));
        // Messages have the form file, name, text, separated by a colon and a space, so the second
        // piece is the name of the query that reported the problem.
        var problems = messages.Select(i_message => i_message.Split(": ")[1]).ToList();
        Assert.Equal(
            ["queries", nameof(CurrencyData.GetTaskTimer), nameof(CurrencyData.GetTaskCostForWorld), nameof(CurrencyData.GetTaskCostMultiplier),
             nameof(CurrencyData.GetSiloFullTime), nameof(CurrencyData.GetExtraGimbolsBought)],
            problems);
        Assert.Equal("CurrencyData", table.GetID());
    }

    /// <summary>
    /// The first load sets the reward to 250, the second finds no file of the right name, and the
    /// third holds text where a number belongs. Neither failure replaces the table.
    /// </summary>
    [Fact]
    public void A_missing_file_keeps_the_previous_table_and_every_allowed_load_reports_a_read()
    {
        using var host = new TableHost();
        var table = Loaded(host, "<DailyAdReward>250</DailyAdReward>");
        // Both errors have to be announced to the host before the loads that cause them.
        host.Host.ExpectError("ConfigFileLoader", "File cannot be found CurrencyStructure.bytes");
        host.Host.ExpectError("ConfigFileLoader", "'CurrencyStructure' cannot be read as CurrencyStructure");

        table.Load(host.Bundle(("Other.bytes", "<Other />")), false);
        table.Load(host.Bundle((CurrencyData.CURRENCY_STRUCTURE_FILE_ASSET_NAME, "<CurrencyStructure><DailyAdReward>x</DailyAdReward></CurrencyStructure>")), false);
        Assert.Equal(250u, CurrencyData.GetDailyAdReward());
        // The three loads count as three reads, including the two that failed, since the gate
        // allowed them.
        Assert.Equal(3, host.Storage.Uses.Count(i_u => i_u == ("CurrencyData", EStorageOperationType.Read)));

        // With reads banned, the valid file with a reward of 1 is not taken over, and the number
        // of reported uses stays at three.
        host.Gate.BanOps("CLOUDSAVE_LOAD_FROM_CLOUD", [EStorageOperationType.Read]);
        table.Load(host.Bundle((CurrencyData.CURRENCY_STRUCTURE_FILE_ASSET_NAME, "<CurrencyStructure><DailyAdReward>1</DailyAdReward></CurrencyStructure>")), false);
        Assert.Equal(250u, CurrencyData.GetDailyAdReward());
        Assert.Equal(3, host.Storage.Uses.Count);
    }
}
