using Kestrune.DevTools;
using Kestrune.PlayerProfileCore;
using TestSupport;

namespace Game.Tests.Social.Profile.Popups;

/// <summary>The developer popup "profile" in a real window: the profile itself, and its avatar chooser opened by a press.</summary>
[Collection(WindowCollection.Name)]
public sealed class ProfilePopupWindowTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-profile-popup-");

    [WindowFact]
    public void The_profile_popup_shows_the_players_avatar_name_and_statistics_over_the_universe()
    {
        var data = Path.Combine(m_folder.FullName, "data");
        ShownScreenRun.Run(UserProfilePopupBuilder.POPUP_NAME, "profile-popup", "--dev", "--popup", ProfileDeveloperPopup.NAME, "--data-dir", data);

        Assert.Contains($"Opened popup '{ProfileDeveloperPopup.NAME}'", File.ReadAllText(Path.Combine(data, "engine.log")), StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_avatar_chooser_shows_the_owned_avatars_first_and_the_others_dimmed()
    {
        var data = Path.Combine(m_folder.FullName, "data");
        ShownScreenRun.Run(
            UserProfilePopupBuilder.AVATAR_SELECT_POPUP_NAME,
            "profile-avatar-select",
            "--dev", "--popup", ProfileDeveloperPopup.NAME, "--press", UserProfilePopupBuilder.EDIT_AVATAR_BUTTON_NAME, "--data-dir", data);
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
