using System.Collections;
using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;
using Engine.Audio;
using Engine.Logging;
using Engine.UI;
using Kestrune.AudioSynth;

namespace Kestrune;

/// <summary>
/// The game's one sound component: music on two decks that cross-fade (<see cref="MusicDecks"/>),
/// effects on eight typed sources (<see cref="SoundEffects"/>), both from the sound database of a
/// content bundle, driven by bus messages of the Audio and Level groups. It follows the player's music
/// and effect options (<see cref="AudioOptions"/>), stored in the player state.
/// </summary>
public sealed class AudioManager : TavrineBehaviour
{
    public const string m_kAudioEssentialBundleName = "audioessential";
    public const string m_kAudioCompleteBundleName = "audiocomplete";
    public const string m_kAudioEssentialSettingsName = "EssentialAudio";
    public const string m_kAudioDefaultSettingsName = "DefaultAudio";

    private const string OBJECT_NAME = "AudioManager";
    private const string DECK_A_NAME = "m_musicPlayerDeckA";
    private const string DECK_B_NAME = "m_musicPlayerDeckB";
    public const string SFX_GROUP_NAME = "SFX";
    private const string SNAPSHOT_ON_NAME = "SFXOn";
    private const string SNAPSHOT_OFF_NAME = "SFXOff";
    private const string LOG_COMPONENT = "Kestrune.AudioManager";
    private const float TRAPS_FADE_PER_FRAME = 0.05f;

    // Below this the trap volume counts as silent, so twenty steps of 0.05 end the fade despite rounding.
    private const float SILENT_VOLUME = 1e-4f;

    private static readonly Task<AudioDatabase?> s_nothingAhead = Task.FromResult<AudioDatabase?>(null);

    // The track each scene starts as it opens.
    private static readonly Dictionary<string, Track> s_openingTracks = new(StringComparer.Ordinal)
    {
        [SceneHelpers.SceneToString(SceneHelpers.Scene.Level)] = Track.LevelTrack,
        [SceneHelpers.SceneToString(SceneHelpers.Scene.Universe)] = Track.TitleTrack,
    };

    private readonly MusicDecks m_music = new();
    private readonly AudioOptions m_options;
    private SoundEffects? m_effects;
    private AudioDatabase? m_audioData;
    private bool m_advertShowing;
    private bool m_initialized;
    private bool m_completedDownload;

    public AudioManager() => m_options = new AudioOptions(this);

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
            manager.m_music.DeckA = AddSource(root, DECK_A_NAME, null);
            manager.m_music.DeckB = AddSource(root, DECK_B_NAME, null);
            manager.m_effects = new SoundEffects(root, effects, manager.m_music);
            manager.m_options.SnapshotOn = mixer.FindSnapshot(SNAPSHOT_ON_NAME) ?? mixer.CreateSnapshot(SNAPSHOT_ON_NAME, new Dictionary<AudioMixerGroup, float> { [effects] = 1f });
            manager.m_options.SnapshotOff = mixer.FindSnapshot(SNAPSHOT_OFF_NAME) ?? mixer.CreateSnapshot(SNAPSHOT_OFF_NAME, new Dictionary<AudioMixerGroup, float> { [effects] = 0f });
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

    /// <summary>Buttons and widgets call these; each plays its sound on the registered component.</summary>
    public static void ButtonSound() => Instance?.PlaySound(Sound.SFX_Select);

    public static void ButtonSoundDisabled() => Instance?.PlaySound(Sound.NotAllowed);

    public static void CloseSound() => Instance?.PlaySound(Sound.SFX_Deselect);

    public static void SwitchSound() => Instance?.PlaySound(Sound.SFX_SettingSwitch);

    public static void ButtonPlaySound() => Instance?.PlaySound(Sound.ButtonPlaySound);

    public static void ButtonWaitSound() => Instance?.PlaySound(Sound.ButtonWaitSound);

    /// <summary>The click of a button, or the refusal of one that cannot be pressed.</summary>
    public static void ButtonSoundEvent(Button? i_button)
    {
        if (i_button is null || i_button.IsInteractable())
        {
            ButtonSound();
        }
        else
        {
            ButtonSoundDisabled();
        }
    }

    /// <summary>Plays a sound effect unless effects are off or an advert shows.</summary>
    public void PlaySound(Sound i_sound)
    {
        if (m_options.EffectsOn && !m_advertShowing)
        {
            m_effects?.PlaySound(i_sound);
        }
    }

    /// <summary>Stops a sound effect, whatever the options say.</summary>
    public void StopSound(Sound i_sound) => m_effects?.StopSound(i_sound);

    public void SetMusic(bool i_enabled) => m_options.SetMusic(i_enabled);

    public void SetSFX(bool i_enabled) => m_options.SetSFX(i_enabled);

    public AudioSource? GetCurrentDeck() => m_music.GetCurrentDeck();

    public void PlayTrack(Track i_track) => m_music.PlayTrack(i_track, m_options.MusicOn);

    public void SwapDecks() => m_music.SwapDecks();

    public void AssignTrackToDeck(AudioClip? i_clip, AudioSource i_deck) => m_music.AssignTrackToDeck(i_clip, i_deck);

    public void PauseMusic(bool i_paused) => m_music.PauseMusic(i_paused);

    /// <summary>The level's pause button: the music and the musicians' loop.</summary>
    public void PauseLevelAudio(bool i_paused)
    {
        m_music.PauseMusic(i_paused);
        MusicDecks.SetPaused(m_effects?.Musician, i_paused);
    }

    /// <summary>While music is on the current deck pauses or resumes; effects wait while the advert shows.</summary>
    public void SetAdMusicPausedState(bool i_paused)
    {
        if (m_options.MusicOn)
        {
            m_music.PauseMusic(i_paused);
        }

        m_advertShowing = i_paused;
    }

    /// <summary>The current deck's volume, while music is on.</summary>
    public void SetVolume(float i_volume)
    {
        if (m_options.MusicOn)
        {
            m_music.SetVolume(i_volume);
        }
    }

    public void DoMusicFadeOut(float i_speed) => m_music.DoMusicFadeOut(i_speed);

    public void DoMusicFadeIn(float i_speed) => m_music.DoMusicFadeIn(i_speed);

    public void OverrideTracks(List<AudioClip?> i_clips, Track i_track) => m_music.OverrideTracks(i_clips, i_track);

    public IReadOnlyList<AudioClip?> GetTrackClips(Track i_track) => m_music.GetTrackClips(i_track);

    /// <summary>The first clip of that exact name, over the track types in the order they were added; none before the component starts.</summary>
    public AudioClip? GetTrackByName(string i_name) => m_initialized ? m_music.GetTrackByName(i_name) : null;

    public void AddLoadedTrackToDefault(AudioDatabase i_defaultDB) => m_music.AddLoadedTrackToDefault(i_defaultDB);

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.PlaySound when Payload<Sound>(i_msg) is { } sound:
                PlaySound(sound);
                break;
            case MessageInfo.Type.StopSound when Payload<Sound>(i_msg) is { } sound:
                StopSound(sound);
                break;
            case MessageInfo.Type.PlayTrack when Payload<Track>(i_msg) is { } track:
                PlayTrack(track);
                break;
            case MessageInfo.Type.MusicOnOff:
                SetMusic(!m_options.MusicOn);
                break;
            case MessageInfo.Type.SFXOnOff:
                SetSFX(!m_options.EffectsOn);
                break;
            case MessageInfo.Type.SetVolume when Payload<float>(i_msg) is { } volume:
                SetVolume(volume);
                break;
            case MessageInfo.Type.MusicOffForAds:
                SetAdMusicPausedState(true);
                break;
            case MessageInfo.Type.MusicOnForAds:
                SetAdMusicPausedState(false);
                break;
            case MessageInfo.Type.DoTempMusicFadeIn when Payload<float>(i_msg) is { } speed:
                DoMusicFadeIn(speed);
                break;
            case MessageInfo.Type.DoTempMusicFadeOut when Payload<float>(i_msg) is { } speed:
                DoMusicFadeOut(speed);
                break;
            case MessageInfo.Type.DoTrapsSFXsFadeOut:
                StartRoutine(FadeOutTrapsSFX());
                break;
            case MessageInfo.Type.StartPlayingLevel when m_effects is not null:
                m_effects.TrapsSFX.Volume = 1f;
                break;
        }
    }

    /// <summary>The payload when it is of the agreed kind (speeds and volumes finite); else the sender's
    /// fault is logged and the message ignored.</summary>
    private T? Payload<T>(Message i_msg)
        where T : struct
    {
        if (i_msg.Data is T value && (value is not float number || float.IsFinite(number)))
        {
            return value;
        }

        Log.Error($"{i_msg.MsgType} needs a {typeof(T).Name} payload, got {i_msg.Data ?? "none"}");
        return null;
    }

    /// <summary>Lowers the trap effects by a fixed step each frame, whatever the frame time, until silent.</summary>
    private IEnumerator FadeOutTrapsSFX()
    {
        var source = m_effects?.TrapsSFX;
        while (source is not null && source.Volume > 0f)
        {
            yield return null;
            var volume = source.Volume - TRAPS_FADE_PER_FRAME;
            source.Volume = volume < SILENT_VOLUME ? 0f : volume;
        }
    }

    protected override void Awake()
    {
        if (Instance is { } other && other != this && IsAlive(other))
        {
            Destroy(this);
            return;
        }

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
        m_effects?.NewFrame();
        var step = Runtime.Clock.DeltaTime;
        m_music.FadeOutgoingDeck(step);
        m_effects?.LowerFastForwardLoop(step);
        m_music.StepTempMusicFades(step);
    }

    protected override void OnDestroy()
    {
        StopListening();
        Runtime.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        RuntimeSlot<AudioManager>.Clear(Runtime, this);
    }

    internal static AudioSource AddSource(GameObject i_root, string i_name, AudioMixerGroup? i_output)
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
        m_music.UseTracks(m_audioData);
        m_effects?.UseSounds(m_audioData);
    }

    /// <summary>A database <see cref="ReadAhead"/> started, with the bundle and asset it reads.</summary>
    private sealed record DatabaseReadAhead(string Bundle, string Asset, Task<AudioDatabase?> Reading);

    private void OnActiveSceneChanged(Scene i_previous, Scene i_next)
    {
        m_audioData?.UnloadSounds(m_music.DeckA?.Clip, m_music.DeckB?.Clip);

        // The scene's first frame starts its track: its samples are made again on a worker meanwhile.
        if (m_options.MusicOn && s_openingTracks.TryGetValue(i_next.Name, out var opening))
        {
            foreach (var clip in m_music.GetTrackClips(opening))
            {
                clip?.LoadAhead();
            }
        }
    }
}
