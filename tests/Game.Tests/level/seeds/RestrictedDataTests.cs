/*
 * Checks how banned seeds are read from a table, looked up per level set and skipped when the game
 * searches for a level's seed. The Load helper feeds table text through a bundle into one
 * RestrictedData component, which IsSeedRestricted and the search in GetSeedForLevel then consult.
 * Loading again on that component changes what is banned, so the order of loads within a test
 * matters. The other tests cover failed loads and the table that ships with the game.
 */
using Engine;
using Kestrune.Levels;
using GameRoot = Kestrune.Game;

namespace Game.Tests.Levels.Seeds;

public class RestrictedDataTests
{
    private const string TABLE = """
        <RestrictedStructure>
          <Sets>
            <Set ID="3"><Seeds><Seed>1</Seed></Seeds></Set>
            <Set ID="4464"><Seeds><Seed>77</Seed></Seeds></Set>
            <Set ID="3"><Seeds><Seed>3000700</Seed><Seed>3000702</Seed></Seeds></Set>
          </Sets>
        </RestrictedStructure>
        """;

    [Fact]
    public void Seeds_are_banned_per_level_set_with_a_later_set_of_the_same_id_winning()
    {
        using var level = new LevelHost();
        var banned = Load(level, TABLE);

        // Set 3 occurs twice and the later one replaces the first instead of adding to it, so seed
        // 1 is free again while 3000700 is banned.
        Assert.Same(banned, IRestrictedData.Instance);
        Assert.True(banned.IsSeedRestricted(3_000_700, 3, 99));
        Assert.False(banned.IsSeedRestricted(1, 3, 0));
        Assert.False(banned.IsSeedRestricted(3_000_700, 2, 0));
        // The level set id wraps at 16 bits: 70,000 - 65,536 = 4,464, the id under which the table
        // bans seed 77.
        Assert.True(banned.IsSeedRestricted(77, 70_000, 0));
    }

    [Fact]
    public void The_seed_search_skips_banned_and_used_seeds_and_rolls_on_to_the_next_world()
    {
        using var level = new LevelHost(i_world: 3, i_level: 7);
        level.LoadLevelSets(string.Empty, string.Empty, string.Empty, "<Level Seed=\"3000701\" />");
        Load(level, TABLE);
        // The search starts at 3 * 1,000,000 + 7 * 100. 3000700 is banned, 3000701 belongs to an
        // existing level and 3000702 is banned, which leaves 3000703.
        Assert.Equal(3_000_703, GameRoot.GetSeedForLevel());

        // Bans the whole run 3000700 to 3000799 except 3000701, which the loaded level already
        // uses. With all 100 candidates taken, the search moves to world 4 at the same level
        // offset, 4000700.
        var seeds = string.Concat(Enumerable.Range(3_000_700, 100).Where(i_s => i_s != 3_000_701).Select(i_s => $"<Seed>{i_s}</Seed>"));
        Load(level, $"<RestrictedStructure><Sets><Set ID=\"3\"><Seeds>{seeds}</Seeds></Set></Sets></RestrictedStructure>");
        Assert.Equal(4_000_700, GameRoot.GetSeedForLevel());
        Assert.Equal(4_000_700, level.Metagame.LastLevelSeed);
    }

    [Fact]
    public void A_missing_or_malformed_file_bans_nothing_and_keeps_what_was_loaded()
    {
        using var level = new LevelHost();
        var banned = new GameObject(level.Runtime, "RestrictedData").AddComponent<RestrictedData>();
        // Both errors are announced before the loads that log them: the first comes from the
        // bundle without the file, the second from the id 70000, which is too large for 16 bits
        // and makes the file unreadable.
        level.ExpectError("ConfigFileLoader", "File cannot be found RestrictedStructure.bytes");
        level.ExpectError("ConfigFileLoader", "'RestrictedStructure' cannot be read as RestrictedStructure");
        banned.Load(level.Bundle("Other.bytes", "<x/>"), false);
        Assert.False(banned.IsSeedRestricted(3_000_700, 3, 0));

        banned.Load(level.Bundle("RestrictedStructure.bytes", TABLE), false);
        banned.Load(level.Bundle("RestrictedStructure.bytes", "<RestrictedStructure><Sets><Set ID=\"70000\" /></Sets></RestrictedStructure>"), false);
        Assert.True(banned.IsSeedRestricted(3_000_700, 3, 0));
    }

    [Fact]
    public void The_shipped_table_loads_and_bans_nothing()
    {
        using var level = new LevelHost();
        var banned = new GameObject(level.Runtime, "RestrictedData").AddComponent<RestrictedData>();
        // Counted after the component exists, so that the check below looks just at what the load
        // itself logs.
        var loggedBefore = level.Player.Log.Entries.Count;
        banned.Load(ShippedContent.Bundle("gamedata"), false);

        Assert.DoesNotContain(level.Player.Log.Entries.Skip(loggedBefore), i_e => i_e.Level >= Engine.Logging.LogLevel.Warning);
        Assert.False(banned.IsSeedRestricted(0, 0, 0));
    }

    /// <summary>
    /// Reuses the current instance when there is one, so a second call in the same test reloads
    /// that component instead of adding another.
    /// </summary>
    private static RestrictedData Load(LevelHost i_level, string i_table)
    {
        var banned = RestrictedData.Instance ?? new GameObject(i_level.Runtime, "RestrictedData").AddComponent<RestrictedData>();
        banned.Load(i_level.Bundle("RestrictedStructure.bytes", i_table), false);
        return banned;
    }
}
