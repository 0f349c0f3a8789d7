/*
 * Tests the search for a level's random seed. A candidate is world * 1,000,000 + level * 100 + an
 * iteration from 0 to 99, and the search skips candidates that are banned or already fixed in the
 * level table. SeedHost supplies the player, the table and the banned list, and registers itself
 * as the restriction service that the search asks. Forced seeds, copied levels, champion levels
 * and exhausted searches are each checked against exact numbers.
 */
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Game.Tests.PlayerState;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.AutomatedUniverseItemConfiguration.SaveData;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Universe;
using GameRoot = Kestrune.Game;

namespace Game.Tests.Levels.Seeds;

public class LevelSeedTests
{
    private const string BLOCK_EXHAUSTED = "All seed iterations are restricted, try next world, this may cause a repeated level somewhere down the line";

    [Fact]
    public void World_3_level_7_with_nothing_banned_or_used_gets_3000700_and_remembers_it()
    {
        using var seeds = new SeedHost(i_world: 3, i_level: 7);

        // 3 * 1,000,000 + 7 * 100 + 0 = 3,000,700, the first candidate of the block.
        Assert.Equal(3_000_700, GameRoot.GetSeedForLevel());
        Assert.Equal(3_000_700, seeds.Player.Metagame.LastLevelSeed);
        Assert.True(seeds.Player.Metagame.IsDirty);
    }

    [Fact]
    public void Banned_and_used_seeds_are_skipped()
    {
        // The two skips have different causes: 3,000,701 is fixed in the level table, 3,000,700 is
        // banned for level set 3.
        using var seeds = new SeedHost(i_world: 3, i_level: 7, i_tableSeeds: [3_000_701]);
        seeds.Banned.Add((3_000_700, 3));

        Assert.Equal(3_000_702, GameRoot.GetSeedForLevel());
    }

    [Fact]
    public void An_exhausted_block_moves_on_to_the_next_world_with_one_log_line()
    {
        using var seeds = new SeedHost(i_world: 3, i_level: 7, i_tableSeeds: [3_000_750]);
        // Bans 99 of the block's 100 seeds; the one left out is in the level table, so the block
        // is full only when both sources are respected.
        seeds.Banned.UnionWith(Enumerable.Range(3_000_700, 100).Where(i_s => i_s != 3_000_750).Select(i_s => (s: i_s, 3)));

        Assert.Equal(4_000_700, GameRoot.GetSeedForLevel());
        Assert.Single(seeds.Player.Log.Entries, i_e => i_e.Message == BLOCK_EXHAUSTED);
    }

    [Fact]
    public void A_forced_seed_wins_over_the_table_and_leaves_the_last_seed_alone()
    {
        // Level 1 reads the second table entry, 555, and uses it directly instead of searching.
        using var seeds = new SeedHost(i_world: 0, i_level: 1, i_tableSeeds: [-1, 555]);
        Assert.Equal(555, GameRoot.GetSeedForLevel());

        // RandomSeed takes precedence over the table's 555, and a forced seed must not overwrite
        // LastLevelSeed.
        seeds.Player.Metagame.RandomSeed = 42;
        seeds.Player.Metagame.LastLevelSeed = 9;
        Assert.Equal(42, GameRoot.GetSeedForLevel());
        Assert.Equal(9, seeds.Player.Metagame.LastLevelSeed);
    }

    [Fact]
    public void An_automated_level_searches_in_the_block_of_the_level_it_copies()
    {
        using var seeds = new SeedHost(i_world: 5, i_level: 9);
        RuntimeSlot<IAutomatedUniverseItemConfigManager>.Set(seeds.Player.Runtime, new CopiesWorld2Level4());
        // World 5, level 9 copies world 2, level 4, so the block starts at 2,000,400. The ban is
        // entered for set 2, the set of the copied level.
        seeds.Banned.Add((2_000_400, 2));

        Assert.Equal(2_000_401, GameRoot.GetSeedForLevel());
    }

    [Fact]
    public void A_champion_level_searches_its_own_level_set_on_its_planet()
    {
        using var seeds = new SeedHost(i_world: 0, i_level: 0);
        // This ban belongs to set 0, the player's own, and must not affect a champion level from
        // set 12. The planet, 40, determines the number, while the set determines which bans
        // apply.
        seeds.Banned.Add((40_000_500, 0));

        Assert.Equal(40_000_500, GameRoot.GetSeedForChampionLevel(12, 5, 40));
        seeds.Banned.Add((40_000_500, 12));
        Assert.Equal(40_000_501, GameRoot.GetSeedForChampionLevel(12, 5, 40));
    }

    [Fact]
    public void A_search_that_finds_nothing_free_stops_and_falls_back_to_the_first_unbanned_candidate()
    {
        using var seeds = new SeedHost(i_world: 3, i_level: 7, i_tableSeeds: [3_000_799]);
        // The only seed not banned is also in the level table, so no candidate is free. The
        // fallback then accepts it, because it is used but not banned.
        seeds.BanEverythingBut = 3_000_799;
        seeds.Player.Host.ExpectError("Kestrune.Game", "No free seed for world 3, level 7");

        Assert.Equal(3_000_799, GameRoot.GetSeedForLevel());
        // One line per block shows that the search stops at its limit instead of running on
        // through the worlds.
        Assert.Equal(SeedSearch.MAX_SEED_SEARCH_BLOCKS, seeds.Player.Log.Entries.Count(i_e => i_e.Message == BLOCK_EXHAUSTED));
        Assert.Single(seeds.Player.Log.Entries, i_e => i_e.Level == LogLevel.Error && i_e.Component == "Kestrune.Game");
    }

    [Fact]
    public void Candidates_past_the_32_bit_range_are_never_made()
    {
        using var seeds = new SeedHost(i_world: 2147, i_level: 4);
        // Bans all of 2,147,000,400 to 2,147,000,499. The next world's block would start at
        // 2,148,000,400, above the int maximum of 2,147,483,647, so the search has to end here.
        seeds.Banned.UnionWith(Enumerable.Range(0, 100).Select(i_i => (2_147_000_400 + i_i, 2147)));
        seeds.Player.Host.ExpectError("Kestrune.Game", "No free seed for world 2147, level 4");

        // With every candidate banned, the first one is returned all the same.
        Assert.Equal(2_147_000_400, GameRoot.GetSeedForLevel());
        Assert.Single(seeds.Player.Log.Entries, i_e => i_e.Level == LogLevel.Error && i_e.Component == "Kestrune.Game");
    }

    private sealed class CopiesWorld2Level4 : IAutomatedUniverseItemConfigManager
    {
        public bool DoesThisWorldLevelComboUseAnAutomatedConfig(int i_world, int i_level) => i_world == 5 && i_level == 9;

        public OrigLevelRefPointer? FindOrigLevelInfo(int i_world, int i_level) => new(5, 30, 9, 2, 2, 4);
    }

    /// <summary>
    /// A loaded player on a given world and level, a universe whose planet n plays level set n, a
    /// level table whose set of the player's world holds the given fixed seeds, and a banned-seed
    /// table of (seed, level set) pairs.
    /// </summary>
    private sealed class SeedHost : IDisposable, IRestrictedData
    {
        public SeedHost(int i_world, int i_level, int[]? i_tableSeeds = null)
        {
            // At least 41 planets, so that planet 40 of the champion test exists even for a player
            // on world 0.
            Player.Universe.SetPlanets(Math.Max(i_world + 1, 41));
            Player.Load();
            var data = Player.Data;
            // Runs after Load, replacing the loaded worlds with a single one so that its
            // LevelsCompleted decides the level.
            data.WorldsOwned!.Clear();
            data.WorldsOwned.Add(new Metagame.WorldSaveData(i_world) { LevelsCompleted = i_level });
            data.CurrentWorld = i_world;

            var levels = new GameObject(Player.Runtime, "Levels").AddComponent<LevelData>();
            levels.Load(LevelBundle(i_world, i_tableSeeds ?? []), false);
            RuntimeSlot<IRestrictedData>.Set(Player.Runtime, this);
        }

        public MetagameHost Player { get; } = new();

        public HashSet<(int Seed, int Set)> Banned { get; } = new();

        /// <summary>
        /// When set, it replaces the Banned list entirely and ignores the level set.
        /// </summary>
        public int? BanEverythingBut { get; set; }

        public bool IsSeedRestricted(int i_seed, int i_set, int i_level) =>
            BanEverythingBut is { } free ? i_seed != free : Banned.Contains((i_seed, i_set));

        public void Dispose() => Player.Dispose();

        /// <summary>Sets 0 to <paramref name="i_set"/>, that set with one level per fixed seed.</summary>
        private ContentBundle LevelBundle(int i_set, int[] i_seeds)
        {
            // No set above 50 is written, so fixed seeds for a higher world would be left out; the
            // test on world 2147 passes none.
            var sets = string.Concat(Enumerable.Range(0, Math.Min(i_set, 50) + 1).Select(i_id =>
                $"""<Set ID="{i_id}"><Levels>{(i_id == i_set ? string.Concat(i_seeds.Select(i_s => $"""<Level Seed="{i_s}" />""")) : string.Empty)}</Levels></Set>"""));
            var folder = Path.Combine(Player.DataFolder, "levelbundle");
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "LevelStructure.bytes"), $"<LevelStructure><Sets>{sets}</Sets></LevelStructure>");
            return ContentBundleLoader.LoadFolder(folder);
        }
    }
}
