/*
 * Tests CheatShortcut, which applies a parsed list of developer operations to the loaded player
 * during the boot, before the first scene is chosen. Each test creates the shortcut, boots, runs
 * to the first scene and then reads Metagame.Instance. A list runs as a whole or not at all: with
 * the developer tools off, or with one request that names nothing, an error is logged and the
 * player stays as new.
 */
using Game.Tests.Bundles.Loading;
using Kestrune;
using Kestrune.DevTools;

namespace Game.Tests.Devtools;

public class CheatShortcutTests
{
    [Fact]
    public void Operations_run_in_order_on_the_loaded_player_before_the_first_scene_is_chosen()
    {
        using var host = new LoadingHost();
        host.InstallGDPR();
        host.InstallFTUE();
        DeveloperTools.TurnOn(host.Runtime);
        // The requests name different worlds, so the order shows in the result: run the other way
        // round, the player would end in world 5.
        CheatShortcut.Create(host.Runtime, Parse("HardSetUniverseProgress:5,HardSetUniverseProgress:2"));
        host.Boot();
        var firstScene = host.RunUntilFirstScene();

        // A new player would be sent to the first tutorial level; moved on, they go to the universe.
        Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), firstScene);

        // The second moved the player back from where the first put them.
        var player = Metagame.Instance!;
        Assert.Equal((2, 0), (player.CurrentWorld, player.Level));
        // No world above index 2 is still owned, although the first request had gone as far as 5.
        Assert.Equal([0, 1, 2], player.WorldsOwned!.Select(i_w => i_w!.Code));
        Assert.All(player.WorldsOwned!.Take(2), i_w => Assert.Null(i_w!.PlanetStory));
        Assert.Equal(FTUE_Level.FTUE_Complete, player.FTUELevel);
    }

    [Theory]
    [InlineData(false, "HardSetUniverseProgress:3", "Developer operations need the developer tools on; none was run")]
    [InlineData(true, "HardSetUniverseProgress:3,HardSetUniverseProgress:15", "No developer operation was run: HardSetUniverseProgress:15 names nothing: the world indices are 0 to 14")]
    public void A_list_that_cannot_all_run_is_logged_and_none_of_it_runs(bool i_bDeveloperTools, string i_list, string i_error)
    {
        using var host = new LoadingHost();
        host.Host.ExpectError("Kestrune.DevTools.CheatShortcut", i_error);
        if (i_bDeveloperTools)
        {
            DeveloperTools.TurnOn(host.Runtime);
        }

        // In the second row the first request is valid and only 15 is out of range, so an
        // untouched player proves that the list is checked whole before any of it runs.
        CheatShortcut.Create(host.Runtime, Parse(i_list));
        host.Boot();
        host.RunUntilFirstScene();

        var player = Metagame.Instance!;
        Assert.Equal((0, 0), (player.CurrentWorld, player.Level));
        Assert.Equal([0], player.WorldsOwned!.Select(i_w => i_w!.Code));
    }

    /// <summary>
    /// Parsing accepts a world index of 15; that limit is checked only when the shortcut is about
    /// to run the list. A parse failure ends the test with the parser's own message.
    /// </summary>
    private static IReadOnlyList<DeveloperOperationRequest> Parse(string i_list)
    {
        Assert.True(DeveloperOperations.TryParseList(i_list, out var requests, out var error), error);
        return requests;
    }
}
