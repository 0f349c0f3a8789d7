using CorvaneShared;
using Kestrune.LevelUI;
using Kestrune.UI;

namespace Kestrune.Tribes;

/// <summary>
/// Opens every egg waiting in the inventory in one go, when a scene offers it the chance: one egg through
/// the single-egg popup, two to five through the batch popup, more in rounds of both. It never starts
/// while the art of a season played so far is missing, so no egg hatches a creature that cannot be shown.
/// </summary>
public sealed class BacklogEggOpeningHandler : TavrineBehaviour, IPopup
{
    public const string POPUP_ID = "BacklogEggOpeningHandler";

    private EggOpeningHandler? m_currentHandler;
    private EggOpeningHandler_OneEgg? m_singleEggOpeningHandler;
    private EggOpeningHandler_EggBatch? m_eggBatchOpeningHandler;
    private EggOpeningHandler_LargeEggHaul? m_largeEggHaulOpeningHandler;
    private ITopBar? m_topBarRef;
    private IBacklogEggOpeningHandlerListener? m_listener;
    private bool m_bInitialised;

    public TribeEggOpeningPopup? m_singleEggOpeningPopup { get; set; }

    public TribeEggBatchOpeningPopup? m_eggBatchOpeningPopup { get; set; }

    /// <summary>The handler of the opening under way; none when idle.</summary>
    public EggOpeningHandler? CurrentHandler => m_bInitialised ? m_currentHandler : null;

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => m_bInitialised;

    public bool IPopup_ShouldShow() => NeedsToHandleBacklogEggs();

    public bool IsBusy() => m_bInitialised;

    /// <summary>Eggs wait in the inventory and the bundles of every season up to the current one are present.</summary>
    public bool NeedsToHandleBacklogEggs() =>
        CollectionsManager.Get()?.HasEggsInInventory() == true && ITribesFeatureManager.Get.HasBundlesForAllSeasonsTillCurrentSeason();

    public void Init(ITopBar? i_topBar) => Init(i_topBar, null);

    /// <summary>Starts opening the backlog; false, and the listener is never called, when there is nothing to open or no popup to open it on.</summary>
    public bool Init(ITopBar? i_topBar, IBacklogEggOpeningHandlerListener? i_listener)
    {
        if (!NeedsToHandleBacklogEggs())
        {
            return false;
        }

        m_topBarRef = i_topBar;
        m_listener = i_listener;
        m_singleEggOpeningHandler ??= new EggOpeningHandler_OneEgg(m_singleEggOpeningPopup);
        m_eggBatchOpeningHandler ??= new EggOpeningHandler_EggBatch(m_eggBatchOpeningPopup);
        m_largeEggHaulOpeningHandler ??= new EggOpeningHandler_LargeEggHaul(m_singleEggOpeningHandler, m_eggBatchOpeningHandler, m_topBarRef);
        m_currentHandler = DetermineRequiredEggHandler();
        if (m_currentHandler is null || !m_currentHandler.Init(CollectionsManager.Get()!.GetEggs()) || !m_currentHandler.HasValidSetup())
        {
            return false;
        }

        m_bInitialised = true;
        Enabled = true;
        return true;
    }

    /// <summary>By the number of eggs held: one, two to five, or more.</summary>
    public EggOpeningHandler? DetermineRequiredEggHandler() => (CollectionsManager.Get()?.GetNumEggsInInventory() ?? 0) switch
    {
        < 1 => null,
        1 => m_singleEggOpeningHandler,
        <= TribeConstants.EGG_BATCH_OPENING_POPUP_MAX_EGGS_AMOUNT => m_eggBatchOpeningHandler,
        _ => m_largeEggHaulOpeningHandler,
    };

    /// <summary>Ends the opening and tells the listener, once.</summary>
    public void Dismiss()
    {
        if (!m_bInitialised)
        {
            return;
        }

        m_bInitialised = false;
        Enabled = false;
        var listener = m_listener;
        m_listener = null;
        listener?.OnBacklogEggOpeningHandler_Finished();
    }

    protected override void Update()
    {
        if (!m_bInitialised)
        {
            return;
        }

        m_currentHandler?.Process(Time.UnscaledDeltaTime);
        if (m_currentHandler is null || m_currentHandler.IsDone())
        {
            Dismiss();
        }
    }
}
