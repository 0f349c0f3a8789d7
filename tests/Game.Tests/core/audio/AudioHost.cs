using CorvaneShared;
using CorvaneShared.DeviceStorage;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Logging;
using Game.Tests.Core.Root;
using Game.Tests.Persistence.Storage.Gate;
using Game.Tests.Persistence.Tables;
using Game.Tests.Universe;
using Kestrune;

namespace Game.Tests.Core.Audio;

/// <summary>
/// A headless runtime at ten frames a second with a loaded player state, a bus pumped every frame,
/// an empty content folder the test fills with sound databases, and a device that notes what starts.
/// </summary>
internal sealed class AudioHost : IDisposable
{
    public const string LOG = "Kestrune.AudioManager";

    /// <summary>A database of two effects on the generic source with a fixed volume, and two one-clip tracks.</summary>
    public const string SMALL_DATABASE = """
        { "sampleRate": 8000,
          "sounds": [
            { "sound": "SplatSound", "volume": [1, 1], "clips": [[{ "wave": "noise", "notes": "x", "step": 0.1 }]] },
            { "sound": "SFX_SettingSwitch", "volume": [1, 1], "clips": [[{ "wave": "sine", "from": 900, "length": 0.05 }]] },
            { "sound": "MusicianLoop2", "source": "MUSICIAN", "clips": [[{ "wave": "sine", "from": 200, "length": 2 }]] },
            { "sound": "MusicianLoop3", "source": "MUSICIAN", "clips": [[{ "wave": "sine", "from": 300, "length": 2 }]] }
          ],
          "tracks": [
            { "track": "TitleTrack", "clips": [[{ "wave": "sine", "notes": "C4 E4", "step": 1 }]] },
            { "track": "LevelTrack", "clips": [[{ "wave": "sine", "notes": "A3 C4", "step": 1 }]] }
          ] }
        """;

    public AudioHost()
    {
        Host = Headless.Open(Log, i_frameTime: 0.1, i_configure: i_o => i_o with
        {
            AudioBackend = Voices,
            Folders = i_o.Folders with { ContentFolder = Path.Combine(i_o.Folders.DataFolder, "content") },
        });
        Runtime.MakeCurrent();
        Directory.CreateDirectory(Runtime.Folders.ContentFolder);
        var gate = new GameObject(Runtime, "DeviceStorage").AddComponent<DeviceStorageManager>();
        gate.Init(new CountingReloader());
        gate.RegisterListener(new TableHost.StorageRecorder());
        TestUniverse.Add(Runtime);
        Player = new GameObject(Runtime, "Game").AddComponent<Metagame>();
        Metagame.LoadMetagame(false);
        new GameObject(Runtime, "BusPump").AddComponent<BusPump>();
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingVoices Voices { get; } = new();

    public RecordingLogSink Log { get; } = new();

    public Metagame Player { get; }

    public AudioManager? Audio { get; private set; }

    public AudioMixerGroup Effects => Runtime.Audio.Mixer.FindGroup("SFX")!;

    /// <summary>Writes a file under the content folder, e.g. "audioessential/EssentialAudio.json".</summary>
    public void AddFile(string i_path, string i_text)
    {
        var path = Path.Combine(Runtime.Folders.ContentFolder, i_path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, i_text);
    }

    /// <summary>Creates the audio component as the loading scene does and runs its first frame.</summary>
    public AudioManager Start()
    {
        Audio = AudioManager.Create(Runtime);
        Host.RunFrames(1);
        return Audio;
    }

    public void Send(MessageInfo.Type i_type, object? i_data = null) =>
        Message.SendMessage(MessageInfo.Group.Audio, i_type, i_data, null, null);

    public AudioSource Deck(char i_letter) =>
        Audio!.Transform.Find("m_musicPlayerDeck" + i_letter)!.GameObject.GetComponent<AudioSource>()!;

    public AudioSource Source(string i_field) => Audio!.Transform.Find(i_field)!.GameObject.GetComponent<AudioSource>()!;

    /// <summary>Loudness of the voices started since the last call, with their clip names.</summary>
    public List<(string Clip, float Volume)> TakeStarted()
    {
        var started = Voices.Started.ToList();
        Voices.Started.Clear();
        return started;
    }

    public string[] Errors() => Log.From(LOG).Where(i_e => i_e.Level == LogLevel.Error).Select(i_e => i_e.Message).ToArray();

    public void Dispose() => Host.Dispose();

    /// <summary>Delivers the bus each frame, as the root does in the game.</summary>
    private sealed class BusPump : Behaviour
    {
        protected override void Update() => Messaging.Instance.ProcessQueue();
    }
}
