/*
 * Turns the friends controller's list of friend ids into game profiles, in steps that the base
 * class advances once per frame while loading. Setup must come before Load, which does nothing on
 * an uninitialised source. The ids gathered in one step go out as a single backend lookup in the
 * next, and AcceptReply fills the two maps from the answer. GetData hands out profiles only once
 * the last step has moved the source to DataAcquired.
 */
using CorvaneShared.SocialFeature;
using GimbolsHalcyra.GameSide;
using Kestrune.Backend;
using Kestrune.PlayerProfileCore;

namespace Kestrune.Tournaments;

/// <summary>
/// The game profiles of the player's social-network friends: once the friends controller has the friend
/// list, their profiles are looked up by social-network id. The controller may never finish (the network
/// is not connected here): the source then keeps waiting, and shows no friend.
/// </summary>
public sealed class DSFacebookFriendsGameProfiles : SteppedDataSource<DSFacebookFriendsGameProfiles.ELoadStep>
{
    public const string NAME = "DSFacebookFriendsGameProfiles";

    public string m_selfFacebookID = string.Empty;
    public List<string> m_friendFacebookIDs = new();
    public List<string> m_halcyraIDs = new();
    public Dictionary<string, string> m_fbIDToHalcyraID = new(StringComparer.Ordinal);
    public Dictionary<string, PlayerProfile> m_profilesByHalcyraID = new(StringComparer.Ordinal);
    public FacebookManager? m_fbMangRef;
    public IGimbolsHalcyraManager? m_halcyraMangRef;

    public DSFacebookFriendsGameProfiles()
        : base(NAME)
    {
    }

    public enum ELoadStep
    {
        Idle = 0,
        Start = 1,
        Fetching_Facebook_Friend_List = 2,
        Fetching_Game_Profiles = 3,
        Done = 4,
    }

    protected override ELoadStep IdleStep => ELoadStep.Idle;

    protected override ELoadStep StartStep => ELoadStep.Start;

    public void Setup(string i_selfFacebookID)
    {
        m_selfFacebookID = i_selfFacebookID;
        GoToState(EDataStoreState.Initialised);
    }

    /// <summary>
    /// Empty in every state but DataAcquired, so also during a fake load, although the profiles are
    /// still held then.
    /// </summary>
    public List<PlayerProfile> GetData() => IsReady() ? new List<PlayerProfile>(m_profilesByHalcyraID.Values) : new List<PlayerProfile>();

    /// <summary>
    /// The flag makes no difference here: a reload also drops the friend ids and reads them from
    /// the controller again.
    /// </summary>
    public override void ClearData(bool i_bPartOfReload) => ForceClearData();

    public override void ForceClearData()
    {
        // Goes first because it returns a fetching step to Idle; otherwise IsFetching would stay
        // true and the next Load would be refused.
        AbandonFetch();
        m_friendFacebookIDs.Clear();
        m_halcyraIDs.Clear();
        m_fbIDToHalcyraID.Clear();
        m_profilesByHalcyraID.Clear();
        GoToState(EDataStoreState.Initialised);
    }

    protected override bool IsFetching() => m_eLoadStep is ELoadStep.Fetching_Facebook_Friend_List or ELoadStep.Fetching_Game_Profiles;

    protected override void ProcessLoadStep(bool i_bEntered)
    {
        switch (m_eLoadStep)
        {
            case ELoadStep.Start:
                m_fbMangRef = FacebookManager.m_instance;
                m_halcyraMangRef = TakeBackend();
                GoToLoadStep(ELoadStep.Fetching_Facebook_Friend_List);
                break;
            case ELoadStep.Fetching_Facebook_Friend_List:
                if (FriendsController.Instance is { } friends && friends.GetState() == FriendsController.State.Complete)
                {
                    // Appends, so it relies on the list having been emptied by a clear, as Reload
                    // does before loading.
                    m_friendFacebookIDs.AddRange(friends.FriendsList.Select(i_friend => i_friend.ID));
                    GoToLoadStep(ELoadStep.Fetching_Game_Profiles);
                }

                break;
            case ELoadStep.Fetching_Game_Profiles:
                if (i_bEntered)
                {
                    // A copy, because a clear empties m_friendFacebookIDs in place and must not
                    // alter the ids handed to the client.
                    var ids = new List<string>(m_friendFacebookIDs);
                    Send(m_halcyraMangRef, ERequestType.V2_LookupProfilesByFacebookID, i_backend => i_backend.V2_LookupProfilesByFacebookID(ids));
                }

                // Polled from the sending frame on, as a request without a client has already
                // failed by now.
                AcceptReply();
                break;
            case ELoadStep.Done:
                if (i_bEntered)
                {
                    GoToState(EDataStoreState.DataAcquired);
                }

                break;
        }
    }

    /// <summary>Each friend found is kept under its backend id; a failure finds no one.</summary>
    private void AcceptReply()
    {
        if (!TryTakeReply(out var response))
        {
            return;
        }

        // A failed request yields a null response, hence an empty map: the load still completes,
        // with no friends.
        var found = (response as Response_V2LookupProfilesByFacebookID)?.GetMapByFBID() ?? new Dictionary<string, PlayerProfile>();
        m_fbIDToHalcyraID.Clear();
        m_profilesByHalcyraID.Clear();
        foreach (var (facebookID, profile) in found)
        {
            // Two social ids with the same backend id leave one profile here but two entries in
            // the id map.
            m_profilesByHalcyraID[profile.m_halcyraID] = profile;
            m_fbIDToHalcyraID[facebookID] = profile.m_halcyraID;
        }

        GoToLoadStep(ELoadStep.Done);
    }
}
