/*
 * Follows an invitation from ReferralShareContent through the spec built by NativeSharingManager
 * to the share sheet, and checks the shipped referral structure. The first test compares what each
 * destination gets and then performs the share on a SharingHost. The second parses the shipped XML
 * directly, with no manager and so no overrides.
 */
using CorvaneShared.NativeSharing;
using CorvaneShared.Serialization;
using Game.Tests.Social.Sharing;
using Kestrune.Referral;
using Kestrune.RewardSystem;

namespace Game.Tests.Social.Referrals;

public sealed class ReferralShareContentTests
{
    private const string TEXT = "Come and guide Gimbols with me!";
    private const string URL = "https://gimbols.example/invite/abc";

    [Fact]
    public void The_invitation_goes_to_the_share_sheet_titled_in_the_player_s_language_with_the_link_alone_for_the_social_network()
    {
        using var sharing = new SharingHost();
        var content = new ReferralShareContent(TEXT, URL);
        Assert.Equal(ReferralShareContent.PLACEMENT_ID, content.GetNativeSharePlacementID());
        // The content is its own spec builder, so one object carries the invitation all the way.
        Assert.Same(content, content.GetNativeShareSpecBuilder());

        var spec = NativeSharingManager.BuildSpec(content);
        Assert.Equal("Invite friends and win", spec.GetSharingActionTitle());
        Assert.False(spec.HasStrictDestinationSet());
        var generic = spec.GetContentForDestination(ENativeShareDestination.GENERIC)!;
        Assert.Equal(("Invite friends and win", TEXT, URL), (generic.GetSubject(), generic.GetText(), generic.GetURL()));
        var facebook = spec.GetContentForDestination(ENativeShareDestination.FACEBOOK)!;
        // Facebook gets the link with empty text, while the generic destination gets subject, text
        // and link.
        Assert.Equal((string.Empty, URL), (facebook.GetText(), facebook.GetURL()));

        Assert.True(sharing.Manager.PerformNativeShare(content));
        // The share sheet is given the generic content, so the invitation text is there and not
        // the empty Facebook one.
        Assert.Equal(("Invite friends and win", TEXT), (sharing.LastShared!.Subject, sharing.LastShared.Text));
    }

    [Fact]
    public void The_shipped_structure_gives_both_sides_a_real_reward_the_inviter_the_larger_and_the_campaign_tags()
    {
        var structure = XmlRecordSerializer.Deserialise<ReferralManagerStructure>(ShippedContent.Text("gamedata", ReferralManager.STRUCTURE_FILE_ASSET_NAME));

        foreach (var rewards in new[] { structure.m_referralRewards, structure.m_invitedRewards })
        {
            Assert.NotEmpty(rewards);
            // A reward type the game does not know maps to Unknown, so a misspelt type in the XML
            // fails here, as does an amount of zero or less.
            Assert.All(rewards, static i_r => Assert.True(RewardManager.GetRewardTypeByID(i_r.GetRewardTypeAsString()) is not ERewardType.Unknown && i_r.GetAmount() > 0));
        }

        // Only the first reward of each side is compared, so the order of the entries in the XML
        // matters.
        Assert.True(structure.m_referralRewards[0].GetAmount() > structure.m_invitedRewards[0].GetAmount());
        Assert.True(structure.m_minLevel > 0);
        Assert.Equal(("gimbols-app", "in-app-share", "gimbols-referral", "500-gold,1000-gold,xp-2"), (structure.m_utmSource, structure.m_utmMedium, structure.m_utmCampaign, structure.m_utmContent));
    }
}
