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
    ActivateDeepLinkResult? ActivateDeepLink(string? xOnBehalfOf, ActivateDeepLinkBody? body);

    /// <summary>Creates a referral link for the player to share.</summary>
    CreateFriendReferralResult? CreateFriendReferral(string? xOnBehalfOf, CreateFriendReferralBody? body);

    /// <summary>Creates the player's profile, on behalf of the application.</summary>
    CreateProfileOutput? CreateProfile(CreateProfileInput? body, string? xOnBehalfOf);

    /// <summary>Cancels a pending deletion; the answer's body as it came.</summary>
    string GdprDeleteCancel(string? xOnBehalfOf, string? authorization);

    /// <summary>Asks for the profile's deletion; the answer's body as it came.</summary>
    string GdprDeleteRequest(string? xOnBehalfOf, string? authorization, GdprDeleteRequestBody? body);

    /// <summary>How a deletion request stands.</summary>
    Model.GdprDeleteStatus? GdprDeleteStatus(string? xOnBehalfOf, string? authorization);

    /// <summary>Reads the deep-link root; its answer is not read.</summary>
    void GetDeepLink();

    /// <summary>The player's open deferred rewards.</summary>
    DeferredRewards? GetDeferredRewards(string? xOnBehalfOf);

    /// <summary>The outside ids of a profile.</summary>
    ExternalIDsResponse? GetExternalIDs(string? profileid, string? xOnBehalfOf);

    /// <summary>One page of a leaderboard.</summary>
    LeaderboardEntries? GetLeaderboardScores(string? xOnBehalfOf, string? type, string? mode, int? count, int? offset, List<string>? @params, string? @base, List<string>? playerProfileEntries, bool? returnTotalEntries);

    /// <summary>The server's answer to a ping, as text.</summary>
    string GetPing();

    /// <summary>Reads one profile.</summary>
    ProfileOutput? GetProfile(string? profileid, string? xOnBehalfOf);

    /// <summary>Finds the profiles of outside ids; the answer's body as it came (a <see cref="LookupExternalIDsOutput"/>).</summary>
    string LookupExternalIDs(LookupExternalIDsInput? body, string? xOnBehalfOf);

    /// <summary>Asks for a match.</summary>
    MatchmakeResult? MatchmakeSession(string? xOnBehalfOf, MatchmakeBody? body);

    /// <summary>A token for the deletion calls of a profile.</summary>
    GdprTokenResponse? PostGDPRToken(string? profileid, string? xOnBehalfOf);

    /// <summary>Posts a score; the answer's body as it came.</summary>
    string PostLeaderboardScores(string? xOnBehalfOf, string? type, PostLeaderboardScoresV1Input? body, List<string>? @params);

    /// <summary>Attaches outside ids to a profile and detaches others.</summary>
    ExternalIDsResponse? SetExternalIDs(string? profileid, SetExternalIDsInput? body, string? xOnBehalfOf);

    /// <summary>Changes deferred rewards.</summary>
    DeferredRewards? UpdateDeferredRewards(string? xOnBehalfOf, UpdateDeferredRewardsBody? body);

    /// <summary>Stores key-values on a profile; the answer's body as it came.</summary>
    string UpdateProfile(string? profileid, UpdateProfileInput? body, string? xOnBehalfOf);
}
