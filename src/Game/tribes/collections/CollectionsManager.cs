using CorvaneShared;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Tribes;

/// <summary>
/// The player's collection of tribe creatures, one for the whole run on the persistent root: it holds the
/// tribes table ("CollectionsData.bytes") and the player's record of it (unopened eggs, collected creatures
/// with their marks, favourites, completed tribes and their prizes), which every tribes feature reads and
/// changes through it. Every change marks the record, and the next frame saves it (<see cref="CollectionsSaveSlots"/>);
/// a save refused while writes are banned is tried again each frame until it gets through.
/// </summary>
public sealed partial class CollectionsManager : TavrineBehaviour, ICollectionsManager, IDeviceStorageUser
{
    /// <summary>The record version this manager writes and accepts.</summary>
    public const int m_thisVersion = 1;

    /// <summary>The collections save's own scrambler key; it never changes, or earlier saves become unreadable.</summary>
    public const long m_klEzPzKey = 0x6C2F_B05D_93E7_418A;

    internal const string LOG_COMPONENT = "Kestrune.Tribes.CollectionsManager";

    private const string ID = "CollectionsManager";

    private readonly CollectionsSaveSlots m_saveSlots;
    private TribesStructure? m_tribesStructureData;
    private CollectionsManagerData? m_collectionsManagerData;
    private bool m_bInitialised;
    private bool m_bIsDirty;

    // Scratch lists of the member and season queries: a list handed out through one is valid until the next query that uses it.
    private readonly List<VIPGimbolData> m_bufferGimbolList = new();
    private readonly List<int> m_bufferIdList = new();

    static CollectionsManager() => CollectionsRecordTypes.Register();

    public CollectionsManager()
    {
        m_saveSlots = new CollectionsSaveSlots(this);
    }

    public delegate void FavouriteButtonClicked();

    /// <summary>Raised after every favourite toggle; the listeners belong to the runtime current when they subscribe.</summary>
    public static event FavouriteButtonClicked? OnFavouriteButtonClicked
    {
        add => FavouriteListenersOf(EngineRuntime.Current).Clicked += value;
        remove => FavouriteListenersOf(EngineRuntime.Current).Clicked -= value;
    }

    /// <summary>The collections of the current runtime; none before they are created.</summary>
    public static CollectionsManager? Instance => RuntimeSlot<CollectionsManager>.Current;

    /// <summary>The record has changes the next frame saves.</summary>
    public bool IsDirty => m_bIsDirty;

    /// <summary>The player's record; none before the first load.</summary>
    public CollectionsManagerData? Data => m_collectionsManagerData;

    public static CollectionsManager? Get() => Instance;

    /// <summary>The collections save's scrambler: XORs the bytes in place with the save's own key, which also undoes it.</summary>
    public static byte[] EzPzXOREncrypty(byte[] i_data) => EzEncDec.XorInPlace(i_data, m_klEzPzKey);

    public string GetID() => ID;

    /// <summary>
    /// Reads the tribes table from the bundle (else the built-in resources) and prepares it, then the player's
    /// record, then counts as initialised; a reload after a cloud save replaces both. A table that does not
    /// read keeps the one there was. Nothing happens while reads are banned.
    /// </summary>
    public void Load(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        m_tribesStructureData = ConfigFileLoader.LoadDataFromXMLFile<TribesStructure>(i_bundle, TribesStructure.FILE_NAME, true, string.Empty, false) ?? m_tribesStructureData;
        m_tribesStructureData?.Prep();
        LoadCollectionsData();
        m_bInitialised = true;
    }

    /// <summary>Writes the record now; false while writes are banned, before a load, or when it could not be saved.</summary>
    public bool Save()
    {
        if (DeviceStorageManager.AreReadWritesBanned() || !m_bInitialised || m_collectionsManagerData is null)
        {
            return false;
        }

        return m_saveSlots.Save(m_collectionsManagerData);
    }

    public void SetDirty() => m_bIsDirty = true;

    /// <summary>Empties the collection (its tribe-season marks and tutorial flags stay) and saves it.</summary>
    public void ResetAll()
    {
        m_collectionsManagerData?.ClearAll();
        SetDirty();
    }

    /// <summary>Waits for the saves asked for so far to be on the disk and takes their results now, as the next frame would.</summary>
    public void FinishSaveWrites() => m_saveSlots.FinishWrites();

    protected override void Awake()
    {
        RuntimeSlot<CollectionsManager>.Set(Runtime, this);
        RuntimeSlot<ICollectionsManager>.Set(Runtime, this);
        Runtime.Disposing += m_saveSlots.WaitUntilIdle;
    }

    protected override void Update()
    {
        if (m_bIsDirty && Save())
        {
            m_bIsDirty = false;
        }
    }

    protected override void OnApplicationPause([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool paused)
    {
        if (paused)
        {
            SaveIfDirty();
        }
    }

    protected override void OnApplicationQuit() => SaveIfDirty();

    protected override void OnDestroy()
    {
        Runtime.Disposing -= m_saveSlots.WaitUntilIdle;
        m_saveSlots.WaitUntilIdle();
        RuntimeSlot<CollectionsManager>.Clear(Runtime, this);
        RuntimeSlot<ICollectionsManager>.Clear(Runtime, this);
    }

    /// <summary>The player's current world (from 0); 0 before there is a player state.</summary>
    private static int CurrentWorld => Metagame.Instance?.CurrentWorld ?? 0;

    private static bool IsUnlockedInUniverse(int i_availableOnUniverseItemIndex) => i_availableOnUniverseItemIndex <= CurrentWorld;

    private static FavouriteListeners FavouriteListenersOf(EngineRuntime i_runtime) =>
        RuntimeSlot<FavouriteListeners>.GetOrCreate(i_runtime, static _ => new FavouriteListeners());

    private void SaveIfDirty()
    {
        FinishSaveWrites();
        if (m_bIsDirty && Save())
        {
            m_bIsDirty = false;
        }
    }

    /// <summary>A new record, then the saved one when there is one to read; repaired, and the read told to the gate.</summary>
    private void LoadCollectionsData()
    {
        var data = m_saveSlots.Load();
        data.VersionNumber = m_thisVersion;
        data.SafetyChecks();
        m_collectionsManagerData = data;
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    /// <summary>One runtime's favourite-toggle listeners.</summary>
    private sealed class FavouriteListeners
    {
        public event FavouriteButtonClicked? Clicked;

        public void Raise() => Clicked?.Invoke();
    }
}
