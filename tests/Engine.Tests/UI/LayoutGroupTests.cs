/*
 * Checks the rectangles that layout groups, size fitting, anchors and the safe area give to UI
 * elements. Most layouts are table entries: the theory takes a case by name, lets its builder fill
 * a group and compares the children's boxes with the expected ones. The remaining tests change a
 * tree step by step and read ScreenRect after each change. LocalBox turns screen pixels back into
 * canvas units, so the table can use the numbers its builders set.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Each case builds a 300 x 500 group (canvas units) with children and lists where the
/// children end up, as boxes from the group's top-left (x right, y down) in canvas units.</summary>
public sealed class LayoutGroupTests
{
    /// <summary>
    /// Only the names go to the test runner, and the test looks the case up again. As a property it
    /// is evaluated when read, after the dictionary below has been filled; a field initialised here
    /// would run too early and see null.
    /// </summary>
    public static TheoryData<string> Cases => new(s_cases.Keys);

    /// <summary>
    /// Expected boxes follow the order in which the builder adds the children, leaving out inactive
    /// ones. A new entry needs no other change to be run.
    /// </summary>
    private static readonly Dictionary<string, (Action<UiScene, RectTransform> Build, RectF[] Expected)> s_cases = new()
    {
        ["vertical: padding, spacing, widths filled, heights preferred"] = (
            (ui, group) =>
            {
                var layout = group.GameObject.AddComponent<VerticalLayoutGroup>();
                layout.Padding = Padding.All(5f);
                layout.Spacing = 10f;
                // Without this the rows would share the spare height. Width is still filled: 300 -
                // 2 * 5 = 290. Each row starts 100 + 10 below the one before: 5, 115, 225.
                layout.ChildForceExpandHeight = false;
                for (var i = 0; i < 3; i++)
                {
                    Child(ui, group, $"Row {i}").PreferredHeight = 100f;
                }
            },
            [new(5, 5, 290, 100), new(5, 115, 290, 100), new(5, 225, 290, 100)]),

        ["horizontal: own sizes, centred block"] = (
            (ui, group) =>
            {
                var layout = group.GameObject.AddComponent<HorizontalLayoutGroup>();
                layout.Spacing = 10f;
                // The block is 3 * 50 + 2 * 10 = 170 wide, so it starts at (300 - 170) / 2 = 65;
                // vertically each cell starts at (500 - 50) / 2 = 225.
                layout.ChildAlignment = TextAnchor.MiddleCenter;
                layout.ChildControlWidth = layout.ChildControlHeight = false;
                layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
                for (var i = 0; i < 3; i++)
                {
                    ui.Element($"Cell {i}", new Vector2(50f, 50f), group.Transform);
                }
            },
            [new(65, 225, 50, 50), new(125, 225, 50, 50), new(185, 225, 50, 50)]),

        ["horizontal: leftover width shared by flexible size"] = (
            (ui, group) =>
            {
                var layout = group.GameObject.AddComponent<HorizontalLayoutGroup>();
                // Turned off so that the flexible sizes alone decide the split: 300 shared 1 to 2
                // gives 100 and 200.
                layout.ChildForceExpandWidth = false;
                Child(ui, group, "One").FlexibleWidth = 1f;
                Child(ui, group, "Two").FlexibleWidth = 2f;
            },
            [new(0, 0, 100, 500), new(100, 0, 200, 500)]),

        ["vertical: ignored and inactive children are left out"] = (
            (ui, group) =>
            {
                var layout = group.GameObject.AddComponent<VerticalLayoutGroup>();
                layout.ChildForceExpandHeight = false;
                Child(ui, group, "Kept").PreferredHeight = 40f;
                var ignored = Child(ui, group, "Ignored");
                // An ignored child keeps its own size and centred anchors, which puts it at (300 -
                // 10) / 2 = 145 and (500 - 10) / 2 = 245.
                ignored.IgnoreLayout = true;
                ignored.RectTransform.SizeDelta = new Vector2(10f, 10f);
                Child(ui, group, "Hidden").GameObject.SetActive(false);
                // Starts at y = 40, straight after "Kept", as the two children between them take
                // no room.
                Child(ui, group, "Also kept").PreferredHeight = 60f;
            },
            [new(0, 0, 300, 40), new(145, 245, 10, 10), new(0, 40, 300, 60)]),

        // A child that needs more room than the group has overflows it instead of shrinking.
        ["horizontal: a row too narrow for its children's minimum widths overflows to the right"] = (
            (ui, group) =>
            {
                group.GameObject.AddComponent<HorizontalLayoutGroup>();
                // The minimums add up to 400 in a 300 wide group; the row starts at the left edge
                // and runs 100 past the right one.
                Child(ui, group, "One").MinWidth = 200f;
                Child(ui, group, "Two").MinWidth = 200f;
            },
            [new(0, 0, 200, 500), new(200, 0, 200, 500)]),

        ["horizontal: a minimum height above the group's overflows, centred"] = (
            (ui, group) =>
            {
                group.GameObject.AddComponent<HorizontalLayoutGroup>().ChildAlignment = TextAnchor.MiddleCenter;
                // Centring still applies to a child that is too tall: (500 - 600) / 2 = -50, an
                // equal overflow above and below.
                Child(ui, group, "Tall").MinHeight = 600f;
            },
            [new(0, -50, 300, 600)]),

        ["horizontal: an own height above the group's overflows downwards"] = (
            (ui, group) =>
            {
                var layout = group.GameObject.AddComponent<HorizontalLayoutGroup>();
                // With control off, the child keeps its own 200 x 700, and the default alignment
                // holds it to the top-left corner, so the extra 200 goes below.
                layout.ChildControlWidth = layout.ChildControlHeight = false;
                ui.Element("Tall", new Vector2(200f, 700f), group.Transform);
            },
            [new(0, 0, 200, 700)]),

        ["vertical: a minimum width above the group's overflows to the right"] = (
            (ui, group) =>
            {
                group.GameObject.AddComponent<VerticalLayoutGroup>();
                // The width grows to the minimum of 400 from the left edge, while the height is
                // still stretched to the group's 500.
                Child(ui, group, "Wide").MinWidth = 400f;
            },
            [new(0, 0, 400, 500)]),

        ["vertical: an own width above the group's overflows, right-aligned"] = (
            (ui, group) =>
            {
                var layout = group.GameObject.AddComponent<VerticalLayoutGroup>();
                layout.ChildControlWidth = layout.ChildControlHeight = false;
                // The right edges are lined up, so the excess goes out on the left: 300 - 450 =
                // -150.
                layout.ChildAlignment = TextAnchor.UpperRight;
                ui.Element("Wide", new Vector2(450f, 100f), group.Transform);
            },
            [new(-150, 0, 450, 100)]),

        ["grid: two fixed columns from the top-left"] = (
            (ui, group) =>
            {
                var grid = group.GameObject.AddComponent<GridLayoutGroup>();
                grid.CellSize = new Vector2(100f, 80f);
                grid.Spacing = new Vector2(10f, 20f);
                grid.Constraint = GridConstraint.FixedColumnCount;
                // Steps are cell plus spacing, 100 + 10 across and 80 + 20 down, and the third
                // cell wraps to the second row. The cells' own zero size is replaced by CellSize.
                grid.ConstraintCount = 2;
                for (var i = 0; i < 3; i++)
                {
                    ui.Element($"Cell {i}", Vector2.Zero, group.Transform);
                }
            },
            [new(0, 0, 100, 80), new(110, 0, 100, 80), new(0, 100, 100, 80)]),

        ["grid: flexible columns fit the width, block aligned right"] = (
            (ui, group) =>
            {
                var grid = group.GameObject.AddComponent<GridLayoutGroup>();
                grid.CellSize = new Vector2(90f, 90f);
                // Three columns of 90 fit in 300 and leave 30, which moves the whole block right.
                // The lone fourth cell starts at x = 30 too, so the alignment works on the block
                // and not on each row.
                grid.ChildAlignment = TextAnchor.UpperRight;
                for (var i = 0; i < 4; i++)
                {
                    ui.Element($"Cell {i}", Vector2.Zero, group.Transform);
                }
            },
            [new(30, 0, 90, 90), new(120, 0, 90, 90), new(210, 0, 90, 90), new(30, 90, 90, 90)]),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Layout_groups_place_their_children(string name)
    {
        using var ui = new UiScene();
        var group = ui.Element("Group", new Vector2(300f, 500f));
        var (build, expected) = s_cases[name];
        // No frame runs between building and measuring, so the rectangles have to be up to date as
        // soon as they are read.
        build(ui, group);

        var boxes = new List<RectF>();
        foreach (var child in group.Transform.Children)
        {
            // Inactive children have no expected box; counting them would shift the comparison.
            if (child.GameObject.ActiveSelf)
            {
                boxes.Add(LocalBox(child.GameObject.GetComponent<RectTransform>()!, group));
            }
        }

        Assert.Equal(expected, boxes);
    }

    [Fact]
    public void A_fitted_list_follows_rows_added_and_hidden()
    {
        using var ui = new UiScene();
        var list = ui.Element("List", new Vector2(300f, 0f));
        list.GameObject.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Child(ui, list, "Row 0").PreferredHeight = 50f;
        // One row of 50 units is 25 px at the canvas scale of 0.5. With the second row it is (50 +
        // 70) / 2 = 60 px, and hiding that row brings back 25.
        Assert.Equal(25f, list.ScreenRect.Height, 0.01f);

        var row = Child(ui, list, "Row 1");
        row.PreferredHeight = 70f;
        ui.Host.RunFrame();
        Assert.Equal(60f, list.ScreenRect.Height, 0.01f);

        row.GameObject.SetActive(false);
        ui.Host.RunFrame();
        Assert.Equal(25f, list.ScreenRect.Height, 0.01f);
    }

    [Fact]
    public void Rectangles_follow_anchors_pivot_scale_and_the_screen_size()
    {
        using var ui = new UiScene();
        var bar = ui.Element("Bar", new Vector2(-40f, 100f));
        // Anchored along the whole top edge, the bar's width becomes a difference from the canvas:
        // 1080 - 40 = 1040 units, or 520 px, inset by 10 px on each side.
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        Assert.Equal(new RectF(10f, 0f, 520f, 50f), UiScene.Round(bar.ScreenRect));

        // Scaling works around the pivot at the middle of the top edge: the width halves to 260
        // and x becomes 270 - 130 = 140, while y stays 0.
        bar.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        Assert.Equal(new RectF(140f, 0f, 260f, 25f), UiScene.Round(bar.ScreenRect));

        // Doubling the screen takes the canvas scale from 0.5 to 1. The bar keeps its own half
        // scale, so it is 1040 / 2 = 520 px wide and starts at 540 - 260 = 280.
        ui.Runtime.Screen.SetSize(1080, 1920);
        ui.Host.RunFrame();
        Assert.Equal(1f, ui.Canvas.ScaleFactor);
        Assert.Equal(new RectF(280f, 0f, 520f, 50f), UiScene.Round(bar.ScreenRect));
    }

    [Fact]
    public void A_safe_area_panel_keeps_clear_of_the_notch()
    {
        using var ui = new UiScene();
        var panel = ui.Element("Safe", Vector2.Zero);
        panel.GameObject.AddComponent<SafeArea>();
        Assert.Equal(new RectF(0f, 0f, 540f, 960f), UiScene.Round(panel.ScreenRect));

        // The safe area leaves out 40 px at the top and 20 px at the foot, and the panel follows
        // without a frame being run.
        ui.Runtime.Screen.SetSafeArea(new System.Drawing.Rectangle(0, 40, 540, 900));
        Assert.Equal(new RectF(0f, 40f, 540f, 900f), UiScene.Round(panel.ScreenRect));
    }

    /// <summary>
    /// Created with zero size, so any extent it ends up with comes from the layout group or from a
    /// size set later.
    /// </summary>
    private static LayoutElement Child(UiScene ui, RectTransform parent, string name) =>
        ui.Element(name, Vector2.Zero, parent.Transform).GameObject.AddComponent<LayoutElement>();

    /// <summary>The child's box from the parent's top-left, in canvas units (two per screen pixel here).</summary>
    private static RectF LocalBox(RectTransform child, RectTransform parent)
    {
        // Multiplying by 2 undoes the canvas scale of 0.5, so this holds only on the default test
        // screen. Rounding removes small float errors, which lets the boxes be compared exactly.
        var c = child.ScreenRect;
        var p = parent.ScreenRect;
        return UiScene.Round(new RectF((c.X - p.X) * 2f, (c.Y - p.Y) * 2f, c.Width * 2f, c.Height * 2f));
    }
}
