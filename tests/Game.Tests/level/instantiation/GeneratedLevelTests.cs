/*
 * Checks, for two seeds, that a level from BuiltLevel matches the map it was generated from: as
 * many tiles as entries, an entrance and an exit among them, and a cached tile on the cell of each
 * entry.
 */
using Kestrune.Levels;

namespace Game.Tests.Levels.Instantiation;

public class GeneratedLevelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_generated_level_makes_one_cached_tile_per_map_entry(int i_seed)
    {
        using var host = Headless.Open();
        var level = new BuiltLevel(host.Runtime, i_seed);
        host.RunFrame();

        var entries = level.Builder.m_gridPositions.Entries();
        // Equal counts rule out both skipped entries and extra tiles.
        Assert.Equal(entries.Count, level.Holder.Transform.Children.Count);
        Assert.Contains(level.Holder.Transform.Children, i_c => i_c.GameObject.CompareTag(TileTags.ENTRANCE));
        Assert.Contains(level.Holder.Transform.Children, i_c => i_c.GameObject.CompareTag(TileTags.TILE_EXIT));
        foreach (var entry in entries)
        {
            Assert.NotNull(level.Blocks.GetTileObject(entry.Key));
        }
    }
}
