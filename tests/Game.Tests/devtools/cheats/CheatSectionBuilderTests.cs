/*
 * Makes cheat-panel controls with a CheatSectionBuilder on a headless canvas and checks that
 * played input reaches the matching callback or listener. The constructor gives the builder a
 * vertical list to fill and a listener that writes to m_heard. A test creates its controls, runs
 * frames so that they have screen rectangles, plays input and only then asserts. xUnit makes a new
 * instance for each test, so the host and the record of events start fresh.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.Core.Ui;
using Kestrune.DevTools.Cheats;
using Kestrune.UI;

namespace Game.Tests.DevTools.Cheats;

/// <summary>A section's controls as the builder makes them, worked by taps, a drag and typing on a headless canvas.</summary>
public sealed class CheatSectionBuilderTests : IDisposable
{
    private const string WIDGET_ID = "SomeWidgetDropdown";

    private readonly UiHost m_host = new();
    private readonly List<string> m_heard = [];
    private readonly CheatSectionBuilder m_builder;

    public CheatSectionBuilderTests()
    {
        var list = UiTheme.Stretch(m_host.OnCanvas("Section").AddComponent<RectTransform>(), 40f);
        var lines = list.GameObject.AddComponent<VerticalLayoutGroup>();
        lines.ChildForceExpandHeight = false;
        m_builder = new CheatSectionBuilder(list, new Listener(m_heard));
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Each_control_hands_what_the_developer_did_to_its_callback_and_a_row_sets_its_controls_side_by_side()
    {
        // The nullable results start as null, so a callback that never ran cannot pass for one
        // that handed over false or 0.
        var presses = 0;
        bool? toggled = null;
        float? slid = null;
        string? typed = null;
        Button button;
        Toggle toggle;
        // Controls made before the row is disposed go side by side; the slider, made after it,
        // starts a new line below.
        using (m_builder.Row())
        {
            button = m_builder.Button("BtnGo", "Go", () => presses++);
            toggle = m_builder.Toggle("TglOn", "On", true, i_b => toggled = i_b);
        }

        var slider = m_builder.Slider("SldWorld", 0f, 10f, true, i_v => slid = i_v);
        var box = m_builder.TextBox("TxtWorld", "World", i_t => typed = i_t);
        var label = m_builder.Label("LblLong", string.Concat(Enumerable.Repeat("A label long enough to wrap over several lines. ", 6)));
        m_host.RunFrames(2);

        var (left, right) = (button.RectTransform.ScreenRect, toggle.RectTransform.ScreenRect);
        Assert.Equal(left.Y, right.Y, 1f);
        Assert.True(left.XMax <= right.X, "the row's second control is not right of its first");
        Assert.True(slider.RectTransform.ScreenRect.Y > left.YMax - 1f, "the slider is not under the row");
        // The window is half the canvas's size: a label of several lines stands more than two minimum heights tall.
        Assert.True(label.RectTransform.ScreenRect.Height * 2f > 2f * CheatSectionBuilder.LABEL_MIN_HEIGHT, "the long label did not grow");
        Assert.Equal(0f, slider.Value);

        m_host.Tap(button.GameObject);
        m_host.Tap(toggle.GameObject);
        var track = slider.RectTransform.ScreenRect;
        // The drag ends 40 pixels past the track's right edge, so the value must stop at the
        // maximum of 10 instead of overshooting.
        m_host.Input.Drag(new Vector2(track.X + 2f, track.Center.Y), new Vector2(track.XMax + 40f, track.Center.Y), 6);
        // Input is queued and played over frames, so the next tap has to wait until the drag is
        // done.
        m_host.Host.RunUntil("the drag played", () => m_host.Input.IsIdle, maxFrames: 60);
        m_host.Tap(box.GameObject);
        m_host.Input.Type("42").Press(Key.Enter).Wait(1).Release(Key.Enter);
        m_host.Host.RunUntil("the typing played", () => m_host.Input.IsIdle, maxFrames: 60);

        Assert.Equal(1, presses);
        // The toggle was made switched on, so one tap hands over false; a null would fail here
        // too.
        Assert.False(toggled);
        Assert.Equal(10f, slid);
        Assert.Equal("42", typed);
    }

    [Fact]
    public void A_dropdown_with_a_widget_id_reports_its_tap_and_pick_by_that_id_and_a_plain_one_reports_nothing()
    {
        var reporting = m_builder.Dropdown("CmbReporting", WIDGET_ID, ["first", "second"]);
        var plain = m_builder.Dropdown("CmbPlain", null, ["one", "two"]);
        m_host.RunFrames(2);
        Assert.Equal("first", reporting.CaptionText!.Value);
        Assert.Null(plain.GetComponent<DropdownWidget>());

        foreach (var dropdown in new[] { reporting, plain })
        {
            m_host.Tap(dropdown.GameObject);
            // Child 1 is the second option. The list is found by name alone, so the pick must
            // close one dropdown's list before the next is opened.
            m_host.Tap(GameObject.Find("Dropdown List")!.Transform.GetChild(1).GameObject);
            Assert.Equal(1, dropdown.Value);
        }

        // Comparing the whole list checks the order, tap before pick, and that the plain dropdown
        // added nothing.
        Assert.Equal(["Clicked " + WIDGET_ID, "Select " + WIDGET_ID], m_heard);
        Assert.Equal(WIDGET_ID, reporting.GetComponent<DropdownWidget>()!.GetDropdownWidgetID());
    }

    private sealed class Listener(List<string> i_heard) : IDropdownWidgetListener
    {
        public string GetID() => CheatManager.kManagerID;

        public void OnDropdownWidget_Select(string i_widgetID) => i_heard.Add("Select " + i_widgetID);

        public void OnDropdownWidget_Clicked(string i_widgetID) => i_heard.Add("Clicked " + i_widgetID);
    }
}
