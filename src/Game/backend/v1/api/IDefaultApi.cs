using GimbolsHalcyra.V1.Model;

namespace GimbolsHalcyra.V1.Api;

/// <summary>
/// The signed API's operations. Each blocks until the answer arrives; a parameter marked required that
/// is null fails with <see cref="Client.ApiException"/> 400 before anything is sent, and a failed
/// answer fails with its status (0 when none came).
/// </summary>
public interface IDefaultApi
{
    /// <summary>Activates a deep link or a referral for the player.</summary>
    ActivateDeepLinkResult? ActivateDeepLink(string? i_xOnBehalfOf, ActivateDeepLinkBody? i_body);

    /// <summary>Creates a referral link for the player to share.</summary>
    CreateFriendReferralResult? CreateFriendReferral(string? i_xOnBehalfOf, CreateFriendReferralBody? i_body);

    /// <summary>Creates the player's profile, on behalf of the application.</summary>
    CreateProfileOutput? CreateProfile(CreateProfileInput? i_body, string? i_xOnBehalfOf);

    /// <summary>Cancels a pending deletion; the answer's body as it came.</summary>
    string GdprDeleteCancel(string? i_xOnBehalfOf, string? i_authorization);

    /// <summary>Asks for the profile's deletion; the answer's body as it came.</summary>
    string GdprDeleteRequest(string? i_xOnBehalfOf, string? i_authorization, GdprDeleteRequestBody? i_body);

    /// <summary>How a deletion request stands.</summary>
    Model.GdprDeleteStatus? GdprDeleteStatus(string? i_xOnBehalfOf, string? i_authorization);

    /// <summary>Reads the deep-link root; its answer is not read.</summary>
    void GetDeepLink();

    /// <summary>The player's open deferred rewards.</summary>
    DeferredRewards? GetDeferredRewards(string? i_xOnBehalfOf);

    /// <summary>The outside ids of a profile.</summary>
    ExternalIDsResponse? GetExternalIDs(string? i_profileid, string? i_xOnBehalfOf);

    /// <summary>One page of a leaderboard.</summary>
    LeaderboardEntries? GetLeaderboardScores(string? i_xOnBehalfOf, string? i_type, string? i_mode, int? i_count, int? i_offset, List<string>? i_params, string? i_base, List<string>? i_playerProfileEntries, bool? i_returnTotalEntries);

    /// <summary>The server's answer to a ping, as text.</summary>
    string GetPing();

    /// <summary>Reads one profile.</summary>
    ProfileOutput? GetProfile(string? i_profileid, string? i_xOnBehalfOf);

    /// <summary>Finds the profiles of outside ids; the answer's body as it came (a <see cref="LookupExternalIDsOutput"/>).</summary>
    string LookupExternalIDs(LookupExternalIDsInput? i_body, string? i_xOnBehalfOf);

    /// <summary>Asks for a match.</summary>
    MatchmakeResult? MatchmakeSession(string? i_xOnBehalfOf, MatchmakeBody? i_body);

    /// <summary>A token for the deletion calls of a profile.</summary>
    GdprTokenResponse? PostGDPRToken(string? i_profileid, string? i_xOnBehalfOf);

    /// <summary>Posts a score; the answer's body as it came.</summary>
    string PostLeaderboardScores(string? i_xOnBehalfOf, string? i_type, PostLeaderboardScoresV1Input? i_body, List<string>? i_params);

    /// <summary>Attaches outside ids to a profile and detaches others.</summary>
    ExternalIDsResponse? SetExternalIDs(string? i_profileid, SetExternalIDsInput? i_body, string? i_xOnBehalfOf);

    /// <summary>Changes deferred rewards.</summary>
    DeferredRewards? UpdateDeferredRewards(string? i_xOnBehalfOf, UpdateDeferredRewardsBody? i_body);

    /// <summary>Stores key-values on a profile; the answer's body as it came.</summary>
    string UpdateProfile(string? i_profileid, UpdateProfileInput? i_body, string? i_xOnBehalfOf);
}
