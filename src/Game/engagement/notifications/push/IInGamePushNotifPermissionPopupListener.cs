namespace CorvaneShared.PushNotifications;

/// <summary>Hears the player's answer in the in-game permission popup; exactly one flag is true.</summary>
public interface IInGamePushNotifPermissionPopupListener
{
    void GameSpecificAllowPushNotifPopup_ReturnedWithOutcome(bool i_allow, bool i_later, bool i_cancel);
}
