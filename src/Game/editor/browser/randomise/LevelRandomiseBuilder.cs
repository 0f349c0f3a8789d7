/*
 * Adds the re-roll tools to the level browser. Build puts the randomiser and revert components on
 * the browser's own object, inserts a button row at the top of the footer, and stores two buttons
 * and the trap-fix tick in the browser's fields. The revert popup then goes on a canvas of its
 * own, with its handlers on the revert component. TickBox serves both the row's switch and the
 * popup's choices. A second call to Build would add the components, the row and the popup again.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Editor;

/// <summary>
/// Builds the level browser's re-roll tools: a footer row with randomise, step back, the trap-fix switch
/// with its tick and revert, the components behind them on the browser's object, and the revert popup on a
/// layer above the settings popup it is also opened from.
/// </summary>
public static class LevelRandomiseBuilder
{
    public const string RANDOMISE_BUTTON_NAME = "BtnRandomise";
    public const string PREV_RANDOM_BUTTON_NAME = "BtnPrevRandom";
    public const string TRAP_FIX_BUTTON_NAME = "BtnLevelTrapFix";
    public const string TRAP_FIX_TICK_NAME = "TrapFixTick";
    public const string REVERT_BUTTON_NAME = "BtnRevert";
    public const string REVERT_POPUP_NAME = "RevertToXMLPopup";
    public const string REVERT_LEVEL_CHOICE_NAME = "RevertLevelChoice";
    public const string REVERT_WORLD_CHOICE_NAME = "RevertWorldChoice";
    public const string REVERT_CONFIRM_BUTTON_NAME = "BtnRevertConfirm";
    public const string REVERT_CANCEL_BUTTON_NAME = "BtnRevertCancel";

    /// <summary>Lower than the browsing rows, so that the footer grows by little over the level's floor.</summary>
    private const float ROW_HEIGHT = 96f;
    private const int ROW_FONT_SIZE = 34;
    private const float TICK_SIZE = 44f;
    private const float CHOICE_HEIGHT = 110f;
    private const float CHOICE_TICK_SIZE = 70f;
    private const float TICK_INSET = 14f;
    /// <summary>
    /// Below the consistency-check popup's 20, so that one covers the revert popup if both are
    /// open.
    /// </summary>
    private const int POPUP_SORT_ORDER = 15;

    private static readonly Color s_choice = new(0.2f, 0.17f, 0.27f);

    /// <summary>The tools over <paramref name="i_footer"/>, a footer column the new row goes on top of.</summary>
    public static void Build(RectTransform i_footer, LevelEditorDevV3Manager i_browser)
    {
        // The back reference is set by hand as soon as the component is added: the randomiser's
        // button methods return at once while m_browser is null.
        var randomiser = i_browser.GameObject.AddComponent<LevelRandomiser>();
        randomiser.m_browser = i_browser;
        var revert = i_browser.GameObject.AddComponent<LevelRevertPopup>();
        revert.m_browser = i_browser;

        var row = EditorPopupParts.ButtonRow(i_footer);
        // The row is added after those already in the footer, so it has to be moved to the front
        // to stand on top.
        row.Transform.SetAsFirstSibling();
        row.GetComponent<LayoutElement>()!.PreferredHeight = ROW_HEIGHT;
        // Grows the footer by exactly the new row's height, so the rows already there need not
        // give up any of theirs.
        i_footer.SizeDelta += new Vector2(0f, ROW_HEIGHT);
        // The first three buttons call the browser, not the randomiser added above; Revert goes
        // straight to the revert component.
        i_browser.m_btnRandomise = Small(row, RANDOMISE_BUTTON_NAME, "Randomise", i_browser.OnRandomiseButtonPressed);
        i_browser.m_btnPrevRandom = Small(row, PREV_RANDOM_BUTTON_NAME, "Step back", i_browser.OnPrevRandomButtonPressed);
        var trapFix = Small(row, TRAP_FIX_BUTTON_NAME, "Trap fix", i_browser.OnLevelTrapFixButtonPressed);
        // The browser gets the inner mark, not the box around it, so switching it off leaves an
        // empty box on the button.
        i_browser.m_trapFixTick = Tick(trapFix.GameObject, TRAP_FIX_TICK_NAME, TICK_SIZE);
        Small(row, REVERT_BUTTON_NAME, "Revert", revert.OnSettingsRevertButtonPressed);

        RevertPopup(i_browser, revert);
    }

    private static void RevertPopup(LevelEditorDevV3Manager i_browser, LevelRevertPopup i_revert)
    {
        var canvas = new GameObject(i_browser.Runtime, REVERT_POPUP_NAME + "Canvas").AddComponent<Canvas>();
        canvas.SortOrder = POPUP_SORT_ORDER;
        // The cancel handler goes to the popup itself as well as to the Cancel button, so both
        // lead to the same method.
        i_browser.m_revertToXMLPopup = EditorPopupParts.TextTitledPopup(canvas.Transform, REVERT_POPUP_NAME, "Revert settings", i_revert.OnRevertCancelButtonPressed, i_window =>
        {
            var text = UiTheme.Label(i_window.Transform, "Text", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
            text.Value = "Bring back the first version of the settings changed in this session, and forget the toggles kept:";
            text.RaycastTarget = false;
            text.GameObject.AddComponent<LayoutElement>().PreferredHeight = 200f;
            // The label is dropped here because it stays "This level"; the choice after it keeps
            // its label, whose wording changes.
            i_revert.m_revertLevelSelectedTick = Choice(i_window, REVERT_LEVEL_CHOICE_NAME, i_revert.OnLevelChoicePressed).Tick;
            (i_revert.m_revertWorldSelectedTick, i_revert.m_revertWorldSeasonText) = Choice(i_window, REVERT_WORLD_CHOICE_NAME, i_revert.OnWorldChoicePressed);
            var answers = EditorPopupParts.ButtonRow(i_window);
            EditorPopupParts.Labelled(answers, REVERT_CANCEL_BUTTON_NAME, "Cancel", false, i_revert.OnRevertCancelButtonPressed);
            EditorPopupParts.Labelled(answers, REVERT_CONFIRM_BUTTON_NAME, "Revert", true, i_revert.OnRevertConfirmButtonPressed);
        });
    }

    /// <summary>A choice to tap: a tick box and a label, "This level" until the popup names the other choice "World" or "Season" as it opens.</summary>
    private static (GameObject Tick, Text Label) Choice(RectTransform i_window, string i_name, Action i_onPressed)
    {
        var runtime = i_window.GameObject.Runtime;
        var face = new GameObject(runtime, i_name, i_window.Transform).AddComponent<Image>();
        face.Sprite = UiTheme.Get(runtime).Tile;
        face.Type = ImageType.Sliced;
        face.Color = s_choice;
        face.GameObject.AddComponent<LayoutElement>().PreferredHeight = CHOICE_HEIGHT;
        // The whole face is the button: the tick box and label opt out of raycasts, so a tap on
        // them lands here.
        face.GameObject.AddComponent<Button>().OnClick += i_onPressed;
        var box = TickBox(face.GameObject, CHOICE_TICK_SIZE);
        EditorPopupParts.Pin(box.GetComponent<RectTransform>()!, new Vector2(0f, 0.5f), new Vector2(TICK_INSET * 2f, 0f), new Vector2(CHOICE_TICK_SIZE, CHOICE_TICK_SIZE));
        var label = UiTheme.Label(face.Transform, "Label", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft);
        label.Value = "This level";
        label.RaycastTarget = false;
        // The tick box spans 28 to 98, so a label starting at 70 + 4 * 14 = 126 leaves 28 units
        // between them.
        UiTheme.Stretch(label.RectTransform).OffsetMin = new Vector2(CHOICE_TICK_SIZE + (TICK_INSET * 4f), 0f);
        // Relies on OnMark naming its child "On"; under another name Find would give null and this
        // would throw.
        return (box.Transform.Find("On")!.GameObject, label);
    }

    private static Button Small(HorizontalLayoutGroup i_row, string i_name, string i_text, Action i_onClick)
    {
        var button = EditorPopupParts.Labelled(i_row, i_name, i_text, false, i_onClick);
        // Set after the button is made, since the call to Labelled passes no font size.
        button.GetComponentInChildren<Text>()!.FontSize = ROW_FONT_SIZE;
        return button;
    }

    /// <summary>The trap-fix tick at the button's left end, the label moved over to make room.</summary>
    private static GameObject Tick(GameObject i_button, string i_name, float i_size)
    {
        var box = TickBox(i_button, i_size);
        box.Name = i_name + "Box";
        EditorPopupParts.Pin(box.GetComponent<RectTransform>()!, new Vector2(0f, 0.5f), new Vector2(TICK_INSET, 6f), new Vector2(i_size, i_size));
        var label = i_button.GetComponentInChildren<Text>()!.RectTransform;
        // The tick box starts at 14 and is 44 wide, so the label's left edge moves to 58, where
        // the box ends; its bottom offset stays.
        label.OffsetMin = new Vector2(i_size + TICK_INSET, label.OffsetMin.Y);
        var tick = box.Transform.Find("On")!.GameObject;
        // Renamed after the lookup, which needs the name "On". For the trap fix the mark ends up
        // as TrapFixTick inside TrapFixTickBox.
        tick.Name = i_name;
        return tick;
    }

    /// <summary>
    /// Sets no position or size, so callers must pin the box themselves. The value given to OnMark
    /// scales with the size: 44 gives 8.8 and 70 gives 14.
    /// </summary>
    private static GameObject TickBox(GameObject i_parent, float i_size)
    {
        var runtime = i_parent.Runtime;
        var tile = UiTheme.Get(runtime).Tile;
        var box = new GameObject(runtime, "Tick", i_parent.Transform).AddComponent<Image>();
        box.Sprite = tile;
        box.Type = ImageType.Sliced;
        box.Color = UiTheme.m_listBackground;
        box.RaycastTarget = false;
        EditorPopupParts.OnMark(box.Transform, tile, i_size / 5f);
        return box.GameObject;
    }
}
