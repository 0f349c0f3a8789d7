using Engine;

namespace Kestrune.UIUtils;

public interface ISelectionPaneListener
{
    void OnSlotSelected(string i_ID, GameObject i_slotObject);
}
