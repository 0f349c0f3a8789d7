using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.LevelUI;
using Kestrune.SceneManagers;
using Kestrune.Store;
using Kestrune.Tribes;
using Kestrune.Universe;

namespace Game.Tests.Store.TopBar;

/// <summary>The top bar's scene control and the device's back button (Escape), pressed by a player on the universe, the tribes scene and the store.</summary>
public sealed class TopBarBackTests : IDisposable
{
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    private static readonly string s_tribes = SceneHelpers.SceneToString(SceneHelpers.Scene.Tribes);
    private static readonly string s_store = SceneHelpers.SceneToString(SceneHelpers.Scene.Store);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-top-bar-");

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>The universe is the game's home, so the back button sends the game to the background and the game stays where it is.</summary>
    [Fact]
    public void Back_on_the_universe_sends_the_game_to_the_background()
    {
        using var player = new ScriptedPlayer(i_bNetworkTime: true);
        player.Game.InstallGDPR();
        player.Launch().WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Level));
        player.Tap(FTUETexts.SKIP_TUTORIAL).WaitForScene(s_universe).CloseWelcome();

        // The scene first plays out what the skip earned, its interface held; the back button waits for it too.
        player.WaitUntil("the universe is calm", static () => UniverseManager.Get is { IsInitialised: true } universe && !universe.IsBusyOrWillBeBusySoon() && !universe.IsPopupActive(), 30f).Wait(1f);
        player.WaitUntil("the universe is in the player's hands", static () => UniverseManager.Get?.OptionsButton is { GameObject.ActiveInHierarchy: true } options && options.IsInteractable());

        player.Back().Wait(1f);

        Assert.Equal(1, player.Game.Host.BackgroundRequests);
        Assert.Equal(s_universe, player.Game.ActiveScene);
    }

    /// <summary>
    /// The tribes scene's gold "+" opens the store on its gold; back there returns to the tribes, and back on the
    /// tribes then leads home to the universe.
    /// </summary>
    [Fact]
    public void The_store_reached_through_the_tribes_gold_goes_back_to_the_tribes_and_the_tribes_back_to_the_universe()
    {
        Assert.True(DeveloperOperations.TryParseList("HardSetUniverseProgress:9,CollectEntireTribe:1", out var cheats, out var error), error);
        using var player = ReturningPlayer.InUniverse(m_folder.FullName, [.. cheats]);
        var tribes = UniverseManager.Get!.TribesButton!;
        player.WaitUntil("the tribes button unlocks", () => tribes.State == UniverseButtonState.UNLOCKED, 60f);
        CloseWhatGreets(player);
        player.Tap(() => tribes.MainButton?.GameObject, "the tribes button", 30f).WaitForScene(s_tribes, 60f).Wait(0.5f);
        player.Tap(TribesInfoWidgetBuilder.FAVOURITE_INFO_OK_NAME, 10f);
        Assert.True(TopBarWidgetController.Get!.GetWidgetInfo(EWidgetType.Tickets)!.widgetGObj!.ActiveInHierarchy, "the tribes scene hides its tickets");

        player.Tap(TopBarBuilder.STORE_BUTTON_NAME).WaitForScene(s_store, 30f);
        Assert.Equal((StoreCategory.Gold, SceneHelpers.Scene.Tribes), (StoreManager.CategoryIntent, TopBarWidgetController.PreviousScene));

        player.Tap(TopBarBuilder.BACK_BUTTON_NAME, StoreSceneBuilder.TOP_BAR_NAME).WaitForScene(s_tribes, 30f).Wait(1f);
        Assert.Equal(SceneHelpers.Scene.Universe, TopBarWidgetController.PreviousScene);

        player.Back().WaitForScene(s_universe, 30f);
    }

    /// <summary>The new day's reward rocket and the season that has started greet a returning player on the way; each is closed as a player would.</summary>
    private static void CloseWhatGreets(ScriptedPlayer i_player)
    {
        for (var look = 0; look < 3; look++)
        {
            i_player.Wait(1f);
            if (ScriptedPlayer.IsShown(Kestrune.RewardRocket.RewardRocketPopup.ID))
            {
                i_player.Tap("BtnClose", Kestrune.RewardRocket.RewardRocketPopup.ID);
            }
            else if (ScriptedPlayer.IsShown(Kestrune.Seasons.SeasonStartedPopup.POPUP_ID))
            {
                i_player.WaitUntil("the season popup asks for a tap", static () => UniverseManager.Get?.m_newSeasonPopup is { State: Kestrune.Seasons.SeasonStartedPopup.EState.WAITING_FOR_TAP_TO_CONTINUE });
                i_player.Tap("TapArea", Kestrune.Seasons.SeasonStartedPopup.POPUP_ID);
                i_player.WaitUntil("the season popup closes", static () => !ScriptedPlayer.IsShown(Kestrune.Seasons.SeasonStartedPopup.POPUP_ID), 5f);
            }
        }
    }
}
