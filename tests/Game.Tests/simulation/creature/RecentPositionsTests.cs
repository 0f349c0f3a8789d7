using System.Numerics;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

public class RecentPositionsTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(RecentPositions.CAPACITY, 1, RecentPositions.CAPACITY)]
    [InlineData(RecentPositions.CAPACITY + 1, 2, RecentPositions.CAPACITY + 1)]
    [InlineData((3 * RecentPositions.CAPACITY) + 4, (2 * RecentPositions.CAPACITY) + 5, (3 * RecentPositions.CAPACITY) + 4)]
    public void Keeps_the_latest_positions_oldest_first_and_forgets_them_on_clear(int i_added, int i_oldest, int i_newest)
    {
        var positions = default(RecentPositions);
        for (var x = 1; x <= i_added; x++)
        {
            positions.Add(new Vector3(x, 0f, 0f));
        }

        Assert.Equal(Math.Min(i_added, RecentPositions.CAPACITY), positions.Count);
        Assert.Equal(i_oldest, positions.Oldest.X);
        Assert.Equal(i_newest, positions.Newest.X);

        positions.Clear();
        positions.Add(new Vector3(-1f, 0f, 0f));
        Assert.Equal(1, positions.Count);
        Assert.Equal(-1f, positions.Oldest.X);
        Assert.Equal(-1f, positions.Newest.X);
    }
}
