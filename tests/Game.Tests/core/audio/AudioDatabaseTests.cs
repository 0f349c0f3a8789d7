/*
 * Checks which sound database the audio manager plays from, and what it does when a database or an
 * entry in it is bad. Each test opens an AudioHost, writes JSON files into its content folder, and
 * then starts the manager, which picks the database at creation. The voices recorded by the host
 * show what was heard. TakeStarted empties that record, so it is called after Start to leave only
 * the sounds the test plays itself.
 */
using CorvaneShared.AssetServer;
using Engine.Content;
using Kestrune;

namespace Game.Tests.Core.Audio;

public sealed class AudioDatabaseTests
{
    /// <summary>
    /// Holds just the cymbal, which SMALL_DATABASE lacks. Whether the cymbal sounds therefore tells
    /// which database is in use.
    /// </summary>
    private const string COMPLETE_DATABASE = """
        { "sounds": [ { "sound": "CymbolCrash", "volume": [1, 1], "clips": [[{ "wave": "noise", "notes": "x", "step": 0.2 }]] } ] }
        """;

    [Fact]
    public void TheEssentialDatabase_IsUsedUntilTheFullOneIsDownloaded()
    {
        using var host = new AudioHost();
        host.AddFile("audioessential/EssentialAudio.json", AudioHost.SMALL_DATABASE);
        var audio = host.Start();
        host.TakeStarted();
        Assert.False(audio.IsAudioDownloadCompleted());
        audio.PlaySound(Sound.CymbolCrash);
        // The essential database has no cymbal, so the play is silent rather than an error.
        Assert.Empty(host.TakeStarted());

        host.AddFile("audiocomplete/DefaultAudio.json", COMPLETE_DATABASE);
        // The bundle must be registered before the manager is told of the download, because the
        // notice makes it look for the full database.
        BundleDatabase.Get().AddBundleToDatabase(ContentBundleLoader.LoadFolder(Path.Combine(host.Runtime.Folders.ContentFolder, "audiocomplete")));
        audio.OnNonEssentialBundlesDownloaded();

        Assert.True(audio.IsAudioDownloadCompleted());
        audio.PlaySound(Sound.CymbolCrash);
        // Clips are named after their sound and their index in its list, so the first cymbal clip
        // is CymbolCrash_0.
        Assert.Equal("CymbolCrash_0", Assert.Single(host.TakeStarted()).Clip);
    }

    [Fact]
    public void TheFullDatabase_IsUsedAtCreationWhenItsBundleIsOnTheDevice()
    {
        using var host = new AudioHost();
        host.AddFile("audioessential/EssentialAudio.json", AudioHost.SMALL_DATABASE);
        host.AddFile("audiocomplete/DefaultAudio.json", COMPLETE_DATABASE);
        var audio = host.Start();
        host.TakeStarted();

        Assert.True(audio.IsAudioDownloadCompleted());
        audio.PlaySound(Sound.CymbolCrash);
        Assert.Single(host.TakeStarted());
    }

    /// <summary>
    /// The three cases are a file that is not written at all, JSON that breaks off in the middle,
    /// and valid JSON with a negative sample rate and no sounds.
    /// </summary>
    [Theory]
    [InlineData(null, "No sound database 'EssentialAudio' in bundle 'audioessential' or the built-in resources")]
    [InlineData("{ \"sounds\": [ { \"sound\": ", "Sound database 'EssentialAudio' is unreadable")]
    [InlineData("{ \"sampleRate\": -5 }", "Sound database 'EssentialAudio' is empty or has a sample rate outside")]
    public void AMissingOrUnreadableDatabase_IsSilentAndLogged(string? i_text, string i_error)
    {
        using var host = new AudioHost();
        if (i_text is not null)
        {
            host.AddFile("audioessential/EssentialAudio.json", i_text);
        }

        // The expected error is announced before Start, since the database is read during
        // creation.
        host.Host.ExpectError(AudioHost.LOG, i_error);

        var audio = host.Start();
        audio.PlaySound(Sound.SplatSound);
        audio.PlayTrack(Track.TitleTrack);
        host.Host.RunFrames(2);

        // The manager still counts as initialised without a database, so callers can go on sending
        // it sounds and tracks; they just have no clip to play.
        Assert.True(audio.IsInitialized());
        Assert.Null(audio.GetCurrentDeck()!.Clip);
        Assert.Empty(host.TakeStarted());
    }

    [Fact]
    public void ABadEntry_IsLoggedAndLeftOut_TheOthersStay()
    {
        using var host = new AudioHost();
        // Four entries are each wrong in one way: an unknown sound name, an unknown wave, the note
        // H9, and a volume range running from 0.9 down to 0.1. ChinkSound is valid and comes last,
        // so it is reached only if reading goes on after the bad ones.
        host.AddFile("audioessential/EssentialAudio.json", """
            { "sounds": [
                { "sound": "NoSuchSound", "clips": [[{ "wave": "sine", "length": 0.1 }]] },
                { "sound": "BangSound", "clips": [[{ "wave": "organ", "length": 0.1 }]] },
                { "sound": "ThudSound", "clips": [[{ "wave": "sine", "notes": "C4 H9", "step": 0.1 }]] },
                { "sound": "SplatSound", "volume": [0.9, 0.1], "clips": [[{ "wave": "sine", "length": 0.1 }]] },
                { "sound": "ChinkSound", "clips": [[{ "wave": "sine", "from": 2600, "length": 0.1 }]] }
            ] }
            """);
        host.Host.ExpectError(AudioHost.LOG, "Sound database 'EssentialAudio': sound 'NoSuchSound' left out");
        host.Host.ExpectError(AudioHost.LOG, "Sound database 'EssentialAudio': sound 'BangSound' left out");
        host.Host.ExpectError(AudioHost.LOG, "Sound database 'EssentialAudio': sound 'ThudSound' left out");
        host.Host.ExpectError(AudioHost.LOG, "Sound database 'EssentialAudio': sound 'SplatSound' left out");
        var audio = host.Start();
        host.TakeStarted();

        foreach (var sound in new[] { Sound.BangSound, Sound.ThudSound, Sound.SplatSound, Sound.ChinkSound })
        {
            audio.PlaySound(sound);
        }

        Assert.Equal("ChinkSound_0", Assert.Single(host.TakeStarted()).Clip);
        // Counted after the plays: four errors for four bad entries, so asking for a sound that
        // was left out adds none.
        Assert.Equal(4, host.Errors().Length);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task TheDatabaseReadAhead_IsTheOneCreationPlays_UnlessTheFullOneCameInBetween(bool i_bFullArrivesInBetween)
    {
        using var host = new AudioHost();
        host.AddFile("audioessential/EssentialAudio.json", AudioHost.SMALL_DATABASE);
        // Started before the manager exists, so creation can take over its result. In the second
        // case the full database arrives after this read began and must win over it.
        var reading = AudioManager.ReadAhead(host.Runtime);
        if (i_bFullArrivesInBetween)
        {
            host.AddFile("audiocomplete/DefaultAudio.json", COMPLETE_DATABASE);
            BundleDatabase.Get().AddBundleToDatabase(ContentBundleLoader.LoadFolder(Path.Combine(host.Runtime.Folders.ContentFolder, "audiocomplete")));
        }

        var audio = host.Start();
        host.TakeStarted();
        var readAgain = AudioManager.ReadAhead(host.Runtime);
        Assert.Equal(i_bFullArrivesInBetween, audio.IsAudioDownloadCompleted());
        // Each sound is in one database only: the cymbal in the full one, the splat in the
        // essential one. One started voice thus proves the right choice.
        audio.PlaySound(i_bFullArrivesInBetween ? Sound.CymbolCrash : Sound.SplatSound);
        Assert.Single(host.TakeStarted());
        var title = audio.GetTrackByName("TitleTrack_0");

        var ahead = await reading;
        Assert.NotNull(ahead);
        if (!i_bFullArrivesInBetween)
        {
            // Being the same clip object, not merely an equal one, shows that creation used the
            // database read ahead instead of reading the file again.
            Assert.Same(ahead.m_allTracks.Single(i_t => i_t.m_type == Track.TitleTrack).m_clips![0], title);
        }

        // Once the component is there, nothing is read again.
        Assert.Null(await readAgain);
    }

    [Fact]
    public void AReleasedClip_PlaysAgain()
    {
        using var host = new AudioHost();
        host.AddFile("audioessential/EssentialAudio.json", AudioHost.SMALL_DATABASE);
        var audio = host.Start();
        var clip = audio.GetTrackByName("TitleTrack_0")!;
        // Copied before the unload, so there is something to compare the reloaded samples with.
        var samples = clip.Samples.ToArray();

        clip.UnloadData();
        audio.PlayTrack(Track.TitleTrack);

        Assert.True(clip.IsLoaded);
        Assert.Equal(samples, clip.Samples.ToArray());
    }
}
