/*
 * Covers the layout and text helpers that screens share: time formatting, fitting to a notched
 * phone's safe area, centring a list item and clearing a container. The formatting tests are pure
 * calls, while the others build a small scene in a UiHost and run frames so that components start
 * and layout settles. Notched supplies the phone-shaped host, LoadScene makes a named scene
 * current, and List builds the scrolling column. Where a test needs a scene or a safe area, it is
 * set before the handler is added.
 */
using System.Drawing;
using System.Numerics;
using CorvaneShared.UI;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Layout;

public sealed class ScreenLayoutTests
{
    /// <summary>A notched phone screen: the safe area keeps 104 px clear at the top and 102 at the bottom.</summary>
    private static readonly Rectangle s_notchedSafeArea = new(0, 104, 1125, 2230);

    /// <summary>
    /// 125.37 seconds is 2 minutes and 5.37 seconds. Formats without a minutes part drop the
    /// minutes, so "00" gives 05 and not 125, and they join seconds and fraction with a colon even
    /// though the format has a dot. Fractions are cut, not rounded: one digit of .37 is 3. An
    /// unknown format gives "error".
    /// </summary>
    [Theory]
    [InlineData(125.37f, "0:00.00", "2:05.37")]
    [InlineData(125.37f, "00:00.00", "02:05.37")]
    [InlineData(125.37f, "#00:00.00", "02:05.37")]
    [InlineData(125.37f, "0:00.0", "2:05.3")]
    [InlineData(125.37f, "0:00.000", "2:05.370")]
    [InlineData(125.37f, "#0:00", "2:05")]
    [InlineData(125.37f, "00.00", "05:37")]
    [InlineData(125.37f, "00.000", "05:370")]
    [InlineData(125.37f, "#0.0", "5:3")]
    [InlineData(125.37f, "00", "05")]
    [InlineData(5f, "x", "error")]
    public void Stopwatch_texts_follow_their_layout(float i_seconds, string i_format, string i_expected) =>
        Assert.Equal(i_expected, UIUtilities.FormatTime(i_seconds, i_format));

    /// <summary>
    /// Negative time is shown as zero. 90000 seconds is one day of 86400 plus 3600, so the day is
    /// dropped and one hour remains.
    /// </summary>
    [Theory]
    [InlineData(-5, "00:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(90000, "01:00:00")]
    public void Clock_texts_wrap_at_a_day(int i_seconds, string i_expected) => Assert.Equal(i_expected, UIUtilities.FormatTime(i_seconds));

    /// <summary>
    /// The first unit that is not zero decides where the text starts, and smaller units follow even
    /// when they are zero, as in "05 : 00 : 09". Days are not padded. Half a second has no whole
    /// unit to show and gives a dash.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, 0, "1 : 02 : 03 : 04")]
    [InlineData(0, 5, 0, 9, 0, "05 : 00 : 09")]
    [InlineData(0, 0, 7, 3, 0, "07 : 03")]
    [InlineData(0, 0, 0, 59, 0, "59")]
    [InlineData(0, 0, 0, 0, 500, "-")]
    public void Display_times_show_the_largest_units_that_are_not_zero(int i_days, int i_hours, int i_minutes, int i_seconds, int i_ms, string i_expected) =>
        Assert.Equal(i_expected, UIUtilities.FormatDisplayTime(new TimeSpan(i_days, i_hours, i_minutes, i_seconds, i_ms)));

    [Fact]
    public void On_a_desktop_window_the_handler_only_reads_the_safe_area()
    {
        using var ui = new UiHost();
        LoadScene(ui, "Level");
        var popup = ui.OnCanvas("Popup");
        popup.AddComponent<RectTransform>();
        popup.AddComponent<Animator>();
        var handler = ui.OnCanvas("Handler").AddComponent<IPhoneXPanelHandler>();
        handler.PopupsToScaleDown.Add(popup);
        ui.RunFrames(1);

        Assert.False(handler.RequiresNotchHandling());
        // The whole 540 x 960 window counts as safe here, although the scene is the level scene,
        // which shifts the top edge on a notched screen.
        Assert.Equal(new RectF(0, 0, 540, 960), handler.GetSafeAreaBounds());
        // The popup still hangs directly from the canvas at full scale, so no wrapper was put
        // around it.
        Assert.Same(ui.Canvas.Transform, popup.Transform.Parent);
        Assert.Equal(Vector2.One, popup.Transform.LocalScale);
    }

    [Fact]
    public void In_the_level_scene_of_a_notched_screen_the_safe_area_reaches_half_way_into_the_top_band()
    {
        using var ui = Notched();
        LoadScene(ui, "Level");
        var handler = ui.OnCanvas("Handler").AddComponent<IPhoneXPanelHandler>();
        ui.RunFrames(1);

        // Half of the 104 px top band is 52, so the top edge rises to 52 and the height grows by
        // the same amount. The bottom edge stays at 2334.
        Assert.Equal(new RectF(0, 104 - 52, 1125, 2230 + 52), handler.GetSafeAreaBounds());
    }

    [Fact]
    public void A_popup_with_an_animator_is_wrapped_once_and_the_wrapper_shrinks()
    {
        using var ui = Notched();
        var popup = ui.OnCanvas("TournamentInfoPopup");
        popup.AddComponent<RectTransform>().SizeDelta = new Vector2(600f, 400f);
        popup.AddComponent<Animator>();
        // Taken before the handler exists, so it is the unscaled rectangle to compare with.
        var before = popup.GetComponent<RectTransform>()!.ScreenRect;
        var handler = ui.OnCanvas("Handler").AddComponent<IPhoneXPanelHandler>();
        handler.PopupsToScaleDown.Add(popup);
        ui.RunFrames(1);

        // Called on top of the frame the handler has already run, so a repeated resize would show
        // up as a nested wrapper or a scale of 0.36.
        handler.ResizePopupsToSafeArea();

        var wrapper = popup.Transform.Parent!;
        Assert.Equal("TournamentInfoPopup_parent", wrapper.GameObject.Name);
        Assert.Same(ui.Canvas.Transform, wrapper.Parent);
        Assert.Equal(new Vector2(0.6f, 0.6f), wrapper.LocalScale);
        // The scale sits on the wrapper, which leaves the popup's own scale at one for its
        // animator to drive.
        Assert.Equal(Vector2.One, popup.Transform.LocalScale);
        Assert.Equal(before.Center, popup.GetComponent<RectTransform>()!.ScreenRect.Center);
        Assert.Equal(before.Width * 0.6f, popup.GetComponent<RectTransform>()!.ScreenRect.Width, 3);
    }

    [Fact]
    public void A_panel_stretched_over_its_parent_is_fitted_to_exactly_the_safe_area()
    {
        using var ui = Notched();
        var panel = UiTheme.Stretch(ui.OnCanvas("Panel").AddComponent<RectTransform>());
        var handler = ui.OnCanvas("Handler").AddComponent<IPhoneXPanelHandler>();
        handler.CanvasesToFitToSafeArea.Add(panel);
        ui.RunFrames(1);

        var fitted = panel.ScreenRect;
        // Anchors and canvas scaling work in fractions, so the edges are rounded to whole pixels
        // before the comparison.
        Assert.Equal(new RectF(0, 104, 1125, 2230), new RectF(MathF.Round(fitted.X), MathF.Round(fitted.Y), MathF.Round(fitted.Width), MathF.Round(fitted.Height)));
    }

    [Fact]
    public void Focusing_brings_an_item_to_the_masks_centre_and_leaves_a_centred_one_alone()
    {
        using var ui = new UiHost();
        var (scroll, items) = List(ui);

        // Item 5 covers 1000 to 1200 from the top, so its centre is at 1100. Centring it in the
        // 400-high view needs an offset of 900 out of a range of 1600, well clear of both ends.
        ScrollViewUtils.FocusOnItemInScrollView(scroll, items[5]);
        var mask = ScrollViewUtils.GetScrollMaskRectTransform(scroll)!;
        Assert.Equal(mask.ScreenRect.Center.Y, items[5].ScreenRect.Center.Y, 2);

        // A second call on a centred item must leave the position as it is, or repeated focusing
        // would make the list drift.
        var settled = scroll.NormalizedPosition;
        ScrollViewUtils.FocusOnItemInScrollView(scroll, items[5]);
        Assert.Equal(settled.Y, scroll.NormalizedPosition.Y, 5);

        // The first item cannot reach the centre of a clamped list: the list stops at its top.
        ScrollViewUtils.FocusOnItemInScrollView(scroll, items[0]);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 5);
    }

    [Fact]
    public void Deleting_children_spares_hidden_ones()
    {
        using var ui = new UiHost();
        var container = ui.OnCanvas("Container");
        new GameObject(ui.Runtime, "Shown", container.Transform);
        new GameObject(ui.Runtime, "Template", container.Transform).SetActive(false);

        UIUtilities.DeleteChildren(container.Transform);
        // Looking after a frame makes the check hold whether children are removed at once or at
        // the end of the frame.
        ui.RunFrames(1);

        Assert.Equal(["Template"], container.Transform.Children.Select(i_c => i_c.GameObject.Name));
    }

    private static UiHost Notched()
    {
        var ui = new UiHost(i_o => i_o with { ScreenWidth = 1125, ScreenHeight = 2436 });
        // The safe area is set before the host is handed out, so a handler added by a test finds
        // the notch from its first frame.
        ui.Runtime.Screen.SetSafeArea(s_notchedSafeArea);
        return ui;
    }

    private static void LoadScene(UiHost i_ui, string i_name)
    {
        // The scene is registered with an empty builder because the handler's behaviour depends on
        // its name, not its contents. The frame lets the load finish before a handler is added.
        i_ui.Runtime.Scenes.Register(i_name, _ => { });
        i_ui.Runtime.Scenes.LoadScene(i_name);
        i_ui.RunFrames(1);
    }

    /// <summary>A 400-unit-high clipped view over ten 200-unit items in a column.</summary>
    private static (ScrollRect Scroll, List<RectTransform> Items) List(UiHost i_ui)
    {
        var view = i_ui.OnCanvas("View").AddComponent<Image>();
        view.RectTransform.SizeDelta = new Vector2(400f, 400f);
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        var content = new GameObject(i_ui.Runtime, "Content", view.Transform).AddComponent<RectTransform>();
        // Anchored along the top edge with its pivot there too, the content grows downwards and a
        // normalised position of 1 means the top. With stretched anchors, the zero width in
        // SizeDelta means as wide as the view.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 2000f);
        content.GameObject.AddComponent<VerticalLayoutGroup>();
        scroll.Content = content;
        var items = Enumerable.Range(0, 10).Select(i_i =>
        {
            var item = new GameObject(i_ui.Runtime, "Item" + i_i, content.Transform).AddComponent<Image>();
            item.GameObject.AddComponent<LayoutElement>().PreferredHeight = 200f;
            return item.RectTransform;
        }).ToList();
        // Item positions come from the layout group, so a frame has to pass before a caller can
        // measure or focus on them.
        i_ui.RunFrames(1);
        return (scroll, items);
    }
}
