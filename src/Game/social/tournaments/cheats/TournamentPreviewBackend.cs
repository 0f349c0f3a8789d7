using CorvaneShared.RestApiUtils;
using GimbolsHalcyra.GameSide;
using Kestrune.Backend;
using Kestrune.PlayerProfileCore;

namespace Kestrune.Tournaments;

/// <summary>
/// The backend as the tournament preview needs it: nine canned opponents, dressed from the wardrobe, that
/// matchmaking always returns, and that a lookup returns with more creatures saved each time, so the board
/// moves as it is refreshed. Answers come at once through the callbacks registered for the request type;
/// every other request is accepted and forgotten.
/// </summary>
public sealed class TournamentPreviewBackend : SilentBackendClient, IGimbolsHalcyraManager
{
    public const string OPPONENT_ID_PREFIX = "preview-opponent-";
    public const int NUM_OPPONENTS = TournamentModeManager.MIN_PARTICIPANTS_PER_TOURNAMENT - 1;
    private const int BASE_TOTAL = 1200;

    private readonly List<PlayerProfile> m_opponents = new();

    /// <summary>The opponents get the wardrobe's avatars and names in turn; without a wardrobe, the default look.</summary>
    public TournamentPreviewBackend()
    {
        var wardrobe = PlayerProfileManager.Instance?.GetWardrobeStructure();
        var avatars = wardrobe?.GetAvatarList().OfType<ProfileWardrobeItem>().Select(static i_item => i_item.m_id).ToList() ?? [];
        var firstNames = wardrobe?.GetFakeFirstNameList().OfType<ProfileWardrobeItem>().Select(static i_item => i_item.m_id).ToList() ?? [];
        var surnames = wardrobe?.GetFakeSurnameList().OfType<ProfileWardrobeItem>().Select(static i_item => i_item.m_id).ToList() ?? [];
        for (var number = 1; number <= NUM_OPPONENTS; number++)
        {
            var opponent = PlayerProfile.CreateDefaultProfile(OPPONENT_ID_PREFIX + number);
            var look = opponent.m_avatarInfo;
            look.m_avatarID = Pick(avatars, number, look.m_avatarID);
            look.m_fakeNameID = Pick(firstNames, (number * 3) + 1, look.m_fakeNameID);
            look.m_fakeSurnameID = Pick(surnames, (number * 5) + 2, look.m_fakeSurnameID);
            opponent.m_statsInfo.m_totalNumberGimbolsSaved = BASE_TOTAL + (number * 250);
            m_opponents.Add(opponent);
        }
    }

    /// <summary>How many creatures an opponent saves between two lookups: each a different number, so places change.</summary>
    public static int ProgressPerLookup(int i_opponentIndex) => 12 + ((i_opponentIndex * 37) % 90);

    public void V2_FindTournamentOpponents(string i_targetHalcyraID, string i_leagueID, string i_tierID) =>
        Answer(ERequestType.V2_FindTournamentOpponents, new Response_V2FindTournamentOpponents { m_opponentList = OnTheWire(m_opponents) });

    public void V2_LookupProfilesByHalcyraID(List<string> i_halcyraIDs)
    {
        for (var index = 0; index < m_opponents.Count; index++)
        {
            m_opponents[index].m_statsInfo.m_totalNumberGimbolsSaved += ProgressPerLookup(index);
        }

        var asked = m_opponents.Where(i_opponent => i_halcyraIDs.Contains(i_opponent.m_halcyraID));
        Answer(ERequestType.V2_LookupProfilesByHalcyraID, new Response_V2LookupProfilesByHalcyraID { m_playerProfileList = OnTheWire(asked) });
    }

    private static string Pick(List<string> i_ids, int i_index, string i_fallback) => i_ids.Count > 0 ? i_ids[i_index % i_ids.Count] : i_fallback;

    private static List<PlayerProfileServerObject?> OnTheWire(IEnumerable<PlayerProfile> i_profiles) =>
        i_profiles.Select(static i_profile => (PlayerProfileServerObject?)new PlayerProfileServerObject(i_profile)).ToList();

    private void Answer(ERequestType i_type, object i_response)
    {
        foreach (var callback in CallbacksOf(i_type))
        {
            callback(null, i_response, true);
        }
    }
}
