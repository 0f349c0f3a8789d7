using CorvaneShared;
using Kestrune.UI;

namespace Kestrune.PlayerProfileCore;

/// <summary>
/// What the avatar and name choosers share: an open popup is not opened again, and on the first frame after
/// opening, once the grids stand, the ring goes onto the profile's current choice; closing forgets that, so
/// the next opening rings the current choice again.
/// </summary>
public abstract class AbsWardrobeSelectionPopup : TavrineBehaviour
{
    private bool m_bHasDoneInitialSeleciton;
    private bool m_bInitialised;

    public PopupTransition? Transition { get; set; }

    public bool IsOpen => m_bInitialised;

    /// <summary>Shows the popup, its grids built, to ring the current choice next frame.</summary>
    protected void ShowOpened()
    {
        m_bHasDoneInitialSeleciton = false;
        Transition?.Show();
        m_bInitialised = true;
    }

    protected void HideClosed()
    {
        m_bHasDoneInitialSeleciton = false;
        m_bInitialised = false;
        Transition?.Hide();
    }

    /// <summary>Tells the listener whether the player changed anything, and closes.</summary>
    public abstract void OnCloseButtonPressed();

    /// <summary>Rings the profile's current choice in the grids.</summary>
    protected abstract void SelectCurrent(PlayerProfile i_profile);

    protected override void Update()
    {
        if (!m_bInitialised || m_bHasDoneInitialSeleciton)
        {
            return;
        }

        if (PlayerProfileManager.Get()?.GetPlayerProfile() is { } profile)
        {
            SelectCurrent(profile);
        }

        m_bHasDoneInitialSeleciton = true;
    }
}
