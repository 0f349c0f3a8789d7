using CorvaneShared.Localisation;
using CorvaneShared.NativeSharing;

namespace Kestrune.Referral;

/// <summary>
/// The invitation as a share placement of its own: the invitation's text and link, titled "invite friends
/// and win", on every destination but the social network that refuses prefilled text, which gets the link only.
/// </summary>
public sealed class ReferralShareContent : INativeSharePlacement, INativeShareSpecBuilder
{
    public const string PLACEMENT_ID = "ReferralShareContent";
    public const string TITLE_STRING_ID = "INVITE_FRIENDS_AND_WIN";

    private readonly string m_text;
    private readonly string m_url;

    public ReferralShareContent(string i_text, string i_url)
    {
        m_text = i_text;
        m_url = i_url;
    }

    public string GetNativeSharePlacementID() => PLACEMENT_ID;

    public INativeShareSpecBuilder GetNativeShareSpecBuilder() => this;

    /// <summary>None without the localisation service.</summary>
    public string? GetSharingActionTitle() => Wordvane.Get()?.GetTranslation(TITLE_STRING_ID);

    public bool IsSameImageUsedAcrossSharingPlatforms() => false;

    public bool IsStrictDestinationListRequired() => false;

    public HashSet<ENativeShareDestination>? BuildStrictDestinationSet() => null;

    public NativeShareContent BuildNativeShareContentForDestination(ENativeShareDestination i_destination) =>
        NativeShareContentFactory.NewTextAndURLNativeShareContent(GetSharingActionTitle(), i_destination == ENativeShareDestination.FACEBOOK ? string.Empty : m_text, m_url);
}
