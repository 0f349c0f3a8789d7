/*
 * Builds the visible rows of the scheduled-content list. Two templates, one for the card and one
 * for the divider, use Row and Divider to put components on a root object. Place instantiates one
 * of each under the list and returns the card's handler, which ScheduleCheats then fills with
 * text, colours and enables or disables. Call Place in display order, since the number it is given
 * is the index a press sends back to ScheduleCheats.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.DevTools.Cheats;

/// <summary>
/// The look of the scheduled-content rows: a tinted, pressable card with the row's title over its start and
/// check lines, and a thin divider under each card, stacked in a column that grows with them.
/// </summary>
public static class ScheduledRowTemplates
{
    public const string ROW_LIST_NAME = "ScheduledContentRows";
    public const string ROW_NAME = "ScheduledContentRow";
    public const string DIVIDER_NAME = "ScheduledContentDivider";
    public const string TITLE_NAME = "Title";
    public const string DESCRIPTION_NAME = "Description";

    private const int TITLE_FONT_SIZE = 34;
    private const int DESCRIPTION_FONT_SIZE = 26;
    private const float CARD_PADDING = 18f;
    private const float DIVIDER_HEIGHT = 4f;

    private static readonly Color s_dividerColour = new(1f, 1f, 1f, 0.18f);

    private static readonly Template s_rowTemplate = new(ROW_NAME, Row);
    private static readonly Template s_dividerTemplate = new(DIVIDER_NAME, Divider);

    /// <summary>A row and its divider at the end of the column; the row's handler, numbered and reporting to the schedule cheats.</summary>
    public static ScheduledPanelHandler Place(RectTransform i_list, ScheduleCheats i_schedule, int i_panelNumber)
    {
        var runtime = i_list.GameObject.Runtime;
        // The handler is there because Row adds it to the template's root; removing it there would
        // break this line.
        var handler = runtime.Instantiate(s_rowTemplate, i_list.Transform).GetComponent<ScheduledPanelHandler>()!;
        // Created after its card so that it sits below it. In a list that starts empty, panel 1
        // becomes child 2 and its divider child 3.
        runtime.Instantiate(s_dividerTemplate, i_list.Transform);
        handler.PanelNumber = i_panelNumber;
        handler.CheatManagerScript = i_schedule;
        return handler;
    }

    private static void Row(GameObject i_root)
    {
        var card = i_root.AddComponent<Image>();
        card.Sprite = UiTheme.Get(i_root.Runtime).Tile;
        card.Type = ImageType.Sliced;
        var column = i_root.AddComponent<VerticalLayoutGroup>();
        column.Padding = Padding.All(CARD_PADDING);
        column.Spacing = CARD_PADDING / 2f;
        // Card height follows its texts, so a description with more check lines makes a taller
        // card, and spare height is not shared out among them.
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;

        var handler = i_root.AddComponent<ScheduledPanelHandler>();
        var button = i_root.AddComponent<Button>();
        button.TargetGraphic = card;
        // The handler reads its panel number and schedule only when pressed, so Place can set them
        // after the card exists.
        button.OnClick += handler.PressedActivateButton;
        handler.m_button = button;
        // The backdrop is also the button's target graphic, so ScheduleCheats recolours the same
        // image that receives the press.
        handler.activationColorImage = card;
        handler.m_titleText = Line(i_root, TITLE_NAME, TITLE_FONT_SIZE, FontStyle.Bold);
        handler.m_descriptionText = Line(i_root, DESCRIPTION_NAME, DESCRIPTION_FONT_SIZE, FontStyle.Regular);
        handler.m_descriptionText.Color = UiTheme.m_textPrimary;
    }

    private static Text Line(GameObject i_root, string i_name, int i_fontSize, FontStyle i_style)
    {
        var line = UiTheme.Label(i_root.Transform, i_name, i_fontSize, UiTheme.m_textPrimary, TextAnchor.UpperLeft, i_style);
        // Planet check lines carry colour tags, which would show as plain characters without rich
        // text.
        line.SupportRichText = true;
        // Keeps the text from catching the pointer in front of the card's button.
        line.RaycastTarget = false;
        return line;
    }

    private static void Divider(GameObject i_root)
    {
        var line = i_root.AddComponent<Image>();
        line.Color = s_dividerColour;
        line.RaycastTarget = false;
        // The image has no sprite to give it a height, so the layout is told one.
        i_root.AddComponent<LayoutElement>().PreferredHeight = DIVIDER_HEIGHT;
    }
}
