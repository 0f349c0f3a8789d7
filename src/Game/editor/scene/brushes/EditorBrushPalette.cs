/*
 * Keeps the palette items, the slots and the editor's mode in step. A tap on a PalletteManager
 * item arrives here and sets m_paletteSelectedBrush, the choice waiting for a slot; AddToBrushSlot
 * uses that choice up and makes the new button m_selectedBrushSlot, the brush in use. The slot
 * arrays share one index, the slot number from 0. LoadBrushes has to run before InitBrushButtons,
 * because saved brushes are matched against the palette items it creates. Closing the palette
 * saves the slots and then settles the editor's mode.
 */
using CorvaneShared;
using CorvaneShared.Localisation;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.Editor;

/// <summary>
/// The brush palette and the five brush slots of the editor's footer. A brush chosen in the palette
/// goes into the slot tapped next; a filled slot tapped outside the palette becomes the active brush
/// and puts the editor in brush mode. The slots are read from their file at start-up and written
/// whenever the palette closes.
/// </summary>
public sealed class EditorBrushPalette : TavrineBehaviour, IEditorBrushPalette
{
    public const string SWAP_FLASH_STATE = "swapflash";
    public const string PULSE_TRIGGER = "Pulse";
    /// <summary>
    /// Passed to Destroy, so a removed button stays in the scene briefly after its slot already
    /// counts as empty.
    /// </summary>
    public const float SLOT_BUTTON_DESTROY_DELAY = 0.2f;
    /// <summary>
    /// Brush ids are read as unsigned numbers, so 0 can be a real brush and cannot mark an empty
    /// slot.
    /// </summary>
    public const int EMPTY_SLOT = -1;

    /// <summary>
    /// PalletteManager calls EntryOf as well, so its lookup errors are logged under this name too.
    /// </summary>
    private const string LOG_COMPONENT = "Kestrune.Editor.EditorBrushPalette";

    public LevelEditorManager? m_editor;
    public GameObject?[] m_brushButtonHolders = [];
    public GameObject?[] m_brushButtonHoldersEmpty = [];
    /// <summary>
    /// The brush id in each slot, or EMPTY_SLOT. This array decides whether a slot is filled and
    /// what gets saved; m_brushButtons holds the matching objects.
    /// </summary>
    public int[] m_brushSlotUsed = [];
    public GameObject?[] m_brushButtons = [];
    /// <summary>
    /// The choice waiting for a slot, null when there is none. It decides whether a tap on a slot
    /// fills or empties it.
    /// </summary>
    public PalletteManager? m_paletteSelectedBrush;
    public BrushButtonManager? m_selectedBrushSlot;
    public Template? m_brushButton;
    public Template? m_brushSetItem;
    public GameObject? m_allBrushPanel;
    public GameObject? m_allBrushPanelHolder;
    public GameObject? m_brushPaletteHighlight;
    public Text? m_brushDescription;
    public Text? m_brushTrapTitle;
    public GameObject? m_brushInfoString;
    public GameObject? m_brushInfoPromptString;
    public Sprite?[] m_brushInfoIcons = [];
    public Image? m_infoIcon;

    public bool HasActiveBrushSlot => m_selectedBrushSlot is not null;

    public bool IsPaletteOpen => m_editor?.m_brushPopupIsOpen == true;

    /// <summary>
    /// The entry of a per-brush table for a brush id; an id the table does not reach is a catalogue
    /// fault, logged, and the caller goes on without the entry.
    /// </summary>
    public static (bool Found, T Value) EntryOf<T>(T[] i_entries, int i_id, string i_what, TavrineBehaviour i_owner)
    {
        // With 12 entries, ids 0 to 11 are found, while 12 and -1 are logged. A found entry may
        // itself be null in a table of nullable sprites, so callers check Found and the value
        // separately.
        if (i_id >= 0 && i_id < i_entries.Length)
        {
            return (true, i_entries[i_id]);
        }

        i_owner.Runtime.Log.ForComponent(LOG_COMPONENT).Error($"Brush {i_id} has no {i_what}: the brush tables hold {i_entries.Length}");
        return (false, default!);
    }

    /// <summary>
    /// The catalogue must be loaded before the items are made from it. The slot records are only
    /// read here; InitBrushButtons puts them into the slots.
    /// </summary>
    public void LoadBrushes()
    {
        BrushData.Instance?.Load();
        BrushSlotsData.Instance?.Load();
        SetupBrushPallettes();
    }

    /// <summary>One palette item per brush of the catalogue, in catalogue order, each named with its brush id.</summary>
    public void SetupBrushPallettes()
    {
        if (m_brushSetItem is not { } item || m_allBrushPanelHolder is not { } holder || BrushData.Instance is not { } brushes)
        {
            return;
        }

        // Items are added without removing earlier ones, so a second call would show each brush
        // twice.
        foreach (var brush in brushes.Brushes)
        {
            var entry = Runtime.Instantiate(item, holder.Transform);
            entry.Name += brush.m_id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            entry.Transform.LocalScale = System.Numerics.Vector2.One;
            var palette = entry.GetComponent<PalletteManager>()!;
            // The owner and the id are set before SetGraphic, which uses the id to find the icon.
            palette.m_editorManager = this;
            palette.m_id = (int)brush.m_id;
            palette.SetGraphic();
        }
    }

    /// <summary>Every slot empty, then the saved ones filled in file order; the last one restored is active.</summary>
    public void InitBrushButtons()
    {
        // The number of holders fixes the number of slots, so the holders must be assigned before
        // this runs.
        var slots = m_brushButtonHolders.Length;
        m_brushSlotUsed = Enumerable.Repeat(EMPTY_SLOT, slots).ToArray();
        m_brushButtons = new GameObject?[slots];
        m_paletteSelectedBrush = null;
        m_selectedBrushSlot = null;
        foreach (var placeholder in m_brushButtonHoldersEmpty)
        {
            placeholder?.SetActive(true);
        }

        // With five slots, records (0, 5) and (3, 9) give the ids 5, -1, -1, 9, -1 and leave slot
        // 3 active. A second record for a slot replaces the first.
        foreach (var record in BrushSlotsData.Instance?.m_brushSlotsStructureData.m_slots ?? [])
        {
            // Skips a slot beyond the holders and a brush the palette does not offer. Without the
            // second check SetSelectedPM would change nothing and the slot would get no brush.
            if (record.m_id >= slots || ItemOf((int)record.m_brushid) is null)
            {
                continue;
            }

            // AddToBrushSlot takes its brush from the palette's choice, so the choice is set
            // first. Filling the slot clears it again for the next record.
            SetSelectedPM((int)record.m_brushid);
            AddToBrushSlot((int)record.m_id);
        }
    }

    /// <summary>
    /// Works as a toggle: when the palette is already open, the call closes it, with the saving and
    /// mode change that brings.
    /// </summary>
    public void OnOpenBrushPallette()
    {
        SetModeButtonsInteractable();
        if (IsPaletteOpen)
        {
            OnCloseBrushPallette();
            return;
        }

        m_allBrushPanel?.SetActive(true);
        m_brushPaletteHighlight?.SetActive(true);
        if (m_editor is { } editor)
        {
            editor.m_brushPopupIsOpen = true;
            editor.m_state = LevelEditorState.Popup;
        }
    }

    /// <summary>
    /// Without an editor the panel is only hidden; nothing is saved and the prompt is not restored.
    /// </summary>
    public void OnCloseBrushPallette()
    {
        ClearSlotAnimations();
        m_allBrushPanel?.SetActive(false);
        m_brushPaletteHighlight?.SetActive(false);
        if (m_editor is not { } editor)
        {
            return;
        }

        editor.m_brushPopupIsOpen = false;
        SaveDefaultBrushSlots();
        editor.m_waitToPaint = true;
        ShowPrompt();
        // Makes the mode agree with the slots: brush mode without an active slot goes to move, and
        // another mode with an active slot goes to brush. When they already agree, nothing is
        // called.
        if (editor.m_editorMode == EditorMode.BrushMode && m_selectedBrushSlot is null)
        {
            editor.OnPressedMove(true);
        }
        else if (editor.m_editorMode != EditorMode.BrushMode && m_selectedBrushSlot is not null)
        {
            editor.OnPressedBrush();
        }
    }

    /// <summary>
    /// The check matters because OnCloseBrushPallette would write the file and might change the
    /// mode even for a closed palette.
    /// </summary>
    public void ClosePalette()
    {
        if (IsPaletteOpen)
        {
            OnCloseBrushPallette();
        }
    }

    /// <summary>
    /// Ends the slot's active state but leaves its brush in place.
    /// </summary>
    public void DeselectBrushSlot()
    {
        m_selectedBrushSlot?.SetInactive();
        m_selectedBrushSlot = null;
    }

    public void SetActivePaletteSelection(PalletteManager i_item)
    {
        m_brushInfoPromptString?.SetActive(false);
        m_brushInfoString?.SetActive(true);
        // The previous item's SetUnselected also turns the swap marks off, so PalletteManager
        // turns them on after this call, not before it. Choosing the same item again skips this
        // step.
        if (m_paletteSelectedBrush is { } previous && previous != i_item)
        {
            previous.SetUnselected();
        }

        m_paletteSelectedBrush = i_item;
        SetPaletteBrushDescription(i_item);
    }

    public void ClearActivePaletteSelection(PalletteManager i_item)
    {
        ShowPrompt();
        if (m_paletteSelectedBrush is not null)
        {
            // Does nothing when no slot holds the brush.
            RemoveBrushFromSlot(i_item.m_id);
        }

        m_paletteSelectedBrush = null;
    }

    /// <summary>Shows the brush's title, description and information icon without making it the choice.</summary>
    public void SetPaletteBrushDescription(PalletteManager i_item)
    {
        SetLabel(m_brushDescription, i_item.Description() ?? string.Empty);
        SetLabel(m_brushTrapTitle, i_item.Title() ?? string.Empty);
        if (m_infoIcon is { } icon)
        {
            // An id beyond the table and an entry without a picture both give null, and the image
            // is then disabled rather than drawn without a sprite.
            icon.Sprite = EntryOf(m_brushInfoIcons, i_item.m_id, "information icon", this) is (true, var sprite) ? sprite : null;
            icon.Enabled = icon.Sprite is not null;
        }
    }

    /// <summary>The palette item of a brush becomes the palette's choice.</summary>
    public void SetSelectedPM(int i_id)
    {
        // An unknown id leaves the former choice standing. The item's green ring is not touched
        // here.
        if (ItemOf(i_id) is { } item)
        {
            m_paletteSelectedBrush = item;
            SetPaletteBrushDescription(item);
        }
    }

    public void OnPressedSlot00() => OnPressedSlot(0);

    public void OnPressedSlot01() => OnPressedSlot(1);

    public void OnPressedSlot02() => OnPressedSlot(2);

    public void OnPressedSlot03() => OnPressedSlot(3);

    public void OnPressedSlot04() => OnPressedSlot(4);

    /// <summary>A tap on slot i: it takes the palette's choice, or without one empties; an empty slot then opens or closes the palette.</summary>
    public void OnPressedSlot(int i_slot)
    {
        // If slot 2 holds brush 7 and no choice waits, the tap empties the slot, and the check
        // below then toggles the palette. With a choice waiting, the slot ends up filled and the
        // palette stays as it is.
        if (m_paletteSelectedBrush is not null)
        {
            AddToBrushSlot(i_slot);
        }
        else
        {
            ClearBrushSlotIfUsed(i_slot);
        }

        if (IsBrushSlotEmpty(i_slot))
        {
            OnOpenBrushPallette();
        }
    }

    /// <summary>
    /// Needs a waiting choice and a valid slot, otherwise nothing changes. One choice fills one
    /// slot.
    /// </summary>
    public void AddToBrushSlot(int i_slot)
    {
        if (m_paletteSelectedBrush is not { } item || i_slot < 0 || i_slot >= m_brushSlotUsed.Length)
        {
            return;
        }

        // The old brush goes first. When brush 7 replaces itself in the same slot, its item is
        // unmarked here and marked again by SetReplace below; the reverse order would leave it
        // unmarked.
        ClearBrushSlotIfUsed(i_slot);
        ClearSlotAnimations();
        m_brushSlotUsed[i_slot] = item.m_id;
        if (m_brushButton is { } template && m_brushButtonHolders[i_slot] is { } holder)
        {
            var made = Runtime.Instantiate(template, holder.Transform);
            made.Transform.LocalScale = System.Numerics.Vector2.One;
            made.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            m_brushButtons[i_slot] = made;
            var button = made.GetComponent<BrushButtonManager>()!;
            button.m_editorManager = this;
            button.Slot = i_slot;
            button.ID = item.m_id;
            button.SetGraphic();
            button.TileType = item.TileType;
            // Deactivates the former slot's button and puts the editor in brush mode. The new
            // button is lit separately on the next line.
            SetActiveBrushSlot(button);
            button.SetActive();
        }

        m_brushButtonHoldersEmpty[i_slot]?.SetActive(false);
        m_brushButtonHolders[i_slot]?.SetActive(true);
        // Marks the item as sitting in a slot and turns off the swap marks that were shown while
        // it waited.
        item.SetReplace();
        m_paletteSelectedBrush = null;
    }

    public void ClearBrushSlotIfUsed(int i_slot)
    {
        if (i_slot < 0 || i_slot >= m_brushSlotUsed.Length || m_brushSlotUsed[i_slot] == EMPTY_SLOT)
        {
            return;
        }

        // The id must be read before EmptySlot overwrites it with EMPTY_SLOT.
        clearSlotPM(m_brushSlotUsed[i_slot]);
        EmptySlot(i_slot);
    }

    /// <summary>The first slot holding the brush empties; its palette item keeps its looks.</summary>
    public void RemoveBrushFromSlot(int i_id)
    {
        // IndexOf gives -1 when no slot holds the brush, including before the slots are set up.
        var slot = Array.IndexOf(m_brushSlotUsed, i_id);
        if (slot >= 0)
        {
            EmptySlot(slot);
        }
    }

    /// <summary>The palette item's brush leaves its slot, and the active slot goes with it when it held that brush.</summary>
    public void ClearSelectedBrushSlot(PalletteManager i_item)
    {
        // The reference is dropped here because EmptySlot destroys the button without touching
        // m_selectedBrushSlot.
        if (m_selectedBrushSlot is { } active && active.ID == i_item.m_id)
        {
            m_selectedBrushSlot = null;
        }

        RemoveBrushFromSlot(i_item.m_id);
    }

#pragma warning disable IDE1006 // the slot operations keep the name the editor's tools call them by
    /// <summary>
    /// Changes the looks of the palette item only; the slot arrays stay as they are. An id without
    /// an item is ignored.
    /// </summary>
    public void clearSlotPM(int i_id) => ItemOf(i_id)?.SetRemovedFromSlot();
#pragma warning restore IDE1006

    /// <summary>
    /// A slot number out of range answers false, so a tap on it does not open the palette.
    /// </summary>
    public bool IsBrushSlotEmpty(int i_index) => i_index >= 0 && i_index < m_brushSlotUsed.Length && m_brushSlotUsed[i_index] == EMPTY_SLOT;

    /// <summary>Every empty slot pulses to invite a brush; whether any slot is empty.</summary>
    public bool BrushSlotIsAvailable()
    {
        var bAny = false;
        // The loop does not stop at the first empty slot, because the rest must pulse as well.
        for (var slot = 0; slot < m_brushSlotUsed.Length; slot++)
        {
            if (m_brushSlotUsed[slot] == EMPTY_SLOT)
            {
                bAny = true;
                m_brushButtonHoldersEmpty[slot]?.GetComponent<Animator>()?.SetTrigger(PULSE_TRIGGER);
            }
        }

        return bAny;
    }

    /// <summary>
    /// Null leaves no slot active, yet the editor is still told that brush was pressed.
    /// </summary>
    public void SetActiveBrushSlot(BrushButtonManager? i_slot)
    {
        m_selectedBrushSlot?.SetInactive();
        m_selectedBrushSlot = i_slot;
        m_editor?.OnPressedBrush();
    }

    public void SetBrushButtonsSwapable(bool i_bOn)
    {
        foreach (var button in m_brushButtons)
        {
            button?.GetComponent<BrushButtonManager>()?.SetSwappable(i_bOn);
        }
    }

    /// <summary>
    /// Puts the placeholders in the state their pulse uses. That state returns to rest by itself
    /// when it ends, so no further call is needed.
    /// </summary>
    public void ClearSlotAnimations()
    {
        foreach (var placeholder in m_brushButtonHoldersEmpty)
        {
            placeholder?.GetComponent<Animator>()?.Play(SWAP_FLASH_STATE, 1f);
        }
    }

    /// <summary>The filled slots, in slot order, into the slots file.</summary>
    public void SaveDefaultBrushSlots()
    {
        if (BrushSlotsData.Instance is not { } file)
        {
            return;
        }

        // The records are rebuilt from the slot array, so ids 5, -1, 9, -1, -1 become (0, 5) and
        // (2, 9). Before InitBrushButtons the array has no slots, and saving then would write an
        // empty list.
        file.ResetBrushSlotData();
        for (var slot = 0; slot < m_brushSlotUsed.Length; slot++)
        {
            // Empty slots must be left out, as -1 turned into an unsigned id would be 4294967295.
            if (m_brushSlotUsed[slot] != EMPTY_SLOT)
            {
                file.AddBrushSlotData((uint)slot, (uint)m_brushSlotUsed[slot]);
            }
        }

        file.Save();
    }

    /// <summary>
    /// Expects a valid slot number; callers check it. The palette item and the active slot are left
    /// to them.
    /// </summary>
    private void EmptySlot(int i_slot)
    {
        m_brushSlotUsed[i_slot] = EMPTY_SLOT;
        if (m_brushButtons[i_slot] is { } button)
        {
            Destroy(button, SLOT_BUTTON_DESTROY_DELAY);
            // Forgotten at once although the object lingers, so a new button can take the slot
            // during the delay.
            m_brushButtons[i_slot] = null;
        }

        m_brushButtonHoldersEmpty[i_slot]?.SetActive(true);
        // The holder stays active because the next button is created under it.
        m_brushButtonHolders[i_slot]?.SetActive(true);
    }

    /// <summary>
    /// Searches the panel's children in order and returns the first match, or null when the holder
    /// is missing or no item has the id.
    /// </summary>
    private PalletteManager? ItemOf(int i_id)
    {
        foreach (var child in m_allBrushPanelHolder?.Transform.Children ?? [])
        {
            if (child.GameObject.GetComponent<PalletteManager>() is { } item && item.m_id == i_id)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>
    /// The reverse of SetActivePaletteSelection: the prompt replaces the information block, whose
    /// texts and icon are emptied so the last brush does not reappear with it.
    /// </summary>
    private void ShowPrompt()
    {
        m_brushInfoPromptString?.SetActive(true);
        m_brushInfoString?.SetActive(false);
        SetLabel(m_brushTrapTitle, string.Empty);
        SetLabel(m_brushDescription, string.Empty);
        if (m_infoIcon is { } icon)
        {
            icon.Sprite = null;
            icon.Enabled = false;
        }
    }

    private void SetModeButtonsInteractable()
    {
        if (m_editor?.m_cursorButton is { } cursor)
        {
            cursor.Interactable = true;
        }

        if (m_editor?.m_eraserButton is { } eraser)
        {
            eraser.Interactable = true;
        }
    }

    private static void SetLabel(Text? i_label, string i_text)
    {
        if (i_label is not null)
        {
            LocaliseText.SetText(i_label, i_text);
        }
    }
}
