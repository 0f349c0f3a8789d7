namespace Kestrune.UI;

/// <summary>
/// Keeps self-opening popups from stacking on one another: at most every <see cref="CHECK_DELAY"/>
/// seconds it either finds one of its popups active or hands the first that wants to show, in
/// registration order, to its launcher. A popup that wants to show but whose opening was refused
/// goes behind every other that wants to show, so one that keeps asking and refusing cannot hold
/// back the popups after it.
/// </summary>
public sealed class PopupStack
{
    public const float CHECK_DELAY = 0.8f;

    private readonly IPopupLauncher m_launcher;
    private List<IPopup>? m_popupsOrder;
    private Dictionary<string, IPopup>? m_popupsByID;
    private readonly List<IPopup> m_refusedInTurn = new();
    private float m_checkDelayTimer;
    private bool m_bAPopupIsActive;

    public PopupStack(IPopupLauncher i_launcher)
    {
        m_launcher = i_launcher;
    }

    /// <summary>The result of the last evaluation.</summary>
    public bool IsPopupActive => m_bAPopupIsActive;

    /// <summary>Appends the popup to the priority order; a missing popup or a taken identifier is ignored.</summary>
    public void RegisterPopup(IPopup? i_popup)
    {
        if (i_popup is null)
        {
            return;
        }

        m_popupsOrder ??= new List<IPopup>();
        m_popupsByID ??= new Dictionary<string, IPopup>(StringComparer.Ordinal);
        if (m_popupsByID.TryAdd(i_popup.GetID(), i_popup))
        {
            m_popupsOrder.Add(i_popup);
        }
    }

    /// <summary>
    /// Counts the wait down by <paramref name="i_deltaTime"/> and, once it has run out or when forced,
    /// evaluates. A hand-over counts as active even if the launcher refused: the next evaluation finds out.
    /// </summary>
    public void Process(float i_deltaTime, bool i_bForceNow)
    {
        if (m_popupsOrder is null)
        {
            return;
        }

        m_checkDelayTimer -= i_deltaTime;
        if (m_checkDelayTimer > 0f && !i_bForceNow)
        {
            return;
        }

        m_checkDelayTimer = CHECK_DELAY;
        m_bAPopupIsActive = false;
        foreach (var popup in m_popupsOrder)
        {
            if (popup.IPopup_IsActive())
            {
                m_bAPopupIsActive = true;
                return;
            }
        }

        if (NextToShow() is not { } next)
        {
            return;
        }

        m_refusedInTurn.Remove(next);
        if (!m_launcher.IPopupLauncher_ShowPopup(next))
        {
            m_refusedInTurn.Add(next);
        }

        m_bAPopupIsActive = true;
    }

    /// <summary>Evaluates at once and restarts the wait.</summary>
    public void ForceUpdateNow() => Process(0f, true);

    /// <summary>
    /// The first in registration order that wants to show and was not refused; when every one that
    /// wants to show was refused, the one refused longest ago, so each gets its turn again.
    /// </summary>
    private IPopup? NextToShow()
    {
        foreach (var popup in m_popupsOrder!)
        {
            if (!m_refusedInTurn.Contains(popup) && popup.IPopup_ShouldShow())
            {
                return popup;
            }
        }

        return m_refusedInTurn.FirstOrDefault(i_popup => i_popup.IPopup_ShouldShow());
    }
}
