using Engine;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.RewardRocket;
using Kestrune.SceneManagers;
using Kestrune.Seasons;
using Kestrune.Tribes;
using Kestrune.Universe;

namespace Game.Tests.Tribes.Playthrough;

/// <summary>
/// The running game on world 10 with the first tribe collected (as <c>--dev --cheat HardSetUniverseProgress:9,CollectEntireTribe:1</c>
/// gives), past the scene's tutorial: the universe's tribes button, once unlocked, opens the tribes scene, where the dropdown opens the first
/// season, a tap on a creature selects it and shows its challenge, and a second tap clears the selection.
/// </summary>
public sealed class TribesScenePlayThroughTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-tribes-scene-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void The_tribes_button_opens_the_scene_where_a_tap_selects_a_creature_and_a_second_tap_clears_it()
    {
        Assert.True(DeveloperOperations.TryParseList("HardSetUniverseProgress:9,CollectEntireTribe:1", out var cheats, out var error), error);
        using var player = ReturningPlayer.InUniverse(m_folder.FullName, [.. cheats]);
        var tribes = UniverseManager.Get!.TribesButton!;
        player.WaitUntil("the tribes button unlocks", () => tribes.State == UniverseButtonState.UNLOCKED, 60f);

        CloseWhatGreets(player);

        player.Tap(() => tribes.MainButton?.GameObject, "the tribes button", 30f).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Tribes), 60f);
        var manager = NeoTribesSceneManager.Get!;
        player.Wait(0.5f);
        Assert.Equal(NeoTribesSceneManager.m_kFavouriteIndex, manager.m_openPageIndex);
        player.Tap(TribesInfoWidgetBuilder.FAVOURITE_INFO_OK_NAME, 10f);

        player.Tap(NeoTribesSceneBuilder.DROPDOWN_NAME).Tap("Item " + manager.m_dropdownWidget!.OptionForPage(0), TribesDropdownWidget.LIST_NAME);
        player.WaitUntil("the first season's page opens", () => manager.m_openPageIndex == 0, 5f);

        var slot = manager.GetAllPanelManagersForCurrentSeason()[0].Slots[0];
        player.Tap(() => slot.m_button!.GameObject, "the first creature", 5f);
        Assert.Equal((slot.GetGubID(), true), (manager.m_selectedVIP?.m_id, slot.m_highlightBorder!.ActiveSelf));
        Assert.True(manager.m_challengeWidget!.m_group!.ActiveSelf, "the collected creature's challenge does not show");

        player.Tap(() => slot.m_button!.GameObject, "the selected creature", 5f);
        Assert.Equal((null, false, -1), (manager.m_selectedVIP, slot.m_highlightBorder.ActiveSelf, NeoTribeVIPSlot.GetLastPressedSlot()));
        Assert.False(manager.m_challengeWidget.m_group.ActiveSelf, "the cleared selection's widget stayed");
    }

    /// <summary>
    /// The new day's reward rocket and the season that has started greet a returning player on the way, one
    /// after the other as the popup stack allows: each is closed as a player would.
    /// </summary>
    private static void CloseWhatGreets(ScriptedPlayer i_player)
    {
        for (var look = 0; look < 3; look++)
        {
            i_player.Wait(1f);
            if (ScriptedPlayer.IsShown(RewardRocketPopup.ID))
            {
                i_player.Tap("BtnClose", RewardRocketPopup.ID);
            }
            else if (ScriptedPlayer.IsShown(SeasonStartedPopup.POPUP_ID))
            {
                i_player.WaitUntil("the season popup asks for a tap", static () => UniverseManager.Get?.m_newSeasonPopup is { State: SeasonStartedPopup.EState.WAITING_FOR_TAP_TO_CONTINUE });
                i_player.Tap("TapArea", SeasonStartedPopup.POPUP_ID);
                i_player.WaitUntil("the season popup closes", static () => !ScriptedPlayer.IsShown(SeasonStartedPopup.POPUP_ID), 5f);
            }
        }
    }
}
