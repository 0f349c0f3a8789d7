/*
 * Describes a share limited to four destinations, each with its own fixed subject and text and all
 * with the same screenshot. NativeSharingManager.BuildSpec asks a builder for GENERIC content
 * first and then for each destination in the strict set, so the content method here is called for
 * GENERIC as well. The placement id is set in Start rather than in a constructor.
 */
using CorvaneShared.NativeSharing;

namespace Kestrune.Social;

/// <summary>The share test scene's placement: a staged photo with fixed texts for four destinations, none of them from the configuration.</summary>
public sealed class ShareClickNativeSharePlacementHandler : NativeSharePlacementOpAdvancedHandler
{
    public const string PLACEMENT_ID = "NATIVE_SHARING_PLACEMENT_ID_ShareButtonTestScene";
    public const string TITLE = "Share your content!";

    /// <summary>The link the TWITTER test share carries.</summary>
    public string TestWebAddress { get; set; } = "https://gimbols.example.org/share-test";

    public override string? GetSharingActionTitle() => TITLE;

    public override bool IsStrictDestinationListRequired() => true;

    public override HashSet<ENativeShareDestination>? BuildStrictDestinationSet() =>
        [ENativeShareDestination.FACEBOOK, ENativeShareDestination.TWITTER, ENativeShareDestination.EMAIL, ENativeShareDestination.SMS];

    public override NativeShareContent? BuildNativeShareContentForDestination(ENativeShareDestination i_destination)
    {
        // GENERIC is outside the strict set and lands in the last arm; that content must exist,
        // because a NativeShareSpec without GENERIC content is not valid.
        var (subject, text, url) = i_destination switch
        {
            ENativeShareDestination.FACEBOOK => ("FB Subject", "FB Text", null),
            ENativeShareDestination.TWITTER => ("TWITTER Subject", "TWITTER Text", TestWebAddress),
            ENativeShareDestination.EMAIL => ("EMAIL Subject", "EMAIL Text", null),
            ENativeShareDestination.SMS => ("SMS Subject", "SMS Text", (string?)null),
            _ => ("GENERIC Subject", "GENERIC Text", null),
        };
        // Without a screenshot the path is null and the MIME type goes with it, so the content
        // never names an image type without a file.
        var path = GetPathForTakenPNGScreenshotIfAvailable();
        return NativeShareContentFactory.NewNativeShareContent(subject, text, url, path, path is null ? null : IMAGE_MIME_TYPE);
    }

    protected override void Start()
    {
        // The base start runs first, so the id assigned next replaces whatever the property held
        // until then.
        base.Start();
        NativeSharePlacementID = PLACEMENT_ID;
    }
}
