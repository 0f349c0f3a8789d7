using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Engine.Audio;
using Engine.Logging;

namespace Kestrune.AudioSynth;

/// <summary>
/// Turns a sound database file into an <see cref="AudioDatabase"/>, synthesising every clip now so
/// that playing never waits for it. An unreadable file gives none; an entry with a fault is logged
/// and left out while the rest of the file is used.
/// </summary>
public static class AudioDatabaseReader
{
    private const int MIN_SAMPLE_RATE = 8000;
    private const int MAX_SAMPLE_RATE = 48000;

    private static readonly JsonSerializerOptions s_options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static AudioDatabase? Read(string i_name, string i_json, ComponentLogger i_log)
    {
        if (Parse(i_name, i_json, out var problem) is not { } file)
        {
            i_log.Error(problem!);
            return null;
        }

        var sounds = new List<SFXData>();
        foreach (var entry in file.Sounds ?? [])
        {
            try
            {
                sounds.Add(ReadSound(entry, file.SampleRate));
            }
            catch (FormatException ex)
            {
                i_log.Error($"Sound database '{i_name}': sound '{entry?.Sound}' left out: {ex.Message}");
            }
        }

        var tracks = new List<TrackData>();
        foreach (var entry in file.Tracks ?? [])
        {
            try
            {
                tracks.Add(ReadTrack(entry, file.SampleRate));
            }
            catch (FormatException ex)
            {
                i_log.Error($"Sound database '{i_name}': track '{entry?.Track}' left out: {ex.Message}");
            }
        }

        return new AudioDatabase { m_allSounds = sounds.ToArray(), m_allTracks = tracks };
    }

    /// <summary>
    /// Whether the file reads as a sound database, without synthesising it: for a database kept only as
    /// the fallback of another, whose damage would otherwise go unseen. A fault is a warning naming it.
    /// </summary>
    public static bool Check(string i_name, string i_json, ComponentLogger i_log)
    {
        if (Parse(i_name, i_json, out var problem) is null)
        {
            i_log.Warning(problem + "; it is only the fallback of the full sound database");
            return false;
        }

        return true;
    }

    /// <summary>The file's records; none, with the problem in words, for a file that is not a sound database.</summary>
    private static SoundDatabaseFile? Parse(string i_name, string i_json, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string? o_problem)
    {
        SoundDatabaseFile? file;
        try
        {
            file = JsonSerializer.Deserialize<SoundDatabaseFile>(i_json, s_options);
        }
        catch (JsonException ex)
        {
            o_problem = $"Sound database '{i_name}' is unreadable: {LogQuote.Describe(ex, i_json)}";
            return null;
        }

        if (file is null || file.SampleRate is < MIN_SAMPLE_RATE or > MAX_SAMPLE_RATE)
        {
            o_problem = $"Sound database '{i_name}' is empty or has a sample rate outside {MIN_SAMPLE_RATE}..{MAX_SAMPLE_RATE}";
            return null;
        }

        o_problem = null;
        return file;
    }

    private static SFXData ReadSound(SoundDatabaseFile.SoundEntry? i_entry, int i_sampleRate)
    {
        var entry = i_entry ?? throw new FormatException("empty entry");
        var type = Parse<Sound>(entry.Sound);
        var volume = entry.Volume;
        if (volume is not { Length: 2 } || !float.IsFinite(volume[0]) || !float.IsFinite(volume[1]) || volume[0] < 0f || volume[0] > volume[1] || volume[1] > 1f)
        {
            throw new FormatException("volume must be [lowest, highest] within 0..1");
        }

        return new SFXData
        {
            m_type = type,
            m_source = Parse<SFXSource>(entry.Source),
            m_minVolumeMultiplier = volume[0],
            m_maxVolumeMultiplier = volume[1],
            m_clips = Clips(type.ToString(), entry.Clips, i_sampleRate).ToArray(),
        };
    }

    private static TrackData ReadTrack(SoundDatabaseFile.TrackEntry? i_entry, int i_sampleRate)
    {
        var entry = i_entry ?? throw new FormatException("empty entry");
        var type = Parse<Track>(entry.Track);
        return new TrackData { m_type = type, m_clips = Clips(type.ToString(), entry.Clips, i_sampleRate).ToList<AudioClip?>() };
    }

    // Clips are named after their record and position ("TitleTrack_0"), which is how tracks are found by name.
    private static IEnumerable<AudioClip> Clips(string i_owner, List<List<SynthLayer>>? i_clips, int i_sampleRate)
    {
        var recipes = i_clips ?? [];
        var compiled = recipes.Select(i_layers => SynthClip.Compile(i_layers, i_sampleRate)).ToArray();
        return compiled.Select((i_clip, i_index) => i_clip.ToClip($"{i_owner}_{i_index}"));
    }

    private static T Parse<T>(string? i_name)
        where T : struct, Enum =>
        Enum.TryParse<T>(i_name, ignoreCase: false, out var value) && Enum.IsDefined(value) && !int.TryParse(i_name, out _)
            ? value
            : throw new FormatException($"'{i_name}' is not a {typeof(T).Name}");
}
