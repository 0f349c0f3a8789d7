/*
 * Lets a test push one object through the sharing manager, as it is both the placement and its own
 * spec builder. Titles, destination rules and content are asked of the manager at each call and
 * not stored, so they follow the configuration in force at that moment.
 */
using CorvaneShared.NativeSharing;
using Kestrune.Social;

namespace Game.Tests.Social.Sharing;

/// <summary>A placement that shares what the game's share configuration says for its id, with an optional picture.</summary>
public sealed class ConfiguredPlacement(GubNativeSharingManager i_manager, string i_id, string? i_picture = null) : INativeSharePlacement, INativeShareSpecBuilder
{
    public string GetNativeSharePlacementID() => i_id;

    public INativeShareSpecBuilder GetNativeShareSpecBuilder() => this;

    public string GetSharingActionTitle() => i_manager.GetSharingActionTitleBasedOnConfig(i_id);

    public bool IsSameImageUsedAcrossSharingPlatforms() => i_manager.IsSameImageUsedAcrossSharingPlatforms();

    public bool IsStrictDestinationListRequired() => i_manager.IsStrictDestinationListRequiredForThisPlacement(i_id);

    public HashSet<ENativeShareDestination>? BuildStrictDestinationSet() => i_manager.GetStrictDestinationSetForThisPlacement(i_id);

    public NativeShareContent? BuildNativeShareContentForDestination(ENativeShareDestination i_destination)
    {
        var content = i_manager.BuildNativeShareContentBasedOnConfigOrDefault(i_id, i_destination);
        if (i_picture is not null)
        {
            // Content may be null for a destination, and then the picture is dropped and null is
            // returned. The path goes on as given, which the missing-picture test depends on.
            content?.SetImageFileInfo(i_picture, "image/png");
        }

        return content;
    }
}
