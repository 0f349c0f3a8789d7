/*
 * Drives the audio manager through the message bus and by direct calls, and checks voices, decks,
 * mixer and saved options. Each test starts an AudioHost on the small database. A sent message
 * waits in the queue until RunFrames pumps it, while a direct call such as PlayTrack acts at once.
 * The host runs ten frames a second, so one frame is 0.1 s and the frame counts below are times.
 * TakeStarted returns the voices started since the last call and clears them.
 */
using CorvaneShared;
using CorvaneShared.AssetServer;
using Engine.Content;
using Kestrune;

namespace Game.Tests.Core.Audio;

public sealed class AudioManagerTests
{
    [Fact]
    public void PlaySoundMessages_ServeEightPerFrame_EachQuieter_AndTheNextFrameStartsAgain()
    {
        using var host = new AudioHost();
        host.AddFile("audioessential/EssentialAudio.json", AudioHost.SMALL_DATABASE);
        host.Start();
        host.TakeStarted();

        // Nine plays arrive in one frame, and each one served is 0.1 quieter than the one before:
        // 0.9, 0.8 and so on to 0.2 for the eighth. The ninth is dropped.
        for (var i = 0; i < 9; i++)
        {
            host.Send(MessageInfo.Type.PlaySound, Sound.SplatSound);
        }

        host.Host.RunFrames(1);
        var volumes = host.TakeStarted().Select(i_v => i_v.Volume).ToArray();
        Assert.Equal([0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f], volumes, (i_a, i_b) => MathF.Abs(i_a - i_b) < 1e-4f);

        // The count starts again with the new frame, so this play is back at 0.9.
        host.Send(MessageInfo.Type.PlaySound, Sound.SplatSound);
        host.Host.RunFrames(1);
        Assert.Equal(0.9f, Assert.Single(host.TakeStarted()).Volume, 4);
    }

    [Fact]
    public void PayloadOfTheWrongKind_IsLoggedAndIgnored()
    {
        using var host = new AudioHost();
        host.AddFile("audioessential/EssentialAudio.json", AudioHost.SMALL_DATABASE);
        host.Start();
        host.TakeStarted();

        host.Host.ExpectError(AudioHost.LOG, "PlaySound needs a Sound payload, got " + (int)Sound.SplatSound);
        host.Host.ExpectError(AudioHost.LOG, "SetVolume needs a Single payload, got NaN");
        // The number matches a real sound, but a boxed int is not a Sound and is refused. NaN has
        // the right type and is refused for its value.
        host.Send(MessageInfo.Type.PlaySound, (int)Sound.SplatSound);
        host.Send(MessageInfo.Type.SetVolume, float.NaN);
        host.Host.RunFrames(1);

        Assert.Empty(host.TakeStarted());
        Assert.Equal(2, host.Errors().Length);
    }

    [Fact]
    public void EffectsOff_SilencesPlays_IsSaved_AndTheMixerGoesOffAfterTheSwitchSound()
    {
        using var host = new AudioHost();
        host.AddFile("audioessential/EssentialAudio.json", AudioHost.SMALL_DATABASE);
        host.Start();
        host.TakeStarted();

        host.Send(MessageInfo.Type.SFXOnOff);
        host.Host.RunFrames(1);
        // After one frame the mixer is still open, so that the switch sound can be heard; by the
        // fourth, at 0.4 s, it is shut.
        Assert.Equal(1f, host.Effects.Volume);
        host.Host.RunFrames(3);
        Assert.Equal(0f, host.Effects.Volume);

        host.Send(MessageInfo.Type.PlaySound, Sound.SplatSound);
        host.Host.RunFrames(1);
        Assert.Empty(host.TakeStarted());

        // The option is on disk: reloading the player state brings it back off.
        host.Player.SFXEnabled = true;
        Metagame.LoadMetagame(false);
        Assert.False(host.Player.SFXEnabled);
    }

    [Fact]
    public void EffectsOffAndOnWithinTheDelay_NeverReachTheOffState()
    {
        using var host = new AudioHost();
        host.AddFile("audioessential/EssentialAudio.json", AudioHost.SMALL_DATABASE);
        var audio = host.Start();
        host.TakeStarted();

        // The second call comes 0.1 s after the first, while the mixer's shutdown is still
        // pending, and has to cancel it. Five more frames go past the delay, so a shutdown left
        // running would show as volume 0.
        audio.SetSFX(false);
        host.Host.RunFrames(1);
        audio.SetSFX(true);
        host.Host.RunFrames(5);

        Assert.Equal(1f, host.Effects.Volume);
        Assert.Contains(host.TakeStarted(), i_v => i_v.Clip == "SFX_SettingSwitch_0");
    }

    [Fact]
    public void EffectsOffTwiceWithinTheDelay_StillReachTheOffState()
    {
        using var host = new AudioHost();
        host.AddFile("audioessential/EssentialAudio.json", AudioHost.SMALL_DATABASE);
        var audio = host.Start();

        // Repeating the same request must not cancel the pending shutdown: after the second call
        // the mixer still has to end at 0.
        audio.SetSFX(false);
        host.Host.RunFrames(1);
        audio.SetSFX(false);
        host.Host.RunFrames(5);

        Assert.Equal(0f, host.Effects.Volume);
    }

    [Fact]
    public void MusicOff_StopsTheDeck_IsSaved_AndATrackWaitsUntilMusicIsOn()
    {
        using var host = new AudioHost();
        host.AddFile("audioessential/EssentialAudio.json", AudioHost.SMALL_DATABASE);
        var audio = host.Start();

        // Both messages are delivered in the same frame in the order sent, so music is already off
        // when the track arrives. The track is put on the deck but not started, which lets the
        // later switch start it.
        host.Send(MessageInfo.Type.MusicOnOff);
        host.Send(MessageInfo.Type.PlayTrack, Track.TitleTrack);
        host.Host.RunFrames(1);
        var deck = audio.GetCurrentDeck()!;
        Assert.Equal("TitleTrack_0", deck.Clip!.Name);
        Assert.False(deck.IsPlaying);
        host.Player.MusicEnabled = true;
        Metagame.LoadMetagame(false);
        Assert.False(host.Player.MusicEnabled);

        host.Send(MessageInfo.Type.MusicOnOff);
        host.Host.RunFrames(1);
        Assert.True(deck.IsPlaying);
    }

    [Fact]
    public void ANewTrack_CrossFadesToTheOtherDeck_AndTheOldClipIsReleased()
    {
        using var host = new AudioHost();
        host.AddFile("audioessential/EssentialAudio.json", AudioHost.SMALL_DATABASE);
        var audio = host.Start();
        var deckA = host.Deck('A');
        var deckB = host.Deck('B');

        audio.PlayTrack(Track.TitleTrack);
        Assert.Same(deckA, audio.GetCurrentDeck());
        Assert.Equal(0.6f, deckA.Volume);
        host.Host.RunFrames(3);
        var position = deckA.Time;
        // Asking for the track already playing changes nothing: the deck is kept and the position
        // does not jump back to the start.
        audio.PlayTrack(Track.TitleTrack);
        Assert.Same(deckA, audio.GetCurrentDeck());
        Assert.Equal(position, deckA.Time);

        // Kept here because the old clip's release is checked after the fade, when the deck may no
        // longer hold it.
        var title = deckA.Clip!;
        audio.PlayTrack(Track.LevelTrack);
        Assert.Same(deckB, audio.GetCurrentDeck());
        Assert.True(deckB.IsPlaying);
        host.Host.RunFrames(3);
        // Three frames are 0.3 s, by which time deck A has fallen from 0.6 to about half, 0.3, and
        // is still playing. At 0.8 s the fade is over: the deck has stopped and its clip is
        // unloaded, which must not happen while it can still be heard.
        Assert.InRange(deckA.Volume, 0.25f, 0.35f);
        Assert.True(deckA.IsPlaying);

        host.Host.RunFrames(5);
        Assert.False(deckA.IsPlaying);
        Assert.False(title.IsLoaded);
        Assert.True(deckB.IsPlaying);
        Assert.Equal(0.6f, deckB.Volume);
    }

    [Fact]
    public void TemporaryFades_ReachSilenceThenFullVolume()
    {
        using var host = new AudioHost();
        host.AddFile("audioessential/EssentialAudio.json", AudioHost.SMALL_DATABASE);
        var audio = host.Start();
        audio.PlayTrack(Track.TitleTrack);
        var deck = audio.GetCurrentDeck()!;

        host.Send(MessageInfo.Type.DoTempMusicFadeOut, 0.5f);
        // Fourteen frames, 1.4 s, are enough for the fade to end at exactly 0. The fade in then
        // goes up to 1, not back to the 0.6 a track starts with.
        host.Host.RunFrames(14);
        Assert.Equal(0f, deck.Volume);

        host.Send(MessageInfo.Type.DoTempMusicFadeIn, 1f);
        host.Host.RunFrames(12);
        Assert.Equal(1f, deck.Volume);
    }

    [Fact]
    public void ANewMusicianLoop_CarriesOnInTime_AndStoppingItUnmutesTheMusic()
    {
        using var host = new AudioHost();
        host.AddFile("audioessential/EssentialAudio.json", AudioHost.SMALL_DATABASE);
        var audio = host.Start();
        audio.PlayTrack(Track.TitleTrack);
        var musician = host.Source("m_musicianSource");

        audio.PlaySound(Sound.MusicianLoop2);
        // Six frames put the loop at about 0.6 s. Both loops last 2 s, so that position exists in
        // the second one too and the new clip can take over from there.
        host.Host.RunFrames(6);
        var position = musician.Time;
        audio.PlaySound(Sound.MusicianLoop3);
        Assert.Equal("MusicianLoop3_0", musician.Clip!.Name);
        Assert.Equal(position, musician.Time, 3);

        audio.GetCurrentDeck()!.Mute = true;
        // MusicianLoop4 is neither playing nor in the small database, yet stopping it silences
        // MusicianLoop3: the loops share one source, and stopping acts on that source. The deck is
        // muted by hand above so that the unmuting can be seen.
        audio.StopSound(Sound.MusicianLoop4);
        Assert.False(musician.IsPlaying);
        Assert.False(audio.GetCurrentDeck()!.Mute);
    }

    [Fact]
    public void FastForwardSentTwice_StopsTheLoopAndResetsTheTrapPitch()
    {
        using var host = new AudioHost();
        host.AddFile("audioessential/EssentialAudio.json", AudioHost.SMALL_DATABASE);
        var audio = host.Start();
        var fastForward = host.Source("m_fastForwardSource");
        var traps = host.Source("m_trapsSFXSource");
        // The small database has no fast-forward sound, so the source gets a clip by hand: 8000
        // samples at 8000 a second, one second long. After one frame it is still playing, so the
        // second play below finds it running and stops it.
        fastForward.Clip = new Engine.Audio.AudioClip("whirr", new float[8000], 1, 8000);

        audio.PlaySound(Sound.FastForwardSound);
        Assert.True(fastForward.IsPlaying);
        Assert.Equal(3f, traps.Pitch);
        host.Host.RunFrames(1);
        audio.PlaySound(Sound.FastForwardSound);

        Assert.False(fastForward.IsPlaying);
        Assert.Equal(1f, traps.Pitch);
    }

    [Fact]
    public void WhileAnAdvertShows_EffectsDoNotPlayOrCount()
    {
        using var host = new AudioHost();
        host.AddFile("audioessential/EssentialAudio.json", AudioHost.SMALL_DATABASE);
        host.Start();
        host.TakeStarted();

        // The queue keeps the order, so the nine plays fall between the start and end of the
        // advert within one frame. Had they counted, they would have used up the eight plays of
        // that frame and the last one would be dropped; instead it sounds at 0.9, as the first.
        host.Send(MessageInfo.Type.MusicOffForAds);
        for (var i = 0; i < 9; i++)
        {
            host.Send(MessageInfo.Type.PlaySound, Sound.SplatSound);
        }

        host.Send(MessageInfo.Type.MusicOnForAds);
        host.Send(MessageInfo.Type.PlaySound, Sound.SplatSound);
        host.Host.RunFrames(1);

        Assert.Equal(0.9f, Assert.Single(host.TakeStarted()).Volume, 4);
    }
}
