using Game.Tests.Playthrough;
using Kestrune.RewardSystem;
using Step = Kestrune.RewardSystem.RewardWheelDailyPopupManager.ESequenceStepType;

namespace Game.Tests.Rewards.Wheel.Daily;

/// <summary>The daily wheel spun in the real universe by taps, and the game started again from its files.</summary>
public sealed class DailyWheelRestartTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-daily-wheel-");

    [Fact]
    public void The_prize_and_the_day_are_saved_as_the_wheel_stops_so_a_game_closed_before_the_claim_keeps_the_prize_once()
    {
        PlayerHoldings before, atRest;
        using (var player = OpenDailyWheel("FreeSpinButton"))
        {
            before = PlayerHoldings.Now();
            var popup = Popup();
            Assert.Equal(Step.PreSpin, popup.CurrentStep);

            player.Tap("BtnFreeSpin").WaitUntil("the wheel stops", () => popup.CurrentStep == Step.ClaimingPrize);
            atRest = PlayerHoldings.Now();
            Assert.NotEqual(before, atRest);

            // The game is closed on the prize, before the claim, without its quit save.
        }

        // With the day's spin taken, the strip's button shows the mega wheel.
        using (var player = OpenDailyWheel("MegaSpinButton"))
        {
            Assert.Equal(atRest, PlayerHoldings.Now());
            var popup = Popup();
            Assert.True(popup.IsTeasingSuperSpin, "the day's free spin was offered again");
            player.Tap("BtnClose", RewardWheelDailyPopupManager.POPUP_ID).Wait(1);
            Assert.Equal(atRest, PlayerHoldings.Now());
        }
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private static RewardWheelDailyPopupManager Popup() => Engine.GameObject.FindObjectOfType<RewardWheelDailyPopupManager>()!;

    /// <summary>The universe, its rocket introduction closed as a player closes it, then the strip's wheel button.</summary>
    private ScriptedPlayer OpenDailyWheel(string i_button)
    {
        var player = ReturningPlayer.InUniverse(m_folder.FullName).Wait(1);
        if (ScriptedPlayer.IsShown(Kestrune.RewardRocket.RewardRocketPopup.ID))
        {
            player.Tap("BtnClose", Kestrune.RewardRocket.RewardRocketPopup.ID).Wait(1);
        }

        return player.Tap(i_button).WaitUntil("the daily wheel opens", () => Popup() is { CurrentStep: not Step.Uninitialised });
    }
}
