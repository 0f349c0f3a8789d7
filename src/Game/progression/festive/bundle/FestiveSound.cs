using Kestrune.AudioSynth;

namespace Kestrune.FestiveEvents;

/// <summary>A sound as an event bundle ships it: a synthesiser recipe (the sound database's layers), made into samples when played.</summary>
public sealed class FestiveSound
{
    public int SampleRate { get; set; } = 22050;

    public List<SynthLayer> Layers { get; set; } = new();
}
