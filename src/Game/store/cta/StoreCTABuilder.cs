using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>Puts the store marker on a button: a notice-red disc with "!" at its top-right corner, hidden until the marker is due.</summary>
public static class StoreCTABuilder
{
    public const string MARKER_NAME = "StoreCTA";

    private const float MARKER_SIZE = 40f;
    private const int MARK_FONT_SIZE = 28;

    /// <summary>The marker as a child of the button and the component that shows it, on the button itself.</summary>
    public static StoreCTA AttachTo(GameObject i_button)
    {
        var cta = i_button.AddComponent<StoreCTA>();
        cta.IconCTA = Marker(i_button, MARKER_NAME, MARKER_SIZE);
        return cta;
    }

    /// <summary>The disc alone at the object's top-right corner, hidden.</summary>
    public static GameObject Marker(GameObject i_parent, string i_name, float i_size)
    {
        var runtime = i_parent.Runtime;
        var disc = new GameObject(runtime, i_name, i_parent.Transform).AddComponent<Image>();
        disc.Sprite = UiTheme.Get(runtime).Tile;
        disc.Type = ImageType.Sliced;
        disc.Color = UiTheme.m_notice;
        disc.RaycastTarget = false;
        disc.RectTransform.AnchorMin = disc.RectTransform.AnchorMax = Vector2.One;
        disc.RectTransform.Pivot = new Vector2(0.7f, 0.7f);
        disc.RectTransform.SizeDelta = new Vector2(i_size, i_size);
        var mark = UiTheme.Label(disc.Transform, "Mark", (int)(i_size * MARK_FONT_SIZE / MARKER_SIZE), UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        mark.Value = "!";
        mark.RaycastTarget = false;
        UiTheme.Stretch(mark.RectTransform);
        disc.GameObject.SetActive(false);
        return disc.GameObject;
    }
}
