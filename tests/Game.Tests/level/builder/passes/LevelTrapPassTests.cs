/*
 * Checks which tiles the level trap pass draws for, by counting the words taken from the seeded
 * generator and the traps added to a separate map.
 */
using System.Numerics;
using Kestrune.Levels;

namespace Game.Tests.Levels.Builder.Passes;

public class LevelTrapPassTests
{
    /// <summary>Only rocks and overhangs draw; the fix flag puts the generator back so later looks do not move.</summary>
    [Theory]
    [InlineData(0f, 1, false, 3, 0)]
    [InlineData(1f, 1, false, 6, 3)]
    [InlineData(1f, 2, true, 0, 3)]
    [InlineData(1f, 0, false, 3, 0)]
    public void Rocks_and_overhangs_each_draw_a_level_trap_chance(float i_chance, int i_names, bool i_bFix, int i_words, int i_traps)
    {
        using var host = Headless.Open();
        host.Runtime.Random.Seed(4);
        // Columns 1, 3 and 5 are eligible. Chance 0 costs three chance draws; chance 1 adds a name
        // draw for each, giving 6. With no names only the chance draws remain.
        var map = LevelFixture.Layout(
            (1, 1, MapTileType.Rock), (2, 1, MapTileType.Undiggable), (3, 1, MapTileType.OverhangF),
            (4, 1, MapTileType.EmbeddedGold), (5, 1, MapTileType.Rock));
        var traps = new SlotOrderedMap<Vector2, LevelTrapType>();

        LevelTrapPass.DoLevelTrapCreation(map, traps, i_chance, i_names, i_bFix);

        Assert.Equal(i_words, LevelBuilderTests.WordsDrawn(host, 4));
        Assert.Equal(i_traps, traps.Count);
        Assert.All(traps.Entries(), i_t => Assert.Contains(i_t.Key.X, new[] { 1f, 3f, 5f }));
        // The value is an index into the names, so with 2 names it must be 0 or 1.
        Assert.All(traps.Entries(), i_t => Assert.InRange((int)i_t.Value, 0, i_names - 1));
    }
}
