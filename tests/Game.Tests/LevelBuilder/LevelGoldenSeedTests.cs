/*
 * Builds levels from fixed seeds and compares the resulting grid, and the number of random words
 * drawn, with recorded values. Build goes through CreateLevel, while the trapped levels drive the
 * builder step by step. Both write the grid as text, which Digest shortens to a comparable value.
 * The text follows the order of Entries() and holds each piece type as its number, so reordering
 * the entries or renumbering the types changes the digests even if the level looks the same.
 */
using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.Hosting;
using Kestrune.GameData;

namespace Game.Tests.LevelBuilder;

/// <summary>A generated level is fixed by its seed: these layouts and draw counts must not move unless the
/// build order is meant to change.</summary>
public class LevelGoldenSeedTests
{
    /// <summary>
    /// Seeds before building, since the build draws from that seed, and asks for the draw count
    /// afterwards on the same host.
    /// </summary>
    private static (string Layout, int Words) Build(HeadlessHost i_host, int i_seed)
    {
        var level = new GameObject(i_host.Runtime, "Level").AddComponent<Kestrune.Level.Level>();
        level.SeedLevel(i_seed);
        level.CreateLevel(false);
        var layout = string.Join(";", level.Builder.m_gridPositions.Entries().Select(e => $"{e.Key.X},{e.Key.Y}:{(int)e.Value.type}"));
        return (layout, LevelBuilderTests.WordsDrawn(i_host, i_seed));
    }

    /// <summary>
    /// Keeps the first 16 hex digits, 8 of the hash's 32 bytes, so a recorded digest must have that
    /// length.
    /// </summary>
    private static string Digest(string i_layout) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(i_layout)))[..16];

    [Fact]
    public void A_second_build_from_the_same_seed_is_identical()
    {
        (string, int) first;
        // Each build gets a host of its own, and the first is closed before the second opens, so
        // equal results cannot come from continuing one random sequence.
        using (var host = new HeadlessHost())
        {
            first = Build(host, 123456);
        }

        using var again = new HeadlessHost();
        Assert.Equal(first, Build(again, 123456));
    }

    [Theory]
    [InlineData(1, "FA96BD98A5E16A8C", 23)]
    [InlineData(42, "1C17660574165F11", 32)]
    [InlineData(2026, "03B8C2ADA8359B52", 23)]
    [InlineData(7001203, "2DFB713CCC112BE0", 31)]
    [InlineData(-5, "98B7F5F2F170AA04", 29)]
    public void Known_seeds_give_their_known_layout_and_draw_count(int i_seed, string i_digest, int i_words)
    {
        using var host = new HeadlessHost();

        var (layout, words) = Build(host, i_seed);

        // Comparing pairs puts digest and draw count in one failure message. The count can catch
        // an extra draw that leaves the layout unchanged.
        Assert.Equal((i_digest, i_words), (Digest(layout), words));
    }

    /// <summary>A harder row with traps, two exits and two entrances, so the corner and middle pieces take their trap,
    /// divide and secondary paths.</summary>
    [Theory]
    [InlineData(3, 0, "3A9477A5BBF2F271", 46)]
    [InlineData(77, 0, "39353C34ED58AB54", 46)]
    [InlineData(2026, 7, "673A3D715CF476FB", 51)]
    [InlineData(31337, 4, "C7CAEB8CB55F2F7C", 40)]
    public void Known_seeds_of_a_trapped_level_give_their_known_layout_and_draw_count(int i_seed, int i_centralType, string i_digest, int i_words)
    {
        using var host = new HeadlessHost();
        var level = new GameObject(host.Runtime, "Level").AddComponent<Kestrune.Level.Level>();
        level.GenerateLevel = true;
        level.GenerateTraps.AddRange(new[] { "TrapFire", "TrapWater", "TrapSawLeft", "TrapBoulder", "TrapFireDouble" });
        var builder = level.Builder;
        level.SeedLevel(i_seed);
        // The steps are called one by one so that the build uses the difficulty and adjustment
        // rows made here. Seeding comes before them, and the empty grid before the cave that fills
        // it.
        builder.BeginBuild(
            new LevelsDifficultyData { m_id = 30, m_trapChances = 0.6f, m_numExits = 2, m_numEntrances = 2 },
            new LevelsAdjustmentData { m_centralCavernType = i_centralType });
        builder.CreateEmpty();
        builder.GenerateCave();

        var layout = string.Join(";", builder.m_gridPositions.Entries().Select(e => $"{e.Key.X},{e.Key.Y}:{(int)e.Value.type}"));
        Assert.Equal((i_digest, i_words), (Digest(layout), LevelBuilderTests.WordsDrawn(host, i_seed)));
    }
}
