/*
 * Drives a store carousel through simulated frames and seconds and checks its index, fade,
 * position and pips. Each test builds a carousel from a record and runs three frames so that its
 * delayed layout is done before anything is asserted. Time is then advanced to just before and
 * just after a threshold, so that steps which come too early are caught as well as missing ones.
 */
using Engine.Logging;
using Engine.UI;
using Kestrune.Store;

namespace Game.Tests.Store.Categories;

/// <summary>The carousel: its layout two frames after setup, the arrows and pips, the fades and the automatic steps.</summary>
public sealed class StoreCarouselControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no carousel or clock carries
    /// over between tests.
    /// </summary>
    private readonly StoreCategoryHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Makes one row of i_count elements, where each null stands for an element without a rule.
    /// </summary>
    private static StoreCategoryData Offers(int i_count) =>
        StoreCategoryHost.Record("carousel", "1x2", [.. Enumerable.Repeat<string?>(null, i_count)]);

    [Fact]
    public void Three_offers_stepped_left_from_the_first_fade_over_to_the_third()
    {
        var carousel = m_host.Carousel(Offers(3));
        m_host.RunFrames(3);
        Assert.True(carousel.IsInitialised);
        var row = carousel.Rows[0].GetComponent<RectTransform>()!;
        var start = row.AnchoredPosition.X;
        Assert.Equal(StoreCategoryHost.SHEET_WIDTH - (2 * carousel.CalculateAROffset()), carousel.ContentWidth);
        Assert.Equal([true, false, false], carousel.Pips.Select(i_p => i_p.IsPipEnabled));

        // A step left from index 0 wraps round to index 2, the last of three.
        carousel.LeftArrow!.GetComponent<Button>()!.OnPointerClick(null!);
        m_host.RunSeconds(0.15f);
        // After 0.15 seconds the fade must be under way, so alpha is strictly between the ends; by
        // 0.75 seconds it must be over.
        Assert.InRange(row.GetComponent<CanvasGroup>()!.Alpha, 0.01f, 0.99f);
        m_host.RunSeconds(0.6f);

        Assert.Equal(2, carousel.ContentIndex);
        Assert.False(carousel.IsTransitioning);
        Assert.Equal(1f, row.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal([false, false, true], carousel.Pips.Select(i_p => i_p.IsPipEnabled));
        // The third offer lies two steps from the first, and a step is the content width plus the
        // row's spacing.
        Assert.Equal(start - (2 * (carousel.ContentWidth + row.GetComponent<HorizontalLayoutGroup>()!.Spacing)), row.AnchoredPosition.X, 3);
    }

    [Fact]
    public void It_steps_on_by_itself_every_seven_and_a_half_seconds_and_thirty_seconds_after_a_player_step_has_ended()
    {
        var carousel = m_host.Carousel(Offers(3));
        m_host.RunFrames(3);

        // Seven seconds is short of the 7.5 second step, and 8.5 in total is past it.
        m_host.RunSeconds(7f);
        Assert.Equal(0, carousel.ContentIndex);
        m_host.RunSeconds(1.5f);
        Assert.Equal(1, carousel.ContentIndex);

        carousel.RightArrow!.GetComponent<Button>()!.OnPointerClick(null!);
        m_host.RunSeconds(1f);
        Assert.Equal(2, carousel.ContentIndex);
        // This makes 29.5 seconds since the click, so the usual 7.5 second delay would already
        // have moved the index. The next 1.5 seconds leave room for the transition before the 30
        // second wait, and the step wraps from 2 to 0.
        m_host.RunSeconds(28.5f);
        Assert.Equal(2, carousel.ContentIndex);
        m_host.RunSeconds(1.5f);
        Assert.Equal(0, carousel.ContentIndex);
    }

    [Fact]
    public void A_single_offer_shows_no_arrows_or_pips_and_its_automatic_step_onto_itself_starts_nothing()
    {
        var carousel = m_host.Carousel(Offers(1));
        m_host.RunFrames(3);

        Assert.False(carousel.LeftArrow!.ActiveSelf || carousel.RightArrow!.ActiveSelf);
        Assert.False(carousel.CarouselPipParent!.GameObject.ActiveSelf);
        // Eight seconds passes the first automatic step, whose target is the current index.
        m_host.RunSeconds(8f);
        Assert.Equal(0, carousel.ContentIndex);
        Assert.False(carousel.IsTransitioning);
    }

    [Fact]
    public void A_carousel_whose_offers_are_all_left_out_says_so_and_never_steps()
    {
        var carousel = m_host.Carousel(StoreCategoryHost.Record("carousel", "1x2", ["Never", "Never"]));
        m_host.RunFrames(3);

        Assert.False(carousel.IsInitialised);
        Assert.Contains(m_host.Elements.Receipts.Player.Log.Entries, i_e => i_e.Level == LogLevel.Warning && i_e.Message == StoreCarouselController.TOO_MANY_ROWS);
        // Calls the handler directly, which must leave the index alone although setup never
        // finished.
        carousel.OnRightArrow();
        Assert.Equal(0, carousel.ContentIndex);
    }
}
