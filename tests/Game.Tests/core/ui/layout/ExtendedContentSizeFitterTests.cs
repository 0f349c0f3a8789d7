/*
 * Checks how ExtendedContentSizeFitter puts a maximum on a box that a ContentSizeFitter sizes to
 * its content. SelfSizingBox puts both fitters and a LayoutElement on one object, and the tests
 * change the element's preferred size to make the content grow or shrink. Past a cap the capper
 * switches that axis to Unconstrained and holds the size at the cap; under it, the axis goes back
 * to PreferredSize. Refresh hides the difference between update on command and update by frame.
 */
using Engine.UI;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Layout;

public sealed class ExtendedContentSizeFitterTests
{
    [Fact]
    public void With_both_caps_zero_nothing_is_checked_and_the_content_grows_freely()
    {
        using var ui = new UiHost();
        var (content, fitter, capper) = SelfSizingBox(ui, 0f, 0f, ExtendedContentSizeFitter.EUpdateType.EveryFrame);
        ui.RunFrames(1);

        content.PreferredHeight = 5000f;
        capper.UpdateContent();
        ui.RunFrames(2);

        // A cap of zero means no cap, so even the EveryFrame mode has nothing to check and reports
        // no checking.
        Assert.False(capper.IsCheckingWidth || capper.IsCheckingHeight || capper.IsCheckingEveryFrame);
        Assert.Equal(FitMode.PreferredSize, fitter.VerticalFit);
        Assert.Equal(5000f, fitter.GetComponent<RectTransform>()!.Rect.Height);
    }

    [Theory]
    [InlineData(ExtendedContentSizeFitter.EUpdateType.OnCommand)]
    [InlineData(ExtendedContentSizeFitter.EUpdateType.EveryFrame)]
    public void Content_past_its_cap_stops_at_the_cap_and_fits_again_once_back_under(ExtendedContentSizeFitter.EUpdateType i_update)
    {
        using var ui = new UiHost();
        var (content, fitter, capper) = SelfSizingBox(ui, 0f, 300f, i_update);
        var rect = fitter.GetComponent<RectTransform>()!;
        ui.RunFrames(1);

        content.PreferredHeight = 800f;
        Refresh(ui, capper, i_update);
        Assert.Equal(300f, rect.Rect.Height);
        // The axis has to leave PreferredSize, or the ordinary fitter would stretch the box back
        // to 800. The width has no cap and keeps its fit.
        Assert.Equal(FitMode.Unconstrained, fitter.VerticalFit);
        Assert.Equal(FitMode.PreferredSize, fitter.HorizontalFit);

        // The rect is held at 300 by now, so coming back to 120 depends on the content's preferred
        // height and not on the box's current height.
        content.PreferredHeight = 120f;
        Refresh(ui, capper, i_update);
        Assert.Equal(120f, rect.Rect.Height);
        Assert.Equal(FitMode.PreferredSize, fitter.VerticalFit);
    }

    [Fact]
    public void Checking_until_triggered_stops_at_the_first_cap_reached()
    {
        using var ui = new UiHost();
        var (content, _, capper) = SelfSizingBox(ui, 200f, 0f, ExtendedContentSizeFitter.EUpdateType.EveryFrameUntilTriggered);
        // The content is 100 wide against a cap of 200, so nothing has triggered and checking goes
        // on.
        ui.RunFrames(2);
        Assert.True(capper.IsCheckingEveryFrame);

        content.PreferredWidth = 900f;
        ui.RunFrames(3);

        Assert.False(capper.IsCheckingEveryFrame);
        Assert.Equal(200f, capper.GetComponent<RectTransform>()!.Rect.Width);
    }

    private static void Refresh(UiHost i_ui, ExtendedContentSizeFitter i_capper, ExtendedContentSizeFitter.EUpdateType i_update)
    {
        // In OnCommand mode the capper is told to look again; in the other mode tested here the
        // frames alone must be enough.
        if (i_update == ExtendedContentSizeFitter.EUpdateType.OnCommand)
        {
            i_capper.UpdateContent();
        }

        i_ui.RunFrames(3);
    }

    private static (LayoutElement Content, ContentSizeFitter Fitter, ExtendedContentSizeFitter Capper) SelfSizingBox(
        UiHost i_ui, float i_widthMax, float i_heightMax, ExtendedContentSizeFitter.EUpdateType i_update)
    {
        var box = i_ui.OnCanvas("MessageBody");
        box.AddComponent<RectTransform>();
        var content = box.AddComponent<LayoutElement>();
        content.PreferredWidth = 100f;
        content.PreferredHeight = 100f;
        var fitter = box.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var capper = box.AddComponent<ExtendedContentSizeFitter>();
        // The caps and mode are set before any frame runs, so the first update already sees them.
        capper.m_widthMax = i_widthMax;
        capper.m_heightMax = i_heightMax;
        capper.m_eUpdateType = i_update;
        return (content, fitter, capper);
    }
}
