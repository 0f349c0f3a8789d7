/*
 * Shoots both wheel popups in a window and checks the drawn picture as well as the popup's state.
 * Shoot gives SceneShot one step that starts the player and a store, and another that builds the
 * scene's content. Each test's build callback leaves its popup in a captured local, so the asserts
 * can inspect it once the shot is back. Drawn text and buttons are judged by counting pixels near
 * a theme colour.
 */
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Rewards.Wheel.Game;
using Kestrune.Platform.Store;
using Kestrune.RewardSystem;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Rewards.Wheel.Popups;

/// <summary>The two wheel popups in a real window, over the developer wheel scene.</summary>
[Collection(WindowCollection.Name)]
public sealed class WheelPopupsWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    [WindowFact]
    public void The_upgrade_popup_previews_the_golden_wheel_with_the_stores_price()
    {
        RewardWheel? wheel = null;
        RewardWheelPermanentFullUpgradeIAPPopupManager? popup = null;
        var screen = Shoot("wheel-upgrade-popup", i_canvas =>
        {
            wheel = SpinnerTestScene.Build(i_canvas.Runtime);
            popup = RewardWheelPopupsBuilder.BuildFullUpgrade(wheel.Transform.Parent!);
            wheel.m_rewardWheelFullUpgradeIAPPopupManager = popup;
            // The popup has to be handed to the wheel before this press, because the wheel reaches
            // it through that field.
            wheel.OnPurchasePermanentFullUpgradeButtonPressed();
        });

        Assert.True(wheel!.m_btnFullUpgrade is null or { GameObject.ActiveSelf: false }, "the wheel offered its upgrade button");
        Assert.True(popup!.IsOpen());
        Assert.False(wheel.GetProgress()!.HasPermanentFullUpgrade());
        Assert.Equal("£4.99", popup.m_iapBtnScript!.m_purchaseCost!.Value);
        // The shot has 540 x 960 = 518,400 pixels, so 3000 is under one per cent of them: enough
        // to show the button was drawn without fixing its exact shape.
        Assert.True(PixelCount.Near(screen, UiTheme.m_accent, 30) > 3000, "the purchase button was not drawn");
        Assert.True(PixelCount.Near(screen, UiTheme.TitleText, 40) > 300, "the popup's title was not drawn");
    }

    [WindowFact]
    public void The_offline_popup_shows_the_players_wheel_at_rest()
    {
        RewardWheelOfflinePopupManager? popup = null;
        var screen = Shoot("wheel-offline-popup", i_canvas =>
        {
            var wheel = SpinnerTestScene.Build(i_canvas.Runtime);
            popup = RewardWheelPopupsBuilder.BuildOffline(wheel.Transform.Parent!);
            popup.Init(wheel.GetProgress()!, null, null, null);
        });

        Assert.True(popup!.IPopup_IsActive());
        Assert.False(popup.m_rewardWheelScriptRef!.IsInteractable());
        Assert.True(PixelCount.Near(screen, UiTheme.TitleText, 40) > 300, "the popup's title was not drawn");
    }

    private static Texture Shoot(string i_name, Action<GameObject> i_build) =>
        SceneShot.Take(i_name, WIDTH, HEIGHT, 40, SpinnerTestScene.NAME, static i_runtime =>
        {
            RewardWheelWindowCaptureTest.StartPlayer(i_runtime);
            // The store is made ahead of the scene's content, so it is marked to survive a scene
            // change; the upgrade popup's price depends on it.
            new GameObject(i_runtime, "Store").AddComponent<LocalStorePurchasing>().Store.GameObject.KeepAcrossScenes();
        }, i_runtime => i_build(new GameObject(i_runtime, "Scene")));
}
