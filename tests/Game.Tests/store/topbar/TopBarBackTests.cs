using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.LevelUI;
using Kestrune.SceneManagers;

namespace Game.Tests.Universe.Scene;

/// <summary>The back button (Escape) on the universe, pressed by a player who skipped the tutorial.</summary>
public sealed class UniverseBackButtonTests
{
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);

    /// <summary>The universe is the game's home, so the back button sends the game to the background and the game stays where it is.</summary>
    [Fact]
    public void Back_on_the_universe_sends_the_game_to_the_background()
    {
        using var player = new ScriptedPlayer(i_bNetworkTime: true);
        player.Game.InstallGDPR();
        player.Launch().WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Level));
        player.Tap(FTUETexts.SKIP_TUTORIAL).WaitForScene(s_universe);

        // The scene first plays out what the skip earned, its interface held; the back button waits for it too.
        player.WaitUntil("the universe is calm", static () => UniverseManager.Get is { IsInitialised: true } universe && !universe.IsBusyOrWillBeBusySoon() && !universe.IsPopupActive(), 30f).Wait(1f);
        player.WaitUntil("the universe is in the player's hands", static () => UniverseManager.Get?.OptionsButton is { GameObject.ActiveInHierarchy: true } options && options.IsInteractable());

        player.Back().Wait(1f);

        Assert.Equal(1, player.Game.Host.BackgroundRequests);
        Assert.Equal(s_universe, player.Game.ActiveScene);
    }
}
