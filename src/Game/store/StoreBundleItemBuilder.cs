using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>The cell a store bundle shows each of its rewards in.</summary>
public static class StoreBundleItemBuilder
{
    /// <summary>A square tile over its glow: the reward's icon (or a patch of its kind's colour), its amount and its name beneath; carries a <see cref="StoreBundleItemController"/>.</summary>
    public static Template Cell(string i_name, float i_size) => new(i_name, i_root =>
    {
        var theme = UiTheme.Get(i_root.Runtime);
        i_root.AddComponent<RectTransform>();
        var tile = i_root.AddComponent<Image>();
        tile.Sprite = theme.Tile;
        tile.Type = ImageType.Sliced;
        tile.Color = UiTheme.Slot;
        var cell = i_root.AddComponent<StoreBundleItemController>();
        cell.Glows = Glows(i_root);
        // The icon fills the upper part; the amount and the name sit beneath it on the dark tile.
        var icon = new GameObject(i_root.Runtime, "ItemImage", i_root.Transform).AddComponent<Image>();
        icon.Sprite = theme.Tile;
        icon.Type = ImageType.Sliced;
        icon.PreserveAspect = true;
        UiTheme.Stretch(icon.RectTransform, 12f).OffsetMin = new System.Numerics.Vector2(12f, i_size * 0.44f);
        icon.RaycastTarget = false;
        cell.ItemImage = icon;
        cell.ItemText = UiTheme.Label(i_root.Transform, "ItemText", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        UiTheme.Stretch(cell.ItemText.RectTransform);
        cell.ItemText.RectTransform.OffsetMin = new System.Numerics.Vector2(0f, i_size * 0.14f);
        cell.ItemText.RectTransform.OffsetMax = new System.Numerics.Vector2(0f, -i_size * 0.56f);
        cell.ItemName = UiTheme.Label(i_root.Transform, "ItemName", UiTheme.SMALL_FONT_SIZE - 10, UiTheme.m_textMuted);
        UiTheme.Stretch(cell.ItemName.RectTransform);
        cell.ItemName.RectTransform.OffsetMin = new System.Numerics.Vector2(4f, 4f);
        cell.ItemName.RectTransform.OffsetMax = new System.Numerics.Vector2(-4f, -i_size * 0.8f);
    });

    /// <summary>The cell's glows, one per kind it can light, drawn behind its icon and hidden until chosen.</summary>
    private static GameObject?[] Glows(GameObject i_root)
    {
        var glows = new GameObject?[(int)GlowType.OrangeBlue];
        for (var i = 0; i < glows.Length; i++)
        {
            var glow = new GameObject(i_root.Runtime, "Glow" + (GlowType)i, i_root.Transform).AddComponent<Image>();
            glow.Sprite = ReceiptArt.Get(i_root.Runtime).Glow;
            glow.Color = GlowColours.Of((GlowType)i);
            glow.RaycastTarget = false;
            UiTheme.Stretch(glow.RectTransform, 4f);
            glow.GameObject.SetActive(false);
            glows[i] = glow.GameObject;
        }

        return glows;
    }
}
