/*
 * Wires the onboarding manager to a player host, a remote configuration provider over a scripted
 * service and a recorder for analytics, so that a test can script an answer and read what follows.
 * The constructor loads the player and builds the objects but does not initialise the manager. A
 * test sets RemoteVariants first, then calls InitAndFetch, or Init alone where no answer should
 * have been applied yet. Frames advance only through the player's host, so saves and fetches
 * happen when a test runs them.
 */
using CorvaneShared.Analytics;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.Backend.Veldspar.RemoteConfig;
using CorvaneShared.Platform.RemoteConfig;
using Engine;
using Engine.Content;
using Game.Tests.PlayerState;
using Kestrune.FTUE;

namespace Game.Tests.Universe.FTUE;

/// <summary>A loaded player state, the remote configuration over a scripted service and the onboarding manager, its analytics recorded.</summary>
public sealed class FTUEFixture : IDisposable
{
    public const string SKU = "GP";

    public FTUEFixture(MetagameHost? i_player = null)
    {
        // A host passed in, such as one from Restart, lets a second fixture go on from the first
        // one's player; Dispose disposes it either way.
        Player = i_player ?? new MetagameHost();
        Player.Load();
        // The recorder goes in before the manager exists, so the events of its first Init are
        // captured too.
        AnalyticsManager.Install(Player.Runtime, Analytics);
        new GameObject(Player.Runtime, "Firebase").AddComponent<FirebaseManager>();
        Provider = new GameObject(Player.Runtime, "RemoteConfig").AddComponent<FirebaseRemoteConfigProvider>();
        Provider.m_firebaseConnectionSettings = new FirebaseConnectionSettings(SKU);
        Provider.RemoteConfigService = Service;
        var root = new GameObject(Player.Runtime, "FTUE");
        root.KeepAcrossScenes();
        Manager = root.AddComponent<FTUEManager>();
    }

    public MetagameHost Player { get; }

    public FTUEManager Manager { get; }

    public FirebaseRemoteConfigProvider Provider { get; }

    public ScriptedRemoteConfigService Service { get; } = new();

    public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

    public string SavePath => Path.Combine(Player.DataFolder, FTUEManagerSaveData.SAVE_FILE_SUBPATH);

    /// <summary>The variants the remote configuration names for this player, as the service holds them.</summary>
    public string? RemoteVariants
    {
        // The service looks values up by one joined key: SKU, subscriber tag, subscriber version
        // and parameter name, with underscores between them.
        set => Service.RemoteValues[$"{SKU}_{FTUEManager.REMOTECONFIG_SUBSCRIBER_TAG}_{FTUEManager.REMOTECONFIG_SUBSCRIBER_VERSION}_{FTUEManager.REMOTECONFIG_PARAMKEY_FTUE_VARIANTS}"] = value!;
    }

    /// <summary>
    /// The last value sent wins; it is null when the property was never sent.
    /// </summary>
    public string? VariantsUserProperty => Analytics.UserProperties.LastOrDefault(i_p => i_p.Name == FTUEManager.REMOTECONFIG_UPKEY_SET_FTUE_VARIANTS).Value;

    public void Init(bool i_bIsReload = false) => Manager.Init(Bundle(), i_bIsReload);

    /// <summary>Init, then frames until the remote configuration is fetched and its answer applied.</summary>
    public void InitAndFetch()
    {
        Init();
        Player.Host.RunUntil("remote configuration fetched", () => Provider.isInitialized, 10);
    }

    public void RunFrames(int i_frames) => Player.Host.RunFrames(i_frames);

    public IFTUEVariant Variant(EFTUEVariantID i_id) => Manager.GetFTUEVariant(i_id)!;

    public ContentBundle Bundle()
    {
        var folder = Path.Combine(Player.DataFolder, "bundles", "ftue");
        Directory.CreateDirectory(folder);
        // The speed of 1.5 differs from the shipped 1, so a test that reads 1.5 knows it came from
        // this bundle.
        File.WriteAllText(Path.Combine(folder, FTUEManager.FTUESYSTEM_STRUCTURE_FILE_ASSET_NAME), """<FTUEManagerStructure><FTUEVariantB1Settings NarrativePlaybackSpeed="1.5" /></FTUEManagerStructure>""");
        return ContentBundleLoader.LoadFolder(folder);
    }

    public void Dispose() => Player.Dispose();
}
