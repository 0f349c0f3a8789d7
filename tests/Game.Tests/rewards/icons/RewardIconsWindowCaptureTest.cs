/*
 * Draws every sprite that RewardIcons holds in a real window, then checks how many there are and
 * that the shot contains enough pixels of two expected colours. Grid splits the sprites by name
 * into small icons and large egg pictures and works out each position from the top left, with y
 * growing downwards. Cell turns that position into canvas coordinates and builds the tile, the
 * picture and the label.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune.RewardSystem;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Rewards.Icons;

/// <summary>Every reward icon, each on its tile and named under it, and the large egg pictures in a row below, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class RewardIconsWindowCaptureTest
{
    /// <summary>
    /// The sizes are tied together: six cells of 96 fill the width of 576, and seven large ones of
    /// 82 take 574. Eight rows of 110 plus the gap put the large row at 886, and its height of 126
    /// ends at 1012, inside 1024.
    /// </summary>
    private const int WIDTH = 576;
    private const int HEIGHT = 1024;
    private const int COLUMNS = 6;
    private const float CELL = 96f;
    private const float CELL_HEIGHT = 110f;
    private const float ICON = 54f;
    private const float FULL_CELL = 82f;
    private const float FULL_ICON = 70f;

    private static readonly Color s_background = new(0.07f, 0.05f, 0.10f);

    [WindowFact]
    public void Every_reward_icon_is_drawn_in_a_labelled_grid()
    {
        int smallCount;
        int fullCount;
        Texture screen;
        // The counts and the shot are declared outside this block because the asserts read them
        // after the window is disposed.
        using (var window = new SceneWindow("reward-icons", WIDTH, HEIGHT, 4, i_bShippedContent: false))
        {
            (smallCount, fullCount) = Grid(window.Runtime);
            var camera = new GameObject(window.Runtime, "camera").AddComponent<Camera2D>();
            camera.BackgroundColor = s_background;
            screen = window.Shot();
        }

        // The counts are exact, so adding or removing an icon means changing them here and
        // checking that the grid still fits the window.
        Assert.Equal(48, smallCount);
        Assert.Equal(7, fullCount);
        // The coins' gold shows, and the shared dark outline frames the icons.
        Assert.True(PixelCount.Near(screen, new Color(0.95f, 0.65f, 0.25f), 40) > 200, "No gold was drawn");
        Assert.True(PixelCount.Near(screen, new Color(0.08f, 0.05f, 0.11f), 40) > 5000, "No outlined icons were drawn");
    }

    /// <summary>The small icons in rows of six, the large egg pictures in a row under them.</summary>
    private static (int Small, int Full) Grid(EngineRuntime i_runtime)
    {
        var icons = RewardIcons.Of(i_runtime).Sprites;
        var full = icons.Keys.Where(i_n => i_n.Contains("FullIcon", StringComparison.Ordinal)).ToList();
        var small = icons.Keys.Except(full).ToList();

        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(WIDTH, HEIGHT);
        for (var i = 0; i < small.Count; i++)
        {
            // The remainder gives the column and the whole division the row: icon 13 lands in
            // column 1 of row 2, at (96, 220).
            Cell(canvas, small[i], icons[small[i]], new Vector2(i % COLUMNS * CELL, i / COLUMNS * CELL_HEIGHT), new Vector2(CELL, CELL_HEIGHT), ICON);
        }

        // Adding COLUMNS - 1 rounds a part-filled row up: 48 icons give 8 rows and a top of 886,
        // while 49 would give 9 rows.
        var top = ((small.Count + COLUMNS - 1) / COLUMNS * CELL_HEIGHT) + 6f;
        var left = (WIDTH - (full.Count * FULL_CELL)) / 2f;
        for (var i = 0; i < full.Count; i++)
        {
            Cell(canvas, full[i], icons[full[i]], new Vector2(left + (i * FULL_CELL), top), new Vector2(FULL_CELL, FULL_ICON + 56f), FULL_ICON);
        }

        return (small.Count, full.Count);
    }

    /// <summary>An icon on a tile with its name under it, "Icon" dropped, eggs called eggs and the words split.</summary>
    private static void Cell(Canvas i_canvas, string i_name, Sprite i_sprite, Vector2 i_topLeft, Vector2 i_size, float i_icon)
    {
        var runtime = i_canvas.Runtime;
        var cell = new GameObject(runtime, i_name, i_canvas.Transform).AddComponent<RectTransform>();
        cell.AnchorMin = cell.AnchorMax = new Vector2(0f, 1f);
        cell.Pivot = new Vector2(0f, 1f);
        cell.SizeDelta = i_size - new Vector2(8f, 8f);
        // The anchor is the top left corner and y grows upwards here, so the downward offset is
        // negated. The 4 units of inset go with the 8 taken off the size, leaving a gap of 8
        // between tiles.
        cell.AnchoredPosition = new Vector2(i_topLeft.X + 4f, -i_topLeft.Y - 4f);

        var tile = new GameObject(runtime, "Tile", cell.Transform).AddComponent<Image>();
        tile.Sprite = UiTheme.Get(runtime).Tile;
        tile.Type = ImageType.Sliced;
        tile.Color = UiTheme.Slot;
        UiTheme.Stretch(tile.RectTransform);

        var icon = new GameObject(runtime, "Icon", cell.Transform).AddComponent<Image>();
        icon.Sprite = i_sprite;
        icon.PreserveAspect = true;
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        icon.RectTransform.Pivot = new Vector2(0.5f, 1f);
        icon.RectTransform.SizeDelta = new Vector2(i_icon, i_icon);
        icon.RectTransform.AnchoredPosition = new Vector2(0f, -6f);

        var label = UiTheme.Label(cell.Transform, "Name", 12, UiTheme.m_textPrimary);
        // "Icon" is removed before the words are split, so GimbolEggFullIcon becomes EggFull and
        // then "Egg Full".
        label.Value = Words().Replace(i_name.Replace("Icon", string.Empty, StringComparison.Ordinal).Replace("GimbolEgg", "Egg", StringComparison.Ordinal), " $1");
        var rect = label.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        // The anchors stretch the label across the tile, so -6 is a margin, while the height is
        // absolute: 42 for both sizes, from 110 - 54 - 14 and 126 - 70 - 14.
        rect.SizeDelta = new Vector2(-6f, i_size.Y - i_icon - 14f);
        rect.AnchoredPosition = new Vector2(0f, 4f);
    }

    /// <summary>
    /// Matches a capital or digit only straight after a small letter, so runs stay whole:
    /// "Energy15Min" becomes "Energy 15Min" and "VIPToken" is left alone.
    /// </summary>
    [GeneratedRegex("(?<=[a-z])([A-Z0-9])")]
    private static partial Regex Words();
}
