/*
 * Checks how colour ramps on the tile materials change the shared tinted atlas, and that
 * instantiated tiles draw through that atlas. A test sets ColorRamp on a material and then calls
 * ApplyRamps, which repaints the texture in place and raises its Version when there is something
 * to repaint. Compare measures the effect by reading the same sprite rectangle from the drawn art
 * and from the tinted texture.
 */
using Engine.Rendering;
using Kestrune.Levels;

namespace Game.Tests.Levels.Instantiation;

public sealed class TintedAtlasTests
{
    /// <summary>
    /// Used only by the test that sets no ramp; the ramp tests build their own looks, because
    /// colouring changes the one tinted texture in place.
    /// </summary>
    private static readonly TileLooks s_looks = new();

    [Fact]
    public void A_rock_ramp_recolours_rock_and_gold_in_place_and_leaves_traps_and_nuggets_as_drawn()
    {
        var looks = new TileLooks();
        var tinted = looks.Tinted;
        var texture = tinted.Texture;
        var version = texture.Version;
        var rock = tinted.Materials.Single(i_m => i_m.Name == TileLooks.ROCK_MATERIAL);

        rock.ColorRamp = Ramp(new Rgba32(0, 40, 0), new Rgba32(120, 255, 160));
        tinted.ApplyRamps();

        // Sprite renderers hold this texture as their override, so a repaint must keep the same
        // object; the higher version shows that its pixels changed.
        Assert.Same(texture, tinted.Texture);
        Assert.True(texture.Version > version);
        var (rockChanged, _, _) = Compare(looks, TileLooks.ROCK + 0);
        Assert.True(rockChanged > 0.5f, $"only {rockChanged:P0} of the rock changed");
        // The share must be exactly zero: one changed opaque pixel would already lift it above
        // that.
        Assert.Equal(0f, Compare(looks, TileLooks.SAW).Changed);
        Assert.Equal(0f, Compare(looks, TileLooks.UNBREAKABLE).Changed);
        Assert.Equal(0f, Compare(looks, TileLooks.DOOR).Changed);
        Assert.True(Compare(looks, TileLooks.CrackLook(DiggableBlock.DEFAULT, 2)).Changed > 0.5f);
        foreach (var gold in new[] { TileLooks.GOLD + 3, TileLooks.CrackLook(DiggableBlock.GOLD, 1) })
        {
            // Requiring some drawn amber keeps the check from passing on a tile without nuggets.
            // If 20% of the drawn tile is amber, at least 18% must still be amber after tinting.
            var (changed, amber, drawnAmber) = Compare(looks, gold);
            Assert.True(changed > 0.3f && drawnAmber > 0f && amber >= drawnAmber * 0.9f, $"{gold}: {changed:P0} changed, {amber:P1} of {drawnAmber:P1} amber kept");
        }
    }

    [Fact]
    public void Colouring_again_with_the_same_ramp_repaints_nothing_and_no_ramp_restores_the_art()
    {
        var looks = new TileLooks();
        var tinted = looks.Tinted;
        var rock = tinted.Materials.Single(i_m => i_m.Name == TileLooks.ROCK_MATERIAL);
        var ramp = Ramp(new Rgba32(40, 0, 0), new Rgba32(255, 200, 200));
        rock.ColorRamp = ramp;
        tinted.ApplyRamps();
        var version = tinted.Texture.Version;

        tinted.ApplyRamps();
        Assert.Equal(version, tinted.Texture.Version);

        rock.ColorRamp = null;
        tinted.ApplyRamps();
        // A sprite's Texture is the whole sheet, so this compares every pixel of the atlas and not
        // just the rock's.
        Assert.True(tinted.Texture.Pixels.SequenceEqual(looks.Get(TileLooks.ROCK + 0).Texture.Pixels));
    }

    [Fact]
    public void Tiles_draw_through_the_tinted_atlas_and_bring_its_materials_into_the_game()
    {
        using var host = Headless.Open();
        var tiles = new TileTemplates(s_looks);
        var rock = host.Runtime.Instantiate(tiles.Rocks[1]);
        var saw = host.Runtime.Instantiate(tiles.Traps[(int)TrapType.BasicSaw]!);

        Assert.All([rock, saw], i_tile => Assert.Same(s_looks.Tinted.Texture, i_tile.GetComponent<SpriteRenderer>()!.TextureOverride));
        var materials = new List<TintedMaterial>();
        TintedMaterials.For(host.Runtime).CollectMaterials(materials);
        Assert.Equal([TileLooks.ROCK_MATERIAL, TileLooks.METAL_MATERIAL], materials.Select(i_m => i_m.Name));
    }

    private static Texture Ramp(Rgba32 i_dark, Rgba32 i_light) => new(2, 1, [i_dark, i_light], FilterMode.Bilinear, "TestRamp");

    /// <summary>Of the look's opaque pixels: the share that differ from the drawn art, and the shares in the gold's amber after and before.</summary>
    private static (float Changed, float Amber, float DrawnAmber) Compare(TileLooks i_looks, string i_look)
    {
        var sprite = i_looks.Get(i_look);
        var rect = sprite.Rect;
        int opaque = 0, changed = 0, amber = 0, drawnAmber = 0;
        for (var y = (int)rect.Y; y < rect.YMax; y++)
        {
            for (var x = (int)rect.X; x < rect.XMax; x++)
            {
                var drawn = sprite.Texture.GetPixel(x, y);
                // Partly clear edge pixels are left out of both the counts and the divisor.
                if (drawn.A < 255)
                {
                    continue;
                }

                // The same x and y address both textures, so the tinted atlas must keep the layout
                // of the drawn sheet.
                var tinted = i_looks.Tinted.Texture.GetPixel(x, y);
                opaque++;
                changed += tinted != drawn ? 1 : 0;
                amber += IsAmber(tinted) ? 1 : 0;
                drawnAmber += IsAmber(drawn) ? 1 : 0;
            }
        }

        return (changed / (float)opaque, amber / (float)opaque, drawnAmber / (float)opaque);
    }

    /// <summary>
    /// The bounds are exclusive: (201, 111, 109) counts as amber, while (200, 150, 50) fails on
    /// red.
    /// </summary>
    private static bool IsAmber(Rgba32 i_colour) => i_colour.R > 200 && i_colour.G is > 110 and < 200 && i_colour.B < 110;
}
