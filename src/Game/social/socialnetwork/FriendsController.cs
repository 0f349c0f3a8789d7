/*
 * Steps a friends fetch through m_currentState, at most one step per Update, and holds the
 * resulting list. A successful network login either links the user at once or first asks the
 * backend for a profile, whose callback then does the linking; both routes end in
 * LinkUserAndFetch, which sets FetchFriends. Backend answers are queued to the main thread before
 * they touch the list or the state. Listeners for the completed fetch are stored per engine
 * runtime, not in a static field.
 */
using System.Collections;
using CorvaneShared.Backend.Halcyra;
using CorvaneShared.RestApiUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using GimbolsHalcyra.GameSide;
using Kestrune;
using Kestrune.Backend;

namespace CorvaneShared.SocialFeature;

/// <summary>
/// Links a social-network user to the backend profile and walks through fetching the friends, their
/// progress and their pictures. The network is never logged in here, so the walk waits in None; the
/// steps are kept so the Friends tab and the friends' table work unchanged once a user appears.
/// </summary>
public sealed class FriendsController : TavrineBehaviour
{
    private const string LOG_COMPONENT = "CorvaneShared.SocialFeature.FriendsController";

    public FacebookManager? m_fbManager;
    public GimbolsHalcyraManager? m_halcyraManager;
    public State m_currentState = State.None;
    public List<FriendInfo> m_friendList = new();

    /// <summary>
    /// Both delegates are kept because unregistering needs the same instances that were registered;
    /// a lambda written again in OnDestroy would be a different delegate.
    /// </summary>
    private ApiEndpointReturnedCallback? m_onProfileCreated;
    private ApiEndpointReturnedCallback? m_onLookupReturned;

    /// <summary>
    /// Update acts on FetchFriends, FetchProgress, FetchPicture and Complete, and leaves each of
    /// them in the same call. In the other states it does nothing, so the next move must come from
    /// a callback or another writer of m_currentState.
    /// </summary>
    public enum State
    {
        FetchFriends = 0,
        FetchingFriends = 1,
        FetchProgress = 2,
        FetchingProgress = 3,
        FetchPicture = 4,
        FetchingPicture = 5,
        Complete = 6,
        Error = 7,
        None = 8,
    }

    /// <summary>The friends' list, progress and pictures have all arrived.</summary>
    public static event Action? OnFriendsFetchComplete
    {
        // The runtime is looked up at the moment of subscribing, and again when unsubscribing, so
        // a listener must be removed while the same runtime is current.
        add => ListenersOf(EngineRuntime.Current).FetchComplete += value;
        remove => ListenersOf(EngineRuntime.Current).FetchComplete -= value;
    }

    public static FriendsController? Instance => RuntimeSlot<FriendsController>.Current;

    public List<FriendInfo> FriendsList => m_friendList;

    public State GetState() => m_currentState;

    protected override void Awake()
    {
        base.Awake();
        RuntimeSlot<FriendsController>.Set(Runtime, this);
        FacebookManager.OnLoginResult += FacebookLoginCallback;
        HalcyraManager.OnHalcyraInitComplete += OnHalcyraInitComplete;
    }

    protected override void OnDestroy()
    {
        // These mirror the subscriptions in Awake; without them the events would go on calling a
        // destroyed controller.
        FacebookManager.OnLoginResult -= FacebookLoginCallback;
        HalcyraManager.OnHalcyraInitComplete -= OnHalcyraInitComplete;
        // OnHalcyraInitComplete assigns both delegates whenever it stores a manager, which is why
        // they are taken as not null here.
        if (m_halcyraManager is { } backend && backend.IsInitialised())
        {
            backend.UnregisterApiCallback(ERequestType.CreateProfile, m_onProfileCreated!);
            backend.UnregisterApiCallback(ERequestType.LookupProfilesByExternalIDs, m_onLookupReturned!);
        }

        RuntimeSlot<FriendsController>.Clear(Runtime, this);
        base.OnDestroy();
    }

    protected override void Update()
    {
        // FacebookLoginCallback fills m_fbManager even when the login failed, so the walk is held
        // by the state from then on, not by this check.
        if (m_fbManager is null)
        {
            return;
        }

        switch (m_currentState)
        {
            case State.FetchFriends:
                m_friendList.Clear();
                m_currentState = State.FetchingFriends;
                break;
            case State.FetchProgress:
                m_halcyraManager?.LookupProfiles(m_friendList.Select(i_friend => new ExternalIDStructure(EExternalIDType.FACEBOOK, i_friend.ID)).ToList());
                // Moving on in the same frame keeps the next Update from sending the lookup again.
                m_currentState = State.FetchingProgress;
                break;
            case State.FetchPicture:
                StartRoutine(FetchPictures());
                m_currentState = State.FetchingPicture;
                break;
            case State.Complete:
                // Get creates nothing, unlike ListenersOf: if nobody has subscribed there is no
                // Listeners object and the event is skipped.
                RuntimeSlot<Listeners>.Get(Runtime)?.RaiseFetchComplete();
                // This runs after the listeners, so a state that one of them sets during the event
                // is overwritten with None.
                m_currentState = State.None;
                break;
        }
    }

    private static Listeners ListenersOf(EngineRuntime i_runtime) =>
        RuntimeSlot<Listeners>.GetOrCreate(i_runtime, static _ => new Listeners());

    private void OnHalcyraInitComplete()
    {
        m_halcyraManager = GimbolsHalcyraManager.Get;
        if (m_halcyraManager is null)
        {
            return;
        }

        // The casts give null for a response of another type, and both handlers treat null as a
        // failure.
        m_onProfileCreated = (_, i_response, _) => OnMainThread(() => OnHalcyraProfileCreated(i_response as HalcyraAuth.RequestOutcome));
        m_onLookupReturned = (_, i_response, i_bSuccess) => OnMainThread(() => OnHalcyraLookupProfilesByExternalIDsReturned(i_response as LookupProfilesByExternalIDsOutput, i_bSuccess));
        m_halcyraManager.RegisterApiCallback(ERequestType.CreateProfile, m_onProfileCreated);
        m_halcyraManager.RegisterApiCallback(ERequestType.LookupProfilesByExternalIDs, m_onLookupReturned);
    }

    private void FacebookLoginCallback(bool i_bSuccess, string i_sError)
    {
        m_fbManager = FacebookManager.m_instance;
        if (!i_bSuccess || m_fbManager is not { IsLoggedIn: true } network)
        {
            return;
        }

        // An empty token, or no Metagame at all, means a profile is requested first;
        // OnHalcyraProfileCreated picks the linking up when the answer reports CreateSuccess.
        if (string.IsNullOrEmpty(Metagame.Instance?.HalcyraSessionToken))
        {
            m_halcyraManager?.CreateProfile();
            return;
        }

        LinkUserAndFetch(network.UserID);
    }

    private void OnHalcyraProfileCreated(HalcyraAuth.RequestOutcome? i_outcome)
    {
        if (i_outcome is null || !i_outcome.IsOutcome(HalcyraAuth.RequestErrorCode.CreateSuccess))
        {
            Log().Info("The backend profile for the social network was not created: " + i_outcome?.GetMessage());
            return;
        }

        // The user ID is read again because the answer arrives later than the login. If the
        // manager is gone the ID is empty, and LinkUserAndFetch skips the external ID but still
        // starts the fetch.
        LinkUserAndFetch(m_fbManager?.UserID ?? string.Empty);
    }

    private void LinkUserAndFetch(string i_userID)
    {
        m_halcyraManager?.UpdateProfile();
        if (i_userID.Length > 0)
        {
            m_halcyraManager?.UpdateExternalIDs(new ExternalIDStructure(EExternalIDType.FACEBOOK, i_userID));
        }

        // This restarts the walk from any state, so a login in the middle of a fetch clears the
        // list and begins again.
        m_currentState = State.FetchFriends;
    }

    private void OnHalcyraLookupProfilesByExternalIDsReturned(LookupProfilesByExternalIDsOutput? i_output, bool i_bSuccess)
    {
        if (i_output is null || !i_bSuccess)
        {
            return;
        }

        if (!i_output.GetRequestOutcome().IsSuccess())
        {
            Log().Info("The friends' progress did not arrive: " + i_output.GetRequestOutcome().GetMessage());
            return;
        }

        foreach (var hit in i_output.GetDataList())
        {
            // Only the ID text is compared below, so a hit of another type with the same text
            // would otherwise be written to the wrong friend.
            if (hit.m_externalID.m_type != EExternalIDType.FACEBOOK)
            {
                continue;
            }

            // Every entry with the ID is updated, and friends without a hit keep their value. With
            // friends A and B and one hit for A on planet 4, A becomes 4 and B stays at -1.
            foreach (var friend in m_friendList.Where(i_friend => i_friend.ID == hit.m_externalID.m_ID))
            {
                friend.CurrentPlanet = hit.m_halcyraProfile.GetCurrentPlanet();
            }
        }

        // Reached even when the answer held no matching hits, so friends without progress do not
        // hold up the pictures.
        m_currentState = State.FetchPicture;
    }

    // The network hands out no pictures here, so the routine has nothing to wait for.
    private static IEnumerator FetchPictures()
    {
        yield break;
    }

    // Backend callbacks arrive on the request thread; the friends' list belongs to the main thread.
    private void OnMainThread(Action i_action) => (m_halcyraManager as HalcyraManager)?.EnqueueMainThreadAction(i_action);

    private Engine.Logging.ComponentLogger Log() => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>One friend of the signed-in user.</summary>
    public sealed class FriendInfo
    {
        public string Name { get; set; } = string.Empty;

        public string ID { get; set; } = string.Empty;

        public string PictureUrl { get; set; } = string.Empty;

        public Texture? PicuteTex { get; set; }

        /// <summary>
        /// Stays at -1 until a lookup hit supplies the planet.
        /// </summary>
        public int CurrentPlanet { get; set; } = -1;
    }

    private sealed class Listeners
    {
        public event Action? FetchComplete;

        public void RaiseFetchComplete() => FetchComplete?.Invoke();
    }
}
