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

    public override void Init()
    {
        if (IsInitialised())
        {
            return;
        }

        base.Init();
        if (!IsInitialised())
        {
            return;
        }

        SetAutoUpdate(true);
        SetUpdateModeToInstant();
        SetShowIncrementOffsets(false);
        SetInteractable(false);
        if (CurrentXPLevelMark is { } current)
        {
            current.SetMarkUsingThisXPLevel(XP.GetPlayerCurrentXPLevelSpec(), true);
            current.Show();
        }

        NextXPLevelMark?.Hide();
        GameObject.SetActive(XP.HasRevealedXPSystemToPlayer());
        Refresh();
    }

    /// <summary>Also brings the bar out once revealed, and shows the call to action exactly while rewards are unclaimed.</summary>
    public override void Refresh()
    {
        if (!IsInitialised())
        {
            return;
        }

        base.Refresh();
        var xp = XP;
        if (!GameObject.ActiveSelf && xp.HasRevealedXPSystemToPlayer())
        {
            GameObject.SetActive(true);
        }

        if (PendingRewardsCTA is { } pending)
        {
            var unclaimed = xp.HasUnclaimedRewards();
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

    protected override void Awake()
    {
        base.Awake();
        if (!IsInitialised())
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        SetAutoUpdate(false);
        base.OnDestroy();
    }
}
