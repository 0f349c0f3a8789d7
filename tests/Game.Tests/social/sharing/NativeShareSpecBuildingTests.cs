/*
 * Checks how a share request is put together from a builder and what the content objects do with
 * the values given to them. BuildSpec asks the builder for GENERIC first and then for the
 * destinations in question, using the generic content where a destination has none.
 * ShareBuilderFixture supplies the contents and logs the questions, so the tests can check their
 * order as well as the result. One test sends a builder through the real manager to show that a
 * request without generic content ends before the share sheet.
 */
using CorvaneShared.NativeSharing;
using Kestrune.Social;

namespace Game.Tests.Social.Sharing;

public sealed class NativeShareSpecBuildingTests
{
    /// <summary>
    /// The destinations numbered 0 to 9 in ascending order, which is also the order in which
    /// BuildSpec is expected to ask for them.
    /// </summary>
    private static readonly ENativeShareDestination[] s_everyDestination = Enumerable.Range(0, 10).Select(static i_d => (ENativeShareDestination)i_d).ToArray();

    /// <summary>
    /// An empty strict set is treated like no set, even though the builder says that a strict list
    /// is required. Taken literally, it would leave the request with no destination to share to.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_strict_list_or_with_an_empty_one_every_destination_gets_its_own_content_or_the_very_generic_object(bool i_bEmptyStrictSet)
    {
        var generic = NativeShareContentFactory.NewTextOnlyNativeShareContent("Subject", "Text");
        var facebook = NativeShareContentFactory.NewTextAndURLNativeShareContent("Facebook", "Text", "https://gimbols.example.org/");
        var builder = new ShareBuilderFixture { StrictRequired = i_bEmptyStrictSet, Strict = i_bEmptyStrictSet ? [] : null };
        builder.Contents[ENativeShareDestination.GENERIC] = generic;
        builder.Contents[ENativeShareDestination.FACEBOOK] = facebook;

        var spec = NativeSharingManager.BuildSpec(builder);

        Assert.Equal(s_everyDestination, spec.GetAllContent().Keys.Order());
        // Sameness is checked by reference: the destinations without their own content share one
        // generic object, so a change made to it through one of them shows in all the others.
        Assert.All(s_everyDestination.Where(static i_d => i_d != ENativeShareDestination.FACEBOOK), i_d => Assert.Same(generic, spec.GetContentForDestination(i_d)));
        Assert.Same(facebook, spec.GetContentForDestination(ENativeShareDestination.FACEBOOK));
        // GENERIC is asked for up front and the ten destinations follow, eleven questions in
        // total.
        Assert.Equal([ENativeShareDestination.GENERIC, .. s_everyDestination], builder.Asked);
        Assert.False(spec.HasStrictDestinationSet());
        Assert.Equal(string.Empty, spec.GetSharingActionTitle());
    }

    /// <summary>
    /// A strict list narrows the questions to GENERIC plus the listed destinations. GENERIC stays
    /// among the contents, while the strict set itself holds TWITTER alone.
    /// </summary>
    [Fact]
    public void A_strict_list_asks_only_its_destinations_and_is_kept_in_the_request()
    {
        var builder = new ShareBuilderFixture { StrictRequired = true, Strict = [ENativeShareDestination.TWITTER] };
        builder.Contents[ENativeShareDestination.GENERIC] = NativeShareContentFactory.NewTextOnlyNativeShareContent("Subject", "Text");

        var spec = NativeSharingManager.BuildSpec(builder);

        Assert.Equal([ENativeShareDestination.GENERIC, ENativeShareDestination.TWITTER], builder.Asked);
        Assert.Equal([ENativeShareDestination.GENERIC, ENativeShareDestination.TWITTER], spec.GetAllContent().Keys.Order());
        Assert.Equal([ENativeShareDestination.TWITTER], spec.GetStrictDestinationSet());
    }

    [Fact]
    public void Without_generic_content_nothing_reaches_the_share_sheet_and_the_share_is_not_counted()
    {
        using var host = new SharingHost();
        var builder = new ShareBuilderFixture { Id = GubNativeSharingPlacementIDs.LEVEL_PERFECTED };
        // FACEBOOK has content, so the refusal can only come from the missing GENERIC entry.
        builder.Contents[ENativeShareDestination.FACEBOOK] = NativeShareContentFactory.NewTextOnlyNativeShareContent("Facebook", "Text");

        Assert.False(host.Manager.PerformNativeShare(builder));

        Assert.Null(host.LastShared);
        Assert.DoesNotContain(GubNativeSharingManager.CONTENT_SHARED_EVENT_ID, host.Analytics.Events);
    }

    /// <summary>
    /// The same padded subject takes both routes: the factory keeps its spaces, the setter removes
    /// them. Null is stored as null and not turned into an empty string.
    /// </summary>
    [Fact]
    public void Setters_trim_what_they_store_while_the_constructor_keeps_it_and_an_empty_list_sets_no_parameter()
    {
        var content = NativeShareContentFactory.NewNativeShareContent("  Subject  ", null, null, null, null);
        Assert.Equal("  Subject  ", content.GetSubject());

        content.SetSubject("  Subject  ");
        content.SetText(null);
        // An empty list and a null value must not even create the parameter collections, which is
        // why both getters still return null below.
        content.SetMultiValueCustomParameter("tags", []);
        content.SetSingleValueCustomParameter("key", null);

        Assert.Equal("Subject", content.GetSubject());
        Assert.Null(content.GetText());
        Assert.Null(content.GetAllMultiValueCustomParams());
        Assert.Null(content.GetAllSingleValueCustomParams());
        // A null key is a valid question and is answered with false.
        Assert.False(content.HasMultiValueCustomParam(null));
    }
}
