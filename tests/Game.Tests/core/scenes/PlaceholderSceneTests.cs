using Engine;
using Engine.UI;
using Game.Tests.Bundles.Loading;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.SceneManagers;

namespace Game.Tests.Core.Scenes;

/// <summary>The stand-in scenes go on as their real scenes will, and leave the player where they are; the universe plays their own level.</summary>
public class PlaceholderSceneTests
{
    private static void Press(LoadingHost i_host, SceneHelpers.Scene i_to, string i_button = PlaceholderScene.PLAY_BUTTON_NAME)
    {
        i_host.Input.Tap(GameObject.Find(i_button)!);
        i_host.Host.RunUntil("the next scene opens", () => i_host.ActiveScene == SceneHelpers.SceneToString(i_to), 300);
    }

    [Fact]
    public void The_privacy_notice_takes_a_world_3_player_to_the_universe_which_plays_their_own_level()
    {
        using var host = new LoadingHost { GDPRRequired = true };
        host.InstallGDPR();
        host.Boot();
        Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.GDPR), host.RunUntilFirstScene());
        var player = Metagame.Instance!;
        LevelShortcut.MovePlayerTo(player, 4, 2, null);

        // Three worlds in, the player was greeted by the universe long ago.
        player.SeenWelcomePopup = true;

        Press(host, SceneHelpers.Scene.Universe);
        Assert.Equal((3, 1), (player.CurrentWorld, player.Level));

        // The universe takes taps once its fade-in has cleared.
        host.Host.RunUntil("the universe fades in", static () => UniverseManager.Get is { IsInitialised: true, FadePanel: { } fade } && fade.GetComponent<CanvasGroup>()!.Alpha == 0f, 120);
        Press(host, SceneHelpers.Scene.Level, UniverseSceneBuilder.PLAY_BUTTON_NAME);
        Assert.Equal((3, 1), (player.CurrentWorld, player.Level));
    }

    [Fact]
    public void The_privacy_notice_takes_a_player_before_the_first_tutorial_level_into_it()
    {
        using var host = new LoadingHost { GDPRRequired = true };
        host.InstallGDPR();
        host.Boot();
        host.RunUntilFirstScene();
        Assert.Equal(FTUE_Level.FTUE_Stage_00, Metagame.Instance!.FTUELevel);

        Press(host, SceneHelpers.Scene.Level);
        Assert.Equal((0, 0), (Metagame.Instance!.CurrentWorld, Metagame.Instance.Level));
    }
}
