/*
 * Checks AudioSource playback in two setups. Hosts without a backend test timing through IsPlaying
 * and Time, while hosts given a RecordingAudioBackend test what reaches the device, whose voices
 * are indexed from 1 in the order they started. The frame after Play adds no time, so at pitch 1
 * and 0.1 s per frame the head is at (n - 1) × 0.1 after n frames. Volume changes reach a voice
 * during a frame, whereas Play, Stop and seeking act at once.
 */
using Engine.Audio;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    private static AudioClip Clip(string name, float seconds) => ClipSynth.Silence(name, seconds, 1000);

    private static AudioSource Speaker(HeadlessHost host) => new GameObject(host.Runtime, "speaker").AddComponent<AudioSource>();

    [Fact]
    public void Without_a_device_a_clip_still_plays_for_its_length_then_stops()
    {
        using var host = new HeadlessHost(0.1);
        var source = Speaker(host);
        source.Clip = Clip("half second", 0.5f);

        source.Play();
        host.RunFrames(5);

        // The frame it started in does not count: four frames of 0.1 s have been heard.
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 4);

        // The fifth counted frame brings the head to 0.5 s, the clip's length, which ends play and
        // rewinds to 0.
        host.RunFrame();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Without_a_device_a_looping_clip_wraps_and_keeps_playing()
    {
        using var host = new HeadlessHost(0.1);
        var source = Speaker(host);
        source.Clip = Clip("bed", 0.5f);
        source.Loop = true;
        source.Pitch = 2f;

        source.Play();
        host.RunFrames(5);

        Assert.True(source.IsPlaying);
        // Four counted frames at pitch 2 cover 0.8 s; one wrap of the 0.5 s clip leaves 0.3.
        Assert.Equal(0.3f, source.Time, 4);
    }

    [Fact]
    public void Pause_holds_the_play_head_and_stop_rewinds_it()
    {
        using var host = new HeadlessHost(0.1);
        var source = Speaker(host);
        source.Clip = Clip("tune", 1f);
        source.Play();
        host.RunFrames(3);

        source.Pause();
        host.RunFrames(20);
        Assert.False(source.IsPlaying);
        // Two counted frames gave 0.2, and the twenty frames spent paused add nothing.
        Assert.Equal(0.2f, source.Time, 4);

        source.UnPause();
        host.RunFrame();
        Assert.True(source.IsPlaying);
        // Unlike the frame after Play, the frame after UnPause counts in full.
        Assert.Equal(0.3f, source.Time, 4);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Pausing_the_whole_output_holds_every_voice_and_one_started_meanwhile_and_keeps_a_voices_own_pause()
    {
        using var host = new HeadlessHost(0.1);
        var music = Speaker(host);
        music.Clip = Clip("music", 5f);
        var held = Speaker(host);
        held.Clip = Clip("held", 5f);
        music.Play();
        held.Play();
        // Paused on its own before the output is, so that resuming the output can be shown not to
        // wake it.
        held.Pause();
        host.RunFrames(3);

        host.Runtime.Audio.PauseOutput();
        var late = Speaker(host);
        late.Clip = Clip("late", 5f);
        late.Play();
        host.RunFrames(10);
        Assert.Equal(0.2f, music.Time, 4);
        // A source started during the output pause stays at 0 until the output resumes.
        Assert.Equal(0f, late.Time);

        host.Runtime.Audio.ResumeOutput();
        host.RunFrame();
        Assert.Equal(0.3f, music.Time, 4);
        Assert.True(late.IsPlaying);
        // ResumeOutput lifts only the output's pause; this voice still waits for its own UnPause.
        Assert.False(held.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_on_their_own_voices_and_leave_the_main_clip_alone()
    {
        var device = new RecordingAudioBackend();
        using var host = new HeadlessHost(0.1, options => options with { AudioBackend = device });
        var source = Speaker(host);
        source.Clip = Clip("music", 10f);
        source.Loop = true;
        var pop = Clip("pop", 0.2f);

        source.Play();
        source.PlayOneShot(pop, 0.5f);
        source.PlayOneShot(pop);
        Assert.Equal(3, device.Voices.Count);
        // The one-shot has its own volume scale and does not loop, although the source does.
        Assert.Equal((0.5f, false), (device[2].Settings.Volume, device[2].Settings.Loop));
        Assert.True(device[1].Settings.Loop);

        host.RunFrame();
        // Plays the part of the device reporting that the sound has finished; the source notices
        // in the next frame.
        device[2].IsStopped = true;
        host.RunFrame();
        source.Volume = 0.5f;
        host.RunFrame();

        // The finished pop is let go: the volume change reaches only the two live voices.
        Assert.Equal(0, device[2].UpdateCount);
        Assert.Equal(0.5f, device[1].Settings.Volume);
        // The second pop was started at full scale, so the source volume of 0.5 reaches it
        // unchanged.
        Assert.Equal(0.5f, device[3].Settings.Volume);
        Assert.True(source.IsPlaying);
        Assert.False(device[1].IsStopped);

        // Play restarts only the main clip: its old voice stops, a fourth voice takes over and the
        // pop on voice 3 goes on.
        source.Play();
        Assert.True(device[1].IsStopped);
        Assert.False(device[3].IsStopped);
        Assert.Equal(4, device.Voices.Count);

        // Stop, unlike Play, ends the one-shots too.
        source.Stop();
        Assert.All(device.Voices, voice => Assert.True(voice.IsStopped));
    }

    [Fact]
    public void Loudness_runs_through_the_group_chain_and_reaches_the_device_only_when_it_changes()
    {
        var device = new RecordingAudioBackend();
        using var host = new HeadlessHost(0.1, options => options with { AudioBackend = device });
        var mixer = host.Runtime.Audio.Mixer;
        var music = mixer.CreateGroup("Music");
        var score = mixer.CreateGroup("Score", music);
        mixer.Master.Volume = 0.5f;
        music.Volume = 0.5f;
        score.Volume = 0.8f;
        var source = Speaker(host);
        source.Clip = Clip("score", 10f);
        source.Volume = 0.5f;
        source.OutputGroup = score;

        source.Play();
        host.RunFrames(3);
        // Source 0.5 × Score 0.8 × Music 0.5 × Master 0.5 = 0.1. The voice started at that value,
        // so three frames send no update.
        Assert.Equal(0.1f, device[1].Settings.Volume, 5);
        Assert.Equal(0, device[1].UpdateCount);

        music.Volume = 1f;
        host.RunFrames(3);
        Assert.Equal(0.2f, device[1].Settings.Volume, 5);
        // Three frames have passed but only one update was sent, as the product changed once, to
        // 0.2.
        Assert.Equal(1, device[1].UpdateCount);

        music.Mute = true;
        host.RunFrame();
        Assert.Equal(0f, device[1].Settings.Volume);

        source.OutputGroup = null;
        host.RunFrame();
        // Without a group the source goes straight to Master: 0.5 × 0.5 = 0.25, and the mute on
        // Music no longer applies.
        Assert.Equal(0.25f, device[1].Settings.Volume, 5);
    }

    [Fact]
    public void Time_set_while_stopped_is_where_play_starts_and_while_playing_it_seeks()
    {
        var device = new RecordingAudioBackend();
        using var host = new HeadlessHost(0.1, options => options with { AudioBackend = device });
        var source = Speaker(host);
        source.Clip = Clip("loop", 2f);

        source.Time = 1.5f;
        source.Play();
        Assert.Equal(1.5f, device[1].Position);

        source.Time = 0.25f;
        Assert.Equal((0.25f, 0.25f), (device[1].Position, source.Time));

        source.Time = 99f;
        // A time past the end is clamped to the clip's length of 2 s.
        Assert.Equal(2f, device[1].Position);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_source_that_goes_away_stops_everything_it_plays(string how)
    {
        var device = new RecordingAudioBackend();
        using var host = new HeadlessHost(0.1, options => options with { AudioBackend = device });
        var source = Speaker(host);
        source.Clip = Clip("music", 10f);
        source.Play();
        source.PlayOneShot(Clip("pop", 1f));

        // The three ways end the source differently: the component alone, its whole object, or the
        // object for good.
        switch (how)
        {
            case "disable":
                source.Enabled = false;
                break;
            case "deactivate":
                source.GameObject.SetActive(false);
                break;
            default:
                EngineObject.Destroy(source.GameObject);
                break;
        }

        host.RunFrame();
        Assert.All(device.Voices, voice => Assert.True(voice.IsStopped));
        Assert.False(source.IsPlaying);

        // Play on a source that is disabled, inactive or destroyed must start no voice and must
        // not throw, so the count stays at two.
        source.Play();
        Assert.Equal(2, device.Voices.Count);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_each_time_the_source_is_enabled()
    {
        using var host = new HeadlessHost(0.1);
        var go = new GameObject(host.Runtime, "jingle");
        // The object is inactive before the component is added, so the clip and PlayOnAwake are in
        // place by the time it is first enabled.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clip("jingle", 1f);
        source.PlayOnAwake = true;

        go.SetActive(true);
        Assert.True(source.IsPlaying);

        go.SetActive(false);
        go.SetActive(true);
        // Deactivating stopped the clip, so playing again here means the second enable started it
        // afresh.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void An_unloaded_clip_stops_its_voices_frees_the_device_copy_and_loads_again_on_play()
    {
        var device = new RecordingAudioBackend();
        using var host = new HeadlessHost(0.1, options => options with { AudioBackend = device });
        var wav = WavBytes.Pcm16(1, 8000, 1000, 2000, 3000);
        var clip = WavDecoder.Decode("decoded", wav);
        // A copy taken before the unload, to compare with what the reload yields.
        var samples = clip.Samples.ToArray();
        // Wipes the caller's bytes, so the reload can match only if it does not read this array
        // again.
        Array.Clear(wav);
        var source = Speaker(host);
        source.Clip = clip;
        source.Play();

        clip.UnloadData();
        Assert.False(clip.IsLoaded);
        // The backend is told to release the clip exactly once.
        Assert.Equal([clip], device.Released);
        Assert.True(device[1].IsStopped);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(samples, clip.Samples.ToArray());
    }

    [Fact]
    public void An_unloaded_clip_loaded_ahead_is_made_again_on_a_worker_and_its_next_play_takes_those_samples()
    {
        using var host = new HeadlessHost(0.1, options => options with { AudioBackend = new RecordingAudioBackend() });
        var testThread = Environment.CurrentManagedThreadId;
        var makers = new List<int>();
        using var madeOnWorker = new ManualResetEventSlim();
        var clip = new AudioClip("synth", 1, 8000, () =>
        {
            // The maker runs on both the test thread and a worker, and List is not built for
            // concurrent writes.
            lock (makers)
            {
                makers.Add(Environment.CurrentManagedThreadId);
            }

            // Signals only for a make off the test thread, so a make on the test thread cannot
            // satisfy the wait below.
            if (Environment.CurrentManagedThreadId != testThread)
            {
                madeOnWorker.Set();
            }

            return [0.1f, 0.2f, 0.3f];
        });
        var source = Speaker(host);
        source.Clip = clip;

        clip.UnloadData();
        clip.LoadAhead();
        // A second request while one is already under way must not start another make; the count
        // below checks it.
        clip.LoadAhead();
        // The timeout turns a worker that never runs into a failed test rather than a hang.
        Assert.True(madeOnWorker.Wait(TimeSpan.FromSeconds(30)));
        // Samples made ahead are held aside: the clip counts as loaded only once a play takes
        // them.
        Assert.False(clip.IsLoaded);
        source.Play();

        Assert.True(clip.IsLoaded);
        Assert.Equal([0.1f, 0.2f, 0.3f], clip.Samples.ToArray());
        // Two makes, the last on a worker, mean that Play used the prepared samples and did not
        // run the maker itself.
        Assert.Equal(2, makers.Count);
        Assert.NotEqual(testThread, makers[1]);

        // Unloaded again, what a worker was making is forgotten with the samples.
        clip.UnloadData();
        clip.LoadAhead();
        clip.UnloadData();
        source.Play();
        Assert.True(clip.IsLoaded);
    }

    [Fact]
    public void A_clip_built_from_a_bare_array_keeps_its_samples_when_unloaded()
    {
        var clip = new AudioClip("array", [0.1f, 0.2f], 1, 8000);

        // A clip given a plain array has no function to make its samples again, so unloading must
        // leave them in place.
        clip.UnloadData();

        Assert.True(clip.IsLoaded);
        Assert.Equal([0.1f, 0.2f], clip.Samples.ToArray());
    }
}
