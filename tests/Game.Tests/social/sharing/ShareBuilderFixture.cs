/*
 * Plays both the placement and its spec builder, so a test can hand one object to BuildSpec or to
 * the manager. The test fills the strict set and the contents beforehand and reads the log of
 * questions afterwards.
 */
using CorvaneShared.NativeSharing;

namespace Game.Tests.Social.Sharing;

/// <summary>A placement whose share is written out by the test: the strict set it names and the content per destination.</summary>
public sealed class ShareBuilderFixture : INativeSharePlacement, INativeShareSpecBuilder
{
    public string Id { get; init; } = "FIXTURE";

    public bool StrictRequired { get; init; }

    /// <summary>
    /// Independent of StrictRequired, so a test can also pair a required list with an empty set.
    /// </summary>
    public HashSet<ENativeShareDestination>? Strict { get; init; }

    public Dictionary<ENativeShareDestination, NativeShareContent> Contents { get; } = [];

    /// <summary>
    /// Keeps order and repeats, which a set would lose.
    /// </summary>
    public List<ENativeShareDestination> Asked { get; } = [];

    public string GetNativeSharePlacementID() => Id;

    public INativeShareSpecBuilder GetNativeShareSpecBuilder() => this;

    public string? GetSharingActionTitle() => null;

    public bool IsSameImageUsedAcrossSharingPlatforms() => false;

    public bool IsStrictDestinationListRequired() => StrictRequired;

    public HashSet<ENativeShareDestination>? BuildStrictDestinationSet() => Strict;

    public NativeShareContent? BuildNativeShareContentForDestination(ENativeShareDestination i_destination)
    {
        Asked.Add(i_destination);
        // A destination without an entry gives null, which makes the caller fall back to GENERIC.
        return Contents.GetValueOrDefault(i_destination);
    }
}
