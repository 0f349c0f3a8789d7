using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.Controls;
using Kestrune.Instructions;

namespace Game.Tests.LevelUI.Instructions.Select;

/// <summary>The premium instruction bundle bought in level 3-1 by taps through the test store, and the game started again from its files.</summary>
public sealed class PremiumBundleRestartTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-premium-bundle-");

    [Fact]
    public void The_bundle_bought_in_a_level_is_saved_at_once_so_a_game_closed_in_the_level_keeps_it_once()
    {
        using (var player = ReturningPlayer.InLevel(m_folder.FullName, 3, 1))
        {
            Assert.False(Loadout().IsPremium);
            player.Tap("BtnInstructions").Tap("Slot5").Tap("BtnBuy", "PremiumBundle").Tap("BtnBuy", "TestStorePanel");
            player.WaitUntil("the store's answer is granted", () => Loadout().IsPremium, 2);
            Assert.Equal(Kestrune.Game.EGameState.Core, Kestrune.Game.Get!.GameState);

            // The game is closed in the level, without its quit save.
        }

        using (var player = ReturningPlayer.InLevel(m_folder.FullName, 3, 1))
        {
            var loadout = Loadout();
            Assert.True(loadout.IsPremium);
            Assert.Equal(SelectInstructionPopup.m_kPremiumSlotIndex + 1, loadout.GetCommandsCount());
            Assert.Single(loadout.GetCommands(), PowerCodes.Rocket);

            // The filled premium slot no longer offers the bundle.
            player.Tap("BtnInstructions").Wait(0.5f);
            Assert.True(ScriptedPlayer.IsShown("Slot5"));
            Assert.False(Engine.GameObject.Find("Slot5")!.GetComponent<Engine.UI.Selectable>()!.IsInteractable());
        }
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private static InstructionSetPreference Loadout() => Metagame.Instance!.GetInstructionSetPreference()!;
}
