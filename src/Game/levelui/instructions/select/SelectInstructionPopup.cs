/*
 * Runs the loadout popup as a small state machine. OnEnable loads the saved loadout through
 * RefreshButtons, which fills the slots and the list, then enters Normal. Picking a usable list
 * entry moves to Swapping; picking a slot there runs Swap, which edits the working list and
 * returns to Normal. Nothing is stored until OnPressedSave, which works in Normal alone.
 * ChangeState keeps the slots' flashing and clickability in step with the state and reads
 * m_currentPurchasableSlots, so PopulateSlots has to run before it.
 */
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Controls;
using Kestrune.Levels;

namespace Kestrune.Instructions;

/// <summary>
/// The popup where the player changes the equipped instructions before a level: the equipped slots
/// in an upper row (five base slots and the premium slot), every other listed instruction below.
/// The player picks an instruction from the list, then the slot to put it in; saving writes the
/// loadout, hands it to the controls and tells the booster popup and the set button. The working
/// list keeps the order of equipping, not the slots' order on screen.
/// </summary>
public sealed partial class SelectInstructionPopup : TavrineBehaviour, IBackButtonListener
{
    /// <summary>
    /// Zero-based, so the premium slot is the sixth entry of Slots; with five slots or fewer
    /// PopulateSlots skips the premium handling.
    /// </summary>
    public const int m_kPremiumSlotIndex = 5;

    /// <summary>
    /// The slots that offer the bundle right now. PopulateSlots adds without looking for
    /// duplicates, so the list must be cleared before each refill.
    /// </summary>
    private readonly List<SwappableInstructionButton> m_currentPurchasableSlots = new();
    private readonly List<InstructionListButtonController> m_listButtons = new();
    /// <summary>
    /// Null when there is no metagame to ask; the premium slot then offers the bundle, and
    /// instructions outside the default set count as not unlocked.
    /// </summary>
    private InstructionSetPreference? m_playerSettings;
    private List<PowerCodes> m_equippedInstructions = new();
    private InstructionListButtonController? m_pickedInstruction;
    private InstructionSelectionStates m_currState = InstructionSelectionStates.Normal;

    public enum InstructionSelectionStates
    {
        Normal = 0,
        Swapping = 1,
        /// <summary>
        /// Has no case of its own in ChangeState and shares the default branch with Normal: no
        /// flashing, and the pick is dropped.
        /// </summary>
        ShowingBundle = 2,
        ShowingLockedInstruction = 3,
    }

    /// <summary>One sprite per power code, indexed by its value.</summary>
    public Sprite?[] Icons { get; set; } = [];

    /// <summary>The upper row; entry 5 is the premium slot.</summary>
    public List<InstructionSlotController> Slots { get; } = new();

    /// <summary>Makes one list entry under the list's holder.</summary>
    public Func<Transform, InstructionListButtonController>? ListButtonTemplate { get; set; }

    public Transform? ListHolder { get; set; }

    public InstructionDescriptionController? Description { get; set; }

    public GameObject? NormalLabel { get; set; }

    public GameObject? SwapLabel { get; set; }

    /// <summary>The instruction table; the runtime's when not set.</summary>
    public InstructionData? Instructions { get; set; }

    public InstructionSelectionStates CurrentState => m_currState;

    /// <summary>The working list, one code per slot, in the order of equipping.</summary>
    public IReadOnlyList<PowerCodes> EquippedInstructions => m_equippedInstructions;

    public InstructionListButtonController? PickedInstruction => m_pickedInstruction;

    /// <summary>The list's entries in their order on screen.</summary>
    public IReadOnlyList<InstructionListButtonController> ListButtons => m_listButtons;

    public IReadOnlyList<SwappableInstructionButton> PurchasableSlots => m_currentPurchasableSlots;

    private InstructionData? Table => Instructions ?? InstructionData.Instance;

    /// <summary>
    /// Null for a negative code or one past the end of Icons, so a code without a sprite doesn't
    /// throw.
    /// </summary>
    public Sprite? GetIcon(PowerCodes i_code) => (int)i_code >= 0 && (int)i_code < Icons.Length ? Icons[(int)i_code] : null;

    /// <summary>Rebuilds both rows from the saved loadout.</summary>
    public void RefreshButtons()
    {
        m_currentPurchasableSlots.Clear();
        m_playerSettings = Metagame.Instance?.GetInstructionSetPreference();
        // Without settings the working list is empty: no slot is filled from it, and no
        // instruction is held back from the list as equipped.
        m_equippedInstructions = m_playerSettings?.GetCommands() ?? new();
        PopulateSlots();
        PopulateList();
    }

    /// <summary>A list entry chosen; only while nothing else is going on.</summary>
    public void OnButtonPressed(InstructionListButtonController i_button)
    {
        // A second entry can't replace the pick during a swap; the swap has to end or be cancelled
        // first.
        if (m_currState != InstructionSelectionStates.Normal)
        {
            return;
        }

        if (i_button.IsPurchasable)
        {
            OpenBundle();
            return;
        }

        // A locked entry is remembered and described too, but its state leaves the slots
        // unclickable, so it can't reach Swap.
        ChangeState(i_button.IsLocked ? InstructionSelectionStates.ShowingLockedInstruction : InstructionSelectionStates.Swapping);
        m_pickedInstruction = i_button;
        Description?.Show(i_button.Row, this);
    }

    /// <summary>A slot chosen: the picked instruction goes into it, or an empty premium slot offers the bundle.</summary>
    public void OnButtonPressed(InstructionSlotController i_slot)
    {
        // The state test matters as well as the pick, because a locked instruction also sits in
        // m_pickedInstruction.
        if (m_currState == InstructionSelectionStates.Swapping && m_pickedInstruction is { } picked)
        {
            Swap(picked, i_slot);
        }
        else if (m_currState == InstructionSelectionStates.Normal && i_slot.IsPurchasable)
        {
            OpenBundle();
        }
    }

    /// <summary>
    /// Leaves the loadout as it is: the return to Normal stops the flashing, restores the normal
    /// label and forgets the pick.
    /// </summary>
    public void CancelInstructionSwap()
    {
        Description?.Hide();
        ChangeState(InstructionSelectionStates.Normal);
    }

    public void ChangeState(InstructionSelectionStates i_state)
    {
        switch (i_state)
        {
            case InstructionSelectionStates.Swapping:
                foreach (var slot in Slots)
                {
                    // A slot that still has to be bought can't receive an instruction, so it
                    // neither flashes nor takes clicks during a swap.
                    var offersBundle = m_currentPurchasableSlots.Contains(slot);
                    slot.ToggleFlashing(!offersBundle);
                    slot.SetInteractable(!offersBundle);
                }

                ShowSwapLabel(true);
                break;
            case InstructionSelectionStates.ShowingLockedInstruction:
                foreach (var slot in Slots)
                {
                    slot.ToggleFlashing(false);
                    slot.SetInteractable(false);
                }

                break;
            default:
                foreach (var slot in Slots)
                {
                    slot.ToggleFlashing(false);
                    // Outside a swap a filled slot has nothing to do on a click; a slot that
                    // offers the bundle stays clickable to open it.
                    slot.SetInteractable(m_currentPurchasableSlots.Contains(slot));
                }

                ShowSwapLabel(false);
                m_pickedInstruction = null;
                break;
        }

        m_currState = i_state;
    }

    /// <summary>Writes the loadout and closes; ignored while a swap, the bundle or a locked instruction is on screen.</summary>
    public void OnPressedSave()
    {
        if (m_currState != InstructionSelectionStates.Normal)
        {
            return;
        }

        m_playerSettings ??= Metagame.Instance?.GetInstructionSetPreference();
        if (m_playerSettings is { } settings)
        {
            // A copy goes to the settings, so later edits of the working list can't reach them
            // through the same list object.
            settings.SetPreferences(new List<PowerCodes>(m_equippedInstructions));
            Metagame.Instance?.SetDirty();
        }

        // Runs even when there were no settings to write to, so the controls still get the loadout
        // chosen here. The messages follow the write, so whoever handles them can read the new
        // loadout.
        ControlsManager.Get?.SetInstructionList(m_equippedInstructions);
        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.UpdateInstructionButton);
        SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.RepopulateBoosterPopup);
        // Comes after SetPreferences because the event reports the equipped instructions as the
        // settings now hold them.
        SendSavedAnalytics(m_playerSettings);
        GameObject.SetActive(false);
    }

    public void HandleBackButton()
    {
        // Repeats the test in OnPressedSave so that the button sound doesn't play for a press that
        // does nothing. In Normal, going back saves rather than discards.
        if (m_currState != InstructionSelectionStates.Normal)
        {
            return;
        }

        AudioManager.ButtonSound();
        OnPressedSave();
    }

    /// <summary>The entry leaves the list (it removed itself).</summary>
    internal void ForgetListButton(InstructionListButtonController i_button)
    {
        m_listButtons.Remove(i_button);
        if (ReferenceEquals(m_pickedInstruction, i_button))
        {
            m_pickedInstruction = null;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        PreloadVisuals();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        m_currentPurchasableSlots.Clear();
        Description?.Hide();
        HideBundle();
        // Resets a state left over from a popup that was closed halfway. The full ChangeState has
        // to wait until RefreshButtons has found the slots that offer the bundle; it also clears
        // any pick that PopulateList restored.
        m_currState = InstructionSelectionStates.Normal;
        RefreshButtons();
        ChangeState(InstructionSelectionStates.Normal);
        BackButtonManager.Get?.RegisterListener(this);
    }

    protected override void OnDisable()
    {
        BackButtonManager.Get?.UnregisterListener(this);
        base.OnDisable();
    }

    private void PopulateSlots()
    {
        var table = Table;
        // Stops at the shorter of the two lists. Position in the working list decides the slot, so
        // the order of equipping becomes the order on screen after a refresh.
        for (var i = 0; i < m_equippedInstructions.Count && i < Slots.Count; i++)
        {
            var slot = Slots[i];
            slot.SetParentPopup(this);
            slot.SetPurchasable(false);
            var code = m_equippedInstructions[i];
            if (code != PowerCodes.Invalid && table?.GetInstructionByCode(code) is { } row)
            {
                slot.Setup(row, this);
            }
            else
            {
                slot.SetEmpty();
            }

            slot.SetInteractable(false);
        }

        if (Slots.Count > m_kPremiumSlotIndex)
        {
            var premium = Slots[m_kPremiumSlotIndex];
            premium.SetParentPopup(this);
            // Missing settings count as zero premium slots. When the slot is owned, the loop above
            // has already filled it if the loadout has a sixth code.
            var offersBundle = (m_playerSettings?.PremiumSlots ?? 0) == 0;
            if (offersBundle)
            {
                premium.SetEmpty();
            }

            premium.SetPurchasable(offersBundle);
            premium.SetInteractable(offersBundle);
            if (offersBundle)
            {
                m_currentPurchasableSlots.Add(premium);
            }
        }
    }

    private void PopulateList()
    {
        // Rebuilding destroys the buttons, so the pick is kept as a code and handed to the new
        // button with the same code further down. It is null when nothing was picked.
        var picked = m_pickedInstruction?.Instruction;
        m_pickedInstruction = null;
        foreach (var button in m_listButtons)
        {
            EngineObject.Destroy(button.GameObject);
        }

        m_listButtons.Clear();
        if (Table is not { } table || ListButtonTemplate is null || ListHolder is null)
        {
            return;
        }

        foreach (var row in table.GetAllInstructionDefinitions())
        {
            // Equipped instructions stay out because they are on screen in the upper row.
            if (row is null || row.IsSecondary || m_equippedInstructions.Contains(row.GetPowerCode()))
            {
                continue;
            }

            var button = ListButtonTemplate(ListHolder);
            button.SetParentPopup(this);
            m_listButtons.Add(button);
            button.Setup(row, this);
            // An entry left without a row by Setup stays in m_listButtons but gets no premium or
            // locked state.
            if (button.Row is null)
            {
                continue;
            }

            var unlocked = IsUnlocked(row);
            // The two flags exclude each other: a premium row not yet unlocked offers the bundle,
            // any other row not yet unlocked shows as locked, and an unlocked row gets neither.
            button.SetPurchasable(row.IsPremium && !unlocked);
            button.SetLocked(!row.IsPremium && !unlocked);
            button.SetInteractable(true);
            if (picked is { } code && code == button.Instruction)
            {
                m_pickedInstruction = button;
            }
        }

        SortList();
    }

    private bool IsUnlocked(Instruction i_row) => i_row.IsPartOfDefaultSet() || (m_playerSettings?.IsInstructionUnlocked(i_row.GetPowerCode()) ?? false);

    private void SortList()
    {
        var table = Table;
        // Orders by position in the instruction table; without a table each row yields -1. The
        // loop then copies the sorted order to the siblings, which is what the grid lays out.
        m_listButtons.Sort(new InstructionButtonSorter(i_row => table?.GetInstructionIndex(i_row) ?? -1));
        for (var i = 0; i < m_listButtons.Count; i++)
        {
            m_listButtons[i].Transform.SetSiblingIndex(i);
        }
    }

    private void Swap(InstructionListButtonController i_picked, InstructionSlotController i_slot)
    {
        // Both codes are read before either button is set up again, since each then takes over the
        // other's instruction.
        var incoming = i_picked.Instruction;
        var outgoing = i_slot.Instruction;
        var table = Table;
        if (outgoing != PowerCodes.Invalid)
        {
            i_picked.Setup(table?.GetInstructionByCode(outgoing), this);
            if (i_picked.Row is { } row)
            {
                var unlocked = IsUnlocked(row);
                i_picked.SetPurchasable(row.IsPremium && !unlocked);
                i_picked.SetLocked(!row.IsPremium && !unlocked);
            }
        }
        else
        {
            i_picked.SetEmpty();
        }

        i_slot.Setup(table?.GetInstructionByCode(incoming), this);
        // With A, B, C equipped and D picked for B's slot, B is removed at index 1 and D appended,
        // giving A, C, D, although D shows in the second slot. An outgoing code that isn't in the
        // list removes nothing, so the list grows by one.
        var leaving = m_equippedInstructions.IndexOf(outgoing);
        if (leaving >= 0)
        {
            m_equippedInstructions.RemoveAt(leaving);
        }

        m_equippedInstructions.Add(incoming);
        // An entry emptied by the swap has no row and gets no swell.
        if (i_picked.Row is not null)
        {
            i_picked.DoSwapFX();
        }

        i_slot.DoSwapFX();
        // Clears m_pickedInstruction, but i_picked still holds the button. Sorting follows because
        // that button now carries another instruction and belongs elsewhere in the list.
        ChangeState(InstructionSelectionStates.Normal);
        Description?.Hide();
        SortList();
    }

    private void ShowSwapLabel(bool i_bSwapping)
    {
        NormalLabel?.SetActive(!i_bSwapping);
        SwapLabel?.SetActive(i_bSwapping);
    }

    private void SendSavedAnalytics(InstructionSetPreference? i_settings)
    {
        // Sends nothing when there is no analytics manager or no settings to describe. The
        // parameters are set before SendEvent so that they go with the event.
        if (AnalyticsManager.Get() is not { } analytics || i_settings is null)
        {
            return;
        }

        var configuration = LevelConfigurationManager.Get;
        analytics.SetIntegerParameter("MeasureId_WORLD_ID", configuration.GetCurrentWorld());
        analytics.SetIntegerParameter("MeasureId_LEVEL_NUMBER", configuration.GetCurrentLevel());
        analytics.SetIntegerParameter("MeasureId_NUMBER_AVAILABLE_SLOTS", i_settings.GetCommandsCount());
        analytics.SetStringParameter("MeasureId_INSTRUCTIONS_EQUIPPED", i_settings.GetEquippedInstructionsAsString());
        analytics.SetStringParameter("MeasureId_UNLOCKED_INSTRUCTIONS", i_settings.GetUnlockedInstructionsAsString());
        analytics.SendEvent("EventId_InstructionsChanged");
    }
}
