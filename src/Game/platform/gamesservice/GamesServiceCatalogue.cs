using System.Text.Json;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;

namespace CorvaneShared.Platform.GamesService;

/// <summary>
/// What the games service knows of this game: its achievements and leaderboards, read from the built-in
/// resource "GamesService/GamesServiceCatalogue". A resource that is missing or does not read leaves both
/// lists empty (logged), so every report to an unknown key is refused rather than the game stopped.
/// </summary>
public sealed record GamesServiceCatalogue
{
    public const string RESOURCE_PATH = "GamesService/GamesServiceCatalogue";

    private static readonly JsonSerializerOptions s_json = new() { PropertyNameCaseInsensitive = true };

    public IReadOnlyList<GamesServiceAchievementDescription> Achievements { get; init; } = [];

    public IReadOnlyList<GamesServiceLeaderboard> Leaderboards { get; init; } = [];

    public static GamesServiceCatalogue Load(EngineRuntime i_runtime, ComponentLogger i_log)
    {
        if (BuiltInResources.For(i_runtime).Load<TextAsset>(RESOURCE_PATH) is not { } text)
        {
            i_log.Warning($"No games service catalogue at resource {RESOURCE_PATH}: the service knows no achievement or leaderboard");
            return new GamesServiceCatalogue();
        }

        return Parse(text.Text, i_log);
    }

    private static GamesServiceCatalogue Parse(string i_json, ComponentLogger i_log)
    {
        try
        {
            var read = JsonSerializer.Deserialize<GamesServiceCatalogue>(i_json, s_json) ?? new GamesServiceCatalogue();
            return read with
            {
                Achievements = read.Achievements.Where(static i_a => i_a.Key.Length > 0 && i_a.Steps >= 1).ToList(),
                Leaderboards = read.Leaderboards.Where(static i_l => i_l.Key.Length > 0).ToList(),
            };
        }
        catch (JsonException ex)
        {
            i_log.Warning("The games service catalogue does not read: the service knows no achievement or leaderboard", ex);
            return new GamesServiceCatalogue();
        }
    }

    public GamesServiceAchievementDescription? FindAchievement(string i_key) => Achievements.FirstOrDefault(i_a => i_a.Key == i_key);

    public GamesServiceLeaderboard? FindLeaderboard(string i_key) => Leaderboards.FirstOrDefault(i_l => i_l.Key == i_key);
}
