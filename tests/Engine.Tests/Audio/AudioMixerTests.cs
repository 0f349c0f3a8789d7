/*
 * Checks how AudioMixer moves group volumes towards snapshots, how weighted blends are worked out,
 * how decibels map to linear volume and which arguments are refused. Transitions advance with the
 * host's frames, here 0.1 s each, except those of zero seconds, which apply inside the call. The
 * tests of decibels and bad arguments need no host and build a mixer directly.
 */
using Engine.Audio;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public class AudioMixerTests
{
    [Fact]
    public void A_transition_runs_on_real_time_passes_between_halfway_and_lands_exactly_on_time()
    {
        using var host = new HeadlessHost(0.1);
        // Stops scaled time, so the volume can move only if the transition runs on real time.
        host.Runtime.Clock.TimeScale = 0f;
        var mixer = host.Runtime.Audio.Mixer;
        var sfx = mixer.CreateGroup("Sfx");
        sfx.Volume = 0.9f;
        var quiet = mixer.CreateSnapshot("quiet", new Dictionary<AudioMixerGroup, float> { [sfx] = 0.1f });

        mixer.TransitionTo(quiet, 1f);
        host.RunFrames(5);
        // Half of the second has passed, halfway from 0.9 to 0.1.
        Assert.Equal(0.5f, sfx.Volume, 4);
        Assert.True(mixer.IsTransitioning);

        host.RunFrames(5);
        // No tolerance here: the end value has to be the snapshot's own 0.1, not a sum of small
        // steps.
        Assert.Equal(0.1f, sfx.Volume);
        Assert.False(mixer.IsTransitioning);
    }

    [Fact]
    public void A_new_transition_starts_from_where_the_volumes_are_and_zero_seconds_is_at_once()
    {
        using var host = new HeadlessHost(0.1);
        var mixer = host.Runtime.Audio.Mixer;
        var music = mixer.CreateGroup("Music");
        var off = mixer.CreateSnapshot("off", new Dictionary<AudioMixerGroup, float> { [music] = 0f });
        var on = mixer.CreateSnapshot("on", new Dictionary<AudioMixerGroup, float> { [music] = 1f });

        mixer.TransitionTo(off, 1f);
        host.RunFrames(5);
        mixer.TransitionTo(on, 0.2f);
        host.RunFrame();
        // The first transition was stopped at 0.5. One frame is half of 0.2 s, so the volume is
        // halfway from 0.5 to 1, which is 0.75.
        Assert.Equal(0.75f, music.Volume, 4);

        mixer.TransitionTo(off, 0f);
        Assert.Equal(0f, music.Volume);
        // More frames would show the replaced transition if it were still pulling the volume
        // towards 1.
        host.RunFrames(3);
        Assert.Equal(0f, music.Volume);
    }

    [Fact]
    public void A_blend_weighs_each_group_over_the_snapshots_that_name_it()
    {
        using var host = new HeadlessHost(0.1);
        var mixer = host.Runtime.Audio.Mixer;
        var music = mixer.CreateGroup("Music");
        var sfx = mixer.CreateGroup("Sfx");
        sfx.Volume = 0.3f;
        var quietMusic = mixer.CreateSnapshot("quiet", new Dictionary<AudioMixerGroup, float> { [music] = 0f, [sfx] = 1f });
        var loudMusic = mixer.CreateSnapshot("loud", new Dictionary<AudioMixerGroup, float> { [music] = 1f });

        mixer.TransitionToSnapshots([quietMusic, loudMusic], [1f, 3f], 0f);
        // Music is (0 × 1 + 1 × 3) / 4 = 0.75. Only the quiet snapshot names sfx, so its weight
        // alone counts and sfx gets the full 1, not a quarter of it.
        Assert.Equal((0.75f, 1f), (music.Volume, sfx.Volume));

        sfx.Volume = 0.3f;
        mixer.TransitionToSnapshots([quietMusic, loudMusic], [0f, 1f], 0f);
        // The one snapshot naming sfx now weighs 0, so sfx keeps the 0.3 it had.
        Assert.Equal((1f, 0.3f), (music.Volume, sfx.Volume));
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, Decibels.Silence)]
    public void Decibels_match_linear_volume(float linear, float decibels)
    {
        var group = new AudioMixer().Master;

        // The conversion is 20 × log10(linear), so 0.5 gives about -6.02. Zero has no logarithm
        // and maps to Decibels.Silence, which must also lead back to 0.
        group.Volume = linear;
        Assert.Equal(decibels, group.VolumeDecibels, 3);

        group.VolumeDecibels = decibels;
        Assert.Equal(linear, group.Volume, 4);
    }

    [Fact]
    public void Bad_mixer_requests_are_refused()
    {
        var mixer = new AudioMixer();
        var music = mixer.CreateGroup("Music");
        var snapshot = mixer.CreateSnapshot("s", new Dictionary<AudioMixerGroup, float> { [music] = 1f });
        // Has the same name as the mixer's own snapshot, so the refusal below depends on which
        // mixer made it.
        var foreign = new AudioMixer().CreateSnapshot("s", new Dictionary<AudioMixerGroup, float>());

        Assert.Throws<ArgumentException>(() => mixer.CreateGroup("Music"));
        // The three calls from here on fail for different reasons: more weights than snapshots, a
        // negative weight, and weights that sum to zero and so leave nothing to divide by.
        Assert.Throws<ArgumentException>(() => mixer.TransitionToSnapshots([snapshot], [1f, 1f], 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.TransitionToSnapshots([snapshot], [-1f], 1f));
        Assert.Throws<ArgumentException>(() => mixer.TransitionToSnapshots([snapshot], [0f], 1f));
        Assert.Throws<ArgumentException>(() => mixer.TransitionTo(foreign, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.TransitionTo(snapshot, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => music.Volume = float.NaN);
    }
}
