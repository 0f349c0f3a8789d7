/*
 * Keeps two labels in step with the tickets held and their cap by polling. Enabling the widget
 * refreshes it at once and starts the Poll routine; disabling it stops the routine. Turning auto
 * refresh off leaves the routine running but idle, checking the flag until it is set again.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Kestrune.Tribes;

namespace Kestrune.Store;

/// <summary>The player's tribe-challenge tickets against their cap, re-read every second while auto refresh is on.</summary>
public sealed class TicketsWidgetController : Behaviour
{
    public const float REFRESH_SECONDS = 1f;

    private bool m_bAutoRefreshOn = true;
    /// <summary>
    /// Counts of zero or more differ from -1, so the first Refresh treats both numbers as changed,
    /// even at 0.
    /// </summary>
    private (int Held, int Cap) m_shown = (-1, -1);

    public Text? LabelAvailableTickets { get; set; }

    public Text? LabelMaxTickets { get; set; }

    /// <summary>Writes the tickets held and the cap, each only when it changed.</summary>
    public void Refresh()
    {
        var now = (Metagame.Instance?.Tickets ?? 0, IBonusLevelData.Instance?.MaxTickets ?? 0);
        if (now.Item1 != m_shown.Held && LabelAvailableTickets is not null)
        {
            LabelAvailableTickets.Value = now.Item1.ToString(CultureInfo.InvariantCulture);
        }

        if (now.Item2 != m_shown.Cap && LabelMaxTickets is not null)
        {
            LabelMaxTickets.Value = now.Item2.ToString(CultureInfo.InvariantCulture);
        }

        m_shown = now;
    }

    public void SetWidgetAutoRefresh(bool i_bOn) => m_bAutoRefreshOn = i_bOn;

    protected override void OnEnable()
    {
        Refresh();
        StartRoutine(Poll());
    }

    /// <summary>
    /// Stopping here keeps a later OnEnable from leaving two polling loops running side by side.
    /// </summary>
    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator Poll()
    {
        var refresh = new WaitForSeconds(REFRESH_SECONDS);
        var slowPoll = new WaitForSeconds(CounterWidgetController.SLOW_POLL_SECONDS);
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            if (m_bAutoRefreshOn)
            {
                Refresh();
                yield return refresh;
            }
            else
            {
                // While off, the flag is checked at the shorter 0.25 second wait, so turning
                // refresh on shows sooner than a full one-second cycle.
                yield return slowPoll;
            }
        }
    }
}
