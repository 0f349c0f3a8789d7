using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Input;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Tribes;

/// <summary>
/// The popup a chest opens in once its key has turned: the chest appears, the first tap bursts it open,
/// its rewards are laid out and revealed, and Claim grants them, saves them and moves on to the next
/// chest. The back button is held while it shows.
/// </summary>
public sealed class ChestOpeningPopup : Behaviour, ISceneTapDetectListener, IBackButtonListener
{
    public const string ID = "ChestOpeningPopup";
    public const string REWARD_SOURCE_ID = "TRIBES_CHEST";
    private const float TAP_START_DELAY = 0.5f;

    public Button? m_claimButton;

    /// <summary>Reward layouts: element k lays out k + 1 rewards.</summary>
    public GameObject?[] m_rewardsSlots = [];

    /// <summary>One chest per chest position, each with its animator below it.</summary>
    public GameObject?[] m_chestContainer = [];
    public GameObject? m_confetti;

    /// <summary>"Tap to open", shown while the chest waits for its tap.</summary>
    public GameObject? m_tapPrompt;
    public SceneTapDetect? m_tapDetector;
    public CanvasGroup? m_canvasGroup;
    public Animator? m_anim;
    public Animator? m_chestAnim;
    public bool m_ignoreTap = true;

    /// <summary>Raised after a claim, once the chest's rewards are granted and the progress moved on.</summary>
    public static event Action? OnPopupClosed
    {
        add => RuntimeEvent<ChestOpeningPopup, Action>.Add(value);
        remove => RuntimeEvent<ChestOpeningPopup, Action>.Remove(value);
    }

    public bool IsShown => GameObject.ActiveSelf;

    public string GetID() => ID;

    public void HandleBackButton()
    {
    }

    /// <summary>The key turned: the popup opens over a fresh chest and waits for its animation.</summary>
    public void KeyInserted()
    {
        ResetPopup();
        GameObject.SetActive(true);
        if (m_claimButton is not null)
        {
            m_claimButton.Interactable = false;
        }

        m_ignoreTap = false;
        m_anim?.SetTrigger(ChestClips.POPUP_OPEN);
    }

    /// <summary>The chest of the current position grows in.</summary>
    public void AnimEventShowChest()
    {
        var position = BonusRewardData.Get?.CurrentTier ?? 0;
        if (position < 0 || position >= m_chestContainer.Length || m_chestContainer[position] is not { } chest)
        {
            return;
        }

        chest.SetActive(true);
        m_chestAnim = chest.GetComponentInChildren<Animator>();
        m_chestAnim?.SetTrigger(ChestClips.CHEST_APPEAR);
    }

    /// <summary>The popup has opened: taps count from now.</summary>
    public void AnimEventPopupOpened()
    {
        m_tapPrompt?.SetActive(!m_ignoreTap);
        m_tapDetector?.RegisterListener(this);
    }

    public void OnSceneTapDetected(Touch i_touch)
    {
        if (m_ignoreTap)
        {
            return;
        }

        m_ignoreTap = true;
        m_tapPrompt?.SetActive(false);
        m_chestAnim?.SetTrigger(ChestClips.CHEST_OPEN);
    }

    /// <summary>The chest burst open: the rewards come.</summary>
    public void ChestOpened()
    {
        if (IsActiveAndEnabled)
        {
            m_anim?.SetTrigger(ChestClips.POPUP_CHEST_OPEN);
        }
    }

    /// <summary>The layout for as many rewards as the chest holds (the largest when it holds more) is filled in order and shown.</summary>
    public void AnimEventRewardSetup()
    {
        var rewards = BonusRewardData.Get?.CurrentChestRewards ?? [];
        var index = Math.Min(m_rewardsSlots.Length, rewards.Count) - 1;
        if (index < 0 || m_rewardsSlots[index] is not { } layout)
        {
            return;
        }

        var items = layout.GetComponentsInChildren<ChestOpeningPopupRewardItem>(true);
        for (var i = 0; i < Math.Min(items.Length, rewards.Count); i++)
        {
            items[i].SetupItem(rewards[i]);
        }

        layout.SetActive(true);
    }

    /// <summary>The rewards are out: taps stop counting and Claim can be pressed.</summary>
    public void AnimEventRewardRevealed()
    {
        m_tapDetector?.UnregisterListener(this);
        m_confetti?.SetActive(true);
        if (m_claimButton is not null)
        {
            m_claimButton.Interactable = true;
        }
    }

    /// <summary>
    /// Claim: every reward of the chest is granted and the player's state and collection are written before
    /// the chest progress moves on, so no end of the game can spend a chest whose rewards were not kept.
    /// </summary>
    public void ClaimRewardsPressed()
    {
        if (m_claimButton is not { Interactable: true } claim || BonusRewardData.Get is not { } chests)
        {
            return;
        }

        claim.Interactable = false;
        m_anim?.SetTrigger(ChestClips.POPUP_RESET);
        foreach (var entry in chests.CurrentChestRewards)
        {
            // An unset or unknown type makes no reward.
            if (entry is not null && Enum.IsDefined(entry.reward) && entry.reward != ERewardType.Unknown)
            {
                var reward = RewardManager.CreateReward(entry.reward, entry.amount, EGubRewardSource.TribeSceneChest);
                new NoEffectsRewardApplier(REWARD_SOURCE_ID).Init(REWARD_SOURCE_ID, reward, ERewardApplierAction.ADD);
            }
        }

        Metagame.SaveEarned();
        CollectionsManager.Instance?.Save();
        chests.NextTier();
        RuntimeEvent<ChestOpeningPopup, Action>.Handlers?.Invoke();
        GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        ChestKeyController.OnAnimKeyInserted += KeyInserted;
        ChestController.OnAnimChestOpen += ChestOpened;
    }

    protected override void Start() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        if (m_canvasGroup is not null)
        {
            m_canvasGroup.Alpha = 1f;
        }

        BackButtonManager.Get?.RegisterListener(this);
        m_tapDetector?.Init(TAP_START_DELAY);
    }

    protected override void OnDisable()
    {
        if (m_canvasGroup is not null)
        {
            m_canvasGroup.Alpha = 0f;
        }

        BackButtonManager.Get?.UnregisterListener(this);
        m_tapDetector?.UnregisterListener(this);
        ResetPopup();
    }

    protected override void OnDestroy()
    {
        ChestKeyController.OnAnimKeyInserted -= KeyInserted;
        ChestController.OnAnimChestOpen -= ChestOpened;
    }

    /// <summary>Every layout, every chest (closed again) and the confetti hidden.</summary>
    private void ResetPopup()
    {
        foreach (var layout in m_rewardsSlots)
        {
            layout?.SetActive(false);
        }

        foreach (var chest in m_chestContainer)
        {
            if (chest is null)
            {
                continue;
            }

            chest.GetComponentInChildren<ChestController>(true)?.ShowOpen(false);
            if (chest.GetComponentInChildren<Animator>(true) is { } animator)
            {
                // A controller set again starts over, hidden, whatever the last opening left.
                animator.Controller = animator.Controller;
            }

            chest.SetActive(false);
        }

        m_confetti?.SetActive(false);
        m_tapPrompt?.SetActive(false);
    }
}
