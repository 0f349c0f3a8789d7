using System.Globalization;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Localisation;
using CorvaneShared.Serialization;
using Engine;
using Engine.Content;
using Engine.Logging;

namespace Kestrune.GameData;

/// <summary>
/// The booster table, read from "BoosterData.bytes", and the player's booster inventory, kept in the
/// scrambled file "Metagame/inventory.dat" with its last good copy "inventory.dat.bak" beside it.
/// Every change of the inventory marks it dirty and the next frame saves it; a save refused because
/// writes are banned is tried again each frame until it goes through. The table must be loaded before
/// the inventory, since a new inventory is filled from it.
/// </summary>
public sealed partial class BoosterData : AbsGameDataTable<BoosterData, BoosterStructure>
{
    public const string BOOSTER_DATA_FILE_ASSET_NAME = "BoosterData.bytes";
    public const string INVENTORY_FOLDER_NAME = "Metagame";
    public const string INVENTORY_FILE_NAME = "inventory.dat";

    private const string ID = "BoosterData";
    private const string SAVE_FILE_NAME = "boosterdata.xml";
    private const string LOG_COMPONENT = "Kestrune.GameData.BoosterData";
    private const string BOOSTER_STRING_ID_PREFIX = "BOOSTER_";
    private const string UNKNOWN_DESCRIPTION = "(?)";
    private const string LAST_GOOD_COPY_SUFFIX = ".bak";
    private const string DAMAGED_RESTORED_WARNING = "inventory.dat is damaged: it is kept aside as inventory.dat.damaged and the last good copy is restored";
    private const string DAMAGED_WITHOUT_COPY_WARNING = "inventory.dat is damaged and has no good copy: it is kept aside as inventory.dat.damaged and the inventory starts again";

    // Fixed for the application: changing it makes every saved inventory unreadable.
    private const long INVENTORY_FILE_KEY = 0x5A17_C3E9_0B64_D28F;

    private bool m_isDirty;
    private InventoryData m_inventoryData = new();

    static BoosterData()
    {
        SaveRecordTypes.Registry.Register<InventoryData>();
        SaveRecordTypes.Registry.Register<InventoryItem>();
        SaveRecordTypes.Registry.Register<ObfuscatedObject<List<InventoryItem>?>>();
    }

    /// <summary>The table's boosters in table order; empty while no table has been loaded.</summary>
    public List<BoosterTypeData> Boosters => StructureData.Boosters;

    /// <summary>The inventory record held now.</summary>
    public InventoryData Inventory => m_inventoryData;

    protected override string DataFileName => BOOSTER_DATA_FILE_ASSET_NAME;

    protected override string SaveFileName => SAVE_FILE_NAME;

    public override string GetID() => ID;

    /// <summary>The table as read; one that offers no booster, or gives two boosters one ID (the booster
    /// choice finds a booster by its ID, so only the first answers), is named in a warning and still taken.</summary>
    protected override BoosterStructure? ReadStructure(ContentBundle? i_bundle)
    {
        var table = base.ReadStructure(i_bundle);
        if (table is null)
        {
            return null;
        }

        var boosters = table.Boosters.Where(i_booster => i_booster is not null).ToList();
        if (boosters.Count == 0)
        {
            Log()?.Warning($"{BOOSTER_DATA_FILE_ASSET_NAME} holds no booster: none is offered before a level and a new player starts with none");
        }
        else if (boosters.GroupBy(i_booster => i_booster.ID).FirstOrDefault(i_group => i_group.Count() > 1) is { } shared)
        {
            Log()?.Warning($"{BOOSTER_DATA_FILE_ASSET_NAME}: the ID {LogQuote.Of(shared.Key.ToString(CultureInfo.InvariantCulture))} is given to "
                + $"{string.Join(" and ", shared.Select(i_booster => LogQuote.Of(i_booster.Name)))}; the booster choice finds only the first");
        }

        return table;
    }

    /// <summary>
    /// Loads the inventory of the current runtime's instance from its file. A damaged file (one that
    /// does not read whole as a record of this version, or whose bytes do not match their checksum) is kept aside and the last good copy beside it
    /// is restored; with no good copy either, as for a missing file, a fresh inventory with the table's
    /// starting amounts. Either is saved on the next frame. While reads are banned the inventory in
    /// memory stays as it is. The reload flag changes nothing.
    /// </summary>
    public static void LoadInventoryData(bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        Log()?.Info("load inventory.dat");
        var instance = Instance;
        if (instance is null)
        {
            return;
        }

        var path = instance.InventoryFilePath;
        var record = ReadWholeInventory(path);
        if (record is null && File.Exists(path))
        {
            KeepAside(path);
            record = ReadWholeInventory(path + LAST_GOOD_COPY_SUFFIX);
            Log()?.Warning(record is null ? DAMAGED_WITHOUT_COPY_WARNING : DAMAGED_RESTORED_WARNING);
            instance.SetDirty();
        }

        record ??= new InventoryData();
        instance.m_inventoryData = record;
        if (record.SafetyChecks())
        {
            instance.FillInitialInventory();
            instance.SetDirty();
        }

        instance.TakeGrantsTheFileMissed();
        DeviceStorageManager.OnDeviceStorageUsed(instance, EStorageOperationType.Read);
    }

    /// <summary>
    /// Adds boosters granted or bought: noted in the player record, which the caller saves with what
    /// paid for them, and counted here; the inventory file follows once that record is on the disk.
    /// </summary>
    public void GrantItem(string i_name, uint i_amount)
    {
        var number = Metagame.Instance?.NoteBoosterGrant(i_name, i_amount, m_inventoryData.LastBoosterGrant) ?? 0;
        AddItemToInventory(i_name, i_amount);
        if (number > 0)
        {
            m_inventoryData.LastBoosterGrant = number;
        }
    }

    /// <summary>
    /// Writes the instance's inventory whole, first as the last good copy beside the file and then as
    /// the file itself, so a file damaged later always has a copy to come back from; false while writes
    /// are banned, without an instance, or when a write failed (logged by the writer).
    /// </summary>
    public static bool SaveInventoryData()
    {
        var instance = Instance;
        if (DeviceStorageManager.AreWritesBanned() || instance is null)
        {
            return false;
        }

        var path = instance.InventoryFilePath;
        if (!BinSerializationUtils.SaveObjectToFile(instance.m_inventoryData, path + LAST_GOOD_COPY_SUFFIX, new EzEncDec(INVENTORY_FILE_KEY))
            || !BinSerializationUtils.SaveObjectToFile(instance.m_inventoryData, path, new EzEncDec(INVENTORY_FILE_KEY)))
        {
            return false;
        }

        DeviceStorageManager.OnDeviceStorageUsed(instance, EStorageOperationType.Write);
        return true;
    }

    public void SetDirty() => m_isDirty = true;

    /// <summary>The booster at list position <paramref name="i_id"/>; none, logged once, outside the table.</summary>
    public BoosterTypeData? GetBooster(uint i_id)
    {
        var boosters = Boosters;
        if (i_id >= boosters.Count)
        {
            ReportOutsideModel(nameof(GetBooster), $"no booster at position {i_id} among {boosters.Count}");
            return null;
        }

        return boosters[(int)i_id];
    }

    /// <summary>The first booster of the table with exactly this name; none when no entry has it.</summary>
    public BoosterTypeData? GetBoosterByName(string i_name)
    {
        foreach (var booster in Boosters)
        {
            if (booster is not null && booster.Name == i_name)
            {
                return booster;
            }
        }

        return null;
    }

    public uint HowManyOfItemInInventory(string i_name) => FindItem(i_name)?.amount ?? 0;

    /// <summary>Adds to the booster's amount; the updated item moves to the end of the list.</summary>
    public void AddItemToInventory(string i_name, uint i_amount)
    {
        var items = InventoryItems();
        var item = FindItem(i_name);
        var total = i_amount;
        if (item is not null)
        {
            items.Remove(item);
            total += item.amount;
        }

        items.Add(new InventoryItem(i_name, total));
        SetDirty();
    }

    /// <summary>
    /// Takes one of the booster; false when the player holds none. The last one removes the item. An item
    /// left at 0 by a removal stays in the list and gives nothing, rather than wrapping the amount round.
    /// </summary>
    public bool UseItemFromInventory(string i_name)
    {
        var item = FindItem(i_name);
        if (item is null || item.amount == 0)
        {
            return false;
        }

        var items = InventoryItems();
        items.Remove(item);
        if (item.amount != 1)
        {
            items.Add(new InventoryItem(i_name, item.amount - 1));
        }

        SetDirty();
        return true;
    }

    /// <summary>
    /// Takes back boosters granted earlier (a reward revert); the item keeps its place, even at 0. Taking
    /// more than the item holds leaves 0, logged, never an amount wrapped round to billions. It does not
    /// mark the inventory dirty: the caller does.
    /// </summary>
    public void RemoveItemFromInventory(string i_name, uint i_amount)
    {
        var item = FindItem(i_name);
        if (item is null)
        {
            return;
        }

        if (i_amount > item.amount)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning($"Taking {i_amount} '{i_name}' from an inventory holding {item.amount}; it is left at 0");
            item.amount = 0;
            return;
        }

        item.amount -= i_amount;
    }

    /// <summary>Empties the inventory and gives the starting amounts again.</summary>
    public void ResetAll()
    {
        InventoryItems().Clear();
        FillInitialInventory();
        SetDirty();
    }

    /// <summary>Adds each booster's starting amount, in table order.</summary>
    public void FillInitialInventory()
    {
        foreach (var booster in Boosters)
        {
            if (booster is not null && booster.InitialAmount != 0)
            {
                AddItemToInventory(booster.Name, booster.InitialAmount);
            }
        }
    }

    /// <summary>The translation of "BOOSTER_" and the name upper-cased with blanks as "_":
    /// "Free Umbrellas" is "BOOSTER_FREE_UMBRELLAS".</summary>
    public string GetLocalisedBoosterName(string i_boosterName) =>
        Translate(BOOSTER_STRING_ID_PREFIX + i_boosterName.ToUpperInvariant().Replace(' ', '_'));

    /// <summary>The translation of the description of the booster at that list position; "(?)" when there is none.</summary>
    public string GetLocalisedBoosterDescripton(uint i_boosterID)
    {
        var booster = GetBooster(i_boosterID);
        return booster is null ? UNKNOWN_DESCRIPTION : Translate(booster.Description);
    }

    private const float SAVE_RETRY_DELAY_SECONDS = 1f;

    private float m_nextSaveAttemptTime;

    protected override void Update()
    {
        // While writes are banned the save waits for the ban to lift and goes out on the first free frame.
        if (!m_isDirty || DeviceStorageManager.AreWritesBanned() || Runtime.Clock.UnscaledTime < m_nextSaveAttemptTime)
        {
            return;
        }

        // A grant is counted in the file only after the player record noting it is on the disk.
        var player = Metagame.Instance;
        if (player is not null && !player.IsBoosterGrantSaved(m_inventoryData.LastBoosterGrant))
        {
            return;
        }

        if (SaveInventoryData())
        {
            m_isDirty = false;
            player?.ForgetBoosterGrantsThrough(m_inventoryData.LastBoosterGrant);
            return;
        }

        // A failed write (a full disk) is tried again a little later, not every frame.
        m_nextSaveAttemptTime = Runtime.Clock.UnscaledTime + SAVE_RETRY_DELAY_SECONDS;
    }

    private static ComponentLogger? Log() => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);

    /// <summary>Grants the player record notes that the inventory file does not count yet, from a game that ended between the two files.</summary>
    private void TakeGrantsTheFileMissed()
    {
        foreach (var grant in Metagame.Instance?.BoosterGrantsAwaitingInventory ?? [])
        {
            if (grant.number <= m_inventoryData.LastBoosterGrant)
            {
                continue;
            }

            AddItemToInventory(grant.name, grant.amount);
            m_inventoryData.LastBoosterGrant = grant.number;
            Log()?.Info($"{grant.amount} '{grant.name}' granted before the game closed are added to the inventory");
        }
    }

    /// <summary>The record in the file when it reads whole, every value of it, as a record of this version; else none.</summary>
    private static InventoryData? ReadWholeInventory(string i_path)
    {
        var read = BinSerializationUtils.ReadSaveFile<InventoryData>(i_path, new EzEncDec(INVENTORY_FILE_KEY));
        return read is { IsWhole: true, Record.VersionNumber: InventoryData.INVENTORY_DATA_VERSION } ? read.Record : null;
    }

    /// <summary>The damaged file is copied to "inventory.dat.damaged" before the next save replaces it.</summary>
    private static void KeepAside(string i_path)
    {
        if (!FileUtils.TryKeepAside(i_path, out _, out var error))
        {
            Log()?.Error($"The damaged inventory.dat could not be kept aside: {error}");
        }
    }

    /// <summary>The text for a string id, Arabic shaped; the id itself while there is no database.</summary>
    private static string Translate(string i_stringID) => Wordvane.Get()?.GetTranslation(i_stringID) ?? i_stringID;

    private string InventoryFilePath => Path.Combine(Runtime.Folders.DataFolder, INVENTORY_FOLDER_NAME, INVENTORY_FILE_NAME);

    private InventoryItem? FindItem(string i_name) => m_inventoryData.Inventory?.Find(i_item => i_item.name == i_name);

    /// <summary>The list to change; a record that has none yet is given an empty one.</summary>
    private List<InventoryItem> InventoryItems()
    {
        m_inventoryData.SafetyChecks();
        return m_inventoryData.Inventory!;
    }
}
