/*
 * Checks that a value put into a resource path through AddUrlSegment stays a single segment,
 * either by being escaped or by being refused.
 */
using CorvaneShared.Platform.Rest;

namespace Game.Tests.Platform.Rest;

public class RestRequestTests
{
    [Theory]
    [InlineData("weekly", "/leaderboards/v1/weekly/scores")]
    [InlineData("a/b", "/leaderboards/v1/a%2Fb/scores")]
    [InlineData("../x?y", "/leaderboards/v1/..%2Fx%3Fy/scores")]
    public void A_url_segment_fills_its_placeholder_escaped_so_it_stays_one_segment(string i_value, string i_resource)
    {
        var request = new RestRequest("/leaderboards/v1/{type}/scores", ERestMethod.GET).AddUrlSegment("type", i_value);

        Assert.Equal(i_resource, request.GetResolvedResource());
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    public void A_url_segment_that_would_step_within_the_path_is_refused(string i_value)
    {
        // Escaping leaves dots as they are, so these values are refused as soon as they are added,
        // before any path is resolved.
        Assert.Throws<ArgumentException>(() => new RestRequest("/profiles/v1/{profileid}/", ERestMethod.GET).AddUrlSegment("profileid", i_value));
    }
}
