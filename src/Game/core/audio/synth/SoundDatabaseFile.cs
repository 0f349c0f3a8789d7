namespace Kestrune.AudioSynth;

/// <summary>
/// A sound database as stored in a content bundle: for each sound and track, its clips as synth
/// recipes (each clip a list of layers played together). Names are kept as text so that one bad
/// entry is reported and skipped instead of spoiling the whole file.
/// </summary>
public sealed class SoundDatabaseFile
{
    public int SampleRate { get; set; } = 22050;

    public List<SoundEntry> Sounds { get; set; } = new();

    public List<TrackEntry> Tracks { get; set; } = new();

    public sealed class SoundEntry
    {
        public string Sound { get; set; } = string.Empty;

        public string Source { get; set; } = nameof(SFXSource.GENERICSFX);

        /// <summary>The lowest and highest random volume factor.</summary>
        public float[] Volume { get; set; } = [1f, 1f];

        public List<List<SynthLayer>> Clips { get; set; } = new();
    }

    public sealed class TrackEntry
    {
        public string Track { get; set; } = string.Empty;

        public List<List<SynthLayer>> Clips { get; set; } = new();
    }
}
