using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Editor;

/// <summary>
/// The editor's game levels: the block of level information that takes the header's place while a game
/// level is photographed, and the load-from-game panel with its world and level sliders.
/// </summary>
public static class EditorGameLevelsBuilder
{
    public const string LEVEL_INFO_NAME = "LevelInfo";
    public const string LOAD_FROM_GAME_POPUP_NAME = "LoadFromGamePopup";
    public const string WORLD_SLIDER_NAME = "WorldSlider";
    public const string LEVEL_SLIDER_NAME = "LevelSlider";
    public const string LOAD_BUTTON_NAME = "BtnLoadFromGame";

    private const string TITLE_STRING_ID = "EDITOR_LOAD_FROM_GAME_TITLE";
    private const string WORLD_STRING_ID = "EDITOR_WORLD";
    private const string LEVEL_STRING_ID = "EDITOR_LEVEL";
    private const string LOAD_STRING_ID = "EDITOR_LOAD_GAME_LEVEL";

    private const float INFO_HEIGHT = 250f;
    private const int CONFIG_FONT_SIZE = 30;

    /// <summary>The loading component on the editor, its information block on the editor's canvas over the header, hidden.</summary>
    public static EditorGameLevels Build(RectTransform i_canvas, LevelEditorManager i_editor, GameObject i_header, GameObject i_footer)
    {
        var levels = i_editor.GameObject.AddComponent<EditorGameLevels>();
        levels.m_editor = i_editor;
        levels.m_headerUI = i_header;
        levels.m_footerUI = i_footer;
        i_editor.GameLevels = levels;
        LevelInfo(i_canvas, levels);
        return levels;
    }

    /// <summary>The panel over the options popup, which it closes once the level is loaded.</summary>
    public static EditorLoadFromGamePanel Panel(RectTransform i_layer, LevelEditorManager i_editor, EditorOptionsPopup i_options)
    {
        var panel = i_editor.GameObject.AddComponent<EditorLoadFromGamePanel>();
        panel.m_editor = i_editor;
        panel.m_options = i_options;
        panel.m_loadFromGamePopup = EditorPopupParts.TitledPopup(i_layer, LOAD_FROM_GAME_POPUP_NAME, TITLE_STRING_ID, panel.OnCloseLoadFromGame, i_window =>
        {
            panel.m_loadFromGameWorld = EditorPropertyPanelsBuilder.Slider(i_window, WORLD_SLIDER_NAME, WORLD_STRING_ID, true, panel.OnChangedLoadFromGameWorld);
            panel.m_loadFromGameLevel = EditorPropertyPanelsBuilder.Slider(i_window, LEVEL_SLIDER_NAME, LEVEL_STRING_ID, true, panel.OnChangedLoadFromGameLevel);
            MessageBoxBuilder.AddButton(EditorPopupParts.ButtonRow(i_window, UiTheme.SPACING), LOAD_BUTTON_NAME, LOAD_STRING_ID, true, panel.OnLoadFromGamePressed);
        });
        return panel;
    }

    /// <summary>World and level large on the left over the seed; the tuning rows' three lines on the right.</summary>
    private static void LevelInfo(RectTransform i_canvas, EditorGameLevels i_levels)
    {
        var strip = EditorScreenBuilder.Strip(i_canvas, LEVEL_INFO_NAME, INFO_HEIGHT, i_bTop: true);
        i_levels.m_currentLevelText = EditorScreenBuilder.Label(strip, "CurrentLevel", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleLeft, new Vector2(0f, 0.45f), new Vector2(0.5f, 1f), FontStyle.Bold);
        i_levels.m_seedText = EditorScreenBuilder.Label(strip, "Seed", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(0.5f, 0.45f));
        i_levels.m_configText = EditorScreenBuilder.Label(strip, "Config", CONFIG_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleRight, new Vector2(0.5f, 0f), Vector2.One);
        i_levels.m_levelInfoGroup = strip.GameObject;
        strip.GameObject.SetActive(false);
    }
}
