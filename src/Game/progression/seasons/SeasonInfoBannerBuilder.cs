/*
 * Creates the season banner's object tree in code and returns it hidden, with its parts assigned
 * to a SeasonInfoBannerWidget. Build makes the root, then the footer with its two labels, then the
 * header with the title; Plate supplies the background for both. Positions are measured from the
 * top edge, with negative values going down.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Seasons;

/// <summary>
/// Builds the season banner: a header plate with the season's name over a footer plate that holds the
/// time left or, in its place, the restart note. The plates are tinted by the banner's mode.
/// </summary>
public static class SeasonInfoBannerBuilder
{
    public const float WIDTH = 400f;
    public const float HEADER_HEIGHT = 76f;
    public const float FOOTER_HEIGHT = 72f;

    /// <summary>
    /// Taken off both sides, so the footer is 400 - 2 * 22 = 356 wide under a header of 400.
    /// </summary>
    private const float FOOTER_INSET = 22f;
    private const int TITLE_FONT_SIZE = 38;
    private const int NOTE_FONT_SIZE = 24;

    /// <param name="i_topRight">Where the banner's top-right corner sits from its parent's.</param>
    public static SeasonInfoBannerWidget Build(Transform i_parent, Vector2 i_topRight)
    {
        var runtime = i_parent.GameObject.Runtime;
        var root = new GameObject(runtime, "SeasonInfoBanner", i_parent).AddComponent<RectTransform>();
        // Anchors and pivot all sit at the top-right corner, so an offset of (-20, -10) puts the
        // banner 20 left of and 10 below its parent's corner.
        root.AnchorMin = root.AnchorMax = root.Pivot = Vector2.One;
        root.SizeDelta = new Vector2(WIDTH, HEADER_HEIGHT + FOOTER_HEIGHT);
        root.AnchoredPosition = i_topRight;
        var banner = root.GameObject.AddComponent<SeasonInfoBannerWidget>();

        // The footer first, so the header's plate overlaps its top edge.
        var footer = Plate(root, "SeasonBannerFooter", WIDTH - (2f * FOOTER_INSET), FOOTER_HEIGHT + 14f, -(HEADER_HEIGHT - 14f));
        banner.SeasonBannerFooter = footer.GameObject;
        banner.ImgFooterBackground = footer;
        var countdown = new GameObject(runtime, "Countdown", footer.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(countdown);
        // Keeps the countdown out of the 14 units the header covers, so the time is centred in the
        // visible part.
        countdown.OffsetMax = new Vector2(0f, -14f);
        banner.CountdownGObj = countdown.GameObject;
        var time = UiTheme.Label(countdown.Transform, "LblTimeRemaining", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleCenter, FontStyle.Bold);
        UiTheme.Stretch(time.RectTransform);
        time.HorizontalOverflow = HorizontalWrapMode.Overflow;
        banner.LblTimeRemainingTmp = time;
        var note = UiTheme.Label(footer.Transform, "LblFooterNote", NOTE_FONT_SIZE, UiTheme.m_textPrimary);
        UiTheme.Stretch(note.RectTransform, 8f);
        // Set after Stretch so that this larger top margin is the one that stays.
        note.RectTransform.OffsetMax = new Vector2(-8f, -16f);
        // The note occupies the same area as the countdown, so it starts disabled to keep the two
        // texts from overlapping.
        note.Enabled = false;
        banner.LblFooterNoteTmp = note;

        var header = Plate(root, "SeasonBannerHeader", WIDTH, HEADER_HEIGHT, 0f);
        banner.SeasonBannerHeader = header.GameObject;
        banner.ImgHeaderBackground = header;
        var title = UiTheme.Label(header.Transform, "LblSeasonTitle", TITLE_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleCenter, FontStyle.Bold);
        UiTheme.Stretch(title.RectTransform, 6f);
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Long season names shrink from 38 down to 24 before they run past the label, which
        // overflow permits.
        title.ResizeTextForBestFit = true;
        title.ResizeTextMinSize = 24;
        title.ResizeTextMaxSize = TITLE_FONT_SIZE;
        banner.LblSeasonTitleTmp = title;

        // Runs last, once the widget's parts are assigned; the caller has to show the banner.
        banner.Hide();
        return banner;
    }

    /// <summary>A rounded plate hung from the banner's top centre.</summary>
    private static Image Plate(RectTransform i_root, string i_name, float i_width, float i_height, float i_top)
    {
        var plate = new GameObject(i_root.GameObject.Runtime, i_name, i_root.Transform).AddComponent<Image>();
        plate.Sprite = UiTheme.Get(i_root.GameObject.Runtime).Tile;
        // Slicing keeps the tile's corners undistorted at both plate sizes.
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        var rect = plate.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        // With the pivot on the top edge, a greater height extends the plate downward and i_top
        // stays its upper edge.
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(i_width, i_height);
        rect.AnchoredPosition = new Vector2(0f, i_top);
        return plate;
    }
}
