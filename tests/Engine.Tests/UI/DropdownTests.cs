/*
 * Checks where a dropdown puts its list, when that list scrolls and which option a tap picks. The
 * Dropdown helper builds a control with a caption and numbered options; a tap and Play then open
 * the list. The rectangle helpers look up the list and its items by name at each call, so they
 * work only while the list is open and give current positions after scrolling. Sizes are set in
 * canvas units but measured in pixels, two units to a pixel.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Dropdowns on the 540 x 960 px test screen (1080 x 1920 canvas units); a 400 x 80 control
/// whose 30 options of 80 units (2400 in all) cannot fit on either side of it.</summary>
public sealed class DropdownTests
{
    private const int LongCount = 30;
    private const float ItemHeight = 80f;

    /// <summary>
    /// At offset 400 the control spans 260 to 300 px down the screen, leaving 660 px below it and
    /// 260 above, so the list opens down. At -500 it spans 710 to 750, leaving 710 px above and 210
    /// below, so the list opens up.
    /// </summary>
    [Theory]
    [InlineData(400f, true, 0)]
    [InlineData(400f, true, 20)]
    [InlineData(-500f, false, 29)]
    [InlineData(-500f, false, 3)]
    public void A_long_list_fits_the_roomier_side_of_the_screen_and_opens_on_the_chosen_option(float offset, bool opensDown, int chosen)
    {
        using var ui = new UiScene();
        var dropdown = Dropdown(ui, offset, LongCount);
        dropdown.SetValueWithoutNotify(chosen);

        ui.Input.Tap(dropdown.GameObject);
        ui.Play();

        var list = ListRect();
        var owner = dropdown.RectTransform.ScreenRect;
        var screen = ui.Canvas.RectTransform.ScreenRect;
        // The list's near edge touches the control, and the next check holds its far edge to the
        // screen's edge.
        Assert.Equal(opensDown ? owner.YMax : owner.Y, opensDown ? list.Y : list.YMax, 0.01f);
        Assert.Equal(opensDown ? screen.YMax : screen.Y, opensDown ? list.YMax : list.Y, 0.01f);
        // Option 20 starts 20 * 40 = 800 px into the content, beyond the 660 px on show, so the
        // list has to open already scrolled.
        Assert.True(IsInside(ItemRect(chosen), list), $"item {chosen} at {ItemRect(chosen)} should show in the list at {list}");
    }

    [Fact]
    public void A_drag_and_the_wheel_scroll_a_long_list_and_its_last_option_can_be_picked()
    {
        using var ui = new UiScene();
        var dropdown = Dropdown(ui, 400f, LongCount);
        var picked = new List<int>();
        dropdown.OnValueChanged += picked.Add;
        ui.Input.Tap(dropdown.GameObject);
        ui.Play();

        // Taken once, since scrolling moves the items and not the list's own frame.
        var list = ListRect();
        var before = ItemRect(0).Y;
        ui.Input.Drag(list.Center + new Vector2(0f, 100f), list.Center - new Vector2(0f, 100f), 10);
        ui.Play();
        Assert.True(ItemRect(0).Y < before - 150f, $"a 200 px drag up should move the items up, item 0 went from {before} to {ItemRect(0).Y}");
        // The drag starts and ends over the list, yet it must not count as picking an item.
        Assert.Empty(picked);

        var dragged = ItemRect(0).Y;
        ui.Input.Wheel(-2f, list.Center);
        ui.Play();
        Assert.True(ItemRect(0).Y < dragged - 1f, "turning the wheel towards the user should show later options");

        // The content is 30 * 40 = 1200 px in a 660 px list, so 540 px of scrolling reaches the
        // end. The limit of 20 drags turns a list that is stuck into a failure instead of an
        // endless loop.
        for (var drags = 0; !IsInside(ItemRect(LongCount - 1), list); drags++)
        {
            Assert.True(drags < 20, "the last option never came into view");
            ui.Input.Drag(list.Center + new Vector2(0f, 150f), list.Center - new Vector2(0f, 150f), 10);
            ui.Play();
        }

        ui.Input.Tap(Item(LongCount - 1));
        ui.Play();
        Assert.Equal([LongCount - 1], picked);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal($"Option {LongCount - 1}", dropdown.CaptionText!.Value);
    }

    [Fact]
    public void A_list_that_fits_opens_at_full_length_with_its_items_directly_in_it()
    {
        using var ui = new UiScene();
        var dropdown = Dropdown(ui, 400f, 5);
        // Even with the last option chosen, a list that fits is not scrolled: item 0 must still
        // touch the control's lower edge.
        dropdown.SetValueWithoutNotify(4);
        ui.Input.Tap(dropdown.GameObject);
        ui.Play();

        var list = GameObject.Find("Dropdown List")!;
        Assert.Null(list.GetComponent<ScrollRect>());
        Assert.Equal(5, list.Transform.ChildCount);
        // Five items of 80 units make 400 units, or 200 px on screen.
        Assert.Equal(5 * ItemHeight / 2f, ListRect().Height, 0.01f);
        Assert.Equal(dropdown.RectTransform.ScreenRect.YMax, ItemRect(0).Y, 0.01f);
    }

    private static Dropdown Dropdown(UiScene ui, float offset, int count)
    {
        var dropdown = ui.Panel("Choice", new Vector2(400f, ItemHeight), offset: new Vector2(0f, offset)).GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = ui.Element("Caption", new Vector2(400f, ItemHeight), dropdown.Transform).GameObject.AddComponent<Text>();
        dropdown.ItemHeight = ItemHeight;
        dropdown.AddOptions(Enumerable.Range(0, count).Select(i => $"Option {i}"));
        return dropdown;
    }

    private static RectF ListRect() => GameObject.Find("Dropdown List")!.GetComponent<RectTransform>()!.ScreenRect;

    private static GameObject Item(int index) => GameObject.Find($"Item {index}")!;

    private static RectF ItemRect(int index) => Item(index).GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Compares the vertical extent only, with a hundredth of a pixel allowed for rounding.
    /// </summary>
    private static bool IsInside(RectF inner, RectF outer) =>
        inner.Y >= outer.Y - 0.01f && inner.YMax <= outer.YMax + 0.01f;
}
