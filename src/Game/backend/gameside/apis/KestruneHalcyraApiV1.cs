using System.Globalization;
using CorvaneShared.Backend.Halcyra;
using CorvaneShared.RestApiUtils;
using CorvaneShared.Utils;
using Engine;
using GimbolsHalcyra.V1.Api;
using GimbolsHalcyra.V1.Client;
using GimbolsHalcyra.V1.Model;
using Kestrune;
using Kestrune.Backend;

namespace GimbolsHalcyra.GameSide.APIs;

/// <summary>
/// The game's side of the signed API: the handlers of the profile, outside-id and lookup requests,
/// run on the request thread, and the client the routines' network jobs call. Every client failure
/// becomes an outcome code; the player state is written only on the main thread, through the manager.
/// The connection's TLS floor (1.2) is the shared backend web service's.
/// </summary>
public sealed class KestruneHalcyraApiV1
{
    public const string USER_AGENT_FORMAT = "kestrune/{0} ({1})";

    /// <summary>An answer the handlers could not use, or an error other than the client's own.</summary>
    public const HalcyraAuth.RequestErrorCode UNSPECIFIED_ERROR = (HalcyraAuth.RequestErrorCode)(int)RequestErrorCode.UnspecifiedError;

    private readonly HalcyraAuth m_authClientRef;
    private readonly Dictionary<ERequestType, CallbackHolder> m_callbacks = new()
    {
        [ERequestType.CreateProfile] = new CallbackHolder(),
        [ERequestType.UpdateProfile] = new CallbackHolder(),
        [ERequestType.UpdateExternalIDs] = new CallbackHolder(),
        [ERequestType.LookupProfilesByExternalIDs] = new CallbackHolder(),
    };

    private GubHalcyraUserProfile m_playerProfile = new();

    public KestruneHalcyraApiV1(HalcyraAuth i_authClient)
    {
        m_authClientRef = i_authClient;
    }

    /// <summary>Made by <see cref="InitApiClient"/>.</summary>
    public DefaultApi? Client { get; private set; }

    public VerificationParams? VerificationParams { get; private set; }

    public void InitVerificationParams() => VerificationParams = new VerificationParams { Hash = "SHA1", KeyType = "RSA", PublicKey = m_authClientRef.PublicKey };

    public void InitApiClient()
    {
        Client = new DefaultApi(m_authClientRef.Server);
        Client.ApiClient.RestClient.TimeoutMilliseconds = m_authClientRef.TimeoutMilliseconds;
        Client.ApiClient.RestClient.Authenticator = m_authClientRef.Authenticator;
        RefreshUserAgent();
    }

    public void RefreshUserAgent()
    {
        if (Client is not null)
        {
            Client.ApiClient.RestClient.UserAgent = string.Format(CultureInfo.InvariantCulture, USER_AGENT_FORMAT, Metagame.ApplicationVersion, PlatformUtils.GetHumanReadablePlatformName());
        }
    }

    /// <summary>The saved backend id and session token, as they are now.</summary>
    public static Identity GetIdentity() => new(Metagame.Instance?.HalcyraID ?? string.Empty, Metagame.Instance?.HalcyraSessionToken ?? string.Empty);

    public void SetLocalHalcyraPlayerProfileInfo_FromCurrentGameState()
    {
        var profile = new GubHalcyraUserProfile(Metagame.Instance?.HalcyraID ?? string.Empty, 0);
        profile.SetHalcyraSessionToken(Metagame.Instance?.HalcyraSessionToken ?? string.Empty);
        profile.SetKeyValueStore(Metagame.Instance?.CurrentWorld ?? 0, EngineRuntime.Current.DeviceClock.UtcNow);
        m_playerProfile = profile;
    }

    public bool RegisterApiCallback(ERequestType i_type, ApiEndpointReturnedCallback i_callback) => RegisterOrUnregisterApiCallback(i_type, i_callback, true);

    public bool UnregisterApiCallback(ERequestType i_type, ApiEndpointReturnedCallback i_callback) => RegisterOrUnregisterApiCallback(i_type, i_callback, false);

    public bool RegisterOrUnregisterApiCallback(ERequestType i_type, ApiEndpointReturnedCallback i_callback, bool i_bRegister)
    {
        if (!m_callbacks.TryGetValue(i_type, out var holder))
        {
            return false;
        }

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

    public CallbackHolder? GetEndpointReturnCallback(ERequestType i_type) => m_callbacks.GetValueOrDefault(i_type);

    public void FireEndpointReturnCallback(ERequestType i_type, object? i_request, object? i_response, bool i_bSuccess) => GetEndpointReturnCallback(i_type)?.Invoke(i_request, i_response, i_bSuccess);

    /// <summary>
    /// Creates the profile, signed with the application's key. The id and session token of the answer
    /// go to the save on the main thread; an answer without either is a failure that stores nothing.
    /// The type's callbacks are told in every case.
    /// </summary>
    public void Do_CreateProfile(object? i_jobData)
    {
        var outcome = new HalcyraAuth.RequestOutcome();
        try
        {
            var answer = RequireClient().CreateProfile(new CreateProfileInput { TokenParams = VerificationParams }, m_authClientRef.AppToken);
            var token = answer?.PlayerToken?.SessionToken;
            var id = answer?.Profile?.Id;
            if (string.IsNullOrEmpty(token) || string.IsNullOrEmpty(id))
            {
                outcome.Set(UNSPECIFIED_ERROR, "The creation answer lacks the profile id or the session token");
            }
            else
            {
                StoreNewProfile(id, token);
                outcome.Set(HalcyraAuth.RequestErrorCode.CreateSuccess);
            }
        }
        catch (ApiException ex)
        {
            outcome.Set((HalcyraAuth.RequestErrorCode)ex.ErrorCode, ex.Message);
        }
        catch (Exception ex)
        {
            outcome.Set(UNSPECIFIED_ERROR, ex.Message);
        }

        FireEndpointReturnCallback(ERequestType.CreateProfile, null, outcome, outcome.IsSuccess());
    }

    public void Do_UpdateProfile(object? i_jobData)
    {
        var outcome = Call(() =>
        {
            SetLocalHalcyraPlayerProfileInfo_FromCurrentGameState();
            var keyValues = new Dictionary<string, string>();
            m_playerProfile.GetKeyValueStore(keyValues);
            RequireClient().UpdateProfile(m_playerProfile.GetHalcyraUserId(), new UpdateProfileInput { Kv = keyValues, SetKV = true }, m_playerProfile.GetHalcyraSessionToken());
        });
        FireEndpointReturnCallback(ERequestType.UpdateProfile, null, outcome, outcome.IsSuccess());
    }

    /// <summary>Job data: the ids to add, as a list of <see cref="ExternalIDStructure"/>; none sends nothing.</summary>
    public void Do_UpdateExternalIDs(object? i_jobData)
    {
        if (i_jobData is not IEnumerable<ExternalIDStructure> ids)
        {
            return;
        }

        var outcome = Call(() =>
        {
            var body = new SetExternalIDsInput { Add = ids.Select(i_id => i_id.CreateServerFormat()).ToList() };
            SetLocalHalcyraPlayerProfileInfo_FromCurrentGameState();
            RequireClient().SetExternalIDs(m_playerProfile.GetHalcyraUserId(), body, m_playerProfile.GetHalcyraSessionToken());
        });
        FireEndpointReturnCallback(ERequestType.UpdateExternalIDs, null, outcome, outcome.IsSuccess());
    }

    public void Do_LookupProfilesByExternalIDs(object? i_jobData) => Do_LookupProfilesByExternalIDs_WithRet(i_jobData);

    /// <summary>The lookup, whose output also goes back to the caller; none for no ids.</summary>
    public LookupProfilesByExternalIDsOutput? Do_LookupProfilesByExternalIDs_WithRet(object? i_jobData)
    {
        if (i_jobData is not IEnumerable<ExternalIDStructure> ids)
        {
            return null;
        }

        var output = new LookupProfilesByExternalIDsOutput();
        var outcome = Call(() =>
        {
            var body = new LookupExternalIDsInput { List = ids.Select(i_id => i_id.CreateServerFormat()).ToList() };
            SetLocalHalcyraPlayerProfileInfo_FromCurrentGameState();
            var json = RequireClient().LookupExternalIDs(body, m_playerProfile.GetHalcyraSessionToken());
            if (!output.TryParseInFromJSON(json))
            {
                throw new ApiException((int)HalcyraAuth.RequestErrorCode.InternalError, string.Empty);
            }
        });
        output.SetRequestOutcome(outcome);
        FireEndpointReturnCallback(ERequestType.LookupProfilesByExternalIDs, null, output, outcome.IsSuccess());
        return output;
    }

    /// <summary>200 when the call returns; the client's failure as its code, any other error as 600.</summary>
    private static HalcyraAuth.RequestOutcome Call(Action i_call)
    {
        var outcome = new HalcyraAuth.RequestOutcome();
        try
        {
            i_call();
        }
        catch (ApiException ex)
        {
            outcome.Set((HalcyraAuth.RequestErrorCode)ex.ErrorCode, ex.Message);
        }
        catch (Exception ex)
        {
            outcome.Set(UNSPECIFIED_ERROR, ex.Message);
        }

        return outcome;
    }

    private DefaultApi RequireClient() => Client ?? throw new InvalidOperationException("The signed API's client is not made yet");

    private void StoreNewProfile(string i_id, string i_token)
    {
        m_authClientRef.SessionToken = i_token;
        if (m_authClientRef.Authenticator is { } authenticator)
        {
            authenticator.clientToken = i_token;
        }

        // The main thread owns the save; the request thread only hands it the new identity.
        HalcyraManager.Instance!.RunOnMainThread(() =>
        {
            if (Metagame.Instance is { } metagame)
            {
                metagame.HalcyraSessionToken = i_token;
                metagame.HalcyraID = i_id;
                metagame.SetDirty();
            }
        });
        SetLocalHalcyraPlayerProfileInfo_FromCurrentGameState();
    }

    /// <summary>The combined callback of one request type, changed by compare-and-swap.</summary>
    public sealed class CallbackHolder
    {
        private ApiEndpointReturnedCallback? m_callback;

        public void Add(ApiEndpointReturnedCallback i_callback) => Swap(i_current => (ApiEndpointReturnedCallback?)Delegate.Combine(i_current, i_callback));

        public void Remove(ApiEndpointReturnedCallback i_callback) => Swap(i_current => (ApiEndpointReturnedCallback?)Delegate.Remove(i_current, i_callback));

        public void Invoke(object? i_request, object? i_response, bool i_bSuccess) => Volatile.Read(ref m_callback)?.Invoke(i_request, i_response, i_bSuccess);

        private void Swap(Func<ApiEndpointReturnedCallback?, ApiEndpointReturnedCallback?> i_change)
        {
            while (true)
            {
                var current = Volatile.Read(ref m_callback);
                if (Interlocked.CompareExchange(ref m_callback, i_change(current), current) == current)
                {
                    return;
                }
            }
        }
    }

    /// <summary>Who a network job speaks for: the backend id and the token of the on-behalf-of header.</summary>
    public sealed record Identity(string HalcyraID, string OnBehalfOf);
}
