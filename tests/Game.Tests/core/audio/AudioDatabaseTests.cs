using CorvaneShared.AssetServer;
using Engine.Content;
using Kestrune;

namespace Game.Tests.Core.Audio;

public sealed class AudioDatabaseTests
{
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
        Assert.Empty(host.TakeStarted());

        host.AddFile("audiocomplete/DefaultAudio.json", COMPLETE_DATABASE);
        BundleDatabase.Get().AddBundleToDatabase(ContentBundleLoader.LoadFolder(Path.Combine(host.Runtime.Folders.ContentFolder, "audiocomplete")));
        audio.OnNonEssentialBundlesDownloaded();

        Assert.True(audio.IsAudioDownloadCompleted());
        audio.PlaySound(Sound.CymbolCrash);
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

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"sounds\": [ { \"sound\": ")]
    [InlineData("{ \"sampleRate\": -5 }")]
    public void AMissingOrUnreadableDatabase_IsSilentAndLogged(string? i_text)
    {
        using var host = new AudioHost();
        if (i_text is not null)
        {
            host.AddFile("audioessential/EssentialAudio.json", i_text);
        }

        var audio = host.Start();
        audio.PlaySound(Sound.SplatSound);
        audio.PlayTrack(Track.TitleTrack);
        host.Host.RunFrames(2);

        Assert.True(audio.IsInitialized());
        Assert.Null(audio.GetCurrentDeck()!.Clip);
        Assert.Empty(host.TakeStarted());
        Assert.NotEmpty(host.Errors());
    }

    [Fact]
    public void ABadEntry_IsLoggedAndLeftOut_TheOthersStay()
    {
        using var host = new AudioHost();
        host.AddFile("audioessential/EssentialAudio.json", """
            { "sounds": [
                { "sound": "NoSuchSound", "clips": [[{ "wave": "sine", "length": 0.1 }]] },
                { "sound": "BangSound", "clips": [[{ "wave": "organ", "length": 0.1 }]] },
                { "sound": "ThudSound", "clips": [[{ "wave": "sine", "notes": "C4 H9", "step": 0.1 }]] },
                { "sound": "SplatSound", "volume": [0.9, 0.1], "clips": [[{ "wave": "sine", "length": 0.1 }]] },
                { "sound": "ChinkSound", "clips": [[{ "wave": "sine", "from": 2600, "length": 0.1 }]] }
            ] }
            """);
        var audio = host.Start();
        host.TakeStarted();

        foreach (var sound in new[] { Sound.BangSound, Sound.ThudSound, Sound.SplatSound, Sound.ChinkSound })
        {
            audio.PlaySound(sound);
        }

        Assert.Equal("ChinkSound_0", Assert.Single(host.TakeStarted()).Clip);
        Assert.Equal(4, host.Errors().Length);
    }

    [Fact]
    public void AReleasedClip_PlaysAgain()
    {
        using var host = new AudioHost();
        host.AddFile("audioessential/EssentialAudio.json", AudioHost.SMALL_DATABASE);
        var audio = host.Start();
        var clip = audio.GetTrackByName("TitleTrack_0")!;
        var samples = clip.Samples.ToArray();

        clip.UnloadData();
        audio.PlayTrack(Track.TitleTrack);

        Assert.True(clip.IsLoaded);
        Assert.Equal(samples, clip.Samples.ToArray());
    }
}
