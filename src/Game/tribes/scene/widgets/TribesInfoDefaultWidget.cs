/*
 * Writes the player's ticket count and the level data's cap into two labels and shows or hides
 * their group, refreshing both each time the widget is enabled.
 */
using System.Globalization;
using CorvaneShared;
using Engine;
using Engine.UI;

namespace Kestrune.Tribes;

/// <summary>The widget a page opens with: the tickets the player holds against the cap.</summary>
public sealed class TribesInfoDefaultWidget : TavrineBehaviour
{
    public const string CAP_PREFIX = "/";

    public GameObject? m_group { get; set; }

    public Text? m_lblOwnedTickets { get; set; }

    public Text? m_lblTicketCap { get; set; }

    /// <summary>
    /// The flag decides only whether the group shows; both texts are rewritten either way. A
    /// missing source counts as 0, so without a Metagame or level data they read "0" and "/0".
    /// </summary>
    public void UpdateWidget(bool i_bIsEnabled)
    {
        if (m_lblOwnedTickets is { } owned)
        {
            owned.Value = (Metagame.Instance?.Tickets ?? 0).ToString(CultureInfo.InvariantCulture);
        }

        if (m_lblTicketCap is { } cap)
        {
            cap.Value = CAP_PREFIX + (IBonusLevelData.Instance?.MaxTickets ?? 0).ToString(CultureInfo.InvariantCulture);
        }

        m_group?.SetActive(i_bIsEnabled);
    }

    public void ShowWidget(bool i_bIsEnabled) => UpdateWidget(i_bIsEnabled);

    public void HideWidget() => m_group?.SetActive(false);

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateWidget(true);
    }
}
