/*
 * Plays one session to a win and opens a second on the same folder, so the star and level totals
 * can reach the second only through what the first wrote there. The first player must be disposed
 * before the second starts, which the using block ensures.
 */
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.LevelUI;
using Kestrune.Simulation;

namespace Game.Tests.LevelUI.Popups;

/// <summary>A level won by taps in the real game, and the game started again from its files.</summary>
public sealed class WonLevelRestartTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-won-level-");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stars_are_saved_with_the_win_so_a_game_closed_on_the_results_keeps_them_once(bool i_bContinuePressed)
    {
        int stars, level;
        using (var player = ReturningPlayer.InLevel(m_folder.FullName, 1, 9))
        {
            var before = Metagame.Instance!.Stars;
            player.PlayLevel(LevelScript.ForLevel("1-9"));
            Assert.True(ReleaseManager.Get!.DidPlayerWinLevel());
            var results = Engine.GameObject.FindObjectOfType<FTUEResultsPopup>()!;
            player.WaitUntil("the results show the stars", () => results.NumSaved > 0);
            stars = Metagame.Instance.Stars;
            level = Metagame.Instance.Level;
            // Ties the total to the count the popup reports, so stars added twice or not at all
            // fail here, before the restart.
            Assert.Equal(before + (int)results.NumSaved, stars);
            if (i_bContinuePressed)
            {
                player.Tap("BtnContinue").Wait(0.5f);
                // Continue must add nothing, since the win has already paid the stars.
                Assert.Equal(stars, Metagame.Instance.Stars);
            }

            // The game is closed here, without its quit save.
        }

        using (var player = ReturningPlayer.InUniverse(m_folder.FullName))
        {
            Assert.Equal((stars, level), (Metagame.Instance!.Stars, Metagame.Instance.Level));
        }
    }

    public void Dispose() => m_folder.Delete(recursive: true);

}
