namespace Kestrune.PlayerProfileCore;

/// <summary>Told when the avatar selection popup closes, and whether the player chose another avatar.</summary>
public interface IUserProfileAvatarSelectPopupManagerListener
{
    void OnUserProfileAvatarSelectPopupClosed(bool i_bChangesWereMade);
}
