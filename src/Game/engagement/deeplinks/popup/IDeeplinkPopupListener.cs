namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>Whoever opened the deeplink popup, told when it has closed.</summary>
public interface IDeeplinkPopupListener
{
    /// <summary>True when the popup is reloading the current scene, so its opener should not carry on with it.</summary>
    void OnDeeplinkPopupClosed(bool i_bCurrentSceneReloadInProgress);
}
