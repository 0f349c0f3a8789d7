using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using TestSupport;

namespace Game.Tests.Levels.Instantiation;

/// <summary>Draws a generated level in a real window and keeps the picture beside the test binaries.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelWindowCaptureTest
{
    private static readonly Color s_cave = new(0.03f, 0.03f, 0.05f);

    [WindowFact]
    public void A_generated_level_is_drawn_with_tiles_over_the_cave_background()
    {
        using var window = new TestWindow(270, 480, 5);
        var level = new BuiltLevel(window.Runtime, 3);
        var (centre, size) = level.Extent();
        var screen = window.Capture("generated-level", centre, Math.Max(size.Y, size.X * 480f / 270f) / 2f, s_cave);

        var background = s_cave.ToRgba32();
        var drawn = screen.Pixels.ToArray().Count(i_p => Math.Abs(i_p.R - background.R) + Math.Abs(i_p.G - background.G) + Math.Abs(i_p.B - background.B) > 24);
        // Most cells of a generated level are open cave; the frame, doors, hatch and exit still show.
        Assert.True(drawn > screen.Pixels.Length / 10, $"Only {drawn} of {screen.Pixels.Length} pixels show tiles");
    }
}
