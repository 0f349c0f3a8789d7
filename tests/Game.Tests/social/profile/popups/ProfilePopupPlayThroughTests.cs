/*
 * Plays the game twice on one temporary data folder to show that looks picked in the profile popup
 * survive a restart. The first player opens the popup through the developer shortcut, taps an
 * avatar, a first name and a surname, and is disposed; the second reads the profile back from the
 * same folder. Dispose then deletes the folder.
 */
using Game.Tests.Playthrough;
using Kestrune.DevTools;
using Kestrune.PlayerProfileCore;

namespace Game.Tests.Social.Profile.Popups;

/// <summary>The real game in the universe with the profile popup open: the avatar and name a player taps are the ones the next start finds.</summary>
public sealed class ProfilePopupPlayThroughTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-profile-popup-");

    [Fact]
    public void An_avatar_and_a_name_chosen_in_the_profile_popup_are_there_after_a_restart_even_when_the_game_stops_at_once()
    {
        using (var player = ReturningPlayer.InUniverse(m_folder.FullName))
        {
            DeveloperTools.TurnOn(player.Runtime);
            PopupShortcut.Create(player.Runtime, ProfileDeveloperPopup.NAME);
            player.WaitUntil("the profile popup opens", static () => ScriptedPlayer.IsShown(UserProfilePopupBuilder.POPUP_NAME));
            // The starting name is checked first, so that finding "Pip Underhill" later proves a
            // change and not a default.
            Assert.Equal("Gimbol McGimbol", UserProfilePopupManager.CreateLocalisedUserName(PlayerProfileManager.Instance!.GetPlayerProfile()));

            player.Tap(UserProfilePopupBuilder.EDIT_AVATAR_BUTTON_NAME)
                .Tap(ProfileSlotFiller.BUTTON_CHILD, "Sprout")
                .Tap(UserProfilePopupBuilder.AVATAR_DONE_BUTTON_NAME)
                .Tap(UserProfilePopupBuilder.EDIT_NAME_BUTTON_NAME)
                .Tap(ProfileSlotFiller.BUTTON_CHILD, "Pip")
                .Tap(ProfileSlotFiller.BUTTON_CHILD, "Underhill");
            Assert.Equal("Pip Underhill", GameObjectText("SelectedName"));
        }

        // The first player's block has ended by now, so this start gets its looks from the folder.
        // No extra frames were run after the last tap that would let a late save catch up.
        using var again = ReturningPlayer.InUniverse(m_folder.FullName);
        var info = PlayerProfileManager.Instance!.GetPlayerProfile()!.m_avatarInfo;
        Assert.Equal(("Sprout", "Pip", "Underhill"), (info.m_avatarID, info.m_fakeNameID, info.m_fakeSurnameID));
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private static string GameObjectText(string i_name) => Engine.GameObject.Find(i_name)!.GetComponent<Engine.UI.Text>()!.Value;
}
