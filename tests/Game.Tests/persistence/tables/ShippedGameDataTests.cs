/*
 * Validates the real game data, so that an edit to the tables which breaks a link, a range or the
 * difficulty curve fails here. Every test loads the "gamedata" bundle into a fresh TableHost and
 * then checks relations between the tables instead of exact values. The first test follows each
 * level to its difficulty, creature mix and adjustment rows, the second compares how hard levels
 * are within and across sets, and the third checks currency timers, products, egg contents and
 * rewards.
 */
using Engine.Content;
using Engine.Logging;
using Kestrune.GameData;
using Kestrune.RewardSystem;

namespace Game.Tests.Persistence.Tables;

/// <summary>The tables shipped in the "gamedata" bundle, read through the game's own loaders.</summary>
public class ShippedGameDataTests
{
    private static ContentBundle ShippedGameData() =>
        ShippedContent.Bundle("gamedata");

    [Fact]
    public void The_level_tables_load_whole_and_every_level_points_at_existing_rows()
    {
        using var host = new TableHost();
        var bundle = ShippedGameData();
        var levels = host.Add<LevelData>();
        var difficulty = host.Add<LevelDifficultyData>();
        var mixes = host.Add<LevelGimbolsData>();
        var adjustments = host.Add<LevelAdjustmentsData>();
        levels.Load(bundle, false);
        difficulty.Load(bundle, false);
        mixes.Load(bundle, false);
        adjustments.Load(bundle, false);

        // Comes before the row checks, because a file that failed to load would leave default rows
        // and misleading failures further down.
        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= LogLevel.Warning);
        Assert.InRange(levels.GetNumLevelSets(), 3, int.MaxValue);
        for (var set = 0; set < levels.GetNumLevelSets(); set++)
        {
            // Sets are fetched by position, so an ID that differs from the position would point
            // readers of the data at the wrong set. The same rule is checked for the rows of the
            // other three tables.
            Assert.Equal(set, levels.GetLevelSet(set)!.ID);
            Assert.InRange(levels.GetNumberOfLevelsInLevelSet(set), 10, 20);
            for (var level = 0; level < levels.GetNumberOfLevelsInLevelSet(set); level++)
            {
                var row = levels.GetLevelsData(set, level)!;
                // References are positions in the other table, so the highest valid one is its row
                // count less one. A reference beyond that would quietly fall back to a default row
                // in the game.
                Assert.InRange(row.DifficultyDataID, 0, difficulty.NumLevels - 1);
                Assert.InRange(row.GimbolsDataID, 0, mixes.NumLevels - 1);
                Assert.InRange(row.AdjustmentsDataID, 0, adjustments.NumLevels - 1);
                // -1 is the value a level has when it gives no seed, so it is the lowest one
                // allowed.
                Assert.InRange(row.Seed, -1, int.MaxValue);
                Assert.NotEmpty(levels.GetTraps(set, level));
                // Trap texts are split at every single space, so a stray or doubled space in the
                // data would show up as an empty trap name.
                Assert.DoesNotContain(string.Empty, levels.GetTraps(set, level));
            }
        }

        for (var id = 0; id < difficulty.NumLevels; id++)
        {
            var row = difficulty.GetData(id);
            Assert.Equal(id, row.ID);
            Assert.InRange(row.TrapChances, 0f, 1f);
            Assert.InRange(row.NumExits, 1, 3);
            Assert.InRange(row.NumEntrances, 1, 3);
            Assert.True(row.ForceMegaTrap == 0 || row.NumExits == 1, $"difficulty {id}: a mega trap needs a single exit");
        }

        for (var id = 0; id < mixes.NumLevels; id++)
        {
            var row = mixes.GetData(id);
            Assert.Equal(id, row.ID);
            // The target must stay below the number of creatures supplied, so at least one may be
            // lost. This also requires two or more initial gimbols, which keeps the division in
            // the hardness measure away from zero.
            Assert.InRange(row.Target, 1, row.InitialGimbols - 1);
            Assert.InRange(row.DropDelay, 0.5f, 3f);
        }

        for (var id = 0; id < adjustments.NumLevels; id++)
        {
            var row = adjustments.GetData(id);
            Assert.Equal(id, row.ID);
            Assert.InRange(row.EntrancePlacement, 0, 4);
            Assert.InRange(row.ExitPlacement, 0, 2);
            Assert.InRange(row.CentralCavernType, 0, 7);
            Assert.InRange(row.BlockExit, 0, 1);
        }
    }

    [Fact]
    public void Difficulty_rises_within_every_set_and_from_set_to_set()
    {
        using var host = new TableHost();
        var bundle = ShippedGameData();
        var levels = host.Add<LevelData>();
        var difficulty = host.Add<LevelDifficultyData>();
        var mixes = host.Add<LevelGimbolsData>();
        levels.Load(bundle, false);
        difficulty.Load(bundle, false);
        mixes.Load(bundle, false);

        // How hard a level is: its trap chance and mystery blocks, and the share of creatures it asks to save.
        double Hardness(int i_set, int i_level)
        {
            var row = difficulty.GetData(levels.GetDifficultyLevel(i_set, i_level));
            var mix = mixes.GetData(levels.GetGimbolsLevel(i_set, i_level));
            // With a trap chance of 0.25, two mystery boxes and a target of 5 out of 10, this
            // gives 0.25 + 0.1 + 0.5 = 0.85. The cast matters: integer division would turn every
            // share below one into zero.
            return row.TrapChances + (0.05 * row.MysteryBoxes) + ((double)mix.Target / mix.InitialGimbols);
        }

        // The lowest double lets the first set pass, as it has no set before it.
        var previousMean = double.MinValue;
        for (var set = 0; set < levels.GetNumLevelSets(); set++)
        {
            var hardness = Enumerable.Range(0, levels.GetNumberOfLevelsInLevelSet(set)).Select(i_eachLevel => Hardness(set, i_eachLevel)).ToList();
            // Rounds down: a set of 10 levels compares the mean of its first 3 with that of its
            // last 3 and leaves the middle 4 out. Comparing means allows single easier levels
            // inside a set. A set of fewer than three levels would make Average throw on an empty
            // sequence.
            var third = hardness.Count / 3;
            Assert.True(hardness.TakeLast(third).Average() > hardness.Take(third).Average(), $"set {set} does not get harder");
            Assert.True(hardness.Average() > previousMean, $"set {set} is not harder than the set before");
            previousMean = hardness.Average();
        }
    }

    [Fact]
    public void The_currency_table_loads_with_fair_prices_and_complete_lists()
    {
        using var host = new TableHost();
        var table = host.Add<CurrencyData>();
        table.Load(ShippedGameData(), false);

        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= LogLevel.Warning);
        Assert.InRange(CurrencyData.GetInitialGoldSupply, 100u, 100000u);
        Assert.InRange(CurrencyData.GetDigGoldValue, 1u, 100u);

        var timers = Enumerable.Range(0, 9).Select(CurrencyData.GetTaskTimer).ToList();
        // Sorting must leave the nine timers as they are, so they never fall from one index to the
        // next, though equal neighbours pass. The last one is then the longest, and its bounds
        // below cap them all.
        Assert.Equal(timers.Order(), timers);
        Assert.InRange(timers[^1], 3600, 24 * 3600);

        var products = CurrencyData.GetIAPList;
        Assert.NotEmpty(products);
        // Product IDs serve as lookup keys for IAPs, so a duplicate would make such a lookup
        // ambiguous.
        Assert.Equal(products.Count, products.Select(i_iap => i_iap.ProductID).Distinct().Count());
        // Bundles give their rewards from the reward bundles; only gold products give an amount of their own.
        Assert.All(products.Where(i_iap => i_iap.Name.EndsWith(" Gold", StringComparison.Ordinal)), i_iap => Assert.True(i_iap.Amount > 0));
        Assert.NotNull(CurrencyData.GetIAPUsingFriendlyName(CurrencyData.GetNotEnoughGoldCorePopupProductID));
        Assert.Contains(CurrencyData.GetSubscriptionList, i_s => i_s.IsWeekly);
        Assert.NotEmpty(CurrencyData.GetNonConsumableIAPList);

        // Every egg rarity hatches its own rarity or better, even for the top draw of 100.
        foreach (var (egg, lowest) in new[] { ("Rare", 1), ("Epic", 2), ("Legendary", 3) })
        {
            // The draws cover both ends of the range; 99.99 and 100 catch content chances that add
            // up to slightly less than 100 and leave the top draw without a match.
            foreach (var p in new[] { 0f, 50f, 99.99f, 100f })
            {
                Assert.True(RarityRank(CurrencyData.GetEggContent(egg, p)) >= lowest, $"{egg} egg at {p}");
            }
        }

        Assert.Equal("Uncommon", CurrencyData.GetEggContent("Uncommon", 99f));
        foreach (var egg in new[] { ERewardType.GimbolEggUncommon, ERewardType.GimbolEggRare, ERewardType.GimbolEggEpic, ERewardType.GimbolEggLegendary })
        {
            var prizes = CurrencyData.GetEggDuplicatePrizeConsolationPrizesForEggType(egg);
            Assert.NotEmpty(prizes);
            // An amount of zero or a reward type outside the enum would leave the player with
            // nothing for a duplicate.
            Assert.All(prizes, i_prize => Assert.True(i_prize.GetAmount() > 0 && Enum.IsDefined(i_prize.GetRewardTypeAsEnum<ERewardType>())));
        }

        Assert.NotEmpty(CurrencyData.GetNewVersionRewardList);
        Assert.All(CurrencyData.GetNewVersionRewardList, i_reward => Assert.True(Enum.IsDefined(i_reward.GetRewardTypeAsEnum<ERewardType>())));
    }

    /// <summary>
    /// Rank is the position in the list, from 0 for Uncommon to 3 for Legendary. An unknown or
    /// empty rarity gives -1, which is below every minimum used above and so fails the egg check.
    /// </summary>
    private static int RarityRank(string i_rarity) => Array.IndexOf(["Uncommon", "Rare", "Epic", "Legendary"], i_rarity);
}
