namespace Kestrune.XPSystem;

/// <summary>
/// The large XP bar: follows the XP system, fills gradually with each gain shown ahead of the settled
/// bar, and shows both level marks (the next one hidden on the last level). Hidden until the XP system
/// is revealed to the player.
/// </summary>
public sealed class XPBarExtendedWidget : XPProgressionWidget
{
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
        SetUpdateModeToGradual();
        SetShowIncrementOffsets(true);
        if (CurrentXPLevelMark is { } current)
        {
            current.SetMarkUsingThisXPLevel(XP.GetPlayerCurrentXPLevelSpec(), true);
            current.Show();
        }

        if (NextXPLevelMark is { } nextMark)
        {
            if (XP.GetPlayerNextXPLevelSpec() is { } next)
            {
                nextMark.SetMarkUsingThisXPLevel(next, false);
                nextMark.Show();
            }
            else
            {
                nextMark.Hide();
            }
        }

        GameObject.SetActive(XP.HasRevealedXPSystemToPlayer());
    }

    /// <summary>Also brings the bar out once the XP system has been revealed.</summary>
    public override void Refresh()
    {
        if (!IsInitialised())
        {
            return;
        }

        base.Refresh();
        if (!GameObject.ActiveSelf && XP.HasRevealedXPSystemToPlayer())
        {
            GameObject.SetActive(true);
        }
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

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
