/*
 * Exercises controls that are declared anew on every pass instead of being kept as objects. The
 * nested Panel behaviour makes its calls in OnGui; each one draws a control, and Button also
 * returns whether it was pressed. The tests feed in pointer input or run a frame, then read the
 * press counter or the list of controls drawn in the latest pass. Rectangles and pointer positions
 * are both in screen pixels from the top-left.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Rendering;
using Engine.UI.Immediate;

namespace Engine.Tests.UI;

public sealed class ImmediateGuiTests
{
    [Fact]
    public void A_button_reports_a_press_once_for_a_tap_on_it_and_never_for_a_drag_off_it()
    {
        using var ui = new UiScene();
        var panel = new GameObject(ui.Runtime, "panel").AddComponent<Panel>();

        // "Go" covers x 100 to 200 and y 50 to 80, so this tap is inside it; the drag below leaves
        // it, and the last tap at y = 200 misses it.
        ui.Input.Tap(new Vector2(150f, 60f));
        ui.Play();
        ui.Input.Drag(new Vector2(150f, 60f), new Vector2(400f, 400f), 3);
        ui.Play();
        ui.Input.Tap(new Vector2(150f, 200f));
        ui.Play();

        Assert.Equal(1, panel.Presses);
    }

    [Fact]
    public void Every_pass_draws_the_controls_at_their_pixel_rectangles_over_the_canvases_and_stops_with_its_behaviour()
    {
        var backend = new RecordingRenderBackend();
        using var ui = new UiScene(backend);
        var panel = new GameObject(ui.Runtime, "panel").AddComponent<Panel>();
        ui.Host.RunFrame();

        var gui = ImmediateGui.For(ui.Runtime);
        // Controls are listed in call order. "Next" and "Last" have four letters each, so their
        // width is the padding on both sides plus four advances of 'a', which relies on the test
        // font giving these letters equal widths.
        Assert.Equal(
            [new ImmediateControl(ImmediateControlKind.Label, new RectF(0f, 0f, 400f, 50f), "Press the button below"),
             new ImmediateControl(ImmediateControlKind.Button, new RectF(100f, 50f, 100f, 30f), "Go"),
             new ImmediateControl(ImmediateControlKind.Button, new RectF(0f, 0f, 2f * ImmediateGui.LAYOUT_PADDING + (4 * backend.DefaultFontFace.GetAdvance('a', ImmediateGui.FONT_SIZE)), ImmediateGui.LAYOUT_HEIGHT), "Next"),
             new ImmediateControl(ImmediateControlKind.Button, new RectF(0f, ImmediateGui.LAYOUT_HEIGHT, 2f * ImmediateGui.LAYOUT_PADDING + (4 * backend.DefaultFontFace.GetAdvance('a', ImmediateGui.FONT_SIZE)), ImmediateGui.LAYOUT_HEIGHT), "Last")],
            gui.DrawnControls);
        Assert.Contains(backend.Texts, static t => t.Text == "Go");

        panel.Enabled = false;
        // Emptied so that the texts of the earlier frame cannot be mistaken for new ones.
        backend.Clear();
        ui.Host.RunFrame();
        Assert.Empty(gui.DrawnControls);
        Assert.DoesNotContain(backend.Texts, static t => t.Text == "Go");
    }

    private sealed class Panel : ImmediateGuiBehaviour
    {
        public int Presses { get; private set; }

        protected override void OnGui(ImmediateGui gui)
        {
            gui.Label(new RectF(0f, 0f, 400f, 50f), "Press the button below");
            // True in just one pass per completed tap, which is why a plain increment counts
            // presses although OnGui runs repeatedly.
            if (gui.Button(new RectF(100f, 50f, 100f, 30f), "Go"))
            {
                Presses++;
            }

            gui.LayoutButton("Next");
            gui.LayoutButton("Last");
        }
    }
}
