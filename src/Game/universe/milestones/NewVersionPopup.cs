using System.Collections;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.GameData;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers;
using Kestrune.UI;

namespace Kestrune.Universe.Milestones;

/// <summary>
/// Shown once after the game was updated: the new version and a plaque of gifts that pour into the top
/// bar when the player collects them, optionally followed by a page of news. Collecting gives every gift
/// still owed, records it and saves in that frame; the pouring only shows them. The player counts as
/// having seen the popup once they have poured in, so a popup closed before collecting comes back with
/// its gifts, and one closed while they pour comes back only if some gift is still owed.
/// </summary>
public sealed class NewVersionPopup : Behaviour, IRoutineStarter, INewFeatureOnboardingPopupListener, IPopup, IBackButtonListener
{
    public const string POPUP_ID = "NewVersionPopup";
    public const string SOURCE_ID = "NewVersionPopup";
    public const string VERSION_STRING_ID = "GAME_VERSION_X";

    private bool? m_bPreCollectUniverseUIInteractableState;
    private bool m_bIgnoreTap;
    private bool m_bHasAppliedRewards;
    private RewardPlaqueToTopBarRewardApplier? m_rewardApplier;
    private List<Reward?> m_rewards = [];
    private List<int> m_owedGifts = [];
    private GenericTimer m_delayTimer = new();
    private bool m_bIsShowingNewFeatureOnboardingPopup;
    private INewVersionPopupListener? m_listener;
    private bool m_bInitialised;

    public Button? CollectButton { get; set; }

    /// <summary>The plaque the gifts show on and fly from.</summary>
    public GameObject? RewardPlaqueObject { get; set; }

    public Text? GameVersionLabel { get; set; }

    public Text? GameVersionLabelTmp { get; set; }

    /// <summary>The scene whose buttons stay off while the gifts fly.</summary>
    public UniverseManager? UniverseMangRef { get; set; }

    /// <summary>Where the gifts fly to.</summary>
    public ITopBar? TopBar { get; set; }

    public Animator? PopupAnimator { get; set; }

    /// <summary>Unscaled seconds between the last gift landing and the popup going.</summary>
    public float PopupDelayOut { get; set; } = 1f;

    public NewFeatureOnboardingPopup? NewFeatureOnboardingPopup { get; set; }

    public bool ShowOnboardingPopup { get; set; }

    public bool HasAppliedRewards => m_bHasAppliedRewards;

    public bool IsInitialised => m_bInitialised;

    public string GetID() => POPUP_ID;

    /// <summary>Up while set up or visible, and while its news page is.</summary>
    public bool IPopup_IsActive() =>
        m_bInitialised || GameObject.ActiveSelf || NewFeatureOnboardingPopup is { } page && page.IsInitialised() && page.GameObject.ActiveSelf;

    public bool IPopup_ShouldShow() => ShouldShowNewVersionPopup();

    /// <summary>An update not yet celebrated, past the first world and the tutorial.</summary>
    public static bool ShouldShowNewVersionPopup() =>
        Metagame.Instance is { SeenNewVersionPopup: false, CurrentWorld: not 0, FTUEStep: FTUE_Step.FTUE_Finished };

    /// <summary>Opens the popup; false when it is already open or has nothing to show, in which case the listener is told at once.</summary>
    public bool Init(INewVersionPopupListener? i_listener)
    {
        if (m_bInitialised)
        {
            return false;
        }

        if (!ShouldShowNewVersionPopup())
        {
            i_listener?.OnNewVersionPopupClosed();
            return false;
        }

        var gifts = CurrencyData.GetNewVersionRewardList;
        var given = Metagame.Instance!.NewVersionGiftsGiven;
        m_owedGifts = Enumerable.Range(0, gifts.Count).Where(i_i => !given.Contains(i_i)).ToList();
        if (gifts.Count > 0 && m_owedGifts.Count == 0)
        {
            // Closed while the gifts poured in: they are all in the player state already.
            MarkSeen();
            i_listener?.OnNewVersionPopupClosed();
            return false;
        }

        m_listener = i_listener;
        var version = Metagame.Instance!.AppVersion;
        if (GameVersionLabel is not null)
        {
            GameVersionLabel.Value = Wordvane.Get()?.GetFormattedTranslation(VERSION_STRING_ID, version) ?? version;
        }
        else if (GameVersionLabelTmp is not null)
        {
            LocaliseText.TranslateFormattedText(GameVersionLabelTmp, VERSION_STRING_ID, version);
        }

        m_rewards = m_owedGifts.Select(i_i => (Reward?)gifts[i_i]).ToList();
        m_rewardApplier = new RewardPlaqueToTopBarRewardApplier(SOURCE_ID, TopBar, RewardPlaqueObject, null, this);
        m_rewardApplier.SetShowOnly(true);
        RewardManager.Get()?.InitRewardPlaque(RewardPlaqueObject, m_rewards);

        m_delayTimer = new GenericTimer();
        m_bIsShowingNewFeatureOnboardingPopup = false;
        m_bHasAppliedRewards = false;
        m_bPreCollectUniverseUIInteractableState = null;
        if (CollectButton is not null)
        {
            CollectButton.Interactable = true;
        }

        BackButtonManager.Get?.RegisterListener(this);
        m_bInitialised = true;
        GameObject.SetActive(true);
        PopupAnimator?.Play(CelebrationLooks.HIDDEN_STATE);
        PopupAnimator?.SetTrigger(CelebrationLooks.SHOW_TRIGGER);
        return true;
    }

    /// <summary>Bound to the collect button: the gifts start pouring into the top bar.</summary>
    public void OnCollect()
    {
        if (m_bIgnoreTap || !m_bInitialised)
        {
            return;
        }

        m_bIgnoreTap = true;
        GiveOwedGifts();
        m_rewardApplier?.Init(SOURCE_ID, m_rewards, ERewardApplierAction.ADD);
        if (CollectButton is not null)
        {
            CollectButton.Interactable = false;
        }

        if (UniverseMangRef is { } universe)
        {
            m_bPreCollectUniverseUIInteractableState = universe.GetUIInteractableState();
            universe.SetUIInteractableState(false);
        }
    }

    public void HandleBackButton() => OnCollect();

    public void StartThisRoutine(IEnumerator i_routine)
    {
        if (i_routine is not null)
        {
            StartRoutine(i_routine);
        }
    }

    public void OnNewFeatureOnboardingPopupClosed() => DismissPopup();

    protected override void OnEnable() => m_bIgnoreTap = false;

    protected override void Start()
    {
        if (!m_bInitialised)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!m_bInitialised)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        if (!m_bHasAppliedRewards)
        {
            m_rewardApplier?.Process(dt);
            if (m_rewardApplier?.IsDone() == true)
            {
                m_delayTimer.Reset();
                m_delayTimer.StartTimer_WithTickDelay(PopupDelayOut, -1f, 1);
                m_bHasAppliedRewards = true;
                MarkSeen();
            }

            return;
        }

        if (m_bIsShowingNewFeatureOnboardingPopup)
        {
            return;
        }

        if (m_delayTimer.IsTimerOn())
        {
            m_delayTimer.Process(dt);
            if (!m_delayTimer.IsTriggered())
            {
                return;
            }

            m_delayTimer.Reset();
        }

        TheNewVersionPopupHasFinishedProcessing();
    }

    /// <summary>Each gift still owed goes into the player state and is recorded as given, in one save.</summary>
    private void GiveOwedGifts()
    {
        var gifts = CurrencyData.GetNewVersionRewardList;
        var player = Metagame.Instance;
        foreach (var index in m_owedGifts)
        {
            new NoEffectsRewardApplier(SOURCE_ID).Init(SOURCE_ID, gifts[index], ERewardApplierAction.ADD);
            player?.RecordNewVersionGiftGiven(index);
        }

        m_owedGifts = [];
        Metagame.SaveEarned();
    }

    /// <summary>The gifts have poured in: from here on the popup is not owed again until the next update.</summary>
    private static void MarkSeen()
    {
        if (Metagame.Instance is { } player)
        {
            player.SeenNewVersionPopup = true;
            player.SetDirty();
        }
    }

    private void TheNewVersionPopupHasFinishedProcessing()
    {
        GameObject.SetActive(false);
        if (ShowOnboardingPopup && NewFeatureOnboardingPopup is { } page && !m_bIsShowingNewFeatureOnboardingPopup)
        {
            m_bIsShowingNewFeatureOnboardingPopup = true;
            page.Init(this);
            return;
        }

        DismissPopup();
    }

    private void DismissPopup()
    {
        if (UniverseMangRef is { } universe && m_bPreCollectUniverseUIInteractableState is { } interactable)
        {
            universe.SetUIInteractableState(interactable);
        }

        GameObject.SetActive(false);
        BackButtonManager.Get?.UnregisterListener(this);
        var listener = m_listener;
        m_listener = null;
        m_bInitialised = false;
        listener?.OnNewVersionPopupClosed();
    }
}
