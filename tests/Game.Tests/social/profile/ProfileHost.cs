using CorvaneShared.AssetServer;
using CorvaneShared.DeviceStorage;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Game.Tests.Backend.GameSide;
using Game.Tests.Core.Root;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.PlayerProfileCore;

namespace Game.Tests.Social.Profile;

/// <summary>
/// The profile manager over the shipped universe, wardrobe and game data, with a new player (shaped by the
/// test) and a backend client that counts pushes. The save files of an earlier host can be copied in first.
/// </summary>
public sealed class ProfileHost : IDisposable
{
    public ProfileHost(Action<Metagame>? i_shapePlayer = null, ProfileHost? i_earlier = null)
    {
        Host = Headless.Open(Log, Input);
        Runtime.MakeCurrent();
        if (i_earlier is not null)
        {
            CopyFolder(i_earlier, ProfileFolder);
        }

        ShippedUniversePlayer.Start(Runtime, i_shapePlayer ?? (static _ => { }));
        Manager = new GameObject(Runtime, "PlayerProfileManager").AddComponent<PlayerProfileManager>();
        Manager.Backend = Pushes;
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingLogSink Log { get; } = new();

    /// <summary>Taps and keys for what the test puts on screen.</summary>
    public ScriptedInputSource Input { get; } = new();

    public PlayerProfileManager Manager { get; }

    internal ScriptedBackendClient Pushes { get; } = new();

    public Metagame Player => Metagame.Instance!;

    public string ProfileFolder => Path.Combine(Runtime.Folders.DataFolder, PlayerProfileSaveFiles.FOLDER_NAME);

    public string ProfileFile => Path.Combine(ProfileFolder, PlayerProfileSaveFiles.PROFILE_FILE_NAME);

    public PlayerProfile Profile => Manager.GetPlayerProfile()!;

    public ProfileHost Loaded()
    {
        Manager.Load(BundleDatabase.Get().GetBundleByName(Kestrune.Game.PROFILE_WARDROBE_BUNDLE_NAME), false);
        return this;
    }

    /// <summary>The profile as its save file holds it now; none without a file.</summary>
    public PlayerProfile? SavedProfile()
    {
        var key = ConfigFileLoader.LoadDataFromXMLFile<PlayerProfileManagerSettings>(Kestrune.Game.Bundle, PlayerProfileManagerSettings.FILE_NAME, true, string.Empty, false)!.GetSaveScramblerKey()!.Value;
        return new PlayerProfileSaveFiles(Runtime.Folders.DataFolder, key, Runtime.Log.ForComponent("test")).ReadProfile();
    }

    /// <summary>Runs that many frames, then waits for the saves they asked for to be on the disk, with what became of them handed back.</summary>
    public void RunFrames(int i_frames)
    {
        Host.RunFrames(i_frames);
        Manager.FinishSaveWrites();
    }

    /// <summary>The pushes asked for over that many frames, their saves on the disk.</summary>
    public int PushesOver(int i_frames)
    {
        var before = Pushes.Pushes;
        RunFrames(i_frames);
        return Pushes.Pushes - before;
    }

    /// <summary>Shuts or opens the storage gate for one kind of use, as a cloud download does.</summary>
    public void Ban(EStorageOperationType i_op, bool i_bBanned)
    {
        var gate = DeviceStorageManager.Get()!;
        if (i_bBanned)
        {
            gate.BanOps("test", [i_op]);
        }
        else
        {
            gate.UnBanOps("test", [i_op]);
        }
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// The saved files, not the temporary ones: the player state shares the folder and may be writing (and then
    /// renaming away) its temporary file on a worker while the copy runs. The profile's own writes are finished first.
    /// </summary>
    private static void CopyFolder(ProfileHost i_earlier, string i_to)
    {
        i_earlier.Manager.FinishSaveWrites();
        FolderCopy.Copy(i_earlier.ProfileFolder, i_to, i_bSkipWritesUnderWay: true);
    }
}
