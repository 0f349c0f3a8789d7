/*
 * Draws the popup with the shipped content and checks both its state and the resulting picture.
 * SceneShot.Take receives two callbacks: StartPlayer brings the rocket to its mixed state, and
 * Build makes and opens the popup, which the test keeps for its assertions. Pixel counts near two
 * theme colours then show that the claim button and the level bar were really drawn, which the
 * object state alone cannot tell.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Core.Time.Network;
using Kestrune;
using Kestrune.RewardRocket;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using Kestrune.RewardSystem;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Progression.RewardRocket.Popup;

/// <summary>
/// The shipped rocket at 20:45 server time with its day ending at midnight: stage 1 claimed and on its
/// bonus prize, stage 2 met and waiting for its claim, stage 3 locked, in a real window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RewardRocketPopupWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    private static readonly DateTime s_serverNow = new(2026, 6, 10, 20, 45, 0, DateTimeKind.Utc);

    [WindowFact]
    public void The_rocket_popup_shows_a_claimable_stage_between_a_claimed_and_a_locked_one()
    {
        using var port = new RefusingUdpPort();
        RewardRocketPopup? popup = null;
        var screen = SceneShot.Take("rocket-popup", WIDTH, HEIGHT, 60, SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), i_runtime => StartPlayer(i_runtime, port), i_runtime => popup = Build(i_runtime), false);

        Assert.NotNull(popup);
        Assert.True(popup.IPopup_IsActive());
        Assert.Equal([false, true, false], popup.RewardRocketButtons.Select(i_b => i_b.GameObject.ActiveSelf));
        Assert.Same(popup.RRStage1!.BonusPrizeStateUIGroup, popup.RRStage1.CurrentUIGroup);
        Assert.True(popup.RRStage3!.DefaultStateUIGroup!.ImgLocked!.ActiveSelf);
        Assert.True(popup.TimeRemainingDisplay!.GameObject.ActiveSelf);
        // From 20:45 to midnight is three hours and a quarter, so the countdown must begin with 3.
        Assert.StartsWith("3", popup.TimeRemainingDisplay.LblTimeRemainingList[0].Value, StringComparison.Ordinal);
        // A minimum count of near matches tolerates small drawing differences, while a few stray
        // pixels of the same colour do not pass for the button.
        Assert.True(PixelCount.Near(screen, UiTheme.m_accent, 40) > 1500, "The claim button was not drawn");
        Assert.True(PixelCount.Near(screen, RewardRocketPopupLooks.m_barFill, 30) > 300, "The level bar was not drawn");
    }

    /// <summary>The player online at the fixed time, with the shipped rocket's first two stages met and the first claimed.</summary>
    private static void StartPlayer(EngineRuntime i_runtime, RefusingUdpPort i_port)
    {
        var rocket = RewardRocketWindowPlayer.Start(i_runtime, i_port, s_serverNow);
        rocket.Cheat_CompleteEnoughLevelsForCurrentRewardRocketStage();
        // Index 0 is stage 1, met by the call above. The call below then meets stage 2 and leaves
        // it unclaimed, so its claim button is the one that shows.
        rocket.MarkRewardRocketStageRewardsAsClaimed(0, EPrizeListType.BASE_PRIZES);
        rocket.Cheat_CompleteEnoughLevelsForCurrentRewardRocketStage();
    }

    private static RewardRocketPopup Build(EngineRuntime i_runtime)
    {
        // Texts and reward data are loaded before the popup opens, because its cards take the
        // reward names and amounts from them.
        RewardRocketWindowPlayer.LoadTexts();
        new RewardManager().Init(ShippedContent.Bundle("gamedata"), false);
        new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
        UiTheme.Stretch(background.RectTransform);
        background.Color = UiTheme.m_listBackground;

        var popup = RewardRocketPopupBuilder.Build(canvas.Transform);
        Assert.True(popup.Init(RewardRocketPopup.ERocketAnimationType.IDLE));
        return popup;
    }
}
