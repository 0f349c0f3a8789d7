/*
 * Creates the whole tribes screen in code and gives its parts to one NeoTribesSceneManager.
 * Register ties the building to the scene's name, so it runs when that scene loads, and has the
 * scene's pictures painted ahead. Build works on two canvases, one for the page and one above it
 * for popups, and fills the manager step by step. The order matters: the list has to exist before
 * the information area and the chests, which read it from the manager, and the favourite button is
 * linked only once its widget is built. The small helpers at the end fix how anchors, pivots and
 * sizes are set, and the measures above them rely on that.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Loading;
using Kestrune.Store;
using Kestrune.UI;

namespace Kestrune.Tribes;

/// <summary>
/// Builds the tribes scene: the top bar with the tickets, the page dropdown over the season's
/// countdown or the page's progress, the current season's chest row, the scrolling rows of creature
/// places, the information area at the bottom, and the popup layer where held-back eggs and chests are
/// opened; the manager is handed every part.
/// </summary>
public static class NeoTribesSceneBuilder
{
    public const string MANAGER_NAME = "NeoTribesSceneManager";
    public const string DROPDOWN_NAME = "TribesDropdown";
    public const string SCROLL_VIEW_NAME = "TribesScrollView";
    public const string INFORMATION_AREA_NAME = "InformationArea";
    public const string SEASON_TIMER_NAME = "SeasonTimer";
    public const string PROGRESS_WIDGET_NAME = "TribesProgressWidget";
    public const string FAVOURITE_INFO_BUTTON_NAME = "BtnFavouriteInfo";
    public const string MAYHEM_INFO_BUTTON_NAME = "BtnMayhemInfo";
    /// <summary>
    /// Put on the popups' canvas so that it lies above the page's canvas, whose order is left at
    /// its default.
    /// </summary>
    public const int POPUP_SORT_ORDER = 10;

    /// <summary>The information widgets' area above the screen's bottom, in canvas units.</summary>
    public const float INFORMATION_AREA_HEIGHT = 520f;
    private const float MARGIN = 24f;
    /// <summary>
    /// The tops are chained downwards from the top bar, each being the one before plus its height
    /// and a gap. The list therefore starts 36 + 110 + 16 + 96 + 16 = 274 below the bar's HEIGHT,
    /// and a change to one height moves all that follows.
    /// </summary>
    private const float DROPDOWN_TOP = TopBarBuilder.HEIGHT + 36f;
    private const float DROPDOWN_HEIGHT = 110f;
    private const float DROPDOWN_WIDTH = 780f;
    private const float BAND_TOP = DROPDOWN_TOP + DROPDOWN_HEIGHT + 16f;
    private const float BAND_HEIGHT = 96f;
    private const float LIST_TOP = BAND_TOP + BAND_HEIGHT + 16f;
    /// <summary>
    /// The step from one rarity's pair of counters to the next, not the width of a counter, which
    /// is 110.
    /// </summary>
    private const float COUNTER_WIDTH = 150f;
    private const string SEASON_COMPLETE_ID = "TRIBES_SEASON_COMPLETE";
    private const string MAYHEM_LOCKED_ID = "TRIBES_MAYHEM_LOCKED";

    private static readonly Color s_band = new(0.10f, 0.08f, 0.15f, 0.92f);

    /// <summary>A season page's column of tribe rows, made each time the page opens.</summary>
    private static readonly Template s_seasonContent = new("TribeContent", static i_root => ScrollListBuilder.Content(i_root, ScrollListBuilder.FlushColumn));

    /// <summary>Opened without the game's root (from a tool), the scene goes back to the splash, which makes it.</summary>
    public static void Register(EngineRuntime i_runtime)
    {
        // The building is done inside the callback, at each load of the scene, and SceneInit is
        // added before anything else is built.
        i_runtime.Scenes.Register(SceneHelpers.SceneToString(SceneHelpers.Scene.Tribes), _ =>
        {
            new GameObject(i_runtime, "SceneInit").AddComponent<SceneInit>();
            Build(i_runtime);
        });
        // The combined task ends only when both the theme's and the scene's own pictures are
        // painted.
        ScenePicturesAhead.Register(i_runtime, SceneHelpers.Scene.Tribes, static i_runtime => Task.WhenAll(UiTheme.PaintAhead(i_runtime), TribesSceneIcons.PaintAhead(i_runtime)));
    }

    public static NeoTribesSceneManager Build(EngineRuntime i_runtime)
    {
        // Without the game's root there is no state to set, and the scene is still built.
        if (Game.Get is { } root)
        {
            root.GameState = Game.EGameState.FrontEnd;
        }

        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
        UiTheme.Stretch(background.RectTransform);
        background.Color = UiTheme.m_listBackground;

        // Made ahead of the parts because the steps below write their results straight into its
        // properties.
        var manager = new GameObject(i_runtime, MANAGER_NAME).AddComponent<NeoTribesSceneManager>();
        var icons = TribesSceneIcons.Get(i_runtime);
        manager.m_topBar = TopBarBuilder.BuildWithTickets(canvas.Transform, "TopStrip");
        manager.m_dropdownWidget = Dropdown(canvas.Transform, icons);
        // The button is made here with the band, but the favourite widget it needs comes out of
        // BuildInformationArea, so it is kept until then.
        var favouriteInfo = BuildBand(canvas.Transform, manager);
        // Sets m_scrollView, which BuildInformationArea and BuildChests read; it has to stay ahead
        // of both.
        BuildList(canvas.RectTransform, manager);

        var popups = new GameObject(i_runtime, "TribesPopups").AddComponent<Canvas>();
        popups.SortOrder = POPUP_SORT_ORDER;
        var blocker = new GameObject(i_runtime, "InputBlocker", popups.Transform).AddComponent<Image>();
        UiTheme.Stretch(blocker.RectTransform);
        // Covers the whole screen without being seen. It starts inactive, and the manager holds
        // the object so that it can be switched on.
        blocker.Color = Color.Clear;
        blocker.GameObject.SetActive(false);
        manager.m_inputBlocker = blocker.GameObject;
        var layer = UiTheme.Stretch(new GameObject(i_runtime, "PopupLayer", popups.Transform).AddComponent<RectTransform>());
        BuildInformationArea(canvas.Transform, layer.Transform, manager);
        // Only now does m_favouriteWidget exist; moved above BuildInformationArea, this would
        // store an unset widget.
        favouriteInfo.m_infoFavouriteWidget = manager.m_favouriteWidget;
        BuildChests(canvas.Transform, layer.Transform, manager);
        // Handed the manager after the list, the widgets and the chests are in; the handler for
        // held-back eggs is set only on the next line.
        manager.m_ftueManager = TribesSceneFTUEBuilder.Build(layer.Transform, manager);
        manager.m_backlogEggHandler = EggOpeningSceneBuilder.Build(layer.Transform);
        new GameObject(i_runtime, "TapDetection").AddComponent<Universe.Camera.TapDetection>();
        return manager;
    }

    private static TribesDropdownWidget Dropdown(Transform i_canvas, TribesSceneIcons i_icons)
    {
        var runtime = i_canvas.GameObject.Runtime;
        var face = new GameObject(runtime, DROPDOWN_NAME, i_canvas).AddComponent<Image>();
        face.Sprite = UiTheme.Get(runtime).Button;
        face.Type = ImageType.Sliced;
        face.Color = UiTheme.m_secondary;
        PlaceTop(face.RectTransform, DROPDOWN_TOP, new Vector2(DROPDOWN_WIDTH, DROPDOWN_HEIGHT));

        var caption = UiTheme.Label(face.Transform, "Caption", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        // The caption lies over the button's face and must not catch the taps meant for it.
        caption.RaycastTarget = false;
        // The caption ends 100 units before the right edge to leave room for the arrow, which is
        // 56 wide, centred 56 from that edge, and so covers 28 to 84 units from it.
        UiTheme.Stretch(caption.RectTransform).OffsetMax = new Vector2(-100f, 0f);
        caption.RectTransform.OffsetMin = new Vector2(40f, 0f);

        var arrow = Picture(face.Transform, "Arrow", i_icons.Arrow);
        Anchor(arrow.RectTransform, new Vector2(1f, 0.5f), new Vector2(-56f, 0f), new Vector2(56f, 56f));
        var marker = Picture(face.Transform, "CTAMarker", i_icons.CallToAction);
        // Centred on the face's top right corner, so half of its 52 units stick out on either
        // side.
        Anchor(marker.RectTransform, Vector2.One, Vector2.Zero, new Vector2(52f, 52f));

        var dropdown = face.GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = 100f;
        dropdown.ListColor = UiTheme.m_panelTop;
        dropdown.SelectedItemColor = UiTheme.Slot;
        dropdown.ItemTextColor = UiTheme.m_textPrimary;

        // Sits on the same object as the face and the Dropdown it works with, and gets one picture
        // for each kind and state of page.
        var widget = face.GameObject.AddComponent<TribesDropdownWidget>();
        widget.m_dropdown = dropdown;
        widget.m_arrow = arrow.Transform;
        widget.m_ctaMarker = marker.GameObject;
        widget.m_spriteChallengeAvailable = i_icons.ChallengeAvailable;
        widget.m_spriteChallengeUnlocked = i_icons.ChallengeUnlocked;
        widget.m_spriteChallengeComplete = i_icons.ChallengeComplete;
        widget.m_spriteMayhemAvailable = i_icons.MayhemPageAvailable;
        widget.m_spriteMayhemUnlocked = i_icons.MayhemPageUnlocked;
        widget.m_spriteMayhemComplete = i_icons.MayhemPageComplete;
        widget.m_spriteMythic = i_icons.MythicPage;
        widget.m_spriteFavourite = i_icons.Heart;
        return widget;
    }

    /// <summary>The band under the dropdown: the countdown and the season-complete note on the current season's page, the progress summary on the others.</summary>
    private static FavouriteInfoButton BuildBand(Transform i_canvas, NeoTribesSceneManager i_manager)
    {
        var runtime = i_canvas.GameObject.Runtime;
        var timer = Band(i_canvas, SEASON_TIMER_NAME);
        var text = UiTheme.Label(timer.Transform, "SeasonTimerText", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        text.RaycastTarget = false;
        text.SupportRichText = true;
        UiTheme.Stretch(text.RectTransform);
        i_manager.m_seasonTimerGroup = timer.GameObject;
        i_manager.m_seasonTimerText = text;
        i_manager.m_seasonTimerAnimator = timer.GameObject.AddComponent<Animator>();

        var complete = UiTheme.Label(i_canvas, "SeasonCompleteLabel", UiTheme.SMALL_FONT_SIZE, UiTheme.m_accent, i_style: FontStyle.Bold);
        complete.RaycastTarget = false;
        complete.GameObject.AddComponent<LocaliseText>().Term = SEASON_COMPLETE_ID;
        // Only a first place, 6 units up into the band's lower edge: BuildChests moves the label
        // under the chest row.
        PlaceTop(complete.RectTransform, BAND_TOP + BAND_HEIGHT - 6f, new Vector2(DROPDOWN_WIDTH, 40f));
        complete.GameObject.SetActive(false);
        i_manager.m_seasonCompleteLabel = complete.GameObject;

        // Band puts this exactly where the timer's band is, with the same size, so the two are
        // meant to show in turn.
        var progress = Band(i_canvas, PROGRESS_WIDGET_NAME);
        // The logic has an object of its own beside the band. Were it on the band, switching
        // m_widgetGroup off would switch off the component that has to bring it back.
        var widget = new GameObject(runtime, "ProgressWidgetLogic", i_canvas).AddComponent<TribesProgressWidget>();
        widget.m_widgetGroup = progress.GameObject;
        return BuildProgress(progress.Transform, widget);
    }

    /// <summary>
    /// Fills the progress band with one group for each kind of summary. The groups all stretch over
    /// the same band and are handed to the widget separately, so it can show the ones a page needs.
    /// The favourites' info button is returned because its target can't be linked yet.
    /// </summary>
    private static FavouriteInfoButton BuildProgress(Transform i_group, TribesProgressWidget i_widget)
    {
        var runtime = i_group.GameObject.Runtime;
        var icons = TribesSceneIcons.Get(runtime);
        var divider = new GameObject(runtime, "Divider", i_group).AddComponent<Image>();
        divider.Color = UiTheme.m_panelOutline;
        divider.RaycastTarget = false;
        // The line stands 250 units from the right edge, parting the rarities on its left from the
        // percentages on its right, and is 96 - 24 = 72 high.
        Anchor(divider.RectTransform, new Vector2(1f, 0.5f), new Vector2(-250f, 0f), new Vector2(4f, BAND_HEIGHT - 24f));
        i_widget.m_divider = divider.GameObject;

        var collection = Group(i_group, "CollectionGroup");
        i_widget.m_collectionGroup = collection.GameObject;
        i_widget.m_overallPercentText = Counter(collection.Transform, "OverallPercent", UiTheme.TitleText, new Vector2(1f, 0.5f), new Vector2(-64f, 0f));

        var rarities = Group(i_group, "RegularRaritiesGroup");
        i_widget.m_regularRaritiesGroup = rarities.GameObject;
        // This order is also the order of the widget's owned and total texts: index 0 is uncommon,
        // 3 legendary. Both collections need room for four entries, and a change here has to be
        // matched wherever they are read by index.
        string[] kinds = [TribeConstants.EGG_RARITY_UNCOMMON, TribeConstants.EGG_RARITY_RARE, TribeConstants.EGG_RARITY_EPIC, TribeConstants.EGG_RARITY_LEGENDARY];
        for (var i = 0; i < kinds.Length; i++)
        {
            var colour = TribesFeatureManager.GetColourForRarity(kinds[i]);
            // For the third rarity, i = 2, x is 40 + 300 = 340, which centres its owned count at
            // 370 and its total at 426. The last total is centred at 576, well left of the divider
            // at 1032 - 250 = 782.
            var x = 40f + (i * COUNTER_WIDTH);
            i_widget.m_rarityOwnedTexts[i] = Counter(rarities.Transform, kinds[i] + "Owned", colour, new Vector2(0f, 0.5f), new Vector2(x + 30f, 0f));
            i_widget.m_rarityTotalTexts[i] = Counter(rarities.Transform, kinds[i] + "Total", UiTheme.m_textMuted, new Vector2(0f, 0.5f), new Vector2(x + 86f, 0f));
        }

        var mythic = Group(i_group, "MythicGroup");
        i_widget.m_mythicGroup = mythic.GameObject;
        var gem = Picture(mythic.Transform, "MythicIcon", icons.MythicPage);
        Anchor(gem.RectTransform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(64f, 64f));
        i_widget.m_mythicOwnedText = Counter(mythic.Transform, "MythicOwned", TribesFeatureManager.GetColourForRarity(TribeConstants.EGG_RARITY_MYTHIC), new Vector2(0f, 0.5f), new Vector2(150f, 0f));
        i_widget.m_mythicTotalText = Counter(mythic.Transform, "MythicTotal", UiTheme.m_textMuted, new Vector2(0f, 0.5f), new Vector2(210f, 0f));

        // Uses the same two spots as the locked group below, icon 200 and text 126 from the right
        // edge, so one can stand in for the other.
        var mayhem = Group(i_group, "MayhemProgressGroup");
        i_widget.m_mayhemProgressGroup = mayhem.GameObject;
        var badge = Picture(mayhem.Transform, "MayhemIcon", icons.MayhemAvailable);
        Anchor(badge.RectTransform, new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(56f, 56f));
        i_widget.m_mayhemPercentText = Counter(mayhem.Transform, "MayhemPercent", UiTheme.m_textPrimary, new Vector2(1f, 0.5f), new Vector2(-126f, 0f));

        var locked = Group(i_group, "MayhemLockedGroup");
        i_widget.m_mayhemLockedGroup = locked.GameObject;
        var padlock = Picture(locked.Transform, "MayhemLockedIcon", icons.Padlock);
        Anchor(padlock.RectTransform, new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(48f, 48f));
        var lockedText = Counter(locked.Transform, "MayhemLockedText", UiTheme.m_textMuted, new Vector2(1f, 0.5f), new Vector2(-126f, 0f));
        // The text comes from a translated term. It may be wider than the counter's 110 units,
        // which Counter allows by letting text overflow.
        lockedText.GameObject.AddComponent<LocaliseText>().Term = MAYHEM_LOCKED_ID;

        var favourites = Group(i_group, "FavouritesGroup");
        i_widget.m_favouritesGroup = favourites.GameObject;
        var header = UiTheme.Label(favourites.Transform, "FavouritesHeader", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft, FontStyle.Bold);
        header.RaycastTarget = false;
        header.GameObject.AddComponent<LocaliseText>().Term = TribesDropdownWidget.FAVOURITE_GIMBOLS_ID;
        // Centred 320 from the left and 440 wide, the header covers 100 to 540; the heart, 40 left
        // of its edge, covers 32 to 88.
        Anchor(header.RectTransform, new Vector2(0f, 0.5f), new Vector2(320f, 0f), new Vector2(440f, 60f));
        // A child of the header, so hiding m_favouritesHeader takes the heart with it.
        var heart = Picture(header.Transform, "Heart", icons.Heart);
        Anchor(heart.RectTransform, new Vector2(0f, 0.5f), new Vector2(-40f, 0f), new Vector2(56f, 56f));
        i_widget.m_favouritesHeader = header.GameObject;
        i_widget.m_favouritesCountText = Counter(favourites.Transform, "FavouritesCount", UiTheme.TitleText, new Vector2(1f, 0.5f), new Vector2(-120f, 0f));
        return FavouriteInfo(favourites.Transform, icons);
    }

    /// <summary>The "i" between the favourites' header and count; the widget it reopens the introduction of is built later.</summary>
    private static FavouriteInfoButton FavouriteInfo(Transform i_group, TribesSceneIcons i_icons)
    {
        // Declared before the button because the press handler needs the variable, while the
        // component can only be added to the button once it exists. The handler reads the variable
        // when pressed, not when made, so it finds the component set below.
        FavouriteInfoButton? info = null;
        var (button, caption) = TribesWidgetParts.ActionButton(i_group, FAVOURITE_INFO_BUTTON_NAME, null, Vector2.Zero, new Vector2(64f, 64f), () => info?.OnFavouriteInfoButtonPressed(), false);
        caption.Value = "i";
        // Lifting only the lower edge by 6 moves the centred letter up by 3.
        caption.RectTransform.OffsetMin = new Vector2(0f, 6f);
        caption.RectTransform.OffsetMax = Vector2.Zero;
        // Replaces the zero position given above. In the 1032 wide band the button covers 770 to
        // 834, between the header's end at 540 and the count's box, which starts at 857.
        Anchor(button.GameObject.GetComponent<RectTransform>()!, new Vector2(1f, 0.5f), new Vector2(-230f, 0f), new Vector2(64f, 64f));
        var marker = Picture(button.Transform, "CTA", i_icons.CallToAction);
        Anchor(marker.RectTransform, Vector2.One, Vector2.Zero, new Vector2(34f, 34f));
        info = button.GameObject.AddComponent<FavouriteInfoButton>();
        info.m_iconCTA = marker.GameObject;
        return info;
    }

    /// <summary>The clipped, vertically scrolling view of the rows, with the mythic and favourites columns kept in it.</summary>
    private static void BuildList(RectTransform i_canvas, NeoTribesSceneManager i_manager)
    {
        var scroll = ScrollListBuilder.TiledView(i_canvas, SCROLL_VIEW_NAME, ScrollListBuilder.SIZED_BY_OWNER, new Color(0.13f, 0.10f, 0.19f));
        var view = scroll.RectTransform;
        view.AnchorMin = Vector2.Zero;
        view.AnchorMax = Vector2.One;
        // The information area ends at 24 + 520 = 544 above the bottom; the list starts at 568,
        // leaving one margin between them.
        view.OffsetMin = new Vector2(MARGIN, INFORMATION_AREA_HEIGHT + (2f * MARGIN));
        // Measured from the top right corner, so negative values pull the edges inwards: one
        // margin from the right and LIST_TOP from the top.
        view.OffsetMax = new Vector2(-MARGIN, -LIST_TOP);
        i_manager.m_scrollView = scroll;
        i_manager.m_seasonContentParent = view.Transform;
        // Season pages and rows are given as templates to be made when needed, whereas the mythic
        // and favourites columns below are built once and kept.
        i_manager.m_seasonContentTemplate = s_seasonContent;
        i_manager.m_tribeRowTemplate = NeoTribePanelBuilder.m_titledRow;
        i_manager.m_rowTemplate = NeoTribePanelBuilder.m_row;
        i_manager.m_mythicContent = KeptColumn(view.Transform, "MythicContent");
        i_manager.m_favouritesContent = KeptColumn(view.Transform, "FavouritesContent");
    }

    /// <summary>
    /// The area at the bottom where the selected creature's information shows, one widget at a time over
    /// the tickets' widget, the favourite heart in its top right corner; the popups they open (the offline
    /// notice, which returns to the rows, the photo and the tickets' panel) go on the popup layer.
    /// </summary>
    private static void BuildInformationArea(Transform i_canvas, Transform i_popupLayer, NeoTribesSceneManager i_manager)
    {
        var runtime = i_canvas.GameObject.Runtime;
        var area = new GameObject(runtime, INFORMATION_AREA_NAME, i_canvas).AddComponent<RectTransform>();
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = new Vector2(1f, 0f);
        area.Pivot = new Vector2(0.5f, 0f);
        // The anchors span the full width, so the x value is a difference: -48 leaves a margin of
        // 24 on each side. Vertically they meet at the bottom, so y is the plain height.
        area.SizeDelta = new Vector2(-2f * MARGIN, INFORMATION_AREA_HEIGHT);
        area.AnchoredPosition = new Vector2(0f, MARGIN);

        // Takes the list's object to return to, which is why BuildList has to have run.
        var noConnection = FrontEnd.PopupNoConnectionBuilder.Build(i_popupLayer, i_manager.m_scrollView?.GameObject);
        var photo = GimbolPhotoPopupBuilder.Build(i_popupLayer);
        Store.InfoPopupBuilder.BuildTickets(i_popupLayer);
        i_manager.m_defaultWidget = TribesInfoWidgetBuilder.BuildDefault(area.Transform);
        i_manager.m_purchaseWidget = TribesInfoWidgetBuilder.BuildPurchase(area.Transform, noConnection);
        i_manager.m_legacyWidget = TribesInfoWidgetBuilder.BuildLegacy(area.Transform, noConnection);
        i_manager.m_challengeWidget = TribesInfoWidgetBuilder.BuildChallenge(area.Transform, photo);
        // The challenge widget must come with its mayhem group set, as it is used without a null
        // check.
        MayhemInfo(i_manager.m_challengeWidget.m_mayhemGroup!.Transform, MayhemInfoPopupBuilder.Build(i_popupLayer));
        i_manager.m_mythicEggWidget = TribesInfoWidgetBuilder.BuildMythicEgg(area.Transform);
        i_manager.m_favouriteWidget = TribesInfoWidgetBuilder.BuildFavourite(area.Transform, i_popupLayer);
        var heart = i_manager.m_favouriteWidget.GetComponent<RectTransform>()!;
        heart.AnchorMin = heart.AnchorMax = Vector2.One;
        // Measured from the area's top right corner: half the heart's size plus 20 inwards on both
        // axes, which leaves a gap of 20 to each edge if its pivot is in the middle.
        heart.AnchoredPosition = new Vector2(-TribesInfoWidgetBuilder.m_favouriteSize.X / 2f - 20f, -TribesInfoWidgetBuilder.m_favouriteSize.Y / 2f - 20f);
        i_manager.m_favouriteWidget.GameObject.SetActive(false);
    }

    /// <summary>The "i" at the end of the mayhem kind's line, opening what mayhem levels are.</summary>
    private static void MayhemInfo(Transform i_mayhemGroup, GameObject i_popup)
    {
        // Same arrangement as in FavouriteInfo: the handler looks at the variable at the time of
        // the press, by when the component has been added and assigned.
        MayhemInfoButton? info = null;
        // Position and size are zero here because the Anchor call below sets both, to a 60 unit
        // square centred 30 from the right edge and so flush with it.
        var (button, caption) = TribesWidgetParts.ActionButton(i_mayhemGroup, MAYHEM_INFO_BUTTON_NAME, null, Vector2.Zero, Vector2.Zero, () => info?.InfoPressed(), false);
        caption.Value = "i";
        caption.RectTransform.OffsetMin = new Vector2(0f, 6f);
        caption.RectTransform.OffsetMax = Vector2.Zero;
        Anchor(button.GameObject.GetComponent<RectTransform>()!, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(60f, 60f));
        var marker = Picture(button.Transform, "CTA", TribesSceneIcons.Get(i_mayhemGroup.GameObject.Runtime).CallToAction);
        Anchor(marker.RectTransform, Vector2.One, Vector2.Zero, new Vector2(32f, 32f));
        info = button.GameObject.AddComponent<MayhemInfoButton>();
        info.m_cta = marker.GameObject;
        info.m_infoPopup = i_popup;
    }

    /// <summary>The current season's chest row at the list's top, which it pushes down while it shows, with the season-complete note in the bar's place; and the chest popups.</summary>
    private static void BuildChests(Transform i_canvas, Transform i_popupLayer, NeoTribesSceneManager i_manager)
    {
        // Built ahead of the row, which is passed this popup.
        var info = ChestRewardInfoPopupBuilder.Build(i_popupLayer);
        // Needs the list from BuildList, used without a null check. LIST_TOP is passed along as
        // the height where the row starts and the list normally begins.
        ChestRowBuilder.Build(i_canvas, i_manager.m_scrollView!.GameObject.GetComponent<RectTransform>()!, LIST_TOP, i_manager, info);
        // Moves the label that BuildBand placed under the band; if there is none, only this step
        // is left out.
        if (i_manager.m_seasonCompleteLabel?.GetComponent<RectTransform>() is { } complete)
        {
            // Said where the bar was, under the open chests.
            PlaceTop(complete, LIST_TOP + ChestRowBuilder.BAR_TOP + 8f, new Vector2(DROPDOWN_WIDTH, 40f));
        }
        ChestOpeningPopupBuilder.Build(i_popupLayer);
    }

    /// <summary>
    /// Makes a column that stays in the list for the scene's whole life. It is filled before it is
    /// switched off, and the content's rectangle is returned rather than the column's object.
    /// </summary>
    private static RectTransform KeptColumn(Transform i_view, string i_name)
    {
        var column = new GameObject(i_view.GameObject.Runtime, i_name, i_view);
        var content = ScrollListBuilder.Content(column, ScrollListBuilder.FlushColumn);
        column.SetActive(false);
        return content;
    }

    private static Image Band(Transform i_canvas, string i_name)
    {
        var band = new GameObject(i_canvas.GameObject.Runtime, i_name, i_canvas).AddComponent<Image>();
        band.Sprite = UiTheme.Get(i_canvas.GameObject.Runtime).Tile;
        band.Type = ImageType.Sliced;
        band.Color = s_band;
        // Always 1080 - 48 = 1032 units wide, centred by PlaceTop; it doesn't stretch with the
        // canvas, and the counters' positions are reckoned from this width.
        PlaceTop(band.RectTransform, BAND_TOP, new Vector2(1080f - (2f * MARGIN), BAND_HEIGHT));
        return band;
    }

    /// <summary>
    /// An empty rectangle stretched over its parent, so that what is anchored in it is placed as if
    /// directly in the band, yet can be shown or hidden as one.
    /// </summary>
    private static RectTransform Group(Transform i_parent, string i_name) =>
        UiTheme.Stretch(new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<RectTransform>());

    /// <summary>
    /// Makes a number's label with i_position as the middle of its 110 by 60 box. Overflow keeps
    /// longer text on one line instead of wrapping it at the box's edge.
    /// </summary>
    private static Text Counter(Transform i_parent, string i_name, Color i_colour, Vector2 i_anchor, Vector2 i_position)
    {
        var label = UiTheme.Label(i_parent, i_name, UiTheme.SMALL_FONT_SIZE, i_colour, i_style: FontStyle.Bold);
        label.RaycastTarget = false;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Anchor(label.RectTransform, i_anchor, i_position, new Vector2(110f, 60f));
        return label;
    }

    private static Image Picture(Transform i_parent, string i_name, Sprite i_sprite)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        image.Sprite = i_sprite;
        image.PreserveAspect = true;
        // Pictures lie on top of buttons and the dropdown, so they let taps through.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Centred across the screen, its top that far below the canvas's top.</summary>
    private static void PlaceTop(RectTransform i_rect, float i_top, Vector2 i_size)
    {
        // Anchor and pivot are both the top centre, so the y position is just the distance down,
        // negated: a top of 100 and a height of 96 cover 100 to 196 below the canvas's top.
        // Sideways the rectangle stays centred at any canvas width.
        i_rect.AnchorMin = i_rect.AnchorMax = new Vector2(0.5f, 1f);
        i_rect.Pivot = new Vector2(0.5f, 1f);
        i_rect.SizeDelta = i_size;
        i_rect.AnchoredPosition = new Vector2(0f, -i_top);
    }

    private static void Anchor(RectTransform i_rect, Vector2 i_anchor, Vector2 i_position, Vector2 i_size)
    {
        // With both anchors on one point the size is taken as it is, not added to the parent's,
        // and with the pivot in the middle the position names the rectangle's centre. An anchor of
        // (1, 0.5) and x of -56 thus means 56 units in from the right edge, at half height.
        i_rect.AnchorMin = i_rect.AnchorMax = i_anchor;
        i_rect.Pivot = new Vector2(0.5f, 0.5f);
        i_rect.AnchoredPosition = i_position;
        i_rect.SizeDelta = i_size;
    }
}
