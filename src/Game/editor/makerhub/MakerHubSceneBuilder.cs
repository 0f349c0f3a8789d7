/*
 * Assembles the maker hub's object tree and wires its buttons. Register hands Build to the
 * front-end screen builder under the MakerHub scene; Build stacks header, tab row, page panel and
 * exit row in one column and calls Page for each section, which calls Tab for the matching tab.
 * The finished sections collect in the manager's ContentPages, and a section's position there
 * becomes its tab's ButtonID. The manager and the button handler share one holder object and
 * supply the press callbacks, so they are created before the layout.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Editor;
using Kestrune.FrontEnd;
using Kestrune.UI;

namespace Kestrune.MakerHub;

/// <summary>
/// Builds the maker hub: a title, a tab per page, the pages stacked in one panel (one shown at a
/// time), and the way back to the universe. The create page opens the level editor; the play page
/// opens the developer level browser when this build has one, and keeps its button off otherwise.
/// </summary>
public static class MakerHubSceneBuilder
{
    public const string MANAGER_NAME = "MakerHubManager";
    public const string EXIT_BUTTON_NAME = "BtnExitMakerHub";
    public const string CREATE_PAGE_NAME = "CreatePage";
    public const string PLAY_PAGE_NAME = "PlayPage";
    public const string CREATE_TAB_NAME = "TabCreate";
    public const string PLAY_TAB_NAME = "TabPlay";
    public const string OPEN_EDITOR_BUTTON_NAME = "BtnOpenEditor";
    public const string BROWSE_BUTTON_NAME = "BtnBrowseLevels";
    public const string PAGES_NAME = "Pages";
    public const string TABS_NAME = "Tabs";

    private const float TITLE_HEIGHT = 150f;
    private const float TAB_HEIGHT = 120f;
    private const float PAGE_TEXT_HEIGHT = 360f;
    private const float PAGE_TITLE_HEIGHT = 90f;

    public static void Register(EngineRuntime i_runtime) =>
        FrontEndScreenBuilder.Register(i_runtime, SceneHelpers.Scene.MakerHub, static i_runtime => Build(i_runtime));

    public static MakerHubManager Build(EngineRuntime i_runtime)
    {
        // Stays open until Build returns, so the objects and components below are created inside
        // one batch.
        using var batch = i_runtime.Lifecycle.BeginBatch();
        var holder = new GameObject(i_runtime, MANAGER_NAME);
        var manager = holder.AddComponent<MakerHubManager>();
        var buttons = holder.AddComponent<ButtonHandler>();

        var (_, column) = FrontEndScreenBuilder.Screen(i_runtime);
        var title = UiTheme.Label(FrontEndScreenBuilder.Block(column.Transform, "Header", TITLE_HEIGHT).Transform, "Title", UiTheme.TITLE_FONT_SIZE + 10, UiTheme.TitleText, i_style: FontStyle.Bold);
        UiTheme.Stretch(title.RectTransform);
        title.Value = "Maker hub";

        var tabs = FrontEndScreenBuilder.Block(column.Transform, TABS_NAME, TAB_HEIGHT).GameObject.AddComponent<HorizontalLayoutGroup>();
        tabs.Spacing = UiTheme.SPACING;
        var panel = new GameObject(i_runtime, PAGES_NAME, column.Transform).AddComponent<Image>();
        panel.Sprite = UiTheme.Get(i_runtime).Panel;
        panel.Type = ImageType.Sliced;
        // The other rows of the column ask for fixed heights, so this flexible one takes the
        // height they leave.
        panel.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;

        var browserScene = SceneHelpers.SceneToString(SceneHelpers.Scene.LevelEditorDevV3);
        // Checked once, while the hub is built: with the scene unregistered, browse stays null and
        // Page switches the button off. A scene registered later changes nothing until Build runs
        // again.
        Action? browse = i_runtime.Scenes.IsRegistered(browserScene) ? buttons.OnPressedUniverseEditLevelDevModeV3 : null;
        manager.ContentPages.Add(Page<MakerHubCreateSection>(panel, tabs, CREATE_PAGE_NAME, CREATE_TAB_NAME, "Create", "Build a cave of your own: lay out its floors, walls, entrances and exits, then play-test it.", OPEN_EDITOR_BUTTON_NAME, "Open the editor", buttons.OnPressedUniverseEditLevel));
        manager.ContentPages.Add(Page<MakerHubPlaySection>(panel, tabs, PLAY_PAGE_NAME, PLAY_TAB_NAME, "Play", "Levels made in the editor are played from the level browser, where this build has one.", BROWSE_BUTTON_NAME, "Browse levels", browse));
        // Numbered after the list is filled, so IDs match list positions: Create gets 0, Play gets
        // 1. Reordering the Add calls renumbers the tabs. Page has already set TabButton on each
        // entry, which the null-forgiving access relies on.
        for (var i = 0; i < manager.ContentPages.Count; i++)
        {
            manager.ContentPages[i].TabButton!.ButtonID = i;
        }

        var row = FrontEndScreenBuilder.Block(column.Transform, "Buttons", UiTheme.BUTTON_HEIGHT).GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Padding(160f, 160f, 0f, 0f);
        EditorPopupParts.Labelled(row, EXIT_BUTTON_NAME, "Back to the universe", false, manager.OnExitButtonPressed);
        return manager;
    }

    /// <summary>A page filling the panel, with its tab in the tab row; a page without an action shows its button switched off.</summary>
    internal static T Page<T>(Image i_panel, HorizontalLayoutGroup i_tabs, string i_name, string i_tabName, string i_title, string i_text, string i_buttonName, string i_buttonText, Action? i_onPress)
        where T : MakerHubContentSection, new()
    {
        var runtime = i_panel.Runtime;
        // Pages are stretched over the same panel area, so they overlap; each gets its own canvas
        // group and fade to be shown or hidden as a whole.
        var pageRect = UiTheme.Stretch(new GameObject(runtime, i_name, i_panel.Transform).AddComponent<RectTransform>(), FrontEndScreenBuilder.CARD_PADDING);
        pageRect.GameObject.AddComponent<CanvasGroup>();
        pageRect.GameObject.AddComponent<CanvasGroupFade>();
        var lines = pageRect.GameObject.AddComponent<VerticalLayoutGroup>();
        lines.Padding = new Padding(24f, 24f, 40f, 24f);
        lines.Spacing = UiTheme.SPACING;
        // Without forced expansion the heading and body keep their preferred heights, 90 and 360,
        // instead of sharing out spare panel height.
        lines.ChildForceExpandHeight = false;

        var heading = UiTheme.Label(pageRect.Transform, "PageTitle", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        heading.Value = i_title;
        heading.GameObject.AddComponent<LayoutElement>().PreferredHeight = PAGE_TITLE_HEIGHT;
        var body = UiTheme.Label(pageRect.Transform, "PageText", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.UpperCenter);
        body.Value = i_text;
        body.GameObject.AddComponent<LayoutElement>().PreferredHeight = PAGE_TEXT_HEIGHT;

        var actions = FrontEndScreenBuilder.Block(pageRect.Transform, "Actions", UiTheme.BUTTON_HEIGHT).GameObject.AddComponent<HorizontalLayoutGroup>();
        actions.Padding = new Padding(80f, 80f, 0f, 0f);
        // The button is made even without an action, with an empty callback in place of null, so
        // both pages keep the same rows.
        var action = EditorPopupParts.Labelled(actions, i_buttonName, i_buttonText, i_onPress is not null, i_onPress ?? (static () => { }));
        // The face and label are recoloured by hand here. Both lookups need an Image on the button
        // itself and a Text on it or below it.
        if (i_onPress is null)
        {
            action.Interactable = false;
            action.GetComponent<Image>()!.Color = UiTheme.m_slotLocked;
            action.GetComponentInChildren<Text>()!.Color = UiTheme.m_textMuted;
        }

        // Added last, once the object has its fade, texts and button; the tab is linked before the
        // caller gets the page.
        var page = pageRect.GameObject.AddComponent<T>();
        page.TabButton = Tab(i_tabs, i_tabName, i_title);
        return page;
    }

    private static StateButton Tab(HorizontalLayoutGroup i_tabs, string i_name, string i_text)
    {
        var looks = MakerHubTabLooks.Get(i_tabs.Runtime);
        var face = MessageBoxBuilder.AddFace(i_tabs, i_name, false);
        var image = face.GetComponent<Image>()!;
        // A white tint leaves the sprite's own colours unchanged.
        image.Color = Color.White;
        image.Sprite = looks.Rest;
        MessageBoxBuilder.FaceLabel(face, false, "Label").Value = i_text;

        // The shown page's tab takes no press, yet it is the brightest tab, not a dimmed one.
        face.Colors = face.Colors with { Disabled = Color.White };
        var tab = face.GameObject.AddComponent<StateButton>();
        // Rest and pressed share one sprite, so a press alone does not change the tab's picture;
        // the active state does.
        tab.DefaultSprite = tab.PressedSprite = looks.Rest;
        tab.ActiveSprite = looks.Shown;
        return tab;
    }
}
