/*
 * A selection pane for tests that builds slots from a list of names and a set of locked indices.
 * The base calls InitSlot for a slot, which records the cell, names it, notes it as unlocked or
 * not, and dresses whichever template parts exist. Later questions about unlocked slots are
 * answered from the list gathered there, so Names, LockedIndices and Icon must be set before the
 * slots are built.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;
using Kestrune.UIUtils;
using System.Diagnostics.CodeAnalysis;

namespace Game.Tests.Core.Ui.Selection;

/// <summary>A pane over named items, some locked, that records what the base asks of it.</summary>
public sealed class SamplePane : SelectionPane
{
    /// <summary>
    /// Holds slot ids in the order built, until random selection reorders them.
    /// </summary>
    private readonly List<string> m_unlocked = new();

    public List<(int Column, int Row, int Index)> BuiltCells { get; } = new();

    public List<string> Names { get; set; } = new();

    public HashSet<int> LockedIndices { get; set; } = new();

    public Dictionary<string, string> BubbleTexts { get; } = new();

    public Sprite? Icon { get; set; }

    /// <summary>The pane's own list, which random selection reorders.</summary>
    public IReadOnlyList<string> UnlockedOrder => m_unlocked;

    protected override GameObject InitSlot(Template i_slotPrefab, int i_columnIdx, int i_rowIdx, int i_slotIndex, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_nwSlotID)
    {
        BuiltCells.Add((i_columnIdx, i_rowIdx, i_slotIndex));
        var slot = Runtime.Instantiate(i_slotPrefab);
        // Slots beyond the end of Names get a made-up id: with two names, index 2 becomes "slot2".
        o_nwSlotID = Names.Count > i_slotIndex ? Names[i_slotIndex] : "slot" + i_slotIndex;
        // A locked slot is simply left out of the list, and that absence is what
        // IsItemAtSlotUnlocked reads.
        if (!LockedIndices.Contains(i_slotIndex))
        {
            m_unlocked.Add(o_nwSlotID);
        }

        // Template parts are optional: a missing child or component skips its step instead of
        // throwing.
        if (slot.Transform.Find("Button/Label")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = o_nwSlotID;
        }

        if (slot.Transform.Find("Button")?.GameObject.GetComponent<Image>() is { } tile && LockedIndices.Contains(i_slotIndex))
        {
            tile.Color = UiTheme.m_slotLocked;
        }

        if (slot.Transform.Find("Button/Icon")?.GameObject.GetComponent<Image>() is { } icon)
        {
            icon.Sprite = Icon;
            icon.Color = LockedIndices.Contains(i_slotIndex) ? new Color(0.35f, 0.32f, 0.42f) : Color.White;
            // With no sprite to show, the image is switched off.
            icon.Enabled = Icon is not null;
        }

        return slot;
    }

    /// <summary>
    /// Looks up by id and not by index, so names should be unique: a locked slot sharing an
    /// unlocked one's name would count as unlocked.
    /// </summary>
    protected override bool IsItemAtSlotUnlocked([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID) => m_unlocked.Contains(i_ID);

    /// <summary>
    /// Returns the list itself and not a copy, so a reordering by the base shows in UnlockedOrder.
    /// </summary>
    protected override List<string> GetListOfUnlockedSlots() => m_unlocked;

    /// <summary>
    /// A slot without an entry gets an empty text, never null.
    /// </summary>
    protected override string GetInfoBubbleTextForSlot([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID) => BubbleTexts.GetValueOrDefault(i_ID, string.Empty);
}
