/*
 * Builds the cheat scene's object tree in code and wires it to a CheatManager. Register ties Build
 * to the Cheats scene, and Build creates the manager first because its constructor makes the
 * sections that the panels are then filled from. The panel helpers hang their objects under one
 * frame and store the two text labels on the manager as they go. SetPanels then hands over the
 * panels and tabs, and only after that can the manager show one panel and hide the others.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.UI;

namespace Kestrune.DevTools.Cheats;

/// <summary>
/// Builds the cheat scene: a title, a tab per panel, the three panels stacked in one frame (one shown
/// at a time), each scrolling, and OK to leave. The cheat-buttons and scheduled-content panels hold
/// the manager's sections, each a card under its title.
/// </summary>
public static class CheatSceneBuilder
{
    /// <summary>
    /// Name of the object carrying the manager; it is spelt differently from
    /// CheatManager.kManagerID, "CheatsManager", which the manager gives as its listener id.
    /// </summary>
    public const string MANAGER_NAME = "CheatManager";
    public const string DEBUG_INFO_TAB_NAME = "TabDebugInfo";
    public const string CHEAT_BUTTONS_TAB_NAME = "TabCheatButtons";
    public const string SCHEDULED_CONTENT_TAB_NAME = "TabScheduledContent";
    public const string DEBUG_INFO_PANEL_NAME = "PnlDebugInfo";
    public const string CHEAT_BUTTONS_PANEL_NAME = "PnlCheatButtons";
    public const string SCHEDULED_CONTENT_PANEL_NAME = "PnlScheduledContent";
    public const string INFO_TEXT_NAME = "InfoText";
    public const string LEVELS_PLAYED_LABEL_NAME = "LblNumLevelsPlayed";
    public const string SHARE_BUTTON_NAME = "BtnShare";
    public const string OK_BUTTON_NAME = "BtnOK";

    private const float TITLE_HEIGHT = 110f;
    private const float TAB_HEIGHT = 116f;
    /// <summary>
    /// Inset inside a section's card only. PanelRect takes FrontEndScreenBuilder.CARD_PADDING, so
    /// changing this value leaves the panels' own inset alone.
    /// </summary>
    private const float CARD_PADDING = 28f;
    private const float SECTION_SPACING = 24f;
    private const float CONTENT_PADDING = 8f;

    /// <summary>
    /// The static lambda captures nothing, so Build gets the runtime passed to the callback, not
    /// the one given to Register.
    /// </summary>
    public static void Register(EngineRuntime i_runtime) =>
        FrontEndScreenBuilder.Register(i_runtime, SceneHelpers.Scene.Cheats, static i_runtime => Build(i_runtime));

    public static CheatManager Build(EngineRuntime i_runtime)
    {
        // Disposed when the method returns, so the batch spans all the objects made below and the
        // first showing of a panel.
        using var batch = i_runtime.Lifecycle.BeginBatch();
        var manager = new GameObject(i_runtime, MANAGER_NAME).AddComponent<CheatManager>();

        var (_, column) = FrontEndScreenBuilder.Screen(i_runtime);
        var title = UiTheme.Label(FrontEndScreenBuilder.Block(column.Transform, "Header", TITLE_HEIGHT).Transform, "Title", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        UiTheme.Stretch(title.RectTransform);
        title.Value = "Cheats";

        var tabs = FrontEndScreenBuilder.Block(column.Transform, "Tabs", TAB_HEIGHT).GameObject.AddComponent<HorizontalLayoutGroup>();
        tabs.Spacing = UiTheme.SPACING / 2f;
        var frame = new GameObject(i_runtime, "Panels", column.Transform).AddComponent<Image>();
        frame.Sprite = UiTheme.Get(i_runtime).Panel;
        frame.Type = ImageType.Sliced;
        // The header, tabs and button row are given set heights; the flexible height lets the
        // frame take what the column has left.
        frame.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;

        var (debugInfo, debugScroll) = DebugInfoPanel(frame.RectTransform, manager);
        var cheatButtons = SectionsPanel(frame.RectTransform, CHEAT_BUTTONS_PANEL_NAME, manager, manager.CheatButtonSections);
        var scheduledContent = SectionsPanel(frame.RectTransform, SCHEDULED_CONTENT_PANEL_NAME, manager, manager.ScheduledContentSections);
        // ShowOnly pairs panels and tabs by index, so the tabs must follow the panel order. With
        // the first two swapped, opening the debug panel would mark the "Cheats" tab as shown.
        manager.SetPanels(debugInfo, debugScroll, cheatButtons, scheduledContent,
        [
            Tab(tabs, DEBUG_INFO_TAB_NAME, "Debug info", manager.OnShowDebugInfoPanel),
            Tab(tabs, CHEAT_BUTTONS_TAB_NAME, "Cheats", manager.OnShowCheatsButtonPanel),
            Tab(tabs, SCHEDULED_CONTENT_TAB_NAME, "Schedule", manager.OnShowScheduledContentPanel),
        ]);

        var row = FrontEndScreenBuilder.Block(column.Transform, "Buttons", UiTheme.BUTTON_HEIGHT).GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Padding(160f, 160f, 0f, 0f);
        var ok = MessageBoxBuilder.AddFace(row, OK_BUTTON_NAME, true);
        ok.OnClick += manager.OnOKPressed;
        MessageBoxBuilder.FaceLabel(ok, true, "Label").Value = "OK";
        // Must follow SetPanels: until then the manager's panel fields are null and ShowOnly would
        // hide nothing, leaving the stacked panels over one another. It also fills the debug text,
        // which needs InfoText set by DebugInfoPanel.
        manager.OnShowDebugInfoPanel();
        return manager;
    }

    /// <summary>The debug text, scrolling, over the share button.</summary>
    private static (GameObject Panel, ScrollRect Scroll) DebugInfoPanel(RectTransform i_frame, CheatManager i_manager)
    {
        var runtime = i_frame.GameObject.Runtime;
        var panel = PanelRect(i_frame, DEBUG_INFO_PANEL_NAME);
        var lines = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        lines.Spacing = SECTION_SPACING;
        // Without forced expansion, spare height goes to the scroll view, the child given a
        // flexible height below.
        lines.ChildForceExpandHeight = false;
        var levels = UiTheme.Label(panel.Transform, LEVELS_PLAYED_LABEL_NAME, UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);
        levels.RaycastTarget = false;
        levels.GameObject.AddComponent<LayoutElement>().PreferredHeight = CheatSectionBuilder.HEADER_HEIGHT;
        // The manager fills this label once, in Start, and skips it when null, so it has to be
        // assigned before Start runs.
        i_manager.NumLevelsPlayedLabel = levels;
        var (scroll, content) = ScrollingList(panel, "DebugInfoView");
        // The list leaves its size to its owner. This panel has a vertical layout, so the view is
        // sized through its layout element, which must already exist here.
        scroll.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        var text = UiTheme.Label(content.Transform, INFO_TEXT_NAME, UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.UpperLeft);
        text.RaycastTarget = false;
        i_manager.InfoText = text;

        var buttons = FrontEndScreenBuilder.Block(panel.Transform, "ShareRow", UiTheme.BUTTON_HEIGHT).GameObject.AddComponent<HorizontalLayoutGroup>();
        buttons.Padding = new Padding(200f, 200f, 0f, 0f);
        var share = MessageBoxBuilder.AddFace(buttons, SHARE_BUTTON_NAME, false);
        share.OnClick += i_manager.OnSharePressed;
        MessageBoxBuilder.FaceLabel(share, false, "Label").Value = "Share";
        return (panel.GameObject, scroll);
    }

    /// <summary>A scrolling list of the sections, each a card under its title.</summary>
    private static GameObject SectionsPanel(RectTransform i_frame, string i_name, CheatManager i_manager, IReadOnlyList<ICheatSection> i_sections)
    {
        var panel = PanelRect(i_frame, i_name);
        var (scroll, content) = ScrollingList(panel, "SectionsView");
        // This panel has no layout group, so the view is stretched over it rather than sized by a
        // layout element.
        UiTheme.Stretch(scroll.RectTransform);
        foreach (var section in i_sections)
        {
            // A new builder per section makes its card the bottom of the builder's parent stack,
            // so a section's rows stay inside its own card. The manager is passed as the listener
            // for dropdowns that have a widget id.
            var builder = new CheatSectionBuilder(Card(content, section.Title), i_manager);
            var header = builder.Header(section.Title);
            header.FontSize = UiTheme.BODY_FONT_SIZE + 4;
            // Runs after the header is added, since controls stack in the order they are created.
            section.Build(builder);
        }

        return panel.GameObject;
    }

    /// <summary>
    /// Every panel fills the same frame with the same inset, so they overlap and depend on the
    /// manager to keep one active.
    /// </summary>
    private static RectTransform PanelRect(RectTransform i_frame, string i_name) =>
        UiTheme.Stretch(new GameObject(i_frame.GameObject.Runtime, i_name, i_frame.Transform).AddComponent<RectTransform>(), FrontEndScreenBuilder.CARD_PADDING);

    /// <summary>A masked view whose content, a list growing with what it holds, scrolls up and down.</summary>
    private static (ScrollRect Scroll, RectTransform Content) ScrollingList(RectTransform i_parent, string i_name)
    {
        var scroll = ScrollListBuilder.Clear(i_parent, i_name, ScrollListBuilder.SIZED_BY_OWNER, static i_content =>
        {
            var lines = i_content.GameObject.AddComponent<VerticalLayoutGroup>();
            lines.Padding = new Padding(CONTENT_PADDING, CONTENT_PADDING, CONTENT_PADDING, CONTENT_PADDING);
            lines.Spacing = SECTION_SPACING;
            lines.ChildForceExpandHeight = false;
        });
        return (scroll, scroll.Content!);
    }

    /// <summary>A section's card: its controls stack inside the padding, and the card grows with them.</summary>
    private static RectTransform Card(RectTransform i_content, string i_title)
    {
        var card = new GameObject(i_content.GameObject.Runtime, "Section " + i_title, i_content.Transform).AddComponent<Image>();
        card.Sprite = UiTheme.Get(i_content.GameObject.Runtime).Tile;
        card.Type = ImageType.Sliced;
        card.Color = UiTheme.m_panelBottom;
        var rows = card.GameObject.AddComponent<VerticalLayoutGroup>();
        // The third side gets half the padding, 14 against 28 on the others.
        rows.Padding = new Padding(CARD_PADDING, CARD_PADDING, CARD_PADDING / 2f, CARD_PADDING);
        rows.Spacing = UiTheme.SPACING * 0.6f;
        rows.ChildForceExpandHeight = false;
        return card.RectTransform;
    }

    /// <summary>
    /// The click only calls the manager's method; the tab's look changes when ShowOnly calls
    /// SetShown on the returned CheatTab, so it also follows panels shown from code.
    /// </summary>
    private static CheatTab Tab(HorizontalLayoutGroup i_tabs, string i_name, string i_text, Action i_onClick)
    {
        var face = MessageBoxBuilder.AddFace(i_tabs, i_name, false);
        face.OnClick += i_onClick;
        var label = MessageBoxBuilder.FaceLabel(face, false, "Label");
        label.Value = i_text;
        return new CheatTab(face, label);
    }
}
