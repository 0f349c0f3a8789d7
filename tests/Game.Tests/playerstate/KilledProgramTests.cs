using System.Globalization;
using Kestrune;
using Kestrune.Instructions;
using TestSupport;

namespace Game.Tests.PlayerState;

/// <summary>
/// The real program, headless, pressing what a player presses, killed with SIGKILL a moment after
/// it granted something, as a machine that dies would end it; then started again on what it left.
/// </summary>
public sealed class KilledProgramTests : IDisposable
{
    /// <summary>Far more frames than the presses need: the run only ends when it is killed.</summary>
    private const int FRAMES = 1_000_000;

    private static readonly TimeSpan s_afterTheGrant = TimeSpan.FromMilliseconds(100);

    private readonly DirectoryInfo m_data = Directory.CreateTempSubdirectory("gimbols-killed-");

    [Fact]
    public void The_premium_bundle_bought_in_a_level_is_kept_when_the_program_is_killed_straight_after()
    {
        KillJustAfter("3-1", "BtnInstructions,Slot5,PremiumBundle/BtnBuy,TestStorePanel/BtnBuy", "Purchase of " + SelectInstructionPopup.m_kRocketSlotBundleID + " succeeded");

        using var saved = StartAgainAndLoad();
        var loadout = saved.Metagame.GetInstructionSetPreference()!;
        Assert.True(loadout.IsPremium);
        Assert.Contains(PowerCodes.Rocket, loadout.GetCommands());
    }

    [Fact]
    public void The_stars_of_a_won_level_are_kept_when_the_program_is_killed_on_its_results()
    {
        KillJustAfter("1-9", "tile:5:5,DigButton,tile:7:3,DigButton", "Level won:");

        using var saved = StartAgainAndLoad();
        Assert.True(saved.Metagame.Stars > 0, "the stars of the win were lost");
    }

    public void Dispose() => m_data.Delete(recursive: true);

    private string LogFile => Path.Combine(m_data.FullName, "engine.log");

    private void KillJustAfter(string i_level, string i_presses, string i_grantLine)
    {
        using var run = GimbolsProcess.Start("--headless", "--dev", "--ftue-complete", "--data-dir", m_data.FullName, "--level", i_level,
            "--frames", FRAMES.ToString(CultureInfo.InvariantCulture), "--press", i_presses);
        run.WaitForLogLine(LogFile, i_grantLine);
        Thread.Sleep(s_afterTheGrant);
        run.KillAbruptly();
    }

    /// <summary>A second start of the program on the killed run's folder, then the player state it leaves, loaded.</summary>
    private MetagameHost StartAgainAndLoad()
    {
        var (exitCode, output) = GimbolsProcess.Run(needsWindow: false, "--headless", "--data-dir", m_data.FullName, "--frames", "60");
        Assert.True(exitCode == 0, $"Exit code {exitCode}. Output:\n{output}");

        var host = new MetagameHost();
        FolderCopy.Copy(Path.Combine(m_data.FullName, Metagame.m_ksSaveFolder), host.SaveFolder);

        host.Load();
        return host;
    }
}
