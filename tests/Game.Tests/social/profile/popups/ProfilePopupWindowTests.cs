/*
 * Runs the game in a real window with the developer switches that open the profile popup, and
 * hands ShownScreenRun the object that has to appear and a name for the screen. The chooser tests
 * go through RunPressed, which adds the presses leading from the profile to that object. Data goes
 * into a temporary folder that Dispose deletes.
 */
using Kestrune.DevTools;
using Kestrune.PlayerProfileCore;
using Kestrune.UIUtils;
using TestSupport;

namespace Game.Tests.Social.Profile.Popups;

/// <summary>The developer popup "profile" in a real window: the profile itself, and its choosers opened by presses.</summary>
[Collection(WindowCollection.Name)]
public sealed class ProfilePopupWindowTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-profile-popup-");

    [WindowFact]
    public void The_profile_popup_shows_the_players_avatar_name_and_statistics_over_the_universe()
    {
        var data = Path.Combine(m_folder.FullName, "data");
        ShownScreenRun.Run(UserProfilePopupBuilder.POPUP_NAME, "profile-popup", "--dev", "--popup", ProfileDeveloperPopup.NAME, "--data-dir", data);

        // The log lies in the data folder given on the command line, and its entry shows that the
        // popup was opened through the developer switch.
        Assert.Contains($"Opened popup '{ProfileDeveloperPopup.NAME}'", File.ReadAllText(Path.Combine(data, "engine.log")), StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_avatar_chooser_shows_the_owned_avatars_first_with_the_current_one_ringed_and_the_others_dimmed() =>
        RunPressed(UserProfilePopupBuilder.EDIT_AVATAR_BUTTON_NAME, UserProfilePopupBuilder.AVATAR_SELECT_POPUP_NAME, "profile-avatar-select");

    [WindowFact]
    public void The_name_chooser_shows_the_chosen_name_over_the_first_names_and_the_surnames() =>
        RunPressed(UserProfilePopupBuilder.EDIT_NAME_BUTTON_NAME, UserProfilePopupBuilder.NAME_SELECT_POPUP_NAME, "profile-name-select");

    /// <summary>
    /// Two presses joined by a comma: the edit button first, to bring up the chooser, then the
    /// button child inside the Freckles slot, written as a path.
    /// </summary>
    [WindowFact]
    public void A_locked_avatar_tapped_explains_in_its_bubble_how_to_unlock_it() =>
        RunPressed(UserProfilePopupBuilder.EDIT_AVATAR_BUTTON_NAME + ",Freckles/" + ProfileSlotFiller.BUTTON_CHILD, SelectionPaneBuilder.INFO_BUBBLE_NAME, "profile-avatar-locked");

    private void RunPressed(string i_presses, string i_shown, string i_screen) =>
        ShownScreenRun.Run(i_shown, i_screen, "--dev", "--popup", ProfileDeveloperPopup.NAME, "--press", i_presses, "--data-dir", Path.Combine(m_folder.FullName, "data"));

    public void Dispose() => m_folder.Delete(recursive: true);
}
