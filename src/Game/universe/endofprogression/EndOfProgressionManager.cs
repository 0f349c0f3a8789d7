using CorvaneShared;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine.Content;
using Engine.Logging;

namespace Kestrune.EndOfProgression;

/// <summary>
/// The missions after the last planet, one for the whole run on the persistent root: the tier ladder
/// and the player's place on it. The place, a tier id, lives in the player state and is saved with it;
/// before the game end it is always the first tier, so the ladder starts there.
/// </summary>
public sealed class EndOfProgressionManager : TavrineBehaviour, IEndOfProgressionManager, IDeviceStorageUser
{
    public const string STRUCTURE_FILE_NAME = "EndOfProgressionStructure.bytes";

    private const string ID = "EndOfProgressionData";
    private const string LOG_COMPONENT = "Kestrune.EndOfProgression.EndOfProgressionManager";

    private EndOfProgressionStructure? m_eopStructure;
    private EndOfProgressionSaveData? m_saveData;
    private bool m_bInitialised;

    /// <summary>The manager of the current runtime; none before it is created.</summary>
    public static EndOfProgressionManager? Get() => RuntimeSlot<EndOfProgressionManager>.Current;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public string GetID() => ID;

    public bool IsInitialised() => m_bInitialised;

    public EndOfProgressionStructure? GetStructure() => m_eopStructure;

    /// <summary>
    /// Reads the ladder and takes the tier record of the player state; nothing while reads are banned.
    /// Before the game end the player is put on the first tier. At it, a saved tier the ladder no longer
    /// has (the file changed) would leave the player with no target for ever, so it becomes the first tier.
    /// </summary>
    public void Load(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        LoadStructure(i_bundle);
        m_saveData = Metagame.Instance?.GetEndOfProgressionSaveData();
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
        m_bInitialised = true;
        if (m_saveData is null || GetFirstEOPMissionTier() is not { } first)
        {
            return;
        }

        if (!HasReachedGameEnd())
        {
            SetCurrentEOPMissionTierID(first.GetID());
        }
        else if (GetCurrentEOPMissionTier() is null)
        {
            Log.Warning($"The saved mission tier \"{m_saveData.GetCurrentEOPMissionTierID()}\" is not in {STRUCTURE_FILE_NAME}: the player goes back to the first tier, \"{first.GetID()}\"");
            SetCurrentEOPMissionTierID(first.GetID());
        }
    }

    public string? GetCurrentEOPMissionTierID() => m_saveData?.GetCurrentEOPMissionTierID();

    public void SetCurrentEOPMissionTierID(string? i_tierID)
    {
        if (m_saveData is null)
        {
            return;
        }

        m_saveData.SetCurrentEOPMissionTierID(i_tierID);
        SetDirty();
    }

    public void ResetEOP()
    {
        if (m_saveData is null)
        {
            return;
        }

        m_saveData.ResetEOP();
        SetDirty();
    }

    public EOPMissionTier? GetCurrentEOPMissionTier() => m_bInitialised ? m_eopStructure?.GetEOPMissionTierByID(GetCurrentEOPMissionTierID()) : null;

    public EOPMissionTier? GetFirstEOPMissionTier() => m_bInitialised ? m_eopStructure?.GetEOPMissionTierAtPositionIndex(0) : null;

    public EOPMissionTier? GetPreviousEOPMissionTier() => m_bInitialised ? m_eopStructure?.GetPreviousEOPMissionTier(GetCurrentEOPMissionTier()) : null;

    /// <summary>The tier after the current one; the last tier repeats.</summary>
    public EOPMissionTier? GetNextEOPMissionTier() => m_bInitialised ? m_eopStructure?.GetNextEOPMissionTier(GetCurrentEOPMissionTier(), true) : null;

    public bool IsCurrentEOPMissionTierTheFirstTier() => GetCurrentEOPMissionTier() is { m_positionIndex: 0 };

    public bool IsCurrentEOPMissionTierTheLastTier() => m_bInitialised && m_eopStructure?.IsThisTheLastEOPMissionTier(GetCurrentEOPMissionTier()) == true;

    /// <summary>The tiers below the current one: its position.</summary>
    public int GetNumMissionsTiersCompletedInEOP() => Math.Max(0, GetCurrentEOPMissionTier()?.GetPositionIndex() ?? 0);

    /// <summary>The number of tiers; 1 before the ladder is read, so a share of it never divides by 0.</summary>
    public int GetTotalNumMissionTiersInEOP() => m_bInitialised ? m_eopStructure?.GetNumEOPMissionTiers() ?? 0 : 1;

    /// <summary>Moves to the next tier; at the last tier the player stays on it.</summary>
    public void StartNextEOPMission()
    {
        if (GetNextEOPMissionTier() is { } next)
        {
            SetCurrentEOPMissionTierID(next.GetID());
        }
    }

    /// <summary>Marks the player state for its next timed save.</summary>
    public void SetDirty() => Metagame.Instance?.SetDirty();

    /// <summary>For the developer tools after they move the player: before the game end, back to the first tier.</summary>
    public void CheatResetEverything()
    {
        if (m_saveData is not null && !HasReachedGameEnd() && GetFirstEOPMissionTier() is { } first)
        {
            SetCurrentEOPMissionTierID(first.GetID());
        }
    }

    protected override void Awake() => RuntimeSlot<EndOfProgressionManager>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<EndOfProgressionManager>.Clear(Runtime, this);

    private static bool HasReachedGameEnd() => Metagame.Instance?.ReachedGameEnd() == true;

    /// <summary>A file that cannot be read keeps the ladder there is, or without one the copy built into the game.</summary>
    private void LoadStructure(ContentBundle? i_bundle)
    {
        var loaded = ConfigFileLoader.LoadDataFromXMLFile<EndOfProgressionStructure>(i_bundle, STRUCTURE_FILE_NAME, true, string.Empty, false);
        if (loaded is not null)
        {
            m_eopStructure = loaded;
            return;
        }

        if (m_eopStructure is not null)
        {
            Log.Warning($"{STRUCTURE_FILE_NAME} could not be read: the mission tiers read before stay");
            return;
        }

        m_eopStructure = ConfigFileLoader.DeserialiseTextFile<EndOfProgressionStructure>(AssetLoadingUtil.LoadAssetFromResourcesFolder<TextAsset>(STRUCTURE_FILE_NAME, out _));
        Log.Warning(m_eopStructure is null
            ? $"{STRUCTURE_FILE_NAME} could not be read, nor the copy built into the game: there are no mission tiers after the last planet"
            : $"{STRUCTURE_FILE_NAME} could not be read: the copy built into the game is used");
        m_eopStructure ??= new EndOfProgressionStructure();
    }
}
