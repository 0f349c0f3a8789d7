using System.Collections;
using CorvaneShared;

namespace Kestrune.Controls;

/// <summary>
/// The refund record of a placed icon: the energy that taking it off gives back, whether it still
/// may, and whether it may go yet. For its first frames an icon stays, so the tap that placed it
/// cannot also take it off.
/// </summary>
public sealed class CommandRefundData : TavrineBehaviour
{
    private uint m_NotCancelableFrameCount = 5;
    private uint m_iCost;
    private bool m_bRefundable;
    private bool m_bDeletable;

    public uint Cost { get => m_iCost; set => m_iCost = value; }

    /// <summary>Cleared once a creature has used the icon and left it standing, and once its energy has come back.</summary>
    public bool IsRefundable { get => m_bRefundable; set => m_bRefundable = value; }

    public bool IsDeletable => m_bDeletable;

    public uint NotCancelableFrameCount { get => m_NotCancelableFrameCount; set => m_NotCancelableFrameCount = value; }

    protected override void Start() => StartRoutine(CountDownToDeletable());

    private IEnumerator CountDownToDeletable()
    {
        for (var frame = 0u; frame < m_NotCancelableFrameCount; frame++)
        {
            yield return null;
        }

        m_bDeletable = true;
    }
}
