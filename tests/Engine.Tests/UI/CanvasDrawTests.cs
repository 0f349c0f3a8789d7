/*
 * Records what a canvas sends to the render backend in one frame and compares it with the expected
 * draw calls. Each test hands a recording backend to the scene, builds a small tree, runs one
 * frame and then reads the log, quads or texts. The scene must be given the backend when it is
 * made, and the tree must be complete before the frame runs. Positions are in screen pixels, at
 * half the canvas units.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasDrawTests
{
    [Fact]
    public void The_tree_draws_in_child_order_with_group_alpha_text_runs_and_clipped_children_culled()
    {
        var backend = new RecordingRenderBackend();
        using var ui = new UiScene(backend);
        ui.Panel("Back", new Vector2(400f, 400f)).Color = Color.Red;
        var front = ui.Panel("Front", new Vector2(200f, 200f));
        front.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var label = ui.Element("Label", new Vector2(200f, 100f), front.Transform).GameObject.AddComponent<Text>();
        // Rich text splits into one run per style, so this label logs two texts, "Hi" and "
        // there".
        label.Value = "<b>Hi</b> there";
        var viewport = ui.Panel("Viewport", new Vector2(100f, 100f), offset: new Vector2(0f, 600f));
        viewport.GameObject.AddComponent<RectMask2D>();
        // Lies 500 units from the centre of a mask reaching only 50 units each way, so it adds no
        // quad to the log.
        ui.Panel("Scrolled away", new Vector2(100f, 100f), viewport.Transform, new Vector2(0f, 500f));
        var dial = ui.Panel("Dial", new Vector2(100f, 100f), offset: new Vector2(0f, -600f));
        dial.Type = ImageType.Filled;
        dial.FillAmount = 0.3f;

        ui.Host.RunFrame();

        // In order: Back, Front, the two label runs, Viewport, then the dial, whose partial fill
        // is drawn as triangles instead of a quad.
        Assert.Equal(["begin 540x960", "quad ", "quad ", "text Hi", "text  there", "quad ", "triangles 6", "end"], backend.Log);
        Assert.Equal(Color.Red, backend.Quads[0].Tint);
        Assert.Equal(0.5f, backend.Quads[1].Tint.A);
        // Front is 200 units, so 100 px, around the centre (270, 480): 270 - 50 = 220 and 480 - 50
        // = 430.
        Assert.Equal(new Vector2(220f, 430f), backend.Quads[1].Quad.TopLeft);
    }

    [Fact]
    public void An_image_with_a_negative_scale_of_its_own_draws_its_picture_mirrored_on_the_same_place()
    {
        var backend = new RecordingRenderBackend();
        using var ui = new UiScene(backend);
        ui.Panel("Plain", new Vector2(100f, 100f), offset: new Vector2(-200f, 0f));
        var mirrored = ui.Panel("Mirrored", new Vector2(100f, 100f), offset: new Vector2(200f, 0f));
        mirrored.Transform.LocalScale = new Vector2(-1f, 1f);

        ui.Host.RunFrame();

        var (plain, flipped) = (backend.Quads[0].Quad, backend.Quads[1].Quad);
        Assert.Equal((Vector2.Zero, Vector2.One), (plain.UvMin, plain.UvMax));
        // The flip shows in the texture coordinates, with left and right swapped, while the
        // corners keep their left-to-right order.
        Assert.Equal((new Vector2(1f, 0f), new Vector2(0f, 1f)), (flipped.UvMin, flipped.UvMax));
        Assert.Equal(plain.TopRight.X - plain.TopLeft.X, flipped.TopRight.X - flipped.TopLeft.X);
    }

    [Fact]
    public void A_text_whose_effect_shades_its_corners_is_drawn_in_bands_from_the_top_colour_to_the_foot_colour()
    {
        var backend = new RecordingRenderBackend();
        using var ui = new UiScene(backend);
        var label = ui.Element("Label", new Vector2(400f, 100f)).GameObject;
        label.AddComponent<Text>().Value = "Hi";
        label.AddComponent<TopToFoot>();

        ui.Host.RunFrame();

        // 36 units is 18 pixels, a line of 21.6: eleven bands of about 2 pixels.
        var bands = backend.Texts;
        Assert.Equal(11, bands.Count);
        Assert.All(bands, band => Assert.Equal(("Hi", bands[0].TopLeft), (band.Text, band.TopLeft)));
        // A band takes the colour at its middle, so the first sits half a band down, 0.5 / 11, and
        // the last at 10.5 / 11.
        Assert.Equal(Color.Lerp(Color.Red, Color.Blue, 0.5f / 11f), bands[0].Color);
        Assert.Equal(Color.Lerp(Color.Red, Color.Blue, 10.5f / 11f), bands[^1].Color);
    }

    /// <summary>Red along the tops of the runs, blue along their feet.</summary>
    private sealed class TopToFoot : Behaviour, IMeshModifier
    {
        public void ModifyMesh(List<UIVertex> vertices)
        {
            for (var i = 0; i < vertices.Count; i++)
            {
                // Vertices come four to a quad, the two top corners first, so remainders 0 and 1
                // are red and 2 and 3 blue. The with expression makes a changed copy, which has to
                // be stored back in the list.
                vertices[i] = vertices[i] with { Color = i % 4 < 2 ? Color.Red : Color.Blue };
            }
        }
    }
}
