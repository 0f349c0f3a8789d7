using Engine;

namespace Kestrune.UIUtils;

/// <summary>One slot of a selection pane: its identifier and its object.</summary>
public sealed record SelectionPaneSlot(string m_slotID, GameObject m_gObj)
{
    public string GetSlotID() => m_slotID;

    public GameObject GetSlotGameObject() => m_gObj;
}
