namespace Kestrune.XPSystem;

/// <summary>
/// The large XP bar: follows the XP system, fills gradually with each gain shown ahead of the settled
/// bar, and shows both level marks (the next one hidden on the last level). Hidden until the XP system
/// is revealed to the player.
/// </summary>
public sealed class XPBarExtendedWidget : XPProgressionWidget
{
    protected override void OnInitialised()
    {
        SetAutoUpdate(true);
        SetUpdateModeToGradual();
        SetShowIncrementOffsets(true);
        ShowCurrentXPLevelMark();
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

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
