using Engine;
using Kestrune.UI;

namespace Kestrune.CloudSaving;

internal static class CloudSavePopupVisibility
{
    /// <summary>With the standard opening and closing when the layout has it, else at once.</summary>
    public static void SetShown(GameObject i_popup, PopupTransition? i_transition, bool i_bShown)
    {
        if (i_transition is null)
        {
            i_popup.SetActive(i_bShown);
        }
        else if (i_bShown)
        {
            i_transition.Show();
        }
        else
        {
            i_transition.Hide();
        }
    }
}
