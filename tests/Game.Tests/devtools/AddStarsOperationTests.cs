/*
 * Follows the AddStars operation from command line text to the player's star count. TryParseList
 * refuses a bad amount with a message before anything runs; a good list becomes requests, which
 * are run one by one on the loaded player.
 */
using Game.Tests.PlayerState.Progress;
using Kestrune.DevTools;

namespace Game.Tests.Devtools;

public sealed class AddStarsOperationTests
{
    [Theory]
    [InlineData("AddStars", "AddStars needs N, a number of stars above 0: write AddStars:N")]
    [InlineData("AddStars:0", "AddStars:0: N is a number of stars above 0, not '0'")]
    [InlineData("AddStars:-5", "AddStars:-5: N is a number of stars above 0, not '-5'")]
    [InlineData("AddStars:5x", "AddStars:5x: N is a number of stars above 0, not '5x'")]
    [InlineData("AddStars:4294967296", "AddStars:4294967296: N is a number of stars above 0, not '4294967296'")]
    public void A_star_count_that_is_not_a_whole_number_above_0_is_refused_as_the_command_line_is_read(string i_list, string i_error)
    {
        // 4294967296 is 2 to the power 32, one more than 32 bits can hold; it is refused like any
        // other bad text instead of wrapping round to 0.
        Assert.False(DeveloperOperations.TryParseList(i_list, out _, out var error));
        Assert.Equal(i_error, error);
    }

    [Fact]
    public void Each_listed_amount_is_added_to_the_player_s_stars_and_the_player_is_saved()
    {
        using var host = new ProgressHost(2).Loaded();
        // Saved first so that IsDirty starts out false; otherwise the check at the end would say
        // nothing about the operations.
        Assert.True(host.Inner.Save());
        Assert.False(host.Metagame.IsDirty);
        var before = host.Metagame.Stars;
        Assert.True(DeveloperOperations.TryParseList("AddStars:40,AddStars:2", out var requests, out var error), error);

        // ToList makes the lazy Select run the operations now; without it no stars would have been
        // added when the count is checked.
        var said = requests.Select(i_r => i_r.Operation.Run(host.Metagame, i_r.Argument)).ToList();

        Assert.Equal(before + 42, host.Metagame.Stars);
        Assert.Equal($"the player has {before + 42} stars", said[^1]);
        Assert.True(host.Metagame.IsDirty);
    }
}
