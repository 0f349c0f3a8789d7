/*
 * Builds each look of the scroll list inside a column, fills it with ten image rows and drags on
 * it to see whether the rows move. A test names a look by its key in s_looks, and Build turns the
 * key into a list and returns the scroll with its rows. Drag then plays the gesture and waits for
 * it to end. Screen rectangles are compared from before and after, with Y growing downwards, so a
 * list that scrolls on gives its rows a smaller Y.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Theme;

/// <summary>Each look of the shared scroll list, in a column on a headless canvas, with more rows than fit, driven by drags.</summary>
public sealed class ScrollListBuilderTests
{
    private const float LIST_HEIGHT = 600f;
    private const float ROW_HEIGHT = 150f;
    private const float GAP = 120f;
    /// <summary>
    /// Ten rows with nine gaps need 10 * 150 + 9 * 120 = 2580 units, far more than the 600 of the
    /// list, so there is room to scroll.
    /// </summary>
    private const int ROWS = 10;

    private static readonly Dictionary<string, Func<RectTransform, ScrollRect>> s_looks = new()
    {
        ["tiled"] = static i_column => ScrollListBuilder.Tiled(i_column, "List", LIST_HEIGHT, Gapped),
        ["framed"] = static i_column => ScrollListBuilder.Framed(i_column, "List", LIST_HEIGHT, 20f, Gapped),
        ["clear"] = static i_column => ScrollListBuilder.Clear(i_column, "List", LIST_HEIGHT, Gapped),
        ["clipped"] = static i_column => ScrollListBuilder.Clipped(i_column, "List", LIST_HEIGHT, Gapped),
        ["tiled view, content of its owner's"] = static i_column =>
        {
            // This look comes without content, so the owner makes the rows' parent and assigns it;
            // Build adds its rows under Content and needs it set.
            var scroll = ScrollListBuilder.TiledView(i_column, "List", LIST_HEIGHT);
            scroll.Content = ScrollListBuilder.Content(new GameObject(i_column.GameObject.Runtime, "Rows", scroll.Transform), Gapped);
            return scroll;
        },
    };

    /// <summary>
    /// Theories receive the key alone and Build looks up the delegate, so a new entry in the table
    /// is tested without further changes.
    /// </summary>
    public static TheoryData<string> Looks => [.. s_looks.Keys];

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_list_shows_its_first_row_at_its_top_and_follows_a_drag_on_a_row(string i_look)
    {
        using var ui = new UiHost();
        var (scroll, rows) = Build(ui, i_look);
        var view = scroll.RectTransform.ScreenRect;
        var first = rows[0].ScreenRect;
        // The first row may start below the view's edge by a frame or padding, but by no more than
        // one gap.
        Assert.InRange(first.Y - view.Y, 0f, GAP);

        // The second row's centre lies 150 + 120 + 75 = 345 units below the top of the first, well
        // inside the 600 high view, so the drag begins on a visible row.
        var start = rows[1].ScreenRect.Center;
        Drag(ui, start, start - new Vector2(0f, 150f));

        // The drag is 150 long and 100 is enough to pass, which leaves slack for movement used up
        // before scrolling starts.
        Assert.True(rows[0].ScreenRect.Y < first.Y - 100f, $"the rows stayed where they were ({rows[0].ScreenRect.Y} from {first.Y})");
        Assert.Equal(scroll.Content!.Transform, rows[0].Transform.Parent);
    }

    /// <summary>A list with nothing drawn of its own still takes a drag on the gap between rows; a clipped one has nothing there to take it.</summary>
    [Theory]
    [InlineData("clear", true)]
    [InlineData("clipped", false)]
    public void Only_a_list_with_a_graphic_of_its_own_takes_a_drag_between_its_rows(string i_look, bool i_bScrolls)
    {
        using var ui = new UiHost();
        var (_, rows) = Build(ui, i_look);
        var first = rows[0].ScreenRect;
        // Halfway between the bottom of the first row and the top of the second, 60 units from
        // either, so no row's image is under the pointer.
        var gap = new Vector2(first.Center.X, (first.Y + first.Height + rows[1].ScreenRect.Y) / 2f);

        Drag(ui, gap, gap - new Vector2(0f, 150f));

        Assert.Equal(i_bScrolls, rows[0].ScreenRect.Y < first.Y - 100f);
    }

    private static (ScrollRect Scroll, List<RectTransform> Rows) Build(UiHost i_ui, string i_look)
    {
        var column = i_ui.OnCanvas("Column").AddComponent<RectTransform>();
        column.SizeDelta = new Vector2(800f, 1200f);
        // Without this the column would stretch the list towards its own height of 1200 and
        // LIST_HEIGHT would not hold.
        column.GameObject.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        var scroll = s_looks[i_look](column);
        var rows = new List<RectTransform>();
        for (var index = 0; index < ROWS; index++)
        {
            // The image gives the row a graphic that a drag can land on; in the clipped look the
            // rows are what takes the drag.
            var row = new GameObject(i_ui.Runtime, "Row" + index, scroll.Content!.Transform).AddComponent<Image>();
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT;
            rows.Add(row.RectTransform);
        }

        // Row rectangles are valid only after layout has run, so frames pass before a caller reads
        // them.
        i_ui.RunFrames(2);
        return (scroll, rows);
    }

    private static void Gapped(RectTransform i_content) => ScrollListBuilder.Column(i_content, GAP);

    private static void Drag(UiHost i_ui, Vector2 i_from, Vector2 i_to)
    {
        i_ui.Input.Drag(i_from, i_to, 20);
        i_ui.Host.RunUntil("drag played", () => i_ui.Input.IsIdle, maxFrames: 60);
        i_ui.RunFrames(2);
    }
}
