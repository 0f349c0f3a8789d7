using CorvaneShared.Utils;
using Kestrune.UI;

namespace CorvaneShared.Platform;

/// <summary>Whether a platform service's screen shows, and its hold on the back button while it does.</summary>
internal sealed class ServiceScreenShowing(IBackButtonListener i_screen, PopupTransition i_transition)
{
    public bool IsOpen { get; private set; }

    public void Show()
    {
        if (!IsOpen)
        {
            IsOpen = true;
            BackButtonManager.Get?.RegisterListener(i_screen);
        }

        i_transition.Show();
    }

    /// <summary>Hides the screen and lets go of the back button; false when it was not showing.</summary>
    public bool Hide()
    {
        if (!IsOpen)
        {
            return false;
        }

        IsOpen = false;
        BackButtonManager.Get?.UnregisterListener(i_screen);
        i_transition.Hide();
        return true;
    }
}
