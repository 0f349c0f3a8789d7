/*
 * Checks the look a creature's body takes on when the director burns or disintegrates it.
 * Creatures are placed by hand in the dying action, the director is called on them directly, and
 * the texture override on the rig's own renderer is compared with the sprite's normal sheet. The
 * rig's children carry the props, whose renderers must stay without an override.
 */
using Engine;
using Engine.Rendering;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

public class BurningTests
{
    [Fact]
    public void A_burnt_creatures_body_is_drawn_charred_while_its_props_keep_their_look()
    {
        using var crowd = new DirectorCrowd();
        var first = crowd.Place(3f, 4.6f, Actions.Dying);
        var second = crowd.Place(5f, 4.6f, Actions.Dying);

        crowd.Director.BurnTheGimbol(first.GimbolObject!);
        crowd.Director.DisintegrateTheGimbol(second.GimbolObject!);

        var body = Renderer(first.GimbolRig!);
        var burnt = Assert.IsType<Texture>(body.TextureOverride);
        // Burning and disintegrating put on the same texture instance, so the charred sheet is
        // shared between creatures.
        Assert.Same(burnt, Renderer(second.GimbolRig!).TextureOverride);
        // Both sums run over the same sprite rectangle, so only the sheet differs: a body summing
        // to 900 must come out under 450 when burnt.
        Assert.True(Brightness(burnt, body.Sprite!) < 0.5f * Brightness(body.Sprite!.Texture, body.Sprite));
        var rig = first.GimbolRig!.Transform;
        // OfType drops the nulls left by children that have no sprite renderer.
        var props = Enumerable.Range(0, rig.ChildCount).Select(i_i => rig.GetChild(i_i).GameObject.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().ToList();
        Assert.NotEmpty(props);
        Assert.All(props, i_prop => Assert.Null(i_prop.TextureOverride));
    }

    [Fact]
    public void A_burnt_look_given_to_the_director_is_the_one_put_on()
    {
        using var crowd = new DirectorCrowd();
        var sheet = new Texture(4, 4);
        crowd.Director.BurntLook.Sheet = sheet;
        var gimbol = crowd.Place(3f, 4.6f, Actions.Dying);

        crowd.Director.BurnTheGimbol(gimbol.GimbolObject!);

        Assert.Same(sheet, Renderer(gimbol.GimbolRig!).TextureOverride);
    }

    private static SpriteRenderer Renderer(GameObject i_part) => i_part.GetComponent<SpriteRenderer>()!;

    /// <summary>The summed colour of the sprite's opaque pixels in the sheet.</summary>
    private static float Brightness(Texture i_sheet, Sprite i_sprite)
    {
        var sum = 0f;
        for (var y = (int)i_sprite.Rect.Y; y < (int)i_sprite.Rect.YMax; y++)
        {
            for (var x = (int)i_sprite.Rect.X; x < (int)i_sprite.Rect.XMax; x++)
            {
                var p = i_sheet.GetPixel(x, y);
                // Partly transparent pixels add nothing; an opaque one adds at most 765, three
                // channels of 255.
                sum += p.A == 255 ? p.R + p.G + p.B : 0f;
            }
        }

        return sum;
    }
}
