using System.Numerics;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Controls;

/// <summary>
/// What level code asks of the instruction controls: which icon the player has placed on a cell, and
/// placing one. The controls of a level register themselves for their runtime; outside a level there
/// are none, and <see cref="Get"/> answers with controls that have placed nothing and place nothing.
/// </summary>
public interface IControlsManager
{
    static IControlsManager Get => RuntimeSlot<IControlsManager>.Current ?? NoControlsManager.Instance;

    /// <summary>The icon placed on the cell (whole-number coordinates), or none.</summary>
    GameObject? GetControlInstance(Vector2 i_cell);

    /// <summary>Places an icon of the kind on the cell and lets the creatures look for it; none when the kind has no icon.</summary>
    GameObject? CreateIcon(Icon i_icon, Vector2 i_cell);

    /// <summary>Gives the energy an instruction of the kind cost back, as when a creature gives up what it built at the position; controls without an energy bar give nothing.</summary>
    void GetRefund(Icon i_icon, Vector3 i_position)
    {
    }

    /// <summary>A replay rebuilds the level: every placed icon is forgotten, so each cell takes one again.</summary>
    void ReplayLevelReset()
    {
    }

    /// <summary>Energy given back for icons left on the level this level.</summary>
    uint TotalRefund => 0;

    /// <summary>Gives back the energy of every placed icon that may still be refunded.</summary>
    void RefundRemainingIcons(bool i_refundUsingGOs)
    {
    }

    void ResetTotalRefund()
    {
    }
}
