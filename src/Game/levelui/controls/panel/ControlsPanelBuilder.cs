/*
 * Builds the object tree that ControlsPanel moves, fades and fills, and hands its parts to the
 * component. Build makes the canvas, highlight, window, arrows, marker and an empty button grid,
 * but no buttons: it stores a delegate that runs BuildButton when the panel's AddButton asks for
 * one. The panel's root rectangle is the frame for everything in it, so moving and resizing the
 * root in ShowControls carries the window and buttons along.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Controls;

/// <summary>
/// Lays out the level's controls panel on its own canvas, under the level's popups: the highlight
/// square (faded on its own, so it shows while the panel is closed), the panel's window with its two
/// arrows and the open tile's marker, and the grid the buttons are made in. Each button is a tile
/// face in a ring of its instruction's colour, its pictogram above a price tag.
/// </summary>
public static class ControlsPanelBuilder
{
    public const int SORT_ORDER = 2;

    private const int PRICE_FONT_SIZE = 44;
    private static readonly Color s_face = new(0.27f, 0.22f, 0.36f, 1f);

    public static ControlsPanel Build(EngineRuntime i_runtime)
    {
        var looks = ControlsPanelLooks.Of(i_runtime);
        var theme = UiTheme.Get(i_runtime);
        var canvas = new GameObject(i_runtime, "ControlsCanvas").AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        EventSystem.For(i_runtime);

        var root = new GameObject(i_runtime, "ControlsPanel", canvas.Transform);
        var rect = root.AddComponent<RectTransform>();
        var group = root.AddComponent<CanvasGroup>();

        // The highlight first, so the window draws over it where they meet.
        var highlight = Picture(root.Transform, "SelectedTileIndicator", looks.Highlight, ImageType.Sliced);
        highlight.RaycastTarget = false;
        highlight.RectTransform.SizeDelta = new Vector2(100f, 100f);
        var highlightGroup = highlight.GameObject.AddComponent<CanvasGroup>();
        // HideControls sets the root group's alpha to 0; without this the highlight would vanish
        // with the closed panel.
        highlightGroup.IgnoreParentGroups = true;
        highlightGroup.BlocksRaycasts = false;

        var window = Picture(root.Transform, "Window", theme.Panel, ImageType.Sliced);
        // Stretched to the root, so the size ShowControls works out for the root also sizes the
        // window.
        UiTheme.Stretch(window.RectTransform);
        var arrowDown = Picture(root.Transform, "ArrowDown", looks.ArrowDown, ImageType.Simple);
        arrowDown.RaycastTarget = false;
        var arrowUp = Picture(root.Transform, "ArrowUp", looks.ArrowDown, ImageType.Simple);
        arrowUp.RaycastTarget = false;
        // The upward arrow is the downward picture mirrored in Y.
        arrowUp.Transform.LocalScale = new Vector2(1f, -1f);
        var marker = Picture(root.Transform, "SelectedTile", looks.TileMarker, ImageType.Simple);
        marker.RaycastTarget = false;
        var grid = new GameObject(i_runtime, "ButtonGrid", root.Transform);
        var gridRect = grid.AddComponent<RectTransform>();
        // With no size of its own, the grid serves as an origin at the panel's centre, from which
        // LayOutButtons measures.
        gridRect.SizeDelta = Vector2.Zero;

        // Awake reads none of the properties set below, but Start needs the canvas and begins
        // making buttons, so they must be set before Start runs.
        var panel = root.AddComponent<ControlsPanel>();
        panel.m_parentCanvas = canvas;
        panel.m_rectTransform = rect;
        panel.m_canvasGroup = group;
        panel.m_gridCanvasGroup = highlightGroup;
        panel.m_selectedButtonImage = highlight;
        panel.m_selectedTile = marker.RectTransform;
        panel.m_buttonGrid = gridRect;
        panel.m_arrowDown = arrowDown.RectTransform;
        panel.m_arrowUp = arrowUp.RectTransform;
        panel.m_arrowDownCanvasGroup = arrowDown.GameObject.AddComponent<CanvasGroup>();
        panel.m_arrowUpCanvasGroup = arrowUp.GameObject.AddComponent<CanvasGroup>();
        panel.m_buttonPictures = looks.Picture;
        // Captures the looks and theme, so buttons made in later frames share them.
        panel.m_controlButtonPrefab = i_parent => BuildButton(i_parent, looks, theme);
        return panel;
    }

    /// <summary>
    /// Returns a button with its parts linked but no control yet; AddButton then calls Init, which
    /// hooks the click on m_button.
    /// </summary>
    private static ControlButton BuildButton(Transform i_parent, ControlsPanelLooks i_looks, UiTheme i_theme)
    {
        var runtime = i_parent.GameObject.Runtime;
        var root = new GameObject(runtime, "ControlButton", i_parent);
        // The same as the panel's default button size; LayOutButtons sets it again for the buttons
        // it shows.
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(183f, 190f);
        var face = root.AddComponent<Image>();
        face.Sprite = i_theme.Tile;
        face.Type = ImageType.Sliced;
        face.Color = s_face;
        var pressable = root.AddComponent<Button>();

        var border = Picture(root.Transform, "Border", i_looks.BorderRing, ImageType.Sliced);
        border.RaycastTarget = false;
        UiTheme.Stretch(border.RectTransform);

        // No sprite yet: SetupControl supplies it, and turns the image off if the control has
        // none.
        var picture = Picture(root.Transform, "Icon", null, ImageType.Simple);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.RectTransform.SizeDelta = new Vector2(120f, 120f);
        // The picture spans Y -38 to 82 and the tag below -89 to -35, so they meet with a slight
        // overlap inside the 190 high face. HideCost later lowers the picture.
        picture.RectTransform.AnchoredPosition = new Vector2(0f, 22f);

        var tag = Picture(root.Transform, "PriceWidget", i_looks.PriceTag, ImageType.Sliced);
        tag.RaycastTarget = false;
        tag.RectTransform.SizeDelta = new Vector2(118f, 54f);
        tag.RectTransform.AnchoredPosition = new Vector2(0f, -62f);
        // The bolt and the number are children of the tag, so HideCost removes them by switching
        // off the tag alone. The bolt takes the left part and the number is moved 14 to the right
        // to make room.
        var bolt = Picture(tag.Transform, "Bolt", i_looks.Bolt, ImageType.Simple);
        bolt.RaycastTarget = false;
        bolt.RectTransform.SizeDelta = new Vector2(30f, 38f);
        bolt.RectTransform.AnchoredPosition = new Vector2(-32f, 0f);
        var cost = UiTheme.Label(tag.Transform, "Cost", PRICE_FONT_SIZE, Color.White, i_style: FontStyle.Bold);
        cost.RaycastTarget = false;
        cost.RectTransform.SizeDelta = new Vector2(70f, 54f);
        cost.RectTransform.AnchoredPosition = new Vector2(14f, 0f);

        var button = root.AddComponent<ControlButton>();
        button.m_button = pressable;
        button.m_borderImage = border;
        button.Icon = picture;
        // The object rather than the image is stored, because HideCost deactivates it.
        button.m_priceWidget = tag.GameObject;
        button.m_priceWidgetCostTmp = cost;
        return button;
    }

    /// <summary>
    /// Takes the runtime from the parent, so the new object belongs to the same one. A null sprite
    /// is accepted and can be filled in later.
    /// </summary>
    private static Image Picture(Transform i_parent, string i_name, Sprite? i_sprite, ImageType i_type)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        image.Sprite = i_sprite;
        image.Type = i_type;
        return image;
    }
}
