using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.SceneManagers;

/// <summary>
/// The universe scene's own buttons, pinned to the bottom of the screen: the wide play button, round
/// icon buttons with a caption, and the band they stand on.
/// </summary>
public static class UniverseSceneButtons
{
    private const int CAPTION_FONT_SIZE = 30;
    private const float CAPTION_HEIGHT = 44f;

    /// <summary>Canvas units the band keeps from the screen's sides, as the top bar does.</summary>
    private const float BAND_INSET = 12f;

    /// <summary>How far the band reaches below the screen, so only its top corners are rounded.</summary>
    private const float BAND_UNDERHANG = 40f;

    /// <summary>Canvas units between the band's sides and the buttons standing at its ends: the tooltip over a locked button, wider than it, stays on screen.</summary>
    private const float BAND_SIDE_MARGIN = 36f;

    /// <summary>
    /// The strip across the bottom of the screen, the given height tall, that the buttons added after
    /// it stand on: it covers the map there, so no planet, cloud or building shows between the buttons.
    /// </summary>
    public static RectTransform Band(RectTransform i_parent, float i_height)
    {
        var runtime = i_parent.GameObject.Runtime;
        var band = new GameObject(runtime, "BottomBand", i_parent.Transform).AddComponent<Image>();
        band.Sprite = UiTheme.Get(runtime).Tile;
        band.Type = ImageType.Sliced;
        band.Color = UniverseSceneLooks.m_strip;
        band.RaycastTarget = false;
        var rect = band.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(-2f * BAND_INSET, i_height + BAND_UNDERHANG);
        rect.AnchoredPosition = new Vector2(0f, -BAND_UNDERHANG);
        return rect;
    }

    /// <summary>A wide accent button with a label, its bottom edge at the offset from the screen's bottom centre.</summary>
    public static Button Wide(RectTransform i_parent, string i_name, string i_stringID, Vector2 i_size, Vector2 i_bottomOffset)
    {
        var runtime = i_parent.GameObject.Runtime;
        var face = new GameObject(runtime, i_name, i_parent.Transform).AddComponent<Image>();
        face.Sprite = UiTheme.Get(runtime).Button;
        face.Type = ImageType.Sliced;
        face.Color = UiTheme.m_accent;
        face.RectTransform.SizeDelta = i_size;
        PinToBottom(face.RectTransform, i_bottomOffset);

        var label = UiTheme.Label(face.Transform, "Label", UiTheme.TITLE_FONT_SIZE, UiTheme.m_accentText, i_style: FontStyle.Bold);
        label.RaycastTarget = false;
        label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        UiTheme.Stretch(label.RectTransform);
        label.RectTransform.OffsetMin = new Vector2(0f, 16f);
        return face.GameObject.AddComponent<Button>();
    }

    /// <summary>How tall a round button of that size stands with its caption.</summary>
    public static float RoundHeight(float i_size) => i_size + CAPTION_HEIGHT;

    /// <summary>A round button with a drawn icon and its caption below, its bottom edge at the offset.</summary>
    public static Button Round(RectTransform i_parent, string i_name, string i_stringID, Sprite i_icon, float i_size, Vector2 i_bottomOffset)
    {
        var runtime = i_parent.GameObject.Runtime;
        var face = new GameObject(runtime, i_name, i_parent.Transform).AddComponent<Image>();
        face.Sprite = UiTheme.Get(runtime).SelectionRing;
        face.Color = UiTheme.m_panelTop;
        face.RectTransform.SizeDelta = new Vector2(i_size, i_size);
        PinToBottom(face.RectTransform, i_bottomOffset + new Vector2(0f, CAPTION_HEIGHT));

        var disc = new GameObject(runtime, "Disc", face.Transform).AddComponent<Image>();
        disc.Sprite = UiTheme.Get(runtime).Tile;
        disc.Type = ImageType.Sliced;
        disc.Color = UiTheme.m_secondary;
        disc.RaycastTarget = false;
        UiTheme.Stretch(disc.RectTransform, i_size * 0.08f);

        var icon = new GameObject(runtime, "Icon", face.Transform).AddComponent<Image>();
        icon.Sprite = i_icon;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        UiTheme.Stretch(icon.RectTransform, i_size * 0.24f);

        var caption = UiTheme.Label(face.Transform, "Caption", CAPTION_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        caption.RaycastTarget = false;
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
        caption.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        caption.RectTransform.AnchorMin = new Vector2(0f, 0f);
        caption.RectTransform.AnchorMax = new Vector2(1f, 0f);
        caption.RectTransform.Pivot = new Vector2(0.5f, 1f);
        caption.RectTransform.SizeDelta = new Vector2(0f, CAPTION_HEIGHT);
        caption.RectTransform.AnchoredPosition = new Vector2(0f, -4f);
        return face.GameObject.AddComponent<Button>();
    }

    /// <summary>Stands the rect at the band's left end (side −1) or right end (side 1), its bottom edge at that height.</summary>
    public static void PinToBandEnd(RectTransform i_rect, int i_side, float i_bottom)
    {
        var end = i_side < 0 ? 0f : 1f;
        i_rect.AnchorMin = i_rect.AnchorMax = i_rect.Pivot = new Vector2(end, 0f);
        i_rect.AnchoredPosition = new Vector2(-i_side * (BAND_INSET + BAND_SIDE_MARGIN), i_bottom);
    }

    /// <summary>Anchors the rect to the bottom centre with its bottom edge at the offset.</summary>
    public static void PinToBottom(RectTransform i_rect, Vector2 i_bottomOffset)
    {
        i_rect.AnchorMin = i_rect.AnchorMax = new Vector2(0.5f, 0f);
        i_rect.Pivot = new Vector2(0.5f, 0f);
        i_rect.AnchoredPosition = i_bottomOffset;
    }
}
