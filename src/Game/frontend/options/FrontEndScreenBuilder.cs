using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.Loading;
using Kestrune.UI;

namespace Kestrune.FrontEnd;

/// <summary>
/// The parts the options and credits screens share: the canvas over the theme's background, the
/// column the screen's blocks stack in, the header with its back arrow and title, and the panels.
/// </summary>
public static class FrontEndScreenBuilder
{
    public const float SIDE_MARGIN = 48f;
    public const float HEADER_HEIGHT = 150f;
    public const float BLOCK_SPACING = 28f;
    public const float CARD_PADDING = 30f;

    private const float BACK_BUTTON_SIZE = 120f;
    private const float BACK_ARROW_SIZE = 64f;

    /// <summary>Registers a front-end scene whose objects <paramref name="i_build"/> makes; opened without the
    /// game's root (from a tool), the scene goes back to the splash, which makes it.</summary>
    public static void Register(EngineRuntime i_runtime, SceneHelpers.Scene i_scene, Action<EngineRuntime> i_build) =>
        i_runtime.Scenes.Register(SceneHelpers.SceneToString(i_scene), _ =>
        {
            new GameObject(i_runtime, "SceneInit").AddComponent<SceneInit>();
            if (Game.Get is { } root)
            {
                root.GameState = Game.EGameState.FrontEnd;
            }

            i_build(i_runtime);
        });

    /// <summary>A canvas with the background, and the column (top down) the screen's blocks go in.</summary>
    public static (Canvas Canvas, VerticalLayoutGroup Column) Screen(EngineRuntime i_runtime)
    {
        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
        UiTheme.Stretch(background.RectTransform);
        background.Color = UiTheme.m_listBackground;

        var columnRect = UiTheme.Stretch(new GameObject(i_runtime, "Column", canvas.Transform).AddComponent<RectTransform>());
        var column = columnRect.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(SIDE_MARGIN, SIDE_MARGIN, 36f, 36f);
        column.Spacing = BLOCK_SPACING;
        column.ChildForceExpandHeight = false;
        return (canvas, column);
    }

    /// <summary>The back arrow on the left, the title in the middle.</summary>
    public static void Header(Transform i_column, string i_titleID, Action i_onBack)
    {
        var runtime = i_column.GameObject.Runtime;
        var header = Block(i_column, "Header", HEADER_HEIGHT);

        var back = new GameObject(runtime, "BtnBack", header.Transform).AddComponent<Image>();
        back.Sprite = UiTheme.Get(runtime).Tile;
        back.Type = ImageType.Sliced;
        back.Color = UiTheme.m_secondary;
        back.RectTransform.AnchorMin = back.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        back.RectTransform.Pivot = new Vector2(0f, 0.5f);
        back.RectTransform.SizeDelta = new Vector2(BACK_BUTTON_SIZE, BACK_BUTTON_SIZE);
        back.GameObject.AddComponent<Button>().OnClick += i_onBack;
        var arrow = Icon(back.RectTransform, LevelMenuLooks.Get(runtime)[LevelMenuLooks.ARROW_LEFT], BACK_ARROW_SIZE, UiTheme.m_textPrimary);
        arrow.RectTransform.AnchoredPosition = new Vector2(-4f, 0f);

        var title = UiTheme.Label(header.Transform, "Title", UiTheme.TITLE_FONT_SIZE + 10, UiTheme.TitleText, i_style: FontStyle.Bold);
        title.GameObject.AddComponent<LocaliseText>().Term = i_titleID;
        UiTheme.Stretch(title.RectTransform);
        title.RectTransform.OffsetMin = new Vector2(BACK_BUTTON_SIZE, 0f);
        title.RectTransform.OffsetMax = new Vector2(-BACK_BUTTON_SIZE, 0f);
    }

    /// <summary>A bare block of the given height in a column; it never grows, whatever it holds.</summary>
    public static RectTransform Block(Transform i_column, string i_name, float i_height)
    {
        var block = new GameObject(i_column.GameObject.Runtime, i_name, i_column).AddComponent<RectTransform>();
        var size = block.GameObject.AddComponent<LayoutElement>();
        size.PreferredHeight = i_height;
        size.FlexibleHeight = 0f;
        return block;
    }

    /// <summary>A themed panel whose rows (of the given heights, with spacing) stack inside its padding.</summary>
    public static VerticalLayoutGroup Card(Transform i_column, string i_name, float i_contentHeight)
    {
        var card = new GameObject(i_column.GameObject.Runtime, i_name, i_column).AddComponent<Image>();
        card.Sprite = UiTheme.Get(i_column.GameObject.Runtime).Panel;
        card.Type = ImageType.Sliced;
        card.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_contentHeight + (2f * CARD_PADDING);
        var rows = card.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Padding = new Padding(CARD_PADDING + 12f, CARD_PADDING + 12f, CARD_PADDING, CARD_PADDING);
        rows.Spacing = UiTheme.SPACING * 0.5f;
        rows.ChildForceExpandHeight = false;
        return rows;
    }

    /// <summary>A picture centred on its parent, taking no taps.</summary>
    public static Image Icon(RectTransform i_parent, Sprite i_sprite, float i_size, Color i_colour)
    {
        var icon = new GameObject(i_parent.GameObject.Runtime, "Icon", i_parent.Transform).AddComponent<Image>();
        icon.Sprite = i_sprite;
        icon.Color = i_colour;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        icon.RectTransform.SizeDelta = new Vector2(i_size, i_size);
        return icon;
    }
}
