using Engine;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>How the level's popups go away: through their closing transition, or simply switched off when built without one.</summary>
public static class LevelPopupHiding
{
    public static void Hide(PopupTransition? i_transition, GameObject i_popup)
    {
        if (i_transition is not null)
        {
            i_transition.Hide();
        }
        else
        {
            i_popup.SetActive(false);
        }
    }
}
