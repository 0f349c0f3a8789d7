/*
 * Assembles the calendar strip under a parent and returns its ready component. Build makes the
 * band first, then one numbered tile per day, the selector ring and the hidden pointer, all as
 * children of the band. DayX spaces them evenly about the band's middle, and Element creates each
 * with centred anchors, so their positions share one origin. The component's fields are filled
 * last, just before Init reads them.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// Builds the calendar strip: a row of numbered day tiles on a dark band, the accent ring of the
/// selector and the pointer that marks a future day, all siblings in one row.
/// </summary>
public static class RewardWheelCalendarUIBuilder
{
    public const float DAY_SIZE = 96f;
    /// <summary>
    /// Distance between tile centres, which leaves a gap of 32 between tiles of DAY_SIZE.
    /// </summary>
    public const float DAY_SPACING = 128f;
    private const float BAND_HEIGHT = 150f;
    private const int DAY_FONT_SIZE = 40;

    public static readonly Color m_dayColour = new(0.36f, 0.30f, 0.49f);

    /// <summary>A strip of the given number of days, centred on its parent at the given height.</summary>
    public static RewardWheelCalendarUI Build(Transform i_parent, int i_days, float i_y)
    {
        var runtime = i_parent.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var band = new GameObject(runtime, "RewardWheelCalendar", i_parent).AddComponent<Image>();
        band.Sprite = theme.Tile;
        band.Type = ImageType.Sliced;
        band.Color = new Color(0.10f, 0.08f, 0.15f, 0.9f);
        band.RectTransform.AnchorMin = band.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        // Seven days give 7 * 128 + 32 = 928, while the tiles span 6 * 128 + 96 = 864, leaving 32
        // free at each end.
        band.RectTransform.SizeDelta = new Vector2((i_days * DAY_SPACING) + 32f, BAND_HEIGHT);
        band.RectTransform.AnchoredPosition = new Vector2(0f, i_y);
        var calendar = band.GameObject.AddComponent<RewardWheelCalendarUI>();

        var days = new GameObject[i_days];
        for (var i = 0; i < i_days; i++)
        {
            var day = Element(band.Transform, "Day" + (i + 1).ToString(CultureInfo.InvariantCulture), theme.Tile, DAY_SIZE, DayX(i, i_days), -10f);
            day.Type = ImageType.Sliced;
            day.Color = m_dayColour;
            // The label has to be the tile's first child, since that is where the calendar's Init
            // looks for it.
            var label = UiTheme.Label(day.Transform, "LblDay", DAY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleCenter, FontStyle.Bold);
            UiTheme.Stretch(label.RectTransform);
            label.Value = (i + 1).ToString(CultureInfo.InvariantCulture);
            days[i] = day.GameObject;
        }

        // The ring is 16 larger than a tile and at the same height, so it stands out 8 on each
        // side.
        var selector = Element(band.Transform, "Selector", theme.SelectionRing, DAY_SIZE + 16f, DayX(0, i_days), -10f);
        selector.Type = ImageType.Sliced;
        var pointer = Element(band.Transform, "FuturePointer", theme.BubblePointer, 36f, DayX(0, i_days), (BAND_HEIGHT / 2f) - 12f);
        pointer.Color = UiTheme.TitleText;
        pointer.GameObject.SetActive(false);

        calendar.m_dayGObjArray = days;
        calendar.m_selector = selector.GameObject;
        calendar.m_futurePointer = pointer.GameObject;
        // Must follow the three assignments: Init gathers the graphics on its first call and
        // ignores later ones.
        calendar.Init();
        return calendar;
    }

    /// <summary>
    /// Centres the row on zero: seven days run from -384 to 384 with the fourth at 0, and four days
    /// sit at -192, -64, 64 and 192.
    /// </summary>
    private static float DayX(int i_index, int i_days) => (i_index - ((i_days - 1) / 2f)) * DAY_SPACING;

    private static Image Element(Transform i_band, string i_name, Sprite i_sprite, float i_size, float i_x, float i_y)
    {
        var element = new GameObject(i_band.GameObject.Runtime, i_name, i_band).AddComponent<Image>();
        element.Sprite = i_sprite;
        element.RectTransform.AnchorMin = element.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        element.RectTransform.SizeDelta = new Vector2(i_size, i_size);
        element.RectTransform.AnchoredPosition = new Vector2(i_x, i_y);
        return element;
    }
}
