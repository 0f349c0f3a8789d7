using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;

namespace CorvaneShared.AssetServer;

/// <summary>
/// The content bundles open in this run, found by their exact, case-sensitive name (callers lower-case
/// names taken from data). The bundles shipped with the game are the ones present on the device at
/// start-up; a download replaces one by destroying it before adding its newer copy. Every change and
/// lookup holds one re-entrant lock, since adding looks the name up while holding it. A shipped bundle
/// the game does not need to start is opened with the others but joins only in the background step
/// after start-up, as a download would bring it, so the game runs the same with or without a server.
/// </summary>
public sealed class BundleDatabase : TavrineBehaviour
{
    private const string m_singletonGObjectName = "Singleton BundleDatabase";

    /// <summary>Shipped bundles held back until the background step: the visuals of the planets past the core ones and the tribe seasons' pictures.</summary>
    private static readonly string[] s_shippedBundlesArrivingAfterStartUp = ["planetsother", "tribeseason1", "tribeseason2", "tribeseason3", "tribeseason4", "tribesmythic"];

    private bool m_initialised;
    private readonly List<ContentBundle> m_bundles = new();
    private readonly Lock m_threadLockBundleDatabaseAccess = new();
    private readonly Dictionary<ContentBundle, string> m_nameCache = new();
    private readonly List<string> m_shippedBundleNames = new();
    private readonly List<ContentBundle> m_shippedBundlesHeldBack = new();
    private bool m_bShippedBundleMissing;

    /// <summary>The database of the current runtime, made on first use.</summary>
    public static BundleDatabase Get() => RuntimeSlot<BundleDatabase>.Current is { } instance && IsAlive(instance) ? instance : CreateInstance();

    /// <summary>The database of the current runtime when one has been made; none before.</summary>
    public static BundleDatabase? Existing => RuntimeSlot<BundleDatabase>.Current is { } instance && IsAlive(instance) ? instance : null;

    /// <summary>Takes a database already in the scene, or makes one on its own kept object.</summary>
    public static BundleDatabase CreateInstance()
    {
        var runtime = EngineRuntime.Current;
        var database = GameObject.FindObjectOfType<BundleDatabase>()
            ?? new GameObject(runtime, m_singletonGObjectName).AddComponent<BundleDatabase>();
        RuntimeSlot<BundleDatabase>.Set(runtime, database);
        if (!database.m_initialised)
        {
            database.Init();
        }

        return database;
    }

    /// <summary>Empty lists, the object kept across scenes, then the shipped bundles added.</summary>
    public void Init()
    {
        m_bundles.Clear();
        m_nameCache.Clear();
        m_shippedBundleNames.Clear();
        m_shippedBundlesHeldBack.Clear();
        m_bShippedBundleMissing = false;
        m_initialised = true;
        GameObject.KeepAcrossScenes();
        AddShippedBundles();
    }

    /// <summary>Adds the bundle unless one of the same name is open already (the first one stays).</summary>
    public void AddBundleToDatabase(ContentBundle i_bundle)
    {
        lock (m_threadLockBundleDatabaseAccess)
        {
            if (GetBundleByName(i_bundle.Name) is null)
            {
                m_bundles.Add(i_bundle);
                m_nameCache.Add(i_bundle, i_bundle.Name);
            }
        }
    }

    /// <summary>The open bundle of exactly this name: "gameData" does not find "gamedata".</summary>
    public ContentBundle? GetBundleByName(string i_name)
    {
        lock (m_threadLockBundleDatabaseAccess)
        {
            foreach (var bundle in m_bundles)
            {
                if (string.Equals(m_nameCache[bundle], i_name, StringComparison.Ordinal))
                {
                    return bundle;
                }
            }

            return null;
        }
    }

    /// <summary>Every bundle the game ships with opened and is open now (or a downloaded copy in its
    /// place): the game can run on what it has, without a content server.</summary>
    public bool HasAllShippedBundles()
    {
        lock (m_threadLockBundleDatabaseAccess)
        {
            return !m_bShippedBundleMissing && m_shippedBundleNames.TrueForAll(i_name => GetBundleByName(i_name) is not null);
        }
    }

    /// <summary>
    /// Lets the held-back shipped bundles join, once: the background step calls it when its download
    /// pass has ended. One the download brought meanwhile stays, and the shipped copy is closed.
    /// </summary>
    public void AddShippedBundlesHeldBackUntilAfterStartUp()
    {
        List<ContentBundle> arriving;
        lock (m_threadLockBundleDatabaseAccess)
        {
            arriving = new List<ContentBundle>(m_shippedBundlesHeldBack);
            m_shippedBundlesHeldBack.Clear();
        }

        foreach (var bundle in arriving)
        {
            if (GetBundleByName(bundle.Name) is not null)
            {
                bundle.Unload();
                continue;
            }

            AddBundleToDatabase(bundle);
            lock (m_threadLockBundleDatabaseAccess)
            {
                m_shippedBundleNames.Add(bundle.Name);
            }
        }
    }

    /// <summary>A shipped bundle of that name waits to join after start-up.</summary>
    public bool IsShippedBundleHeldBack(string i_name)
    {
        lock (m_threadLockBundleDatabaseAccess)
        {
            return m_shippedBundlesHeldBack.Exists(i_bundle => string.Equals(i_bundle.Name, i_name, StringComparison.Ordinal));
        }
    }

    /// <summary>The first open bundle holding an asset of that name (asset names ignore case).</summary>
    public ContentBundle? GetBundleForThisAsset(string i_assetName)
    {
        lock (m_threadLockBundleDatabaseAccess)
        {
            return m_bundles.Find(i_bundle => i_bundle.Contains(i_assetName));
        }
    }

    /// <summary>The names of the open bundles, in the order they were added.</summary>
    public List<string> GetListOfObtainedBundles()
    {
        lock (m_threadLockBundleDatabaseAccess)
        {
            return m_bundles.ConvertAll(i_bundle => m_nameCache[i_bundle]);
        }
    }

    /// <summary>Closes the bundle with everything read from it; assets are always released, whatever
    /// <paramref name="i_unloadAllAsset"/> says.</summary>
    public void UnloadBundle(ContentBundle i_ab, bool i_unloadAllAsset)
    {
        lock (m_threadLockBundleDatabaseAccess)
        {
            if (!m_nameCache.Remove(i_ab))
            {
                return;
            }

            m_bundles.Remove(i_ab);
        }

        i_ab.Unload();
    }

    public void UnloadAllBundles()
    {
        while (m_bundles.Count > 0)
        {
            UnloadBundle(m_bundles[0], true);
        }
    }

    /// <summary>Closes the open bundle of that name, if any; a download calls it before fetching a newer copy.</summary>
    public void DestroyBundle(string i_abName)
    {
        if (string.IsNullOrEmpty(i_abName))
        {
            return;
        }

        Log.Info($"DestroyBundle: '{i_abName}'");
        if (GetBundleByName(i_abName) is { } bundle)
        {
            UnloadBundle(bundle, true);
        }
    }

    public void DestroyBundle(ContentBundle? i_ab)
    {
        if (i_ab is not null && m_nameCache.TryGetValue(i_ab, out var name))
        {
            DestroyBundle(name);
        }
    }

    private ComponentLogger Log => Runtime.Log.ForComponent("CorvaneShared.AssetServer.BundleDatabase");

    protected override void OnDestroy() => RuntimeSlot<BundleDatabase>.Clear(Runtime, this);

    /// <summary>Each folder of the shipped content but the built-in resources is one bundle, added in
    /// name order. A folder that does not open as a bundle is logged and left out; one whose manifest
    /// gives it another name than its folder's is logged and opens under the manifest's name; the
    /// damage <see cref="ShippedContentCheck"/> finds is logged and the bundle opens.</summary>
    private void AddShippedBundles()
    {
        var contentFolder = Runtime.Folders.ContentFolder;
        if (!Directory.Exists(contentFolder))
        {
            Log.Warning($"No content folder at '{contentFolder}': the game runs with no shipped bundle");
            return;
        }

        var folders = Directory.GetDirectories(contentFolder);
        Array.Sort(folders, StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            if (Path.GetFileName(folder) == BuiltInResources.FOLDER_NAME)
            {
                continue;
            }

            try
            {
                AddShippedBundle(folder, ContentBundleLoader.LoadFolder(folder));
            }
            catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                m_bShippedBundleMissing = true;
                Log.Error($"The shipped bundle in '{folder}' cannot be opened: {ex.Message}");
            }
        }
    }

    private void AddShippedBundle(string i_folder, ContentBundle i_bundle)
    {
        ShippedContentCheck.Check(i_folder, i_bundle, Log);
        var manifest = Path.Combine(i_folder, ContentBundleLoader.ManifestFileName);
        if (i_bundle.Name != Path.GetFileName(i_folder))
        {
            Log.Warning($"'{manifest}' names the bundle '{i_bundle.Name}', not its folder's name; it opens as '{i_bundle.Name}'");
        }

        if (GetBundleByName(i_bundle.Name) is not null)
        {
            Log.Warning($"The shipped bundle in '{i_folder}' is left out: a bundle named '{i_bundle.Name}' is open already");
            return;
        }

        if (Array.IndexOf(s_shippedBundlesArrivingAfterStartUp, i_bundle.Name) >= 0)
        {
            m_shippedBundlesHeldBack.Add(i_bundle);
            return;
        }

        AddBundleToDatabase(i_bundle);
        m_shippedBundleNames.Add(i_bundle.Name);
    }
}
