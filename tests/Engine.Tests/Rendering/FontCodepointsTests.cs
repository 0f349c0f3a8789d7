/*
 * Checks the list of font code points, where a strict rise from one to the next rules out both
 * disorder and duplicates.
 */
using Engine.Rendering.Fonts;

namespace Engine.Tests.Rendering;

public sealed class FontCodepointsTests
{
    [Fact]
    public void The_code_points_come_each_once_in_ascending_order_with_every_printable_ascii_character()
    {
        var all = FontCodepoints.All;

        Assert.All(all.Zip(all.Skip(1)), pair => Assert.True(pair.First < pair.Second, $"U+{pair.First:X4} is followed by U+{pair.Second:X4}"));
        // 95 characters, from the space to 0x7E.
        Assert.Equal(Enumerable.Range(0x20, 0x7F - 0x20), all.Take(0x7F - 0x20));
        Assert.Contains(0x0416, all); // Ж
        Assert.Equal(0xFFFD, all[^1]);
    }
}
