using System.Numerics;
using Engine;
using Game.Tests.Bundles.Loading;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

/// <summary>Retrying and quitting a real level of the shipped game, opened the way the command line opens one.</summary>
public sealed class ReplayTests
{
    /// <summary>A later level with the tutorial done, so the whole opening plays; run until <paramref name="i_until"/>.</summary>
    private static ReleaseManager OpenLevel(LoadingHost i_host, string i_what, Func<ReleaseManager, bool> i_until)
    {
        TutorialShortcut.Create(i_host.Runtime);
        LevelShortcut.Create(i_host.Runtime, 3, 2, null);
        i_host.Boot();
        i_host.Host.RunUntil("the level scene opens", () => i_host.ActiveScene == LevelScene.NAME, 900);
        i_host.Host.RunUntil(i_what, () => ReleaseManager.Get is { } director && i_until(director), 1500);
        return ReleaseManager.Get!;
    }

    private static List<(string Name, Vector3 Position)> Cave() =>
        Level.Get!.Holder!.Children.Select(i_t => (i_t.GameObject.Name, i_t.Position)).Where(i_t => i_t.Name != "Gimbol").OrderBy(i_t => i_t.Position.X).ThenBy(i_t => i_t.Position.Y).ThenBy(i_t => i_t.Name).ToList();

    [Fact]
    public void A_retried_level_comes_back_28_frames_after_it_ends_the_same_cave_with_everything_reset_but_the_retries_and_energy_spent()
    {
        using var host = new LoadingHost();
        var director = OpenLevel(host, "two creatures are out", i_d => i_d.GimbolList.Count(i_g => i_g.SafeToKill) >= 2);
        var cave = Cave();
        var oldTile = Level.Get!.Holder!.GetChild(0).GameObject;
        var player = Metagame.Instance!;
        player.SpendEnergyThisLevel(7);

        // One is saved and the rest die, so the retry ends the level as soon as it is pressed.
        director.GimbolPassedExit(director.GimbolList[0].ID);
        foreach (var gimbol in director.GimbolList)
        {
            director.CountDeath(gimbol.GimbolType);
            EngineObject.Destroy(gimbol.GameObject);
        }

        host.Host.RunUntil("the dead are gone", () => director.GimbolList.Count == 0, 10);
        Assert.Equal(1, director.GetNumGimbolsSaved());

        // Frames from the one in which the level ends to the one in which it is back, both counted.
        var frames = 0;
        var replayed = false;
        ReleaseManager.OnLevelRetry += () => replayed = true;
        director.OnPressRetryLevel();
        host.Host.RunUntil("the level is back", () =>
        {
            frames += director.GetNumRetriesForCurrentLevelInstance() == 1 ? 1 : 0;
            return replayed;
        }, 600);

        Assert.Equal(28, frames);
        Assert.Equal(cave, Cave());
        Assert.False(EngineObject.IsAlive(oldTile));
        Assert.Equal(1, director.GetNumRetriesForCurrentLevelInstance());
        Assert.Equal(7, player.EnergySpentThisLevel);
        Assert.Equal((0, 0, 0), (director.Sequence.NumReleased, director.GetNumGimbolsSaved(), director.GetDeadCount()));
        Assert.Empty(director.GimbolList);
        Assert.False(director.IsGameOver() || director.IsRetrying() || director.Parts.Countdown.IsKillingAll || director.Parts.Countdown.IsActive);
        // The opening plays again, from its early-level check (one level of the world is done).
        Assert.Equal(Release.FTUE, director.Sequence.State);

        host.Host.RunUntil("creatures come out again", () => director.Sequence.NumReleased >= 1, 1500);
    }

    [Fact]
    public void A_quit_cancelled_plays_on_and_a_quit_confirmed_leaves_the_level_for_the_scene_it_was_opened_from_with_nothing_won()
    {
        using var host = new LoadingHost();
        var director = OpenLevel(host, "the intro scroll", i_d => i_d.Sequence.State == Release.WaitingScroll);
        var player = Metagame.Instance!;
        var completed = player.Level;

        // Cancelled first: the popup closes and the level plays on.
        director.PressQuitLevel("Pause");
        host.Host.RunFrames(10);
        host.Input.Tap(director.QuitLevelPopup!.Transform.Find("Window/Buttons/BtnCancel")!.GameObject);
        host.Host.RunFrames(10);
        Assert.False(director.QuitLevelPopup.ActiveSelf);
        Assert.False(director.IsQuitting());

        director.PressQuitLevel("Pause");
        host.Host.RunFrames(10);
        Assert.True(director.QuitLevelPopup.ActiveSelf);
        host.Input.Tap(director.QuitLevelPopup.Transform.Find("Window/Buttons/BtnOk")!.GameObject);

        host.Host.RunUntil("the level is left", () => host.ActiveScene != LevelScene.NAME, 900);
        Assert.True(player.ReplayLevel);
        Assert.Equal(completed, player.Level);
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_level_scene_starts_with_no_umbrella_reported_by_an_earlier_level()
    {
        using var host = Headless.Open();
        host.Runtime.MakeCurrent();
        GimbolInstructionReport.UmbrellaLocations.Add(new Vector2(4, 7));

        LevelScene.Build(host.Runtime);

        Assert.Empty(GimbolInstructionReport.UmbrellaLocations);
    }
}
