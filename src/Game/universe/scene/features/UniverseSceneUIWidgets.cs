using CorvaneShared;
using CorvaneShared.Utils;
using Kestrune.CloudSaving;
using Kestrune.DeferredRewards;
using Kestrune.EnergySystem;
using Kestrune.GameData;
using Kestrune.LevelUI;
using Kestrune.PiggyBank;
using Kestrune.Referral;
using Kestrune.RewardRocket;
using Kestrune.RewardSystem;
using Kestrune.Seasons;
using Kestrune.Social;
using Kestrune.Tribes;
using Kestrune.UI;
using Kestrune.Universe;
using Kestrune.XPSystem;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>
/// The universe scene's shared widgets and popups as the scene built them, and what the scene does with
/// its buttons and fades. Any widget the scene lacks stays unset, and whoever needs it does without.
/// </summary>
public sealed class UniverseSceneUIWidgets : TavrineBehaviour
{
    private UniverseManager? m_manager;
    private UniverseScenePopups? m_popups;
    private UniverseFeatureLocker? m_featureLocker;

    public ITopBar? TopBar { get; set; }

    /// <summary>The reliable time the daily wheel runs on; the wheel does not open while it is not valid.</summary>
    public IReliableTimeProvider RewardWheelTime { get; set; } = new GubRewardWheelReliableTimeProvider();

    public EnergyBarUnlockedPopup? EnergyBarUnlockedPopup { get; set; }

    public XPLevelUpSequence? XPLevelUpSequence { get; set; }

    public XPRewardsUnlockedSequence? XPRewardsUnlockedSequence { get; set; }

    public RewardWheelDailyPopupManager? RewardWheelDailyPopup { get; set; }

    public RewardWheelOfflinePopupManager? RewardWheelOfflinePopup { get; set; }

    public PiggyBankUniverseButton? PiggyBankButton { get; set; }

    public UniversePiggyBankPopup? PiggyBankPopup { get; set; }

    public DeferredRewardsPopup? DeferredRewardsPopup { get; set; }

    public AccountAtRiskPopup? AccountAtRiskPopup { get; set; }

    /// <summary>Opened only by whoever asks for it, never by the popup queue.</summary>
    public Kestrune.Store.EggcellentOfferPopup? EggcellentOfferPopup { get; set; }

    /// <summary>The manual choice between this device's save and a cloud save, by its popup interface.</summary>
    public IPopup? CloudSaveManualConflictResolutionPopup { get; set; }

    public CloudSaveSignOutConfirmationPopup? CloudSaveSignOutConfirmationPopup { get; set; }

    public GoToSettingsToolTip? GoToSettingsToolTip { get; set; }

    public RewardRocketPopup? RewardRocketPopup { get; set; }

    public RRNewDaySequenceControl? RewardRocketNewDaySequence { get; set; }

    /// <summary>Opens the eggs held in the inventory; the rocket's next-day flow uses this one too.</summary>
    public Kestrune.Tribes.BacklogEggOpeningHandler? BacklogEggOpeningHandler { get; set; }

    public RewardRocketFeatureIntroSequence? RewardRocketFeatureIntro { get; set; }

    public Kestrune.Store.WelcomePopup? WelcomePopup { get; set; }

    public Kestrune.Store.StarInfoPopup? StarInfoPopup { get; set; }

    public RewardRocketUniverseButton? RewardRocketButton { get; set; }

    public Kestrune.Store.UniverseOfferwallButton? OfferwallButton { get; set; }

    /// <summary>Opened and closed only by its universe button.</summary>
    public ReferralPopup? ReferralPopup { get; set; }

    public ReferralUniverseButton? ReferralButton { get; set; }

    /// <summary>Services the game deeplinks waiting when the scene has room for it.</summary>
    public Kestrune.CRM.DeeplinkTickets.DeeplinkPopupManager? DeeplinkPopup { get; set; }

    /// <summary>What the tournament button shows; worked out again after each tournament popup closes.</summary>
    public Kestrune.Tournaments.TournamentModeButtonManager? TournamentModeButton { get; set; }

    public Kestrune.Tournaments.TournamentModeUnlockedPopupManager? TournamentModeUnlockedPopup { get; set; }

    public Kestrune.Tournaments.TournamentFinishedPopupManager? TournamentFinishedPopup { get; set; }

    public Kestrune.Tournaments.TournamentAbandonedPopupManager? TournamentAbandonedPopup { get; set; }

    /// <summary>Opened by the tournament button when a new season restarts the leagues.</summary>
    public Kestrune.Tournaments.TournamentLevelResetPopup? TournamentLevelResetPopup { get; set; }

    public void Init(UniverseManager i_manager, UniverseScenePopups i_popups, UniverseFeatureLocker i_featureLocker)
    {
        if (m_manager != null)
        {
            return;
        }

        m_manager = i_manager;
        m_popups = i_popups;
        m_featureLocker = i_featureLocker;
        UpdateTournamentModeButton();
        TournamentModeButton?.Init();
        ISeasonManager.Get.SwitchTickerOn();
        OfferwallButton?.Show();
        RewardRocketButton?.Init(RewardRocketPopup);
        ReferralButton?.Init();

        // A player at the stars cap has nowhere to put what a level saves, until the game's end lifts it.
        if (i_manager.PlayButton is { } play && Metagame.Instance is { } player
            && player.Stars == CurrencyData.GetMetaGimbolLimit && !player.ReachedGameEnd())
        {
            play.Interactable = false;
        }
    }

    /// <summary>The manager's per-frame step: the tournament button follows whether tournaments are on.</summary>
    public void ProcessFrame()
    {
        if (m_manager != null)
        {
            UpdateTournamentModeButton();
        }
    }

    public void FadeOutUniverseSceneUI() => SendMessage(MessageInfo.Group.UI, MessageInfo.Type.FadeElement, CanvasGroupFade.FadeDir.Out);

    public void FadeInUniverseSceneUI() => SendMessage(MessageInfo.Group.UI, MessageInfo.Type.FadeElement, CanvasGroupFade.FadeDir.In);

    /// <summary>
    /// Lights the tribes button's call-to-action when the tribe screen, a newly reached season chest or the
    /// feature locker wants attention, never on a locked button.
    /// </summary>
    public void RefreshTribeCTA() =>
        SetTribeButtonCTA(IsTribeCTAWanted(ICollectionsManager.Get.DoesTribeScreenNeedCallToAction() || IBonusRewardData.Get.NewTierAvailable(), m_featureLocker));

    public void SetTribeButtonCTA(bool i_bShow) => m_manager?.m_tribeBtnCTA?.SetActive(i_bShow);

    /// <summary>
    /// Without a feature locker any call for attention lights the marker; with one, its own call counts
    /// too, and a locked tribes button keeps the marker off.
    /// </summary>
    public static bool IsTribeCTAWanted(bool i_bTribesWantIt, UniverseFeatureLocker? i_locker)
    {
        if (i_locker is null)
        {
            return i_bTribesWantIt;
        }

        return (i_bTribesWantIt || i_locker.ShouldShowTribesCTA) && !i_locker.IsTribesLocked;
    }

    private void UpdateTournamentModeButton() =>
        m_manager!.TournamentModeButton?.GameObject.SetActive(ITournamentModeManager.Get.ShouldShowTournamentModeButton());
}
