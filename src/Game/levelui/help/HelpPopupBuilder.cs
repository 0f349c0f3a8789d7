/*
 * Turns the table of pages in s_pages into a hidden popup and wires it to the HelpPopupManager
 * that Build returns. Build adds the manager first, then fills the window inside the callback
 * given to PopupFrame.Build, because the arrows and OK bind to the manager's methods. BuildPage
 * makes one page and returns its CanvasGroup, and the manager receives these groups in page order.
 * Texts are set as string ids through Localised, not as finished words.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Controls;
using Kestrune.LevelUI;
using Kestrune.UI;

namespace Kestrune.Help;

/// <summary>
/// Builds the help popup in the standard popup frame: pages about the starting instructions laid over
/// each other (each faded through its own group), the page arrows around the page number, and OK.
/// The popup starts hidden; switching its object on opens it on page 1.
/// </summary>
public static class HelpPopupBuilder
{
    public const string TITLE_ID = "HELP_TITLE";

    /// <summary>
    /// One fixed height serves all pages, since they share the same area. On page 2, three rows of
    /// 160 take 480 and leave 170 for the heading and the spacing, so a longer page needs this
    /// raised.
    /// </summary>
    private const float PAGE_HEIGHT = 650f;
    private const float ICON_SIZE = 140f;
    private const float ROW_ICON_SIZE = 160f;
    private const float ARROW_SIZE = 120f;

    /// <summary>A page: its heading, then either a text with a strip of icons and a tip, or rows of instructions with a tip.</summary>
    private sealed record Page(string TitleID, string? TextID, Instruction[] Instructions, string? TipID, bool Strip);

    /// <summary>
    /// Key names the row's object and is also spliced into the string ids, so changing it changes
    /// which texts are looked up.
    /// </summary>
    private sealed record Instruction(Icon Icon, string Key);

    /// <summary>
    /// These have to stay above s_pages: static fields are initialised in the order they are
    /// written, and a page built earlier would hold null instructions.
    /// </summary>
    private static readonly Instruction s_dig = new(Icon.Dig, "DIG");
    private static readonly Instruction s_build = new(Icon.StepsRight, "BUILD");
    private static readonly Instruction s_para = new(Icon.Parachute, "PARA");
    private static readonly Instruction s_block = new(Icon.Block, "BLOCK");
    private static readonly Instruction s_explode = new(Icon.Explode, "EXPLODE");

    /// <summary>
    /// The order here is the order of the pages. Build loops over the whole array, so an added
    /// entry gets its own object and group. A null text or tip leaves that label out, and Strip
    /// chooses bare icons over rows with words.
    /// </summary>
    private static readonly Page[] s_pages =
    [
        new("HELP_PAGE_1_TITLE", "HELP_PAGE_1_TEXT", [s_build, s_block, s_para, s_dig, s_explode], "HELP_PAGE_1_TIP", Strip: true),
        new("HELP_PAGE_2_TITLE", null, [s_dig, s_build, s_explode], null, Strip: false),
        new("HELP_PAGE_3_TITLE", null, [s_para, s_block], "HELP_PAGE_3_TIP", Strip: false),
    ];

    public static HelpPopupManager Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, "HelpPopup", i_layer);

        // The popup is built hidden, so that switching it on later is what opens it.
        root.SetActive(false);
        // Added before the frame is built, because the callback below stores the arrows in it and
        // passes its handlers to the buttons.
        var help = root.AddComponent<HelpPopupManager>();
        var pages = new List<CanvasGroup>();
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            // The area has no layout group, so the pages overlap instead of stacking. Its
            // LayoutElement states the height, as the pages inside do not add up to one.
            var area = new GameObject(runtime, "Pages", i_window.Transform).AddComponent<RectTransform>();
            area.GameObject.AddComponent<LayoutElement>().PreferredHeight = PAGE_HEIGHT;
            for (var i = 0; i < s_pages.Length; i++)
            {
                pages.Add(BuildPage(area, i + 1, s_pages[i]));
            }

            var paging = new GameObject(runtime, "Paging", i_window.Transform).AddComponent<HorizontalLayoutGroup>();
            paging.Spacing = UiTheme.SPACING;
            paging.ChildForceExpandWidth = false;
            paging.ChildAlignment = TextAnchor.MiddleCenter;
            paging.GameObject.AddComponent<LayoutElement>().PreferredHeight = ARROW_SIZE;
            (help.HelpPageLeft, help.BtnHelpPageLeft) = Arrow(paging, "HelpPageLeft", LevelMenuLooks.ARROW_LEFT, help.OnButtonLeft);
            // A fixed width for the number keeps the arrows from shifting when its text changes.
            help.HelpPageNumber = UiTheme.Label(paging.Transform, "HelpPageNumber", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted, i_style: FontStyle.Bold);
            help.HelpPageNumber.GameObject.AddComponent<LayoutElement>().PreferredWidth = 180f;
            (help.HelpPageRight, help.BtnHelpPageRight) = Arrow(paging, "HelpPageRight", LevelMenuLooks.ARROW_RIGHT, help.OnButtonRight);

            ButtonRowBuilder.Single(i_window.Transform, "BtnOk", MessageBoxBuilder.OK_STRING_ID, help.OnButtonOK);
        });

        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        // Index 0 holds the group of page 1.
        help.HelpPages = pages;
        return help;
    }

    private static CanvasGroup BuildPage(RectTransform i_area, int i_number, Page i_page)
    {
        var runtime = i_area.Runtime;
        var page = new GameObject(runtime, "Page" + i_number, i_area.Transform).AddComponent<VerticalLayoutGroup>();
        UiTheme.Stretch(page.RectTransform);
        page.Spacing = UiTheme.SPACING;
        page.ChildForceExpandHeight = false;
        page.ChildAlignment = TextAnchor.MiddleCenter;
        // The group sits on the page's root, so its alpha covers the heading, text, icons and tip
        // together.
        var group = page.GameObject.AddComponent<CanvasGroup>();

        Localised(UiTheme.Label(page.Transform, "Heading", UiTheme.BODY_FONT_SIZE, UiTheme.m_accent, i_style: FontStyle.Bold), i_page.TitleID);
        if (i_page.TextID is { } text)
        {
            Localised(UiTheme.Label(page.Transform, "Text", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary), text);
        }

        if (i_page.Strip)
        {
            var strip = new GameObject(runtime, "Instructions", page.Transform).AddComponent<HorizontalLayoutGroup>();
            // Five icons of 140 with four gaps of 18 make the strip of page 1 772 wide, which
            // limits how many more would fit.
            strip.Spacing = 18f;
            strip.ChildForceExpandWidth = strip.ChildForceExpandHeight = false;
            strip.ChildAlignment = TextAnchor.MiddleCenter;
            strip.GameObject.AddComponent<LayoutElement>().PreferredHeight = ICON_SIZE;
            foreach (var instruction in i_page.Instructions)
            {
                IconImage(strip.Transform, instruction.Icon, ICON_SIZE);
            }
        }
        else
        {
            foreach (var instruction in i_page.Instructions)
            {
                InstructionRow(page.Transform, instruction);
            }
        }

        if (i_page.TipID is { } tip)
        {
            Localised(UiTheme.Label(page.Transform, "Tip", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted), tip);
        }

        return group;
    }

    /// <summary>An instruction's sign on a slot, its name and what it does beside it.</summary>
    private static void InstructionRow(Transform i_page, Instruction i_instruction)
    {
        var runtime = i_page.GameObject.Runtime;
        var row = new GameObject(runtime, i_instruction.Key, i_page).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = UiTheme.SPACING;
        // Without forced expansion the icon keeps its square size instead of sharing out the row's
        // spare width.
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = ROW_ICON_SIZE;
        IconImage(row.Transform, i_instruction.Icon, ROW_ICON_SIZE);

        var words = new GameObject(runtime, "Words", row.Transform).AddComponent<VerticalLayoutGroup>();
        words.ChildForceExpandHeight = false;
        words.ChildAlignment = TextAnchor.MiddleLeft;
        words.Spacing = 6f;
        // The words get what the icon leaves of the popup's width, after the padding on both sides
        // and one gap. If the width were 900, the padding 40 and the spacing 20, that would be 900
        // - 80 - 160 - 20 = 640.
        words.GameObject.AddComponent<LayoutElement>().PreferredWidth = UiTheme.POPUP_WIDTH - (2 * UiTheme.PADDING) - ROW_ICON_SIZE - UiTheme.SPACING;
        var name = UiTheme.Label(words.Transform, "Name", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);
        // For s_dig the ids are INSTRUCTION_DIG_NAME and, below, INSTRUCTION_DIG_DESCRIPTION_1;
        // both must exist for each instruction shown in a row.
        Localised(name, $"INSTRUCTION_{i_instruction.Key}_NAME");
        var description = UiTheme.Label(words.Transform, "Description", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft);
        Localised(description, $"INSTRUCTION_{i_instruction.Key}_DESCRIPTION_1");
    }

    /// <summary>The placed icon's own picture on a dark slot, as the player sees it on a tile.</summary>
    private static void IconImage(Transform i_parent, Icon i_icon, float i_size)
    {
        var runtime = i_parent.GameObject.Runtime;
        var slot = new GameObject(runtime, i_icon.ToString(), i_parent).AddComponent<Image>();
        slot.Sprite = UiTheme.Get(runtime).Tile;
        slot.Type = ImageType.Sliced;
        slot.Color = UiTheme.m_listBackground;
        var element = slot.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = element.PreferredHeight = i_size;

        var sign = new GameObject(runtime, "Sign", slot.Transform).AddComponent<Image>();
        sign.Sprite = InstructionIconLooks.Of(runtime).Get(i_icon);
        sign.RaycastTarget = false;
        sign.PreserveAspect = true;
        // The margin grows with the slot: 14 at a size of 140, 16 at 160.
        UiTheme.Stretch(sign.RectTransform, i_size * 0.1f);
    }

    /// <summary>
    /// Returns the object along with its button, since the manager keeps both. The button sits on
    /// the face, and the sign is only a picture above it.
    /// </summary>
    private static (GameObject Arrow, Button Button) Arrow(HorizontalLayoutGroup i_row, string i_name, string i_sign, Action i_onPress)
    {
        var runtime = i_row.Runtime;
        var face = new GameObject(runtime, i_name, i_row.Transform).AddComponent<Image>();
        face.Sprite = UiTheme.Get(runtime).Button;
        face.Type = ImageType.Sliced;
        face.Color = UiTheme.m_secondary;
        var element = face.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = element.PreferredHeight = ARROW_SIZE;
        var button = face.GameObject.AddComponent<Button>();
        button.OnClick += i_onPress;

        var sign = new GameObject(runtime, "Sign", face.Transform).AddComponent<Image>();
        sign.Sprite = LevelMenuLooks.Get(runtime)[i_sign];
        sign.Color = UiTheme.m_textPrimary;
        // Leaves the sign out of hit testing, so a tap on it lands on the face that carries the
        // button.
        sign.RaycastTarget = false;
        var rect = sign.RectTransform;
        // With both anchors at the centre, SizeDelta is the sign's real size, 64 by 64, whatever
        // the size of the face.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(64f, 64f);
        rect.AnchoredPosition = new Vector2(0f, 6f);

        // The sign shows whether the arrow takes taps: it dims on the first or last page.
        button.TargetGraphic = sign;
        // Copies the button's colours and replaces only the disabled one, so the other states keep
        // their defaults.
        button.Colors = button.Colors with { Disabled = UiTheme.m_textMuted.WithAlpha(0.3f) };
        return (face.GameObject, button);
    }

    /// <summary>
    /// Sets the id on a component beside the label, which is why the labels above are created
    /// without any text.
    /// </summary>
    private static void Localised(Text i_label, string i_stringID) => i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
}
