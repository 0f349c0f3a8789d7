using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Loading;
using Kestrune.Tribes;
using Kestrune.UI;
using Kestrune.Universe.Camera;

namespace Kestrune.Store;

/// <summary>
/// Builds the store scene: the top bar, the tab bar of three state buttons with their badges, and the
/// three tab views side by side in a clipped window that slides, each a header over a scroll view
/// whose column ends in a footer the categories go in front of. The loading cover shows until the
/// first build has faded in. The manager is handed every part and builds the catalogue into them.
/// </summary>
public static class StoreSceneBuilder
{
    public const string MANAGER_NAME = "StoreManager";
    public const string TAB_BAR_NAME = "StoreTabs";
    public const string TAB_BUTTON_NAME = "BtnStoreTab";
    public const string BADGE_NAME = "TabCTA";
    public const string VIEWPORTS_NAME = "Viewports";
    public const string SCROLL_VIEW_NAME = "StoreScrollView";
    public const string FOOTER_NAME = "Footer";
    public const string LOADING_PANEL_NAME = "LoadingPanel";
    public const string LOADING_STRING_ID = "STORE_LOADING";
    public const int POPUP_SORT_ORDER = 10;

    /// <summary>The width of one view, the canvas's portrait width: the views stand this far apart.</summary>
    public const float VIEW_WIDTH = 1080f;
    public const float SLIDE_SECONDS = 0.3f;
    public const string TOP_BAR_NAME = "StoreTopBar";
    private const float TAB_BAR_TOP = TopBarBuilder.HEIGHT + 30f;
    private const float TAB_BAR_HEIGHT = 120f;
    private const float VIEWS_TOP = TAB_BAR_TOP + TAB_BAR_HEIGHT + 16f;
    private const float HEADER_HEIGHT = 96f;
    private const float MARGIN = 24f;
    private const float FOOTER_HEIGHT = 80f;
    private const float BADGE_SIZE = 48f;

    /// <summary>Opened without the game's root (from a tool), the scene goes back to the splash, which makes it.</summary>
    public static void Register(EngineRuntime i_runtime)
    {
        i_runtime.Scenes.Register(SceneHelpers.SceneToString(SceneHelpers.Scene.Store), _ =>
        {
            new GameObject(i_runtime, "SceneInit").AddComponent<SceneInit>();
            Build(i_runtime);
        });
        ScenePicturesAhead.Register(i_runtime, SceneHelpers.Scene.Store, static i_runtime => UiTheme.PaintAhead(i_runtime));
    }

    /// <summary>The whole screen in one template, so the manager wakes with every part in place.</summary>
    public static StoreManager Build(EngineRuntime i_runtime)
    {
        if (Game.Get is { } root)
        {
            root.GameState = Game.EGameState.FrontEnd;
        }

        StoreManager? manager = null;
        i_runtime.Instantiate(new Template("StoreScene", i_root => manager = BuildScreen(i_root)));
        return manager!;
    }

    private static StoreManager BuildScreen(GameObject i_root)
    {
        var runtime = i_root.Runtime;
        var canvas = i_root.AddComponent<Canvas>();
        var background = new GameObject(runtime, "Background", canvas.Transform).AddComponent<Image>();
        UiTheme.Stretch(background.RectTransform);
        background.Color = UiTheme.m_listBackground;
        background.GameObject.AddComponent<ShopScreen>();

        var store = new GameObject(runtime, "Store", canvas.Transform).AddComponent<CanvasGroup>();
        UiTheme.Stretch(store.RectTransform);
        store.Alpha = 0f;
        store.Interactable = false;

        var manager = new GameObject(runtime, MANAGER_NAME, canvas.Transform).AddComponent<StoreManager>();
        manager.m_storeCanvasGroup = store;
        manager.AnimationTime = SLIDE_SECONDS;
        manager.CategoryTemplate = StoreCategoryBuilder.Category("StoreCategory");
        manager.CarouselTemplate = StoreCategoryBuilder.Carousel("StoreCarousel");
        manager.Collections = new GameObject(runtime, "StoreCollection", canvas.Transform).AddComponent<StoreCollectionManager>();
        Panels(new GameObject(runtime, "StorePanelFactory", canvas.Transform).AddComponent<StorePanelFactory>());

        manager.TopBar = TopBarBuilder.BuildWithTickets(canvas.Transform, TOP_BAR_NAME);

        TabBar(store.Transform, manager);
        Views(store.Transform, manager);
        manager.LoadingPanel = LoadingCover(canvas.Transform);

        var popups = new GameObject(runtime, "StorePopups", canvas.Transform).AddComponent<Canvas>();
        popups.SortOrder = POPUP_SORT_ORDER;
        var layer = UiTheme.Stretch(new GameObject(runtime, "PopupLayer", popups.Transform).AddComponent<RectTransform>());
        manager.m_backlogEggOpeningHandler = EggOpeningSceneBuilder.Build(layer.Transform);
        new GameObject(runtime, "SwipeDetection", canvas.Transform).AddComponent<SwipeDetection>();
        return manager;
    }

    /// <summary>Every category kind stands on the theme's rounded tile, tinted by the category panel.</summary>
    private static void Panels(StorePanelFactory i_factory)
    {
        var panel = UiTheme.Get(i_factory.Runtime).Tile;
        for (var category = StoreCategory.Gold; category < StoreCategory.Noof; category++)
        {
            i_factory.Panels.Add(new StorePanelFactory.PanelTuple(category, panel));
        }
    }

    private static void TabBar(Transform i_store, StoreManager i_manager)
    {
        var runtime = i_store.GameObject.Runtime;
        var bar = new GameObject(runtime, TAB_BAR_NAME, i_store).AddComponent<HorizontalLayoutGroup>();
        bar.Spacing = 18f;
        bar.ChildAlignment = TextAnchor.MiddleCenter;
        var rect = bar.RectTransform;
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(VIEW_WIDTH - (2f * MARGIN), TAB_BAR_HEIGHT);
        rect.AnchoredPosition = new Vector2(0f, -TAB_BAR_TOP);
        i_manager.StoreTabParent = bar.GameObject;
        var looks = StoreSceneLooks.Get(runtime);
        for (var slot = 0; slot < StoreManager.VIEW_SLOTS; slot++)
        {
            var face = new GameObject(runtime, TAB_BUTTON_NAME + slot, bar.Transform).AddComponent<Image>();
            face.Type = ImageType.Sliced;
            face.GameObject.AddComponent<Button>();
            var button = face.GameObject.AddComponent<StateButton>();
            button.ButtonID = slot;
            button.DefaultSprite = looks.TabAtRest;
            button.PressedSprite = looks.TabPressed;
            button.ActiveSprite = looks.TabChosen;
            button.DisabledSprite = looks.TabPressed;
            face.Sprite = looks.TabAtRest;
            var label = UiTheme.Label(face.Transform, "Label", UiTheme.BODY_FONT_SIZE, StoreSceneLooks.m_tabText, i_style: FontStyle.Bold);
            label.RaycastTarget = false;
            UiTheme.Stretch(label.RectTransform, 8f);
            button.LocalisedText = label.GameObject.AddComponent<LocaliseText>();
            i_manager.TabButtons[slot] = button;
            StoreManager.TabCTA[slot] = StoreCTABuilder.Marker(face.GameObject, BADGE_NAME, BADGE_SIZE);
        }
    }

    /// <summary>The window the views slide behind, one canvas width wide, and the three views in a row inside it.</summary>
    private static void Views(Transform i_store, StoreManager i_manager)
    {
        var runtime = i_store.GameObject.Runtime;
        var window = new GameObject(runtime, "StoreViews", i_store).AddComponent<RectTransform>();
        window.AnchorMin = new Vector2(0.5f, 0f);
        window.AnchorMax = new Vector2(0.5f, 1f);
        window.Pivot = new Vector2(0.5f, 0.5f);
        window.OffsetMin = new Vector2(-VIEW_WIDTH / 2f, 0f);
        window.OffsetMax = new Vector2(VIEW_WIDTH / 2f, -VIEWS_TOP);
        window.GameObject.AddComponent<RectMask2D>();

        var viewports = UiTheme.Stretch(new GameObject(runtime, VIEWPORTS_NAME, window.Transform).AddComponent<RectTransform>());
        i_manager.Viewports = viewports;
        for (var slot = 0; slot < StoreManager.VIEW_SLOTS; slot++)
        {
            var view = UiTheme.Stretch(new GameObject(runtime, "View" + slot, viewports.Transform).AddComponent<RectTransform>());
            view.AnchoredPosition = new Vector2(slot * VIEW_WIDTH, 0f);
            i_manager.HeaderTitle[slot] = Header(view.Transform);
            (i_manager.ScrollScript[slot], i_manager.TabContent[slot]) = ScrollView(view, slot);
        }

        i_manager.FadePanel = BottomShade(window.Transform);
    }

    private static LocaliseText Header(Transform i_view)
    {
        var band = new GameObject(i_view.GameObject.Runtime, "Header", i_view).AddComponent<Image>();
        band.Sprite = UiTheme.Get(i_view.GameObject.Runtime).Tile;
        band.Type = ImageType.Sliced;
        band.Color = StoreSceneLooks.m_header;
        band.RaycastTarget = false;
        var rect = band.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-2f * MARGIN, HEADER_HEIGHT);
        var title = UiTheme.Label(band.Transform, "HeaderTitle", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        title.RaycastTarget = false;
        UiTheme.Stretch(title.RectTransform);
        return title.GameObject.AddComponent<LocaliseText>();
    }

    /// <summary>A vertical scroll view under the header; its column grows with its categories and ends in the footer.</summary>
    private static (ScrollRect Scroll, Transform Content) ScrollView(RectTransform i_view, int i_slot)
    {
        var scroll = ScrollListBuilder.Tiled(i_view, SCROLL_VIEW_NAME + i_slot, ScrollListBuilder.SIZED_BY_OWNER, static i_content =>
        {
            var column = i_content.GameObject.AddComponent<VerticalLayoutGroup>();
            column.Spacing = UiTheme.SPACING;
            column.Padding = new Padding(0f, 0f, UiTheme.SPACING, 0f);
            column.ChildAlignment = TextAnchor.UpperCenter;
            column.ChildForceExpandHeight = false;
        }, StoreSceneLooks.m_viewBackground);
        var frame = scroll.RectTransform;
        frame.AnchorMin = Vector2.Zero;
        frame.AnchorMax = Vector2.One;
        frame.OffsetMin = new Vector2(MARGIN, MARGIN);
        frame.OffsetMax = new Vector2(-MARGIN, -(HEADER_HEIGHT + 12f));
        var content = scroll.Content!;

        var footer = new GameObject(i_view.GameObject.Runtime, FOOTER_NAME, content.Transform).AddComponent<RectTransform>();
        footer.SizeDelta = new Vector2(StoreElementBuilder.WIDE_WIDTH, FOOTER_HEIGHT);
        footer.GameObject.AddComponent<LayoutElement>().PreferredHeight = FOOTER_HEIGHT;
        return (scroll, content.Transform);
    }

    /// <summary>A shade along the views' bottom edge, shown once the store is built, that says the column goes on.</summary>
    private static GameObject BottomShade(Transform i_window)
    {
        var shade = new GameObject(i_window.GameObject.Runtime, "FadePanel", i_window).AddComponent<Image>();
        shade.Color = UiTheme.m_listBackground.WithAlpha(0.6f);
        shade.RaycastTarget = false;
        var rect = shade.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, MARGIN);
        return shade.GameObject;
    }

    private static GameObject LoadingCover(Transform i_canvas)
    {
        var cover = new GameObject(i_canvas.GameObject.Runtime, LOADING_PANEL_NAME, i_canvas).AddComponent<Image>();
        cover.Color = UiTheme.m_listBackground;
        var rect = UiTheme.Stretch(cover.RectTransform);
        rect.OffsetMax = new Vector2(0f, -(TopBarBuilder.HEIGHT + 12f));
        var label = UiTheme.Label(cover.Transform, "Label", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted);
        label.GameObject.AddComponent<LocaliseText>().Term = LOADING_STRING_ID;
        UiTheme.Stretch(label.RectTransform);
        return cover.GameObject;
    }
}
