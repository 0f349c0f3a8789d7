/*
 * Plays an egg from opening to restart in the running game, once from each of two scenes. The
 * first player gets the egg through cheats, hatches it by taps and is disposed; a second player
 * then starts on the same folder and must find the creature collected and no egg left. The
 * temporary folder carries the progress between the two and is deleted after each case.
 */
using Engine;
using Game.Tests.Playthrough;
using Game.Tests.Tribes.Eggs;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Tribes;
using TestSupport;

namespace Game.Tests.Tribes.Playthrough;

/// <summary>
/// The running game with an egg won on world 3 (as <c>--dev --cheat HardSetUniverseProgress:3,WinEgg:Rare</c> gives one): the scene opens the egg
/// popup by itself, taps hatch the egg, and the creature is in the collection when the game starts again.
/// </summary>
[CasesSideBySide]
public sealed class EggOpeningPlayThroughTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-eggs-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [Theory]
    [InlineData(SceneHelpers.Scene.Universe)]
    [InlineData(SceneHelpers.Scene.Tribes)]
    public void A_won_egg_opens_in_the_scene_hatches_by_taps_and_its_creature_is_kept_after_a_restart(SceneHelpers.Scene i_scene)
    {
        Assert.True(DeveloperOperations.TryParseList("HardSetUniverseProgress:3,WinEgg:Rare", out var cheats, out var error), error);
        int prize;
        // The block ends before the second player starts, so what that one finds has to come from
        // the folder.
        using (var player = ReturningPlayer.InScene(m_folder.FullName, SceneHelpers.SceneToString(i_scene), [.. cheats]))
        {
            Assert.Equal(1, CollectionsManager.Get()!.GetNumEggsInInventory());
            player.WaitUntil("the egg popup opens", () => Popup() is { State: TribeEggBatchOpeningPopup.EState.WAIT_FOR_PLAYER_TO_OPEN_EGG }, 60f);
            var popup = Popup()!;
            player.Tap(() => EggPopupHost.EggOf(popup.Slots[0]), "the egg");
            // Read while the popup is still open and kept outside the block, for the check after
            // the restart.
            prize = popup.Slots[0].GetPrize()!.m_id;

            player.Tap(TribeEggBatchOpeningPopupBuilder.CONTINUE_BUTTON_NAME, popup.GameObject.Name, 10f)
                .WaitUntil("the popup closes", () => !popup.GameObject.ActiveSelf);
            Assert.Equal(0, CollectionsManager.Get()!.GetNumEggsInInventory());
        }

        using var next = ReturningPlayer.InUniverse(m_folder.FullName).Wait(1f);
        Assert.True(CollectionsManager.Get()!.IsGimbolCollected(prize));
        Assert.Equal(0, CollectionsManager.Get()!.GetNumEggsInInventory());
    }

    /// <summary>
    /// The search includes inactive objects, so a closed popup is found as well; the ActiveSelf
    /// test turns it into null, and waits can simply ask again.
    /// </summary>
    private static TribeEggOpeningPopup? Popup() => GameObject.FindObjectOfType<TribeEggOpeningPopup>(true) is { } popup && popup.GameObject.ActiveSelf ? popup : null;
}
