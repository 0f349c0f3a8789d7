using System.Diagnostics.CodeAnalysis;
using CorvaneShared;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Engine.Rendering;
using Kestrune.Backend;
using Kestrune.Social;
using Kestrune.Tribes;

namespace Kestrune.PlayerProfileCore;

/// <summary>
/// The local player's profile, wardrobe ownership and wardrobe catalogue. It keeps the profile's statistics
/// in step with the game, saves both records whenever something changed (a save refused while the storage
/// gate is shut is tried again next frame), and pushes the profile to the backend once the player has a
/// backend id: once per run as a first push, and after every save. The frame's own saves take the records'
/// bytes in that frame and leave the writing to a worker (a file whose bytes did not change is not written),
/// so entering a scene that refreshes the statistics does not wait on the disk; a choice the player makes
/// is written before its frame ends. It also fills avatar, name and plaque slots.
/// </summary>
public sealed class PlayerProfileManager : TavrineBehaviour, IPlayerProfileManager, IDeviceStorageUser
{
    public const string ID = "PlayerProfileManager";
    public const string AVATAR_ICON_RESOURCE_PREFIX = "avatarIcon_";
    public const string ITEM_RARITY_BORDER_RESOURCE_PREFIX = "itemRarityBorder_";
    public const string AVATAR_ICON_FOLDER = "Avatars";
    public const string RARITY_BORDER_FOLDER = "RarityBorders";
    public const int NUM_RARITIES = 8;

    public const string LOG_COMPONENT = "Kestrune.PlayerProfileCore.PlayerProfileManager";

    private PlayerProfile? m_profile;
    private ProfileWardrobe? m_wardrobe;
    private ProfileWardrobeStructure? m_wardrobeStructure;
    private SpriteCollection? m_loadedAvatarIcons;
    private SpriteCollection? m_loadedRarityBorders;
    private ContentBundle? m_bundle;
    private PlayerProfileSaveFiles? m_saveFiles;
    private ProfileSlotFiller? m_slotFiller;
    private bool m_bHasLoadedData;
    private bool m_isDirty;
    private bool m_bHasDoneInitialProfilePush;
    private bool m_bHasValidHalcyraID;
    private bool m_bKeyWarned;
    private string m_platformTypeStr = PlayerProfile.UNKNOWN;
    private bool m_bIsDevelopmentBuild;
    private DeviceStorageManager? m_gateToldOfWrites;
    private Action? m_finishWrites;
    private Action<bool>? m_onQueuedSaveWritten;

    /// <summary>Told with the item id and the slot when a wardrobe slot is clicked.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the profile popups and the tournament table refer to")]
    public delegate void Callback_OnItemSlotClicked(string i_itemID, GameObject i_slot);

    /// <summary>The backend client the pushes go to; the root's client unless one is set.</summary>
    public IGimbolsHalcyraManager? Backend { get; set; }

    /// <summary>The manager of the running game, set when it is created.</summary>
    public static PlayerProfileManager? Instance => RuntimeSlot<PlayerProfileManager>.Current;

    public static PlayerProfileManager? Get() => Instance;

    /// <summary>The tint of items the player does not own.</summary>
    public readonly Color m_lockedTint = new(0.3f, 0.3f, 0.3f, 1f);

    public string GetID() => ID;

    public bool IsInitialised() => m_bHasLoadedData;

    public bool IsDevelopmentBuild() => m_bIsDevelopmentBuild;

    public string GetPlatformTypeString() => m_platformTypeStr;

    public PlayerProfile? GetPlayerProfile() => m_profile;

    public ProfileWardrobe? GetWardrobe() => m_wardrobe;

    public ProfileWardrobeStructure? GetWardrobeStructure() => m_wardrobeStructure;

    public bool HasDoneInitialProfilePush() => m_bHasDoneInitialProfilePush;

    public bool IsThisIDMine(string? i_halcyraID) => m_profile is not null && string.Equals(m_profile.m_halcyraID, i_halcyraID, StringComparison.Ordinal);

    public void SetDirty() => m_isDirty = true;

    /// <summary>The progress the game stands at now, read fresh so a reward condition never sees a stale world.</summary>
    public UniverseProgressStats? GetUniverseProgressStats() => PlayerProfileStatsRefresher.ReadUniverseProgress();

    /// <summary>
    /// Reads the catalogue, the two save files and the sprite sets; while reads are banned nothing is
    /// loaded and nothing will be saved. A reload after a cloud download replaces all of them.
    /// </summary>
    public void Load(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        m_bundle = i_bundle;
        m_wardrobeStructure = ConfigFileLoader.LoadDataFromXMLFile<ProfileWardrobeStructure>(i_bundle, ProfileWardrobeStructure.FILE_NAME, true, string.Empty, false);
        if (m_wardrobeStructure is null)
        {
            Log.Warning($"{ProfileWardrobeStructure.FILE_NAME} did not load: the wardrobe is empty");
        }

        m_wardrobeStructure?.Prep();
        LoadSavedData();
        m_loadedAvatarIcons = new SpriteCollection(i_bundle, AVATAR_ICON_RESOURCE_PREFIX, AVATAR_ICON_FOLDER, m_wardrobeStructure?.GetAllAvatarIDs() ?? []);
        m_loadedRarityBorders = new SpriteCollection(i_bundle, ITEM_RARITY_BORDER_RESOURCE_PREFIX, RARITY_BORDER_FOLDER, Enumerable.Range(0, NUM_RARITIES).Select(static i_rarity => i_rarity.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList());
        // The pictures are painted on a worker now, so the first screen that shows a player does not wait for them.
        m_loadedAvatarIcons.PaintAhead(Runtime);
        m_loadedRarityBorders.PaintAhead(Runtime);
        m_bHasLoadedData = true;
        UpdateUnlockables();
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    public void OnUniverseSceneEnter()
    {
        RefreshFromGame();
        UpdateUnlockables();
    }

    public void OnNewPlanetUnlocked() => RefreshFromGame();

    public void OnXPSystemSaveUpdated() => RefreshFromGame();

    public void OnSeasonManagerSaveUpdated() => RefreshFromGame();

    public void OnHalcyraIDForgotten() => RefreshFromGame();

    public void ApplyTournamentStats(string i_leagueID, string i_leagueTierID, string i_tournamentID)
    {
        if (!m_bHasLoadedData || m_profile is null)
        {
            return;
        }

        var tournament = m_profile.m_statsInfo.m_tournamentStats;
        tournament.SetLeagueID(i_leagueID);
        tournament.SetTierID(i_leagueTierID);
        tournament.SetTournamentID(i_tournamentID);
        m_isDirty = true;
    }

    /// <summary>Forgets every owned item; the next ownership check grants the free ones again.</summary>
    public void ResetAllData()
    {
        m_wardrobe?.ResetAllData();
        m_isDirty = true;
    }

    /// <summary>Grants what the player has earned by creatures saved, worlds finished and creatures collected.</summary>
    public void UpdateUnlockables()
    {
        if (!m_bHasLoadedData || m_profile is null || m_wardrobe is null)
        {
            return;
        }

        var stats = m_profile.m_statsInfo;
        if (ProfileWardrobeOwnershipRule.UpdateUnlockables(m_wardrobeStructure, m_wardrobe, stats.m_totalNumberGimbolsSaved, stats.m_universeProgressStats, ICollectionsManager.Get))
        {
            m_isDirty = true;
        }
    }

    public List<Avatar> GetUnlockedAvatars() => Avatars(true);

    public List<Avatar> GetLockedAvatars() => Avatars(false);

    public void SplitWardrobeItemsByUnlockedState(
        EProfileWardrobeItemType i_type,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out List<ProfileWardrobeItem> o_locked,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out List<ProfileWardrobeItem> o_unlocked)
    {
        o_locked = new List<ProfileWardrobeItem>();
        o_unlocked = new List<ProfileWardrobeItem>();
        foreach (var item in m_wardrobeStructure?.GetItemsOfType(i_type) ?? [])
        {
            if (item is not null)
            {
                (m_wardrobe?.HasUnlockedItem(i_type, item.m_id) == true ? o_unlocked : o_locked).Add(item);
            }
        }
    }

    public Sprite? GetAvatarIcon(string? i_avatarID) => i_avatarID is null ? null : m_loadedAvatarIcons?.GetSprite(i_avatarID);

    public Sprite? GetRarityBorder(string? i_rarityBorderID) => i_rarityBorderID is null ? null : m_loadedRarityBorders?.GetSprite(i_rarityBorderID);

    public string GetFakeNameAndSurnameDisplayStringFromProfile(PlayerProfile? i_profile) => SlotFiller.DisplayName(i_profile);

    public void InitWardrobeItemSlot(EProfileWardrobeItemType i_type, GameObject? i_slot, string? i_itemID, bool i_bOwned, Callback_OnItemSlotClicked? i_callback)
    {
        switch (i_type)
        {
            case EProfileWardrobeItemType.Avatar:
                InitAvatarSlot(i_slot, i_itemID, i_bOwned, i_callback);
                break;
            case EProfileWardrobeItemType.FakeFirstName:
                InitFakeFirstNameSlot(i_slot, i_itemID, i_bOwned, i_callback);
                break;
            case EProfileWardrobeItemType.FakeSurname:
                InitFakeSurnameSlot(i_slot, i_itemID, i_bOwned, i_callback);
                break;
        }
    }

    public void InitAvatarSlot(GameObject? i_slot, string? i_avatarID, bool i_bOwned, Callback_OnItemSlotClicked? i_callback) => SlotFiller.InitAvatarSlot(i_slot, i_avatarID, i_bOwned, i_callback);

    public void InitFakeFirstNameSlot(GameObject? i_slot, string? i_firstNameID, bool i_bOwned, Callback_OnItemSlotClicked? i_callback) => SlotFiller.InitFakeFirstNameSlot(i_slot, i_firstNameID, i_bOwned, i_callback);

    public void InitFakeSurnameSlot(GameObject? i_slot, string? i_surnameID, bool i_bOwned, Callback_OnItemSlotClicked? i_callback) => SlotFiller.InitFakeSurnameSlot(i_slot, i_surnameID, i_bOwned, i_callback);

    public void InitUserPlaque(GameObject? i_plaque, PlayerProfile? i_profile) => SlotFiller.InitUserPlaque(i_plaque, i_profile);

    /// <summary>The name a plaque shows for the profile.</summary>
    public string GetUserPlaqueName(PlayerProfile i_profile) => SlotFiller.PlaqueName(i_profile);

    /// <summary>Social-network players have no plaque of their own here.</summary>
    public void InitFacebookUserPlaque(GameObject? i_plaque, PlayerProfile? i_profile)
    {
    }

    /// <summary>Writes both records unless writes are banned or nothing is loaded.</summary>
    public bool SaveData()
    {
        if (DeviceStorageManager.AreWritesBanned() || !m_bHasLoadedData || m_profile is null || m_wardrobe is null || SaveFiles() is not { } files)
        {
            return false;
        }

        var bSaved = files.Write(m_profile, m_wardrobe);
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        return bSaved;
    }

    protected override void Awake()
    {
        base.Awake();
        RuntimeSlot<PlayerProfileManager>.Set(Runtime, this);
        RuntimeSlot<IPlayerProfileManager>.Set(Runtime, this);
        m_bIsDevelopmentBuild = false;
        var platform = Runtime.PlatformInfo.Platform.ToString();
        m_platformTypeStr = string.IsNullOrEmpty(platform) ? PlayerProfile.UNKNOWN : platform;
        Runtime.Disposing += WaitForSaveWrites;
    }

    /// <summary>The process may end while in the background or quitting: the saves under way are finished first.</summary>
    protected override void OnApplicationPause([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool paused)
    {
        if (paused)
        {
            FinishSaveWrites();
        }
    }

    protected override void OnApplicationQuit() => FinishSaveWrites();

    protected override void OnDestroy()
    {
        Runtime.Disposing -= WaitForSaveWrites;
        if (m_finishWrites is not null)
        {
            m_gateToldOfWrites?.RemoveWritesToFinishOnBan(m_finishWrites);
        }

        WaitForSaveWrites();
        RuntimeSlot<IPlayerProfileManager>.Clear(Runtime, this);
        RuntimeSlot<PlayerProfileManager>.Clear(Runtime, this);
        base.OnDestroy();
    }

    /// <summary>Marks the profile changed and saves and pushes it now, so a choice the player just made is on
    /// disk in the frame it was made; a refused save is tried again next frame.</summary>
    public void SaveChangesNow()
    {
        m_isDirty = true;
        SaveIfDirty();
    }

    /// <summary>Waits for the saves asked for so far to be on the disk and hands back now what became of them, for whatever must see them as files.</summary>
    public void FinishSaveWrites() => m_saveFiles?.Finish();

    /// <summary>Save (on a worker) and push what changed; then take up a backend id that arrived, with its first push.</summary>
    protected override void Update()
    {
        QueueSaveIfDirty();
        if (!m_bHasLoadedData || m_profile is null)
        {
            return;
        }

        if (!m_bHasValidHalcyraID && Metagame.Instance?.HalcyraID is { Length: > 0 } id)
        {
            m_profile.SetHalcyraID(id);
            m_bHasValidHalcyraID = true;
        }

        if (!m_bHasDoneInitialProfilePush && m_bHasValidHalcyraID)
        {
            SchedulePush();
            m_bHasDoneInitialProfilePush = true;
        }
    }

    private void SaveIfDirty()
    {
        if (m_isDirty && SaveData())
        {
            OnSaved();
            m_isDirty = false;
        }
    }

    /// <summary>
    /// As <see cref="SaveIfDirty"/>, the writing left to a worker: the records' bytes are taken now, and a
    /// write that fails marks the profile to be saved again. While the application quits or is in the
    /// background the files are written at once, as the process may end right after.
    /// </summary>
    private void QueueSaveIfDirty()
    {
        var application = Runtime.Application;
        if (!m_isDirty || application.IsQuitting || application.IsPaused)
        {
            SaveIfDirty();
            return;
        }

        if (DeviceStorageManager.AreWritesBanned() || !m_bHasLoadedData || m_profile is null || m_wardrobe is null || SaveFiles() is not { } files)
        {
            return;
        }

        m_isDirty = false;
        TellGateOfWrites();
        files.Queue(m_profile, m_wardrobe, m_onQueuedSaveWritten ??= OnQueuedSaveWritten);
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
    }

    private void OnQueuedSaveWritten(bool i_bSaved)
    {
        if (i_bSaved)
        {
            OnSaved();
        }
        else
        {
            m_isDirty = true;
        }
    }

    private void OnSaved()
    {
        if (m_bHasLoadedData && m_bHasValidHalcyraID)
        {
            SchedulePush();
        }
    }

    /// <summary>A ban on writes (a cloud operation packing or replacing the folder, say) first waits for the saves under way.</summary>
    private void TellGateOfWrites()
    {
        var gate = DeviceStorageManager.Get();
        if (gate == m_gateToldOfWrites)
        {
            return;
        }

        m_finishWrites ??= FinishSaveWrites;
        m_gateToldOfWrites?.RemoveWritesToFinishOnBan(m_finishWrites);
        gate?.AddWritesToFinishOnBan(m_finishWrites);
        m_gateToldOfWrites = gate;
    }

    private void WaitForSaveWrites() => m_saveFiles?.WaitUntilIdle();

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    private ProfileSlotFiller SlotFiller => m_slotFiller ??= new ProfileSlotFiller(this);

    private static string CentralHalcyraID => Metagame.Instance?.HalcyraID ?? string.Empty;

    private void SchedulePush() => (Backend ?? Game.Get?.BackendClient)?.V2_UpdateProfile();

    /// <summary>The saved profile under the central id, or a new player's; an empty ownership record when none reads.</summary>
    private void LoadSavedData()
    {
        var files = SaveFiles();
        m_profile = files?.ReadProfile() ?? PlayerProfile.CreateDefaultProfile(CentralHalcyraID);
        m_profile.SetHalcyraID(CentralHalcyraID);
        m_profile.SetVersionTimestampUTC(ProfileClock.UtcNow);
        m_bHasValidHalcyraID = m_profile.m_halcyraID.Length > 0;
        m_wardrobe = files?.ReadWardrobe() ?? new ProfileWardrobe();
        RefreshStats();
        m_profile.SafetyChecks();
        m_wardrobe.SafetyChecks();
        m_isDirty = true;
    }

    /// <summary>Refreshes the statistics and marks the profile to be saved; a hook called before the load does nothing.</summary>
    private void RefreshFromGame()
    {
        if (!m_bHasLoadedData || m_profile is null)
        {
            return;
        }

        RefreshStats();
        m_isDirty = true;
    }

    /// <summary>A forgotten backend id stops pushes, and the next id gets a first push of its own.</summary>
    private void RefreshStats()
    {
        m_profile!.SetHalcyraID(CentralHalcyraID);
        m_bHasValidHalcyraID = m_profile.m_halcyraID.Length > 0;
        if (!m_bHasValidHalcyraID)
        {
            m_bHasDoneInitialProfilePush = false;
        }

        PlayerProfileStatsRefresher.Refresh(m_profile.m_statsInfo);
    }

    /// <summary>The save files under the key from the game data; without a key the profile lives in memory only.</summary>
    private PlayerProfileSaveFiles? SaveFiles()
    {
        if (m_saveFiles is null)
        {
            var key = ConfigFileLoader.LoadDataFromXMLFile<PlayerProfileManagerSettings>(Game.Bundle, PlayerProfileManagerSettings.FILE_NAME, true, string.Empty, false)?.GetSaveScramblerKey();
            if (key is { } value)
            {
                m_saveFiles = new PlayerProfileSaveFiles(Runtime.Folders.DataFolder, value, Log, Runtime.Dispatcher);
            }
            else if (!m_bKeyWarned)
            {
                m_bKeyWarned = true;
                Log.Warning($"{PlayerProfileManagerSettings.FILE_NAME} holds no scrambler key; the profile is kept in memory only");
            }
        }

        return m_saveFiles;
    }

    private List<Avatar> Avatars(bool i_bOwned) =>
        (m_wardrobeStructure?.GetAvatarList() ?? []).OfType<Avatar>().Where(i_avatar => (m_wardrobe?.HasUnlockedAvatar(i_avatar.m_id) == true) == i_bOwned).ToList();
}
