/*
 * Checks which version of the privacy notice counts as accepted and when the player must be asked
 * again. Most tests use ConsentHost, which puts the manager and the notice table on a TableHost:
 * WithNotice sets the current version, Accept records it and runs the frame that writes it, and
 * GDPRManager.LoadGDPRData reads the file back. The last test launches the scripted game twice on
 * one folder and compares the scenes it lands in.
 */
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Game.Tests.Persistence.Tables;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.GameData;
using Kestrune.GDPR;

namespace Game.Tests.Engagement.Gdpr;

public sealed class GDPRManagerTests
{
    private const string SERIALISATION_COMPONENT = "CorvaneShared.Serialization.BinSerializationUtils";

    /// <summary>The consent record as a start-up finds it: the notice table at a version, then the saved record read.</summary>
    private sealed class ConsentHost : IDisposable
    {
        public TableHost Tables { get; } = new();

        public GDPRManager Manager { get; }

        public ConsentHost()
        {
            Manager = Tables.Add<GDPRManager>();
            Tables.Add<GDPRData>();
        }

        public string SaveFile => Path.Combine(Tables.Host.DataFolder, GDPRManager.SAVE_FILE_SUBPATH);

        public ConsentHost WithNotice(uint i_version)
        {
            // The table is fed a small XML document that holds nothing but the version. Calling
            // this again on the same host replaces the current notice while the accepted version
            // stays as it was.
            GDPRData.Instance!.Load(Tables.Bundle((GDPRData.GDPR_DATA_FILE_ASSET_NAME, $"<GDPRStructure><GDPRVersion>{i_version}</GDPRVersion></GDPRStructure>")), true);
            return this;
        }

        /// <summary>The player accepts the current notice and a frame passes, which writes it.</summary>
        public void Accept()
        {
            Manager.Accepted();
            Tables.Host.RunFrame();
        }

        /// <summary>
        /// Counts the writes made under the manager's own ID, so storage use by others on the same
        /// host does not disturb the tests.
        /// </summary>
        public int Writes => Tables.Storage.Uses.Count(i_u => i_u == (GDPRManager.ID, EStorageOperationType.Write));

        public void Dispose() => Tables.Dispose();
    }

    /// <summary>
    /// The rule is "not equal", not "older than": accepted 5 against current 2 asks again just as 3
    /// against 4 does, and 3 against 3 asks for nothing.
    /// </summary>
    [Theory]
    [InlineData(3u, 3u, false)]
    [InlineData(3u, 4u, true)]
    [InlineData(5u, 2u, true)]
    [InlineData(5u, 6u, true)]
    public void Acceptance_is_needed_whenever_the_accepted_notice_is_not_the_current_one(uint i_accepted, uint i_current, bool i_bRequired)
    {
        using var host = new ConsentHost().WithNotice(i_accepted);
        host.Accept();

        host.WithNotice(i_current);
        GDPRManager.LoadGDPRData(false);

        Assert.Equal(i_accepted, host.Manager.AcceptedVersion);
        Assert.Equal(i_bRequired, host.Manager.DoWeRequireGDPRAcceptance());
    }

    [Fact]
    public void Accepting_a_newer_notice_keeps_its_version_in_the_file()
    {
        using var host = new ConsentHost().WithNotice(3);
        host.Accept();
        host.WithNotice(4);
        GDPRManager.LoadGDPRData(false);
        Assert.True(host.Manager.DoWeRequireGDPRAcceptance());

        host.Accept();
        GDPRManager.LoadGDPRData(true);

        Assert.Equal(4u, host.Manager.AcceptedVersion);
        Assert.False(host.Manager.DoWeRequireGDPRAcceptance());
        // Each acceptance writes once and each LoadGDPRData reads once, whether it is passed false
        // or true, which gives the order write, read, write, read.
        Assert.Equal([(GDPRManager.ID, EStorageOperationType.Write), (GDPRManager.ID, EStorageOperationType.Read), (GDPRManager.ID, EStorageOperationType.Write), (GDPRManager.ID, EStorageOperationType.Read)],
            host.Tables.Storage.Uses.Where(i_u => i_u.User == GDPRManager.ID));
    }

    /// <summary>
    /// Each case pairs a label for the assertion messages with an action that replaces the good
    /// save file at the given path.
    /// </summary>
    public static TheoryData<string, Action<string>> UnreadableFiles() => new()
    {
        // A cut-off file from outside the game's own writes, which always write a checksum beside.
        { "an empty file", static i_path =>
            {
                File.WriteAllBytes(i_path, []);
                File.Delete(SaveChecksum.PathOf(i_path));
            }
        },
        { "a file written with another key", static i_path => BinSerializationUtils.SaveObjectToFile(new GDPRManager.GDPRManagerData { VersionNumber = 1 }, i_path, new EzEncDec(0x1234_5678_9ABC_DEF0)) },
        { "a file of another record", static i_path => BinSerializationUtils.SaveObjectToFile(new SaveGameIndex(), i_path, new EzEncDec(0)) },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_consent_file_is_logged_and_counts_as_no_acceptance(string i_case, Action<string> i_write)
    {
        using var host = new ConsentHost().WithNotice(1);
        host.Accept();
        Assert.False(host.Manager.DoWeRequireGDPRAcceptance(), i_case);
        // The file was valid until here, as the assertion above shows, so the lost acceptance
        // below is due to this replacement alone.
        i_write(host.SaveFile);

        host.Tables.Host.ExpectError(SERIALISATION_COMPONENT, "Error during de-serialization of gdpr.dat");
        GDPRManager.LoadGDPRData(true);

        // With nothing readable the accepted version falls back to 0, which differs from notice 1
        // and so asks the player again.
        Assert.Equal(0u, host.Manager.AcceptedVersion);
        Assert.True(host.Manager.DoWeRequireGDPRAcceptance(), i_case);
    }

    [Fact]
    public void An_acceptance_while_writes_are_banned_is_written_once_when_the_ban_lifts()
    {
        using var host = new ConsentHost().WithNotice(2);
        host.Tables.Gate.BanOps("CLOUDSAVE", [EStorageOperationType.Write]);
        host.Accept();
        // Accept has already run one frame, so the pending write has been held back for six frames
        // when the count is checked.
        host.Tables.Host.RunFrames(5);
        Assert.Equal(0, host.Writes);
        Assert.False(File.Exists(host.SaveFile));

        host.Tables.Gate.UnBanOps("CLOUDSAVE", [EStorageOperationType.Write]);
        host.Tables.Host.RunFrames(5);

        // Five frames pass after the ban lifts, yet there is a single write: success clears the
        // dirty flag, and the later frames find nothing to do.
        Assert.Equal(1, host.Writes);
        Assert.False(host.Manager.IsDirty);
        GDPRManager.LoadGDPRData(true);
        Assert.Equal(2u, host.Manager.AcceptedVersion);
    }

    [Fact]
    public void A_player_who_accepted_the_notice_starts_the_next_time_without_it()
    {
        // The folder is all that the two launches share, so skipping the notice the second time
        // must rest on what the first one saved.
        var folder = Directory.CreateTempSubdirectory("gimbols-gdpr-").FullName;
        try
        {
            // This block ends the first game before the second starts on the same folder.
            using (var first = new ScriptedPlayer(folder, i_bNetworkTime: true).Launch())
            {
                Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.GDPR), first.Game.ActiveScene);
                first.Tap(PlaceholderScene.PLAY_BUTTON_NAME).WaitForScene(LevelScene.NAME);
            }

            using var again = new ScriptedPlayer(folder, i_bNetworkTime: true).Launch();
            Assert.Equal(LevelScene.NAME, again.Game.ActiveScene);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
