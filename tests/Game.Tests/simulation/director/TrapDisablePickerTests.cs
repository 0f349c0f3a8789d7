/*
 * Checks how a seeded picker hands out trap indices: without repeats in a round, the same again
 * for the same seed, in range when the count changes, and evenly on the first pick.
 */
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

public class TrapDisablePickerTests
{
    [Fact]
    public void Every_trap_is_picked_once_before_any_is_picked_again_and_a_seed_repeats_its_picks()
    {
        var picker = new TrapDisablePicker(1234);
        // ToList makes the four picks here and now; a lazy query would pick afresh at each
        // enumeration.
        var firstRound = Enumerable.Range(0, 4).Select(_ => picker.Pick(4)).ToList();
        var secondRound = Enumerable.Range(0, 4).Select(_ => picker.Pick(4)).ToList();
        var again = new TrapDisablePicker(1234);

        Assert.Equal([0, 1, 2, 3], firstRound.Order());
        Assert.Equal([0, 1, 2, 3], secondRound.Order());
        Assert.Equal(firstRound, Enumerable.Range(0, 4).Select(_ => again.Pick(4)));
    }

    [Fact]
    public void Fewer_traps_than_before_still_give_an_index_in_range()
    {
        var picker = new TrapDisablePicker(7);
        for (var i = 0; i < 5; i++)
        {
            picker.Pick(5);
        }

        // Five picks use up a round of five, so this sixth one begins another and the count drops
        // in mid-round.
        picker.Pick(5);
        Assert.InRange(picker.Pick(1), 0, 0);
        Assert.InRange(picker.Pick(2), 0, 1);
    }

    [Fact]
    public void The_first_pick_is_uniform_over_the_traps()
    {
        var counts = new int[4];
        for (var seed = 0; seed < 4000; seed++)
        {
            counts[new TrapDisablePicker(seed).Pick(4)]++;
        }

        // 4000 seeds over 4 traps give about 1000 each; the seeds are fixed, so the counts repeat
        // on every run.
        Assert.All(counts, i_c => Assert.InRange(i_c, 850, 1150));
    }
}
