using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Kestrune.PlayerProfileCore;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Tournaments;

/// <summary>
/// The end of a tournament the player finished: the main panel shows the tier with the player's place and
/// the prize of that place; collecting closes the run, grants the whole prize at once and saves it, then
/// shows the promoted or demoted panel when the prize moved the player, or closes. A prize that is only a
/// move skips the main panel. A place that no reward tier covers earns nothing: an empty prize.
/// </summary>
public sealed class TournamentFinishedPopupManager : Behaviour, IPopup, IBackButtonListener, ITournamentRunEndPopup
{
    public const string POPUP_ID = "TournamentFinishedPopupManager";
    public const string REWARD_SOURCE_ID = "TOURNAMENT";

    public GameObject? m_tournamentPlaque { get; set; }

    public GameObject? m_rewardPlaque { get; set; }

    /// <summary>Shown in place of the prize when the place earns nothing.</summary>
    public GameObject? NoRewardLabel { get; set; }

    public GameObject? m_promotedPanelTournamentPlaque { get; set; }

    public GameObject? m_demotedPanelTournamentPlaque { get; set; }

    public GameObject? m_pnlPrepMode { get; set; }

    public GameObject? m_pnlPromotedMode { get; set; }

    public GameObject? m_pnlDemotedMode { get; set; }

    private List<Reward?> m_rewardList = [];
    private List<Reward?> m_rewardListWithoutPromotionsOrDemotions = [];
    private ITournamentFinishedPopupListener? m_listener;
    private bool m_bCollected;

    private static TournamentModeManager? Tournaments => TournamentModeManager.Instance;

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => GameObject.ActiveSelf;

    public bool IsShowing() => GameObject.ActiveSelf;

    public void Open(Action i_onClosed) => Init(new TournamentRunEndCallback(i_onClosed));

    public bool IPopup_ShouldShow() => Tournaments?.ShouldShowTournamentFinishedPopup() == true;

    /// <summary>The prize of the player's final place in the current run, and the panel it leads to.</summary>
    public void Init(ITournamentFinishedPopupListener? i_listener)
    {
        m_listener = i_listener;
        m_bCollected = false;
        var tournaments = Tournaments;
        var spec = tournaments?.GetCurrentTournamentSpec();
        var position = tournaments?.GetCurrentTournamentInstance()?.GetTournamentSnapshot().GetPositionIndexInTournament(TournamentModeManager.OwnProfile?.m_halcyraID) ?? -1;
        m_rewardList = spec?.GetRewardTierForPositionIndex(position)?.GetRewardList() is { } rewards ? [.. rewards] : [];
        m_rewardListWithoutPromotionsOrDemotions = m_rewardList.Where(static i_r => i_r is not null && !IsTierShift(i_r)).ToList();

        tournaments?.Cheats.ClearForceFlags();
        ShowOnly(m_pnlPrepMode);
        GameObject.SetActive(true);
        if (m_rewardListWithoutPromotionsOrDemotions.Count == 0 && (DoesRewardListContainTierPromotion() || DoesRewardListContainTierDemotion()))
        {
            OnCollectRewardButtonPressed();
            return;
        }

        SetupMainPanel(spec, position);
    }

    /// <summary>The tier with the player's medal or place, and what the place earns without the moves.</summary>
    public void SetupMainPanel(TournamentSpec? i_spec, int i_positionIndex)
    {
        Tournaments?.InitTournamentPlaque(m_tournamentPlaque, i_spec, i_positionIndex + 1, true);
        m_rewardPlaque?.GetComponent<RewardPlaque>()?.InitRewardPlaque(m_rewardListWithoutPromotionsOrDemotions);
        m_rewardPlaque?.SetActive(m_rewardListWithoutPromotionsOrDemotions.Count > 0);
        NoRewardLabel?.SetActive(m_rewardListWithoutPromotionsOrDemotions.Count == 0);
    }

    /// <summary>Once: the run is closed, every reward granted and saved in this frame, then the move is shown or the popup closes.</summary>
    public void OnCollectRewardButtonPressed()
    {
        if (m_bCollected)
        {
            return;
        }

        m_bCollected = true;

        // A move the ladder has no tier for (up from the top, down out of a league) moves nobody: the run is
        // closed as one without a move, so it is not announced again with its prize.
        var tournaments = Tournaments;
        var bPromotion = DoesRewardListContainTierPromotion() && tournaments?.GetNextTier() is not null;
        var bDemotion = DoesRewardListContainTierDemotion() && tournaments?.GetPreviousTier(true) is not null;
        tournaments?.MarkCurrentTournamentAsDone(bPromotion || bDemotion);
        var rewards = m_rewardList.OfType<Reward>().ToList();
        if (rewards.Count > 0)
        {
            new NoEffectsRewardApplier(REWARD_SOURCE_ID).Init(REWARD_SOURCE_ID, rewards, ERewardApplierAction.ADD);
        }

        SaveAtOnce();
        if (bPromotion)
        {
            SetupPromotedPanel();
        }
        else if (bDemotion)
        {
            SetupDemotedPanel();
        }
        else
        {
            DismissPopup();
        }
    }

    public void SetupPromotedPanel()
    {
        TournamentPopupPlaques.FillWithPlayersTier(m_promotedPanelTournamentPlaque, 1, false);
        ShowOnly(m_pnlPromotedMode);
    }

    public void SetupDemotedPanel()
    {
        TournamentPopupPlaques.FillWithPlayersTier(m_demotedPanelTournamentPlaque, 1, false);
        ShowOnly(m_pnlDemotedMode);
    }

    public bool DoesRewardListContainTierPromotion() => m_rewardList.Exists(static i_r => i_r?.GetRewardTypeOrUnknown() == ERewardType.TournamentTierPromotion);

    public bool DoesRewardListContainTierDemotion() => m_rewardList.Exists(static i_r => i_r?.GetRewardTypeOrUnknown() == ERewardType.TournamentTierDemotion);

    public void OnCloseButtonPressed() => DismissPopup();

    /// <summary>On the main panel the back button collects, as its button would; on a move's panel it closes.</summary>
    public void HandleBackButton()
    {
        if (m_pnlPrepMode is { ActiveSelf: true })
        {
            OnCollectRewardButtonPressed();
            return;
        }

        DismissPopup();
    }

    public void DismissPopup()
    {
        var listener = m_listener;
        m_listener = null;
        GameObject.SetActive(false);
        listener?.OnTournamentFinishedPopupClosed();
    }

    protected override void OnEnable() => BackButtonManager.Get?.RegisterListener(this);

    protected override void OnDisable() => BackButtonManager.Get?.UnregisterListener(this);

    /// <summary>The prize is in the player state and the run's end and the move in their saves before the next frame.</summary>
    private static void SaveAtOnce()
    {
        Metagame.SaveEarned();
        Tournaments?.SaveData();
        PlayerProfileManager.Instance?.SaveData();
    }

    private static bool IsTierShift(Reward i_reward) =>
        i_reward.GetRewardTypeOrUnknown() is ERewardType.TournamentTierPromotion or ERewardType.TournamentTierDemotion;

    private void ShowOnly(GameObject? i_panel)
    {
        foreach (var panel in new[] { m_pnlPrepMode, m_pnlPromotedMode, m_pnlDemotedMode })
        {
            panel?.SetActive(ReferenceEquals(panel, i_panel));
        }
    }
}
