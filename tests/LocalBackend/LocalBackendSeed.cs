using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalBackend;

/// <summary>
/// What the local backend starts with, read from a small JSON file:
/// <c>{ "profiles": [ { "id": "…", "kv": { … }, "facebookIDs": [ "…" ], "public": { …profile record… } } ],
/// "switches": [ { "featureID": "TOURNAMENT_MODE", "isEnabled": false } ],
/// "tickets": [ { …ticket record… } ] }</c>. Every part may be left out.
/// </summary>
public sealed class LocalBackendSeed
{
    public List<SeedProfile> Profiles { get; init; } = [];

    public JsonArray Switches { get; init; } = [];

    public JsonArray Tickets { get; init; } = [];

    public static LocalBackendSeed Read(string json)
    {
        JsonObject root = JsonNode.Parse(json)?.AsObject() ?? throw new JsonException("The seed is not a JSON object");
        var profiles = new List<SeedProfile>();
        foreach (JsonNode? item in root["profiles"]?.AsArray() ?? [])
        {
            profiles.Add(new SeedProfile(
                (string?)item?["id"] ?? throw new JsonException("A seeded profile has no id"),
                item?["kv"]?.Deserialize<Dictionary<string, string>>() ?? [],
                item?["facebookIDs"]?.Deserialize<List<string>>() ?? [],
                item?["public"]?.AsObject()));
        }

        return new LocalBackendSeed
        {
            Profiles = profiles,
            Switches = root["switches"]?.AsArray().DeepClone().AsArray() ?? [],
            Tickets = root["tickets"]?.AsArray().DeepClone().AsArray() ?? [],
        };
    }

    public static LocalBackendSeed ReadFile(string path) => Read(File.ReadAllText(path));
}

/// <summary>A profile the backend holds from the start: its key-values, an outside id, its public record.</summary>
public sealed record SeedProfile(string Id, Dictionary<string, string> Kv, List<string> FacebookIDs, JsonObject? Public);
