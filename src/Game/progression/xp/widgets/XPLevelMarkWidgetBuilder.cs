/*
 * Creates a square root object carrying the XPLevelMarkWidget, then builds the two looks under it
 * through one shared helper and hands their objects and labels to the widget. No number is written
 * here; that happens when SetMarkUsingThisXPLevel is called.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.XPSystem;

/// <summary>Builds a level badge, centred on its parent: a bright face with the number when reached, a dim one when not.</summary>
public static class XPLevelMarkWidgetBuilder
{
    public static XPLevelMarkWidget Build(Transform i_parent, string i_name, float i_size, int i_fontSize)
    {
        var root = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<RectTransform>();
        // With both anchors on one point, the size set next is the badge's real size, whatever the
        // parent's size.
        root.AnchorMin = root.AnchorMax = root.Pivot = new Vector2(0.5f, 0.5f);
        root.SizeDelta = new Vector2(i_size, i_size);
        var mark = root.GameObject.AddComponent<XPLevelMarkWidget>();
        mark.MarkMainObject = root.GameObject;
        (mark.StateGObjLevelReached, mark.LblXPLevelReached) = State(root, "Reached", XPBarLooks.m_markReached, UiTheme.m_textPrimary, i_fontSize);
        (mark.StateGObjLevelNotReached, mark.LblXPLevelNotReached) = State(root, "NotReached", UiTheme.Slot, UiTheme.m_textMuted, i_fontSize);
        // Both looks are created active and cover the same place, so one must be switched off; a
        // new badge starts as reached.
        mark.StateGObjLevelNotReached.SetActive(false);
        return mark;
    }

    /// <summary>
    /// The label is a child of the face, so switching the returned state object hides both
    /// together. The name also forms the label's, as in "LblXPLevelReached".
    /// </summary>
    private static (GameObject State, Text Label) State(RectTransform i_mark, string i_name, Color i_face, Color i_text, int i_fontSize)
    {
        var face = new GameObject(i_mark.GameObject.Runtime, i_name, i_mark.Transform).AddComponent<Image>();
        face.Sprite = UiTheme.Get(i_mark.GameObject.Runtime).Tile;
        face.Type = ImageType.Sliced;
        face.Color = i_face;
        face.RaycastTarget = false;
        UiTheme.Stretch(face.RectTransform);
        var label = UiTheme.Label(face.Transform, "LblXPLevel" + i_name, i_fontSize, i_text, TextAnchor.MiddleCenter, FontStyle.Bold);
        UiTheme.Stretch(label.RectTransform);
        return (face.GameObject, label);
    }
}
