/*
 * Operates toggles, a slider and a dropdown through scripted pointer input and checks their values
 * and change events. Each test builds its control on a fresh scene and subscribes a list to
 * OnValueChanged before any input is played, so the list holds the notifications in order. Parts
 * such as the check mark, handle and caption are separate child elements that the tests assign to
 * the control.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ControlTests
{
    [Fact]
    public void Toggles_in_a_group_turn_each_other_off_and_the_one_on_stays_on()
    {
        using var ui = new UiScene();
        var group = ui.Canvas.GameObject.AddComponent<ToggleGroup>();
        var first = Toggle(ui, "First", new Vector2(-200f, 0f), group);
        var second = Toggle(ui, "Second", new Vector2(200f, 0f), group);
        var changes = new List<string>();
        first.OnValueChanged += on => changes.Add($"first {on}");
        second.OnValueChanged += on => changes.Add($"second {on}");

        // The third tap hits the toggle that is already on; the group keeps it on, so it adds no
        // entry to the changes.
        ui.Input.Tap(first.GameObject).Tap(second.GameObject).Tap(second.GameObject);
        ui.Play();

        // The toggle losing its place reports False before the new one reports True.
        Assert.Equal(["first True", "first False", "second True"], changes);
        Assert.False(first.Graphic!.Enabled);
        Assert.True(second.Graphic!.Enabled);
    }

    [Fact]
    public void A_slider_follows_the_pointer_along_its_track_in_whole_numbers()
    {
        using var ui = new UiScene();
        var slider = ui.Panel("Slider", new Vector2(400f, 40f)).GameObject.AddComponent<Slider>();
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var handle = ui.Element("Handle", new Vector2(20f, 40f), slider.Transform);
        slider.HandleRect = handle;
        var values = new List<float>();
        slider.OnValueChanged += values.Add;

        // The track is 200 px on screen, from x = 170 to 370.
        ui.Input.Drag(new Vector2(190f, 480f), new Vector2(330f, 480f), 7);
        ui.Play();

        // One unit of value is 20 px of track: the press at 190 gives (190 - 170) / 20 = 1, and
        // the release at 330 gives (330 - 170) / 20 = 8.
        Assert.Equal(8f, slider.Value);
        Assert.Equal(1f, values[0]);
        Assert.All(values, v => Assert.Equal(MathF.Round(v), v));
        // The handle is placed by its anchor at the value's share of the range, 8 / 10 = 0.8; its
        // vertical anchor stays at the middle.
        Assert.Equal(new Vector2(0.8f, 0.5f), handle.AnchorMin);
    }

    [Fact]
    public void A_dropdown_opens_its_list_and_picking_an_item_sets_the_value_and_closes_it()
    {
        using var ui = new UiScene();
        var dropdown = ui.Panel("Choice", new Vector2(400f, 80f), offset: new Vector2(0f, 400f)).GameObject.AddComponent<Dropdown>();
        var caption = ui.Element("Caption", new Vector2(400f, 80f), dropdown.Transform).GameObject.AddComponent<Text>();
        dropdown.CaptionText = caption;
        dropdown.AddOptions(["Easy", "Normal", "Hard"]);
        var picked = new List<int>();
        dropdown.OnValueChanged += picked.Add;

        ui.Input.Tap(dropdown.GameObject);
        ui.Play();
        Assert.True(dropdown.IsExpanded);
        // Items are named by zero-based index, so "Item 2" is "Hard". The lookup comes after Play
        // because it needs the list to be open.
        var hard = GameObject.Find("Item 2")!;
        Assert.True(hard.GetComponent<RectTransform>()!.ScreenRect.Y >= dropdown.RectTransform.ScreenRect.YMax - 0.01f);

        ui.Input.Tap(hard);
        ui.Play();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], picked);
        Assert.Equal("Hard", caption.Value);

        // The second tap lands away from both control and list, which closes the list without a
        // new pick.
        ui.Input.Tap(dropdown.GameObject).Tap(new Vector2(10f, 10f));
        ui.Play();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], picked);
    }

    private static Toggle Toggle(UiScene ui, string name, Vector2 offset, ToggleGroup group)
    {
        var toggle = ui.Panel(name, new Vector2(100f, 100f), offset: offset).GameObject.AddComponent<Toggle>();
        toggle.Graphic = ui.Panel("Check", new Vector2(60f, 60f), toggle.Transform);
        // Rays pass through the check mark, leaving the toggle's own panel as the target of a tap.
        toggle.Graphic.RaycastTarget = false;
        toggle.Group = group;
        return toggle;
    }
}
