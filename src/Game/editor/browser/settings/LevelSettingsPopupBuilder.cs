/*
 * Creates the object trees of two hidden popups in code and stores the parts that change later in
 * fields of the browser and of one settings component, whose methods the buttons call. Build is
 * the entry point: it links the two objects, sets the trap row template, fills both popups and
 * only then lets the component make its rows. The settings window is filled top to bottom, so
 * creation order is screen order. Small helpers make the shared pieces: RowFace and Toggle serve
 * both kinds of row, while Box, Caption and Group serve several sections. Nothing is kept here
 * between calls.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Editor;

/// <summary>
/// Builds the level browser's settings popup (the level it shows and the steps to its neighbours, its table
/// ids, a scrolling column of setting rows each with its toggle, the trap list and a challenge level's mayhem
/// settings, then reset, copy, paste, save and close) and the popup that asks what to do with changes
/// before the designer leaves the level.
/// </summary>
public static class LevelSettingsPopupBuilder
{
    /// <summary>
    /// These are names of scene objects, not text on screen. A row name is joined to a suffix to
    /// name the row's parts, so "SettingsSeed" gives "SettingsSeedToggle" and "SettingsSeedInput".
    /// ChallengeRows finds the mayhem toggle again by such a joined name, so the parts and the
    /// lookup must keep using the same constants.
    /// </summary>
    public const string SETTINGS_POPUP_NAME = "SettingsPopup";
    public const string APPLY_POPUP_NAME = "ApplySettingsPopup";
    public const string SEED_ROW_NAME = "SettingsSeed";
    public const string DIFFICULTY_ROW_NAME = "SettingsDifficulty";
    public const string GIMBOLS_ROW_NAME = "SettingsGimbols";
    public const string ADJUSTMENT_ROW_NAME = "SettingsAdjustment";
    public const string DARKNESS_ROW_NAME = "SettingsDarkness";
    public const string KEYS_ROW_NAME = "SettingsKeys";
    public const string RANDOM_PORTALS_ROW_NAME = "SettingsRandomPortals";
    public const string LEVEL_TRAPS_ROW_NAME = "SettingsLevelTraps";
    public const string TRAPS_ROW_NAME = "SettingsTraps";
    public const string TRAP_ROW_NAME = "SettingsTrap";
    public const string MAYHEM_ROW_NAME = "SettingsMayhem";
    public const string MAYHEM_TYPE_ROW_NAME = "SettingsMayhemType";
    public const string MAYHEM_ENERGY_ROW_NAME = "SettingsMayhemEnergy";
    public const string MAYHEM_TIME_ROW_NAME = "SettingsMayhemTime";
    public const string MAYHEM_GIMBOLS_ROW_NAME = "SettingsMayhemGimbols";
    public const string INPUT_SUFFIX = "Input";
    public const string TOGGLE_SUFFIX = "Toggle";
    public const string PREV_BUTTON_NAME = "BtnSettingsPrev";
    public const string NEXT_BUTTON_NAME = "BtnSettingsNext";
    public const string RESET_BUTTON_NAME = "BtnSettingsReset";
    public const string COPY_BUTTON_NAME = "BtnSettingsCopy";
    public const string PASTE_BUTTON_NAME = "BtnSettingsPaste";
    /// <summary>
    /// The name and the caption differ here: this button reads "Apply" on screen, and the one named
    /// by CLOSE_BUTTON_NAME reads "Apply and close".
    /// </summary>
    public const string SAVE_BUTTON_NAME = "BtnSettingsSave";
    public const string CLOSE_BUTTON_NAME = "BtnSettingsClose";
    public const string APPLY_BUTTON_NAME = "BtnApplySettingsApply";
    public const string DISCARD_BUTTON_NAME = "BtnApplySettingsDiscard";
    public const string CANCEL_BUTTON_NAME = "BtnApplySettingsCancel";

    /// <summary>
    /// The list is shorter than its content: the nine setting rows of LevelRows alone take 9 x 96 =
    /// 864, before spacing, traps or mayhem rows are counted, so scrolling is needed even for a
    /// level without traps.
    /// </summary>
    private const float LIST_HEIGHT = 860f;
    /// <summary>
    /// Tied to TOGGLE_SIZE: a value row pads 10 above and 10 below, and 96 - 20 leaves exactly the
    /// 76 of the toggle. Change one and the other or the padding has to follow.
    /// </summary>
    private const float ROW_HEIGHT = 96f;
    private const float TOGGLE_SIZE = 76f;
    private const float TOGGLE_INSET = 16f;
    private const float INPUT_WIDTH = 260f;
    private const float NAV_HEIGHT = 110f;
    private const float NAV_BUTTON_WIDTH = 130f;
    private const float LEVEL_FIELD_WIDTH = 150f;
    private const float INFO_HEIGHT = 110f;
    private const float HEADING_HEIGHT = 70f;
    /// <summary>
    /// Both limits count the characters that can be typed in a box; they put no range on the value
    /// itself.
    /// </summary>
    private const int NUMBER_LIMIT = 11;
    private const int TEXT_LIMIT = 16;
    /// <summary>Between the settings rows, and around them: tighter than the popups' own rows.</summary>
    private const float ROW_SPACING = UiTheme.SPACING / 4f;

    private static readonly Color s_row = new(0.2f, 0.17f, 0.27f);
    private static readonly Color s_trapRow = new(0.16f, 0.13f, 0.22f);

    /// <summary>Both popups, hidden, with the settings component on the browser's object wired to their rows.</summary>
    public static LevelSettingsEditor Build(RectTransform i_layer, LevelEditorDevV3Manager i_browser)
    {
        // The component goes on the browser's own object, not on a popup, so it does not depend on
        // either popup being active.
        var settings = i_browser.GameObject.AddComponent<LevelSettingsEditor>();
        settings.m_browser = i_browser;
        i_browser.m_settings = settings;
        // The template keeps TrapRow as its recipe, so a row made from it has the same look and
        // click wiring as the reference row built in LevelRows. It is set before MakeRows runs.
        settings.m_trapRowTemplate = new Template(TRAP_ROW_NAME, TrapRow);
        SettingsPopup(i_layer, i_browser, settings);
        ApplyPopup(i_layer, i_browser, settings);
        // Has to stay last: by now the row fields, the trap template and both popups have been
        // assigned. Called earlier, the component would meet fields that are still null.
        settings.MakeRows();
        return settings;
    }

    private static void SettingsPopup(RectTransform i_layer, LevelEditorDevV3Manager i_browser, LevelSettingsEditor i_settings)
    {
        // The handler given here belongs to the popup's own close control and leaves without
        // applying, unlike the "Apply and close" button at the bottom of the window.
        i_browser.m_settingsPopup = EditorPopupParts.TextTitledPopup(i_layer.Transform, SETTINGS_POPUP_NAME, "Level settings", i_settings.OnSettingsCloseWithoutApplyButtonPressed, i_window =>
        {
            var nav = Row(i_window, "Navigation", NAV_HEIGHT);
            nav.Spacing = UiTheme.SPACING / 2f;
            Sized(EditorPopupParts.Labelled(nav, PREV_BUTTON_NAME, "<", false, i_settings.OnSettingsPrevButtonPressed), NAV_BUTTON_WIDTH);
            i_browser.m_settingsWorldText = Caption(nav.RectTransform, "SettingsWorld", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleRight, FontStyle.Bold);
            // The world text takes whatever width is left: the two buttons and the level box ask
            // for 130 + 130 + 150 = 410, and this is the part of the row given a flexible width.
            i_browser.m_settingsWorldText.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
            i_browser.m_settingsLevelText = Box(nav.RectTransform, "SettingsLevel", NUMBER_LIMIT, LEVEL_FIELD_WIDTH);
            // An input field used for display only: the level shown is changed with the buttons on
            // either side, not by typing here.
            i_browser.m_settingsLevelText.Interactable = false;
            Sized(EditorPopupParts.Labelled(nav, NEXT_BUTTON_NAME, ">", false, i_settings.OnSettingsNextButtonPressed), NAV_BUTTON_WIDTH);

            i_browser.m_settingsInfoText = Caption(i_window, "SettingsInfo", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleCenter);
            i_browser.m_settingsInfoText.GameObject.AddComponent<LayoutElement>().PreferredHeight = INFO_HEIGHT;
            var edited = Caption(i_window, "EditedLevelNotice", UiTheme.SMALL_FONT_SIZE, UiTheme.m_notice, TextAnchor.MiddleCenter, FontStyle.Italic);
            edited.Value = "A level file lays this level: its settings are shown, not changed.";
            edited.GameObject.AddComponent<LayoutElement>().PreferredHeight = HEADING_HEIGHT;
            // The notice has its own root in the component, separate from the setting rows, so it
            // can be switched without touching them.
            i_settings.m_editedLevelRoot = edited.GameObject;

            var content = ScrollList(i_window, i_settings);
            // The order of these two calls puts the mayhem settings at the bottom of the column,
            // which is where the list is scrolled to when they are turned on.
            LevelRows(content, i_settings);
            ChallengeRows(content, i_settings);

            var edits = EditorPopupParts.ButtonRow(i_window);
            EditorPopupParts.Labelled(edits, RESET_BUTTON_NAME, "Reset", false, i_settings.OnSettingsResetButtonPressed);
            EditorPopupParts.Labelled(edits, COPY_BUTTON_NAME, "Copy", false, i_settings.OnSettingsCopyButtonPressed);
            EditorPopupParts.Labelled(edits, PASTE_BUTTON_NAME, "Paste", false, i_settings.OnSettingsPasteButtonPressed);
            var leave = EditorPopupParts.ButtonRow(i_window);
            EditorPopupParts.Labelled(leave, SAVE_BUTTON_NAME, "Apply", false, i_settings.OnSettingsSaveButtonPressed);
            EditorPopupParts.Labelled(leave, CLOSE_BUTTON_NAME, "Apply and close", true, i_settings.OnSettingsCloseButtonPressed);
        });
    }

    private static void ApplyPopup(RectTransform i_layer, LevelEditorDevV3Manager i_browser, LevelSettingsEditor i_settings)
    {
        // No close handler is passed, unlike for the settings popup; the three buttons below carry
        // the answers, and Cancel is the one that neither applies nor discards.
        i_browser.m_applySettingsPopup = EditorPopupParts.TextTitledPopup(i_layer.Transform, APPLY_POPUP_NAME, "Apply changes?", null, i_window =>
        {
            var text = Caption(i_window, "Text", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleCenter);
            text.Value = "The settings of this level were changed. Apply them to the level, or discard them?";
            text.GameObject.AddComponent<LayoutElement>().PreferredHeight = 200f;
            var answers = EditorPopupParts.ButtonRow(i_window);
            EditorPopupParts.Labelled(answers, DISCARD_BUTTON_NAME, "Discard", false, i_settings.OnApplySettingsDiscardButtonPressed);
            EditorPopupParts.Labelled(answers, CANCEL_BUTTON_NAME, "Cancel", false, i_settings.OnApplySettingsCancelButtonPressed);
            EditorPopupParts.Labelled(answers, APPLY_BUTTON_NAME, "Apply", true, i_settings.OnApplySettingsApplyButtonPressed);
        });
    }

    /// <summary>The column the rows scroll in; the mayhem settings, last, are scrolled to when turned on.</summary>
    private static RectTransform ScrollList(RectTransform i_window, LevelSettingsEditor i_settings)
    {
        var scroll = ScrollListBuilder.Tiled(i_window, "SettingsList", LIST_HEIGHT, static i_content => ScrollListBuilder.Column(i_content, ROW_SPACING));
        scroll.MovementType = MovementType.Clamped;
        i_settings.m_mayhemScrollRect = scroll;
        // Rows must be parented to the content, not to the scroll view itself, because the content
        // is what moves and what carries the column layout.
        return scroll.Content!;
    }

    /// <summary>The rows a generated level is made from, ending with its traps: the traps that are on stand at the top of the list.</summary>
    private static void LevelRows(RectTransform i_content, LevelSettingsEditor i_settings)
    {
        var group = Group(i_content, "ProceduralLevel");
        // The canvas group sits on the parent of the setting rows and of the trap list, so one
        // change to it reaches them all. The challenge rows are in a sibling group and are not
        // affected.
        i_settings.m_proceduralLevelCanvasGroup = group.GameObject.AddComponent<CanvasGroup>();
        i_settings.m_settingsSeedTweakable = ValueRow(group, SEED_ROW_NAME, "Seed", NUMBER_LIMIT);
        i_settings.m_settingsDifficultyTweakable = ValueRow(group, DIFFICULTY_ROW_NAME, "Difficulty ID", NUMBER_LIMIT);
        i_settings.m_settingsGimbolsTweakable = ValueRow(group, GIMBOLS_ROW_NAME, "Creature mix ID", NUMBER_LIMIT);
        i_settings.m_settingsAdjustmentTweakable = ValueRow(group, ADJUSTMENT_ROW_NAME, "Adjustment ID", NUMBER_LIMIT);
        i_settings.m_settingsDarknessTweakable = ValueRow(group, DARKNESS_ROW_NAME, "Darkness (1 on)", NUMBER_LIMIT);
        i_settings.m_settingsKeysTweakable = ValueRow(group, KEYS_ROW_NAME, "Keys (1 on)", NUMBER_LIMIT);
        i_settings.m_settingsRandomPortalsTweakable = ValueRow(group, RANDOM_PORTALS_ROW_NAME, "Random portals", NUMBER_LIMIT);
        i_settings.m_settingsLevelTrapsTweakable = ValueRow(group, LEVEL_TRAPS_ROW_NAME, "Level-trap chance", NUMBER_LIMIT);
        i_settings.m_settingsTrapsTweakable = ValueRow(group, TRAPS_ROW_NAME, "Traps", NUMBER_LIMIT);
        // This row is a switch without a value. The box is hidden rather than left out, so
        // m_textInput is set on this row as on the other value rows and code that reads it needs
        // no special case.
        i_settings.m_settingsTrapsTweakable.m_textInput!.GameObject.SetActive(false);

        var traps = Group(group, "TrapList");
        // One trap row is built by hand, outside the template, and the component gets it as its
        // reference. GetComponent finds the EditorTweakable that RowFace added within TrapRow, so
        // TrapRow must run first.
        var reference = new GameObject(group.GameObject.Runtime, TRAP_ROW_NAME, traps.Transform);
        TrapRow(reference);
        i_settings.m_settingsReferenceTrapTweakable = reference.GetComponent<EditorTweakable>();
    }

    /// <summary>A challenge level's mayhem switch and, while it is on, the kind and the limits it plays with.</summary>
    private static void ChallengeRows(RectTransform i_content, LevelSettingsEditor i_settings)
    {
        var group = Group(i_content, "BonusChallenge");
        // Three roots allow three degrees of hiding: this one covers the whole challenge section,
        // m_mayhemEnableRoot just the switch row, and m_mayhemSettingsRoot the value rows, leaving
        // the switch in view.
        i_settings.m_bonusChallengeRoot = group.GameObject;
        var mayhem = ValueRow(group, MAYHEM_ROW_NAME, "Mayhem level", NUMBER_LIMIT);
        mayhem.m_textInput!.GameObject.SetActive(false);
        // Adds a second handler to the one ValueRow attached. Handlers run in the order they were
        // added, so the row has handled the press before OnMayhemEnableButtonPressed is called.
        // The lookup result is not checked: if the toggle's name no longer matched, building the
        // popup would throw.
        mayhem.GameObject.Transform.Find(MAYHEM_ROW_NAME + TOGGLE_SUFFIX)!.GameObject.GetComponent<Button>()!.OnClick += i_settings.OnMayhemEnableButtonPressed;
        i_settings.m_settingsMayhemEnabledTweakable = mayhem;
        i_settings.m_mayhemEnableRoot = mayhem.GameObject;

        var values = Group(group, "MayhemSettings");
        i_settings.m_mayhemSettingsRoot = values.GameObject;
        i_settings.m_settingsMayhemModifierTweakable = ValueRow(values, MAYHEM_TYPE_ROW_NAME, "Mayhem kind", TEXT_LIMIT);
        // The new text is dropped and the handler gets no argument, so it cannot rely on being
        // told the value. This row also takes words, hence the limit of 16 characters instead of
        // 11.
        i_settings.m_settingsMayhemModifierTweakable.m_textInput!.OnValueChanged += _ => i_settings.OnMayhemTypeChanged();
        i_settings.m_settingsMayhemEnergyLimitTweakable = ValueRow(values, MAYHEM_ENERGY_ROW_NAME, "Energy limit", NUMBER_LIMIT);
        i_settings.m_settingsMayhemTimeLimitTweakable = ValueRow(values, MAYHEM_TIME_ROW_NAME, "Time limit", NUMBER_LIMIT);
        i_settings.m_settingsMayhemGubsToSaveTweakable = ValueRow(values, MAYHEM_GIMBOLS_ROW_NAME, "Creatures to save", NUMBER_LIMIT);
    }

    /// <summary>A toggle, the setting's name and a box for its value.</summary>
    private static EditorTweakable ValueRow(RectTransform i_parent, string i_name, string i_caption, int i_characterLimit)
    {
        var runtime = i_parent.GameObject.Runtime;
        var root = new GameObject(runtime, i_name, i_parent.Transform);
        var row = RowFace(root, s_row);
        var line = root.AddComponent<HorizontalLayoutGroup>();
        line.Padding = new Padding(TOGGLE_INSET, TOGGLE_INSET, 10f, 10f);
        line.Spacing = UiTheme.SPACING / 2f;
        // With forced expansion off, the toggle and the box keep their preferred 76 and 260, and
        // the caption, the one child with a flexible width, takes the rest. This lines the boxes
        // up at the right edge from row to row.
        line.ChildForceExpandWidth = false;
        line.ChildAlignment = TextAnchor.MiddleLeft;
        var toggle = Toggle(root, row, i_name + TOGGLE_SUFFIX);
        toggle.OnClick += row.OnEnableButtonPressed;
        row.m_mainText = Caption(root.GetComponent<RectTransform>()!, "Caption", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft);
        row.m_mainText.Value = i_caption;
        row.m_mainText.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        row.m_textInput = Box(root.GetComponent<RectTransform>()!, i_name + INPUT_SUFFIX, i_characterLimit, INPUT_WIDTH);
        return row;
    }

    /// <summary>A trap: a tap anywhere on it puts it in the level or takes it out.</summary>
    private static void TrapRow(GameObject i_root)
    {
        var row = RowFace(i_root, s_trapRow);
        var face = i_root.AddComponent<Button>();
        // The button is on the root, so the whole face reacts. The square made below has a Button
        // too, but it gets no handler here.
        face.OnClick += row.OnEnableButtonPressed;
        var mark = Toggle(i_root, row, TRAP_ROW_NAME + TOGGLE_SUFFIX);
        // Lets a tap on the square fall through to the row's button. Were it a raycast target, its
        // own Button, which has no handler, would take the tap and the trap would not change.
        mark.GetComponent<Image>()!.RaycastTarget = false;
        // A trap row has no layout group, so the preferred size that Toggle sets has no effect
        // here; the square is anchored to the middle of the left edge and given its size by hand.
        EditorPopupParts.Pin(mark.GetComponent<RectTransform>()!, new Vector2(0f, 0.5f), new Vector2(TOGGLE_INSET, 0f), new Vector2(TOGGLE_SIZE, TOGGLE_SIZE));
        row.m_mainText = Caption(i_root.GetComponent<RectTransform>()!, "Caption", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft);
        var caption = UiTheme.Stretch(row.m_mainText.RectTransform);
        // Starts the caption to the right of the square: 16 inset + 76 square + 16 gap = 108.
        caption.OffsetMin = new Vector2(TOGGLE_SIZE + (2f * TOGGLE_INSET), 0f);
    }

    /// <summary>
    /// The image added here is more than decoration in a trap row: it is the surface that receives
    /// the taps for the button on the same object. The returned EditorTweakable still lacks its
    /// mark, caption and box, which the caller fills in.
    /// </summary>
    private static EditorTweakable RowFace(GameObject i_root, Color i_colour)
    {
        var face = i_root.AddComponent<Image>();
        face.Sprite = UiTheme.Get(i_root.Runtime).Tile;
        face.Type = ImageType.Sliced;
        face.Color = i_colour;
        i_root.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT;
        return i_root.AddComponent<EditorTweakable>();
    }

    /// <summary>A square that shows a filled mark while the row is on.</summary>
    private static Button Toggle(GameObject i_row, EditorTweakable i_tweakable, string i_name)
    {
        var runtime = i_row.Runtime;
        var tile = UiTheme.Get(runtime).Tile;
        var box = new GameObject(runtime, i_name, i_row.Transform).AddComponent<Image>();
        box.Sprite = tile;
        box.Type = ImageType.Sliced;
        box.Color = UiTheme.Slot;
        var size = box.GameObject.AddComponent<LayoutElement>();
        size.PreferredWidth = TOGGLE_SIZE;
        size.PreferredHeight = TOGGLE_SIZE;
        // The row gets just the inner mark as its enabled object, so hiding it when the row is off
        // leaves the empty square visible.
        i_tweakable.m_enabledObject = EditorPopupParts.OnMark(box.Transform, tile, TOGGLE_INSET).GameObject;
        // Returned without a click handler, since the two kinds of row differ: ValueRow attaches
        // one, while TrapRow lets the whole row do the work.
        return box.GameObject.AddComponent<Button>();
    }

    private static InputField Box(RectTransform i_parent, string i_name, int i_characterLimit, float i_width)
    {
        var runtime = i_parent.GameObject.Runtime;
        var box = new GameObject(runtime, i_name, i_parent.Transform).AddComponent<Image>();
        box.Sprite = UiTheme.Get(runtime).Tile;
        box.Type = ImageType.Sliced;
        box.Color = UiTheme.m_listBackground;
        box.GameObject.AddComponent<LayoutElement>().PreferredWidth = i_width;
        var field = box.GameObject.AddComponent<InputField>();
        field.CharacterLimit = i_characterLimit;
        // The background image is both the field's graphic and its click surface; the text on top
        // is taken out of raycasts so that a click on the characters still reaches the field.
        field.TargetGraphic = box;
        var text = UiTheme.Label(box.Transform, "Text", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft);
        UiTheme.Stretch(text.RectTransform, 16f);
        text.RaycastTarget = false;
        field.TextComponent = text;
        return field;
    }

    /// <summary>
    /// Groups nest: a group placed in another one is a single child of the outer column and stacks
    /// its own rows with the same spacing, so a whole section can be hidden or shown through one
    /// object.
    /// </summary>
    private static RectTransform Group(RectTransform i_parent, string i_name)
    {
        var group = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent.Transform).AddComponent<RectTransform>();
        ScrollListBuilder.Column(group, ROW_SPACING);
        return group;
    }

    private static HorizontalLayoutGroup Row(RectTransform i_parent, string i_name, float i_height)
    {
        var row = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent.Transform).AddComponent<HorizontalLayoutGroup>();
        row.ChildForceExpandWidth = false;
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_height;
        return row;
    }

    private static void Sized(Button i_button, float i_width)
    {
        // Reuses a layout element the button may already have, since a second one on the same
        // object would compete with it over the width. The flexible width of 0 keeps the button
        // from sharing the spare room with the world text.
        var size = i_button.GetComponent<LayoutElement>() ?? i_button.GameObject.AddComponent<LayoutElement>();
        size.PreferredWidth = i_width;
        size.FlexibleWidth = 0f;
    }

    private static Text Caption(RectTransform i_parent, string i_name, int i_fontSize, Color i_colour, TextAnchor i_alignment, FontStyle i_style = FontStyle.Regular)
    {
        var label = UiTheme.Label(i_parent.Transform, i_name, i_fontSize, i_colour, i_alignment, i_style);
        // Labels must not catch taps: a trap row's caption covers most of its face, and as a
        // raycast target it would come between the finger and the row's button.
        label.RaycastTarget = false;
        return label;
    }
}
