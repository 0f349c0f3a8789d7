using System.Text.Json;
using CorvaneShared.Backend.Halcyra;
using Engine;
using GimbolsHalcyra.V1.Model;

namespace GimbolsHalcyra.GameSide;

/// <summary>
/// The profiles a lookup by outside ids found, one per outside id. Made on the backend request thread
/// per lookup and handed to its callbacks.
/// </summary>
public sealed class LookupProfilesByExternalIDsOutput
{
    private const string LOG_COMPONENT = "GimbolsHalcyra.GameSide.LookupProfilesByExternalIDsOutput";

    /// <summary>By the outside id's text form, in the order the ids were first found.</summary>
    public readonly OrderedDictionary<string, LookupExternalIDPair> m_retrievedDataByExternalID = new();

    public HalcyraAuth.RequestOutcome m_requestOutcome = new();

    public int GetNumProfiles() => m_retrievedDataByExternalID.Count;

    public List<LookupExternalIDPair> GetDataList() => new(m_retrievedDataByExternalID.Values);

    public HalcyraAuth.RequestOutcome GetRequestOutcome() => m_requestOutcome;

    public void SetRequestOutcome(HalcyraAuth.RequestOutcome i_requestOutcome) => m_requestOutcome = i_requestOutcome;

    public void ClearData() => m_retrievedDataByExternalID.Clear();

    /// <summary>
    /// Reads the lookup's answer, a <see cref="LookupExternalIDsOutput"/>. Several profiles linked to one
    /// outside id are reduced to one: a later one replaces the one kept when both carry stamps and its
    /// stamp is later, or when it is further in the game, whatever the stamps say. A hit without an id
    /// or a profile is passed over. False, with no hits, for an answer that does not read; false and
    /// nothing changed for no answer.
    /// </summary>
    public bool TryParseInFromJSON(string? i_json)
    {
        if (string.IsNullOrEmpty(i_json))
        {
            return false;
        }

        try
        {
            var answer = JsonSerializer.Deserialize<LookupExternalIDsOutput>(i_json, V1Json.m_wire) ?? throw new JsonException("The answer is null");
            foreach (var hit in answer.List ?? [])
            {
                if (hit?.Id is { } id && hit.Profile is { } found)
                {
                    Keep(new ExternalIDStructure(id.Type, id.Id ?? string.Empty), found);
                }
            }

            return true;
        }
        catch (JsonException ex)
        {
            // The reader's message names the place, never the ids around it.
            EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Warning($"The answer to a lookup by outside ids does not read: {ex.Message}");
            ClearData();
            return false;
        }
    }

    private void Keep(ExternalIDStructure i_externalID, Profile i_found)
    {
        var profile = new GubHalcyraUserProfile(i_found.Id ?? string.Empty, 0);
        profile.SetKeyValueStore(i_found.Kv ?? new Dictionary<string, string>());
        var key = i_externalID.ToString();
        if (!m_retrievedDataByExternalID.TryGetValue(key, out var kept))
        {
            m_retrievedDataByExternalID.Add(key, new LookupExternalIDPair(i_externalID, profile));
        }
        else if (Supersedes(profile, kept.m_halcyraProfile))
        {
            m_retrievedDataByExternalID[key] = new LookupExternalIDPair(i_externalID, profile);
        }
    }

    private static bool Supersedes(GubHalcyraUserProfile i_new, GubHalcyraUserProfile i_kept) =>
        (i_new.HasValidVersionUtcTimestamp() && i_kept.HasValidVersionUtcTimestamp() && i_new.GetVersionUtcTimestamp() > i_kept.GetVersionUtcTimestamp())
        || i_new.GetCurrentPlanet() > i_kept.GetCurrentPlanet();
}
