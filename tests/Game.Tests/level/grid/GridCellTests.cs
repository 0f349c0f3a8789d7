/*
 * Pins down how GridCell turns a world position into a cell: three lossy mappings that disagree on
 * halves and negative values, and one exact conversion that refuses whatever is not a whole cell.
 */
using System.Numerics;
using Kestrune.Levels;

namespace Game.Tests.Levels.Grid;

public class GridCellTests
{
    /// <summary>
    /// The creature column fits adding 0.5 and then dropping the fraction: -0.7 gives -0.2 and so
    /// 0, where a floor would give -1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2, 3, 2)]
    [InlineData(3.5f, 4, 4, 3)]
    [InlineData(-2.5f, -2, -2, -2)]
    [InlineData(-0.7f, -1, 0, 0)]
    [InlineData(-1.5f, -2, -1, -1)]
    [InlineData(4.49f, 4, 4, 4)]
    [InlineData(7f, 7, 7, 7)]
    public void Each_consumer_maps_a_coordinate_by_its_own_rule(float i_coordinate, int i_halfToEven, int i_creature, int i_truncated)
    {
        var position = new Vector2(i_coordinate, i_coordinate);

        Assert.Equal(new GridCell(i_halfToEven, i_halfToEven), GridCell.RoundedHalfToEven(position));
        Assert.Equal(new GridCell(i_creature, i_creature), GridCell.OfCreature(position));
        Assert.Equal(new GridCell(i_truncated, i_truncated), GridCell.Truncated(position));
    }

    /// <summary>
    /// 3e9 is a whole number but is beyond the range of an int, so it is refused like NaN and
    /// fractions.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, true)]
    [InlineData(-1f, 16f, true)]
    [InlineData(3.2f, 4f, false)]
    [InlineData(3f, 4.0001f, false)]
    [InlineData(float.NaN, 0f, false)]
    [InlineData(3e9f, 0f, false)]
    public void Only_whole_number_positions_name_a_cell_exactly(float i_x, float i_y, bool i_bWhole)
    {
        Assert.Equal(i_bWhole, GridCell.TryFromExactPosition(new Vector2(i_x, i_y), out var cell));
        if (i_bWhole)
        {
            Assert.Equal(new Vector2(i_x, i_y), cell.ToVector2());
        }
    }
}
