using System.Collections;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Platform.Network;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.Seasons;
using Kestrune.XPSystem;

namespace Kestrune.Tribes;

/// <summary>
/// The tribes scene's controller: opens one page at a time (the favourites, the mythic creatures or a
/// season's tribes) as the dropdown chooses, selects the creature whose place was tapped and works out
/// what it offers, counts the season down, gates the chest carousel and scrolls to a row.
/// </summary>
public sealed class NeoTribesSceneManager : Behaviour, IBacklogEggOpeningHandlerListener, ITribesSceneFTUEManagerListener
{
    public delegate void CarrouselPressedCallback(bool i_bOpen);

    public const int m_kFavouriteIndex = -2;
    public const int m_kMythicIndex = -1;
    public const int m_kCurrentSeasonIndex = 0;
    public const int m_kMythicGimbolsPerRow = 4;
    public const int m_kFavouriteGimbolsPerRow = 4;
    public const string SEASON_CONTENT_NAME_FORMAT = "TribeContent_{0}";
    public const string X_DAYS_ID = "X_DAYS";
    public const string OFFLINE_ID = "OFFLINE";
    public const string STAR_TRANSACTION = "STAR";
    public const string TRANSACTOR = "TribeScene";
    public const string DEBIT = "DEBIT";

    /// <summary>Above this the countdown reads in whole days.</summary>
    private static readonly TimeSpan s_daysThreshold = TimeSpan.FromHours(48);
    private readonly WaitForSecondsRealtime m_timerWait = new(0.25f);
    private readonly WaitForSecondsRealtime m_tapResetWait = new(1f);

    public BacklogEggOpeningHandler? m_backlogEggHandler;
    public ScrollRect? m_scrollView;

    /// <summary>Where the season pages are made, and the templates they are made of.</summary>
    public Transform? m_seasonContentParent;
    public Template? m_seasonContentTemplate;
    public Template? m_tribeRowTemplate;
    public Template? m_rowTemplate;
    public RectTransform? m_mythicContent;
    public RectTransform? m_favouritesContent;
    public GameObject? m_seasonCompleteLabel;
    public GameObject? m_seasonTimerGroup;
    public Text? m_seasonTimerText;
    public Animator? m_seasonTimerAnimator;
    public GameObject? m_inputBlocker;
    public TribesSceneFTUEManager? m_ftueManager;
    public TribesDropdownWidget? m_dropdownWidget;
    public TribesInfoDefaultWidget? m_defaultWidget;
    public TribesInfoPurchaseWidget? m_purchaseWidget;
    public TribesInfoChallengeWidget? m_challengeWidget;
    public TribesInfoFavouriteWidget? m_favouriteWidget;
    public TribesInfoLegacyWidget? m_legacyWidget;
    public GameObject? m_mythicEggWidget;
    public ITopBar? m_topBar;

    public GameObject? m_activeSeasonContent;
    public bool m_bTapBlocked;
    public readonly List<NeoTribePanelManager> m_tribePanels = new();
    public bool m_bMythicLoaded;
    public int m_openPageIndex;
    public int m_maxPossibleFavouriteSlots;
    public int m_availableFavouriteSlots;
    public VIPGimbolData? m_selectedVIP;
    public EChallengeState m_challengeState;

    private Routine? m_timerRoutine;

    /// <summary>What the selected creature offers: which information widget the scene shows for it.</summary>
    public enum EChallengeState
    {
        Unowned = 0,
        EggAvailableToBuy = 1,
        Complete = 2,
        Challenge = 3,
        Mayhem = 4,
    }

    /// <summary>Raised when the chest carousel is pressed: open when the season's stars reach the current chest's target.</summary>
    public static event CarrouselPressedCallback? OnCarrouselPressed
    {
        add => RuntimeEvent<NeoTribesSceneManager, CarrouselPressedCallback>.Add(value);
        remove => RuntimeEvent<NeoTribesSceneManager, CarrouselPressedCallback>.Remove(value);
    }

    /// <summary>The scene's manager while the scene is open.</summary>
    public static NeoTribesSceneManager? Get => RuntimeSlot<NeoTribesSceneManager>.Current;

    /// <summary>Another screen asks for a page before it changes to this scene; the dropdown takes the request once.</summary>
    public static bool OverrideSelectedTribe
    {
        get => Request().m_bOverride;
        set => Request().m_bOverride = value;
    }

    /// <summary>The page asked for: -2 the favourites, -1 the mythic creatures, else a season's position index.</summary>
    public static int TribeToShowOnSceneLoad
    {
        get => Request().m_page;
        set => Request().m_page = value;
    }

    public BacklogEggOpeningHandler? BacklogHandler => m_backlogEggHandler;

    public IReadOnlyList<NeoTribePanelManager> GetAllPanelManagersForCurrentSeason() => m_tribePanels;

    /// <summary>A page opens: the last one goes, the new one is built, and the countdown shows on the current season's.</summary>
    public void SeasonChanged(int i_seasonIndex)
    {
        HideInformationWidgets();
        m_defaultWidget?.UpdateWidget(true);
        TearDownPage();
        m_openPageIndex = i_seasonIndex;
        if (i_seasonIndex == m_kFavouriteIndex)
        {
            CollectionsManager.OnFavouriteButtonClicked -= ResetAndReloadFavouriteGimbols;
            CollectionsManager.OnFavouriteButtonClicked += ResetAndReloadFavouriteGimbols;
            m_seasonTimerGroup?.SetActive(false);
            m_seasonCompleteLabel?.SetActive(false);
            LoadFavouriteGimbols();
        }
        else
        {
            CollectionsManager.OnFavouriteButtonClicked -= ResetAndReloadFavouriteGimbols;
            if (i_seasonIndex == m_kMythicIndex)
            {
                LoadMythicGimbols();
            }
            else
            {
                LoadTribeSeason(i_seasonIndex);
            }
        }

        var current = i_seasonIndex >= 0 && i_seasonIndex == SeasonManager.Get()?.GetCurrentSeasonSpec()?.m_positionIndex;
        m_seasonTimerGroup?.SetActive(current);
        m_seasonCompleteLabel?.SetActive(current && BonusRewardData.Get?.IsProgressCompleted() == true);
    }

    /// <summary>A place was tapped: the creature becomes the selection (none clears it) and the widget of what it offers shows.</summary>
    public void UpdateWidgets(VIPGimbolData? i_vip)
    {
        HideInformationWidgets();
        m_selectedVIP = i_vip;

        // The heart belongs to the creature shown; over the tickets' widget it would stand for nobody.
        m_favouriteWidget?.GameObject.SetActive(i_vip is not null);
        m_favouriteWidget?.UpdateWidget(i_vip);
        m_challengeState = EChallengeState.Unowned;
        if (i_vip is null)
        {
            return;
        }

        m_challengeState = CheckGimbolState(i_vip);
        switch (m_challengeState)
        {
            case EChallengeState.EggAvailableToBuy:
                m_purchaseWidget?.DisplayWidget(i_vip);
                break;
            case EChallengeState.Unowned when i_vip.m_rarity == TribeConstants.EGG_RARITY_MYTHIC:
                m_mythicEggWidget?.SetActive(true);
                break;
            case EChallengeState.Unowned:
                m_legacyWidget?.DisplayWidget(i_vip);
                break;
            default:
                m_challengeWidget?.UpdateWidget(i_vip, m_challengeState);
                break;
        }
    }

    /// <summary>What the creature offers: an egg to buy or nothing while not owned, else its challenge level, or outside the current season its mayhem level.</summary>
    public static EChallengeState CheckGimbolState(VIPGimbolData i_vip)
    {
        var collections = CollectionsManager.Get();
        var challenges = BonusLevelData.Get;
        var current = SeasonManager.Get()?.DoesCurrentGameSeasonIncludeThisTribe(ICollectionsManager.Get.GetTribeForGimbol(i_vip.m_id)) == true;
        if (collections?.IsGimbolCollected(i_vip.m_id) != true)
        {
            return current ? EChallengeState.EggAvailableToBuy : EChallengeState.Unowned;
        }

        if (current)
        {
            return challenges?.IsChallengeLevelCompleted(i_vip.m_id) == true ? EChallengeState.Complete : EChallengeState.Challenge;
        }

        return challenges?.GimbolHasMayhemLevel(i_vip.m_id) == true && !collections.HasCompletedMayhemLevelForGubID(i_vip.m_id)
            ? EChallengeState.Mayhem
            : EChallengeState.Complete;
    }

    /// <summary>
    /// The chest carousel's button: ignored while the row scrolls or a key is on its way, once every chest is
    /// open or while taps are blocked; raises whether the current chest's target is reached, and blocks taps
    /// when it is, until the chest popup closes.
    /// </summary>
    public void CarrouselPressed()
    {
        if (m_bTapBlocked || ChestCarrouselWidget.Get?.IsScrolling == true || ChestKeyController.InProgress || BonusRewardData.Get is not { } chests || chests.IsProgressCompleted())
        {
            return;
        }

        var completed = BonusLevelData.Get?.GetTotalCompletedForCurrentSeason() ?? 0;
        var open = completed >= chests.GetTargetAtTier(chests.CurrentTier);
        m_bTapBlocked = open;
        RuntimeEvent<NeoTribesSceneManager, CarrouselPressedCallback>.Handlers?.Invoke(open);
        UpdateInterface();
    }

    /// <summary>The chest opening popup closed: the stars the chest took are recorded as spent and taps come back.</summary>
    public void ChestOpeningPopupClosed()
    {
        var chests = BonusRewardData.Get;
        var complete = chests?.IsProgressCompleted() == true;
        var tier = chests?.CurrentTier ?? 0;
        var spent = chests is null ? 0
            : complete ? chests.GetTargetAtTier(tier) - chests.GetTargetAtTier(tier - 1)
            : chests.GetTargetAtTier(tier - 1) - chests.GetTargetAtTier(tier - 2);
        var record = new TransactionEvent(TRANSACTOR, TRANSACTOR, TRANSACTOR, STAR_TRANSACTION, TransactionServerType.APP, string.Empty, DEBIT, string.Empty);
        record.AddProductSpent(new Product_GameItem(STAR_TRANSACTION, STAR_TRANSACTION, spent));
        AnalyticsManager.Get()?.SendTransactionInfo(record);
        m_seasonCompleteLabel?.SetActive(complete);
        StartRoutine(ResetTaps(complete));
        StartBacklogEggHandlerWhenNeeded();
    }

    /// <summary>Scrolls to the object once the frame's layout is done.</summary>
    public void ScrollToSlotPosition(Transform i_target) => StartRoutine(ScrollAfterFrame(i_target));

    public void ScrollToSlot(NeoTribeVIPSlot? i_slot)
    {
        if (i_slot?.ParentPanel is { } panel)
        {
            ScrollToSlotPosition(panel.Transform);
        }
    }

    public void ScrollToSlotContainingGimbol(int i_gubID) => ScrollToSlot(GetSlotContainingGimbol(i_gubID));

    /// <summary>The creature's place on its season's page, which opens when another page is open; none for a creature of no season.</summary>
    public NeoTribeVIPSlot? GetSlotContainingGimbol(int i_gubID)
    {
        if (ICollectionsManager.Get.GetTribeForGimbol(i_gubID) is not { } tribe || SeasonManager.Get()?.GetGameSeasonForTribeSeason(tribe.m_seasonID) is not { } season)
        {
            return null;
        }

        m_dropdownWidget?.SelectSeason(season);
        foreach (var panel in m_tribePanels)
        {
            if (panel.GetSlotForGimbol(i_gubID) is { } slot)
            {
                return slot;
            }
        }

        return null;
    }

    /// <summary>Scrolls the row to the top of the view at once.</summary>
    public void ScrollInstantlyToThisPanel(Transform? i_panel) => InternalSetScrollInstantlyToPanel(i_panel);

    /// <summary>The favourite widget's introduction to favourites.</summary>
    public void DisplayFTUEPopup() => m_favouriteWidget?.DisplayFTUEPopup();

    /// <summary>The held-back eggs are all open: the top bar shows what they gave.</summary>
    public void OnBacklogEggOpeningHandler_Finished() => m_topBar?.RefreshTopBar();

    /// <summary>Nothing waits on the tutorial's end: what it rested it gave back itself.</summary>
    public void OnTribeSceneFTUECompleted()
    {
    }

    protected override void Awake()
    {
        RuntimeSlot<NeoTribesSceneManager>.Set(Runtime, this);
        TribesDropdownWidget.OnSeasonChanged += SeasonChanged;
        NeoTribeVIPSlot.OnSlotPressed += UpdateWidgets;
        ChestOpeningPopup.OnPopupClosed += ChestOpeningPopupClosed;
    }

    protected override void Start()
    {
        var collections = CollectionsManager.Get();
        m_maxPossibleFavouriteSlots = collections?.GetMaxPossibleFavouriteGimbols() ?? 0;
        m_availableFavouriteSlots = collections?.GetAvailableFavouriteGimbols() ?? 0;
        StartBacklogEggHandlerWhenNeeded();
        m_topBar?.ShowWidget(EWidgetType.Tickets);
        m_topBar?.HideWidget(EWidgetType.Gimbols);
        m_topBar?.HideWidget(EWidgetType.XP);
        Message.SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlayTrack, Track.TitleTrack, null, null);
        StartTutorialWhenDue();

        // The countdown reads the calendar's ticker, which the scene may be the first to need.
        ISeasonManager.Get.SwitchTickerOn();
        m_dropdownWidget?.Init();
        m_dropdownWidget?.ForceSeasonUpdate();
    }

    protected override void OnEnable() => m_timerRoutine = StartRoutine(SeasonTimer());

    protected override void OnDisable()
    {
        StopRoutine(m_timerRoutine);
        m_timerRoutine = null;
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<NeoTribesSceneManager>.Clear(Runtime, this);
        TribesDropdownWidget.OnSeasonChanged -= SeasonChanged;
        NeoTribeVIPSlot.OnSlotPressed -= UpdateWidgets;
        ChestOpeningPopup.OnPopupClosed -= ChestOpeningPopupClosed;
        CollectionsManager.OnFavouriteButtonClicked -= ResetAndReloadFavouriteGimbols;
        TribesFeatureManager.Get()?.UnloadAllAssetsForAllGameSeasons(true);
    }

    private static PageRequest Request() => RuntimeSlot<PageRequest>.GetOrCreate(EngineRuntime.Current, static _ => new PageRequest());

    /// <summary>The countdown text: whole days above 48 hours, else hours and minutes, nothing while the time left is not known yet; red "Offline" without the internet.</summary>
    public static string TimerText(bool i_bReachable, TimeSpan i_left)
    {
        var words = Wordvane.Get();
        if (!i_bReachable)
        {
            return "<color=red>" + (words?.GetTranslation(OFFLINE_ID) ?? OFFLINE_ID) + "</color>";
        }

        // The calendar answers the largest span until it has counted the season against the server's time.
        if (i_left == TimeSpan.MaxValue)
        {
            return string.Empty;
        }

        return i_left > s_daysThreshold
            ? words?.GetFormattedTranslation(X_DAYS_ID, (int)i_left.TotalDays) ?? ((int)i_left.TotalDays).ToString(CultureInfo.InvariantCulture)
            : TimeFormatter.CreateTimeFormatString(i_left, ETimeFormat.TWO_ASPECT);
    }

    private IEnumerator SeasonTimer()
    {
        while (true)
        {
            var reachable = ConnectivityUtils.NetworkReachability != ENetworkReachability.NotReachable;
            if (m_seasonTimerText is not null)
            {
                m_seasonTimerText.Value = TimerText(reachable, ISeasonManager.Get.m_currentSeasonTimeLeft);
            }

            if (m_seasonTimerAnimator is not null)
            {
                m_seasonTimerAnimator.Speed = reachable ? 1f : 0f;
            }

            yield return m_timerWait;
        }
    }

    private void StartBacklogEggHandlerWhenNeeded()
    {
        if (m_backlogEggHandler is { } handler && handler.NeedsToHandleBacklogEggs() && m_topBar is { } bar)
        {
            handler.Init(bar, this);
        }
    }

    /// <summary>The first-visit tutorial runs when due; otherwise it goes.</summary>
    private void StartTutorialWhenDue()
    {
        if (m_ftueManager is not { } tutorial)
        {
            return;
        }

        tutorial.Enabled = false;
        if (TribesSceneFTUEManager.ShouldShow_TribeSceneFTUE())
        {
            tutorial.Enabled = true;
            tutorial.Init(this);
            return;
        }

        Destroy(tutorial.GameObject);
        m_ftueManager = null;
    }

    private void HideInformationWidgets()
    {
        m_challengeWidget?.HideWidget();
        m_purchaseWidget?.HideWidget();
        m_legacyWidget?.HideWidget();
        m_mythicEggWidget?.SetActive(false);
    }

    private void TearDownPage()
    {
        switch (m_openPageIndex)
        {
            case m_kFavouriteIndex:
                m_favouritesContent?.GameObject.SetActive(false);
                ResetFavouriteGimbols();
                break;
            case m_kMythicIndex:
                m_mythicContent?.GameObject.SetActive(false);
                break;
            default:
                m_tribePanels.Clear();
                if (m_activeSeasonContent is not null)
                {
                    Destroy(m_activeSeasonContent);
                    m_activeSeasonContent = null;
                }

                break;
        }
    }

    /// <summary>The season's tribes, tribe season by tribe season, each tribe a titled row in its position order.</summary>
    private void LoadTribeSeason(int i_index)
    {
        if (SeasonManager.Get()?.GetSeasonSpecAtPositionIndex(i_index) is not { } season || m_seasonContentTemplate is null || m_tribeRowTemplate is null)
        {
            return;
        }

        var content = Runtime.Instantiate(m_seasonContentTemplate, m_seasonContentParent);
        content.Name = string.Format(CultureInfo.InvariantCulture, SEASON_CONTENT_NAME_FORMAT, season.m_id);
        foreach (var meta in season.GetAllTribeSeasonMetaData() ?? [])
        {
            foreach (var tribe in CollectionsManager.Get()?.GetTribesForTribeSeason(meta?.GetTribeSeasonID(), true) ?? [])
            {
                var row = Runtime.Instantiate(m_tribeRowTemplate, content.Transform).GetComponent<NeoTribePanelManager>()!;
                row.SetupTribe(tribe);
                m_tribePanels.Add(row);
            }
        }

        content.SetActive(true);
        m_activeSeasonContent = content;
        Show(content.GetComponent<RectTransform>());
    }

    /// <summary>The mythic creatures, four to a row in list order, built once per scene.</summary>
    private void LoadMythicGimbols()
    {
        // Figures are dressed only under an active parent, so the column shows before its rows are made.
        Show(m_mythicContent);
        if (!m_bMythicLoaded && m_mythicContent is not null && m_rowTemplate is not null)
        {
            m_bMythicLoaded = true;
            var mythics = CollectionsManager.Get()?.GetMythicGimbolsList() ?? [];
            for (var start = 0; start < mythics.Count; start += m_kMythicGimbolsPerRow)
            {
                var row = Runtime.Instantiate(m_rowTemplate, m_mythicContent.Transform).GetComponent<NeoTribePanelManager>()!;
                row.SetupGimbolsList(mythics.GetRange(start, Math.Min(m_kMythicGimbolsPerRow, mythics.Count - start)));
            }
        }
    }

    /// <summary>Every favourite place the player can ever have, four to a row (see <see cref="FavouriteGrid"/>).</summary>
    private void LoadFavouriteGimbols()
    {
        if (m_favouritesContent is null || m_rowTemplate is null)
        {
            return;
        }

        Show(m_favouritesContent);
        var favourites = CollectionsManager.Get()?.GetFavouriteGimbolsAsVIPs() ?? [];
        var levels = XPSystemManager.Get()?.GetFavouriteGimbolsUnlockLevelsList() ?? [];
        var rows = m_favouritesContent.Transform;
        var template = m_rowTemplate;
        FavouriteGrid.Build(() => Runtime.Instantiate(template, rows).GetComponent<NeoTribePanelManager>()!, favourites, m_maxPossibleFavouriteSlots, m_availableFavouriteSlots, levels);
    }

    private void ResetFavouriteGimbols()
    {
        if (m_favouritesContent is null)
        {
            return;
        }

        var rows = m_favouritesContent.Transform;
        for (var i = rows.ChildCount - 1; i >= 0; i--)
        {
            Destroy(rows.GetChild(i).GameObject);
        }
    }

    private void ResetAndReloadFavouriteGimbols()
    {
        m_favouritesContent?.GameObject.SetActive(false);
        ResetFavouriteGimbols();
        LoadFavouriteGimbols();
    }

    private void Show(RectTransform? i_content)
    {
        if (i_content is null)
        {
            return;
        }

        i_content.GameObject.SetActive(true);
        i_content.AnchoredPosition = new System.Numerics.Vector2(i_content.AnchoredPosition.X, 0f);
        if (m_scrollView is not null)
        {
            m_scrollView.Content = i_content;
            m_scrollView.StopMovement();
        }
    }

    private IEnumerator ScrollAfterFrame(Transform i_target)
    {
        yield return new WaitForEndOfFrame();
        if (!i_target.GameObject.IsDestroyed)
        {
            InternalSetScrollInstantlyToPanel(i_target);
        }
    }

    /// <summary>The content moves so that the row's top meets the view's top.</summary>
    private void InternalSetScrollInstantlyToPanel(Transform? i_panel)
    {
        if (i_panel?.GameObject.GetComponent<RectTransform>() is not { } panel || m_scrollView?.Content is not { } content || content.Canvas is not { } canvas)
        {
            return;
        }

        var below = (panel.ScreenRect.Y - content.ScreenRect.Y) / canvas.ScaleFactor;
        content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, below);
    }

    /// <summary>When every chest is open taps come back at once, else after a second of real time.</summary>
    private IEnumerator ResetTaps(bool i_bComplete)
    {
        if (!i_bComplete)
        {
            yield return m_tapResetWait;
        }

        m_bTapBlocked = false;
        UpdateInterface();
    }

    /// <summary>While taps are blocked the blocker covers the scene and the top bar's controls rest.</summary>
    private void UpdateInterface()
    {
        m_inputBlocker?.SetActive(m_bTapBlocked);
        foreach (var widget in (EWidgetType[])[EWidgetType.SceneControl, EWidgetType.Gold, EWidgetType.EnergyBar])
        {
            m_topBar?.InteractableWidget(widget, !m_bTapBlocked);
        }
    }

    /// <summary>One runtime's page request from another screen.</summary>
    private sealed class PageRequest
    {
        public bool m_bOverride;
        public int m_page;
    }
}
