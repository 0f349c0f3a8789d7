using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.PlayerProfileCore;

/// <summary>
/// The composed objects the profile manager fills (children named as <see cref="ProfileSlotFiller"/> finds
/// them): an avatar in its rarity ring on a tile, and a name beside a small rarity ring on a tile. The tile is
/// the slot's "Button"; the pictures and the label let taps through to it.
/// </summary>
public static class WardrobeSlotTemplates
{
    private const float AVATAR_INSET_FRACTION = 0.08f;
    private const float NAME_RING_SIZE = 64f;
    private const float NAME_RING_MARGIN = 16f;

    /// <summary>An avatar slot; without a tile it is a picture only, as a profile's own avatar is shown.</summary>
    public static Template Avatar(string i_name, float i_size, bool i_bWithTile) => new(i_name, i_root =>
    {
        i_root.AddComponent<RectTransform>().SizeDelta = new Vector2(i_size, i_size);
        if (i_bWithTile)
        {
            Tile(i_root);
        }

        var inset = i_bWithTile ? i_size * AVATAR_INSET_FRACTION : 0f;
        UiTheme.Stretch(Picture(i_root, ProfileSlotFiller.ICON_CHILD).RectTransform, inset);
        UiTheme.Stretch(Picture(i_root, ProfileSlotFiller.BACKGROUND_CHILD).RectTransform, inset);
    });

    /// <summary>A first-name or surname slot.</summary>
    public static Template Name(string i_name, Vector2 i_size) => new(i_name, i_root =>
    {
        i_root.AddComponent<RectTransform>().SizeDelta = i_size;
        Tile(i_root);

        var ring = Picture(i_root, ProfileSlotFiller.BACKGROUND_CHILD).RectTransform;
        ring.AnchorMin = ring.AnchorMax = new Vector2(0f, 0.5f);
        ring.Pivot = new Vector2(0f, 0.5f);
        ring.SizeDelta = new Vector2(NAME_RING_SIZE, NAME_RING_SIZE);
        ring.AnchoredPosition = new Vector2(NAME_RING_MARGIN, 0f);

        var label = UiTheme.Label(i_root.Transform, ProfileSlotFiller.LABEL_CHILD, UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft);
        label.RaycastTarget = false;
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = UiTheme.SMALL_FONT_SIZE - 12;
        label.ResizeTextMaxSize = UiTheme.SMALL_FONT_SIZE;
        UiTheme.Stretch(label.RectTransform);
        label.RectTransform.OffsetMin = new Vector2(NAME_RING_SIZE + (2f * NAME_RING_MARGIN), 0f);
        label.RectTransform.OffsetMax = new Vector2(-NAME_RING_MARGIN, 0f);
    });

    private static void Tile(GameObject i_root)
    {
        var tile = new GameObject(i_root.Runtime, ProfileSlotFiller.BUTTON_CHILD, i_root.Transform).AddComponent<Image>();
        tile.Sprite = UiTheme.Get(i_root.Runtime).Tile;
        tile.Type = ImageType.Sliced;
        tile.Color = UiTheme.Slot;
        UiTheme.Stretch(tile.RectTransform);
        tile.GameObject.AddComponent<Button>();
    }

    private static Image Picture(GameObject i_root, string i_name)
    {
        var image = new GameObject(i_root.Runtime, i_name, i_root.Transform).AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
