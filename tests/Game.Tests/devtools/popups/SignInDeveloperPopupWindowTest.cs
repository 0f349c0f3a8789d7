/*
 * Runs the game with the sign-in developer popup opened from the command line. The run is given
 * the success box's id as its screen, while the log is searched for the sign-in popup's own name,
 * so the start and the end of the path are both checked.
 */
using Kestrune.DevTools;
using Kestrune.Social;
using TestSupport;

namespace Game.Tests.DevTools.Popups;

[Collection(WindowCollection.Name)]
public sealed class SignInDeveloperPopupWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-sign-in-");

    [WindowFact]
    public void The_sign_in_goes_to_the_options_and_ends_signed_in_under_the_success_box()
    {
        var data = Path.Combine(m_folder.FullName, "data");
        ShownScreenRun.Run(SocialPlatformLoginSuccessPopup.MessageBoxID_SocialPlatformLoginSuccessPopup, "sign-in-developer-popup", "--dev", "--popup", SignInDeveloperPopup.NAME, "--data-dir", data);

        var log = File.ReadAllText(Path.Combine(data, "engine.log"));
        Assert.Contains($"Opened popup '{SignInDeveloperPopup.NAME}'", log, StringComparison.Ordinal);
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
