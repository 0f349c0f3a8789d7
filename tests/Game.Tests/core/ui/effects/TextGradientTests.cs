/*
 * Checks the vertical colour gradient that a text effect lays over the corners of its label. Each
 * test puts text, gradient and a recorder on one object and runs a frame. The recorder then holds
 * the corners as the gradient left them, and their colours are compared by height.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Effects;

public sealed class TextGradientTests
{
    [Fact]
    public void A_shaded_line_takes_the_top_colour_at_its_tops_and_the_bottom_colour_at_its_feet()
    {
        using var host = new UiHost();
        var label = host.OnCanvas("Offer title");
        label.AddComponent<RectTransform>().SizeDelta = new Vector2(600f, 120f);
        // The colour tag splits the line into two runs of four corners each, hence eight. The red
        // must not survive, because the gradient replaces the colour of both.
        label.AddComponent<Text>().Value = "SALE <color=#ff0000>NOW</color>";
        var gradient = label.AddComponent<TextGradient>();
        gradient.topColor = new Rgba32(255, 220, 0, 255);
        gradient.bottomColor = new Rgba32(200, 60, 0, 255);
        // Must be added after the gradient: mesh modifiers work in component order, so an earlier
        // recorder would see the unshaded colours.
        var seen = label.AddComponent<CornerRecorder>();

        host.RunFrames(1);

        Assert.Equal(8, seen.Corners.Count);
        // A single line has corners at just two heights, so whatever is not at the maximum is a
        // foot. Exact comparison works because the maximum is one of the same values.
        var top = seen.Corners.Max(static i_c => i_c.Position.Y);
        foreach (var corner in seen.Corners)
        {
            Assert.Equal(corner.Position.Y == top ? gradient.topColor : gradient.bottomColor, corner.Color.ToRgba32());
        }
    }

    [Fact]
    public void Over_two_lines_the_shade_runs_from_the_first_line_top_to_the_last_line_foot()
    {
        using var host = new UiHost();
        var label = host.OnCanvas("Offer title");
        label.AddComponent<RectTransform>().SizeDelta = new Vector2(600f, 300f);
        label.AddComponent<Text>().Value = "SALE\nNOW";
        var gradient = label.AddComponent<TextGradient>();
        // From white to black the red channel directly measures the height. Half way is 127.5,
        // which becomes 127 as a byte.
        gradient.topColor = new Rgba32(255, 255, 255, 255);
        gradient.bottomColor = new Rgba32(0, 0, 0, 255);
        var seen = label.AddComponent<CornerRecorder>();

        host.RunFrames(1);

        // Corners go top-left, top-right, bottom-right, bottom-left per line: the first line's feet
        // and the second line's tops meet halfway down.
        Assert.Equal([255, 255, 127, 127, 127, 127, 0, 0], seen.Corners.Select(static i_c => (int)i_c.Color.ToRgba32().R));
    }

    /// <summary>Sees the corners after the effects before it on the object.</summary>
    private sealed class CornerRecorder : Behaviour, IMeshModifier
    {
        public List<UIVertex> Corners { get; } = new();

        public void ModifyMesh(List<UIVertex> i_vertices)
        {
            // Clearing first means that a repeated mesh pass replaces the corners instead of
            // adding to them. The entries go into a list of the recorder's own, so later changes
            // to the incoming list do not alter its contents.
            Corners.Clear();
            Corners.AddRange(i_vertices);
        }
    }
}
