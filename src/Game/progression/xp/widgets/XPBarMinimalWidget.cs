using Engine;
using Engine.UI;

namespace Kestrune.XPSystem;

/// <summary>
/// The compact XP bar of the top bar: follows the XP system and redraws at once, shows the current
/// level's mark, and a call to action while rewards wait to be claimed (a question mark otherwise).
/// Hidden until the XP system is revealed to the player.
/// </summary>
public sealed class XPBarMinimalWidget : XPProgressionWidget
{
    private bool m_bIsInteractable;

    /// <summary>Shown while rewards wait to be claimed.</summary>
    public GameObject? PendingRewardsCTA { get; set; }

    /// <summary>Shown while no reward waits.</summary>
    public GameObject? QuestionMarkContainer { get; set; }

    /// <summary>Opens the XP screen.</summary>
    public Button? WidgetMainButton { get; set; }

    protected override void OnInitialised()
    {
        SetAutoUpdate(true);
        SetUpdateModeToInstant();
        SetShowIncrementOffsets(false);
        SetInteractable(false);
        ShowCurrentXPLevelMark();
        NextXPLevelMark?.Hide();
        GameObject.SetActive(XP.HasRevealedXPSystemToPlayer());
        Refresh();
    }

    /// <summary>Also shows the call to action exactly while rewards are unclaimed.</summary>
    public override void Refresh()
    {
        base.Refresh();
        if (IsInitialised() && PendingRewardsCTA is { } pending)
        {
            var unclaimed = XP.HasUnclaimedRewards();
            pending.SetActive(unclaimed);
            QuestionMarkContainer?.SetActive(!unclaimed);
        }
    }

    public void SetInteractable(bool i_bOn)
    {
        m_bIsInteractable = i_bOn;
        if (WidgetMainButton is not null)
        {
            WidgetMainButton.Interactable = i_bOn;
        }
    }

    public bool IsInteractable() => m_bIsInteractable;
}
