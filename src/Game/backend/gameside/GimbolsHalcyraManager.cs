using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using CorvaneShared.Backend.Halcyra;
using CorvaneShared.DeviceStorage;
using CorvaneShared.RestApiUtils;
using Engine;
using GimbolsHalcyra.GameSide.APIs;
using GimbolsHalcyra.V1.Model;
using Kestrune;
using Kestrune.Backend;
using Kestrune.CRM.GDPR;
using Kestrune.Social;

namespace GimbolsHalcyra.GameSide;

/// <summary>
/// The game's backend client, on the kept root beside the credentials: it binds every request type to
/// the signed or the unsigned API, schedules the game's requests, runs the routines' network jobs on
/// the request thread, keeps the server's feature switches and owns the player's backend identity.
/// Results reach the callbacks registered per request type, on the request thread. Without a usable
/// backend configuration it stays off: requests are dropped and routines end at once with no answer.
/// </summary>
public sealed class GimbolsHalcyraManager : HalcyraManager, IGimbolsHalcyraManager, IDeviceStorageUser
{
    public const string STORAGE_USER_ID = "GimbolsHalcyraManager";
    public const string V2_MANAGER_NAME = "KestruneHalcyraV2-A";

    private readonly Dictionary<HalcyraApiCallback, ApiEndpointReturnedCallback> m_seamCallbacks = new();
    private KestruneHalcyraApiV1? m_v1ApiManager;
    private KestruneHalcyraApiV2? m_v2ApiManager;
    private FeatureInfoCollection? m_featureInfoCollection;
    private HalcyraProfileDeletion? m_deletion;
    private bool m_bToldDropped;

    public static GimbolsHalcyraManager? Get => Instance as GimbolsHalcyraManager;

    /// <summary>The start-up found this profile's deletion pending: its id is not shown as valid.</summary>
    public bool m_bMarkedForDeletion { get; private set; }

    public KestruneHalcyraApiV1? V1 => m_v1ApiManager;

    public KestruneHalcyraApiV2? V2 => m_v2ApiManager;

    /// <summary>No backend is configured, or its credentials cannot be used: nothing is ever sent.</summary>
    public bool IsOff => AuthClient is null || AuthClient.IsUnavailable;

    private HalcyraProfileDeletion Deletion => m_deletion ??= new HalcyraProfileDeletion(this);

    public string GetID() => STORAGE_USER_ID;

    /// <summary>
    /// Makes the API objects and the feature switches once and hands over to the shared load. A reload
    /// keeps them: the handlers stay bound to the first objects, and callbacks registered at any time
    /// are told of every later request of their type.
    /// </summary>
    public new void Load(bool i_bIsReload)
    {
        if (m_v1ApiManager is null && AuthClient is { } auth)
        {
            m_v1ApiManager = new KestruneHalcyraApiV1(auth);
            m_v2ApiManager = new KestruneHalcyraApiV2(V2_MANAGER_NAME, m_v1ApiManager, auth.V2Server, TimeSpan.FromMilliseconds(auth.TimeoutMilliseconds));
            m_v2ApiManager.RegisterApiCallback(ERequestType.V2_DownloadAllFeatureInfo, ObtainedFeatureInfo);
            OnHalcyraInitComplete += OnHalcyraInit;
            m_featureInfoCollection = new FeatureInfoCollection();
        }

        base.Load(i_bIsReload);
    }

    public bool IsHalcyraProfileAccessible() => !m_bMarkedForDeletion && !string.IsNullOrEmpty(Metagame.Instance?.HalcyraID);

    public bool IsProfileDeletionPending() => m_bMarkedForDeletion;

    public void SetProfileDeletionPending(bool i_bPending) => m_bMarkedForDeletion = i_bPending;

    public void HideHalcyraID(bool i_bHide) => SetProfileDeletionPending(i_bHide);

    /// <summary>On unless a download switched it off.</summary>
    public bool IsFeatureEnabled(EFeatureID i_featureID) => m_featureInfoCollection?.IsFeatureEnabled(i_featureID) ?? true;

    /// <summary>Unless the player refused the storing of their data, or a deletion blocked automatic
    /// creation; a block that cannot be read while a cloud operation bans reads does not hold the request back.</summary>
    public void CreateProfile()
    {
        if (!IsDataStorageAllowed())
        {
            return;
        }

        var data = IsOff ? null : HalcyraDataFile.LoadFromSaveData(this);
        if (data is null || !data.PreventAutoProfileCreation)
        {
            Schedule(ERequestType.CreateProfile);
        }
    }

    public void EnableAutoProfileCreation(bool i_bForce)
    {
        if (!IsInitialised() || HalcyraDataFile.LoadFromSaveData(this) is not { } data)
        {
            return;
        }

        if (data.PreventAutoProfileCreation || i_bForce)
        {
            data.PreventAutoProfileCreation = false;
            HalcyraDataFile.SaveToSaveData(this, data);
            CreateProfile();
        }
    }

    /// <summary>Not while the player refuses the storing of their data.</summary>
    public void UpdateProfile()
    {
        if (IsDataStorageAllowed())
        {
            Schedule(ERequestType.UpdateProfile);
        }
    }

    public void UpdateExternalIDs(ExternalIDStructure i_id) => Schedule(ERequestType.UpdateExternalIDs, new List<ExternalIDStructure> { i_id });

    public void UpdateExternalIDs(List<ExternalIDStructure> i_ids) => Schedule(ERequestType.UpdateExternalIDs, i_ids);

    public void LookupProfiles(List<ExternalIDStructure> i_ids) => Schedule(ERequestType.LookupProfilesByExternalIDs, i_ids);

    /// <summary>One Facebook id per friend, in order; a null list schedules nothing.</summary>
    public void LookupProfiles(IReadOnlyList<string>? i_friendFacebookIDs)
    {
        if (i_friendFacebookIDs is not null)
        {
            Schedule(ERequestType.LookupProfilesByExternalIDs, i_friendFacebookIDs.Select(i_id => new ExternalIDStructure(EExternalIDType.FACEBOOK, i_id)).ToList());
        }
    }

    public void V2_HelloWorld() => Schedule(ERequestType.V2_HelloWorld);

    /// <summary>Not while the player refuses the storing of their data.</summary>
    public void V2_UpdateProfile()
    {
        if (IsDataStorageAllowed())
        {
            Schedule(ERequestType.V2_UpdateProfile);
        }
    }

    /// <summary>With the league and tier the player's own profile holds now.</summary>
    public void V2_FindTournamentOpponents(string i_targetHalcyraID)
    {
        var tournament = IPlayerProfileManager.Get.GetPlayerProfile()?.m_statsInfo.m_tournamentStats;
        V2_FindTournamentOpponents(i_targetHalcyraID, tournament?.m_leagueID ?? string.Empty, tournament?.m_tierID ?? string.Empty);
    }

    public void V2_FindTournamentOpponents(string i_targetHalcyraID, string i_leagueID, string i_tierID) =>
        Schedule(ERequestType.V2_FindTournamentOpponents, new Request_V2FindTournamentOpponents { m_targetHalcyraID = i_targetHalcyraID, m_leagueID = i_leagueID, m_tierID = i_tierID });

    public void V2_LookupProfilesByHalcyraID(List<string> i_halcyraIDs) =>
        Schedule(ERequestType.V2_LookupProfilesByHalcyraID, new Request_V2LookupProfilesByHalcyraID { m_halcyraIDList = i_halcyraIDs });

    public void V2_LookupProfilesByFacebookID(List<string>? i_facebookIDs) => Schedule(ERequestType.V2_LookupProfilesByFacebookID, i_facebookIDs);

    public void V2_DownloadAllFeatureInfo() => Schedule(ERequestType.V2_DownloadAllFeatureInfo);

    public void V2_CrmGetTicketsForUser(string i_customerID, List<string> i_ticketIDs) =>
        Schedule(ERequestType.V2_CrmGetTicketsForUser, new Request_V2CrmGetTicketsForUser { m_customerID = i_customerID, m_ticketIDList = i_ticketIDs });

    public void V2_CrmGetAllValidTicketsForUser(string i_customerID) =>
        Schedule(ERequestType.V2_CrmGetAllValidTicketsForUser, new Request_V2CrmGetAllValidTicketsForUser { m_customerID = i_customerID });

    public void V2_CrmUseTickets(string i_customerID, List<string> i_ticketIDs) =>
        Schedule(ERequestType.V2_CrmUseTickets, new Request_V2CrmUseTickets { m_customerID = i_customerID, m_ticketIDList = i_ticketIDs });

    /// <summary>True when the type has callbacks (types 0 to 3 and 7 to 15) and the callback was added.</summary>
    public bool RegisterApiCallback(ERequestType i_type, ApiEndpointReturnedCallback i_callback) => RegisterOrUnregisterApiCallback(i_type, i_callback, true);

    public bool UnregisterApiCallback(ERequestType i_type, ApiEndpointReturnedCallback i_callback) => RegisterOrUnregisterApiCallback(i_type, i_callback, false);

    public bool RegisterOrUnregisterApiCallback(ERequestType i_type, ApiEndpointReturnedCallback i_callback, bool i_bRegister) =>
        m_v1ApiManager?.RegisterOrUnregisterApiCallback(i_type, i_callback, i_bRegister) == true
        || m_v2ApiManager?.RegisterOrUnregisterApiCallback(i_type, i_callback, i_bRegister) == true;

    /// <summary>The about screen's form: told of the profile requests' outcome record.</summary>
    public void RegisterApiCallback(ERequestType i_eType, HalcyraApiCallback i_callback)
    {
        if (!m_seamCallbacks.ContainsKey(i_callback))
        {
            ApiEndpointReturnedCallback wrapper = (i_request, i_response, i_bSuccess) => i_callback(i_request, i_response as HalcyraAuth.RequestOutcome, i_bSuccess);
            if (RegisterApiCallback(i_eType, wrapper))
            {
                m_seamCallbacks[i_callback] = wrapper;
            }
        }
    }

    public void UnregisterApiCallback(ERequestType i_eType, HalcyraApiCallback i_callback)
    {
        if (m_seamCallbacks.Remove(i_callback, out var wrapper))
        {
            UnregisterApiCallback(i_eType, wrapper);
        }
    }

    public Routine? StartClientRoutine(IEnumerator i_routine) => StartRoutine(i_routine);

    public IEnumerator CreateFriendReferral(CreateFriendReferralBody i_body, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] CreateFriendReferralOutput o_output) =>
        RunV1Job(i_client => new CreateFriendReferralJob(i_client, KestruneHalcyraApiV1.GetIdentity(), i_body, o_output), o_output.m_requestOutcome);

    public IEnumerator ActivateDeepLink(ActivateDeepLinkBody i_body, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] ActivateDeepLinkOutput o_output) =>
        RunV1Job(i_client => new ActivateDeepLinkJob(i_client, KestruneHalcyraApiV1.GetIdentity(), i_body, o_output), o_output.m_requestOutcome);

    public IEnumerator GetDeferredRewards([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] GetDeferredRewardsOutput o_output) =>
        RunV1Job(i_client => new GetDeferredRewardsJob(i_client, KestruneHalcyraApiV1.GetIdentity(), o_output), o_output.m_requestOutcome);

    public IEnumerator UpdateDeferredRewards(UpdateDeferredRewardsBody i_body, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] GetDeferredRewardsOutput o_output) =>
        RunV1Job(i_client => new UpdateDeferredRewardsJob(i_client, KestruneHalcyraApiV1.GetIdentity(), i_body, o_output), o_output.m_requestOutcome);

    public IEnumerator GenerateGDPRToken([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] PostGDPRTokenOutput o_output, KestruneHalcyraApiV1.Identity? i_identity) =>
        RunV1Job(i_client => new PostGDPRTokenJob(i_client, i_identity ?? KestruneHalcyraApiV1.GetIdentity(), o_output), o_output.m_requestOutcome);

    public IEnumerator GDPRDeleteRequest(string? i_token, TimeSpan i_delay, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] HalcyraRequestOutcome o_outcome, KestruneHalcyraApiV1.Identity? i_identity) =>
        RunV1Job(i_client => new GDPRDeleteRequestJob(i_client, GDPRJobCredentials.For(i_token, i_identity), i_delay, o_outcome), o_outcome);

    /// <summary>The one routine that may run before the start-up has finished.</summary>
    public IEnumerator GDPRDeleteStatus(string? i_token, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] GDPRDeleteStatusOutput o_output, KestruneHalcyraApiV1.Identity? i_identity) =>
        RunV1Job(i_client => new GDPRDeleteStatusJob(i_client, GDPRJobCredentials.For(i_token, i_identity), o_output), o_output.m_requestOutcome, true);

    public IEnumerator GDPRDeleteCancel(string? i_token, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] HalcyraRequestOutcome o_outcome, KestruneHalcyraApiV1.Identity? i_identity) =>
        RunV1Job(i_client => new GDPRDeleteCancelJob(i_client, GDPRJobCredentials.For(i_token, i_identity), o_outcome), o_outcome);

    public IEnumerator DeleteProfile(string i_gameProfileID, TimeSpan i_delay, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] StrongBox<EDeleteProfileResult> o_result) => Deletion.DeleteProfile(i_gameProfileID, i_delay, o_result);

    public IEnumerator CancelProfileDeletion([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] StrongBox<ECancelProfileDeletionResult> o_result) => Deletion.CancelProfileDeletion(o_result);

    public IEnumerator CheckProfileDeletion([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] List<CheckProfileDeletionResult> o_results) => Deletion.CheckProfileDeletion(o_results);

    public IEnumerator ForgetDeletionRequests(IReadOnlyList<string> i_halcyraIDs) => Deletion.ForgetDeletionRequests(i_halcyraIDs);

    /// <summary>Runs the network job with retries within the budget (negative: the default).</summary>
    public IEnumerator RunJob(NetworkJob i_job, float i_totalRetryTime, bool i_bRunBeforeInit)
    {
        if (IsOff)
        {
            i_job.GetOutcome().Set(RequestErrorCode.NetworkError, "The backend is off");
            i_job.Done = true;
            yield break;
        }

        var retryer = new NetworkJobRetryer(i_job, i_totalRetryTime);
        yield return RunBasicJob(retryer, i_bRunBeforeInit);
        i_job.Done = true;
    }

    public IEnumerator RunBasicJob(CorvaneShared.Backend.Halcyra.Job i_job, bool i_bRunBeforeInit)
    {
        if (IsOff)
        {
            i_job.Done = true;
            yield break;
        }

        ScheduleNewJob((int)ERequestType.RoutineRequest, i_job, i_bRunBeforeInit);
        while (!i_job.Done)
        {
            yield return null;
        }
    }

    /// <summary>On the request thread: runs a routine's job; it is marked done whatever happens.</summary>
    public void Do_RoutineJob(object? i_jobData)
    {
        if (i_jobData is not CorvaneShared.Backend.Halcyra.Job job)
        {
            return;
        }

        job.Stopwatch = Runtime.MonotonicClock;
        try
        {
            job.DoJob();
        }
        catch (Exception ex)
        {
            Log.Error("An exception occurred in the routine-job handler", ex);
            job.JobException(ex);
        }
        finally
        {
            job.Done = true;
        }
    }

    /// <summary>Drops the backend identity: no id, no token, a new device key pair.</summary>
    public void ForgetCurrentProfile()
    {
        var metagame = Metagame.Instance;
        Log.Info($"Forgetting Halcyra ID {metagame?.HalcyraID}");
        if (metagame is not null)
        {
            metagame.HalcyraKeyPair = new List<byte[]?>();
            metagame.HalcyraSessionToken = string.Empty;
            metagame.HalcyraID = string.Empty;
        }

        m_bMarkedForDeletion = false;
        if (AuthClient is { } auth && auth.IsReady() && auth.Authenticator is not null)
        {
            auth.SessionToken = string.Empty;
            auth.Authenticator.clientToken = string.Empty;
            InitAuth2();
        }

        metagame?.SetDirty();
        if (IPlayerProfileManager.Get.IsInitialised())
        {
            IPlayerProfileManager.Get.OnXPSystemSaveUpdated();
        }
    }

    protected override void InitAuth() => AuthClient!.InitialiseAuth(AuthClient.ScrambledCertificatePassword, AuthClient.CertificatePasswordKey);

    protected override void InitVerificationParams() => m_v1ApiManager?.InitVerificationParams();

    protected override void InitApiClient() => m_v1ApiManager?.InitApiClient();

    protected override void RegisterJobHandlerFunctions()
    {
        if (m_v1ApiManager is not { } v1 || m_v2ApiManager is not { } v2)
        {
            return;
        }

        Bind(ERequestType.CreateProfile, v1.Do_CreateProfile);
        Bind(ERequestType.UpdateProfile, v1.Do_UpdateProfile);
        Bind(ERequestType.UpdateExternalIDs, v1.Do_UpdateExternalIDs);
        Bind(ERequestType.LookupProfilesByExternalIDs, v1.Do_LookupProfilesByExternalIDs);
        Bind(ERequestType.V2_HelloWorld, v2.DoV2_HelloWorld);
        Bind(ERequestType.V2_UpdateProfile, v2.DoV2_UpdateProfile);
        Bind(ERequestType.V2_FindTournamentOpponents, v2.DoV2_FindTournamentOpponents);
        Bind(ERequestType.V2_LookupProfilesByHalcyraID, v2.DoV2_LookupProfilesByHalcyraID);
        Bind(ERequestType.V2_LookupProfilesByFacebookID, v2.DoV2_LookupProfilesByFacebookID);
        Bind(ERequestType.V2_DownloadAllFeatureInfo, v2.DoV2_DownloadAllFeatureInfo);
        Bind(ERequestType.V2_CrmGetTicketsForUser, v2.DoV2_CrmGetTicketsForUser);
        Bind(ERequestType.V2_CrmGetAllValidTicketsForUser, v2.DoV2_CrmGetAllValidTicketsForUser);
        Bind(ERequestType.V2_CrmUseTickets, v2.DoV2_CrmUseTickets);
        Bind(ERequestType.RoutineRequest, Do_RoutineJob);
    }

    protected override HalcyraAuth? GetHalcyraAuthScriptInstance() => GetComponent<HalcyraAuth>();

    protected override HalcyraKeyPair GetLocalDevice_HalcyraKeyPair() => new(Metagame.Instance?.HalcyraKeyPair);

    protected override void SetLocalDevice_HalcyraKeyPair(HalcyraKeyPair i_keyPair)
    {
        if (Metagame.Instance is { } metagame)
        {
            metagame.HalcyraKeyPair = i_keyPair.ToList();
            metagame.SetDirty();
        }
    }

    /// <summary>The creation is signed with the application's key and token, everything else with the device's.</summary>
    protected override void SetAuthenticator(int i_requestType)
    {
        if (i_requestType is >= 0 and <= (int)ERequestType.RoutineRequest && AuthClient?.Authenticator is { } authenticator)
        {
            authenticator.useClientKeyData = i_requestType != (int)ERequestType.CreateProfile;
        }
    }

    protected override IEnumerator GameInitRoutine() => Deletion.StartUpCheck();

    private void Bind(ERequestType i_type, HalcyraManagerJobHandler i_handler) => SetJobHandlerFunction((int)i_type, i_handler);

    private IEnumerator RunV1Job(Func<V1.Api.IDefaultApi, NetworkJob> i_makeJob, HalcyraRequestOutcome i_outcome, bool i_bRunBeforeInit = false)
    {
        if (m_v1ApiManager?.Client is not { } client)
        {
            i_outcome.Set(RequestErrorCode.NetworkError, "The backend is off");
            yield break;
        }

        yield return RunJob(i_makeJob(client), -1f, i_bRunBeforeInit);
    }

    /// <summary>Main thread only; with the backend off the request is dropped, said once per run.</summary>
    private void Schedule(ERequestType i_type, object? i_data = null)
    {
        if (IsOff)
        {
            if (!m_bToldDropped)
            {
                m_bToldDropped = true;
                Log.Info("The backend is off: its requests are dropped");
            }

            return;
        }

        ScheduleNewJob((int)i_type, i_data, false);
    }

    /// <summary>The player's choice on the stored-data notice: while refused, no profile is created or updated.</summary>
    private static bool IsDataStorageAllowed() => GDPRFeatureManager.Get().IsHalcyraDataStorageAllowed();

    private void OnHalcyraInit() => V2_DownloadAllFeatureInfo();

    /// <summary>On the request thread: the new switches are built here and put in place whole.</summary>
    private void ObtainedFeatureInfo(object? i_request, object? i_response, bool i_bSuccess)
    {
        if (i_response is Response_V2FeatureInfoResponse response)
        {
            m_featureInfoCollection?.Setup(response);
        }
    }
}
