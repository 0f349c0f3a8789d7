/*
 * Draws three progress bars in a real window and checks them twice: by the fill scales and labels
 * the widgets report, then by counting pixels near the fill colours in the picture taken. The
 * scene callback given to SceneShot.Take builds the bars through Bar and keeps them in a list, so
 * that they can be examined after the shot. The pixel counts are lower limits, not exact matches.
 */
using System.Numerics;
using CorvaneShared.Progress;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Core.Ui.Progress;

/// <summary>Built bars in a real window: settled, with a gain running ahead, and full with its halo.</summary>
[Collection(WindowCollection.Name)]
public sealed class ProgressionBarWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    [WindowFact]
    public void Built_bars_show_their_fill_their_gain_ahead_and_the_full_halo()
    {
        var bars = new List<TestProgressionWidget>();
        var screen = SceneShot.Take("progression-bars", WIDTH, HEIGHT, 30, "progression-bars", null, i_runtime =>
        {
            new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
            var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
            var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
            UiTheme.Stretch(background.RectTransform);
            background.Color = UiTheme.m_panelBottom;

            bars.Add(Bar(canvas.Transform, 420f, "Settled", new TestIntSource(0, 100, 20), null));
            // Raised from 30 to 75 with offsets on, so the normal fill stays at 0.3 while the
            // increased one shows 0.75.
            bars.Add(Bar(canvas.Transform, 0f, "Gain ahead", new TestIntSource(0, 100, 30), 75));
            var full = Bar(canvas.Transform, -420f, "Full", new TestIntSource(0, 100, 60), 100);
            // Turning offsets off brings the normal fill from 0.6 up to the increased one, which
            // gives the (1, 1) expected below.
            full.SetShowIncrementOffsets(false);
            // The test lights the halo itself, so the picture does not show whether the widget
            // would.
            full.BarFullGlow!.SetActive(true);
            bars.Add(full);
        });

        Assert.Equal(new[] { (0.2f, 0.2f), (0.3f, 0.75f), (1f, 1f) }, bars.Select(i_b => (i_b.GetNormalFillScale(), i_b.GetIncreasedFillScale())));
        // The label follows the source and not the normal fill, hence 75 on the bar whose normal
        // fill is at 0.3.
        Assert.Equal(new[] { "20", "75", "100" }, bars.Select(i_b => i_b.LblCurrentValue!.Value));
        Assert.True(PixelCount.Near(screen, Lit(ProgressionBarStyle.Default.NormalFill), 40) > 2000, "The normal fills were not drawn");
        Assert.True(PixelCount.Near(screen, Lit(ProgressionBarStyle.Default.IncreasedFill), 40) > 1000, "The gain was not drawn ahead");
    }

    /// <summary>A fill colour as the lit top of the strip shows it.</summary>
    private static Color Lit(Color i_colour) => Color.Lerp(Color.Black, i_colour, 0.93f).WithAlpha(1f);

    /// <summary>A bar at a height from the centre, at the source's value, raised with offsets on when a later value is given.</summary>
    private static TestProgressionWidget Bar(Transform i_canvas, float i_y, string i_title, TestIntSource i_source, int? i_raiseTo)
    {
        var widget = ProgressionWidgetBuilder.Build<TestProgressionWidget, int>(i_canvas, i_title);
        ((RectTransform)widget.Transform.GetComponent<RectTransform>()!).AnchoredPosition = new Vector2(0f, i_y);
        // CreateDefaultDataSource hands this property to the base, and a widget without a source
        // does not initialise, so it is set before Init.
        widget.Source = i_source;
        widget.Init();
        widget.SetTitle(i_title);
        widget.SetShowIncrementOffsets(true);
        // Raising comes after Init and after offsets are on; a value set earlier would just be the
        // starting value, with no gain to show.
        if (i_raiseTo is { } value)
        {
            i_source.SetCurrentVal(value);
        }

        return widget;
    }
}
