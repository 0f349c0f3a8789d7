namespace Kestrune.PlayerProfileCore;

/// <summary>Told when the name selection popup closes, and whether the player chose another name.</summary>
public interface IUserProfileNameSelectPopupManagerListener
{
    void OnUserProfileNameSelectPopupClosed(bool i_bChangesWereMade);
}
