/*
 * Builds the object trees of the profile popup and its avatar and name choosers, and holds no
 * state beyond names, term ids and sizes. Build is the way in: it makes the profile popup, then
 * the two choosers, and links the choosers to it. For each popup the manager component goes onto
 * the root first, so the callback given to PopupFrame.Build can store the labels, slots and grids
 * it creates on that manager and wire the buttons to its methods. Title and transition are set
 * once the frame exists, and the root is then switched off. Names, avatars and grid slots are
 * filled later by the managers.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;
using Kestrune.UIUtils;

namespace Kestrune.PlayerProfileCore;

/// <summary>
/// Builds the profile popup and its two selection popups, closed, in the standard popup frame: the profile
/// shows the avatar in its rarity ring beside the name, a row per statistic and the two edit buttons; the
/// avatar chooser the current avatar over a grid of avatars; the name chooser the chosen name over a grid
/// of first names and one of surnames. The selection popups sit over the profile popup.
/// </summary>
public static class UserProfilePopupBuilder
{
    /// <summary>
    /// Object names, not shown text. They are public so that other code can find the popups, grids
    /// and buttons by them, so a changed value also changes what such a lookup must ask for.
    /// </summary>
    public const string POPUP_NAME = "UserProfilePopup";
    public const string AVATAR_SELECT_POPUP_NAME = "UserProfileAvatarSelectPopup";
    public const string NAME_SELECT_POPUP_NAME = "UserProfileNameSelectPopup";
    public const string CLOSE_BUTTON_NAME = "BtnClose";
    public const string EDIT_AVATAR_BUTTON_NAME = "BtnEditAvatar";
    public const string EDIT_NAME_BUTTON_NAME = "BtnEditName";
    public const string RANDOM_AVATAR_BUTTON_NAME = "BtnRandomAvatar";
    public const string AVATAR_DONE_BUTTON_NAME = "BtnAvatarDone";
    public const string RANDOM_NAME_BUTTON_NAME = "BtnRandomName";
    public const string NAME_DONE_BUTTON_NAME = "BtnNameDone";
    public const string FIRST_NAMES_GRID_NAME = "FirstNameGrid";
    public const string SURNAMES_GRID_NAME = "SurnameGrid";

    /// <summary>
    /// Localisation terms, handed to LocaliseText or to the button builder in place of finished
    /// text. RANDOMISE_ID and DONE_ID serve both choosers, so a new wording for either shows in
    /// both.
    /// </summary>
    public const string TITLE_ID = "PROFILE_POPUP_TITLE";
    public const string EDIT_AVATAR_ID = "PROFILE_EDIT_AVATAR";
    public const string EDIT_NAME_ID = "PROFILE_EDIT_NAME";
    public const string COUNTRY_CAPTION_ID = "PROFILE_CAPTION_COUNTRY";
    public const string LEAGUE_CAPTION_ID = "PROFILE_CAPTION_LEAGUE";
    public const string SAVED_CAPTION_ID = "PROFILE_CAPTION_SAVED";
    public const string WORLD_CAPTION_ID = "PROFILE_CAPTION_WORLD";
    public const string TRIBE_CAPTION_ID = "PROFILE_CAPTION_TRIBE";
    public const string AVATAR_SELECT_TITLE_ID = "PROFILE_AVATAR_SELECT_TITLE";
    public const string NAME_SELECT_TITLE_ID = "PROFILE_NAME_SELECT_TITLE";
    public const string FIRST_NAMES_CAPTION_ID = "PROFILE_FIRST_NAMES";
    public const string SURNAMES_CAPTION_ID = "PROFILE_SURNAMES";
    public const string RANDOMISE_ID = "PROFILE_RANDOMISE";
    public const string DONE_ID = "PROFILE_SELECT_DONE";

    /// <summary>
    /// Used three times in the header: as the avatar's size, as the header's height and in the
    /// name's left offset. Changing it moves all three together.
    /// </summary>
    private const float PROFILE_AVATAR_SIZE = 250f;
    private const float HEAD_AVATAR_SIZE = 200f;
    private const float ROW_HEIGHT = 100f;
    private const float LEAGUE_ROW_HEIGHT = 124f;
    private const float ROW_INSET = 32f;
    private const float ROW_SPACING = 12f;
    /// <summary>
    /// A grid's visible height, not its content's: 820 shows about five rows of 160 high avatar
    /// cells, and 400 about four rows of 96 high name cells, before any spacing. Further rows are
    /// reached by scrolling.
    /// </summary>
    private const float AVATAR_GRID_HEIGHT = 820f;
    private const float NAME_GRID_HEIGHT = 400f;
    private const float CAPTION_HEIGHT = 52f;
    /// <summary>
    /// Keep X and Y equal: the avatar slot template is sized from X alone, while the grid lays its
    /// cells out by both.
    /// </summary>
    private static readonly Vector2 s_avatarCell = new(160f, 160f);
    /// <summary>
    /// Two of these make a row 688 wide before spacing, close to the 640 of four avatar cells, so a
    /// change to either width or to SLOTS_PER_ROW should be weighed against the window's width.
    /// </summary>
    private static readonly Vector2 s_nameCell = new(344f, 96f);

    /// <summary>The three popups under a canvas (or a full-screen layer of one), each stretched over it.</summary>
    public static UserProfilePopupManager Build(Transform i_parent)
    {
        // The profile goes first because all three share one parent, and the choosers, added after
        // it, have to lie over it.
        var popup = BuildProfile(i_parent);
        popup.AvatarSelectPopupManager = BuildAvatarSelect(i_parent);
        popup.NameSelectPopupManager = BuildNameSelect(i_parent);
        return popup;
    }

    /// <summary>
    /// Returns the manager with its labels, rows and buttons assigned but without its two choosers,
    /// which Build adds afterwards.
    /// </summary>
    private static UserProfilePopupManager BuildProfile(Transform i_parent)
    {
        // The runtime is taken from the parent, so the parent must already belong to the running
        // game; the new objects are created in that same runtime.
        var runtime = i_parent.GameObject.Runtime;
        var root = new GameObject(runtime, POPUP_NAME, i_parent);
        var popup = root.AddComponent<UserProfilePopupManager>();
        // The callback fills the window from top to bottom in the order it creates things: header,
        // statistics, edit buttons. Moving a call moves that part on screen.
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            BuildHeader(i_window.Transform, popup);
            var stats = Column(i_window.Transform, "Stats", ROW_SPACING);
            // The country row is handed over whole as well as its label, so the popup can act on
            // the tile and its caption together; the other rows give only their texts.
            popup.CountryRow = StatRow(stats, "RowCountry", COUNTRY_CAPTION_ID, ROW_HEIGHT, out var country).GameObject;
            popup.LblCountry = country;
            BuildLeagueRow(stats, popup);
            StatRow(stats, "RowSaved", SAVED_CAPTION_ID, ROW_HEIGHT, out var saved);
            popup.LblTotalGimbolsSaved = saved;
            StatRow(stats, "RowWorld", WORLD_CAPTION_ID, ROW_HEIGHT, out var world);
            popup.LblCurrentWorld = world;
            StatRow(stats, "RowTribe", TRIBE_CAPTION_ID, ROW_HEIGHT, out var tribe);
            popup.LblTribeCollectionPerc = tribe;

            var buttons = ButtonRowBuilder.Row(i_window.Transform, "EditButtons");
            // The container is kept besides the two buttons, so the popup can treat the pair as
            // one.
            popup.EditButtons = buttons.GameObject;
            popup.BtnEditAvatar = MessageBoxBuilder.AddButton(buttons, EDIT_AVATAR_BUTTON_NAME, EDIT_AVATAR_ID, false, popup.OnEditAvatarIconButtonPressed);
            popup.BtnEditName = MessageBoxBuilder.AddButton(buttons, EDIT_NAME_BUTTON_NAME, EDIT_NAME_ID, false, popup.OnEditFakeNameButtonPressed);
        });

        Title(frame, TITLE_ID);
        // This popup asks for its frame with true and uses the close button without a null check,
        // so the frame must have one. The choosers pass false and close through their done button
        // instead.
        frame.CloseButton!.OnClick += popup.OnCloseButtonPressed;
        popup.Transition = frame.Transition;
        root.SetActive(false);
        return popup;
    }

    /// <summary>The avatar on the left, the name filling the rest.</summary>
    private static void BuildHeader(Transform i_window, UserProfilePopupManager i_popup)
    {
        var runtime = i_window.GameObject.Runtime;
        var header = new GameObject(runtime, "Header", i_window).AddComponent<RectTransform>();
        // The header's children are placed by anchors, so the height the window's column should
        // give it is stated here.
        header.GameObject.AddComponent<LayoutElement>().PreferredHeight = PROFILE_AVATAR_SIZE;

        var avatar = runtime.Instantiate(WardrobeSlotTemplates.Avatar("Avatar", PROFILE_AVATAR_SIZE, false), header.Transform);
        var avatarRect = avatar.GetComponent<RectTransform>()!;
        // With anchors and pivot all at the middle of the left edge, a zero position sets the
        // avatar flush left and centred in height.
        avatarRect.AnchorMin = avatarRect.AnchorMax = avatarRect.Pivot = new Vector2(0f, 0.5f);
        avatarRect.AnchoredPosition = Vector2.Zero;
        i_popup.AvatarSlot = avatar;

        var name = UiTheme.Label(header.Transform, "Username", UiTheme.TITLE_FONT_SIZE - 8, UiTheme.m_textPrimary, TextAnchor.MiddleLeft, FontStyle.Bold);
        UiTheme.Stretch(name.RectTransform);
        // Must follow Stretch, which sets the whole rectangle. The name then starts past the
        // avatar and a gap of one and a half spacings: with a spacing of 20, at 250 + 30 = 280.
        name.RectTransform.OffsetMin = new Vector2(PROFILE_AVATAR_SIZE + UiTheme.SPACING * 1.5f, 0f);
        i_popup.LblUsername = name;
    }

    /// <summary>The league's name above its tier, both on the right.</summary>
    private static void BuildLeagueRow(Transform i_stats, UserProfilePopupManager i_popup)
    {
        var row = StatRow(i_stats, "RowLeague", LEAGUE_CAPTION_ID, LEAGUE_ROW_HEIGHT, out var league);
        // Lifts the value StatRow made for the full height into the upper part: of 124, the league
        // gets the top 55 percent, about 68. The right inset set by StatRow stays.
        league.RectTransform.AnchorMin = new Vector2(0.4f, 0.45f);
        league.RectTransform.OffsetMin = new Vector2(0f, 0f);
        i_popup.LblLeague = league;

        var tier = UiTheme.Label(row.Transform, "Tier", UiTheme.SMALL_FONT_SIZE - 2, UiTheme.m_textMuted, TextAnchor.MiddleRight);
        tier.RaycastTarget = false;
        var rect = tier.RectTransform;
        rect.AnchorMin = new Vector2(0.4f, 0f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        // The tier takes the lower half, 62 high, less 12 at the bottom, which leaves 50. Its
        // right inset equals the league's, so both texts end on the same line.
        rect.OffsetMin = new Vector2(0f, 12f);
        rect.OffsetMax = new Vector2(-ROW_INSET, 0f);
        i_popup.LblLeagueTier = tier;
    }

    /// <summary>
    /// The lambdas are static and receive the popup as an argument, because it does not exist until
    /// BuildSelection creates it.
    /// </summary>
    private static UserProfileAvatarSelectPopupManager BuildAvatarSelect(Transform i_parent) =>
        BuildSelection<UserProfileAvatarSelectPopupManager>(i_parent, AVATAR_SELECT_POPUP_NAME, AVATAR_SELECT_TITLE_ID, (RANDOM_AVATAR_BUTTON_NAME, AVATAR_DONE_BUTTON_NAME), static i_popup => i_popup.OnRandomiseAvatarButtonPressed, static (i_popup, i_window) =>
        {
            var runtime = i_window.GameObject.Runtime;
            var head = new GameObject(runtime, "Head", i_window).AddComponent<RectTransform>();
            head.GameObject.AddComponent<LayoutElement>().PreferredHeight = HEAD_AVATAR_SIZE;
            var slot = runtime.Instantiate(WardrobeSlotTemplates.Avatar("HeadAvatar", HEAD_AVATAR_SIZE, false), head.Transform);
            var slotRect = slot.GetComponent<RectTransform>()!;
            slotRect.AnchorMin = slotRect.AnchorMax = new Vector2(0.5f, 0.5f);
            // The popup's Init passes over an unset head slot or pane without an error, so a
            // forgotten assignment shows only as an empty part of the chooser.
            i_popup.HeadAvatarSlot = slot;
            // The pane is empty until the popup's Init fills it. Init passes the same
            // SLOTS_PER_ROW again, so the layout built here and the later filling agree on the
            // columns.
            i_popup.SelectionPane = Grid(i_window, "AvatarGrid", AVATAR_GRID_HEIGHT, WardrobeSlotTemplates.Avatar("AvatarSlot", s_avatarCell.X, true), s_avatarCell, UserProfileAvatarSelectPopupManager.SLOTS_PER_ROW);
        });

    /// <summary>
    /// Both grids use the same cell size and column count; what tells them apart is the item type
    /// and the listener that the popup's Init gives each pane.
    /// </summary>
    private static UserProfileNameSelectPopupManager BuildNameSelect(Transform i_parent) =>
        BuildSelection<UserProfileNameSelectPopupManager>(i_parent, NAME_SELECT_POPUP_NAME, NAME_SELECT_TITLE_ID, (RANDOM_NAME_BUTTON_NAME, NAME_DONE_BUTTON_NAME), static i_popup => i_popup.OnRandomiseUserNameButtonPressed, static (i_popup, i_window) =>
        {
            var header = UiTheme.Label(i_window, "SelectedName", UiTheme.TITLE_FONT_SIZE - 10, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
            // A fixed height holds the header's place even without text, since
            // UpdateSelectionHeader writes nothing when the catalogue lacks either name.
            header.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.TITLE_FONT_SIZE * 1.4f;
            i_popup.LblSelectedNameCombo = header;

            Caption(i_window, FIRST_NAMES_CAPTION_ID);
            i_popup.FakeFirstNameSelectionPane = Grid(i_window, FIRST_NAMES_GRID_NAME, NAME_GRID_HEIGHT, WardrobeSlotTemplates.Name("FirstNameSlot", s_nameCell), s_nameCell, UserProfileNameSelectPopupManager.SLOTS_PER_ROW);
            Caption(i_window, SURNAMES_CAPTION_ID);
            i_popup.FakeSurnameSelectionPane = Grid(i_window, SURNAMES_GRID_NAME, NAME_GRID_HEIGHT, WardrobeSlotTemplates.Name("SurnameSlot", s_nameCell), s_nameCell, UserProfileNameSelectPopupManager.SLOTS_PER_ROW);
        });

    /// <summary>A chooser, closed: its title, its own parts, then the random and the done buttons.</summary>
    private static TPopup BuildSelection<TPopup>(Transform i_parent, string i_name, string i_titleID, (string Random, string Done) i_buttonNames, Func<TPopup, Action> i_randomise, Action<TPopup, Transform> i_buildBody)
        where TPopup : AbsWardrobeSelectionPopup, new()
    {
        var root = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent);
        var popup = root.AddComponent<TPopup>();
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            i_buildBody(popup, i_window.Transform);
            var buttons = ButtonRowBuilder.Row(i_window.Transform);
            // i_randomise is called once, here, and returns the popup's own method as the click
            // handler; the random choice itself happens on each press.
            MessageBoxBuilder.AddButton(buttons, i_buttonNames.Random, RANDOMISE_ID, false, i_randomise(popup));
            MessageBoxBuilder.AddButton(buttons, i_buttonNames.Done, DONE_ID, true, popup.OnCloseButtonPressed);
        });

        Title(frame, i_titleID);
        // ShowOpened and HideClosed reach the screen only through this transition. Left unset,
        // Init would still mark the popup open, show nothing, and return early on the next call.
        popup.Transition = frame.Transition;
        root.SetActive(false);
        return popup;
    }

    /// <summary>A scrolling grid of a fixed height in the window's column.</summary>
    private static ProfileWardrobeItemSelectionPane Grid(Transform i_window, string i_name, float i_height, Template i_slot, Vector2 i_cell, int i_slotsPerRow)
    {
        var holder = new GameObject(i_window.GameObject.Runtime, i_name, i_window).AddComponent<RectTransform>();
        // The height sits on the holder, which is what the window's column measures; the pane is
        // built on a child beneath it.
        holder.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_height;
        var paneRoot = new GameObject(i_window.GameObject.Runtime, "Pane", holder.Transform);
        return SelectionPaneBuilder.Build<ProfileWardrobeItemSelectionPane>(paneRoot, i_slot, i_cell, i_slotsPerRow);
    }

    /// <summary>
    /// Sized to its content: four rows of 100, one of 124 and four gaps of 12 give the statistics a
    /// height of 572. Without forced expansion each row keeps its own preferred height.
    /// </summary>
    private static Transform Column(Transform i_window, string i_name, float i_spacing)
    {
        var column = new GameObject(i_window.GameObject.Runtime, i_name, i_window).AddComponent<VerticalLayoutGroup>();
        column.Spacing = i_spacing;
        column.ChildForceExpandHeight = false;
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return column.Transform;
    }

    /// <summary>A tile with its caption on the left and its value on the right.</summary>
    private static Image StatRow(Transform i_column, string i_name, string i_captionID, float i_height, [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out Text o_value)
    {
        var runtime = i_column.GameObject.Runtime;
        var row = new GameObject(runtime, i_name, i_column).AddComponent<Image>();
        row.Sprite = UiTheme.Get(runtime).Tile;
        row.Type = ImageType.Sliced;
        row.Color = UiTheme.Slot;
        // The tile and its texts only display, so they are left out of pointer hits and do not
        // take presses meant for something else.
        row.RaycastTarget = false;
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_height;

        var caption = UiTheme.Label(row.Transform, "Caption", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleLeft);
        caption.RaycastTarget = false;
        UiTheme.Stretch(caption.RectTransform);
        // Caption and value overlap between 40 and 50 percent of the width, which gives each more
        // room; being aligned to opposite sides, they meet only when both are long. In a row 600
        // wide the caption spans 32 to 300 and the value ends at 568.
        caption.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        caption.RectTransform.OffsetMin = new Vector2(ROW_INSET, 0f);
        caption.GameObject.AddComponent<LocaliseText>().Term = i_captionID;

        // Unlike the caption, the value gets no LocaliseText: its text is the popup's to write,
        // through the label returned here.
        o_value = UiTheme.Label(row.Transform, "Value", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleRight, FontStyle.Bold);
        o_value.RaycastTarget = false;
        UiTheme.Stretch(o_value.RectTransform);
        o_value.RectTransform.AnchorMin = new Vector2(0.4f, 0f);
        o_value.RectTransform.OffsetMax = new Vector2(-ROW_INSET, 0f);
        return row;
    }

    /// <summary>
    /// A heading in the window's column above a name grid. It needs a stated height because the
    /// column, not a tile, places it.
    /// </summary>
    private static void Caption(Transform i_window, string i_captionID)
    {
        var caption = UiTheme.Label(i_window, "Caption", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleLeft);
        caption.GameObject.AddComponent<LayoutElement>().PreferredHeight = CAPTION_HEIGHT;
        caption.GameObject.AddComponent<LocaliseText>().Term = i_captionID;
    }

    /// <summary>
    /// Works on the finished frame, so it has to be called after PopupFrame.Build has returned.
    /// </summary>
    private static void Title(PopupFrame i_frame, string i_titleID) => i_frame.Title.GameObject.AddComponent<LocaliseText>().Term = i_titleID;
}
