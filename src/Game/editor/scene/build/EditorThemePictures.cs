using System.Globalization;
using Engine;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>
/// The pictures of the theme footer. A theme shows as the level draws it: its background gradient
/// behind a rock resting on a metal floor, both tinted through the theme's own colour ramps by the
/// tinting the level uses. A background shows as its drawn picture over a dark cave.
/// </summary>
public sealed class EditorThemePictures
{
    public const int THEME_WIDTH = 96;
    public const int THEME_HEIGHT = 120;

    private const string ROCK_RAMP = "RockGrad";
    private const string METAL_RAMP = "MetalGrad";
    private const string BACKGROUND_NAME = "Background";
    private const int TILE = TileLooks.TILE_PIXELS;

    private EditorThemePictures(IReadOnlyList<Sprite> i_themes, IReadOnlyList<Sprite?> i_backgrounds)
    {
        Themes = i_themes;
        Backgrounds = i_backgrounds;
    }

    public IReadOnlyList<Sprite> Themes { get; }

    /// <summary>The background pictures by number; none for a number the palette has no picture of.</summary>
    public IReadOnlyList<Sprite?> Backgrounds { get; }

    /// <summary>Draws every theme of the run's colour configuration and takes every background picture.</summary>
    public static EditorThemePictures Draw(EngineRuntime i_runtime)
    {
        var gradients = Kestrune.Game.Get?.GetComponent<ColourManager>()?.Structure.CssGradients ?? [];
        var log = i_runtime.Log.ForComponent(nameof(EditorThemePictures));
        var tiles = new TextureAtlas("editor-theme-tiles", maxWidth: 256, padding: 0);
        tiles.Add(METAL_RAMP, TileArt.Unbreakable());
        tiles.Add(ROCK_RAMP, TileArt.Rock(10));
        tiles.Build(FilterMode.Bilinear);
        var tinted = new TintedAtlas(tiles.Texture);
        var rock = tinted.AddMaterial(TileLooks.ROCK_MATERIAL);
        var metal = tinted.AddMaterial(TileLooks.METAL_MATERIAL);
        tinted.Tint(rock, tiles.GetSprite(ROCK_RAMP));
        tinted.Tint(metal, tiles.GetSprite(METAL_RAMP));

        var themes = new List<Sprite>(EditorThemeLists.THEME_COUNT);
        for (var theme = 0; theme < EditorThemeLists.THEME_COUNT; theme++)
        {
            rock.ColorRamp = ColourManager.LoadPNG(ROCK_RAMP + TwoDigits(theme));
            metal.ColorRamp = ColourManager.LoadPNG(METAL_RAMP + TwoDigits(theme));
            tinted.ApplyRamps();
            var css = theme < gradients.Count ? gradients[theme] : string.Empty;
            var picture = Swatch(CssGradientStops.Of(css, i_warning => log.Warning($"Theme {theme}: {i_warning}")), tinted.Texture, tiles.GetSprite(ROCK_RAMP), tiles.GetSprite(METAL_RAMP));
            themes.Add(Sprite.FromTexture(picture.ToTexture(FilterMode.Bilinear, "EditorTheme" + TwoDigits(theme)), name: "EditorTheme" + TwoDigits(theme)));
        }

        var drawn = BackgroundLooks.For(i_runtime);
        var backgrounds = Enumerable.Range(0, EditorThemeLists.BACKGROUND_COUNT).Select(i_i => drawn.Get(BACKGROUND_NAME + TwoDigits(i_i))).ToList();
        return new EditorThemePictures(themes, backgrounds);
    }

    /// <summary>The gradient from its bottom to its top, a metal floor across the bottom and a rock on it.</summary>
    private static TextureBuilder Swatch(CssGradientStops i_gradient, Texture i_tiles, Sprite i_rock, Sprite i_metal)
    {
        var art = new TextureBuilder(THEME_WIDTH, THEME_HEIGHT);
        for (var y = 0; y < THEME_HEIGHT; y++)
        {
            art.FillRect(0, y, THEME_WIDTH, 1, i_gradient.Evaluate(1f - ((y + 0.5f) / THEME_HEIGHT)));
        }

        var floor = THEME_HEIGHT - TILE;
        Blit(art, i_tiles, i_metal, 0, floor);
        Blit(art, i_tiles, i_metal, TILE, floor);
        Blit(art, i_tiles, i_rock, (THEME_WIDTH - TILE) / 2, floor - TILE + 6);
        return art;
    }

    /// <summary>A sprite of the tinted tiles laid over the picture, its soft edges blended.</summary>
    private static void Blit(TextureBuilder i_art, Texture i_tiles, Sprite i_sprite, int i_x, int i_y)
    {
        var rect = i_sprite.Rect;
        for (var y = 0; y < (int)rect.Height; y++)
        {
            for (var x = 0; x < (int)rect.Width; x++)
            {
                var (targetX, targetY) = (i_x + x, i_y + y);
                if (targetX < 0 || targetY < 0 || targetX >= i_art.Width || targetY >= i_art.Height)
                {
                    continue;
                }

                var tile = i_tiles.GetPixel((int)rect.X + x, (int)rect.Y + y);
                if (tile.A == 0)
                {
                    continue;
                }

                var under = Color.FromRgba32(i_art.GetPixel(targetX, targetY));
                i_art.SetPixel(targetX, targetY, Color.Lerp(under, Color.FromRgba32(tile) with { A = 1f }, tile.A / 255f));
            }
        }
    }

    private static string TwoDigits(int i_value) => i_value.ToString("D2", CultureInfo.InvariantCulture);
}
