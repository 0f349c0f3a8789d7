/*
 * Drives the developer's wheel scene through a returning player, by taps and by direct calls on
 * its manager. One test follows a spin from tap to claim and compares the player's holdings before
 * and after; the other reads the progress and the log-in querier that the scene sets up.
 */
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.RewardSystem;
using State = Kestrune.RewardSystem.RewardWheel.ERewardWheelSpinResultHandlingState;

namespace Game.Tests.Rewards.Wheel.Game;

/// <summary>The developer's wheel scene, opened as <c>--scene</c> opens it and spun by taps.</summary>
public sealed class SpinnerTestSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets its own save folder,
    /// deleted in Dispose after the player has been disposed.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-wheel-scene-");

    [Fact]
    public void The_developers_wheel_has_no_applier_so_its_spins_show_their_prizes_and_grant_none()
    {
        using var player = ReturningPlayer.InScene(m_folder.FullName, SpinnerTestScene.NAME);
        var wheel = Engine.GameObject.FindObjectOfType<RewardWheel>()!;
        // Must be read before the spin, as the baseline that the holdings after the claim are
        // compared with.
        var before = PlayerHoldings.Now();

        player.Tap("BtnSpin").WaitUntil("the wheel stops on a prize", () => wheel.GetResultState() == State.WaitingForUserToCollectReward);
        Assert.NotNull(wheel.Prize);
        Assert.Null(Metagame.Instance!.PendingRewardWheelPrize);
        player.Tap("BtnCollect").WaitUntil("the claim ends the spin", () => wheel.GetResultState() == State.Done);

        Assert.Equal(before, PlayerHoldings.Now());
        // A missing list and an empty one both count as no rewards.
        Assert.Empty(Metagame.Instance.LatestRewardWheelSpinRewards ?? []);
    }

    [Fact]
    public void The_wheel_spins_on_a_test_progress_whose_window_is_open_now_for_a_day_and_its_querier_logs_in_when_asked()
    {
        using var player = ReturningPlayer.InScene(m_folder.FullName, SpinnerTestScene.NAME);
        var manager = Engine.GameObject.FindObjectOfType<SpinnerTestSceneManager>()!;
        var progress = manager.m_spinnerPlayerProgress!;

        Assert.Equal(SpinnerTestSceneManager.SEGMENT_COUNT, progress.GetRawSegTierStatuses().Count);
        Assert.Equal(TimeSpan.FromDays(1), progress.GetEndOfWindow() - progress.GetStartOfWindow());
        Assert.True(progress.AreWeCurrentlyInTheWindow(new GubRewardWheelReliableTimeProvider()));
        // Checked before the log-in call, so that the later true can only come from that call.
        Assert.False(manager.SocialQuerier.IsLoggedIntoFacebook());
        manager.SocialQuerier.LoginToFacebook();
        Assert.True(manager.SocialQuerier.IsLoggedIntoFacebook());
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
