using Engine.Audio;
using Engine.Logging;
using Kestrune.AudioSynth;

namespace Kestrune.Narrative;

/// <summary>
/// The storyboard's sounds, synthesised from their layers on any thread (on a worker when the scene
/// is due, as that is the dearest part of building it); a sound that does not compile is left out,
/// with why, for each opening to log on the frame's thread.
/// </summary>
public sealed class NarrativeSounds
{
    private readonly List<string> m_faults = new();

    private NarrativeSounds()
    {
    }

    /// <summary>The clips by their storyboard names.</summary>
    public Dictionary<string, AudioClip> Clips { get; } = new(StringComparer.Ordinal);

    public static NarrativeSounds Synthesise(NarrativeStructure i_structure)
    {
        var sounds = new NarrativeSounds();
        foreach (var entry in i_structure.Sounds)
        {
            try
            {
                sounds.Clips[entry.Sound] = SynthClip.Compile(entry.Layers, i_structure.SampleRate).ToClip("Narrative" + entry.Sound);
            }
            catch (FormatException ex)
            {
                sounds.m_faults.Add($"Narrative sound '{entry.Sound}' left out: {ex.Message}");
            }
        }

        return sounds;
    }

    public void LogFaults(ComponentLogger i_log)
    {
        foreach (var fault in m_faults)
        {
            i_log.Error(fault);
        }
    }
}
