/*
 * Carries one offer from choice to payout. CheckForApplicableRewards picks an id, Offer stores its
 * info and starts the claim timer, and RevealNextStep shows the popup or the widget. Those report
 * back through the listener methods: a close moves to the next step or ends the offer, an expiry
 * ends it, and a finished claim starts a FreeAdRewardEffectsApplier or grants directly. The
 * selected info and the claim timer are shared with whichever display is up. AbandonCurrentOffer
 * is the common ending, so state added for an offer has to be reset there.
 */
using CorvaneShared;
using CorvaneShared.RewardSystem;
using CorvaneShared.Ads;
using CorvaneShared.Utils;
using Engine.Logging;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers;
using Kestrune.UI;

namespace Kestrune.FreeAdRewards;

/// <summary>
/// The universe scene's free reward after a level: it picks an offer among the free rewards the ad
/// manager allows, runs the offer's claim timer, shows it as a popup or as the small widget in turn,
/// and on a claim plays the reveal that grants it. It sits in the scene's popup sequence while its
/// popup is up or a reveal runs.
/// </summary>
public sealed class FreeAdRewardManager : TavrineBehaviour, IPopup, IFreeAdRewardPopupListener, IFreeAdRewardWidgetListener, IFreeAdRewardApplierListener
{
    public const string ID = "FreeAdRewardManager";
    public const string REWARD_SOURCE_ID = nameof(EGubRewardSource.FreeAdReward);
    public const string LOG_COMPONENT = "Kestrune.FreeAdRewards.FreeAdRewardManager";

    public enum EListenerEventID
    {
        SEQUENCE_FINISHED = 0,
    }

    /// <summary>The widgets and the popups of each kind, in the order of <see cref="EFreeAdRewardKind"/>.</summary>
    public FreeAdRewardWidgetManager?[] m_widgets = new FreeAdRewardWidgetManager?[5];
    public FreeAdRewardPopupManager?[] m_popups = new FreeAdRewardPopupManager?[5];
    public UniverseManager? m_universeManager;
    public FreeAdRewardRevealDisplay? m_goldDisplay;
    public FreeAdRewardRevealDisplay? m_creaturesDisplay;
    public FreeAdRewardRevealDisplay? m_eggDisplay;
    public FreeAdRewardRevealDisplay? m_energyDisplay;
    public List<Button> m_bottomBarButtons = new();
    public ITopBar? m_topBar;

    /// <summary>
    /// Set while an offer stands and null otherwise; the callbacks test it to tell whether there is
    /// still something to act on.
    /// </summary>
    private AdInfo? m_selectedAdInfo;
    private GenericTimer? m_claimTimer;
    /// <summary>
    /// Invalid means this offer has not been shown yet, so the next step starts from the offer's
    /// own method.
    /// </summary>
    private EAdRevealMethod m_eCurrentRevealMethod = EAdRevealMethod.Invalid;
    private bool m_bInProgress;
    /// <summary>
    /// Raised before the popup is dismissed for a claim, so that its close callback leaves the
    /// offer alone.
    /// </summary>
    private bool m_bApplyingRewards;
    private bool m_bShowingPopup;
    private bool m_bInitialised;
    /// <summary>
    /// Taken from the ad manager for each offer. When false the claim timer is not started, and
    /// closing the popup ends the offer instead of passing it to the widget.
    /// </summary>
    private bool m_bCanDisplayCountdown = true;
    private ListenerCollection<IFreeAdRewardManagerListener>? m_listeners;

    public static FreeAdRewardManager? Instance => RuntimeSlot<FreeAdRewardManager>.Current;

    public string GetID() => ID;

    public bool IsInProgress() => m_bInProgress;

    public bool IsApplyingRewards() => m_bApplyingRewards;

    public AdInfo? SelectedAdInfo => m_selectedAdInfo;

    public GenericTimer? ClaimTimer => m_claimTimer;

    public bool IPopup_IsActive() => m_bInProgress && (m_bShowingPopup || m_bApplyingRewards);

    public bool IPopup_ShouldShow() => false;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public void Init()
    {
        if (m_bInitialised)
        {
            return;
        }

        m_selectedAdInfo = null;
        m_claimTimer = new GenericTimer();
        m_bApplyingRewards = false;
        m_eCurrentRevealMethod = EAdRevealMethod.Invalid;
        m_bInitialised = true;
    }

    /// <summary>Chooses an offer and puts it before the player; true when one is now in progress.</summary>
    public bool CheckForApplicableRewards()
    {
        // Cleared first, so each early return below leaves the manager reporting no offer in
        // progress. Init is repeated here because Offer needs the timer it creates, and it does
        // nothing the second time.
        m_bInProgress = false;
        Init();
        // At least one level must have been played both since the last free reward and in this
        // session, and the previous level must not have involved a reward wheel advert. Counts of
        // 1 and 1 pass; a 0 in either stops here.
        if (GubAdManager.Get() is not { } ads
            || ads.GetNumLevelsSinceLastFreeAdReward() < 1 || ads.GetNumLevelsPlayedThisSession() < 1 || ads.DidPreviousLevelInvolveARewardWheelAd())
        {
            return false;
        }

        var candidates = FreeAdRewardOffers.m_candidates.Where(i_id => ads.IsOkToShowAD(i_id)).ToList();
        if (candidates.Count == 0)
        {
            return false;
        }

        var chosen = candidates[Runtime.Random.Range(0, candidates.Count)];
        return Offer(ads, chosen);
    }

    /// <summary>Puts the offer of the id before the player whatever the ad manager's rules say, for looking at it.</summary>
    public bool Cheat_ShowOffer(EAdID i_id)
    {
        Init();
        // The old popup has to be dismissed first, because a popup that is still open ignores Init
        // and would go on showing its old offer.
        AbandonCurrentOffer();
        return GubAdManager.Get() is { } ads && Offer(ads, i_id);
    }

    public void AbandonCurrentOffer()
    {
        if (m_selectedAdInfo is { } info)
        {
            // The kind is kept in a local because the popup's close callback may come back into
            // this method and clear the selected info.
            var kind = KindOf(info);
            // The popup goes before the widget. Its close callback still sees the offer and may
            // open the widget, which the next line then closes; the other way round that widget
            // would stay up.
            PopupOf(kind)?.DismissPopup();
            WidgetOf(kind)?.DismissWidget();
            m_selectedAdInfo = null;
            m_claimTimer?.Reset();
            m_claimTimer?.SwitchTimerOff();
            m_bApplyingRewards = false;
        }

        m_bInProgress = false;
    }

    public void RegisterListener(IFreeAdRewardManagerListener i_listener) => (m_listeners ??= new()).RegisterListener(i_listener.GetID(), i_listener);

    public void UnregisterListener(IFreeAdRewardManagerListener i_listener) => m_listeners?.UnregisterListener(i_listener.GetID(), i_listener);

    public void ToggleButtons(bool i_bOn)
    {
        foreach (var button in m_bottomBarButtons)
        {
            button.Interactable = i_bOn;
            button.Enabled = i_bOn;
        }
    }

    public void OnFreeAdRewardPopupClosed()
    {
        m_bShowingPopup = false;
        // During a claim the reveal decides what follows, and without an offer there is nothing to
        // hand on.
        if (m_bApplyingRewards || m_selectedAdInfo is not { } info)
        {
            return;
        }

        // With a time-out of 30 seconds and a timer standing at 12, 18 are left and the widget
        // takes over. At 0, or when no countdown is allowed, closing counts as declining: the
        // offer ends and an interstitial is requested, its result ignored.
        if (FreeAdRewardCountdown.RemainingSeconds(info, m_claimTimer!) > 0 && m_bCanDisplayCountdown)
        {
            RevealNextStep();
            return;
        }

        AbandonCurrentOffer();
        GubAdManager.Get()?.PlayInterstitialAdNow(EAdID.RewardDecline, static _ => { });
    }

    public void OnFreeAdRewardPopupTimerExpired() => ExpireOffer();

    public void OnFreeAdRewardWidgetTimerExpired() => ExpireOffer();

    public void OnFreeAdRewardWidgetAdCompleted(AdResult i_result) => OnFreeAdRewardPopupAdCompleted(i_result);

    /// <summary>
    /// A finished claim reveals and grants the first reward. A first reward with no reveal is granted
    /// plainly, since the offer already counts as watched; anything else ends the offer unpaid.
    /// </summary>
    public void OnFreeAdRewardPopupAdCompleted(AdResult i_result)
    {
        // An unfinished advert and an offer without an unlocked reward end the same way, with
        // nothing granted.
        if (!i_result.WasAdCompleted() || m_selectedAdInfo?.GetUnlockedRewardList() is not [{ } first, ..])
        {
            AbandonCurrentOffer();
            return;
        }

        var kind = KindOf(m_selectedAdInfo);
        first.SetSourceID(REWARD_SOURCE_ID);
        // The display is chosen by the reward's type, not by the offer's kind. It needs a root and
        // an amount label; a missing icon or rarity label does not prevent the reveal.
        if (DisplayOf(first.GetRewardTypeOrUnknown()) is not { m_root: { } root } display || display.m_amount is null)
        {
            GrantWithoutReveal(first);
            return;
        }

        // Must come before the dismissals: otherwise the popup's close callback would move on to
        // the widget, or end the offer and ask for an interstitial, in the middle of the claim.
        m_bApplyingRewards = true;
        PopupOf(kind)?.DismissPopup();
        WidgetOf(kind)?.DismissWidget();
        // The scene's UI stays locked until OnFreeAdRewardApplierCompleted unlocks it, so the
        // applier must reach its end.
        m_universeManager?.SetUIInteractableState(false);
        var applier = GameObject.AddComponent<FreeAdRewardEffectsApplier>();
        applier.Init(root, display.m_icon, display.m_amount, display.m_rarity, first, m_topBar, this);
    }

    /// <summary>
    /// Ends both a reveal and a grant without one. The offer is abandoned before the listeners are
    /// told, so they already see nothing in progress.
    /// </summary>
    public void OnFreeAdRewardApplierCompleted()
    {
        m_universeManager?.SetUIInteractableState(true);
        ToggleButtons(true);
        AbandonCurrentOffer();
        m_listeners?.NotifyAll(static i_listener => i_listener.OnFreeAdRewardSequenceFinished());
    }

    protected override void Awake() => RuntimeSlot<FreeAdRewardManager>.Set(Runtime, this);

    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        // An offer still open when the scene object goes away is marked as expired rather than
        // left pending.
        if (m_bInProgress && m_selectedAdInfo is { } info)
        {
            AdManager.Get()?.MarkAdOfferAsExpired(info.GetIDAsEnum<EAdID>());
            AbandonCurrentOffer();
        }

        RuntimeSlot<FreeAdRewardManager>.Clear(Runtime, this);
    }

    private bool Offer(GubAdManager i_ads, EAdID i_id)
    {
        if (i_ads.GetAdInfo(i_id) is not { } info)
        {
            return false;
        }

        m_selectedAdInfo = info;
        m_bInProgress = true;
        m_eCurrentRevealMethod = EAdRevealMethod.Invalid;
        // Relies on Init having created the timer; both callers run it first.
        m_claimTimer!.Reset();
        m_bCanDisplayCountdown = i_ads.CanProvideTimer();
        if (m_bCanDisplayCountdown)
        {
            m_claimTimer.StartTimer_WithTickDelay((float)info.GetClaimTimeoutSeconds(), -1f, -1);
        }

        Log.Info($"Offering the free reward {info.GetID()}");
        RevealNextStep();
        return true;
    }

    /// <summary>The popup and the widget take turns, starting from the offer's own reveal method.</summary>
    private void RevealNextStep()
    {
        // An offer that starts as a widget goes widget, popup, widget and so on; one with any
        // other method goes popup, widget, popup.
        m_bShowingPopup = false;
        m_eCurrentRevealMethod = m_eCurrentRevealMethod switch
        {
            EAdRevealMethod.Invalid => m_selectedAdInfo!.GetAdRevealMethodAsEnum() is EAdRevealMethod.ButtonWidget ? EAdRevealMethod.ButtonWidget : EAdRevealMethod.Popup,
            EAdRevealMethod.Popup => EAdRevealMethod.ButtonWidget,
            _ => EAdRevealMethod.Popup,
        };

        var kind = KindOf(m_selectedAdInfo!);
        if (m_eCurrentRevealMethod == EAdRevealMethod.Popup)
        {
            m_bShowingPopup = true;
            WidgetOf(kind)?.DismissWidget();
            PopupOf(kind)?.Init(m_selectedAdInfo, m_claimTimer, this);
        }
        else
        {
            // When this step comes from the popup's own close callback, the popup is already being
            // dismissed and ignores the call.
            PopupOf(kind)?.DismissPopup();
            WidgetOf(kind)?.Init(m_selectedAdInfo, m_claimTimer, this);
        }
    }

    private void ExpireOffer()
    {
        if (m_selectedAdInfo is { } info)
        {
            // Marked first, because abandoning the offer drops the info that holds the id.
            AdManager.Get()?.MarkAdOfferAsExpired(info.GetIDAsEnum<EAdID>());
        }

        AbandonCurrentOffer();
    }

    /// <summary>A reward no reveal shows is still paid and saved at once, and the sequence ends as after a reveal.</summary>
    private void GrantWithoutReveal(Reward i_reward)
    {
        Log.Info($"The free reward {i_reward.GetRewardAsPrettyString()} has no reveal; granted without one");
        // Same order as for a reveal: the flag goes up before the popup closes, so the close
        // callback does nothing.
        m_bApplyingRewards = true;
        var kind = KindOf(m_selectedAdInfo!);
        PopupOf(kind)?.DismissPopup();
        WidgetOf(kind)?.DismissWidget();
        new NoEffectsRewardApplier(FreeAdRewardEffectsApplier.SOURCE_ID).Init(FreeAdRewardEffectsApplier.SOURCE_ID, new List<Reward> { i_reward }, ERewardApplierAction.ADD);
        Metagame.SaveEarned();
        m_topBar?.RefreshTopBar();
        OnFreeAdRewardApplierCompleted();
    }

    /// <summary>
    /// RevealOf sends all egg types to CommonEgg, so the reward of a mystery egg offer also uses
    /// the egg display.
    /// </summary>
    private FreeAdRewardRevealDisplay? DisplayOf(ERewardType i_type) => FreeAdRewardOffers.RevealOf(i_type) switch
    {
        EFreeAdRewardKind.Gold => m_goldDisplay,
        EFreeAdRewardKind.Creatures => m_creaturesDisplay,
        EFreeAdRewardKind.CommonEgg => m_eggDisplay,
        EFreeAdRewardKind.Energy => m_energyDisplay,
        _ => null,
    };

    private static EFreeAdRewardKind? KindOf(AdInfo? i_info) => i_info is null ? null : FreeAdRewardOffers.KindOf(i_info.GetIDAsEnum<EAdID>());

    /// <summary>
    /// No kind, or an empty slot in the array, gives null, which callers skip with a
    /// null-conditional call.
    /// </summary>
    private FreeAdRewardPopupManager? PopupOf(EFreeAdRewardKind? i_kind) => i_kind is { } kind ? m_popups[(int)kind] : null;

    private FreeAdRewardWidgetManager? WidgetOf(EFreeAdRewardKind? i_kind) => i_kind is { } kind ? m_widgets[(int)kind] : null;
}
