using System.Numerics;
using CorvaneShared.Ads;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Levels;
using Kestrune.LevelUI;
using Kestrune.SceneManagers;
using Kestrune.Simulation;
using Kestrune.Platform.Ads;
using Kestrune.RewardRocket;

namespace Game.Tests.Services.Ads;

/// <summary>
/// The level banner as a player meets it: the first level of a run, opened from the universe's play button,
/// shows the local network's test banner along the bottom within its first second, the level keeps the banner's strip clear (no tile of the cave,
/// no creature and nothing pressable of the level's interface under it), and the banner goes when the level ends.
/// </summary>
public sealed class LevelBannerPlayThroughTests
{
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    private static readonly string s_level = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);

    [Fact]
    public void A_level_opened_from_the_universe_shows_the_test_banner_below_the_cave_and_its_interface_and_drops_it_when_it_ends()
    {
        using var player = new ScriptedPlayer(i_bNetworkTime: true, i_bGameAnalytics: true);
        DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        TutorialShortcut.Create(player.Runtime);
        PastWelcome.Create(player.Runtime);
        player.Launch().Tap(PlaceholderScene.PLAY_BUTTON_NAME).WaitForScene(s_universe, 60f);
        var network = GubAdManager.Get()!.GetComponent<LocalAdNetwork>()!;

        // Online, the reward rocket greets the player; a player closes it first.
        player.WaitUntil("the reward rocket greets the player", () => ScriptedPlayer.IsShown(RewardRocketPopup.ID), 10f).Tap("BtnClose", RewardRocketPopup.ID);
        player.Tap(UniverseSceneBuilder.PLAY_BUTTON_NAME, 40f).WaitForScene(s_level, 60f);
        player.WaitUntil("the first level shows its banner within its first second", () => network.IsBannerShowing, 1f);
        var camera = GameObject.FindObjectOfType<LevelCamera>()!;
        var clearAtFirstBanner = camera.BottomClear;
        player.StartLevel("1-1");

        // The strip was kept as the banner came, before the creatures: nothing the player watches moves.
        var banner = IAdManager.Instance!.GetBannerScreenArea()!.Value;
        Assert.Equal(camera.BottomClear, clearAtFirstBanner);
        var screen = new Vector2(player.Runtime.Screen.Width, player.Runtime.Screen.Height);
        Assert.Equal(network.Screen!.BannerScreenArea, banner);
        Assert.Equal(screen.Y, banner.Y + banner.Height, 1f);
        Assert.Equal(screen.X, banner.Width, 1f);

        var level = GameObject.FindObjectOfType<LevelManager>()!;
        Assert.Equal(banner.Height, level.BannerClearHeight, 1f);
        Assert.Equal(banner.Height, camera.BottomClear, 1f);

        var fitted = LevelCamera.FittedAreaAboveBanner;
        var areaBottom = camera.Camera.WorldToScreen(new Vector2(fitted.X, fitted.Y));
        Assert.True(areaBottom.Y <= banner.Y + 0.5f, $"the level's bottom band reaches {areaBottom.Y} px, into the banner from {banner.Y} px");
        AssertNothingPressableUnder(banner);
        player.Wait(LevelManager.LABEL_MOVE_DELAY + 0.2f);
        var code = level.m_currentLevelText!.RectTransform.ScreenRect;
        Assert.True(code.Y + code.Height <= banner.Y + 0.5f, $"the level code reaches {code.Y + code.Height} px, under the banner from {banner.Y} px");
        foreach (var creature in ReleaseManager.Get!.GimbolList)
        {
            var at = camera.Camera.WorldToScreen(new Vector2(creature.Transform.Position.X, creature.Transform.Position.Y));
            Assert.True(at.Y < banner.Y, $"a creature walks at {at.Y} px, under the banner from {banner.Y} px");
        }

        // The pause screen leaves the banner up; none of its buttons lies under it.
        player.Tap(TopBandButtons.PAUSE_NAME).WaitUntil("the pause screen opens", () => ScriptedPlayer.IsShown("BtnContinue"));
        Assert.True(network.IsBannerShowing, "the banner went with the pause");
        AssertNothingPressableUnder(banner);
        player.Tap("BtnContinue");

        player.PlayLevel(LevelScript.ForLevel("1-1"), i_bFastForward: true);
        player.WaitUntil("the banner goes when the level ends", () => !network.IsBannerShowing, 10f);
        Assert.Null(IAdManager.Instance!.GetBannerScreenArea());
        Assert.Equal(banner.Height, camera.BottomClear, 1f);
    }

    /// <summary>Every pressable element of the level's canvases (the advert's own aside) lies above the strip.</summary>
    private static void AssertNothingPressableUnder(RectF i_banner)
    {
        foreach (var button in GameObject.FindObjectsOfType<Selectable>())
        {
            if (!button.GameObject.ActiveInHierarchy || button.RectTransform.Canvas?.SortOrder == TestAdvertView.SORT_ORDER)
            {
                continue;
            }

            var rect = button.RectTransform.ScreenRect;
            Assert.True(rect.Height <= 0f || rect.Y + rect.Height <= i_banner.Y + 0.5f, $"'{button.GameObject.Name}' reaches {rect.Y + rect.Height} px, under the banner from {i_banner.Y} px");
        }
    }
}
