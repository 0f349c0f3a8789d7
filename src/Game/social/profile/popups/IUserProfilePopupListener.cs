namespace Kestrune.PlayerProfileCore;

/// <summary>Told when the profile popup closes, with the profile it showed and whether the player changed it.</summary>
public interface IUserProfilePopupListener
{
    void OnUserProfilePopupClosed(PlayerProfile i_profileUsed, bool i_bChangesWereMade);
}
