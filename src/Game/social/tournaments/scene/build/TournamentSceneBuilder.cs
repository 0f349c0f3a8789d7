/*
 * Assembles the tournament scene in code and wires it to one TournamentMainWindowManager, which
 * receives the button presses and holds references to the parts it has to change. Register ties
 * Build to the Tournament scene and has the scene's pictures painted ahead. Build makes the window
 * manager first, because the header, plaque, tabs and buttons attach its methods as handlers, then
 * fills its fields as each part is made. TournamentSceneManager gets the same window and calls its
 * Init on start, so the fields must be set by then. Both tabs, the locked notice and the
 * information popup are left hidden.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.PlayerProfileCore;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Tournaments;

/// <summary>
/// Builds the tournament scene: under the header (the way back, the title and the information button) the
/// window with the player's own plaque, the tab bar and the two tabs' content; the notice that takes its
/// place while tournaments are locked; over all, the information panel and the profile popups.
/// </summary>
public static class TournamentSceneBuilder
{
    public const string SCENE_MANAGER_NAME = "TournamentSceneManager";
    public const string WINDOW_MANAGER_NAME = "TournamentMainWindowManager";
    public const string WINDOW_NAME = "TournamentMainWindow";
    public const string SELF_PLAQUE_NAME = "SelfUserPlaque";
    public const string TOURNAMENT_TAB_BUTTON_NAME = "BtnTabTournament";
    public const string FRIENDS_TAB_BUTTON_NAME = "BtnTabFriends";
    public const string MORE_INFO_BUTTON_NAME = "BtnMoreInfo";
    public const string INFO_POPUP_NAME = "TournamentInfoPopup";
    public const string LOCKED_NOTICE_NAME = "TournamentsLockedNotice";
    /// <summary>
    /// Sort order of the popups' own canvas. It has to stay above that of the screen's canvas, or
    /// the popups would be drawn beneath the window.
    /// </summary>
    public const int POPUP_SORT_ORDER = 10;

    public const string TITLE_ID = "TOURNAMENT_SCENE_TITLE";
    public const string TOURNAMENT_TAB_ID = "TOURNAMENT_TAB";
    public const string FRIENDS_TAB_ID = "TOURNAMENT_TAB_FRIENDS";
    public const string VIEW_PROFILE_ID = "TOURNAMENT_VIEW_PROFILE";
    public const string INFO_TITLE_ID = "TOURNAMENT_INFO_TITLE";
    public const string INFO_BODY_ID = "TOURNAMENT_INFO_BODY";
    public const string LOCKED_ID = "TOOLTIP_TOURNAMENTS_LOCKED";

    private const float SELF_PLAQUE_HEIGHT = 150f;
    private const float AVATAR_SIZE = 118f;
    private const float TAB_BAR_HEIGHT = 120f;
    private const float INFO_BUTTON_SIZE = 120f;

    /// <summary>
    /// Makes two registrations for the same scene: how to build it, and which pictures to paint
    /// beforehand. The second task completes only when both the theme's pictures and the reward
    /// icons are done, since the builders take sprites from both sets. The lambdas are static and
    /// work on the runtime handed to them, not on the one given here.
    /// </summary>
    public static void Register(EngineRuntime i_runtime)
    {
        FrontEndScreenBuilder.Register(i_runtime, SceneHelpers.Scene.Tournament, static i_runtime => Build(i_runtime));
        ScenePicturesAhead.Register(i_runtime, SceneHelpers.Scene.Tournament, static i_runtime => Task.WhenAll(UiTheme.PaintAhead(i_runtime), RewardIcons.PaintAhead(i_runtime)));
    }

    /// <summary>The scene's objects; the scene's manager makes the window ready as it starts.</summary>
    public static TournamentMainWindowManager Build(EngineRuntime i_runtime)
    {
        // The batch stays open for the whole method and closes on return, when the window's fields
        // have all been assigned. Keep new parts and assignments inside it, before the return.
        using var batch = i_runtime.Lifecycle.BeginBatch();
        var (canvas, column) = FrontEndScreenBuilder.Screen(i_runtime);
        var window = new GameObject(i_runtime, WINDOW_MANAGER_NAME).AddComponent<TournamentMainWindowManager>();
        new GameObject(i_runtime, SCENE_MANAGER_NAME).AddComponent<TournamentSceneManager>().m_tournamentMainWindow = window;

        FrontEndScreenBuilder.Header(column.Transform, TITLE_ID, window.OnCloseTournamentWindowButtonPressed);
        // Looks the header up by name, so it must follow the call that builds it and depends on
        // that object being called "Header" directly under the column.
        InfoButton(column.Transform.Find("Header")!, window);

        var body = TournamentScenePieces.Column(new GameObject(i_runtime, WINDOW_NAME, column.Transform), UiTheme.SPACING * 0.6f, new Padding(0f, 0f, 0f, 0f));
        // The body takes the height the header leaves in the column. Inside it the tab area does
        // the same with what remains after the plaque (150), the tab bar (120) and the spacing.
        body.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;
        window.m_windowGObj = body.GameObject;
        window.m_selfUserPlaque = SelfPlaque(body.Transform, window);
        (window.m_tournamentTabButton, window.m_friendsTabButton) = TabBar(body.Transform, window);
        // Both tabs are built into this one area and fill it completely, so they overlap; only one
        // content object should be active at a time.
        var tabArea = new GameObject(i_runtime, "TabArea", body.Transform).AddComponent<RectTransform>();
        tabArea.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;
        window.m_tournamentTabInspectorItems = TournamentTabBuilder.Build(tabArea.Transform, window);
        window.m_tournamentTabGObj = window.m_tournamentTabInspectorItems.m_tabContent;
        window.m_friendsTabInspectorItems = FriendsTabBuilder.Build(tabArea.Transform);
        window.m_friendsTabGObj = window.m_friendsTabInspectorItems.m_tabContent;

        // A sibling of the body in the same column, not a child, so it can be shown while the
        // whole window body is switched off.
        var locked = TournamentScenePieces.Caption(column.Transform, LOCKED_NOTICE_NAME, LOCKED_ID, UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted, 400f);
        locked.GameObject.SetActive(false);
        window.m_lockedNotice = locked.GameObject;

        var popups = new GameObject(i_runtime, "TournamentPopups", canvas.Transform).AddComponent<Canvas>();
        popups.SortOrder = POPUP_SORT_ORDER;
        // One stretched layer carries all four popups, so each is laid out against the full canvas
        // and not against the column.
        var layer = UiTheme.Stretch(new GameObject(i_runtime, "PopupLayer", popups.Transform).AddComponent<RectTransform>());
        window.m_moreInfoPopup = InfoPopup(layer.Transform);
        window.m_userProfilePopup = UserProfilePopupBuilder.Build(layer.Transform);
        window.m_tournamentFinishedPopupMang = TournamentFinishedPopupBuilder.Build(layer.Transform);
        window.m_tournamentAbandonedPopupMang = TournamentAbandonedPopupBuilder.Build(layer.Transform);
        return window;
    }

    /// <summary>The information button on the header's right end.</summary>
    private static void InfoButton(Transform i_header, TournamentMainWindowManager i_window)
    {
        var runtime = i_header.GameObject.Runtime;
        var face = new GameObject(runtime, MORE_INFO_BUTTON_NAME, i_header).AddComponent<Image>();
        face.Sprite = UiTheme.Get(runtime).Tile;
        face.Type = ImageType.Sliced;
        face.Color = UiTheme.m_secondary;
        // Pins the button to the header's right end at mid-height; as the anchors meet in one
        // point, the size below is absolute.
        face.RectTransform.AnchorMin = face.RectTransform.AnchorMax = face.RectTransform.Pivot = new Vector2(1f, 0.5f);
        face.RectTransform.SizeDelta = new Vector2(INFO_BUTTON_SIZE, INFO_BUTTON_SIZE);
        face.GameObject.AddComponent<Button>().OnClick += i_window.OnMoreInfoButtonPressed;
        var mark = UiTheme.Label(face.Transform, "Mark", UiTheme.TITLE_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        // The mark covers the whole face, so it must let taps through to the Button on the face
        // beneath it.
        mark.RaycastTarget = false;
        UiTheme.Stretch(mark.RectTransform);
        LocaliseText.SetText(mark, "?");
    }

    /// <summary>The player's avatar and name on a tile that opens the player's profile.</summary>
    private static GameObject SelfPlaque(Transform i_body, TournamentMainWindowManager i_window)
    {
        var runtime = i_body.GameObject.Runtime;
        var plaque = TournamentScenePieces.Tile(i_body, SELF_PLAQUE_NAME, UiTheme.m_panelTop);
        // Tile switches taps off, and the Button added below needs a graphic that takes them.
        plaque.RaycastTarget = true;
        TournamentScenePieces.FixHeight(plaque.GameObject, SELF_PLAQUE_HEIGHT);
        plaque.GameObject.AddComponent<Button>().OnClick += i_window.OnSelfUserProfileViewButtonPressed;

        // The avatar and the name label are created under the child names ProfileSlotFiller
        // defines, so the plaque can be filled like other profile slots; changing either name here
        // breaks that match.
        var avatar = runtime.Instantiate(WardrobeSlotTemplates.Avatar(ProfileSlotFiller.AVATAR_CHILD, AVATAR_SIZE, false), plaque.Transform).GetComponent<RectTransform>()!;
        avatar.AnchorMin = avatar.AnchorMax = avatar.Pivot = new Vector2(0f, 0.5f);
        avatar.AnchoredPosition = new Vector2(20f, 0f);
        var name = UiTheme.Label(plaque.Transform, ProfileSlotFiller.USERNAME_CHILD, UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft, FontStyle.Bold);
        name.RaycastTarget = false;
        // The avatar spans 20 to 20 + 118 = 138 from the left, and the name starts at 118 + 50 =
        // 168, a gap of 30. The name may reach 68 percent of the width while the view label starts
        // at 60; they are aligned to opposite sides, so only long texts meet.
        TournamentScenePieces.Place(name.RectTransform, Vector2.Zero, new Vector2(0.68f, 1f), new Vector2(AVATAR_SIZE + 50f, 0f), Vector2.Zero);
        var view = UiTheme.Label(plaque.Transform, "ViewProfile", UiTheme.SMALL_FONT_SIZE - 4, UiTheme.TitleText, TextAnchor.MiddleRight);
        view.RaycastTarget = false;
        TournamentScenePieces.Place(view.RectTransform, new Vector2(0.6f, 0f), Vector2.One, Vector2.Zero, new Vector2(-32f, 0f));
        view.GameObject.AddComponent<LocaliseText>().Term = VIEW_PROFILE_ID;
        return plaque.GameObject;
    }

    /// <summary>
    /// Returns the buttons' Image components, not the buttons, since the window keeps the faces.
    /// The presses are already wired here, and the lookup relies on AddButton putting the Image on
    /// the button's own object.
    /// </summary>
    private static (Image Tournament, Image Friends) TabBar(Transform i_body, TournamentMainWindowManager i_window)
    {
        var row = new GameObject(i_body.GameObject.Runtime, "TabBar", i_body).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = UiTheme.SPACING * 0.6f;
        TournamentScenePieces.FixHeight(row.GameObject, TAB_BAR_HEIGHT);
        var tournament = MessageBoxBuilder.AddButton(row, TOURNAMENT_TAB_BUTTON_NAME, TOURNAMENT_TAB_ID, false, i_window.OnTournamentTabSelected);
        var friends = MessageBoxBuilder.AddButton(row, FRIENDS_TAB_BUTTON_NAME, FRIENDS_TAB_ID, false, i_window.OnFriendsTabSelected);
        return (tournament.GetComponent<Image>()!, friends.GetComponent<Image>()!);
    }

    /// <summary>How tournaments work, closed by its button or the back button.</summary>
    private static PopupTransition InfoPopup(Transform i_layer)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, INFO_POPUP_NAME, i_layer);
        // The callback fills the frame's content; its i_window is the frame's inner window, not
        // the scene's window manager.
        var frame = PopupFrame.Build(root, true, static i_window =>
        {
            var text = UiTheme.Label(i_window.Transform, "Body", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.UpperLeft);
            text.RaycastTarget = false;
            text.GameObject.AddComponent<LayoutElement>().PreferredHeight = 400f;
            text.GameObject.AddComponent<LocaliseText>().Term = INFO_BODY_ID;
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = INFO_TITLE_ID;
        // Closing goes through the transition, the same object that is returned for the window to
        // work the popup with.
        frame.CloseButton!.OnClick += frame.Transition.Hide;
        root.SetActive(false);
        return frame.Transition;
    }
}
