/*
 * Checks generated audio by its numbers: frame counts, waveform shapes, envelope levels, sweep
 * pitch, repeatable noise, and the arithmetic of mixing and sequencing. Each test builds short
 * clips with ClipSynth, mostly at 8000 samples a second so that expected values can be worked out
 * by hand, then reads Samples back. The tests share no state.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class ClipSynthTests
{
    [Fact]
    public void Clips_have_the_frames_their_durations_ask_for()
    {
        // 0.25 s at 8000 Hz is 2000 frames and 0.1 s is 800, so tone, rest, tone comes to 4800.
        var tone = ClipSynth.Tone("tone", Waveform.Sine, 440f, 0.25f, AdsrEnvelope.Flat, sampleRate: 8000);
        var rest = ClipSynth.Silence("rest", 0.1f, 8000);
        var stereo = new AudioClip("stereo", new float[2 * 4000], 2, 8000);

        Assert.Equal((1, 2000, 0.25f), (tone.Channels, tone.FrameCount, tone.Length));
        Assert.Equal(4800, ClipSynth.Concat("phrase", tone, rest, tone).FrameCount);
        // The mix takes the larger value of each: two channels from the stereo clip, and its 4000
        // frames over the tone's 2000.
        var mix = ClipSynth.Mix("mix", tone, stereo);
        Assert.Equal((2, 4000), (mix.Channels, mix.FrameCount));
    }

    [Theory]
    [InlineData(Waveform.Sine, new[] { 0f, 1f, 0f, -1f })]
    [InlineData(Waveform.Square, new[] { 1f, 1f, -1f, -1f })]
    [InlineData(Waveform.Triangle, new[] { 1f, 0f, -1f, 0f })]
    [InlineData(Waveform.Saw, new[] { -1f, -0.5f, 0f, 0.5f })]
    public void Waveforms_have_their_shape_over_one_period(Waveform waveform, float[] quarterPeriods)
    {
        // Four samples per period: phases 0, 1/4, 1/2 and 3/4, twice over.
        var clip = ClipSynth.Tone("wave", waveform, 2000f, 0.001f, AdsrEnvelope.Flat, 0.5f, 8000);

        // 0.001 s at 8000 Hz is eight samples, hence two periods; the factor 0.5 is the volume
        // passed to Tone.
        var expected = quarterPeriods.Concat(quarterPeriods).Select(v => v * 0.5f);
        Assert.Equal(expected, clip.Samples.ToArray(), (a, b) => Math.Abs(a - b) < 1e-5f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(1f, 0f)]
    public void The_envelope_attacks_decays_sustains_and_releases(float time, float level)
    {
        // Decay runs from 0.1 to 0.2 s, so 0.15 is halfway from 1 to 0.5, giving 0.75. Release
        // fills the last 0.2 s of the duration, so 0.9 is halfway from 0.5 to 0, giving 0.25.
        var envelope = new AdsrEnvelope(attack: 0.1f, decay: 0.1f, sustain: 0.5f, release: 0.2f);

        Assert.Equal(level, envelope.LevelAt(time, duration: 1f), 4);
    }

    [Fact]
    public void A_sweep_glides_evenly_in_pitch()
    {
        var sweep = ClipSynth.Sweep("rise", Waveform.Square, 100f, 400f, 1f, AdsrEnvelope.Flat, sampleRate: 8000);

        // Halfway through a 100 → 400 Hz sweep the pitch is 200 Hz (an even glide would be at 250).
        var rises = 0;
        var samples = sweep.Samples;
        // These 800 samples are 0.1 s centred on the midpoint: about 20 rising edges at 200 Hz,
        // against about 25 at 250 Hz.
        for (var i = 3600; i < 4400; i++)
        {
            if (samples[i - 1] < 0f && samples[i] > 0f)
            {
                rises++;
            }
        }

        Assert.InRange(rises, 19, 21);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_stays_in_range_and_is_made_again_after_an_unload()
    {
        var burst = ClipSynth.Noise("burst", 0.1f, AdsrEnvelope.Flat, 0.5f, seed: 7, sampleRate: 8000);
        var samples = burst.Samples.ToArray();

        Assert.Equal(samples, ClipSynth.Noise("again", 0.1f, AdsrEnvelope.Flat, 0.5f, seed: 7, sampleRate: 8000).Samples.ToArray());
        Assert.NotEqual(samples, ClipSynth.Noise("other", 0.1f, AdsrEnvelope.Flat, 0.5f, seed: 8, sampleRate: 8000).Samples.ToArray());
        Assert.All(samples, s => Assert.InRange(s, -0.5f, 0.5f));

        burst.UnloadData();
        // Preparing the clip after the unload must bring back identical samples, which relies on
        // the seed being used again.
        burst.PrepareFor(new AudioSystem(new SilentAudioBackend()));
        Assert.Equal(samples, burst.Samples.ToArray());
    }

    [Fact]
    public void Mixing_spreads_mono_over_stereo_and_clips_and_sequencing_keeps_order()
    {
        var mono = new AudioClip("mono", [0.5f, 0.5f], 1, 8000);
        var stereo = new AudioClip("stereo", [0.1f, -0.1f, 0.9f, 0.9f, 0.2f, 0.2f], 2, 8000);

        // The mono sample is added to both sides: 0.5 + 0.1 = 0.6 and 0.5 - 0.1 = 0.4. In the
        // second frame 1.4 is clipped to 1, and the third has only the stereo clip left.
        Assert.Equal(new[] { 0.6f, 0.4f, 1f, 1f, 0.2f, 0.2f }, ClipSynth.Mix("mix", mono, stereo).Samples.ToArray(), (a, b) => Math.Abs(a - b) < 1e-6f);
        Assert.Equal(new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.1f, -0.1f, 0.9f, 0.9f, 0.2f, 0.2f }, ClipSynth.Concat("seq", mono, stereo).Samples.ToArray());
        Assert.Throws<ArgumentException>(() => ClipSynth.Concat("rates", mono, new AudioClip("fast", [0f], 1, 44100)));
    }
}
