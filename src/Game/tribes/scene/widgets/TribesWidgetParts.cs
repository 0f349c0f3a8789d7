using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Simulation;
using Kestrune.UI;

namespace Kestrune.Tribes;

/// <summary>The building blocks the tribes scene's widgets and the photo popup are built from, in the house look; positions are canvas units from the parent's centre.</summary>
public static class TribesWidgetParts
{
    public const float GLOW_ALPHA = 0.45f;

    public static RectTransform Rect(Transform i_parent, string i_name) =>
        new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<RectTransform>();

    public static T Place<T>(T i_element, Vector2 i_position, Vector2 i_size)
        where T : Component
    {
        var rect = i_element.GameObject.GetComponent<RectTransform>() ?? i_element.GameObject.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = i_position;
        rect.SizeDelta = i_size;
        return i_element;
    }

    /// <summary>The widget's own object at the foot of its parent, with its group (what hiding the widget hides) over it.</summary>
    public static (T Widget, GameObject Group) Root<T>(Transform i_parent, string i_name, Vector2 i_size)
        where T : Component, new()
    {
        var root = Rect(i_parent, i_name);
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 0f);
        root.Pivot = new Vector2(0.5f, 0f);
        root.SizeDelta = i_size;
        var widget = root.GameObject.AddComponent<T>();
        var group = UiTheme.Stretch(Rect(root.Transform, "Group"));
        var panel = new GameObject(root.Runtime, "Panel", group.Transform).AddComponent<Image>();
        panel.Sprite = UiTheme.Get(root.Runtime).Panel;
        panel.Type = ImageType.Sliced;
        UiTheme.Stretch(panel.RectTransform);
        return (widget, group.GameObject);
    }

    public static Image Picture(Transform i_parent, string i_name, Sprite? i_sprite, Vector2 i_position, Vector2 i_size, Color? i_colour = null)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        image.Sprite = i_sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Color = i_colour ?? Color.White;
        return Place(image, i_position, i_size);
    }

    /// <summary>A soft light behind a figure, tinted by rarity later.</summary>
    public static Image Glow(Transform i_parent, string i_name, Vector2 i_position, Vector2 i_size)
    {
        var glow = Picture(i_parent, i_name, TribesWidgetArt.Of(i_parent.GameObject.Runtime).Glow, i_position, i_size, Color.White with { A = GLOW_ALPHA });
        glow.PreserveAspect = false;
        return glow;
    }

    /// <summary>A light line along the panel's edge, tinted by rarity later: the whole rim, or a strip at the top or bottom.</summary>
    public static Image Border(Transform i_parent, string i_name, float i_anchorY = -1f)
    {
        var border = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        border.RaycastTarget = false;
        if (i_anchorY < 0f)
        {
            border.Sprite = TribesWidgetArt.Of(i_parent.GameObject.Runtime).Rim;
            border.Type = ImageType.Sliced;
            UiTheme.Stretch(border.RectTransform);
            return border;
        }

        var rect = border.RectTransform;
        rect.AnchorMin = new Vector2(0.1f, i_anchorY);
        rect.AnchorMax = new Vector2(0.9f, i_anchorY);
        rect.Pivot = new Vector2(0.5f, i_anchorY);
        rect.SizeDelta = new Vector2(0f, 8f);
        rect.AnchoredPosition = new Vector2(0f, i_anchorY > 0.5f ? -6f : 6f);
        return border;
    }

    public static Text Label(Transform i_parent, string i_name, int i_size, Color i_colour, Vector2 i_position, Vector2 i_box, FontStyle i_style = FontStyle.Regular, TextAnchor i_alignment = TextAnchor.MiddleLeft, string? i_stringID = null)
    {
        var label = UiTheme.Label(i_parent, i_name, i_size, i_colour, i_alignment, i_style);
        label.RaycastTarget = false;
        Place(label, i_position, i_box);
        if (i_stringID is not null)
        {
            label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        }

        return label;
    }

    /// <summary>A themed button with its caption; a caption without a string id is written by its widget.</summary>
    public static (Button Button, Text Caption) ActionButton(Transform i_parent, string i_name, string? i_stringID, Vector2 i_position, Vector2 i_size, Action i_onClick, bool i_bMain = true)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        image.Sprite = UiTheme.Get(i_parent.GameObject.Runtime).Button;
        image.Type = ImageType.Sliced;
        image.Color = i_bMain ? UiTheme.m_accent : UiTheme.m_secondary;
        Place(image, i_position, i_size);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick += i_onClick;
        var caption = UiTheme.Label(image.Transform, "Label", UiTheme.BUTTON_FONT_SIZE, i_bMain ? UiTheme.m_accentText : UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        caption.RaycastTarget = false;
        UiTheme.Stretch(caption.RectTransform);
        caption.RectTransform.OffsetMin = new Vector2(16f, 16f);
        caption.RectTransform.OffsetMax = new Vector2(-16f, 0f);
        if (i_stringID is not null)
        {
            caption.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        }

        return (button, caption);
    }

    /// <summary>
    /// A creature figure: the object a costume is put on, with the rig image the costume shows on. The
    /// animator goes on the figure (a widget's walk) or on the rig (the photo's greeting).
    /// </summary>
    public static (GameObject Figure, Animator Animator) Figure(Transform i_parent, string i_name, Vector2 i_position, Vector2 i_size, AnimatorController i_controller, bool i_bAnimateRig)
    {
        var figure = Place(Rect(i_parent, i_name), i_position, i_size);
        var rig = new GameObject(i_parent.GameObject.Runtime, Gimbol.RIG_NAME, figure.Transform).AddComponent<Image>();
        rig.PreserveAspect = true;
        rig.RaycastTarget = false;
        rig.Color = Color.Clear;
        UiTheme.Stretch(rig.RectTransform);
        rig.RectTransform.Pivot = new Vector2(0.5f, 0f);
        var animator = (i_bAnimateRig ? rig.GameObject : figure.GameObject).AddComponent<Animator>();
        animator.Controller = i_controller;
        return (figure.GameObject, animator);
    }
}
