/*
 * Checks that runtimes started one after another from the same database text share one block of
 * synthesised samples while each holds its own AudioClip. Read starts a runtime, takes its title
 * clip and logged errors, and disposes it, so the comparisons made afterwards work on clips that
 * have outlived their host. AssertSameSamples then compares memory, not just values.
 */
using Engine.Audio;
using Kestrune;

namespace Game.Tests.Core.Audio;

/// <summary>The test process keeps synthesised samples across its runtimes, as many a game opened one after another.</summary>
public sealed class SamplesAcrossRuntimesTests
{
    /// <summary>
    /// Only the start of the logged line; the tests match it with StartsWith, so the reason that
    /// follows may vary.
    /// </summary>
    private const string BAD_ENTRY = "Sound database 'EssentialAudio': sound 'BangSound' left out";

    [Fact]
    public void RuntimesReadingOneDatabase_SynthesiseItOnce_EachPlaysClipsOfItsOwn_AndAnotherRecipeIsAnotherSound()
    {
        var first = Read(AudioHost.SMALL_DATABASE).Title;

        AudioClip second;
        using (var host = new AudioHost())
        {
            host.AddFile("audioessential/EssentialAudio.json", AudioHost.SMALL_DATABASE);
            var audio = host.Start();
            second = audio.GetTrackByName("TitleTrack_0")!;
            // Drops what was started so far, so that Assert.Single below counts only the one
            // PlayTrack call.
            host.TakeStarted();

            // Releasing one runtime's clip leaves the other's alone, and playing it again brings back the kept samples.
            second.UnloadData();
            Assert.True(first.IsLoaded);
            audio.PlayTrack(Track.TitleTrack);
            Assert.Equal("TitleTrack_0", Assert.Single(host.TakeStarted()).Clip);
            Assert.True(second.IsLoaded);
        }

        Assert.NotSame(first, second);
        AssertSameSamples(first, second);

        // Changing one note, E4 to G4, is enough to make another recipe. Replace returns the text
        // unchanged if the quoted notes are not in it, and both assertions below would then fail.
        var other = Read(AudioHost.SMALL_DATABASE.Replace("\"C4 E4\"", "\"C4 G4\"", StringComparison.Ordinal)).Title;
        Assert.False(first.Samples.Overlaps(other.Samples));
        Assert.NotEqual(first.Samples.ToArray(), other.Samples.ToArray());
    }

    [Fact]
    public void ADamagedDatabase_IsLoggedByEachRuntimeThatReadsIt_AndItsGoodEntriesAreStillShared()
    {
        // The bad entry goes in front of the good ones, with a trailing comma to keep the list
        // valid, so reading has to carry on past it.
        var damaged = AudioHost.SMALL_DATABASE.Replace(
            "\"sounds\": [",
            "\"sounds\": [ { \"sound\": \"BangSound\", \"clips\": [[{ \"wave\": \"organ\", \"length\": 0.1 }]] },",
            StringComparison.Ordinal);

        var first = Read(damaged, BAD_ENTRY);
        var second = Read(damaged, BAD_ENTRY);

        Assert.Contains(first.Errors, i_e => i_e.StartsWith(BAD_ENTRY, StringComparison.Ordinal));
        Assert.Contains(second.Errors, i_e => i_e.StartsWith(BAD_ENTRY, StringComparison.Ordinal));
        AssertSameSamples(first.Title, second.Title);
    }

    /// <summary>The title track's clip of a runtime that read the database, with the errors it logged.</summary>
    private static (AudioClip Title, string[] Errors) Read(string i_database, string? i_expectedError = null)
    {
        using var host = new AudioHost();
        host.AddFile("audioessential/EssentialAudio.json", i_database);
        if (i_expectedError is not null)
        {
            // Has to come before Start, as the error is logged once the runtime reads the
            // database.
            host.Host.ExpectError(AudioHost.LOG, i_expectedError);
        }

        var title = host.Start().GetTrackByName("TitleTrack_0")!;
        return (title, host.Errors());
    }

    private static void AssertSameSamples(AudioClip i_first, AudioClip i_second)
    {
        // Overlaps is true only for spans over the same memory, so equal values in two arrays
        // fail, as do empty samples. Offset 0 and equal lengths then make it the very same range.
        Assert.True(i_first.Samples.Overlaps(i_second.Samples, out var offset));
        Assert.Equal(0, offset);
        Assert.Equal(i_first.Samples.Length, i_second.Samples.Length);
    }
}
