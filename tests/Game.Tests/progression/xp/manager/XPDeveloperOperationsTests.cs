/*
 * Runs XP operations as written on the command line and compares the sentences they return.
 * DeveloperOperations.TryParseList turns the text into requests, or refuses the whole list with a
 * reason, and the tests then call Run themselves on the player's metagame. The sentences count
 * levels from 1, while the fixture and the manager count positions from 0, so position 1 is
 * reported as level 2.
 */
using Kestrune.DevTools;
using Kestrune.XPSystem;

namespace Game.Tests.Progression.Xp.Manager;

/// <summary>The command line's XP operations: read and checked before anything runs, then run on the XP system over six levels at 0, 100, … 500.</summary>
public sealed class XPDeveloperOperationsTests
{
    [Fact]
    public void The_operations_change_the_XP_and_level_and_say_what_they_left()
    {
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(6));
        xp.ReachLevel(1);
        Assert.True(DeveloperOperations.TryParseList("AddXPPoints:250,RemoveXPPoints:20,CheatSetXPPoints:420,CheatForceSetXPLevelAtPosIndex:5", out var requests, out var error), error);

        // ToList runs the operations now, once each and in order; each starts from the XP left by
        // the one before.
        var said = requests.Select(i_request => i_request.Operation.Run(xp.Player.Metagame, i_request.Argument)).ToList();

        // ReachLevel(1) leaves 100 XP, so adding 250 gives 350: the levels at 200 and 300 are
        // reached but wait for the level-up, and the current level stays 2. At 420 the level at
        // 400 makes three, and asking for level 5, which starts at 400, changes nothing.
        Assert.Equal(
            [
                "the player has 350 XP on XP level 2, 2 more reached and waiting for the level-up",
                "the player has 330 XP on XP level 2, 2 more reached and waiting for the level-up",
                "the player has 420 XP on XP level 2, 3 more reached and waiting for the level-up",
                "the player has 420 XP on XP level 2, 3 more reached and waiting for the level-up",
            ],
            said);
    }

    [Fact]
    public void Setting_a_lower_level_goes_back_and_the_reset_starts_afresh_and_writes_at_once()
    {
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(6));
        xp.ReachLevel(4);
        Assert.True(DeveloperOperations.TryParseList("CheatForceSetXPLevelAtPosIndex:2", out var back, out var error), error);
        Assert.True(DeveloperOperations.TryParseList("CheatResetEverything", out var reset, out error), error);

        Assert.Equal("the player has 100 XP on XP level 2, 0 more reached and waiting for the level-up", back[0].Operation.Run(xp.Player.Metagame, back[0].Argument));
        Assert.Equal("the player has 0 XP on XP level 1, 0 more reached and waiting for the level-up", reset[0].Operation.Run(xp.Player.Metagame, reset[0].Argument));
        Assert.False(xp.Manager.IsDirty());
        // Tuple items are evaluated from left to right, so Restart has run before Manager is read.
        Assert.Equal((0L, 0), (xp.Restart().GetPlayerLifetimeXPPoints(), xp.Manager.GetPlayerCurrentXPLevelPosIndex()));
    }

    [Theory]
    [InlineData("AddXPPoints:0", "AddXPPoints:0: N is an amount of XP above 0, not '0'")]
    [InlineData("RemoveXPPoints:-5", "RemoveXPPoints:-5: N is an amount of XP above 0, not '-5'")]
    [InlineData("CheatSetXPPoints:1e3", "CheatSetXPPoints:1e3: N is a lifetime XP from 0, not '1e3'")]
    [InlineData("CheatSetXPPoints:99999999999999999999", "CheatSetXPPoints:99999999999999999999: N is a lifetime XP from 0, not '99999999999999999999'")]
    [InlineData("CheatForceSetXPLevelAtPosIndex:0", "CheatForceSetXPLevelAtPosIndex:0: N is an XP level number from 1, not '0'")]
    [InlineData("CheatResetEverything:1", "CheatResetEverything takes no argument, not '1'")]
    [InlineData("AddXPPoints", "AddXPPoints needs N, an amount of XP above 0: write AddXPPoints:N")]
    public void A_malformed_operation_is_refused_before_anything_runs(string i_text, string i_reason)
    {
        // A valid operation stands in front of the bad one, yet the whole list is refused, with a
        // reason that names only the bad one.
        Assert.False(DeveloperOperations.TryParseList("CheatSetXPPoints:5," + i_text, out _, out var error));
        Assert.Equal(i_reason, error);
    }

    [Fact]
    public void Without_a_ready_XP_system_an_operation_says_so()
    {
        using var xp = new XPSystemManagerFixture("<NotTheStructure />");
        xp.Player.Host.ExpectError("cannot be read as XPSystemStructure");

        // Run is called directly, without the parser; the XML has the wrong root, so the manager
        // has no structure to work on.
        Assert.Equal("the XP system is not ready, so nothing changed", XPDeveloperOperations.AddXPPoints.Run(xp.Player.Metagame, "20"));
    }
}
