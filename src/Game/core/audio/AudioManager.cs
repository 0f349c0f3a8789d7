using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;
using Engine.Audio;
using Engine.Logging;
using Kestrune.AudioSynth;

namespace Kestrune;

/// <summary>
/// The game's one sound component: music on two decks that cross-fade, effects on eight typed sources,
/// both from the sound database of a content bundle, driven by bus messages of the Audio and Level
/// groups. It follows the player's music and effect options, stored in the player state.
/// </summary>
public sealed partial class AudioManager : TavrineBehaviour
{
    public const string m_kAudioEssentialBundleName = "audioessential";
    public const string m_kAudioCompleteBundleName = "audiocomplete";
    public const string m_kAudioEssentialSettingsName = "EssentialAudio";
    public const string m_kAudioDefaultSettingsName = "DefaultAudio";

    private const string OBJECT_NAME = "AudioManager";
    public const string SFX_GROUP_NAME = "SFX";
    private const string SNAPSHOT_ON_NAME = "SFXOn";
    private const string SNAPSHOT_OFF_NAME = "SFXOff";
    private const string LOG_COMPONENT = "Kestrune.AudioManager";

    private const int m_maxNumberOfSoundsFiredThisFrame = 8;

    private static readonly Task<AudioDatabase?> s_nothingAhead = Task.FromResult<AudioDatabase?>(null);

    // The track each scene starts as it opens.
    private static readonly Dictionary<string, Track> s_openingTracks = new(StringComparer.Ordinal)
    {
        [SceneHelpers.SceneToString(SceneHelpers.Scene.Level)] = Track.LevelTrack,
        [SceneHelpers.SceneToString(SceneHelpers.Scene.Universe)] = Track.TitleTrack,
    };

    private AudioSource? m_soundPlayer;
    private AudioSource? m_musicPlayerDeckA;
    private AudioSource? m_musicPlayerDeckB;
    private AudioSource? m_fastForwardSource;
    private AudioSource? m_drumRollSource;
    private AudioSource? m_instructionSource;
    private AudioSource? m_musicianSource;
    private AudioSource? m_alertSource;
    private AudioSource? m_trapsAmbientSource;
    private AudioSource? m_trapsSFXSource;
    private AudioMixerSnapshot? m_snapshotOff;
    private AudioMixerSnapshot? m_snapshotOn;
    private AudioDatabase? m_audioData;
    private bool m_isFirstDeckActive;
    private bool m_isFadingTrackA;
    private bool m_isFadingTrackB;
    private bool m_fastForwardIsPlaying;
    private float m_ffFinalVolume = 0.05f;
    private float m_ffVolumeDelay;
    private bool m_sfxActive;
    private bool m_musicActive;
    private bool m_advertShowing;
    private int m_numberOfSoundsFiredThisFrame;
    private Track m_currentTrack = Track.None;
    private bool m_isTempFadingOutMusic;
    private bool m_isTempFadingInMusic;
    private float m_tempFadeOutSpeed;
    private float m_tempFadeInSpeed;
    private Routine? m_sfxSnapshotOffRoutine;
    private bool m_isSfxSnapshotOffRoutineRunning;
    private bool m_initialized;
    private Dictionary<Sound, SFXData>? m_SFXs;
    private OrderedDictionary<Track, TrackData>? m_tracks;
    private readonly AudioSource?[] m_sfxSourcesByEnum = new AudioSource?[Enum.GetValues<SFXSource>().Length];
    private bool m_completedDownload;

    /// <summary>The registered audio component of the current runtime, or none.</summary>
    public static AudioManager? Instance => RuntimeSlot<AudioManager>.Current;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>
    /// Builds the audio object, kept across scene loads, with its ten sources and the mixer's effect
    /// states, and registers it for the runtime: it reads the full sound database when that bundle is on
    /// the device, else the essential one. Gives the registered component when there is one already.
    /// </summary>
    public static AudioManager Create(EngineRuntime i_runtime)
    {
        if (RuntimeSlot<AudioManager>.Get(i_runtime) is { } existing && IsAlive(existing))
        {
            return existing;
        }

        var mixer = i_runtime.Audio.Mixer;
        var effects = mixer.FindGroup(SFX_GROUP_NAME) ?? mixer.CreateGroup(SFX_GROUP_NAME);
        var root = new GameObject(i_runtime, OBJECT_NAME);

        // Awake runs when the batch closes, once the sources are in place.
        using (i_runtime.Lifecycle.BeginBatch())
        {
            var manager = root.AddComponent<AudioManager>();
            manager.m_soundPlayer = AddSource(root, nameof(m_soundPlayer), effects);
            manager.m_musicPlayerDeckA = AddSource(root, nameof(m_musicPlayerDeckA), null);
            manager.m_musicPlayerDeckB = AddSource(root, nameof(m_musicPlayerDeckB), null);
            manager.m_fastForwardSource = AddSource(root, nameof(m_fastForwardSource), effects);
            manager.m_fastForwardSource.Loop = true;
            manager.m_drumRollSource = AddSource(root, nameof(m_drumRollSource), effects);
            manager.m_instructionSource = AddSource(root, nameof(m_instructionSource), effects);
            manager.m_musicianSource = AddSource(root, nameof(m_musicianSource), effects);
            manager.m_alertSource = AddSource(root, nameof(m_alertSource), effects);
            manager.m_trapsAmbientSource = AddSource(root, nameof(m_trapsAmbientSource), effects);
            manager.m_trapsSFXSource = AddSource(root, nameof(m_trapsSFXSource), effects);
            manager.m_snapshotOn = mixer.FindSnapshot(SNAPSHOT_ON_NAME) ?? mixer.CreateSnapshot(SNAPSHOT_ON_NAME, new Dictionary<AudioMixerGroup, float> { [effects] = 1f });
            manager.m_snapshotOff = mixer.FindSnapshot(SNAPSHOT_OFF_NAME) ?? mixer.CreateSnapshot(SNAPSHOT_OFF_NAME, new Dictionary<AudioMixerGroup, float> { [effects] = 0f });
        }

        return RuntimeSlot<AudioManager>.Get(i_runtime)!;
    }

    /// <summary>
    /// Starts reading and synthesising, on a worker, the sound database the audio component will read
    /// first (the full one when its bundle is on the device, else the essential one), for the loading to
    /// call while the root starts up: synthesising every clip takes longer than a frame, and the
    /// component then takes the database instead of making it in the frame it is created. The task ends
    /// once it can be taken without waiting; it is done already, with none, when there is nothing to read
    /// ahead (the component is there, or the text is missing, which the component logs).
    /// </summary>
    public static Task<AudioDatabase?> ReadAhead(EngineRuntime i_runtime)
    {
        if (RuntimeSlot<DatabaseReadAhead>.Get(i_runtime) is { } ahead)
        {
            return ahead.Reading;
        }

        if (RuntimeSlot<AudioManager>.Get(i_runtime) is { } existing && IsAlive(existing))
        {
            return s_nothingAhead;
        }

        var (bundleName, assetName) = BundleDatabase.Get().GetBundleByName(m_kAudioCompleteBundleName) is { IsLoaded: true }
            ? (m_kAudioCompleteBundleName, m_kAudioDefaultSettingsName)
            : (m_kAudioEssentialBundleName, m_kAudioEssentialSettingsName);

        // The text is read here, as the built-in resources belong to the frame's thread; a missing one is logged by the component.
        if (AssetLoadingUtil.LoadAsset<TextAsset>(BundleDatabase.Get().GetBundleByName(bundleName), assetName, true) is not { } text)
        {
            return s_nothingAhead;
        }

        var log = i_runtime.Log.ForComponent(LOG_COMPONENT);
        var reading = Task.Run(() => AudioDatabaseReader.Read(assetName, text.Text, log));
        RuntimeSlot<DatabaseReadAhead>.Set(i_runtime, new DatabaseReadAhead(bundleName, assetName, reading));
        return reading;
    }

    public bool IsInitialized() => m_initialized;

    public bool IsAudioDownloadCompleted() => m_completedDownload;

    /// <summary>Switches to the full sound database once the background download has brought it. A full
    /// database that cannot be read leaves the essential one playing.</summary>
    public void OnNonEssentialBundlesDownloaded()
    {
        if (m_completedDownload)
        {
            return;
        }

        if (LoadDatabase(m_kAudioCompleteBundleName, m_kAudioDefaultSettingsName) is not { } database)
        {
            return;
        }

        m_audioData = database;
        m_completedDownload = true;
        BuildLookups();
    }

    protected override void Awake()
    {
        if (Instance is { } other && other != this && IsAlive(other))
        {
            Destroy(this);
            return;
        }

        m_sfxSourcesByEnum[(int)SFXSource.GENERICSFX] = m_soundPlayer;
        m_sfxSourcesByEnum[(int)SFXSource.FASTFORWARD] = m_fastForwardSource;
        m_sfxSourcesByEnum[(int)SFXSource.DRUMROLL] = m_drumRollSource;
        m_sfxSourcesByEnum[(int)SFXSource.INSTRUCTION] = m_instructionSource;
        m_sfxSourcesByEnum[(int)SFXSource.MUSICIAN] = m_musicianSource;
        m_sfxSourcesByEnum[(int)SFXSource.ALERT] = m_alertSource;
        m_sfxSourcesByEnum[(int)SFXSource.TRAPSAMBIENT] = m_trapsAmbientSource;
        m_sfxSourcesByEnum[(int)SFXSource.TRAPSSFX] = m_trapsSFXSource;

        if (BundleDatabase.Get().GetBundleByName(m_kAudioCompleteBundleName) is { IsLoaded: true }
            && LoadDatabase(m_kAudioCompleteBundleName, m_kAudioDefaultSettingsName) is { } complete)
        {
            m_audioData = complete;
            m_completedDownload = true;
            CheckEssentialDatabase();
        }
        else
        {
            m_audioData = LoadDatabase(m_kAudioEssentialBundleName, m_kAudioEssentialSettingsName);
        }

        BuildLookups();
        RuntimeSlot<AudioManager>.Set(Runtime, this);
    }

    protected override void Start()
    {
        GameObject.KeepAcrossScenes();
        MessageGroup = MessageInfo.Group.Audio | MessageInfo.Group.Level;
        StartListening();
        var player = Metagame.Instance;
        SetSFX(player?.SFXEnabled ?? true);
        SetMusic(player?.MusicEnabled ?? true);
        m_advertShowing = false;
        Runtime.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
        m_initialized = true;
    }

    protected override void Update()
    {
        m_numberOfSoundsFiredThisFrame = 0;
        var step = Runtime.Clock.DeltaTime;
        FadeOutgoingDeck(step);
        LowerFastForwardLoop(step);
        StepTempMusicFades(step);
    }

    protected override void OnDestroy()
    {
        StopListening();
        Runtime.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        RuntimeSlot<AudioManager>.Clear(Runtime, this);
    }

    private static AudioSource AddSource(GameObject i_root, string i_name, AudioMixerGroup? i_output)
    {
        var source = new GameObject(i_root.Runtime, i_name, i_root.Transform).AddComponent<AudioSource>();
        source.OutputGroup = i_output;
        return source;
    }

    /// <summary>The named database of the bundle (or of the built-in resources); none, logged, when it is
    /// missing or unreadable, and the game then plays without sound.</summary>
    private AudioDatabase? LoadDatabase(string i_bundleName, string i_assetName)
    {
        if (RuntimeSlot<DatabaseReadAhead>.Get(Runtime) is { } ahead)
        {
            RuntimeSlot<DatabaseReadAhead>.Clear(Runtime, ahead);
            if (ahead.Bundle == i_bundleName && ahead.Asset == i_assetName)
            {
                return ahead.Reading.GetAwaiter().GetResult();
            }
        }

        var bundle = BundleDatabase.Get().GetBundleByName(i_bundleName);
        if (AssetLoadingUtil.LoadAsset<TextAsset>(bundle, i_assetName, true) is not { } text)
        {
            Log.Error($"No sound database '{i_assetName}' in bundle '{i_bundleName}' or the built-in resources; sounds stay silent");
            return null;
        }

        return AudioDatabaseReader.Read(i_assetName, text.Text, Log);
    }

    /// <summary>The essential database is not read while the full one plays; a damaged one is still named at start.</summary>
    private void CheckEssentialDatabase()
    {
        var bundle = BundleDatabase.Get().GetBundleByName(m_kAudioEssentialBundleName);
        if (AssetLoadingUtil.LoadAsset<TextAsset>(bundle, m_kAudioEssentialSettingsName, true) is { } text)
        {
            AudioDatabaseReader.Check(m_kAudioEssentialSettingsName, text.Text, Log);
        }
    }

    /// <summary>The lookups from the database; the first record of a type wins.</summary>
    private void BuildLookups()
    {
        m_SFXs ??= new Dictionary<Sound, SFXData>();
        m_tracks ??= new OrderedDictionary<Track, TrackData>();
        m_SFXs.Clear();
        m_tracks.Clear();
        if (m_audioData is null)
        {
            return;
        }

        foreach (var sound in m_audioData.m_allSounds)
        {
            m_SFXs.TryAdd(sound.m_type, sound);
        }

        foreach (var track in m_audioData.m_allTracks)
        {
            m_tracks.TryAdd(track.m_type, track);
        }

        // The fast-forward loop plays whatever its source holds.
        if (m_fastForwardSource is not null && m_SFXs.TryGetValue(Sound.FastForwardSound, out var fastForward) && fastForward.m_clips is { Length: > 0 } clips)
        {
            m_fastForwardSource.Clip = clips[0];
        }
    }

    /// <summary>A database <see cref="ReadAhead"/> started, with the bundle and asset it reads.</summary>
    private sealed record DatabaseReadAhead(string Bundle, string Asset, Task<AudioDatabase?> Reading);

    private void OnActiveSceneChanged(Scene i_previous, Scene i_next)
    {
        m_audioData?.UnloadSounds(m_musicPlayerDeckA?.Clip, m_musicPlayerDeckB?.Clip);

        // The scene's first frame starts its track: its samples are made again on a worker meanwhile.
        if (m_musicActive && s_openingTracks.TryGetValue(i_next.Name, out var opening))
        {
            foreach (var clip in GetTrackClips(opening))
            {
                clip?.LoadAhead();
            }
        }
    }
}
