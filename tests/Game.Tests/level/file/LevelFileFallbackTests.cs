/*
 * Checks that a level whose named file can't be loaded falls back to a generated cave. The level
 * is created from a seed, then a second builder repeats the generation steps from the same seed,
 * and the two grids are compared as text. The creature count must then come from the loaded mixes
 * and not from an earlier level file.
 */
using Engine;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Tests.Levels.Files;

public class LevelFileFallbackTests
{
    /// <summary>
    /// Turns a grid into one line of cells and tile types in the grid's own entry order, so two
    /// layouts match only if cells, types and order all agree.
    /// </summary>
    private static string Layout(LevelBuilder i_builder) =>
        string.Join(";", i_builder.m_gridPositions.Entries().Select(i_e => $"{i_e.Key.X},{i_e.Key.Y}:{(int)i_e.Value.type}"));

    [Fact]
    public void A_level_file_that_does_not_load_is_reported_and_the_level_is_generated_from_its_seed()
    {
        using var scene = new LevelFixture("<Level LoadLevel=\"Cave_12\" />", "NumExits=\"1\"");
        _ = new GameObject(scene.Runtime, "LevelEditorData").AddComponent<LevelEditorData>();
        // What an earlier file left behind must not decide this level's creatures.
        scene.Tables.UseLevelFile(new FakeLevelFile { GimbolsIn = 99, GimbolTarget = 99 });
        scene.Tables.LoadMixes("InitialGimbols=\"12\" Target=\"8\"");
        // The error is announced before CreateLevel runs, since that call is what tries the file
        // and logs it.
        scene.Tables.ExpectError("Kestrune.Levels.Level", "Level file \"Cave_12\" could not be loaded");
        var level = scene.Level;
        Assert.True(level.LoadLevelFromXML);

        level.SeedLevel(77);
        level.CreateLevel(false);

        var generated = new LevelBuilder();
        // Seeding again with 77 right before the build gives it the same draws the level had. The
        // builder calls below must keep this order, because a step that draws more or fewer
        // numbers shifts those after it.
        scene.Runtime.Random.Seed(77);
        generated.BeginBuild(LevelDifficultyData.Instance!.GetData(0), new LevelsAdjustmentData());
        generated.CreateEmpty();
        generated.GenerateCave();
        generated.AccomodatePortalsCollisions();
        Assert.Equal(Layout(generated), Layout(level.Builder));
        // The flag was true before CreateLevel and is cleared by the failure, while
        // LevelFileFailedToLoad keeps the reason.
        Assert.False(level.LoadLevelFromXML);
        Assert.True(level.LevelFileFailedToLoad);
        Assert.Equal(1, level.RealNumExits);
        // 12 comes from the mixes; 99 would mean the stale level file was still being asked.
        Assert.Equal(12, LevelConfigurationManager.Get.CurrentLevelInitialGimbols());
    }
}
