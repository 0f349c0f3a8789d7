/*
 * Plays a level with a scripted player and checks that gold dug from a block reaches the top bar's
 * counter, abbreviated once it passes a thousand.
 */
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.Controls;
using Kestrune.DevTools;
using Kestrune.LevelUI;
using Kestrune.Simulation;

namespace Game.Tests.LevelUI.Topbar;

public sealed class GoldPillTests
{
    [Fact]
    public void Gold_dug_in_a_level_shows_on_the_top_bar_at_once_in_the_short_form()
    {
        using var player = new ScriptedPlayer();
        TutorialShortcut.Create(player.Runtime);
        LevelShortcut.Create(player.Runtime, 1, 9, null);
        player.Launch().WaitForScene(LevelScene.NAME, 60f);
        var gold = Metagame.Instance!;
        // Leaves exactly 998, just under the point where the text shortens: from 10000 it spends
        // 9002. The subtraction is unsigned, so the player must hold at least 998.
        gold.SpendGold((uint)gold.Gold - 998, null);
        var count = Engine.GameObject.FindObjectOfType<CoreTopBar>()!.m_goldCount!;
        player.WaitUntil("the pill shows what is left", () => count.Value == "998", 1f);

        // The shipped file level of 1-9 holds its gold block in the creatures' way at (6, 6).
        player.WaitUntil("the creatures come out", static () => ReleaseManager.Get!.IsPastCountdown(), 60f)
            .PlaceInstruction(Control.Dig, 6, 6)
            .WaitUntil("the gold block is dug", () => gold.Gold > 998, 60f);

        Assert.Equal("1K", count.Value);
    }
}
