using Engine.Audio;
using Kestrune.AudioSynth;

namespace Kestrune.Simulation;

/// <summary>
/// The spike's two ticking loops, written as the sound database writes its clips: a slow tick-tock
/// while the spikes rest, and a low rattle that, played six times as fast, warns that they are coming.
/// </summary>
internal static class SpikeClips
{
    private const int SAMPLE_RATE = 22050;

    private static readonly Lazy<AudioClip> s_tick = new(static () => Make("SpikeTick",
    [
        new SynthLayer { Wave = "triangle", Notes = "E6 - - - - - - - B5 - - - - - - -", Step = 0.0625f, Attack = 0.001f, Decay = 0.02f, Sustain = 0f, Release = 0.01f, Volume = 0.25f },
        new SynthLayer { Wave = "noise", Notes = "x - - - - - - - x - - - - - - -", Step = 0.0625f, Attack = 0.001f, Decay = 0.008f, Sustain = 0f, Release = 0.005f, Volume = 0.12f, Lowpass = 5000f },
    ]));

    private static readonly Lazy<AudioClip> s_preTick = new(static () => Make("SpikePreTick",
    [
        new SynthLayer { Wave = "square", Notes = "C4 - - - G3 - - -", Step = 0.0625f, Attack = 0.002f, Decay = 0.05f, Sustain = 0f, Release = 0.02f, Volume = 0.14f, Lowpass = 2500f },
        new SynthLayer { Wave = "noise", Notes = "x - - - x - - -", Step = 0.0625f, Attack = 0.001f, Decay = 0.04f, Sustain = 0f, Release = 0.02f, Volume = 0.1f, Lowpass = 1500f },
    ]));

    public static AudioClip Tick => s_tick.Value;

    public static AudioClip PreTick => s_preTick.Value;

    private static AudioClip Make(string i_name, SynthLayer[] i_layers) => SynthClip.Compile(i_layers, SAMPLE_RATE).ToClip(i_name);
}
