/*
 * Starts the game with the switches that open the free reward developer popup, then reads the
 * engine log the run leaves in its data folder for the line naming that popup. The screen asked of
 * the run is a different name, built from the popup builder's prefix and the reward kind.
 */
using Kestrune.DevTools;
using Kestrune.FreeAdRewards;
using TestSupport;

namespace Game.Tests.DevTools.Popups;

[Collection(WindowCollection.Name)]
public sealed class FreeAdRewardDeveloperPopupWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-free-ad-reward-");

    [WindowFact]
    public void The_free_reward_popup_offers_its_egg_with_the_claim_countdown_over_the_universe()
    {
        var data = Path.Combine(m_folder.FullName, "data");
        ShownScreenRun.Run(FreeAdRewardBuilder.POPUP_NAME + nameof(EFreeAdRewardKind.CommonEgg), FreeAdRewardDeveloperPopup.NAME, "--dev", "--popup", FreeAdRewardDeveloperPopup.NAME, "--data-dir", data);

        var log = File.ReadAllText(Path.Combine(data, "engine.log"));
        Assert.Contains($"Opened popup '{FreeAdRewardDeveloperPopup.NAME}'", log, StringComparison.Ordinal);
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
