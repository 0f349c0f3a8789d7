using System.Collections;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.Store;

namespace Kestrune.Instructions;

// The premium instruction bundle: a store purchase that adds the premium slot and unlocks and equips
// the rocket. Its popup shows the price, a spinner while the store answers, then the outcome.
public sealed partial class SelectInstructionPopup
{
    public const string m_kRocketSlotBundleID = "com.quillmarsh.gimbols.premiuminstructionbundle";
    public const string m_kRewardSource = "InstructionSystem";
    public const float m_kOutcomeAnimationTime = 3.0f;
    public const float FAILURE_OUTCOME_SECONDS = 3.5f;
    public const string m_kIAPVisualsName = "instruction_select_visualisation_rocket";

    private bool m_purchaseInProgress;

    public GameObject? BundlePopup { get; set; }

    public GameObject? BundleBuyButton { get; set; }

    public GameObject? BundleSpinner { get; set; }

    public GameObject? BundleSuccess { get; set; }

    public GameObject? BundleFailure { get; set; }

    public Text? BundlePrice { get; set; }

    /// <summary>Plays the bundle's illustration; hidden when the illustration is missing.</summary>
    public InstructionVisualsPlayer? BundleVisuals { get; set; }

    /// <summary>The purchase front-end; the start-up's when not set.</summary>
    public IPurchasing? Purchasing { get; set; }

    public bool IsPurchaseInProgress => m_purchaseInProgress;

    private IPurchasing PurchaseFrontEnd => Purchasing ?? Kestrune.Game.Get?.Managers.Purchasing ?? PurchasingStartup.Instance;

    /// <summary>Buys the bundle; nothing while a purchase runs or when the store does not sell it.</summary>
    public void OnPressedIAPPremiumSlot()
    {
        var store = PurchaseFrontEnd;
        if (m_purchaseInProgress || !store.IsProductAvailable(m_kRocketSlotBundleID))
        {
            return;
        }

        BundleBuyButton?.SetActive(false);
        BundleSpinner?.SetActive(true);
        m_purchaseInProgress = true;
        store.PurchaseItemAndSave(m_kRocketSlotBundleID, OnPurchaseSucceeded, OnPurchaseFailed);
    }

    public void OnClosedBundlePopup()
    {
        HideBundle();
        ChangeState(InstructionSelectionStates.Normal);
    }

    private void OpenBundle()
    {
        BundlePopup?.SetActive(true);
        BundleBuyButton?.SetActive(true);
        if (BundlePrice is not null)
        {
            BundlePrice.Value = PurchaseFrontEnd.LocalizedPriceStringForProductID(m_kRocketSlotBundleID) ?? string.Empty;
        }

        PreloadVisuals();
        BundleSpinner?.SetActive(false);
        BundleSuccess?.SetActive(false);
        BundleFailure?.SetActive(false);
        ChangeState(InstructionSelectionStates.ShowingBundle);
    }

    private void HideBundle() => BundlePopup?.SetActive(false);

    /// <summary>The bundle's illustration; read once, then kept by the library.</summary>
    private void PreloadVisuals()
    {
        var clip = InstructionVisualsLibrary.Of(Runtime).Get(m_kIAPVisualsName);
        if (BundleVisuals is not null)
        {
            BundleVisuals.Clip = clip;
            BundleVisuals.GameObject.SetActive(clip is not null);
        }
    }

    private void OnPurchaseSucceeded(string i_productId)
    {
        BundleSpinner?.SetActive(false);
        m_playerSettings ??= Metagame.Instance?.GetInstructionSetPreference();
        m_playerSettings?.BecomePremium();
        m_purchaseInProgress = false;
        if (string.Equals(i_productId, m_kRocketSlotBundleID, StringComparison.Ordinal))
        {
            GrantBundle();
        }

        StartRoutine(ShowOutcome(true));
    }

    private void OnPurchaseFailed()
    {
        BundleSpinner?.SetActive(false);
        m_purchaseInProgress = false;
        StartRoutine(ShowOutcome(false));
    }

    /// <summary>
    /// The premium slot and the rocket, granted as rewards; the rocket then goes into the first empty
    /// slot of a working list of exactly one entry per slot, so a player who already had the premium
    /// slot gets no seventh entry that the next load would cut off.
    /// </summary>
    private void GrantBundle()
    {
        var slot = RewardManager.CreateReward(ERewardType.InstructionSlot, 1, EGubRewardSource.Level);
        new NoEffectsRewardApplier(m_kRewardSource).Init(m_kRewardSource, slot, ERewardApplierAction.ADD);
        var rocket = new RewardInstructionType(RewardManager.CreateReward(ERewardType.InstructionType, 1, EGubRewardSource.Level), EInstructionRewardType.Rocket);
        new NoEffectsRewardApplier(m_kRewardSource).Init(m_kRewardSource, rocket, ERewardApplierAction.ADD);
        if (m_playerSettings is not { } settings)
        {
            return;
        }

        var slots = settings.GetCommandsCount();
        while (m_equippedInstructions.Count < slots)
        {
            m_equippedInstructions.Add(PowerCodes.Invalid);
        }

        if (m_equippedInstructions.Count > slots)
        {
            m_equippedInstructions.RemoveRange(slots, m_equippedInstructions.Count - slots);
        }

        var empty = m_equippedInstructions.IndexOf(PowerCodes.Invalid);
        if (empty >= 0 && !m_equippedInstructions.Contains(PowerCodes.Rocket))
        {
            m_equippedInstructions[empty] = PowerCodes.Rocket;
        }

        settings.SetPreferences(new List<PowerCodes>(m_equippedInstructions));
        Metagame.Instance?.SetDirty();
    }

    private IEnumerator ShowOutcome(bool i_bSucceeded)
    {
        if (i_bSucceeded)
        {
            BundleSuccess?.SetActive(true);
            yield return new WaitForSeconds(m_kOutcomeAnimationTime);
            OnClosedBundlePopup();
            RefreshButtons();
            ChangeState(InstructionSelectionStates.Normal);
            yield break;
        }

        BundleFailure?.SetActive(true);
        yield return new WaitForSeconds(FAILURE_OUTCOME_SECONDS);
        BundleFailure?.SetActive(false);
        BundleBuyButton?.SetActive(true);
    }
}
