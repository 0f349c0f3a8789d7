using Game.Tests.Playthrough;
using Kestrune.DevTools;
using Kestrune.RewardRocket;

namespace Game.Tests.Progression.RewardRocket.Popup;

/// <summary>A met stage of the running rocket claimed in the real universe by taps, and the game started again from its files.</summary>
public sealed class RewardRocketClaimRestartTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-rocket-claim-");

    [Fact]
    public void A_claimed_stage_is_saved_with_its_prize_so_a_game_closed_at_once_keeps_it_once()
    {
        // A first visit meets the rocket, which starts it.
        using (var first = ReturningPlayer.InUniverse(m_folder.FullName).Wait(1))
        {
            CloseRocketPopup(first);
        }

        PlayerHoldings claimed;
        using (var player = ReturningPlayer.InUniverse(m_folder.FullName, new DeveloperOperationRequest(RewardRocketDeveloperOperations.m_completeEnoughLevelsForCurrentRewardRocketStage, string.Empty)).Wait(1))
        {
            OpenRocketPopup(player);
            var before = PlayerHoldings.Now();
            player.Tap("BtnClaimStage1");
            claimed = PlayerHoldings.Now();
            Assert.NotEqual(before, claimed);

            // The game is closed straight after the claim, without its quit save.
        }

        using (var player = ReturningPlayer.InUniverse(m_folder.FullName).Wait(1))
        {
            Assert.Equal(claimed, PlayerHoldings.Now());
            OpenRocketPopup(player);
            Assert.False(ScriptedPlayer.IsShown("BtnClaimStage1"), "the claimed stage offered its prize again");
        }
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private static void CloseRocketPopup(ScriptedPlayer i_player)
    {
        if (ScriptedPlayer.IsShown(RewardRocketPopup.ID))
        {
            i_player.Tap("BtnClose", RewardRocketPopup.ID).Wait(1);
        }
    }

    private static void OpenRocketPopup(ScriptedPlayer i_player)
    {
        if (!ScriptedPlayer.IsShown(RewardRocketPopup.ID))
        {
            i_player.Tap("RewardRocketUniverseButton");
        }

        i_player.WaitUntil("the rocket popup opens", () => ScriptedPlayer.IsShown(RewardRocketPopup.ID)).Wait(1);
    }
}
