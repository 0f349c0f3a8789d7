/*
 * Drives GradientMeshController with CSS gradient texts and reads back its parallel GradSplits and
 * GradColours. Most tests call ParseCSSGrad directly; the request test goes through the static
 * setter, so it needs a frame before the colours can be checked. Rejected text leaves a default
 * gradient, recognised here by white at index 1. Each test gets its own headless host, opened on a
 * recording log that the warning test searches afterwards.
 */
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Game.Tests.Core.Root;
using Kestrune.Levels;

namespace Game.Tests.Levels.Look;

public sealed class GradientMeshControllerTests : IDisposable
{
    private readonly RecordingLogSink m_log = new();
    private readonly HeadlessHost m_host;

    public GradientMeshControllerTests() => m_host = Headless.Open(m_log);

    private GradientMeshController NewController() => new GameObject(m_host.Runtime, "Background").AddComponent<GradientMeshController>();

    /// <summary>
    /// The first marker takes i_firstPercent and later ones sit at 10 + 9i percent, so markers 1
    /// and 2 are at 19% and 28%. With at most ten markers the last is at 91%, which keeps the
    /// positions ascending and under 100%.
    /// </summary>
    private static string Markers(int i_count, int i_firstPercent) =>
        "linear-gradient(0deg, " + string.Join(", ", Enumerable.Range(0, i_count).Select(i_i => $"rgb({i_i * 20},0,0) {(i_i == 0 ? i_firstPercent : 10 + (i_i * 9))}%")) + ")";

    [Fact]
    public void Stops_are_read_in_order_and_the_first_colour_extends_back_to_zero()
    {
        var controller = NewController();
        controller.ParseCSSGrad("linear-gradient(0deg, rgb(255,0,0) 20%, rgb(0,0,255) 60%)");

        // The text names only 20% and 60%. The entry at 0 repeats the first colour and pushes red
        // to index 1 and blue to index 2, and the closing entry at 1 repeats blue at index 3.
        Assert.Equal([0f, 0.2f, 0.6f, 1f], controller.GradSplits.Take(4));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), controller.GradColours[1]);
        Assert.Equal(new Color(0f, 0f, 1f, 1f), controller.GradColours[3]);
    }

    /// <summary>
    /// Nine markers are accepted only when the first is at 0%; starting at 5% needs an added entry
    /// at zero, which counts towards the limit.
    /// </summary>
    [Theory]
    [InlineData(10, 0, false)]
    [InlineData(9, 5, false)]
    [InlineData(9, 0, true)]
    public void More_than_eight_markers_fall_back_to_the_default(int i_markers, int i_firstPercent, bool i_bAccepted)
    {
        var controller = NewController();
        controller.ParseCSSGrad(Markers(i_markers, i_firstPercent));

        // An accepted text from Markers has rgb(20,0,0) at index 1 and 0.28 as its third split, so
        // it cannot be mistaken for the default.
        var isDefault = controller.GradColours[1] == Color.White && controller.GradSplits[2] == 9f;
        Assert.Equal(!i_bAccepted, isDefault);
    }

    /// <summary>
    /// The quoted part depends on where reading stops: a space after a comma inside a colour cuts
    /// it as if a new marker began, leaving 'rgb(255'.
    /// </summary>
    [Theory]
    [InlineData("linear-gradient(0deg, rgb(255, 0, 0) 0%)", "'rgb(255'")]
    [InlineData("linear-gradient(0deg, rgb(255,0) 0%)", "'linear-gradient(0deg, rgb(255,0) 0%)'")]
    [InlineData("linear-gradient(0deg, rgb(255,0,red) 0%)", "'rgb(255,0,red) 0%)'")]
    [InlineData("no gradient here", "'no gradient here'")]
    public void Unusable_texts_give_the_default_gradient_and_are_quoted_in_a_warning(string i_text, string i_quoted)
    {
        var controller = NewController();
        // A valid dark gradient goes in first, so white afterwards proves that the default was
        // written over it.
        controller.ParseCSSGrad("linear-gradient(0deg, rgb(10,10,10) 0%, rgb(20,20,20) 100%)");
        controller.ParseCSSGrad(i_text, "Colours.xml");

        Assert.Equal(Color.White, controller.GradColours[1]);
        Assert.Equal(1f, controller.GradSplits[1]);
        Assert.Contains(m_log.Entries, i_e => i_e.Level == LogLevel.Warning && i_e.Message.Contains(i_quoted, StringComparison.Ordinal) && i_e.Message.EndsWith("(in Colours.xml)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_request_applies_on_the_next_frame_and_an_empty_one_changes_nothing()
    {
        var controller = NewController();
        m_host.RunFrame();
        GradientMeshController.SetBGGradientFromCSS("linear-gradient(0deg, rgb(0,255,0) 0%, rgb(0,0,255) 100%)");
        m_host.RunFrame();
        Assert.Equal(new Color(0f, 1f, 0f, 1f), controller.GradColours[0]);

        GradientMeshController.SetBGGradientFromCSS(string.Empty);
        m_host.RunFrame();
        Assert.Equal(new Color(0f, 1f, 0f, 1f), controller.GradColours[0]);
    }

    [Fact]
    public void Every_shipped_gradient_parses_without_falling_back()
    {
        var bundle = ShippedContent.Bundle("gamedata");
        var colours = new GameObject(m_host.Runtime, "Root").AddComponent<ColourManager>();
        colours.Init(bundle);
        var structure = colours.Structure;
        var all = structure.CssGradients.Concat(structure.MayhemGradients).Append(structure.HeavenGradient).Append(structure.ChallengeGradient).ToList();

        // Assert.All passes on an empty list, so this makes sure the CSS gradients were really
        // loaded.
        Assert.True(structure.CssGradients.Count >= 8);
        var controller = NewController();
        Assert.All(all, i_text =>
        {
            controller.ParseCSSGrad(i_text);
            // This check relies on no shipped gradient having white as its second entry.
            Assert.NotEqual(Color.White, controller.GradColours[1]);
        });
    }

    public void Dispose() => m_host.Dispose();
}
