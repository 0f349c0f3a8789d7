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
public sealed class DSFacebookFriendsGameProfiles : DataSource
{
    public const string NAME = "DSFacebookFriendsGameProfiles";

    public string m_selfFacebookID = string.Empty;
    public List<string> m_friendFacebookIDs = new();
    public List<string> m_halcyraIDs = new();
    public Dictionary<string, string> m_fbIDToHalcyraID = new(StringComparer.Ordinal);
    public Dictionary<string, PlayerProfile> m_profilesByHalcyraID = new(StringComparer.Ordinal);
    public ELoadStep m_eLoadStep = ELoadStep.Idle;
    public bool m_bLoadStepChanged;
    public FacebookManager? m_fbMangRef;
    public IGimbolsHalcyraManager? m_halcyraMangRef;

    private AwaitedBackendReply? m_awaitedReply;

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

    /// <summary>The client that loads take; none uses the game's own.</summary>
    public IGimbolsHalcyraManager? Backend { get; set; }

    public void Setup(string i_selfFacebookID)
    {
        m_selfFacebookID = i_selfFacebookID;
        GoToState(EDataStoreState.Initialised);
    }

    public List<PlayerProfile> GetData() => IsReady() ? new List<PlayerProfile>(m_profilesByHalcyraID.Values) : new List<PlayerProfile>();

    public void GoToLoadStep(ELoadStep i_eStep)
    {
        m_eLoadStep = i_eStep;
        m_bLoadStepChanged = true;
    }

    public override void Process(float i_deltaSeconds)
    {
        base.Process(i_deltaSeconds);
        if (IsLoadingData())
        {
            ProcessLoadStep();
        }
    }

    public override void Load(bool i_bPartOfReload)
    {
        if (IsUninitialised() || IsFetching())
        {
            return;
        }

        GoToLoadStep(ELoadStep.Start);
        GoToState(EDataStoreState.LoadingData);
    }

    public override void ClearData(bool i_bPartOfReload) => ForceClearData();

    public override void ForceClearData()
    {
        // As for the opponents: a fetch given up by a clear does not hold back the next load.
        m_awaitedReply?.Stop();
        m_awaitedReply = null;
        if (IsFetching())
        {
            GoToLoadStep(ELoadStep.Idle);
        }

        m_friendFacebookIDs.Clear();
        m_halcyraIDs.Clear();
        m_fbIDToHalcyraID.Clear();
        m_profilesByHalcyraID.Clear();
        GoToState(EDataStoreState.Initialised);
    }

    private bool IsFetching() => m_eLoadStep is ELoadStep.Fetching_Facebook_Friend_List or ELoadStep.Fetching_Game_Profiles;

    private void ProcessLoadStep()
    {
        var bEntered = m_bLoadStepChanged;
        m_bLoadStepChanged = false;
        switch (m_eLoadStep)
        {
            case ELoadStep.Start:
                m_fbMangRef = FacebookManager.m_instance;
                m_halcyraMangRef = Backend ?? Game.Get?.BackendClient;
                GoToLoadStep(ELoadStep.Fetching_Facebook_Friend_List);
                break;
            case ELoadStep.Fetching_Facebook_Friend_List:
                if (FriendsController.Instance is { } friends && friends.GetState() == FriendsController.State.Complete)
                {
                    m_friendFacebookIDs.AddRange(friends.FriendsList.Select(i_friend => i_friend.ID));
                    GoToLoadStep(ELoadStep.Fetching_Game_Profiles);
                }

                break;
            case ELoadStep.Fetching_Game_Profiles:
                if (bEntered)
                {
                    var ids = new List<string>(m_friendFacebookIDs);
                    m_awaitedReply = AwaitedBackendReply.Send(m_halcyraMangRef, ERequestType.V2_LookupProfilesByFacebookID, i_backend => i_backend.V2_LookupProfilesByFacebookID(ids));
                }

                TakeReply();
                break;
            case ELoadStep.Done:
                if (bEntered)
                {
                    GoToState(EDataStoreState.DataAcquired);
                }

                break;
        }
    }

    /// <summary>Each friend found is kept under its backend id; a failure finds no one.</summary>
    private void TakeReply()
    {
        if (m_awaitedReply is not { HasArrived: true } awaited)
        {
            return;
        }

        m_awaitedReply = null;
        var found = (awaited.Take() as Response_V2LookupProfilesByFacebookID)?.GetMapByFBID() ?? new Dictionary<string, PlayerProfile>();
        m_fbIDToHalcyraID.Clear();
        m_profilesByHalcyraID.Clear();
        foreach (var (facebookID, profile) in found)
        {
            m_profilesByHalcyraID[profile.m_halcyraID] = profile;
            m_fbIDToHalcyraID[facebookID] = profile.m_halcyraID;
        }

        GoToLoadStep(ELoadStep.Done);
    }
}
