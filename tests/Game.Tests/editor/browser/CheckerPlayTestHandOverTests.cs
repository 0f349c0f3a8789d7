/*
 * Checks that the consistency checker moves from one case to the next through the play-test
 * carrier. CheckedLevelHost runs the first case in a real level; once it has a result, the test
 * waits for the second level to open and compares the laid data with the shipped level file.
 */
using Kestrune;
using Kestrune.Editor;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Editor.Browser;

/// <summary>The consistency checker's launch through the game's own play-test carrier, as a run in the game makes it.</summary>
public sealed class CheckerPlayTestHandOverTests
{
    private static readonly string s_level = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);

    [Fact]
    public void The_next_case_is_laid_from_the_bundles_level_file_through_the_play_test_carrier()
    {
        // The callback throws, so anything the parser reports through it ends the test at once.
        var cases = Kestrune.Editor.LevelConsistencyCheckCases.Parse(ShippedContent.Text("leveldata", LevelConsistencyCheckCases.FILE_NAME), static i_w => throw new InvalidOperationException(i_w));
        var first = cases.Single(static i_c => i_c.m_levelName == "EditedLevels01");
        var second = cases.Single(static i_c => i_c.m_levelName == "Cave_01");
        using var host = new CheckedLevelHost(1, 5, first, second);
        var carrier = PlayTestManager.Ensure(host.Game.Runtime);

        host.RunToResult(first);
        // The scene name alone could match before the level is laid, so the wait also asks for the
        // spawner and at least one laid piece.
        host.Game.Host.RunUntil("the next case's level opens", () => host.Game.ActiveScene == s_level && ReleaseManager.Get is { } director && director.GetComponent<GimbolSpawner>() is not null && Level.Get?.Holder?.Children.Count > 0, 600);
        host.Game.Host.RunFrames(5);

        var shipped = LevelFileXml.Parse(ShippedContent.Text("leveldata", "Cave_01.bytes"), static _ => { })!;
        Assert.True(carrier.IsPlayTesting);
        Assert.Equal("Cave_01", carrier.FileName);
        Assert.True(Level.Get!.CheckForPlayTestMode());
        var laid = LevelEditorData.Instance!.Data;
        Assert.Equal(shipped.ExitTileData.Select(static i_e => (i_e.m_xPos, i_e.m_yPos)), laid.ExitTileData.Select(static i_e => (i_e.m_xPos, i_e.m_yPos)));
        Assert.Equal(shipped.m_gimbolsIn, laid.m_gimbolsIn);
        // The creature count must reach the level's configuration too, not just the editor data.
        Assert.Equal((int)shipped.m_gimbolsIn, LevelConfigurationManager.Get.CurrentLevelInitialGimbols());
    }
}
