namespace CorvaneShared.NativeSharing;

/// <summary>What a placement's share request is made of.</summary>
public interface INativeShareSpecBuilder
{
    string? GetSharingActionTitle();

    bool IsSameImageUsedAcrossSharingPlatforms();

    bool IsStrictDestinationListRequired();

    /// <summary>The destinations the share is limited to; none for any.</summary>
    HashSet<ENativeShareDestination>? BuildStrictDestinationSet();

    /// <summary>The content for that destination; none when it has no content of its own.</summary>
    NativeShareContent? BuildNativeShareContentForDestination(ENativeShareDestination i_destination);
}
