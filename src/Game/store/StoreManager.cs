using CorvaneShared.AssetServer;
using System.Collections;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// The store screen: reads the catalogue, builds its tabs and categories, fades the store in, slides
/// between the tab views, scrolls to a requested category, lights the tabs' new-content badges and
/// rebuilds once a purchase's receipt is claimed. One lives while the store scene is loaded; the
/// category to open on, the pictures and the prices are kept per runtime so features outside the
/// scene can set and read them. The catalogue's words for tabs, layouts, payments and glows are read
/// here too.
/// </summary>
public sealed class StoreManager : TavrineBehaviour, IBacklogEggOpeningHandlerListener, IDeviceStorageUser, IXMLOverrideSubscriber
{
    public const string UNHANDLED_TAB_WARNING = "Unhandled tab";
    public const string EXTRA_TAB_WARNING = "Extra tab";
    public const string ID = "StoreManager";
    public const string OVERRIDE_TAG = "STORE_MANAGER";
    public const string MEASURE_SHOP_NOT_INITIALIZED = "MeasureId_SHOP_NOT_INITIALIZED";
    public const string EVENT_SHOP_UNINITIALISED = "EventId_ShopUninitialised";
    public const string CAROUSEL_TYPE = "carousel";
    public const int VIEW_SLOTS = 3;
    public const float DELAYED_LOAD_SECONDS = 0.2f;
    public const float FIRST_BUILD_PAUSE_SECONDS = 0.1f;
    public const float SCROLL_SPEED = 3f;
    public const int BUILD_SETTLE_FRAMES = 4;

    private const string LOG_COMPONENT = "Kestrune.Store.StoreManager";
    private const MessageInfo.Group LISTENED_GROUPS = MessageInfo.Group.UI | MessageInfo.Group.Controls;

    private static readonly Dictionary<string, StoreTab> s_tabs = new(StringComparer.Ordinal)
    {
        ["STORE_TAB_FEATURED"] = StoreTab.Featured,
        ["STORE_TAB_RESOURCES"] = StoreTab.Resources,
        ["LABEL_TRIBES"] = StoreTab.Items,
    };

    private static readonly Dictionary<string, Layout> s_layouts = new(StringComparer.Ordinal)
    {
        ["1x2"] = Layout.Layout_1x2,
        ["1x3"] = Layout.Layout_1x3,
        ["2x1"] = Layout.Layout_2x1,
        ["2x1_Narrow"] = Layout.Layout_2x1_Narrow,
        ["2x2"] = Layout.Layout_2x2,
    };

    private static readonly Dictionary<string, PurchaseType> s_purchaseTypes = new(StringComparer.Ordinal)
    {
        ["iap"] = PurchaseType.IAP,
        ["ad"] = PurchaseType.Ad,
        ["gold"] = PurchaseType.Gold,
        ["offerwall"] = PurchaseType.Offerwall,
        ["externalLink"] = PurchaseType.ExternalLink,
    };

    private static readonly Dictionary<string, GlowType> s_glowTypes = new(StringComparer.Ordinal)
    {
        ["gold"] = GlowType.Gold,
        ["energy"] = GlowType.Energy,
        ["generic"] = GlowType.Generic,
        ["uncommon"] = GlowType.Uncommon,
        ["rare"] = GlowType.Rare,
        ["epic"] = GlowType.Epic,
        ["legendary"] = GlowType.Legendary,
        ["orange_blue"] = GlowType.OrangeBlue,
    };

    private readonly WaitForSeconds m_delayedLoadWait = new(DELAYED_LOAD_SECONDS);
    private readonly WaitForSeconds m_firstBuildPause = new(FIRST_BUILD_PAUSE_SECONDS);
    private readonly List<Vector2> m_viewsPosition = new(VIEW_SLOTS + 1);
    private readonly OrderedDictionary<StoreTab, List<StoreCategoryController>> m_tabCategories = new();
    private readonly List<GameObject> m_categoryCache = new();

    public float m_fadeInTime = 0.75f;
    public float m_fadeOutTime = 0.75f;
    public CanvasGroup? m_storeCanvasGroup;
    public BacklogEggOpeningHandler? m_backlogEggOpeningHandler;

    private readonly string m_storeSetupStructureAssetName = StoreSetupStructure.ASSET_NAME;
    private string m_storeStructureAssetName = StoreSetupStructure.DEFAULT_CATALOGUE_NAME;
    private StoreSetupStructure? m_storeSetup;
    private StoreStructure? m_storeStructure;
    private bool m_bWaitingForXmlOverride;
    private ContentBundle? m_storeBundle;
    private StoreTab m_currentTab = StoreTab.Noof;
    private StoreTab m_targetTab = StoreTab.Noof;
    private float m_tempScrollPosition;
    private bool m_isLoading;
    private bool m_storeInitalised;
    private bool m_bListeningToHooks;
    private Routine? m_slide;
    private Routine? m_fadeOut;

    /// <summary>The running store, or none outside the store scene.</summary>
    public static StoreManager? Get => RuntimeSlot<StoreManager>.Current;

    /// <summary>The section the store opens on; <see cref="StoreCategory.Noof"/> when none is asked for. Kept until the store scene closes.</summary>
    public static StoreCategory CategoryIntent
    {
        get => RuntimeSlot<State>.Current?.Category ?? StoreCategory.Noof;
        set => Current.Category = value;
    }

    /// <summary>The pictures the catalogue names its elements and ribbons by.</summary>
    public static StoreIconsAsset StoreIcons => Current.Icons;

    /// <summary>The gold prices of the day's creature and tribe picks, by id.</summary>
    public static StorePriceAsset StorePrices
    {
        get => Current.Prices;
        set => Current.Prices = value;
    }

    /// <summary>One call-to-action marker per <see cref="StoreTab"/>, placed by the store scene; none until it has tabs.</summary>
    public static GameObject?[] TabCTA => Current.TabCTA;

    public GameObject? LoadingPanel { get; set; }

    public GameObject? FadePanel { get; set; }

    public Template? CategoryTemplate { get; set; }

    public Template? CarouselTemplate { get; set; }

    public GameObject? StoreTabParent { get; set; }

    /// <summary>Used while the bundle "storedata" is not loaded, or lacks its own.</summary>
    public StoreIconsAsset DefaultStoreIconAsset { get; set; } = new();

    public StorePriceAsset DefaultStorePriceAsset { get; set; } = new();

    /// <summary>One vertical scroll view per view slot.</summary>
    public ScrollRect?[] ScrollScript { get; set; } = new ScrollRect?[VIEW_SLOTS];

    /// <summary>One header per view slot.</summary>
    public LocaliseText?[] HeaderTitle { get; set; } = new LocaliseText?[VIEW_SLOTS];

    /// <summary>One container per tab kind, into which its categories go before the last child.</summary>
    public Transform?[] TabContent { get; set; } = new Transform?[VIEW_SLOTS];

    /// <summary>One button per view slot; its id is the tab kind it opens.</summary>
    public StateButton?[] TabButtons { get; set; } = new StateButton?[VIEW_SLOTS];

    /// <summary>The parent of the views; sliding it sideways shows one view.</summary>
    public RectTransform? Viewports { get; set; }

    /// <summary>Seconds a slide between views lasts.</summary>
    public float AnimationTime { get; set; } = 0.3f;

    public ITopBar? TopBar { get; set; }

    /// <summary>The daily creature and tribe picks the scene shows.</summary>
    public StoreCollectionManager? Collections { get; set; }

    public StoreTab CurrentTab => m_currentTab;

    public StoreTab TargetTab => m_targetTab;

    public bool IsLoading => m_isLoading;

    public bool IsInitialised => m_storeInitalised;

    public StoreStructure? Catalogue => m_storeStructure;

    /// <summary>The setup record last read; none while none has read.</summary>
    public StoreSetupStructure? Setup => m_storeSetup;

    /// <summary>The built tab kinds in the order they were recognised, each with its categories in catalogue order.</summary>
    public IReadOnlyDictionary<StoreTab, List<StoreCategoryController>> TabCategories => m_tabCategories;

    private static State Current => RuntimeSlot<State>.GetOrCreate(EngineRuntime.Current, static _ => new State());

    private static IPurchasing PurchaseFrontEnd => Game.Get?.Managers.Purchasing ?? PurchasingStartup.Instance;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>The tab kind of a tab's id, whole and case-sensitive; anything else is <see cref="StoreTab.Noof"/>.</summary>
    public static StoreTab NameToTab(string? i_text) => Parse(s_tabs, i_text, StoreTab.Noof);

    /// <summary>The catalogue's tabs with their kinds, in catalogue order; a tab of no known kind is left out with a warning.</summary>
    public static IEnumerable<(StoreTab Kind, StoreTabData Tab)> HandledTabs(StoreStructure i_catalogue)
    {
        foreach (var tab in i_catalogue.TabList)
        {
            var kind = NameToTab(tab.ID);
            if (kind == StoreTab.Noof)
            {
                EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Warning($"{UNHANDLED_TAB_WARNING} {LogQuote.Of(tab.ID)}");
                continue;
            }

            yield return (kind, tab);
        }
    }

    /// <summary>The catalogue's layout word, whole and case-sensitive; anything else is <see cref="Layout.Noof"/>.</summary>
    public static Layout StringToLayout(string? i_text) => Parse(s_layouts, i_text, Layout.Noof);

    public static PurchaseType StringToPurchaseType(string? i_text) => Parse(s_purchaseTypes, i_text, PurchaseType.Noof);

    public static GlowType StringToGlowType(string? i_text) => Parse(s_glowTypes, i_text, GlowType.Noof);

    /// <summary>Lights the badge of the tab in the running store; elements call it when they show their own.</summary>
    public static void EnableCTA(StoreTab i_tab) => Badge(i_tab)?.SetActive(true);

    /// <summary>
    /// The normalised scroll position that centres the item in the view, as far as the content allows;
    /// content no taller than its view keeps the position it has. Measured on screen, so the content's
    /// pivot and scale are in the rectangles already. The horizontal value stays.
    /// </summary>
    public static Vector2 CalculateFocusedScrollPosition(ScrollRect i_scrollView, RectTransform i_item)
    {
        var position = i_scrollView.NormalizedPosition;
        if (i_scrollView.Content is not { } content || content.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent)
        {
            return position;
        }

        var contentRect = content.ScreenRect;
        var view = parent.ScreenRect.Height;
        if (view >= contentRect.Height)
        {
            return position;
        }

        var fromBottom = contentRect.YMax - i_item.ScreenRect.Center.Y;
        position.Y = Math.Clamp((fromBottom - (view / 2f)) / (contentRect.Height - view), 0f, 1f);
        return position;
    }

    public string GetID() => ID;

    public void XMLOverrideSubscriber_Init()
    {
        m_bWaitingForXmlOverride = true;
        if (XMLOverrideProvider.Instance is not { } overrides || !overrides.Subscribe(new XMLOverrideSubscription(this, OVERRIDE_TAG)))
        {
            Log.Info("No remote overrides to wait for: the store reads its plain files");
        }
    }

    /// <summary>A built store keeps the patched catalogue for its next rebuild.</summary>
    public void OnXMLOverrideUpdated()
    {
        m_bWaitingForXmlOverride = false;
        Load(m_storeBundle);
        if (!m_storeInitalised)
        {
            LoadStore(false);
        }
    }

    /// <summary>
    /// Reads the setup record and the catalogue it names: plain while the overrides are awaited,
    /// patched after. A catalogue that does not read leaves the one in use; a setup record that does
    /// not read leaves the catalogue name as it was.
    /// </summary>
    public bool Load(ContentBundle? i_bundle)
    {
        var patched = !m_bWaitingForXmlOverride;
        if (StoreCatalogueLoader.TryLoadSetup(i_bundle, patched) is { } setup)
        {
            m_storeSetup = setup;
            m_storeStructureAssetName = setup.StoreSetupFileName;
        }
        else
        {
            Log.Warning($"{m_storeSetupStructureAssetName} was not read: the store keeps reading {m_storeStructureAssetName}");
        }

        var catalogue = StoreCatalogueLoader.LoadCatalogue(i_bundle, m_storeStructureAssetName, patched);
        if (catalogue is not null)
        {
            m_storeStructure = catalogue;
        }

        return true;
    }

    /// <summary>Starts a build unless one is running.</summary>
    public void LoadStore(bool i_isReload)
    {
        if (!m_isLoading)
        {
            StartRoutine(StoreLoadRoutine(i_isReload));
        }
    }

    public void ButtonClick(StateButton i_button) => MoveToView((StoreTab)i_button.ButtonID, false);

    /// <summary>False while a receipt is shown, so its store stays where the purchase was made.</summary>
    public bool CanSwipe() => RuntimeSlot<PurchaseReceiptManager>.Current?.IsAReceiptPopupActive() != true;

    /// <summary>Slides to the view of a tab kind, its button lit and its badge put out.</summary>
    public void MoveToView(StoreTab i_view, bool i_bInstant)
    {
        if (!CanSwipe() || i_view is < StoreTab.Featured or > StoreTab.Items)
        {
            return;
        }

        m_targetTab = i_view;
        Badge(i_view)?.SetActive(false);
        ResetTabButtons();
        TabButtons[(int)i_view]?.ActivateButton();
        StopRoutine(m_slide);
        m_slide = StartRoutine(Slide(i_bInstant));
    }

    /// <summary>Scrolls the tab's view to its first category of the kind; nothing when it has none.</summary>
    public void ScrollToCategory(StoreTab i_tab, StoreCategory i_category)
    {
        if (TabContent[(int)i_tab] is not { } content || ScrollScript[(int)i_tab] is not { } scroll)
        {
            return;
        }

        foreach (var child in content.Children)
        {
            if (child.GameObject.GetComponent<StoreCategoryController>() is { } category && category.CategoryType == i_category
                && child.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                StartRoutine(ScrollRectAnimation.To(scroll, CalculateFocusedScrollPosition(scroll, rect), SCROLL_SPEED));
                return;
            }
        }
    }

    /// <summary>An element started an ad or a real-money purchase: the way out waits for it.</summary>
    public void PurchaseStarted() => TopBar?.InteractableWidget(EWidgetType.SceneControl, false);

    /// <summary>A receipt is about to show: the store fades out behind it.</summary>
    public void PurchaseSuccess()
    {
        StopRoutine(m_fadeOut);
        m_fadeOut = StartRoutine(FadeOut());
    }

    public void PurchaseFailed() => TopBar?.InteractableWidget(EWidgetType.SceneControl, true);

    /// <summary>The receipt was claimed: the store is built again where it was, and eggs waiting in the inventory are opened.</summary>
    public void PurchaseRewarded(bool i_isGameQuitting)
    {
        if (TopBar is { } bar)
        {
            bar.InteractableWidget(EWidgetType.SceneControl, true);
        }
        else
        {
            Log.Info("StoreManager::PurchaseRewarded. No TBWC found...skipping InteractableWidget stuff");
        }

        LoadStore(true);
        if (!i_isGameQuitting && m_backlogEggOpeningHandler is { } eggs && eggs.NeedsToHandleBacklogEggs())
        {
            eggs.Init(TopBar, this);
        }
    }

    public void OnBacklogEggOpeningHandler_Finished() => TopBar?.RefreshTopBar();

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.SwipeLeft:
                var next = (StoreTab)Math.Min((int)m_currentTab + 1, (int)StoreTab.Items);
                if ((int)next < m_tabCategories.Count)
                {
                    MoveToView(next, false);
                }

                break;
            case MessageInfo.Type.SwipeRight:
                var previous = (StoreTab)Math.Max((int)m_currentTab - 1, (int)StoreTab.Featured);
                if (previous != m_currentTab)
                {
                    MoveToView(previous, false);
                }

                break;
            case MessageInfo.Type.StoreGoToSection when i_msg.Data is StoreCategory category:
                CategoryIntent = category;
                StartRoutine(UpdateStoreView());
                break;
        }
    }

    protected override void Awake()
    {
        RuntimeSlot<StoreManager>.Set(Runtime, this);
        StateButton.OnButtonClick += ButtonClick;
        BaseStoreElement.OnPurchaseStarted += PurchaseStarted;
        PurchaseReceiptManager.OnShowFailedPurchase += PurchaseFailed;
        PurchaseReceiptManager.OnPurchaseRewarded += PurchaseRewarded;
        PurchaseReceiptManager.OnPurchaseSuccess += PurchaseSuccess;
        m_bListeningToHooks = true;
        m_currentTab = m_targetTab = StoreTab.Featured;
        LoadingPanel?.SetActive(true);
        FadePanel?.SetActive(false);
    }

    protected override void Start()
    {
        (Collections ?? StoreCollectionManager.Get)?.Load();
        m_storeBundle = StoreCatalogueLoader.FindBundle();
        UseAssetsOf(m_storeBundle, DefaultStoreIconAsset, DefaultStorePriceAsset);
        XMLOverrideSubscriber_Init();
        StartRoutine(DelayedLoad());
        RecordViewPositions();
        if (!PurchaseFrontEnd.IsInitialized())
        {
            var analytics = AnalyticsManager.Get();
            analytics?.SetBooleanParameter(MEASURE_SHOP_NOT_INITIALIZED, true);
            analytics?.SendEvent(EVENT_SHOP_UNINITIALISED);
            PurchaseFrontEnd.Initialise();
        }

        TopBar?.ShowWidget(EWidgetType.Tickets);
        TopBar?.HideWidget(EWidgetType.Gimbols);
        TopBar?.HideWidget(EWidgetType.XP);
        MessageGroup = LISTENED_GROUPS;
        StartListening();
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<StoreManager>.Clear(Runtime, this);
        StopListening();
        if (m_bListeningToHooks)
        {
            StateButton.OnButtonClick -= ButtonClick;
            BaseStoreElement.OnPurchaseStarted -= PurchaseStarted;
            PurchaseReceiptManager.OnShowFailedPurchase -= PurchaseFailed;
            PurchaseReceiptManager.OnPurchaseRewarded -= PurchaseRewarded;
            PurchaseReceiptManager.OnPurchaseSuccess -= PurchaseSuccess;
            m_bListeningToHooks = false;
        }

        // A late notice would otherwise reach a store that has gone.
        XMLOverrideProvider.Instance?.Unsubscribe(new XMLOverrideSubscription(this, OVERRIDE_TAG));
        CategoryIntent = StoreCategory.Noof;
    }

    private static T Parse<T>(Dictionary<string, T> i_table, string? i_text, T i_none) =>
        i_text is not null && i_table.TryGetValue(i_text, out var value) ? value : i_none;

    private static GameObject? Badge(StoreTab i_tab) => (int)i_tab >= 0 && (int)i_tab < TabCTA.Length ? TabCTA[(int)i_tab] : null;

    /// <summary>The bundle's own pictures and prices; a bundle that lacks or cannot read one keeps the default of it, logged.</summary>
    public static void UseAssetsOf(ContentBundle? i_bundle, StoreIconsAsset i_defaultIcons, StorePriceAsset i_defaultPrices)
    {
        var state = Current;
        state.Icons = i_bundle is null ? i_defaultIcons : ReadBundleAsset<StoreIconsAsset>(i_bundle, StoreIconsAsset.FILE_NAME) ?? i_defaultIcons;
        state.Prices = i_bundle is null ? i_defaultPrices : ReadBundleAsset<StorePriceAsset>(i_bundle, StorePriceAsset.FILE_NAME) ?? i_defaultPrices;
    }

    private static T? ReadBundleAsset<T>(ContentBundle i_bundle, string i_name)
        where T : class
    {
        var text = AssetLoadingUtil.LoadAssetFromAssetBundle<TextAsset>(i_bundle, i_name, out var bFound);
        var asset = bFound ? ConfigFileLoader.DeserialiseTextFile<T>(text) : null;
        if (asset is null)
        {
            EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT).Warning($"{StoreCatalogueLoader.BUNDLE_NAME} has no readable {i_name}: the store keeps its default {typeof(T).Name}");
        }

        return asset;
    }

    /// <summary>The resting place of the views' parent for each view, in view order: the view's own offset, reversed.</summary>
    private void RecordViewPositions()
    {
        m_viewsPosition.Clear();
        if (Viewports is null)
        {
            return;
        }

        foreach (var child in Viewports.Transform.Children)
        {
            if (child.GameObject.GetComponent<RectTransform>() is { } view)
            {
                m_viewsPosition.Add(new Vector2(-view.AnchoredPosition.X, Viewports.AnchoredPosition.Y));
            }
        }
    }

    private void ResetTabButtons()
    {
        foreach (var button in TabButtons)
        {
            button?.ResetButton();
        }
    }

    private IEnumerator DelayedLoad()
    {
        yield return m_delayedLoadWait;
        if (!m_storeInitalised && !m_isLoading)
        {
            Load(m_storeBundle);
            LoadStore(false);
        }
    }

    private IEnumerator StoreLoadRoutine(bool i_isReload)
    {
        m_isLoading = true;
        if (i_isReload && m_tabCategories.Count > 0)
        {
            m_tempScrollPosition = ScrollScript[(int)m_currentTab]?.VerticalNormalizedPosition ?? 0f;
            m_tabCategories.Clear();
            foreach (var category in m_categoryCache)
            {
                Destroy(category);
            }

            m_categoryCache.Clear();
            yield return WaitForEndOfFrame.Instance;
        }

        BuildTabs();
        for (var frame = 0; frame < BUILD_SETTLE_FRAMES; frame++)
        {
            yield return WaitForEndOfFrame.Instance;
        }

        if (i_isReload && ScrollScript[(int)m_currentTab] is { } scroll)
        {
            scroll.VerticalNormalizedPosition = m_tempScrollPosition;
        }

        if (m_storeCanvasGroup is { } group)
        {
            group.Interactable = true;
            for (var t = 0f; t < m_fadeInTime; t += Time.DeltaTime)
            {
                group.Alpha = Math.Min(t / m_fadeInTime, 1f);
                yield return null;
            }

            group.Alpha = 1f;
        }

        if (!i_isReload)
        {
            yield return m_firstBuildPause;
            LoadingPanel?.SetActive(false);
            FadePanel?.SetActive(true);
        }

        StartRoutine(UpdateStoreView());
        m_storeInitalised = true;
        m_isLoading = false;
    }

    private void BuildTabs()
    {
        if (m_storeStructure is not { } catalogue)
        {
            Log.Warning("No catalogue to build the store from");
            return;
        }

        Metagame.Instance?.LastStoreVersion = catalogue.Version;
        StoreTabParent?.SetActive(catalogue.TabList.Count > 1);
        for (var slot = 0; slot < VIEW_SLOTS; slot++)
        {
            TabButtons[slot]?.GameObject.SetActive(false);
            ScrollScript[slot]?.GameObject.SetActive(false);
        }

        for (var n = 0; n < catalogue.TabList.Count; n++)
        {
            var tab = catalogue.TabList[n];
            var kind = NameToTab(tab.ID);
            if (kind == StoreTab.Noof)
            {
                Log.Warning($"{UNHANDLED_TAB_WARNING} {LogQuote.Of(tab.ID)}");
                continue;
            }

            // The views have three slots and one list per kind: more would overrun them.
            if (n >= VIEW_SLOTS || m_tabCategories.ContainsKey(kind))
            {
                Log.Warning($"{EXTRA_TAB_WARNING} {LogQuote.Of(tab.ID)} at position {n}: the store has room for one tab of each kind, in kind order");
                continue;
            }

            BuildTab(n, kind, tab);
        }
    }

    private void BuildTab(int i_slot, StoreTab i_kind, StoreTabData i_tab)
    {
        ScrollScript[i_slot]?.GameObject.SetActive(true);
        StartRoutine(TabVersionRoutine(i_kind, i_tab.Version));
        var categories = new List<StoreCategoryController>();
        m_tabCategories.Add(i_kind, categories);
        HeaderTitle[i_slot]?.Term = i_tab.ID;
        if (TabButtons[i_slot] is { } button)
        {
            button.LocalisedText?.Term = i_tab.ID;
            button.GameObject.SetActive(i_tab.Categories.Count > 0);
        }

        if (i_tab.Categories.Count == 0)
        {
            Log.Info($"StoreManager::StoreLoadRoutine tab {i_slot} skipping as no categories");
            return;
        }

        Log.Info($"StoreManager::StoreLoadRoutine tab {i_slot} Filling categories");
        foreach (var record in i_tab.Categories)
        {
            if (BuildCategory(i_kind, record) is { } category)
            {
                categories.Add(category);
            }
        }
    }

    /// <summary>The category goes before the container's last child; one that ends with no element is destroyed.</summary>
    private StoreCategoryController? BuildCategory(StoreTab i_kind, StoreCategoryData i_record)
    {
        var template = i_record.Type == CAROUSEL_TYPE ? CarouselTemplate : CategoryTemplate;
        if (TabContent[(int)i_kind] is not { } container || template is null)
        {
            return null;
        }

        var children = container.ChildCount;
        var category = Runtime.Instantiate(template, container);
        category.Transform.SetSiblingIndex(Math.Max(children - 1, 0));
        m_categoryCache.Add(category);
        if (category.GetComponent<StoreCategoryController>() is not { } controller)
        {
            return null;
        }

        controller.ParentTab = i_kind;
        controller.SetupCategory(i_record);
        if (controller.ElementCount == 0)
        {
            Destroy(category);
            return null;
        }

        return controller;
    }

    /// <summary>The badge lights once for a version the player has not seen; from this visit on it counts as seen.</summary>
    private IEnumerator TabVersionRoutine(StoreTab i_kind, int i_version)
    {
        while (DeviceStorageManager.AreReadsBanned())
        {
            yield return null;
        }

        var player = Metagame.Instance;
        Badge(i_kind)?.SetActive((player?.GetLastStoreTabVersion(i_kind) ?? -1) < i_version);
        player?.SetLastStoreTabVersion(i_kind, i_version);
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    /// <summary>The asked-for category's first tab slides in and scrolls to it; with none asked, the current view settles.</summary>
    private IEnumerator UpdateStoreView()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        ResetTabButtons();
        var intent = CategoryIntent;
        if (intent == StoreCategory.Noof)
        {
            MoveToView(m_currentTab, true);
            yield break;
        }

        foreach (var (tab, categories) in m_tabCategories)
        {
            if (categories.Exists(i_c => i_c.CategoryType == intent))
            {
                MoveToView(tab, false);
                ScrollToCategory(tab, intent);
                yield break;
            }
        }
    }

    private IEnumerator Slide(bool i_bInstant)
    {
        yield return WaitForEndOfFrame.Instance;
        foreach (var scroll in ScrollScript)
        {
            scroll?.StopMovement();
        }

        yield return WaitForEndOfFrame.Instance;
        var index = m_tabCategories.IndexOf(m_targetTab);
        if (Viewports is not { } views || index < 0 || index >= m_viewsPosition.Count)
        {
            yield break;
        }

        var origin = views.AnchoredPosition;
        var target = m_viewsPosition[index];
        var duration = Math.Max(AnimationTime, float.Epsilon);
        var t = 0f;
        while (t <= duration)
        {
            t += i_bInstant ? duration : Time.DeltaTime;
            views.AnchoredPosition = origin + ((target - origin) * Math.Clamp(t / duration, 0f, 1f));
            yield return WaitForEndOfFrame.Instance;
        }

        m_currentTab = m_targetTab;
    }

    private IEnumerator FadeOut()
    {
        if (m_storeCanvasGroup is not { } group)
        {
            yield break;
        }

        group.Interactable = false;
        for (var t = 0f; t < m_fadeOutTime; t += Time.DeltaTime)
        {
            group.Alpha = 1f - Math.Min(t / m_fadeOutTime, 1f);
            yield return null;
        }

        group.Alpha = 0f;
    }

    /// <summary>What the store keeps per runtime: the section asked for and the assets in use.</summary>
    private sealed class State
    {
        public StoreCategory Category { get; set; } = StoreCategory.Noof;

        public StoreIconsAsset Icons { get; set; } = new();

        private StorePriceAsset? m_prices;

        /// <summary>Until the store scene loads its own, the list of the store's bundle (or the built-in copy), so a pick is never free by accident.</summary>
        public StorePriceAsset Prices
        {
            get => m_prices ??= StorePriceAsset.Load(BundleDatabase.Existing?.GetBundleByName(StoreCollectionManager.BUNDLE_NAME));
            set => m_prices = value;
        }

        public GameObject?[] TabCTA { get; } = new GameObject?[(int)StoreTab.Noof];
    }
}
