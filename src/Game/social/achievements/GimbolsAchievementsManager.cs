using CorvaneShared.AchievementsSystem;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;

namespace Kestrune.Social;

/// <summary>
/// The game's five achievements, on the root for the whole run. Saving waits for the 120-second timer,
/// scene loads, pauses and quitting, but an achievement earned in play is saved in the frame it is
/// earned. The local collection is kept in "LocalAchievementsCol.ser" of the achievements folder, so
/// what a player earns before signing in survives a restart.
/// </summary>
public sealed class GimbolsAchievementsManager : AbsAchievementsManager
{
    public const string LOCAL_COLLECTION_FILE_NAME = "LocalAchievementsCol.ser";
    public const float SAVE_TICK_SECONDS = 120f;

    static GimbolsAchievementsManager()
    {
        SaveRecordTypes.Registry.Register<AchievementTypeID>();
        SaveRecordTypes.Registry.Register<AchievementCollection>();
        SaveRecordTypes.Registry.Register<TheLuckyFirstBunch>();
        SaveRecordTypes.Registry.Register<NewHorizons>();
        SaveRecordTypes.Registry.Register<GimbolsSaviour>();
        SaveRecordTypes.Registry.Register<Fireworks>();
        SaveRecordTypes.Registry.Register<Sadistic>();
    }

    public GimbolsAchievementsManager() => m_gameSpecificAchievementTypes = new Gimbols_AchievementTypeIDs();

    public static GimbolsAchievementsManager? Instance => RuntimeSlot<GimbolsAchievementsManager>.Current;

    /// <summary>The local collection's file.</summary>
    public static string LocalCollectionPath => Path.Combine(MyGameFileSystem.Get().GetFullPath_AchievementsDir(), LOCAL_COLLECTION_FILE_NAME);

    public GenericAchievement? GetAchievement(AchievementTypeID i_type) => m_localAchievementsCol.GetAchievement(i_type);

    /// <summary>The mirror of what the signed-in user's service holds.</summary>
    public AchievementCollection OnlineCollection => m_onlineAchievementsCol;

    public override void Init()
    {
        if (m_initialised)
        {
            return;
        }

        base.Init();
        SetSaveTimerTickDelay(SAVE_TICK_SECONDS);
        SetSavingOnlyUsingSaveTimer();
    }

    /// <summary>Completes an achievement earned in play (the kill-all's fireworks), mirrors and reports it, and saves at once.</summary>
    public void CompleteLocally(AchievementTypeID i_type)
    {
        if (!m_initialised || GetAchievement(i_type) is not { } achievement)
        {
            return;
        }

        achievement.SetProgressPerc(1f, true);
        m_localAchievementsCol.SetDirtyFlag(i_type);
        ForceSaveLatest();
    }

    public override IReadOnlyList<AchievementTypeID> GetAvailableGameAchievementTypes() => m_gameSpecificAchievementTypes!.GetAllAchievementTypes();

    public override GenericAchievement? CreateAchievementStub(AchievementTypeID i_type) =>
        i_type == Gimbols_AchievementTypeIDs.TheLuckyFirstBunch ? new TheLuckyFirstBunch()
        : i_type == Gimbols_AchievementTypeIDs.NewHorizons ? new NewHorizons()
        : i_type == Gimbols_AchievementTypeIDs.GimbolsSaviour ? new GimbolsSaviour()
        : i_type == Gimbols_AchievementTypeIDs.Fireworks ? new Fireworks()
        : i_type == Gimbols_AchievementTypeIDs.Sadistic ? new Sadistic()
        : null;

    /// <summary>The kept local collection; none when there is none or it does not read (a damaged file is kept aside).</summary>
    public override AchievementCollection? GetAchievementsCollectionFromSaveFile() =>
        MyGameFileSystem.Get().DeserialiseFromBinFile<AchievementCollection>(LocalCollectionPath, out var bRead) is { } collection && bRead ? collection : null;

    public override bool SetAchievementCollectionInSaveFileAndSave(AchievementCollection i_collection) => WriteCollection(LocalCollectionPath, i_collection);

    /// <summary>Published as it wakes rather than at its first frame, so a button pressed before then finds it.</summary>
    protected override void Awake() => RuntimeSlot<GimbolsAchievementsManager>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<GimbolsAchievementsManager>.Clear(Runtime, this);
}
