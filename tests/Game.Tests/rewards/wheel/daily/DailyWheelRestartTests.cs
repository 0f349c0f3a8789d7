using CorvaneShared.RetentionSpinner;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.RewardSystem;
using TestSupport;
using Step = Kestrune.RewardSystem.RewardWheelDailyPopupManager.ESequenceStepType;

namespace Game.Tests.Rewards.Wheel.Daily;

/// <summary>The daily wheel spun in the real universe by taps, and the game started again from its files.</summary>
[CasesSideBySide]
public sealed class DailyWheelRestartTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-daily-wheel-");

    [Fact]
    public void A_free_spin_to_rest_grants_its_prize_once_and_a_game_closed_before_the_claim_keeps_it_and_the_spent_day()
    {
        PlayerHoldings before, atRest;
        using (var player = OpenDailyWheel("FreeSpinButton"))
        {
            before = PlayerHoldings.Now();
            var popup = Popup();
            Assert.Equal(Step.PreSpin, popup.CurrentStep);

            player.Tap("BtnFreeSpin").WaitUntil("the wheel stops", () => popup.CurrentStep == Step.ClaimingPrize);
            atRest = PlayerHoldings.Now();
            Assert.Equal(before.With(popup.CurrentWheel!.Prize!), atRest);
            Assert.Null(Metagame.Instance!.PendingRewardWheelPrize);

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

    [Fact]
    public void A_game_closed_while_the_free_spin_turns_has_spent_the_day_and_gets_the_prize_once_at_the_next_start()
    {
        PlayerHoldings before;
        SpinnerSegmentReward held;
        using (var player = OpenDailyWheel("FreeSpinButton"))
        {
            before = PlayerHoldings.Now();
            held = SpinUntilTurning(player, "BtnFreeSpin");
            Assert.Equal(before, PlayerHoldings.Now());

            // The game is closed while the wheel turns, without its quit save.
        }

        AssertGrantedOnceAtTheNextStarts(before.With(held));
    }

    [Fact]
    public void A_bought_mega_spin_is_spent_as_its_wheel_starts_and_a_game_closed_while_it_turns_gets_the_prize_once_at_the_next_start()
    {
        // The day's free spin is taken first, so the popup sells the mega spin.
        using (var player = OpenDailyWheel("FreeSpinButton"))
        {
            player.Tap("BtnFreeSpin").WaitUntil("the wheel stops", () => Popup().CurrentStep == Step.ClaimingPrize);
        }

        PlayerHoldings spent;
        SpinnerSegmentReward held;
        using (var player = OpenDailyWheel("MegaSpinButton"))
        {
            var popup = Popup();
            player.Tap("BtnBuySuperSpin").Tap("BtnBuy", "TestStorePanel").Tap("BtnOk", "SuperSpinPurchaseSuccess");
            Assert.True(popup.IsDoingSuperSpin);
            var bought = PlayerHoldings.Now();
            Assert.Equal(1, bought.MegaSpins);

            held = SpinUntilTurning(player, "BtnSpin", "SpinRow");
            spent = bought with { MegaSpins = 0 };
            Assert.Equal(spent, PlayerHoldings.Now());
        }

        AssertGrantedOnceAtTheNextStarts(spent.With(held));
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private static RewardWheelDailyPopupManager Popup() => Engine.GameObject.FindObjectOfType<RewardWheelDailyPopupManager>()!;

    /// <summary>Taps the spin and plays on while the wheel turns; the prize the spin holds in the player state.</summary>
    private static SpinnerSegmentReward SpinUntilTurning(ScriptedPlayer i_player, string i_button, string? i_within = null)
    {
        var wheel = Popup().CurrentWheel!;
        (i_within is null ? i_player.Tap(i_button) : i_player.Tap(i_button, i_within)).Wait(0.5f);
        Assert.True(wheel.GetCurrentWheelSpeed() > 0f, "the wheel was not turning");
        Assert.Equal(RewardWheel.ERewardWheelSpinResultHandlingState.WaitingForSpinToComplete, wheel.GetResultState());
        var held = Metagame.Instance!.PendingRewardWheelPrize;
        Assert.NotNull(held);
        return held;
    }

    /// <summary>Two more starts: the first finds the day or the mega spin spent and the prize granted, the second grants nothing more.</summary>
    private void AssertGrantedOnceAtTheNextStarts(PlayerHoldings i_expected)
    {
        for (var start = 0; start < 2; start++)
        {
            using var player = OpenDailyWheel("MegaSpinButton");
            Assert.Equal(i_expected, PlayerHoldings.Now());
            Assert.Null(Metagame.Instance!.PendingRewardWheelPrize);
            Assert.True(Popup().IsTeasingSuperSpin, "a spent spin was offered again");
            player.Tap("BtnClose", RewardWheelDailyPopupManager.POPUP_ID).Wait(1);
        }
    }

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
