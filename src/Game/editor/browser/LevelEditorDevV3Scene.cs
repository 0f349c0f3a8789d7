/*
 * Builds the level browser's scene in code, with no scene asset read here. Register ties Build to
 * the scene's name; Build sets up the level stage and its background, then creates the manager and
 * hands it to each UI builder in turn. Those builders both subscribe the manager's handlers to
 * their buttons and write the created labels, fields and popups into its fields, so the manager
 * has to exist before any of them runs. The header and footer share one canvas, while the popups
 * sit on a second one with its own sort order.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Levels;
using Kestrune.UI;

namespace Kestrune.Editor;

/// <summary>
/// Builds the developer level browser's scene: the level as the editor lays it, with the game's background
/// picture behind it, a header with the level's labels, a
/// footer with the browsing, play and edit buttons, and the load popup.
/// </summary>
public static class LevelEditorDevV3Scene
{
    /// <summary>
    /// These names go onto the built GameObjects, so a lookup by name depends on the exact strings.
    /// </summary>
    public const string MANAGER_OBJECT_NAME = "LevelEditorDevV3Manager";
    public const string PREV_BUTTON_NAME = "BtnPrevLevel";
    public const string NEXT_BUTTON_NAME = "BtnNextLevel";
    public const string LOAD_BUTTON_NAME = "BtnLoad";
    public const string SETTINGS_BUTTON_NAME = "BtnLevelSettings";
    public const string EDIT_BUTTON_NAME = "BtnEdit";
    public const string PLAY_BUTTON_NAME = "BtnPlay";
    public const string EXIT_BUTTON_NAME = "BtnExit";
    public const string LOAD_POPUP_NAME = "LoadPopup";
    public const string LOAD_WORLD_FIELD_NAME = "LoadWorld";
    public const string LOAD_SEASON_FIELD_NAME = "LoadSeason";
    public const string LOAD_LEVEL_FIELD_NAME = "LoadLevel";
    public const string LOAD_LEVELS_BUTTON_NAME = "BtnLoadLevels";
    public const string LOAD_RESET_BUTTON_NAME = "BtnLoadReset";
    public const string LOAD_SEARCH_BUTTON_NAME = "BtnLoadSearch";
    public const string LOAD_EXIT_BUTTON_NAME = "BtnLoadExit";

    /// <summary>Canvas units: the header ends above the level's top row and the footer below its floor.</summary>
    private const float HEADER_HEIGHT = 250f;
    private const float FOOTER_HEIGHT = 330f;
    private const float FIELD_HEIGHT = 150f;
    private const float FIELD_CAPTION_WIDTH = 190f;
    /// <summary>
    /// Counts characters, so 999999 is the longest run of digits a box takes.
    /// </summary>
    private const int FIELD_CHARACTER_LIMIT = 6;
    /// <summary>
    /// BrowserCanvas keeps its default order; this value is what lifts the popup canvas over the
    /// header and footer.
    /// </summary>
    private const int POPUP_SORT_ORDER = 10;

    /// <summary>
    /// An alpha of 0.92 lets about 8 percent of the level behind show through both strips.
    /// </summary>
    private static readonly Color s_strip = new(0.06f, 0.05f, 0.09f, 0.92f);

    /// <summary>
    /// Only hands over a factory, so nothing is built at this point. The factory ignores its own
    /// argument and uses the captured runtime.
    /// </summary>
    public static void Register(EngineRuntime i_runtime) =>
        i_runtime.Scenes.Register(SceneHelpers.SceneToString(SceneHelpers.Scene.LevelEditorDevV3), _ => Build(i_runtime));

    public static LevelEditorDevV3Manager Build(EngineRuntime i_runtime)
    {
        EditorLevelStage.Enter(i_runtime);
        // Held until the method returns, by which time the manager has its instantiator, labels,
        // fields and popups. A narrower scope would end the batch while the manager is still half
        // wired.
        using var batch = i_runtime.Lifecycle.BeginBatch();
        var stage = EditorLevelStage.Build(i_runtime);
        // Needs the stage built first, because the background is stored on that stage's level.
        stage.Level.m_BGSprite = LevelBackground.Build(i_runtime);
        PlayTestManager.Ensure(i_runtime);

        var browser = new GameObject(i_runtime, MANAGER_OBJECT_NAME).AddComponent<LevelEditorDevV3Manager>();
        // The browser works with the stage's own instantiator rather than a second one, so both
        // refer to the same level set-up.
        browser.m_instantiator = stage.Instantiator;
        var canvas = new GameObject(i_runtime, "BrowserCanvas").AddComponent<Canvas>();
        Header(canvas.RectTransform, browser);
        Footer(canvas.RectTransform, browser);
        var popups = new GameObject(i_runtime, "BrowserPopups").AddComponent<Canvas>();
        popups.SortOrder = POPUP_SORT_ORDER;
        LoadPopup(popups.RectTransform, browser);
        LevelSettingsPopupBuilder.Build(popups.RectTransform, browser);
        return browser;
    }

    /// <summary>Where the level is and what lays it out, over its creature numbers and special rules.</summary>
    private static void Header(RectTransform i_canvas, LevelEditorDevV3Manager i_browser)
    {
        var strip = EditorScreenBuilder.Strip(i_canvas, "Header", HEADER_HEIGHT, i_bTop: true, s_strip);
        // The three labels split the strip by anchor fractions that must keep meeting at 0.62 and
        // 0.32. Of 250 units, the world text gets the top 95, the level text the middle 75 and the
        // features text the bottom 80.
        i_browser.m_worldText = Label(strip, "WorldText", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, new Vector2(0f, 0.62f), Vector2.One, FontStyle.Bold);
        i_browser.m_levelText = Label(strip, "LevelText", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, new Vector2(0f, 0.32f), new Vector2(1f, 0.62f));
        i_browser.m_featuresText = Label(strip, "FeaturesText", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, Vector2.Zero, new Vector2(1f, 0.32f));
    }

    /// <summary>Stepping and loading on the upper row, leaving, editing and playing on the lower one.</summary>
    private static void Footer(RectTransform i_canvas, LevelEditorDevV3Manager i_browser)
    {
        var strip = EditorScreenBuilder.Strip(i_canvas, "Footer", FOOTER_HEIGHT, i_bTop: false, s_strip);
        // Unlike the header, the footer is laid out by a group, so the order in which rows are
        // created below is their order on screen.
        var column = strip.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(UiTheme.SPACING, UiTheme.SPACING, UiTheme.SPACING, UiTheme.SPACING);
        column.Spacing = UiTheme.SPACING / 2f;
        var browsing = EditorPopupParts.ButtonRow(strip);
        EditorPopupParts.Labelled(browsing, PREV_BUTTON_NAME, "< Prev", false, i_browser.OnPrevButtonPressed);
        EditorPopupParts.Labelled(browsing, LOAD_BUTTON_NAME, "Load", false, i_browser.OnLoadButtonPressed);
        // This button's reference is kept on the manager, which lets the manager change it after
        // the build; the other footer buttons are only wired to handlers.
        i_browser.m_btnLevelSettings = EditorPopupParts.Labelled(browsing, SETTINGS_BUTTON_NAME, "Settings", false, i_browser.OnLevelSettingsButtonPressed);
        EditorPopupParts.Labelled(browsing, NEXT_BUTTON_NAME, "Next >", false, i_browser.OnNextButtonPressed);
        var actions = EditorPopupParts.ButtonRow(strip);
        // Shares its handler with the load popup's exit button, so a change to that handler
        // affects both.
        EditorPopupParts.Labelled(actions, EXIT_BUTTON_NAME, "Exit", false, i_browser.OnLoadExitButtonPressed);
        EditorPopupParts.Labelled(actions, EDIT_BUTTON_NAME, "Edit", false, i_browser.OnEditButtonPressed);
        // Opens the checks popup directly instead of going through a browser handler; the runtime
        // is read when the button is pressed.
        EditorPopupParts.Labelled(actions, LevelConsistencyCheckPopupBuilder.CHECKS_BUTTON_NAME, "Checks", false, () => LevelConsistencyCheckPopupBuilder.Open(i_browser.Runtime));
        EditorPopupParts.Labelled(actions, PLAY_BUTTON_NAME, "Play", true, i_browser.OnPlayButtonPressed);
        // Called after both rows exist, so whatever it adds to the strip's layout comes below
        // them.
        LevelRandomiseBuilder.Build(strip, i_browser);
    }

    /// <summary>A world or a season, and a level in it; each box's hint says what it takes.</summary>
    private static void LoadPopup(RectTransform i_layer, LevelEditorDevV3Manager i_browser)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, LOAD_POPUP_NAME, i_layer.Transform);
        // The callback must have run by the time Build returns, because the lines after it
        // dereference the input fields that it assigns.
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            i_browser.m_loadWorldInputField = NumberField(i_window, LOAD_WORLD_FIELD_NAME, "World");
            i_browser.m_loadSeasonInputField = NumberField(i_window, LOAD_SEASON_FIELD_NAME, "Season");
            i_browser.m_loadLevelInputField = NumberField(i_window, LOAD_LEVEL_FIELD_NAME, "Level");
            var loading = EditorPopupParts.ButtonRow(i_window);
            EditorPopupParts.Labelled(loading, LOAD_RESET_BUTTON_NAME, "Reset", false, i_browser.OnLoadResetButtonPressed);
            EditorPopupParts.Labelled(loading, LOAD_SEARCH_BUTTON_NAME, "Search", false, i_browser.OnLoadSearchButtonPressed);
            EditorPopupParts.Labelled(loading, LOAD_LEVELS_BUTTON_NAME, "Load", true, i_browser.OnLoadLoadLevelsButtonPressed);
            EditorPopupParts.Labelled(EditorPopupParts.ButtonRow(i_window), LOAD_EXIT_BUTTON_NAME, "Exit to the universe", false, i_browser.OnLoadExitButtonPressed);
        });
        frame.Title.Value = "Load levels";
        // The null-forgiving operator asserts that this frame has a close button; without one,
        // building the scene would throw here.
        frame.CloseButton!.OnClick += i_browser.OnLoadCloseButtonPressed;
        // The new text is dropped, so the handlers have to read the fields themselves. World and
        // season each report edits to their own handler, while the level box has none attached
        // here.
        i_browser.m_loadWorldInputField!.OnValueChanged += _ => i_browser.OnLoadWorldEdit();
        i_browser.m_loadSeasonInputField!.OnValueChanged += _ => i_browser.OnLoadSeasonEdit();
        i_browser.m_loadPopup = root;
        // Hidden only once it is fully wired; the manager shows it later through m_loadPopup.
        root.SetActive(false);
    }

    /// <summary>A caption beside a box for a number; the box's hint is filled by the browser.</summary>
    private static InputField NumberField(RectTransform i_window, string i_name, string i_caption)
    {
        var runtime = i_window.GameObject.Runtime;
        // The row takes a suffixed name, such as LoadWorldLine, so that the plain name LoadWorld
        // belongs to the box carrying the InputField.
        var line = new GameObject(runtime, i_name + "Line", i_window.Transform).AddComponent<HorizontalLayoutGroup>();
        line.Spacing = UiTheme.SPACING / 2f;
        // With forced expansion off, the caption keeps its preferred 190 units and the box, with a
        // flexible width of 1, takes the rest of the row.
        line.ChildForceExpandWidth = false;
        line.GameObject.AddComponent<LayoutElement>().PreferredHeight = FIELD_HEIGHT;
        var caption = UiTheme.Label(line.Transform, "Caption", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);
        caption.Value = i_caption;
        caption.RaycastTarget = false;
        caption.GameObject.AddComponent<LayoutElement>().PreferredWidth = FIELD_CAPTION_WIDTH;

        var box = new GameObject(runtime, i_name, line.Transform).AddComponent<Image>();
        box.Sprite = UiTheme.Get(runtime).Tile;
        box.Type = ImageType.Sliced;
        box.Color = UiTheme.m_listBackground;
        box.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        // Sits on the same object as the Image, which receives the pointer. The text and hint
        // inside have RaycastTarget off so that they don't intercept clicks meant for the box.
        var field = box.GameObject.AddComponent<InputField>();
        field.CharacterLimit = FIELD_CHARACTER_LIMIT;
        var text = UiTheme.Label(box.Transform, "Text", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft);
        UiTheme.Stretch(text.RectTransform, 24f);
        text.RaycastTarget = false;
        field.TextComponent = text;
        var hint = UiTheme.Label(box.Transform, "Placeholder", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleLeft, FontStyle.Italic);
        // Uses the same 24 unit inset as the typed text, so hint and entry start at the same left
        // edge.
        UiTheme.Stretch(hint.RectTransform, 24f);
        hint.RaycastTarget = false;
        field.Placeholder = hint.GameObject;
        return field;
    }

    /// <summary>
    /// Places a centred label in a band of its parent, given as anchor fractions from 0 to 1 with y
    /// measured from the bottom.
    /// </summary>
    private static Text Label(RectTransform i_parent, string i_name, int i_fontSize, Color i_colour, Vector2 i_anchorMin, Vector2 i_anchorMax, FontStyle i_style = FontStyle.Regular)
    {
        var label = UiTheme.Label(i_parent.Transform, i_name, i_fontSize, i_colour, TextAnchor.MiddleCenter, i_style);
        label.RaycastTarget = false;
        // Text that is too wide runs past the band instead of wrapping onto a second line, which
        // would spill into the label below.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var rect = label.RectTransform;
        rect.AnchorMin = i_anchorMin;
        rect.AnchorMax = i_anchorMax;
        // The offsets inset the left and right sides only; zero vertical offsets keep neighbouring
        // bands touching.
        rect.OffsetMin = new Vector2(UiTheme.SPACING, 0f);
        rect.OffsetMax = new Vector2(-UiTheme.SPACING, 0f);
        return label;
    }
}
