/*
 * Follows a weight tile through its cycle of falling, resting below, rising and resting up,
 * between an unbreakable floor and roof. FallingTrapStage runs the frames and collects the
 * reports; the tests wait on the weight's Mode and then look at what was reported or where the
 * weight is.
 */
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Falling;

public class WeightsTests
{
    [Fact]
    public void A_weight_crushes_while_falling_or_resting_below_and_spares_what_it_meets_rising_or_resting_up()
    {
        using var stage = new FallingTrapStage();
        stage.Scene.Lay((3, 5, MapTileType.TrapWeight), (3, 1, MapTileType.Unbreakable), (3, 6, MapTileType.Unbreakable));
        var weight = stage.Scene.At(3, 5)!.GetComponentInChildren<Weights>()!;
        var underneath = stage.Creature(3f, 3f);

        var met = new List<(Weights.MODE Mode, bool Crushed)>();
        foreach (var mode in (Weights.MODE[])[Weights.MODE.WAITING, Weights.MODE.RISING, Weights.MODE.RELEASING])
        {
            stage.RunUntil(() => weight.Mode == mode, 15f);
            stage.RunFor(0.3f);
            // Counted just before the new creature appears, so the one crushed during the fall
            // does not count for this mode.
            var reports = stage.Reports.Count;
            stage.Creature(3f, weight.Transform.Position.Y - 0.3f);
            stage.RunFor(0.1f);
            met.Add((mode, stage.Reports.Count > reports));
        }

        Assert.Equal(underneath.GameObject, stage.Reports[0].Victim);
        Assert.Equal([(Weights.MODE.WAITING, true), (Weights.MODE.RISING, false), (Weights.MODE.RELEASING, false)], met);
        Assert.InRange(weight.ReleaseTime, 5f, 8.5f);
        // The release time comes in quarter seconds: 5.25 times 4 is 21, which leaves no
        // remainder, while 5.3 would leave 0.2.
        Assert.Equal(0f, (weight.ReleaseTime * 4f) % 1f);
    }

    [Fact]
    public void A_weight_switched_off_while_falling_finishes_its_cycle_and_stays_up()
    {
        using var stage = new FallingTrapStage();
        stage.Scene.Lay((3, 3, MapTileType.TrapWeight), (3, 1, MapTileType.Unbreakable), (3, 4, MapTileType.Unbreakable));
        var weight = stage.Scene.At(3, 3)!.GetComponentInChildren<Weights>()!;
        stage.RunFor(0.1f);

        weight.SetInactive();
        stage.RunUntil(() => weight.Mode == Weights.MODE.RELEASING, 15f);
        // Runs 2 s past the release time, when a weight still switched on would have left this
        // mode.
        stage.RunFor(weight.ReleaseTime + 2f);

        Assert.Equal(Weights.MODE.RELEASING, weight.Mode);
        Assert.True(weight.Transform.Position.Y > 3f);
    }
}
