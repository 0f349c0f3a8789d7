using CorvaneShared.Serialization;
using Engine.Serialization;

namespace Kestrune.GameData;

public sealed partial class BoosterData
{
    /// <summary>The saved booster inventory, "Metagame/inventory.dat": a version and the scrambled list
    /// of items. A record just created has no list until <see cref="SafetyChecks"/> gives it one.</summary>
    public sealed class InventoryData : INrbfRecord
    {
        public const int INVENTORY_DATA_VERSION = 1;

        private int m_inventoryDataVersion = INVENTORY_DATA_VERSION;
        private ObfuscatedObject<List<InventoryItem>?>? m_inventory = new();
        private long m_lastBoosterGrant;

        public int VersionNumber => m_inventoryDataVersion;

        /// <summary>The number of the newest booster grant of the player record these items count; 0 for none.</summary>
        public long LastBoosterGrant
        {
            get => m_lastBoosterGrant;
            set => m_lastBoosterGrant = value;
        }

        /// <summary>The items in list order; none while the record has no list.</summary>
        public List<InventoryItem>? Inventory => m_inventory?.GetObjectData();

        /// <summary>Gives a record without a list an empty one; true when it did, so the owner fills in
        /// the starting amounts.</summary>
        public bool SafetyChecks()
        {
            if (Inventory is not null)
            {
                return false;
            }

            m_inventory = new ObfuscatedObject<List<InventoryItem>?>(new List<InventoryItem>());
            return true;
        }

        public void WriteMembers(NrbfRecordWriter i_writer)
        {
            i_writer.Write(nameof(m_inventoryDataVersion), m_inventoryDataVersion);
            i_writer.Write(nameof(m_inventory), m_inventory);
            i_writer.Write(nameof(m_lastBoosterGrant), m_lastBoosterGrant);
        }

        public void ReadMembers(NrbfRecordReader i_reader)
        {
            m_inventoryDataVersion = i_reader.Read(nameof(m_inventoryDataVersion), m_inventoryDataVersion);
            m_inventory = i_reader.Read(nameof(m_inventory), m_inventory);
            m_lastBoosterGrant = i_reader.Read(nameof(m_lastBoosterGrant), m_lastBoosterGrant);
        }
    }
}
