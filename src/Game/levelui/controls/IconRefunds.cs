using System.Numerics;
using CorvaneShared;
using Engine;
using Kestrune.EnergySystem;

namespace Kestrune.Controls;

/// <summary>
/// Energy given back: for an icon taken off, for a staircase a creature gave up, and for every icon
/// left unused when the level ends or the application quits in it. An icon's energy comes back once;
/// a marker under the level holder shows each amount above 0.
/// </summary>
public sealed class IconRefunds
{
    private readonly ControlsManager m_controls;
    private int m_iTotalRefund;

    /// <param name="i_controls">Holds the placed icons and the level holder the markers go under, and logs for them.</param>
    public IconRefunds(ControlsManager i_controls) => m_controls = i_controls;

    /// <summary>The refund marker's template; without one refunds show nothing.</summary>
    public Template? MarkerTemplate { get; set; }

    public int TotalRefund => m_iTotalRefund;

    public void ResetTotalRefund() => m_iTotalRefund = 0;

    /// <summary>Gives back the icon's recorded cost when it may still be refunded and its first frames are over; after that it is no longer refundable.</summary>
    public void GetRefund(GameObject i_icon)
    {
        if (i_icon.GetComponent<CommandRefundData>() is { IsRefundable: true, IsDeletable: true } refund)
        {
            refund.IsRefundable = false;
            Refund(refund.Cost, i_icon.Transform.Position);
        }
    }

    /// <summary>The energy goes back to the bar (which ignores it while full) and off the level's spending; a marker shows any amount above 0.</summary>
    public void Refund(uint i_cost, Vector3 i_position)
    {
        Metagame.Instance?.SpendEnergyThisLevel(-(int)i_cost);
        IEnergySystemManager.Get.EnergyBar?.AddEnergy(i_cost, null);
        m_iTotalRefund += (int)i_cost;
        if (i_cost == 0 || MarkerTemplate is null)
        {
            return;
        }

        var marker = m_controls.Runtime.Instantiate(MarkerTemplate, m_controls.LevelHolder);
        marker.Transform.Position = i_position;
        marker.GetComponent<EnergyRefund>()?.SetText(i_cost);
    }

    /// <summary>
    /// Gives back every icon still refundable: at the level's end through the icons (their first
    /// frames over), when the application quits at once. The icons stay, but none gives twice.
    /// </summary>
    public void RefundRemainingIcons(bool i_refundUsingGOs)
    {
        foreach (var (cell, icon) in m_controls.ControlInstances)
        {
            if (icon.GetComponent<CommandRefundData>() is not { IsRefundable: true } refund)
            {
                continue;
            }

            if (i_refundUsingGOs)
            {
                GetRefund(icon);
            }
            else
            {
                refund.IsRefundable = false;
                Refund(refund.Cost, new Vector3(cell, 0f));
            }
        }

        m_controls.Log.Info("Refund completed");
    }
}
