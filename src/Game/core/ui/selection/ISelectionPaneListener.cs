/*
 * Tells a listener which slot a selection pane has selected.
 */
using Engine;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.UIUtils;

public interface ISelectionPaneListener
{
    /// <summary>
    /// Called last in SelectSlot, so again when the current slot is reselected.
    /// </summary>
    void OnSlotSelected([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID, GameObject i_slotObject);
}
