using Engine;

namespace Kestrune.Tournaments;

/// <summary>
/// A panel that shows the tier a claimed tournament prize moved the player to, with its cup and without a
/// medal. Showing it again while it shows changes nothing.
/// </summary>
public abstract class TournamentTierShiftPopup : Behaviour
{
    private bool m_bInitialised;

    public bool IsShown => m_bInitialised;

    protected abstract GameObject? Plaque { get; }

    public void ShowPopup()
    {
        if (m_bInitialised)
        {
            return;
        }

        TournamentPopupPlaques.FillWithPlayersTier(Plaque, 1, false);
        m_bInitialised = true;
        GameObject.SetActive(true);
    }

    public void OnCloseButtonPressed() => DismissPopup();

    public void DismissPopup()
    {
        m_bInitialised = false;
        GameObject.SetActive(false);
    }
}
