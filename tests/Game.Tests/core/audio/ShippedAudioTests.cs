/*
 * Holds the sound numbering and the two shipped audio databases to fixed figures. The database
 * test reads each text through AudioDatabaseReader with a recording log, then expects no log
 * entries, the given counts of sounds and tracks, and an audible peak in every clip.
 */
using Engine.Logging;
using Game.Tests.Core.Root;
using Kestrune;
using Kestrune.AudioSynth;

namespace Game.Tests.Core.Audio;

public sealed class ShippedAudioTests
{
    [Theory]
    [InlineData(Sound.BangSound, 0)]
    [InlineData(Sound.ButtonSound, 22)]
    [InlineData(Sound.SFX_SettingSwitch, 28)]
    [InlineData(Sound.FastForwardSound, 44)]
    [InlineData(Sound.SFX_AmbientBubbleTrap, 55)]
    [InlineData(Sound.MusicianLoop4, 61)]
    [InlineData(Sound.DynamiteWaterSplash, 102)]
    public void SoundNumbers_AreTheOnesSendersUse(Sound i_sound, int i_value)
    {
        Assert.Equal(i_value, (int)i_sound);
        // GetValues gives one item per declared name, so adding or removing a sound fails here
        // even if the sampled numbers still hold.
        Assert.Equal(103, Enum.GetValues<Sound>().Length);
    }

    [Theory]
    [InlineData("audiocomplete", "DefaultAudio.json", 103, 4)]
    [InlineData("audioessential", "EssentialAudio.json", 56, 2)]
    public void ShippedDatabases_ReadWithoutFaults_AndEveryClipSoundsWithinRange(string i_bundle, string i_file, int i_sounds, int i_tracks)
    {
        var log = new RecordingLogSink();
        var logger = new Logger(() => default, LogLevel.Debug, log).ForComponent("audio");
        var text = ShippedContent.Text(i_bundle, i_file);

        var database = AudioDatabaseReader.Read(i_file, text, logger)!;

        Assert.Empty(log.From("audio"));
        // Distinct counts kinds of sound, so two entries for one sound add one.
        Assert.Equal(i_sounds, database.m_allSounds.Select(i_s => i_s.m_type).Distinct().Count());
        Assert.Equal(i_tracks, database.m_allTracks.Count);
        var clips = database.m_allSounds.SelectMany(i_s => i_s.m_clips!).Concat(database.m_allTracks.SelectMany(i_t => i_t.m_clips!)).ToList();
        Assert.All(clips, i_clip =>
        {
            // The peak is the largest absolute sample: below 0.02 the clip is as good as silent,
            // above 1 it leaves the range. Max throws on an empty array, so a clip without samples
            // fails too.
            var peak = i_clip!.Samples.ToArray().Max(MathF.Abs);
            Assert.InRange(peak, 0.02f, 1f);
        });
    }
}
