using System.Text.Json;
using CorvaneShared.Serialization;
using Engine.Logging;

namespace CorvaneShared.Platform.GamesService;

/// <summary>
/// What the games service keeps of one player: progress per achievement key (percent, never lowered)
/// and the best score per leaderboard key. Stored as JSON, one file per account; a file that does not
/// read is kept aside (logged) and the player starts afresh rather than losing the game.
/// </summary>
public sealed class GamesServicePlayerRecord
{
    private static readonly JsonSerializerOptions s_json = new() { WriteIndented = true };

    public Dictionary<string, double> Achievements { get; init; } = new(StringComparer.Ordinal);

    public Dictionary<string, long> Scores { get; init; } = new(StringComparer.Ordinal);

    public static GamesServicePlayerRecord Load(string i_path, ComponentLogger i_log)
    {
        try
        {
            if (!File.Exists(i_path))
            {
                return new GamesServicePlayerRecord();
            }

            var read = JsonSerializer.Deserialize<GamesServicePlayerRecord>(File.ReadAllBytes(i_path), s_json);
            return new GamesServicePlayerRecord
            {
                Achievements = new Dictionary<string, double>(read?.Achievements ?? [], StringComparer.Ordinal),
                Scores = new Dictionary<string, long>(read?.Scores ?? [], StringComparer.Ordinal),
            };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            var kept = FileUtils.TryKeepAside(i_path, out var aside, out var error) ? $"kept aside as {aside}" : $"could not be kept aside: {error}";
            i_log.Warning($"The games service record {i_path} does not read and was {kept}; the player starts afresh", ex);
            return new GamesServicePlayerRecord();
        }
    }

    /// <summary>Writes the record in place of the old one; throws when it cannot.</summary>
    public void Save(string i_path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(i_path)!);
        FileUtils.WriteAllBytesReplacing(i_path, JsonSerializer.SerializeToUtf8Bytes(this, s_json));
    }
}
