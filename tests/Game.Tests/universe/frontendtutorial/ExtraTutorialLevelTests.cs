/*
 * Saves a game while the player's tutorial level is a one-feature stage, then starts a second game
 * on the same folder and follows it into the universe scene. The temporary folder is the link
 * between the two runs, so the first must be closed before the second opens it, and it is deleted
 * once the test ends.
 */
using Engine.Logging;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.FrontEndTutorial;
using TestSupport;

namespace Game.Tests.Universe.FrontEndTutorial;

[CasesSideBySide]
public sealed class ExtraTutorialLevelTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-extra-tutorial-");

    [Theory]
    [InlineData(FTUE_Level.FTUE_MysteryBlock)]
    [InlineData(FTUE_Level.FTUE_MultipleEntrances)]
    [InlineData(FTUE_Level.FTUE_MulipleExits)]
    [InlineData(FTUE_Level.FTUE_EditedLevels)]
    public void A_player_saved_inside_a_one_feature_tutorial_level_comes_back_to_a_quiet_universe_with_the_tutorial_behind_them(FTUE_Level i_stage)
    {
        using (var first = new ScriptedPlayer(m_folder.FullName))
        {
            // Past the scripted levels, in world 1's fifth level, the game saved while a one-feature tutorial level had entered its stage.
            TutorialShortcut.Create(first.Runtime);
            LevelShortcut.Create(first.Runtime, 1, 5, null);
            first.Launch().WaitForScene(LevelScene.NAME, 60f);
            Metagame.Instance!.JumpToFTUELevel(i_stage);
            Assert.True(Metagame.SaveMetagame());
        }

        using var again = new ScriptedPlayer(m_folder.FullName).Launch();
        // The stage must have survived the reload, or the checks below would prove nothing about
        // it.
        Assert.Equal(i_stage, Metagame.Instance!.FTUELevel);
        again.Tap(PlaceholderScene.PLAY_BUTTON_NAME).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe)).Wait(5f);

        // Only the tutorial's own log component counts; warnings from elsewhere don't fail the
        // test.
        Assert.DoesNotContain(again.Game.Log.From(MetagameFTUEManager.LOG_COMPONENT), static i_e => i_e.Level >= LogLevel.Warning);
        Assert.Equal(FTUE_Step.FTUE_Finished, Metagame.Instance.FTUEStep);
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
