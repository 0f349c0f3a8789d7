using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// The parts of the universe's round feature buttons, so each looks like the others: a ring with a disc
/// inside it, a greyed tag across the foot of an offline face, and an accent "!" mark at a corner.
/// </summary>
public static class RoundFeatureFace
{
    public static readonly Color m_offlineDisc = new(0.22f, 0.20f, 0.27f, 1f);
    private static readonly Color s_offlineTag = new(0.26f, 0.24f, 0.30f, 0.92f);

    /// <summary>A ring stretched over the face with a disc inset inside it; the ring is the look to show and hide.</summary>
    public static Image Ring(RectTransform i_face, string i_name, Color i_ring, Color i_disc)
    {
        var theme = UiTheme.Get(i_face.GameObject.Runtime);
        var ring = Picture(i_face.Transform, i_name, theme.SelectionRing, i_ring);
        UiTheme.Stretch(ring.RectTransform);
        var disc = Picture(ring.Transform, "Disc", theme.Tile, i_disc);
        disc.Type = ImageType.Sliced;
        UiTheme.Stretch(disc.RectTransform, i_face.SizeDelta.X * 0.08f);
        return ring;
    }

    /// <summary>A rounded tag of the given size across the foot of an offline look, with the translated word.</summary>
    public static void OfflineTag(GameObject i_look, Vector2 i_size, int i_fontSize, string i_stringID)
    {
        var tag = Picture(i_look.Transform, "OfflineTag", UiTheme.Get(i_look.Runtime).Tile, s_offlineTag);
        tag.Type = ImageType.Sliced;
        tag.RectTransform.AnchorMin = tag.RectTransform.AnchorMax = tag.RectTransform.Pivot = new Vector2(0.5f, 0f);
        tag.RectTransform.SizeDelta = i_size;
        var label = UiTheme.Label(tag.Transform, "LblOffline", i_fontSize, UiTheme.m_textMuted, TextAnchor.MiddleCenter, FontStyle.Bold);
        label.RaycastTarget = false;
        label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        UiTheme.Stretch(label.RectTransform);
    }

    /// <summary>An accent disc with "!" at the parent's top-right corner.</summary>
    public static GameObject Marker(Transform i_parent, string i_name, float i_size, int i_fontSize)
    {
        var disc = Picture(i_parent, i_name, UiTheme.Get(i_parent.GameObject.Runtime).Tile, UiTheme.m_accent);
        disc.Type = ImageType.Sliced;
        disc.RectTransform.AnchorMin = disc.RectTransform.AnchorMax = disc.RectTransform.Pivot = Vector2.One;
        disc.RectTransform.SizeDelta = new Vector2(i_size, i_size);
        var mark = UiTheme.Label(disc.Transform, "Mark", i_fontSize, UiTheme.m_accentText, i_style: FontStyle.Bold);
        mark.Value = "!";
        mark.RaycastTarget = false;
        UiTheme.Stretch(mark.RectTransform);
        return disc.GameObject;
    }

    /// <summary>A picture that lets presses through to the button under it.</summary>
    public static Image Picture(Transform i_parent, string i_name, Sprite i_sprite, Color i_colour)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        image.Sprite = i_sprite;
        image.Color = i_colour;
        image.RaycastTarget = false;
        return image;
    }
}
