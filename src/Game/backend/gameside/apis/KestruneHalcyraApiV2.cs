using CorvaneShared.Backend.Halcyra;
using CorvaneShared.RestApiUtils;
using CorvaneShared.RestApiUtils.Http;
using Engine;
using Kestrune.Backend;
using Kestrune.PlayerProfileCore;
using Kestrune.Social;

namespace GimbolsHalcyra.GameSide.APIs;

/// <summary>
/// The unsigned API of public profiles, tournament opponents, feature switches and reward tickets:
/// one endpoint per request type, each named "Version2" in its requests and carrying no credentials,
/// as the server expects. The lookup by Facebook ids has no endpoint of its own: it is the signed
/// lookup by outside ids followed by the lookup by backend ids.
/// </summary>
public sealed class KestruneHalcyraApiV2
{
    public const string API_VERSION = "Version2";

    private static readonly (ERequestType Type, EHttpMethodType Method, string Path, bool RawText)[] s_endpoints =
    [
        (ERequestType.V2_HelloWorld, EHttpMethodType.GET, "/V2HelloWorld", true),
        (ERequestType.V2_UpdateProfile, EHttpMethodType.PUT, "/V2UpdateProfile", false),
        (ERequestType.V2_FindTournamentOpponents, EHttpMethodType.GET, "/V2FindTournamentOpponents", false),
        (ERequestType.V2_LookupProfilesByHalcyraID, EHttpMethodType.GET, "/V2LookupProfilesByHalcyraID", false),
        (ERequestType.V2_DownloadAllFeatureInfo, EHttpMethodType.GET, "/V2DownloadAllFeatureInfo", false),
        (ERequestType.V2_CrmGetTicketsForUser, EHttpMethodType.GET, "/CRM/GetTicketsForUser", false),
        (ERequestType.V2_CrmGetAllValidTicketsForUser, EHttpMethodType.GET, "/CRM/GetAllValidTicketsForUser", false),
        (ERequestType.V2_CrmUseTickets, EHttpMethodType.PUT, "/CRM/UseTickets", false),
    ];

    private readonly ApiManager m_apiManager;
    private readonly KestruneHalcyraApiV1 m_v1Ref;
    private readonly ApiVersionDetPlain m_versionDeterminerRef = new(API_VERSION);
    private readonly AuthNone m_authRef = new();
    private readonly Dictionary<ERequestType, KestruneHalcyraApiV1.CallbackHolder> m_otherNonEndpointCallbacks = new()
    {
        [ERequestType.V2_LookupProfilesByFacebookID] = new KestruneHalcyraApiV1.CallbackHolder(),
    };

    /// <param name="i_baseAddress">The unsigned API's root.</param>
    /// <param name="i_timeout">How long a request may take, as long as the signed API's client waits.</param>
    public KestruneHalcyraApiV2(string i_apiManagerID, KestruneHalcyraApiV1 i_v1, string i_baseAddress, TimeSpan i_timeout)
    {
        m_apiManager = new ApiManager(i_apiManagerID);
        m_apiManager.HttpSender.Timeout = i_timeout;
        m_v1Ref = i_v1;
        var root = i_baseAddress.TrimEnd('/');
        foreach (var (type, method, path, bRawText) in s_endpoints)
        {
            m_apiManager.RegisterEndpoint(bRawText
                ? new NoInputRawOutputEndpoint((int)type, method, root + path, m_authRef, m_versionDeterminerRef)
                : new JSONApiEndpoint((int)type, method, root + path, m_authRef, m_versionDeterminerRef));
        }
    }

    public bool RegisterApiCallback(ERequestType i_type, ApiEndpointReturnedCallback i_callback) => RegisterOrUnregisterApiCallback(i_type, i_callback, true);

    public bool UnregisterApiCallback(ERequestType i_type, ApiEndpointReturnedCallback i_callback) => RegisterOrUnregisterApiCallback(i_type, i_callback, false);

    public bool RegisterOrUnregisterApiCallback(ERequestType i_type, ApiEndpointReturnedCallback i_callback, bool i_bRegister)
    {
        if (m_otherNonEndpointCallbacks.TryGetValue(i_type, out var holder))
        {
            if (i_bRegister)
            {
                holder.Add(i_callback);
            }
            else
            {
                holder.Remove(i_callback);
            }

            return true;
        }

        return i_bRegister ? m_apiManager.RegisterCallbackWithEndpoint((int)i_type, i_callback) : m_apiManager.UnregisterCallbackFromEndpoint((int)i_type, i_callback);
    }

    public void FireCallback(ERequestType i_type, object? i_request, object? i_response, bool i_bSuccess) => m_otherNonEndpointCallbacks.GetValueOrDefault(i_type)?.Invoke(i_request, i_response, i_bSuccess);

    /// <summary>The answer's body as text, which its caller judges.</summary>
    public void DoV2_HelloWorld(object? i_jobData) => m_apiManager.RunEndpoint<string>((int)ERequestType.V2_HelloWorld);

    /// <summary>Sends the player's own public profile, stamped now; the stamp and the copy are made on
    /// the main thread, which owns the profile.</summary>
    public void DoV2_UpdateProfile(object? i_jobData)
    {
        Request_V2UpdateProfile? request = null;
        HalcyraManager.Instance!.RunOnMainThread(() =>
        {
            if (IPlayerProfileManager.Get.GetPlayerProfile() is { } profile)
            {
                profile.SetVersionTimestampUTC(EngineRuntime.Current.DeviceClock.UtcNow);
                request = new Request_V2UpdateProfile { m_profile = new PlayerProfileServerObject(profile) };
            }
        });
        if (request is null)
        {
            m_apiManager.ManualTrigger_EndpointOnReturn((int)ERequestType.V2_UpdateProfile, null, null, false);
            return;
        }

        m_apiManager.RunEndpoint<Request_V2UpdateProfile, NoOutput>((int)ERequestType.V2_UpdateProfile, request);
    }

    public void DoV2_FindTournamentOpponents(object? i_jobData) =>
        m_apiManager.RunEndpoint<Request_V2FindTournamentOpponents, Response_V2FindTournamentOpponents>((int)ERequestType.V2_FindTournamentOpponents, i_jobData as Request_V2FindTournamentOpponents);

    public void DoV2_LookupProfilesByHalcyraID(object? i_jobData) => DoV2_LookupProfilesByHalcyraID_WithRet(i_jobData);

    /// <summary>The lookup's response; none on failure.</summary>
    public Response_V2LookupProfilesByHalcyraID? DoV2_LookupProfilesByHalcyraID_WithRet(object? i_jobData) =>
        m_apiManager.RunEndpoint<Request_V2LookupProfilesByHalcyraID, Response_V2LookupProfilesByHalcyraID>((int)ERequestType.V2_LookupProfilesByHalcyraID, i_jobData as Request_V2LookupProfilesByHalcyraID);

    /// <summary>
    /// Job data: the Facebook ids. Each profile found is entered under the Facebook id of the first hit
    /// that carries its backend id. Succeeds only when both inner lookups did; none sends nothing.
    /// </summary>
    public void DoV2_LookupProfilesByFacebookID(object? i_jobData)
    {
        if (i_jobData is not IEnumerable<string> facebookIDs)
        {
            return;
        }

        var ids = facebookIDs.Select(i_id => new ExternalIDStructure(EExternalIDType.FACEBOOK, i_id)).ToList();
        var lookup = m_v1Ref.Do_LookupProfilesByExternalIDs_WithRet(ids);
        var hits = lookup?.GetDataList() ?? [];
        var request = new Request_V2LookupProfilesByHalcyraID { m_halcyraIDList = hits.Select(i_hit => i_hit.m_halcyraProfile.GetHalcyraUserId()).ToList() };
        var response = DoV2_LookupProfilesByHalcyraID_WithRet(request);
        var map = new Dictionary<string, PlayerProfile>();
        foreach (var profile in response?.GetPlayerProfileList() ?? [])
        {
            if (hits.Find(i_hit => i_hit.m_halcyraProfile.GetHalcyraUserId() == profile.m_halcyraID) is { } first)
            {
                map[first.m_externalID.GetID()] = profile;
            }
        }

        var bSuccess = lookup?.GetRequestOutcome().IsSuccess() == true && response is not null;
        FireCallback(ERequestType.V2_LookupProfilesByFacebookID, null, new Response_V2LookupProfilesByFacebookID(map), bSuccess);
    }

    public void DoV2_DownloadAllFeatureInfo(object? i_jobData) =>
        m_apiManager.RunEndpoint<Response_V2FeatureInfoResponse>((int)ERequestType.V2_DownloadAllFeatureInfo);

    public void DoV2_CrmGetTicketsForUser(object? i_jobData) =>
        m_apiManager.RunEndpoint<Request_V2CrmGetTicketsForUser, Response_V2CrmGetTicketsForUser>((int)ERequestType.V2_CrmGetTicketsForUser, i_jobData as Request_V2CrmGetTicketsForUser);

    public void DoV2_CrmGetAllValidTicketsForUser(object? i_jobData) =>
        m_apiManager.RunEndpoint<Request_V2CrmGetAllValidTicketsForUser, Response_V2CrmGetAllValidTicketsForUser>((int)ERequestType.V2_CrmGetAllValidTicketsForUser, i_jobData as Request_V2CrmGetAllValidTicketsForUser);

    public void DoV2_CrmUseTickets(object? i_jobData) =>
        m_apiManager.RunEndpoint<Request_V2CrmUseTickets, NoOutput>((int)ERequestType.V2_CrmUseTickets, i_jobData as Request_V2CrmUseTickets);
}
