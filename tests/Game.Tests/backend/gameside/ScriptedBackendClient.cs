using CorvaneShared.RestApiUtils;
using Engine;
using GimbolsHalcyra.GameSide;
using Kestrune.Backend;
using Kestrune.PlayerProfileCore;

namespace Game.Tests.Backend.GameSide;

/// <summary>
/// A backend client with the backend's public profiles in the process: it counts the profile pushes and
/// keeps every profile request it is sent, in order, and answers each a few frames later from its players,
/// through the callbacks registered for the request type. A test can make the requests fail, or the
/// answers short.
/// </summary>
internal sealed class ScriptedBackendClient : SilentBackendClient, IGimbolsHalcyraManager
{
    /// <summary>Frames between a request and its answer.</summary>
    public const int ROUND_TRIP_FRAMES = 3;

    /// <summary>How many opponents a matchmaking answers with, as the backend does.</summary>
    public const int MATCH_SIZE = 9;

    private readonly List<PendingAnswer> m_pending = new();
    private Courier? m_courier;

    public int Pushes { get; private set; }

    /// <summary>The requests sent, as "type: arguments".</summary>
    public List<string> Sent { get; } = new();

    /// <summary>The backend's players by backend id, in the order matchmaking picks them.</summary>
    public Dictionary<string, PlayerProfile> Players { get; } = new(StringComparer.Ordinal);

    /// <summary>Players who have linked a social-network id, by that id.</summary>
    public Dictionary<string, PlayerProfile> PlayersByFacebookID { get; } = new(StringComparer.Ordinal);

    /// <summary>Requests sent while set fail, as a network failure makes them.</summary>
    public bool Fail { get; set; }

    /// <summary>Answers carry at most this many profiles.</summary>
    public int? AnswerAtMost { get; set; }

    /// <summary>Makes that many players, "p1" to "pN", each with saved creatures of 100 times its number.</summary>
    public ScriptedBackendClient WithPlayers(int i_count)
    {
        for (var number = 1; number <= i_count; number++)
        {
            AddPlayer("p" + number, number * 100);
        }

        return this;
    }

    public PlayerProfile AddPlayer(string i_halcyraID, int i_totalSaved)
    {
        var profile = PlayerProfile.CreateDefaultProfile(i_halcyraID);
        profile.m_statsInfo.m_totalNumberGimbolsSaved = i_totalSaved;
        Players[i_halcyraID] = profile;
        return profile;
    }

    public int SentOf(ERequestType i_type) => Sent.Count(i_sent => i_sent.StartsWith(i_type + ":", StringComparison.Ordinal));

    public void V2_UpdateProfile() => Pushes++;

    public void V2_FindTournamentOpponents(string i_targetHalcyraID, string i_leagueID, string i_tierID)
    {
        Note(ERequestType.V2_FindTournamentOpponents, $"{i_targetHalcyraID} {i_leagueID} {i_tierID}");
        var found = Players.Values.Where(i_player => i_player.m_halcyraID != i_targetHalcyraID).Take(MATCH_SIZE);
        Answer(ERequestType.V2_FindTournamentOpponents, new Response_V2FindTournamentOpponents { m_opponentList = OnTheWire(found) });
    }

    public void V2_LookupProfilesByHalcyraID(List<string> i_halcyraIDs)
    {
        Note(ERequestType.V2_LookupProfilesByHalcyraID, string.Join(",", i_halcyraIDs));
        var found = i_halcyraIDs.Where(Players.ContainsKey).Select(i_id => Players[i_id]);
        Answer(ERequestType.V2_LookupProfilesByHalcyraID, new Response_V2LookupProfilesByHalcyraID { m_playerProfileList = OnTheWire(found) });
    }

    public void V2_LookupProfilesByFacebookID(List<string>? i_facebookIDs)
    {
        var ids = i_facebookIDs ?? [];
        Note(ERequestType.V2_LookupProfilesByFacebookID, string.Join(",", ids));
        var found = ids.Where(PlayersByFacebookID.ContainsKey).Take(AnswerAtMost ?? int.MaxValue).ToDictionary(i_id => i_id, i_id => PlayersByFacebookID[i_id]);
        Answer(ERequestType.V2_LookupProfilesByFacebookID, new Response_V2LookupProfilesByFacebookID(found));
    }

    /// <summary>Callbacks registered for the type and not yet removed.</summary>
    public int ListenersOf(ERequestType i_type) => CallbacksOf(i_type).Length;

    private void Note(ERequestType i_type, string i_arguments) => Sent.Add($"{i_type}: {i_arguments}");

    private List<PlayerProfileServerObject?> OnTheWire(IEnumerable<PlayerProfile> i_profiles) =>
        i_profiles.Take(AnswerAtMost ?? int.MaxValue).Select(i_profile => (PlayerProfileServerObject?)new PlayerProfileServerObject(i_profile)).ToList();

    private void Answer(ERequestType i_type, object i_response)
    {
        if (!EngineObject.IsAlive(m_courier))
        {
            // Kept across scene loads, as the client sits on the kept root.
            var holder = new GameObject(EngineRuntime.Current, "ScriptedBackend");
            holder.KeepAcrossScenes();
            m_courier = holder.AddComponent<Courier>();
            m_courier.Client = this;
        }

        m_pending.Add(new PendingAnswer(i_type, Fail ? null : i_response, !Fail) { FramesLeft = ROUND_TRIP_FRAMES });
    }

    private void DeliverDue()
    {
        foreach (var answer in m_pending.ToArray())
        {
            if (--answer.FramesLeft > 0)
            {
                continue;
            }

            m_pending.Remove(answer);
            foreach (var callback in CallbacksOf(answer.Type))
            {
                callback(null, answer.Response, answer.Success);
            }
        }
    }

    private sealed record PendingAnswer(ERequestType Type, object? Response, bool Success)
    {
        public int FramesLeft { get; set; }
    }

    /// <summary>Hands the answers over frame by frame, as the client's main-thread queue does.</summary>
    private sealed class Courier : Behaviour
    {
        public ScriptedBackendClient? Client { get; set; }

        protected override void Update() => Client?.DeliverDue();
    }
}
