using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Levels;
using Kestrune.LevelUI;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Challenges;

/// <summary>A shipped bonus level picked in the running game, as the tribes scene will pick it, and started.</summary>
public sealed class BonusLevelPlayThroughTests
{
    // A season-2 creature without a mayhem variant: always a challenge, its cave flipped.
    private const int CREATURE = 166;

    [Fact]
    public void A_picked_challenge_level_is_built_from_its_own_row_and_costs_one_ticket_and_one_try()
    {
        using var player = new ScriptedPlayer();
        TutorialShortcut.Create(player.Runtime);
        player.Launch();
        player.WaitUntil("the bonus levels are loaded", () => BonusLevelData.Get?.IsReady == true);
        var levels = BonusLevelData.Get!;
        var row = levels.FindBonusLevel(CREATURE)!.m_level!;
        levels.AddTickets(2, "Test");

        levels.PickBonusLevel(CREATURE);
        Kestrune.Game.TriggerNextScene(SceneHelpers.Scene.Level, 0f);
        player.WaitForScene(LevelScene.NAME);
        player.StartLevel("challenge " + CREATURE);

        Assert.Equal(row.Seed, ILevel.Current!.Seed);
        Assert.True(row.IsHorizontalFlipRequired);
        Assert.True(LevelConfigurationManager.Get.IsHorizontalLevelFlipRequired());
        Assert.Equal("C: " + CREATURE, LevelLabels.LevelCode());
        Assert.Equal((1, 1u), (Metagame.Instance!.Tickets, levels.CurrentLevelChallengeTryCount));
        Assert.True(levels.IsReplaying);
    }
}
