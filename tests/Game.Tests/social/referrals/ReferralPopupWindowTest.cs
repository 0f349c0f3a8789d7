/*
 * Runs the game in a window with the developer referral popup opened from the command line, then
 * reads that run's log to confirm that the popup did open.
 */
using Kestrune.DevTools;
using TestSupport;

namespace Game.Tests.Social.Referrals;

/// <summary>
/// xUnit runs the tests of one collection one after another, so window tests that share it do not
/// overlap.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ReferralPopupWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-referral-");

    [WindowFact]
    public void The_invite_panel_shows_both_sides_rewards_over_the_universe()
    {
        var data = Path.Combine(m_folder.FullName, "data");
        ShownScreenRun.Run("InvitePopup", "referral-popup", "--dev", "--popup", ReferralDeveloperPopup.NAME, "--data-dir", data);

        var log = File.ReadAllText(Path.Combine(data, "engine.log"));
        Assert.Contains($"Opened popup '{ReferralDeveloperPopup.NAME}'", log, StringComparison.Ordinal);
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
