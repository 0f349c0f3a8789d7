/*
 * Builds whole levels from fixed seeds and compares a short digest of the layout and the number of
 * random words used with recorded values. `Build` goes through `Level.CreateLevel`, while the
 * trapped and mega levels call `BeginBuild`, `CreateEmpty` and `GenerateCave` themselves so that
 * they can supply their own rows. Seeding has to come before those calls. Since the layout text
 * follows the map's slot order, a change in laying order alters the digest even when the same
 * tiles end up in the same cells.
 */
using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.Hosting;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Tests.Levels.Builder;

/// <summary>A generated level is fixed by its seed: these layouts and draw counts must not move unless the
/// build order is meant to change.</summary>
public class LevelGoldenSeedTests
{
    private static (string Layout, int Words) Build(HeadlessHost i_host, int i_seed)
    {
        var level = new GameObject(i_host.Runtime, "Level").AddComponent<Level>();
        level.SeedLevel(i_seed);
        level.CreateLevel(false);
        // Writes each cell as x,y and the number of its tile type. Renumbering `MapTileType`
        // therefore changes the recorded digests, while renaming a member does not.
        var layout = string.Join(";", level.Builder.m_gridPositions.Entries().Select(i_e => $"{i_e.Key.X},{i_e.Key.Y}:{(int)i_e.Value.type}"));
        return (layout, LevelBuilderTests.WordsDrawn(i_host, i_seed));
    }

    /// <summary>
    /// Keeps the first 16 hex digits of the hash, which are 8 bytes, so a whole layout fits in one
    /// test row.
    /// </summary>
    private static string Digest(string i_layout) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(i_layout)))[..16];

    [Fact]
    public void A_second_build_from_the_same_seed_is_identical()
    {
        (string, int) first;
        // The first host is closed before the second opens, so the repeat starts from a new
        // runtime. The full layout text is compared here, not its digest, so a failure shows where
        // the two builds part.
        using (var host = Headless.Open())
        {
            first = Build(host, 123456);
        }

        using var again = Headless.Open();
        Assert.Equal(first, Build(again, 123456));
    }

    [Theory]
    [InlineData(1, "5DBBAF893232E071", 54)]
    [InlineData(42, "C7079689B3759ECE", 62)]
    [InlineData(2026, "BC5FD555D9543A86", 58)]
    [InlineData(7001203, "2F79BE5A26AA4AB3", 52)]
    [InlineData(-5, "1AE2AE353040697F", 58)]
    public void Known_seeds_give_their_known_layout_and_draw_count(int i_seed, string i_digest, int i_words)
    {
        using var host = Headless.Open();

        var (layout, words) = Build(host, i_seed);

        // The word count adds something the digest cannot show: an extra draw after the last tile
        // leaves the layout alone but still moves the count, and so whatever is drawn next.
        Assert.Equal((i_digest, i_words), (Digest(layout), words));
    }

    /// <summary>A harder row with traps, two exits and two entrances, so the corner and middle pieces take their trap,
    /// divide and secondary paths.</summary>
    [Theory]
    [InlineData(3, 0, "2DC4518FA1D3209C", 59)]
    [InlineData(77, 0, "0718CB73F07441AB", 63)]
    [InlineData(2026, 7, "5B6480C71E47CF31", 77)]
    [InlineData(31337, 4, "CB86379DFEBB2AF5", 60)]
    public void Known_seeds_of_a_trapped_level_give_their_known_layout_and_draw_count(int i_seed, int i_centralType, string i_digest, int i_words)
    {
        using var host = Headless.Open();
        var level = new GameObject(host.Runtime, "Level").AddComponent<Level>();
        level.GenerateLevel = true;
        // The trap names must be on the level before `GenerateCave` runs. Their order is part of
        // the recorded case, so add new names in a new case.
        level.GenerateTraps.AddRange(new[] { "TrapFire", "TrapWater", "TrapSawLeft", "TrapBoulder", "TrapFireDouble" });
        var builder = level.Builder;
        level.SeedLevel(i_seed);
        // Seeding has already happened, so draws in all three build steps are counted. The cases
        // differ in seed and central type: 0 twice, then 7 and 4.
        builder.BeginBuild(
            new LevelsDifficultyData { m_id = 30, m_trapChances = 0.6f, m_numExits = 2, m_numEntrances = 2 },
            new LevelsAdjustmentData { m_centralCavernType = i_centralType });
        builder.CreateEmpty();
        builder.GenerateCave();

        var layout = string.Join(";", builder.m_gridPositions.Entries().Select(i_e => $"{i_e.Key.X},{i_e.Key.Y}:{(int)i_e.Value.type}"));
        Assert.Equal((i_digest, i_words), (Digest(layout), LevelBuilderTests.WordsDrawn(host, i_seed)));
    }

    /// <summary>A forced mega trap and mystery blocks, so the full middle piece lays its trap rows and the mystery pass draws.</summary>
    [Theory]
    [InlineData(6, "TrapSaw,TrapSmoker", "10185B165DE5D734", 81)]
    [InlineData(8, "TrapBoulder", "D3680AC063095018", 65)]
    [InlineData(13, "TrapElectricity", "A2DB3CD57B2671D7", 91)]
    [InlineData(21, "TrapFireDouble", "CA3F99FF49F580B8", 70)]
    public void Known_seeds_of_a_mega_level_give_their_known_layout_and_draw_count(int i_seed, string i_traps, string i_digest, int i_words)
    {
        using var host = Headless.Open();
        var level = new GameObject(host.Runtime, "Level").AddComponent<Level>();
        level.GenerateLevel = true;
        // The names come as one comma-separated string, so "TrapSaw,TrapSmoker" gives two traps
        // and the other cases give one each.
        level.GenerateTraps.AddRange(i_traps.Split(','));
        var builder = level.Builder;
        level.SeedLevel(i_seed);
        // Only the difficulty row sets anything here; the adjustment row keeps its defaults, so it
        // differs from the trapped levels, which choose a central type.
        builder.BeginBuild(new LevelsDifficultyData { m_id = 40, m_trapChances = 0.5f, m_forceMegaTrap = 1, m_mysteryBoxes = 2 }, new LevelsAdjustmentData());
        builder.CreateEmpty();
        builder.GenerateCave();

        var layout = string.Join(";", builder.m_gridPositions.Entries().Select(i_e => $"{i_e.Key.X},{i_e.Key.Y}:{(int)i_e.Value.type}"));
        Assert.Equal((i_digest, i_words), (Digest(layout), LevelBuilderTests.WordsDrawn(host, i_seed)));
    }
}
