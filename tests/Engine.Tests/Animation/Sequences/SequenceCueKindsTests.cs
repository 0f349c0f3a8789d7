/*
 * Drives a SequencePlayer with one cue of a concrete kind and checks what that cue does to its
 * target component. The sprite and text tests never call Play: they set the player's Time, which
 * applies the cue at once, and read the component back. The sound test needs real play, because
 * moving the head by hand starts no voice, and it reads the outcome from the voices of a recording
 * backend.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Animation.Sequences;
using Engine.Audio;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Audio;
using Engine.UI;

namespace Engine.Tests.Animation.Sequences;

public class SequenceCueKindsTests
{
    [Fact]
    public void A_sprite_cue_moves_fades_and_flips_its_frames_while_live_and_hides_outside()
    {
        using var host = new HeadlessHost(frameTime: 0.25);
        var texture = new Texture(2, 1);
        Sprite[] frames = [new(texture, new RectF(0, 0, 1, 1), new Vector2(0.5f, 0.5f)), new(texture, new RectF(1, 0, 1, 1), new Vector2(0.5f, 0.5f))];
        var renderer = new GameObject(host.Runtime, "walker").AddComponent<SpriteRenderer>();
        renderer.Color = new Color(1f, 0.5f, 0.5f, 0.8f);
        // Starting disabled makes the later True proof that the cue switched the renderer on.
        renderer.Enabled = false;
        var player = new GameObject(host.Runtime, "player").AddComponent<SequencePlayer>();
        player.Sequence = new Sequence("walk", 2.0).Add(new SpriteCue(renderer, 0.5, 1.0)
        {
            Frames = frames,
            FrameRate = 4f,
            X = AnimationCurve.Linear(0f, -2f, 1f, 2f),
            Alpha = AnimationCurve.Linear(0f, 0f, 1f, 1f),
        });

        player.Time = 0.25;
        Assert.False(renderer.Enabled);

        // The cue spans 0.5 to 1.5, so its local time here is 0.5. X is halfway from -2 to 2,
        // which is 0; alpha 0.5 scales the renderer's own 0.8 to 0.4 and leaves green alone; 0.5 s
        // at 4 frames per second is step 2, which wraps over two frames to index 0.
        player.Time = 1.0;
        Assert.True(renderer.Enabled);
        Assert.Equal(0f, renderer.Transform.LocalPosition.X, 4);
        Assert.Equal(0.4f, renderer.Color.A, 4);
        Assert.Equal(0.5f, renderer.Color.G, 4);
        Assert.Same(frames[0], renderer.Sprite);

        player.Time = 1.25;
        Assert.Same(frames[1], renderer.Sprite);

        // The head is past the end at 1.5: the renderer is hidden, yet X rests on the curve's last
        // value.
        player.Time = 1.75;
        Assert.False(renderer.Enabled);
        Assert.Equal(2f, renderer.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_text_cue_shows_its_line_fading_in_and_out()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject(host.Runtime, "canvas").AddComponent<Canvas>();
        var text = new GameObject(host.Runtime, "line", canvas.Transform).AddComponent<Text>();
        text.Enabled = false;
        var player = new GameObject(host.Runtime, "player").AddComponent<SequencePlayer>();
        player.Sequence = new Sequence("lines").Add(new TextCue(text, "Deep in the cave...", 1.0, 3.0) { FadeIn = 1f, FadeOut = 0.5f });

        // Select is lazy, so the head moves only while the assertion below reads the results; that
        // has to happen before the time is set to 0. The cue ends at 4.0, so 3.75 is halfway
        // through the 0.5 s fade out.
        var alphas = new[] { 1.5, 2.5, 3.75 }.Select(time =>
        {
            player.Time = time;
            return (text.Enabled, text.Value, MathF.Round(text.Color.A, 3));
        });

        Assert.Equal([(true, "Deep in the cave...", 0.5f), (true, "Deep in the cave...", 1f), (true, "Deep in the cave...", 0.5f)], alphas);
        player.Time = 0.0;
        Assert.False(text.Enabled);
    }

    [Fact]
    public void A_sound_cue_plays_once_when_play_reaches_it_pauses_with_the_sequence_and_is_silenced_by_a_stop()
    {
        var device = new RecordingAudioBackend();
        using var host = new HeadlessHost(0.25, options => options with { AudioBackend = device });
        var source = new GameObject(host.Runtime, "sound").AddComponent<AudioSource>();
        var clip = ClipSynth.Tone("drip", Waveform.Sine, 660f, 1f, AdsrEnvelope.Flat);
        var player = new GameObject(host.Runtime, "player").AddComponent<SequencePlayer>();
        player.Sequence = new Sequence("drips", 3.0).Add(new SoundCue(source, clip, 0.5, 0.7f));

        player.Time = 0.75;
        player.Time = 0.0;
        Assert.Empty(device.Voices);

        player.Play();
        host.RunFrames(3);
        var voice = Assert.Single(device.Voices);
        Assert.Same(clip, voice.Clip);

        player.Pause();
        Assert.True(voice.IsPaused);
        player.Resume();
        Assert.False(voice.IsPaused);

        player.Stop();
        Assert.True(voice.IsStopped);
    }
}
