using CorvaneShared.Utils;
using Kestrune.UI;

namespace CorvaneShared.PushNotifications;

/// <summary>
/// Asks the player in the game's own words whether they want push notifications, before the system
/// asks: Allow, Later or Cancel (the back button means Later). Every listener hears the one answer,
/// in the order they registered; then the popup forgets them and closes.
/// </summary>
public sealed class InGamePushNotifPermissionPopup : TavrineBehaviour, IBackButtonListener
{
    private readonly OrderedDictionary<string, IInGamePushNotifPermissionPopupListener?> m_registeredListeners = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> RegisteredListenerIDs => m_registeredListeners.Keys;

    public bool IsShown() => GameObject.ActiveSelf;

    public void ShowPopup()
    {
        if (GetComponent<PopupTransition>() is { } transition)
        {
            transition.Show();
        }
        else
        {
            GameObject.SetActive(true);
        }

        BackButtonManager.Get?.RegisterListener(this);
    }

    public void ClosePopup()
    {
        UnregisterAll();
        BackButtonManager.Get?.UnregisterListener(this);
        if (GetComponent<PopupTransition>() is { } transition)
        {
            transition.Hide();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>Adds the listener under the id, or puts it in place of the one there; a missing id or listener is ignored.</summary>
    public void Register_PushNotifPermissionInGamePopupListener(string? i_id, IInGamePushNotifPermissionPopupListener? i_listener)
    {
        if (!string.IsNullOrEmpty(i_id) && i_listener is not null)
        {
            m_registeredListeners[i_id] = i_listener;
        }
    }

    public void Unregister_PushNotifPermissionInGamePopupListener(string? i_id)
    {
        if (i_id is not null)
        {
            m_registeredListeners.Remove(i_id);
        }
    }

    public void UnregisterAll() => m_registeredListeners.Clear();

    public void ButtonWasPressed_Allow() => Answer(true, false, false);

    public void ButtonWasPressed_Later() => Answer(false, true, false);

    public void ButtonWasPressed_Cancel() => Answer(false, false, true);

    public void HandleBackButton() => ButtonWasPressed_Later();

    protected override void OnDisable() => BackButtonManager.Get?.UnregisterListener(this);

    private void Answer(bool i_allow, bool i_later, bool i_cancel)
    {
        foreach (var listener in m_registeredListeners.Values.ToArray())
        {
            listener?.GameSpecificAllowPushNotifPopup_ReturnedWithOutcome(i_allow, i_later, i_cancel);
        }

        ClosePopup();
    }
}
