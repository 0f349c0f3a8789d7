/*
 * Checks what PlanetVisualPainter.Paint gives for nodes that differ only in name: equal pixels,
 * but a separate texture and sprite named after the path each was asked for. A node of another
 * colour must get different pixels, and a node that cannot be painted must throw an error naming
 * itself.
 */
using Kestrune.Universe.Visuals;

namespace Game.Tests.Universe.Scene.Visuals;

/// <summary>Planet visual nodes painted in a process that keeps its pictures, as every test process does.</summary>
public sealed class PlanetVisualPainterTests
{
    [Fact]
    public void Nodes_drawn_alike_share_one_painting_and_each_keeps_its_own_sprite_name_and_faults()
    {
        var first = Ringed("first", "#336699");
        var second = Ringed("second", "#336699");
        var other = Ringed("other", "#993366");

        var firstSprite = PlanetVisualPainter.Paint(first, "test/first");
        var secondSprite = PlanetVisualPainter.Paint(second, "test/second");
        var otherSprite = PlanetVisualPainter.Paint(other, "test/other");

        // Handing out the first node's sprite again would show here as the name test/first.
        Assert.Equal("test/second", secondSprite.Name);
        Assert.Equal("test/second", secondSprite.Texture.Name);
        Assert.NotSame(firstSprite.Texture, secondSprite.Texture);
        Assert.True(firstSprite.Texture.Pixels.SequenceEqual(secondSprite.Texture.Pixels), "two nodes drawn alike were painted differently");
        Assert.False(firstSprite.Texture.Pixels.SequenceEqual(otherSprite.Texture.Pixels), "a node of another colour was given the first node's painting");

        // The same broken drawing twice: each fault names the node it is in.
        foreach (var name in new[] { "broken-first", "broken-second" })
        {
            // The second pass matters most: a fault remembered from the first node would carry the
            // wrong name.
            var fault = Assert.Throws<InvalidDataException>(() => PlanetVisualPainter.Paint(Broken(name), "test/" + name));
            Assert.Contains($"'{name}'", fault.Message);
        }
    }

    private static PlanetVisualNode Ringed(string i_name, string i_colour) =>
        new() { m_name = i_name, m_shape = "Circle", m_width = 10f, m_height = 8f, m_colour = i_colour, m_shade = "#00000080", m_outline = "#101010" };

    /// <summary>
    /// The outline is the value that cannot be read as a colour; shape, size and fill match the
    /// nodes that paint correctly.
    /// </summary>
    private static PlanetVisualNode Broken(string i_name) =>
        new() { m_name = i_name, m_shape = "Circle", m_width = 10f, m_height = 8f, m_colour = "#336699", m_outline = "not a colour" };
}
