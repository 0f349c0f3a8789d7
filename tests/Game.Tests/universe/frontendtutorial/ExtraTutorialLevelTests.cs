using Engine.Logging;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.FrontEndTutorial;
using Kestrune.Simulation;

namespace Game.Tests.Universe.FrontEndTutorial;

public sealed class ExtraTutorialLevelTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-extra-tutorial-");

    [Fact]
    public void A_player_who_left_the_level_file_tutorial_unfinished_comes_back_to_a_quiet_universe_with_the_tutorial_behind_them()
    {
        using (var first = new ScriptedPlayer(m_folder.FullName))
        {
            TutorialShortcut.Create(first.Runtime);
            LevelShortcut.Create(first.Runtime, 1, 5, null);
            first.Launch().WaitForScene(LevelScene.NAME, 60f).WaitUntil("the creatures come out", static () => ReleaseManager.Get!.IsPastCountdown(), 60f);
            Assert.Equal(FTUE_Level.FTUE_EditedLevels, Metagame.Instance!.FTUELevel);
        }

        using var again = new ScriptedPlayer(m_folder.FullName).Launch();
        again.Tap(PlaceholderScene.PLAY_BUTTON_NAME).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe)).Wait(5f);

        Assert.DoesNotContain(again.Game.Log.From(MetagameFTUEManager.LOG_COMPONENT), static e => e.Level >= LogLevel.Warning);
        Assert.Equal(FTUE_Step.FTUE_Finished, Metagame.Instance!.FTUEStep);
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
