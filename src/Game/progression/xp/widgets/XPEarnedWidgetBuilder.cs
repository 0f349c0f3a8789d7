/*
 * Assembles the display in code: a sliced plate as root, two labels in horizontal bands on it,
 * then the XPEarnedWidget wired to them. The plate is also the widget's MainObject, so the display
 * returned inactive comes into view when Init calls Show.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.XPSystem;

/// <summary>Builds the XP-earned display, hidden: the amount large on a rounded plate with the "XP" title under it.</summary>
public static class XPEarnedWidgetBuilder
{
    public const string NAME = "XPEarnedWidget";
    public const string TITLE_ID = "XP";

    private const float WIDTH = 220f;
    private const float HEIGHT = 150f;
    private const int AMOUNT_FONT_SIZE = 64;

    public static XPEarnedWidget Build(Transform i_parent, string i_name = NAME)
    {
        var runtime = i_parent.GameObject.Runtime;
        var plate = new GameObject(runtime, i_name, i_parent).AddComponent<Image>();
        plate.Sprite = UiTheme.Get(runtime).Tile;
        plate.Type = ImageType.Sliced;
        plate.Color = UiTheme.Slot;
        plate.RaycastTarget = false;
        var rect = plate.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(WIDTH, HEIGHT);
        // Gives a parent layout group the same height as the plate's own size, which such a group
        // may otherwise override.
        plate.GameObject.AddComponent<LayoutElement>().PreferredHeight = HEIGHT;

        var amount = UiTheme.Label(plate.Transform, "LblAmountXPEarned", AMOUNT_FONT_SIZE, XPBarLooks.m_gain, TextAnchor.MiddleCenter, FontStyle.Bold);
        // Lets a long amount run past the label's width on one line instead of wrapping.
        amount.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Bands are fractions of the plate's height from the bottom: at 150 the amount spans 57 to
        // 150 and the title 0 to 63, so they overlap by 6.
        Row(amount.RectTransform, 0.38f, 1f);
        var title = UiTheme.Label(plate.Transform, "LblTitleXPEarned", UiTheme.SMALL_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleCenter, FontStyle.Bold);
        title.Value = TITLE_ID;
        title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        Row(title.RectTransform, 0f, 0.42f);

        var widget = plate.GameObject.AddComponent<XPEarnedWidget>();
        widget.MainObject = plate.GameObject;
        widget.LblAmountXPEarned = amount;
        widget.LblTitleXPEarned = title;
        plate.GameObject.SetActive(false);
        return widget;
    }

    /// <summary>
    /// Spans the parent's full width between two height fractions; with zero offsets the rectangle
    /// is exactly its anchors' band and follows the plate's size.
    /// </summary>
    private static void Row(RectTransform i_rect, float i_bottom, float i_top)
    {
        i_rect.AnchorMin = new Vector2(0f, i_bottom);
        i_rect.AnchorMax = new Vector2(1f, i_top);
        i_rect.OffsetMin = i_rect.OffsetMax = Vector2.Zero;
    }
}
