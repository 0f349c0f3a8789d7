/*
 * Builds the saved-creature plate once and leaves its pips for later. Build creates three
 * alternative layouts, with one, two and three rows, as children of the plate, adds the two
 * markers and hands them all to the controller it attaches. It also gives the controller a
 * PipMaker callback, which fills a row with pips on demand and resizes the plate to fit them. That
 * callback finds the plate by climbing from row to bar to plate, so the nesting made in Build must
 * stay as it is.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// Builds the saved-creature bar: a dark plate holding the one-, two- and three-row bars, the great
/// and perfect markers above row 0, and pips made per level as wide as the plate allows.
/// </summary>
public static class SavedWidgetBuilder
{
    public const float WIDTH = 820f;
    public const float HEIGHT = 150f;
    public const float SINGLE_ROW_HEIGHT = 84f;

    private const float MAX_PIP_STEP = 36f;
    /// <summary>
    /// Four units more than PIP_SIZE, so pips in neighbouring rows do not touch.
    /// </summary>
    private const float ROW_STEP = 30f;
    private const float PIP_SIZE = 26f;
    private const float MARKER_SIZE = 40f;
    private const float MIN_WIDTH = 320f;
    /// <summary>
    /// Taken off the plate's width before the pips are spread, which leaves 35 units between each
    /// end of the plate and the centre of the outermost pip.
    /// </summary>
    private const float MARGIN = 70f;

    public static readonly Color m_savedColour = UiTheme.m_textPrimary;
    public static readonly Color m_emptyColour = UiTheme.Slot;
    public static readonly Color m_deadColour = new(0.89f, 0.32f, 0.29f);
    public static readonly Color m_markerColour = UiTheme.m_textMuted.WithAlpha(0.55f);
    public static readonly Color m_litMarkerColour = UiTheme.m_accent;

    public static GimbolSavedWidgetController Build(Transform i_parent)
    {
        var runtime = i_parent.GameObject.Runtime;
        var plate = new GameObject(runtime, "GimbolSavedWidget", i_parent).AddComponent<Image>();
        plate.Sprite = UiTheme.Get(runtime).Tile;
        plate.Type = ImageType.Sliced;
        plate.Color = UiTheme.m_listBackground.WithAlpha(0.8f);
        plate.RaycastTarget = false;
        plate.RectTransform.SizeDelta = new Vector2(WIDTH, HEIGHT);

        var looks = TopBarLooks.Get(runtime);
        var bars = new List<GameObject>();
        var groups = new List<IReadOnlyList<GameObject>>();
        // The bar for n rows lands at index n - 1 of both lists, which the group assignments below
        // rely on. Nothing here switches a bar off, so the choice between them is not made in this
        // method.
        for (var rows = 1; rows <= 3; rows++)
        {
            var bar = new GameObject(runtime, $"Bar{rows}", plate.Transform).AddComponent<RectTransform>();
            UiTheme.Stretch(bar);
            var group = new List<GameObject>();
            for (var r = 0; r < rows; r++)
            {
                var row = new GameObject(runtime, $"Row{r}", bar.Transform).AddComponent<RectTransform>();
                row.SizeDelta = new Vector2(WIDTH, PIP_SIZE);
                // With three rows the heights are 30, 0 and -30; with two, 15 and -15; a single
                // row sits at 0.
                row.AnchoredPosition = new Vector2(0f, RowY(rows, r));
                group.Add(row.GameObject);
            }

            bars.Add(bar.GameObject);
            groups.Add(group);
        }

        var controller = plate.GameObject.AddComponent<GimbolSavedWidgetController>();
        controller.m_Bars = bars;
        controller.m_SingleBarGroup = groups[0];
        controller.m_DoubleBarGroup = groups[1];
        controller.m_TripleBarGroup = groups[2];
        // The markers hang from the plate and not from a bar, so one pair serves all three
        // layouts.
        controller.m_GreatContainer = Marker(plate.Transform, "GreatMarker", looks);
        controller.m_PerfectContainer = Marker(plate.Transform, "PerfectMarker", looks);
        // The callback captures the pictures, so its caller passes only a row and a count.
        controller.PipMaker = (i_row, i_count) => MakePips(i_row, i_count, looks);
        return controller;
    }

    /// <summary>Rows sit around the plate's middle, the first on top.</summary>
    private static float RowY(int i_rows, int i_row) => ((i_rows - 1) / 2f - i_row) * ROW_STEP;

    private static RectTransform Marker(Transform i_parent, string i_name, TopBarLooks i_looks)
    {
        var marker = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        marker.Sprite = i_looks[TopBarLooks.MARKER];
        marker.Color = m_markerColour;
        marker.RaycastTarget = false;
        marker.RectTransform.SizeDelta = new Vector2(MARKER_SIZE, MARKER_SIZE);
        return marker.RectTransform;
    }

    /// <summary>Adds pips to a row until it has the count, then spreads the first count of them across the plate.</summary>
    private static void MakePips(GameObject i_row, int i_count, TopBarLooks i_looks)
    {
        var runtime = i_row.Runtime;
        // A row's children are taken to be its pips: their number decides how many are missing and
        // gives the next name, and the layout below reads them by index. Anything else placed
        // under a row would be counted and moved as a pip. Calling again with the same count adds
        // nothing.
        while (i_row.Transform.Children.Count < i_count)
        {
            var pip = new GameObject(runtime, $"Pip{i_row.Transform.Children.Count}", i_row.Transform).AddComponent<RectTransform>();
            pip.SizeDelta = new Vector2(PIP_SIZE, PIP_SIZE);
            // A new pip shows only its empty socket; the saved dot and the dead group start
            // switched off.
            Mark(pip.Transform, "Saved", i_looks[TopBarLooks.PIP_SAVED], m_savedColour).SetActive(false);
            Mark(pip.Transform, "Empty", i_looks[TopBarLooks.PIP_EMPTY], m_emptyColour);
            // The dead marks share a parent, so switching that on shows the cross, while the ring
            // inside it stays off until switched on itself.
            var dead = new GameObject(runtime, "Dead", pip.Transform).AddComponent<RectTransform>();
            UiTheme.Stretch(dead);
            Mark(dead.Transform, "Cross", i_looks[TopBarLooks.PIP_CROSS], m_deadColour);
            Mark(dead.Transform, "Circle", i_looks[TopBarLooks.PIP_CIRCLE], m_deadColour).SetActive(false);
            dead.GameObject.SetActive(false);
        }

        // Up to 21 pips keep the full step of 36. With 40 the step is 750 / 39, about 19.2, so the
        // row still fits. One pip or none gives 0, which avoids dividing by zero.
        var step = i_count > 1 ? MathF.Min(MAX_PIP_STEP, (WIDTH - MARGIN) / (i_count - 1)) : 0f;
        // The plate takes its width from the row passed in, so with several rows the last call
        // decides. Ten pips give 9 * 36 + 70 = 394, while a single pip gives 70, raised to 320. A
        // row without a grandparent skips this and still gets its pips placed.
        if (i_row.Transform.Parent?.Parent?.GameObject.GetComponent<RectTransform>() is { } plate)
        {
            var rows = i_row.Transform.Parent!.Children.Count;
            plate.SizeDelta = new Vector2(Math.Clamp((step * (i_count - 1)) + MARGIN, MIN_WIDTH, WIDTH), rows == 1 ? SINGLE_ROW_HEIGHT : HEIGHT);
        }

        // Pips shrink only once the step drops below about 27.4, which happens from 29 pips on;
        // the 0.95 keeps a thin gap between them.
        var size = MathF.Min(PIP_SIZE, step > 0f ? step * 0.95f : PIP_SIZE);
        for (var i = 0; i < i_count; i++)
        {
            var pip = i_row.Transform.Children[i].GameObject.GetComponent<RectTransform>()!;
            // Centres the run on the row: three pips at step 36 sit at -36, 0 and 36.
            pip.AnchoredPosition = new Vector2((i - ((i_count - 1) / 2f)) * step, 0f);
            pip.SizeDelta = new Vector2(size, size);
        }
    }

    private static GameObject Mark(Transform i_parent, string i_name, Sprite i_sprite, Color i_colour)
    {
        var mark = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        mark.Sprite = i_sprite;
        mark.Color = i_colour;
        mark.RaycastTarget = false;
        UiTheme.Stretch(mark.RectTransform);
        return mark.GameObject;
    }
}
