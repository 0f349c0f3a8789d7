/*
 * Feeds LevelScript.Parse short lists of lines held in memory, one well-formed script and four
 * malformed pairs, and checks the placements and kill-all flag it returns or the FormatException
 * it throws.
 */
using Kestrune.Controls;

namespace Game.Tests.Playthrough;

public sealed class LevelScriptTests
{
    [Fact]
    public void A_script_reads_its_placements_in_frame_order_and_a_last_kill_all()
    {
        var script = LevelScript.Parse("1-7", ["# a comment", "0 Dig 5 8", "", "245 Parachute 2 7  # after the first passes", "KillAll"]);

        Assert.Equal([new(0, Control.Dig, 5, 8), new(245, Control.Parachute, 2, 7)], script.Placements);
        Assert.True(script.KillAllOnceSaved);
        Assert.False(LevelScript.Parse("1-9", ["0 Dig 5 5"]).KillAllOnceSaved);
    }

    /// <summary>
    /// Each pair breaks one rule: a line after KillAll, three parts where four are needed, a name
    /// that is no Control, and frame 10 followed by frame 0.
    /// </summary>
    [Theory]
    [InlineData("KillAll", "0 Dig 5 8")]
    [InlineData("0 Dig 5", "0 Dig 5 8")]
    [InlineData("0 Shovel 5 8", "0 Dig 5 8")]
    [InlineData("10 Dig 5 8", "0 Dig 5 7")]
    public void A_script_that_does_not_read_as_placements_then_kill_all_is_refused(string i_first, string i_second) =>
        Assert.Throws<FormatException>(() => LevelScript.Parse("1-7", [i_first, i_second]));
}
