using CorvaneShared.Serialization;
using Engine.Serialization;

namespace Kestrune.Tribes;

public sealed partial class CollectionsManager
{
    /// <summary>
    /// The player's collection as the collections save holds it; its twelve members, in this order, are
    /// the save's format. The containers are none on creation and from a save that lost them, until
    /// <see cref="SafetyChecks"/> makes them; the properties hand out the containers themselves. The two egg
    /// lists run in parallel: entry i of each is the same egg.
    /// </summary>
    public sealed class CollectionsManagerData : INrbfRecord
    {
        private int m_CollectionsManagerDataVersion;
        private ObfuscatedObject<List<int>?>? m_tribesComplete;
        private ObfuscatedObject<List<int>?>? m_tribePrizeCollected;
        private ObfuscatedObject<List<int>?>? m_gimbolsCollected;
        private ObfuscatedObject<List<int>?>? m_gimbolsFavourited;
        private ObfuscatedObject<List<string>?>? m_eggsWon;
        private ObfuscatedObject<List<EggInfo>?>? m_eggsWonInfo;
        private ObfuscatedObject<Dictionary<int, CollectedGimbolInfo>?>? m_collectedGimbolInfoByGubID;
        private ObfuscatedObject<Dictionary<string, TribeSeasonUsageInfo>?>? m_tribeSeasonUsageInfoByID;

        // Carried from save to save; nothing reads or sets it.
        private bool m_bPerformedEggBacklogCashIn;
        private bool m_bHasSeenTribeSceneFTUE;
        private bool m_bHasSeenFavouriteFTUE;

        public CollectionsManagerData()
            : this(m_thisVersion)
        {
        }

        public CollectionsManagerData(int i_version)
        {
            m_CollectionsManagerDataVersion = i_version;
            m_bHasSeenTribeSceneFTUE = false;
            m_bHasSeenFavouriteFTUE = false;
        }

        public int VersionNumber
        {
            get => m_CollectionsManagerDataVersion;
            set => m_CollectionsManagerDataVersion = value;
        }

        /// <summary>The completed tribes, in the order they were completed.</summary>
        public List<int>? TribesCompleted => m_tribesComplete?.GetObjectData();

        /// <summary>The tribes whose completion prize has been given.</summary>
        public List<int>? TribePrizeCollected => m_tribePrizeCollected?.GetObjectData();

        /// <summary>The collected creatures, in the order they were collected.</summary>
        public List<int>? GimbolsCollected => m_gimbolsCollected?.GetObjectData();

        /// <summary>The favourite creatures, in the order they were chosen.</summary>
        public List<int>? GimbolsFavourited => m_gimbolsFavourited?.GetObjectData();

        /// <summary>The type of each unopened egg.</summary>
        public List<string>? EggsWon => m_eggsWon?.GetObjectData();

        /// <summary>Each unopened egg's record, entry by entry with <see cref="EggsWon"/>.</summary>
        public List<EggInfo>? EggsWonInfo => m_eggsWonInfo?.GetObjectData();

        public Dictionary<int, CollectedGimbolInfo>? CollectedGimbolInfoByGubID => m_collectedGimbolInfoByGubID?.GetObjectData();

        public Dictionary<string, TribeSeasonUsageInfo>? TribeSeasonUsageInfoByID => m_tribeSeasonUsageInfoByID?.GetObjectData();

        public bool HasSeenTribeSceneFTUE
        {
            get => m_bHasSeenTribeSceneFTUE;
            set => m_bHasSeenTribeSceneFTUE = value;
        }

        public bool HasSeenFavouriteFTUE
        {
            get => m_bHasSeenFavouriteFTUE;
            set => m_bHasSeenFavouriteFTUE = value;
        }

        /// <summary>
        /// Makes every missing container (a value the save lost counts as missing), brings the egg records level
        /// with the egg types (a missing record takes its type and no source; records past the types go) and
        /// gives each collected creature without one a record, unmarked.
        /// </summary>
        public void SafetyChecks()
        {
            m_tribesComplete = Present(m_tribesComplete);
            m_tribePrizeCollected = Present(m_tribePrizeCollected);
            m_gimbolsCollected = Present(m_gimbolsCollected);
            m_gimbolsFavourited = Present(m_gimbolsFavourited);
            m_eggsWon = Present(m_eggsWon);
            m_eggsWonInfo = Present(m_eggsWonInfo);
            m_collectedGimbolInfoByGubID = Present(m_collectedGimbolInfoByGubID);
            m_tribeSeasonUsageInfoByID = Present(m_tribeSeasonUsageInfoByID);

            var types = EggsWon!;
            var infos = EggsWonInfo!;
            while (infos.Count < types.Count)
            {
                infos.Add(new EggInfo(types[infos.Count], string.Empty));
            }

            if (infos.Count > types.Count)
            {
                infos.RemoveRange(types.Count, infos.Count - types.Count);
            }

            var records = CollectedGimbolInfoByGubID!;
            foreach (var id in GimbolsCollected!)
            {
                records.TryAdd(id, new CollectedGimbolInfo(id, false, false, 0));
            }
        }

        public int GetNumEggs() => EggsWon?.Count ?? 0;

        /// <summary>Appends the egg to both lists; an egg without a record or a type is refused.</summary>
        public void AddEgg(string? i_type, EggInfo? i_info)
        {
            if (i_info is null || string.IsNullOrWhiteSpace(i_type))
            {
                return;
            }

            m_eggsWon = Present(m_eggsWon);
            m_eggsWonInfo = Present(m_eggsWonInfo);
            EggsWon!.Add(i_type);
            EggsWonInfo!.Add(i_info);
        }

        /// <summary>Takes entry i out of both lists; an index either list lacks changes nothing.</summary>
        public void RemoveEggAtIndex(int i_index)
        {
            if (EggsWon is not { } types || EggsWonInfo is not { } infos || i_index < 0 || i_index >= types.Count || i_index >= infos.Count)
            {
                return;
            }

            types.RemoveAt(i_index);
            infos.RemoveAt(i_index);
        }

        /// <summary>Takes the first egg of the type out of both lists; false when there is none.</summary>
        public bool RemoveEggOfType(string? i_type)
        {
            var index = i_type is null ? -1 : EggsWon?.IndexOf(i_type) ?? -1;
            if (index < 0)
            {
                return false;
            }

            var before = GetNumEggs();
            RemoveEggAtIndex(index);
            return GetNumEggs() < before;
        }

        public bool OpenEgg(string? i_type) => RemoveEggOfType(i_type);

        public void RemoveAllEggs()
        {
            EggsWon?.Clear();
            EggsWonInfo?.Clear();
        }

        public CollectedGimbolInfo? GetCollectedGimbolInfo(int i_id) => CollectedGimbolInfoByGubID?.GetValueOrDefault(i_id);

        public bool DoesCollectedGimbolHaveCallToAction(int i_id) => GetCollectedGimbolInfo(i_id)?.HasCallToAction() ?? false;

        public void SetCollectedGimbolCallToAction(int i_id, bool i_bHasCallToAction) => GetCollectedGimbolInfo(i_id)?.SetCallToAction(i_bHasCallToAction);

        public TribeSeasonUsageInfo? GetTribeSeasonUsageInfo(string i_tribeSeasonID) => TribeSeasonUsageInfoByID?.GetValueOrDefault(i_tribeSeasonID);

        /// <summary>Empties the eggs, the tribes, the creatures and their records; the tribe-season marks, the tutorial flags and the version stay.</summary>
        public void ClearAll()
        {
            RemoveAllEggs();
            TribesCompleted?.Clear();
            TribePrizeCollected?.Clear();
            GimbolsCollected?.Clear();
            GimbolsFavourited?.Clear();
            CollectedGimbolInfoByGubID?.Clear();
            SafetyChecks();
        }

        public void WriteMembers(NrbfRecordWriter i_writer)
        {
            i_writer.Write(nameof(m_CollectionsManagerDataVersion), m_CollectionsManagerDataVersion);
            i_writer.Write(nameof(m_tribesComplete), m_tribesComplete);
            i_writer.Write(nameof(m_tribePrizeCollected), m_tribePrizeCollected);
            i_writer.Write(nameof(m_gimbolsCollected), m_gimbolsCollected);
            i_writer.Write(nameof(m_gimbolsFavourited), m_gimbolsFavourited);
            i_writer.Write(nameof(m_eggsWon), m_eggsWon);
            i_writer.Write(nameof(m_eggsWonInfo), m_eggsWonInfo);
            i_writer.Write(nameof(m_collectedGimbolInfoByGubID), m_collectedGimbolInfoByGubID);
            i_writer.Write(nameof(m_tribeSeasonUsageInfoByID), m_tribeSeasonUsageInfoByID);
            i_writer.Write(nameof(m_bPerformedEggBacklogCashIn), m_bPerformedEggBacklogCashIn);
            i_writer.Write(nameof(m_bHasSeenTribeSceneFTUE), m_bHasSeenTribeSceneFTUE);
            i_writer.Write(nameof(m_bHasSeenFavouriteFTUE), m_bHasSeenFavouriteFTUE);
        }

        public void ReadMembers(NrbfRecordReader i_reader)
        {
            m_CollectionsManagerDataVersion = i_reader.Read(nameof(m_CollectionsManagerDataVersion), m_CollectionsManagerDataVersion);
            m_tribesComplete = i_reader.Read(nameof(m_tribesComplete), m_tribesComplete);
            m_tribePrizeCollected = i_reader.Read(nameof(m_tribePrizeCollected), m_tribePrizeCollected);
            m_gimbolsCollected = i_reader.Read(nameof(m_gimbolsCollected), m_gimbolsCollected);
            m_gimbolsFavourited = i_reader.Read(nameof(m_gimbolsFavourited), m_gimbolsFavourited);
            m_eggsWon = i_reader.Read(nameof(m_eggsWon), m_eggsWon);
            m_eggsWonInfo = i_reader.Read(nameof(m_eggsWonInfo), m_eggsWonInfo);
            m_collectedGimbolInfoByGubID = i_reader.Read(nameof(m_collectedGimbolInfoByGubID), m_collectedGimbolInfoByGubID);
            m_tribeSeasonUsageInfoByID = i_reader.Read(nameof(m_tribeSeasonUsageInfoByID), m_tribeSeasonUsageInfoByID);
            m_bPerformedEggBacklogCashIn = i_reader.Read(nameof(m_bPerformedEggBacklogCashIn), m_bPerformedEggBacklogCashIn);
            m_bHasSeenTribeSceneFTUE = i_reader.Read(nameof(m_bHasSeenTribeSceneFTUE), m_bHasSeenTribeSceneFTUE);
            m_bHasSeenFavouriteFTUE = i_reader.Read(nameof(m_bHasSeenFavouriteFTUE), m_bHasSeenFavouriteFTUE);
        }

        /// <summary>The wrapper when it holds a container; else a new wrapper around a new, empty one.</summary>
        private static ObfuscatedObject<T?> Present<T>(ObfuscatedObject<T?>? i_wrapper)
            where T : class, new() => i_wrapper?.GetObjectData() is not null ? i_wrapper : new ObfuscatedObject<T?>(new T());
    }
}
