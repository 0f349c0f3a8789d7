using CorvaneShared;

namespace Kestrune.Controls;

/// <summary>The refund record of a placed icon: the energy that taking it off gives back, and whether it still may.</summary>
public sealed class CommandRefundData : TavrineBehaviour
{
    private uint m_iCost;
    private bool m_bRefundable;

    public uint Cost { get => m_iCost; set => m_iCost = value; }

    /// <summary>Cleared once a creature has used the icon and left it standing.</summary>
    public bool IsRefundable { get => m_bRefundable; set => m_bRefundable = value; }
}
